/*
 * Fills the two-team layout of the end popup: the base row looks after the four slots, and this
 * class adds each team's header, place label and score. PopupEndGame first adds the players in
 * final order, then calls InitTeams with the teams in the order their players came up, so the
 * headers match the slots.
 */
using System.Globalization;
using Engine;
using Golf.Game.Match;
using Golf.Game.Ball.Looks;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>The two teams of a two-against-two match: their headers, places and scores, over four slots.</summary>
public sealed class EndGamePlayers2v2 : EndGamePlayers
{
    public Team2v2Displayer? Team1, Team2;
    public Text? TextScore1, TextScore2, TextPos1, TextPos2;

    protected override void Start()
    {
        HudText.Set(TextPos1, "#1");
        HudText.Set(TextPos2, "#2");
    }

    public override void AddPlayer(GamePlayer gamePlayer, int index, bool shouldShowRank) =>
        AddPlayer(gamePlayer, gamePlayer.TotalScore, index, shouldShowRank);

    /// <summary>The first player of each team (indexes 0 and 2) writes the team's score.</summary>
    public void AddPlayer(GamePlayer gamePlayer, int score, int index, bool shouldShowRank)
    {
        base.AddPlayer(gamePlayer, index, shouldShowRank);
        string text = ScoreText(score);
        // The players arrive grouped by team, so with the order A, A, B, B only indexes 0 and 2
        // write a score and the second player of each pair changes nothing.
        if (index == 0) HudText.Set(TextScore1, text);
        else if (index == 2) HudText.Set(TextScore2, text);
    }

    /// <summary>
    /// Two negative totals are markers: -2 gives "-" and -1 gives "X". Anything else is printed as
    /// a number, so 0 gives "0".
    /// </summary>
    public static string ScoreText(int score) => score switch
    {
        -2 => "-",
        -1 => "X",
        _ => score.ToString(CultureInfo.InvariantCulture),
    };

    public void InitTeams(List<TeamGameDTO> teams)
    {
        // A side without a team stays null, and both headers are still initialised.
        var team1 = teams.Count > 0 ? teams[0] : null;
        var team2 = teams.Count > 1 ? teams[1] : null;
        var colours = Golf.Game.Teams.TeamHelper.GetTeamsColors(team1, team2);
        Team1?.Init(team1, new Color(colours[0].R, colours[0].G, colours[0].B, colours[0].A), TeamNames.ForSide(teams, 0));
        Team2?.Init(team2, new Color(colours[1].R, colours[1].G, colours[1].B, colours[1].A), TeamNames.ForSide(teams, 1));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (Team1, Team2, TextScore1, TextScore2, TextPos1, TextPos2) = (null, null, null, null, null, null);
    }
}
