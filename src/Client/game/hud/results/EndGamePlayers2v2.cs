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
        if (index == 0) HudText.Set(TextScore1, text);
        else if (index == 2) HudText.Set(TextScore2, text);
    }

    public static string ScoreText(int score) => score switch
    {
        -2 => "-",
        -1 => "X",
        _ => score.ToString(CultureInfo.InvariantCulture),
    };

    public void InitTeams(List<TeamGameDTO> teams)
    {
        var team1 = teams.Count > 0 ? teams[0] : null;
        var team2 = teams.Count > 1 ? teams[1] : null;
        var (r1, g1, b1, a1) = ColorHelper.GetPlayerTeamColor(team1, team2);
        var (r2, g2, b2, a2) = ColorHelper.GetPlayerTeamColor(team2, team1);
        Team1?.Init(team1, new Color(r1, g1, b1, a1), TeamNames.ForDisplay(team1));
        Team2?.Init(team2, new Color(r2, g2, b2, a2), TeamNames.ForDisplay(team2));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (Team1, Team2, TextScore1, TextScore2, TextPos1, TextPos2) = (null, null, null, null, null, null);
    }
}
