using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Friends;

/// <summary>
/// A friend's game invitation on the screen: the friend, the course with its fee and energy, accept or decline. It
/// stays until answered; a tap on its background declines. An acceptance waits for the match (then "Pregame"); a
/// withdrawal, a cancelled match or an acceptance the server refuses closes it with "Friends.PlayerLeftFrominvitation".
/// A partner's (2v2) invitation accepted closes at once: the app's 2v2 manager carries the answer to the matchmaking wait.
/// An invitation to join a team shows in the team panel instead (<see cref="TeamInvitationDisplayer"/>); one panel at a time.
/// </summary>
public sealed class PopupPlayerChallenge : GamePopup, IInvitationPopup
{
    public const string PLAYER_CHALLENGE_TITLE = "PlayerChallenge.Title";
    public const string FRIENDS_PLAYER_LEFT = "Friends.PlayerLeftFrominvitation";
    public const float M_LEFT_MESSAGE_S = 2f;

    public Text? TxtTitle, TxtCourse, TxtFee, TxtEnergy, TxtAccept, TxtDecline;
    public Button? BtnAccept, BtnDecline, BtnCancel;
    public PlayerImageDisplayer? PlayerImage;
    public GameObject? CourseContainer;
    public Image? ImgFee;

    /// <summary>The ways to get the energy the course lacks (cards, else diamonds), on show only while it is short.</summary>
    public Golf.Kit.IEnergyOptions? EnergyOptions;

    /// <summary>What the game invitation shows; the team panel replaces it for a team invitation.</summary>
    public GameObject? GamePanel;
    public TeamInvitationDisplayer? TeamPanel;

    /// <summary>A team invitation accepted while "Team" is the screen: the team's key for its join.</summary>
    public event Action<string>? SignalOnTryJoinTeam;

    [NotCopied] public Func<Trellis?> Api = () => null;
    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;
    [NotCopied] public Func<Golf.Kit.Invitation2V2Manager?> Invitation2V2 = () => null;
    [NotCopied] public Action<Golf.Kit.Invitation2V2Manager?> SetInvitation2V2 = _ => { };
    [NotCopied] public Func<ITeamInvitations?> Teams = () => null;
    [NotCopied] public Func<bool> PlayedTuto = () => false;

    [NotCopied] private GameInviteDTO? m_invite;
    [NotCopied] private bool m_hasAnswered, m_isAccepting;
    [NotCopied] private GameTrellisConnection? m_game;
    [NotCopied] private InvitesTrellisConnection? m_invites;

    public GamePopup Popup => this;

    public IPlayerInvitations? PlayerInvites => Me()?.Invites;

    public ITeamInvitations? TeamInvites => Teams();

    public bool HasPlayedTuto => PlayedTuto();

    public bool HasAnswered => m_hasAnswered;

    public bool IsEnergyShown => EnergyOptions is { GameObject.ActiveSelf: true };

    public IGameInvite? GameInvite
    {
        get => m_invite;
        set
        {
            _clean();
            _cleanTeamPanel();
            GamePanel?.SetActive(true);
            m_invite = value as GameInviteDTO;
            if (m_invite is not null) _bind(m_invite);
        }
    }

    public ITeamInvite? NotifyInviteToTeamDTO
    {
        get => TeamPanel is { } panel && panel.GameObject.ActiveSelf ? panel.NotifyInviteToTeamDTO : null;
        set
        {
            _clean();
            _cleanTeamPanel();
            if (TeamPanel is not { } panel || value is not NotifyInviteToTeamDTO invite) return;
            GamePanel?.SetActive(false);
            panel.SignalOnHide += _onTeamPanelHide;
            panel.SignalOnTryJoinTeam += _onTryJoinTeam;
            panel.Init();
            panel.NotifyInviteToTeamDTO = invite;
        }
    }

    private void _onTeamPanelHide() => Hide(true, true);

    private void _onTryJoinTeam(string teamKey) => SignalOnTryJoinTeam?.Invoke(teamKey);

    private void _cleanTeamPanel()
    {
        if (TeamPanel is not { } panel) return;
        panel.SignalOnHide -= _onTeamPanelHide;
        panel.SignalOnTryJoinTeam -= _onTryJoinTeam;
        if (panel.NotifyInviteToTeamDTO is not null || panel.GameObject.ActiveSelf) panel.Clean();
    }

    protected override void Awake()
    {
        base.Awake();
        FriendsText.Set(TxtAccept, Text("Default.Play"));
        FriendsText.Set(TxtDecline, Text("Default.Decline"));
    }

    public void Show(float time, bool canBeSkipped)
    {
        if (m_invite is null && NotifyInviteToTeamDTO is null) return;
        if (GameObject.ActiveSelf) HideImmediately(false, false);
        // Screens show it unskippable: a tap that skipped it after an acceptance would drop the match it waits for.
        m_canBeSkipped = canBeSkipped;
        Show();
    }

