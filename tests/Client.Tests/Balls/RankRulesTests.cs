/*
 * Pins down how PlayerRank climbs, falls and moves its Elo, with the expected outcomes written out
 * as plain numbers. The constructor puts four ranks into the static Viz.LocalDB, and the tests
 * call AddNotch, RemoveNotch and UpdateElo on ranks they build themselves. Those ranks differ in
 * notch count and in what a defeat costs, so the key a test picks selects the rule it exercises.
 * RankHelper is static too, hence the clearing on the way in and out.
 */
using Client.Tests.Framework;
using Golf.Wire;
using Quorvel;
using Xunit;

namespace Client.Tests.Balls;

/// <summary>The client's copy of a victory, a defeat and the Elo change, on a ladder of four ranks.</summary>
public sealed class RankRulesTests : IDisposable
{
    private readonly RootFixture m_root = new();

    public RankRulesTests()
    {
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(new List<Rank>
        {
            new() { Key = "Rank.A", Id = 1, NumNotches = 3, CanLoseNotches = false },
            new() { Key = "Rank.B", Id = 2, NumNotches = 3, CanLoseNotches = true, NumDefeatsToLoseNotch = 2 },
            new() { Key = "Rank.Pre", Id = 3, NumNotches = 3, CanLoseNotches = true, NumDefeatsToLoseNotch = 0 },
            new() { Key = "Rank.Top", Id = 4, NumNotches = 5, CanLoseNotches = true, NumDefeatsToLoseNotch = 1 },
        });
    }

    public void Dispose()
    {
        RankHelper.Clear();
        m_root.Dispose();
    }

    [Fact]
    public void A_victory_climbs_a_notch_moves_up_at_the_last_and_stops_at_the_top()
    {
        // Rank.A has 3 notches: 1 becomes 2, and the next victory turns into Rank.B at 0. The
        // defeat count of 1 survives the move.
        var rank = new PlayerRank { RankKey = "Rank.A", RankNotches = 1, NumNotchLossDefeats = 1 };
        Assert.True(rank.AddNotch());
        Assert.Equal(("Rank.A", 2), (rank.RankKey, rank.RankNotches));
        Assert.True(rank.AddNotch());
        Assert.Equal(("Rank.B", 0, 1), (rank.RankKey, rank.RankNotches, rank.NumNotchLossDefeats));

        // Entering Rank.Pre from below sets the Elo to 1100, whatever little it held before.
        var entering = new PlayerRank { RankKey = "Rank.B", RankNotches = 2, Elo = 0 };
        entering.AddNotch();
        Assert.Equal(("Rank.Pre", 1100f), (entering.RankKey, entering.Elo));

        // From 4 of 5 notches the first victory fills the last one; the other two change nothing
        // yet still return true.
        var top = new PlayerRank { RankKey = "Rank.Top", RankNotches = 4, Elo = 2000 };
        for (int i = 0; i < 3; i++) Assert.True(top.AddNotch());
        Assert.Equal(("Rank.Top", 5, 2000f), (top.RankKey, top.RankNotches, top.Elo));
    }

    [Fact]
    public void A_defeat_counts_towards_a_notch_loss_and_never_leaves_the_rank()
    {
        // Rank.B takes 2 defeats per notch: the first only raises the count and returns false, the
        // second takes the notch and resets the count.
        var rank = new PlayerRank { RankKey = "Rank.B", RankNotches = 1 };
        Assert.False(rank.RemoveNotch());
        Assert.Equal((1, 1), (rank.RankNotches, rank.NumNotchLossDefeats));
        Assert.True(rank.RemoveNotch());
        Assert.Equal(("Rank.B", 0, 0), (rank.RankKey, rank.RankNotches, rank.NumNotchLossDefeats));
        Assert.False(rank.RemoveNotch()); // at 0 notches the defeat is not counted
        Assert.Equal(0, rank.NumNotchLossDefeats);

        foreach (var key in new[] { "Rank.Pre", "Rank.Top" }) // 0 or 1 defeats to lose a notch: every defeat costs one
        {
            var each = new PlayerRank { RankKey = key, RankNotches = 2 };
            Assert.True(each.RemoveNotch());
            Assert.Equal(1, each.RankNotches);
        }
        var safe = new PlayerRank { RankKey = "Rank.A", RankNotches = 2 };
        Assert.False(safe.RemoveNotch());
        Assert.Equal((2, 0), (safe.RankNotches, safe.NumNotchLossDefeats));
    }

    [Fact]
    public void The_elo_moves_by_the_expected_score_with_a_k_by_rating_and_a_floor()
    {
        (string key, float elo, float other, bool won, float after)[] table =
        [
            ("Rank.Pre", 1100, 1100, true, 1116),
            ("Rank.Pre", 1100, 1100, false, 1084),
            ("Rank.Top", 1200, 1200, false, 1188),
            ("Rank.Top", 1500, 1500, true, 1508),
            ("Rank.Top", 905, 100, false, 900),
            ("Rank.B", 1100, 1100, true, 1100), // below the preselection nothing changes
        ];
        foreach (var (key, elo, other, won, after) in table)
        {
            // Between equal ratings the expected score is 0.5, so changes of 16, 12 and 8 mean a K
            // of 32 at 1100, 24 at 1200 and 16 at 1500. At 905 against 100 it is about 0.99, so
            // even a K of 16 would end near 889; the floor holds 900.
            var rank = new PlayerRank { RankKey = key, Elo = elo };
            rank.UpdateElo(other, won);
            Assert.True(Math.Abs(rank.Elo - after) < 0.01f, $"{key} {elo} vs {other} {won}: {rank.Elo}");
        }
    }

    [Fact]
    public void Without_a_ladder_nothing_changes()
    {
        RankHelper.Clear();
        Viz.LocalDB!.Clear(false);
        var rank = new PlayerRank { RankKey = "Rank.A", RankNotches = 1 };
        Assert.Equal((false, false), (rank.AddNotch(), rank.RemoveNotch()));
        Assert.Equal(1, rank.RankNotches);
    }
}
