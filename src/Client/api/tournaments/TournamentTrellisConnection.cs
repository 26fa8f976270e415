/*
 * Drives the tournament flow from the player's side: requests set the status and are published,
 * and server notices move it on and raise events. The usual path is JoinTournament to QUEUE, a
 * found notice to FOUND, ReadyForTournament to READY, a room or start notice to STARTED and a
 * result to FINISHED, with CANCELLED on a refusal or cancellation. The kept room and result copies
 * outlive the events, so screens opened later can read them until Clean or ClearTempTournamentRoom
 * removes them.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>Where the player stands in the tournament flow.</summary>
public enum TournamentStatus
{
    NONE = 0,
    QUEUE = 1,
    FOUND = 2,
    READY = 3,
    STARTED = 4,
    CANCELLED = 5,
    FINISHED = 6,
}

/// <summary>
/// The tournament area: cups of 8 and the scheduled big tournament on one flow. It sends the join,
/// ready and leave requests, keeps the status and the last room received, applies the rewards of a
/// finished tournament and raises events for the tournament screens and states. Main thread only.
/// </summary>
public sealed partial class TournamentTrellisConnection : AreaConnection
{
    /// <summary>
    /// Shared start of the names used both to publish requests and to match incoming notices.
    /// </summary>
    public const string PREFIX = "com.quorvel.zenith.server.event.tournament.";
    public const string EVENT_JOIN_QUEUE = PREFIX + "JoinTournamentQueue";
    public const string EVENT_READY = PREFIX + "PlayerTournamentReady";
    public const string EVENT_LEAVE = PREFIX + "LeaveTournament";
    public const string EVENT_CANCELLED = PREFIX + "notify.NotifyTournamentCancelled";
    public const string EVENT_ROOM = PREFIX + "notify.NotifyTournamentRoom";
    public const string EVENT_FOUND = PREFIX + "notify.NotifyTournamentFound";
    public const string EVENT_FINISHED = PREFIX + "notify.NotifyTournamentFinished";
    public const string EVENT_QUEUE_UPDATE = PREFIX + "notify.NotifyTournamentQueueUpdate";
    public const string EVENT_SCORES_UPDATE = PREFIX + "notify.NotifyTournamentScoresUpdate";
    public const string EVENT_BIG_QUEUE_UPDATE = PREFIX + "notify.NotifyBigTournamentQueueUpdate";
    public const string EVENT_BIG_LOSE_WINNINGS = PREFIX + "notify.NotifyBigTournamentLoseWinnings";
    public const string EVENT_BIG_START = PREFIX + "notify.NotifyBigTournamentStart";
    public const string EVENT_BIG_MOVE_TO_LAST_8 = PREFIX + "notify.NotifyBigTournamentMoveToLast8";
    public const string EVENT_BIG_GAME_UPDATES = PREFIX + "notify.NotifyBigTournamentGameUpdates";
    public const string EVENT_BIG_NEXT_GAME = PREFIX + "notify.NotifyBigTournamentNextGame";

    /// <summary>
    /// Sum of team points not yet handed to a team. _addTeamPoints raises it and _onGetPlayersTeam
    /// empties it.
    /// </summary>
    private int m_numTeamPointsWon;

    /// <summary>
    /// Raised for a refused join and for a refused readiness alike; it carries no reason.
    /// </summary>
    public event Action? SignalOnTournamentErrorBeforeStart;
    public event Action<TournamentInfosDTO>? SignalOnTournamentCancelled;
    public event Action<TournamentRoomDTO>? SignalOnTournamentUpdated;
    public event Action<TournamentInfosDTO>? SignalOnTournamentFound;
    public event Action<bool>? SignalOnLeaveTournament;
    public event Action<int>? SignalOnQueueUpdate;
    public event Action<NotifyTournamentScoresUpdateDTO>? SignalOnScoresUpdated;
    public event Action<NotifyTournamentFinishedDTO>? SignalOnTournamentFinished;
    public event Action<NotifyBigTournamentQueueUpdateDTO>? SignalOnBigTournamentQueueUpdate;
    public event Action<NotifyBigTournamentLoseWinningsDTO>? SignalOnBigTournamentLoseWinningsUpdate;
    public event Action<string?>? SignalOnBigTournamentIsStarted;
    public event Action? SignalOnBigTournamentIsLast8;
    /// <summary>
    /// Raised only if the player has a room of their own; count updates for the kept room alone
    /// pass without it.
    /// </summary>
    public event Action? SignalOnBigTournamentUsersUpdates;

    /// <summary>Where the player stands in the flow; the tournament states may set it too.</summary>
    public TournamentStatus TournamentStatus = TournamentStatus.NONE;

    /// <summary>
    /// Replaced by room notices and created on demand by the big tournament's start, next game and
    /// count notices.
    /// </summary>
    public TournamentRoomDTO? TempTournamentRoom { get; private set; }
    public NotifyTournamentFinishedDTO? TempTournamentFinishedDTO { get; private set; }
    public NotifyBigTournamentLoseWinningsDTO? TempBigTournamentLoseWinningsDTO { get; set; }

    /// <summary>Team points of finished tournaments still waiting for the player's team.</summary>
    public int NumTeamPointsWaiting => m_numTeamPointsWon;

    /// <summary>
    /// Typed On lines hand over the payload, while the untyped ones give the whole envelope, which
    /// the refusal handler needs for its Error and the lose-winnings handler for its own Validate.
    /// EVENT_LEAVE is absent because its reply comes through the callback given to Publish.
    /// </summary>
    public TournamentTrellisConnection(CClient client, ApiHost? host = null)
        : base(client, host)
    {
        On(EVENT_JOIN_QUEUE, _onJoinTournamentFailed);
        On(EVENT_READY, _onReadyTournamentFailed);
        On<TournamentInfosDTO>(EVENT_CANCELLED, _onTournamentCancelled);
        On<NotifyTournamentRoomDTO>(EVENT_ROOM, _onTournamentUpdated);
        On<TournamentInfosDTO>(EVENT_FOUND, _onTournamentFound);
        On<NotifyTournamentFinishedDTO>(EVENT_FINISHED, _onTournamentFinished);
        On<long>(EVENT_QUEUE_UPDATE, _onQueueUpdate);
        On<NotifyTournamentScoresUpdateDTO>(EVENT_SCORES_UPDATE, _onScoresUpdated);
        On<NotifyBigTournamentQueueUpdateDTO>(EVENT_BIG_QUEUE_UPDATE, _onBigTournamentQueueUpdate);
        On(EVENT_BIG_LOSE_WINNINGS, _onBigTournamentLoseWinnings);
        On<NotifyBigTournamentStartDTO>(EVENT_BIG_START, _onBigTournamentStart);
        On<NotifyBigTournamentMoveToLast8DTO>(EVENT_BIG_MOVE_TO_LAST_8, _onBigTournamentMoveToLast8);
        On<NotifyBigTournamentGameUpdatesDTO>(EVENT_BIG_GAME_UPDATES, _onBigTournamentGameUpdated);
        On<NotifyBigTournamentNextGameDTO>(EVENT_BIG_NEXT_GAME, _onBigTournamentNextGame);
    }

    public void JoinTournament(string? tournamentKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        // Needs a Client: the null-forgiving operator checks nothing at run time.
        var dto = Client!.GetReusableAttachment<JoinTournamentQueueDTO>();
        dto.TournamentKey = tournamentKey;
        dto.HasEnoughEnergy = hasEnoughEnergy;
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        // Set before publishing, so a refusal that follows ends at CANCELLED and is not
        // overwritten by QUEUE.
        TournamentStatus = TournamentStatus.QUEUE;
        Publish(EVENT_JOIN_QUEUE, dto);
    }

    public void ReadyForTournament(string? tournamentRoomKey)
    {
        TournamentStatus = TournamentStatus.READY;
        Publish(EVENT_READY, tournamentRoomKey);
    }

    public void LeaveTournament(string? roomKey, string? tournamentKey)
    {
        var dto = Client!.GetReusableAttachment<LeaveTournamentDTO>();
        dto.RoomKey = roomKey;
        dto.TournamentKey = tournamentKey;
        // The status is left as it is, both here and in the reply; listeners of
        // SignalOnLeaveTournament decide what follows.
        Publish(EVENT_LEAVE, dto, _onPlayerLeft);
    }

    /// <summary>
    /// Resets the flow and the kept results but leaves TempTournamentRoom and the waiting team
    /// points in place.
    /// </summary>
    public void Clean()
    {
        TournamentStatus = TournamentStatus.NONE;
        TempTournamentFinishedDTO = null;
        TempBigTournamentLoseWinningsDTO = null;
    }

    /// <summary>
    /// The counterpart of Clean: it forgets the room along with the results and does not touch the
    /// status.
    /// </summary>
    public void ClearTempTournamentRoom()
    {
        TempTournamentRoom = null;
        TempTournamentFinishedDTO = null;
        TempBigTournamentLoseWinningsDTO = null;
    }

    // The server answers the join and the readiness only to refuse them.
    private void _onJoinTournamentFailed(CEventDTO dto)
    {
        // A refusal may carry fresh big tournament data. Text is skipped because it is not such
        // data, and nothing is updated once the app has stopped running.
        if (dto.Error?.Data is { } data && Host.App.IsAppRunning && data is not string) Host.Tournaments.UpdateBigTournamentData(data);
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentErrorBeforeStart?.Invoke();
    }

    private void _onReadyTournamentFailed(CEventDTO dto)
    {
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentErrorBeforeStart?.Invoke();
    }

    private void _onTournamentFound(TournamentInfosDTO infos)
    {
        TournamentStatus = TournamentStatus.FOUND;
        SignalOnTournamentFound?.Invoke(infos);
    }

    /// <summary>
    /// The count arrives as 64 bits and the event takes 32. Values beyond the int range wrap
    /// without an exception, so 4294967301 would come out as 5.
    /// </summary>
    private void _onQueueUpdate(long numUsers) => SignalOnQueueUpdate?.Invoke(unchecked((int)numUsers));

    private void _onPlayerLeft(CEventDTO dto)
    {
        // The event passes on the server's own yes or no, so false is a valid answer; a failed
        // reply raises nothing.
        if (dto.Validate<bool>(true, true)) SignalOnLeaveTournament?.Invoke((bool)dto.Attachment!);
    }

    // The server refunds a cancelled entry itself and reports the balances; nothing is credited here.
    private void _onTournamentCancelled(TournamentInfosDTO infos)
    {
        // Set before the event, so listeners that read the status already see the cancellation.
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentCancelled?.Invoke(infos);
    }

    /// <summary>
    /// Drops the subscribers after the base class has shut down. The status, kept copies and
    /// waiting points are not reset here. An event added to this class needs its own line in this
    /// list.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        SignalOnTournamentErrorBeforeStart = null;
        SignalOnTournamentCancelled = null;
        SignalOnTournamentUpdated = null;
        SignalOnTournamentFound = null;
        SignalOnLeaveTournament = null;
        SignalOnQueueUpdate = null;
        SignalOnScoresUpdated = null;
        SignalOnTournamentFinished = null;
        SignalOnBigTournamentQueueUpdate = null;
        SignalOnBigTournamentLoseWinningsUpdate = null;
        SignalOnBigTournamentIsStarted = null;
        SignalOnBigTournamentIsLast8 = null;
        SignalOnBigTournamentUsersUpdates = null;
    }
}
