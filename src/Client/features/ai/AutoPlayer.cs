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
/// `--autoplay`: plays the local player's turns. Where the host offers a shot search (<see cref="Search"/>)
/// and the AI has no behaviour of its own (the first game and the tutorial's matches, the AI's matches
/// and the levels it has tables for keep the AI's chooser), the search places and aims; elsewhere the
/// AI's shot chooser does. It taps the start (the placing state's tap), then aims and shoots through the
/// ball's shot input events, as a drag and a release raise them, so the match cannot tell it from a
/// player. Draws come from the general generator and the match's seeds: a seeded run plays the same
/// match every time. A tutorial's line that waits for a tap gets one, a press and a release at the
/// screen's centre.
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

    /// <summary>The host's shot search; none: the AI's chooser plays every turn.</summary>
    public IAutoPlaySearch? Search { get; set; }

    /// <summary>The seconds of the turn's time left when a search still running is given up for the AI's aim.</summary>
    public const float M_SEARCH_MARGIN_S = 4f;

    private Task<AutoPlayShot?>? m_plan;
    private (string? Game, int Level, int Shots, bool Place, int X, int Y) m_planKey;
    private AutoPlayShot? m_shot;
    private (string? Game, int Level, int Shots) m_turnKey;
    private float m_turnTime;
    private bool m_gaveUp;
    private bool m_planPlaces;
    private Task<AutoPlayShot?>? m_placedBy;
    private bool m_waited;
    private float m_aimStart;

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
            m_shot = null;
            m_waited = false;
            m_shootNow = false;
        }
        if (_tap()) return;
        _keepToRealTime();
        if (state is null || MatchFlow.IsChangeQueued) return;
        m_time += Engine.Time.DeltaTime;
        _countTurn(state);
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

    // A driven run keeps to real time while a networked match waits on another player's turn: the
    // server plays the opponent's turns on real time, and the client's turn clocks must not run ahead of it.
    private static void _keepToRealTime()
    {
        if (MatchFlow.CurrGame is not { CurrPlayer: { } curr } game || !GameTypeExtension.ShouldUseNetwork(game.Type)) return;
        if (!(curr.IsMainPlayerActive || curr.IsControlledByMainPlayer)) Engine.GameLoop.Current?.WaitOnRealTime();
    }

    // The game time of the local player's turn so far, over its placing and its shot.
    private void _countTurn(State state)
    {
        if (state is not (StateChooseStartingPoint or StateTakeShot) || MatchFlow.CurrGame is not { } game || _localBall() is not { } ball) return;
        var key = (game.Key, game.CurrLevelIndex, ball.CurrNumShots);
        if (key != m_turnKey)
        {
            (m_turnKey, m_turnTime, m_gaveUp) = (key, 0f, false);
        }
        m_turnTime += Engine.Time.DeltaTime;
    }

    /// <summary>
    /// The searched shot for the ball as it stands, when the search plays this turn; null while it is
    /// searched (<paramref name="waiting"/>) or where the AI plays. A plan made to place the ball serves
    /// the shot from where it was placed.
    /// </summary>
    private AutoPlayShot? _searched(Golf.Game.Match.Game game, Level level, Golf.Game.Match.GamePlayer self, BallComponent ball, bool mustPlace, out bool waiting)
    {
        waiting = false;
        if (Search is not { } search || m_gaveUp || !AutoPlayTurns.SearchPlays(game, level, m_tables, Tutorials?.Invoke())) return null;
        // The search chooses where to place: the spot of a ball still to be placed is no part of its plan.
        var pos = mustPlace ? Vector3.Zero : ball.Transform.LocalPosition;
        (string? Game, int Level, int Shots, bool Place, int X, int Y) key = (game.Key, game.CurrLevelIndex, ball.CurrNumShots, mustPlace, pos.X.ToServerInt(), pos.Y.ToServerInt());
        // The plan that placed the ball serves its shot, wherever the playfield has the ball on this frame:
        // the same in every run, whatever the placing's settling.
        bool placedAsPlanned = !mustPlace && m_placedBy is not null && ReferenceEquals(m_placedBy, m_plan)
                               && (m_planKey.Game, m_planKey.Level, m_planKey.Shots) == (key.Game, key.Level, key.Shots);
        if (placedAsPlanned) m_planKey = key;
        bool planned = false;
        if (m_plan is null || m_planKey != key)
        {
            var ratings = self.PlayerBall ?? PlayerBall.DEFAULT;
            m_plan = search.Plan(AutoPlayTurns.Of(game, level, self, ball, mustPlace, ratings.ForcePCI, ratings.PrecisionPCI));
            m_planKey = key;
            m_planPlaces = mustPlace;
            planned = true;
        }
        // A plan is read from the frame after it was asked for, however soon it ends: a driven run whose
        // host holds its clock for the search (HoldTimeUntil) then spends the same frames on it every time.
        if (planned || !m_plan.IsCompleted)
        {
            float deadline = self.IsCountdownRunning ? self.ShotTimeoutS - M_SEARCH_MARGIN_S : float.MaxValue;
            if (m_turnTime < deadline)
            {
                waiting = m_waited = true;
                Engine.GameLoop.Current?.HoldTimeUntil(m_plan);
                return null;
            }
            Log.Warning("[AutoPlayer] the search took too long; the AI aims this turn");
            m_gaveUp = true;
            return null;
        }
        var shot = m_plan.IsCompletedSuccessfully ? m_plan.Result : null;
        // The search's worker places a ball that has not been shot yet: a plan for the shot that places
        // it again is meant from another spot than the ball's (it was not placed where the search chose).
        if (shot is { Place: not null } && !m_planPlaces)
        {
            Log.Warning("[AutoPlayer] the ball is not where the search placed it; the AI aims this turn");
            shot = null;
        }
        else if (shot is null) Log.Warning("[AutoPlayer] the search found no shot; the AI aims this turn");
        if (shot is null) m_gaveUp = true;
        return shot;
    }

    // The release is played at a physics step, as the shot input plays it.
    protected override void FixedUpdate()
    {
        if (!m_shootNow || m_choice is not { } choice || _shooter() is not { } shooter) return;
        m_shootNow = false;
        if (m_shot is { } searched)
        {
            // The search's hand has already played its error into the shot.
            Log.Info($"[AutoPlayer] searched shot ({searched.Dir.X},{searched.Dir.Y}) force {searched.Force}, {searched.Tries} tries");
            shooter.PlayShot(searched.Dir, searched.Force);
            return;
        }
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

    private void _place(StateChooseStartingPoint choose)
    {
        var game = MatchFlow.CurrGame;
        if (_localBall() is not { } ball || game?.CurrLevel is not Level level || game.CurrPlayer is not { } self) return;
        var parent = ball.Transform.Parent;
        Vector3 World(Vector3 local) => parent?.TransformPoint(local) ?? local;
        var searched = _searched(game, level, self, ball, true, out bool waiting);
        if (waiting) return;
        if (searched?.Place is { } at && choose.TryPlaceAt(World(new Vector3(at.X.ToClientFloat(), at.Y.ToClientFloat(), 0f))))
        {
            m_placedBy = m_plan;
            return;
        }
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
            m_shot = _searched(game, level, self, ball, false, out bool waiting);
            if (waiting) return;
            m_choice = m_shot is { } shot ? _aimOf(shot, ball) : _choose(game, level, self, ball);
            // The aim sweeps from when its choice came: at the end of the think, or when the search answered.
            m_aimStart = m_waited ? m_time : M_THINK_S;
        }
        var choice = m_choice.Value;
        float k = Math.Clamp((m_time - m_aimStart) / M_AIM_S, 0f, 1f);
        var dir = Vector3.Normalize(Vector3.Lerp(choice.FirstDirection, choice.Direction, k));
        m_aimDir.From(dir);
        shooter.PlayAim(m_aimDir, (choice.ForceFraction * k).ToServerInt());
        if (k >= 1f) m_shootNow = true;
    }

    // The aim shown for a searched shot: swept from the line to the hole round to the direction meant.
    private static AIAimChoice _aimOf(AutoPlayShot shot, BallComponent ball)
    {
        var dir = Vector3.Normalize(new Vector3(shot.AimDir.X, shot.AimDir.Y, 0f));
        var pos = ball.Transform.LocalPosition;
        var hole = (AIServices.Layout() ?? PlayfieldLayout.Empty).FirstHolePos - pos;
        hole.Z = 0f;
        // A first line against the one meant would sweep through nothing.
        var first = hole.LengthSquared() > 0f && Vector3.Dot(Vector3.Normalize(hole), dir) > M_SWEEP_MIN_DOT ? Vector3.Normalize(hole) : dir;
        float force = shot.AimForcePCI.ToClientFloat();
        return new AIAimChoice(new Vector2(pos.X + dir.X, pos.Y + dir.Y), dir, first, Math.Clamp(force, 0f, 1f), false);
    }

    private const float M_SWEEP_MIN_DOT = 0.2f;

    // Apart from the aim's frames: its look-ups' closures are made once a turn, not on each frame.
    private AIAimChoice _choose(Golf.Game.Match.Game game, Level level, Golf.Game.Match.GamePlayer self, BallComponent ball)
    {
        var layout = AIServices.Layout() ?? PlayfieldLayout.Empty;
        var opponent = game.Players?.FirstOrDefault(p => p is not null && !ReferenceEquals(p, self));
        var table = m_tables.FirstOrDefault(t => t.LevelName == level.Name);
        var choice = AIAim.Choose(AIPlayer.Situation(game, level, self, ball, layout.FirstHolePos, opponent, table), AIAim.SharedDraw);
        // The first game sets a missed putt back to its start: played again from there, it goes a quarter harder each time.
        var from = ball.Transform.LocalPosition;
        bool again = Tutorials?.Invoke() is { CurrentState: TutoState.GAME_INSTRUCTION } && level.Name == m_lastLevel
                     && Vector3.DistanceSquared(from, m_lastFrom) < M_SAME_SPOT_SQ;
        m_again = again ? m_again + 1 : 0;
        (m_lastLevel, m_lastFrom) = (level.Name, from);
        if (m_again > 0) choice = choice with { ForceFraction = Math.Min(1f, choice.ForceFraction * MathF.Pow(M_AGAIN_FORCE, m_again)) };
        return choice;
    }
}
