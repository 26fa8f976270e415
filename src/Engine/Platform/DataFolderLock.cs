namespace Engine;

/// <summary>
/// The lock a running app holds on its data folder, so a second instance cannot write the same
/// saves. The OS drops it when the process ends, however it ends, so a crash leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private const UnixFileMode M_USER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream m_file;

    private DataFolderLock(FileStream file) => m_file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/> (created user-only when missing), or null while another
    /// process holds it. A folder of the app's own that others may read is made user-only: it holds the session.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string lockPath = Path.Combine(folder, FileName);
        bool ours = IsAppFolder(folder) || File.Exists(lockPath);
        Device.CreatePrivateFolder(folder);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        DataFolderLock held;
        try
        {
            // FileShare.None is an exclusive lock on the file (flock on Unix), held while it is open.
            held = new DataFolderLock(new FileStream(lockPath, options));
        }
        catch (IOException)
        {
            return null;
        }
        if (ours) MakeUserOnly(folder);
        return held;
    }

    public void Dispose() => m_file.Dispose();

    // The default data folder is the app's; so is any folder it has run in before (it holds the lock file).
    private static bool IsAppFolder(string folder) =>
        string.Equals(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar),
                      Device.DefaultDataPath().TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    private static void MakeUserOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.GetUnixFileMode(folder) != M_USER_ONLY) File.SetUnixFileMode(folder, M_USER_ONLY);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DataFolderLock] the data folder {folder} could not be made private: {e.Message}");
        }
    }
}
