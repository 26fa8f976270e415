/*
 * Plays a short rise and fade on a gain label. popGain sets the text and starts the clock m_time,
 * and Update moves and fades the label by it until M_SHOW_S is reached, then restores and hides
 * it. A negative m_time means idle.
 */
using System.Numerics;
using Engine;

namespace Golf.Features.Balls;

/// <summary>A gauge's gain label: "+12" rises and fades, then goes back to its place, opaque and hidden.</summary>
public sealed class JaugeGainDisplayer : Component
{
    public const float M_SHOW_S = 1f, M_RISE = 60f;

    public Text? TxtGain;

    private float m_txtStartY, m_time = -1f;

    public bool IsPlaying => m_time >= 0f;

    protected override void Start()
    {
        // The rest height is read once; the rise starts from it and ends back on it.
        if (TxtGain is not null) m_txtStartY = TxtGain.RectTransform.AnchoredPosition.Y;
    }

    public void popGain(int valueGain)
    {
        if (TxtGain is null) return;
        GameObject.SetActive(true);
        TxtGain.Value = "+" + valueGain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TxtGain.GameObject.SetActive(true);
        // A call during a running animation starts it over with the new text.
        m_time = 0f;
    }

    protected override void Update()
    {
        if (m_time < 0f || TxtGain is null) return;
        m_time += Time.DeltaTime;
        float t = MathF.Min(m_time / M_SHOW_S, 1f);
        var rt = TxtGain.RectTransform;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, m_txtStartY + M_RISE * t);
        // The fade is quadratic, slow at first: after 0.5 s the label is 30 units up and still at
        // 0.75.
        TxtGain.Alpha = 1f - t * t;
        if (t < 1f) return;
        m_time = -1f;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, m_txtStartY);
        TxtGain.Alpha = 1f;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => TxtGain = null;
}
