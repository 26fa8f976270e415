/*
 * Holds the lock of a data folder and runs the program's entry point in the same process, to see
 * the second start refused with its own exit code and a message naming the folder.
 */
using Engine;

namespace Desktop.Tests;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "inst-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Device.Reset();
        Directory.Delete(m_dir, recursive: true);
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_is_told_so_and_exits_with_an_error()
    {
        using var running = DataFolderLock.TryAcquire(m_dir);
        Assert.NotNull(running);
        var stderr = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally below puts the previous
        // writer back.
        Console.SetError(stderr);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", "1", "--data-dir", m_dir]);
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(Program.ExitAlreadyRunning, code);
        Assert.Contains("another instance of the game is already running", stderr.ToString());
        Assert.Contains(m_dir, stderr.ToString());
    }
}
