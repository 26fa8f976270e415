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

    /// <summary>
    /// The colour of a player's team against the opposing team, as RGBA. The teams' area owns the
    /// real rule; until it plugs in, a team shows the colour of its icon, and the opponent's colour
    /// when both would look alike.
    /// </summary>
    public static Func<TeamGameDTO?, TeamGameDTO?, (float R, float G, float B, float A)> GetPlayerTeamColor { get; set; } = DefaultTeamColour;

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
        var (r, g, b, a) = GetPlayerTeamColor(playerTeam, opponentTeam);
        return new PlayerScoresColoursCustom(r, g, b, a);
    }

    public static (float, float, float, float) DefaultTeamColour(TeamGameDTO? playerTeam, TeamGameDTO? opponentTeam)
    {
        static (float, float, float, float) Of(PlayerScoresColoursCustom c) => (c.R, c.G, c.B, c.A);
        long own = (playerTeam?.IconRaw ?? 0) & 0xFFFFFF;
        long other = (opponentTeam?.IconRaw ?? 0) & 0xFFFFFF;
        if (own == 0) return Of(DEFAULT_PLAYER_COLOR);
        if (own == other) return Of(DEFAULT_OPPONENT_COLOR);
        return (((own >> 16) & 0xFF) / 255f, ((own >> 8) & 0xFF) / 255f, (own & 0xFF) / 255f, 1f);
    }

    public static void ResetForTests() => GetPlayerTeamColor = DefaultTeamColour;
}
