/*
 * Counts seconds down in steps and writes the remaining time into a text, optionally inside a
 * localized sentence. The Init overloads store the count and format, then Begin shows it and
 * starts the clock; a count of 0 ends there instead. Update gathers frame time until one step is
 * due, lowers the count, and picks the format and the length of the next step from what remains.
 * Show only formats the stored state, so that state has to be set before it is called.
 */
using Engine;

namespace Quorvel;

/// <summary>
/// A countdown text on the game clock: a step every minute while an hour or more remains and every
/// second below; at zero it shows 0, and one step later it reports the end once and hides itself.
/// </summary>
public class TimerDisplayer : Component
{
    /// <summary>
    /// The comparison is strict: exactly 3600 still counts as slow and steps by 60 to 3540, after
    /// which steps last 1 second.
    /// </summary>
    public const long M_SECONDS_REMAINING_FAST_UPDATE = 3600;
    public const int M_RESOLUTION_FAST_UPDATE = 2;
    public const int M_RESOLUTION_DEFAULT = 1;
    public const int M_DELAY_FAST_UPDATE = 1;
    public const int M_DELAY_DEFAULT = 60;

    public delegate void SignalOnTimerHasFinishedHandler();

    public event SignalOnTimerHasFinishedHandler? SignalOnTimerHasFinished;

    public Text? TxtTimer;

    private bool m_timerIsStarted;
    private float m_currTime;
    private long m_secondsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private int m_resolution = 2;
    private bool m_useSymbols = true;
    private bool m_useSpaces = true;
    private bool m_shouldPadNumbers = true;
    private bool m_shouldPadFirstNumber = true;
    private bool m_shouldTrimEnd = true;
    private bool m_useSymbolsShort = true;
    private string? m_textLoca;
    private string? m_textLocaTag;
    /// <summary>
    /// When true, each step chooses resolution and symbols again from the time left; when false,
    /// the values given to Init stay in force.
    /// </summary>
    private bool m_forceParamUpdate = true;

    public bool IsStarted => m_timerIsStarted;

    public long SecondsRemaining => m_secondsRemaining;

    public int DelayBeforeUpdate => m_delayBeforeUpdate;

    public void Init(long seconds)
    {
        if (Stopped(seconds)) return;
        bool fast = seconds < M_SECONDS_REMAINING_FAST_UPDATE;
        m_resolution = fast ? M_RESOLUTION_FAST_UPDATE : M_RESOLUTION_DEFAULT;
        m_useSymbols = !fast;
        m_delayBeforeUpdate = fast ? M_DELAY_FAST_UPDATE : M_DELAY_DEFAULT;
        m_useSpaces = true;
        m_shouldPadNumbers = true;
        m_shouldPadFirstNumber = true;
        m_shouldTrimEnd = false;
        m_useSymbolsShort = true;
        Begin();
    }

    public void Init(long seconds, string? txtLoca, string? txtLocaTag)
    {
        // Stored before the call below, because that call already writes the text. Both strings
        // remain set for later calls of the other overloads.
        m_textLoca = txtLoca;
        m_textLocaTag = txtLocaTag;
        Init(seconds);
    }

    public void Init(long seconds, int resolution, bool useSymbols, bool useSpaces, bool shouldPadNumbers,
        bool shouldPadFirstNumber, bool shouldTrimEnd, bool useSymbolsShort, bool forceParamUpdate)
    {
        if (Stopped(seconds)) return;
        m_resolution = resolution;
        m_useSymbols = useSymbols;
        m_useSpaces = useSpaces;
        m_shouldPadNumbers = shouldPadNumbers;
        m_shouldPadFirstNumber = shouldPadFirstNumber;
        m_shouldTrimEnd = shouldTrimEnd;
        m_useSymbolsShort = useSymbolsShort;
        m_forceParamUpdate = forceParamUpdate;
        m_delayBeforeUpdate = M_DELAY_DEFAULT;
        Begin();
    }

    /// <summary>Stores the count; a count of exactly 0 stops and hides the timer without an event.</summary>
    private bool Stopped(long seconds)
    {
        // Stored even when the timer stops, so SecondsRemaining reads 0 afterwards. A negative
        // count is not stopped here: it starts, and ends with the event when its first step falls
        // due.
        m_secondsRemaining = seconds;
        if (seconds != 0) return false;
        m_timerIsStarted = false;
        GameObject.SetActive(false);
        return true;
    }

    private void Begin()
    {
        // Written before the object is activated, so it does not appear with an old time.
        Show();
        m_timerIsStarted = true;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_timerIsStarted) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        // Tested before subtracting, which is why 0 stays on display for one more step before the
        // end is reported.
        if (m_secondsRemaining <= 0)
        {
            // Cleared before the event, so a handler that reads IsStarted already sees false.
            m_timerIsStarted = false;
            SignalOnTimerHasFinished?.Invoke();
            GameObject.SetActive(false);
            return;
        }
        // Subtracting rather than zeroing keeps the excess: 1.02 seconds leaves 0.02 for the next
        // step. After a long frame the steps owed are made up one per frame.
        m_currTime -= m_delayBeforeUpdate;
        // The floor keeps a step of 60 from passing zero. From 3630 the first step gives 3570, and
        // the steps then become 1 second long.
        m_secondsRemaining = Math.Max(0, m_secondsRemaining - m_delayBeforeUpdate);
        bool fast = m_secondsRemaining < M_SECONDS_REMAINING_FAST_UPDATE;
        if (m_forceParamUpdate)
        {
            m_resolution = fast ? M_RESOLUTION_FAST_UPDATE : M_RESOLUTION_DEFAULT;
            m_useSymbols = !fast;
        }
        m_delayBeforeUpdate = fast ? M_DELAY_FAST_UPDATE : M_DELAY_DEFAULT;
        if (TxtTimer is not null) Show();
    }

    private void Show()
    {
        if (TxtTimer is null) return;
        // The formatter is given an int, so a larger count is displayed as int.MaxValue while the
        // stored long keeps its true value.
        int secs = (int)Math.Clamp(m_secondsRemaining, int.MinValue, int.MaxValue);
        var time = DateTimeExtensions.FormatTime(secs, m_resolution, m_useSymbols, m_useSpaces, m_shouldPadNumbers,
            m_shouldPadFirstNumber, m_shouldTrimEnd, m_useSymbolsShort);
        // The sentence is used only when both it and its tag are set; every occurrence of the tag
        // becomes the time. Otherwise the time stands alone.
        TxtTimer.Value = !string.IsNullOrEmpty(m_textLoca) && !string.IsNullOrEmpty(m_textLocaTag)
            ? m_textLoca.Replace(m_textLocaTag, time)
            : time;
    }

    protected override void OnDestroy()
    {
        SignalOnTimerHasFinished = null;
        TxtTimer = null;
        m_textLoca = null;
    }
}
