using Golf.App;
using Golf.Features.Ranked;
using Golf.Game.Health;
using Golf.Game.Match;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>Where won cards came from, for tracking.</summary>
public enum CardEarnType
{
    ZENITH = 0,
    ONE_V_THREE = 1,
    TOURNAMENT = 2,
    WORLD_CUP = 3,
}

/// <summary>A team that takes tournament points for one of its members.</summary>
public interface ITeamPoints
{
    void AddTeamPoints(long golfUID, int points);
}

/// <summary>
/// What the area connections need of the application, the local player's records and the feature
/// managers. Every member does nothing by default; the application object overrides what it owns,
/// and tests record what they check. The local player itself is <c>LocalPlayer.Current</c>.
/// </summary>
public class ApiHost
{
    public static readonly ApiHost None = new();

    /// <summary>The application object exists (handlers that need it do nothing otherwise).</summary>
    public virtual bool IsAppRunning => false;

    /// <summary>The local player's current tournament room.</summary>
    public virtual TournamentRoomDTO? PlayerTournamentRoom { get; set; }

    public virtual void SetPrimaryMoney(long amount) { }
    public virtual void UpdateStats(PlayerStatsDTO stats) { }
    public virtual void AddTrophy(bool isBigTournament) { }
    public virtual void SetWinStreaks(int zenith, int twoVTwo) { }
    public virtual void SetBonusVideoFlags(int flags) { }
    public virtual void SetEloLimits(object eloLimits) { }
    public virtual void UpdateHeadToHead(string opponentKey, bool isVictory) { }
    public virtual void UpdateTags(List<string>? tags, PlayerRank? oldRank) { }
    public virtual void GivePrize(object prize) { }
    public virtual void SetInvitationStatus(int status) { }

    /// <summary>The player has a card collection.</summary>
    public virtual bool HasCards => false;
    public virtual void AddCards(IReadOnlyDictionary<string, int> cards, CardEarnType earnType) { }

    /// <summary>The player has an event-card collection.</summary>
    public virtual bool HasGocCards => false;

    /// <summary>The player's count of an event card; null for a key the catalog does not know.</summary>
    public virtual int? GetGocCardCount(string cardKey) => null;
    public virtual void AddGocCards(IReadOnlyDictionary<string, int> cards) { }
    public virtual void AddGocPoints(int points) { }

    public virtual void RemoveBooster(string boosterKey) { }
    public virtual void PushChat(NotifyChatDTO message) { }

    /// <summary>The team's daily games learn of a finished match or tournament.</summary>
    public virtual void OnTeamGameFinished(MatchGame game) { }
    public virtual void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament) { }

    /// <summary>Asks for the player's team; a second ask replaces the first listener. Null: no team.</summary>
    public virtual void GetPlayersTeam(Action<ITeamPoints?> onTeam) { }

    public virtual void UpdateBigTournamentData(object data) { }

    /// <summary>The key of the first big tournament of the catalog, or none.</summary>
    public virtual string? FirstBigTournamentKey => null;
    public virtual void UpdateDailyChallenge(DailyChallengeResultDTO result) { }
    public virtual void OnPersonalPromoGameFinished(int gameType, bool didWin) { }

    public virtual GameHealth? GameHealth => null;
    public virtual void TrailAET(AckEndTurnDebug step) { }
    public virtual void SendClientMsgToServer(string message, bool isError) { }
    public virtual void DisconnectForMaintenance() { }

    public virtual bool IsGameSceneLoaded => false;
    public virtual void ChangeState(string stateName) { }

    /// <summary>The local player takes the match area's resync match over (and clears it there).</summary>
    public virtual void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy) { }
    public virtual void QuitSpectatedGame() { }
}
