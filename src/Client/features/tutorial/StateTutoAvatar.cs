using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// "TutoAvatar": the course choice with the coach's invitation to make an avatar. Its game type (the
/// match that brought the player here, <see cref="GameType.ZENITH"/> without one) is where "later"
/// leads. Leaving the state by any way drops the manager.
/// </summary>
public sealed class StateTutoAvatar(FeatureContext context) : State(StateNames.STATE_TUTO_AVATAR)
{
    public GameType GameTypeSelected { get; private set; } = GameType.ZENITH;

    public override void Begin(object? arg)
    {
        GameTypeSelected = arg switch
        {
            GameType type => type,
            int value => (GameType)value,
            _ => GameType.ZENITH,
        };
        context.Tutorials()?.SetState(TutoState.AVATAR_INTRODUCTION, create: true);
    }

    public override void End()
    {
        KLUI.IsScreenBlocked = false;
        context.Tutorials()?.DestroyTutorial();
    }
}
