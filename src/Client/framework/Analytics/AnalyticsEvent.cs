using System.Globalization;

namespace Quorvel;

/// <summary>One queued analytics request with its retry state. Times are clock ticks of 100 ns.</summary>
public sealed class AnalyticsEvent
{
    /// <summary>First wait before a retry: 2 s in ticks of 100 ns (the name says ms, the unit is ticks).</summary>
    public const int M_DEFAULT_RESEND_TIME_MS = 20_000_000;

    /// <summary>Longest wait between retries: 60 s in ticks of 100 ns.</summary>
    public const int M_MAX_RESEND_TIME_MS = 600_000_000;

    public const int M_MAX_RETRIES = 5;

    private readonly string? m_paramNameDelta;
    private readonly string? m_paramNameRetries;
    private int m_resendTime;
    private long m_lastSendTS;

    public AnalyticsEvent(string eventName, string url, bool isForTestAPI, long timeSubmittedTicks, string? paramNameDelta, string? paramNameRetries)
    {
        EventName = eventName;
        Url = url;
        IsForTestAPI = isForTestAPI;
        TimeSubmittedTicks = timeSubmittedTicks;
        m_paramNameDelta = paramNameDelta;
        m_paramNameRetries = paramNameRetries;
    }

    public string EventName { get; }

    public string Url { get; }

    public int NumTries { get; private set; }

    /// <summary>When the event was made, on the manager's clock.</summary>
    public long TimeSubmittedTicks { get; }

    public bool IsForTestAPI { get; }

    public bool IsSending { get; set; }

    public bool IsDead => NumTries >= M_MAX_RETRIES;

    public bool ShouldSend(long nowTicks) => !IsSending && nowTicks - m_lastSendTS >= m_resendTime;

    /// <summary>The address of the next attempt, or none while one is in flight.</summary>
    public string? GetURLRequest(long nowTicks)
    {
        if (string.IsNullOrEmpty(Url) || IsSending) return null;
        var url = Url;
        if (m_paramNameDelta is not null)
        {
            double seconds = (nowTicks - TimeSubmittedTicks) / (double)TimeSpan.TicksPerSecond;
            url += "&" + Uri.EscapeDataString(m_paramNameDelta) + "="
                + Math.Round(seconds, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
        if (m_paramNameRetries is not null)
            url += "&" + Uri.EscapeDataString(m_paramNameRetries) + "=" + NumTries.ToString(CultureInfo.InvariantCulture);
        return url;
    }

    /// <summary>Records the start of an attempt and doubles the wait before the next one.</summary>
    public void OnSend(long nowTicks)
    {
        IsSending = true;
        m_lastSendTS = nowTicks;
        NumTries++;
        m_resendTime = m_resendTime == 0 ? M_DEFAULT_RESEND_TIME_MS : (int)Math.Min(2L * m_resendTime, M_MAX_RESEND_TIME_MS);
    }
}

/// <summary>The events of one endpoint, in order of arrival; in memory only.</summary>
public sealed class AnalyticsQueue
{
    private readonly List<AnalyticsEvent> m_eventsSession = [];

    public int Count => m_eventsSession.Count;

    public IReadOnlyList<AnalyticsEvent> Events => m_eventsSession;

    public void Add(AnalyticsEvent ev) => m_eventsSession.Add(ev);

    public bool Remove(AnalyticsEvent ev) => m_eventsSession.Remove(ev);

    public AnalyticsEvent? NextToSend(long nowTicks)
    {
        foreach (var ev in m_eventsSession) if (ev.ShouldSend(nowTicks)) return ev;
        return null;
    }

    public void Clear() => m_eventsSession.Clear();
}
