/*
 * Builds ladders of tours on a fixture's catalog and runs frames until the staged work is done.
 * Ladder creates and inits one, after which a test waits for IsCreated before it reads tours,
 * changes the rank or scrolls. Other tests skip the ladder and init a single tour directly, to
 * look at its leagues, friends, top view and row scale. The static
 * AllToursDisplayer.M_STARTWITHSCROLL is shared by all ladders of the run, so both classes set it
 * back to true when they are disposed.
 */
using System.Numerics;
using Engine;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The ladder of tours over a small rank catalog: build stages, rank changes, culling, and the leagues of a tour.</summary>
public sealed class ToursLadderTests : IDisposable
{
    private readonly CourseFixture m_app;

    /// <summary>
    /// xUnit creates the class through this constructor for every test case, so each one gets a
    /// fresh catalog of three tours.
    /// </summary>
    public ToursLadderTests() : this(3) { }

    private ToursLadderTests(int tours)
    {
        m_app = new CourseFixture(tours);
        // Static state outlives a test: building a ladder leaves this flag false, and a staged
        // first build can only be seen when it starts out true.
        AllToursDisplayer.M_STARTWITHSCROLL = true;
    }

    public void Dispose()
    {
        AllToursDisplayer.M_STARTWITHSCROLL = true;
        m_app.Dispose();
    }

    /// <summary>
    /// Init only begins the build, so the caller has to run frames until IsCreated. The culling
    /// tests use this helper too, with their own fixture. A start of -1 names no starting index.
    /// </summary>
    internal static AllToursDisplayer Ladder(CourseFixture app, string rankKey, int start = -1)
    {
        var area = UIFactory.CreateRect("Area", app.Canvas, new Vector2(1080, 700));
        var ladder = TourWidgets.CreateLadder(area);
        ladder.Init(new PlayerRank { RankKey = rankKey, RankNotches = 1 }, start);
        return ladder;
    }

    [Fact]
    public void The_first_ladder_is_staged_from_the_players_tour_and_the_next_ones_are_not()
    {
        var ladder = Ladder(m_app, "Rank.Rank5");
        m_app.Runner.Frames(2);
        // After two frames only the player's tour exists, because Rank5 belongs to Course3. The
        // others follow in later frames.
        Assert.NotNull(ladder.GetTour("Course.Course3"));
        Assert.Null(ladder.GetTour("Course.Course2"));
        Assert.True(m_app.Runner.RunUntil(() => ladder.IsCreated));
        Assert.Equal(["Course.Course3", "Course.Course2", "Course.Course1"], ladder.ToursKeysInOrder);
        // Keys run from the top tour down, so Course3 has index 0 and Course1 index 2.
        Assert.Equal((0, 0), (ladder.CurrentIndex, ladder.StartCurrentIndex));
        Assert.All(ladder.ToursKeysInOrder, key => Assert.NotNull(ladder.GetTour(key)));
        // The first build itself clears the flag, and this is what makes the next ladder skip the
        // stages.
        Assert.False(AllToursDisplayer.M_STARTWITHSCROLL);
        var content = ladder.CoursesScrollRect!.Content!;
        Assert.Equal(3, content.ChildCount);
        // A tour's own Index has to match its place among the content's children, whatever the
        // order in which the tours were built.
        for (int i = 0; i < 3; i++) Assert.Equal(i, content.GetChild(i).GetComponent<TourDisplayer>()!.Index);
        // The trail of dots leads down from every tour but the lowest (and the top one, ending with the Zenith view).
        Assert.Equal([false, true, false], ladder.ToursKeysInOrder.Select(key => ladder.GetTour(key)!.LineGO!.ActiveSelf));

        // A second ladder of the run is built whole at once, and a second Init does not build it again.
        var second = Ladder(m_app, "Rank.Rank2", start: 0);
        m_app.Runner.Frames(2);
        Assert.Equal(3, ToursBuilt(second));
        Assert.True(m_app.Runner.RunUntil(() => second.IsCreated));
        // Kept to compare by reference: had the second Init rebuilt the ladder, another object
        // would stand under this key.
        var tour = second.GetTour("Course.Course1");
        second.Init(new PlayerRank { RankKey = "Rank.Rank0" }, -1);
        m_app.Runner.Frames(5);
        Assert.Same(tour, second.GetTour("Course.Course1"));
        // Rank2 lies in Course2, hence index 1, while the start index is the 0 passed in. Had the
        // Init with Rank0 been taken, the index would be 2.
        Assert.Equal((1, 0), (second.CurrentIndex, second.StartCurrentIndex));
    }

