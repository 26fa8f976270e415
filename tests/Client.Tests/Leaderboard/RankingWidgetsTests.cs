/*
 * Builds the ranking screen's widgets under a test canvas, feeds them data objects and reads back
 * the texts, colours, sizes and positions they end up with. xUnit makes a new instance of the
 * class for each test, so m_ui and its canvas are fresh, and Dispose runs after the test. Row
 * tests take a row from RankingScene.CreateRow and fill it directly. Scrolling tests go through
 * List, which wires a controller with its pool and waits for its rows, then through Scroll, which
 * moves the content and runs one frame, and Shown, which reads the places on display.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Leaderboard;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Leaderboard;

/// <summary>The ranking screen's widgets: row plates and sizes, team rows, the pooled list's recycling, tabs and the reward lists.</summary>
public sealed class RankingWidgetsTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    /// <summary>
    /// LocalPlayer.Current is static and would outlive this instance, so it is cleared here to keep
    /// one test's player out of the next.
    /// </summary>
    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    private RectTransform Canvas => (RectTransform)m_ui.Canvas.Transform;

    /// <summary>
    /// The sizes are probed on both sides of a digit step: 99 keeps 70 while 100 drops to 60, and
    /// 999,999 has 35 while 1,000,000 has 30. Places 1 to 3 come with both even and odd indices, to
    /// show that parity has no say in a podium plate.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 70, 231)]
    [InlineData(2, 5, 70, 173)]
    [InlineData(3, 0, 70, 230)]
    [InlineData(4, 0, 70, -25)]  // even index: alpha 0.25
    [InlineData(4, 1, 70, -35)]  // odd index: alpha 0.35
    [InlineData(99, 0, 70, -25)]
    [InlineData(100, 0, 60, -25)]
    [InlineData(999_999, 0, 35, -25)]
    [InlineData(1_000_000, 0, 30, -25)]
    public void A_place_gets_its_podium_plate_whatever_its_index_else_a_shade_by_parity_and_a_size_by_its_digits(int place, int index, int size, int plate)
    {
        var row = RankingScene.CreateRow(Canvas, 0).RankingPlayerDisplayer!;
        row.ListIndex = index;
        row.OverallRanking = place;
        Assert.Equal(size, row.TxtRank!.FontSize);
        var colour = row.ImageRank!.Color;
        // The plate column holds two kinds of value. A positive one is the red channel on a 0 to
        // 255 scale, a negative one is minus the alpha in hundredths, so -25 expects an alpha of
        // 0.25.
        if (plate > 0) Assert.Equal(plate, (int)MathF.Round(colour.R * 255));
        else Assert.Equal(-plate / 100f, colour.A, 3);
    }

    [Theory]
    [InlineData("Jo\r\nEve", "Jo Eve", false)]
    [InlineData("Tab\there", "Tab here", false)]
    [InlineData(null, null, true)]
    public void A_name_stays_on_one_line_inside_its_box_cut_with_an_ellipsis_when_too_long(string? nickname, string? shown, bool tooLong)
    {
        // Attribute arguments must be constants, so null stands for the long name and 200 wide
        // letters are built here.
        nickname ??= new string('W', 200);
        var row = RankingScene.CreateRow(Canvas, 0).GetPlayerDisplayer()!;
        row.GameObject.SetActive(true);
        row.SetPlayer(new PlayerLeaderboardDTO { GolfUID = 3, GolfNickname = nickname, OverallRanking = 4 }, GameType.ZENITH);
        var name = row.TxtPlayerName!;
        Assert.DoesNotContain('\n', name.Value);
        Assert.True(name.PreferredWidth <= name.RectTransform.Rect.Width, name.PreferredWidth + " wide in " + name.RectTransform.Rect.Width);
        // Where the cut falls depends on the font's widths, so only the kind of text is checked:
        // once the ellipsis is trimmed, Single throws unless W is the one character left.
        if (tooLong) Assert.Equal("W", name.Value.TrimEnd('…').Distinct().Single().ToString());
        else Assert.Equal(shown, name.Value);
        Assert.Equal(tooLong, name.Value.EndsWith(TextFit.ELLIPSIS, StringComparison.Ordinal));
    }

    [Fact]
    public void A_team_row_shows_its_members_keys_its_taps_and_always_redraws()
    {
        var row = RankingScene.CreateRow(Canvas, 0).GetTeamDisplayer()!;
        row.GameObject.SetActive(true);
        string? tapped = null;
        row.SignalOnSelectTeam += k => tapped = k;
        // SetPosition starts from empty flags and stores place 2 for the team board, which is what
        // makes the badge show. The name carries tags to check that they are displayed as typed,
        // with rich text off.
        row.SetTeam(new TeamLeaderboardDTO { UID = 123, Name = "<b>Club</b>", NumMembers = 12, NumPoints = 1500, OverallRanking = 1, LastSeasonPosition = LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_TEAM, 2) });
        Assert.Equal(("12/50", "<b>Club</b>", false, true), (row.TxtNumPlayers!.Value, row.TxtTeamName!.Value, row.TxtTeamName.SupportRichText, row.BadgeDisplayer!.IsShown));
        row.BtnSelectTeam!.OnClick.Invoke();
        // The tap hands over a key built from the team's UID, 123 giving Team.Team123, not the
        // bare number.
        Assert.Equal("Team.Team123", tapped);

        // The same team with new points is redrawn; a team without a medal loses the badge.
        row.SetTeam(new TeamLeaderboardDTO { UID = 123, Name = "Club", NumMembers = 12, NumPoints = 1600, OverallRanking = 1 });
        Assert.Equal(("1,600", false), (row.TxtRankVictories!.Value, row.BadgeDisplayer.IsShown));
        // Clear must put ShownTeamUID back to -1, the value for a row that holds no team.
        row.Clear();
        Assert.Equal(-1, row.ShownTeamUID);
    }

    /// <summary>
    /// 50 and 51 are the two sides of the switch. The win share is 0.9 in both cases, so only the
    /// number of victories can change the text.
    /// </summary>
    [Theory]
    [InlineData(50, "50 victories")]
    [InlineData(51, "90%")]
    public void A_top_league_row_counts_victories_up_to_fifty_then_shows_the_win_percentage(int victories, string shown)
    {
        var row = RankingScene.CreateRow(Canvas, 0).GetPlayerDisplayer()!;
        row.GameObject.SetActive(true);
        row.SetPlayer(new PlayerLeaderboardDTO { GolfUID = 3, GolfNickname = "a", NumVictories = victories, VictoryPC = 0.9f, OverallRanking = 4 }, GameType.ZENITH);
        // The label may come back as its localisation key or with its placeholder, so both are
        // turned into the final wording before comparing: the key becomes "%num% victories", then
        // "50 victories". "90%" contains neither and passes through unchanged.
        Assert.Equal(shown, row.TxtRankVictories!.Value.Replace("Ranking.NumVictories", "%num% victories", StringComparison.Ordinal).Replace("%num%", "50", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.6666667f, 0, "66.7%", "")]
    [InlineData(0.9f, 0, "90%", "")]
    [InlineData(0f, 30, "", "27/30")]
    [InlineData(0f, 0, "", "27")]
    public void Row_texts_are_made_once_per_value_and_a_solo_row_without_a_season_shows_its_days_alone(float pc, int seasonDays, string percent, string days)
    {
        var texts = new RankingRowTexts(key => key);
        // A case with a percent text checks Percent alone and stops here; the cases with an empty
        // one go on to the solo text and ignore pc.
        if (percent != "")
        {
            Assert.Equal(percent, texts.Percent(pc));
            // Same compares references, so an equal but newly built string would fail: asking
            // again for a value must return the string already made.
            Assert.Same(texts.Percent(pc), texts.Percent(pc));
            return;
        }
        var solo = texts.Solo(1210.959f, 27, seasonDays);
        // Only the tail is compared, which leaves the score's formatting free. With 30 season days
        // it reads 27/30, with 0 the slash and the total are left out.
        Assert.EndsWith(">" + days + "</size>", solo, StringComparison.Ordinal);
        Assert.Same(solo, texts.Solo(1210.959f, 27, seasonDays));
    }

    /// <summary>
    /// Makes a ready list of entries ranked 1 to n, with the first entry passed as the main player.
    /// The view is 900 high and a row takes 100, so about nine rows fit. ScrollContainer, RowPitch
    /// and Pool must be filled before InitRankingPlayers, which lays the rows out from them. A
    /// smaller pool limits how many rows can be shown.
    /// </summary>
    private RankingUIController List(int entries, int pool = RankingUIController.M_NUM_MAX_IN_POOL)
    {
        var root = UIFactory.CreateRect("Ranking", Canvas, new Vector2(1000, 1900));
        var scroll = UIFactory.CreateScrollView("ScrollContainer", root, new Vector2(1000, 900));
        var ui = root.GameObject.AddComponent<RankingUIController>();
        (ui.ScrollContainer, ui.RowPitch) = (scroll, 100f);
        for (int i = 0; i < pool; i++) ui.Pool.Add(RankingScene.CreateRow(scroll.Content!, i));
        var rows = Enumerable.Range(1, entries).Select(i => new PlayerLeaderboardDTO { GolfUID = i, GolfNickname = "p" + i, OverallRanking = i }).ToList();
        ui.InitRankingPlayers(true, LeaderboardType.ONE_VS_THREE, rows, rows[0]);
        // Runs just past M_ACTIVATE_WAIT_S, so that what the controller puts off for that long has
        // happened before a test reads the rows.
        m_ui.Runner.RunFor(RankingUIController.M_ACTIVATE_WAIT_S + 0.1);
        return ui;
    }

    /// <summary>
    /// A positive step moves the content up and brings higher places into view. The frame that
    /// follows lets the controller react, so one call is one jump however large the step is.
    /// </summary>
    private void Scroll(RankingUIController ui, float by)
    {
        var content = ui.ScrollContainer!.Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + by);
        m_ui.Frame();
    }

    /// <summary>
    /// Gives the displayed places from top to bottom. List numbers its entries from 1, so a place
    /// is also the entry's position in the data.
    /// </summary>
    private static string[] Shown(RankingUIController ui) => [.. ui.DisplayedRows.Select(r => r.RankingPlayerDisplayer!.TxtRank!.Value)];

    [Fact]
    public void Short_boards_do_not_scroll_and_ten_entries_scroll_without_recycling_to_their_bottom()
    {
        // Five rows take 500 of the 900 high view and need no scrolling; ten take 1000 and do.
        var five = List(5);
        Assert.Equal((5, false), (five.DisplayedRows.Count, five.IsScrollEnabled));

        var ten = List(10);
        Assert.Equal((10, true), (ten.DisplayedRows.Count, ten.IsScrollEnabled));
        // 30 steps of 40 add up to 1200, more than the list can travel, so the content must end
        // exactly on BottomBound. CurrentIndex staying 0 shows that no row was recycled on the
        // way.
        for (int i = 0; i < 30; i++) Scroll(ten, 40);
        Assert.Equal(0, ten.CurrentIndex);
        Assert.Equal(ten.BottomBound, ten.ScrollContainer!.Content!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_fling_past_either_end_stops_there_with_the_rows_of_that_end_in_view()
    {
        var ui = List(100);
        var content = ui.ScrollContainer!.Content!;
        // 100 rows of 100 are 10,000 high, so this single step overshoots by far. Within one frame
        // the content has to be held at the bound and the rows moved on to the last entries.
        Scroll(ui, 50_000);
        Assert.Equal(ui.BottomBound, content.AnchoredPosition.Y);
        Assert.Equal("100", Shown(ui)[^1]);
        Scroll(ui, -50_000);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Equal(("1", 0), (Shown(ui)[0], ui.CurrentIndex));
    }

    [Fact]
    public void A_long_board_recycles_thirteen_rows_down_and_back_up_keeping_the_parity()
    {
        var ui = List(100);
        Assert.Equal(13, ui.DisplayedRows.Count);
        for (int i = 0; i < 3; i++) Scroll(ui, 100);
        // After 300 of scrolling one row has moved from the top to the bottom: the thirteen rows
        // now hold places 2 to 14.
        Assert.Equal(1, ui.CurrentIndex);
        Assert.Equal("14", Shown(ui)[^1]);
        for (int i = 0; i < 20; i++) Scroll(ui, 100);
        // 30 steps up outweigh the 23 made down, so the list is pushed against its top and must
        // come back to index 0.
        for (int i = 0; i < 30; i++) Scroll(ui, -100);
        Assert.Equal(0, ui.CurrentIndex);
        Assert.Equal("1", Shown(ui)[0]);
        // The plate's shade follows the parity of the list index, so two neighbours with equal
        // parity would break the striping. Zip pairs each row with the one below it.
        var parity = ui.DisplayedRows.Select(r => r.RankingPlayerDisplayer!.CurrentListIndex % 2).ToList();
        Assert.All(parity.Zip(parity.Skip(1)), p => Assert.NotEqual(p.First, p.Second));

        // A short pool shows fewer rows.
        Assert.Equal(4, List(100, pool: 4).DisplayedRows.Count);
    }

    [Fact]
    public void A_disabled_tab_raises_nothing_and_an_enabled_one_its_type()
    {
        var ui = List(5);
        var raised = new List<LeaderboardType>();
        var bg = UIFactory.CreateImage("Tab", Canvas, "ui/panel", Color.White, new Vector2(100, 100));
        var button = bg.GameObject.AddComponent<Button>();
        var disabled = UIFactory.CreateImage("BgDisabled", bg.Transform, "ui/panel", Color.White).GameObject;
        // Woken once wired, as a scene's objects are.
        bg.GameObject.SetActive(false);
        var tab = bg.GameObject.AddComponent<ToggleRanking>();
        (tab.BtnToggle, tab.BgDisabled, tab.LeaderboardType) = (button, disabled, LeaderboardType.COUNTRY);
        bg.GameObject.SetActive(true);
        tab.SignalOnToggleSelected += raised.Add;
        // The button is pressed once disabled and once enabled. A list with exactly one entry at
        // the end proves both halves: the first press added nothing, the second its type.
        tab.DisableBtn(true);
        tab.BtnToggle.OnClick.Invoke();
        tab.DisableBtn(false);
        tab.BtnToggle.OnClick.Invoke();
        Assert.Equal([LeaderboardType.COUNTRY], raised);
        _ = ui;
    }

    [Fact]
    public void The_team_rewards_list_shows_five_places_and_a_solo_list_is_rebuilt_for_a_rank()
    {
        var popup = PopupTeamRewardsList.Create(ScreenKit.CreateCentredLayer("Popups", Canvas), "Rewards");
        popup.Init(LeaderboardType.TEAM);
        Assert.Equal(5, popup.RowsShown);
        popup.Init(LeaderboardType.TEAM);
        // Builds counts real rebuilds. The second Init with the same type reuses the rows and
        // leaves it at 1; the solo list makes it 2 and the solo list for rank 9 makes it 3.
        Assert.Equal(1, popup.Builds);
        popup.Init(LeaderboardType.SOLO);
        popup.Init(LeaderboardType.SOLO, 9);
        Assert.Equal(3, popup.Builds);
        // A rank outside the table falls back to the individual rewards.
        popup.Init(LeaderboardType.SOLO, 99);
        Assert.Equal(10, popup.RowsShown);
    }
    [Fact]
    public void The_open_info_bubble_is_drawn_over_the_list_not_dimmed_under_its_panel()
    {
        RankingScene.Build(null!, null);
        var ui = GameObject.FindObjectOfType<RankingUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_ui.Frame();
        var info = ui.InfoUIMessage!;
        info.Init("Ranking between teams.");
        info.Btn!.OnClick.Invoke();
        m_ui.Frame();
        var bubble = (RectTransform)info.MsgContainer!.Transform;
        Assert.True(bubble.GameObject.ActiveInHierarchy);
        // The hierarchy's order is the drawing order: nothing shown after the bubble may cover it.
        var order = new List<Graphic>();
        // Walks depth first, a parent before its children and siblings by index, and so lists
        // graphics from back to front. Inactive branches and graphics with zero alpha are skipped,
        // since they cover nothing.
        void Walk(Transform t)
        {
            if (!t.GameObject.ActiveSelf) return;
            if (t.GameObject.GetComponent<Graphic>() is { } g && g.Color.A > 0) order.Add(g);
            for (int c = 0; c < t.ChildCount; c++) Walk(t.GetChild(c));
        }
        Walk(ui.Transform.Root);
        var box = bubble.WorldRect;
        int at = order.FindIndex(g => g.Transform == bubble);
        // The bubble's own children are meant to lie on top of it and are left out; any other
        // later graphic counts only if its rectangle overlaps the bubble. If the bubble is not
        // found, at is -1 and the assertion fails on that.
        var over = order.Skip(at + 1).Where(g => !g.Transform.IsChildOf(bubble) && RectChecks.Overlap(g.RectTransform.WorldRect, box)).Select(g => g.GameObject.Name).ToList();
        Assert.True(at >= 0 && over.Count == 0, "drawn over the bubble: " + string.Join(", ", over));
    }
}
