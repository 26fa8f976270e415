/*
 * Runs one GET against a time limit and reports text or error once, and also holds the record of a
 * maintenance window. The MaxTimeWWW constructor starts two routines, _timeout and _get; whichever
 * ends first calls _finish, which stops the other, cancels the request and notifies the listeners.
 * Destroy does the same stopping but reports nothing. CMaintenanceStatus stands apart: it stores
 * times in milliseconds and derives local dates from them.
 */
using System.Collections;
using Engine;
using Quorvel;

public delegate void SignalOnResultHandler(string? text, string? error);

/// <summary>An HTTP GET with a time limit on the engine's clock; the first of answer and limit wins.</summary>
public sealed class MaxTimeWWW
{
    public event SignalOnResultHandler? SignalOnResult;

    private RoutineHandle? m_timeoutCallback;
    private RoutineHandle? m_wwwCallback;
    private CancellationTokenSource? m_request;

    public MaxTimeWWW(string url, float maxTime, SignalOnResultHandler? callback)
    {
        if (callback is not null) SignalOnResult += callback;
        var host = Viz.instance;
        // Without a host the callback runs inside the constructor, before the caller has the new
        // object in hand.
        if (host is null)
        {
            _finish(null, "REQUEST_DELETED");
            return;
        }
        m_request = new CancellationTokenSource();
        // A limit of zero or less starts no timer, which leaves only the HTTP client's own
        // timeout.
        if (maxTime > 0) m_timeoutCallback = host.StartRoutine(_timeout(maxTime));
        m_wwwCallback = host.StartRoutine(_get(url, m_request.Token));
    }

    public void Destroy()
    {
        _stop();
        SignalOnResult = null;
    }

    private IEnumerator _timeout(float maxTime)
    {
        yield return new WaitForSecondsUnscaled(maxTime);
        // Cleared first so that _stop, called through _finish, doesn't stop the routine that is
        // running it.
        m_timeoutCallback = null;
        _finish(null, "OVER_MAX_TIME");
    }

    private IEnumerator _get(string url, CancellationToken token)
    {
        var task = _fetch(url, token);
        yield return task;
        m_wwwCallback = null;
        // A cancelled token means _finish or Destroy has already run, so this late answer is
        // discarded.
        if (token.IsCancellationRequested) yield break;
        var (text, error) = task.Result;
        _finish(text, error);
    }

    private static async Task<(string? text, string? error)> _fetch(string url, CancellationToken token)
    {
        try
        {
            using var response = await NetHttp.Client.GetAsync(url, token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            // An HTTP failure still passes the body on, so listeners must judge by the error and
            // not by the text.
            return response.IsSuccessStatusCode ? (body, null) : (body, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return (null, "REQUEST_DELETED");
        }
        catch (Exception e)
        {
            // The HTTP client's own timeout lands here too, because the token isn't cancelled
            // then.
            return (null, e.Message);
        }
    }

    private void _finish(string? text, string? error)
    {
        _stop();
        var listeners = SignalOnResult;
        // Cleared before the call, so a listener that calls Destroy, or a second finish, can't
        // cause another report.
        SignalOnResult = null;
        listeners?.Invoke(text, error);
    }

    private void _stop()
    {
        m_timeoutCallback?.Stop();
        m_wwwCallback?.Stop();
        m_timeoutCallback = null;
        m_wwwCallback = null;
        m_request?.Cancel();
        m_request?.Dispose();
        m_request = null;
    }
}

/// <summary>What the maintenance document or the server's notice says.</summary>
public sealed class CMaintenanceStatus
{
    public bool IsUnderMaintenance { get; set; }
    public long StartTimeMS { get; set; }
    public long EstimatedDurationMS { get; set; }
    public bool IsSoftTransition { get; set; }

    private DateTime m_startDate = DateTime.MinValue;
    private DateTime m_endDate = DateTime.MinValue;

    /// <summary>
    /// Worked out on first read and then kept, so StartTimeMS has to be set before that.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime StartDate => m_startDate == DateTime.MinValue ? m_startDate = NetTime.LocalFromUTCTimestampMS(StartTimeMS) : m_startDate;

    /// <summary>
    /// Rounds the duration to whole seconds, halves to the even one: 2500 ms adds 2 s, 3500 ms adds
    /// 4 s.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime EstimatedEndDate => m_endDate == DateTime.MinValue
        ? m_endDate = StartDate.AddSeconds(Math.Round(EstimatedDurationMS / 1000.0, MidpointRounding.ToEven))
        : m_endDate;

    /// <summary>
    /// Turns the remaining time into an absolute start: at clock 1,000,000 with 60,000 left and a
    /// difference of 5,000, the start is 1,055,000.
    /// </summary>
    public static CMaintenanceStatus FromMaintenanceDTO(CServerMaintenanceDTO dto, long serverTimeDiffMS) => new()
    {
        IsUnderMaintenance = true,
        StartTimeMS = NetTime.UtcTimestampMS() + dto.ServerTimeLeftAliveMS - serverTimeDiffMS,
        EstimatedDurationMS = dto.EstimatedMaintenanceDurationMS,
        IsSoftTransition = dto.IsSoftTransition,
    };

    public override string ToString() =>
        "[CMaintenanceStatus isUnderMaintenance: " + IsUnderMaintenance + ", start: " + StartTimeMS + ", durationMS: " + EstimatedDurationMS + "]";
}
