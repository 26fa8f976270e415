using System.Text.RegularExpressions;

namespace Client.Tests.Architecture;

/// <summary>
/// The kit is one namespace, so its folders are read from where each type is declared: a folder
/// (<c>kit/cards</c>) names another folder's types only where the list says; the kit's own root files are
/// what every folder may use.
/// </summary>
public partial class LayerTests
{
    /// <summary>The edges between the kit's folders that are still there, "from -> to". The list only shrinks, as the features' list does.</summary>
    public static readonly string[] KnownKitFolderEdges =
    [
        "kit -> kit/notifications",
        "kit -> kit/ranked",
        "kit -> kit/shop",
        "kit/cards -> kit/promos",
        "kit/cards -> kit/shop",
        "kit/promos -> kit/shop",
        "kit/ranked -> kit/shop",
        "kit/ranked -> kit/teams",
        "kit/shop -> kit/cards",
        "kit/teams -> kit/notifications",
        "kit/tutorial -> kit/match",
    ];

    private const string KitRoot = "kit";

    [GeneratedRegex(@"\b(?:class|interface|struct|record|enum|delegate\s+[\w<>?,\s]+?)\s+([A-Z]\w*)")]
    private static partial Regex Declared();

    /// <summary>The kit folder of each type declared in <c>src/Client/kit</c> ("kit" for the root files), by its simple name.</summary>
    private static Dictionary<string, string> KitFolders()
    {
        var kit = Path.Combine(App.SharedMechanismsLintTests.RepoRoot(), "src", "Client", KitRoot);
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var relative in App.SharedMechanismsLintTests.Sources(kit))
        {
            var folder = relative.Contains('/') ? KitRoot + "/" + relative[..relative.IndexOf('/')] : KitRoot;
            foreach (System.Text.RegularExpressions.Match m in Declared().Matches(File.ReadAllText(Path.Combine(kit, relative)))) folders.TryAdd(m.Groups[1].Value, folder);
        }
        return folders;
    }

    private static string SimpleName(Type type)
    {
        var name = Outer(type).Name;
        return name.IndexOf('`') is var tick and >= 0 ? name[..tick] : name;
    }

    /// <summary>Every kit folder that names a type of another folder (the root is shared by all), with a type pair that shows it.</summary>
    private static Dictionary<string, string> KitFolderEdges()
    {
        var folders = KitFolders();
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in Client.GetTypes().Where(t => t.Namespace == "Golf.Kit" && !IsGenerated(t)))
        {
            if (!folders.TryGetValue(SimpleName(type), out var from)) continue;
            foreach (var used in TypeReferences.Of(type).Where(u => u.Namespace == "Golf.Kit" && !IsGenerated(u)))
                if (folders.TryGetValue(SimpleName(used), out var to) && to != from && to != KitRoot) found.TryAdd($"{from} -> {to}", $"{SimpleName(type)} names {SimpleName(used)}");
        }
        return found;
    }

    [Fact]
    public void A_kit_folder_names_no_other_kit_folder_beyond_the_list()
    {
        var edges = KitFolderEdges();
        var (unexpected, gone) = Compare(edges.Keys, KnownKitFolderEdges);
        Assert.True(unexpected.Count == 0, "kit folders that name another kit folder:\n" + string.Join("\n", unexpected.Select(e => $"{e} ({edges[e]})")));
        Assert.True(gone.Count == 0, "listed kit folder edges that are gone (take them off the list):\n" + string.Join("\n", gone));
    }
}
