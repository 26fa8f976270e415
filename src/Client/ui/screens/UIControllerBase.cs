using Engine;

namespace Quorvel;

/// <summary>
/// The base of every screen controller: the screen's message popup, the input block of its
/// canvases, its home background, the achievement banner of the persistent UI, and the invitation
/// popup that can bring a friend's game invitation or a team invitation over any screen.
/// Derived controllers fill their screen in <see cref="Init"/>, which their states call from <c>Begin</c>.
/// </summary>
public class UIControllerBase : Component
{
    /// <summary>The screen's short-message popup; states show their notices through it.</summary>
    public UIMessageDisplayer? UIMessageInfo;

    /// <summary>The screen's invitation popup; none on screens that take no invitations.</summary>
    public IInvitationPopup? PopupPlayerChallenge;

    /// <summary>The home-screen background drawn behind this screen, or none.</summary>
    public GameObject? HomeBackground;

    /// <summary>Further canvases whose input is blocked together with the controller's own.</summary>
    public List<CanvasGroup> AdditionnalsCanvasGroup = new();

    private bool m_hasInitPopupPlayerChallenge;
    private ITeamInvitations? m_teamInvites;
    private IPlayerInvitations? m_playerInvites;
    private IPlayerAchievements? m_achievements;

    public bool HasInitPopupPlayerChallenge => m_hasInitPopupPlayerChallenge;

    /// <summary>While set the screen hooks no invitation, not even when it starts (the shop holding one the player shops for).</summary>
    public bool HoldsInvitations { get; set; }

    /// <summary>The persistent UI's achievement banner, or none.</summary>
    public IAchievementBanner? AchievementNotif =>
        KLUI.Persistent && KLUI.Persistent!.AchievementNotif is { } notif && notif ? notif.GetComponent<IAchievementBanner>() : null;

    protected override void Start() => InitPopupPlayerChallenge();

    public virtual void Init() { }

    protected override void OnDestroy()
    {
        if (m_playerInvites is not null)
        {
            m_playerInvites.SignalOnReceivedInvite -= _onReceivedInvite;
            m_playerInvites.SignalOnInviteRescinded -= _onInviteRescinded;
        }
        if (m_achievements is not null) m_achievements.SignalOnNewAchievement -= _onNotifyNewAchievement;
        if (m_teamInvites is not null) m_teamInvites.SignalOnNotifyInviteToTeam -= _onGetInvitationTeam;
        if (PopupPlayerChallenge is not null) PopupPlayerChallenge.Popup.SignalOnHide -= _onHidePopupPlayerChallenge;
        m_playerInvites = null;
        m_teamInvites = null;
        m_achievements = null;
        UIMessageInfo = null;
        PopupPlayerChallenge = null;
        HomeBackground = null;
        AdditionnalsCanvasGroup = new List<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (AchievementNotif?.Achievements is not { } achievements) return;
        m_achievements = achievements;
        achievements.SignalOnNewAchievement -= _onNotifyNewAchievement;
        achievements.SignalOnNewAchievement += _onNotifyNewAchievement;
    }

    protected override void OnDisable()
    {
        if (m_achievements is not null) m_achievements.SignalOnNewAchievement -= _onNotifyNewAchievement;
    }

    /// <summary>Sets the input flag of the controller's canvas group and of the extra groups, writing only those that differ.</summary>
    public void ManageRaycasts(bool active)
    {
        if (GetComponent<CanvasGroup>() is { } own && own.BlocksRaycasts != active) own.BlocksRaycasts = active;
        foreach (var group in AdditionnalsCanvasGroup)
            if (group && group.BlocksRaycasts != active) group.BlocksRaycasts = active;
    }

    public void ActiveHomeBackground(bool active)
    {
        if (HomeBackground) HomeBackground!.SetActive(active);
    }

    /// <summary>Hooks the invitation listeners and brings up an invitation that is already waiting.</summary>
    public virtual void InitPopupPlayerChallenge()
    {
        if (m_hasInitPopupPlayerChallenge || HoldsInvitations || PopupPlayerChallenge is null) return;
        if (PopupPlayerChallenge.TeamInvites is { } team)
        {
            m_teamInvites = team;
            team.SignalOnNotifyInviteToTeam -= _onGetInvitationTeam;
            team.SignalOnNotifyInviteToTeam += _onGetInvitationTeam;
        }
        if (PopupPlayerChallenge.PlayerInvites is { } invites)
        {
            m_playerInvites = invites;
            invites.SignalOnReceivedInvite -= _onReceivedInvite;
            invites.SignalOnReceivedInvite += _onReceivedInvite;
            invites.SignalOnInviteRescinded -= _onInviteRescinded;
            invites.SignalOnInviteRescinded += _onInviteRescinded;
        }
        _onGetInvitationTeam();
        if (m_playerInvites is { HasReceivedInvites: true } received) _onReceivedInvite(received.InvitesReceived[0]);
        m_hasInitPopupPlayerChallenge = true;
    }

