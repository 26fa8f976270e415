/*
 * Starts the desktop app as a child process with its standard input redirected, and checks that an
 * open input holds a headless run past its frame count. The output handler completes a task once a
 * frame beyond that count is reported; the test then closes the input and awaits a normal exit.
 * Each test instance has its own data folder, made in the constructor and deleted in Dispose.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A headless run driven by a harness through its standard input, in a child process.</summary>
public sealed class HeadlessHarnessTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-desktop-" + Guid.NewGuid().ToString("N"));

    public HeadlessHarnessTests() => Directory.CreateDirectory(m_dir);

    public void Dispose()
    {
        try { Directory.Delete(m_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_harness_holding_the_input_open_keeps_the_run_past_its_frame_count_until_it_closes_it()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in (string[])["--headless", "--paced", "--frames", "30", "--server", "127.0.0.1:1", "--data-dir", m_dir]) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var past = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            // Frame 60 is twice the 30 asked for, so the line can appear only if the count did not
            // end the run.
            if (e.Data == "[Desktop] frame 60") past.TrySetResult();
        };
        // Both pipes are drained, or the child could block on a full one; the error text is
        // discarded.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            await past.Task.WaitAsync(TimeSpan.FromSeconds(60));
            Assert.False(process.HasExited, "ended while the harness still held its input");
            process.StandardInput.Close();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached with the child alive only when a wait or an assertion failed.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }
}
