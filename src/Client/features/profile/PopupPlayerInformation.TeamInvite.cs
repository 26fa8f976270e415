using Golf.Account;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Profile;

/// <summary>The card's team invitation: the administrator of a team invites the shown player.</summary>
public sealed partial class PopupPlayerInformation
{
    public BtnTeamInvite? BtnTeamInvite;

    /// <summary>The team manager the invitation goes through; none: no invite button.</summary>
    public Func<TeamManager?> Teams { get; set; } = () => null;

    private TeamManager? m_inviting;

    // Offered only where the host allows invitations, never on the player's own card.
    private void _initTeamInvite(UserFullInfosDTO infos)
    {
        if (BtnTeamInvite is not { } button) return;
        _stopInviting();
        button.Teams = Teams;
        button.SignalOnClick -= _onClickTeamInvite;
        button.SignalOnClick += _onClickTeamInvite;
        var player = LocalPlayer.Current;
        bool offered = m_canInvite && player is not null && infos.UserDTO?.Key != player.Key && Teams() is not null;
        button.Init(offered ? player!.TeamKey : null, infos.IsConnected, Teams()?.CanInvitePlayerToTeam(infos) ?? -1);
    }

    private void _onClickTeamInvite()
    {
        if (Teams() is not { } teams || m_currentPlayerKey is not { } key)
        {
            BtnTeamInvite?.UpdateUI(false, 1);
            return;
        }
        _stopInviting();
        m_inviting = teams;
        teams.SignalOnInviteToTeam += _onInviteToTeam;
        teams.InviteToTeam(key);
    }

    private void _onInviteToTeam(bool success, int errorType)
    {
        _stopInviting();
        BtnTeamInvite?.UpdateUI(success, errorType);
    }

    private void _stopInviting()
    {
        if (m_inviting is not null) m_inviting.SignalOnInviteToTeam -= _onInviteToTeam;
        m_inviting = null;
    }
}
