using System.Xml.Linq;
using Client.Tests.App;

namespace Client.Tests.Architecture;

/// <summary>
/// The projects under src/ and what each references. The product (the desktop host) builds the
/// showcases so that they sit beside it, but does not reference their assembly: it never names their
/// types, and a build without them is the bare product.
/// </summary>
public class ProjectEdgesTests
{
    /// <summary>Each project and its references; "build:" marks one that is built but not referenced.</summary>
    private static readonly Dictionary<string, string[]> s_edges = new()
    {
        ["src/Engine"] = [],
        ["src/Client"] = ["src/Engine"],
        ["src/Showcases"] = ["src/Client"],
        ["src/Desktop"] = ["src/Client", "tools/LocalServer", "build:src/Showcases"],
    };

    private static string[] ReferencesOf(string root, string project)
    {
        var file = Directory.GetFiles(Path.Combine(root, project), "*.csproj").Single();
        return XDocument.Load(file).Descendants("ProjectReference")
            .Select(r =>
            {
                var target = Path.GetRelativePath(root, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, r.Attribute("Include")!.Value)))!)
                    .Replace(Path.DirectorySeparatorChar, '/');
                bool referenced = !string.Equals((string?)r.Attribute("ReferenceOutputAssembly"), "false", StringComparison.OrdinalIgnoreCase);
                return referenced ? target : "build:" + target;
            })
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    [Fact]
    public void Each_project_under_src_references_what_its_row_says()
    {
        var root = SharedMechanismsLintTests.RepoRoot();
        var projects = Directory.GetDirectories(Path.Combine(root, "src")).Where(d => Directory.GetFiles(d, "*.csproj").Length > 0)
            .Select(d => Path.GetRelativePath(root, d).Replace(Path.DirectorySeparatorChar, '/')).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(s_edges.Keys.Order(StringComparer.Ordinal), projects);
        foreach (var (project, expected) in s_edges)
            Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(ReferencesOf(root, project)),
                $"{project} references {string.Join(", ", ReferencesOf(root, project))}, not {string.Join(", ", expected)}");
    }
}
