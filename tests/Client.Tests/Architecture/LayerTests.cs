using System.Reflection;
using Golf.App;

namespace Client.Tests.Architecture;

/// <summary>
/// The client's layers, lowest first: a namespace may use its own layer and the layers below it, never
/// one above. Edges are read from the compiled types (signatures, attributes, the types, fields and
/// methods their code touches) and from the sources (using directives and qualified names).
/// </summary>
[Client.Tests.NoSharedStatics]
public partial class LayerTests
{
    /// <summary>The layers in order, each with its namespaces (a prefix takes its sub-namespaces).</summary>
    public static readonly (string Layer, string[] Namespaces)[] Layers =
    [
        ("engine", ["Engine"]),
        // The in-house library: framework/, ui/, net/ (with the few global types of the network client).
        ("quorvel", ["Quorvel", ""]),
        ("wire", ["Golf.Wire"]),
        ("account", ["Golf.Account"]),
        // The player's parts that the features add, with the members they give the player.
        ("players", ["Golf.Players"]),
        ("game", ["Golf.Game"]),
        ("api", ["Golf.Api"]),
        // What the features share: the match flow and the screens' interfaces, the shop's section, the money bar, the buy popups, the notification manager, the art kits.
        ("kit", ["Golf.Kit"]),
        // The start-up flow registers as a feature; its states and login screen sit in account/states and account/screens.
        ("features", ["Golf.Features", "Golf.Account.States", "Golf.Account.Screens"]),
        ("app", ["Golf.App"]),
    ];

    /// <summary>
    /// Edges against the layers that are still there, each written "from -> to" (types of the compiled
    /// code, or a source file and the namespace it names). The player and the match are the server's
    /// records with their behaviour on them: the user and the match records carry the local player's
    /// checks and the match's seats, and the messages that carry a whole match type it as the match model.
    /// An edge that goes is taken off this list (the test fails while it is listed).
    /// </summary>
    public static readonly string[] KnownEdges =
    [
        // The player's current match and seat.
        "Golf.Account.Player -> Golf.Game.Match.Game",
        "Golf.Account.Player -> Golf.Game.Match.GamePlayer",
        "Golf.Account.IPlayerMatchHost -> Golf.Game.Match.Game",
        "Golf.Account.UserDB -> Golf.Game.Match.GamePlayer",
        // The player's and the match's operations that read the features' parts of the player.
        "Golf.Account.Player -> Golf.Players.PlayerBallsExtensions",
        "Golf.Account.Player -> Golf.Players.PlayerBonusesExtensions",
        "Golf.Account.Player -> Golf.Players.PlayerBoostersExtensions",
        "Golf.Account.Player -> Golf.Players.PlayerEnergyManager",
        "Golf.Account.Player -> Golf.Features.Friends.PlayerFriendsExtensions",
        "Golf.Account.Player -> Golf.Players.PlayerSoloExtensions",
        "Golf.Account.Player -> Golf.Players.PlayerStoreExtensions",
        "Golf.Account.PlayerResults -> Golf.Players.PlayerCardsExtensions",
        // User records that answer "is this the local player?" and find cached users.
        "Golf.Wire.UserDTO -> Golf.Account.LocalPlayer",
        "Golf.Wire.UserDTO -> Golf.Account.Player",
        "Golf.Wire.UserSpectatorDTO -> Golf.Account.LocalPlayer",
        "Golf.Wire.UserSpectatorDTO -> Golf.Account.Player",
        "Golf.Wire.UserSpectatorDTO -> Golf.Account.UserDB",
        "Golf.Wire.Team -> Golf.Account.LocalPlayer",
        "Golf.Wire.Team -> Golf.Account.Player",
        // Messages and records that carry a whole match or a seat of one, typed as the match model.
        "Golf.Wire.ChosenBooster -> Golf.Game.Match.GamePlayer",
        "Golf.Wire.UserStatusDTO -> Golf.Game.Match.GamePlayer",
        "Golf.Wire.NotifyGameFoundDTO -> Golf.Game.Match.Game",
        "Golf.Wire.NotifyGameResyncDTO -> Golf.Game.Match.Game",
        "Golf.Wire.NotifyBigTournamentStartDTO -> Golf.Game.Match.Game",
        "Golf.Wire.NotifyBigTournamentNextGameDTO -> Golf.Game.Match.Game",
        "Golf.Wire.StartSoloChallengeRetDTO -> Golf.Game.Match.Game",
        "Golf.Wire.TournamentRoomDTO -> Golf.Account.LocalPlayer",
        "Golf.Wire.TournamentRoomDTO -> Golf.Account.Player",
        "Golf.Wire.TournamentRoomDTO -> Golf.Game.Match.Game",
        "Golf.Wire.TournamentRoomDTO -> Golf.Game.Match.GamePlayer",
        // The application object, reached by the start-up flow and the facade.
        "Golf.Account.Screens.LoginScene -> Golf.App.RootObject",
        "Golf.Account.Screens.LoginUIController -> Golf.App.Main",
        "Golf.Account.States.StateConnectTrellis -> Golf.App.Main",
        "Golf.Account.States.StateDisconnect -> Golf.App.Main",
        "Golf.Account.States.StateError -> Golf.App.Main",
        "Golf.Account.States.StateInit -> Golf.App.Main",
        "Golf.Account.States.SocialFlow -> Golf.App.Main",
        "Golf.Account.States.SocialFlow -> Golf.App.AppLifecycle",
        "Golf.Api.Trellis -> Golf.App.Main",
        // The class registration walks the feature list.
        "Golf.Api.ServerClasses -> Golf.App.AppFeatures",
    ];

