/*
 * Follows the specials from their catalog records to the one that is running now. Records are
 * converted to the class for their type and stored in the local database, where SpecialManager
 * looks for those whose time span holds the current moment. A manual clock supplies that moment,
 * so events start and end only when a test moves it. The other tests take the rules one at a time:
 * which games count for a special, which group a rank falls in, which prizes a group has and which
 * ball a side wins.
 */
using Client.Tests.Framework;
using Golf.Features.Events;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Events;

/// <summary>The specials' catalog records, their game-type rules, the collect-in-groups groups and prizes, and which special runs now.</summary>
public sealed class SpecialScheduleTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 12, 10, 12, 0, 0, TimeSpan.Zero));
    private readonly SpecialManager m_manager;
    /// <summary>
    /// Read from the clock at each use, so offsets passed to Add count from the clock's present
    /// position, also after Advance.
    /// </summary>
    private long Now => m_clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The database is passed as a function, so the manager reads Viz.LocalDB when it needs it and
    /// does not hold on to one instance.
    /// </summary>
    public SpecialScheduleTests() => m_manager = new SpecialManager(() => Viz.LocalDB, m_clock);

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// start and end are milliseconds from now, negative for the past; a forType of -1 ties the
    /// special to no game type. The record goes through ToSpecial, so the stored object has the
    /// class of its type.
    /// </summary>
    private Special Add(string name, SpecialType type, long start, long end, int forType = -1)
    {
        var special = new SpecialJSON { Key = "Special." + name, Type = (int)type, StartTS = Now + start, EndTS = Now + end, ForGameType = forType }.ToSpecial()!;
        Viz.LocalDB!.Add(special);
        return special;
    }

    [Fact]
    public void Catalog_records_become_their_kind_and_other_types_are_dropped()
    {
        var file = new SpecialsJSON
        {
            entities =
            [
                new() { Key = "Special.None", Type = 0 },
                new() { Key = "Special.Progress", Type = 1, NumGames = [3, 6, 10], Prizes = ["Prize.A"] },
                new() { Key = "Special.Cup", Type = 2, ScorePerPos = [10, 5], WinMult = 2f },
                new() { Key = "Special.Collect", Type = 3, NumPoints = [100, 200] },
                new() { Key = "Special.Groups", Type = 4, GroupIDsPerRank = [0, 0, 1], PrizeStubPerGroupID = ["G0", "G1"] },
                new() { Key = "Special.Total", Type = 5 },
                null!,
            ],
        };
        // The file is built by hand here, so the step that turns its records into specialEntities
        // has to be called explicitly.
        file.OnDeserialise();
        var kinds = file.specialEntities!;
        // Types 0 and 5 and the null record are left out, and the others keep their order.
        Assert.Equal(["Special.Progress", "Special.Cup", "Special.Collect", "Special.Groups"], kinds.Select(s => s.Key));
        Assert.Equal([3, 6, 10], Assert.IsType<SpecialProgress>(kinds[0]).NumGames!);
        Assert.Equal(2f, Assert.IsType<SpecialChampionship>(kinds[1]).WinMult);
        Assert.Equal(["Prize.A"], kinds[0].Prizes!);
        Assert.IsType<SpecialCollect>(kinds[2]);
        Assert.Equal("[Special key: Special.Groups, type: COLLECT_GROUPS]", kinds[3].ToString());
    }

    [Fact]
    public void The_running_special_starts_at_its_start_ends_before_its_end_and_the_later_start_wins()
    {
        // The end is exclusive: a special whose EndTS is this very millisecond is already over,
        // while one whose StartTS is now already runs.
        Add("EndsNow", SpecialType.COLLECT, -10_000, 0);
        Assert.Null(m_manager.GetSpecialActive(SpecialType.COLLECT));
        var startsNow = Add("StartsNow", SpecialType.COLLECT, 0, 10_000);
        Assert.Same(startsNow, m_manager.GetSpecialActive(SpecialType.COLLECT));
        // Older is also running, but it began 50 s ago and StartsNow began just now, so it stays
        // hidden until the later one ends.
        var older = Add("Older", SpecialType.COLLECT, -50_000, 50_000);
        Assert.Same(startsNow, m_manager.GetSpecialActive(SpecialType.COLLECT));
        var progress = Add("Progress", SpecialType.PROGRESS, -1_000, 5_000, forType: (int)GameType.SOLO_CHALLENGE);
        // NONE asks for a special of whatever type; StartsNow, begun at 0, beats Progress, begun a
        // second earlier.
        Assert.Same(startsNow, m_manager.GetSpecialActive(SpecialType.NONE));
        Assert.Same(progress, m_manager.GetSpecialActive(SpecialType.PROGRESS));
        Assert.Null(m_manager.GetSpecialActive(SpecialType.CHAMPIONSHIP));
        // Made for a game type: a special for any type does not count; no type lets every special count.
        Assert.Same(progress, m_manager.GetSpecialActiveForGameType(GameType.SOLO_CHALLENGE));
        Assert.Null(m_manager.GetSpecialActiveForGameType(GameType.ZENITH));
        Assert.Same(startsNow, m_manager.GetSpecialActiveForGameType(GameType.UNKNOWN));
        Assert.Same(startsNow, m_manager.GetSpecial(SpecialType.COLLECT));
        // 20 s takes the clock past the ends of StartsNow at 10 s and Progress at 5 s, while Older
        // still has 30 s to run.
        m_clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Same(older, m_manager.GetSpecialActive(SpecialType.COLLECT));
        Assert.True(new ActiveSpecials(m_manager).IsSpecialActive((int)SpecialType.COLLECT));
        Assert.False(new ActiveSpecials(m_manager).IsSpecialActive((int)SpecialType.PROGRESS));
    }

    /// <summary>
    /// A big-tournament game counts only with the ForBigTournament flag; being made for TOURNAMENT
    /// is not enough. The flag also works the other way, as such a special ignores ordinary
    /// tournament games. For the two type fields -1 means no restriction.
    /// </summary>
    public static TheoryData<int, int, bool, GameType, bool, bool> GameTypes => new()
    {
        // for, not, for the big tournament, game type, a big-tournament game, counts
        { -1, -1, false, GameType.ZENITH, false, true },
        { -1, -1, false, GameType.TOURNAMENT, true, false },
        { (int)GameType.TOURNAMENT, -1, false, GameType.TOURNAMENT, true, false },
        { -1, -1, true, GameType.TOURNAMENT, true, true },
        { -1, -1, true, GameType.TOURNAMENT, false, false },
        { (int)GameType.ZENITH, -1, false, GameType.AI, false, false },
        { -1, (int)GameType.AI, false, GameType.AI, false, false },
    };

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void A_game_counts_for_its_type_and_the_big_tournament_only_when_made_for_it(int forType, int notType, bool big, GameType type, bool isBig, bool counts) =>
        Assert.Equal(counts, new Special { ForGameType = forType, NotGameType = notType, ForBigTournament = big }.IsForGameType(type, isBig));

    /// <summary>
    /// Quitting rules a game out even where the special has no type restriction; otherwise the type
    /// must equal ForGameType, if set, and differ from NotGameType.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, false, true)]
    [InlineData(-1, -1, 0, true, false)]
    [InlineData(0, -1, 7, false, false)]
    [InlineData(-1, 7, 7, false, false)]
    [InlineData(-1, 7, 0, false, true)]
    public void A_finished_game_counts_as_played_unless_quit_or_excluded(int forType, int notType, int type, bool quit, bool played) =>
        Assert.Equal(played, new Special { ForGameType = forType, NotGameType = notType }.HasPlayedSpecialGame(type, quit));

    [Fact]
    public void Groups_come_from_the_rank_and_prizes_from_the_groups_stub()
    {
        Viz.LocalDB!.Add(new Prize { Key = "Prize.EventG0_1" });
        Viz.LocalDB.Add(new Prize { Key = "Prize.EventG1_1" });
        var groups = new SpecialCollectGroups { GroupIDsPerRank = [0, 0, 1], PrizeStubPerGroupID = ["G0", "G1"], Prizes = ["Prize.EventG0_1", "Prize.EventG1_1", "Prize.EventG1_2"] };
        // The rank is used directly as the index into GroupIDsPerRank: rank 1 gives 0 and rank 2
        // gives 1. Rank 3 is past the end and -1 is before the start, and both fall back to group
        // 0.
        Assert.Equal([0, 1, 0, 0], new[] { 1, 2, 3, -1 }.Select(groups.GetGroupIDForRank));
        // Group 1 has the stub G1, which matches two of the listed keys; Prize.EventG1_2 is not in
        // the database and is dropped, not returned as null.
        Assert.Equal(["Prize.EventG1_1"], groups.GetPrizesForGroup(1).Select(p => p.Key));
        // Group 2 has no stub, and the answer is an empty list, not an exception.
        Assert.Empty(groups.GetPrizesForGroup(2));

        var group = new SpecialCollectGroup { Scores = new() { ["1234"] = new UserSpecialGroupsDTO { Score = 40 } } };
        // Scores are stored under the bare id, so the Player. prefix must be removed before the
        // lookup; a player without a row scores 0.
        Assert.Equal((40, 0), (group.GetPlayerScore("Player.1234"), group.GetPlayerScore("Player.99")));
    }

    /// <summary>
    /// The key joins the side's name with a number that grows with the group, 5 for group 0 and 15
    /// for group 2; group 3 and a player with no side get null.
    /// </summary>
    [Theory]
    [InlineData(GolfZenithTeamType.EU, 0, "Ball.GolfZenith2019_EU_5")]
    [InlineData(GolfZenithTeamType.USA, 2, "Ball.GolfZenith2019_USA_15")]
    [InlineData(GolfZenithTeamType.NONE, 0, null)]
    [InlineData(GolfZenithTeamType.EU, 3, null)]
    public void A_sides_ball_prize_by_group(GolfZenithTeamType side, int group, string? key) => Assert.Equal(key, side.GetBallKey(group));
}
