namespace Client.Tests.Architecture;

/// <summary>
/// A feature (<c>Golf.Features.X</c> and its sub-namespaces) names no other feature: what two features share
/// lives in a layer below them (the player's parts, the ui kit, the match flow). Edges are read as the layer
/// rule reads them, from the compiled types and from the sources.
/// </summary>
public partial class LayerTests
{
    /// <summary>
    /// The edges between features that are still there, "from -> to" by namespace. The list only shrinks:
    /// a new edge fails the test, and so does a listed one that has gone (take it off the list).
    /// </summary>
    public static readonly string[] KnownFeatureEdges =
    [
        "Golf.Account.States -> Golf.Features.Friends",
        "Golf.Account.States -> Golf.Features.Store",
        "Golf.Features.AI -> Golf.Features.Match",
        "Golf.Features.Balls -> Golf.Features.Ads",
        "Golf.Features.Balls -> Golf.Features.Cards",
        "Golf.Features.Balls -> Golf.Features.Promos",
        "Golf.Features.Boosters -> Golf.Features.Energy",
        "Golf.Features.Energy -> Golf.Features.Ads",
        "Golf.Features.Energy -> Golf.Features.Friends",
        "Golf.Features.Home -> Golf.Features.Ads",
        "Golf.Features.Home -> Golf.Features.Balls",
        "Golf.Features.Home -> Golf.Features.Boosters",
        "Golf.Features.Home -> Golf.Features.Friends",
        "Golf.Features.Home -> Golf.Features.Notifications",
        "Golf.Features.Home -> Golf.Features.Promos",
        "Golf.Features.Hud -> Golf.Features.Boosters",
        "Golf.Features.Hud -> Golf.Features.Cards",
        "Golf.Features.Hud -> Golf.Features.Chat",
        "Golf.Features.Hud -> Golf.Features.Offline",
        "Golf.Features.Hud -> Golf.Features.Profile",
        "Golf.Features.Hud -> Golf.Features.Solo",
        "Golf.Features.Hud -> Golf.Features.Spectate",
        "Golf.Features.Levels -> Golf.Features.Match",
        "Golf.Features.Lobby -> Golf.Features.AI",
        "Golf.Features.Lobby -> Golf.Features.Ads",
        "Golf.Features.Lobby -> Golf.Features.Balls",
        "Golf.Features.Lobby -> Golf.Features.Boosters",
        "Golf.Features.Lobby -> Golf.Features.Cards",
        "Golf.Features.Lobby -> Golf.Features.Energy",
        "Golf.Features.Lobby -> Golf.Features.Friends",
        "Golf.Features.Lobby -> Golf.Features.Match",
        "Golf.Features.Lobby -> Golf.Features.Profile",
        "Golf.Features.Lobby -> Golf.Features.Promos",
        "Golf.Features.Lobby -> Golf.Features.Ranked",
        "Golf.Features.Match -> Golf.Features.Ads",
        "Golf.Features.Offline -> Golf.Account.States",
        "Golf.Features.Offline -> Golf.Features.Levels",
        "Golf.Features.Offline -> Golf.Features.Match",
        "Golf.Features.Offline -> Golf.Features.Solo",
        "Golf.Features.Profile -> Golf.Features.Ranked",
        "Golf.Features.Ranked -> Golf.Features.Match",
        "Golf.Features.Settings -> Golf.Features.AI",
        "Golf.Features.Settings -> Golf.Features.Profile",
        "Golf.Features.Spectate -> Golf.Features.Chat",
        "Golf.Features.TieBreak -> Golf.Features.Match",
    ];

    private const string FeaturesNamespace = "Golf.Features";

    /// <summary>The start-up flow registers as a feature from two namespaces of the account.</summary>
    private const string StartupFeature = "Golf.Account.States";

    private static readonly string[] s_startupNamespaces = [StartupFeature, "Golf.Account.Screens"];

    /// <summary>The feature a namespace belongs to ("Golf.Features.Balls" for "Golf.Features.Balls.Screen", the start-up flow for its account namespaces), or null outside the features.</summary>
    private static string? FeatureOf(string? ns)
    {
        if (ns is not null && s_startupNamespaces.Any(s => ns == s || ns.StartsWith(s + ".", StringComparison.Ordinal))) return StartupFeature;
        if (ns is null || !ns.StartsWith(FeaturesNamespace + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(FeaturesNamespace.Length + 1)..];
        var dot = rest.IndexOf('.');
        return FeaturesNamespace + "." + (dot < 0 ? rest : rest[..dot]);
    }

    /// <summary>Every namespace of one feature that names a namespace of another, in the compiled code or in a source file.</summary>
    private static IEnumerable<string> FeatureEdges()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        void Add(string from, string to)
        {
            if (FeatureOf(from) is { } a && FeatureOf(to) is { } b && a != b) found.Add($"{from} -> {to}");
        }
        foreach (var type in Client.GetTypes().Where(t => FeatureOf(t.Namespace) is not null))
            foreach (var used in TypeReferences.Of(type).Where(u => u.Assembly == Client))
                Add(type.Namespace!, used.Namespace ?? "");
        var src = Path.Combine(App.SharedMechanismsLintTests.RepoRoot(), "src", "Client");
        var known = Client.GetTypes().Select(t => t.Namespace ?? "").ToHashSet();
        foreach (var relative in App.SharedMechanismsLintTests.Sources(src))
        {
            var (ns, names) = SourceReferences.Of(File.ReadAllText(Path.Combine(src, relative)));
            if (FeatureOf(ns) is null) continue;
            foreach (var name in names)
            {
                // The longest leading part of the name that is a namespace of the client.
                var parts = name.Split('.');
                var target = Enumerable.Range(1, parts.Length).Reverse().Select(n => string.Join('.', parts.Take(n))).FirstOrDefault(known.Contains);
                if (target is not null) Add(ns, target);
            }
        }
        return found;
    }