    /// <summary>
    /// The keys are known before their tours are made, and GetTour gives null for a tour still to
    /// come, so this counts the finished ones.
    /// </summary>
    private static int ToursBuilt(AllToursDisplayer ladder) => ladder.ToursKeysInOrder.Count(k => ladder.GetTour(k) is not null);

    [Fact]
    public void A_rank_change_moves_the_marker_and_sets_the_index_from_the_new_tour()
    {
        AllToursDisplayer.DisableScroll();
        var ladder = Ladder(m_app, "Rank.Rank0");
        Assert.True(m_app.Runner.RunUntil(() => ladder.IsCreated));
        Assert.Equal(2, ladder.CurrentIndex);
        int finished = 0;
        ladder.SignalOnRankAnimationFinish += () => finished++;

        // Inside one course: the index stays, the marker goes one league up.
        ladder.UpdateRank(new PlayerRank { RankKey = "Rank.Rank0" }, new PlayerRank { RankKey = "Rank.Rank1", RankNotches = 0 }, false);
        // The marker moves over several frames, so the test waits for the finish signal before
        // asking who holds the player.
        Assert.True(m_app.Runner.RunUntil(() => finished == 1));
        var tour = ladder.GetTour("Course.Course1")!;
        Assert.Equal((false, true), (tour.GetLeagueByKey("Rank.Rank0")!.HasPlayer, tour.GetLeagueByKey("Rank.Rank1")!.HasPlayer));
        Assert.Equal(2, ladder.CurrentIndex);

        // Across two courses at once: the index is the new rank's tour.
        ladder.UpdateRank(new PlayerRank { RankKey = "Rank.Rank1" }, new PlayerRank { RankKey = "Rank.Rank5", RankNotches = 0 }, false);
        // Read before any frame runs: the index changes inside UpdateRank, while the marker only
        // reaches Rank5 by the second finish signal.
        Assert.Equal(0, ladder.CurrentIndex);
        Assert.True(m_app.Runner.RunUntil(() => finished == 2, 2000));
        Assert.True(ladder.GetTour("Course.Course3")!.GetLeagueByKey("Rank.Rank5")!.HasPlayer);
        Assert.False(tour.GetLeagueByKey("Rank.Rank1")!.HasPlayer);

        // A rank the ladder does not show ends at once.
        ladder.UpdateRank(new PlayerRank { RankKey = "Rank.Rank5" }, new PlayerRank { RankKey = "Rank.Missing" }, false);
        // No frame is run here, so the signal must come from within the call. Callers waiting for
        // it would otherwise hang on an unknown rank.
        Assert.Equal(3, finished);
    }

    [Fact]
    public void The_scroll_to_the_new_tour_blocks_input_and_a_clean_during_it_gives_the_input_back()
    {
        AllToursDisplayer.DisableScroll();
        var ladder = Ladder(m_app, "Rank.Rank1");
        Assert.True(m_app.Runner.RunUntil(() => ladder.IsCreated));
        var anim = ladder.PlayerRankAnimation!;
        // The two ranks lie in different courses, Course1 and Course3, so the animation has to
        // pass through its scroll state.
        ladder.UpdateRank(new PlayerRank { RankKey = "Rank.Rank1", RankNotches = 1 }, new PlayerRank { RankKey = "Rank.Rank5" }, false);
        Assert.True(m_app.Runner.RunUntil(() => anim.State == Golf.Features.Ranked.RankAnimState.PLAY_SCROLL_RANK, 600));
        Assert.True(KLUI.IsScreenBlocked);
        Assert.False(anim.CanHide);
        // Clean is called in the middle of the scroll, when the animation itself can no longer
        // reach the step that would free the input. The block is global, so it would stay on for
        // other screens as well.
        anim.Clean();
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal(Golf.Features.Ranked.RankAnimState.NONE, anim.State);
    }

