using Golf.App;
using Golf.Game.Health;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>The running app as the area handlers see it: its state machine, screens and logs.</summary>
public interface IApiApp
{
    /// <summary>The application object exists (handlers that need it do nothing otherwise).</summary>
    bool IsAppRunning { get; }
    bool IsGameSceneLoaded { get; }
    void ChangeState(string stateName);
    void SendClientMsgToServer(string message, bool isError);
    void TrailAET(AckEndTurnDebug step);
    GameHealth? GameHealth { get; }
}

/// <summary>A maintenance notice that must end the session.</summary>
public interface IMaintenance
{
    void DisconnectForMaintenance();
}

/// <summary>The local player's balances.</summary>
public interface IMoneyBalances
{
    /// <summary>The new primary balance; -1 leaves it alone.</summary>
    void SetPrimaryMoney(long amount);
}

/// <summary>What a finished match or tournament changes in the local player's statistics and tags.</summary>
public interface IPlayerStatistics
{
    void UpdateStats(PlayerStatsDTO stats);
    void AddTrophy(bool isBigTournament);
    void SetWinStreaks(int zenith, int twoVTwo);
    void SetBonusVideoFlags(int flags);
    void SetEloLimits(EloLimits eloLimits);
    void UpdateHeadToHead(string opponentKey, bool isVictory);
    void UpdateTags(List<string>? tags, PlayerRank? oldRank);
    void SetInvitationStatus(int status);
}

/// <summary>The local player's card and event-card collections.</summary>
public interface ICardCollection
{
    bool HasCards { get; }

    /// <summary>Grants n of each card: kept cards are counted, cards used at once go to the server in one request.</summary>
    void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType);

    /// <summary>Grants one card per key (a key may repeat), as the map form does.</summary>
    void AddCards(IEnumerable<string?> cardKeys);

    /// <summary>Sends every held card of a type used at once to the server (once, when the player's data has loaded).</summary>
    void UseImmediateUseCards();
    bool HasGocCards { get; }

    /// <summary>The player's count of an event card; null for a key the catalog does not know.</summary>
    int? GetGocCardCount(string cardKey);
    void AddGocCards(IReadOnlyDictionary<string, int> cards);
    void AddGocPoints(int points);

    /// <summary>The local player's event-card record; setting it replaces the player's (none without a local player).</summary>
    PlayerGOCCards? GocCards { get; set; }

    /// <summary>The event card of the catalog with that key, or none.</summary>
    GOCCard? FindGocCard(string? cardKey);

    /// <summary>The local player's card inventory, or none.</summary>
    PlayerCards? Cards { get; }

    /// <summary>The card of the catalog with that key, or none.</summary>
    Card? FindCard(string? cardKey);
}

/// <summary>The local player's balls: the one he plays with and those he owns.</summary>
public interface IPlayerBalls
{
    /// <summary>The local player's current ball; setting it gives him one (none without a local player).</summary>
    PlayerBall? CurrentBall { get; set; }

    PlayerAllBalls? AllBalls { get; }

    /// <summary>The catalog ball of that key, or none.</summary>
    CBall? FindBall(string? ballKey);
}

/// <summary>The local player's timed bonuses.</summary>
public interface ITimedBonuses
{
    void AddTimedBonuses(List<PlayerTimedBonus> bonuses);
}

/// <summary>The local player's team: its daily games and its tournament points.</summary>
public interface ITeamGames
{
    void OnTeamGameFinished(MatchGame game);
    void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament);

    /// <summary>Asks for the player's team; a second ask replaces the first listener. Null: no team.</summary>
    void GetPlayersTeam(Action<ITeamPoints?> onTeam);

    /// <summary>Asks the team manager for a team; answered once, with null when there is none.</summary>
    void GetTeam(string teamKey, bool includeMembers, bool forceFromServer, Action<Team?> onTeam);

    /// <summary>The team of a key in the team manager's cache; none when it is not there.</summary>
    Team? FindCachedTeam(string teamKey);

    /// <summary>Puts a team the server sent (the login's) in the team manager's cache.</summary>
    void KeepTeam(Team team);
}

/// <summary>Where chat messages of the current match or tournament room go.</summary>
public interface IChatInbox
{
    void PushChat(NotifyChatDTO message);
}

