namespace Benchmarks;

/// <summary>
/// Runs one benchmark method a given number of times in a plain process, for instruction counts
/// under callgrind where timings on a busy machine are too noisy: the count of a run of 0 (set-up
/// and JIT) taken from a run of N leaves N calls' worth.
/// <c>valgrind --tool=callgrind dotnet Benchmarks.dll --count shot|bare N</c>
/// </summary>
public static class InstructionCount
{
    public const string Switch = "--count";

    public static int Run(string what, int times)
    {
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
}
