using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// "TutoAvatar": the course choice with the coach's invitation to make an avatar. "Change now" leads
/// to the avatar editor ("CreateAvatar", or "ChooseAvatar" for a social-network user); "later" to the
/// course choice of the match that brought the player here (<see cref="GameType.ZENITH"/> without one).
/// Leaving the state by any way drops the manager.
/// </summary>
public sealed class StateTutoAvatar(FeatureContext context) : StateUIBase<UIControllerBase>(StateNames.STATE_TUTO_AVATAR, SceneNames.SCENE_COURSE_CHOOSE)
{
    private TutorialAvatar? m_tour;

    public GameType GameTypeSelected { get; private set; } = GameType.UNKNOWN;

    public override void Begin(object? arg)
    {
        base.Begin(null);
        GameTypeSelected = arg switch
        {
            GameType type => type,
            int value => (GameType)value,
            _ => GameType.ZENITH,
        };
        var tutorials = context.Service<ITutorials>();
        tutorials?.SetState(TutoState.AVATAR_INTRODUCTION, create: true);
        if ((tutorials as TutorialService)?.CurrentTutorial is TutorialAvatar tour)
        {
            m_tour = tour;
            tour.SignalOnTutoFinished -= _onTutoFinished;
            tour.SignalOnTutoFinished += _onTutoFinished;
        }
    }

    private void _onTutoFinished(bool goToAvatar)
    {
        if (m_tour is { } tour)
        {
            tour.Clear();
            tour.SignalOnTutoFinished -= _onTutoFinished;
        }
        m_tour = null;
        context.Service<ITutorials>()?.DestroyTutorial();
        if (goToAvatar) FSM?.ChangeState(LocalPlayer.Current is { IsFacebookUser: true } ? StateNames.STATE_CHOOSE_AVATAR : StateNames.STATE_CREATE_AVATAR);
        else FSM?.ChangeState(StateNames.STATE_COURSES_CHOOSE, (int)GameTypeSelected);
    }

    public override void End()
    {
        base.End();
        KLUI.IsScreenBlocked = false;
        if (m_tour is { } tour) tour.SignalOnTutoFinished -= _onTutoFinished;
        m_tour = null;
        context.Service<ITutorials>()?.DestroyTutorial();
    }
}
