using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Benchmarks -- --filter '*'
// --bare-window (the start-up's bare program: an empty 540×960 window drawing one frame), --bare-loop (the bare window drawing frames until ended, for memory side by side), --count shot|bare N (for callgrind), --menu-bytes SCREEN, --match-bytes, --shot-bytes (bytes per frame or shot, without timing),
// --fake-server (the start-up benchmark's server, until its input closes: for timing a home start by hand),
// --startup-rounds ROUNDS APP_DLL BARE_DLL [--default-run] (first and later starts in turn with the bare window, both published)
if (args is [Benchmarks.BareWindow.Switch]) Benchmarks.BareWindow.RunOnce();
else if (args is [Benchmarks.BareWindow.LoopSwitch]) Benchmarks.BareWindow.RunOnce(loops: true);
else if (args is [Benchmarks.InstructionCount.Switch, var what, var times]) return Benchmarks.InstructionCount.Run(what, int.Parse(times, System.Globalization.CultureInfo.InvariantCulture));
else if (args is ["--menu-bytes", var screen]) Benchmarks.MenuScreenBenchmark.PrintBytes(screen);
else if (args is ["--match-bytes"]) Benchmarks.MatchScreenBenchmark.PrintBytes();
else if (args is [Benchmarks.StartupRounds.Switch, .. var rounds]) return Benchmarks.StartupRounds.Run(rounds);
else if (args is ["--shot-bytes"]) Benchmarks.BallShotBenchmark.PrintBytes();
else if (args is ["--fake-server"])
{
    using var server = Benchmarks.BenchGameServer.Start();
    Console.WriteLine($"port {server.Port}");
    Console.In.ReadToEnd();
}
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
