/*
 * Runs the home screen's greeting popups as a small state machine around one step index. Begin
 * rewinds the index, a first call to Next starts the chain, and each step either shows something
 * and waits for a signal or calls Next itself. The hide and answer handlers lead back to Next, so
 * the chain pauses exactly as long as a popup or a request is open. The popups are read from
 * StateHome's UI at the moment of use, and a step that needs a missing one passes on. End detaches
 * handlers when the visit is over.
 */
using Golf.Account;
using Golf.Api;
using Golf.Features.Friends;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The arrival on the home screen: once the play button's in-animation ends, a fixed chain of steps
/// shows one popup at a time or passes on. A step whose popup is not on the screen passes on; after
/// the last step further calls do nothing until the next visit. The one-time offers (spin event,
/// daily challenge) are offered on the first visit of a run only.
/// </summary>
public sealed class HomeArrival
{
    public const string M_SPIN_EVENT_TAG = "spin_pirate";
    public const string M_SPIN_EVENT_BALL_KEY = "Ball.Ball_pirate_2019";
    public const int M_SPIN_MIN_LEVEL = 3;
    /// <summary>
    /// Must equal the highest case in Next's switch. Running step 9 leaves the index at 10, which
    /// is what makes later calls return.
    /// </summary>
    public const int M_LAST_STEP = 9;
    public const string M_TYPE_MOBILE = "smartphone";
    public const string M_TYPE_TABLET = "tablet";

    private readonly StateHome m_home;
    private readonly FeatureContext m_context;
    private int m_popupIndex = -1;
    private bool m_hasSeenResult;
    private bool m_hasSeenDailyChallenge;
    private bool m_hasSeenSpinEvent;
    private bool m_shouldShowPopupInvite;
    private RankTrellisConnection? m_prestigeArea;
    private NotificationManager? m_pushManager;
    /// <summary>
    /// The delegates are created once in the constructor and kept, so that a subscription and its
    /// later removal use the same instance.
    /// </summary>
    private readonly SignalOnHiddenHandler m_onPopupClosed;
    private readonly SignalOnHiddenHandler m_showNextPopup;
    private readonly SignalOnHiddenHandler m_showPopupPlayerChallenge;
    private readonly SignalOnPlayChallengeHandler m_onPlayChallenge;
    private readonly SignalOnPlaySpinHandler m_onShowPremiumSpin;
    private readonly SignalOnHiddenHandler m_onPopupSpinCloseFromPopup;
    private readonly Action<bool> m_onPrestigeFinished;
    private readonly SignalOnRemotePushKeyHandler m_onRemotePushKey;

    /// <param name="context">the facade the chain sends through (prestige, push), the notices and notifications</param>
    public HomeArrival(StateHome home, FeatureContext context)
    {
        m_home = home;
        m_context = context;
        m_onPopupClosed = _onPopupClosed;
        m_showNextPopup = Next;
        m_showPopupPlayerChallenge = ShowPlayerChallenge;
        m_onPlayChallenge = _onPlayChallenge;
        m_onShowPremiumSpin = _onShowPremiumSpin;
        m_onPopupSpinCloseFromPopup = _onPopupSpinCloseFromPopup;
        m_onPrestigeFinished = _onPrestigeFinished;
        m_onRemotePushKey = _onRemotePushKey;
    }

    /// <summary>The step to run next: -1 before the chain started, past <see cref="M_LAST_STEP"/> once it ended.</summary>
    public int PopupIndex => m_popupIndex;

    public bool HasSeenResult => m_hasSeenResult;
    public bool HasSeenSpinEvent => m_hasSeenSpinEvent;

    private HomeUIController? UI => m_home.UI;

    /// <summary>A visit starts: the chain waits for the play button.</summary>
    public void Begin()
    {
        // Only the index and the card flag start afresh. The spin and daily-challenge flags stay
        // as they are, which keeps those offers from returning on later visits with the same
        // instance.
        m_popupIndex = -1;
        m_hasSeenCardsCollect = false;
    }

    private bool m_hasSeenCardsCollect;

