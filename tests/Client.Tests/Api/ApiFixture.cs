/*
 * Gives the API tests a client that talks to a fake server over a real socket, and a host object
 * that writes down what the client asks of the rest of the game. The base class connects in its
 * constructor and creates the areas, most of them on first use. A test calls an area, reads the
 * request with Sent, answers with Push, then checks the host's records or the player. Static game
 * state is reset before and after each test.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Game.Match;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Api;

/// <summary>Records what the area connections ask of the application and the player's records.</summary>
internal sealed class RecordingApiHost : IApiApp, IMaintenance, IMoneyBalances, IPlayerStatistics, ICardCollection, ITeamGames, IChatInbox,
    IBoosterStock, IPrizes, ITournamentRooms, IDailyChallengeResults, IPromoGames, ISpectating,
    ISoloChallengeState, IInGameItems, ISpecials, IPlatformSignIn
{
    /// <summary>
    /// Puts this one recorder behind each role listed, so calls from different areas land in the
    /// same lists and their relative order can be checked.
    /// </summary>
    public static implicit operator ApiHost(RecordingApiHost r) => new()
    {
        App = r, Maintenance = r, Money = r, Statistics = r, Cards = r, Teams = r, Chat = r,
        Boosters = r, Prizes = r, Tournaments = r, Daily = r, Promos = r, Spectating = r,
        Solo = r, Items = r, Specials = r, PlatformSignIn = r,
    };

    /// <summary>
    /// One line of text per recorded request, in call order. The wording is what tests compare, so
    /// changing a format here breaks the expectations written against it.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<AckEndTurnDebug> Trail = [];
    public readonly List<string> ServerLog = [];
    public readonly Dictionary<string, int> GocCounts = new(StringComparer.Ordinal);
    public long? PrimaryMoney;
    /// <summary>
    /// The latest callback is held and not answered, so a test chooses when, and with which team,
    /// the answer arrives. A second ask replaces the first callback, while the counter shows that
    /// both were made.
    /// </summary>
    public Action<ITeamPoints?>? PendingTeamAnswer;
    public int TeamAsks;

    public bool AppRunning = true;
    public bool IsAppRunning => AppRunning;
    public TournamentRoomDTO? PlayerTournamentRoom { get; set; }
    public bool HasCards => true;
    public bool HasGocCards => true;

    /// <summary>
    /// Kept as a value and not as a line in Calls. Null means that no balance has been set.
    /// </summary>
    public void SetPrimaryMoney(long amount) => PrimaryMoney = amount;
    /// <summary>
    /// The second half appears only when those stats are present: 3 medals with 2 wins in 5 games
    /// give "stats 3 zenith 2/5".
    /// </summary>
    public void UpdateStats(PlayerStatsDTO stats) =>
        Calls.Add("stats " + stats.NumMedals + (stats.StatsZenith is { } z ? $" zenith {z.NumVictories}/{z.NumGames}" : ""));
    public void AddTrophy(bool isBigTournament) => Calls.Add("trophy " + (isBigTournament ? "big" : "cup"));
    public void SetWinStreaks(int zenith, int twoVTwo) => Calls.Add("streaks " + zenith + " " + twoVTwo);
    public void SetBonusVideoFlags(int flags) => Calls.Add("video " + flags);
    public void UpdateHeadToHead(string opponentKey, bool isVictory) => Calls.Add((isVictory ? "victory " : "defeat ") + opponentKey);
    /// <summary>
    /// Null tags are written like an empty list, and a missing old rank leaves the end blank.
    /// </summary>
    public void UpdateTags(List<string>? tags, PlayerRank? oldRank) => Calls.Add("tags " + string.Join(",", tags ?? []) + " old " + oldRank?.RankKey);
    /// <summary>
    /// Leaves a bare line in Calls for the order and puts the key in Given for the content. The
    /// earn type is not recorded.
    /// </summary>
    public void GivePrize(PrizeWon prize, TrackCardEarnType earnType = TrackCardEarnType.SPECIAL)
    {
        Calls.Add("prize");
        Given.Add(prize.PrizeKey);
    }

    public readonly List<string?> Given = [];
    public void SetInvitationStatus(int status) => Calls.Add("invitation " + status);
    /// <summary>
    /// Sorted by key, so the text does not depend on dictionary order: b once and a twice give
    /// "ax2,bx1".
    /// </summary>
    public void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType) =>
        Calls.Add("cards " + earnType + " " + string.Join(",", cards.OrderBy(c => c.Key).Select(c => c.Key + "x" + c.Value)));
    public void AddCards(IEnumerable<string?> cardKeys) => Calls.Add("cards " + string.Join(",", cardKeys));
    public void UseImmediateUseCards() => Calls.Add("use immediate");
    /// <summary>
    /// An unlisted card gives null, which callers can tell apart from a listed card with count 0.
    /// </summary>
    public int? GetGocCardCount(string cardKey) => GocCounts.TryGetValue(cardKey, out int n) ? n : null;
    public void AddGocCards(IReadOnlyDictionary<string, int> cards) => Calls.Add("goc " + string.Join(",", cards.Keys));
    public void AddGocPoints(int points) => Calls.Add("gocPoints " + points);
    public PlayerGOCCards? GocCards { get; set; }
    public readonly Dictionary<string, GOCCard> GocCatalog = new(StringComparer.Ordinal);
    /// <summary>
    /// The null check comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public GOCCard? FindGocCard(string? cardKey) => cardKey is not null && GocCatalog.TryGetValue(cardKey, out var card) ? card : null;
    public void RemoveBooster(string boosterKey) => Calls.Add("removeBooster " + boosterKey);
    public void AddBoosters(IReadOnlyDictionary<string, int> boosters) => Calls.Add("addBoosters " + string.Join(",", boosters.Keys));
    public void AddItems(IReadOnlyDictionary<string, int> items) => Calls.Add("addItems " + string.Join(",", items.Keys));
    public PlayerCards? Cards => null;
    public Card? FindCard(string? cardKey) => null;
    public void AddBooster(string boosterKey, int amount) => Calls.Add("addBooster " + boosterKey + " " + amount);
    public void AddItem(string itemKey, int amount) => Calls.Add("addItem " + itemKey + " " + amount);
    public void PushChat(NotifyChatDTO message) => Calls.Add("chat " + message.FullChatMsg);
    public void OnTeamGameFinished(MatchGame game) => Calls.Add("teamGame " + game.Key);
    public void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament) => Calls.Add("teamTournament " + tournamentKey);
    public void GetPlayersTeam(Action<ITeamPoints?> onTeam)
    {
        TeamAsks++;
        PendingTeamAnswer = onTeam;
    }
    public Action<Team?>? PendingTeamFetch;
    public readonly List<string> TeamFetches = [];
    /// <summary>
    /// Finds nothing by default, so the cache misses unless a test replaces this function.
    /// </summary>
    public Func<string, Team?> CachedTeam = _ => null;
    public Team? FindCachedTeam(string teamKey) => CachedTeam(teamKey);
    public void KeepTeam(Team team) => Calls.Add("keepTeam " + team.Key);
    /// <summary>
    /// Notes the key and holds the callback until the test invokes it. The two flags are ignored,
    /// and a newer fetch replaces the held callback.
    /// </summary>
    public void GetTeam(string teamKey, bool includeMembers, bool forceFromServer, Action<Team?> onTeam)
    {
        TeamFetches.Add(teamKey);
        PendingTeamFetch = onTeam;
    }
    public PlayerSoloChallenge? SoloChallenge { get; set; }
    /// <summary>
    /// Reports success whatever the item or amount, so refusal for lack of stock cannot be tested
    /// through this recorder.
    /// </summary>
    public bool UseItem(string itemKey, int amount)
    {
        Calls.Add("useItem " + itemKey + " " + amount);
        return true;
    }
    /// <summary>
    /// Sets the answer of InGameProductBought. The purchase is recorded either way, so tests can
    /// check the unknown-product path as well.
    /// </summary>
    public bool KnowsProduct = true;
    public bool InGameProductBought(string? productKey)
    {
        Calls.Add("bought " + productKey);
        return KnowsProduct;
    }
    public PlayerSubscriptions? Subscriptions { get; set; }
    public void ReplaceItems(Dictionary<string, int> items) => Calls.Add("replaceItems " + string.Join(",", items.Keys));
    public void UpdateSubscriptions(PlayerSubscriptions membership) => Calls.Add("membership " + membership.SubProductID);
    public void PromoPackVerified(string groupKey) => Calls.Add("promoGroup " + groupKey);
    public void IAPPurchaseVerified(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) => Calls.Add("verified " + iap.ProductID);
    public string? LocalisedPriceOf(string? productID) => null;
    public readonly HashSet<int> ActiveSpecials = [];
    public bool IsSpecialActive(int specialType) => ActiveSpecials.Contains(specialType);
    public void SignOut() => Calls.Add("platform sign-out");
    public void UpdateDailyChallenge(DailyChallengeResultDTO result) => Calls.Add("daily " + result.Day);
    public void OnPersonalPromoGameFinished(int gameType, bool didWin) => Calls.Add("promo " + gameType + " " + didWin);
    /// <summary>
    /// Keeps the step object itself, so tests can look at its fields and not just at a text.
    /// </summary>
    public void TrailAET(AckEndTurnDebug step) => Trail.Add(step);
    public void SendClientMsgToServer(string message, bool isError) => ServerLog.Add(message);
    public void DisconnectForMaintenance() => Calls.Add("maintenance");
    public void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy) => Calls.Add("startResync " + currStateProxy);
    public void QuitSpectatedGame() => Calls.Add("quitSpectated");
    public bool IsGameSceneLoaded => false;
    /// <summary>
    /// Leaves no trace, as do the two empty updates below, so a test cannot tell from the recorder
    /// whether these were called.
    /// </summary>
    public void ChangeState(string stateName) { }
    public Golf.Game.Health.GameHealth? GameHealth => null;
    public void SetEloLimits(EloLimits eloLimits) { }
    public void UpdateBigTournamentData(object data) { }
    public string? FirstBigTournamentKey => null;
}

/// <summary>
/// Stands in for the player's team: a test can pass it to the held team callback and then read
/// which player was credited with how many points, in order.
/// </summary>
internal sealed class FakeTeam : ITeamPoints
{
    public readonly List<(long uid, int points)> Added = [];
    public void AddTeamPoints(long golfUID, int points) => Added.Add((golfUID, points));
}

/// <summary>
/// A logged-in client against the fake server, with the match and tournament areas created on it
/// and the message classes registered. Pushes go through the real socket and dispatch.
/// </summary>
public abstract class ApiTestBase : IDisposable
{
    /// <summary>
    /// The key that LogIn gives the local player, so messages naming it are about the player under
    /// test.
    /// </summary>
    public const string ME = "User.player1";
    public const string EV = "com.quorvel.zenith.server.event.";

    /// <summary>
    /// Field initialisers run before the constructor body, so the server is there to supply its
    /// port when the constructor connects.
    /// </summary>
    internal readonly FakeGameServer Server = new();
    internal readonly NetHarness Net = new();
    internal readonly RecordingApiHost Host = new();
    internal readonly TournamentTrellisConnection Tournament;
    internal readonly GameTrellisConnection Game;

    protected ApiTestBase()
    {
        // Clears static services first, so that nothing a previous test left behind reaches the
        // new connections.
        GameServices.ResetForTests();
        // Done before connecting, so that the message classes are known when the first frame
        // arrives.
        ServerClasses.RegisterAll();
        // Fails here if the login does not succeed, instead of as an unexplained timeout in the
        // test body.
        Assert.Equal(CConnectResponse.OK, Net.ConnectAndWait(NetHarness.Params(Server.Port)));
        Tournament = new TournamentTrellisConnection(Net.Client, Host);
        // The room is passed as a function, so the match area reads the tournament area's current
        // one at each call and not the one present at construction.
        Game = new GameTrellisConnection(Net.Client, Host, () => Tournament.TempTournamentRoom);
    }

    /// <summary>
    /// Stays null until a test uses the property. Dispose looks at the fields, because reading the
    /// properties there would create areas just to destroy them.
    /// </summary>
    private SpectateTrellisConnection? m_spectate;
    private DailyChallengeTrellisConnection? m_daily;

    /// <summary>The watching and daily-challenge areas, made on first use.</summary>
    internal SpectateTrellisConnection Spectate => m_spectate ??= new SpectateTrellisConnection(Net.Client, Tournament, Game, Host);

    internal DailyChallengeTrellisConnection Daily => m_daily ??= new DailyChallengeTrellisConnection(Net.Client, Host);

    private FriendTrellisConnection? m_friend;
    private LeaderboardTrellisConnection? m_leaderboard;
    private SoloChallengeTrellisConnection? m_solo;
    private TeamTrellisConnection? m_team;
    private InvitesTrellisConnection? m_invites;

    /// <summary>The social and competition areas, made on first use.</summary>
    internal FriendTrellisConnection Friend => m_friend ??= new FriendTrellisConnection(Net.Client, Host);
    internal LeaderboardTrellisConnection Leaderboard => m_leaderboard ??= new LeaderboardTrellisConnection(Net.Client);
    internal SoloChallengeTrellisConnection Solo => m_solo ??= new SoloChallengeTrellisConnection(Net.Client, Host);
    internal TeamTrellisConnection Team => m_team ??= new TeamTrellisConnection(Net.Client, Host);
    internal InvitesTrellisConnection Invites => m_invites ??= new InvitesTrellisConnection(Net.Client, Host);

    /// <summary>
    /// A derived class with areas of its own destroys those first and then calls this, since the
    /// connection they use is closed here.
    /// </summary>
    public virtual void Dispose()
    {
        m_friend?.Destroy();
        m_leaderboard?.Destroy();
        m_solo?.Destroy();
        m_team?.Destroy();
        m_invites?.Destroy();
        m_spectate?.Destroy();
        m_daily?.Destroy();
        // Areas go before the client, and the client before the server, so each part is torn down
        // while what it depends on still exists.
        Game.Destroy();
        Tournament.Destroy();
        Net.Dispose();
        Server.Dispose();
        GameServices.ResetForTests();
        // A static flag that a test may leave set, which would carry over into the next one.
        KLUI.IsScreenBlocked = false;
    }

    /// <summary>
    /// Not called by the constructor: a test that needs a local player calls this itself. It
    /// replaces the static current player.
    /// </summary>
    internal static Player LogIn()
    {
        var me = new Player { Key = ME, GolfNickname = "me", GolfUID = 77 };
        LocalPlayer.Current = me;
        return me;
    }

    /// <summary>
    /// Builds a match with three fixed levels and one player per key, in the given order. The key
    /// "a" gets the nickname "nick-a".
    /// </summary>
    internal static MatchGame Match(string key, int type, params string[] playerKeys) => new()
    {
        Key = key,
        Type = type,
        LevelNamesChosen = ["Level1", "Level2", "Level3"],
        Players = [.. playerKeys.Select(k => new GamePlayer { Key = k, GolfNickname = "nick-" + k })],
    };

    /// <summary>Sends a notification from the server and runs frames until the client has dispatched it.</summary>
    internal void Push(string eventName, string attachmentJson, bool success = true) => Push(eventName, JsonNode.Parse(attachmentJson), success);

    internal void Push(string eventName, JsonNode? attachment, bool success = true)
    {
        // A marker event after the real one: once it is handled, the one before it was too.
        bool seen = false;
        // A fresh name per call, so that a marker from an earlier push cannot end this wait too
        // soon.
        string marker = EV + "test.Marker" + Guid.NewGuid().ToString("N");
        // Registered before anything is sent, or the marker could arrive with nobody listening and
        // the wait would run out.
        Net.Client.AddCallback(marker, _ => seen = true, true);
        Server.Last!.Send(eventName, attachment, success);
        Server.Last!.Send(marker, null);
        Assert.True(Net.PumpUntil(() => seen), "the client did not dispatch " + eventName);
    }

    /// <summary>The attachment of the last frame the server got for the event.</summary>
    internal JsonNode? Sent(string eventName)
    {
        // Satisfied at once by a frame received earlier in the test. For a repeated request use
        // SentNext, which waits for a new one.
        Assert.True(Net.PumpUntil(() => Server.LastOf(eventName) is not null), "the server got no " + eventName);
        // The frame exists by now, but its attachment may still be null for requests that carry no
        // data.
        return Server.LastOf(eventName)!.Attachment;
    }

    /// <summary>The attachment of the next frame the server gets for the event, after those it had.</summary>
    internal JsonNode? SentNext(string eventName, int before)
    {
        // Take the count before the action: with before at 1, this waits until the server has 2
        // frames of the event.
        Assert.True(Net.PumpUntil(() => Server.Count(eventName) > before), "the server got no new " + eventName);
        return Server.LastOf(eventName)!.Attachment;
    }

    /// <summary>
    /// Compares structure and not text, so spacing and property order do not matter, but the order
    /// of array items does.
    /// </summary>
    internal static void AssertJson(string expected, JsonNode? actual) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), actual), "expected " + expected + "\n  actual " + actual?.ToJsonString());

    /// <summary>
    /// The attachment of a refusal, to be pushed with success false. Pass a data node that has no
    /// parent yet, because a JSON node can belong to one tree only.
    /// </summary>
    internal static JsonObject Error(int code, JsonNode? data = null) => new()
    {
        ["class"] = "com.quorvel.trellis.entity.Error",
        ["type"] = code,
        ["message"] = "refused",
        ["data"] = data,
    };
}
