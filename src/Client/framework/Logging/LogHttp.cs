namespace Quorvel;

/// <summary>
/// Sends the log services' requests and leaves them to run: the answer is never read and a
/// failure is dropped silently (a failing log call must not log again, nor show its address,
/// which carries a key).
/// </summary>
public static class LogHttp
{
    public static HttpClient Shared => HttpClients.Get(HttpClients.LOGS);

    /// <summary>Starts the request; the returned task ends when it is done and never faults.</summary>
    public static Task Send(HttpClient http, HttpRequestMessage request)
    {
        return Run();

        async Task Run()
        {
            try
            {
                using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            }
            catch
            {
                // Transport errors of the log services are ignored.
            }
            finally
            {
                request.Dispose();
            }
        }
    }
}
