/*
 * Runs the tournament room by keeping one current view and passing it what the tournament states
 * report. InitController records the tournament and should come before UpdateUI, since the choice
 * of view depends on it. UpdateUI opens the first view at once; later it hides the current view,
 * and _switchTo runs from that view's SignalOnHiding, moves the kept updates across and wires the
 * next one. Signals of the current view come back here and are raised again for the owner, open
 * the player card or place a chat bubble. UpdateTournament creates the bubble records, which
 * Update then ages and clears.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The tournament room screen: the title, quit, the chat bubbles over the players and one of the three
/// views at a time. It forwards the states' updates to the current view and switches views when the
/// status changes (a regular cup always shows the bracket). The chat button, the menu and the player
/// card are other areas' parts, handed in by the scene's builder; any may be absent.
/// </summary>
public sealed class TournamentRoomUIController : UIControllerBase, IMenuScreenController
{
    /// <summary>
    /// Size of the bubble record pool, and so the number of players whose bubbles can be up at
    /// once: a further player's chat is dropped until a record is paused or timed out.
    /// </summary>
    public const int M_NUM_LIMIT_CHAT = 15;

    public event Action<string?>? SignalOnWatchGame;
    public event Action? SignalOnTournamentIsFinished;
    public event Action? SignalOnUIHidden;

    public Button? BtnQuit;
    public Text? TxtName;
    public IChatButton? ChatButton;
    public Menu? Menu;

    /// <summary>The player's settings store, whose chat switch silences the room's chat; none by default.</summary>
    public Func<ISettingsManager?> Settings { get; set; } = () => null;
    public IPlayerInformationPopup? PopupPlayerInformation;
    public PopupConfirmQuit? PopupConfirmQuit;
    public PopupTournamentWatchGame? PopupTournamentWatchGame;
    public GameObject? BodyContainer, TopContainer;
    public TournamentFinalsController? TournamentFinalsController;
    public TournamentControllerBase? TournamentWaitingPlayersController;
    public TournamentControllerBase? TournamentWaitingGameController;
    public RectTransform? ChatContainer;
    public GameObject? BubbleTemplate;
    public bool IsTeamTournament;
    public Image? BigTournamentBackground;

    /// <summary>The tournament and game areas, handed in by the scene's builder.</summary>
    public Func<TournamentTrellisConnection?> Connection = () => null;
    public Func<GameTrellisConnection?> GameConnection = () => null;

    /// <summary>
    /// Last room received, kept even without a view; _switchTo gives it to the next view when the
    /// outgoing one kept no room of its own.
    /// </summary>
    private TournamentRoomDTO? m_currentTournamentRoom;
    private float m_canvasScaleY;
    private bool m_canDisplayPopupInfo;
    /// <summary>
    /// Null until the first UpdateTournament; before that _placeBubble draws nothing and Update has
    /// nothing to age.
    /// </summary>
    private ChatMsgDisplayed[]? m_chatMsgDisplayed;
    private TournamentControllerBase? m_currentController;
    private Tournament? m_tournament;
    private bool m_isStarting;
    private TournamentControllerBase? m_hidingFrom;
    private bool m_cleaning;

    public TournamentControllerBase? CurrentController => m_currentController;
    public Tournament? Tournament => m_tournament;
    public IReadOnlyList<ChatMsgDisplayed>? ChatRecords => m_chatMsgDisplayed;

    /// <summary>
    /// The value is stored as well as forwarded, because it can arrive before a view exists;
    /// _switchTo then gives it to the view it opens.
    /// </summary>
    public bool IsStarting
    {
        set
        {
            m_isStarting = value;
            if (m_currentController is not null) m_currentController.IsStarting = value;
        }
    }

    /// <summary>
    /// Off by default, so _onSelectPlayer ignores taps until an owner turns it on; turning it off
    /// also closes a card already open.
    /// </summary>
    public bool CanDisplayPopupInfo
    {
        get => m_canDisplayPopupInfo;
        set
        {
            m_canDisplayPopupInfo = value;
            if (!value && PopupPlayerInformation is { } card && card.GameObject.ActiveSelf) card.Hide();
        }
    }

    Menu? IMenuScreenController.Menu => Menu;

    protected override void Start()
    {
        base.Start();
        if (Menu?.Button is { } toggle)
        {
            // Listeners are cleared first so one press runs the toggle once; a second ToggleMenu
            // in the same press would undo the first.
            toggle.OnClick.RemoveAllListeners();
            toggle.OnClick.AddListener(_onClickMenu);
        }
    }

    public override void Init()
    {
        base.Init();
        // Views copy the delegate, so Connection must be set before Init; _switchTo assigns it
        // again, which lets a later replacement reach the view it opens.
        foreach (var view in _views()) view.Connection = Connection;
        if (ChatButton is not { } chat) return;
        var player = LocalPlayer.Current;
        // Without a local player nothing is muted and the button starts as if outside a room; with
        // the ADMIN_CANT_CHAT flag it is hidden and not initialised.
        bool muted = player is not null && (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_CHAT) != 0;
        chat.GameObject.SetActive(!muted);
        if (!muted) chat.Init(player?.CurrTournamentRoom is not null);
    }

    // An open chat box closes before the menu opens over it.
    private void _onClickMenu()
    {
        UIServices.PlayClick();
        if (Menu is not { } menu) return;
        if (!menu.IsVisible && ChatButton is { IsChatBoxVisible: true } chat) chat.ToggleMenu();
        menu.ToggleMenu();
    }

    /// <summary>
    /// A null tournament counts as a regular one: it gets the ordinary title and no big background,
    /// and _switchTo picks the bracket for it.
    /// </summary>
    public void InitController(Tournament? tournament)
    {
        m_tournament = tournament;
        if (TxtName is not null)
            TxtName.Value = HudText.Get(tournament?.IsBigTournament == true ? LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT : LocaliseConstants.HOME_TOURNAMENT).ToUpperInvariant();
        BigTournamentBackground?.GameObject.SetActive(tournament?.IsBigTournament == true);
    }

    /// <summary>Asks for a view; a hidden view hands over to the one after it, unless the last 8 force the bracket.</summary>
    public void UpdateUI(TournamentControllerStatus status)
    {
        var room = LocalPlayer.Current?.CurrTournamentRoom ?? Connection()?.TempTournamentRoom;
        if (m_tournament is not null && !m_tournament.IsBigTournament) status = TournamentControllerStatus.FINALS_8;
        else if (room?.IsLast8 == true) status = TournamentControllerStatus.FINALS_8;
        if (m_currentController is null)
        {
            _switchTo(status);
            return;
        }
        // The asked status only decides whether the current view has to go. For a regular cup a
        // request for WAITING_GAME has become FINALS_8 above, so an open bracket returns here and
        // is not hidden.
        if (status == m_currentController.Status) return;
        m_hidingFrom = m_currentController;
        // The handler is removed before it is added, so repeated requests during one hiding still
        // give one _switchTo. The status _switchTo receives is the one the view's signal carries,
        // not the one asked for here.
        m_currentController.SignalOnHiding -= _switchTo;
        m_currentController.SignalOnHiding += _switchTo;
        m_currentController.Hide();
    }

    private void _switchTo(TournamentControllerStatus status)
    {
        // Detaching comes first, while m_hidingFrom still names the old view; otherwise the next
        // hiding of that view, for instance in Clean, would switch again.
        if (m_hidingFrom is not null)
        {
            m_hidingFrom.SignalOnHiding -= _switchTo;
            m_hidingFrom = null;
        }
        if (LocalPlayer.Current?.CurrTournamentRoom?.IsLast8 == true) status = TournamentControllerStatus.FINALS_8;
        (TournamentRoomDTO? Room, NotifyTournamentScoresUpdateDTO? Scores, NotifyBigTournamentQueueUpdateDTO? Queue) kept = default;
        if (m_currentController is { } current)
        {
            if (current.Status == status) return;
            _unwire(current);
            // The old view's held-back updates are taken before it is let go, so they can be
            // replayed on the next view below.
            kept = current.TakeKept();
            m_currentController = null;
        }
        bool big = m_tournament?.IsBigTournament == true;
        // A missing waiting view falls back to the bracket. An unlisted status gives null for a
        // big tournament: no view is current then, and the next UpdateUI opens one directly.
        TournamentControllerBase? next = !big ? TournamentFinalsController : status switch
        {
            TournamentControllerStatus.WAITING_PLAYERS => TournamentWaitingPlayersController ?? TournamentFinalsController,
            TournamentControllerStatus.WAITING_GAME => TournamentWaitingGameController ?? TournamentFinalsController,
            TournamentControllerStatus.FINALS_8 => TournamentFinalsController,
            _ => null,
        };
        if (next is null) return;
        if (next is TournamentFinalsController finals) finals.IsTeamTournament = IsTeamTournament;
        next.UIControler = this;
        next.CanvasScaleY = m_canvasScaleY;
        next.Connection = Connection;
        // Views are reused, so each handler below is removed before it is added; removing an
        // absent handler does nothing, and a view opened twice still calls once.
        next.SignalOnWatchGame -= _onWatchGame;
        next.SignalOnWatchGame += _onWatchGame;
        next.SignalOnSelectPlayer -= _onSelectPlayer;
        next.SignalOnSelectPlayer += _onSelectPlayer;
        next.SignalOnTournamentIsFinished -= _onTournamentIsFinished;
        next.SignalOnTournamentIsFinished += _onTournamentIsFinished;
        next.SignalOnAddChat -= _placeBubble;
        next.SignalOnAddChat += _placeBubble;
        next.SignalOnShowed -= _onShowed;
        next.SignalOnShowed += _onShowed;
        // Set before Show, because _onShowed works on m_currentController and may be called as
        // soon as the view is shown.
        m_currentController = next;
        next.IsStarting = m_isStarting;
        // The view is shown first: a view switched off keeps its updates for later.
        next.GameObject.SetActive(true);
        next.ShowTournamentDisplayer(m_tournament, kept.Room ?? m_currentTournamentRoom);
        next.UpdateScoresForAGame(kept.Scores);
        next.PlayersInQueueUpdate(kept.Queue);
        next.Show();
    }

    /// <summary>
    /// Runs once per opening: it unhooks itself, then gives the view the player data and
    /// notifications that were waiting in the room.
    /// </summary>
    private void _onShowed()
    {
        if (m_currentController is not null) m_currentController.SignalOnShowed -= _onShowed;
        UpdateUsersInformations();
    }

    /// <summary>
    /// SignalOnHiding is absent here because _switchTo and _onCleanHidden take themselves off it.
    /// </summary>
    private void _unwire(TournamentControllerBase view)
    {
        view.SignalOnWatchGame -= _onWatchGame;
        view.SignalOnSelectPlayer -= _onSelectPlayer;
        view.SignalOnTournamentIsFinished -= _onTournamentIsFinished;
        view.SignalOnAddChat -= _placeBubble;
        view.SignalOnShowed -= _onShowed;
    }

    public void UpdateTournament(TournamentRoomDTO? room)
    {
        m_currentTournamentRoom = room;
        if (m_chatMsgDisplayed is null)
        {
            m_chatMsgDisplayed = new ChatMsgDisplayed[M_NUM_LIMIT_CHAT];
            for (int i = 0; i < M_NUM_LIMIT_CHAT; i++) m_chatMsgDisplayed[i] = new ChatMsgDisplayed();
        }
        m_currentController?.UpdateTournament(room);
    }

    public void UpdateScoresForAGame(NotifyTournamentScoresUpdateDTO? scores) => m_currentController?.UpdateScoresForAGame(scores);

    public void UpdateUsersInformations()
    {
        if (m_currentController is null || LocalPlayer.Current?.CurrTournamentRoom is not { } room) return;
        m_currentController.UpdateUsersInformations();
        m_currentController.UpdateNotifications(room.UsersUpdates);
    }

    public void PlayersInQueueUpdate(int numPlayers) => m_currentController?.PlayersInQueueUpdate(numPlayers);

    public void PlayersInQueueUpdate(NotifyBigTournamentQueueUpdateDTO? queue)
    {
        if (m_currentController is null) return;
        m_currentController.PlayersInQueueUpdate(queue);
        if (LocalPlayer.Current?.CurrTournamentRoom?.UsersUpdates is { } updates) m_currentController.UpdateNotifications(updates);
    }

    public void ForceUpdateNotifications(List<TournamentUpdateNotifyDTO?>? notifications) => m_currentController?.UpdateNotifications(notifications);

    /// <summary>
    /// Without a settings store the comparison with null is false and chat is allowed. The view
    /// finds the sender's place and answers through SignalOnAddChat, which leads to _placeBubble.
    /// </summary>
    public void AddChatMsg(NotifyChatDTO? chat)
    {
        if (Settings()?.ChatStatus == (int)EnumChatSettings.NOT_ALLOW) return;
        m_currentController?.AddChatMsg(chat);
    }

    public void NotifyTournamentFinished(NotifyTournamentFinishedDTO? msg)
    {
        if (m_currentController is null) return;
        m_currentController.NotifyTournamentFinished(msg);
        if (m_currentController.Status == TournamentControllerStatus.WAITING_GAME) UpdateUI(TournamentControllerStatus.FINALS_8);
    }

    /// <summary>Hides the current view and then says so; nothing without a view.</summary>
    public void Clean()
    {
        if (m_currentController is not { } view) return;
        // Set before Hide, which may raise SignalOnHiding at once; _onCleanHidden would otherwise
        // return without reporting. The view's Clean is called here and again in _onCleanHidden,
        // so it has to bear a repeat.
        m_cleaning = true;
        view.SignalOnHiding -= _onCleanHidden;
        view.SignalOnHiding += _onCleanHidden;
        view.Hide();
        view.Clean();
    }

    private void _onCleanHidden(TournamentControllerStatus _)
    {
        if (m_currentController is not null) m_currentController.SignalOnHiding -= _onCleanHidden;
        if (!m_cleaning) return;
        m_cleaning = false;
        m_currentController?.Clean();
        SignalOnUIHidden?.Invoke();
    }

    public void CleanChats()
    {
        if (m_chatMsgDisplayed is null) return;
        foreach (var record in m_chatMsgDisplayed) record.DestroyChatMsg();
    }

    public void StartUI()
    {
        BodyContainer?.SetActive(true);
        TopContainer?.SetActive(true);
    }

    /// <summary>Sends a chat of the local player to the room.</summary>
    public void SendChat(NotifyChatDTO chat)
    {
        // A missing connection, player or room drops the chat silently. The keys sent are those of
        // the current room and player, whatever the message passed in holds.
        if (GameConnection() is not { } game || LocalPlayer.Current is not { } me || me.CurrTournamentRoom is not { } room) return;
        // The chat button refills one message for every choice and the send thread writes it later: a copy goes.
        var sent = new NotifyChatDTO
        {
            GameOrRoomKey = room.Key, FromKey = me.Key, IsForTournament = true,
            ChatMsgType = chat.ChatMsgType, FullChatMsg = chat.FullChatMsg,
        };
        game.PlayerSendChatMsg(sent, GameType.TOURNAMENT);
    }

    private void _placeBubble(string? playerKey, Vector3 position, NotifyChatDTO chat, Color colour)
    {
        string? text = chat.GetMsg(ChatMsgTypeExtensions.Translate);
        // An emoji may have no text and still gets a bubble; other messages without text are
        // dropped.
        if (string.IsNullOrEmpty(text) && !ChatMsgTypeExtensions.IsEmoji(chat.ChatMsgType)) return;
        if (m_chatMsgDisplayed is null || BubbleTemplate is null || ChatContainer is null) return;
        // A player who already has a record reuses it, so one player holds one record. Otherwise
        // the search runs from the end for a paused or timed out record; with all 15 busy the chat
        // is not shown.
        ChatMsgDisplayed? record = null;
        foreach (var r in m_chatMsgDisplayed)
            if (r.PlayerKey is not null && r.PlayerKey == playerKey) record = r;
        if (record is null)
            for (int i = m_chatMsgDisplayed.Length - 1; i >= 0 && record is null; i--)
                if (m_chatMsgDisplayed[i].IsPaused || m_chatMsgDisplayed[i].IsTimeOut) record = m_chatMsgDisplayed[i];
        if (record is null) return;
        var copy = Instantiate(BubbleTemplate, ChatContainer);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.Position = position;
        _keepInside((RectTransform)copy.Transform, ChatContainer);
        copy.SetActive(true);
        var bubble = copy.GetComponent<TournamentChatBubble>()!;
        bubble.Init(text ?? "", colour);
        record.ChatMsgDisplayer = bubble;
        record.PlayerKey = playerKey;
        UIServices.PlaySound(s => s.SOUND_CHAT_MSG);
    }

    // A bubble over a player at the bracket's side would run past the screen's edge: it is moved in, still above him.
    private static void _keepInside(RectTransform bubble, RectTransform area)
    {
        Span<Vector3> b = stackalloc Vector3[4];
        Span<Vector3> a = stackalloc Vector3[4];
        bubble.GetWorldCorners(b);
        area.GetWorldCorners(a);
        // Corner 0 gives the left edge and corner 2 the right. With an area from 0 to 1000, a
        // bubble whose left edge is at -30 moves by 30, and one whose right edge is at 1040 moves
        // by -40; if both sides overrun, the left one wins.
        float shift = b[0].X < a[0].X ? a[0].X - b[0].X : b[2].X > a[2].X ? a[2].X - b[2].X : 0f;
        if (shift != 0f) bubble.Position += new Vector3(shift, 0f, 0f);
    }

    protected override void Update()
    {
        // Zero means the scale has not been read yet. It is taken once, when a view is current,
        // and tried again next frame if still 0; views opened later get it from _switchTo.
        if (m_canvasScaleY == 0f && m_currentController is not null && Transform is RectTransform rect)
        {
            m_canvasScaleY = rect.LossyScale.Y;
            m_currentController.CanvasScaleY = m_canvasScaleY;
        }
        if (m_chatMsgDisplayed is null) return;
        float dt = Time.DeltaTime;
        foreach (var record in m_chatMsgDisplayed)
        {
            record.Update(dt);
            if (record.IsTimeOut) record.DestroyChatMsg();
        }
    }

    private void _onWatchGame(string? gameKey) => SignalOnWatchGame?.Invoke(gameKey);

    // The card keeps whom it has shown: a second tap needs no request.
    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        if (m_canDisplayPopupInfo) PopupPlayerInformation?.Open(playerKey, golfUID, null, false);
    }

    private void _onTournamentIsFinished() => SignalOnTournamentIsFinished?.Invoke();

    private IEnumerable<TournamentControllerBase> _views()
    {
        foreach (var v in new[] { TournamentFinalsController, TournamentWaitingPlayersController, TournamentWaitingGameController })
            if (v is not null) yield return v;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unwiring has to precede the clearing of m_currentController below; a view that outlives
        // the screen would otherwise still call into it.
        if (m_currentController is not null) _unwire(m_currentController);
        SignalOnWatchGame = null;
        SignalOnTournamentIsFinished = null;
        SignalOnUIHidden = null;
        Menu?.Button?.OnClick.RemoveAllListeners();
        ChatButton = null;
        PopupPlayerInformation = null;
        m_currentController = null;
        m_currentTournamentRoom = null;
        m_tournament = null;
    }
}