    /// <summary>States during which no invitation may interrupt call this on their controller.</summary>
    public void RemoveSignalPopupPlayerChallenge()
    {
        if (!m_hasInitPopupPlayerChallenge) return;
        if (m_teamInvites is not null) m_teamInvites.SignalOnNotifyInviteToTeam -= _onGetInvitationTeam;
        if (m_playerInvites is not null)
        {
            m_playerInvites.SignalOnReceivedInvite -= _onReceivedInvite;
            m_playerInvites.SignalOnInviteRescinded -= _onInviteRescinded;
        }
        if (PopupPlayerChallenge is not null) PopupPlayerChallenge.Popup.SignalOnHide -= _onHidePopupPlayerChallenge;
        m_hasInitPopupPlayerChallenge = false;
    }

    private bool IsPopupUp => PopupPlayerChallenge is { Popup: var p } && p && p.IsActiveAndEnabled;

    protected virtual void _onGetInvitationTeam()
    {
        // A popup on screen brings the invitation up itself when it is hidden.
        if (IsPopupUp) return;
        if (PopupPlayerChallenge?.TeamInvites is not { HasTeamInvites: true } team) return;
        if (team.GetFirstTeamInvite() is { } first) _showPopupInvitation(first);
    }

    protected virtual void _onReceivedInvite(IGameInvite invite)
    {
        // Not shown now, it stays in the player's list and comes up when the popup is hidden.
        if (IsPopupUp && PopupPlayerChallenge!.NotifyInviteToTeamDTO is not null) return;
        if (PopupPlayerChallenge is not { HasPlayedTuto: true, GameInvite: null }) return;
        _showPopupInvitation(invite);
    }

    protected virtual void _onInviteRescinded(IGameInvite invite, IReadOnlyList<IGameInvite>? invitesReceived)
    {
        if (PopupPlayerChallenge is null) return;
        if (IsPopupUp && PopupPlayerChallenge.NotifyInviteToTeamDTO is not null) return;
        if (PopupPlayerChallenge.GameInvite is null) return;
        if (invitesReceived is null || invitesReceived.Count == 0)
        {
            PopupPlayerChallenge.InvitationWasRescinded();
            return;
        }
        if (!ReferenceEquals(PopupPlayerChallenge.GameInvite, invitesReceived[0])) _onReceivedInvite(invitesReceived[0]);
    }

    protected virtual void _onHidePopupPlayerChallenge()
    {
        if (PopupPlayerChallenge is not { } popup) return;
        popup.Popup.SignalOnHide -= _onHidePopupPlayerChallenge;
        // The screen is about to change: the next screen brings the waiting invitation up.
        if (Viz.FSM?.NextState is not null) return;
        if (popup.TeamInvites is { HasTeamInvites: true } team && team.GetFirstTeamInvite() is { } teamInvite)
            _showPopupInvitation(teamInvite);
        else if (popup.PlayerInvites is { HasReceivedInvites: true } invites)
            _showPopupInvitation(invites.InvitesReceived[0]);
    }

    protected virtual void _showPopupInvitation(IGameInvite invite)
    {
        if (PopupPlayerChallenge is null) return;
        PopupPlayerChallenge.GameInvite = invite;
        ShowInvitationPopup();
    }

    protected virtual void _showPopupInvitation(ITeamInvite inviteTeam)
    {
        if (PopupPlayerChallenge is null) return;
        if (PopupPlayerChallenge.TeamInvites is { PlayerHasTeam: true } teams)
        {
            teams.RemoveAllTeamInvites();
            return;
        }
        PopupPlayerChallenge.NotifyInviteToTeamDTO = inviteTeam;
        ShowInvitationPopup();
    }

    private void ShowInvitationPopup()
    {
        var popup = PopupPlayerChallenge!.Popup;
        popup.SignalOnHide -= _onHidePopupPlayerChallenge;
        popup.SignalOnHide += _onHidePopupPlayerChallenge;
        // No automatic hide, and a tap elsewhere does not close it.
        PopupPlayerChallenge.Show(0f, false);
    }

    private void _onNotifyNewAchievement(object progress)
    {
        if (AchievementNotif is not { } banner || banner.Achievements is not { } achievements) return;
        if (achievements.GetGameAchievement(progress) is { } definition) banner.AddAchievement(definition, progress);
    }
}
