/*
 * Plays a prestige celebration as one routine: the level number and the congratulation are filled
 * in, then the object grows from almost nothing, holds, shrinks away and switches itself off.
 * Calling Play again while it runs restarts it from the beginning. The routine's handle doubles as
 * the playing state, and the routine's end and OnDestroy both clear it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>The celebration of a prestige completed: the new level pops in, holds, leaves, then the finish is raised once.</summary>
public sealed class PrestigeLevelUpAnim : Component
{
    public const float M_IN_S = 0.5f, M_HOLD_S = 1.2f, M_OUT_S = 0.4f;

    public event Action? SignalOnAnimationFinish;

    public Text? TxtNumPrestige, TxtCongrats;

    private RoutineHandle? m_play;

    public bool IsPlaying => m_play is not null;

    public void Play(int numPrestige)
    {
        if (TxtNumPrestige is not null) TxtNumPrestige.Value = numPrestige.ToString(CultureInfo.InvariantCulture);
        if (TxtCongrats is not null) TxtCongrats.Value = Viz.HasInstance ? Viz.Localise?.Get(LocaliseConstants.DAILY_SPIN_CONGRATS) ?? "" : "";
        // Activated before the routine starts, since the builder leaves the object inactive.
        GameObject.SetActive(true);
        m_play?.Stop();
        m_play = StartRoutine(_timeline());
    }

    private IEnumerator _timeline()
    {
        var pop = Transitions.GetEasingFunction(Transitions.Type.EASE_OUT_BACK);
        for (float t = 0f; t < M_IN_S; t += Time.DeltaTime)
        {
            // The easing starts at 0, so the floor of 0.01 keeps the scale above zero; the top is
            // left free for the overshoot past 1.
            Transform.LocalScale = new Vector3(Math.Max(0.01f, pop(t / M_IN_S)));
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        yield return new WaitForSeconds(M_HOLD_S);
        for (float t = 0f; t < M_OUT_S; t += Time.DeltaTime)
        {
            Transform.LocalScale = new Vector3(Math.Max(0.01f, 1f - t / M_OUT_S));
            yield return null;
        }
        // Cleared before the event, so a handler sees IsPlaying as false.
        m_play = null;
        SignalOnAnimationFinish?.Invoke();
        GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        m_play?.Stop();
        m_play = null;
        SignalOnAnimationFinish = null;
        (TxtNumPrestige, TxtCongrats) = (null, null);
    }
}
