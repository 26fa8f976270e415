using Engine;

namespace Quorvel;

/// <summary>The client of the game server's protocol: a component on the root object.</summary>
public sealed class CClient : Component
{
}
