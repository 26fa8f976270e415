using Engine;
using Color = Engine.Color;

namespace Quorvel;

/// <summary>
/// Makes an image pulse between its resting colour and a tint, endlessly or for a time, or fade
/// once to a tint. Synchronised pulses follow the app clock and stay in phase.
/// </summary>
public class TintFlashImage : Component
{
    public float Speed = 13f;
    public Color Tint = Color.White;
    public Color OriginalColour = Color.White;
    public IColorTarget? TintImage;
    public bool Synchronized;

    private float m_currColourRadians;
    private float m_currTime;
    private float m_maxTime = -1f;
    private bool m_isFadeOnce;

    protected virtual void TearDown() => TintImage = null;

    protected override void OnDestroy() => TearDown();

    protected override void OnEnable()
    {
        m_currColourRadians = 0f;
        m_currTime = 0f;
        m_maxTime = -1f;
    }

    protected override void OnDisable()
    {
        if (!m_isFadeOnce && TintImage is not null) TintImage.Color = OriginalColour;
    }

    public virtual void EnableForSeconds(float seconds)
    {
        Enabled = true;
        m_maxTime = seconds;
    }

    /// <summary>A one-way fade to <paramref name="tintColour"/> that peaks exactly at its end.</summary>
    public virtual void EnableFadeOnce(Color tintColour, float seconds)
    {
        Enabled = true;
        m_isFadeOnce = true;
        Tint = tintColour;
        m_maxTime = seconds > 0f ? seconds : 0.01f;
        Speed = MathF.PI / m_maxTime;
    }

    protected override void Update() => Step();

    protected virtual void Step()
    {
        if (TintImage is null) return;
        const float twoPi = 2f * MathF.PI;
        if (Synchronized) m_currColourRadians = Time.Elapsed * Speed % twoPi;
        else
        {
            m_currColourRadians += Time.DeltaTime * Speed;
            if (m_currColourRadians > twoPi) m_currColourRadians -= twoPi;
        }
        float level = (1f - MathF.Cos(m_currColourRadians)) / 2f;
        TintImage.Color = Color.Lerp(OriginalColour, Tint, level);

        if (m_maxTime <= 0f) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_maxTime) return;
        if (m_isFadeOnce)
        {
            TintImage.Color = Tint;
            OriginalColour = Tint;
        }
        Enabled = false;
    }
}
