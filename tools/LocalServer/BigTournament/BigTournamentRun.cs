using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.LocalServer.Cups;
using Golf.Wire;

namespace Golf.LocalServer.BigTournament;

/// <summary>Where one big tournament stands: taking registrations, waiting for its players' readiness, or playing its elimination rounds.</summary>
internal enum BigTournamentPhase
{
    REGISTRATION,
    FOUND,
    PLAYING,
}

/// <summary>
/// One big tournament of the schedule: its registered players (then its whole field, with the server's
/// opponents), the elimination round being played and its gains table. Its last 8 go on as a cup's bracket.
/// The handlers hold their lock around every use.
/// </summary>
internal sealed class BigTournamentRun(Tournament tournament, string roomKey, long startMS, long registrationEndMS)
{
    public Tournament Tournament { get; } = tournament;
    public string RoomKey { get; } = roomKey;
    public long StartMS { get; } = startMS;
    public long RegistrationEndMS { get; set; } = registrationEndMS;
    public BigTournamentPhase Phase { get; set; }
    public long FoundAtMS { get; set; }

    /// <summary>The people registered, then the whole field in its drawn order.</summary>
    public List<CupEntrant> Entrants { get; } = [];

    /// <summary>The elimination round being played (0 the first) and its games.</summary>
    public int Round { get; set; } = -1;
    public List<CupGame> Games { get; set; } = [];

    /// <summary>The players the round began with.</summary>
    public int PlayersInRound { get; set; }
    public BigTournamentGains Gains { get; set; } = new();

    /// <summary>The people still told of the tournament (those eliminated too, until they leave).</summary>
    public IEnumerable<CupEntrant> Listeners => Entrants.Where(e => !e.IsBot && !e.HasLeft && e.Connection is { IsClosed: false });

    /// <summary>Players not eliminated yet.</summary>
    public int PlayersLeft => Entrants.Count(e => !e.IsOut);

    /// <summary>Winners of the round that makes the last 8, waiting for its other games; 0 in an earlier round.</summary>
    public int WaitingForLast8 => PlayersInRound == 16 ? Games.Count(g => g.IsPlayed) : 0;

    /// <summary>
    /// The gains table of a field: a row of [cards, coins] per doubling of the place, the winner's cards from the catalog.
    /// Its players are the whole field from the registration on, the server's opponents in the seats nobody takes.
    /// </summary>
    public static BigTournamentGains GainsFor(Rules.BigTournamentRules rules, Tournament tournament, int field)
    {
        var gains = new BigTournamentGains { TotalUsers = field, Gains = [] };
        int rows = BigTournamentGains.RowFor(field - 1) + 1;
        for (int row = 0; row < rows; row++)
        {
            int cards = row == 0 ? Math.Max(0, tournament.NumCardsForWinner) : row - 1 < rules.PlaceCards.Count ? Math.Max(0, rules.PlaceCards[row - 1]) : 0;
            int coins = row < rules.Coins.Count ? Math.Max(0, rules.Coins[row]) : 0;
            int places = row == 0 ? 1 : 1 << (row - 1);
            gains.Gains.Add([cards, coins]);
            gains.TotalCards += cards * places;
            gains.TotalPrimary += coins * places;
        }
        return gains;
    }

    public JsonNode GainsWire() => JsonSerializer.SerializeToNode(Gains, ServerJson.Write)!;

    /// <summary>A player as the tournament's feed and grid show him.</summary>
    public static JsonObject User(CupEntrant e) => new()
    {
        ["class"] = UserTournamentDTO.SERVER_CLASS_NAME,
        ["key"] = e.Key,
        ["golfUID"] = e.Record.GolfUID,
        ["golfNickname"] = e.Record.GolfNickname,
        ["avatarCode"] = e.Record.AvatarCode,
        ["ballKey"] = e.Record.BallKey,
    };

    /// <summary>One entry of the feed: a player joined or left, or won a game against an opponent (the score, "X" when the opponent left).</summary>
    public static JsonObject Entry(TournamentUserStatusType type, CupEntrant player, CupEntrant? opponent = null, string? info = null) => new()
    {
        ["class"] = TournamentUpdateNotifyDTO.SERVER_CLASS_NAME,
        ["type"] = (int)type,
        ["playerDTO"] = User(player),
        ["opponentDTO"] = opponent is null ? null : User(opponent),
        ["additionalInfo"] = info,
    };

    /// <summary>The feed entry of a game played: its winner's, with the levels each won.</summary>
    public static JsonObject Result(CupGame g)
    {
        var loser = ReferenceEquals(g.Winner, g.A) ? g.B : g.A;
        bool aWon = ReferenceEquals(g.Winner, g.A);
        int a = g.Scores.Count(l => l.Count > 1 && l[0] > l[1]), b = g.Scores.Count(l => l.Count > 1 && l[1] > l[0]);
        string info = g.LeaverKey == loser.Key ? "X" : aWon ? $"{a} - {b}" : $"{b} - {a}";
        return Entry(TournamentUserStatusType.WON_GAME, g.Winner!, loser, info);
    }
}
