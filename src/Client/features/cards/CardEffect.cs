using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// A card tile's effect after a delay: a used card grows and fades out; a coming card slides in from
/// below and fades in. It runs on frame time and switches itself off at its end.
/// </summary>
public sealed class CardEffect : Component
{
    public const float M_DURATION_S = 0.45f;
    public const float M_SLIDE = 80f;

    public bool IsComing;
    public float Delay;
    public CanvasGroup? Group;

    public event Action? SignalOnFinished;

    private float m_time;
    private bool m_playing;
    private Vector2 m_rest;

    public bool IsPlaying => m_playing;

    public void Play()
    {
        m_time = -Delay;
        m_playing = true;
        if (Transform is RectTransform rt) m_rest = rt.AnchoredPosition;
        Enabled = true;
    }

    protected override void Update()
    {
        if (!m_playing) return;
        m_time += Time.DeltaTime;
        if (m_time < 0f) return;
        float t = Math.Clamp(m_time / M_DURATION_S, 0f, 1f);
        if (IsComing)
        {
            if (Transform is RectTransform rt) rt.AnchoredPosition = m_rest + new Vector2(0f, -M_SLIDE * (1f - t));
            if (Group is not null) Group.Alpha = t;
        }
        else
        {
            Transform.LocalScale = new Vector3(1f + 0.5f * t, 1f + 0.5f * t, 1f);
            if (Group is not null) Group.Alpha = 1f - t;
        }
        if (t < 1f) return;
        m_playing = false;
        Transform.LocalScale = Vector3.One;
        if (Transform is RectTransform rest) rest.AnchoredPosition = m_rest;
        Enabled = false;
        SignalOnFinished?.Invoke();
    }

    protected override void OnDestroy() => SignalOnFinished = null;
}
