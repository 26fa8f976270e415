using Golf.App;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Quorvel;

namespace Golf.Features.AI;

/// <summary>The two states that frame AI matches.</summary>
public static class AIFeature
{
    public static readonly FeatureRegistration Registration = new("AI")
    {
        States = () => [new StateInitAIGame(), new StateStartAI()],
        Compose = main =>
        {
            AIServices.CreateConnection = () => new AIConnection(() => Viz.Trellis, () => main.Trellis?.Game);
            AIServices.Layout = () => Viz.FSM?.GetState(StateNames.STATE_BUILD_LEVEL) is IPlayfieldOwner owner ? owner.MapBuilder?.Layout : null;
        },
    };
}
