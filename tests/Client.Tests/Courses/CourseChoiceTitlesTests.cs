/*
 * Checks how CourseChoiceTitles.For picks a title and subtitle from a course, two flags, a season
 * and the current time. It is called directly, without opening the screen. The cases write the
 * expected texts in a short code, which the test method expands with the same localised strings
 * before comparing.
 */
using Client.Tests.Framework;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The course choice's title and subtitle by challenge and season.</summary>
public sealed class CourseChoiceTitlesTests : IDisposable
{
    /// <summary>
    /// A fixed moment in milliseconds, passed in as the current time, so the countdowns don't
    /// depend on the clock.
    /// </summary>
    private const long NOW = 1_800_000_000_000, DAY = 86_400_000, HOUR = 3_600_000, MIN = 60_000;
    private readonly RootFixture m_root = new();

    public void Dispose() => m_root.Dispose();

    private static string T(string key) => Viz.Localise!.Get(key);

    /// <summary>
    /// In the subtitle code the numbers are days, hours and minutes, and a fourth word selects the
    /// text for a coming start. While the ranking runs, the countdown goes to its end: 2 days, 3
    /// hours and 4 minutes give "2 3 4". Once it is over, the title names season 8 and the
    /// countdown goes to the end of season 7.
    /// </summary>
    public static TheoryData<string, int, bool, bool, long, long, string?, string?> Cases => new()
    {
        // case, course type, team game, friend challenge, ranking end and season end from now; title; subtitle
        { "ranked, the season runs", (int)GameType.ZENITH, false, false, 2 * DAY + 3 * HOUR + 4 * MIN, 9 * DAY, "season 7", "2 3 4" },
        { "ranked, the ranking over, the season not yet", (int)GameType.ZENITH, false, false, -HOUR, DAY + 5 * MIN, "season 8", "1 0 5 start" },
        { "ranked, a season that gives no end", (int)GameType.AI, false, false, long.MinValue, 0, "season 7", null },
        { "a team game on a ranked course", (int)GameType.ZENITH, true, false, DAY, 2 * DAY, LocaliseConstants.TEAM_PREGAME_TITLE, null },
        { "a friend challenge", (int)GameType.FRIENDS, false, true, DAY, 2 * DAY, null, null },
        { "1v3", (int)GameType.ONE_V_THREE, false, false, DAY, 2 * DAY, LocaliseConstants.FOUR_PLAYERS_GAME_HOME, null },
        { "2v2", (int)GameType.TWO_V_TWO, false, false, DAY, 2 * DAY, LocaliseConstants.TWO_VS_TWO, null },
        { "training", (int)GameType.TRAINING, false, false, DAY, 2 * DAY, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_matching_case_gives_the_title(string _, int type, bool team, bool friends, long rankingLeft, long seasonLeft, string? title, string? subtitle)
    {
        // long.MinValue for the ranking and 0 for the season both become a timestamp of 0, meaning
        // no end is given.
        var season = new Season { Num = 7, RankingEndDateTS = rankingLeft == long.MinValue ? 0 : NOW + rankingLeft, EndDateTS = seasonLeft == 0 ? 0 : NOW + seasonLeft };
        var (shownTitle, shownSub) = CourseChoiceTitles.For(new Course { Key = "Course.X", Type = type }, team, friends, season, NOW);
        // "season " has 7 characters, so title[7..] is the number. The 1v3 and 2v2 names are
        // expected in capitals, the team title as it is stored.
        if (title is null) Assert.Null(shownTitle);
        else if (title.StartsWith("season ", StringComparison.Ordinal))
            Assert.Equal(T(LocaliseConstants.RANKING_SEASON_TITLE).Replace("%numSeason%", title[7..]), shownTitle);
        else Assert.Equal(type is (int)GameType.ONE_V_THREE or (int)GameType.TWO_V_TWO ? T(title).ToUpperInvariant() : T(title), shownTitle);
        if (subtitle is null)
        {
            Assert.Null(shownSub);
            return;
        }
        var n = subtitle.Split(' ');
        var text = T(n.Length > 3 ? LocaliseConstants.TIME_START : LocaliseConstants.TIME_REMAINING);
        Assert.Equal(text.Replace("%days%", n[0]).Replace("%hours%", n[1]).Replace("%mins%", n[2]), shownSub);
    }

    /// <summary>
    /// A season numbered 0 counts as no season: its ranking end a day ahead must not bring up a
    /// countdown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_season_a_ranked_course_shows_the_modes_name_and_no_countdown(bool numberless)
    {
        var season = numberless ? new Season { Num = 0, RankingEndDateTS = NOW + DAY } : null;
        Assert.Equal((T(LocaliseConstants.ZENITH).ToUpperInvariant(), (string?)null),
            CourseChoiceTitles.For(new Course { Key = "Course.X", Type = (int)GameType.ZENITH }, false, false, season, NOW));
    }
}
