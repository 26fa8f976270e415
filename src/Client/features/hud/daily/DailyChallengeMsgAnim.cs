/*
 * Runs a timed message from one clock, m_time: Show sets the texts and starts it, Update advances
 * it, and _apply turns the elapsed time into opacity and scale. At the end the object switches
 * itself off and raises its event.
 */
using System.Numerics;
using Engine;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Hud;

/// <summary>
/// The daily challenge's message over the course: it pops in, stays, fades out and says so. It needs
/// no tap; the match flow waits for <see cref="SignalOnHide"/>.
/// </summary>
public sealed class DailyChallengeMsgAnim : Component
{
    public const float M_IN_S = 0.35f, M_STAY_S = 1.6f, M_OUT_S = 0.35f;

    public event Action? SignalOnHide;

    public Text? TxtTitle, TxtDesc;
    public CanvasGroup? Group;

    /// <summary>
    /// Seconds since Show, or -1 when idle.
    /// </summary>
    private float m_time = -1f;

    public bool IsRunning => m_time >= 0f;

    public void Show(string textTitle, string? txtDesc)
    {
        if (TxtTitle is not null) TxtTitle.Value = textTitle.ToUpperInvariant();
        if (TxtDesc is not null)
        {
            if (txtDesc is not null) TxtDesc.Value = txtDesc.ToUpperInvariant();
            TxtDesc.GameObject.SetActive(txtDesc is not null);
        }
        m_time = 0f;
        // The first pose is set before the object is switched on, so the last run's final pose is
        // not seen.
        _apply(0f);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_time < 0f) return;
        m_time += Time.DeltaTime;
        _apply(m_time);
        if (m_time < M_IN_S + M_STAY_S + M_OUT_S) return;
        // The clock and the object are reset before the event, so a listener may call Show again
        // at once without its new run being cancelled.
        m_time = -1f;
        GameObject.SetActive(false);
        SignalOnHide?.Invoke();
    }

    private void _apply(float t)
    {
        float alpha, scale;
        // The entry ends at 0.35 s, the stay at 1.95 s and the fade at 2.3 s; at 2.125 s the
        // opacity is 0.5.
        if (t < M_IN_S) (alpha, scale) = (t / M_IN_S, 0.6f + 0.4f * Transitions.EaseOutBack(t / M_IN_S));
        else if (t < M_IN_S + M_STAY_S) (alpha, scale) = (1f, 1f);
        else (alpha, scale) = (1f - Math.Clamp((t - M_IN_S - M_STAY_S) / M_OUT_S, 0f, 1f), 1f);
        if (Group is not null) Group.Alpha = alpha;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy()
    {
        SignalOnHide = null;
        (TxtTitle, TxtDesc, Group) = (null, null, null);
    }
}
