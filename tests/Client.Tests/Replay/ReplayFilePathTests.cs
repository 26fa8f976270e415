/*
 * Points AppLaunch.ReplayFile at a path that must be refused and expects TryPlayPendingReplay to
 * return false within five seconds and to log the path with a reason. Each case prepares its own
 * kind of path, mostly in a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using Golf.Kit;

namespace Client.Tests.Replay;

/// <summary>
/// `--replay` reads its file on the game loop: a path that is not a small regular file is refused
/// at once with a message, never read until it blocks or fills memory.
/// </summary>
public sealed class ReplayFilePathTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("golf-replay-path-").FullName;

    public void Dispose()
    {
        AppLaunch.ReplayFile = null;
        Directory.Delete(m_dir, true);
    }

    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("folder", "folder")]
    [InlineData("large", "bytes")]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("missing", "no such file")]
    public async Task A_path_that_is_not_a_small_regular_file_is_refused_at_once(string kind, string reason)
    {
        if (OperatingSystem.IsWindows()) return;
        // An absolute kind is used as the path itself. For "missing" the switch below creates
        // nothing.
        string path = kind.StartsWith('/') ? kind : Path.Combine(m_dir, kind);
        switch (kind)
        {
            case "fifo":
                using (var mk = Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "large":
                // One byte over the limit, set as a length so that no content has to be written.
                using (var f = File.Create(path)) f.SetLength(AppLaunch.MAX_REPLAY_BYTES + 1);
                break;
        }
        var messages = new List<string>();
        void Listen(string message, string stack, Engine.LogType type)
        {
            // The read runs on a pool thread and may log from there, so the list is locked here
            // and at the final check.
            lock (messages) messages.Add(message);
        }
        Engine.Log.MessageReceived += Listen;
        try
        {
            AppLaunch.ReplayFile = path;
            // Run as a task so that a read that blocks fails the test after the delay instead of
            // hanging it.
            var read = Task.Run(() => AppLaunch.TryPlayPendingReplay(null));
            bool done = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))) == read;
            if (!done && kind == "fifo") File.WriteAllText(path, "");   // lets a blocked reader go
            Assert.True(done, "the read of " + kind + " did not return");
            Assert.False(await read);
        }
        finally
        {
            Engine.Log.MessageReceived -= Listen;
        }
        lock (messages)
            Assert.Contains(messages, m => m.Contains("Can't read the replay " + path) && m.Contains(reason));
    }
}
