/*
 * Checks how a rank badge and a row of victory notches draw a player's rank. The constructor loads
 * a made-up ladder into the local database, and the displays find their ranks there by key, so a
 * test passes little more than a RankKey and an Elo. The first test drives the same two badges
 * through many ranks, which also shows what a badge keeps from one call to the next. Dispose
 * clears the rank helper again and puts the culture back.
 */
using System.Globalization;
using Client.Tests.Framework;
using Engine;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The rank badge and the row of victory notches on a small ladder.</summary>
public sealed class RankBadgeTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    /// <summary>
    /// Kept so that Dispose can restore it, because the badge test switches to en-GB halfway.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public RankBadgeTests()
    {
        RankHelper.Clear();
        var ranks = new List<Rank>();
        // Ids rise as the displayed number falls: n = 12 gets Id 0 and n = 1 gets Id 11, so the
        // plain ranks stand below Rank.Pre (20) and Rank.Top (21).
        for (int n = 12; n >= 1; n--) ranks.Add(new Rank { Key = "Rank.N" + n, Id = 12 - n, DisplayNum = n, NumNotches = 3, CourseKey = "Course.A" });
        ranks.Add(new Rank { Key = "Rank.Pre", Id = 20, DisplayNum = 0, NumNotches = 5 });
        ranks.Add(new Rank { Key = "Rank.Top", Id = 21, DisplayNum = -1, NumNotches = 5 });
        Viz.LocalDB!.AddAll(ranks);
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        RankHelper.Clear();
        m_root.Dispose();
    }

    [Fact]
    public void The_badge_places_its_number_hides_it_on_the_top_ranks_and_shows_a_grouped_elo()
    {
        var big = RankBadgeWidgets.Create(m_canvas, "Big", 120f);
        var small = RankBadgeWidgets.Create(m_canvas, "Small", 60f);
        Assert.True(big.TxtRanking!.FontSize > 30 && small.TxtRanking!.FontSize <= 30);
        float X(PlayerRankingDisplayer b) => ((RectTransform)b.TxtRanking!.Transform).AnchoredPosition.X;
        foreach (int n in new[] { 1, 5, 9, 11, 10, 12 })
        {
            big.SetPlayerRank(new PlayerRank { RankKey = "Rank.N" + n });
            small.SetPlayerRank(new PlayerRank { RankKey = "Rank.N" + n });
            // Single digits and 11 stay at X = 0; 10 and 12 move left, by 1 on the big badge and
            // by 0.5 on the small one.
            bool narrow = n is <= 9 or 11;
            Assert.Equal((narrow ? 0f : -1f, narrow ? 0f : -0.5f, n.ToString(CultureInfo.InvariantCulture)), (X(big), X(small), big.TxtRanking.Value));
            Assert.True(big.TxtRanking.GameObject.ActiveSelf);
        }
        // Digit grouping depends on the culture, so a fixed one lets 12345.4 read 12,345 whatever
        // the machine is set to.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        foreach (var (key, elo, number, shownElo) in new[] { ("Rank.Top", 12345.4f, false, "12,345"), ("Rank.Pre", 1100f, false, "1,100"), ("Rank.N3", 0.4f, true, null) })
        {
            var rank = new PlayerRank { RankKey = key, Elo = elo };
            big.SetPlayerRank(rank);
            Assert.Equal(number, big.TxtRanking.GameObject.ActiveSelf);
            Assert.Equal(shownElo is not null, big.TxtElo!.GameObject.ActiveSelf);
            if (shownElo is not null) Assert.Equal(shownElo, big.TxtElo.Value.Replace('\u00a0', ','));
            // The badge holds its own copy, so a caller that changes its rank object later does
            // not change the badge.
            Assert.NotSame(rank, big.PlayerRank);
            Assert.Equal(key, big.PlayerRank!.RankKey);
        }
        Assert.Same(RankHelper.GetRankSprite("Rank.N3", 0), big.IcnRanking!.Sprite);
        big.SetPlayerRank(new PlayerRank { RankKey = "Rank.Top", Elo = 12345 });
        Assert.Same(RankHelper.GetRankSprite("Rank.Top", 12345), big.IcnRanking.Sprite);
        // Gives the badge a copy of Rank.N3 to hold, which the SetRank call below must leave in
        // place.
        big.SetPlayerRank(new PlayerRank { RankKey = "Rank.N3" });
        // A plain rank of the ladder never shows an Elo, and leaves the badge's own copy alone.
        big.SetRank(Viz.LocalDB!.Get<Rank>("Rank.N7")!);
        Assert.Equal(("7", false, "Rank.N3"), (big.TxtRanking.Value, big.TxtElo!.GameObject.ActiveSelf, big.PlayerRank!.RankKey));
        // No user or no rank: the badge stays as it was.
        big.Player = new UserDTO { Key = "User.x" };
        Assert.Equal("7", big.TxtRanking.Value);
    }

    [Fact]
    public void The_notch_row_shows_the_rank_s_notches_reached_from_the_first()
    {
        var root = UIFactory.CreateRect("Mine", m_canvas);
        var mine = root.GameObject.AddComponent<MyCurrentRankingDisplayer>();
        mine.PlayerRankingDisplayer = RankBadgeWidgets.Create(root, "Badge", 80f);
        var row = UIFactory.CreateRect("Row", root);
        mine.HorizontalLayoutGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Five notches for a rank that has three: with one reached, the row reads one reached, two
        // missing and two switched off.
        for (int i = 0; i < 5; i++) mine.AddVictory(RankBadgeWidgets.CreateNotch(row, 30f));
        mine.SetPlayerRank(new PlayerRank { RankKey = "Rank.N4", RankNotches = 1 });
        Assert.Equal("R,m,m,-,-", string.Join(",", mine.Victories.Select(v => !v.GameObject.ActiveSelf ? "-" : v.IsReached ? "R" : "m")));
        Assert.Equal(TextAnchor.MiddleLeft, mine.HorizontalLayoutGroup.ChildAlignment);
        Assert.Same(mine.Victories[0].VictoryReachPoint, mine.Victories[0].GameObject.GetComponent<Image>()!.Sprite);
        // The Zenith rank has no notches: the row is left as it was and centred.
        mine.SetPlayerRank(new PlayerRank { RankKey = "Rank.Top", Elo = 2000 });
        Assert.Equal("R,m,m,-,-", string.Join(",", mine.Victories.Select(v => !v.GameObject.ActiveSelf ? "-" : v.IsReached ? "R" : "m")));
        Assert.Equal(TextAnchor.MiddleCenter, mine.HorizontalLayoutGroup.ChildAlignment);
    }
}
