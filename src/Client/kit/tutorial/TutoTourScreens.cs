using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The ranked ladder as the tours watch it: whether it still scrolls, and the end of a scroll.</summary>
public interface ITutoLadder
{
    bool IsScrolling { get; }

    event Action? SignalOnScrollAnimationFinished;

    GameObject GameObject { get; }
}

/// <summary>The course-choice screen as the coach's tours use it; every part may be missing.</summary>
public interface ITutoCoursesChooseScreen : IAfterMatchScreen
{
    TutoUIBaseController? TutoUIController { get; }

    ITutoLadder? TutoLadder { get; }

    GameObject? TutoPlayButton { get; }

    GameObject? TutoBackHomeButton { get; }

    GameObject? TutoVictoriesGift { get; }

    /// <summary>The booster block the boosters tour points at.</summary>
    GameObject? TutoBoosters { get; }

    /// <summary>Makes the ladder untouchable and scrolls it to the Zenith league's tour; the ladder is touchable again when it stops.</summary>
    void TutoScrollAllToursToZenith();

    /// <summary>Fills the screen for a course (the tour's AI course), without a default rank.</summary>
    void Init(ChallengeBase? course, PlayerRank? defaultPRank, int forceNumVictories);
}

/// <summary>The home screen as the home tour uses it.</summary>
public interface ITutoHomeScreen
{
    TutoUIBaseController? TutoUIController { get; }

    /// <summary>The performances button; none when the screen has none.</summary>
    GameObject? TutoPerformancesButton { get; }
}

/// <summary>"CoursesChoose" as the tour's go-home step uses it.</summary>
public interface ITutoCoursesChooseState
{
    /// <summary>Goes home at once, with the click sound, without the back button's checks.</summary>
    void SimulateClickToGoHome();
}

/// <summary>"Home" as the course-choice tour arms it: its next beginning plays the home tour.</summary>
public interface ITutoHomeState
{
    bool ShouldPlayHomeTuto { get; set; }
}

/// <summary>"EndGame" as the course-choice tour reads it: the finished match's record, or none.</summary>
public interface ITutoEndGame
{
    EndGameParams? EndGameParams { get; }
}
