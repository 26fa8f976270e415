/*
 * Fills one row of a team board from a TeamLeaderboardDTO and turns a tap on it into an event
 * carrying the team's key. SetTeam first empties the row of its former team, then writes the
 * texts, icon and medal and hooks up the button. The two sides meet in m_teamUID: -1 means no team
 * is shown, and the click handler reads it at tap time, so a row that has been bound again reports
 * its new team.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// A team's leaderboard line: logo, name, members out of 50, points and last season's team medal. Giving
/// it a team always redraws it (the same team with new points showed stale values), and clearing forgets
/// the team shown.
/// </summary>
public sealed class RankingTeamDisplayer : BaseRankingDisplayer
{
    public const int M_MAX_MEMBERS = 50;

    public TeamIconDisplayer? TeamIcon;
    public Text? TxtTeamName, TxtNumPlayers, TxtRankVictories;
    public Button? BtnSelectTeam;
    public BadgeDisplayer? BadgeDisplayer;

    public event Action<string>? SignalOnSelectTeam;

    private long m_teamUID = -1;
    private Action? m_onSelect;

    public long ShownTeamUID => m_teamUID;

    public void SetTeam(TeamLeaderboardDTO? team)
    {
        // Clearing first matters for the medal: a team with place 0 skips the badge's Init below,
        // so the former team's medal would otherwise stay on the row.
        if (m_teamUID != -1) Clear();
        if (team is null) return;
        m_teamUID = team.UID;
        if (BtnSelectTeam is { } button)
        {
            m_onSelect ??= _onSelectTeam;
            // A recycled row is bound many times; removing the old listener keeps one tap to one
            // signal.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(m_onSelect);
        }
        OverallRanking = (int)team.OverallRanking;
        TeamIcon?.Init(team.IconRaw);
        TextFit.OneLine(TxtTeamName, TeamHelper.GetTeamNameForDisplay(team.Name, team.UID));
        // Without shared texts the count is built here: 12 members give "12/50".
        Set(TxtNumPlayers, Texts is { } texts ? texts.Members(team.NumMembers) : team.NumMembers.ToString(CultureInfo.InvariantCulture) + "/" + M_MAX_MEMBERS.ToString(CultureInfo.InvariantCulture));
        Set(TxtRankVictories, Texts is { } shared ? shared.Grouped(team.NumPoints) : StringFormatUtil.FormatInteger(team.NumPoints, 0));
        if (team.LastSeasonLeaderboardPos is var place and not 0) BadgeDisplayer?.Init(place, LeaderboardType.TEAM);
    }

    /// <summary>The key a tapped team row names: "Team.Team" and the team's number.</summary>
    public static string TeamKeyOf(long uid) => "Team.Team" + uid.ToString(CultureInfo.InvariantCulture);

    private void _onSelectTeam()
    {
        UIServices.PlayClick();
        SignalOnSelectTeam?.Invoke(TeamKeyOf(m_teamUID));
    }

    public override void Clear()
    {
        base.Clear();
        BtnSelectTeam?.OnClick.RemoveAllListeners();
        Set(TxtTeamName, "");
        Set(TxtRankVictories, "");
        Set(TxtNumPlayers, "");
        BadgeDisplayer?.Clear();
        m_teamUID = -1;
    }

    protected override void OnDestroy()
    {
        BtnSelectTeam?.OnClick.RemoveAllListeners();
        base.OnDestroy();
        (TeamIcon, TxtTeamName, TxtNumPlayers, TxtRankVictories, BtnSelectTeam, BadgeDisplayer) = (null, null, null, null, null, null);
        SignalOnSelectTeam = null;
        m_teamUID = -1;
    }
}