    [Fact]
    public void A_tour_fills_its_leagues_places_each_friend_once_and_shows_the_top_views()
    {
        // A tour takes its ranks from the highest down, as the literal lists further on do. ToList
        // makes a copy, so Reverse does not turn the helper's own list round.
        var ranks = RankHelper.GetSortedRanks()!.ToList();
        ranks.Reverse();
        var me = new PlayerRank { RankKey = "Rank.Rank3", RankNotches = 2 };
        // Init takes out of this list the friends it places, so the tours below share it and their
        // order matters: the middle tour removes User.a, the top one User.b.
        var friends = new List<UserDTO>
        {
            new() { Key = "User.a", GolfUID = 10, PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" } },
            new() { Key = "User.b", GolfUID = 11, PlayerRank = new PlayerRank { RankKey = "Rank.Rank5" } },
        };
        var middle = TourWidgets.CreateTour(m_app.Canvas);
        middle.Init(ranks.Where(r => r.CourseKey == "Course.Course2").ToList(), Viz.LocalDB!.Get<Course>("Course.Course2")!, me, friends);
        var three = middle.GetLeagueByKey("Rank.Rank3")!;
        // The player stands in Rank3 with 2 notches, so that row shows 2, and the passed Rank2
        // below shows its full 3.
        var two = middle.GetLeagueByKey("Rank.Rank2")!;
        // Passed ranks are full, the player's shows his notches, ranks above him none.
        Assert.Equal((2, true, 3, false), (three.NotchesShown, three.HasPlayer, two.NotchesShown, two.HasPlayer));
        // The player's own rank puts him first in its strip.
        Assert.Equal(["Player.me", "User.a"], three.Friends.Select(f => f.Key));
        // Only User.b is left, still waiting for the tour that holds Rank5.
        Assert.Single(friends);
        Assert.Equal(Viz.LocalDB.Get<Course>("Course.Course2")!.ChallengeColour, middle.BgTop!.Color);
        Assert.Equal((true, false), (middle.TopLeague!.ActiveSelf, middle.TopZenith!.ActiveSelf));

        // The player's tour shows its holes beside its players; another tour only its players, in the middle.
        var (holes, players) = ((RectTransform)middle.CourseDisplayer!.GoLevels!.Transform, (RectTransform)middle.CourseDisplayer.GoPlayers!.Transform);
        Assert.True(holes.GameObject.ActiveSelf);
        Assert.True(players.AnchoredPosition.X > holes.AnchoredPosition.X + 100, $"players {players.AnchoredPosition} beside holes {holes.AnchoredPosition}");
        // The same widget is inited again, now for a player in Course3, so this is no longer his
        // tour. Null ranks and null friends are accepted.
        middle.Init(null, Viz.LocalDB.Get<Course>("Course.Course2")!, new PlayerRank { RankKey = "Rank.Rank5" }, null);
        Assert.False(holes.GameObject.ActiveSelf);
        var card = ((RectTransform)middle.CourseDisplayer.Transform).WorldRect;
        Assert.Equal(card.X + card.Width / 2, players.WorldRect.X + players.WorldRect.Width / 2, 1f);

        // The top tour: the Zenith view, locked below it, takes the place of the league widgets.
        var top = TourWidgets.CreateTour(m_app.Canvas);
        top.Init(ranks.Where(r => r.CourseKey == "Course.Course3").ToList(), Viz.LocalDB.Get<Course>("Course.Course3")!, me, friends);
        Assert.Same(top.ZenithDisplayer, top.GetLeagueByKey("Rank.Rank5"));
        Assert.Null(top.GetLeagueByKey("Rank.Rank4"));
        Assert.True(top.ZenithDisplayer!.IsLocked);
        // Locked, the view ignores its friends: the strip stays empty, though the friend is placed.
        Assert.Empty(top.ZenithDisplayer.Friends);
        Assert.Empty(friends);
        var zenith = TourWidgets.CreateTour(m_app.Canvas);
        zenith.Init(ranks.Where(r => r.CourseKey == "Course.Course3").ToList(), Viz.LocalDB.Get<Course>("Course.Course3")!, new PlayerRank { RankKey = "Rank.Rank5", Elo = 2412.6f }, null);
        // The rating 2412.6 is shown rounded, as 2,413. The group separator may be a no-break
        // space, so it is turned into a comma before comparing.
        Assert.Equal((false, "2,413"), (zenith.ZenithDisplayer!.IsLocked, zenith.ZenithDisplayer.EloInfoDisplayer!.CurrentRank!.TxtElo!.Value.Replace('\u00a0', ',')));

        // Without the Zenith rank in the list the preselection view ends the tour.
        var preselect = TourWidgets.CreateTour(m_app.Canvas);
        // The first rank in the list, Rank4, gets the preselection view, and Rank3 after it gets
        // no league of its own.
        preselect.Init([Viz.LocalDB.Get<Rank>("Rank.Rank4")!, Viz.LocalDB.Get<Rank>("Rank.Rank3")!], Viz.LocalDB.Get<Course>("Course.Course3")!, me, null);
        Assert.Same(preselect.PreselectLeagueDisplayer, preselect.GetLeagueByKey("Rank.Rank4"));
        Assert.Null(preselect.GetLeagueByKey("Rank.Rank3"));
        Assert.False(preselect.LineGO!.ActiveSelf);
    }

    /// <summary>
    /// Two rows keep their full size. Six at 0.74 and seven at 0.63 both come to about 4.4 full
    /// rows, the height that the list is shrunk to fit.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(6, 0.74f)]
    [InlineData(7, 0.63f)]
    public void Every_row_of_a_tour_ends_inside_its_page(int ranks, float scale)
    {
        // Below the fixture's ladder, so that none of them is the preselection or the top rank.
        const float PAGE = 920f;
        var tour = m_app.LongTour(ranks, PAGE);
        Assert.Equal(scale, tour.ContainerList!.LocalScale.X, 0.01f);
        var page = ((RectTransform)tour.Transform).WorldRect;
        var last = ((RectTransform)tour.GetLeagueByKey("Rank.Long" + (ranks - 1))!.Transform).WorldRect;
        // Both edges of the last row are checked, since a correct scale with a wrong offset could
        // still push the row off the page.
        Assert.InRange(last.Y, page.Y, page.Y + page.Height);
        Assert.InRange(last.Y + last.Height, page.Y, page.Y + page.Height);
    }

    [Fact]
    public void The_top_tour_keeps_its_own_colour_and_a_failing_league_template_ends_the_tour()
    {
        // A strong red that would show at once if the tour took its background from the course, as
        // the middle tour does with its ChallengeColour.
        Viz.LocalDB!.Add(new Course { Key = Course.TOP_TOUR_KEY, ChallengeColourRaw = 0xFF0000 });
        var tour = TourWidgets.CreateTour(m_app.Canvas);
        var before = tour.BgTop!.Color;
        // A template that yields null must not make Init throw: the top views are still set and
        // the list of leagues stays empty.
        tour.LeagueObject = _ => null;
        tour.Init([Viz.LocalDB.Get<Rank>("Rank.Rank1")!, Viz.LocalDB.Get<Rank>("Rank.Rank0")!], Viz.LocalDB.Get<Course>(Course.TOP_TOUR_KEY)!, new PlayerRank { RankKey = "Rank.Rank0" }, null);
        Assert.Equal(before, tour.BgTop.Color);
        // The Zenith top is shown although the ranks given are low ones.
        Assert.Equal((false, true), (tour.TopLeague!.ActiveSelf, tour.TopZenith!.ActiveSelf));
        Assert.Empty(tour.Leagues);
    }
}

/// <summary>Drawing only near the centre, on a ladder of eight tours.</summary>
public sealed class ToursLadderCullingTests : IDisposable
{
    /// <summary>
    /// Eight tours leave some undrawn even while the list moves and three are shown.
    /// </summary>
    private readonly CourseFixture m_big = new(8);

    public void Dispose()
    {
        AllToursDisplayer.M_STARTWITHSCROLL = true;
        m_big.Dispose();
    }

    [Fact]
    public void While_the_list_moves_three_tours_are_drawn_and_at_rest_only_the_centred_one()
    {
        AllToursDisplayer.DisableScroll();
        var ladder = ToursLadderTests.Ladder(m_big, "Rank.Rank7");
        Assert.True(m_big.Runner.RunUntil(() => ladder.IsCreated));
        // A few frames after the build let the list come to rest, because the number drawn depends
        // on whether it is moving.
        m_big.Runner.Frames(3);
        Assert.Equal(1, ladder.DrawnTours);
        // Scrolling to position 0 over a second gives time to count in mid-movement. When it ends,
        // the count must drop from three back to one.
        ladder.CoursesScrollRect!.AnimateScrollTo(0, 1f);
        m_big.Runner.Frames(2);
        Assert.True(ladder.IsScrolling);
        Assert.Equal(3, ladder.DrawnTours);
        Assert.True(m_big.Runner.RunUntil(() => !ladder.IsScrolling, 2000));
        m_big.Runner.Frames(3);
        Assert.Equal(1, ladder.DrawnTours);
    }
}
