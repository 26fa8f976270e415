/*
 * Takes a press on play from the course choice to the match, or to the place where the player can
 * mend what blocks it. _onClickToPlay locks the screen and checks the ball, fee and energy in
 * turn; a failed check opens a popup or the shop, and a pass goes to _onPlay. There a chosen
 * partner is invited first and the server's confirmation is awaited in _onFriendsInviteSent;
 * without one, _goPlay changes state at once. Paths that stay on this screen must call _handBack,
 * while those that leave rely on the state's End to lift the lock. Popup handlers are removed
 * before they are added, so repeated presses leave one subscription.
 */
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Features.Ranked;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

public sealed partial class StateCoursesChoose
{
    /// <summary>
    /// Cast to PlayerTimedBonusType in the ball check; while a bonus of this type is valid, a dead
    /// ball doesn't stop play.
    /// </summary>
    public const int M_UNLIMITED_BALL_LIFE_BONUS = 2;
    public const float M_NO_ENERGY_MSG_S = 2.5f;

    /// <summary>Why play stopped, for the log and the tests.</summary>
    public enum PlayBlock { NONE, BALL, FEE, ENERGY }

    /// <summary>
    /// These delegates are set in the constructor and kept, so that the popups are subscribed and
    /// released with the same instances.
    /// </summary>
    private readonly Action m_onRepair;
    private readonly Boosters.SignalOnPlayerWantToPlayHandler m_onWantToPlay;
    private readonly SignalOnHiddenHandler m_onWatchAds;
    private readonly SignalOnHiddenHandler m_onNoBallsHidden;

    /// <summary>
    /// Reset on a press that has a challenge and a player. Choosing "play anyway" skips that reset,
    /// so ENERGY remains set while that match starts.
    /// </summary>
    public PlayBlock LastBlock { get; private set; }

    /// <summary>Play: the ball, then the fee, then the energy; training skips them all.</summary>
    public void _onClickToPlay()
    {
        UIServices.PlayClick();
        // Both locks go on before any check, so a second press can't start play twice.
        UI?.BtnGameChoosePlay?.EnableButton(false);
        KLUI.IsScreenBlocked = true;
        if (m_currentChallenge is not { } challenge || LocalPlayer.Current is not { } player)
        {
            _handBack();
            return;
        }
        LastBlock = PlayBlock.NONE;
        if (challenge.IsTraining)
        {
            _goPlay();
            return;
        }
        int uses = CourseRouting.BallUsesNeeded(challenge);
        // The order matters: ChangeBallIfDead is reached only without the bonus and with a ball
        // that can't last the needed uses. A successful change lets play go on.
        bool ballOk = player.TimedBonuses?.HasValidBonus((PlayerTimedBonusType)M_UNLIMITED_BALL_LIFE_BONUS) == true
                      || !player.IsBallDead(uses) || player.ChangeBallIfDead(uses);
        if (!ballOk)
        {
            _block(PlayBlock.BALL);
            // The lock is lifted before the popup opens, so the player isn't stuck if the screen
            // has no such popup.
            _handBack();
            _showNoAvailableBallsPopup();
            return;
        }
        if (!player.CanAffordChallenge(challenge))
        {
            _block(PlayBlock.FEE);
            var fee = player.GetChallengeEntryFee(challenge, false);
            if (FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop)
            {
                shop.ShopProductType = fee.MoneyType.GetShopTypeByMoneyType();
                // The shop is told the shortfall, not the whole fee: a fee of 500 with a balance
                // of 320 asks for 180.
                shop.MoneyNeed = Math.Max(0, fee.Value - player.GetMoneyBalance(fee.MoneyType));
            }
            // No _handBack here, since leaving the state unlocks the screen in End.
            FSM?.ChangeState(StateNames.STATE_SHOP, challenge.TypeAsGameType);
            return;
        }
        if (!player.HasEnoughEnergy(challenge.EnergyFee))
        {
            _block(PlayBlock.ENERGY);
            _handBack();
            // The popup gets the gap: a fee of 5 with 2 energy left gives 3.
            _showNoEnergy(challenge.EnergyFee - player.GetMoneyBalance(MoneyType.ENERGY));
            return;
        }
        _onPlay();
    }

