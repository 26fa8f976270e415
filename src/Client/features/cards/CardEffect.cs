using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// A card tile's timed effect in an upgrade slot: it waits <see cref="TimeDelay"/>, runs for
/// <see cref="TimeTween"/> on frame time, raises <see cref="OnAnimOver"/> and switches itself off.
/// The caller sets the delay, subscribes and calls <see cref="Play"/>.
/// </summary>
public abstract class CardEffect : Component
{
    public float TimeTween = 1f;
    public float TimeDelay;
    public CanvasGroup? Group;

    public event Action? OnAnimOver;

    private float m_time;
    private bool m_playing;

    public bool IsPlaying => m_playing;

    /// <summary>Seconds since the effect started, delay included.</summary>
    protected float Elapsed => m_time;

    public void Play()
    {
        Group ??= GameObject.GetComponent<CanvasGroup>();
        m_time = 0f;
        m_playing = true;
        Enabled = true;
        Begin();
    }

    /// <summary>Stops without raising the end (the tile was cleaned or destroyed).</summary>
    public void Stop()
    {
        if (!m_playing) return;
        m_playing = false;
        Rest();
    }

    protected abstract void Begin();

    /// <summary>One step at the eased ratio; <paramref name="late"/> is the ratio past the delay, unclamped.</summary>
    protected abstract void Step(float late);

    protected abstract void Rest();

    protected override void Update()
    {
        if (!m_playing) return;
        m_time += Time.DeltaTime;
        float late = TimeTween <= 0f ? 1f : (m_time - TimeDelay) / TimeTween;
        if (late < 0f) return;
        Step(Math.Min(late, 1f));
        if (late < 1f) return;
        m_playing = false;
        Enabled = false;
        Rest();
        OnAnimOver?.Invoke();
    }

    protected override void OnDestroy()
    {
        m_playing = false;
        OnAnimOver = null;
        Group = null;
    }
}

/// <summary>A used card grows to <see cref="ScaleCoef"/> and fades out (ease-in), then takes its size back.</summary>
public sealed class CardUsedEffect : CardEffect
{
    public float ScaleCoef = 1.5f;

    public CardUsedEffect() => TimeTween = 0.2f;

    protected override void Begin() { }

    protected override void Step(float late)
    {
        float t = Transitions.EaseIn(late);
        float s = 1f + (ScaleCoef - 1f) * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (Group is not null) Group.Alpha = 1f - t;
    }

    protected override void Rest()
    {
        if (Group is not null) Group.Alpha = 0f;
        Transform.LocalScale = Vector3.One;
    }
}

/// <summary>A card arriving in a slot: it jumps half its width aside and down, slides back (ease-out) and fades in over half the time.</summary>
public sealed class CardComingEffect : CardEffect
{
    private Vector2 m_rest;

    protected override void Begin()
    {
        if (Transform is not RectTransform rt) return;
        m_rest = rt.AnchoredPosition;
        float w = rt.SizeDelta.X;
        rt.AnchoredPosition = m_rest + new Vector2(w * 0.5f, -w * 0.5f);
        if (Group is not null) Group.Alpha = 0f;
    }

    protected override void Step(float late)
    {
        if (Transform is RectTransform rt)
        {
            float w = rt.SizeDelta.X, t = Transitions.EaseOut(late);
            rt.AnchoredPosition = m_rest + new Vector2(w * 0.5f, -w * 0.5f) * (1f - t);
        }
        if (Group is not null) Group.Alpha = Transitions.EaseOut(Math.Min(1f, late * 2f));
    }

    protected override void Rest()
    {
        if (Transform is RectTransform rt) rt.AnchoredPosition = m_rest;
        if (Group is not null) Group.Alpha = 1f;
    }
}
