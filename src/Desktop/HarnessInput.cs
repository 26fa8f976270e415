namespace Desktop;

/// <summary>
/// The standard input of a driven run that a harness feeds (--paced, input redirected), read to its end
/// on a thread of its own: each line is a command, and closing it says the harness is done driving.
/// </summary>
internal sealed class HarnessInput
{
    private volatile bool m_open = true;

    /// <summary>Whether a harness drives this run: asked for pacing, with its standard input redirected.</summary>
    public static bool Drives(CommandLine options) => options.Paced && Console.IsInputRedirected;

    public HarnessInput(Action<string>? onCommand = null, Action? onClosed = null) =>
        new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) onCommand?.Invoke(line.Trim());
            m_open = false;
            onClosed?.Invoke();
        }) { IsBackground = true, Name = "HarnessInput" }.Start();

    /// <summary>True until the harness closes the input.</summary>
    public bool Open => m_open;
}
