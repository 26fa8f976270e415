using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>"CoursesChooseTutoBoosters": the course choice with the boosters tour; leaving it always drops the manager.</summary>
public sealed class StateCoursesChooseTutoBoosters(FeatureContext context) : StateUIBase<UIControllerBase>(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS, SceneNames.SCENE_COURSE_CHOOSE)
{
    public override void Begin(object? arg)
    {
        base.Begin(null);
        context.Service<ITutorials>()?.SetState(TutoState.BOOSTERS_INTRODUCTION, create: true);
    }

    public override void End()
    {
        base.End();
        KLUI.IsScreenBlocked = false;
        context.Service<ITutorials>()?.DestroyTutorial();
    }
}
