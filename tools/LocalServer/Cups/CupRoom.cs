using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Matches;
using Golf.Wire;

namespace Golf.LocalServer.Cups;

/// <summary>One seat of a cup: a person (his connection and account) or a server opponent, and whether he is still in.</summary>
internal sealed class CupEntrant(PlayerRecord record, ServerConnection? connection, LocalAccount? account)
{
    public PlayerRecord Record { get; } = record;
    public ServerConnection? Connection { get; set; } = connection;
    public LocalAccount? Account { get; } = account;
    public string Key => Record.Key;
    public bool IsBot => Account is null;
    public bool IsReady { get; set; }

    /// <summary>Lost a game or left: out of the bracket.</summary>
    public bool IsOut { get; set; }

    /// <summary>Left the room: told nothing more.</summary>
    public bool HasLeft { get; set; }

    /// <summary>The client said the player had the energy fee: it is taken at the start.</summary>
    public bool HasEnoughEnergy { get; init; }

    /// <summary>Whether the entry fee was taken (the cup started with him in it).</summary>
    public bool HasPaid { get; set; }

    /// <summary>The seat of the match wire, for games the server decides.</summary>
    public Seat Seat { get; } = new(WirePlayers.Seat(record, true), null, null, record);
}

/// <summary>One bracket game: its two players, the match played for it or the server's draw, its levels' scores and winner.</summary>
internal sealed class CupGame(string key, int round, int index, CupEntrant a, CupEntrant b)
{
    /// <summary>The game's key: its match's, once one is played for it.</summary>
    public string Key { get; set; } = key;
    public int Round { get; } = round;
    public int Index { get; } = index;
    public CupEntrant A { get; } = a;
    public CupEntrant B { get; } = b;
    public LocalMatch? Match { get; set; }
    public List<List<int>> Scores { get; set; } = [];
    public CupEntrant? Winner { get; set; }

    /// <summary>The player who lost by leaving, shown with the quit score.</summary>
    public string? LeaverKey { get; set; }

    /// <summary>When its match was made (server ms): players not ready by the house's limit are out.</summary>
    public long MadeAtMS { get; set; }
    public bool IsPlayed => Winner is not null;

    /// <summary>A game the server decides: a player already out loses it; between server opponents, a fair draw of the levels.</summary>
    public void Draw(int numLevels, Random random)
    {
        int levels = Math.Max(1, numLevels);
        CupEntrant winner = A.IsOut ? B : B.IsOut ? A : random.Next(2) == 0 ? A : B;
        bool aWins = ReferenceEquals(winner, A);
        if (A.IsOut || B.IsOut) LeaverKey = aWins ? B.Key : A.Key;
        else
        {
            int loserLevels = random.Next(levels);
            for (int l = 0; l < levels; l++)
            {
                bool winnerTakes = l >= loserLevels;
                Scores.Add(aWins == winnerTakes ? [1, 0] : [0, 1]);
            }
            // Levels shared evenly go to the tie-break.
            if (levels - loserLevels == loserLevels) Scores.Add(aWins ? [1, 0] : [0, 1]);
        }
        Winner = winner;
        (aWins ? B : A).IsOut = true;
    }

    /// <summary>Level scores as the wire lists them: one list a level, one score a player.</summary>
    public static JsonArray ScoresWire(List<List<int>> scores) => new([.. scores.Select(l => (JsonNode)new JsonArray([.. l.Select(v => (JsonNode)v)]))]);

    /// <summary>How many of its match's level scores the room was told of live.</summary>
    public int LevelsShown { get; set; }

