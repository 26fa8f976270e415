/*
 * Builds real league views through LeagueWidgets on a canvas and reads back their portraits,
 * notches, texts and rectangles. The views take much of their input from static state: the ranks
 * in Viz.LocalDB, LocalPlayer.Current and Season.Current, so the constructor or the Zenith helper
 * fills these before a view is initialised and Dispose clears the player and season. Time passes
 * through m_root: Frame and Frames step the loop, and Runner.RunFor plays seconds of it. A test
 * therefore sets state, calls Init or InitPlayers, lets frames pass and only then checks delayed
 * results.
 */
using System.Numerics;
using Client.Tests.Framework;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Ranked;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>The ladder's league views: the pooled strip of portraits, the notch row and highlight, and the Zenith view's faces and Elo count.</summary>
public sealed class LadderViewsTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so it is in place before the constructor body uses
    /// Viz.LocalDB and builds the canvas.
    /// </summary>
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_canvas;
    /// <summary>
    /// Uid 1 keeps the local player apart from the made-up users, whose uids start at 100.
    /// </summary>
    private readonly Player m_me = new() { Key = "Player.me", GolfUID = 1, GolfNickname = "Me" };

    public LadderViewsTests()
    {
        // RankHelper and the displayed maximum are static and outlive a test instance, so they are
        // reset here as well as in Dispose; otherwise the result would depend on which test ran
        // before.
        RankHelper.Clear();
        BaseLeagueDisplayer.ResetNumMaxDisplayed();
        // Three kinds of rank: a numbered one with three notches, a preselection rank with
        // DisplayNum 0 and four notches, and the Zenith rank with DisplayNum -1 and no notches
        // set.
        Viz.LocalDB!.AddAll(new List<Rank>
        {
            new() { Key = "Rank.Low", Id = 1, DisplayNum = 2, NumNotches = 3 },
            new() { Key = "Rank.Pre", Id = 2, DisplayNum = 0, NumNotches = 4 },
            new() { Key = "Rank.Top", Id = 3, DisplayNum = -1 },
        });
        LocalPlayer.Current = m_me;
        m_canvas = UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform));
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        Season.Current = null;
        RankHelper.Clear();
        BaseLeagueDisplayer.ResetNumMaxDisplayed();
        m_root.Dispose();
    }

    /// <summary>
    /// The list is materialised so that later comparisons such as users[5] meet the same instances
    /// the view was given. User i has key "User.i" and uid 100 + i.
    /// </summary>
    private static List<UserDTO> Users(int n) => Enumerable.Range(0, n).Select(i => new UserDTO { Key = "User." + i, GolfUID = 100 + i, GolfNickname = "U" + i }).ToList();

    /// <summary>
    /// Lets two frames pass after creation, so a test starts with a view that has already been
    /// through the loop.
    /// </summary>
    private LeagueDisplayer League()
    {
        var league = LeagueWidgets.CreateLeague<LeagueDisplayer>(m_canvas, "League");
        m_root.Frames(2);
        return league;
    }

    public static TheoryData<int, bool, bool, bool> Strips => new()
    {
        // entries, set up after the wait, scrolls, content stretched at once
        { 0, false, false, false },
        { 1, false, false, true },
        { 2, false, false, true },
        { 3, true, false, false },
        { 4, true, true, false },
    };

    /// <summary>
    /// The wait separates the cases: with one or two entries the content is stretched at once and
    /// no set-up follows, with three the strip is set up but does not scroll, and with four it does
    /// both. Zero entries get neither the stretch nor the set-up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strips))]
    public void A_strip_sets_itself_up_after_half_a_second_only_past_two_entries_and_scrolls_from_a_full_width(int entries, bool setUp, bool scrolls, bool stretched)
    {
        var league = League();
        var scroll = league.ScrollContainer!;
        // Switched on beforehand, so a false value after the wait shows that the view itself
        // turned scrolling off.
        scroll.Horizontal = true;
        league.InitPlayers(Users(entries), null);
        Assert.False(league.IsListInited);
        // Stretched means both the anchor at the far corner and a content fitter that no longer
        // drives the width; one without the other counts as not stretched.
        Assert.Equal(stretched, ((RectTransform)league.GridLayout!.Transform).AnchorMax == Vector2.One && league.GridLayout.GetComponent<ContentSizeFitter>()!.HorizontalFit == FitMode.Unconstrained);
        // Runs just past the half second; the check before it shows that even three or four
        // entries are not set up immediately.
        m_root.Runner.RunFor(0.6);
        Assert.Equal((setUp, scrolls, Math.Min(entries, LeagueWidgets.M_POOL)), (league.IsListInited, scroll.Horizontal, league.Portraits.Count));
        // The maximum is 4 for three entries as well as for four, and it is static, which is why
        // the constructor and Dispose reset it.
        if (setUp) Assert.Equal(4, BaseLeagueDisplayer.NumMaxDisplayed);
    }

    [Fact]
    public void Ten_entries_recycle_five_portraits_both_ways_and_stay_within_the_strip()
    {
        var league = League();
        var users = Users(10);
        league.InitPlayers(users, null);
        m_root.Runner.RunFor(0.6);
        Assert.True(league.IsListInited);
        Assert.Equal(users.Take(5), league.Portraits.Select(p => p.Player));
        var content = league.GridLayout!.Transform;
        float x0 = league.MinStripX, step = LeagueWidgets.CELL_W;
        // Writes the content position directly and runs one frame for the view to react, so no
        // drag or inertia blurs the numbers.
        void MoveTo(float x)
        {
            content.LocalPosition = content.LocalPosition with { X = x };
            m_root.Frame();
        }

        // One unit beyond a whole cell moves the window by one: index 1 shows users 1 to 5, so the
        // portrait that held user 0 is free to show user 5.
        MoveTo(x0 + step + 1);
        Assert.Equal((1, users[1], users[5]), (league.CurrentIndex, league.Portraits[0].Player, league.Portraits[^1].Player));
        MoveTo(x0);
        Assert.Equal((0, users[0], users[4]), (league.CurrentIndex, league.Portraits[0].Player, league.Portraits[^1].Player));
        // Fifty units before the start is pulled back to MinStripX within the same frame.
        MoveTo(x0 - 50);
        Assert.Equal(x0, content.LocalPosition.X);

        // Moves one cell per frame up to index 5, the last possible one, since ten users less five
        // portraits leaves five; the last portrait then shows user 9.
        for (int i = 1; i <= 5; i++) MoveTo(x0 + i * step + 1);
        Assert.Equal((5, users[9]), (league.CurrentIndex, league.Portraits[^1].Player));
        MoveTo(league.MaxStripX + 200);
        Assert.Equal(league.MaxStripX, content.LocalPosition.X);
        // Still five portraits after all the moves, so scrolling reuses them and does not create
        // more.
        Assert.Equal(5, league.Portraits.Count);
    }

    [Fact]
    public void The_local_player_counts_against_the_pool_is_added_once_and_taps_report_the_player()
    {
        var league = League();
        var users = Users(5);
        // Five users plus the local player make six friends but still five portraits, with the
        // local player in front, so User.0 sits at index 1.
        league.InitPlayers(users, m_me);
        Assert.Equal((6, 5), (league.Friends.Count, league.Portraits.Count));
        Assert.Equal(m_me, league.Portraits[0].Player);
        Assert.Equal(PlayerImageInLeagueDisplayer.M_MAIN_PLAYER_COLOR, league.Portraits[0].BackgroundColourPlayer!.Color);
        Assert.Equal(PlayerImageInLeagueDisplayer.M_DEFAULT_PLAYER_COLOR, league.Portraits[1].BackgroundColourPlayer!.Color);
        (string? Key, long Uid) tapped = default;
        league.SignalOnSelectPlayer += (key, uid) => tapped = (key, uid);
        league.Portraits[1].BtnSelect!.OnClick.Invoke();
        Assert.Equal(("User.0", 100L), tapped);

        // The second removal must change nothing. Six friends become five and the portraits drop
        // from five to four, because the local player's own portrait goes.
        league.ManageImgPlayer(false);
        league.ManageImgPlayer(false);
        Assert.Equal((5, 4), (league.Friends.Count, league.Portraits.Count));
        // Adding is repeated for the same reason: the count returns to six, and the reference
        // check proves that the player is in the list once.
        league.ManageImgPlayer(true);
        league.ManageImgPlayer(true);
        Assert.Equal(6, league.Friends.Count);
        Assert.Single(league.Friends, f => ReferenceEquals(f, m_me));
    }

    [Fact]
    public void A_rank_row_lights_its_reached_notches_highlights_the_players_rank_and_a_view_without_badge_ends_at_once()
    {
        var league = League();
        var rank = Viz.LocalDB!.Get<Rank>("Rank.Low")!;
        // Without a player rank the row shows the three notches it was told to, keeps the default
        // gauge colour and reports no player.
        league.Init(rank, 3, 0, null, null);
        Assert.Equal((3, false, LeagueDisplayer.M_DEFAULT_JAUGE_COLOR), (league.NotchesShown, league.HasPlayer, league.VictoriesJaugeImg!.Color));
        // The rank key matches the row's rank, so the row becomes the player's own: one notch
        // reached out of three, and a white gauge.
        league.Init(rank, 1, 0, new PlayerRank { RankKey = "Rank.Low", RankNotches = 1 }, Users(1));
        Assert.Equal((1, 3, true, Color.White), (league.NotchesShown, league.MyCurrentRankingDisplayer!.Victories.Count, league.HasPlayer, league.VictoriesJaugeImg.Color));
        // Init received only User.0, so the leading entry comes from LocalPlayer.Current.
        Assert.Equal(["Player.me", "User.0"], league.Friends.Select(f => f.Key));

        // A component on a bare object has none of the parts that LeagueWidgets would wire up.
        var bare = new GameObject("Bare").AddComponent<LeagueDisplayer>();
        // Starts as a real rank, so that null at the end can only have come from the signal. No
        // frame runs in between, so the signal is raised inside UpdateVictories.
        Rank? finished = Viz.LocalDB.Get<Rank>("Rank.Low");
        int calls = 0;
        bare.SignalOnRankAnimationFinish += r => (finished, calls) = (r, calls + 1);
        bare.UpdateVictories(2, false);
        Assert.Equal((1, (Rank?)null), (calls, finished));
    }

    [Fact]
    public void The_preselection_row_tells_the_crowns_to_qualify_on_the_players_own_rank_only()
    {
        var pre = LeagueWidgets.CreatePreselectLeague(m_canvas);
        var rank = Viz.LocalDB!.Get<Rank>("Rank.Pre")!;
        pre.Init(rank, 0, 0, null, null);
        Assert.False(pre.PreselectInfosGO!.ActiveSelf);
        // The information appears once a player rank with this rank's key is passed; the 4 in the
        // text matches the rank's NumNotches.
        pre.Init(rank, 1, 0, new PlayerRank { RankKey = "Rank.Pre", RankNotches = 1 }, null);
        Assert.True(pre.PreselectInfosGO.ActiveSelf);
        Assert.Contains("4", pre.TxtPreselectQualification!.Value);
        Assert.DoesNotContain("%", pre.TxtPreselectQualification.Value);
    }

    [Theory]
    [InlineData("Rank.Pre")]
    [InlineData("Rank.Low")]
    public void The_own_rows_Elo_shows_inside_the_row_clear_of_the_notch_bar(string rankKey)
    {
        LeagueDisplayer row = rankKey == "Rank.Pre" ? LeagueWidgets.CreatePreselectLeague(m_canvas) : League();
        row.Init(Viz.LocalDB!.Get<Rank>(rankKey)!, 1, 0, new PlayerRank { RankKey = rankKey, RankNotches = 1, Elo = 1000 }, null);
        // World rectangles are read only after two frames, which also covers the preselection row,
        // as it does not go through League().
        m_root.Frames(2);
        var elo = row.MyCurrentRankingDisplayer!.PlayerRankingDisplayer!.TxtElo!;
        Assert.True(elo.GameObject.ActiveInHierarchy);
        var box = elo.RectTransform.WorldRect;
        var bar = row.VictoriesJaugeImg!.RectTransform.WorldRect;
        var frame = ((RectTransform)row.Transform).WorldRect;
        Assert.False(RectChecks.Overlap(box, bar), $"the Elo {box} under the notch bar {bar}");
        Assert.True(box.Y >= frame.Y && box.Y + box.Height <= frame.Y + frame.Height, $"the Elo {box} out of its row {frame}");
        // A text can overflow a box that is itself well placed, so its preferred width is checked
        // as well.
        Assert.True(elo.PreferredWidth <= elo.RectTransform.Rect.Width, elo.Value + " wider than its box");
    }

    /// <summary>
    /// Each call overwrites the shared season, statistics and rank of m_me, then adds a new view to
    /// the same canvas. Check one view before building the next. No frame is run here, so callers
    /// see the state straight after Init.
    /// </summary>
    private ZenithLeagueDisplayer Zenith(int games, int won, float elo = 1200, bool seasonRunning = true, int prestige = 0, long prestigeEnd = 0)
    {
        long now = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // A running season ends a day from now, a finished one ended a millisecond ago.
        Season.Current = new Season { Num = 3, RankingEndDateTS = seasonRunning ? now + Season.DAY_MS : now - 1 };
        m_me.Stats!.StatsZenith = new PlayerStatsVictory { NumGames = games, NumVictories = won };
        m_me.PlayerRank = new PlayerRank { RankKey = "Rank.Top", Elo = elo, Prestige = prestige, PrestigeFinishTS = prestigeEnd };
        var zenith = LeagueWidgets.CreateZenithLeague(m_canvas, null);
        zenith.Init(m_me.PlayerRank, Users(2));
        return zenith;
    }

    [Fact]
    public void The_unlocked_view_shows_the_seasons_games_until_five_and_hides_them_after_the_ranking_end()
    {
        // Three games with two won leave one defeat, and the played text names both the 3 and the
        // limit of 5.
        var z = Zenith(3, 2);
        Assert.Equal((true, true, true), (z.BottomContainer!.ActiveSelf, z.InfoContainer!.ActiveSelf, z.TxtNumPlayedMatches!.GameObject.ActiveSelf));
        Assert.Equal(("Victories: 2", true), (z.TxtNumVictories!.Value, z.TxtNumDefeats!.Value.Contains('1')));
        Assert.Contains("3", z.TxtNumPlayedMatches.Value);
        Assert.Contains("5", z.TxtNumPlayedMatches.Value);
        // The text list stays hidden right after Init and appears within three frames.
        Assert.False(z.TxtListContainer!.ActiveSelf);
        m_root.Frames(3);
        Assert.True(z.TxtListContainer.ActiveSelf);
        Assert.Equal((false, true, 2), (z.IsLocked, z.HasPlayer, z.Friends.Count));

        // At exactly five games the information and the played count are gone.
        var five = Zenith(5, 4);
        Assert.Equal((false, false), (five.InfoContainer!.ActiveSelf, five.TxtNumPlayedMatches!.GameObject.ActiveSelf));
        // Three games would still show the panel, so here it is the past ranking end that hides
        // it.
        Assert.False(Zenith(3, 2, seasonRunning: false).BottomContainer!.ActiveSelf);

        // Locked, the friends list is ignored and the title reads Zenith on red.
        var locked = LeagueWidgets.CreateZenithLeague(m_canvas, null);
        locked.Init(Users(3));
        Assert.Equal((true, 0, new Color(1, 0, 0, 1)), (locked.IsLocked, locked.Friends.Count, locked.FrameBg!.Color));
    }

    /// <summary>
    /// The threshold is inclusive: 5000 shows the panel and 4800 does not. With a prestige running,
    /// 2000 is enough.
    /// </summary>
    [Theory]
    [InlineData(4800f, 0, false)]
    [InlineData(5000f, 0, true)]
    [InlineData(2000f, 2, true)]
    public void The_prestige_panel_shows_from_5000_or_during_a_prestige(float elo, int prestige, bool shown)
    {
        long end = prestige > 0 ? Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() + Season.DAY_MS : 0;
        Assert.Equal(shown, Zenith(2, 1, elo, prestige: prestige, prestigeEnd: end).ZenithPrestigeDisplayer!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1200, 1250)]
    [InlineData(1250, 1200)]
    public void The_elo_counts_in_whole_steps_over_two_and_a_half_seconds_and_ends_exactly(int from, int to)
    {
        var z = Zenith(6, 3, from);
        int finished = 0;
        z.SignalOnRankAnimationFinish += _ => finished++;
        z.UpdateZenith(new PlayerRank { RankKey = "Rank.Top", Elo = from }, new PlayerRank { RankKey = "Rank.Top", Elo = to });
        var seen = new List<int>();
        // Removes the group separator, a comma or a no-break space, so that "1,250" parses as
        // 1250.
        int Shown() => int.Parse(z.EloInfoDisplayer!.CurrentRank!.TxtElo!.Value.Replace("\u00a0", "").Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        // The 2.5 seconds must end between the 141st frame, where nothing has finished, and the
        // 170th, where the loop stops.
        for (int frame = 0; frame < 170; frame++)
        {
            m_root.Frame();
            seen.Add(Shown());
            if (frame == 140) Assert.Equal(0, finished);
        }
        Assert.Equal((1, to), (finished, seen[^1]));
        // A sequence equal to its own sorted copy never turns back; repeated values are allowed.
        // The next check needs a value strictly between the two ends, which rules out a plain
        // jump.
        Assert.Equal(to > from ? seen.Order() : seen.OrderDescending(), seen);
        Assert.Contains(seen, e => e != from && e != to);
    }

    [Fact]
    public void A_forced_stop_during_the_count_jumps_to_the_players_rank_and_stops_the_strip()
    {
        var z = Zenith(6, 3, 1300);
        z.UpdateZenith(new PlayerRank { RankKey = "Rank.Top", Elo = 1200 }, new PlayerRank { RankKey = "Rank.Top", Elo = 1300 });
        // One second is well inside the 2.5 second count, so the stop really interrupts it.
        m_root.Runner.RunFor(1);
        z.StopAnimation(true, 0);
        Assert.False(z.IsCounting);
        Assert.Equal("1,300", z.EloInfoDisplayer!.CurrentRank!.TxtElo!.Value.Replace('\u00a0', ','));
        // The forced stop also leaves the strip without entries and unable to scroll.
        Assert.Equal((0, false), (z.NumEntries, z.ScrollContainer!.Horizontal));
    }
}
