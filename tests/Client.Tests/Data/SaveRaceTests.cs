/*
 * Checks that a save stays whole when several processes share its folder. The test seeds one save,
 * runs its own assembly as three child processes, two saving in a loop and one reading, and
 * compares the one result text that each prints. The reader runs until a stop file appears, so
 * that file is written only after both savers have exited.
 */
using System.Diagnostics;
using Quorvel;

namespace Client.Tests.Data;

/// <summary>Two processes saving into one folder while a third reads: no empty, torn or lost save.</summary>
public sealed class SaveRaceTests : IDisposable
{
    private const int M_SAVES = 1500;

    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "race-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Fact]
    public void Concurrent_saves_never_show_a_reader_an_empty_or_damaged_save()
    {
        // Seeds the folder before the reader starts; otherwise its first loads would find no save
        // and be counted as bad.
        Assert.True(new LocalStorage(m_dir).SaveObject(SaveRacer.Record(0), SaveRacer.FILE));
        // The stop file lies outside m_dir because the last assertion allows only the save itself
        // in that folder.
        string stop = Path.Combine(Path.GetTempPath(), "race-stop-" + Guid.NewGuid().ToString("N"));
        using var reader = Start("--read-loop", m_dir, stop);
        using var first = Start("--save-loop", m_dir, M_SAVES.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var second = Start("--save-loop", m_dir, M_SAVES.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string a = Finish(first), b = Finish(second);
        File.WriteAllText(stop, "");
        string read = Finish(reader);
        File.Delete(stop);

        Assert.Equal("failed=0", a);
        Assert.Equal("failed=0", b);
        Assert.Matches(@"^reads=[1-9]\d* bad=0$", read);
        Assert.StartsWith("User.", new LocalStorage(m_dir).LoadObject<LocalStorageTests.SaveRecord>(SaveRacer.FILE)?.UserKey);
        Assert.Equal([Path.Combine(m_dir, SaveRacer.FILE)], Directory.GetFiles(m_dir));
    }

    private static Process Start(params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(SaveRaceTests).Assembly.Location);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    private static string Finish(Process process)
    {
        // Both pipes are drained at once: a child that filled its error pipe while this side
        // waited on its output would block, and neither would finish.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "a child process did not finish");
        Assert.True(process.ExitCode == 0, "child failed: " + stderr.Result);
        return output;
    }
}
