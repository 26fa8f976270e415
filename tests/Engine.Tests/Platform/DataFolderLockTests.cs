/*
 * Checks that DataFolderLock lets one holder at a time have a folder, and when it narrows the
 * folder's Unix mode: when it makes the folder itself, or finds its own lock file already there. A
 * folder without that file keeps the mode it had.
 */
namespace Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// The random parent keeps runs apart; nothing is created here, so the first test sees
    /// TryAcquire make the folder itself.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"), "minigolf");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(m_dir)!, recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_made_for_the_user_only()
    {
        using (var held = DataFolderLock.TryAcquire(m_dir))
        {
            Assert.NotNull(held);
            // A second try while the lock is held returns null; it neither waits nor throws.
            Assert.Null(DataFolderLock.TryAcquire(m_dir));
        }
        using var again = DataFolderLock.TryAcquire(m_dir);
        Assert.NotNull(again);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(m_dir));
    }

    [Theory]
    [InlineData(true, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)]
    [InlineData(false, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                       UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute)]
    public void A_folder_the_app_ran_in_before_is_made_user_only_and_a_strange_one_is_left(bool ranBefore, UnixFileMode expected)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                                  UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        Directory.CreateDirectory(m_dir);
        // Set in a separate call because the umask can narrow the mode a folder is created with.
        File.SetUnixFileMode(m_dir, open);
        // The empty lock file is the only difference between the cases: with it 755 becomes 700,
        // without it 755 stays.
        if (ranBefore) File.WriteAllText(Path.Combine(m_dir, DataFolderLock.FileName), "");

        using (var held = DataFolderLock.TryAcquire(m_dir)) Assert.NotNull(held);

        Assert.Equal(expected, File.GetUnixFileMode(m_dir));
    }
}
