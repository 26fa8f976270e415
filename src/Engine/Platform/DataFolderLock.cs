namespace Engine;

/// <summary>
/// The lock a running app holds on its data folder, so a second instance cannot write the same
/// saves. The OS drops it when the process ends, however it ends, so a crash leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream m_file;

    private DataFolderLock(FileStream file) => m_file = file;

    /// <summary>The lock on <paramref name="folder"/> (created user-only when missing), or null while another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Device.CreatePrivateFolder(folder);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            // FileShare.None is an exclusive lock on the file (flock on Unix), held while it is open.
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), options));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => m_file.Dispose();
}