    /// <summary>Runs the next step of the chain.</summary>
    public void Next()
    {
        int i = m_popupIndex;
        if (i < -1 || i > M_LAST_STEP) return;
        // The index moves on before the step runs, because a step with nothing to show calls Next
        // from inside this call. With i = 2 the index is already 3 when _showPrestigeFailed passes
        // on, so the nested call runs case 3; stored afterwards, the same step would run again
        // without end.
        m_popupIndex = i + 1;
        switch (i)
        {
            case -1: _showNotice(); break;
            case 0: _showRecapZenith(); break;
            // This step can run twice. When the card popup opens, the index goes back from 2 to 1,
            // so its close enters this case again; the flag is set by then and the solo recap gets
            // its turn.
            case 1:
                // After the season recap, the card event's popup when a prize waits; the solo recap follows it.
                if (!m_hasSeenCardsCollect && _showCardsCollect()) m_popupIndex = 1;
                else _showRecapSolo();
                break;
            case 2: _showPrestigeFailed(); break;
            case 3: _showDiscoverPlayerChallenge(); break;
            case 4: _showPopupPremiumSpin(); break;
            case 5: _showSpecialResult(); break;
            case 6: _showInviteFriends(); break;
            case 7: _showPromoPack(); break;
            case 8: _registerForRemotePushNotifications(); break;
            case 9: _showFacebookConnect(); break;
        }
    }

    private void _showNotice()
    {
        // The pattern also covers a missing notice service or UI: either one passes on, and
        // HasSeenWhatsNew then stays untouched, so the notice can still be shown another time.
        if (m_context.Service<Golf.Kit.NoticeManager>() is not { ShouldShowWhatsNew: true } notices || UI?.PopupNotice is not { } popup || !popup)
        {
            Next();
            return;
        }
        _showClosing(popup, () => popup.Show());
        notices.HasSeenWhatsNew = true;
    }

    private void _showRecapZenith()
    {
        if (LocalPlayer.Current?.Results?.SeasonResults is not { } results || UI?.PopupZenithResult is not { } popup || !popup)
        {
            Next();
            return;
        }
        // Set before Init is asked, so HasSeenResult is true even when Init returns false and no
        // recap appears.
        m_hasSeenResult = true;
        if (!popup.Init(results))
        {
            Next();
            return;
        }
        _showClosing(popup, popup.Show);
    }

    /// <summary>The card event's popup, while the event runs and the record has a prize to claim; it claims at once.</summary>
    private bool _showCardsCollect()
    {
        // Marked before the conditions are tested, so a visit makes one attempt whatever its
        // outcome. On false the caller goes straight to the solo recap within the same step.
        m_hasSeenCardsCollect = true;
        if (LocalPlayer.Current is not { } player || player.GOCCards is not { } cards) return false;
        if (player.GocEndTS <= AccountServices.NowUtcMs || !(cards.CanClaimAnyFamilyComplete || cards.CanClaimAllFamiliesComplete())) return false;
        if (UI?.PopupFamilyCollect is not { } popup || !popup) return false;
        // The hide handler is attached before Show, so the close is heard however soon it comes.
        _onHideThenNext(popup);
        popup.Init(cards);
        popup.Show();
        return true;
    }

    private void _showRecapSolo()
    {
        if (LocalPlayer.Current?.Results?.SoloResults is not { } results || UI?.PopupSoloChallengeResult is not { } popup || !popup)
        {
            Next();
            return;
        }
        m_hasSeenResult = true;
        popup.Init(results);
        _showClosing(popup, popup.Show);
    }

    private void _showPrestigeFailed()
    {
        // Asks the server to finish a prestige that is still open. The chain then waits: nothing
        // here calls Next, the answer does so through _onPrestigeFinished.
        if (LocalPlayer.Current?.PlayerRank is not { CanFinishPrestige: true } || m_context.Api()?.Rank is not { } rank)
        {
            Next();
            return;
        }
        _unhookPrestige();
        // The connection is remembered so that _unhookPrestige detaches from the very object
        // subscribed to, without asking the context again. The handler is attached before the
        // request, so an answer raised during the call is not missed.
        m_prestigeArea = rank;
        rank.SignalOnFinishPrestige += m_onPrestigeFinished;
        rank.FinishPrestige();
    }

