using System.Runtime.InteropServices;
using EngineLog = Engine.Log;

namespace Quorvel;

/// <summary>
/// The file steps under <see cref="LocalStorage"/>: the atomic write, keeping an unreadable file
/// aside, and making a rename durable. Another process may save into the same folder, so each
/// write has a temporary file of its own, and only the start-up sweep removes one it did not make.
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
    public static bool WriteAtomically(string path, string fileName, ReadOnlySpan<byte> bytes, Func<string, Stream> openTemp)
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
    /// Removes the temporary files that interrupted saves left in <paramref name="folder"/>: those
    /// named as <see cref="WriteAtomically"/> names them whose writing process is gone. Called at
    /// start-up while the data folder's lock is held; returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*" + TEMP_SUFFIX))
            {
                if (_writerOf(Path.GetFileName(file)) is not { } pid || _isRunning(pid)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning($"[LocalStorage] '{Path.GetFileName(file)}' left by an interrupted save could not be removed: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[LocalStorage] the folder {folder} could not be searched for interrupted saves: {e.Message}");
        }
        if (removed > 0) EngineLog.Info($"[LocalStorage] removed {removed} temporary file(s) of interrupted saves");
        return removed;
    }

    // "name.PID-GUID.tmp": the pid of the process that wrote it, or null for a name of another kind.
    private static int? _writerOf(string fileName)
    {
        string stem = fileName[..^TEMP_SUFFIX.Length];
        int dot = stem.LastIndexOf('.');
        if (dot <= 0) return null;
        string tag = stem[(dot + 1)..];
        int dash = tag.IndexOf('-');
        if (dash <= 0 || tag.Length - dash - 1 != 32 || !tag[(dash + 1)..].All(char.IsAsciiHexDigitLower)) return null;
        return int.TryParse(tag[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    private static bool _isRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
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

    /// <summary>
    /// The file stream of a new temporary file, user-only; fails when the name exists. Unbuffered: a
    /// save is written whole in one call, so a buffer of its own would only be made and dropped.
    /// </summary>
    public static Stream OpenPrivateFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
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
