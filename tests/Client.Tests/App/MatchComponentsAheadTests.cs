using Engine;
using Golf.App;

namespace Client.Tests.App;

/// <summary>The engine learns ahead only the public component classes of the match's namespaces (a walk of every type
/// would load the generated ones too); one that is not public would be learnt in the match's first frames instead.</summary>
public sealed class MatchComponentsAheadTests
{
    [Fact]
    public void Every_component_class_the_match_learns_ahead_is_public()
    {
        static bool InMatch(string? ns, string[] namespaces) =>
            ns is not null && Array.Exists(namespaces, n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal));
        var hidden = new[] { (typeof(Component).Assembly, new[] { "Engine" }), (typeof(MainLoadLevelsHost).Assembly, MainLoadLevelsHost.M_MATCH_NAMESPACES) }
            .SelectMany(a => a.Item1.GetTypes().Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && InMatch(t.Namespace, a.Item2) && !t.IsVisible))
            .Select(t => t.FullName).ToList();
        Assert.True(hidden.Count == 0, "not learnt ahead: " + string.Join(", ", hidden));
    }
}
