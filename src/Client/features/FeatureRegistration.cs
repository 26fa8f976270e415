using Engine;
using Golf.Account;
using Golf.Api;
using Quorvel;

namespace Golf.Features;

/// <summary>
/// What one feature plugs into the app: its states, its scenes (name and builder), its server
/// classes and the services it sets up when the app is composed. Each feature has one, listed once
/// in the app's feature list (<c>AppFeatures.All</c>); the composition root hands each of its parts the one
/// <see cref="FeatureContext"/>.
/// </summary>
public sealed record FeatureRegistration(string Name)
{
    /// <summary>A new object of each of the feature's states, in registration order.</summary>
    public Func<FeatureContext, IEnumerable<State>> States { get; init; } = _ => [];

    public Func<FeatureContext, IReadOnlyList<(string Name, Action<Scene> Build)>> Scenes { get; init; } = _ => [];

    /// <summary>Registers the feature's server classes with the class registry.</summary>
    public Action? RegisterServerClasses { get; init; }

    /// <summary>Makes the feature's part of a new player's data; none when the feature keeps no data on the player.</summary>
    public Func<Player, PlayerPart>? PlayerPart { get; init; }

    /// <summary>Sets up the services the feature provides; runs once when the app is composed.</summary>
    public Action<FeatureContext>? Compose { get; init; }

    /// <summary>Undoes <see cref="Compose"/> when the app goes, so a second app in one process starts clean.</summary>
    public Action? Release { get; init; }

    /// <summary>The records of the feature's areas, each registered under the server name its constructor gives it.</summary>
    public IReadOnlyList<Type> Classes { get; init; } = [];

    /// <summary>The feature's server areas: the facade makes each connection at start, in the order of the feature list.</summary>
    public IReadOnlyList<Func<AreaContext, AreaConnection>> Areas { get; init; } = [];
}
