using Engine;
using Quorvel;

namespace Client.Tests.Net.FakeServer;

/// <summary>
/// A headless loop with the root object (Viz and CClient) for tests that talk to the fake server.
/// Frames run on the driven clock; <see cref="PumpUntil"/> also gives the socket threads real time.
/// </summary>
public sealed class NetHarness : IDisposable
{
    public readonly HeadlessRunner Runner = new();
    public readonly CClient Client;
    private readonly RealTimeFrames m_frames;
    public readonly List<CConnectResponse> Connects = [];
    public readonly List<CDisconnectReason> Disconnects = [];
    public readonly List<(string? Event, CError Error)> Errors = [];
    public readonly List<string> SocketExceptions = [];

    public NetHarness()
    {
        Viz.ResetForTests();
        m_frames = new RealTimeFrames(Runner);
        var root = new GameObject("Root");
        Client = root.AddComponent<CClient>();
        root.AddComponent<Viz>();
        Runner.Frame();
        Client.SignalOnConnect += r => Connects.Add(r);
        Client.SignalOnDisconnect += r => Disconnects.Add(r);
        Client.SignalOnError += (e, err) => Errors.Add((e, err));
        Client.SignalOnSocketException += m => { lock (SocketExceptions) SocketExceptions.Add(m); };
        Client.MaintenanceCheckJSONURL = null;
    }

    public double EngineSeconds => Time.RealtimeSinceStartup;

    public static CConnectParams Params(int port, string app = "zenith") =>
        Params(app, (port, false));

    public static CConnectParams Params(string app, params (int Port, bool Secure)[] hosts)
    {
        var p = new CConnectParams(app, false);
        foreach (var (port, secure) in hosts) p.AddHost("127.0.0.1", secure, false, [port]);
        p.AuthUsingSession("User.player1", "token-abc", null);
        return p;
    }

    /// <summary>
    /// Steps frames until the condition holds, sleeping a little real time per frame (a frame's worth while
    /// the client waits on the server); false after the real-time limit. A test of a time-out against a
    /// server that stays silent on purpose passes <paramref name="waitsOnRealTime"/> false: nothing comes
    /// that the game time could outrun, so its seconds run fast.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = global::Client.Tests.Startup.StartupFixture.LOADED_GUARD_S, bool waitsOnRealTime = true) =>
        PumpUntil(condition, () => waitsOnRealTime, realSeconds);

    /// <summary>
    /// The same, the frames kept to real time only while <paramref name="waitsOnRealTime"/> says so: a test against a
    /// silent server runs its time-outs fast but not what the machine does in real time meanwhile (a connect's
    /// completion, which a loaded machine can take tens of milliseconds to run, a second of the game's time fast).
    /// </summary>
    public bool PumpUntil(Func<bool> condition, Func<bool> waitsOnRealTime, double realSeconds = global::Client.Tests.Startup.StartupFixture.LOADED_GUARD_S)
    {
        var start = System.Diagnostics.Stopwatch.StartNew();
        while (start.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            if (waitsOnRealTime()) m_frames.Frame();
            else
            {
                Thread.Sleep(1);
                Runner.Frame();
            }
        }
        return condition();
    }

    /// <summary>Runs the given engine seconds, giving the threads real time between frames.</summary>
    public void RunFor(double engineSeconds, Action? eachFrame = null)
    {
        double end = EngineSeconds + engineSeconds;
        while (EngineSeconds < end - 1e-6)
        {
            Thread.Sleep(1);
            Runner.Frame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Connects and waits for the handshake's end.</summary>
    public CConnectResponse ConnectAndWait(CConnectParams p)
    {
        int before = Connects.Count;
        Assert.True(Client.Connect(p));
        Assert.True(PumpUntil(() => Connects.Count > before), "no connect result");
        return Connects[^1];
    }

    public void Dispose()
    {
        Runner.Dispose();
        Viz.ResetForTests();
        Viz.ResetClock();
    }
}
