using System.Text.RegularExpressions;

namespace Client.Tests.App;

/// <summary>A source file is named after the type it holds, so a type is found by its name.</summary>
[Client.Tests.NoSharedStatics]
public partial class FileNameLintTests
{
    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|ref|unsafe|new)\s+)+(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\]?,. ()]+?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    [Fact]
    public void Every_file_under_src_is_named_after_a_type_it_holds()
    {
        var src = Path.Combine(SharedMechanismsLintTests.RepoRoot(), "src");
        var files = SharedMechanismsLintTests.Sources(src)
            .Select(f => (File: f, Types: TypeDeclaration().Matches(File.ReadAllText(Path.Combine(src, f))).Select(m => m.Groups[1].Value).ToHashSet()))
            .Where(f => f.Types.Count > 0)
            .ToList();
        var declaredIn = files.SelectMany(f => f.Types.Select(t => (Type: t, f.File))).ToLookup(x => x.Type, x => x.File);

        var offenders = new List<string>();
        foreach (var (file, types) in files)
        {
            // "CClient.Handshake.cs" and "GameLifecycle.cs" hold parts of CClient and Game.
            var stem = Path.GetFileNameWithoutExtension(file).Split('.')[0];
            if (types.Contains(stem)) continue;
            if (declaredIn.Contains(stem)) offenders.Add($"{file} is named after {stem}, which lives in {string.Join(", ", declaredIn[stem])}");
            else if (types.Count == 1 && !stem.StartsWith(types.Single(), StringComparison.Ordinal))
                offenders.Add($"{file} holds only {types.Single()}");
            else if (types.Count > 1 && !IsGroupName(stem, types))
                offenders.Add($"{file} holds {string.Join(", ", types.Order())}, none of them named so");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    // Small related types may share a file under a collective name ("TeamReplies", "PhysicsTypes"), the
    // name their types start with ("Layout", "AnalyticsTransport" for its interface and its one use), or
    // the name of the type a part of which it holds with its helpers ("PlayerQuit", "TileArtPainter").
    private static readonly string[] s_groups = ["ILevelMatch", "Persistence"];

    private static bool IsGroupName(string stem, HashSet<string> types) =>
        stem.EndsWith('s') || s_groups.Contains(stem)
        || types.Any(t => t.StartsWith(stem, StringComparison.Ordinal) || t.StartsWith("I" + stem, StringComparison.Ordinal)
            || stem.StartsWith(t, StringComparison.Ordinal));
}
