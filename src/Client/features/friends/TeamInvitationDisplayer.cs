using System.Globalization;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The received-invitation popup's panel for an invitation to join a team: the team (logo, status badge, name,
/// members out of 50), the inviter and decline / accept (the cancel cross declines too). Nothing is sent from here: a decline only drops the invitation; an accept
/// hands the team to "Team" (entered for it, or told through the popup when it is already the screen), which asks
/// the join. Either way the team's invitation leaves the manager before the popup hides, so the next one comes up.
/// </summary>
public sealed class TeamInvitationDisplayer : Component
{
    public const string TEAM_INVITE_TITLE = "TeamInvite.Title";

    public Text? TxtTitle, TxtTeamName, TxtMembers, TxtDecline, TxtAccept;
    public Button? BtnDecline, BtnAccept, BtnCancel;
    public TeamIconDisplayer? TeamIcon;
    public TeamStatusDisplayer? TeamStatus;
    public PlayerImageDisplayer? PlayerImage;

    [NotCopied] public Func<TeamManager?> Teams = () => null;

    /// <summary>The panel is done with its invitation: the popup hides.</summary>
    public event Action? SignalOnHide;

    /// <summary>Accepted while "Team" is the screen: the team's key for its join.</summary>
    public event Action<string>? SignalOnTryJoinTeam;

    [NotCopied] private NotifyInviteToTeamDTO? m_invite;

    public NotifyInviteToTeamDTO? NotifyInviteToTeamDTO
    {
        get => m_invite;
        set
        {
            m_invite = value;
            if (value is null) return;
            var team = value.TeamDTO;
            FriendsText.Set(TxtTeamName, team?.Name ?? "");
            FriendsText.Set(TxtMembers, (team?.NumMembers ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + TeamConstants.MAX_MEMBERS.ToString(CultureInfo.InvariantCulture));
            if (team is not null) TeamIcon?.Init(team.IconRaw);
            if (TeamStatus is not null) TeamStatus.TeamStatusType = (TeamStatusType)(team?.Status ?? (int)TeamStatusType.NONE);
            PlayerImage?.Clean();
            if (value.FromDTO is { } from) PlayerImage?.SetPlayer(from);
            var user = value.FromDTO;
            string name = string.IsNullOrEmpty(user?.GolfNickname) ? user?.DisplayNickname ?? "" : PlayerNicknameUtil.GetNicknameForDisplay(user!);
            FriendsText.Set(TxtTitle, Text(TEAM_INVITE_TITLE).Replace("%playerName%", name, StringComparison.Ordinal));
        }
    }

    protected override void Awake()
    {
        FriendsText.Set(TxtDecline, Text("Default.Decline"));
        FriendsText.Set(TxtAccept, Text("Default.Accept"));
    }

    public void Init()
    {
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnDecline?.OnClick.AddListener(_onDecline);
        BtnAccept?.OnClick.RemoveAllListeners();
        BtnAccept?.OnClick.AddListener(_onAccept);
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.AddListener(_onCancel);
        GameObject.SetActive(true);
    }

    public void Clean()
    {
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnAccept?.OnClick.RemoveAllListeners();
        FriendsText.Set(TxtTitle, "");
        FriendsText.Set(TxtTeamName, "");
        FriendsText.Set(TxtMembers, "");
        TeamStatus?.Clear();
        PlayerImage?.Clean();
        m_invite = null;
        GameObject.SetActive(false);
    }

    private void _onDecline()
    {
        UIServices.PlayClick();
        _dispatchHide();
    }

    private void _onCancel()
    {
        UIServices.PlayClick();
        BtnCancel?.OnClick.RemoveAllListeners();
        _dispatchHide();
    }

    private void _onAccept()
    {
        UIServices.PlayClick();
        if (Viz.FSM is { } fsm && m_invite?.TeamDTO?.Key is { } teamKey)
        {
            if (fsm.CurrState is { } curr && curr.Name != StateNames.STATE_TEAM)
            {
                if (fsm.GetState(StateNames.STATE_TEAM) is ITeamInvitationEntry team)
                {
                    team.InvitationTeamKey = teamKey;
                    fsm.ChangeState(StateNames.STATE_TEAM);
                }
            }
            else SignalOnTryJoinTeam?.Invoke(teamKey);
        }
        _dispatchHide();
    }

    private void _dispatchHide()
    {
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnAccept?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        if (m_invite?.TeamDTO is { } team) Teams()?.RemoveTeamInvite(team.UID);
        SignalOnHide?.Invoke();
    }

    protected override void OnDestroy()
    {
        SignalOnHide = null;
        SignalOnTryJoinTeam = null;
        BtnDecline?.OnClick.RemoveAllListeners();
        BtnAccept?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        (TxtTitle, TxtTeamName, TxtMembers, TxtDecline, TxtAccept, BtnDecline, BtnAccept, BtnCancel, TeamIcon, TeamStatus, PlayerImage) = (null, null, null, null, null, null, null, null, null, null, null);
        m_invite = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
