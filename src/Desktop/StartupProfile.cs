using System.Runtime;

namespace Desktop;

/// <summary>
/// The runtime's start-up profile, in the app's cache folder: a window's start records the methods
/// it compiles or loads until its first frame is shown, and the next start, on any data folder,
/// compiles and loads them on a worker while the window opens, ahead of the main thread that would
/// otherwise meet each of them itself (generics over the app's own value types and lambdas, which
/// the ahead-of-time compiler leaves to run time, and the ahead-compiled code's first calls). The
/// first start on a machine, or one after the app changed, runs as it would without it.
/// </summary>
internal static class StartupProfile
{
    internal const string FILE_NAME = "startup.jitprofile";

    private static (string Folder, string Recording)? s_recording;
    private static Task s_begun = Task.CompletedTask;

    /// <summary>
    /// <see cref="Begin"/> on a worker, with the C library's large-block bound (<see cref="SettledMemory"/>):
    /// the files and the first call into the C library (which loads the run-time compiler for its stub)
    /// need not hold up the window's opening, and the profile's worker starts as soon.
    /// </summary>
    internal static void BeginAhead(string folder) => s_begun = Task.Run(() =>
    {
        Begin(folder);
        SettledMemory.KeepLargeBlocksMapped();
    });

    /// <summary>Plays the profile back, if there is one, and records this start's.</summary>
    internal static void Begin(string folder)
    {
        // The runtime reads and writes its profile under one name: this start records into a copy of
        // its own, named as an interrupted save's temporary file is, which takes the profile's place
        // once written whole. Starts on other data folders may record at the same time.
        string recording = $"{FILE_NAME}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            // A machine's first start plays the one the publish recorded beside the app.
            string profile = Path.Combine(folder, FILE_NAME);
            if (!File.Exists(profile)) profile = Path.Combine(AppContext.BaseDirectory, FILE_NAME);
            if (File.Exists(profile)) File.Copy(profile, Path.Combine(folder, recording));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        s_recording = (folder, recording);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(recording);
    }

    /// <summary>
    /// Records this start's profile into <paramref name="file"/>, playing nothing back: how the publish
    /// makes the one shipped beside the app, from a headless start (the window's own code is the bare
    /// window's too). The runtime writes it when <see cref="StopRecording"/> is called.
    /// </summary>
    internal static void RecordOnly(string file)
    {
        string full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.Delete(full);
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(full)!);
        ProfileOptimization.StartProfile(Path.GetFileName(full));
    }

    internal static void StopRecording() => ProfileOptimization.StartProfile(null);

    /// <summary>Ends the recording and keeps it, on a worker (once it has begun): the writing takes about 20 ms.</summary>
    internal static void End() => s_begun.ContinueWith(static _ =>
    {
        if (s_recording is not var (folder, recording)) return;
        s_recording = null;
        ProfileOptimization.StartProfile(null);
        try
        {
            File.Move(Path.Combine(folder, recording), Path.Combine(folder, FILE_NAME), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last profile stays; the next start records again.
        }
        // What starts ended while they recorded left behind (a running one's stays), off the first frame's path.
        Quorvel.LocalStorage.RemoveInterruptedSaves(folder);
    }, TaskScheduler.Default);
}
