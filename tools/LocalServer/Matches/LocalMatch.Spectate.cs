using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// Watching a match: a spectator gets the match as it stands, then everything its players are sent
// about its play; the players and the other spectators hear who comes and goes.
internal sealed partial class LocalMatch
{
    private readonly List<(ServerConnection Conn, UserSpectatorDTO User)> m_spectators = [];

    /// <summary>Whether the client watches this match.</summary>
    public bool IsWatchedBy(ServerConnection conn)
    {
        lock (m_lock) return m_spectators.Exists(s => ReferenceEquals(s.Conn, conn));
    }

    /// <summary>A client starts watching a match in play; false when it is not in play (not started or over) or he plays in it.</summary>
    public bool Spectate(ServerConnection conn)
    {
        lock (m_lock)
        {
            if (!m_started || IsFinished || _seatOf(conn) is not null || conn.Account is not { } account) return false;
            if (m_spectators.Exists(s => ReferenceEquals(s.Conn, conn))) return true;
            var record = m_maker.Server.Records.Snapshot(account.Key, account.GolfUID);
            var user = new UserSpectatorDTO { Key = record.Key, GolfUID = record.GolfUID, GolfNickname = record.GolfNickname, AvatarCode = record.AvatarCode };
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_SPECTATOR_JOINED, user);
            m_spectators.Add((conn, user));
            var game = WirePlayers.Game(m_game, m_seats);
            var spectators = System.Text.Json.JsonSerializer.SerializeToNode(m_spectators.Select(s => s.User).ToList(), ServerJson.Write);
            game["spectators"] = spectators?.DeepClone();
            game["currentScores"] = new JsonArray([.. LevelScores.Select(l => (JsonNode)new JsonArray([.. l.Select(v => (JsonNode)v)]))]);
            conn.Send(SpectateTrellisConnection.EVENT_SPECTATE_GAME, new JsonObject
            {
                ["class"] = new NotifyGameResyncDTO().ServerClassName,
                ["game"] = game,
                ["gameState"] = WirePlayers.State(m_game, m_order, _ballStates(), m_brokenWalls),
                ["spectators"] = spectators,
            });
            m_maker.Log($"{Key}: {account.Key} watches");
            return true;
        }
    }

    /// <summary>A spectator stops watching (he asked, or his connection ended); the others are told.</summary>
    public bool Unspectate(ServerConnection conn)
    {
        lock (m_lock)
        {
            int i = m_spectators.FindIndex(s => ReferenceEquals(s.Conn, conn));
            if (i < 0) return false;
            var user = m_spectators[i].User;
            m_spectators.RemoveAt(i);
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_SPECTATOR_LEFT, user.Key!);
            return true;
        }
    }

    private void _toSpectators(string eventName, object attachment)
    {
        foreach (var (conn, _) in m_spectators)
            if (!conn.IsClosed) conn.Send(eventName, attachment);
    }
}
