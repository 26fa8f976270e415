using System.Net;
using System.Net.Sockets;
using Golf.LocalServer;

namespace Desktop;

/// <summary>
/// The in-process local server, made off the main thread: nothing needs it before the login, and
/// its catalogs, records and opponent take longer to make than the first frame. Its listener
/// listens from the start, so its port goes in the settings at once and a client that connects
/// before the rest is made waits in the listener's backlog.
/// </summary>
internal sealed class BackgroundLocalServer : IDisposable
{
    private readonly Task<LocalGameServer> m_server;

    public BackgroundLocalServer(string dataFolder, TimeProvider clock, Action<string> log, int? seed, Golf.LocalServer.Rules.HouseRules? rules = null)
        : this(LocalGameServer.Listen(0), dataFolder, clock, log, seed, rules)
    {
    }

    /// <summary>The server on a listener opened already (on a worker while the window opened).</summary>
    public BackgroundLocalServer(TcpListener listener, string dataFolder, TimeProvider clock, Action<string> log, int? seed, Golf.LocalServer.Rules.HouseRules? rules)
    {
        // The class registry is filled on the main thread only.
        LocalGameServer.RegisterWireClasses();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        m_server = Task.Run(() =>
        {
            try
            {
                var server = new LocalGameServer(listener, dataFolder, clock, log, rules);
                // The seed makes the local server's matches (levels, opponent's aim) come out the same too.
                if (seed is int s) server.Seed = s;
                return server;
            }
            catch
            {
                listener.Stop();
                throw;
            }
        });
    }

    public int Port { get; }

    /// <summary>Why the server could not be made, once that is known; the host ends the run with it.</summary>
    public Exception? Failure => m_server.IsFaulted ? m_server.Exception!.GetBaseException() : null;

    /// <summary>Stops the server, now or, when it is still being made, as soon as it is.</summary>
    public void Dispose() =>
        m_server.ContinueWith(static made => made.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