    private void _block(PlayBlock block)
    {
        LastBlock = block;
        Engine.Log.Info("[StateCoursesChoose] play stopped: " + block);
    }

    /// <summary>Starts the match; a partner picked in the partner choice is invited first, and the match starts once the server holds the invitation.</summary>
    private void _onPlay()
    {
        // Going on to another ranked match gives up the buy-back, so _manageReload won't open it
        // again. Blocked attempts don't get this far and keep it.
        if (m_gameTypeSelected == GameType.ZENITH && _lastMatch() is { } last) last.ReloadVictoriesParam = null;
        // Without an invitation service the match starts through _goPlay, which still hands over
        // the partner's key.
        if (m_friendsKeyToChallenged is { Count: > 0 } friends && m_sentInvite() is { } invites && m_currentChallenge is { } challenge && LocalPlayer.Current is { } player)
        {
            m_invites = invites;
            invites.SignalOnInviteConfirmed -= _onFriendsInviteSent;
            invites.SignalOnInviteConfirmed += _onFriendsInviteSent;
            // The saved boosters are checked again for this mode, and an empty list is sent when
            // the player has none.
            var boosters = player.Boosters?.ValidateBoosters(PlayerSave.Get().LastBoostersChosen, player.CanUseBoosters(challenge.TypeAsGameType, false, false)) ?? [];
            // Only the first key is invited. Energy is tested again because "play anyway" arrives
            // here without enough of it.
            invites.InviteToGame(friends[0], challenge.Key, GameTypeExtension.Is2v2(challenge.Type), boosters, player.HasEnoughEnergy(challenge.EnergyFee));
            return;
        }
        _goPlay();
    }

    private readonly Func<ISentGameInvite?> m_sentInvite;
    /// <summary>
    /// Holds the service only while a confirmation is awaited, so that End can unsubscribe if the
    /// player leaves before it comes.
    /// </summary>
    private ISentGameInvite? m_invites;
    private UIMessageDisplayer? m_inviteMessage;

    private void _onFriendsInviteSent(bool confirmed)
    {
        // One confirmation per invitation: the handler is gone before the answer is acted on.
        if (m_invites is not null) m_invites.SignalOnInviteConfirmed -= _onFriendsInviteSent;
        m_invites = null;
        if (confirmed)
        {
            // The partner's answer comes to the wait, which joins nothing: the invitation makes the group.
            if (m_currentChallenge is { } challenge && GameTypeExtension.Is2v2(challenge.Type) && FSM?.GetState(StateNames.STATE_ZENITH_CONNECT) is IPartnerInviteWait wait)
                wait.Is2v2FromInvite = true;
            _goPlay();
            return;
        }
        string? key = m_friendsKeyToChallenged is { Count: > 0 } keys ? keys[0] : null;
        // A named message needs the friend's record and a message box; without either, the choice
        // is cleared at once instead of when the message hides.
        if (key is not null && UserDB.Current?.GetUser(key, null, -1) is { } friend && UI?.UIMessageInfo is { } box)
        {
            m_inviteMessage = box;
            box.SignalOnHide -= _clearChallengePlayers;
            box.SignalOnHide += _clearChallengePlayers;
            string text = HudText.Get("Friends.PlayerIsNotAvailable").Replace("%PlayerName%", PlayerNicknameUtil.GetNicknameForDisplay(friend), StringComparison.Ordinal);
            box.Show(text, 2f, true);
            return;
        }
        _clearChallengePlayers();
    }

    private void _clearChallengePlayers()
    {
        if (m_inviteMessage is not null) m_inviteMessage.SignalOnHide -= _clearChallengePlayers;
        m_inviteMessage = null;
        // Forgetting the partner makes the next press an ordinary play rather than another
        // invitation.
        m_friendsKeyToChallenged = null;
        _handBack();
    }

