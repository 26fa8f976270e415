using BenchmarkDotNet.Attributes;
using Client.Tests.Net.FakeServer;
using Engine;
using Golf.Account;
using Golf.App;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// One frame of the home screen and of the balls screen as the app shows them: the app booted
/// headless as the desktop host boots it, logged in against the fake game server of the tests, at
/// home (or on "Balls" reached from it) once the arrival has settled. The loop and the UI's drawing
/// list; the device's draw calls need a window (the window's frame probe counts them).
/// </summary>
[MemoryDiagnoser]
public class MenuScreenBenchmark
{
    private HeadlessRunner? m_runner;
    private FakeGameServer? m_server;
    private string m_data = "";

    [Params(StateNames.STATE_HOME, StateNames.STATE_BALLS, StateNames.STATE_COURSES_CHOOSE, StateNames.STATE_PROFILE, StateNames.STATE_SETTINGS)]
    public string Screen = StateNames.STATE_HOME;

    [GlobalSetup]
    public void Setup()
    {
        m_data = Path.Combine(Path.GetTempPath(), "golf-bench-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_data);
        Device.DataPath = m_data;
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        // A player who has played the tutorial: a first login otherwise starts the tutorial match.
        new LocalStorage(m_data).SaveObject(new PlayerSave { HasPlayedTuto = true }, PlayerSave.FILE_NAME);
        m_server = BenchGameServer.Start();
        m_runner = new HeadlessRunner();
#pragma warning disable RS0030 // as the desktop host: the root gets the system's wall clock
        AppComposition.Boot(m_runner.Loop, new GameSettings { ServerHost = "127.0.0.1", ServerPorts = [m_server.Port] }, TimeProvider.System);
#pragma warning restore RS0030
        _pumpTo(StateNames.STATE_HOME);
        if (Screen != StateNames.STATE_HOME)
        {
            Viz.FSM!.ChangeState(Screen);
            _pumpTo(Screen);
        }
        // The arrival's and the screen's own animations come to rest, the frame's code is compiled.
        for (int i = 0; i < 600; i++) ScreenFrame();
        // BenchmarkDotNet's figure counts every thread of the process, the fake server's and the
        // sockets' too: the frame's own, on the main thread, is printed beside it.
        const int frames = 3000;
        int passes = UISystem.Passes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) ScreenFrame();
        double idle = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // A screen that stands still lays nothing out again: the share of frames that ran a layout pass.
        double laidOut = (UISystem.Passes - passes) / (double)frames;
        var (held, dragging) = _pointerBytes(frames);
        Console.WriteLine($"[MenuScreen] {Screen}: {idle:F1} B per frame on the main thread, {laidOut:F2} layout passes a frame; pointer held {held:F1} B, dragging {dragging:F1} B");
    }

    /// <summary>
    /// Bytes per frame with the pointer held still on the screen's middle, then dragging up and down
    /// from there (a list scrolls, a button is pressed and let go). It ends past the drag threshold,
    /// so letting go clicks nothing and the screen stays.
    /// </summary>
    private (double Held, double Dragging) _pointerBytes(int frames)
    {
        var input = new InputModule();
        m_runner!.Loop.AddModule(input);
        var middle = new System.Numerics.Vector2(Device.ScreenWidth / 2f, Device.ScreenHeight / 2f);
        input.InjectPointer(middle, true);
        for (int i = 0; i < 60; i++) ScreenFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) ScreenFrame();
        double held = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            int phase = i % 80;
            input.InjectPointer(middle + new System.Numerics.Vector2(0f, 40 + (phase < 40 ? phase : 80 - phase) * 4f), true);
            ScreenFrame();
        }
        double dragging = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        input.InjectPointer(middle + new System.Numerics.Vector2(0f, 200f), false);
        for (int i = 0; i < 60; i++) ScreenFrame();
        input.StopInjecting();
        return (held, dragging);
    }

    private void _pumpTo(string state)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Viz.FSM?.CurrState?.Name != state || Viz.FSM.NextState is not null)
        {
            if (watch.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("The app did not reach " + state + "; it is on " + Viz.FSM?.CurrState?.Name);
#pragma warning disable RS0030 // set-up, outside the measured frames: the socket threads get real time
            Thread.Sleep(1);
#pragma warning restore RS0030
            m_runner!.Frame();
        }
    }

    [Benchmark]
    public void ScreenFrame()
    {
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }

    /// <summary>
    /// The set-up's bytes-per-frame line for one screen, then the frame beside the same frame with
    /// a whole layout pass forced into it (as every frame laid out before), in rounds taken in turn:
    /// <c>--menu-bytes Balls</c>.
    /// </summary>
    public static void PrintBytes(string screen)
    {
        var bench = new MenuScreenBenchmark { Screen = screen };
        try
        {
            bench.Setup();
            var ratios = new List<double>();
            for (int round = 0; round < 9; round++)
            {
                double still = bench._timeFrames(500, full: false), full = bench._timeFrames(500, full: true);
                ratios.Add(still / full);
            }
            ratios.Sort();
            Console.WriteLine($"[MenuScreen] {screen}: frame {ratios[ratios.Count / 2]:F2}x the frame with a whole layout pass (median of 9 rounds in turn, {ratios[0]:F2}-{ratios[^1]:F2})");
        }
        finally { bench.Cleanup(); }
    }

    private double _timeFrames(int frames, bool full)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            ScreenFrame();
            if (full) UISystem.ForceUpdateCanvases();
        }
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runner?.Dispose();
        m_server?.Dispose();
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }
}
