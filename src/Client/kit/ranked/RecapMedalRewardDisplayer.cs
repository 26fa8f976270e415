using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>One leaderboard's row of the season's medals: the place (a podium badge for 1 to 3), the reward and, for the team board, the team's logo.</summary>
public sealed class RecapMedalRewardDisplayer : Component
{
    public Text? TxtPosition;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public BadgeDisplayer? BadgeDisplayer;
    public TeamIconDisplayer? TeamIconDisplayer;
    /// <summary>The team manager the team row asks for its logo.</summary>
    public Func<TeamManager?>? Teams;

    private string? m_teamKey;
    private TeamManager? m_listening;
    private readonly Action<Team?> m_onTeam;

    public RecapMedalRewardDisplayer() => m_onTeam = _onTeam;

    public void Clear()
    {
        if (TxtPosition is not null)
        {
            TxtPosition.Value = ">10";
            TxtPosition.GameObject.SetActive(true);
        }
        MoneyTypeDisplayer?.Init((int)MoneyType.NONE, "...");
        BadgeDisplayer?.Clear();
        TeamIconDisplayer?.GameObject.SetActive(false);
        _unlisten();
    }

    public void Init(SeasonResultsLeaderboard entry)
    {
        if (MoneyTypeDisplayer is { } money)
        {
            if (entry.Reward >= 1) money.Init((int)MoneyType.SECONDARY, entry.Reward.ToString(CultureInfo.InvariantCulture));
            else if (entry.RewardPrimary >= 1) money.Init((int)MoneyType.PRIMARY, entry.RewardPrimary.ToString(CultureInfo.InvariantCulture));
            else money.Init((int)MoneyType.NONE, "...");
        }
        if (entry.Pos is >= 1 and <= 3)
        {
            TxtPosition?.GameObject.SetActive(false);
            BadgeDisplayer?.Init(entry.Pos, entry.LeaderboardType);
            return;
        }
        BadgeDisplayer?.Clear();
        if (TxtPosition is null) return;
        TxtPosition.GameObject.SetActive(true);
        TxtPosition.Value = entry.Pos == 0 || entry.Pos >= 10 ? "> 10" : entry.Pos.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The team board's row: the place and reward, then the logo of the team asked for once its answer comes.</summary>
    public void Init(SeasonResultsLeaderboard entry, string? teamKey)
    {
        Init(entry);
        if (teamKey is null)
        {
            if (TxtPosition is not null) TxtPosition.Value = "...";
            return;
        }
        m_teamKey = teamKey;
        _unlisten();
        if (Teams?.Invoke() is not { } teams) return;
        m_listening = teams;
        teams.SignalOnGetTeam += m_onTeam;
        teams.GetTeam(teamKey, false, false);
    }

    // Another team's answer (a screen asking for its own) is not ours: only the team asked for draws its logo.
    private void _onTeam(Team? team)
    {
        if (team is null || team.Key != m_teamKey) return;
        _unlisten();
        if (TeamIconDisplayer is null) return;
        TeamIconDisplayer.GameObject.SetActive(true);
        TeamIconDisplayer.Init(team.IconRaw);
    }

    private void _unlisten()
    {
        if (m_listening is not null) m_listening.SignalOnGetTeam -= m_onTeam;
        m_listening = null;
    }

    public long ShownTeamIcon => TeamIconDisplayer is { } icon && icon.GameObject.ActiveSelf ? icon.RawValue : -1;

    protected override void OnDestroy()
    {
        _unlisten();
        (TxtPosition, MoneyTypeDisplayer, BadgeDisplayer, TeamIconDisplayer, Teams) = (null, null, null, null, null);
    }
}
