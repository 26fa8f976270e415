using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// "CoursesChooseTutoAI": the course choice of the first AI match after the first version of the
/// tutorial, with the coach's tour (which leads on to "CoursesChoose" with the AI type). Without an AI
/// course it goes home and leaves the manager as it is; for a game type that is not an AI one it drops
/// the manager and goes home.
/// </summary>
public sealed class StateCoursesChooseTutoAI(FeatureContext context) : State(StateNames.STATE_COURSES_CHOOSE_TUTO_AI)
{
    public const int M_AI_COURSE_TYPE = 3;

    private GameType m_gameTypeSelected = GameType.UNKNOWN;

    public GameType GameTypeSelected => m_gameTypeSelected;

    public override void Begin(object? arg)
    {
        m_gameTypeSelected = arg switch
        {
            GameType type => type,
            int value => (GameType)value,
            _ => GameType.ZENITH,
        };
        var tutorials = context.Tutorials();
        if (!GameTypeExtension.IsAI((int)m_gameTypeSelected))
        {
            tutorials?.DestroyTutorial();
            _goHome();
            return;
        }
        if (FindAICourse() is null)
        {
            Engine.Log.Warning("[StateCoursesChooseTutoAI] no AI course; going home");
            _goHome();
            return;
        }
        tutorials?.SetState(TutoState.COURSES_CHOOSE_INSTRUCTION, create: true);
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

    private static void _goHome() => MatchFlow.ChangeOrHome(StateNames.STATE_HOME);

    public override void End() => KLUI.IsScreenBlocked = false;
}
