/*
 * Turns room updates into the cards of the bracket and runs the end of the tournament as a chain
 * of waits. UpdateTournament fills the cards round by round, then handles a winner, then maps
 * players to the slots where their chat is drawn. The end runs from _setWinner through the winner
 * animation and the reward popup to a countdown in Update, which raises the finished signal; an
 * open popup delays the animation. Finish and lose-winnings notices can arrive at different points
 * of this chain, so flags record what is still to be shown.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Tournaments;

/// <summary>
/// The bracket of the last eight: four quarter-finals, two semi-finals, the final and the winner card
/// under the cup header. It fills while the cup gathers, follows the games and scores, offers watching,
/// anchors chat bubbles above the players, and at the end plays the winner sequence, shows the rewards
/// and, 30 s later, says the tournament is over.
/// </summary>
public sealed class TournamentFinalsController : TournamentControllerBase, ITournamentWinnerStage
{
    public const int M_NUM_PLAYER_IN_MATCH = 2;
    public const float M_TIME_TO_LEAVE_S = 30f;
    public const int M_MAX_PLAYERS = 8;

    public Text? TxtQuarters, TxtSemi, TxtFinal;
    public List<MatchTournamentDisplayer> QuartersDisplayers = [];
    public List<MatchTournamentDisplayer> SemiFinalsDisplayers = [];
    public MatchTournamentDisplayer? FinalDisplayers;
    public WinnerTournamentDisplayer? WinnerDisplayer;
    public GameObject? Confettis1, Confettis2, Confettis3;
    public FireworkSystem? FireworkSystemRef;
    public GameObject? FXContenerRef;
    public GameObject? LoadingDisplayer;
    public bool IsTeamTournament;

    /// <summary>Where a chat of someone without a slot is drawn (a spectator's line).</summary>
    public RectTransform? SpectatorChatAnchor;

    private int m_numTempPlayers;
    private TournamentRoomDTO? m_currentTournamentRoom;
    private float m_currentTimeFireWork;
    /// <summary>
    /// Player key to the slot his chat bubble is anchored on; null until the first room update on
    /// an active view.
    /// </summary>
    private Dictionary<string, PlayerTournamentDisplayer>? m_chatContainers;
    private TournamentEndWinnerAnim? m_tournamentWinnerAnim;
    /// <summary>
    /// Elapsed seconds of the leave countdown; a negative value means that it is not running.
    /// </summary>
    private float m_timeToWaitBeforeEndTournament = -1f;
    private bool m_shouldShowRewards;
    private GamePlayer? m_winner;
    private UIMessageDisplayer? m_messageSubscribed;
    /// <summary>
    /// Both waits listen to the same popup's SignalOnHide, so these tell _onPopupHidden which step
    /// comes next.
    /// </summary>
    private bool m_waitingPopupForAnim, m_waitingPopupForLeave;
    private readonly List<GameObject?> m_confettis = [];

    public TournamentFinalsController() => m_status = TournamentControllerStatus.FINALS_8;

    public int NumTempPlayers => m_numTempPlayers;
    public bool IsLeaveCountdownRunning => m_timeToWaitBeforeEndTournament >= 0f;
    public bool IsWinnerAnimRunning => m_tournamentWinnerAnim is not null;
    public bool ShouldShowRewards => m_shouldShowRewards;
    public IReadOnlyDictionary<string, PlayerTournamentDisplayer>? ChatAnchors => m_chatContainers;

    WinnerTournamentDisplayer? ITournamentWinnerStage.WinnerCard => WinnerDisplayer;
    IReadOnlyList<GameObject?> ITournamentWinnerStage.Confettis
    {
        get
        {
            // One list is refilled on each read, so a caller that keeps it sees it change; entries
            // can be null.
            m_confettis.Clear();
            m_confettis.AddRange([Confettis1, Confettis2, Confettis3]);
            return m_confettis;
        }
    }
    FireworkSystem? ITournamentWinnerStage.FireworkSystem => FireworkSystemRef;
    GameObject? ITournamentWinnerStage.FXContener => FXContenerRef;
    Vector2 ITournamentWinnerStage.ScreenCentre => TournamentWidgets.WorldCentre(UIControler?.Transform as RectTransform ?? Transform as RectTransform);

    protected override void Awake()
    {
        m_status = TournamentControllerStatus.FINALS_8;
        foreach (var card in QuartersDisplayers) _wireCard(card, Wire.MatchType.QUARTER);
        foreach (var card in SemiFinalsDisplayers) _wireCard(card, Wire.MatchType.SEMI);
        if (TxtQuarters is not null) TxtQuarters.Value = HudText.Get(LocaliseConstants.TOURNAMENT_QUATER_FINAL);
        if (TxtSemi is not null) TxtSemi.Value = HudText.Get(LocaliseConstants.TOURNAMENT_SEMI_FINAL);
        if (TxtFinal is not null) TxtFinal.Value = HudText.Get(LocaliseConstants.TOURNAMENT_FINAL);
        FireworkSystemRef?.GameObject.SetActive(false);
        if (FinalDisplayers is not null) _wireCard(FinalDisplayers, Wire.MatchType.FINAL);
        if (WinnerDisplayer is not null)
        {
            WinnerDisplayer.SignalOnSelectPlayer -= _onSelectPlayer;
            WinnerDisplayer.SignalOnSelectPlayer += _onSelectPlayer;
        }
    }

    private void _wireCard(MatchTournamentDisplayer card, Wire.MatchType type)
    {
        card.Clean();
        card.Type = type;
        card.SignalOnSelectPlayer -= _onSelectPlayer;
        card.SignalOnSelectPlayer += _onSelectPlayer;
        card.SignalOnWatchGame -= _onWatch;
        card.SignalOnWatchGame += _onWatch;
    }

    private void _onWatch(string? gameKey) => DispatchSignalWatchGame(gameKey);

    public override void Show()
    {
        base.Show();
        TournamentCupDisplayer?.Show();
        WinnerDisplayer?.Show();
    }

    public override void Hide()
    {
        // The winner card goes first, because without an unload animation base.Hide deactivates
        // the whole object at once.
        WinnerDisplayer?.Hide();
        base.Hide();
    }

    /// <summary>Placeholders while a cup fills, and how many players are still missing.</summary>
    public override void PlayersInQueueUpdate(int numPlayers)
    {
        // Counts outside the range are cut to the eight seats of the quarter-finals.
        int n = Math.Clamp(numPlayers, 0, M_MAX_PLAYERS);
        int c = m_numTempPlayers;
        // Just the difference is applied, from the last seat down when players leave. From 3 to 5
        // players, seats 3 and 4 are added, which fall in quarter cards 1 and 2.
        for (int p = c - 1; p >= n; p--) _quarter(p)?.RemoveTempPlayer();
        for (int p = c; p < n; p++) _quarter(p)?.AddTempPlayer();
        m_numTempPlayers = n;
        // A header without a cup, or a cup with NumPlayers 0, counts as eight seats.
        int total = TournamentCupDisplayer?.Tournament is { NumPlayers: > 0 } t ? t.NumPlayers : M_MAX_PLAYERS;
        // With 7 of 8 present the singular text is used; with 5 of 8 the tag in the plural text
        // becomes 3.
        string text = total == n + 1
            ? HudText.Get(LocaliseConstants.TOURNAMENT_ONE_PLAYER_REMAINING)
            : HudText.Get(LocaliseConstants.TOURNAMENT_MANY_PLAYERS_REMAINING).Replace(LocaliseConstants.TOURNAMENT_PLAYERS_REMAINING_TAG,
                (total - n).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var message = UIControler?.UIMessageInfo;
        // The message stays up while seats are missing, with its text replaced in place. When the
        // cup is full it is hidden, and _onMessageHidden then turns the loading display off.
        if (total != n)
        {
            LoadingDisplayer?.SetActive(true);
            if (message is null) return;
            if (message.IsShowing) message.Text = text;
            else
            {
                _subscribeMessage(message);
                message.Show(text, -1f, false);
            }
        }
        else if (message is not null && message.IsShowing) message.Hide(true, true);
    }

    private void _subscribeMessage(UIMessageDisplayer message)
    {
        message.SignalOnHide -= _onMessageHidden;
        message.SignalOnHide += _onMessageHidden;
        m_messageSubscribed = message;
    }

    private void _onMessageHidden()
    {
        if (m_messageSubscribed is not null) m_messageSubscribed.SignalOnHide -= _onMessageHidden;
        m_messageSubscribed = null;
        LoadingDisplayer?.SetActive(false);
    }

    private MatchTournamentDisplayer? _quarter(int player)
    {
        // Integer division puts two seats on a card: 0 and 1 on the first, 6 and 7 on the fourth.
        // A missing card gives null and the caller skips that seat.
        int i = player / M_NUM_PLAYER_IN_MATCH;
        return i < QuartersDisplayers.Count ? QuartersDisplayers[i] : null;
    }

    public override void ShowTournamentDisplayer(Tournament? tournament, TournamentRoomDTO? room)
    {
        if (tournament is null) return;
        base.ShowTournamentDisplayer(tournament, room);
        // A hidden view stops here; the base has stored the cup, and Update calls this method
        // again once the view is active.
        if (!GameObject.ActiveInHierarchy || WinnerDisplayer is null) return;
        // The winner card takes a cup from the tournament itself, but the big tournament's gains
        // from the room, so without a room it is left unchanged.
        if (!tournament.IsBigTournament) WinnerDisplayer.SetTournament(tournament, IsTeamTournament);
        else if (room is not null) WinnerDisplayer.BigTournamentGains = room.BigTournamentGains;
    }

    public override void UpdateTournament(TournamentRoomDTO? room)
    {
        if (room is null) return;
        base.UpdateTournament(room);
        if (!GameObject.ActiveInHierarchy) return;
        if (room.BigTournamentGains is not null && WinnerDisplayer is not null) WinnerDisplayer.BigTournamentGains = room.BigTournamentGains;
        m_currentTournamentRoom = room;
        // The cards must be filled before _setChatAnchors runs, because the anchors are read from
        // the players that the cards hold.
        _setMatches(room);
        if (room.TournamentWinner is not null) _setWinner(room);
        _setChatAnchors(room);
    }

    private void _setMatches(TournamentRoomDTO room)
    {
        var me = LocalPlayer.Current;
        bool wonByMe = room.TournamentWinner is not null && me?.Key == room.TournamentWinner;
        // Watching is offered to a local player who is not in a running game himself and does not
        // carry the ADMIN_CANT_SPECTATE flag.
        bool playingNow = room.FindMainPlayerGame() is { StateType: (int)GameStateType.PLAYING };
        bool mayWatch = me is not null && (me.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_SPECTATE) == 0;
        bool canWatch = mayWatch && !playingNow;
        var pyramid = room.GamesPyramid;
        int rounds = pyramid?.Count ?? 0;
        // Rounds are keyed 0 for the quarter-finals, 1 for the semi-finals and 2 for the final; a
        // round not yet in the pyramid leaves its cards as they are.
        if (rounds == 0) return;
        var quarters = _round(pyramid!, 0);
        for (int i = 0; i < QuartersDisplayers.Count; i++)
            if (_at(quarters, i) is { } game) _show(QuartersDisplayers[i], game, wonByMe, canWatch, null, null);
        if (rounds < 2) return;
        var semis = _round(pyramid!, 1);
        for (int i = 0; i < SemiFinalsDisplayers.Count; i++)
        {
            if (_at(semis, i) is not { } game) continue;
            // Semi-final 0 is fed by quarter-finals 0 and 1, semi-final 1 by 2 and 3; their
            // players are handed over as the left and right lists.
            _show(SemiFinalsDisplayers[i], game, wonByMe, canWatch, _at(quarters, i == 0 ? 0 : 2)?.Players, _at(quarters, i == 0 ? 1 : 3)?.Players);
        }
        if (rounds < 3 || FinalDisplayers is null || _at(_round(pyramid!, 2), 0) is not { } final) return;
        _show(FinalDisplayers, final, wonByMe, canWatch, _at(semis, 0)?.Players, _at(semis, 1)?.Players);
        // The ribbons take the finalists' light colours, slot 0 first, and the last two arguments
        // say whether each finalist has a colour of his own.
        if (TournamentCupDisplayer is { } cup && cup.IsRubansActive() && FinalDisplayers.PlayersDisplayer.Count >= 2)
        {
            var p1 = FinalDisplayers.PlayersDisplayer[0].Player;
            var p2 = FinalDisplayers.PlayersDisplayer[1].Player;
            cup.SetRubansColor(_light(p1), _light(p2), p1?.Color is not null, p2?.Color is not null);
        }
    }

    private static void _show(MatchTournamentDisplayer card, MatchGame game, bool wonByMe, bool canWatch, List<GamePlayer?>? left, List<GamePlayer?>? right)
    {
        if (left is not null || right is not null)
        {
            card.PlayersInLeft = left;
            card.PlayersInRight = right;
        }
        card.HasWonTournament = wonByMe;
        card.Game = game;
        card.CanWatch = canWatch;
    }

    private static List<MatchGame>? _round(Dictionary<int, List<MatchGame>> pyramid, int round) =>
        pyramid.TryGetValue(round, out var games) ? games : null;

    private static MatchGame? _at(List<MatchGame>? games, int i) => games is not null && i < games.Count ? games[i] : null;

    private static Color _colour(Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    private static Color _light(GamePlayer? player) =>
        player?.Color is null ? Color.White : _colour(Game.Players.PlayerImageDisplayer.ColoursOf(player).COLOR_BACKGROUND_LIGHT);

    private void _setWinner(TournamentRoomDTO room)
    {
        // Room updates repeat, so the sequence is not started again while its animation runs or
        // once the winner card holds a player.
        if (WinnerDisplayer is null || WinnerDisplayer.HasAlreadyPlayer || m_tournamentWinnerAnim is not null) return;
        m_winner = null;
        // The winner of the bracket has played in round 0, so searching the quarter-finals is
        // enough. If no game there holds his key, m_winner stays null and is passed on as null.
        foreach (var game in _round(room.GamesPyramid!, 0) ?? [])
            if (game?.GetPlayerByKey(room.TournamentWinner) is { } found)
            {
                m_winner = found;
                break;
            }
        if (m_winner is { Color: not null } && m_winner.PlayerBall is not null)
        {
            var c = _light(m_winner);
            TournamentCupDisplayer?.SetRubansColor(c, c, true, true);
        }
        else TournamentCupDisplayer?.DeactiveRubans();
        // The finished notice may have reached the connection before this view; it is used unless
        // the rewards flag has already been set.
        if (Connection()?.TempTournamentFinishedDTO is { } finished && !m_shouldShowRewards)
        {
            m_shouldShowRewards = true;
            _prepareRewards(finished);
        }
        // A popup already on screen, such as the lose-winnings one, must close first;
        // _onPopupHidden then starts the animation.
        if (PopupResultReward is { } popup && popup.GameObject.ActiveInHierarchy)
        {
            m_waitingPopupForAnim = true;
            popup.SignalOnHide -= _onPopupHidden;
            popup.SignalOnHide += _onPopupHidden;
        }
        else _startWinnerAnim();
    }

    private void _prepareRewards(NotifyTournamentFinishedDTO finished)
    {
        PopupResultReward?.Init(FinalPlace(LocalPlayer.Current?.Key, finished.WinnerKey, m_currentTournamentRoom ?? LocalPlayer.Current?.CurrTournamentRoom), finished.CardsWonMap, finished.MoneyPrimaryWon, finished.GocCardsWonMap, finished.GocCardsWonOrigValues);
    }

    /// <summary>
    /// The player's place counted from 0: 0 the winner, else the first place of those out in the furthest round he
    /// played (out in the final 1, in a semi-final 2, in a quarter-final 4); 1 when the bracket does not hold him.
    /// </summary>
    public static int FinalPlace(string? playerKey, string? winnerKey, TournamentRoomDTO? room)
    {
        // Tested before the winner, since two null keys would compare equal and give first place.
        if (playerKey is null) return 1;
        if (winnerKey == playerKey) return 0;
        if (room?.GamesPyramid is not { } pyramid) return 1;
        int furthest = -1;
        // The dictionary's order is not relied on: each round is compared with the furthest found
        // so far.
        foreach (var (round, games) in pyramid)
            if (round > furthest && games is not null && games.Exists(g => g?.GetPlayerByKey(playerKey) is not null)) furthest = round;
        // The 8 is halved once more per round reached: round 0 gives 8 >> 1 = 4, round 1 gives 2,
        // round 2 gives 1. Max keeps a round beyond the final from giving 0, which is the winner's
        // place.
        return furthest < 0 ? 1 : Math.Max(1, M_MAX_PLAYERS >> (furthest + 1));
    }

    private void _startWinnerAnim()
    {
        m_waitingPopupForAnim = false;
        if (PopupResultReward is not null && !m_waitingPopupForLeave) PopupResultReward.SignalOnHide -= _onPopupHidden;
        var anim = new TournamentEndWinnerAnim { UI = this };
        anim.OnAnimFinished += _onWinnerAnimFinished;
        anim.StartAnim(m_winner);
        m_tournamentWinnerAnim = anim;
    }

    private void _onWinnerAnimFinished()
    {
        if (m_tournamentWinnerAnim is { } anim)
        {
            anim.OnAnimFinished -= _onWinnerAnimFinished;
            anim.Destroy();
        }
        m_tournamentWinnerAnim = null;
        // IsInited is needed besides the flag, because a finished notice without cards or money
        // also sets the flag but does not fill the popup.
        if (m_shouldShowRewards && PopupResultReward is { IsInited: true } popup)
        {
            m_waitingPopupForLeave = true;
            popup.SignalOnHide -= _onPopupHidden;
            popup.SignalOnHide += _onPopupHidden;
            popup.Show();
        }
        else _startLeaveCountdown();
    }

    private void _onPopupHidden()
    {
        // The animation wait is tested first, as it comes earlier in the sequence; with neither
        // flag set, closing the popup does nothing here.
        if (m_waitingPopupForAnim) _startWinnerAnim();
        else if (m_waitingPopupForLeave) _startLeaveCountdown();
    }

    private void _startLeaveCountdown()
    {
        m_waitingPopupForLeave = false;
        if (PopupResultReward is not null) PopupResultReward.SignalOnHide -= _onPopupHidden;
        m_timeToWaitBeforeEndTournament = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (FireworkSystemRef is { } fireworks && fireworks.GameObject.ActiveInHierarchy && fireworks.Enabled)
        {
            m_currentTimeFireWork += Time.DeltaTime;
            // At the time limit the object is switched off, which also keeps this branch from
            // running on the next frame, and the home music is played.
            if (m_currentTimeFireWork >= FireworkSystem.MAX_TIME_FIREWORK)
            {
                fireworks.GameObject.SetActive(false);
                Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
            }
        }
        if (m_timeToWaitBeforeEndTournament >= 0f)
        {
            m_timeToWaitBeforeEndTournament += Time.DeltaTime;
            if (m_timeToWaitBeforeEndTournament >= M_TIME_TO_LEAVE_S)
            {
                // Back to -1 before the signal goes out, so the next frame does not raise it
                // again.
                m_timeToWaitBeforeEndTournament = -1f;
                DispatchSignalTournamentIsFinished();
                return;
            }
        }
        m_tournamentWinnerAnim?.Update();
    }

    public override void NotifyTournamentFinished(NotifyTournamentFinishedDTO? dto)
    {
        if (dto is null) return;
        m_shouldShowRewards = true;
        if (PopupResultReward is null || PopupResultReward.GameObject.ActiveInHierarchy) return;
        // With neither cards nor money won the popup is not filled, so unless something filled it
        // earlier the animation is followed directly by the countdown.
        if (dto.CardsWonMap is null && dto.MoneyPrimaryWon == 0) return;
        _prepareRewards(dto);
    }

    public override void UpdateNotifyLoseWinnings(NotifyBigTournamentLoseWinningsDTO? dto)
    {
        if (dto is null) return;
        base.UpdateNotifyLoseWinnings(dto);
        // Shown at once unless the winner animation is running; then the flag makes
        // _onWinnerAnimFinished open it.
        if (m_tournamentWinnerAnim is null) PopupResultReward?.Show();
        else m_shouldShowRewards = true;
    }

    public override void UpdateScoresForAGame(NotifyTournamentScoresUpdateDTO? dto)
    {
        // The base stores the update while the view is hidden; the checks after it drop an update
        // that has no room, round or game to belong to.
        base.UpdateScoresForAGame(dto);
        if (dto is null || !GameObject.ActiveInHierarchy || m_currentTournamentRoom?.GamesPyramid is not { } pyramid) return;
        if (dto.RoundIndex < 0 || dto.RoundIndex >= pyramid.Count || _round(pyramid, dto.RoundIndex) is not { } games) return;
        if (dto.GameIndex < 0 || dto.GameIndex >= games.Count) return;
        // The round picks the row and GameIndex the card; a round above 2, or an index without a
        // card, gives null and changes nothing.
        var card = dto.RoundIndex switch
        {
            2 => FinalDisplayers,
            1 => dto.GameIndex < SemiFinalsDisplayers.Count ? SemiFinalsDisplayers[dto.GameIndex] : null,
            0 => dto.GameIndex < QuartersDisplayers.Count ? QuartersDisplayers[dto.GameIndex] : null,
            _ => null,
        };
        card?.UpdateScores(dto.Scores, dto.IsNextLevelTieBreak);
    }

    public PlayerTournamentDisplayer? GetPlayerFinalistDisplayer(string? playerKey)
    {
        if (FinalDisplayers is null || playerKey is null) return null;
        foreach (var slot in FinalDisplayers.PlayersDisplayer)
            if (slot.Player?.Key == playerKey) return slot;
        return null;
    }

    private void _setChatAnchors(TournamentRoomDTO room)
    {
        m_chatContainers ??= new Dictionary<string, PlayerTournamentDisplayer>(StringComparer.Ordinal);
        var met = new HashSet<string>(StringComparer.Ordinal);
        int rounds = room.GamesPyramid?.Count ?? 0;
        // The first slot visited for a key wins and replaces the one from an earlier room update.
        // The visits below go from the winner card back to the quarter-finals, so a finalist who
        // is still shown in his quarter-final gets his bubble at the final.
        void Visit(PlayerTournamentDisplayer? slot)
        {
            if (slot?.Player?.Key is not { } key || !met.Add(key)) return;
            m_chatContainers[key] = slot;
        }
        if (WinnerDisplayer is { HasAlreadyPlayer: true }) Visit(WinnerDisplayer.PlayerTournamentDisplayer);
        if (rounds > 2 && FinalDisplayers is not null) foreach (var s in FinalDisplayers.PlayersDisplayer) Visit(s);
        if (rounds > 1) foreach (var card in SemiFinalsDisplayers) foreach (var s in card.PlayersDisplayer) Visit(s);
        if (rounds >= 1) foreach (var card in QuartersDisplayers) foreach (var s in card.PlayersDisplayer) Visit(s);
    }

    public override void AddChatMsg(NotifyChatDTO? chat)
    {
        if (chat is null || m_currentTournamentRoom is null || m_chatContainers is null) return;
        if (chat.FromKey is null || !m_chatContainers.TryGetValue(chat.FromKey, out var slot) || !slot)
        {
            // Someone without a slot (a spectator): drawn on the spectators' line.
            if (SpectatorChatAnchor is { } anchor) DispatchSignalAddChat(chat.FromKey, anchor.Position, chat, UIPalette.Muted);
            return;
        }
        var position = slot.Transform.Position;
        bool isWinner = WinnerDisplayer is not null && WinnerDisplayer.PlayerKey == chat.FromKey && ReferenceEquals(slot, WinnerDisplayer.PlayerTournamentDisplayer);
        float h = isWinner && slot.PlayerGO?.Transform.Parent is RectTransform parent ? parent.Rect.Height : ((RectTransform)slot.Transform).Rect.Height;
        // Raises the point by half the height plus the padding, in canvas scale: height 60 at
        // scale 2 gives (30 + 5) * 2 = 70. A scale not yet set counts as 1.
        position.Y += (h / 2f + M_CHAT_PADDING) * (CanvasScaleY > 0f ? CanvasScaleY : 1f);
        var colour = slot.Picture?.PlayerScoresColours?.COLOR_BACKGROUND_DEFAULT is { } c ? new Color(c.X, c.Y, c.Z, c.W) : UIPalette.PanelLight;
        DispatchSignalAddChat(chat.FromKey, position, chat, colour);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (PopupResultReward is not null) PopupResultReward.SignalOnHide -= _onPopupHidden;
        if (m_messageSubscribed is not null) m_messageSubscribed.SignalOnHide -= _onMessageHidden;
        foreach (var card in QuartersDisplayers.Concat(SemiFinalsDisplayers).Append(FinalDisplayers))
        {
            if (card is null) continue;
            card.SignalOnSelectPlayer -= _onSelectPlayer;
            card.SignalOnWatchGame -= _onWatch;
        }
        if (WinnerDisplayer is not null) WinnerDisplayer.SignalOnSelectPlayer -= _onSelectPlayer;
        if (FireworkSystemRef is not null) Destroy(FireworkSystemRef.GameObject);
        // Detached before it is stopped, so that a finish raised by StopAnim cannot open the popup
        // or start the countdown.
        if (m_tournamentWinnerAnim is { } anim)
        {
            anim.OnAnimFinished -= _onWinnerAnimFinished;
            anim.StopAnim();
            anim.Destroy();
        }
        m_tournamentWinnerAnim = null;
        m_currentTournamentRoom = null;
        m_chatContainers = null;
        m_winner = null;
    }
}