    private void _goPlay()
    {
        _activateHome(false);
        // An empty list is no challenge.
        if (m_friendsKeyToChallenged is { Count: > 0 } friends && FSM?.GetState(StateNames.STATE_ZENITH_CONNECT) is StateZenithConnect connect)
            connect.FriendsKeyChallenged = [.. friends];
        // The challenge is read before the call starts, so End may clear the field without losing
        // it.
        FSM?.ChangeState(StateNames.STATE_PLAY_GAME, m_currentChallenge);
    }

    private void _handBack()
    {
        UI?.BtnGameChoosePlay?.EnableButton(true);
        KLUI.IsScreenBlocked = false;
    }

    private void _showNoAvailableBallsPopup()
    {
        if (UI?.PopupNoBalls is not { } popup) return;
        popup.SignalOnRepair -= m_onRepair;
        popup.SignalOnRepair += m_onRepair;
        popup.SignalOnHide -= m_onNoBallsHidden;
        popup.SignalOnHide += m_onNoBallsHidden;
        popup.Init(LocalPlayer.Current);
        popup.Show();
    }

    /// <summary>
    /// Without a current challenge the ball screen is opened for the Zenith mode.
    /// </summary>
    private void _onNoAvailableBallsClickRepair() =>
        FSM?.ChangeState(StateNames.STATE_BALLS, m_currentChallenge?.TypeAsGameType ?? GameType.ZENITH);

    private void _onNoAvailableBallsClose()
    {
        if (UI?.PopupNoBalls is not { } popup) return;
        popup.SignalOnRepair -= m_onRepair;
        popup.SignalOnHide -= m_onNoBallsHidden;
    }

    // The no-energy popup offers the refills, a video and "play anyway"; a screen without it says so in its message line.
    private void _showNoEnergy(long missing)
    {
        Engine.Log.Info("[StateCoursesChoose] " + missing + " energy missing");
        // The handlers are attached only when the button has its popup, since they are answered
        // from there.
        if (UI?.BtnEnergy is { PopupNoMoreEnergy: not null } energy)
        {
            energy.SignalOnPlayerWantToPlay -= m_onWantToPlay;
            energy.SignalOnPlayerWantToPlay += m_onWantToPlay;
            energy.SignalOnPlayerWatchAds -= m_onWatchAds;
            energy.SignalOnPlayerWatchAds += m_onWatchAds;
            energy.ShowPopupNoMoreEnergyWithBtnPlay((int)Math.Max(0, missing));
            return;
        }
        string text = HudText.Get("PopupNoMoreEnergy.Title") + ": " + HudText.Get("PopupNoMoreEnergy.InfoContent");
        UI?.UIMessageInfo?.Show(text, M_NO_ENERGY_MSG_S, true);
    }

    /// <summary>From the no-energy popup: play anyway starts the match as it is; a refill runs the checks again.</summary>
    private void _onPlayerWantToPlayAfterPopupEnergy(bool playWithoutEnergy)
    {
        // Released first, because _onClickToPlay may find the energy still short and open the
        // popup again with fresh subscriptions.
        _releaseEnergy(UI);
        if (playWithoutEnergy) _onPlay();
        else _onClickToPlay();
    }

    // The energy video comes back to this course choice, on the same mode.
    private void _onWatchAds()
    {
        _releaseEnergy(UI);
        Ads.AdOffers.WatchRewardedVideo(Ads.AdsRewardType.GET_ENERGY, StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
    }

    /// <summary>
    /// Takes the screen as a parameter so that End can pass the one it has already checked.
    /// </summary>
    private void _releaseEnergy(CoursesChooseUIController? ui)
    {
        if (ui?.BtnEnergy is not { } energy) return;
        energy.SignalOnPlayerWantToPlay -= m_onWantToPlay;
        energy.SignalOnPlayerWatchAds -= m_onWatchAds;
    }

    private void _releasePopups(CoursesChooseUIController ui)
    {
        if (ui.PopupNoBalls is { } noBalls)
        {
            noBalls.SignalOnRepair -= m_onRepair;
            noBalls.SignalOnHide -= m_onNoBallsHidden;
        }
        if (ui.PopupRateUs is { IsShowing: true } rate) rate.Hide(true, false);
        _releaseEnergy(ui);
    }
}
