/*
 * Runs the coach's tours from start to finish. A state change on the harness's state machine
 * starts a tour, frames are pumped until its panel exists, and each step is then awaited, tapped
 * and checked by step, bubble text and final app state. The helpers share the harness and the
 * tutorial service, whose current tour changes as the app moves between screens, so a test holds
 * on to the tour it was given. Steps that advance on a tap are checked right after it; steps that
 * end with an animation or a scene change are pumped for.
 */
using System.Numerics;
using Client.Tests.Flow;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Players;
using Golf.Features.Lobby;
using Golf.Features.Tutorial;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using CC = Golf.Features.Tutorial.TutorialCoursesChoose.TutoCoursesChooseState;
using H = Golf.Features.Tutorial.TutorialHome.TutoHomeState;

namespace Client.Tests.Tutorial;

/// <summary>
/// The coach's tours on the real course-choice and home screens of the app logged in against the fake
/// game server: taps injected, the coach's animations played out on the driven clock.
/// </summary>
public sealed class TutorialToursTests : IDisposable
{
    /// <summary>
    /// The field initialisers run before the constructor body, which needs the runner this harness
    /// creates. xUnit builds a new instance of the class for each test, so no test sees another's
    /// app.
    /// </summary>
    private readonly FlowHarness m_app = new(courseChoice: true);
    private readonly InputModule m_input = new();

    public TutorialToursTests()
    {
        m_app.App.Runner.Loop.AddModule(m_input);
        // The second-win tests leave the course choice for the home screen, so its scene has to be
        // registered before any state change asks for it.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_HOME, scene => Golf.Features.Home.HomeScene.Build(scene, Main.instance.Context));
        // A new player at the starting rank.
        m_app.Me.PlayerRank = new PlayerRank { Key = m_app.Me.Key, RankKey = RankHelper.GetStartingRankKey(), Elo = PlayerRank.RANK_ELO_INITIAL_VALUE };
    }

    public void Dispose()
    {
        m_app.Dispose();
    }

    /// <summary>
    /// Read anew at each use, so it follows whatever tour the service holds at that moment.
    /// </summary>
    private TutorialService Tutorials => Client.Tests.Startup.StartupFixture.Tutorials;

    /// <summary>
    /// Failure text for the waits: the current tour's type name and the last ten states entered.
    /// Arguments are evaluated left to right, so in an assertion on a wait it describes the app
    /// when the wait ended, not when it began.
    /// </summary>
    private string Trail => (Tutorials.CurrentTutorial?.GetType().Name ?? "no tour") + " | " + string.Join(",", m_app.States.TakeLast(10));

    /// <summary>A press and release in a corner, away from the screen's buttons.</summary>
    private void Tap()
    {
        // Press and release each get a frame of their own, so the loop runs once with the pointer
        // down and once with it up. Both frames are over on return, which lets callers check the
        // next step without pumping.
        m_input.InjectPointer(new Vector2(20, 20), true);
        m_app.App.Runner.Frame();
        m_input.InjectPointer(new Vector2(20, 20), false);
        m_app.App.Runner.Frame();
    }

    // The bound only ends a run that has stopped: a loaded machine's frames take a tour's steps far longer.
    private bool Until(Func<bool> condition) => m_app.PumpUntil(condition);

    private static string Bubble(TutorialTour tour) => tour.TutoUI is { } ui && ui.AreInstructionsActive ? ui.TxtInstructions!.Value : "";

    /// <summary>Waits for the tour to take taps in a step (a first step still to show takes none yet).</summary>
    private void WaitFor<TS>(Func<TS> state, TS step, TutorialTour tour) where TS : struct, Enum =>
        Assert.True(Until(() => state().Equals(step) && !tour.IsTouchBlocked && !tour.IsWaitingForFirstState && tour is not TutorialCoursesChoose { IsReading: true }),
            state() + " blocked " + tour.IsTouchBlocked + " | " + Trail);

