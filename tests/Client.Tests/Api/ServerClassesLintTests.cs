using Golf.Api;
using Quorvel;

namespace Golf.Tests.Api;

/// <summary>The one registration covers every class the game's handlers can receive.</summary>
public sealed class ServerClassesLintTests : IDisposable
{
    public ServerClassesLintTests()
    {
        ClassUtil.Clear();
        ServerClasses.RegisterAll();
    }

    public void Dispose() => ClassUtil.Clear();

    /// <summary>The game's records that name a server class: every concrete wire record outside the network layer whose constructor gives a name.</summary>
    private static IEnumerable<(Type Type, string Name)> NamedRecords() =>
        typeof(ServerClasses).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false } && typeof(CDTOBase).IsAssignableFrom(t))
            .Where(t => t.Namespace?.StartsWith("Golf.", StringComparison.Ordinal) == true)
            .Where(t => t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (t, ((CDTOBase)Activator.CreateInstance(t)!).ServerClassName))
            .Where(p => !string.IsNullOrEmpty(p.ServerClassName))
            .Select(p => (p.t, p.ServerClassName!));

    /// <summary>
    /// A handler receives what the reader makes from a server name, so every game record that names
    /// a server class must be registered under it: itself, or for a client-side subclass that keeps
    /// its base's name (the computer's player, the offline match's end), the base.
    /// </summary>
    [Fact]
    public void Every_record_with_a_server_name_is_registered_under_it()
    {
        var missing = NamedRecords()
            .Where(r => ClassUtil.GetType(r.Name) is not { } registered || !registered.IsAssignableFrom(r.Type))
            .Select(r => $"{r.Type.FullName} ({r.Name} -> {ClassUtil.GetType(r.Name)?.FullName ?? "nothing"})")
            .ToList();
        Assert.True(missing.Count == 0, "not registered by ServerClasses: " + string.Join(", ", missing));
    }

    [Fact]
    public void No_two_classes_share_a_server_name()
    {
        var clashes = ServerClasses.All().GroupBy(e => e.ServerName).Where(g => g.Select(e => e.Type).Distinct().Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(clashes);
    }

}
