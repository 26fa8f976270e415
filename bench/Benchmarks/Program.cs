using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Benchmarks -- --filter '*'
if (args is [Benchmarks.BareWindow.Switch]) Benchmarks.BareWindow.RunOnce();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