/// <summary>The local player's booster stock.</summary>
public interface IBoosterStock
{
    void RemoveBooster(string boosterKey);

    /// <summary>Adds each booster of the map with its count.</summary>
    void AddBoosters(IReadOnlyDictionary<string, int> boosters);

    /// <summary>Boosters bought or won join the stock (at least one).</summary>
    void AddBooster(string boosterKey, int amount);
}

/// <summary>Prizes the server hands out: each is granted to the local player once.</summary>
public interface IPrizes
{
    /// <summary>Grants the prize; its cards are tracked as won from <paramref name="earnType"/>.</summary>
    void GivePrize(PrizeWon prize, Quorvel.TrackCardEarnType earnType = Quorvel.TrackCardEarnType.SPECIAL);
}

/// <summary>The local player's tournament room and big-tournament record.</summary>
public interface ITournamentRooms
{
    TournamentRoomDTO? PlayerTournamentRoom { get; set; }
    void UpdateBigTournamentData(object data);

    /// <summary>The key of the first big tournament of the catalog, or none.</summary>
    string? FirstBigTournamentKey { get; }
}

/// <summary>The daily challenge's results.</summary>
public interface IDailyChallengeResults
{
    void UpdateDailyChallenge(DailyChallengeResultDTO result);
}

/// <summary>Personal promotions that count finished games.</summary>
public interface IPromoGames
{
    void OnPersonalPromoGameFinished(int gameType, bool didWin);
}

/// <summary>The local player takes over the match area's resync or spectated match.</summary>
public interface ISpectating
{
    /// <summary>The local player takes the match area's resync match over (and clears it there).</summary>
    void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy);
    void QuitSpectatedGame();
}

/// <summary>The local player's solo challenge state.</summary>
public interface ISoloChallengeState
{
    /// <summary>The local player's solo state, or none.</summary>
    PlayerSoloChallenge? SoloChallenge { get; }
}

/// <summary>The local player's countable items and the in-game products he pays for.</summary>
public interface IInGameItems
{
    /// <summary>Uses that many items when enough are held.</summary>
    bool UseItem(string itemKey, int amount);

    /// <summary>Adds each item of the map with its count.</summary>
    void AddItems(IReadOnlyDictionary<string, int> items);

    /// <summary>Records and tracks a product paid for; false when the catalog has no such product.</summary>
    bool InGameProductBought(string? productKey);

    /// <summary>Items bought or won join the player's items.</summary>
    void AddItem(string itemKey, int amount);

    /// <summary>The local player's membership record, or none.</summary>
    PlayerSubscriptions? Subscriptions { get; }

    /// <summary>The server's count of every item replaces the player's.</summary>
    void ReplaceItems(Dictionary<string, int> items);

    /// <summary>The server's membership record: the player's is updated from it, or it becomes the player's.</summary>
    void UpdateSubscriptions(PlayerSubscriptions membership);

    /// <summary>Marks a promotion group as bought.</summary>
    void PromoPackVerified(string groupKey);

    /// <summary>Announces a granted store purchase to the screens.</summary>
    void IAPPurchaseVerified(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys);

    /// <summary>The store's price text of a product, or none while the store does not know it.</summary>
    string? LocalisedPriceOf(string? productID);
}

/// <summary>The special events running now.</summary>
public interface ISpecials
{
    /// <summary>A special of that type (PROGRESS 1, CHAMPIONSHIP 2, COLLECT 3, COLLECT_GROUPS 4) runs now.</summary>
    bool IsSpecialActive(int specialType);

    /// <summary>The running special of that kind (any kind for NONE); of several, the one that started last; none without a schedule.</summary>
    Special? GetSpecialActive(SpecialType specialType) => null;

    /// <summary>The running special made for that game type; none without a schedule.</summary>
    Special? GetSpecialActiveForGameType(GameType gameType) => null;
}

/// <summary>The offer lists, as the daily reset of the bonuses asks them.</summary>
public interface IDailyOffers
{
    /// <summary>The league offer is checked again (a new day).</summary>
    void ResetLeaguePromoCheck();
}

/// <summary>The platform's game-service sign-in.</summary>
public interface IPlatformSignIn
{
    /// <summary>Forgets the signed-in platform user and signs out of the service.</summary>
    void SignOut();
}

