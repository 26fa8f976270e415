namespace Benchmarks;

/// <summary>
/// Runs one benchmark method a given number of times in a plain process, for instruction counts
/// under callgrind where timings on a busy machine are too noisy: the count of a run of 0 (set-up
/// and JIT) taken from a run of N leaves N calls' worth.
/// <c>valgrind --tool=callgrind dotnet Benchmarks.dll --count shot|bare|match N</c> (match: the match screen's
/// frame, <see cref="MatchScreenBenchmark"/>).
/// </summary>
public static class InstructionCount
{
    public const string Switch = "--count";

    public static int Run(string what, int times)
    {
        if (what == "match") return RunMatch(times);
        var bench = new BallShotBenchmark();
        bench.Setup();
        int sum = 0;
        try
        {
            for (int i = 0; i < times; i++)
                sum += what switch
                {
                    "shot" => bench.Shot(),
                    "bare" => bench.BareAether(),
                    _ => throw new ArgumentException("shot or bare, not " + what),
                };
        }
        finally
        {
            bench.Cleanup();
        }
        Console.WriteLine($"// {what} x{times}: {sum} steps");
        return 0;
    }

    private static int RunMatch(int times)
    {
        var bench = new MatchScreenBenchmark();
        bench.Setup();
        try
        {
            for (int i = 0; i < times; i++) bench.MatchFrame();
        }
        finally
        {
            bench.Cleanup();
        }
        Console.WriteLine($"// match x{times}");
        return 0;
    }
}
