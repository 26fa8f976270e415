/*
 * Checks which tutorial script TutorialService and its manager hold as the TutoState changes. The
 * script's version depends on the tags of the static LocalPlayer.Current, so the constructor
 * installs a player for each test and Dispose removes it. Some tests go through the service, while
 * one takes the manager from Ensure and sets its state directly. The last test only looks up
 * tutorial courses in a database filled with the built-in data.
 */
using Golf.Account;
using Golf.Account.States;
using Golf.Features;
using Golf.Features.Tutorial;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Tutorial;

/// <summary>The tutorial manager and its service: which script each state installs, what stays, what a drop leaves.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no script carries over from one
    /// to the next.
    /// </summary>
    private readonly TutorialService m_service = new(FeatureContext.None);

    /// <summary>
    /// The player starts without the version tag, so a game made before Tag is called is the first
    /// version.
    /// </summary>
    public TutorialManagerTests() => LocalPlayer.Current = new Player { Key = "User.me" };

    /// <summary>
    /// Runs after a failed assertion as well, which keeps the static player from leaking into later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        m_service.DestroyTutorial();
        LocalPlayer.Current = null;
    }

    private static void Tag(string tag) => LocalPlayer.Current!.Tags.AddTag(tag, true);

    [Fact]
    public void The_first_game_is_made_once_and_its_version_follows_the_tag_at_that_moment()
    {
        m_service.SetState(TutoState.GAME_INSTRUCTION, create: true);
        var first = m_service.CurrentTutorial;
        Assert.IsType<TutorialGame>(first);
        Assert.False(first!.IsTutoV2);
        // Every level build sets it again: the same script stays.
        m_service.SetState(TutoState.GAME_INSTRUCTION, create: true);
        Assert.Same(first, m_service.CurrentTutorial);

        // The version is picked when the script is made, so the old one has to go before the new
        // tag can show.
        m_service.DestroyTutorial();
        Assert.False(m_service.HasTutorial);
        Assert.Equal(TutoState.NONE, m_service.CurrentState);
        Tag(Constants.TAG_TUTO_V2);
        m_service.SetState(TutoState.GAME_INSTRUCTION, create: true);
        Assert.IsType<TutorialGameV2>(m_service.CurrentTutorial);
        Assert.True(m_service.CurrentTutorial!.IsTutoV2);
        Assert.Equal((true, 0), m_service.TrackingInfo);
    }

    [Fact]
    public void A_course_choice_tour_restarts_in_place_an_undeclared_state_keeps_the_script_and_home_replaces_it()
    {
        var manager = m_service.Ensure();
        manager.CurrentState = TutoState.COURSES_CHOOSE_INSTRUCTION;
        var tour = Assert.IsType<TutorialCoursesChoose>(manager.CurrentTutorial);
        // This state is stored, but it installs no script, so the tour object stays in place.
        manager.CurrentState = TutoState.PERFORMANCE_INTRODUCTION;
        Assert.Equal(TutoState.PERFORMANCE_INTRODUCTION, manager.CurrentState);
        Assert.Same(tour, manager.CurrentTutorial);
        manager.CurrentState = TutoState.COURSES_CHOOSE_INSTRUCTION;
        Assert.Same(tour, manager.CurrentTutorial);
        Assert.Equal(TutorialCoursesChoose.TutoCoursesChooseState.QUALIFY_TO_ZENITH, tour.State);

        manager.CurrentState = TutoState.BOOSTERS_INTRODUCTION;
        Assert.IsType<TutorialBoosters>(manager.CurrentTutorial);
        manager.CurrentState = TutoState.AVATAR_INTRODUCTION;
        Assert.IsType<TutorialAvatar>(manager.CurrentTutorial);
    }

    [Fact]
    public void Without_a_manager_a_state_that_does_not_create_one_changes_nothing_and_the_answers_are_the_defaults()
    {
        m_service.SetState(TutoState.HOME_INTRODUCTION, create: false);
        Assert.False(m_service.HasTutorial);
        Assert.True(m_service.CanShowShootFromCenterMsg);
        // With no tutorial the step reads -1, which keeps it apart from the 0 of a game just made.
        Assert.Equal((false, -1), m_service.TrackingInfo);
        Assert.False(m_service.DrivesMatch);
        // The skips need the first game running in the screen's version.
        m_service.SkipGame(isTutoV2: true, shouldSkipHomeTutorial: true);
        Assert.False(m_service.HasTutorial);
    }

    [Fact]
    public void The_first_login_plays_the_course_of_the_players_version()
    {
        var db = new LocalDB(16, 600, false);
        GameDataLoader.StoreBuiltIn(db);
        Assert.Equal("Tutorial", StateGetGameData.FindTutorialCourse(db, hasTutoV2Tag: false)?.DisplayName);
        var v2 = StateGetGameData.FindTutorialCourse(db, hasTutoV2Tag: true);
        Assert.Equal("TUTORIAL_V2", v2?.DisplayName);
        // The ! is sound here because a null course would already have failed the name check
        // above.
        Assert.Equal(3, v2!.NumLevelsToUse);
    }
}