    private static string? LayerOf(string? ns)
    {
        ns ??= "";
        string? best = null;
        int bestLength = -1;
        foreach (var (layer, namespaces) in Layers)
            foreach (var prefix in namespaces)
                if ((ns == prefix || prefix.Length > 0 && ns.StartsWith(prefix + ".", StringComparison.Ordinal)) && prefix.Length > bestLength)
                    (best, bestLength) = (layer, prefix.Length);
        return best;
    }

    private static int Rank(string layer) => Array.FindIndex(Layers, l => l.Layer == layer);

    private static bool Allowed(string from, string to) => Rank(to) <= Rank(from);

    private static readonly Assembly Client = typeof(Main).Assembly;

    private static bool IsGenerated(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type.Name.StartsWith('<');
    }

    /// <summary>Every edge up the layers between two types of the compiled client.</summary>
    private static IEnumerable<(Type From, Type To)> CompiledEdges()
    {
        foreach (var type in Client.GetTypes().Where(t => !IsGenerated(t)))
        {
            var from = LayerOf(type.Namespace);
            if (from is null) continue;
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly != Client && used.Assembly != typeof(Engine.GameLoop).Assembly || IsGenerated(used)) continue;
                var to = LayerOf(used.Namespace);
                if (to is not null && !Allowed(from, to)) yield return (Outer(type), Outer(used));
            }
        }
    }

    private static Type Outer(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// Every source file that names a namespace up the layers where no compiled type of its namespace
    /// uses one of that namespace's types: a folded constant, a <c>nameof</c> or a directive nothing uses.
    /// </summary>
    private static IEnumerable<string> SourceEdges(IReadOnlySet<(string, string)> compiled)
    {
        var src = Path.Combine(App.SharedMechanismsLintTests.RepoRoot(), "src", "Client");
        var known = Client.GetTypes().Concat(typeof(Engine.GameLoop).Assembly.GetTypes()).Select(t => t.Namespace ?? "").ToHashSet();
        foreach (var relative in App.SharedMechanismsLintTests.Sources(src))
        {
            var (ns, names) = SourceReferences.Of(File.ReadAllText(Path.Combine(src, relative)));
            var from = LayerOf(ns);
            if (from is null) continue;
            foreach (var name in names)
            {
                // The longest leading part of the name that is a namespace of the client or the engine.
                var parts = name.Split('.');
                string? target = null;
                for (int n = parts.Length; n > 0 && target is null; n--)
                    if (known.Contains(string.Join('.', parts.Take(n)))) target = string.Join('.', parts.Take(n));
                if (target is null || target.Length == 0) continue;
                var to = LayerOf(target);
                if (to is not null && !Allowed(from, to) && !compiled.Contains((ns, target))) yield return $"{relative} -> {target}";
            }
        }
    }

    [Fact]
    public void Every_edge_goes_down_the_layers()
    {
        var compiled = CompiledEdges().ToList();
        var namespaces = compiled.Select(e => (e.From.Namespace ?? "", e.To.Namespace ?? "")).ToHashSet();
        var edges = compiled.Select(e => $"{e.From.FullName} -> {e.To.FullName}").Concat(SourceEdges(namespaces)).ToHashSet();
        var unexpected = edges.Except(KnownEdges).Order().ToList();
        Assert.True(unexpected.Count == 0, "edges up the layers:\n" + string.Join("\n", unexpected));
        var gone = KnownEdges.Except(edges).ToList();
        Assert.True(gone.Count == 0, "listed edges that are gone (take them off the list):\n" + string.Join("\n", gone));
    }

    [Theory]
    [InlineData("Golf.App", "Golf.Features.Home", true)]
    [InlineData("Golf.Features.Home", "Golf.App", false)]
    [InlineData("Golf.Account.States", "Golf.Api", true)]
    [InlineData("Golf.Api", "Golf.Account.States", false)]
    [InlineData("Golf.Game.Match", "Golf.Wire", true)]
    [InlineData("Golf.Wire", "Golf.Game.Match", false)]
    [InlineData("Quorvel", "Golf.App", false)]
    [InlineData("", "Quorvel", true)]
    [InlineData("Quorvel", "Engine.UI", true)]
    public void The_table_reads_a_namespace_by_its_longest_prefix(string from, string to, bool allowed) =>
        Assert.Equal(allowed, Allowed(LayerOf(from)!, LayerOf(to)!));

    [Fact]
    public void The_compiled_reader_sees_code_edges()
    {
        // Fields, signatures and the code's calls, including a closure's.
        var used = TypeReferences.Of(typeof(AppComposition)).ToHashSet();
        Assert.Contains(typeof(Golf.Api.ApiHost), used);
        Assert.Contains(typeof(Golf.Features.FeatureContext), used);
        Assert.Contains(typeof(Golf.App.MainUserRequests), used);
    }

    [Fact]
    public void The_source_reader_sees_directives_and_qualified_names_but_not_comments_or_strings()
    {
        var (ns, names) = SourceReferences.Of("""
            using Golf.Wire;
            using static Golf.Api.ApiValues;
            using MatchGame = Golf.Game.Match.Game;
            namespace Golf.Game.Ball;
            // Golf.Features.Home is named in a comment only
            class A { string s = "Golf.App.Main"; const string L = App.LayerConstants.BALLS; }
            """);
        Assert.Equal("Golf.Game.Ball", ns);
        Assert.Contains("Golf.Wire", names);
        Assert.Contains("Golf.Api.ApiValues", names);
        Assert.Contains("Golf.Game.Match.Game", names);
        Assert.Contains("Golf.App.LayerConstants.BALLS", names);
        Assert.DoesNotContain(names, n => n.StartsWith("Golf.Features", StringComparison.Ordinal) || n == "Golf.App.Main");
    }
}
