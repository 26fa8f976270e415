/*
 * Asks the server for leaderboards and raises each answer as a C# event. A public request method
 * builds its DTO and hands it to Publish along with the handler for the reply; most boards go
 * through _players, which binds the scope asked to the reply. The handlers check the class of the
 * attachment, cast it and raise the matching signal, or raise null when the reply does not
 * validate. The bool a request returns is Publish's own result, so the board itself must be
 * awaited on a signal. Destroy drops the callbacks first, then the subscribers.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The leaderboard area: every board by one-shot request, each answer raised with the scope asked.</summary>
public sealed class LeaderboardTrellisConnection : AreaConnection
{
    public const string PREFIX = "com.quorvel.zenith.server.event.leaderboard.";
    public const string EVENT_WORLD = PREFIX + "GetWorldLeaderboard";
    public const string EVENT_COUNTRY = PREFIX + "GetCountryLeaderboard";
    public const string EVENT_FRIENDS = PREFIX + "GetFriendsLeaderboard";
    public const string EVENT_RANK = PREFIX + "GetRankLeaderboard";
    public const string EVENT_SPECIAL = PREFIX + "GetSpecialLeaderboard";
    public const string EVENT_TEAM_WORLD = PREFIX + "GetTeamWorldLeaderboard";
    public const string EVENT_INTER_TEAM = PREFIX + "GetInterTeamLeaderboard";

    /// <summary>
    /// Destroy hands this list to RemoveCallbacks, so a new event name must be added here as well
    /// or its callbacks are left out of that cleanup.
    /// </summary>
    private static readonly string[] s_events = [EVENT_WORLD, EVENT_COUNTRY, EVENT_FRIENDS, EVENT_RANK, EVENT_SPECIAL, EVENT_TEAM_WORLD, EVENT_INTER_TEAM];

    /// <summary>
    /// Subscribers of this signal and the next two must accept null: a reply that fits none of the
    /// three classes raises null on all of them.
    /// </summary>
    public event Action<GetLeaderboardDTO?, LeaderboardType>? SignalOnGetPlayersLeaderboard;
    public event Action<GetPlayerScoreLeaderboardDTO?, LeaderboardType>? SignalOnGetPlayerScoreLeaderboard;
    public event Action<GetSoloLeaderboardDTO?, LeaderboardType>? SignalOnGetSoloLeaderboard;
    /// <summary>
    /// The scope is WORLD in each call, because GetTeamWorldLeaderboard is the one request that
    /// uses this handler.
    /// </summary>
    public event Action<GetTeamLeaderboardDTO?, LeaderboardType>? SignalOnGetTeamLeaderboard;
    public event Action<GetSpecialLeaderboardDTO?>? SignalOnGetSpecialLeaderboard;

    public LeaderboardTrellisConnection(CClient? client)
        : base(client, null) { }

    public bool GetWorldLeaderboard(GameType gameType, bool isCurr, bool isForScore) =>
        _players(EVENT_WORLD, Fill(new BaseLeaderboardDTO(), gameType, isCurr, isForScore), LeaderboardType.WORLD);

    /// <summary>
    /// Bypasses _players because the reply is a team board with its own class and signal.
    /// </summary>
    public bool GetTeamWorldLeaderboard(bool isCurr) =>
        Publish(EVENT_TEAM_WORLD, new BaseLeaderboardDTO { ForGameType = 0, IsCurrentLeaderboard = isCurr }, _onTeamLeaderboard);

    public bool GetCountryLeaderboard(GameType gameType, bool isCurr, bool isForScore, string? countryCode) =>
        _players(EVENT_COUNTRY, Fill(new GetCountryLeaderboardDTO { CountryCode = countryCode }, gameType, isCurr, isForScore), LeaderboardType.COUNTRY);

    /// <summary>
    /// Rank boards are asked with isForScore false, so callers have no choice of a score board
    /// here.
    /// </summary>
    public bool GetRankLeaderboard(GameType gameType, bool isCurr, int rankID) =>
        _players(EVENT_RANK, Fill(new GetRankLeaderboardDTO { RankID = rankID }, gameType, isCurr, false), LeaderboardType.RANK);

    public bool GetRankLeaderboardForSolo(bool isCurr, int rankID) => GetRankLeaderboard(GameType.SOLO_CHALLENGE, isCurr, rankID);

    public bool GetFriendsLeaderboard(GameType gameType, bool isCurr, bool isForScore, List<string>? friendKeys)
    {
        // Fill returns the type it was given, which keeps AddFriendKeys reachable on the result.
        var dto = Fill(new GetFriendsLeaderboardDTO(), gameType, isCurr, isForScore);
        dto.AddFriendKeys(friendKeys);
        return _players(EVENT_FRIENDS, dto, LeaderboardType.FRIENDS);
    }

    public bool GetInterTeamLeaderboard(GameType gameType, bool isCurr, bool isForScore) =>
        _players(EVENT_INTER_TEAM, Fill(new BaseLeaderboardDTO(), gameType, isCurr, isForScore), LeaderboardType.INTER_TEAM);

    public bool GetSpecialLeaderboard() => Publish(EVENT_SPECIAL, null, _onSpecialLeaderboard);

    private static T Fill<T>(T dto, GameType gameType, bool isCurr, bool isForScore) where T : BaseLeaderboardDTO
    {
        dto.ForGameType = (int)gameType;
        dto.IsCurrentLeaderboard = isCurr;
        dto.IsForScoreLeaderboard = isForScore;
        return dto;
    }

    /// <summary>
    /// The lambda captures the scope because the handler does not read it from the reply.
    /// GetRankLeaderboard, for instance, ends in _onPlayersLeaderboard(reply, RANK).
    /// </summary>
    private bool _players(string eventName, BaseLeaderboardDTO dto, LeaderboardType scope) =>
        Publish(eventName, dto, reply => _onPlayersLeaderboard(reply, scope));

    // The reply is typed by its class: a board by victories, by score, or of the solo challenge.
    private void _onPlayersLeaderboard(CEventDTO dto, LeaderboardType scope)
    {
        // The classes are tried in turn and the first that validates wins, so a good reply raises
        // a single signal.
        if (dto.Validate<GetLeaderboardDTO>(false, true)) SignalOnGetPlayersLeaderboard?.Invoke((GetLeaderboardDTO)dto.Attachment!, scope);
        else if (dto.Validate<GetPlayerScoreLeaderboardDTO>(false, true)) SignalOnGetPlayerScoreLeaderboard?.Invoke((GetPlayerScoreLeaderboardDTO)dto.Attachment!, scope);
        else if (dto.Validate<GetSoloLeaderboardDTO>(false, true)) SignalOnGetSoloLeaderboard?.Invoke((GetSoloLeaderboardDTO)dto.Attachment!, scope);
        else
        {
            // A failed reply does not tell which of the three kinds was awaited, so all three
            // signals get null. A listener on two of them is called twice.
            SignalOnGetPlayersLeaderboard?.Invoke(null, scope);
            SignalOnGetPlayerScoreLeaderboard?.Invoke(null, scope);
            SignalOnGetSoloLeaderboard?.Invoke(null, scope);
        }
    }

    private void _onTeamLeaderboard(CEventDTO dto)
    {
        // With no subscriber the reply is not even validated.
        if (SignalOnGetTeamLeaderboard is null) return;
        SignalOnGetTeamLeaderboard(dto.Validate<GetTeamLeaderboardDTO>(true, true) ? (GetTeamLeaderboardDTO)dto.Attachment! : null, LeaderboardType.WORLD);
    }

    private void _onSpecialLeaderboard(CEventDTO dto)
    {
        if (SignalOnGetSpecialLeaderboard is null) return;
        GetSpecialLeaderboardDTO? board = null;
        if (dto.Validate<GetSpecialLeaderboardDTO>(true, true))
        {
            board = (GetSpecialLeaderboardDTO)dto.Attachment!;
            // The board now belongs to the subscribers, so the dto lets go of it before the signal
            // is raised.
            dto.Attachment = null;
        }
        SignalOnGetSpecialLeaderboard(board);
    }

    public override void Destroy()
    {
        base.Destroy();
        // Should a reply still reach a handler after this method, the cleared signals make it
        // raise nothing.
        RemoveCallbacks(s_events);
        SignalOnGetSpecialLeaderboard = null;
        SignalOnGetPlayersLeaderboard = null;
        SignalOnGetPlayerScoreLeaderboard = null;
        SignalOnGetSoloLeaderboard = null;
        SignalOnGetTeamLeaderboard = null;
    }
}
