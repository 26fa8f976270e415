/*
 * Checks the pure team logic, with no app or server running. xUnit builds a new instance per test
 * case, so the constructor signs in a player of Team.mine and Dispose clears the static player and
 * season that the cases share. Small builders (Side, Cached, DailyTeam, Game) turn a few numbers
 * into teams, sides and matches, and the tests feed these to TeamHelper, TeamDB and
 * TeamDailyGames. Cache age and the current season day both come from the manual clock, so time
 * moves only where a test advances it.
 */
using Golf.Account;
using Golf.Game.Match;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Teams;

/// <summary>The text rules, the 2v2 sides, the team cache and the daily objectives.</summary>
public sealed class TeamRulesTests : IDisposable
{
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The daily tests rely on these values: Game seats UID 77 as the local side, and a match
    /// carrying the key Team.mine is the player's own team's.
    /// </summary>
    public TeamRulesTests() => LocalPlayer.Current = new Player { Key = "User.me", GolfUID = 77, TeamKey = "Team.mine" };

    public void Dispose()
    {
        LocalPlayer.Current = null;
        Season.Current = null;
    }

    /// <summary>
    /// Length is judged after filtering: "Ab#cd" leaves four characters and gives null, while five
    /// pass. Twenty letters are cut to 16. In the last row the accented letter, the symbols and the
    /// emoji go, but the backslash, the apostrophe and both spaces around the emoji stay.
    /// </summary>
    [Theory]
    [InlineData("  Ab#cd  ", null)]
    [InlineData("Abcde", "Abcde")]
    [InlineData("Abcdefghijklmnopqrst", "Abcdefghijklmnop")]
    [InlineData("Éagle&@\"s 🦅 \\ o'k", "agles  \\ o'k")]
    public void Names_are_filtered_trimmed_and_cut(string typed, string? sent) => Assert.Equal(sent, TeamHelper.CleanName(typed));

    [Fact]
    public void Typed_names_descriptions_and_chat()
    {
        // Unlike CleanName, this keeps a trailing space and accepts a short result, as suits text
        // still being typed.
        Assert.Equal("Abc ", TeamHelper.ValidateName(" Ab#c "));
        Assert.Null(TeamHelper.CleanName(null));
        Assert.Equal(150, TeamHelper.CleanDesc(new string('d', 151))!.Length);
        Assert.Null(TeamHelper.CleanDesc("    "));
        Assert.Equal("Émile & co #1", TeamHelper.CleanDesc(" Émile & co #1 "));
        Assert.Equal(250, TeamHelper.CleanChat(new string('c', 300))!.Length);
        Assert.Null(TeamHelper.CleanChat(" 🦅 "));
    }

    /// <summary>
    /// The colour travels inside the packed icon value, so it is set through TeamIcon and read back
    /// as RawValue.
    /// </summary>
    private static TeamGameDTO Side(long uid, string? name, int mainColour, int position) =>
        new() { UID = uid, Name = name, IconRaw = new TeamIcon(0) { Colour2Index = mainColour }.RawValue, IndexPosition = position };

    [Fact]
    public void Sides_of_a_2v2_match_get_names_and_colours()
    {
        Assert.Equal(["Eagles", "Hawks"], TeamHelper.GetTeamsNames([Side(1, "Eagles", 2, 0), Side(2, "Hawks", 5, 1)]));
        // Without the localisation service the texts are empty; the rule is which key each side takes.
        var sameTeam = TeamHelper.GetTeamsNames([Side(1, "Eagles", 2, 0), Side(1, "Eagles", 2, 1)]);
        Assert.Equal(2, sameTeam.Count);
        Assert.DoesNotContain("Eagles", sameTeam);
        Assert.Empty(TeamHelper.GetTeamsNames(null));
        // Sides of no team (random sides) have no id to show: the place's default names, never "Team -1".
        foreach (var sides in new[] { new[] { Side(-1, null, 2, 0), Side(-1, null, 5, 1) }, [Side(1, "Eagles", 2, 0), Side(-1, null, 5, 1)] })
        {
            var named = TeamHelper.GetTeamsNames(sides);
            Assert.Equal(2, named.Count);
            Assert.DoesNotContain(named, n => n.Contains("-1"));
        }

        // Two sides with the same main colour could not be told apart, so both fall back to the
        // default pair.
        var shared = TeamHelper.GetTeamsColors(Side(1, "A", 3, 0), Side(2, "B", 3, 1));
        Assert.Equal([Golf.Game.Ball.Looks.ColorHelper.DEFAULT_PLAYER_COLOR, Golf.Game.Ball.Looks.ColorHelper.DEFAULT_OPPONENT_COLOR], shared);
        var white = TeamHelper.GetTeamsColors(Side(1, "A", 11, 0), Side(2, "B", 5, 1));
        Assert.Same(Golf.Game.Ball.Looks.ColorHelper.DEFAULT_PLAYER_COLOR, white[0]);
        Assert.Equal((0x2C / 255f, 0x58 / 255f, 0xD5 / 255f), (white[1].R, white[1].G, white[1].B));
        Assert.Equal(-1, TeamHelper.GetTeamMainColorIndex(-1));
        Assert.Equal("Eagles", TeamHelper.GetTeamNameForDisplay("Eagles", 42));
    }

