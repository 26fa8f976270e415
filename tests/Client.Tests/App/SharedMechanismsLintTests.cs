using System.Text.RegularExpressions;

namespace Client.Tests.App;

/// <summary>Each shared mechanism is made in one place: the wall clock, the HTTP clients, the JSON options.</summary>
public partial class SharedMechanismsLintTests
{
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Golf.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"new\s+HttpClient\s*[({]|new\s*\(\s*\)\s*\{\s*Timeout")]
    private static partial Regex NewHttpClient();

    [GeneratedRegex(@"new\s+JsonSerializerOptions\s*[({]")]
    private static partial Regex NewJsonOptions();

    [GeneratedRegex(@"TimeProvider\.System|DateTime(Offset)?\.(Now|UtcNow|Today)\b")]
    private static partial Regex WallClock();

    public static TheoryData<string, string, string[]> Rules => new()
    {
        // what, pattern name, the only files (under src/Client) allowed to have it
        { "an HTTP client", nameof(NewHttpClient), ["net/http/HttpClients.cs"] },
        // The wire's options are built by the socket helper (with its converters); the collection converter copies them.
        { "JSON options", nameof(NewJsonOptions), ["net/json/JsonProfiles.cs", "net/json/SocketHelper.cs", "net/json/CollectionConverters.cs"] },
        { "the wall clock", nameof(WallClock), ["framework/Viz.cs"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Made_only_in_its_one_place(string what, string pattern, string[] allowed)
    {
        var regex = pattern switch
        {
            nameof(NewHttpClient) => NewHttpClient(),
            nameof(NewJsonOptions) => NewJsonOptions(),
            _ => WallClock(),
        };
        var src = Path.Combine(RepoRoot(), "src", "Client");
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(f => Path.GetRelativePath(src, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => !allowed.Contains(f))
            .Where(f => File.ReadAllLines(Path.Combine(src, f)).Any(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal) && regex.IsMatch(line)))
            .ToList();
        Assert.True(offenders.Count == 0, $"{what} made outside its place in: {string.Join(", ", offenders)}");
    }
}
