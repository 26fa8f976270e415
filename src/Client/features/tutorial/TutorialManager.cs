using Golf.Kit;

namespace Golf.Features.Tutorial;

/// <summary>
/// Owns the one running tutorial script. Setting <see cref="CurrentState"/> picks and installs it:
/// the same value again does nothing, so the first game's script made at the first level survives
/// its own level changes.
/// </summary>
public sealed class TutorialManager(TutorialScripts scripts)
{
    private TutorialBase? m_currentTutorial;
    private TutoState m_currentState = TutoState.NONE;

    public TutorialBase? CurrentTutorial => m_currentTutorial;

    public TutoState CurrentState
    {
        get => m_currentState;
        set
        {
            if (value == m_currentState) return;
            m_currentState = value;
            TutorialBase? next;
            switch (value)
            {
                case TutoState.GAME_INSTRUCTION:
                    _drop();
                    next = scripts.Game(scripts.HasTutoV2Tag());
                    break;
                case TutoState.COURSES_CHOOSE_INSTRUCTION:
                    if (m_currentTutorial is { } running && scripts.IsCoursesChooseTour(running))
                    {
                        running.CurrentTutoState = value;
                        running.Init();
                        return;
                    }
                    _drop();
                    next = scripts.CoursesChoose(value);
                    break;
                case TutoState.HOME_INTRODUCTION:
                    _drop();
                    next = scripts.Home(value);
                    break;
                case TutoState.BOOSTERS_INTRODUCTION:
                    _drop();
                    next = scripts.Boosters();
                    break;
                case TutoState.AVATAR_INTRODUCTION:
                    _drop();
                    next = scripts.Avatar(value);
                    break;
                default:
                    return;
            }
            m_currentTutorial = next;
            next?.Init();
        }
    }

    public void Update() => m_currentTutorial?.Update();

    /// <summary>Destroys the running script; the state keeps its value.</summary>
    public void Destroy() => _drop();

    private void _drop()
    {
        m_currentTutorial?.Destroy();
        m_currentTutorial = null;
    }

    /// <summary>True unless the first version of the first game runs and holds the message back.</summary>
    public bool CanShowShootFromCenterMsg => m_currentTutorial is not TutorialGame game || game.CanShowShootFromCenterMsg;
}
