namespace Client.Tests.Tutorial;

/// <summary>The steps a tutorial script enters, read from its "step NAME" log lines while the log is held.</summary>
internal sealed class StepLog<TS> : IDisposable where TS : struct, Enum
{
    private readonly string m_prefix;
    private readonly List<TS> m_seen = [];

    /// <param name="prefix">The script's step line up to the name, e.g. "[TutorialGame] step ".</param>
    public StepLog(string prefix)
    {
        m_prefix = prefix;
        Engine.Log.MessageReceived += _record;
    }

    /// <summary>The steps so far, in order.</summary>
    public List<TS> Seen
    {
        get
        {
            lock (m_seen) return [.. m_seen];
        }
    }

    private void _record(string message, string stackTrace, Engine.LogType type)
    {
        if (message.StartsWith(m_prefix, StringComparison.Ordinal) && Enum.TryParse<TS>(message[m_prefix.Length..], out var step))
            lock (m_seen) m_seen.Add(step);
    }

    public void Dispose() => Engine.Log.MessageReceived -= _record;
}
