/*
 * Carries one friend challenge from course choice to invitation. Another state fills
 * FriendsKeyChallenged before entry; Begin checks it, connects the screen and lists the courses. A
 * chosen course is copied into m_currentChallenge, then _onTryToPlay checks the fee and the
 * energy, and _onPlay sends the invitation. The answer arrives in _onFriendsInviteSent, which goes
 * on to the game or back home. Handlers are removed before they are added, so a repeated call does
 * not connect them twice, and End disconnects whatever is still waiting.
 */
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// "ChallengeFriends": the player picks a course to challenge one friend on (2v2 first, the friend as partner),
/// the entry fee is checked, the invitation goes, and the matchmaking wait takes over. A refusal shows
/// "Friends.PlayerIsNotAvailable" and leads home.
/// </summary>
public sealed class StateChallengeFriends(FeatureContext context) : StateUIBase<ChallengeFriendsUIController>(StateNames.STATE_CHALLENGE_FRIENDS, SceneNames.SCENE_CHALLENGE_FRIENDS), IFriendChallenge
{
    public const string FRIENDS_PLAYER_IS_NOT_AVAILABLE = "Friends.PlayerIsNotAvailable";
    public const float M_NOT_AVAILABLE_MESSAGE_S = 2f;

    private ChallengeBase? m_currentChallenge;
    /// <summary>
    /// Filled on the first visit and kept by End, so later visits reuse the same courses.
    /// </summary>
    private List<Course>? m_sortedCourses;
    /// <summary>
    /// The very object subscribed to, kept so that the handler is removed from it even if the
    /// current player has changed since.
    /// </summary>
    private PlayerInvites? m_invites;
    private IEnergyPlayCheck? m_energy;
    private UIMessageDisplayer? m_message;

    /// <summary>
    /// Must hold at least one key before Begin. This state invites the first key, while the whole
    /// list is passed on to the matchmaking wait. End replaces it with an empty list, so each entry
    /// needs it set again.
    /// </summary>
    public List<string> FriendsKeyChallenged { get; set; } = [];

    /// <summary>The copy of the chosen course, with its game type for the match.</summary>
    public ChallengeBase? CurrentChallenge => m_currentChallenge;

