/*
 * Checks two profile cards by building them in code, calling Init and reading back the texts and
 * active flags they set. The constructor adds three ranks to the local database and makes season 5
 * the current one, and both tests hang their card under its canvas. Card wires a history card with
 * its row factory, and Played makes the season data for it. Ranks and the current season are
 * reached through static members, so Dispose clears them after each test.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The profile's reward counts and Zenith history on a small ladder.</summary>
public sealed class ZenithHistoryTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;

    public ZenithHistoryTests()
    {
        RankHelper.Clear();
        Viz.LocalDB!.AddAll(new List<Rank>
        {
            new() { Key = "Rank.Five", Id = 1, DisplayNum = 5 },
            new() { Key = "Rank.Two", Id = 2, DisplayNum = 2 },
            new() { Key = "Rank.Top", Id = 3, DisplayNum = -1 },
        });
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        // The history leaves this season out: two of the inputs below hold a season 5 entry, and
        // no row is expected for it.
        Season.Current = new Season { Num = 5 };
    }

    public void Dispose()
    {
        Season.Current = null;
        RankHelper.Clear();
        m_root.Dispose();
    }

    private ZenithRewardDisplayer Card()
    {
        var root = UIFactory.CreateRect("Card", m_canvas);
        var card = root.GameObject.AddComponent<ZenithRewardDisplayer>();
        card.TxtHowTo = UIFactory.CreateText("HowTo", root, "", 30, Color.White);
        card.Body = UIFactory.CreateRect("Body", root).GameObject;
        card.GridLayout = card.Body.Transform;
        card.RowTemplate = t =>
        {
            var r = UIFactory.CreateRect("Row", t);
            var row = r.GameObject.AddComponent<ResultZenithDisplayer>();
            row.TxtNumSaison = UIFactory.CreateText("Season", r, "", 30, Color.White);
            row.TxtPercentVictories = UIFactory.CreateText("Percent", r, "", 30, Color.White);
            row.PlayerRankingDisplayer = RankBadgeWidgets.Create(r, "Badge", 60f);
            return row;
        };
        return card;
    }

    /// <summary>
    /// Finishing position 0 is the win, so Played(key, 8, 1) stands for 8 Zenith games with one
    /// first place.
    /// </summary>
    private static PlayerStatsSeason Played(string? best, int games, int wins) => new()
    {
        BestRankKey = best,
        StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = games, NumFinalPositions = new() { [0] = wins } } },
    };

    [Fact]
    public void Past_seasons_list_newest_first_the_first_seasons_read_eight_higher_and_none_shows_the_how_to()
    {
        var card = Card();
        card.Init(new() { [2] = Played("Rank.Five", 3, 2), [3] = Played("Rank.Two", 8, 1), [5] = Played("Rank.Two", 1, 1), [6] = Played("Rank.Five", 1, 0) });
        Assert.Equal([6, 3, 2], card.Rows.Select(r => r.NumSeason));
        // Rank.Two in season 3 reads 2 + 8 = 10 and Rank.Five in season 2 reads 5 + 8 = 13, while
        // season 6 shows the plain 5.
        Assert.Equal(["5", "10", "13"], card.Rows.Select(r => r.PlayerRankingDisplayer!.TxtRanking!.Value));
        // Percentages are rounded, not cut: 2 wins of 3 is 66.7 and reads 67%, while the exact
        // half of 1 in 8, 12.5, reads 12%.
        Assert.Equal(["0%", "12%", "67%"], card.Rows.Select(r => r.TxtPercentVictories!.Value));
        Assert.False(card.TxtHowTo!.GameObject.ActiveSelf);

        // Season 3 has no best rank and season 1 no Zenith stats, so neither gets a row. A
        // repeated Init also drops the earlier rows.
        card.Init(new() { [3] = Played(null, 4, 1), [4] = Played("Rank.Gone", 2, 1), [1] = new PlayerStatsSeason { BestRankKey = "Rank.Two" } });
        Assert.Equal([4], card.Rows.Select(r => r.NumSeason));
        Assert.False(card.Rows[0].PlayerRankingDisplayer!.GameObject.ActiveSelf); // a best rank the catalog lacks leaves the badge empty

        // With only the current season given, the list is empty and the how-to returns, although
        // the first Init hid it.
        card.Init(new() { [5] = Played("Rank.Two", 1, 1) });
        Assert.Empty(card.Rows);
        Assert.True(card.TxtHowTo.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_card_shows_its_counts_or_the_how_to()
    {
        var root = UIFactory.CreateRect("Reward", m_canvas);
        var card = root.GameObject.AddComponent<RewardDisplayer>();
        card.Body = UIFactory.CreateRect("Body", root).GameObject;
        card.TxtHowTo = UIFactory.CreateText("HowTo", root, "", 30, Color.White);
        card.TxtNumRewards = UIFactory.CreateText("N", root, "", 30, Color.White);
        card.TxtNumSecondRewards = UIFactory.CreateText("N2", root, "", 30, Color.White);
        card.Init(0, 0);
        // The counts are written even while the body is hidden, replacing the empty texts the
        // widgets began with.
        Assert.Equal((false, true, "0", "0"), (card.Body.ActiveSelf, card.TxtHowTo.GameObject.ActiveSelf, card.TxtNumRewards.Value, card.TxtNumSecondRewards.Value));
        card.Init(3, 0);
        Assert.Equal((true, false, "3"), (card.Body.ActiveSelf, card.TxtHowTo.GameObject.ActiveSelf, card.TxtNumRewards.Value));
    }
}
