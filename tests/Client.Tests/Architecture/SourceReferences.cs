using System.Text.RegularExpressions;

namespace Client.Tests.Architecture;

/// <summary>
/// The namespaces a source file names: its using directives (aliases and static ones included) and the
/// qualified names in its code, comments and strings left out. This sees what the compiled code hides:
/// constants folded in, <c>nameof</c>, and directives that nothing uses.
/// </summary>
public static partial class SourceReferences
{
    // Namespaces a Golf file may name from inside Golf ("Golf.Wire.Constants" in Golf.Game.Ball means Golf.App).
    private static readonly string[] s_golfChildren = ["App", "Account", "Api", "Game", "Features", "Wire"];

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Using();

    [GeneratedRegex(@"(?<![\w.])((?:global::)?[A-Z]\w*(?:\.[A-Z]\w*)+)")]
    private static partial Regex QualifiedName();

    /// <summary>The file's own namespace ("" for the global one) and every name it writes out with a namespace in front.</summary>
    public static (string Namespace, IReadOnlySet<string> Names) Of(string source)
    {
        var code = CommentsAndStrings().Replace(source, " ");
        var ns = Namespace().Match(code) is { Success: true } found ? found.Groups[1].Value : "";
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match u in Using().Matches(code)) names.Add(u.Groups[1].Value);
        foreach (System.Text.RegularExpressions.Match q in QualifiedName().Matches(code))
        {
            var name = q.Groups[1].Value.Replace("global::", "", StringComparison.Ordinal);
            if (ns.StartsWith("Golf", StringComparison.Ordinal) && s_golfChildren.Contains(name.Split('.')[0])) name = "Golf." + name;
            names.Add(name);
        }
        return (ns, names);
    }
}