    private static Player? Me => LocalPlayer.Current;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // Without a first key there is nobody to invite: the player returns to the previous state,
        // or home when there is none, and nothing below is connected.
        if (FriendsKeyChallenged is not { Count: > 0 } keys || keys[0] is null)
        {
            Viz.FSM?.ChangeState(Viz.FSM.PrevState?.Name ?? StateNames.STATE_HOME);
            return;
        }
        KLUI.IsScreenBlocked = false;
        if (UI is not { } ui) return;
        ui.BtnBackHome?.OnClick.RemoveListener(_onClickBackHome);
        ui.BtnBackHome?.OnClick.AddListener(_onClickBackHome);
        ui.EnableCourses(true);
        ui.InitChallengeContainer(keys[0]);
        ui.SignalOnSelectCourse -= _onClickToPlay;
        ui.SignalOnSelectCourse += _onClickToPlay;
        _initCourses();
    }

    private void _initCourses()
    {
        m_sortedCourses ??= [.. (Viz.LocalDB?.GetByLocation<Course>("Course.", null) ?? []).Where(c => c.CanBeChosen)];
        // List.Sort is not stable, so the comparison ends on the key to give courses of equal type
        // and index the same order each time.
        m_sortedCourses.Sort(SortByTypeAndRanks);
        UI?.InitCourses(m_sortedCourses);
    }

    /// <summary>2v2 courses first, then by index, then by key: a total order.</summary>
    public static int SortByTypeAndRanks(Course c1, Course c2)
    {
        // A 2v2 course of index 7 comes before another kind of index 1, because the type decides
        // before the index is read.
        if (c1.Is2v2 != c2.Is2v2) return c1.Is2v2 ? -1 : 1;
        int byIndex = c1.Index.CompareTo(c2.Index);
        return byIndex != 0 ? byIndex : string.CompareOrdinal(c1.Key, c2.Key);
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBackHome();
    }

    /// <summary>
    /// Shared by the button and the back request polled in Update; a blocked screen ignores both.
    /// </summary>
    private void _onClickBackHome()
    {
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlayClick();
        if (UI?.BtnBackHome is { } back)
        {
            back.Interactable = false;
            back.OnClick.RemoveListener(_onClickBackHome);
        }
        if (Viz.Scene?.IsChangingScene == true) return;
        Viz.FSM?.ChangeState(StateNames.STATE_FRIENDS);
    }

    private void _onClickToPlay(ChallengeBase challenge)
    {
        UIServices.PlayClick();
        // The type is written on a clone, so the course handed over by the screen keeps its own.
        if (challenge.Clone() is not ChallengeBase copy) return;
        copy.Type = (int)(challenge.Is2v2 ? GameType.TWO_V_TWO : GameType.FRIENDS);
        m_currentChallenge = copy;
        _onTryToPlay();
    }

    /// <summary>
    /// Runs on a course choice and again after an energy refill, so both checks use the balances of
    /// that moment. The fee comes first: a player short of both is sent to the shop.
    /// </summary>
    private void _onTryToPlay()
    {
        if (m_currentChallenge is not { } challenge || Me is not { } me) return;
        if (!me.CanAffordChallenge(challenge))
        {
            // Short of the entry fee: the shop, on the section of the fee's money, with the amount missing.
            var fee = me.GetChallengeEntryFee(challenge, false);
            if (Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop)
            {
                shop.ShopProductType = fee.MoneyType.GetShopTypeByMoneyType();
                // With a fee of 500 and a balance of 320, the shop is told 180 are missing.
                shop.MoneyNeed = Math.Max(0, fee.Value - me.GetMoneyBalance(fee.MoneyType));
            }
            Viz.FSM?.ChangeState(StateNames.STATE_SHOP, challenge.TypeAsGameType);
            return;
        }
        // The popup needs the screen's energy button; without one, play goes on and the invitation
        // carries the shortage. For a fee of 10 and a balance of 4, the popup is given 6.
        if (!me.HasEnoughEnergy(challenge.EnergyFee) && UI?.BtnEnergy is { } energy)
        {
            // Short of energy: the no-more-energy popup, whose play goes on without it and whose refills check again.
            _initEnergySignals(energy);
            energy.GameTypeSelected = challenge.TypeAsGameType;
            energy.ShowPopupNoMoreEnergyWithBtnPlay((int)Math.Max(0, challenge.EnergyFee - me.GetMoneyBalance(MoneyType.ENERGY)));
            return;
        }
        _onPlay();
    }

    private void _initEnergySignals(IEnergyPlayCheck energy)
    {
        // Remembered so that _releaseEnergy disconnects the same object, whatever the screen holds
        // by then.
        m_energy = energy;
        energy.SignalOnPlayerWantToPlay -= _onPlayerWantToPlayAfterPopupEnergy;
        energy.SignalOnPlayerWantToPlay += _onPlayerWantToPlayAfterPopupEnergy;
        energy.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
        energy.SignalOnShouldOpenPopupGift += _onShouldOpenPopupGift;
    }

    private void _releaseEnergy()
    {
        if (m_energy is null) return;
        m_energy.SignalOnPlayerWantToPlay -= _onPlayerWantToPlayAfterPopupEnergy;
        m_energy.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
        m_energy = null;
    }

    private void _onPlayerWantToPlayAfterPopupEnergy(bool playWithoutEnergy)
    {
        // True skips both checks and sends the invitation as it is; false starts again from the
        // entry fee.
        if (playWithoutEnergy) _onPlay();
        else _onTryToPlay();
    }

    // The popup's friends option: the gifts popup on its ask tab, the no-more-energy popup closed.
    private void _onShouldOpenPopupGift()
    {
        if (UI is not { } ui) return;
        ui.PopupGifts?.Open(EnumGiftContainer.AskGifts, ConstantAskGiftOrigin.ZENITH);
        if (m_energy is { } energy)
        {
            // The gift signal alone is disconnected; the play signal stays until _releaseEnergy.
            energy.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
            energy.HideNoMoreEnergyPopup();
        }
    }

    private void _onPlay()
    {
        _releaseEnergy();
        if (UI?.BtnBackHome is { } back) back.Interactable = false;
        if (Me is not { } me || m_currentChallenge is not { } challenge) return;
        // Short of energy, the invitation goes all the same and says so.
        bool hasEnoughEnergy = me.HasEnoughEnergy(challenge.EnergyFee);
        if (FriendsKeyChallenged is not { Count: > 0 } keys || keys[0] is not { } friendKey || context.Api()?.Game is null) return;
        // Reads the type set on the copy in _onClickToPlay, so 2v2 courses invite the friend as a
        // partner.
        bool isForAGroupGame = GameTypeExtension.Is2v2(challenge.Type);
        if (isForAGroupGame && Viz.FSM?.GetState(StateNames.STATE_ZENITH_CONNECT) is IPartnerInviteWait wait) wait.Is2v2FromInvite = true;
        m_invites = me.Invites;
        if (m_invites is null) return;
        m_invites.SignalOnInviteSent -= _onFriendsInviteSent;
        // Connected before the request goes out, so even an immediate answer is received.
        m_invites.SignalOnInviteSent += _onFriendsInviteSent;
        m_invites.InviteToGame(friendKey, challenge.Key, isForAGroupGame, InvitationBoosters.Choose(me), hasEnoughEnergy);
    }

    /// <summary>
    /// Handles one answer, then disconnects; a null invite means the invitation failed.
    /// </summary>
    private void _onFriendsInviteSent(GameInviteDTO? invite)
    {
        if (m_invites is not null) m_invites.SignalOnInviteSent -= _onFriendsInviteSent;
        string? key = FriendsKeyChallenged.Count > 0 ? FriendsKeyChallenged[0] : null;
        if (invite is null)
        {
            // The message needs both a known friend and a message box; if either is missing, the
            // player goes home at once. Otherwise hiding the box leads home.
            if (key is not null && UserDB.Current?.GetUser(key, null, -1) is { } friend && KLUI.CurrController?.UIMessageInfo is { } box)
            {
                m_message = box;
                box.SignalOnHide -= _backToHome;
                box.SignalOnHide += _backToHome;
                box.Show(Text(FRIENDS_PLAYER_IS_NOT_AVAILABLE).Replace("%PlayerName%", friend.DisplayNickname, StringComparison.Ordinal), M_NOT_AVAILABLE_MESSAGE_S, true);
            }
            else _backToHome();
            return;
        }
        if (Viz.FSM is not { } fsm) return;
        // Handed over before the state changes, because End empties this state's list.
        if (fsm.GetState(StateNames.STATE_ZENITH_CONNECT) is IFriendChallenge wait) wait.FriendsKeyChallenged = [.. FriendsKeyChallenged];
        fsm.ChangeState(StateNames.STATE_PLAY_GAME, m_currentChallenge);
    }

    private void _backToHome()
    {
        if (m_message is not null) m_message.SignalOnHide -= _backToHome;
        m_message = null;
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.SignalOnSelectCourse -= _onClickToPlay;
            ui.BtnBackHome?.OnClick.RemoveListener(_onClickBackHome);
        }
        if (m_message is not null) m_message.SignalOnHide -= _backToHome;
        m_message = null;
        // An answer that comes after leaving must not change the state any more.
        if (m_invites is not null) m_invites.SignalOnInviteSent -= _onFriendsInviteSent;
        m_invites = null;
        _releaseEnergy();
        base.End();
        // A new list is assigned instead of clearing the old one, which whoever set it may still
        // hold.
        FriendsKeyChallenged = [];
        m_currentChallenge = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