    /// <summary>
    /// A gap between the reported count and the members held is what makes a cached team
    /// incomplete.
    /// </summary>
    private static Team Cached(string key, int reported, int held) => new()
    {
        Key = key, NumMembers = reported, Members = [.. Enumerable.Range(0, held).Select(i => new UserTeamDTO { Key = "User." + i, GolfUID = i })],
    };

    [Fact]
    public void The_cache_answers_fresh_complete_teams_and_merges_newer_copies()
    {
        var db = new TeamDB(m_clock);
        db.AddOrUpdateTeam(Cached("Team.a", 3, 3));
        db.AddOrUpdateTeam(Cached("Team.b", 3, 2));
        db.AddOrUpdateTeam(Cached("Team.c", 0, 1));
        // The first flag demands a full member list, the second a fresh entry. Team.b holds 2 of 3
        // and fails only the first; Team.c reports 0 but holds 1, which counts as complete.
        Assert.NotNull(db.GetTeam("Team.a", true, true));
        Assert.Null(db.GetTeam("Team.b", true, true));
        Assert.NotNull(db.GetTeam("Team.b", false, true));
        Assert.NotNull(db.GetTeam("Team.c", true, true));
        Assert.Null(db.GetTeam(null, false, false));

        // An entry is fresh at 299 seconds and stale at 300, yet still served when freshness is
        // not asked for.
        m_clock.Advance(TimeSpan.FromSeconds(299));
        Assert.NotNull(db.GetTeam("Team.a", false, true));
        m_clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(db.GetTeam("Team.a", false, true));
        Assert.NotNull(db.GetTeam("Team.a", false, false));

        var cached = db.GetTeam("Team.a", false, false)!;
        // Merging keeps the cached instance, so references to it stay valid, and clears the key of
        // the copy passed in: callers must go on with the returned team. The empty member list
        // does not wipe the three held, and the entry's age restarts.
        var newer = new Team { Key = "Team.a", Name = "Renamed", NumMembers = 3, Members = [] };
        Assert.Same(cached, db.AddOrUpdateTeam(newer));
        Assert.Equal("Renamed", cached.Name);
        Assert.Null(newer.Key);
        Assert.NotNull(db.GetTeam("Team.a", true, true));
        // Search results refresh teams already held but add none: the count stays at 3 without
        // Team.new.
        db.UpdateFromTeamSearchDTOs([new TeamSearchDTO { Key = "Team.a", Name = "Searched", NumMembers = 3 }, new TeamSearchDTO { Key = "Team.new" }]);
        Assert.Equal(("Searched", 3), (cached.Name, db.Count));
    }

    /// <summary>
    /// Both lists are indexed by TeamDailyGameType. UID 5 is the teammate, so a match against 5 is
    /// an internal one and against 9 an outside one.
    /// </summary>
    private static Team DailyTeam(List<int> limits, List<int> played, int progress = -1)
    {
        var team = new Team { Key = "Team.mine", Members = [new UserTeamDTO { Key = "User.mate", GolfUID = 5 }], NumMembers = 1 };
        team.UpdateDailyProgress(limits, played, progress);
        return team;
    }

    private static MatchGame Game(GameType type, long opponentUID, string? teamKey = null) => new()
    {
        Key = "Game.g", Type = (int)type, TeamKey = teamKey,
        Players = [new GamePlayer { Key = "User.me", GolfUID = 77 }, new GamePlayer { Key = "User.o", GolfUID = opponentUID }],
    };

