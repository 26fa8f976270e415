/*
 * Checks three widgets that follow the big tournament's schedule: the countdown, the home button
 * and the cup header. Two times are driven by hand: m_clock is the wall time that the schedule is
 * compared with, and m_f.Runner plays the frames on which countdowns and delayed re-evaluations
 * run. Moving one does not move the other, so a test that needs both advances both. The Timer,
 * Button and Header helpers build a widget with its references and run one frame.
 * PlayerBigTournamentData.Current is set before the button is built or the header initialised, and
 * the tests then read the widget's public state.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Tests.Support;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The big tournament on the home button and the cup header, and their countdown, on a driven clock.</summary>
public sealed class TournamentScheduleWidgetsTests : IDisposable
{
    private const long HOUR_MS = 3_600_000;
    private readonly WidgetFixture m_f = new(1.0 / 50.0);
    private readonly ManualClock m_clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// xUnit makes a new instance for each test, so every body starts with the clock installed and
    /// standing at the same noon.
    /// </summary>
    public TournamentScheduleWidgetsTests()
    {
        Viz.UseClock(m_clock);
    }

    /// <summary>
    /// The tournament data, the local player and the Viz clock are static and would outlive the
    /// test, so they are reset here. A further static set by a test has to be cleared here too.
    /// </summary>
    public void Dispose()
    {
        PlayerBigTournamentData.Current = null;
        LocalPlayer.Current = null;
        Viz.ResetClock();
        m_f.Dispose();
    }

    /// <summary>
    /// Read from the clock on every access, so a schedule written with it is relative to where the
    /// clock stands at that moment.
    /// </summary>
    private long Now => m_clock.Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// Builds a bare countdown. The bump is switched off by hand, so finding it enabled later is
    /// the timer's doing.
    /// </summary>
    private TournamentTimer Timer(out GameObject container)
    {
        var holder = UIFactory.CreateRect("Timer", m_f.Canvas.Transform);
        var timer = holder.GameObject.AddComponent<TournamentTimer>();
        timer.TxtTimer = UIFactory.CreateText("Txt", holder, "", 30, Color.White);
        container = UIFactory.CreateRect("Container", holder).GameObject;
        timer.Container = container;
        var bump = container.AddComponent<BumpComponent>();
        bump.Enabled = false;
        timer.BumpComponent = bump;
        m_f.Frame();
        return timer;
    }

    [Fact]
    public void The_countdown_ticks_by_the_minute_above_an_hour_and_by_the_second_below_and_ends_once()
    {
        var timer = Timer(out var container);
        timer.Init(2 * 3600, false);
        Assert.Equal((1, true, 60), (timer.Resolution, timer.UsesSymbols, timer.Delay));
        Assert.False(container.ActiveSelf);
        // 7,200 s is over an hour, so one step is 60 s: at 59 s nothing has changed, and at 61 s a
        // single step has brought it to 7,140.
        m_f.Runner.RunFor(59);
        Assert.Equal(7200, timer.SecondsRemaining);
        m_f.Runner.RunFor(2);
        Assert.Equal(7140, timer.SecondsRemaining);
        timer.Init(3599, false);
        Assert.Equal((2, false, 1), (timer.Resolution, timer.UsesSymbols, timer.Delay));
        // 301 s starts just above the point where the container appears: two one-second steps
        // leave 299 and it is on. The extra 0.05 s here and below keeps the check clear of the
        // tick itself.
        timer.Init(301, false);
        Assert.False(container.ActiveSelf);
        m_f.Runner.RunFor(2.05);
        Assert.True(container.ActiveSelf);
        // The container is still on from the run above, so this shows that passing true does not
        // hide it at 301 s, where false left it hidden.
        timer.Init(301, true);
        Assert.True(container.ActiveSelf);

        int finished = 0;
        timer.SignalOnTournamentTimerFinished += () => finished++;
        // From 7 s the first tick leaves 6 and no bump; the second leaves 5 and the bump starts.
        // The last run goes about 3 s past zero, so a finish event raised again would be counted.
        timer.Init(7, false);
        m_f.Runner.RunFor(1.05);
        Assert.False(timer.BumpComponent!.Enabled);
        m_f.Runner.RunFor(1.0);
        Assert.True(timer.BumpComponent.Enabled);
        m_f.Runner.RunFor(8);
        Assert.Equal(1, finished);
        Assert.False(timer.IsRunning);
    }

    private BtnHomeTournamentDisplayer Button()
    {
        BtnHomeTournamentDisplayer button;
        // Awake is held back until this scope closes, so the button and its timer wake with the
        // references below already set. An assignment moved after the scope would come too late
        // for Awake.
        using (GameLoop.Require().DeferAwake())
        {
            var rect = UIFactory.CreateRect("BtnTournament", m_f.Canvas.Transform, new(300, 150));
            var control = rect.GameObject.AddComponent<Button>();
            button = rect.GameObject.AddComponent<BtnHomeTournamentDisplayer>();
            button.Clock = m_clock;
            button.BtnName = BtnHomeNameEnums.TOURNAMENT;
            button.Button = control;
            button.BtnText = UIFactory.CreateText("Label", rect, "", 30, Color.White);
            button.BG = UIFactory.CreateImage("BG", rect, null, Color.White);
            button.ImgBtn = UIFactory.CreateImage("Icon", rect, null, Color.White);
            button.UnlockedGO = button.ImgBtn.GameObject;
            button.LockedGO = UIFactory.CreateRect("Locked", rect).GameObject;
            button.FreeWorldCup = UIFactory.CreateRect("Free", rect).GameObject;
            button.TxtFree = UIFactory.CreateText("TxtFree", rect, "", 30, Color.White);
            button.FXBigTournament = UIFactory.CreateRect("FX", rect).GameObject;
            var holder = UIFactory.CreateRect("Timer", rect);
            button.TournamentTimer = holder.GameObject.AddComponent<TournamentTimer>();
            button.TournamentTimer.TxtTimer = UIFactory.CreateText("TxtTimer", holder, "", 30, Color.White);
        }
        m_f.Frame();
        return button;
    }

    /// <summary>
    /// The button works from the player's experience, so he is given the amount that the wanted
    /// level needs.
    /// </summary>
    private static void Level(int level) =>
        LocalPlayer.Current = new Player { Key = "me", CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level) };

    [Fact]
    public void The_button_takes_the_big_look_while_registration_is_open_and_goes_back_to_the_cup_by_itself()
    {
        Level(8);
        // Registration opens 10 s from now and lasts an hour.
        PlayerBigTournamentData.Current = new PlayerBigTournamentData
        {
            IsActive = true, NextStartTS = Now + 10_000 - 1000, FrequencyMS = 24 * HOUR_MS, RegistrationMS = HOUR_MS,
        };
        var button = Button();
        Assert.False(button.IsLocked);
        Assert.False(button.IsBigTournamentLook);
        Assert.True(button.IsReEvaluationScheduled);
        Assert.Equal(HudText.Get(LocaliseConstants.HOME_TOURNAMENT), button.BtnText!.Value);
        // The wall clock goes first: the re-evaluation that falls due during the run reads it and
        // must find registration open. NextStartTS was 9 s ahead and registration lasts an hour,
        // so about 3,598 s are left, inside the range below.
        m_clock.Now = m_clock.Now.AddSeconds(10.5);
        m_f.Runner.RunFor(10.5);
        Assert.True(button.IsBigTournamentLook);
        Assert.False(button.IsFreeLook);
        Assert.True(button.FXBigTournament!.ActiveSelf);
        Assert.True(button.TournamentTimer!.GameObject.ActiveSelf);
        Assert.InRange(button.TournamentTimer.SecondsRemaining, 3590, 3600);
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT), button.BtnText.Value);
        // At the end of registration: the cup again.
        m_clock.Now = m_clock.Now.AddSeconds(3600);
        // The clock now stands 3,610.5 s after the start of the test, past the close, so the
        // re-evaluation reached in this run finds registration over.
        m_f.Runner.RunFor(3600);
        Assert.False(button.IsBigTournamentLook);
        Assert.False(button.FXBigTournament.ActiveSelf);
    }

    /// <summary>
    /// Registration began a minute ago and lasts an hour, so the times allow it in all rows, and
    /// the active flag and the level decide. Levels below 7 are expected to be locked. In the open
    /// case a re-evaluation is still scheduled, as the end of registration is yet to come.
    /// </summary>
    [Theory]
    [InlineData(false, 8, false, false)]
    [InlineData(true, 6, false, false)]
    [InlineData(true, 8, true, true)]
    public void Inactive_or_locked_buttons_schedule_nothing_and_a_free_hour_shows_the_badge(bool active, int level, bool big, bool free)
    {
        Level(level);
        // The free hour is taken in UTC from the driven clock, 12 here, so it still matches if the
        // clock is given another start.
        int hour = m_clock.Now.UtcDateTime.Hour;
        PlayerBigTournamentData.Current = new PlayerBigTournamentData
        {
            IsActive = active, NextStartTS = Now - 60_000, FrequencyMS = 24 * HOUR_MS, RegistrationMS = HOUR_MS, FreeHours = [hour],
        };
        var button = Button();
        Assert.Equal(level < 7, button.IsLocked);
        Assert.Equal(big, button.IsBigTournamentLook);
        Assert.Equal(free, button.IsFreeLook);
        Assert.Equal(free, button.FreeWorldCup!.ActiveSelf);
        Assert.Equal(active && level >= 7, button.IsReEvaluationScheduled);
    }

    /// <summary>
    /// Builds a cup header whose timer object starts inactive, so seeing it active later means that
    /// Init turned it on.
    /// </summary>
    private CupUI Header(out TournamentTimer timer)
    {
        var root = UIFactory.CreateRect("CupUI", m_f.Canvas.Transform);
        var cup = root.GameObject.AddComponent<CupUI>();
        cup.Clock = m_clock;
        cup.BgCup = UIFactory.CreateImage("BgCup", root, null, Color.White);
        cup.FreeContainer = UIFactory.CreateRect("Free", root).GameObject;
        cup.GainContainer = UIFactory.CreateRect("Gains", root).GameObject;
        var holder = UIFactory.CreateRect("Timer", root);
        timer = holder.GameObject.AddComponent<TournamentTimer>();
        holder.GameObject.SetActive(false);
        cup.TournamentTimer = timer;
        m_f.Frame();
        return cup;
    }

    [Fact]
    public void The_course_choice_header_counts_down_to_the_end_of_registration_and_the_pregame_one_does_not()
    {
        PlayerBigTournamentData.Current = new PlayerBigTournamentData { IsActive = true, NextStartTS = Now - 60_000, FrequencyMS = 24 * HOUR_MS, RegistrationMS = 120_000 };
        var pregame = Header(out var quiet);
        pregame.Init(isBigTournament: true, isPregame: true);
        Assert.False(quiet.GameObject.ActiveSelf);
        Assert.False(pregame.GainContainer!.ActiveSelf);
        var header = Header(out var timer);
        int ended = 0;
        header.SignalOnTournamentTimerFinished += () => ended++;
        // Begun 60 s ago and lasting 120 s, registration has 60 s left at Init. After that only
        // frames are advanced and m_clock stands still, so the countdown ends by its own ticks and
        // not by a new look at the schedule.
        header.Init(isBigTournament: true, isPregame: false);
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.InRange(timer.SecondsRemaining, 55, 60);
        m_f.Runner.RunFor(62);
        Assert.Equal(1, ended);
        header.Clean();
        Assert.False(header.BgCup!.GameObject.ActiveSelf);
        // The card the header sits on shows its prizes again for what comes next, and a cup keeps them.
        Assert.True(header.GainContainer!.ActiveSelf);
        // This header hid its prizes for the big tournament above, so Init has to set the
        // container both ways, not just hide it.
        pregame.Init(isBigTournament: false, isPregame: true);
        Assert.True(pregame.GainContainer.ActiveSelf);
    }
}