    /// <summary>The edges not on the list, and the listed edges that are gone.</summary>
    private static (List<string> Unexpected, List<string> Gone) Compare(IEnumerable<string> edges, IEnumerable<string> known)
    {
        var set = edges.ToHashSet(StringComparer.Ordinal);
        var listed = known.ToHashSet(StringComparer.Ordinal);
        return (set.Except(listed).Order(StringComparer.Ordinal).ToList(), listed.Except(set).Order(StringComparer.Ordinal).ToList());
    }

    [Fact]
    public void A_feature_names_no_other_feature_beyond_the_list()
    {
        var (unexpected, gone) = Compare(FeatureEdges(), KnownFeatureEdges);
        Assert.True(unexpected.Count == 0, "features that name another feature:\n" + string.Join("\n", unexpected));
        Assert.True(gone.Count == 0, "listed feature edges that are gone (take them off the list):\n" + string.Join("\n", gone));
    }

    /// <summary>A cycle of features through the listed edges ("A -> B -> A"), or none: the first found, from the first feature in order.</summary>
    private static string? CycleOf(IEnumerable<string> edges)
    {
        var next = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var edge in edges)
        {
            var parts = edge.Split(" -> ");
            string from = FeatureOf(parts[0])!, to = FeatureOf(parts[1])!;
            if (from == to) continue;
            if (!next.TryGetValue(from, out var list)) next[from] = list = [];
            list.Add(to);
        }
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        string? Walk(string at)
        {
            if (path.IndexOf(at) is var i and >= 0) return string.Join(" -> ", path.Skip(i).Append(at));
            if (!done.Add(at)) return null;
            path.Add(at);
            foreach (var to in next.GetValueOrDefault(at, []).Order(StringComparer.Ordinal))
                if (Walk(to) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        return next.Keys.Order(StringComparer.Ordinal).Select(Walk).FirstOrDefault(c => c is not null);
    }

    [Fact]
    public void The_features_left_naming_each_other_form_no_cycle()
    {
        // The list is the compiled edges (the test above), so a cycle here is one in the code.
        var cycle = CycleOf(KnownFeatureEdges);
        Assert.True(cycle is null, "features that reach themselves through each other (give one of the uses a kit type): " + cycle);
    }

    [Fact]
    public void A_cycle_is_found_through_sub_namespaces_and_the_start_up_flow()
    {
        Assert.Null(CycleOf(["Golf.Features.A -> Golf.Features.B", "Golf.Features.B.Screen -> Golf.Features.C", "Golf.Features.A -> Golf.Features.C"]));
        Assert.Equal("Golf.Account.States -> Golf.Features.B -> Golf.Account.States",
            CycleOf(["Golf.Account.Screens -> Golf.Features.B", "Golf.Features.B.Widgets -> Golf.Account.States"]));
    }

    [Theory]
    [InlineData("Golf.Features.Balls", "Golf.Features.Balls")]
    [InlineData("Golf.Features.Balls.Screen", "Golf.Features.Balls")]
    [InlineData("Golf.Features", null)]
    [InlineData("Golf.FeaturesX.Balls", null)]
    [InlineData("Golf.Players", null)]
    [InlineData("Golf.Account.Screens", "Golf.Account.States")]
    [InlineData("Golf.Account.States.Social", "Golf.Account.States")]
    [InlineData("Golf.Account", null)]
    [InlineData(null, null)]
    public void A_namespace_belongs_to_the_feature_it_starts_with(string? ns, string? feature) =>
        Assert.Equal(feature, FeatureOf(ns));

    [Fact]
    public void The_list_fails_on_a_new_edge_and_on_one_that_has_gone()
    {
        string[] listed = ["Golf.Features.A -> Golf.Features.B", "Golf.Features.B -> Golf.Features.C"];
        var (unexpected, gone) = Compare(["Golf.Features.A -> Golf.Features.B", "Golf.Features.C -> Golf.Features.A"], listed);
        Assert.Equal(["Golf.Features.C -> Golf.Features.A"], unexpected);
        Assert.Equal(["Golf.Features.B -> Golf.Features.C"], gone);
    }
}
