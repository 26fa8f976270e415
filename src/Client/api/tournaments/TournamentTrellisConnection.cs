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
public sealed partial class TournamentTrellisConnection
{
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

    private readonly CClient m_client;
    private readonly ApiHost m_host;
    private readonly List<string> m_registered = [];
    private int m_numTeamPointsWon;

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
    public event Action? SignalOnBigTournamentUsersUpdates;

    /// <summary>Where the player stands in the flow; the tournament states may set it too.</summary>
    public TournamentStatus TournamentStatus = TournamentStatus.NONE;

    public TournamentRoomDTO? TempTournamentRoom { get; private set; }
    public NotifyTournamentFinishedDTO? TempTournamentFinishedDTO { get; private set; }
    public NotifyBigTournamentLoseWinningsDTO? TempBigTournamentLoseWinningsDTO { get; set; }

    /// <summary>Team points of finished tournaments still waiting for the player's team.</summary>
    public int NumTeamPointsWaiting => m_numTeamPointsWon;

    public TournamentTrellisConnection(CClient client, ApiHost? host = null)
    {
        m_client = client;
        m_host = host ?? ApiHost.None;
        _add(EVENT_JOIN_QUEUE, _onJoinTournamentFailed);
        _add(EVENT_READY, _onReadyTournamentFailed);
        _add(EVENT_CANCELLED, _onTournamentCancelled);
        _add(EVENT_ROOM, _onTournamentUpdated);
        _add(EVENT_FOUND, _onTournamentFound);
        _add(EVENT_FINISHED, _onTournamentFinished);
        _add(EVENT_QUEUE_UPDATE, _onQueueUpdate);
        _add(EVENT_SCORES_UPDATE, _onScoresUpdated);
        _add(EVENT_BIG_QUEUE_UPDATE, _onBigTournamentQueueUpdate);
        _add(EVENT_BIG_LOSE_WINNINGS, _onBigTournamentLoseWinnings);
        _add(EVENT_BIG_START, _onBigTournamentStart);
        _add(EVENT_BIG_MOVE_TO_LAST_8, _onBigTournamentMoveToLast8);
        _add(EVENT_BIG_GAME_UPDATES, _onBigTournamentGameUpdated);
        _add(EVENT_BIG_NEXT_GAME, _onBigTournamentNextGame);
    }

    private void _add(string eventName, OnTrellisEventHandler handler)
    {
        m_client.AddCallback(eventName, handler, false);
        m_registered.Add(eventName);
    }

    public void JoinTournament(string? tournamentKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        var dto = m_client.GetReusableAttachment<JoinTournamentQueueDTO>();
        dto.TournamentKey = tournamentKey;
        dto.HasEnoughEnergy = hasEnoughEnergy;
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        TournamentStatus = TournamentStatus.QUEUE;
        m_client.Publish(EVENT_JOIN_QUEUE, dto, null);
    }

    public void ReadyForTournament(string? tournamentRoomKey)
    {
        TournamentStatus = TournamentStatus.READY;
        m_client.Publish(EVENT_READY, tournamentRoomKey, null);
    }

    public void LeaveTournament(string? roomKey, string? tournamentKey)
    {
        var dto = m_client.GetReusableAttachment<LeaveTournamentDTO>();
        dto.RoomKey = roomKey;
        dto.TournamentKey = tournamentKey;
        m_client.Publish(EVENT_LEAVE, dto, _onPlayerLeft);
    }

    public void Clean()
    {
        TournamentStatus = TournamentStatus.NONE;
        TempTournamentFinishedDTO = null;
        TempBigTournamentLoseWinningsDTO = null;
    }

    public void ClearTempTournamentRoom()
    {
        TempTournamentRoom = null;
        TempTournamentFinishedDTO = null;
        TempBigTournamentLoseWinningsDTO = null;
    }

    // The server answers the join and the readiness only to refuse them.
    private void _onJoinTournamentFailed(CEventDTO dto)
    {
        if (dto.Error?.Data is { } data && m_host.App.IsAppRunning && data is not string) m_host.Tournaments.UpdateBigTournamentData(data);
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentErrorBeforeStart?.Invoke();
    }

    private void _onReadyTournamentFailed(CEventDTO dto)
    {
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentErrorBeforeStart?.Invoke();
    }

    private void _onTournamentFound(CEventDTO dto)
    {
        if (!dto.Validate<TournamentInfosDTO>(true, true)) return;
        TournamentStatus = TournamentStatus.FOUND;
        SignalOnTournamentFound?.Invoke((TournamentInfosDTO)dto.Attachment!);
    }

    private void _onQueueUpdate(CEventDTO dto)
    {
        if (!dto.Validate<long>(true, true)) return;
        SignalOnQueueUpdate?.Invoke(unchecked((int)(long)dto.Attachment!));
    }

    private void _onPlayerLeft(CEventDTO dto)
    {
        if (dto.Validate<bool>(true, true)) SignalOnLeaveTournament?.Invoke((bool)dto.Attachment!);
    }

    // The server refunds a cancelled entry itself and reports the balances; nothing is credited here.
    private void _onTournamentCancelled(CEventDTO dto)
    {
        if (!dto.Validate<TournamentInfosDTO>(true, true)) return;
        TournamentStatus = TournamentStatus.CANCELLED;
        SignalOnTournamentCancelled?.Invoke((TournamentInfosDTO)dto.Attachment!);
    }

    public void Destroy()
    {
        foreach (var name in m_registered) m_client.RemoveCallback(name);
        m_registered.Clear();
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
