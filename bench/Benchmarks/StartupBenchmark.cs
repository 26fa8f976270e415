using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks;

/// <summary>
/// Process start to the first frame shown (and the window closed again): the app on its login
/// screen against a bare MonoGame program that opens the same window and draws one frame. Needs a
/// display (xvfb-run) and the app built in Release (dotnet build -c Release src/Desktop).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupBenchmark
{
    private string m_desktop = "";
    private string m_self = "";
    private string m_data = "";

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The repository was not found above " + AppContext.BaseDirectory);
        m_desktop = Path.Combine(dir.FullName, "src/Desktop/bin/Release/net10.0/Desktop.dll");
        if (!File.Exists(m_desktop)) throw new InvalidOperationException("Build the app first: dotnet build -c Release src/Desktop");
        m_self = typeof(StartupBenchmark).Assembly.Location;
        m_data = Path.Combine(Path.GetTempPath(), "golf-bench-startup");
    }

    [Benchmark(Baseline = true, Description = "bare MonoGame: start, one frame, exit")]
    public void Bare() => Run(m_self, BareWindow.Switch);

    [Benchmark(Description = "project: start, login screen's first frame, exit")]
    public void Project()
    {
        if (Directory.Exists(m_data)) Directory.Delete(m_data, true);
        Run(m_desktop, "--frames", "1", "--data-dir", m_data, "--server", "127.0.0.1:1");
    }

    private static void Run(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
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
        Exit();
    }
}
