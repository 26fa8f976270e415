using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Match;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.AI;

/// <summary>
/// `--autoplay`: the AI's shot chooser plays the local player's turns. It taps the start (the
/// placing state's tap), then aims and shoots through the ball's shot input events, as a drag and a
/// release raise them, so the match cannot tell it from a player. Draws come from the general
/// generator: a seeded run plays the same match every time. A tutorial's line that waits for a tap
/// gets one, a press and a release at the screen's centre.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Set by the host from the command line; the composition root adds the player when set.</summary>
    public static bool IsEnabled { get; set; }

    public const float M_THINK_S = 0.4f;
    public const float M_AIM_S = 0.8f;

    private readonly List<AITargetLevel> m_tables = AIScriptedTables.Build();
    private State? m_state;
    private float m_time;
    private AIAimChoice? m_choice;
    private bool m_shootNow;
    private int m_tapFrames;
    private string? m_lastLevel;
    private Vector3 m_lastFrom;
    private int m_again;

    public const float M_AGAIN_FORCE = 1.25f, M_SAME_SPOT_SQ = 0.25f;

    /// <summary>The app's tutorials, whose lines wait for a tap; none in a loop without them.</summary>
    public Func<ITutorials?>? Tutorials { get; set; }

    // The aim's direction, set again on each frame of the aim: listeners copy it, as from a drag.
    private readonly Vec3Int m_aimDir = new();

    protected override void Update()
    {
        var state = Viz.FSM?.CurrState;
        if (!ReferenceEquals(state, m_state))
        {
            m_state = state;
            m_time = 0f;
            m_choice = null;
            m_shootNow = false;
        }
        if (_tap()) return;
        if (state is null || MatchFlow.IsChangeQueued) return;
        m_time += Engine.Time.DeltaTime;
        if (m_time < M_THINK_S) return;
        // A line waiting for a tap, or the help's hand holding the shot until a touch: a tap, as a player gives it.
        bool handHolds = state is StateTakeShot && _shooter() is null && GameObject.FindObjectOfType<TutoAnimHowToShot>() is { IsHoldingShotInput: true };
        if ((handHolds || Tutorials?.Invoke() is { IsWaitingForTap: true }) && InputModule.Current is { } input)
        {
            input.InjectPointer(new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f), true);
            m_tapFrames = 2;
            m_time = 0f;
            return;
        }
        if (_answerFirstGamePopup())
        {
            m_time = 0f;
            return;
        }
        if (state is StateChooseStartingPoint choose && choose.CanChooseStartingPos) _place(choose);
        else if (state is StateTakeShot) _aim();
    }

    // A tap under way: its press is read next frame, its release the frame after; then the real input again.
    private bool _tap()
    {
        if (m_tapFrames == 0 || InputModule.Current is not { } input) return false;
        if (--m_tapFrames == 1) input.InjectPointer(new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f), false);
        else input.StopInjecting();
        return true;
    }

    // The first game's popups, answered as a player would: the nickname for later, the rewards collected.
    private static bool _answerFirstGamePopup()
    {
        if ((KLUI.CurrController as ITutoMatchScreen)?.TutoV2UIController is not { } tuto || !tuto) return false;
        if (tuto.PopupChangeName is { } name && name.GameObject.ActiveSelf)
        {
            name.Close();
            return true;
        }
        if (tuto.TutorialGetRewards is not { IsShowing: true, BtnGetRewards: { } collect }) return false;
        collect.OnClick.Invoke();
        return true;
    }

    // The release is played at a physics step, as the shot input plays it.
    protected override void FixedUpdate()
    {
        if (!m_shootNow || m_choice is not { } choice || _shooter() is not { } shooter) return;
        m_shootNow = false;
        var owner = shooter.Owner;
        var ratings = shooter.Context.Rules.Ratings(owner, shooter.Context.CurrentGame()?.ActiveBoosters);
        var (dir, force) = AIAim.Shot(choice.Direction, choice.ForceFraction, ratings.PrecisionPC, ratings.ForcePC, AIAim.SharedDraw(0f, 1f));
        shooter.PlayShot(dir, force);
    }

    private static BallComponent? _localBall()
    {
        var game = MatchFlow.CurrGame;
        return game?.CurrPlayer is { } curr && (curr.IsMainPlayerActive || curr.IsControlledByMainPlayer) ? curr.Ball as BallComponent : null;
    }

    private static PlayerShootController? _shooter() =>
        _localBall() is { } ball && ball.GetComponent<BallAimBinding>()?.ShootController is { Enabled: true } shooter ? shooter : null;

    private static void _place(StateChooseStartingPoint choose)
    {
        var game = MatchFlow.CurrGame;
        if (_localBall() is not { } ball || game?.CurrLevel is not Level level) return;
        var parent = ball.Transform.Parent;
        Vector3 World(Vector3 local) => parent?.TransformPoint(local) ?? local;
        if (AIServices.Layout() is { } layout && choose.TryPlaceAt(World(layout.DefaultStartingPos))) return;
        foreach (var tile in level.Tiles ?? [])
            if (tile.Type == TileType.START_AREA && tile.Obstacle == ObstacleType.EMPTY && choose.TryPlaceAt(World(new Vector3(tile.TilePos, 0f))))
                return;
    }

    private void _aim()
    {
        if (m_shootNow || _shooter() is not { } shooter || _localBall() is not { } ball) return;
        var game = MatchFlow.CurrGame;
        if (game?.CurrLevel is not Level level || game.CurrPlayer is not { } self) return;
        if (m_choice is null)
        {
            var layout = AIServices.Layout() ?? PlayfieldLayout.Empty;
            var opponent = game.Players?.FirstOrDefault(p => p is not null && !ReferenceEquals(p, self));
            var table = m_tables.FirstOrDefault(t => t.LevelName == level.Name);
            m_choice = AIAim.Choose(AIPlayer.Situation(game, level, self, ball, layout.FirstHolePos, opponent, table), AIAim.SharedDraw);
            // The first game sets a missed putt back to its start: played again from there, it goes a quarter harder each time.
            var from = ball.Transform.LocalPosition;
            bool again = Tutorials?.Invoke() is { CurrentState: TutoState.GAME_INSTRUCTION } && level.Name == m_lastLevel
                         && Vector3.DistanceSquared(from, m_lastFrom) < M_SAME_SPOT_SQ;
            m_again = again ? m_again + 1 : 0;
            (m_lastLevel, m_lastFrom) = (level.Name, from);
            if (m_again > 0) m_choice = m_choice.Value with { ForceFraction = Math.Min(1f, m_choice.Value.ForceFraction * MathF.Pow(M_AGAIN_FORCE, m_again)) };
        }
        var choice = m_choice.Value;
        float k = Math.Clamp((m_time - M_THINK_S) / M_AIM_S, 0f, 1f);
        var dir = Vector3.Normalize(Vector3.Lerp(choice.FirstDirection, choice.Direction, k));
        m_aimDir.From(dir);
        shooter.PlayAim(m_aimDir, (choice.ForceFraction * k).ToServerInt());
        if (k >= 1f) m_shootNow = true;
    }
}
