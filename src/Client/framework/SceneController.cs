using Engine;

namespace Quorvel;

/// <summary>Changes from one screen's scene to the next: a component on the root object.</summary>
public sealed class SceneController : Component
{
}
