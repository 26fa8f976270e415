using System.Runtime.CompilerServices;

namespace Client.Tests;

/// <summary>
/// Gives the test process data and cache folders of its own before any test runs: a test that saves
/// without naming a folder would otherwise write into the user's own, which every test process run
/// beside this one (and the app itself) reads and writes too.
/// </summary>
internal static class ProcessDataFolder
{
    internal static readonly string Root = Path.Combine(Path.GetTempPath(), "golf-tests-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The test assembly's own start: before the runner touches any test.")]
    internal static void Init()
    {
        Directory.CreateDirectory(Root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(Root, "data"));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(Root, "cache"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
