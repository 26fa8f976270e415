using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Game.Aim;

/// <summary>
/// Ties the shot input and the aim feedback to the ball on their object: both are on only while
/// the ball is SHOOTING (the input only for a locally controlled owner), they follow the ball's
/// owner, and the input's events become the ball's (aim shown, shot taken, touch ended).
/// </summary>
public sealed class BallAimBinding : Component, IBallAim
{
    public event SignalOnAimHandler? SignalOnAim;
    public event SignalOnShootHandler? SignalOnTakeShot;
    public event SignalOnWrongStartPosHandler? SignalOnWrongStartPos;

    private BallComponent? m_ball;
    private PlayerShootController? m_shooter;
    private BallFeedbackController? m_feedback;
    private Match.GamePlayer? m_owner;

    public PlayerShootController? ShootController => m_shooter;

    public BallFeedbackController? FeedbackController => m_feedback;

    /// <summary>Adds the shot input, the aim feedback and this binding to a ball's object, in the ball's context.</summary>
    public static BallAimBinding AddTo(BallComponent ball)
    {
        var g = ball.GameObject;
        var shooter = g.GetComponent<PlayerShootController>() ?? g.AddComponent<PlayerShootController>();
        var feedback = g.GetComponent<BallFeedbackController>() ?? g.AddComponent<BallFeedbackController>();
        shooter.Context = feedback.Context = ball.Context;
        shooter.Enabled = false;
        feedback.Enabled = false;
        return g.GetComponent<BallAimBinding>() ?? g.AddComponent<BallAimBinding>();
    }

    protected override void Awake()
    {
        m_ball = GetComponent<BallComponent>();
        m_shooter = GetComponent<PlayerShootController>();
        m_feedback = GetComponent<BallFeedbackController>();
        if (m_ball is not null) m_ball.SignalOnStatusChange += _onStatusChange;
        if (m_shooter is not null)
        {
            m_shooter.SignalOnAim += _onAim;
            m_shooter.SignalOnShoot += _onShoot;
            m_shooter.SignalOnStartShoot += _onStartShoot;
            m_shooter.SignalOnStopTouching += _onStopTouching;
            m_shooter.SignalOnPullTooShort += _onPullTooShort;
            m_shooter.SignalOnWrongStartPos += _onWrongStart;
        }
        if (m_ball is not null)
        {
            m_ball.SignalOnShoot += _onBallShoot;
            m_ball.Aim = this;
        }
        SyncOwner();
        if (m_ball is not null) _onStatusChange(m_ball.Status);
    }

    protected override void OnDestroy()
    {
        if (m_ball is not null)
        {
            m_ball.SignalOnStatusChange -= _onStatusChange;
            m_ball.SignalOnShoot -= _onBallShoot;
            if (ReferenceEquals(m_ball.Aim, this)) m_ball.Aim = null;
        }
        if (m_shooter is not null)
        {
            m_shooter.SignalOnAim -= _onAim;
            m_shooter.SignalOnShoot -= _onShoot;
            m_shooter.SignalOnStartShoot -= _onStartShoot;
            m_shooter.SignalOnStopTouching -= _onStopTouching;
            m_shooter.SignalOnPullTooShort -= _onPullTooShort;
            m_shooter.SignalOnWrongStartPos -= _onWrongStart;
        }
        SignalOnAim = null;
        SignalOnTakeShot = null;
        SignalOnWrongStartPos = null;
        m_ball = null;
    }

    /// <summary>Hands the ball's owner on; the force text shows when the local player plays a team-mate's ball.</summary>
    private void SyncOwner()
    {
        var owner = m_ball?.Owner;
        if (ReferenceEquals(owner, m_owner)) return;
        m_owner = owner;
        if (m_shooter is not null) m_shooter.Owner = owner;
        if (m_feedback is null) return;
        m_feedback.Owner = owner;
        bool showPower = owner is not null && (owner.IsMainPlayerActive || owner.IsControlledByMainPlayer);
        if (m_feedback.ShouldShowPowerValue != showPower)
        {
            m_feedback.ShouldShowPowerValue = showPower;
            m_feedback.ApplyPowerValueAlphas();
        }
    }

    private void _onStatusChange(BallStatus status)
    {
        SyncOwner();
        bool shooting = status == BallStatus.SHOOTING;
        if (m_shooter is not null) m_shooter.Enabled = shooting && m_owner is { IsLocalTurn: true };
        if (m_feedback is not null) m_feedback.Enabled = shooting;
    }

    public bool IsAiming => m_shooter is { IsAiming: true };

    public void StartTurn() => m_feedback?.StartTurn();

    public void HideArrow()
    {
        if (m_feedback is { IsVisible: true }) m_feedback.IsVisible = false;
    }

    public void ShowPowerValue()
    {
        if (m_feedback is null || m_feedback.ShouldShowPowerValue) return;
        m_feedback.ShouldShowPowerValue = true;
        m_feedback.ApplyPowerValueAlphas();
    }

    /// <summary>Shows an aim relayed from another client exactly as a local one.</summary>
    public void ShowAim(Vec3Int dir, int forcePCI) => _onAim(dir, forcePCI);

    private void _onAim(Vec3Int dir, int forcePCI)
    {
        // An opponent's ninja ball shows no arrow.
        if (m_feedback is not null && (m_ball is null || !m_ball.IsNinja || m_ball.IsMainNinja)) m_feedback.ShowAim(dir, forcePCI);
        SignalOnAim?.Invoke(dir, forcePCI);
    }

    private void _onShoot(Vec3Int dir, int force) => SignalOnTakeShot?.Invoke(dir, force);

    private void _onStartShoot(Vector3 startPos) => m_feedback?.ShowStartShootPos(startPos);

    private void _onStopTouching(bool didShoot)
    {
        m_feedback?.HideStartShootPos();
        m_ball?.RaiseStopTouching(didShoot);
    }

    private void _onPullTooShort() => m_ball?.Context.Effects?.OnPullTooShort();

    private void _onWrongStart(Vector3 pos, float radius) => SignalOnWrongStartPos?.Invoke(pos, radius);

    // The ball applies the force itself; the arrow goes.
    private void _onBallShoot()
    {
        if (m_feedback is not null) m_feedback.IsVisible = false;
    }
}
