namespace Client.Tests.Architecture;

/// <summary>
/// The app layer names the features only in its feature list (<c>AppFeatures</c>): what a feature offers the
/// others it keeps in the run's services under a kit type, so the composition root has nothing to wire.
/// </summary>
public partial class LayerTests
{
    private const string FeatureList = "Golf.App.AppFeatures";

    /// <summary>The app's types that still name a feature, "type -> feature". The list only shrinks.</summary>
    public static readonly string[] KnownAppFeatureUses =
    [
        "Golf.App.AppComposition -> Golf.Features.AI",
        "Golf.App.AppComposition -> Golf.Features.Cards",
        "Golf.App.AppComposition -> Golf.Features.Events",
        "Golf.App.MainApi -> Golf.Features.Store",
        "Golf.App.MainLifecycleHost -> Golf.Features.Friends",
        "Golf.App.MainLifecycleHost -> Golf.Features.Match",
        "Golf.App.MainMatchFlowHost -> Golf.Features.AI",
        "Golf.App.MainMatchFlowHost -> Golf.Features.Solo",
        "Golf.App.MainMatchHosts -> Golf.Features.AI",
        "Golf.App.MainMatchHosts -> Golf.Features.Ads",
        "Golf.App.MainMatchHosts -> Golf.Features.Match",
        "Golf.App.MainMatchHosts -> Golf.Features.Solo",
        "Golf.App.MainPlayerMatchHost -> Golf.Features.Ads",
        "Golf.App.MainPlayerMatchHost -> Golf.Features.Match",
    ];

    /// <summary>Every type of the app layer but the feature list that names a feature, in the compiled code or in its source file.</summary>
    private static IEnumerable<string> AppFeatureUses()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        void Add(string from, string? to)
        {
            if (from != FeatureList && FeatureOf(to) is { } feature && feature.StartsWith(FeaturesNamespace, StringComparison.Ordinal)) found.Add($"{from} -> {feature}");
        }
        foreach (var type in Client.GetTypes().Where(t => LayerOf(t.Namespace) == "app" && !IsGenerated(t)))
            foreach (var used in TypeReferences.Of(type).Where(u => u.Assembly == Client))
                Add(Outer(type).FullName!, used.Namespace);
        var src = Path.Combine(App.SharedMechanismsLintTests.RepoRoot(), "src", "Client");
        var known = Client.GetTypes().Select(t => t.Namespace ?? "").ToHashSet();
        foreach (var relative in App.SharedMechanismsLintTests.Sources(src))
        {
            var (ns, names) = SourceReferences.Of(File.ReadAllText(Path.Combine(src, relative)));
            if (LayerOf(ns) != "app") continue;
            var from = ns + "." + Path.GetFileNameWithoutExtension(relative).Split('.')[0];
            foreach (var name in names)
            {
                var parts = name.Split('.');
                Add(from, Enumerable.Range(1, parts.Length).Reverse().Select(n => string.Join('.', parts.Take(n))).FirstOrDefault(known.Contains));
            }
        }
        return found;
    }

    [Fact]
    public void The_app_names_a_feature_only_in_its_feature_list()
    {
        var (unexpected, gone) = Compare(AppFeatureUses(), KnownAppFeatureUses);
        Assert.True(unexpected.Count == 0, "app types that name a feature outside the feature list:\n" + string.Join("\n", unexpected));
        Assert.True(gone.Count == 0, "listed app uses of a feature that are gone (take them off the list):\n" + string.Join("\n", gone));
    }
}
