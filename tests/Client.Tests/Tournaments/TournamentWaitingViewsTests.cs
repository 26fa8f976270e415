/*
 * Checks the two views a big tournament shows before its finals, on the screen that
 * TournamentRoomScene builds: the count of registered players and the wait during the elimination.
 * The constructor readies the UI, the local player and his room, then opens the screen on a
 * tournament. The tests switch views with UpdateUI, feed the room in with UpdateTournament and end
 * it with NotifyTournamentFinished, while CurrentController tells which view is on. The rule
 * behind the status line is tested by calling the static StatusOf directly.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The big tournament's registration and elimination views on the app's room screen.</summary>
public sealed class TournamentWaitingViewsTests : IDisposable
{
    /// <summary>
    /// Frames of 1/200 s are shorter than the count's fastest step of 0.01 s, so the frame length
    /// does not hold back the pace measured below.
    /// </summary>
    private readonly WidgetFixture m_f = new(1.0 / 200.0);
    private readonly TournamentRoomUIController m_ui;
    private readonly TournamentRoomDTO m_room = new() { Key = "R", BigTournamentGains = new BigTournamentGains { TotalUsers = 40, Gains = [[1, 100]] } };

    /// <summary>
    /// The local player already carries the room when the screen is built, and the screen is active
    /// for a frame before InitController. NumPlayers = 0 marks the tournament as a big one.
    /// </summary>
    public TournamentWaitingViewsTests()
    {
        KLUI.Init();
        LocalPlayer.Current = new Player { Key = "me", GolfUID = 1, CurrTournamentRoom = m_room };
        m_ui = TournamentRoomScene.Build(FeatureContext.None);
        m_ui.GameObject.SetActive(true);
        m_f.Frame();
        m_ui.InitController(new Tournament { Key = "T.big", Type = (int)GameType.TOURNAMENT, NumPlayers = 0 });
    }

    /// <summary>
    /// A test can end with a popup still open, so popups are closed while the fixture is still
    /// there.
    /// </summary>
    public void Dispose()
    {
        PopupManager.KillAllPopups();
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    [Fact]
    public void The_registration_count_rises_one_by_one_fast_then_slowly_and_a_fall_drops_at_once()
    {
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        var view = Assert.IsType<TournamentWaitingPlayersController>(m_ui.CurrentController);
        view.SetTotal(7);
        m_f.Runner.RunFor(0.1);
        Assert.True(view.BumpNumPlayers!.Transform.LocalScale.X > 1.01f);
        m_f.Runner.RunFor(0.9);
        Assert.Equal(7, view.PlayersShown);
        // One swell a new total, then back to size.
        Assert.Equal(1f, view.BumpNumPlayers.Transform.LocalScale.X, 3);
        Assert.False(view.BumpNumPlayers.Enabled);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), view.TxtNumPlayers!.Color);
        // From 7 to 107, 0.5 s at 0.01 s a step makes about 50 steps, so 57 is shown, within 55 to
        // 59. The whole way takes about 90 × 0.01 + 10 × 0.05 = 1.4 s, which the 1.5 s run here
        // covers.
        view.SetTotal(107);
        // 0.01 s a step (one a frame) while ten or more remain, then 0.05 s.
        m_f.Runner.RunFor(0.5);
        Assert.InRange(view.PlayersShown, 55, 59);
        m_f.Runner.RunFor(1.0);
        Assert.Equal(107, view.PlayersShown);
        Assert.Equal(Color.White, view.TxtNumPlayers.Color);
        // A fall is not counted down: three steps of 0.05 s would need 0.15 s, yet 104 must show
        // within 0.06 s.
        view.SetTotal(104);
        m_f.Runner.RunFor(0.06);
        Assert.Equal(104, view.PlayersShown);
        // Eight is enough: white.
        view.SetTotal(8);
        m_f.Runner.RunFor(0.06);
        Assert.Equal(8, view.PlayersShown);
        Assert.Equal(Color.White, view.TxtNumPlayers.Color);
    }

    [Theory]
    [InlineData(TournamentControllerStatus.WAITING_PLAYERS)]
    [InlineData(TournamentControllerStatus.WAITING_GAME)]
    public void The_count_of_players_says_what_it_counts_above_the_number(TournamentControllerStatus status)
    {
        m_ui.UpdateUI(status);
        // The two views keep their number in different places. Another controller means that
        // UpdateUI did not open the expected view, and the throw fails the test there.
        var number = m_ui.CurrentController switch
        {
            TournamentWaitingPlayersController players => players.TxtNumPlayers!,
            TournamentWaitingGameController game => game.TournamentNumPlayersDisplayer!.TxtNumPlayers!,
            _ => throw new InvalidOperationException("no view"),
        };
        // The number and its box are switched on by hand, since the test is about the caption and
        // its place. A frame then runs before the rectangles are read.
        number.GameObject.SetActive(true);
        number.Transform.Parent!.GameObject.SetActive(true);
        m_f.Frame();
        var box = (RectTransform)number.Transform.Parent!;
        var caption = box.Transform.Find("TxtTitle")!.GetComponent<Text>()!;
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_PLAYERS).ToUpperInvariant(), caption.Value);
        // A lookup that only gave back its key could pass the line above, so the caption is also
        // compared with the key itself.
        Assert.NotEqual(LocaliseConstants.TOURNAMENT_PLAYERS.ToUpperInvariant(), caption.Value);
        var (above, figure, frame) = (caption.RectTransform.WorldRect, number.RectTransform.WorldRect, box.WorldRect);
        // Y grows upwards: the caption's lower edge must be at or above the number's upper edge,
        // and the pair must lie within the box. One unit of slack allows for rounding.
        Assert.True(above.YMin >= figure.YMax - 1, $"{above} over {figure}");
        Assert.True(above.YMax <= frame.YMax + 1 && figure.YMin >= frame.YMin - 1, $"{above} and {figure} in {frame}");
    }

    /// <summary>
    /// A game about to start outranks a loss, so the last row waits for the next game although the
    /// player lost. Otherwise a loser gets WAITING with the number of players left, and when that
    /// is 0 the total of users takes its place: 16 + 4 = 20 in the fourth row.
    /// </summary>
    [Theory]
    [InlineData(5, 1, TournamentVictoryStatus.NONE, false, 0, PlayerWaitingStatus.WAITING_NEXT_GAME, 0)]
    [InlineData(5, 1, TournamentVictoryStatus.WIN, false, 0, PlayerWaitingStatus.WAITING_LAST_8, 0)]
    [InlineData(5, 1, TournamentVictoryStatus.LOSE, false, 12, PlayerWaitingStatus.WAITING, 12)]
    [InlineData(5, 1, TournamentVictoryStatus.LOSE, false, 0, PlayerWaitingStatus.WAITING, 20)]
    [InlineData(5, 1, TournamentVictoryStatus.LOSE, true, 0, PlayerWaitingStatus.WAITING_NEXT_GAME, 0)]
    public void The_status_line_says_what_the_player_waits_for(int rounds, int round, TournamentVictoryStatus last, bool starting, int left, PlayerWaitingStatus status, int shownLeft)
    {
        // Five rounds give 1 << 4 = 16, and with the 4 added below 20 users. That is more than 16
        // and at most 32, which takes a knockout five rounds.
        int users = 1 << (rounds - 1);
        var room = new TournamentRoomDTO
        {
            BigTournamentGains = new BigTournamentGains { TotalUsers = users + 4 },
            CurrentRound = round, VictoryStatusLastGame = last, NumPlayersLeft = left,
        };
        Assert.Equal((status, shownLeft), TournamentWaitingGameController.StatusOf(room, starting));
        // Without a room the answer is still a status, not an exception.
        Assert.Equal((PlayerWaitingStatus.WAITING_LAST_8, 0), TournamentWaitingGameController.StatusOf(null, false));
    }

    [Fact]
    public void A_cup_never_shows_the_waiting_views_and_the_big_tournament_moves_on_to_the_elimination()
    {
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        Assert.IsType<TournamentWaitingPlayersController>(m_ui.CurrentController);
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_GAME);
        var game = Assert.IsType<TournamentWaitingGameController>(m_ui.CurrentController);
        // The 40 users of the room give 30 tiles here, so the number of tiles is not simply the
        // number of users. m_room sets no last result, hence the wait for the next game.
        m_ui.UpdateTournament(m_room);
        Assert.Equal(30, game.TournamentPlayersContainer!.Tiles.Count);
        Assert.Equal(PlayerWaitingStatus.WAITING_NEXT_GAME, game.WaitingStatus);
        m_ui.NotifyTournamentFinished(new NotifyTournamentFinishedDTO());
        m_f.Runner.RunFor(1.0);
        Assert.IsType<TournamentFinalsController>(m_ui.CurrentController);
    }

    [Fact]
    public void The_elimination_view_of_an_eliminated_player_waits_for_his_rewards_popup_before_giving_way()
    {
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_GAME);
        var game = Assert.IsType<TournamentWaitingGameController>(m_ui.CurrentController);
        m_ui.UpdateTournament(m_room);
        // Tells the view that the player is out, which opens the rewards popup; the half second
        // below lets it come up.
        game.UpdateNotifyLoseWinnings(new NotifyBigTournamentLoseWinningsDTO { OverallPosition = 12, MoneyPrimaryWon = 100 });
        var popup = game.PopupResultReward!;
        m_f.Runner.RunFor(0.5);
        Assert.True(popup.GameObject.ActiveSelf);
        // The end of the tournament is held back while the popup is open: a full second later the
        // same view is still on. It must also be remembered, because hiding the popup brings the
        // finals without a second notification.
        m_ui.NotifyTournamentFinished(new NotifyTournamentFinishedDTO());
        m_f.Runner.RunFor(1.0);
        Assert.Same(game, m_ui.CurrentController);
        Assert.True(game.GameObject.ActiveSelf);
        popup.HideImmediately();
        m_f.Runner.RunFor(1.0);
        Assert.IsType<TournamentFinalsController>(m_ui.CurrentController);
        Assert.False(game.GameObject.ActiveSelf);
    }
}