    [Theory]
    [InlineData(GameType.ZENITH, 5L, null, false)]
    [InlineData(GameType.ZENITH, 9L, null, true)]
    [InlineData(GameType.AI, 9L, null, true)]
    [InlineData(GameType.TWO_V_TWO, 5L, null, true)]
    [InlineData(GameType.ONE_V_THREE, 9L, "Team.mine", false)]
    [InlineData(GameType.FRIENDS, 9L, null, false)]
    public void A_finished_match_counts_in_its_kind(GameType type, long opponent, string? teamKey, bool counted)
    {
        var team = DailyTeam([10, 5, 5, 1, 1], [0, 0, 0, 0, 0]);
        Assert.Equal(counted, team.DailyGames!.OnGameFinished(Game(type, opponent, teamKey), team, m_clock));
        // Summing the five kinds also catches a match counted twice.
        int total = Enumerable.Range(0, 5).Sum(i => team.DailyGames!.GetNumGames((TeamDailyGameType)i));
        Assert.Equal(counted ? 1 : 0, total);
    }

    [Fact]
    public void The_day_completes_past_ten_games_and_a_server_bit_stays()
    {
        // A season begun three days ago makes today day 3, the bit the checks below read.
        Season.Current = new Season { StartDateTS = m_clock.Now.AddDays(-3).ToUnixTimeMilliseconds() };
        var team = DailyTeam([10, 5, 5, 1, 1], [10, 0, 0, 0, 0]);
        var daily = team.DailyGames!;
        Assert.False(daily.HasFinishedDay(3));
        Assert.True(daily.OnGameFinished(Game(GameType.ONE_V_THREE, 9), team, m_clock));
        Assert.True(daily.HasFinishedDay(3));
        // Day 35 reads the same bit as day 3, since an int shift takes its count modulo 32.
        Assert.True(daily.HasFinishedDay(35));
        Assert.False(daily.OnGameFinished(Game(GameType.ZENITH, 9), team, m_clock));

        // Nine games plus one make ten, not past ten, so the finished day here comes from the bit
        // passed in, which counting must not clear.
        var serverSet = DailyTeam([10, 5, 5, 1, 1], [9, 0, 0, 0, 0], 1 << 3);
        Assert.True(serverSet.DailyGames!.OnGameFinished(Game(GameType.AI, 9), serverSet, m_clock));
        Assert.True(serverSet.DailyGames!.HasFinishedDay(3));

        var cup = DailyTeam([10, 5, 5, 1, 1], [0, 0, 0, 0, 0]);
        Assert.True(cup.DailyGames!.OnTournamentFinished("Tournament.cup", false, m_clock));
        Assert.False(cup.DailyGames!.OnTournamentFinished("Tournament.cup", false, m_clock));
        Assert.False(cup.DailyGames!.OnTournamentFinished("Tournament.team", true, m_clock));
        Assert.Equal(1, cup.DailyGames!.GetNumGames(TeamDailyGameType.TOURNAMENT));
        Assert.Equal(0, cup.DailyGames!.SeasonProgress);
    }

    [Fact]
    public void Completion_and_counts_read_safely()
    {
        var daily = DailyTeam([10, 0, 0, 0, 1], [4, 0, 0, 0, 3]).DailyGames!;
        // Games beyond a kind's limit are capped: 3 of 1 reads as 1. That gives 5 of 11, or 45
        // percent rounded down.
        Assert.Equal((4, 1, 45), (daily.GetNumGames(TeamDailyGameType.ZENITH), daily.GetNumGames(TeamDailyGameType.WORLD_CUP_TOURNAMENT), daily.CompletionPercent));
        // With limits adding up to zero the percentage is 0 rather than a division by zero.
        Assert.Equal(0, DailyTeam([0, 0], [3]).DailyGames!.CompletionPercent);
        Assert.Equal(0, daily.GetMaxGames(TeamDailyGameType.TOTAL));
        Assert.False(new TeamDailyGames().HasFinishedDay(0));
        var team = new Team();
        // Without limits no daily record is created, even though games and progress are given.
        team.UpdateDailyProgress(null, [1], 3);
        Assert.Null(team.DailyGames);
    }
}
