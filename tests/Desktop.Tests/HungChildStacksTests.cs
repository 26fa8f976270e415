using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// A child that outlives its bound, or stands quiet past the watch's, has its stacks taken before the kill and
/// shown with its output: a program that deadlocks on purpose, named in both stacks where the tools are present.
/// </summary>
public sealed class HungChildStacksTests(ITestOutputHelper testOutput)
{
    private const string HUNG_METHOD = "Golf.Tests.StandStill.Program.HoldOneWaitForTheOther";

    [Fact]
    public void A_child_killed_at_its_bound_shows_both_threads_stacks_with_its_output()
    {
        var (code, output) = AppProcess.RunProgramToExit(StandStill, TimeSpan.FromSeconds(5));
        Assert.Null(code);
        Assert.StartsWith("standing still", output);
        AssertStacksOfTheDeadlock(output, "still running after 00:00:05");
    }

    [Fact]
    public void A_child_quiet_past_the_watchs_bound_has_its_stacks_taken_once_while_it_runs()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(StandStill);
        using var process = Process.Start(info)!;
        var log = new StringBuilder();
        var taken = new SemaphoreSlim(0);
        try
        {
            using (var watch = new QuietWatch(process, text => { lock (log) log.Append(text); taken.Release(); }, TimeSpan.FromSeconds(2)))
            {
                Assert.Equal("standing still", process.StandardOutput.ReadLine());
                watch.Heard();
                Assert.True(taken.Wait(TimeSpan.FromMinutes(3)), "no stacks taken");
                // Once: the quiet goes on, but the stacks would say the same.
                Assert.False(taken.Wait(TimeSpan.FromSeconds(5)), "taken again");
            }
            Assert.False(process.HasExited, "the watch ended it");
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        lock (log) AssertStacksOfTheDeadlock(log.ToString(), "printed nothing for ");
    }

    // Both threads stand in the deadlock's method; a tool this machine lacks says it was skipped.
    private void AssertStacksOfTheDeadlock(string output, string why)
    {
        testOutput.WriteLine(output);
        Assert.Contains("[stacks] process ", output);
        Assert.Contains(why, output);
        if (output.Contains("[stacks] no dotnet-dump on this machine", StringComparison.Ordinal)) return;
        Assert.Contains("[stacks] managed (dotnet-dump", output);
        Assert.True(Count(output, HUNG_METHOD) >= 2, "the deadlock's two threads are not in the managed stacks:\n" + output);
        if (output.Contains("[stacks] no gdb on this machine", StringComparison.Ordinal)) return;
        Assert.Contains("[stacks] native (gdb", output);
        Assert.True(Count(output, "\nThread ") >= 2, "no native stacks of the threads:\n" + output);
    }

    private static int Count(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    // Built beside the app by the solution (this project refers to it without referencing its assembly).
    private static string StandStill
    {
        get
        {
            var desktop = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = desktop.Parent!.Name, framework = desktop.Name;
            for (var dir = desktop; dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Golf.slnx")))
                    return Path.Combine(dir.FullName, "tests", "Support", "StandStill", "bin", configuration, framework, "StandStill.dll");
            throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }
}
