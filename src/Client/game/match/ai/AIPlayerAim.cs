/*
 * Turns the AI's choice of target and force into a short visible aim followed by one shot. The
 * turn routine sets m_isAiming and calls _chooseAim, which starts a direction and a force tween;
 * Update then advances both each frame and sends the current values as aim messages. The end of
 * the force tween clears m_isAiming and sends the shot. While no aim runs, Update looks after the
 * chat thanks instead.
 */
using System.Numerics;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using BallComponent = Golf.Game.Ball.Ball;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match.AI;

/// <summary>The AI's aim: a target and force, an aim the player can watch, then the shot.</summary>
public partial class AIPlayer
{
    private readonly AIShotMemory m_shotMemory = new();
    private Tween? m_tweenForce;
    private Tween? m_tweenDir;
    private bool m_isAiming;
    private float m_currAimTime;

    public bool IsAiming => m_isAiming;

    /// <summary>The choice of the current aim (for logs and tests).</summary>
    public AIAimChoice? LastChoice { get; private set; }

    /// <summary>The AI's scripted table for a level, if it has one.</summary>
    public AITargetLevel? GetTargetLevel(string? levelName) =>
        levelName is null ? null : m_targetLevels?.FirstOrDefault(t => t.LevelName == levelName);

    private void _chooseAim(Vector3 holePos, float secs)
    {
        var ball = OwnBall;
        var level = MatchLevel;
        var game = m_game;
        if (ball is null || level is null || game is null) return;
        // This call may also start a chat phrase; its result pushes both tweens back so the phrase
        // comes before the aim.
        float delay = _chatAndAimDelay();
        var pos = ball.Transform.LocalPosition;
        var from = new Vector2(pos.X, pos.Y);
        // The count is read before Aimed records this shot. In AIAim.Choose each repeat halves the
        // force: a fraction of 0.4 with two repeats becomes 0.1.
        int repeats = m_shotMemory.RepeatsFrom(from, game.CurrLevelIndex, ball.CurrNumShots);
        var choice = AIAim.Choose(Situation(game, level, this, ball, holePos, game.GetMainGamePlayer(), GetTargetLevel(level.Name), repeats), m_draw);
        m_shotMemory.Aimed(from, game.CurrLevelIndex, ball.CurrNumShots, repeats);
        LastChoice = choice;

        float s = 0.1f * secs;
        float extra = m_draw(0f, s);
        float startDelay = delay + 0.5f + m_draw(0f, 0.5f);
        m_tweenDir?.TweenVector3(choice.FirstDirection, choice.Direction, Transitions.EASE_OUT_BACK, s + extra, startDelay);
        // Runs 1.4 times as long as the direction tween from the same start, so the direction has
        // settled when this one ends and fires the shot.
        m_tweenForce?.TweenFloat(0f, choice.ForceFraction, Transitions.EASE_OUT_ELASTIC, 1.4f * (s + extra), startDelay);
    }

    /// <summary>The frame step, called by the application while the local player's match has an AI.</summary>
    public void Update()
    {
        if (m_isAiming)
        {
            if (m_tweenDir is { IsFinished: false }) m_tweenDir.Update();
            if (m_tweenForce is { IsFinished: false }) m_tweenForce.Update();
            // The force tween may have just finished and sent the shot; no aim message may follow
            // it.
            if (!m_isAiming) return;
            m_currAimTime += Engine.Time.DeltaTime;
            if (m_currAimTime >= AimUpdateEPS)
            {
                // Subtracting keeps the remainder, so the pace holds on uneven frames: 0.27 s at
                // an interval of 0.25 leaves 0.02.
                m_currAimTime -= AimUpdateEPS;
                _sendAimBallMsg();
            }
        }
        else _thankIfComplimented();
    }

    /// <summary>What a player's next shot is chosen from, <paramref name="opponent"/> being the one it plays against.</summary>
    public static AIAimSituation Situation(Game game, Level level, GamePlayer self, BallComponent ball, Vector3 holePos, GamePlayer? opponent,
        AITargetLevel? table, int repeatsFromHere = 0)
    {
        var pos = ball.Transform.LocalPosition;
        // Without an opponent both flags about it are false, and equal total scores do not count
        // as ahead.
        return new AIAimSituation(
            new Vector2(pos.X, pos.Y), new Vector2(holePos.X, holePos.Y), level, table,
            ball.CurrNumShots, opponent?.Ball is { Status: BallStatus.PUTTED }, game.CurrLevelIndex,
            opponent is not null && opponent.TotalScore > self.TotalScore, game.IsOnTieBreakLevel, repeatsFromHere);
    }

    /// <summary>
    /// The first direction is the aim plus a unit vector within 10 degrees of +X, so an aim
    /// straight left can sum to zero, which Normalize would turn into NaN.
    /// </summary>
    private Vector3 CurrentDirection =>
        m_tweenDir is null || m_tweenDir.CurrVal == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(m_tweenDir.CurrVal);

    /// <summary>
    /// The elastic easing overshoots its end value, so the force is held to 0..1.
    /// </summary>
    private float CurrentForce => Math.Clamp(m_tweenForce?.CurrValF ?? 0f, 0f, 1f);

    private void _sendAimBallMsg()
    {
        var dto = new NotifyPlayerActionDTO { IsForSimulation = true };
        dto.AimBall(m_game?.Key, new Vec3Int(CurrentDirection), CurrentForce.ToServerInt());
        m_connection?.NotifyAction(dto, Key);
    }

    private void _onFinishedForceTween(Tween tween)
    {
        // A time-out or a restarted turn clears the flag, and a tween that ends afterwards must
        // not shoot.
        if (!m_isAiming) return;
        m_isAiming = false;
        _sendShootBallMsg();
    }

    private void _sendShootBallMsg()
    {
        if (m_game is null) return;
        var ratings = BallContext.RulesOf(Ball).Ratings(this, m_game.ActiveBoosters);
        // With precision 0.6, full force 1 and an aim at 0.8, the direction strays by up to 2.5
        // degrees and the force becomes 0.8 + 0.5 * 0.4 = 1.
        var (dir, force) = AIAim.Shot(CurrentDirection, CurrentForce, ratings.PrecisionPC, ratings.ForcePC, m_draw(0f, 1f));
        var dto = new NotifyPlayerActionDTO { IsForSimulation = true };
        dto.ShootBall(m_game.Key, dir, force, m_game.FixBallStates(), null);
        m_connection?.NotifyAction(dto, Key);
    }
}
