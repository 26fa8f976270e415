/*
 * Drives the home screen through the whole app: the constructor starts a StartupFixture against
 * the fake server, waits for the home controller to be active, and keeps that controller and the
 * home state for the tests. Tests act by invoking button clicks, calling the state's back handler
 * or injecting key presses, then pump frames until the state machine and KLUI agree on the new
 * screen. Time is moved either by running frames or by advancing the fixture's clock by hand. The
 * fixture is built for each test and disposed with it, so a test may leave the app on another
 * screen.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Features.Home;
using Golf.Game.Players;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The home screen in the app's composition, logged in against the fake game server.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);
    private readonly HomeUIController m_ui;
    private readonly StateHome m_home;

    public HomeScreenTests()
    {
        // The answers have to be registered before StartToHome, because the start runs through the
        // login against the fake server and needs them on its way.
        m_app.AnswerGameData();
        m_app.StartToHome();
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }), "the home screen was not bound");
        // The wait ends as soon as the controller is active; these further frames let the buttons
        // settle before tests read them.
        m_app.RunFor(0.2);
        m_ui = (HomeUIController)KLUI.CurrController!;
        m_home = m_app.FSM.GetState<StateHome>()!;
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// A name without a button gives null, which the null-forgiving mark lets through, so a missing
    /// button shows up as a null reference at the caller.
    /// </summary>
    private BtnHomeDisplayer Button(BtnHomeNameEnums name) => m_ui.GetBtnHomeByName(name)!;

    [Fact]
    public void A_new_player_gets_a_complete_screen_with_his_name_and_no_social_button()
    {
        var names = m_ui.BtnHomeDisplayers.Select(b => b.BtnName).ToHashSet();
        foreach (var name in new[] { BtnHomeNameEnums.PROFILE, BtnHomeNameEnums.GAME, BtnHomeNameEnums.GAME_2V2, BtnHomeNameEnums.GAME_4_PLAYERS,
                     BtnHomeNameEnums.TOURNAMENT, BtnHomeNameEnums.BALLS, BtnHomeNameEnums.PERFORMANCES, BtnHomeNameEnums.RANKING, BtnHomeNameEnums.FRIENDS,
                     BtnHomeNameEnums.SOLO, BtnHomeNameEnums.TEAM, BtnHomeNameEnums.ACHIEVEMENTS, BtnHomeNameEnums.GIFT, BtnHomeNameEnums.SETTINGS })
            Assert.Contains(name, names);
        // 99 matches no button on the screen, so this covers the lookup's miss: null is returned
        // and nothing is thrown.
        Assert.Null(m_ui.GetBtnHomeByName((BtnHomeNameEnums)99));
        // The first tutorial is played on the way in: nothing pulses.
        Assert.True(Golf.App.Main.instance.Startup.Save.HasPlayedTuto);
        Assert.DoesNotContain(m_ui.BtnHomeDisplayers, b => b.ShouldPulse);
        // No social network on the desktop: its button is hidden and never wired.
        var social = Button(BtnHomeNameEnums.FACEBOOK);
        Assert.False(social.GameObject.ActiveSelf);
        Assert.Equal(LocalPlayer.Current!.DisplayNickname, ((BtnHomeProfileDisplayer)Button(BtnHomeNameEnums.PROFILE)).PlayerImage!.PlayerName!.Value);
    }

    [Fact]
    public void Before_the_first_tutorial_every_available_button_pulses_and_locked_ones_do_not()
    {
        bool played = m_app.Startup.Save.HasPlayedTuto;
        try
        {
            m_app.Startup.Save.HasPlayedTuto = false;
            // The home screen was already bound with the old flag, so the test leaves for the
            // balls screen and comes back to have the buttons set up again with the flag cleared.
            m_app.FSM.ChangeState(StateNames.STATE_BALLS);
            Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_BALLS));
            m_app.FSM.ChangeState(StateNames.STATE_HOME);
            // The state's name alone is not enough: the controller can become active later than
            // the state changes, and the cast below needs it in place.
            Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME && KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }));
            m_app.RunFor(0.2);
            // Read afresh from KLUI instead of using m_ui, which was taken on the first arrival
            // and need not be the controller of this one.
            var ui = (HomeUIController)KLUI.CurrController!;
            Assert.True(ui.GetBtnHomeByName(BtnHomeNameEnums.GAME)!.ShouldPulse);
            Assert.True(ui.GetBtnHomeByName(BtnHomeNameEnums.GAME_4_PLAYERS)!.ShouldPulse);
            Assert.False(ui.GetBtnHomeByName(BtnHomeNameEnums.GAME_2V2)!.ShouldPulse);     // level 1: locked
        }
        finally
        {
            m_app.Startup.Save.HasPlayedTuto = played;
        }
    }

    [Fact]
    public void A_locked_mode_says_when_it_opens_once_and_the_ranking_screen_is_left_by_back()
    {
        var message = m_ui.UIMessageInfo!;
        Button(BtnHomeNameEnums.GAME_2V2).Button!.OnClick.Invoke();
        Assert.True(message.IsShowing);
        Assert.Equal("2 vs 2 unlocks at level 6.", message.TxtInfo!.Value);
        // Kept to compare after the second click. Half a second passes while the message is up, so
        // a message shown anew would carry another ShowTime, and exact equality proves that the
        // click left the first one alone.
        float shownFor = message.ShowTime;
        m_app.RunFor(0.5);
        Button(BtnHomeNameEnums.GAME_2V2).Button!.OnClick.Invoke();
        Assert.Equal(shownFor, message.ShowTime);

        Button(BtnHomeNameEnums.RANKING).Button!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_LEADERBOARD && KLUI.CurrController is Golf.Features.Leaderboard.RankingUIController { IsActiveAndEnabled: true }));
        var ranking = (Golf.Features.Leaderboard.RankingUIController)KLUI.CurrController!;
        ranking.BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
    }

    [Fact]
    public void The_balls_button_opens_my_balls_and_back_returns_home_once_the_screen_is_free()
    {
        Assert.IsType<BtnHomeBallsDisplayer>(Button(BtnHomeNameEnums.BALLS));
        Button(BtnHomeNameEnums.BALLS).Button!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_BALLS && KLUI.CurrController is BallsUIController { IsActiveAndEnabled: true }));
        var balls = (BallsUIController)KLUI.CurrController!;
        Assert.True(balls.IsMyBallsShown);
        // Back is ignored while the lists lay themselves out.
        Assert.True(KLUI.IsScreenBlocked);
        // The state is updated by hand once while the screen is still blocked, so the click that
        // follows meets a state that has already run and is refused for the block alone.
        m_app.FSM.GetState<StateBalls>()!.Update();
        balls.BtnBack!.OnClick.Invoke();
        // Leaving takes frames, so a few are run before checking that the state stayed; an
        // immediate check would pass even if the click had been accepted.
        m_app.RunFor(0.1);
        Assert.Equal(StateNames.STATE_BALLS, m_app.CurrState);
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
        balls.BtnBack.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
    }

    [Fact]
    public void A_second_escape_within_two_seconds_quits_and_a_later_one_warns_again()
    {
        m_home._onClickBack();
        Assert.Equal("Press Escape again to leave the game.", m_ui.UIMessageInfo!.TxtInfo!.Value);
        // 2.05 seconds is just past the limit, so the second press counts as a new first press: it
        // warns and restarts the window.
        m_app.Clock.Advance(TimeSpan.FromSeconds(2.05));
        m_home._onClickBack();
        Assert.False(m_app.Runner.Loop.QuitRequested);
        // The window is measured from the latest press. This third press comes 4.05 seconds after
        // the first but exactly 2.0 after the second, so it quits, which also shows that the limit
        // itself is included.
        m_app.Clock.Advance(TimeSpan.FromSeconds(2.0));
        m_home._onClickBack();
        Assert.True(m_app.Runner.Loop.QuitRequested);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Escapes_pressed_within_one_frame_each_count(int presses, bool quits)
    {
        using var input = new Engine.InputModule();
        m_app.Runner.Loop.AddModule(input);
        // The presses are queued before the single frame runs, so they reach the game together.
        // One press only warns; with two or three the second already quits, and the warning text
        // from the first stays on screen in each case.
        for (int i = 0; i < presses; i++) input.InjectKeyPress(Engine.KeyCode.Escape);
        m_app.Runner.Frame();
        input.StopInjecting();
        Assert.Equal(quits, m_app.Runner.Loop.QuitRequested);
        Assert.Equal("Press Escape again to leave the game.", m_ui.UIMessageInfo!.TxtInfo!.Value);
    }

    /// <summary>
    /// Records the energy of each SetBall call, so the length of the list is the number of
    /// refreshes. Clear is left empty and so is not counted.
    /// </summary>
    private sealed class Gauges : Engine.Component, IBallsAbilityDisplayer
    {
        public readonly List<float> Energies = new();
        public void Clear() { }
        public void SetBall(PlayerBall ball, float energy, bool withTween, bool shouldRestart) => Energies.Add(energy);
    }

    [Fact]
    public void Only_an_energy_change_refreshes_the_ball_gauges()
    {
        var gauges = m_ui.GameObject.AddComponent<Gauges>();
        // Swapped in after the screen is bound, so the gauges' first fill is not recorded and the
        // list starts empty.
        m_ui.BallsAbilityDisplayer = gauges;
        var player = LocalPlayer.Current!;
        // Makes sure the player has a ball to show, since the gauges are filled for a ball.
        player.PlayerBall ??= new PlayerBall();
        player.UpdateMoney(MoneyType.PRIMARY, 50, false);
        player.UpdateMoney(MoneyType.SECONDARY, 5, false);
        Assert.Empty(gauges.Energies);
        player.UpdateMoney(MoneyType.ENERGY, 3, false);
        // Comparing with a list of one element checks two things: a single refresh took place, and
        // it carried the balance after the change, not the amount of 3 that was passed in.
        Assert.Equal([player.GetMoneyBalance(MoneyType.ENERGY)], gauges.Energies);
    }
}
