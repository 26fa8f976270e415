using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Client.Tests.Net.FakeServer;

namespace Benchmarks;

/// <summary>
/// Process start to the first frame shown: the app on its login screen (no server answering), the
/// app to its home screen after a login against a local fake game server, and a bare MonoGame
/// program that opens the same window and draws one frame. Each run is timed to the line the
/// program prints once that frame is shown ("[Probe] first frame shown", "[Probe] home shown"),
/// then the process is ended (1.5 s later, once the app has written its start-up profile): closing
/// down is not timed. Needs a display (xvfb-run) and the app as a player gets it, published (dotnet
/// publish -c Release src/Desktop: compiled ahead of time).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 7)]
public class StartupBenchmark
{
    private string m_desktop = "";
    private string m_self = "";
    private string m_data = "";
    private FakeGameServer? m_server;

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The repository was not found above " + AppContext.BaseDirectory);
        m_desktop = Path.Combine(dir.FullName, "src/Desktop/bin/Release/net10.0", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "publish/Desktop.dll");
        if (!File.Exists(m_desktop)) throw new InvalidOperationException("Publish the app first: dotnet publish -c Release src/Desktop");
        m_self = typeof(StartupBenchmark).Assembly.Location;
        m_data = Path.Combine(Path.GetTempPath(), "golf-bench-startup");
        m_server = BenchGameServer.Start();
    }

    [GlobalCleanup]
    public void Cleanup() => m_server?.Dispose();

    [Benchmark(Baseline = true, Description = "bare MonoGame: start to its first frame")]
    public void Bare() => Run(m_self, "[Probe] first frame shown", BareWindow.Switch);

    [Benchmark(Description = "project: start to the login screen's first frame")]
    public void Project()
    {
        _freshData();
        Run(m_desktop, "[Probe] first frame shown", "--data-dir", m_data, "--server", "127.0.0.1:1");
    }

    [Benchmark(Description = "project: start to the home screen, a new guest logged in")]
    public void ProjectHome()
    {
        _freshData();
        Run(m_desktop, "[Probe] home shown", "--data-dir", m_data, "--server", "127.0.0.1:" + m_server!.Port);
    }

    private void _freshData()
    {
        if (Directory.Exists(m_data)) Directory.Delete(m_data, true);
    }

    // Until the line is printed (or the program ends), then the process is ended.
    private static void Run(string dll, string line, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? text;
        while ((text = p.StandardOutput.ReadLine()) is not null && !text.StartsWith(line, StringComparison.Ordinal)) { }
        if (text is null) throw new InvalidOperationException("The program ended before printing " + line);
        // The app writes its start-up profile just after its first frame: ended at once, the next
        // start would find none and time a machine's first start instead.
        p.WaitForExit(1500);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
    }
}

/// <summary>
/// The bare program of <see cref="StartupBenchmark"/>: a 540×960 window that draws one frame into a
/// target, shows it and exits. With <see cref="LoopSwitch"/> it keeps drawing what
/// <see cref="FrameBenchmark"/>'s bare frame draws (1,040 sprites of one texture and 200 texts) at the
/// display's rate until it is ended, and prints its resident memory after each 600 frames and its
/// frames' median time over frames 300–900: the bare loop that the app's memory and frame on a
/// screen are measured beside.
/// </summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    public const string Switch = "--bare-window";
    public const string LoopSwitch = "--bare-loop";
    private const int Sprites = 1040, Texts = 200;
    private readonly bool m_loops;
    private readonly string[] m_texts = Enumerable.Range(0, Texts).Select(i => $"text {i}").ToArray();
    private Microsoft.Xna.Framework.Graphics.RenderTarget2D? m_frame;
    private Microsoft.Xna.Framework.Graphics.SpriteBatch? m_batch;
    private Microsoft.Xna.Framework.Graphics.Texture2D? m_tile;
    private FontStashSharp.SpriteFontBase? m_font;
    private long m_frames;

    private BareWindow(bool loops)
    {
        m_loops = loops;
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static void RunOnce(bool loops = false)
    {
        using var game = new BareWindow(loops);
        game.Run();
    }

    protected override void LoadContent()
    {
        m_frame = new Microsoft.Xna.Framework.Graphics.RenderTarget2D(GraphicsDevice, 540, 960);
        m_batch = new Microsoft.Xna.Framework.Graphics.SpriteBatch(GraphicsDevice);
        if (!m_loops) return;
        m_tile = new Microsoft.Xna.Framework.Graphics.Texture2D(GraphicsDevice, 64, 64);
        m_tile.SetData(Enumerable.Repeat(new Microsoft.Xna.Framework.Color(78, 168, 72), 64 * 64).ToArray());
        m_font = Engine.Fonts.Get(Engine.FontStyle.Normal, 20);
    }

    // The frame times of frames 300–900, printed once as the app's frame probe prints its own.
    private readonly double[] m_ticks = new double[600];
    private readonly double[] m_cpu = new double[600];

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        double cpuStart = Engine.ThreadClock.ProcessorMs();
        GraphicsDevice.SetRenderTarget(m_frame);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.DarkSlateGray);
        if (m_loops) DrawScene();
        GraphicsDevice.SetRenderTarget(null);
        m_batch!.Begin();
        m_batch.Draw(m_frame!, GraphicsDevice.Viewport.Bounds, Microsoft.Xna.Framework.Color.White);
        m_batch.End();
        base.Draw(gameTime);
        if (m_frames++ == 0) Console.WriteLine("[Probe] first frame shown" + Engine.ThreadClock.ScheduleNote());
        if (!m_loops)
        {
            Exit();
            return;
        }
        if (m_frames > 300 && m_frames <= 300 + m_ticks.Length)
        {
            m_ticks[m_frames - 301] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            m_cpu[m_frames - 301] = Engine.ThreadClock.ProcessorMs() - cpuStart;
            if (m_frames == 300 + m_ticks.Length)
            {
                Array.Sort(m_ticks);
                Array.Sort(m_cpu);
                Console.WriteLine($"[Probe] bare loop, {m_ticks.Length} frames after 300: draw median {m_ticks[m_ticks.Length / 2]:F3} ms, p95 {m_ticks[m_ticks.Length * 95 / 100]:F3} ms, " +
                    $"on a processor median {m_cpu[m_cpu.Length / 2]:F3} ms");
            }
        }
        if (m_frames % 600 == 0)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            Console.WriteLine($"[Probe] bare loop, {m_frames} frames: resident {self.WorkingSet64 / (1024 * 1024)} MB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB)");
        }
    }

    private void DrawScene()
    {
        var batch = m_batch!;
        batch.Begin(Microsoft.Xna.Framework.Graphics.SpriteSortMode.Deferred, Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend, Microsoft.Xna.Framework.Graphics.SamplerState.LinearClamp);
        for (int i = 0; i < Sprites; i++)
            batch.Draw(m_tile!, new Microsoft.Xna.Framework.Vector2(i % 26 * 20, i / 26 * 24), new Microsoft.Xna.Framework.Rectangle(0, 0, 64, 64), Microsoft.Xna.Framework.Color.White,
                0, new Microsoft.Xna.Framework.Vector2(32), 0.32f, Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0);
        for (int i = 0; i < Texts; i++) m_font!.DrawText(batch, m_texts[i], new Microsoft.Xna.Framework.Vector2(i % 5 * 100, i / 5 * 24), Microsoft.Xna.Framework.Color.White);
        batch.End();
    }
}
