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
    public int CurrentRound => Math.Max(0, Rounds.Count - 1);

    /// <summary>The people still told of the room.</summary>
    public IEnumerable<CupEntrant> Listeners => Entrants.Where(e => !e.IsBot && !e.HasLeft && e.Connection is { IsClosed: false });

    /// <summary>The room notice's room: the bracket so far, a game in play with its state, a game decided as finished.</summary>
    public JsonObject Wire()
    {
        var pyramid = new JsonObject();
        foreach (var round in Rounds)
            pyramid[round[0].Round.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonArray([.. round.Select(g => (JsonNode)_game(g))]);
        return new JsonObject
        {
            ["class"] = TournamentRoomDTO.SERVER_CLASS_NAME,
            ["key"] = Key,
            ["tournamentKey"] = Tournament.Key,
            ["isStarted"] = IsStarted,
            ["currentRound"] = CurrentRound,
            ["tournamentWinner"] = Winner?.Key,
            ["gamesPyramid"] = pyramid,
        };
    }

    private JsonObject _game(CupGame g)
    {
        if (g.Match is { } match && !g.IsPlayed)
        {
            var live = match.Wire();
            // The client starts its bracket game when the room shows it in play.
            live["stateType"] = (int)GameStateType.PLAYING;
            live["tournamentRoundNum"] = g.Round;
            return live;
        }
        var players = new JsonArray();
        var seats = new[] { g.A, g.B };
        for (int i = 0; i < 2; i++)
        {
            var p = WirePlayers.Player(seats[i].Seat);
            int total = g.Scores.Sum(l => i < l.Count ? l[i] : 0);
            p["scoresPerLevel"] = new JsonArray([.. g.Scores.Select(l => (JsonNode)(i < l.Count ? l[i] : 0))]);
            bool left = g.LeaverKey == seats[i].Key;
            p["totalScore"] = left ? Golf.Game.Sync.GameConstants.QUIT_SCORE : total;
            p["playerHasLeft"] = left;
            players.Add(p);
        }
        return new JsonObject
        {
            ["class"] = new Golf.Game.Match.Game().ServerClassName,
            ["key"] = g.Key,
            ["type"] = (int)GameType.TOURNAMENT,
            ["stateType"] = (int)(g.IsPlayed ? GameStateType.FINISHED : GameStateType.PRE_GAME),
            ["challengeKey"] = Tournament.Key,
            ["players"] = players,
            ["spectators"] = new JsonArray(),
            ["currentScores"] = new JsonArray([.. g.Scores.Select(l => (JsonNode)new JsonArray([.. l.Select(v => (JsonNode)v)]))]),
            ["tournamentRoundNum"] = g.Round,
        };
    }
}
