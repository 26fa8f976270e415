/*
 * Tests the rules for ranks, leagues, Elo and seasons directly on the data classes, without a
 * screen or server. Most rank tests fill the local database through Ladder or FourRanks, and
 * RankHelper then answers from it. RankHelper, Viz and EloLimits.Current are static, so the
 * constructor and Dispose clear the ladder and the gauge test resets its limits. Time comes from a
 * manual clock, which lets prestige and season days move forward without waiting.
 */
using Client.Tests.Framework;
using Golf.Account;
using Golf.Tests.Support;
using Golf.Wire;
using Quorvel;
using Xunit;

namespace Client.Tests.Ranked;

/// <summary>The ladder's queries, the Zenith leagues, the Elo gauge, the rank's queries and the season records, on small hand-made ladders.</summary>
public sealed class LadderAndLeagueTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));

    public LadderAndLeagueTests()
    {
        // Prestige and season checks read the time through Viz, so moving m_clock changes their
        // answers at once.
        Viz.UseClock(m_clock);
        RankHelper.Clear();
    }

    public void Dispose()
    {
        RankHelper.Clear();
        m_root.Dispose();
    }

    /// <summary>
    /// Clear makes RankHelper forget the ladder it knew, and it must do so before new ranks are
    /// queried. AddAll only adds: ranks from an earlier call in the same test stay in the database.
    /// </summary>
    private static void Ladder(params Rank[] ranks)
    {
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(ranks.ToList());
    }

    /// <summary>
    /// Given out of order so that the sorting by Id has work to do. Rank.Low is the one rank that
    /// keeps its notches, and it leaves NumDefeatsToLoseNotch unset; the queries below rely on
    /// both.
    /// </summary>
    private static void FourRanks() => Ladder(
        new Rank { Key = "Rank.Top", Id = 40, DisplayNum = -1, NumNotches = 5, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 },
        new Rank { Key = "Rank.Low", Id = 10, DisplayNum = 3, NumNotches = 3, CanLoseNotches = false },
        new Rank { Key = "Rank.Mid", Id = 20, DisplayNum = 2, NumNotches = 4, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 },
        new Rank { Key = "Rank.Pre", Id = 30, DisplayNum = 0, NumNotches = 5, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 });

    [Fact]
    public void The_ladder_sorts_by_id_and_answers_its_neighbours_leagues_and_bounds()
    {
        FourRanks();
        Assert.Equal(["Rank.Low", "Rank.Mid", "Rank.Pre", "Rank.Top"], RankHelper.GetSortedRanks()!.Select(r => r.Key));
        Assert.Equal("Rank.Low", RankHelper.GetStartingRankKey());
        Assert.Equal("Rank.Pre", RankHelper.GetByDisplayNum(0)!.Key);
        // Rank.Low is skipped because it never loses notches, which makes Rank.Mid the first.
        Assert.Equal("Rank.Mid", RankHelper.GetFirstRankWhereWeLoseNotches(2)!.Key);
        var low = Viz.LocalDB!.Get<Rank>("Rank.Low");
        var mid = Viz.LocalDB.Get<Rank>("Rank.Mid");
        Assert.Null(RankHelper.GetPreviousRank(Viz.LocalDB.Get<Rank>("Rank.Low")));
        Assert.Equal("Rank.Low", RankHelper.GetPreviousRank(mid)!.Key);
        // A rank that keeps its notches has no rank below it, though one exists.
        Assert.Null(RankHelper.GetPreviousRank(new Rank { Key = "Rank.Mid", CanLoseNotches = false }));
        // A key that is not in the ladder has no neighbour, and the query answers null instead of
        // throwing.
        Assert.Null(RankHelper.GetNextRank(new Rank { Key = "Rank.Elsewhere" }));
        Assert.Equal("Rank.Mid", RankHelper.GetNextRank(low)!.Key);

        (string key, int elo, ZenithLeagueType league, int min, int max, string sprite)[] table =
        [
            ("Rank.Top", 1599, ZenithLeagueType.ZENITH, 0, 1600, Constants.ZENITH_ICON_NAME),
            ("Rank.Top", 1600, ZenithLeagueType.GOLDEN_LEAGUE_4, 1600, 1800, "icn_GoldenLeague_1"),
            ("Rank.Top", 3000, ZenithLeagueType.PLATINIUM_LEAGUE_1, 3000, 3200, "icn_PlatineLeague_4"),
            ("Rank.Top", 12000, ZenithLeagueType.RUBIS_LEAGUE_1, 10000, 15000, "icn_RubisLeague_4"),
            ("Rank.Top", 20000, ZenithLeagueType.RUBIS_LEAGUE_1, 10000, 15000, "icn_RubisLeague_4"),
            ("Rank.Pre", 1600, ZenithLeagueType.NONE, 0, 0, Constants.PRESELECT_ZENITH_ICON_NAME),
            ("Rank.Mid", 9000, ZenithLeagueType.NONE, 0, 0, Constants.LEAGUE_ICON_NAME),
        ];
        // A league includes its lower bound: 1599 is still ZENITH and 1600 already
        // GOLDEN_LEAGUE_4. Icon numbers run against league numbers, so league 4 uses icon 1 and
        // league 1 uses icon 4. 20000 lies above the last league's maximum and keeps its bounds,
        // so the maximum can be smaller than the Elo. Below the top rank the Elo does not matter:
        // no league, both bounds 0.
        foreach (var (key, elo, league, min, max, sprite) in table)
        {
            Assert.Equal((league, min, max, sprite), (RankHelper.GetZenithLeague(key, elo), RankHelper.MinCurrentElo(key, elo), RankHelper.MaxCurrentElo(key, elo),
                RankHelper.GetRankSpriteName(key, elo)));
            Assert.NotNull(RankHelper.GetRankSprite(key, elo));
        }
        Assert.Equal(ZenithLeagueTypeExtensions.M_DIAMOND_COLOR, ZenithLeagueType.DIAMOND_LEAGUE_2.GetColor());
        // C# lets a number be cast to the enum without a check, so the colour query must cope with
        // it; 40 answers red.
        Assert.Equal(ZenithLeagueTypeExtensions.M_RED, ((ZenithLeagueType)40).GetColor());
        Assert.Null(ZenithLeagueType.TOTAL.GetLeagueSpriteName());
        Assert.Equal(LocaliseConstants.RUBIS, ZenithLeagueType.RUBIS_LEAGUE_3.GetCompetitionNameKey());
    }

    [Fact]
    public void One_rank_is_start_and_top_and_two_ranks_of_one_id_sort_without_fault()
    {
        // One rank fills both ends of the ladder, and there is no preselection rank.
        Ladder(new Rank { Key = "Rank.Only", Id = 1 });
        Assert.Equal(("Rank.Only", "Rank.Only"), (RankHelper.GetStartingRank()!.Key, RankHelper.GetZenithRank()!.Key));
        Assert.Null(RankHelper.GetZenithPreselectionRank());
        Assert.False(RankHelper.IsZenithPreselectionRank("Rank.Only"));

        // Equal ids sort by key, the same way every time.
        Ladder(new Rank { Key = "Rank.B", Id = 5 }, new Rank { Key = "Rank.A", Id = 5 }, new Rank { Key = "Rank.C", Id = 1 });
        // Rank.Only is still in the database from the first ladder. It shares Id 1 with Rank.C and
        // follows it by key, just as Rank.B follows Rank.A at Id 5.
        Assert.Equal(["Rank.C", "Rank.Only", "Rank.A", "Rank.B"], RankHelper.GetSortedRanks()!.Select(r => r.Key));
        var a = Viz.LocalDB!.Get<Rank>("Rank.A")!;
        Assert.Equal(0, a.CompareTo(a));
        // Comparing with an object that is not a rank gives -1 and does not throw.
        Assert.Equal(-1, a.CompareTo("not a rank"));
    }

    [Fact]
    public void Without_a_catalog_every_query_answers_its_fallback()
    {
        // Takes the catalog away; RankHelper must be cleared as well, or it could still answer
        // from ranks it read earlier.
        Viz.ResetForTests();
        RankHelper.Clear();
        var rank = new PlayerRank { RankKey = "Rank.Any", RankNotches = 2 };
        Assert.Null(RankHelper.GetSortedRanks());
        // The tuple is evaluated from left to right, so the last item reads the notches after both
        // AddNotch and RemoveNotch. It is 0 because the 2 notches are untouched when the rank is
        // unknown.
        Assert.Equal((false, false, 0, -1, 0, 1, 0), (rank.AddNotch(), rank.RemoveNotch(), rank.RankID, rank.RankDisplayNum, rank.RankTotalNotches,
            rank.RankNumDefeatsToLoseNotch, rank.RankNotches - 2));
        Assert.Equal((ZenithLeagueType.NONE, 0, false), (RankHelper.GetZenithLeague("Rank.Any", 2000), RankHelper.MaxCurrentElo("Rank.Any", 2000), rank.CanDropDown()));
        Assert.Equal(0f, rank.EloOverallPC);
    }

    /// <summary>
    /// The gauge has two parts: Min to Cutoff fills the first 0.25 and Cutoff to Max the other
    /// 0.75. 1500 is halfway through the first, 0.5 * 0.25 = 0.125; 2500 is halfway through the
    /// second, 0.25 + 0.5 * 0.75 = 0.625. An Elo of 3500 raises Max from 3000 to 3500 and fills the
    /// gauge.
    /// </summary>
    [Fact]
    public void The_elo_gauge_gives_a_quarter_to_the_cutoff_and_widens_its_bounds()
    {
        (float min, float cutoff, float max, float elo, float pc, float maxAfter)[] table =
        [
            (1000, 2000, 3000, 1500, 0.125f, 3000),
            (1000, 2000, 3000, 2500, 0.625f, 3000),
            (1000, 2000, 3000, 3500, 1f, 3500),
            (0, 0, 0, 1500, 0f, 0),          // empty limits
            (1000, 1000, 3000, 1000, 0f, 3000), // on both Min and Cutoff: 0, not 0/0
            (1000, 2000, 3000, 0, 0f, 3000),
            (2000, 2000, 2000, 2000, 1f, 2000),
        ];
        foreach (var (min, cutoff, max, elo, pc, maxAfter) in table)
        {
            var limits = new EloLimits { Min = min, Cutoff = cutoff, Max = max };
            // GetAsPC may change Max, so it has to stand before limits.Max in the tuple; the other
            // way round the old bound would be compared.
            Assert.Equal((pc, maxAfter), (limits.GetAsPC(elo), limits.Max));
        }
        // EloOverallPC reads these static limits, so they are set for this check and taken away
        // again even when it fails.
        EloLimits.Current = new EloLimits { Min = 1000, Cutoff = 2000, Max = 3000 };
        try
        {
            Assert.Equal(0.625f, new PlayerRank { Elo = 2500 }.EloOverallPC);
        }
        finally
        {
            EloLimits.Current = null;
        }
        Assert.Equal("[EloLimits min: 1,000.00, max: 3,000.00, cutoff: 2,000.00]", new EloLimits { Min = 1000, Cutoff = 2000, Max = 3000 }.ToString());
    }

    [Fact]
    public void The_rank_answers_prices_prestige_and_drops_and_compares_as_the_rules_say()
    {
        FourRanks();
        var tunables = new VarConstant { RankNotchLossStarterPrice = 10, RankNotchLossIncrement = 5, RankNotchLossPriceMoneyType = 1 };
        var cancels = new PlayerRank { NumNotchLossCancelsUsed = 9 };
        // With 9 cancels used the notch price is 40, which is 10 + 6 * 5 and not 10 + 9 * 5 = 55.
        // The Elo price is twice the notch price, and money type 1 is SECONDARY.
        Assert.Equal((new Price(40, MoneyType.SECONDARY), new Price(80, MoneyType.SECONDARY)),
            (cancels.getCancelNotchLossPrice(tunables), cancels.getCancelEloLossPrice(tunables)));
        // The first two prestiges cost 10 each and later ones 5 each: 3 gives -20 - 5 = -25 and 5
        // gives -20 - 15 = -35. Zero and negative counts cost nothing.
        Assert.Equal((0, -10, -20, -25, -35, 0), (PlayerRank.GetPerfMalusForPrestige(0), PlayerRank.GetPerfMalusForPrestige(1),
            PlayerRank.GetPerfMalusForPrestige(2), PlayerRank.GetPerfMalusForPrestige(3), PlayerRank.GetPerfMalusForPrestige(5), PlayerRank.GetPerfMalusForPrestige(-1)));
        // Two prestiges shorten the time from 14 days to 12. Seven give 10, not 14 - 7 = 7, so the
        // time does not keep shrinking day by day.
        Assert.Equal((14, 12, 10), (PlayerRank.GetTimeInDaysForPrestige(0), PlayerRank.GetTimeInDaysForPrestige(2), PlayerRank.GetTimeInDaysForPrestige(7)));

        long now = m_clock.GetUtcNow().ToUnixTimeMilliseconds();
        var over = new PlayerRank { RankKey = "Rank.Top", Elo = 4200, PrestigeFinishTS = now - 1 };
        // The time ran out 1 ms ago, so the prestige is no longer active but can be finished, and
        // the player still counts as in prestige. An Elo of 4200 is not a success.
        Assert.Equal((true, false, false, true), (over.CanFinishPrestige, over.DidSucceedPrestige, over.IsInActivePrestige, over.IsInPrestige));
        var running = new PlayerRank { RankKey = "Rank.Top", Elo = 4200, PrestigeFinishTS = now + 60_000 };
        Assert.Equal((false, true), (running.CanFinishPrestige, running.IsInActivePrestige));
        // Two minutes pass the finish time, which was 60 seconds ahead. The same object now
        // answers differently, so the state is worked out from the clock on each read.
        m_clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(running.CanFinishPrestige);
        // A finish time that is set, even one long past, blocks a new start although the Elo of
        // 5000 would allow it.
        Assert.Equal((true, false), (new PlayerRank { Elo = 5000 }.CanStartPrestige, new PlayerRank { Elo = 5000, PrestigeFinishTS = 1 }.CanStartPrestige));
        Assert.Equal(DateTime.MinValue, new PlayerRank().PrestigeFinish);

        // None of these ranks has a notch set, and of the four only Rank.Top can drop.
        Assert.Equal((false, true, false, false), (new PlayerRank { RankKey = "Rank.Pre" }.CanDropDown(), new PlayerRank { RankKey = "Rank.Top" }.CanDropDown(),
            new PlayerRank { RankKey = "Rank.Mid" }.CanDropDown(), new PlayerRank { RankKey = "Rank.Low" }.CanDropDown()));
        // Rank.Gone is not in the ladder and reads display number 3, the same as Rank.Low, the
        // first rank. Without a catalog the answer is -1 instead.
        Assert.Equal((30, 5, 2, 0), (new PlayerRank { RankKey = "Rank.Pre" }.RankID, new PlayerRank { RankKey = "Rank.Pre" }.RankTotalNotches,
            new PlayerRank { RankKey = "Rank.Mid" }.RankNumDefeatsToLoseNotch, new PlayerRank { RankKey = "Rank.Gone" }.RankDisplayNum - 3));
        // Rank.Low leaves the number unset, and the query answers 1 rather than 0.
        Assert.Equal(1, new PlayerRank { RankKey = "Rank.Low" }.RankNumDefeatsToLoseNotch);

        var a = new PlayerRank { RankKey = "Rank.Top", Elo = 2000.4f };
        var b = new PlayerRank { RankKey = "Rank.Top", Elo = 2000.6f };
        var mid2 = new PlayerRank { RankKey = "Rank.Mid", RankNotches = 2, NumNotchLossDefeats = 1 };
        var mid2Fresh = new PlayerRank { RankKey = "Rank.Mid", RankNotches = 2 };
        // The rank decides first, then notches or Elo: Rank.Low with 2 notches is below Rank.Mid
        // with 2. The last argument decides whether defeats count; with true, the player with one
        // defeat is lower. A null on the left gives 1 and on the right -1, so null sorts above a
        // real rank.
        Assert.Equal((-1, 1, 0, 0, -1, 1, 1, -1, 1, -1), (PlayerRank.Compare(a, b, false), PlayerRank.Compare(b, a, false), PlayerRank.Compare(a, a, true),
            PlayerRank.Compare(mid2, mid2Fresh, false), PlayerRank.Compare(mid2, mid2Fresh, true), PlayerRank.Compare(a, mid2, false),
            PlayerRank.Compare(null, a, false), PlayerRank.Compare(a, null, false), PlayerRank.Compare(mid2, new PlayerRank { RankKey = "Rank.Mid" }, false),
            PlayerRank.Compare(new PlayerRank { RankKey = "Rank.Low", RankNotches = 2 }, mid2Fresh, false)));
        // Two nulls are no change, but one null is. An Elo difference of 0.2 already counts, while
        // a differing number of defeats counts only when the last argument is true.
        Assert.Equal((false, true, true, false, true), (PlayerRank.HasChanged(null, null, true), PlayerRank.HasChanged(a, null, false),
            PlayerRank.HasChanged(a, b, false), PlayerRank.HasChanged(mid2, mid2Fresh, false), PlayerRank.HasChanged(mid2, mid2Fresh, true)));
    }

    [Fact]
    public void Seasons_merge_forward_count_days_and_read_their_statistics_and_medals()
    {
        // The season starts one hour after the clock's present time, so the first day count is
        // taken before the start.
        long start = m_clock.GetUtcNow().ToUnixTimeMilliseconds() + 3_600_000;
        var season = new Season { Key = "Season.S5", Num = 5, StartDateTS = start, EndDateTS = start + 7 * Season.DAY_MS, RankingEndDateTS = start + 6 * Season.DAY_MS };
        // The older season changes nothing but the end, which moves on from day 7 to day 8. Its
        // earlier start and lower number are ignored, and its missing ranking end does not erase
        // the one already known.
        season.UpdateFrom(new Season { Key = "Season.S4", Num = 4, StartDateTS = start - 7 * Season.DAY_MS, EndDateTS = start + 8 * Season.DAY_MS });
        Assert.Equal(("Season.S5", 5, start, start + 8 * Season.DAY_MS, start + 6 * Season.DAY_MS),
            (season.Key, season.Num, season.StartDateTS, season.EndDateTS, season.RankingEndDateTS));
        season.UpdateFrom(null);
        Assert.Equal(0, season.NumDaysCompleted); // an hour before the start
        m_clock.Advance(TimeSpan.FromHours(26));
        // 26 hours later the season is 25 hours old, which is one completed day; the started
        // second day does not count.
        Assert.Equal(1, season.NumDaysCompleted);
        Assert.Equal("[Season num: 5]", season.ToString());

        var stats = new PlayerStatsSeason();
        Assert.Equal((false, 0), (stats.HasPlayedAGame, stats.NumAllGamesPlayed));
        // AI and ZENITH games share one record, which is why the AI quit recorded next raises
        // NumZenithPlayed.
        Assert.Same(stats.GetStatsForGameType(GameType.AI), stats.GetStatsForGameType(GameType.ZENITH));
        stats.UpdateQuitStats(GameType.AI);
        Assert.Equal((true, 1, 1), (stats.HasPlayedAGame, stats.NumZenithPlayed, stats.NumAllGamesPlayed));
        stats.UpdateFrom(new PlayerStatsSeason { BestRankKey = "Rank.Mid", StatsByGameType = new() { [(int)GameType.TWO_V_TWO] = new PlayerStatsGameType { NumGames = 4 } } });
        stats.UpdateFrom(new PlayerStatsSeason { BestRankKey = null });
        // Merging adds the 2v2 record beside the Zenith one, so the total is 4 + 1 = 5. A null
        // BestRankKey in a later update leaves the known rank in place.
        Assert.Equal(("Rank.Mid", 4, 1, 5), (stats.BestRankKey, stats.Num2v2Played, stats.NumZenithPlayed, stats.NumAllGamesPlayed));

        // Each place takes two bits, read from the right: 10 is 2 for 1v1, 11 is 3 for 1v3, four
        // empty pairs follow, and the leftmost 01 is 1 for solo. Two bits reach up to 3, and 0
        // means no place.
        var results = new SeasonResults { LastSeasonPosition = 0b01_00_00_00_00_11_10 };
        Assert.Equal((2, 3, 0, 0, 0, 0, 1), (results.LastSeasonLeaderboardPos1v1, results.LastSeasonLeaderboardPos1v3, results.LastSeasonLeaderboardPos2v2,
            results.LastSeasonLeaderboardPosTournament, results.LastSeasonLeaderboardPosTeam, results.LastSeasonLeaderboardPosScore, results.LastSeasonLeaderboardPosSolo));
    }
}