/// <summary>Every part answering "none" and doing nothing: for area connections made without an app (tools, tests).</summary>
public sealed class NoApiParts : IApiApp, IMaintenance, IMoneyBalances, IPlayerStatistics, ICardCollection, ITeamGames, IChatInbox,
    IBoosterStock, IPrizes, ITournamentRooms, IDailyChallengeResults, IPromoGames, ISpectating,
    ISoloChallengeState, IInGameItems, ISpecials, IPlayerBalls, ITimedBonuses, IPlatformSignIn, IDailyOffers
{
    public static readonly NoApiParts Instance = new();

    public PlayerBall? CurrentBall { get => null; set { } }
    public PlayerAllBalls? AllBalls => null;
    public CBall? FindBall(string? ballKey) => null;
    public PlayerCards? Cards => null;
    public Card? FindCard(string? cardKey) => null;
    public void AddBoosters(IReadOnlyDictionary<string, int> boosters) { }
    public void AddItems(IReadOnlyDictionary<string, int> items) { }
    public void AddTimedBonuses(List<PlayerTimedBonus> bonuses) { }

    public bool IsAppRunning => false;
    public bool IsGameSceneLoaded => false;
    public void ChangeState(string stateName) { }
    public void SendClientMsgToServer(string message, bool isError) { }
    public void TrailAET(AckEndTurnDebug step) { }
    public GameHealth? GameHealth => null;
    public void DisconnectForMaintenance() { }
    public void SetPrimaryMoney(long amount) { }
    public void UpdateStats(PlayerStatsDTO stats) { }
    public void AddTrophy(bool isBigTournament) { }
    public void SetWinStreaks(int zenith, int twoVTwo) { }
    public void SetBonusVideoFlags(int flags) { }
    public void SetEloLimits(EloLimits eloLimits) { }
    public void UpdateHeadToHead(string opponentKey, bool isVictory) { }
    public void UpdateTags(List<string>? tags, PlayerRank? oldRank) { }
    public void SetInvitationStatus(int status) { }
    public bool HasCards => false;
    public void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType) { }
    public void AddCards(IEnumerable<string?> cardKeys) { }
    public void UseImmediateUseCards() { }
    public bool HasGocCards => false;
    public int? GetGocCardCount(string cardKey) => null;
    public void AddGocCards(IReadOnlyDictionary<string, int> cards) { }
    public void AddGocPoints(int points) { }
    public PlayerGOCCards? GocCards { get => null; set { } }
    public GOCCard? FindGocCard(string? cardKey) => null;
    public PlayerSoloChallenge? SoloChallenge => null;
    public void OnTeamGameFinished(MatchGame game) { }
    public void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament) { }
    public void GetPlayersTeam(Action<ITeamPoints?> onTeam) { }
    public void GetTeam(string teamKey, bool includeMembers, bool forceFromServer, Action<Team?> onTeam) => onTeam(null);
    public Team? FindCachedTeam(string teamKey) => null;
    public void KeepTeam(Team team) { }
    public bool UseItem(string itemKey, int amount) => false;
    public bool InGameProductBought(string? productKey) => false;
    public PlayerSubscriptions? Subscriptions => null;
    public void ReplaceItems(Dictionary<string, int> items) { }
    public void UpdateSubscriptions(PlayerSubscriptions membership) { }
    public void PromoPackVerified(string groupKey) { }
    public void IAPPurchaseVerified(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) { }
    public string? LocalisedPriceOf(string? productID) => null;
    public bool IsSpecialActive(int specialType) => false;
    public void SignOut() { }
    public void ResetLeaguePromoCheck() { }
    public void PushChat(NotifyChatDTO message) { }
    public void RemoveBooster(string boosterKey) { }
    public void AddBooster(string boosterKey, int amount) { }
    public void AddItem(string itemKey, int amount) { }
    public void GivePrize(PrizeWon prize, Quorvel.TrackCardEarnType earnType = Quorvel.TrackCardEarnType.SPECIAL) { }
    public TournamentRoomDTO? PlayerTournamentRoom { get; set; }
    public void UpdateBigTournamentData(object data) { }
    public string? FirstBigTournamentKey => null;
    public void UpdateDailyChallenge(DailyChallengeResultDTO result) { }
    public void OnPersonalPromoGameFinished(int gameType, bool didWin) { }
    public void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy) { }
    public void QuitSpectatedGame() { }
}
