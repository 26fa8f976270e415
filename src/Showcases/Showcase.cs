using Engine;

namespace Showcases;

/// <summary>One showcase scene: the name <c>--scene</c> takes, its one-line summary for <c>--help</c>, and its builder (handed the scene and the <c>--level</c> asked for, if any).</summary>
internal sealed record Showcase(string Name, string Summary, Action<Scene, string?> Build);
