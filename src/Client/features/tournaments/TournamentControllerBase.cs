/*
 * Holds the state and signals that the room's views share. A view may receive its cup, room and
 * scores while its object is inactive; the update methods then keep the last of each in a field,
 * and Update replays them through the same virtual methods once the object is active. Show and
 * Hide switch the object around optional animations and report by signals. The lose-winnings
 * notice is either already kept on the connection or awaited through a one-time subscription, made
 * in Show and dropped in Hide or OnDestroy. Overrides of the update methods need to call the base,
 * or nothing is stored and cleared.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The base of the room's views: what the screen may ask of a view, the updates a hidden view keeps and
/// replays once it is active, its show and hide animations, and the big tournament's lose-winnings popup.
/// </summary>
public class TournamentControllerBase : Component
{
    public const float M_CHAT_PADDING = 5f;

    public event Action? SignalOnTournamentIsFinished;
    public event Action<string?>? SignalOnWatchGame;
    public event Action<string?, long>? SignalOnSelectPlayer;
    public event Action<string?, Vector3, NotifyChatDTO, Color>? SignalOnAddChat;
    public event Action<TournamentControllerStatus>? SignalOnHiding;
    public event Action? SignalOnShowed;

    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;
    public TournamentCupDisplayer? TournamentCupDisplayer;
    public PopupTournamentResultRewards? PopupResultReward;

    /// <summary>The tournament area, handed in by the screen.</summary>
    public Func<TournamentTrellisConnection?> Connection = () => null;

    private TournamentRoomUIController? m_ui;
    /// <summary>
    /// This and the next two fields are null when nothing waits; a newer update overwrites the
    /// older one, so just the last of each kind is replayed.
    /// </summary>
    private Tournament? m_tempTournament;
    private TournamentRoomDTO? m_tempTournamentRoomDTO;
    private NotifyTournamentScoresUpdateDTO? m_tempNotifyTournament;
    private NotifyBigTournamentQueueUpdateDTO? m_tempQueueDTO;
    private float m_canvasScaleY;
    protected TournamentControllerStatus m_status = TournamentControllerStatus.FINALS_8;
    /// <summary>
    /// Stays -1 until a lose-winnings notice brings the overall position.
    /// </summary>
    protected int m_currentPosition = -1;
    protected bool m_isStarting;
    /// <summary>
    /// The connection that Show subscribed to, kept because Connection() may return another one or
    /// null by the time the handler has to be removed.
    /// </summary>
    private TournamentTrellisConnection? m_loseWinningsSource;

    public NotifyBigTournamentQueueUpdateDTO? NotifyBigTournamentQueueUpdateDTO => m_tempQueueDTO;
    public TournamentRoomDTO? TournamentRoomDTO => m_tempTournamentRoomDTO;
    public NotifyTournamentScoresUpdateDTO? NotifyTournamentScoresUpdateDTO => m_tempNotifyTournament;
    public TournamentControllerStatus Status { get => m_status; set => m_status = value; }
    public TournamentRoomUIController? UIControler { get => m_ui; set => m_ui = value; }
    public float CanvasScaleY { get => m_canvasScaleY; set => m_canvasScaleY = value; }
    public int CurrentPosition => m_currentPosition;

    public virtual bool IsStarting { set => m_isStarting = value; }

    /// <summary>
    /// Replays in a fixed order: cup, room, then scores, as a score update needs the room's games
    /// in place. The base methods clear their field once the object is active, so a stored update
    /// is not replayed on every frame.
    /// </summary>
    protected override void Update()
    {
        if (m_tempTournament is not null) ShowTournamentDisplayer(m_tempTournament, m_tempTournamentRoomDTO);
        if (m_tempTournamentRoomDTO is not null) UpdateTournament(m_tempTournamentRoomDTO);
        if (m_tempNotifyTournament is not null) UpdateScoresForAGame(m_tempNotifyTournament);
    }

    public virtual void Clean() => TournamentCupDisplayer?.Clean();

    public virtual void PlayersInQueueUpdate(int numPlayers) { }

    public virtual void PlayersInQueueUpdate(NotifyBigTournamentQueueUpdateDTO? dto)
    {
        // A null leaves the last queue update in place, and it is kept on an active view too,
        // unlike the other stored updates.
        if (dto is not null) m_tempQueueDTO = dto;
    }

    public virtual void UpdateUsersInformations() { }

    public virtual void UpdateNotifications(Queue<TournamentUpdateNotifyDTO>? notifications) { }

    public virtual void UpdateNotifications(List<TournamentUpdateNotifyDTO?>? notifications) { }

    public virtual void ShowTournamentDisplayer(Tournament? tournament, TournamentRoomDTO? room)
    {
        // Stored while the object is inactive, cleared when it is active; the header gets the cup
        // in both cases.
        m_tempTournament = GameObject.ActiveInHierarchy ? null : tournament;
        if (TournamentCupDisplayer is not null && tournament is not null) TournamentCupDisplayer.Tournament = tournament;
    }

    public virtual void UpdateTournament(TournamentRoomDTO? room)
    {
        if (room is null) return;
        m_tempTournamentRoomDTO = GameObject.ActiveInHierarchy ? null : room;
    }

    public virtual void UpdateScoresForAGame(NotifyTournamentScoresUpdateDTO? dto)
    {
        if (dto is null) return;
        m_tempNotifyTournament = GameObject.ActiveInHierarchy ? null : dto;
    }

    public virtual void UpdateNotifyLoseWinnings(NotifyBigTournamentLoseWinningsDTO? dto)
    {
        // Without a popup the method leaves before the connection's kept notice is cleared, so the
        // notice remains there for a later Show.
        if (dto is null || PopupResultReward is null) return;
        m_currentPosition = dto.OverallPosition;
        PopupResultReward.Init(dto.OverallPosition, dto.CardsWonMap, dto.MoneyPrimaryWon, dto.GocCardsWonMap, dto.GocCardsWonOrigValues);
        if (Connection() is { } connection) connection.TempBigTournamentLoseWinningsDTO = null;
    }

    public virtual void AddChatMsg(NotifyChatDTO? chat) { }

    public virtual void NotifyTournamentFinished(NotifyTournamentFinishedDTO? dto) { }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        if (LoadAnimation is not null)
        {
            // Removing the handler before adding it keeps it subscribed once when Show is called
            // again before the animation ends.
            LoadAnimation.OnFinish -= _dispatchSignalShowed;
            LoadAnimation.OnFinish += _dispatchSignalShowed;
            LoadAnimation.Play();
            // Nothing to play: the view is shown now.
            if (!LoadAnimation.IsPlaying) _dispatchSignalShowed();
        }
        else _dispatchSignalShowed();
        if (Connection() is { } connection)
        {
            // A notice that came before this view was shown is used at once; otherwise the view
            // waits for the next one.
            if (connection.TempBigTournamentLoseWinningsDTO is { } kept) UpdateNotifyLoseWinnings(kept);
            else
            {
                m_loseWinningsSource = connection;
                connection.SignalOnBigTournamentLoseWinningsUpdate -= _onLoseWinnings;
                connection.SignalOnBigTournamentLoseWinningsUpdate += _onLoseWinnings;
            }
            // A room already stored here wins over the connection's, and Update will replay it.
            if (m_tempTournamentRoomDTO is null) UpdateTournament(connection.TempTournamentRoom);
        }
    }

    public virtual void Hide()
    {
        _dropLoseWinnings();
        if (UnloadAnimation is not null)
        {
            // With an unload animation the object stays active until OnFinish, so updates that
            // arrive meanwhile are applied rather than stored.
            UnloadAnimation.OnFinish -= _onHidden;
            UnloadAnimation.OnFinish += _onHidden;
            UnloadAnimation.Play();
            TournamentCupDisplayer?.Hide();
            if (PopupResultReward is not null && PopupResultReward.GameObject.ActiveSelf) PopupResultReward.Hide(true, true);
        }
        else GameObject.SetActive(false);
        // Goes out as the hiding begins, not after the unload animation has ended.
        _dispatchSignalHiding();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
    }

    private void _onLoseWinnings(NotifyBigTournamentLoseWinningsDTO dto)
    {
        // Unsubscribing first makes this a one-time handler.
        _dropLoseWinnings();
        UpdateNotifyLoseWinnings(dto);
    }

    private void _dropLoseWinnings()
    {
        if (m_loseWinningsSource is not null) m_loseWinningsSource.SignalOnBigTournamentLoseWinningsUpdate -= _onLoseWinnings;
        m_loseWinningsSource = null;
    }

    /// <summary>The stored updates of a view the screen leaves, for the next one to take over.</summary>
    public (TournamentRoomDTO? Room, NotifyTournamentScoresUpdateDTO? Scores, NotifyBigTournamentQueueUpdateDTO? Queue) TakeKept()
    {
        // Copies the references; the fields of this view keep their values.
        var kept = (m_tempTournamentRoomDTO, m_tempNotifyTournament, m_tempQueueDTO);
        return kept;
    }

    public void DispatchSignalTournamentIsFinished() => SignalOnTournamentIsFinished?.Invoke();

    public void DispatchSignalWatchGame(string? gameKey) => SignalOnWatchGame?.Invoke(gameKey);

    public void DispatchSignalAddChat(string? playerKey, Vector3 pos, NotifyChatDTO chat, Color colour) => SignalOnAddChat?.Invoke(playerKey, pos, chat, colour);

    protected void _onSelectPlayer(string? playerKey, long golfUID) => SignalOnSelectPlayer?.Invoke(playerKey, golfUID);

    /// <summary>
    /// Passes the status after this view's own: WAITING_PLAYERS (1) reports WAITING_GAME (2).
    /// </summary>
    protected void _dispatchSignalHiding() => SignalOnHiding?.Invoke(m_status + 1);

    protected void _dispatchSignalShowed()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _dispatchSignalShowed;
        SignalOnShowed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _dispatchSignalShowed;
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        _dropLoseWinnings();
        // Clearing the events lets go of the subscribers, which this view would otherwise keep
        // referenced.
        SignalOnTournamentIsFinished = null;
        SignalOnWatchGame = null;
        SignalOnSelectPlayer = null;
        SignalOnAddChat = null;
        SignalOnHiding = null;
        SignalOnShowed = null;
        m_ui = null;
    }
}