    /// <summary>Waits for the tour to take taps in a step, then taps once.</summary>
    private void TapThrough<TS>(Func<TS> state, TS step, TutorialTour tour) where TS : struct, Enum
    {
        // A tap sent while the tour blocks touches is dropped, not queued; without this wait the
        // step would stay where it was and the next check would fail.
        WaitFor(state, step, tour);
        Tap();
    }

    /// <summary>
    /// Enters the tour's state with the AI game type and returns once the panel exists. That can be
    /// before the first step shows, so callers tap only after a WaitFor.
    /// </summary>
    private TutorialCoursesChoose StartTour()
    {
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE_TUTO_AI, (int)GameType.AI);
        Assert.True(Until(() => Tutorials.CurrentTutorial is TutorialCoursesChoose { TutoUI: not null }), Trail);
        return (TutorialCoursesChoose)Tutorials.CurrentTutorial!;
    }

    /// <summary>
    /// Looked up at each use and cast hard: it throws once another screen's controller is current,
    /// so read it only while the course choice is up.
    /// </summary>
    private static CoursesChooseUIController Screen => (CoursesChooseUIController)KLUI.CurrController!;

    /// <summary>
    /// Follows the whole first tour in order: greeting, ladder scroll, play button, handover. Each
    /// part relies on the step the one before it left.
    /// </summary>
    [Fact]
    public void The_course_choice_tour_greets_scrolls_the_ladder_to_zenith_points_at_play_and_hands_over_to_the_AI_choice()
    {
        var tour = StartTour();
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE_TUTO_AI, m_app.State);
        // The first step waits a frame; a tap in the frame it shows does not also move the tour on.
        Assert.True(tour.IsWaitingForFirstState);
        // Tap is written out here without its closing frame, so the checks below see the tour
        // exactly one frame after the wait. The release is taken by the next frame pumped.
        m_input.InjectPointer(new Vector2(20, 20), true);
        m_app.App.Runner.Frame();
        m_input.InjectPointer(new Vector2(20, 20), false);
        Assert.Equal(CC.QUALIFY_TO_ZENITH, tour.State);
        Assert.True(tour.IsTouchBlocked);

        // Taps the moment the greeting shows (meant for the screen before) do not skip it unseen.
        Assert.True(Until(() => !tour.IsTouchBlocked), Trail);
        // Touches are unblocked but the greeting still counts as being read, and both taps are
        // ignored. This is why WaitFor also waits for IsReading to end on this tour.
        Assert.True(tour.IsReading);
        Tap();
        Tap();
        Assert.Equal(CC.QUALIFY_TO_ZENITH, tour.State);

        // The greeting names the starting rank's course and league.
        var ladderRect = (RectTransform)Screen.AllToursDisplayer!.Transform;
        // Measured before the tap that lifts the ladder, to be compared after it changes parent
        // and again after the scroll.
        var ladderOnScreen = ladderRect.WorldRect;
        TapThrough(() => tour.State, CC.QUALIFY_TO_ZENITH, tour);
        var start = RankHelper.GetStartingRank()!;
        // The expected text is built independently from the starting rank: its course's display
        // name and its league number replace the two placeholders.
        Assert.Equal(TutorialCoursesChoose.Greeting(), HudText.Get(LocaliseConstants.TUTO_CC1_QUALIF_TO_ZENITH)
            .Replace("%courseName%", Viz.LocalDB!.Get<Course>(start.CourseKey!)!.GetNameForDisplay()).Replace("%league%", start.DisplayNum.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Catches a placeholder the two replacements above do not know, which would otherwise
        // stand unfilled on both sides of the comparison.
        Assert.DoesNotContain("%", TutorialCoursesChoose.Greeting());

        // The ladder comes in front and scrolls to the Zenith league's tour; its end brings the coach back to the play button.
        Assert.Equal(CC.ALL_TOURS_SCROLL, tour.State);
        var ladder = Screen.AllToursDisplayer!;
        // Lifted over the dimmer it keeps its rectangle, below the top bar (stretched over the front layer it ran over the back button and the energy).
        Assert.Same(tour.TutoUI!.GlobalContainer, ladder.Transform.Parent);
        Assert.Equal(ladderOnScreen, ladderRect.WorldRect);
        // The coach is out: a line says what the climb shows while it runs, and goes with it.
        var words = Screen.UIMessageInfo!;
        Assert.True(Until(() => words.IsShowing), Trail);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC1_ALL_TOURS_SCROLL), words.TxtInfo!.Value);
        // No tap is sent for this step: the end of the scroll moves the tour on. The long message
        // tells a ladder that was never created from one that is still scrolling.
        Assert.True(Until(() => tour.State == CC.PLAY_FIRST_GAME), tour.State + " scrolling " + ladder.IsScrolling + " created " + ladder.IsCreated + " active " + ladder.IsActive + " pages " + ladder.CoursesScrollRect?.PagePositions.Count + " snap " + ladder.CoursesScrollRect?.SnapIndex + " " + Trail);
        // The page to stop at is the position of the Zenith rank's course in the ladder's own
        // order, so the check holds if the ladder gains or loses tours.
        int zenith = ladder.ToursKeysInOrder.ToList().IndexOf(RankHelper.GetZenithRank()!.CourseKey!);
        Assert.Equal(zenith, ladder.CoursesScrollRect!.SnapIndex);
        // The conditional gives 0 only when the ladder is its parent's first child; any other
        // sibling position gives 1 and fails.
        Assert.Equal(0, ladder.Transform.Parent!.GetChild(0) == ladder.Transform ? 0 : 1);
        Assert.Equal(ladderOnScreen, ladderRect.WorldRect);
        Assert.False(words.IsShowing);
        TapThrough(() => tour.State, CC.PLAY_FIRST_GAME, tour);
        // Read after the tap: leaving the step does not clear the bubble, so its text is still
        // there to compare.
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC1_PLAY_FIRST_GAME), tour.TutoUI!.TxtInstructions!.Value);

        // The coach leaves; the course choice goes on with the AI type, and the tour ignores taps from then on.
        Assert.Equal(CC.ACTION_PLAY_FIRST_GAME, tour.State);
        // The state name alone could match while another change is queued; a null NextState shows
        // that the machine has settled.
        Assert.True(Until(() => m_app.State == StateNames.STATE_COURSES_CHOOSE && m_app.FSM.NextState is null), Trail);
        Assert.Equal(GameType.AI, m_app.FSM.GetState<StateCoursesChoose>()!.GameTypeSelected);
        Tap();
        Assert.Equal(CC.ACTION_PLAY_FIRST_GAME, tour.State);
        Assert.Same(tour, Tutorials.CurrentTutorial);
        // Whatever the tour lifted in front of the dimmer must have been put back by the time it
        // hands over.
        Assert.Equal(0, tour.TutoUI.NumObjectsInFront);
    }

    /// <summary>The course-choice tour entered at a later tutorial state, as a showcase enters it (nothing in the app does).</summary>
    private TutorialCoursesChoose TourAt(TutoState state)
    {
        // A finished tour stays the current one, so without this StartTour's wait would be met at
        // once by the previous tour and return it. The loss half of the first-win test depends on
        // it.
        Tutorials.DestroyTutorial();
        var tour = StartTour();
        // Init picks the opening step from this value, so it must be set first:
        // COURSES_CHOOSE_FIRST_VICTORY opens at WIN_FIRST_GAME, COURSES_CHOOSE_LOSE at LOSE_GAME.
        tour.CurrentTutoState = state;
        tour.Init();
        return tour;
    }

    /// <summary>
    /// Shared ending, called straight after the last tap: the action step must already be set,
    /// while the state change behind it takes more frames.
    /// </summary>
    private void HandedOverToTheAIChoice(TutorialCoursesChoose tour, CC action)
    {
        Assert.Equal(action, tour.State);
        Assert.True(Until(() => m_app.State == StateNames.STATE_COURSES_CHOOSE && m_app.FSM.NextState is null), Trail);
        Assert.Equal(GameType.AI, m_app.FSM.GetState<StateCoursesChoose>()!.GameTypeSelected);
        Assert.Equal(0, tour.TutoUI!.NumObjectsInFront);
    }

    /// <summary>
    /// Both outcomes run one after the other in the same app, so the second also shows that a new
    /// tour starts properly after a handover.
    /// </summary>
    [Fact]
    public void After_a_first_win_the_victories_then_good_luck_and_after_a_loss_the_encouragement_lead_to_the_AI_choice_again()
    {
        var tour = TourAt(TutoState.COURSES_CHOOSE_FIRST_VICTORY);
        Assert.Equal(CC.WIN_FIRST_GAME, tour.State);
        // The coach waits for the end-of-match sequence the screen plays.
        m_app.Frames(30);
        Assert.False(tour.TutoUI!.IsCoachShowed);
        Screen.EndGameAnim = null;
        // Only after this call does the coach come in; the thirty frames above left it hidden
        // although the step was already set.
        Screen.PlayEndGameAnimation(new EndGameParams { HasWin = true });
        WaitFor(() => tour.State, CC.WIN_FIRST_GAME, tour);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC2_FIRST_VICTORY), tour.TutoUI.TxtInstructions!.Value);
        Tap();
        // The coach goes and comes back pointing at the victories gift, which is lifted in front.
        WaitFor(() => tour.State, CC.ONE_VICTORY_ADDED, tour);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC2_ONE_VICTORY_LEFT), tour.TutoUI.TxtInstructions.Value);
        Assert.Equal(-1, tour.TutoUI.Coach!.LookDirection);
        // The one lifted object is the gift. It stays in front through GOOD_LUCK and the count
        // returns to zero at the handover.
        Assert.Equal(1, tour.TutoUI.NumObjectsInFront);
        Tap();
        // This step needs no wait: the same bubble changes its text within the tap's two frames.
        Assert.Equal(CC.GOOD_LUCK, tour.State);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC2_GOOD_LUCK), tour.TutoUI.TxtInstructions.Value);
        Assert.Equal(1, tour.TutoUI.NumObjectsInFront);
        TapThrough(() => tour.State, CC.GOOD_LUCK, tour);
        HandedOverToTheAIChoice(tour, CC.ACTION_PLAY_SECOND_GAME);

        tour = TourAt(TutoState.COURSES_CHOOSE_LOSE);
        Assert.Equal(CC.LOSE_GAME, tour.State);
        TapThrough(() => tour.State, CC.LOSE_GAME, tour);
        // Checked after the tap, so the coach still wears its defeat pose while the tour is
        // leaving.
        Assert.Equal(CoachState.DEFEAT, tour.TutoUI!.Coach!.State);
        HandedOverToTheAIChoice(tour, CC.ACTION_PLAY_AGAIN);
    }

    /// <summary>The second win's road to the home screen, where the home tour starts.</summary>
    private TutorialHome SecondWinToHome(bool upgradable)
    {
        // The argument only says which steps to expect. The caller must already have given the
        // player a ball and cards that match it, since the tour decides from those.
        var tour = TourAt(TutoState.COURSES_CHOOSE_SECOND_VICTORY);
        Assert.Equal(CC.WIN_SECOND_GAME, tour.State);
        TapThrough(() => tour.State, CC.WIN_SECOND_GAME, tour);
        WaitFor(() => tour.State, CC.WIN_VICTORY_CARDS, tour);
        // Mirrors the fallback for missing tunables: without an instance both placeholders are
        // expected to read 3.
        var tunables = VarConstant.instance;
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC3_VICTORY_SYSTEM).Replace("%numCards%", (tunables?.ZenithCardVictoriesNumCards ?? 3).ToString())
            .Replace("%numVictories%", (tunables?.ZenithCardVictoriesNumVictories ?? 3).ToString()), tour.TutoUI!.TxtInstructions!.Value);
        // Without the match's record the end-of-match sequence is left out.
        Tap();
        // With nothing to upgrade, the tap on WIN_VICTORY_CARDS leads to ACTION_GO_HOME without a
        // further tap; with an upgrade, two more steps need one each.
        if (upgradable)
        {
            WaitFor(() => tour.State, CC.YOU_CAN_UPGRADE, tour);
            Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC3_UPGRADE_AVAILABLE), tour.TutoUI.TxtInstructions.Value);
            Tap();
            Assert.Equal(CC.GO_HOME, tour.State);
            Assert.Equal(HudText.Get(LocaliseConstants.TUTO_CC3_GO_HOME), tour.TutoUI.TxtInstructions.Value);
            Assert.Equal(1, tour.TutoUI.NumObjectsInFront);
            TapThrough(() => tour.State, CC.GO_HOME, tour);
        }
        Assert.True(Until(() => tour.State == CC.ACTION_GO_HOME), Trail);
        // The state and the tour are awaited together, because the home tour takes the place of
        // the course-choice tour as the current one and its panel is needed by the callers.
        Assert.True(Until(() => m_app.State == StateNames.STATE_HOME && Tutorials.CurrentTutorial is TutorialHome { TutoUI: not null }), Trail);
        var home = (TutorialHome)Tutorials.CurrentTutorial!;
        // The first step always waits a frame.
        Assert.True(home.IsWaitingForFirstState);
        return home;
    }

    /// <summary>
    /// The player keeps the ball and cards the harness gave, so the tour has to end after
    /// PERF_INTRO instead of sending the player on.
    /// </summary>
    [Fact]
    public void A_second_win_without_an_upgradable_ball_goes_home_where_the_home_tour_ends_on_the_home_screen()
    {
        var home = SecondWinToHome(upgradable: false);
        TapThrough(() => home.State, H.HOME_INTRO, home);
        Assert.Equal(H.PERF_INTRO, home.State);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_HOME_EXPLAIN_PERF), home.TutoUI!.TxtInstructions!.Value);
        // Kept in a local because the checks at the end read the panel after the service has
        // dropped the tour.
        var panel = home.TutoUI;
        Assert.Equal(1, panel.NumObjectsInFront);
        Tap();
        Assert.Equal(H.ACTION_NO_UPGRADE_AVAILABLE, home.State);
        Assert.True(Until(() => !Tutorials.HasTutorial), Trail);
        Assert.Equal(StateNames.STATE_HOME, m_app.State);
        Assert.Equal(0, panel.NumObjectsInFront);
        // The invitation to the performances belongs to the upgradable path; here it must not be
        // the text the bubble ends with.
        Assert.DoesNotContain(HudText.Get(LocaliseConstants.TUTO_HOME_GO_TO_PERF), panel.TxtInstructions!.Value);
    }

    [Fact]
    public void A_second_win_with_an_upgradable_ball_shows_the_upgrade_and_the_home_tour_opens_the_performances()
    {
        // The ball and the cards have to be in place before the tour runs, as it chooses its path
        // from them.
        m_app.Me.PlayerBall = new PlayerBall { BallKey = "Ball.Default", ForcePCI = 600, PrecisionPCI = 500 };
        m_app.Me.Cards!.AddCard("Card.Force1", 999);
        // Checks the precondition itself, so a change in upgrade costs fails here and not as a
        // puzzling missing step later.
        Assert.True(m_app.Me.PlayerBall!.CanUpgradePerformancesByCards());
        var home = SecondWinToHome(upgradable: true);
        TapThrough(() => home.State, H.HOME_INTRO, home);
        TapThrough(() => home.State, H.PERF_INTRO, home);
        Assert.Equal(H.UPGRADE_AVAILABLE, home.State);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_HOME_GO_TO_PERF), home.TutoUI!.TxtInstructions!.Value);
        Tap();
        Assert.Equal(H.ACTION_GOTO_PERF, home.State);
        // Either proof will do: the performances state has been entered, or it is queued as the
        // next one.
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_PERFORMANCES) || m_app.FSM.NextState?.Name == StateNames.STATE_PERFORMANCES), Trail);
    }

    /// <summary>
    /// Only waits; the caller must first make the state change that brings the tour about.
    /// </summary>
    private TutorialBoosters BoostersTour()
    {
        Assert.True(Until(() => Tutorials.CurrentTutorial is TutorialBoosters { TutoUI: not null }), Trail);
        return (TutorialBoosters)Tutorials.CurrentTutorial!;
    }

    [Fact]
    public void A_course_choice_after_the_boosters_rank_runs_the_boosters_tour_once_and_comes_back_to_the_zenith_choice()
    {
        var endGame = m_app.FSM.GetState<Golf.Features.Match.StateEndGame>()!;
        // The assignment's value is the new object, so the test keeps a reference to it after the
        // property is cleared. The tour must still start with the property null, and must reset
        // the flag on this very object.
        var record = endGame.EndGameParams = new EndGameParams { ShowBoostersTutorial = true };
        endGame.EndGameParams = null;
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, (int)GameType.AI);
        var tour = BoostersTour();
        Assert.False(record.ShowBoostersTutorial);
        Assert.True(Until(() => tour.State == TutorialBoosters.TutoBoostersState.BOOSTERS_UNLOCKED), Trail);
        // Taps wait for the coach to have come in.
        Assert.True(tour.IsTouchBlocked);
        // Sent while touches are blocked, so it must be lost and not applied once the coach has
        // arrived.
        Tap();
        Assert.Equal(TutorialBoosters.TutoBoostersState.BOOSTERS_UNLOCKED, tour.State);
        WaitFor(() => tour.State, TutorialBoosters.TutoBoostersState.BOOSTERS_UNLOCKED, tour);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_BOOSTERS_UNLOCK_BOOSTERS).Replace("%numLeague%", "14"), tour.TutoUI!.TxtInstructions!.Value);
        // Guards the comparison above: if the template had no placeholder, Replace would return it
        // unchanged and both sides would match without any league number.
        Assert.Contains("14", tour.TutoUI.TxtInstructions.Value);
        Tap();
        Assert.Equal(TutorialBoosters.TutoBoostersState.SHOW_BOOSTERS, tour.State);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_BOOSTERS_SHOW_BOOSTERS), tour.TutoUI.TxtInstructions.Value);
        Assert.Equal(CoachState.IDLE_USE_POINTER, tour.TutoUI.Coach!.State);
        Tap();
        Assert.Equal(TutorialBoosters.TutoBoostersState.ACTION_GO_COURSES_CHOOSE, tour.State);
        Assert.True(Until(() => m_app.State == StateNames.STATE_COURSES_CHOOSE && m_app.FSM.NextState is null && !Tutorials.HasTutorial), Trail);
        // The three last states show one detour: the course choice is entered, gives way to the
        // tour's state and is entered again. A second run of the tour would lengthen the trail.
        Assert.Equal([StateNames.STATE_COURSES_CHOOSE, StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS, StateNames.STATE_COURSES_CHOOSE], m_app.States.TakeLast(3));
        // AI was asked for at the start, so ZENITH here can only come from the tour's own
        // handover.
        Assert.Equal(GameType.ZENITH, m_app.FSM.GetState<StateCoursesChoose>()!.GameTypeSelected);
        // A panel or background that is already gone counts as hidden, hence the fallback to
        // false.
        Assert.False(tour.TutoUI?.ScreenBg?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void The_boosters_coach_waits_for_a_scrolling_ladder_and_leaving_the_state_drops_the_manager()
    {
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, (int)GameType.ZENITH);
        // The ladder must be built and at rest first, so that the scroll seen below is the one
        // started here and not its opening movement.
        Assert.True(Until(() => m_app.State == StateNames.STATE_COURSES_CHOOSE && m_app.FSM.NextState is null && KLUI.CurrController is CoursesChooseUIController { AllToursDisplayer: { IsCreated: true, IsScrolling: false } }), Trail);
        var ladder = Screen.AllToursDisplayer!;
        ladder.CoursesScrollRect!.AnimateScrollTo(0, 1f);
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS);
        var tour = BoostersTour();
        // Shows the wait is a real one: the panel is ready while the ladder still moves, and the
        // tour stays at NONE until it stops.
        Assert.True(ladder.IsScrolling);
        Assert.Equal(TutorialBoosters.TutoBoostersState.NONE, tour.State);
        Assert.True(Until(() => tour.State == TutorialBoosters.TutoBoostersState.BOOSTERS_UNLOCKED), Trail);
        Assert.False(ladder.IsScrolling);

        // Leaves in the middle of the tour, with no tap, so the clean-up has to come from the
        // state's exit and not from the tour's last step.
        m_app.FSM.ChangeState(StateNames.STATE_HOME);
        Assert.True(Until(() => m_app.State == StateNames.STATE_HOME), Trail);
        Assert.False(Tutorials.HasTutorial);
    }

    /// <summary>
    /// The panel can exist before its buttons are switched on, so the wait also covers the start
    /// button. The argument goes on to the state as given, null included.
    /// </summary>
    private TutorialAvatar AvatarTour(object? arg)
    {
        m_app.FSM.ChangeState(StateNames.STATE_TUTO_AVATAR, arg);
        Assert.True(Until(() => Tutorials.CurrentTutorial is TutorialAvatar { TutoUI: not null } t && t.TutoUI.BtnStart!.GameObject.ActiveSelf), Trail);
        return (TutorialAvatar)Tutorials.CurrentTutorial!;
    }

    /// <summary>Where each button leads, once: taps elsewhere never move the tour, a second press changes nothing.</summary>
    [Theory]
    [InlineData(true, false, 3, StateNames.STATE_CREATE_AVATAR)]
    [InlineData(true, true, 3, StateNames.STATE_CHOOSE_AVATAR)]
    [InlineData(false, false, 3, StateNames.STATE_COURSES_CHOOSE)]
    [InlineData(false, false, null, StateNames.STATE_COURSES_CHOOSE)]
    public void The_avatar_tour_leads_by_its_two_buttons_only(bool changeNow, bool socialUser, int? gameType, string expected)
    {
        // Must be set before the tour starts; it is what turns the change button's destination
        // from creating an avatar to choosing one.
        if (socialUser) m_app.Me.FacebookID = "fb-1";
        // A nullable int boxes to a plain int or to null, so the state receives 3 or no argument
        // at all, never a wrapper.
        var tour = AvatarTour(gameType);
        var panel = tour.TutoUI!;
        Assert.Equal(TutorialAvatar.TutoAvatarState.DESCRIPTION_TUTORIAL, tour.State);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_AVATAR_DESCRIPTION), panel.TxtInstructions!.Value);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_AVATAR_BTN_CHANGE_AVATAR), panel.TxtBtnStart!.Value);
        Assert.Equal(HudText.Get(LocaliseConstants.TUTO_AVATAR_LATER), panel.TxtBtnOther!.Value);
        Tap();
        Tap();
        Assert.Equal(TutorialAvatar.TutoAvatarState.DESCRIPTION_TUTORIAL, tour.State);

        int finished = 0;
        // Subscribed before the first press, so a finish raised within the click is counted too.
        tour.SignalOnTutoFinished += _ => finished++;
        var button = changeNow ? panel.BtnStart! : panel.BtnOther!;
        // Three presses in a row without a frame between them: only the first may count. A repeat
        // or the other button getting through would raise the count above one or lead elsewhere.
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        (changeNow ? panel.BtnOther! : panel.BtnStart!).OnClick.Invoke();
        Assert.Equal(TutorialAvatar.TutoAvatarState.CLEAN_UP, tour.State);
        Assert.True(Until(() => m_app.States.Contains(expected) || m_app.FSM.NextState?.Name == expected), Trail);
        Assert.Equal(1, finished);
        Assert.False(Tutorials.HasTutorial);
        // Only the course choice carries a game type to check. With 3 the selection must be that
        // value cast to GameType; with null it must fall back to ZENITH.
        if (expected == StateNames.STATE_COURSES_CHOOSE)
        {
            Assert.True(Until(() => m_app.State == expected && m_app.FSM.NextState is null), Trail);
            Assert.Equal(gameType is { } t ? (GameType)t : GameType.ZENITH, m_app.FSM.GetState<StateCoursesChoose>()!.GameTypeSelected);
        }
    }
}