    private void _onPrestigeFinished(bool validated)
    {
        // Detaching first makes one answer advance the chain once, even if the rank area signals
        // again later.
        _unhookPrestige();
        // The play and profile buttons are refreshed on success and on failure alike, since both
        // outcomes can follow a changed rank; only a failure goes on to the popup.
        foreach (var button in UI?.BtnHomeDisplayers ?? [])
        {
            if (button is BtnHomePlayDisplayer play) play.Reload();
            else if (button is BtnHomeProfileDisplayer profile) profile.ReloadPlayerImage();
        }
        if (validated || UI?.PopupPrestigeFailed is not { } popup || !popup)
        {
            Next();
            return;
        }
        _onHideThenNext(popup);
        popup.Show();
    }

    private void _unhookPrestige()
    {
        if (m_prestigeArea is not null) m_prestigeArea.SignalOnFinishPrestige -= m_onPrestigeFinished;
        m_prestigeArea = null;
    }

    private void _showDiscoverPlayerChallenge()
    {
        // Three outcomes: a player who never saw the feature gets the introduction, whose close
        // leads to the challenge popup and not to Next; one who knows it may get the challenge
        // directly; otherwise the step passes on. A finished or absent challenge takes the last
        // way.
        var player = LocalPlayer.Current;
        bool hasChallenge = player?.DailyChallenge is { IsFinished: false };
        var save = PlayerSave.Get();
        if (hasChallenge && !save.HasSeenPlayerDailyChallenge && UI?.PopupDiscoverPlayerChallenge is { } discover && discover)
        {
            m_context.Service<Golf.Kit.NotificationManager>()?.ClearNotif(NotificationTypeEnum.NEW_PLAYER_DAILY_CHALLENGE);
            // Saved before the popup shows, so the introduction counts as seen even if the game is
            // closed while it is open.
            save.HasSeenPlayerDailyChallenge = true;
            save.Save();
            discover.SignalOnHide -= m_showPopupPlayerChallenge;
            discover.SignalOnHide += m_showPopupPlayerChallenge;
            discover.Init();
            discover.Show();
            return;
        }
        // An explicit wish from the home state wins over the seen flag. Without it, the challenge
        // opens only while the daily bonus is due and this instance has not shown or retired the
        // offer yet. The null-forgiving player is sound because hasChallenge is true only for a
        // non-null player.
        if (hasChallenge && (m_home.ShouldShowDailyChallenge || (_canGetDailyBonus(player!) && !m_hasSeenDailyChallenge)))
        {
            ShowPlayerChallenge();
            return;
        }
        Next();
    }

    // The bonus area's due flag, checked now; without the area the player's own state answers.
    private bool _canGetDailyBonus(Player player)
    {
        if (m_context.Api()?.Area<BonusHandler>() is not { } bonuses) return player.Bonus?.CanGetDaily(BonusHandler.BUFFER_MS) == true;
        bonuses.CheckForBonuses();
        return bonuses.CanGetDailyBonus;
    }

    /// <summary>The daily-challenge popup; also opened by its home button. Its close advances the chain.</summary>
    public void ShowPlayerChallenge()
    {
        // The introduction's hook is dropped on entry, so a later hide of that popup does not open
        // the challenge a second time.
        if (UI?.PopupDiscoverPlayerChallenge is { } discover && discover) discover.SignalOnHide -= m_showPopupPlayerChallenge;
        if (UI?.PopupNewPlayerChallenge is not { } popup || !popup)
        {
            Next();
            return;
        }
        m_hasSeenDailyChallenge = true;
        // When the home button opens the popup after the chain has ended, this hook is harmless:
        // the index is 10 and Next returns at once.
        _onHideThenNext(popup);
        popup.SignalOnPlayChallenge -= m_onPlayChallenge;
        popup.SignalOnPlayChallenge += m_onPlayChallenge;
        popup.Init();
        popup.Show();
    }

    /// <summary>The day's one-player course is played: "PlayGame" makes its offline game.</summary>
    private void _onPlayChallenge(int currDayIndex)
    {
        if (UI?.PopupPlayerChallenge?.Popup is { } invitation && invitation) invitation.HideImmediately(true, false);
        Engine.Log.Info("[StateHome] daily challenge day " + currDayIndex + " chosen");
        // A day index without a challenge yields null and leaves the current state in place.
        if (DailyChallenge.GetDailyChallengeForDay(currDayIndex) is { } day) Viz.FSM?.ChangeState(StateNames.STATE_PLAY_GAME, day.Course);
    }

