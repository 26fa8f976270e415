using Golf.Account;

namespace Golf.Game.Match;

/// <summary>The start of a match and its clean-up.</summary>
public partial class Game
{
    private bool m_isDestroyed;

    public bool IsDestroyed => m_isDestroyed;

    /// <summary>The match starts: it follows every player's booster updates, and each player learns its match.</summary>
    public void GameStarting()
    {
        if (Players is null) return;
        foreach (var player in Players)
        {
            if (player is null) continue;
            // Removed before added, so starting twice does not count each update twice.
            player.SignalOnUpdateBooster -= _onPlayerBoosterUpdated;
            player.SignalOnUpdateBooster += _onPlayerBoosterUpdated;
            player.GameStarting(this);
        }
    }

    /// <summary>
    /// Releases the match when another one (or none) becomes current: players, spectators, levels,
    /// queued messages, ball states and every list. A user that the user cache holds is only cleared
    /// of its match data, so the cache keeps a valid user.
    /// </summary>
    public override void Destroy()
    {
        if (m_isDestroyed) return;
        m_isDestroyed = true;
        base.Destroy();
        _clearEvents();

        if (Players is not null)
        {
            foreach (var player in Players)
            {
                if (player is null) continue;
                player.SignalOnUpdateBooster -= _onPlayerBoosterUpdated;
                if (player.IsMainPlayer)
                {
                    player.Destroy();
                    continue;
                }
                var cached = UserDB.Current?.GetUser(player.Key, player.FacebookID, player.GolfUID);
                if (ReferenceEquals(cached, player))
                {
                    player.ClearUpFromGame();
                    continue;
                }
                if (cached?.PlayerRank is not null && player.PlayerRank is not null) cached.PlayerRank.UpdateFrom(player.PlayerRank);
                player.Destroy();
            }
        }

        if (Spectators is not null)
            foreach (var spectator in Spectators) spectator?.Destroy();

        ResetLevels();
        TieBreakLevel?.Reset();
        GameSerialise?.Destroy();

        if (ServerMsgQueue is not null)
            while (ServerMsgQueue.TryDequeue(out var msg)) msg?.Destroy();

        if (m_ballStates is not null)
            foreach (var state in m_ballStates) state?.Destroy();
        OfflineGameState?.Destroy();
        GameState = null;

        LevelNamesChosen = null;
        Players = null;
        Spectators = null;
        CurrentScores = null;
        ServerMsgQueue = null;
        ActiveBoosters = null;
        m_ballStates = null;
        m_playersToPlayOrdered = null;
        m_holeRans = null;
        m_challenge = null;
        m_groupTeams = null;
        Levels = null;
        TieBreakLevel = null;
        CurrPlayer = null;
        AIPlayer = null;
        OfflineGameState = null;
        GameSerialise = null;
    }
}
