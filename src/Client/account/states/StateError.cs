using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>"Error": reports an unexpected situation and treats it as a disconnection.</summary>
public sealed class StateError() : State(StateNames.STATE_ERROR)
{
    public override void Begin(object? arg)
    {
        if (arg is string message && !string.IsNullOrWhiteSpace(message))
            Engine.Log.Error(message);
        if (Main.HasInstance) Main.instance.OnDisconnectedFromTrellis(CDisconnectReason.CLIENT_ERROR);
    }
}
