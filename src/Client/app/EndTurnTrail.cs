using Golf.Api;
using System.Globalization;
using Quorvel;

namespace Golf.App;

/// <summary>What the trail reads of the local player and the match.</summary>
public interface IEndTurnTrailSource
{
    /// <summary>A local player exists, is marked for extra logs and does not spectate the match.</summary>
    bool ShouldRecord { get; }

    string? PlayerKey { get; }

    /// <summary>The match, or none.</summary>
    TrailMatch? Match { get; }
}

/// <param name="QueueLength">server messages waiting in the match's queue; -1 without a queue</param>
public sealed record TrailMatch(int GameType, string? ChallengeKey, int CurrLevelIndex, int CurrPlayerIndex, bool IsMainPlayersTurn, int QueueLength);

/// <summary>
/// The short trail of end-of-turn steps kept for players marked for extra logs, sent when such a
/// player loses the server in a match. Guarded by its own lock: steps come from the match code.
/// </summary>
public sealed class EndTurnTrail
{
    private readonly object m_aetDebugLock = new();
    private readonly List<string> m_aetDebug = [];
    private readonly IEndTurnTrailSource m_source;
    private readonly ClientMessages m_messages;
    private readonly TimeProvider? m_clock;

    // Without a clock of its own, the app's, read at each use (tests put theirs after the root is made).
    private TimeProvider Clock => m_clock ?? Viz.Clock;

    public EndTurnTrail(IEndTurnTrailSource source, ClientMessages messages, TimeProvider? clock = null)
    {
        m_source = source;
        m_messages = messages;
        m_clock = clock;
    }

    public IReadOnlyList<string> Entries { get { lock (m_aetDebugLock) return m_aetDebug.ToList(); } }

    public void AETDebug(AckEndTurnDebug type)
    {
        if (!m_source.ShouldRecord) return;
        lock (m_aetDebugLock)
        {
            if (type is AckEndTurnDebug.AET_END_TURN_DIDNT_VALIDATE or AckEndTurnDebug.AET_RECEIVED_END_TURN) m_aetDebug.Clear();
            var match = m_source.Match;
            m_aetDebug.Add(string.Join("|",
                N((int)type), N(UtcSeconds()),
                N(match?.CurrLevelIndex ?? -1), N(match?.CurrPlayerIndex ?? -1),
                match is { IsMainPlayersTurn: true } ? "1" : "0", N(match?.QueueLength ?? -1)));
        }
    }

    public void AETDebugStartTurn()
    {
        if (!m_source.ShouldRecord) return;
        lock (m_aetDebugLock) m_aetDebug.Clear();
    }

    /// <summary>Sends the trail as a warning; the trail is kept.</summary>
    public void PrintAETDebug()
    {
        if (!m_source.ShouldRecord) return;
        string text;
        lock (m_aetDebugLock)
        {
            var match = m_source.Match;
            text = string.Format(CultureInfo.InvariantCulture, "[Main] AETDebug for {0} - {1}|{2}|{3}|{4}|{5} - {6}",
                m_source.PlayerKey, UtcSeconds(), match?.GameType ?? -1, match?.ChallengeKey ?? "null",
                match?.CurrPlayerIndex ?? -1, match?.QueueLength ?? -1, string.Join(",", m_aetDebug));
        }
        m_messages.SendClientMsgToServer(text, LogLevel.WARN, true, 1);
    }

    private long UtcSeconds() => Clock.GetUtcNow().ToUnixTimeSeconds();

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
