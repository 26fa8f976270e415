using System.Text.RegularExpressions;
using Client.Tests.App;

namespace Client.Tests.Architecture;

/// <summary>
/// The map (docs/architecture.md, with docs/data-paths.md and the notes beside the code: a README.md in a
/// folder of src/ or tools/) names only what exists: every backticked path is a file or folder of
/// the repository (or a file name the code writes as a string, made at run time), and every backticked type is declared in its sources (src, tests, tools, bench), with
/// the member after it (<c>Type.Member</c>) named in the type's files; a name alone that is no type (a
/// hook, an event, a system name) must occur somewhere in them. Placeholders (<c>&lt;name&gt;</c>,
/// <c>…</c>, <c>*</c>, NAME) and names of the platform's own libraries are passed over.
/// </summary>
[Client.Tests.NoSharedStatics]
public partial class MapLintTests
{
    /// <summary>Types of .NET and MonoGame that the map names.</summary>
    private static readonly HashSet<string> External =
    [
        "DateTime", "DateTimeOffset", "TimeProvider", "Thread", "Task", "HttpClient", "MathF", "GraphicsDevice",
        "Texture2D", "NoAudioHardwareException", "RandomNumberGenerator", "EnforceCodeStyleInBuild", "GetAwaiter",
    ];

    private static readonly string[] SourceFolders = ["src", "tests", "tools", "bench"];

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|ref|file|unsafe|new)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\]?,. ]+?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Generic();

    [GeneratedRegex(@"\([^()]*\)")]
    private static partial Regex Call();

    [GeneratedRegex(@"^[A-Za-z_]\w*(\.[A-Za-z_]\w*)*$")]
    private static partial Regex DottedName();

    [GeneratedRegex(@"\.(cs|json|md|txt|props|slnx|map|bytes|png|dat|csproj)$")]
    private static partial Regex FileExtension();

    private sealed record Sources(HashSet<string> Paths, Dictionary<string, List<string>> TypeFiles, HashSet<string> Namespaces, HashSet<string> Words, List<string> Texts);

    private static readonly Lazy<Sources> Repo = new(() => Read(SharedMechanismsLintTests.RepoRoot()));

    private static Sources Read(string root)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, entry).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj" or ".git")) continue;
            paths.Add(relative);
        }
        var typeFiles = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        var words = new HashSet<string>(StringComparer.Ordinal);
        var texts = new List<string>();
        foreach (var folder in SourceFolders)
            foreach (var relative in SharedMechanismsLintTests.Sources(Path.Combine(root, folder)))
            {
                var text = File.ReadAllText(Path.Combine(root, folder, relative));
                texts.Add(text);
                foreach (System.Text.RegularExpressions.Match m in Word().Matches(text)) words.Add(m.Value);
                // An extension block's members are the extended type's members too.
                foreach (System.Text.RegularExpressions.Match m in TypeDeclaration().Matches(text).Concat(Regex.Matches(text, @"\bextension\s*\(\s*([A-Z]\w*)")))
                {
                    if (!typeFiles.TryGetValue(m.Groups[1].Value, out var files)) typeFiles[m.Groups[1].Value] = files = [];
                    files.Add(text);
                }
                foreach (System.Text.RegularExpressions.Match m in NamespaceDeclaration().Matches(text))
                {
                    var parts = m.Groups[1].Value.Split('.');
                    for (int n = 1; n <= parts.Length; n++) namespaces.Add(string.Join('.', parts.Take(n)));
                }
            }
        return new Sources(paths, typeFiles, namespaces, words, texts);
    }

    /// <summary>Why a backticked span names nothing that exists; null when it does or is no name.</summary>
    private static string? Check(string span, Sources sources)
    {
        if (span.Contains('…') || span.Contains('*') || span.Contains("NAME") || span.StartsWith('-') || span.StartsWith('"')) return null;
        // A list of folders ("framework/ ui/ net/") is checked folder by folder.
        if (span.Contains(' ') && span.Split(' ', StringSplitOptions.RemoveEmptyEntries).All(p => p.EndsWith('/')))
            return span.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => Check(p, sources)).FirstOrDefault(why => why is not null);
        bool pathLike = span.EndsWith('/') || FileExtension().IsMatch(span)
            || span.Contains('/') && char.IsLower(span[0]) && !span.Contains(' ');
        if (pathLike)
        {
            if (span.Contains('<')) return null;
            var path = span.TrimEnd('/');
            if (sources.Paths.Contains(path) || sources.Paths.Any(p => p.EndsWith("/" + path, StringComparison.Ordinal))) return null;
            // A file the app makes at run time, named as the code names it ("settings.json").
            if (!path.Contains('/') && sources.Texts.Any(t => t.Contains('"' + path + '"', StringComparison.Ordinal))) return null;
            return "no such path (a file made at run time goes in double quotes)";
        }

        // A call or a generic reads as its name; alternatives after '/' are members of the same type.
        var name = span;
        for (string before = ""; before != name;) (before, name) = (name, Call().Replace(Generic().Replace(name, ""), ""));
        var alternatives = name.Split('/');
        if (!DottedName().IsMatch(alternatives[0]) || alternatives.Skip(1).Any(a => !DottedName().IsMatch(a))) return null;
        var segments = alternatives[0].Split('.');
        // Lower-case names are locals and parameters; names without a lower-case letter are constants or enum values.
        if (!char.IsUpper(segments[0][0]) || !segments[0].Any(char.IsLower) && !sources.TypeFiles.ContainsKey(segments[0])) return null;

        int typeAt = 0;
        for (int n = segments.Length - 1; n > 0; n--)
            if (sources.Namespaces.Contains(string.Join('.', segments.Take(n)))) { typeAt = n; break; }
        if (typeAt == segments.Length || sources.Namespaces.Contains(alternatives[0])) return null;
        var type = segments[typeAt];
        if (External.Contains(type)) return null;
        // A name alone may be a member or a system name (a hook, an event, a JSON key): it must occur in the sources.
        if (segments.Length == 1 && alternatives.Length == 1 && !sources.TypeFiles.ContainsKey(type))
            return sources.Words.Contains(type) ? null : "named nowhere in the sources";
        if (!sources.TypeFiles.TryGetValue(type, out var files)) return "no type " + type;
        var members = segments.Skip(typeAt + 1).Take(1).Concat(alternatives.Skip(1));
        foreach (var member in members)
            if (!files.Any(f => Regex.IsMatch(f, @"\b" + Regex.Escape(member) + @"\b"))) return $"{type} has no {member}";
        return null;
    }

    /// <summary>The map, its data paths, and the notes beside the code (a README.md in a folder of src/ or tools/).</summary>
    public static TheoryData<string> MapFiles()
    {
        var root = SharedMechanismsLintTests.RepoRoot();
        var files = new TheoryData<string>("docs/architecture.md", "docs/data-paths.md");
        foreach (var file in Notes(root)) files.Add(file);
        return files;
    }

    private static IEnumerable<string> Notes(string root) =>
        new[] { "src", "tools" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "README.md", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => !f.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(MapFiles))]
    public void Every_path_and_type_the_map_names_exists(string file)
    {
        var root = SharedMechanismsLintTests.RepoRoot();
        var sources = Repo.Value;
        var text = Regex.Replace(File.ReadAllText(Path.Combine(root, file)), "```.*?```", "", RegexOptions.Singleline);
        var faults = Backticked().Matches(text)
            .Select(m => m.Groups[1].Value.Trim())
            .Distinct()
            .Select(span => (span, why: Check(span, sources)))
            .Where(r => r.why is not null)
            .Select(r => $"`{r.span}`: {r.why}")
            .ToList();
        Assert.True(faults.Count == 0, $"{file} names what does not exist:\n" + string.Join("\n", faults));
    }

    [GeneratedRegex(@"\]\(\.\./([^)\s]+)\)")]
    private static partial Regex RepoLink();

    [Fact]
    public void The_map_links_every_note_beside_the_code_and_only_notes_that_exist()
    {
        var root = SharedMechanismsLintTests.RepoRoot();
        var links = RepoLink().Matches(File.ReadAllText(Path.Combine(root, "docs", "architecture.md"))).Select(m => m.Groups[1].Value).ToHashSet();
        var missing = links.Where(l => !File.Exists(Path.Combine(root, l))).Order().ToList();
        Assert.True(missing.Count == 0, "the map links notes that do not exist:\n" + string.Join("\n", missing));
        var unlisted = Notes(root).Where(n => !links.Contains(n)).ToList();
        Assert.True(unlisted.Count == 0, "notes beside the code that the map's table does not link:\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void The_map_holds_no_area_notes_of_its_own()
    {
        // An area's notes live in the README.md beside its code; a section under the table (a merge of an
        // old edit brings one back) would grow the map again.
        var text = File.ReadAllText(Path.Combine(SharedMechanismsLintTests.RepoRoot(), "docs", "architecture.md"));
        var areas = text[text.IndexOf("\n## Areas and features", StringComparison.Ordinal)..];
        var sections = areas.Split('\n').Where(l => l.StartsWith("### ", StringComparison.Ordinal)).ToList();
        Assert.True(sections.Count == 0, "area notes in the map (move them to the README.md beside the code):\n" + string.Join("\n", sections));
    }

    [Theory]
    [InlineData("src/Client/app/AppComposition.cs", true)]
    [InlineData("features/home/", true)]
    [InlineData("HomeFeature.cs", true)]
    [InlineData("features/nowhere/", false)]
    [InlineData("settings.json", true)]
    [InlineData("AppComposition.Boot(loop, settings)", true)]
    [InlineData("AppComposition.NoSuchMember", false)]
    [InlineData("Golf.Game.Match.Game", true)]
    [InlineData("Golf.Wire", true)]
    [InlineData("StateUIBase<UIControllerBase>", true)]
    [InlineData("NoSuch" + "TypeAnywhere", false)]   // split, so this file does not name it
    [InlineData("PreBegin(arg)", true)]
    [InlineData("framework/ ui/ net/", true)]
    [InlineData("framework/ nowhere/", false)]
    [InlineData("features/<name>/", true)]
    [InlineData("DateTime.Now/UtcNow", true)]
    [InlineData("SHOOTING", true)]
    public void The_check_reads_paths_types_and_members(string span, bool exists)
    {
        Assert.Equal(exists, Check(span, Repo.Value) is null);
    }
}
