using Engine;

namespace Golf.App;

/// <summary>
/// Scenes a host offers by name beside the app's own: the showcases, which live in an assembly of
/// their own that the desktop host loads when it sits beside the executable. Each scene has a
/// one-line summary for the host's help.
/// </summary>
public interface ISceneCatalog
{
    /// <summary>Every scene's name and its one-line summary, in the order the help lists them.</summary>
    IReadOnlyList<(string Name, string Summary)> Scenes { get; }

    /// <summary>Registers every scene; <paramref name="level"/> is the course level the scenes over one show (none: each its default).</summary>
    void Register(SceneSystem scenes, string? level);
}
