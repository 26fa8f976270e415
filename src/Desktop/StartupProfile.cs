using System.Runtime;

namespace Desktop;

/// <summary>
/// The runtime's start-up profile in the data folder: a start records the methods it compiles or
/// loads until its first frame is shown, and the next start compiles and loads them on a worker
/// while the window opens, ahead of the main thread that would otherwise meet each of them itself
/// (generics over the app's own value types and lambdas, which the ahead-of-time compiler leaves
/// to run time, and the ahead-compiled code's first calls). A first start, or one after the app
/// changed, runs as it would without it.
/// </summary>
internal static class StartupProfile
{
    internal const string FILE_NAME = "startup.jitprofile";

    // The runtime reads and writes its profile under one name: it records into a copy, which takes
    // the profile's place once written whole, so a run ended while writing leaves the last one.
    internal const string RECORDING_NAME = FILE_NAME + ".recording";

    private static string? s_folder;

    /// <summary>Plays the folder's profile back, if there is one, and records this start's.</summary>
    internal static void Begin(string folder)
    {
        try
        {
            string profile = Path.Combine(folder, FILE_NAME), recording = Path.Combine(folder, RECORDING_NAME);
            if (File.Exists(profile)) File.Copy(profile, recording, overwrite: true);
            else File.Delete(recording);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        s_folder = folder;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(RECORDING_NAME);
    }

    /// <summary>Ends the recording and keeps it, on a worker: the writing takes about 20 ms.</summary>
    internal static void End()
    {
        if (s_folder is not { } folder) return;
        s_folder = null;
        Task.Run(() =>
        {
            ProfileOptimization.StartProfile(null);
            try
            {
                File.Move(Path.Combine(folder, RECORDING_NAME), Path.Combine(folder, FILE_NAME), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept as it was; the next start records again.
            }
        });
    }
}
