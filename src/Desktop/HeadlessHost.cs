using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>Runs the game loop with no window at 60 frames per second, for end-to-end tests.</summary>
internal static class HeadlessHost
{
    private const double FrameSeconds = 1.0 / 60.0;

    internal static int Run(CommandLine options)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };

        var clock = new StopwatchClock();
        using var loop = new GameLoop(clock);
        loop.AddModule(new InputModule());
        using var localServer = AppBoot.Start(loop, options);

        var timer = Stopwatch.StartNew();
        for (long frame = 1; !stop.IsCancellationRequested; frame++)
        {
            // No render modules: rendering only counts the frame, as the start-up waits for one.
            loop.RunFrame();
            if (options.Frames is int n && frame >= n) break;
            if (loop.QuitRequested) break;
            // Pace the loop; the host, not game code, may sleep.
            var wait = TimeSpan.FromSeconds(frame * FrameSeconds) - timer.Elapsed;
#pragma warning disable RS0030
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
#pragma warning restore RS0030
        }
        return 0;
    }
}
