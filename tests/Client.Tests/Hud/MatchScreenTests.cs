/*
 * Covers binding a match to the full match screen: which bar, rows and title it gets, how the rows
 * show scores, timers and names, where things lie, and how quitting works. Tests make a game with
 * the fixture's `Match`, adjust it, and only then call `Bind`, since the bind reads its players,
 * sides and levels. Layout tests then run a frame before they compare world rectangles, and timer
 * tests run the loop for a stated time. Local functions such as `Of` and `Apart` keep the
 * rectangle checks short.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Boosters;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>Binding a match to the screen, its rows and the quit.</summary>
public sealed class MatchScreenTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void The_apps_match_screen_is_what_the_level_builder_readies_and_frames_with()
    {
        // Without it "BuildLevel" finds no screen: no rows are readied and the course is never framed.
        var screen = Assert.IsAssignableFrom<ILevelBuildScreen>(m_f.Screen);
        Assert.NotNull(screen.MapCamera);
        Assert.Same(m_f.Objects.MainCamera, screen.MapCamera);
    }

    [Fact]
    public void The_match_menu_reads_the_local_players_tags()
    {
        // Makes the local player whose tags are read. The tag is added after the menu exists, so
        // the menu has to look it up on each call and not keep an earlier answer.
        m_f.Match(GameType.ZENITH);
        var menu = m_f.Screen.MenuRef!;
        Assert.False(menu.PlayerHasTag(Menu.M_HIDE_LEAVE_TAG));
        Golf.Account.LocalPlayer.Current!.Tags.UpdateFrom([Menu.M_HIDE_LEAVE_TAG]);
        Assert.True(menu.PlayerHasTag(Menu.M_HIDE_LEAVE_TAG));
    }

    [Theory]
    // type, players, rows in use (by seat count), top bar shown, menus shown, title
    [InlineData(GameType.TUTORIAL, 2, 2, false, false, "")]
    [InlineData(GameType.UNKNOWN, 2, 2, true, false, "")]
    [InlineData(GameType.TRAINING, 2, 2, true, false, "")]
    [InlineData(GameType.FRIENDS, 2, 2, true, true, "FRIEND CHALLENGE")]
    [InlineData(GameType.ZENITH, 2, 2, true, true, "Course.Zenith")]
    [InlineData(GameType.ONE_V_THREE, 4, 4, true, true, "Course.Zenith")]
    [InlineData(GameType.TWO_V_TWO, 4, 4, true, true, "Course.Zenith")]
    public void A_match_picks_its_top_bar_rows_title_and_menus_by_type(GameType type, int players, int rows, bool top, bool menus, string title)
    {
        var game = m_f.Match(type, players);
        // The course has a key but no display name, so the title is the text looked up by that
        // key.
        game.Challenge = new ChallengeBase { Key = "Course.Zenith" };
        m_f.Bind(game);
        var s = m_f.Screen;
        Assert.Equal(top, s.GameTop!.ActiveSelf);
        Assert.Equal(type != GameType.TUTORIAL, s.FrameTop!.ActiveSelf);
        var used = s.CurrentInGamePlayers!;
        Assert.Equal(rows, used.PlayersDisplayer.Length);
        Assert.Same(type == GameType.TWO_V_TWO ? s.InGame2v2Players : type == GameType.ONE_V_THREE ? s.InGame4Players : s.InGame2Players, used);
        // Exactly one of the three sets of rows may be on; the fixture's screen is built for every
        // kind, so the other two exist and must be off.
        foreach (var other in new InGamePlayers?[] { s.InGame2Players, s.InGame4Players, s.InGame2v2Players })
            Assert.Equal(ReferenceEquals(other, used), other!.GameObject.ActiveSelf);
        Assert.Equal(menus, s.MenusContainer!.ActiveSelf);
        Assert.Equal(menus, s.TxtLevelName!.GameObject.ActiveSelf);
        // A title given as a "Course." key is compared with its looked-up text, others as they
        // stand. Types without a title expect an empty one.
        Assert.Equal(title.StartsWith("Course.") ? HudText.Get(title) : title, s.TxtLevelName.Value);
        Assert.Equal(type == GameType.TRAINING, s.TrainingUIController!.GameObject.ActiveSelf);
        for (int i = 0; i < players; i++)
        {
            var row = used.GetPlayerDisplayerByIndex(i)!;
            Assert.True(row.GameObject.ActiveSelf);
            Assert.Equal("Player" + i, row.TxtPlayerName!.Value);
            Assert.Equal(i == 0, row.IsCurrentPlayer);
        }
    }

    [Theory]
    // A course is titled by its name for players, its catalog name only where it has none.
    [InlineData("AI_V1", "Robot Park")]
    [InlineData("New York", "New York")]
    [InlineData("Unnamed_Course", "Unnamed_Course")]
    public void A_match_is_titled_by_its_courses_name_for_players(string displayName, string title)
    {
        var game = m_f.Match(GameType.AI, 2);
        game.Challenge = new ChallengeBase { Key = "Course.AI1", DisplayName = displayName };
        m_f.Bind(game);
        Assert.Equal(title, m_f.Screen.TxtLevelName!.Value);
    }

    [Fact]
    public void The_screen_gives_the_level_builder_its_camera_which_frames_the_course_under_the_bar()
    {
        var screen = m_f.Screen;
        Assert.Same(m_f.Objects.MainCamera, screen.MapCamera);
        // A plain level of 9 by 16 cells, 144 in all, each of the same value.
        var level = Golf.Tests.Levels.LevelModelTests.FromText(9, 16, string.Join(",", Enumerable.Repeat("1", 144)), 40);
        new Golf.Game.Playfield.MapBuilder().FrameMap(level, screen.MapCamera);
        var camera = m_f.Objects.MainCamera!.camera!;
        // 85% of 1920 is 1632, so the framed course leaves the upper 288 pixels to the bar. The
        // last argument compares to whole pixels.
        Assert.Equal(1920f * 0.85f, camera.WorldToScreenPoint(new Vector3(64, 36, 0)).Y, 0);
    }

    [Fact]
    public void The_match_states_drive_the_screen_and_its_camera_through_their_interface()
    {
        var game = m_f.Match(GameType.ZENITH);
        m_f.Bind(game);
        var flow = Assert.IsAssignableFrom<IMatchScreen>(m_f.Screen);
        var camera = flow.Camera!;
        var cam = m_f.Objects.MainCamera!;
        // The same screen point must give the same world point through both, so the states' camera
        // agrees with the scene's.
        Assert.Equal(cam.camera!.ScreenToWorldPoint(new Vector3(100, 200, 0)), camera.ScreenToWorldPoint(new Vector3(100, 200, 0)));
        camera.ManageZoom(false);
        // The flag has the opposite sense of "zoom on": passing false leaves the zoom active.
        Assert.False(cam.CameraZoom!.IsDeactive);
        flow.UpdateGameUI(game.Players![1]!, 20f);
        // Seat 1 is the one whose turn starts, so its row runs the timer.
        Assert.True(m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(1)!.IsTimerRunning);
        flow.ShowGamePlayerText(null, "Resync", 600f, false, true);
        flow.HideGamePlayerText(null);
        Assert.False(m_f.Screen.PlayerUIMsg!.IsShown);
    }

    [Fact]
    public void A_second_match_unbinds_the_first()
    {
        var first = m_f.Match(GameType.ZENITH);
        m_f.Bind(first);
        // Both matches have players keyed "P0" and "P1", so a key alone can't tell them apart:
        // only dropping the first match's subscriptions keeps its events from reaching the row.
        var second = m_f.Match(GameType.ZENITH);
        m_f.Screen.Game = second;
        m_f.Screen.PlayerJoined(second.Players![0], 0);
        m_f.Screen.PlayerJoined(second.Players[1], 1);
        var row = m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(1)!;

        // The first match's player leaving reaches nothing; the second's marks its row.
        first.Players![1]!.PlayerHasLeft = true;
        // Raised on the first match after the second was bound; the row at the same index must not
        // react.
        first.PlayerHasQuit("P1", null, EndGameReason.WITHDRAW);
        Assert.False(row.IsDisabledShown);
        second.PlayerHasQuit("P1", null, EndGameReason.WITHDRAW);
        Assert.True(row.IsDisabledShown);
    }

    [Fact]
    public void A_match_that_follows_another_on_the_same_screen_is_readied_anew_with_the_course_uncovered()
    {
        // The coach match after the tutorial's: the clean-up is fading the home background in over the course.
        var tutorial = m_f.Match(GameType.TUTORIAL);
        Golf.Features.Levels.StateBuildLevel.InitUI(tutorial, (ILevelBuildScreen)m_f.Screen);
        ((IMatchScreen)m_f.Screen).ShowHomeBackground();
        m_f.Ui.Frames(10);
        // Proves that the fade is still under way when the next match is readied. `InitUI`
        // therefore has to stop it, not only set the alpha once, or the fade would cover the
        // course again within the next 60 frames.
        Assert.InRange(m_f.Screen.HomeCanvasBackground!.Alpha, 0.1f, 0.9f);

        var coach = m_f.Match(GameType.AI);
        coach.Players![1]!.GolfNickname = "Coach";
        Golf.Features.Levels.StateBuildLevel.InitUI(coach, (ILevelBuildScreen)m_f.Screen);
        m_f.Ui.Frames(60);
        Assert.Same(coach, m_f.Screen.Game);
        // Sixty frames later the course is still uncovered, so nothing of the old fade is left
        // running.
        Assert.Equal(0f, m_f.Screen.HomeCanvasBackground.Alpha);
        Assert.True(m_f.Screen.GameTop!.ActiveSelf);
        Assert.Equal("Coach", m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(1)!.TxtPlayerName!.Value);

        // The next level of the same match keeps the screen as it is.
        ((IMatchScreen)m_f.Screen).ShowHomeBackground();
        m_f.Ui.Frames(60);
        // The screen already shows this very match, so the call is taken as its next level and the
        // background stays at 1.
        Golf.Features.Levels.StateBuildLevel.InitUI(coach, (ILevelBuildScreen)m_f.Screen);
        Assert.Equal(1f, m_f.Screen.HomeCanvasBackground.Alpha);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9, "9")]
    [InlineData(10, "X")]
    [InlineData(-1, "X")]
    [InlineData(-2, "-")]
    public void Shots_read_as_a_digit_or_a_mark(int shots, string text)
    {
        var p = new GamePlayer();
        // 0 to 9 read as digits; 10 no longer fits one digit and reads "X" as -1 does, while -2
        // reads "-".
        Assert.Equal(text, PlayerScoresDisplayer.ShotsFor(p, shots));
        // A player gone keeps his numbers only while a team-mate still in the match plays his ball.
        p.PlayerHasLeft = true;
        // The team-mate who plays on for him. While that one is in the match the text is the same
        // as before he left.
        p.ControlGamePlayer = new GamePlayer();
        Assert.Equal(text, PlayerScoresDisplayer.ShotsFor(p, shots));
        p.ControlGamePlayer.PlayerHasLeft = true;
        // With both gone the shots no longer matter: even 0 and -2 read "X".
        Assert.Equal("X", PlayerScoresDisplayer.ShotsFor(p, shots));
    }

    [Fact]
    public void A_2v2_total_of_minus_one_waits_while_a_partner_plays()
    {
        // Seats 0 and 2 are partners, so both have to be gone before the side counts as finished.
        var game = m_f.Match(GameType.TWO_V_TWO, 4, (p, i) => p.GroupIndex = i % 2);
        m_f.Bind(game);
        var row = m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(0)!;
        row.SetFinalScore(4);
        // Seat 0's partner is still in the match, so the -1 is ignored and the 4 set before stays.
        row.SetFinalScore(-1);
        Assert.Equal("4", row.TotalText);
        game.Players![0]!.PlayerHasLeft = true;
        game.Players[2]!.PlayerHasLeft = true;
        row.SetFinalScore(-1);
        Assert.Equal("X", row.TotalText);
        row.SetFinalScore(-2);
        // Here -2 keeps its dash although both partners have left, unlike in `ShotsFor`, where a
        // departed pair reads "X".
        Assert.Equal("-", row.TotalText);
    }

    [Theory]
    [InlineData(-1, null, -1, null, "Team.DefaultTeam1", "Team.DefaultTeam2")]
    [InlineData(31, "Eagles", 32, "Hawks", "Eagles", "Hawks")]
    public void A_2v2_sides_header_names_its_side_beside_its_rows(long uid1, string? name1, long uid2, string? name2, string side1, string side2)
    {
        // Seats alternate between the sides: 0 and 2 belong to the first, 1 and 3 to the second.
        var game = m_f.Match(GameType.TWO_V_TWO, 4, (p, i) => p.GroupIndex = i % 2);
        game.GroupTeams = [new TeamGameDTO { UID = uid1, Name = name1 }, new TeamGameDTO { UID = uid2, Name = name2 }];
        m_f.Bind(game);
        m_f.Ui.Frame();
        var rows = m_f.Screen.InGame2v2Players!;
        // An id of -1 with no name gives the side's default, which is a text key and must be
        // looked up; a real name is compared as it is.
        string Expected(string side) => side.StartsWith("Team.", StringComparison.Ordinal) ? HudText.Get(side) : side;
        Assert.Equal((Expected(side1), Expected(side2)), (rows.TeamDisplayer1!.TxtNameTeam!.Value, rows.TeamDisplayer2!.TxtNameTeam!.Value));
        // Each header stands beside its side's two rows.
        foreach (var (header, group) in new[] { (rows.TeamDisplayer1, 0), (rows.TeamDisplayer2, 1) })
        {
            var box = ((RectTransform)header.Transform).WorldRect;
            // Rows are picked by their player's side and not by index, since a side's seats need
            // not be neighbours.
            foreach (var row in rows.PlayersDisplayer.Where(r => r?.Player?.GroupIndex == group))
            {
                var at = ((RectTransform)row!.Transform).WorldRect;
                // The row starts right of the header and stays within its height, with one unit
                // allowed for rounding.
                Assert.True(at.XMin >= box.XMax && at.YMin >= box.YMin - 1 && at.YMax <= box.YMax + 1, $"side {group}: {at} beside {box}");
            }
        }
        // The end's totals stand in their sides' headers, with the place and the name.
        var end = m_f.Screen.PopupEndLevel2v2!.EndGamePlayers2v2!;
        foreach (var (header, total) in new[] { (end.Team1!, end.TextScore1!), (end.Team2!, end.TextScore2!) })
        {
            // The popup has not been shown here, so the places come from its layout alone, before
            // any animation moves it.
            var (bar, figure, name) = (((RectTransform)header.Transform).WorldRect, total.RectTransform.WorldRect, header.TxtNameTeam!.RectTransform.WorldRect);
            Assert.True(figure.XMin >= bar.XMin && figure.XMax <= bar.XMax && figure.YMin >= bar.YMin && figure.YMax <= bar.YMax, $"{figure} in {bar}");
            Assert.True(figure.XMin >= name.XMax - 1, $"{figure} right of {name}");
        }
    }

    [Fact]
    public void A_rows_name_has_its_panel_to_the_end_but_while_the_turns_seconds_show()
    {
        var game = m_f.Match(GameType.ZENITH, 2, (p, i) => p.GolfNickname = i == 1 ? "Robo Putter" : "Newbie");
        m_f.Bind(game);
        var row = m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(1)!;
        static Rect Of(Component c) => ((RectTransform)c.Transform).WorldRect;
        var panel = Of(row.BackgroundPlayer!);
        var idle = Of(row.TxtPlayerName!);
        // While no timer runs, the name may use the panel to within 20 units of its end.
        Assert.InRange(panel.XMax - idle.XMax, 0f, 20f);

        m_f.Screen.UpdateGameUI(game.Players![1], 20f);
        m_f.Ui.Frame();
        var timed = Of(row.TxtPlayerName!);
        Assert.True(timed.XMax <= Of(row.TxtTimerSeconds!).XMin, $"name {timed}, seconds {Of(row.TxtTimerSeconds!)}");
        // The name gives up exactly `SecondsRoom` in width while the seconds show, and its text is
        // not cut.
        Assert.Equal(idle.Width - row.SecondsRoom, timed.Width, 1);
        Assert.Equal("Robo Putter", row.TxtPlayerName!.Value);

        // The next turn gives the room back.
        m_f.Screen.UpdateGameUI(game.Players[0], 20f);
        // Read at once, with no frame run: handing the turn to seat 0 has to restore the whole
        // rectangle by itself.
        Assert.Equal(idle, Of(row.TxtPlayerName!));
    }

    [Theory]
    [InlineData(GameType.ZENITH, 2)]
    [InlineData(GameType.ONE_V_THREE, 4)]
    [InlineData(GameType.TWO_V_TWO, 4)]
    public void The_bars_title_menu_button_and_hole_marks_lie_in_the_bar_clear_of_one_another(GameType type, int players)
    {
        var game = m_f.Match(type, players);
        game.Challenge = new ChallengeBase { Key = "Course.Zenith", DisplayName = "New York" };
        // Three levels make three hole marks; with the title and the menu button that gives the
        // five parts counted below.
        game.Levels = [.. Enumerable.Range(0, 3).Select(_ => (IGameLevel)new Golf.Game.Levels.Level("Level101"))];
        m_f.Bind(game);
        m_f.Ui.Frame();
        static Rect Of(Transform t) => ((RectTransform)t).WorldRect;
        // Apart on one axis is enough, and touching edges are allowed.
        static bool Apart(Rect a, Rect b) => a.XMax <= b.XMin || b.XMax <= a.XMin || a.YMax <= b.YMin || b.YMax <= a.YMin;
        var s = m_f.Screen;
        var bar = Of(s.FrameTop!.Transform);
        (string Name, Rect At)[] parts =
        [
            ("title", Of(s.TxtLevelName!.Transform)),
            ("menu button", Of(s.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.GameObject.Name == "BtnMenu").Transform)),
            .. s.LevelsListDisplayer!.Levels.Select((m, i) => ("hole mark " + i, Of(m.Transform))),
        ];
        Assert.Equal(5, parts.Length);
        // Starting the inner loop at i + 1 checks each pair once, ten pairs for five parts.
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.True(bar.Contains(parts[i].At.Min) && bar.Contains(parts[i].At.Max), $"{parts[i].Name} {parts[i].At} out of the bar {bar}");
            for (int j = i + 1; j < parts.Length; j++)
                Assert.True(Apart(parts[i].At, parts[j].At), $"{parts[i].Name} {parts[i].At} over {parts[j].Name} {parts[j].At}");
        }
    }

    [Theory]
    // The sides' seats: alternating as the server seats them, together, and no side known.
    [InlineData(new[] { 0, 1, 0, 1 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new[] { 0, 0, 1, 1 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { -1, -1, -1, -1 }, new[] { 0, 1, 2, 3 })]
    public void A_2v2_bar_puts_each_sides_rows_under_its_header_and_covers_no_booster_or_hole_mark(int[] groups, int[] seatsTopDown)
    {
        // With sides 0, 1, 0, 1 the rows from the top are seats 0, 2, 1, 3, so partners stand
        // together. Without known sides the seats keep their own order.
        var game = m_f.Match(GameType.TWO_V_TWO, 4, (p, i) => p.GroupIndex = groups[i]);
        game.Levels = [.. Enumerable.Range(0, 3).Select(_ => (IGameLevel)new Golf.Game.Levels.Level("Level601"))];
        m_f.Bind(game);
        var s = m_f.Screen;
        // It is seat 2's turn, so the marker is expected at that seat's row; with alternating
        // sides this is the second from the top, not the third.
        s.UpdateGameUI(game.Players![2], 20f);
        m_f.Ui.Frame();
        static Rect Of(Component c) => ((RectTransform)c.Transform).WorldRect;
        // Indexed by seat, not by place on the screen; `seatsTopDown` turns a place into a seat.
        var rows = s.CurrentInGamePlayers!.PlayersDisplayer.Select(r => Of(r!)).ToArray();
        // Top down (world y grows upwards) the rows are the seats of the sides in turn, none over another.
        Assert.Equal(seatsTopDown, Enumerable.Range(0, 4).OrderByDescending(i => rows[i].Y).ToArray());
        for (int i = 1; i < 4; i++)
            Assert.True(rows[seatsTopDown[i]].YMax <= rows[seatsTopDown[i - 1]].YMin, $"row {seatsTopDown[i]} {rows[seatsTopDown[i]]} under {rows[seatsTopDown[i - 1]]}");
        var teams = (InGamePlayers2v2)s.CurrentInGamePlayers;
        var headers = new[] { Of(teams.TeamDisplayer1!), Of(teams.TeamDisplayer2!) };
        var holes = s.LevelsListDisplayer!.Levels.Select(Of).ToArray();
        Assert.Equal(3, holes.Length);
        // The rows end where the two-player rows do: the boosters' column right of them is the other kinds'.
        Assert.Equal(Of(s.InGame2Players!.PlayersDisplayer[0]!).XMax, rows[0].XMax, 1);
        for (int h = 0; h < 2; h++)
        {
            // A header spans the two places under it, beside the rows, and covers no mark.
            var below = new[] { seatsTopDown[2 * h], seatsTopDown[2 * h + 1] };
            // Header h covers places 2h and 2h + 1. For the order 0, 2, 1, 3 the first spans seats
            // 0 and 2, the second seats 1 and 3: its top is the upper row's top and its bottom the
            // lower row's bottom.
            Assert.Equal(rows[below[0]].YMax, headers[h].YMax, 1);
            Assert.Equal(rows[below[1]].YMin, headers[h].YMin, 1);
            Assert.True(headers[h].XMax < rows[0].XMin, $"header {headers[h]}, rows from {rows[0].XMin}");
            // A mark is clear of the header if it lies to the right of it, above it or below it.
            foreach (var mark in holes) Assert.True(headers[h].XMax < mark.XMin || headers[h].YMax < mark.YMin || headers[h].YMin > mark.YMax);
        }
        // The marker stands at the row of the seat whose turn it is, wherever that row went.
        m_f.Ui.Runner.RunFor(0.5);
        // Half a second gives the marker time to arrive. Only its height is compared.
        Assert.Equal(rows[2].Center.Y, Of(s.IconCurrentPlayer!.GetComponent<Image>()!).Center.Y, 1);
    }

    /// <summary>
    /// A 15 s turn hurries up at 10 s. A 5 s turn is within the last five seconds from the start,
    /// so it hurries up at once and no time is run.
    /// </summary>
    [Theory]
    [InlineData(15f, 0, 10.0)]
    [InlineData(5f, 0, 0.0)]
    [InlineData(15f, 1, 10.0)]
    public void A_turn_timer_hurries_up_five_seconds_before_its_end_with_sound_only_for_the_local_player(float secs, int seat, double hurryAt)
    {
        var game = m_f.Match(GameType.ZENITH);
        m_f.Bind(game);
        var player = game.Players![seat]!;
        m_f.Screen.UpdateGameUI(player, secs);
        var row = m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(seat)!;
        Assert.True(row.IsTimerRunning);
        if (hurryAt > 0)
        {
            // Looks just before and just after the moment: at 9.9 s not yet, at 10.1 s already.
            m_f.Ui.Runner.RunFor(hurryAt - 0.1);
            Assert.False(row.IsHurriedUp);
            m_f.Ui.Runner.RunFor(0.2);
        }
        Assert.True(row.IsHurriedUp);
        // Seat 0 is the local player. One sound, not several, although the row stays hurried up
        // for many frames.
        Assert.Equal(seat == 0 ? 1 : 0, m_f.HurryUpSounds);
        // The next turn stops the other rows' timers.
        m_f.Screen.UpdateGameUI(game.Players[1 - seat], 15);
        Assert.False(row.IsTimerRunning);
        Assert.False(row.IsHurriedUp);
        // -1 stands for no seconds shown, which keeps it apart from a real 0.
        Assert.Equal(-1, row.ShownSeconds);
    }

    [Theory]
    // Early, half-way and in the last seconds: the bar's front moves with the time, always in view beside
    // the scores (never under them), the stripes mark the whole bar, and the seconds left read at the
    // panel's end (rounded up: the last second shows 1), clear of the name and the scores.
    [InlineData(1.0, 9)]
    [InlineData(5.0, 5)]
    [InlineData(9.5, 1)]
    public void A_turn_timers_front_runs_beside_the_scores_to_the_end_with_the_time_gone_striped(double elapsed, int secondsLeft)
    {
        var game = m_f.Match(GameType.ZENITH);
        m_f.Bind(game);
        // The 10 s turn makes the share gone equal to a tenth of the seconds elapsed.
        m_f.Screen.UpdateGameUI(game.Players![0], 10f);
        m_f.Ui.Runner.RunFor(elapsed);
        m_f.Ui.Frame();
        var row = m_f.Screen.CurrentInGamePlayers!.GetPlayerDisplayerByIndex(0)!;

        var panel = row.BackgroundPlayer!.RectTransform.WorldRect;
        var bar = row.TimerPlayer!.WorldRect;
        var shots = ((RectTransform)row.CurrentScoreDisplayerLevel!.Transform).WorldRect;
        var stripes = row.Stripes!.WorldRect;
        Assert.True(bar.XMax < shots.XMin, $"front {bar.XMax} under the shots from {shots.XMin}");
        // The front's place as a share of the panel's width, within 0.04: after 5 s it must lie
        // between 0.46 and 0.54. After 9.5 s it may reach 0.99, still short of the panel's end.
        Assert.InRange((bar.XMax - panel.XMin) / panel.Width, elapsed / 10 - 0.04, elapsed / 10 + 0.04);
        // The bar may begin left of the panel, where it can't be seen, so the stripes need only
        // start by the later of the two left edges.
        Assert.True(stripes.XMin <= MathF.Max(bar.XMin, panel.XMin) && stripes.XMax >= bar.XMax, $"stripes {stripes} over the bar {bar}");
        // The plate under the scores has the timer's colour: a timer run out fills the row up to it.
        Assert.Equal(row.BackgroundTimerPlayer!.Color, row.BackgroundScores!.Color);

        // Rounded up: after 9.5 s half a second is left and 1 is shown.
        Assert.Equal(secondsLeft, row.ShownSeconds);
        Assert.Equal(secondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), row.TxtTimerSeconds!.Value);
        var seconds = row.TxtTimerSeconds.RectTransform.WorldRect;
        var name = row.TxtPlayerName!.RectTransform.WorldRect;
        Assert.True(seconds.XMin >= name.XMax && seconds.XMax <= shots.XMin && seconds.XMax <= panel.XMax, $"seconds {seconds}, name {name}, panel {panel}, shots {shots}");
    }

    [Theory]
    [InlineData(GameType.FRIENDS, false)]
    [InlineData(GameType.AI, false)]
    [InlineData(GameType.ZENITH, true)]
    [InlineData(GameType.UNKNOWN, true)]
    public void Quitting_asks_first_only_where_leaving_costs_the_match(GameType type, bool asks)
    {
        // Friend and AI matches quit at once; the others, a match of unknown type among them, open
        // the popup first.
        m_f.Bind(m_f.Match(type));
        m_f.Screen.TryToQuitGame();
        m_f.Ui.Frame();
        Assert.Equal(asks, m_f.Screen.PopupConfirmQuit!.IsShowing);
        // The fixture's quit action adds one entry per quit, so a count of 0 shows that the match
        // is not left while the question is open.
        Assert.Equal(asks ? 0 : 1, m_f.Quits.Count);
    }

    [Fact]
    public void The_quit_popup_answers_after_hiding_and_a_background_tap_means_stay_even_after_a_quit()
    {
        m_f.Bind(m_f.Match(GameType.ZENITH));
        var popup = m_f.Screen.PopupConfirmQuit!;
        m_f.Screen.TryToQuitGame();
        m_f.Ui.Frames(30);
        popup.BtnQuit!.OnClick.Invoke();
        m_f.Ui.Frames(5);
        // The answer arrives once the popup has had a few frames to hide, and exactly once.
        Assert.Equal(["quit"], m_f.Quits);

        // The same popup again, left through the background: the match goes on, with one subscription.
        m_f.Screen.TryToQuitGame();
        // Asking again while the popup is already up must not subscribe a second time.
        m_f.Screen.TryToQuitGame();
        m_f.Ui.Frames(30);
        Assert.True(popup.IsShowing);
        popup.OnPointerClickOnScreenBg();
        m_f.Ui.Frames(5);
        Assert.False(popup.IsShowing);
        // Still only the quit of the first round. A second entry would mean that the earlier
        // answer had been kept and given again when the background was tapped.
        Assert.Single(m_f.Quits);
    }

    [Fact]
    public void A_long_title_keeps_clear_of_every_rows_two_boosters_and_stays_readable()
    {
        var title = m_f.Screen.TxtLevelName!;
        title.Value = "Big tournament";
        var rows = new[] { m_f.Screen.InGame2Players!, m_f.Screen.InGame4Players! };
        // The booster rows are made straight on each row, hidden four-player rows included, so no
        // match has to be bound to test both layouts.
        var boosters = rows.SelectMany(r => r.PlayersDisplayer).Select(row => (RectTransform)BoosterHud.Row(row!.Transform, 2).Transform).ToList();
        m_f.Ui.Frame();
        var box = title.RectTransform.WorldRect;
        foreach (var b in boosters)
        {
            var r = b.WorldRect;
            // Boxes overlap only if they do so on both axes; touching edges don't count.
            bool overlaps = r.XMin < box.XMax && box.XMin < r.XMax && r.YMin < box.YMax && box.YMin < r.YMax;
            Assert.False(overlaps, $"title {box} over boosters {r}");
        }
        // Keeping clear may shrink the text, but not below 28.
        Assert.True(title.ResolvedFontSize >= 28, $"title at {title.ResolvedFontSize}");
    }

    [Theory]
    // type, players, boosters of each seat
    [InlineData(GameType.FRIENDS, 2, 3)]
    [InlineData(GameType.ONE_V_THREE, 4, 3)]
    [InlineData(GameType.ONE_V_THREE, 4, 2)]
    public void The_title_keeps_clear_of_the_boosters_the_rows_show_however_many(GameType type, int players, int boosters)
    {
        var game = m_f.Match(type, players, (p, _) => p.BoostersChosen = [.. Enumerable.Range(0, boosters).Select(b => new ChosenBooster { BoosterKey = "Booster.B" + b })]);
        m_f.Bind(game);
        var title = m_f.Screen.TxtLevelName!;
        // Set after the bind, which writes a title of its own.
        title.Value = "Big tournament";
        // The booster lists are made here, from the choices of the players now bound to the rows.
        m_f.Screen.InitBoosters();
        m_f.Ui.Frame();
        var box = title.RectTransform.WorldRect;
        var shown = m_f.Screen.CurrentInGamePlayers!.PlayersDisplayer.Select(r => r!.CurrentBoosterList?.GameObject).Where(g => g is { ActiveInHierarchy: true }).ToList();
        // Without this count the loop below would pass with no list shown at all.
        Assert.Equal(players, shown.Count);
        foreach (var list in shown)
        {
            var r = ((RectTransform)list!.Transform).WorldRect;
            bool overlaps = r.XMin < box.XMax && box.XMin < r.XMax && r.YMin < box.YMax && box.YMin < r.YMax;
            Assert.False(overlaps, $"title {box} over {boosters} boosters {r}");
        }
        // The title must also stay within its parent, so it can't avoid the boosters by running
        // out of the bar.
        Client.Tests.Ui.FittedText.AssertInside(title, title.Transform.Parent!);
    }
}
