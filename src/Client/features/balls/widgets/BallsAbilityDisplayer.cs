using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The force and precision gauges of a ball (home, profile, the player panels before a match). It
/// redraws whenever the ball or its ratings differ from what it shows; only an identical call with
/// energy is ignored. Without energy the base ratings show, with what energy would give behind them.
/// </summary>
public sealed class BallsAbilityDisplayer : Component
{
    public const float M_FORCE_MIN = 40f, M_FORCE_MAX = 120f, M_PRECISION_MIN = 30f, M_PRECISION_MAX = 100f;

    public AbilityDisplayer? Power, Precision;
    public CanvasGroup? PerfCanvasGroup;

    private bool m_hasEnergy;
    private (string? Key, int Force, int Precision) m_shown;

    public bool HasEnergy => m_hasEnergy;

    protected override void Start()
    {
        if (!Viz.HasInstance || Viz.Localise is not { } texts) return;
        if (Power is not null) Power.abilityName = texts.Get(LocaliseConstants.BALLS_POWER);
        if (Precision is not null) Precision.abilityName = texts.Get(LocaliseConstants.BALLS_PRECISION);
    }

    public void SetBall(PlayerBall ball, long energy, bool withTween, bool shouldRestart)
    {
        var shown = (ball.BallKey, ball.ForcePCI, ball.PrecisionPCI);
        if (energy > 0 && m_hasEnergy && shown == m_shown) return;
        m_shown = shown;
        m_hasEnergy = energy > 0 || HasUnlimitedEnergy();
        if (Power is not null) Power.NoEnergy = !m_hasEnergy;
        if (Precision is not null) Precision.NoEnergy = !m_hasEnergy;
        if (m_hasEnergy)
        {
            Power?.SetValue(ball.GetForcePC(true) * 100f, ball.GetBallForcePC(true) * 100f, M_FORCE_MIN, M_FORCE_MAX, 0f, withTween, false, shouldRestart);
            Precision?.SetValue(ball.GetPrecisionPC(true) * 100f, ball.GetBallPrecisionPC(true) * 100f, M_PRECISION_MIN, M_PRECISION_MAX, 0f, withTween, false, shouldRestart);
        }
        else
        {
            Power?.SetValue(ball.GetForcePC(false) * 100f, M_FORCE_MIN, M_FORCE_MAX, ball.GetTotalForcePC(true) * 100f, withTween, false);
            Precision?.SetValue(ball.GetPrecisionPC(false) * 100f, M_PRECISION_MIN, M_PRECISION_MAX, ball.GetTotalPrecisionPC(true) * 100f, withTween, false);
        }
        if (PerfCanvasGroup is not null) PerfCanvasGroup.Alpha = m_hasEnergy ? 1f : 0.6f;
    }

    /// <summary>The next <see cref="SetBall"/> draws again.</summary>
    public void Clear()
    {
        m_hasEnergy = false;
        m_shown = default;
    }

    /// <summary>An unlimited-energy bonus runs: matches cost the local player no energy.</summary>
    public static bool HasUnlimitedEnergy() => LocalPlayer.Current?.TimedBonuses is { } timed && timed.GetEnergyFee(1) == 0;
}
