namespace Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"), "minigolf");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(m_dir)!, recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_made_for_the_user_only()
    {
        using (var held = DataFolderLock.TryAcquire(m_dir))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryAcquire(m_dir));
        }
        using var again = DataFolderLock.TryAcquire(m_dir);
        Assert.NotNull(again);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(m_dir));
    }
}