    /// <summary>The game as the room shows it: in play with its match's state, or decided with its scores.</summary>
    public JsonObject Wire(Tournament tournament)
    {
        if (Match is { } match && !IsPlayed)
        {
            var live = match.Wire();
            // The client starts its bracket game when the room shows it in play.
            live["stateType"] = (int)GameStateType.PLAYING;
            live["tournamentRoundNum"] = Round;
            return live;
        }
        var players = new JsonArray();
        var seats = new[] { A, B };
        for (int i = 0; i < 2; i++)
        {
            var p = WirePlayers.Player(seats[i].Seat);
            int total = Scores.Sum(l => i < l.Count ? l[i] : 0);
            p["scoresPerLevel"] = new JsonArray([.. Scores.Select(l => (JsonNode)(i < l.Count ? l[i] : 0))]);
            bool left = LeaverKey == seats[i].Key;
            p["totalScore"] = left ? Golf.Game.Sync.GameConstants.QUIT_SCORE : total;
            p["playerHasLeft"] = left;
            players.Add(p);
        }
        return new JsonObject
        {
            ["class"] = new Golf.Game.Match.Game().ServerClassName,
            ["key"] = Key,
            ["type"] = (int)GameType.TOURNAMENT,
            ["stateType"] = (int)(IsPlayed ? GameStateType.FINISHED : GameStateType.PRE_GAME),
            ["challengeKey"] = tournament.Key,
            ["players"] = players,
            ["spectators"] = new JsonArray(),
            ["currentScores"] = ScoresWire(Scores),
            ["tournamentRoundNum"] = Round,
        };
    }
}

/// <summary>
/// A cup's room: its eight seats and its bracket (4, 2 and 1 games), as the tournament room's notices
/// carry it. The handlers hold their lock around every use.
/// </summary>
internal sealed class CupRoom(string key, Tournament tournament, List<CupEntrant> entrants)
{
    public string Key { get; } = key;
    public Tournament Tournament { get; } = tournament;
    public List<CupEntrant> Entrants { get; } = entrants;
    public List<List<CupGame>> Rounds { get; } = [];
    public bool IsStarted { get; set; }
    public CupEntrant? Winner { get; set; }
    public long FoundAtMS { get; set; }

    /// <summary>The big tournament's last 8: its gains table, carried by every room notice; none for a cup.</summary>
    public BigTournamentGains? Gains { get; init; }

    /// <summary>
    /// What a finishing place wins (0 the winner, 1 the runner-up, 2 a semi-final's loser, 4 a quarter-final's):
    /// coins and cards for the player's record; none pays the cup's jackpots.
    /// </summary>
    public Func<int, PlayerRecord, (long Coins, int Cards)>? Prize { get; init; }

    public int CurrentRound => Math.Max(0, Rounds.Count - 1);

    /// <summary>The people still told of the room.</summary>
    public IEnumerable<CupEntrant> Listeners => Entrants.Where(e => !e.IsBot && !e.HasLeft && e.Connection is { IsClosed: false });

    /// <summary>A player's finishing place: 0 for the winner, else by the round he lost (the final 1, the round before 2, then 4).</summary>
    public int PlaceOf(CupEntrant e)
    {
        if (ReferenceEquals(e, Winner)) return 0;
        int lost = Rounds.FindIndex(round => round.Exists(g => g.IsPlayed && !ReferenceEquals(g.Winner, e) && (ReferenceEquals(g.A, e) || ReferenceEquals(g.B, e))));
        int rounds = Math.Max(1, (int)Math.Ceiling(Math.Log2(Math.Max(2, Entrants.Count))));
        return lost < 0 ? 1 << (rounds - 1) : 1 << (rounds - 1 - lost);
    }

    /// <summary>The room notice's room: the bracket so far, a game in play with its state, a game decided as finished.</summary>
    public JsonObject Wire()
    {
        var pyramid = new JsonObject();
        foreach (var round in Rounds)
            pyramid[round[0].Round.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonArray([.. round.Select(g => (JsonNode)g.Wire(Tournament))]);
        return new JsonObject
        {
            ["class"] = TournamentRoomDTO.SERVER_CLASS_NAME,
            ["key"] = Key,
            ["tournamentKey"] = Tournament.Key,
            ["isStarted"] = IsStarted,
            ["currentRound"] = CurrentRound,
            ["tournamentWinner"] = Winner?.Key,
            ["gamesPyramid"] = pyramid,
            ["bigTournamentGains"] = Gains is null ? null : System.Text.Json.JsonSerializer.SerializeToNode(Gains, ServerJson.Write),
        };
    }
}
