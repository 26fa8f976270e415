/*
 * Runs the app headless on prepared folders and checks what its start leaves on disk. One test
 * plants temporary save files, some bearing the pid of an ended process, and sees which are gone
 * afterwards; the other plants stale bytes as a start-up profile and expects them replaced. The
 * tests create the folder themselves, since Dispose deletes it without a guard.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>What the app tidies in its data folder when it starts.</summary>
public sealed class StartupCleanupTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-cleanup-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Fact]
    public void Temporary_files_of_saves_interrupted_by_a_dead_process_are_removed_and_nothing_else()
    {
        // A process that has ended: its pid names no running writer.
        int deadPid;
        // A real process is started and waited for because its pid is known to have been valid and
        // to have ended; an invented number might belong to a running one.
        using (var gone = Process.Start("true")!)
        {
            gone.WaitForExit();
            deadPid = gone.Id;
        }
        string server = Path.Combine(m_dir, Golf.LocalServer.LocalGameServer.DATA_FOLDER);
        // Creates m_dir too, as the parent, so the files below can be written.
        Directory.CreateDirectory(server);
        // Naming a server in the settings keeps the app from starting a local one, which would
        // work in the very folder that holds one of the leftovers.
        File.WriteAllText(Path.Combine(m_dir, "settings.json"), "{ \"serverHost\": \"127.0.0.1\", \"serverPorts\": [1] }");
        string[] leftovers =
        [
            Path.Combine(m_dir, $"PlayerSave.dat.{deadPid}-{Guid.NewGuid():N}.tmp"),
            Path.Combine(m_dir, $"Settings.dat.{deadPid}-{Guid.NewGuid():N}.tmp"),
            Path.Combine(server, $"accounts.json.{deadPid}-{Guid.NewGuid():N}.tmp"),
        ];
        string[] kept =
        [
            Path.Combine(m_dir, "notes.tmp"),                                    // not a save's name
            Path.Combine(m_dir, $"Other.dat.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp"),   // its writer runs
        ];
        foreach (var file in leftovers.Concat(kept)) File.WriteAllText(file, "half a save");

        string output = AppProcess.Run(["--headless", "--frames", "1"], m_dir, null, TimeSpan.FromSeconds(60));

        // The child's output goes into the message, as the file name alone would not show how far
        // the start got.
        Assert.All(leftovers, f => Assert.False(File.Exists(f), f + " stayed\n" + output));
        Assert.All(kept, f => Assert.True(File.Exists(f), f + " went"));
    }

    [Fact]
    public void A_headless_start_records_its_start_up_profile_over_what_the_file_held()
    {
        // The publish ships this file beside the app; one left by an earlier build is recorded over, not played.
        Directory.CreateDirectory(m_dir);
        string profile = Path.Combine(m_dir, "shipped", "startup.jitprofile");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        // A fixed pattern that wraps at 256: index 8 gives 255, index 9 gives 286, stored as 30.
        // It only has to differ from what the app records.
        byte[] stale = [.. Enumerable.Range(0, 2048).Select(i => (byte)(i * 31 + 7))];
        File.WriteAllBytes(profile, stale);

        // The data folder is a sibling of the profile's folder, so the profile is reached only
        // through its switch.
        var (code, output) = AppProcess.RunToExit(["--headless", "--frames", "2", "--server", "127.0.0.1:1", "--startup-profile", profile],
            Path.Combine(m_dir, "data"), TimeSpan.FromSeconds(60));

        Assert.True(code == 0, output);
        byte[] written = File.ReadAllBytes(profile);
        Assert.True(written.Length > 0 && !written.SequenceEqual(stale), "no profile of the start was written\n" + output);
    }
}
