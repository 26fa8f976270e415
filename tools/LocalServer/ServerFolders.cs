using Golf.LocalServer.Accounts;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The server's folders at start: made (or kept) readable by the owner alone, since they hold the
/// accounts' password hashes and records, and swept of the temporary files that interrupted saves
/// left (only those whose writing process is gone).
/// </summary>
internal static class ServerFolders
{
    public static void Prepare(string dataFolder, Action<string> log)
    {
        foreach (var folder in new[] { dataFolder, Path.Combine(dataFolder, RecordStore.FOLDER), Path.Combine(dataFolder, Teams.TeamStore.FOLDER) })
        {
            try
            {
                Engine.Device.CreatePrivateFolder(folder);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"the folder {folder} could not be made private: {e.Message}");
            }
            int removed = LocalStorage.RemoveInterruptedSaves(folder);
            if (removed > 0) log($"removed {removed} temporary file(s) of interrupted saves from {folder}");
        }
    }
}
