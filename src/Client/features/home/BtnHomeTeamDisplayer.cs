using System.Globalization;
using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home screen's team tile: without a team "Create or join team" and the new team's logo; with one
/// the team's name (drawn as plain text), its logo and how many members are online.
/// </summary>
public sealed class BtnHomeTeamDisplayer : BtnHomeDisplayer
{
    public TeamIconDisplayer? Logo;
    public Image? OnlineBadge;
    public Text? TxtOnline;

    public void ShowTeam(Team? team)
    {
        Logo?.Init(team is { IconRaw: >= 0 } ? team.IconRaw : TeamConstants.DEFAULT_TEAM_CODE);
        if (BtnText is not null)
            BtnText.Value = team?.Name ?? (Viz.HasInstance && Viz.Localise is { } l ? l.Get("Home.CreateOrJoinTeam") : "Home.CreateOrJoinTeam");
        int online = team?.NumMembersOnline ?? 0;
        OnlineBadge?.GameObject.SetActive(team is not null && online > 0);
        if (TxtOnline is not null) TxtOnline.Value = online.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        (Logo, OnlineBadge, TxtOnline) = (null, null, null);
        base.OnDestroy();
    }
}
