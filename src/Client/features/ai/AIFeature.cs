
namespace Golf.Features.AI;

/// <summary>The two states that frame AI matches.</summary>
public static class AIFeature
{
    public static readonly FeatureRegistration Registration = new("AI")
    {
        States = context => [new StateInitAIGame(), new StateStartAI(context)],
    };
}
