using System.Runtime.Loader;
using Golf.App;

namespace Desktop;

/// <summary>
/// Finds the showcase scenes: an assembly of their own that the build copies beside the executable.
/// The host never names its types, so a build without it is the bare product, which offers no
/// <c>--scene</c>.
/// </summary>
internal static class ShowcaseLoader
{
    internal const string AssemblyFile = "Showcases.dll";

    /// <summary>The catalog beside the executable, loaded once on first use.</summary>
    internal static readonly Lazy<ISceneCatalog?> Beside = new(() => Load());

    /// <summary>The catalog in <see cref="AssemblyFile"/> in <paramref name="folder"/> (the executable's by default); none when it is not there.</summary>
    internal static ISceneCatalog? Load(string? folder = null)
    {
        var path = Path.Combine(folder ?? AppContext.BaseDirectory, AssemblyFile);
        if (!File.Exists(path)) return null;
        // The default context: the showcases share the client and the engine the host has loaded.
        var assembly = AssemblyLoadContext.Default.LoadFromAssemblyPath(Path.GetFullPath(path));
        var catalog = assembly.GetExportedTypes().SingleOrDefault(t => t.IsClass && !t.IsAbstract && typeof(ISceneCatalog).IsAssignableFrom(t))
            ?? throw new InvalidOperationException($"{path} holds no public {nameof(ISceneCatalog)}.");
        return (ISceneCatalog)Activator.CreateInstance(catalog)!;
    }

    /// <summary>Why <c>--scene</c> cannot be used with this catalog; none when it can.</summary>
    internal static string? SceneSwitchError(ISceneCatalog? catalog) =>
        catalog is null ? $"--scene needs the showcase scenes ({AssemblyFile} beside the app); this build has none." : null;

    /// <summary>The help's list of scenes, one line each, or the line that says there are none.</summary>
    internal static string Help(ISceneCatalog? catalog)
    {
        if (catalog is null) return $"No showcase scenes in this build ({AssemblyFile} is not beside the app): --scene is not offered.";
        int width = catalog.Scenes.Max(s => s.Name.Length) + 2;
        return "Scenes (--scene NAME):\n" + string.Join("\n", catalog.Scenes.Select(s => "  " + s.Name.PadRight(width) + s.Summary));
    }
}
