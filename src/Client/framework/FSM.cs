using Engine;

namespace Quorvel;

/// <summary>The named-state machine that runs the app's flow: a component on the root object.</summary>
public sealed class FSM : Component
{
}
