using Golf.Account.States;
using Quorvel;

namespace Golf.App;

/// <summary>Registers one object of every state class with the state machine, in order.</summary>
public static class StateRegistry
{
    public static void RegisterAll(FSM fsm)
    {
        foreach (var state in StartupStates.Create()) fsm.AddState(state);
    }
}
