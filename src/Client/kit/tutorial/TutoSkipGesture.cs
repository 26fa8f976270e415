namespace Golf.Kit;

/// <summary>
/// The hidden skip of the tutorial match: <see cref="M_NUM_CLICK_NEED"/> presses on the top, each less
/// than <see cref="M_CATCH_TIME"/> after the one before; a longer pause starts a new series.
/// </summary>
public sealed class TutoSkipGesture
{
    public const float M_CATCH_TIME = 0.5f;
    public const int M_NUM_CLICK_NEED = 5;

    private float m_lastClickTime = float.NegativeInfinity;
    private int m_numClick;

    public int NumClick => m_numClick;

    /// <summary>One press at game time <paramref name="t"/> (seconds); true when it completes the series.</summary>
    public bool Press(float t)
    {
        bool skip = false;
        if (t - m_lastClickTime < M_CATCH_TIME)
        {
            m_numClick++;
            skip = m_numClick >= M_NUM_CLICK_NEED;
        }
        else m_numClick = 1;
        m_lastClickTime = t;
        return skip;
    }
}
