using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The week of the team's objectives: the season's days 0–6, each completed day worth five points more
/// than the one before, today's percentage, the weekly bonus, and the local player's points.
/// </summary>
public sealed class TeamWeeklyObjectiveDisplayer : Component
{
    public Text? TxtTitle, TxtPoints;
    public List<TeamWeeklyObjectDisplayer> DaysList = [];
    public TeamWeeklyBonusObjectDisplayer? BonusDisplayer;

    public void Init(Team? team)
    {
        if (team?.DailyGames is not { } daily) return;
        _set(TxtTitle, _text(LocaliseConstants.TEAM_WEEKLY_TITLE));
        // Not among the members (just removed): no points.
        int points = LocalPlayer.Current is { } me && team.FindMember(me.GolfUID) is { } member ? member.NumPointsWon : 0;
        _set(TxtPoints, _text(LocaliseConstants.TEAM_WEEKLY_POINTS).Replace(LocaliseConstants.TEAM_WEEKLY_POINTS_TAG, points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        int today = TodayIndex();
        int count = 0;
        bool lost = false;
        for (int d = 0; d < DaysList.Count; d++)
        {
            bool complete = daily.HasFinishedDay(d);
            if (complete) count++;
            DaysList[d].Init(complete, d < today, d == today, daily, count);
            if (!complete && d < today) lost = true;
        }
        BonusDisplayer?.Init(count == 7, lost, count);
    }

    /// <summary>Whole days from the season's start to now, in local time; 0 without a season.</summary>
    public static int TodayIndex()
    {
        if (Season.Current is not { } season) return 0;
        return Math.Max(0, (int)(DateTimeExtensions.LocalNow - season.Start).TotalDays);
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        DaysList.Clear();
        BonusDisplayer = null;
        TxtTitle = TxtPoints = null;
    }
}
