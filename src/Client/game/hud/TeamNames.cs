using Golf.Game.Teams;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>How a match side's team name is shown: the team rules' display name, drawn as plain text; two sides of one team take the default names.</summary>
public static class TeamNames
{
    public static string ForDisplay(string? name, long uid) => HudText.Foreign(TeamHelper.GetTeamNameForDisplay(name, uid));

    public static string ForDisplay(TeamGameDTO? team) => team is null ? "" : ForDisplay(team.Name, team.UID);

    /// <summary>The name of one side among all the match's sides.</summary>
    public static string ForSide(IReadOnlyList<TeamGameDTO?>? sides, int index)
    {
        var names = TeamHelper.GetTeamsNames(sides);
        return index >= 0 && index < names.Count ? HudText.Foreign(names[index]) : "";
    }
}
