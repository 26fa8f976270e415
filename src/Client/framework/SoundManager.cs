using Engine;

namespace Quorvel;

/// <summary>Plays the app's sounds: a component on the root object.</summary>
public sealed class SoundManager : Component
{
}
