/*
 * Runs the same ball-in-a-box simulation twice and demands identical traces, once inside this
 * process and once across two child processes. The first test compares the recorded points, the
 * second the formatted text, one line per step. RunChild starts this test assembly as a program,
 * so its entry point has to answer --ball-trace with the very text that BallInBox.Format gives
 * here.
 */
using System.Diagnostics;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    private const int M_STEPS = 600;

    [Fact]
    public void Ball_in_box_repeats_bit_for_bit_in_one_process()
    {
        var first = BallInBox.Run(M_STEPS);
        var second = BallInBox.Run(M_STEPS);
        Assert.Equal(first, second);
        // The ball did travel and bounce: it left its start and came back from a wall.
        static float X(int bits) => BitConverter.Int32BitsToSingle(bits);
        // Points hold the raw bits of their floats, so the equality above allows no rounding at
        // all; X turns either coordinate back into a number.
        Assert.Contains(first, p => X(p.X) > 19f);
        Assert.Contains(first, p => X(p.Y) < 1f);
        Assert.InRange(X(first[^1].X), 0.5f, 19.5f);
        Assert.InRange(X(first[^1].Y), 0.5f, 29.5f);
    }

    [Fact]
    public void Ball_in_box_repeats_bit_for_bit_across_processes()
    {
        string here = BallInBox.Format(BallInBox.Run(M_STEPS));
        string a = RunChild(), b = RunChild();
        Assert.Equal(M_STEPS, here.Split('\n').Length);
        Assert.Equal(here, a);
        Assert.Equal(a, b);
    }

    private static string RunChild()
    {
        string dll = typeof(DeterminismTests).Assembly.Location;
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--ball-trace");
        info.ArgumentList.Add(M_STEPS.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(info)!;
        // Read in the background while stdout is drained: a child that filled an unread stderr
        // pipe would block, and both sides would wait for ever.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the child process did not finish");
        Assert.True(process.ExitCode == 0, $"child failed: {stderr.Result}");
        return output;
    }
}
