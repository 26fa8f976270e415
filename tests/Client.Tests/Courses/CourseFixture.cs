/*
 * Sets up the world the course widget tests run in: a live root, a canvas, a rank catalog and a
 * local player, reached through static members such as Viz.LocalDB and LocalPlayer.Current. The
 * constructor creates the root first, then fills the catalog and sets the player last; LongTour
 * adds a longer tour on request. Because that state is static, two fixtures must not be alive
 * together, and Dispose has to run before the next test.
 */
using Engine;
using Golf.Account;
using Golf.Tests.Logging;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>A live root with a canvas, a small rank catalog and a local player, for the course widgets.</summary>
internal sealed class CourseFixture : IDisposable
{
    public readonly VizRootFixture Root;
    public readonly RectTransform Canvas;
    public readonly Player Me;

    /// <summary>Three tours, highest first: Course.Course3 (ids 5, 4), Course.Course2 (3, 2), Course.Course1 (1, 0).</summary>
    public CourseFixture(int tours = 3, bool withFsm = false)
    {
        Root = new VizRootFixture(withFsm);
        // Both act on static state that outlives a test, so it is dropped here as well as in
        // Dispose, before the new catalog goes in.
        VarConstant.Reset();
        RankHelper.Clear();
        Canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
        for (int t = 0; t < tours; t++)
        {
            var course = "Course.Course" + (t + 1);
            Viz.LocalDB!.Add(new Course { Key = course, DisplayName = "Tour" + t, Type = 0, NumLevelsToUse = 3, ChallengeColourRaw = 0x102030 * (t + 1) });
            for (int k = 0; k < 2; k++)
            {
                // Ids rise with the tour while DisplayNum falls: with three tours, id 2 is number
                // 4 and id 5 is number 1, the top.
                int id = t * 2 + k;
                Viz.LocalDB!.Add(new Rank { Key = "Rank.Rank" + id, Id = id, DisplayNum = tours * 2 - id, NumNotches = 3 + k, CourseKey = course });
            }
        }
        Viz.LocalDB!.Add(new VarConstant { Key = "VarConstant.Default", RankNotchLossStarterPrice = 10, RankNotchLossIncrement = 5, RankNotchLossPriceMoneyType = 1 });
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.ReloadVictory" });
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.ReloadElo" });
        // Rank.Rank2 belongs to the second tour, so with fewer than two tours the player's rank is
        // missing from the catalog.
        Me = new Player { Key = "Player.me", GolfUID = 1, PlayerRank = new PlayerRank { RankKey = "Rank.Rank2", RankNotches = 1 } };
        Me.SetMoney([1000, 50, 5]);
        LocalPlayer.Current = Me;
    }

    public HeadlessRunner Runner => Root.Runner;

    /// <summary>A tour of <paramref name="ranks"/> ranks below the fixture's ladder ("Rank.Long0" first), fitted to a page
    /// <paramref name="page"/> high and laid out.</summary>
    public Golf.Features.Lobby.TourDisplayer LongTour(int ranks, float page)
    {
        Viz.LocalDB!.Add(new Course { Key = "Course.Long", Type = 0, NumLevelsToUse = 3 });
        var list = new List<Rank>();
        for (int i = 0; i < ranks; i++)
        {
            // Negative ids cannot meet the ladder's ids, which start at 0.
            var rank = new Rank { Key = "Rank.Long" + i, Id = -10 - i, DisplayNum = 50 + i, NumNotches = 5, CourseKey = "Course.Long" };
            Viz.LocalDB.Add(rank);
            list.Add(rank);
        }
        var tour = Golf.Features.Lobby.TourWidgets.CreateTour(Canvas);
        ((RectTransform)tour.Transform).SizeDelta = new System.Numerics.Vector2(1080, page);
        tour.Init(list, Viz.LocalDB.Get<Course>("Course.Long")!, new PlayerRank { RankKey = "Rank.Long0" }, null);
        tour.FitRows(page);
        Runner.Frames(2);
        return tour;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        VarConstant.Reset();
        RankHelper.Clear();
        Root.Dispose();
    }
}
