using System.Net;
using System.Net.Sockets;
using Golf.LocalServer;

namespace Desktop;

/// <summary>
/// The in-process local server, made off the main thread once the host begins it: nothing needs it
/// before the login, and its catalogs, records and opponent take longer to make than the first frame.
/// Its listener listens from the start, so its port goes in the settings at once and a client that
/// connects before the rest is made waits in the listener's backlog.
/// </summary>
internal sealed class BackgroundLocalServer : IDisposable
{
    private readonly TcpListener m_listener;
    private readonly string m_dataFolder;
    private readonly TimeProvider m_clock;
    private readonly Action<string> m_log;
    private readonly int? m_seed;
    private readonly Golf.LocalServer.Rules.HouseRules? m_rules;
    private readonly Golf.LocalServer.Bot.IsolatedBotTurns? m_botTurns;
    private Task<LocalGameServer>? m_server;
    private bool m_disposed;

    public BackgroundLocalServer(string dataFolder, TimeProvider clock, Action<string> log, int? seed, Golf.LocalServer.Rules.HouseRules? rules = null)
        : this(LocalGameServer.Listen(0), dataFolder, clock, log, seed, rules)
    {
    }

    /// <summary>The server on a listener opened already (on a worker while the window opened).</summary>
    /// <param name="botTurns">the opponent's copy of the engine when the host shares it; none: the server makes its own</param>
    public BackgroundLocalServer(TcpListener listener, string dataFolder, TimeProvider clock, Action<string> log, int? seed, Golf.LocalServer.Rules.HouseRules? rules,
        Golf.LocalServer.Bot.IsolatedBotTurns? botTurns = null)
    {
        m_listener = listener;
        (m_dataFolder, m_clock, m_log, m_seed, m_rules, m_botTurns) = (dataFolder, clock, log, seed, rules, botTurns);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>Whether <see cref="Begin"/> has been called.</summary>
    public bool Begun => m_server is not null;

    /// <summary>
    /// Begins making the server on a worker (once; later calls do nothing). A window calls it once its
    /// first frame is shown: made while that frame is worked out, the server's reads compete with it
    /// for processors, memory and the runtime's locks, and the login reaches its first request later.
    /// Called on the main thread: the class registry is filled there only.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public void Begin()
    {
        if (m_server is not null || m_disposed) return;
        LocalGameServer.RegisterWireClasses();
        m_server = Task.Run(() =>
        {
            try
            {
                var server = new LocalGameServer(m_listener, m_dataFolder, m_clock, m_log, m_rules, m_botTurns);
                // The seed makes the local server's matches (levels, opponent's aim) come out the same too.
                if (m_seed is int s) server.Seed = s;
                return server;
            }
            catch
            {
                m_listener.Stop();
                throw;
            }
        });
    }

    /// <summary>Why the server could not be made, once that is known; the host ends the run with it.</summary>
    // Read by the hosts' every frame: not inlined there (nor the other calls the hosts make), so their
    // optimised code never loads the local server's types, which its task's are, in a run on a named server.
    public Exception? Failure
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        get => m_server is { IsFaulted: true } made ? made.Exception!.GetBaseException() : null;
    }

    /// <summary>Stops the server, now or, when it is still being made, as soon as it is; one never begun stops listening.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public void Dispose()
    {
        m_disposed = true;
        if (m_server is null)
        {
            m_listener.Stop();
            return;
        }
        m_server.ContinueWith(static made => made.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
