/*
 * Shows a big tournament's player what he is waiting for between games. Room updates reach
 * UpdateTournament, which fills the grid, the jackpot and the progress row; notifications go to
 * the grid and the ticker. The status line comes from _refreshStatus, which asks StatusOf about
 * the local player's own room, so that room has to be up to date before UpdateTournament,
 * UpdateUsersInformations or IsStarting is used. Hide waits for an open rewards popup and is then
 * run again from the popup's own signal.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>What the local player waits for between the big tournament's games.</summary>
public enum PlayerWaitingStatus
{
    NONE = 0,
    /// <summary>
    /// Set after a lost or unplayed game while no game is starting; its text counts the players
    /// left.
    /// </summary>
    WAITING = 1,
    WAITING_LAST_8 = 2,
    WAITING_NEXT_GAME = 3,
}

/// <summary>
/// Between the big tournament's elimination games: the player grid, the rounds, the jackpot (or the
/// player's winnings once out), the ticker of results, the number of players and a status line.
/// </summary>
public sealed class TournamentWaitingGameController : TournamentControllerBase
{
    public Text? TxtNumPlayers;
    public TournamentNotificationsContainer? TournamentNotificationsContainer;
    public TournamentPlayersContainer? TournamentPlayersContainer;
    public TournamentProgressContainer? TournamentProgressContainer;
    public TournamentNumPlayersDisplayer? TournamentNumPlayersDisplayer;
    public TournamentJackpotContainer? TournamentJackpotContainer;

    private PlayerWaitingStatus m_playerWaitingStatus = PlayerWaitingStatus.NONE;
    /// <summary>
    /// Count last written by the players-left text; -1 before the first one.
    /// </summary>
    private int m_previousNumLeft = -1;
    /// <summary>
    /// The progress row is given the first room only; later updates reach it through Init.
    /// </summary>
    private bool m_tournamentSetOnce;
    private bool m_hideAfterPopup;

    public PlayerWaitingStatus WaitingStatus => m_playerWaitingStatus;

    /// <summary>
    /// Set here as well as in Awake, so Status can be read before Awake has run.
    /// </summary>
    public TournamentWaitingGameController() => m_status = TournamentControllerStatus.WAITING_GAME;

    protected override void Awake()
    {
        m_status = TournamentControllerStatus.WAITING_GAME;
        if (TournamentPlayersContainer is not null)
        {
            TournamentPlayersContainer.SignalOnSelectPlayer -= _onSelectPlayer;
            TournamentPlayersContainer.SignalOnSelectPlayer += _onSelectPlayer;
        }
        if (TournamentJackpotContainer is not null)
        {
            TournamentJackpotContainer.TextTitle = HudText.Get(LocaliseConstants.TOURNAMENT_JACKPOT);
            TournamentJackpotContainer.GainContainer?.ForceDisplayMoneyTypeIcon(MoneyType.PRIMARY);
        }
    }

    public override bool IsStarting
    {
        set
        {
            // The base setter goes first, since _refreshStatus reads m_isStarting.
            base.IsStarting = value;
            _refreshStatus();
        }
    }

    public override void Show()
    {
        base.Show();
        TournamentCupDisplayer?.Show();
        TournamentProgressContainer?.Show();
        TournamentNotificationsContainer?.Show();
        TournamentNumPlayersDisplayer?.Show();
    }

    public override void Hide()
    {
        if (PopupResultReward is { } popup && popup.GameObject.ActiveInHierarchy && popup.Enabled)
        {
            // The rewards first: the view goes once the popup has.
            m_hideAfterPopup = true;
            popup.SignalOnHide -= _onPopupHidden;
            popup.SignalOnHide += _onPopupHidden;
            // Returning without base.Hide leaves the whole view up; _onPopupHidden calls Hide
            // again later.
            return;
        }
        TournamentProgressContainer?.Hide();
        TournamentNotificationsContainer?.Hide();
        TournamentNumPlayersDisplayer?.Hide();
        base.Hide();
    }

    private void _onPopupHidden()
    {
        if (PopupResultReward is not null) PopupResultReward.SignalOnHide -= _onPopupHidden;
        // Only a Hide that was put off is resumed, and clearing the flag first makes it resume
        // once.
        if (!m_hideAfterPopup) return;
        m_hideAfterPopup = false;
        Hide();
    }

    public override void UpdateUsersInformations() => _refreshStatus();

    public override void UpdateNotifyLoseWinnings(NotifyBigTournamentLoseWinningsDTO? dto)
    {
        if (dto is null) return;
        base.UpdateNotifyLoseWinnings(dto);
        PopupResultReward?.Show();
        TournamentProgressContainer?.Init(TournamentVictoryStatus.LOSE, dto);
    }

    public override void UpdateTournament(TournamentRoomDTO? room)
    {
        if (room is null) return;
        base.UpdateTournament(room);
        if (!m_tournamentSetOnce)
        {
            m_tournamentSetOnce = true;
            if (TournamentProgressContainer is not null) TournamentProgressContainer.Tournament = room;
        }
        if (room.BigTournamentGains is { } gains)
        {
            if (TournamentNumPlayersDisplayer is not null) TournamentNumPlayersDisplayer.PlayersNum = gains.TotalUsers;
            TournamentPlayersContainer?.Init(gains.TotalUsers);
            if (TournamentJackpotContainer is not null)
            {
                // A position of -1 means the player is still in and sees the whole jackpot; with a
                // position of 12 he sees the cards and money for place 12.
                bool out_ = m_currentPosition != -1;
                TournamentJackpotContainer.SetCards = out_ ? gains.GetNumCardsForFinishPos(m_currentPosition) : gains.TotalCards;
                TournamentJackpotContainer.SetMoney = out_ ? gains.GetNumPrimaryForFinishPos(m_currentPosition) : gains.TotalPrimary;
            }
        }
        // The last result is read from the local player's room, not from the argument; without one
        // the row gets NONE.
        TournamentProgressContainer?.Init(LocalPlayer.Current?.CurrTournamentRoom?.VictoryStatusLastGame ?? TournamentVictoryStatus.NONE, null);
        _refreshStatus();
    }

    public override void UpdateNotifications(Queue<TournamentUpdateNotifyDTO>? notifications)
    {
        if (notifications is null) return;
        // The queue is emptied into the list, so its notices are not handled again at the next
        // call.
        var list = new List<TournamentUpdateNotifyDTO?>(notifications.Count);
        while (notifications.Count > 0) list.Add(notifications.Dequeue());
        UpdateNotifications(list);
    }

    public override void UpdateNotifications(List<TournamentUpdateNotifyDTO?>? notifications)
    {
        if (notifications is null) return;
        TournamentPlayersContainer?.UpdatePlayers(notifications);
        TournamentNotificationsContainer?.AddNotifications(notifications);
    }

    public override void AddChatMsg(NotifyChatDTO? chat)
    {
        if (chat is null || TournamentPlayersContainer?.GetPlayerDisplayerByKey(chat.FromKey) is not { } tile) return;
        var position = tile.Transform.Position;
        float h = tile.Transform is RectTransform rect ? rect.Rect.Height : 0f;
        // Half the tile's height plus the padding lifts the bubble above its top. The canvas scale
        // converts both to world units: a height of 100 at scale 0.5 adds 25 plus half the
        // padding. A scale not yet known counts as 1.
        position.Y += (h / 2f + M_CHAT_PADDING) * (CanvasScaleY > 0f ? CanvasScaleY : 1f);
        var colour = tile.PlayerImageDisplayer?.BackgroundColourPlayer?.Color ?? UIPalette.PanelLight;
        DispatchSignalAddChat(chat.FromKey, position, chat, colour);
    }

    /// <summary>The status line: waiting for an opponent, for the last 8, or (out) the players left.</summary>
    public static (PlayerWaitingStatus Status, int Left) StatusOf(TournamentRoomDTO? room, bool isStarting)
    {
        if (room is null) return (PlayerWaitingStatus.WAITING_LAST_8, 0);
        // Rounds still to play, one fewer after a win. With 8 rounds in all and CurrentRound 4, r
        // is 4 and the next game is awaited; after a win it is 3, the three rounds that 8 players
        // need, and the last 8 are awaited.
        int r = (room.BigTournamentGains?.TotalRounds ?? 0) - room.CurrentRound;
        var v = room.VictoryStatusLastGame;
        if (v == TournamentVictoryStatus.WIN) r--;
        // The "or" joins the two results inside the pattern, so !isStarting applies to both. A
        // NumPlayersLeft of 0 is replaced by the total number of users.
        if (v is TournamentVictoryStatus.LOSE or TournamentVictoryStatus.NOT_PLAYED && !isStarting)
            return (PlayerWaitingStatus.WAITING, room.NumPlayersLeft != 0 ? room.NumPlayersLeft : room.BigTournamentGains?.TotalUsers ?? 0);
        return (r > 3 ? PlayerWaitingStatus.WAITING_NEXT_GAME : PlayerWaitingStatus.WAITING_LAST_8, 0);
    }

    private void _refreshStatus()
    {
        var room = LocalPlayer.Current?.CurrTournamentRoom;
        var (s, left) = StatusOf(room, m_isStarting);
        // Skips rewriting an unchanged players-left text. The other two statuses come with left 0,
        // while m_previousNumLeft is -1 or the last count shown, so unless that count was 0 their
        // text is written again and the last 8 numbers stay current.
        if (s == m_playerWaitingStatus && left == m_previousNumLeft) return;
        string text;
        switch (s)
        {
            case PlayerWaitingStatus.WAITING_NEXT_GAME:
                text = HudText.Get(LocaliseConstants.TOURNAMENT_WAITING_FOR_AN_OPPONENT);
                break;
            case PlayerWaitingStatus.WAITING_LAST_8:
                // With 20 players left and 5 of them waiting, the subtitle gets 5, 8 and 15.
                text = HudText.Get(LocaliseConstants.TOURNAMENT_WAITING_FOR_LAST_8);
                // Without a room there are no numbers to give: the title line alone.
                if (room is not null)
                    text += "\n" + HudText.Get(LocaliseConstants.TOURNAMENT_WAITING_FOR_8_SUBTITLE)
                        .Replace(LocaliseConstants.TOURNAMENT_PLAYERS_REMAINING_TAG, room.NumPlayersWaitingForLast8.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                        .Replace(LocaliseConstants.TOURNAMENT_NUM_MAX_PLAYERS, "8", StringComparison.Ordinal)
                        .Replace(LocaliseConstants.TOURNAMENT_PLAYERS_LEFT_TAG, (room.NumPlayersLeft - room.NumPlayersWaitingForLast8).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                break;
            default:
                text = HudText.Get(LocaliseConstants.TOURNAMENT_NUM_PLAYERS_LEFT)
                    .Replace(LocaliseConstants.TOURNAMENT_PLAYERS_REMAINING_TAG, left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                m_previousNumLeft = left;
                break;
        }
        if (TxtNumPlayers is not null)
        {
            TxtNumPlayers.Value = text;
            TxtNumPlayers.GameObject.SetActive(true);
        }
        m_playerWaitingStatus = s;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (PopupResultReward is not null) PopupResultReward.SignalOnHide -= _onPopupHidden;
        // The handler comes off before the reference is dropped, as afterwards the grid could no
        // longer be reached from here.
        if (TournamentPlayersContainer is not null) TournamentPlayersContainer.SignalOnSelectPlayer -= _onSelectPlayer;
        TournamentPlayersContainer = null;
        TournamentProgressContainer = null;
    }
}
