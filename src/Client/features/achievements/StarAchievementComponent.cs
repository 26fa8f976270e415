/*
 * Plays a timed pop on a star's image, started by enabling the component. OnEnable resets the
 * clock, Update advances it and raises SignalOnFinished once at the end. Disabling stops it early
 * without the signal and restores the resting look.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>A star's pop: enabled, it fades in and shrinks from <see cref="ScaleCoef"/> to its size; disabled, it stands still at full opacity.</summary>
public sealed class StarAchievementComponent : Component
{
    public event Action? SignalOnFinished;

    public float TimeTween = 1f;
    public float ScaleCoef = 1.6f;
    public Image? Image;

    private float m_time;
    private bool m_isPlaying;

    public bool IsPlaying => m_isPlaying;

    protected override void OnEnable()
    {
        m_time = 0f;
        m_isPlaying = true;
        _apply(0f);
    }

    protected override void Update()
    {
        if (!m_isPlaying) return;
        m_time += Time.DeltaTime;
        _apply(m_time);
        // The shrink starts at 5% of TimeTween and lasts one full TimeTween, hence 1.05.
        if (m_time < TimeTween * 1.05f) return;
        m_isPlaying = false;
        SignalOnFinished?.Invoke();
    }

    private void _apply(float t)
    {
        // With TimeTween 1, the fade ends at 0.9 s and the shrink runs from 0.05 to 1.05 s.
        float alpha = Math.Clamp(t / (TimeTween * 0.9f), 0f, 1f);
        float r = Math.Clamp((t - TimeTween * 0.05f) / TimeTween, 0f, 1f);
        float scale = ScaleCoef + (1f - ScaleCoef) * Transitions.EaseIn(r);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Image is not null) Image.Color = Image.Color with { A = alpha };
    }

    protected override void OnDisable()
    {
        m_isPlaying = false;
        Transform.LocalScale = Vector3.One;
        if (Image is not null) Image.Color = Image.Color with { A = 1f };
    }

    protected override void OnDestroy()
    {
        SignalOnFinished = null;
        Image = null;
    }
}
