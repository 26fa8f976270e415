using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// The level-up announcement's timelines, played on frame time by trigger name: "show" (the backdrop,
/// the title, the star with the old number, then the new number with its particles), "show unlocked"
/// (the mode's icon and message) and "exit" (everything fades). Each raises
/// <see cref="SignalOnSequenceEnd"/> when it ends; the particle moments are raised as they pass.
/// Poses are computed from the time alone, so a frame allocates nothing.
/// </summary>
public sealed class LevelUpAnimator : Component
{
    public const float M_SHOW_S = 1.9f, M_UNLOCKED_S = 0.7f, M_EXIT_S = 0.45f;
    public const float M_XP_PARTICLES_AT = 0.5f, M_LEVEL_UP_AT = 1.35f;
    private const float M_BACKDROP_ALPHA = 0.85f, M_STAR_TURN_DEG_S = 20f;

    public delegate void SignalOnTimelineHandler();

    public event SignalOnTimelineHandler? SignalOnSequenceEnd;
    public event SignalOnTimelineHandler? SignalOnXpBarParticles;
    public event SignalOnTimelineHandler? SignalOnLevelUpParticles;

    public CanvasGroup? Group;
    public Image? Backdrop;
    public Transform? Title, Star, OldLevel, NextLevel, Unlocked;

    private enum Timeline { NONE, SHOW, SHOW_UNLOCKED, EXIT }

    private Timeline m_timeline;
    private float m_time;

    public bool IsPlaying => m_timeline != Timeline.NONE;

    public void SetTrigger(string trigger)
    {
        var next = trigger switch
        {
            LevelUpAnimationDisplayer.TRIGGER_SHOW => Timeline.SHOW,
            LevelUpAnimationDisplayer.TRIGGER_SHOW_UNLOCKED => Timeline.SHOW_UNLOCKED,
            LevelUpAnimationDisplayer.TRIGGER_EXIT => Timeline.EXIT,
            _ => Timeline.NONE,
        };
        if (next == Timeline.NONE) return;
        if (next == Timeline.SHOW) _reset();
        m_timeline = next;
        m_time = 0f;
        _pose(0f, -1f);
    }

    /// <summary>Stops where it is; the next "show" starts from the resting pose.</summary>
    public void StopPlayback()
    {
        m_timeline = Timeline.NONE;
        m_time = 0f;
    }

    protected override void Update()
    {
        if (Star is not null && Star.GameObject.ActiveSelf) Star.LocalRotation += M_STAR_TURN_DEG_S * Time.DeltaTime;
        if (m_timeline == Timeline.NONE) return;
        float before = m_time;
        m_time += Time.DeltaTime;
        var timeline = m_timeline;
        _pose(m_time, before);
        // A handler may have started another timeline or stopped this one.
        if (m_timeline != timeline || m_time < Length(timeline)) return;
        m_timeline = Timeline.NONE;
        SignalOnSequenceEnd?.Invoke();
    }

    private static float Length(Timeline timeline) => timeline switch
    {
        Timeline.SHOW => M_SHOW_S,
        Timeline.SHOW_UNLOCKED => M_UNLOCKED_S,
        Timeline.EXIT => M_EXIT_S,
        _ => 0f,
    };

    private void _pose(float t, float before)
    {
        switch (m_timeline)
        {
            case Timeline.SHOW:
                if (Backdrop is not null) Backdrop.Alpha = M_BACKDROP_ALPHA * Ramp(t, 0f, 0.3f);
                Pop(Title, t, 0.15f, 0.4f);
                Pop(Star, t, 0.3f, 0.45f);
                if (OldLevel is not null)
                {
                    OldLevel.GameObject.SetActive(t < 1.35f);
                    float s = Pop(t, 0.3f, 0.45f) * (1f - Transitions.EaseIn(Ramp(t, 1.1f, 0.25f)));
                    OldLevel.LocalScale = new Vector3(s, s, 1f);
                }
                Pop(NextLevel, t, M_LEVEL_UP_AT, 0.4f);
                if (Passed(M_XP_PARTICLES_AT, before, t)) SignalOnXpBarParticles?.Invoke();
                if (Passed(M_LEVEL_UP_AT, before, t)) SignalOnLevelUpParticles?.Invoke();
                break;
            case Timeline.SHOW_UNLOCKED:
                Pop(Unlocked, t, 0f, 0.45f);
                break;
            case Timeline.EXIT:
                if (Group is not null) Group.Alpha = 1f - Ramp(t, 0f, 0.4f);
                break;
        }
    }

    private void _reset()
    {
        if (Group is not null) Group.Alpha = 1f;
        if (Backdrop is not null) Backdrop.Alpha = 0f;
        foreach (var part in (ReadOnlySpan<Transform?>)[Title, Star, OldLevel, NextLevel, Unlocked])
            if (part is not null) part.GameObject.SetActive(false);
    }

    private static bool Passed(float at, float before, float now) => before < at && now >= at;

    private static float Ramp(float t, float start, float length) => Math.Clamp((t - start) / length, 0f, 1f);

    private static float Pop(float t, float start, float length) => t < start ? 0f : Transitions.EaseOutBack(Ramp(t, start, length));

    // Shown from its start on, growing from nothing with a small overshoot.
    private static void Pop(Transform? part, float t, float start, float length)
    {
        if (part is null) return;
        part.GameObject.SetActive(t >= start);
        float s = Pop(t, start, length);
        part.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDestroy()
    {
        SignalOnSequenceEnd = SignalOnXpBarParticles = SignalOnLevelUpParticles = null;
        Group = null;
        Backdrop = null;
        Title = Star = OldLevel = NextLevel = Unlocked = null;
    }
}
