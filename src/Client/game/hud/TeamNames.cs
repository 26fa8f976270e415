using Quorvel;
using System.Globalization;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>How a match team's name is shown: the default 2v2 names are localisation keys, a missing name is the word for a team and the id.</summary>
public static class TeamNames
{
    private const string M_DEFAULT_NAME_PREFIX = "Team.DefaultTeam";

    public static string ForDisplay(string? name, long uid)
    {
        if (string.IsNullOrEmpty(name)) return HudText.Get(LocaliseConstants.TEAM_TEAM) + " " + uid.ToString(CultureInfo.InvariantCulture);
        if (name.StartsWith(M_DEFAULT_NAME_PREFIX, StringComparison.Ordinal)) return HudText.Get(name);
        return HudText.Foreign(name);
    }

    public static string ForDisplay(TeamGameDTO? team) => team is null ? "" : ForDisplay(team.Name, team.UID);
}
