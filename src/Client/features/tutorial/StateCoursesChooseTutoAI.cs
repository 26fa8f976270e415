using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// "CoursesChooseTutoAI": the course choice showing the AI course for the first AI match after the
/// first version of the tutorial, with the coach's tour (which leads on to "CoursesChoose" with the AI
/// type). Without an AI course it goes home and leaves the manager as it is; for a game type that is
/// not an AI one it drops the manager and goes home.
/// </summary>
public sealed class StateCoursesChooseTutoAI(FeatureContext context) : StateUIBase<UIControllerBase>(StateNames.STATE_COURSES_CHOOSE_TUTO_AI, SceneNames.SCENE_COURSE_CHOOSE)
{
    public const int M_AI_COURSE_TYPE = 3;

    private GameType m_gameTypeSelected = GameType.UNKNOWN;

    public GameType GameTypeSelected => m_gameTypeSelected;

    public override void Begin(object? arg)
    {
        base.Begin(null);
        m_gameTypeSelected = arg switch
        {
            GameType type => type,
            int value => (GameType)value,
            _ => GameType.ZENITH,
        };
        var tutorials = context.Service<ITutorials>();
        if (!GameTypeExtension.IsAI((int)m_gameTypeSelected))
        {
            tutorials?.DestroyTutorial();
            _goHome();
            return;
        }
        if (FindAICourse() is not { } course)
        {
            Engine.Log.Warning("[StateCoursesChooseTutoAI] no AI course; going home");
            _goHome();
            return;
        }
        tutorials?.SetState(TutoState.COURSES_CHOOSE_INSTRUCTION, create: true);
        (UI as ITutoCoursesChooseScreen)?.Init(course, null, -1);
    }

    /// <summary>The first course of type 3 in the catalog, or none.</summary>
    public static Course? FindAICourse()
    {
        var db = Viz.LocalDB;
        if (db is null) return null;
        foreach (var course in db.GetByLocation<Course>(Constants.COURSE_COLLECTION_NAME, null))
            if (course.Type == M_AI_COURSE_TYPE) return course;
        return null;
    }

    private void _goHome()
    {
        _activateHome(true);
        MatchFlow.ChangeOrHome(StateNames.STATE_HOME);
    }

    public override void End()
    {
        base.End();
        KLUI.IsScreenBlocked = false;
    }
}
