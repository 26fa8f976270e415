using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>The course-choice tour; until it is drawn it goes on at once as it ends: to "CoursesChoose" with the AI type.</summary>
public sealed class TutorialCoursesChoose(TutoState state) : TutorialBase
{
    private TutoState m_state = state;

    public TutoState StartState => m_state;

    public override TutoState CurrentTutoState { set => m_state = value; }

    public override void Init() => MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, (int)GameType.AI);
}

/// <summary>The home tour; until it is drawn it ends at once: home, without the manager.</summary>
public sealed class TutorialHome(TutoState state, ITutorials? tutorials) : TutorialBase
{
    public TutoState StartState => state;

    public override void Init() => tutorials?.DestroyTutorial();
}

/// <summary>The boosters tour; until it is drawn it ends at once: the Zenith course choice.</summary>
public sealed class TutorialBoosters : TutorialBase
{
    public override void Init() => MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, (int)GameType.ZENITH);
}

/// <summary>The avatar tour; until it is drawn it ends at once as "later" does: the course choice of the match's type.</summary>
public sealed class TutorialAvatar(TutoState state) : TutorialBase
{
    public TutoState StartState => state;

    public override void Init()
    {
        var type = Viz.FSM?.GetState<StateTutoAvatar>()?.GameTypeSelected ?? GameType.ZENITH;
        MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, (int)type);
    }
}
