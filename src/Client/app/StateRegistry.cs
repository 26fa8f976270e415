using Quorvel;

namespace Golf.App;

/// <summary>Registers one object of every feature's states with the state machine, in the features' order.</summary>
public static class StateRegistry
{
    public static void RegisterAll(FSM fsm, Features.FeatureContext context) => AppFeatures.RegisterStates(fsm, context);
}