    private void _showPopupPremiumSpin()
    {
        var player = LocalPlayer.Current;
        // Each condition must hold for the offer to appear, and the level test is strict: level 3
        // passes on, level 4 qualifies. Owning the event ball, or lacking the event tag, also
        // passes on.
        if (m_hasSeenSpinEvent || player is null || player.Bonus is null || player.AllBalls is not { } balls || player.CurrLevel <= M_SPIN_MIN_LEVEL ||
            !player.Tags.HasTag(M_SPIN_EVENT_TAG) || balls.HasBall(M_SPIN_EVENT_BALL_KEY) || UI?.PopupSpinEvent is not { } popup || !popup)
        {
            Next();
            return;
        }
        popup.SignalOnPlay -= m_onShowPremiumSpin;
        popup.SignalOnPlay += m_onShowPremiumSpin;
        _onHideThenNext(popup);
        popup.Init(M_SPIN_EVENT_BALL_KEY);
        popup.Show();
        // Set only once the popup is really shown, so a visit that failed a condition does not use
        // up the offer here; End does that.
        m_hasSeenSpinEvent = true;
    }

    private void _onShowPremiumSpin()
    {
        if (UI?.PopupSpinner is not { } spinner || !spinner) return;
        if (UI.PopupSpinEvent is { } popup && popup)
        {
            popup.SignalOnPlay -= m_onShowPremiumSpin;
            // The offer's hide would normally advance the chain. Its hook is removed before Hide,
            // so the next step waits for the wheel to close and does not open over it.
            popup.SignalOnHide -= m_showNextPopup;
            popup.Hide(true, true);
        }
        spinner.Init(true);
        // The chain goes on after the premium spin too.
        spinner.SignalOnHide -= m_onPopupSpinCloseFromPopup;
        spinner.SignalOnHide += m_onPopupSpinCloseFromPopup;
        spinner.Show();
    }

    private void _onPopupSpinCloseFromPopup()
    {
        // Detached on the first close, because the same wheel can also be opened by the daily-spin
        // button, whose close has to leave the chain alone.
        if (UI?.Spinner.Built is { } spinner && spinner) spinner.SignalOnHide -= m_onPopupSpinCloseFromPopup;
        UI?.StartUnlock();
        Next();
    }

    private void _showSpecialResult()
    {
        // Prize results follow the plain hide-then-next way, so unlike the season and solo recaps
        // they leave the ball's rotation untouched.
        if (LocalPlayer.Current?.Results?.PrizeResults is not { } results || UI?.PopupSpecialRewards is not { } popup || !popup)
        {
            Next();
            return;
        }
        m_hasSeenResult = true;
        _onHideThenNext(popup);
        popup.Init(results);
        popup.Show();
    }

    // Nothing asks for the invitation yet: the gate stays shut and the step passes on.
    private void _showInviteFriends()
    {
        bool proceeds = LocalPlayer.Current is { IsFacebookUser: true } && !m_home.Promotion.HasShownPromo && m_shouldShowPopupInvite && Social.IsLoggedIn;
        if (!proceeds || UI?.PopupInviteFriends is not { } popup || !popup)
        {
            Next();
            return;
        }
        m_shouldShowPopupInvite = false;
        _showClosing(popup, popup.Show);
    }

    private void _showPromoPack()
    {
        // Once the promotion starts, this step makes no call to Next. The index rests at 8 until
        // something else calls it, and the push step follows then.
        if (m_context.Service<Golf.Kit.IPromoPacks>() is { } packs && packs.ShouldShowHomePromoPlacement()) m_home.Promotion.Start();
        else Next();
    }

    private void _registerForRemotePushNotifications()
    {
        var notifications = m_context.Service<Golf.Kit.NotificationManager>();
        // The push request is skipped when a key is already known, a promotion was shown, the
        // player was asked before, or a tutorial is due. Only the last path waits for an answer.
        if (notifications is null || notifications.HasGottenRemotePushKey || m_home.Promotion.HasShownPromo || PlayerSave.Get().HasAskedForRemoteNotifications || _isTutorialRunning)
        {
            Next();
            return;
        }
        // An earlier subscription is removed first, so a key arriving later reaches the handler
        // once. Subscribing comes before the request for the same reason as with the prestige.
        _unhookPush();
        m_pushManager = notifications;
        notifications.SignalOnRemotePushKey += m_onRemotePushKey;
        notifications.RegisterForRemotePush();
    }

