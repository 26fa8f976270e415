using System.Text.RegularExpressions;

namespace Client.Tests.App;

/// <summary>
/// JSON options are made in one place. The wall clock and the HTTP clients are held in the build by the
/// banned-API list (BannedSymbols.txt); the options cannot be, since the JSON source generator's own
/// output makes options too.
/// </summary>
[Client.Tests.NoSharedStatics]
public partial class SharedMechanismsLintTests
{
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Golf.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The sources under a folder of the repository, as paths relative to it with '/'.</summary>
    internal static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'));

    [GeneratedRegex(@"new\s+JsonSerializerOptions\s*[({]")]
    private static partial Regex NewJsonOptions();

    [Fact]
    public void Json_options_are_made_only_in_their_one_place()
    {
        // The wire's options are built by the socket helper (with its converters); the collection converter copies them.
        string[] allowed = ["net/json/JsonProfiles.cs", "net/json/SocketHelper.cs", "net/json/CollectionConverters.cs"];
        var src = Path.Combine(RepoRoot(), "src", "Client");
        var offenders = Sources(src)
            .Where(f => !allowed.Contains(f))
            .Where(f => File.ReadAllLines(Path.Combine(src, f)).Any(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal) && NewJsonOptions().IsMatch(line)))
            .ToList();
        Assert.True(offenders.Count == 0, $"JSON options made outside their place in: {string.Join(", ", offenders)}");
    }
}
