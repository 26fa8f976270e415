using Golf.Account;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Game.Ball.Looks;

/// <summary>The colour a player is shown in during a match (scores, balls), with team colours in team games.</summary>
public static class ColorHelper
{
    public static readonly PlayerScoresColoursCustom DEFAULT_NO_BACKGROUND = new(85 / 255f, 197 / 255f, 132 / 255f, 1f);
    public static readonly PlayerScoresColoursCustom DEFAULT_PLAYER_COLOR = new(49 / 255f, 124 / 255f, 245 / 255f, 1f);
    public static readonly PlayerScoresColoursCustom DEFAULT_OPPONENT_COLOR = new(233 / 255f, 52 / 255f, 43 / 255f, 1f);

    public static PlayerScoresColoursCustom? GetPlayerColor(GamePlayer player, List<TeamGameDTO?>? teams)
    {
        if (teams is null) return player.Color;
        var playerTeam = player.GroupIndex >= 0 && player.GroupIndex < teams.Count ? teams[player.GroupIndex] : null;
        TeamGameDTO? opponentTeam = null;
        for (int i = teams.Count - 1; i >= 0; i--)
        {
            if (i == player.GroupIndex) continue;
            opponentTeam = teams[i];
            break;
        }
        return Golf.Game.Teams.TeamHelper.GetPlayerTeamColor(playerTeam, opponentTeam);
    }

    /// <summary>The colour of a player's side against the other side of a 2v2 match, as RGBA.</summary>
    public static (float R, float G, float B, float A) GetPlayerTeamColor(TeamGameDTO? playerTeam, TeamGameDTO? opponentTeam)
    {
        var c = Golf.Game.Teams.TeamHelper.GetPlayerTeamColor(playerTeam, opponentTeam);
        return (c.R, c.G, c.B, c.A);
    }
}