    // The first match's tutorial not yet played, or the home tutorial playing on this visit.
    private bool _isTutorialRunning => m_home.ShouldPlayHomeTuto || m_context.Startup()?.Save.HasPlayedTuto != true;

    private void _onRemotePushKey(string? remoteKey)
    {
        _unhookPush();
        // A null or empty key means there is nothing to register with the server, yet the chain
        // still moves on.
        if (!string.IsNullOrEmpty(remoteKey))
            m_context.Api()?.User?.RegisterForPush(remoteKey, Viz.Platform.ToLowerCaseString(), KLUI.IsBigFormat ? M_TYPE_TABLET : M_TYPE_MOBILE);
        Next();
    }

    private void _unhookPush()
    {
        if (m_pushManager is not null) m_pushManager.SignalOnRemotePushKey -= m_onRemotePushKey;
        m_pushManager = null;
    }

    private void _showFacebookConnect()
    {
        // The negated pattern is also true for a null player, so with nobody loaded the step
        // passes on, just as it does for a player already linked.
        if (LocalPlayer.Current is not { IsFacebookUser: false } || !Social.IsAvailable || !m_home.ShouldShowFbConnect || UI?.FacebookConnect is not { } popup || !popup)
        {
            Next();
            return;
        }
        popup.Init();
        _showClosing(popup, popup.Show);
    }

    /// <summary>Shows a popup whose close is the common one: rotation back on, then the next step.</summary>
    private void _showClosing(GamePopup popup, Action show)
    {
        // Removing before adding leaves a single subscription when the popup was hooked already;
        // two would call Next twice on one close and skip past a step.
        popup.SignalOnHide -= m_onPopupClosed;
        popup.SignalOnHide += m_onPopupClosed;
        show();
        m_home._manageBallRotation(false);
    }

    private void _onHideThenNext(GamePopup popup)
    {
        // The same single-subscription rule as in _showClosing, for popups that do not touch the
        // ball's rotation.
        popup.SignalOnHide -= m_showNextPopup;
        popup.SignalOnHide += m_showNextPopup;
    }

    private void _onPopupClosed()
    {
        // The signal does not tell which popup closed, so the handler is taken off all candidates.
        // It must happen before Next, which may attach it to the following popup.
        foreach (var popup in _closingPopups()) popup.SignalOnHide -= m_onPopupClosed;
        m_home._manageBallRotation(true);
        Next();
    }

    private IEnumerable<GamePopup> _closingPopups()
    {
        if (UI is not { } ui) yield break;
        // A popup newly passed to _showClosing needs an entry here as well, or its handler would
        // stay attached after the close and after the visit.
        GamePopup?[] popups = [ui.PopupInviteFriends, ui.PopupNotice, ui.FacebookConnect, ui.SeasonEnd.Built, ui.SoloResult.Built];
        foreach (var popup in popups)
            if (popup is not null && popup) yield return popup;
    }

    /// <summary>The visit's end: every chain handler off; the one-time offers have been offered.</summary>
    public void End()
    {
        m_hasSeenSpinEvent = true;
        m_hasSeenDailyChallenge = true;
        // These two detach from objects kept in fields and need no UI, so they run before the null
        // check that can end the method.
        _unhookPrestige();
        _unhookPush();
        if (UI is not { } ui) return;
        foreach (var popup in _closingPopups()) popup.SignalOnHide -= m_onPopupClosed;
        GamePopup?[] advancing = [ui.PopupPrestigeFailed, ui.PopupNewPlayerChallenge, ui.SpinEvent.Built, ui.PopupSpecialRewards];
        foreach (var popup in advancing)
            if (popup is not null && popup) popup.SignalOnHide -= m_showNextPopup;
        if (ui.PopupDiscoverPlayerChallenge is { } discover && discover) discover.SignalOnHide -= m_showPopupPlayerChallenge;
        if (ui.PopupNewPlayerChallenge is { } challenge && challenge) challenge.SignalOnPlayChallenge -= m_onPlayChallenge;
        if (ui.SpinEvent.Built is { } spin && spin) spin.SignalOnPlay -= m_onShowPremiumSpin;
        if (ui.Spinner.Built is { } spinner && spinner) spinner.SignalOnHide -= m_onPopupSpinCloseFromPopup;
    }
}
