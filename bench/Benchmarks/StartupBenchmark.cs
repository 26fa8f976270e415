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
/// then the process is ended: closing down is not timed. Needs a display (xvfb-run) and the app as
/// a player gets it, published (dotnet publish -c Release src/Desktop: compiled ahead of time).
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
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
    }
}

/// <summary>The bare program of <see cref="StartupBenchmark"/>: a 540×960 window that draws one frame into a target, shows it and exits.</summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    public const string Switch = "--bare-window";
    private Microsoft.Xna.Framework.Graphics.RenderTarget2D? m_frame;
    private Microsoft.Xna.Framework.Graphics.SpriteBatch? m_batch;

    private BareWindow() => _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };

    public static void RunOnce()
    {
        using var game = new BareWindow();
        game.Run();
    }

    protected override void LoadContent()
    {
        m_frame = new Microsoft.Xna.Framework.Graphics.RenderTarget2D(GraphicsDevice, 540, 960);
        m_batch = new Microsoft.Xna.Framework.Graphics.SpriteBatch(GraphicsDevice);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(m_frame);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.DarkSlateGray);
        GraphicsDevice.SetRenderTarget(null);
        m_batch!.Begin();
        m_batch.Draw(m_frame!, GraphicsDevice.Viewport.Bounds, Microsoft.Xna.Framework.Color.White);
        m_batch.End();
        base.Draw(gameTime);
        Console.WriteLine("[Probe] first frame shown");
        Exit();
    }
}