    private void _bind(GameInviteDTO invite)
    {
        var friend = invite.Friend;
        string name = string.IsNullOrEmpty(friend?.GolfNickname) ? friend?.DisplayNickname ?? "" : PlayerNicknameUtil.GetNicknameForDisplay(friend!);
        FriendsText.Set(TxtTitle, Text(PLAYER_CHALLENGE_TITLE).Replace("%PlayerName%", name, StringComparison.Ordinal));
        PlayerImage?.Clean();
        if (friend is not null) PlayerImage?.SetPlayer(friend);
        var course = invite.Challenge;
        CourseContainer?.SetActive(course is not null);
        if (course is not null)
        {
            FriendsText.Set(TxtCourse, course.GetNameForDisplay());
            _showPrice(course);
            _initNoEnergyDisplayers(course);
        }
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnDecline?.OnClick.AddListener(_onDecline);
        BtnAccept?.OnClick.RemoveAllListeners();
        BtnAccept?.OnClick.AddListener(_onAccept);
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.AddListener(_onCancel);
        if (BtnAccept is not null) BtnAccept.Interactable = true;
    }

    private void _showPrice(ChallengeBase course)
    {
        var fee = Me()?.GetChallengeEntryFee(course, false) ?? new Price(course.SecondaryFee, MoneyType.SECONDARY);
        FriendsText.Set(TxtFee, fee.Value.ToString("N0", CultureInfo.InvariantCulture));
        if (ImgFee is not null) ImgFee.Sprite = Sprites.Get(fee.MoneyType == MoneyType.PRIMARY ? Golf.Kit.HomeArt.COIN : Golf.Kit.HomeArt.DIAMOND);
        FriendsText.Set(TxtEnergy, course.EnergyFee.ToString(CultureInfo.InvariantCulture));
    }

    // Short of the course's energy: the way to get it in the popup itself, before accepting.
    private void _initNoEnergyDisplayers(ChallengeBase course)
    {
        if (EnergyOptions is not { } options || Me() is not { } me) return;
        options.SignalHasGetEnergy -= _onHasGetEnergy;
        options.SignalCantAfford -= _onCantAfford;
        bool shown = false;
        if (!me.HasEnoughEnergy(course.EnergyFee))
        {
            options.SignalHasGetEnergy += _onHasGetEnergy;
            options.SignalCantAfford += _onCantAfford;
            shown = options.Show((int)Math.Max(0, course.EnergyFee - me.GetMoneyBalance(MoneyType.ENERGY)));
        }
        else options.Clear();
        InvitationPopupBuilder.Layout(this, shown);
    }

    private void _onHasGetEnergy()
    {
        // The refill's own screen block ended with its answer; other blocks are not this popup's to lift.
        if (EnergyOptions is { IsPlayingAnimation: true } || m_invite?.Challenge is not { } course) return;
        _initNoEnergyDisplayers(course);
        _showPrice(course);
    }

    // The diamonds for the energy are short: the shop, carrying the invitation; in the shop itself decline stays.
    private void _onCantAfford(ShopProductType section, long moneyNeed)
    {
        if (EnergyOptions is { } options) options.SignalCantAfford -= _onCantAfford;
        if (m_invite is not { } invite || Viz.Scene?.CurrSceneName == SceneNames.SCENE_SHOP) return;
        _toShop(invite, section, moneyNeed);
    }

    // A tap beside a team invitation does nothing: only its buttons answer it.
    public override void OnPointerClickOnScreenBg()
    {
        if (m_invite is not null) _onDecline();
    }

    private void _onDecline()
    {
        UIServices.PlayClick();
        BtnDecline?.OnClick.RemoveAllListeners();
        _respond(false);
    }

    // The cross answers as decline does.
    private void _onCancel()
    {
        BtnCancel?.OnClick.RemoveAllListeners();
        _onDecline();
    }

    private void _onAccept()
    {
        UIServices.PlayClick();
        BtnAccept?.OnClick.RemoveAllListeners();
        if (Me() is not { } me || m_invite is not { Challenge: { } course } invite) return;
        if (me.CanAffordChallenge(course))
        {
            _respond(true);
            return;
        }
        var fee = me.GetChallengeEntryFee(course, false);
        _toShop(invite, fee.MoneyType.GetShopTypeByMoneyType(), Math.Max(0, fee.Value - me.GetMoneyBalance(fee.MoneyType)));
    }

