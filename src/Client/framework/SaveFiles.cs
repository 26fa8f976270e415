using System.Runtime.InteropServices;
using EngineLog = Engine.Log;

namespace Quorvel;

/// <summary>
/// The file steps under <see cref="LocalStorage"/>: the atomic write, keeping an unreadable file
/// aside, and making a rename durable. Another process may save into the same folder, so each
/// write has a temporary file of its own and nothing here touches a file it did not make.
/// </summary>
internal static class SaveFiles
{
    public const string BAD_SUFFIX = ".bad";
    public const string TEMP_SUFFIX = ".tmp";

    private const int M_MAX_KEPT_ASIDE = 1000;

    /// <summary>Makes the folder's entries (a rename) durable; the test seam counts the calls.</summary>
    internal static Action<string> SyncFolder { get; set; } = SyncFolderToDisk;

    /// <summary>
    /// Writes the bytes to a temporary file unique to this write, flushes it to disk, renames it
    /// over <paramref name="path"/> and syncs the folder. False (logged) when any step fails.
    /// </summary>
    public static bool WriteAtomically(string path, string fileName, byte[] bytes, Func<string, Stream> openTemp)
    {
        string folder = Path.GetDirectoryName(path)!;
        string temp = path + "." + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N") + TEMP_SUFFIX;
        try
        {
            Engine.Device.CreatePrivateFolder(folder);
            using (var stream = openTemp(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
            SyncFolder(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error($"[LocalStorage] Saving '{fileName}' failed: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception) { /* our own failed temporary file is only litter */ }
            return false;
        }
    }

    /// <summary>
    /// Renames an unreadable file to name.bad, or name.bad.2, .3, ... when earlier copies exist,
    /// so no copy is ever overwritten. Null when it could not be moved.
    /// </summary>
    public static string? KeepAside(string path)
    {
        for (int n = 1; n <= M_MAX_KEPT_ASIDE; n++)
        {
            string target = path + BAD_SUFFIX + (n == 1 ? "" : "." + n);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Taken in the meantime: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"[LocalStorage] '{Path.GetFileName(path)}' could not be kept aside: {e.Message}");
                return null;
            }
        }
        EngineLog.Warning($"[LocalStorage] '{Path.GetFileName(path)}' has too many copies kept aside; this one stays.");
        return null;
    }

    /// <summary>The file stream of a new temporary file, user-only; fails when the name exists.</summary>
    public static Stream OpenPrivateFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    // A rename is only durable once the folder itself is flushed; .NET cannot open a folder, so libc does it.
    internal static void SyncFolderToDisk(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, O_RDONLY);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    private const int O_RDONLY = 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
