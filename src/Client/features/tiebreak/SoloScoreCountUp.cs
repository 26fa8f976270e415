using Golf.Kit;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>
/// A solo score (thousandths) counted up on the tie-break display: eased over 2 s after 0.5 s, the
/// exact end shown when it is reached, then held 2 s. Stepped by the state's frame step.
/// </summary>
public sealed class SoloScoreCountUp
{
    public const float M_DELAY_S = 0.5f;
    public const float M_TIME_S = 2f;
    public const float M_HOLD_S = 2f;

    private ITieBreakDisplay? m_display;
    private int m_from;
    private int m_to;
    private float m_time;
    private int m_shown = int.MinValue;

    public bool IsRunning { get; private set; }

    /// <summary>The value shown last, in thousandths.</summary>
    public int Shown => m_shown;

    public void Start(ITieBreakDisplay? display, int fromI, int toI)
    {
        (m_display, m_from, m_to, m_time, m_shown) = (display, fromI, toI, 0f, int.MinValue);
        IsRunning = true;
    }

    /// <summary>Moves the count on; true once the final value has been held.</summary>
    public bool Step(float deltaSeconds)
    {
        if (!IsRunning) return false;
        m_time += deltaSeconds;
        if (m_time < M_DELAY_S) return false;
        float k = Math.Clamp((m_time - M_DELAY_S) / M_TIME_S, 0f, 1f);
        int value = k >= 1f ? m_to : m_from + (int)MathF.Round((m_to - m_from) * Transitions.EaseOut(k));
        // The text changes only with the value.
        if (value != m_shown)
        {
            m_shown = value;
            m_display?.SetSoloScore(Format(value));
        }
        if (m_time < M_DELAY_S + M_TIME_S + M_HOLD_S) return false;
        Stop();
        return true;
    }

    public void Stop()
    {
        IsRunning = false;
        m_display = null;
    }

    /// <summary>A score in thousandths as shown: three decimals in the player's number format.</summary>
    public static string Format(int valueI) => StringFormatUtil.FormatFloat(valueI / 1000f, 3);
}