    /// <summary>
    /// Short of money: the shop keeps the invitation open while the player buys what is missing, and brings it up
    /// again once a purchase lands. Without a shop, or in a match, decline stays the way out.
    /// </summary>
    private void _toShop(GameInviteDTO invite, ShopProductType section, long moneyNeed)
    {
        if (Viz.FSM is not { } fsm || fsm.GetState(StateNames.STATE_SHOP) is not Golf.Kit.IShopInvitation shop) return;
        // The shop would walk out of the match under way (a solo challenge): decline stays the way out there.
        if (Me()?.CurrGame is not null) return;
        if (Viz.Scene?.CurrSceneName == SceneNames.SCENE_SHOP)
        {
            shop.AcceptInvitationOnShop(invite);
            Hide(true, true);
            return;
        }
        if (shop is Golf.Kit.IShopSection entry) (entry.ShopProductType, entry.MoneyNeed) = (section, moneyNeed);
        shop.GameInvite = invite;
        var gameType = invite.Challenge?.TypeAsGameType ?? 0;
        // No next invitation: the screen is being left.
        Hide(true, false);
        fsm.ChangeState(StateNames.STATE_SHOP, gameType);
    }

    private void _respond(bool accept)
    {
        if (m_hasAnswered || m_invite is not { } invite || Me() is not { } me) return;
        (m_hasAnswered, m_isAccepting) = (true, accept);
        bool hasEnoughEnergy = invite.Challenge is { } course && me.HasEnoughEnergy(course.EnergyFee);
        bool is2v2 = accept && invite.Challenge is { } c2 && GameTypeExtension.Is2v2(c2.Type);
        if (is2v2 && Api() is { } trellis)
        {
            var manager = Invitation2V2();
            if (manager is null)
            {
                manager = new Golf.Kit.Invitation2V2Manager();
                SetInvitation2V2(manager);
            }
            manager.Start(invite.Challenge!, trellis.Game, trellis.Invites);
        }
        else if (accept && Api() is { } api)
        {
            m_game = api.Game;
            m_invites = api.Invites;
            if (m_game is not null)
            {
                m_game.SignalOnGameFound -= _onGameFound;
                m_game.SignalOnGameFound += _onGameFound;
                m_game.SignalOnGameCancelled -= _onGameCancelled;
                m_game.SignalOnGameCancelled += _onGameCancelled;
            }
            if (m_invites is not null)
            {
                m_invites.SignalOnRespondToGameInvite -= _onRespondAnswer;
                m_invites.SignalOnRespondToGameInvite += _onRespondAnswer;
            }
        }
        me.Invites?.RespondToGameInvite(invite.Key, accept, accept ? InvitationBoosters.Choose(me) : [], hasEnoughEnergy);
        if (!accept || is2v2) Hide(true, true);
    }

    // An acceptance the server refused would leave the popup waiting for a match that never comes.
    private void _onRespondAnswer(bool isValid)
    {
        if (m_invites is not null) m_invites.SignalOnRespondToGameInvite -= _onRespondAnswer;
        if (!isValid && m_isAccepting) _hideWithMessage();
    }

    private void _onGameFound(MatchGame? game)
    {
        _unsubscribe();
        if (game is null || Me() is not { } me)
        {
            _hideWithMessage();
            return;
        }
        Hide(true, false);
        me.CurrGame = game;
        Viz.FSM?.ChangeState(StateNames.STATE_PREGAME);
    }

    private void _onGameCancelled(string? gameKey)
    {
        _unsubscribe();
        if (m_isAccepting) _hideWithMessage();
        else Hide(true, true);
    }

    /// <summary>The sender withdrew the invitation shown: the player is told when the popup is up.</summary>
    public void InvitationWasRescinded()
    {
        if (m_invite is null) return;
        if (GameObject.ActiveSelf) _hideWithMessage();
        else Hide(true, true);
    }

    private void _hideWithMessage()
    {
        string name = m_invite?.Friend?.DisplayNickname ?? "";
        Hide(true, true);
        if (name.Length > 0 && KLUI.CurrController?.UIMessageInfo is { } box)
            box.Show(Text(FRIENDS_PLAYER_LEFT).Replace("%PlayerName%", name, StringComparison.Ordinal), M_LEFT_MESSAGE_S, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        _clean();
        _cleanTeamPanel();
        HideImmediately(shouldDeactivateGO, shouldDispatchSignal);
    }

    private void _clean()
    {
        _unsubscribe();
        m_invite = null;
        (m_hasAnswered, m_isAccepting) = (false, false);
        BtnAccept?.OnClick.RemoveAllListeners();
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        PlayerImage?.Clean();
        if (EnergyOptions is { } options)
        {
            options.SignalHasGetEnergy -= _onHasGetEnergy;
            options.SignalCantAfford -= _onCantAfford;
            options.Clear();
        }
        InvitationPopupBuilder.Layout(this, false);
    }

    private void _unsubscribe()
    {
        if (m_game is not null)
        {
            m_game.SignalOnGameFound -= _onGameFound;
            m_game.SignalOnGameCancelled -= _onGameCancelled;
        }
        if (m_invites is not null) m_invites.SignalOnRespondToGameInvite -= _onRespondAnswer;
        m_game = null;
        m_invites = null;
    }

    protected override void OnDestroy()
    {
        _clean();
        _cleanTeamPanel();
        SignalOnTryJoinTeam = null;
        base.OnDestroy();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
