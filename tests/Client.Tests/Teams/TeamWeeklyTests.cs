/*
 * Builds the week of objectives and the medal shelf on a widget canvas, feeds them teams and
 * trophy counts, and reads back which texts and icons are visible. The clock, the local player and
 * the season are static state that the widgets read while they fill themselves. The constructor
 * sets the first two, and Week sets the season from the clock before it builds the panel. Init
 * then has to follow with a team. Dispose clears the player and the season so that they do not
 * leak into the next test.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The week of the objectives and the medal shelf, built as the team screen builds them.</summary>
public sealed class TeamWeeklyTests : IDisposable
{
    private readonly Client.Tests.Widgets.WidgetFixture m_f = new();
    private readonly ManualClock m_clock = new();

    public TeamWeeklyTests()
    {
        Viz.UseClock(m_clock);
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = 77 };
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        Season.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// The first list holds the day's limits for five kinds and the second what was played. With
    /// the defaults that is 4 + 1 = 5 played out of 10 + 1 = 11, which the widgets show as 45%. The
    /// progress is a bit mask with bit 0 for the season's first day.
    /// </summary>
    private static Team Team(int progress, List<int>? played = null)
    {
        var team = new Team { Key = "Team.t", Members = [new UserTeamDTO { Key = "User.me", GolfUID = 77, NumPointsWon = 12 }] };
        team.UpdateDailyProgress([10, 0, 0, 0, 1], played ?? [4, 0, 0, 0, 1], progress);
        return team;
    }

    private TeamWeeklyObjectiveDisplayer Week(int today)
    {
        // Going back whole days plus one more second puts the present just inside the wanted day,
        // not on the boundary between two days.
        Season.Current = new Season { StartDateTS = m_clock.Now.ToUnixTimeMilliseconds() - today * Season.DAY_MS - 1000 };
        var panel = TeamScene.BuildObjective((RectTransform)m_f.Canvas.Transform);
        return panel.GetComponentInChildren<TeamWeeklyObjectiveDisplayer>(includeInactive: true)!;
    }

    // What a day widget shows: its text, "x" for a missed day, "" for nothing.
    private static string Shown(TeamWeeklyObjectDisplayer day) =>
        day.TxtPC!.GameObject.ActiveSelf ? day.TxtPC.Value : day.IcnDay!.GameObject.ActiveSelf ? "x" : "";

    /// <summary>
    /// The expected text is the seven days joined by commas, then the bonus after the bar. In the
    /// second row the mask 0b101 has bits 0 and 2 set, so day 2 earns +10 as the second day done,
    /// not +15 as the third day of the week. Day 1 is missed, day 3 is today with its percentage,
    /// and the bonus is already lost because seven out of seven can no longer be reached.
    /// </summary>
    public static TheoryData<string, int, int, string> Weeks => new()
    {
        { "day 0 of the season", 0, 0, "45%,,,,,,|0/7" },
        { "days 0 and 2 done on day 3", 3, 0b101, "+5,x,+10,45%,,,|x" },
        { "all seven", 6, 0b1111111, "+5,+10,+15,+20,+25,+30,+35|+50" },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void Days_earn_five_points_more_each_and_the_bonus_needs_all_seven(string name, int today, int progress, string expected)
    {
        // The name only labels the case in the test list; the discard counts as its use.
        _ = name;
        var week = Week(today);
        week.Init(Team(progress));
        Assert.Equal(expected, string.Join(",", week.DaysList.Select(Shown)) + "|" + Shown(week.BonusDisplayer!));
        // The 12 is the NumPointsWon of the member who carries the local player's key and UID.
        Assert.Contains("12", week.TxtPoints!.Value);
    }

    [Fact]
    public void The_points_read_0_for_a_player_no_longer_among_the_members_and_no_limit_reads_0_percent()
    {
        var week = Week(0);
        LocalPlayer.Current = new Player { Key = "User.gone", GolfUID = 5 };
        var team = new Team { Key = "Team.t", Members = [] };
        // All limits are zero while 3 were played, so a plain played-over-limit division would
        // have a zero divisor; the day has to read 0% instead.
        team.UpdateDailyProgress([0, 0, 0, 0, 0], [3, 0, 0, 0, 0], 0);
        week.Init(team);
        Assert.Equal("0%", Shown(week.DaysList[0]));
        Assert.StartsWith("0", week.TxtPoints!.Value);
    }

    [Fact]
    public void The_objectives_block_shows_both_parts_for_a_team_with_objectives_and_says_why_it_is_empty_otherwise()
    {
        Season.Current = new Season { StartDateTS = m_clock.Now.ToUnixTimeMilliseconds() - 1000 };
        var block = TeamScene.BuildObjective((RectTransform)m_f.Canvas.Transform).GetComponent<TeamObjectiveDisplayer>()!;
        var daily = block.DailyDisplayer!;
        block.Init(Team(0));
        Assert.True(block.GameObject.ActiveSelf);
        // Two rows, because only two of the five limits are above zero.
        Assert.Equal((Viz.Localise!.Get("Team.ObjectiveTitle"), 2, "45%"), (block.TxtTitle!.Value, daily.RowsShown, Shown(block.WeeklyDisplayer!.DaysList[0])));
        Assert.Equal((true, false), (daily.TxtPercent!.GameObject.ActiveSelf, daily.TxtEmpty!.GameObject.ActiveSelf));

        // Objectives without a kind limited today: the week stays, the day says so.
        var none = new Team { Key = "Team.zero" };
        // Zeros passed here still count as objectives received. The team further down, for which
        // UpdateDailyProgress is never called, is the one treated as having none.
        none.UpdateDailyProgress([0, 0, 0, 0, 0], [0, 0, 0, 0, 0], 0);
        block.Init(none);
        Assert.Equal((0, false, true, "No objective for the team today.", true),
            (daily.RowsShown, daily.TxtPercent.GameObject.ActiveSelf, daily.TxtEmpty.GameObject.ActiveSelf, daily.TxtEmpty.Value, block.WeeklyDisplayer.GameObject.ActiveSelf));

        // The server gave none (refused): the block says they are not available, no week, no stale rows.
        block.Init(new Team { Key = "Team.none" });
        Assert.True(block.GameObject.ActiveSelf);
        Assert.Equal((0, false, "The team's objectives are not available right now.", false),
            (daily.Rows.Count(r => r.Name.GameObject.ActiveSelf), daily.TxtPercent.GameObject.ActiveSelf, daily.TxtEmpty.Value, block.WeeklyDisplayer.GameObject.ActiveSelf));
        block.Init(null);
        Assert.False(block.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Zero and eleven trophies are written as a number, three and six appear as that many icons.
    /// The caption shows only in the case of three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "0", false)]
    [InlineData(3, 1, true, "", true)]
    [InlineData(6, 2, true, "", false)]
    [InlineData(11, 3, false, "11", false)]
    public void The_medal_shelf(int trophies, int position, bool icons, string number, bool caption)
    {
        var shelf = TeamMedalsContainer.Create(m_f.Canvas.Transform, new Vector2(560, 90), 10);
        shelf.Init(trophies, position);
        Assert.Equal(icons, shelf.TeamMedalsIcons!.GameObject.ActiveSelf);
        Assert.Equal(icons ? trophies : 0, shelf.MedalsList.Count(m => m.ActiveSelf));
        Assert.Equal(number, shelf.TeamMedalsText!.ActiveSelf ? shelf.TxtNumMedals!.Value : "");
        Assert.Equal(caption, shelf.TxtMedals!.GameObject.ActiveSelf);
        // Up to five icons start at the raised lower anchor; with six the icon area reaches down
        // to 0.
        if (icons) Assert.Equal(trophies <= 5 ? TeamMedalsContainer.M_MIN_ANCHORS_Y : 0f, shelf.TeamMedalsIcons.AnchorMin.Y);
        // Last season's place: the default background is darkened for none.
        Assert.Equal(position == 0 ? new Color(0f, 0f, 0f, 0.4f) : Color.White, shelf.BackgroundImg!.Color);
        shelf.Clear();
        Assert.DoesNotContain(shelf.MedalsList, m => m.ActiveSelf);
    }
}
