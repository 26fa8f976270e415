/*
 * Turns a match held by the server into the JSON members sent to clients, and a player's record
 * into the player object that the match rules use. Game builds the match entity through _game,
 * which calls Player once per seat, so a player has the same shape there as when Player is called
 * directly. State is separate: it describes progress through the holes from the match plus the
 * order, balls and broken walls its caller passes in. The methods keep no state and only read
 * their arguments, so the result is a snapshot of the moment of the call.
 */
using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Matches;

/// <summary>
/// The players of a match as the server knows them (for the referee) and as the wire carries them:
/// the match entity and each player's wire members only, built from the players' records.
/// </summary>
internal static class WirePlayers
{
    /// <summary>The referee's player of a record.</summary>
    public static Golf.Game.Match.GamePlayer Seat(PlayerRecord r, bool hasEnoughEnergy) => new()
    {
        Key = r.Key,
        GolfNickname = r.GolfNickname,
        GolfUID = r.GolfUID,
        AvatarCode = r.AvatarCode,
        CurrXP = r.CurrXP,
        PlayerHadEnoughEnergy = hasEnoughEnergy,
        WinStreak = r.WinStreakZenith,
        PlayerRank = new PlayerRank { Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo },
        PlayerBall = new PlayerBall { BallKey = r.BallKey, ForcePCI = r.BallForcePCI, PrecisionPCI = r.BallPrecisionPCI },
    };

    /// <summary>The match entity of the found notice.</summary>
    public static JsonObject Game(MatchGame game, IEnumerable<Seat> seats)
    {
        var wire = _game(game, seats);
        // Added only for a match that has group teams; otherwise the member is absent from the
        // object rather than present as null.
        if (game.GroupTeams is { } sides) wire["groupTeams"] = System.Text.Json.JsonSerializer.SerializeToNode(sides, ServerJson.Write);
        return wire;
    }

    private static JsonObject _game(MatchGame game, IEnumerable<Seat> seats) => new()
    {
        ["class"] = game.ServerClassName,
        ["key"] = game.Key,
        ["type"] = game.Type,
        ["stateType"] = game.StateType,
        ["challengeKey"] = game.ChallengeKey,
        ["levelNamesChosen"] = _strings(game.LevelNamesChosen),
        ["tieBreakLevelNameChosen"] = game.TieBreakLevelNameChosen,
        ["players"] = new JsonArray([.. seats.Select(s => (JsonNode)Player(s))]),
        ["spectators"] = new JsonArray(),
        ["ranSeed"] = game.RanSeed,
        ["currentScores"] = new JsonArray(),
        ["tournamentRoundNum"] = game.TournamentRoundNum,
        ["teamKey"] = game.TeamKey,
    };

    /// <summary>One player's wire members: who he is, his rank and level, his ball with its ratings, his state in the match.</summary>
    public static JsonObject Player(Seat seat)
    {
        // Two sources are merged here: identity, rank, ball and win streak come from the account's
        // record, while energy, boosters, leaving, scores and position come from the match's own
        // player. Score lists that are still null go out as empty arrays.
        var p = seat.Player;
        var r = seat.Record;
        return new JsonObject
        {
            ["class"] = Golf.Game.Match.GamePlayer.SERVER_CLASS_NAME,
            ["key"] = r.Key,
            ["golfUID"] = r.GolfUID,
            ["golfNickname"] = r.GolfNickname,
            ["avatarCode"] = r.AvatarCode,
            ["currXP"] = r.CurrXP,
            ["invitationStatus"] = r.InvitationStatus,
            ["playerRank"] = StarterPlayer.RankWire(r),
            ["playerBall"] = StarterPlayer.BallWire(r),
            ["playerHadEnoughEnergy"] = p.PlayerHadEnoughEnergy,
            ["playerHasLeft"] = p.PlayerHasLeft,
            ["playerHasDroppedConnection"] = p.PlayerHasDroppedConnection,
            ["boostersChosen"] = MatchBoosters.Wire(p.BoostersChosen),
            ["groupIndex"] = p.GroupIndex,
            ["winStreak"] = r.WinStreakZenith,
            ["playerHasLeftReason"] = (int)p.PlayerHasLeftReason,
            ["scoresPerLevel"] = new JsonArray([.. (p.ScoresPerLevel ?? []).Select(v => (JsonNode)v)]),
            ["totalScore"] = p.TotalScore,
            ["itemsCollectedPerLevel"] = new JsonArray([.. (p.ItemsCollectedPerLevel ?? []).Select(v => (JsonNode)v)]),
            ["totalItemsCollected"] = p.TotalItemsCollected,
            ["finalPosition"] = p.FinalPosition,
            ["didShotHitServer"] = false,
        };
    }

    /// <summary>The state of the hole in play, for a client that comes back: its balls, its order, its turn and its walls.</summary>
    public static JsonObject State(MatchGame game, List<string> order, List<BallState> balls, List<int> brokenWalls)
    {
        var levels = new JsonArray();
        // One more than the regular levels, because the tie-break hole comes after them. With 3
        // levels the count is 4, and index 3 is the tie-break. The loop also stops at the current
        // level, so at index 1 only entries 0 (finished) and 1 (playing) are sent, and holes not
        // yet reached are left out.
        int count = (game.Levels?.Count ?? 0) + 1;
        for (int i = 0; i < count && i <= game.CurrLevelIndex; i++)
        {
            bool current = i == game.CurrLevelIndex;
            // Only the hole in play carries the order, walls and current player; earlier ones get
            // empty arrays, index 0 and a null key. If the current player is not in the order,
            // IndexOf gives -1, which is raised to 0, while the key still names that player.
            levels.Add(new JsonObject
            {
                ["class"] = GameLevelState.SERVER_CLASS_NAME,
                ["isTieBreakLevel"] = i == count - 1,
                ["state"] = (int)(current ? LevelState.PLAYING : LevelState.FINISHED),
                ["endStatus"] = (int)LevelEndType.NOT_ENDED,
                ["levelOrderedPlayersKeys"] = current ? _strings(order) : new JsonArray(),
                ["brokenWalls"] = current ? new JsonArray([.. brokenWalls.Select(w => (JsonNode)w)]) : new JsonArray(),
                ["currentPlayerIndex"] = current && game.CurrPlayer is { } p ? Math.Max(0, order.IndexOf(p.Key!)) : 0,
                ["currentPlayerKey"] = current ? game.CurrPlayer?.Key : null,
            });
        }
        return new JsonObject
        {
            ["class"] = GameState.SERVER_CLASS_NAME,
            ["currentLevelIndex"] = game.CurrLevelIndex,
            ["ballStates"] = System.Text.Json.JsonSerializer.SerializeToNode(balls, ServerJson.Write),
            ["levels"] = levels,
        };
    }

    /// <summary>
    /// A null list becomes an empty array. The nodes are new on each call, which matters because a
    /// JsonNode can have only one parent.
    /// </summary>
    private static JsonArray _strings(List<string>? values) => new([.. (values ?? []).Select(v => (JsonNode)v)]);
}
