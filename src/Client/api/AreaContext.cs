using Quorvel;

namespace Golf.Api;

/// <summary>
/// What a feature's area is made with when the facade starts: the network client, what the handlers
/// need of the app, the tracking (made after the facade), and the facade for the areas made before it.
/// </summary>
public sealed record AreaContext(CClient Client, ApiHost Host, Func<Tracking?> Tracking, Trellis Facade)
{
    /// <summary>An area made earlier in the feature list; it fails when the lists put them out of order.</summary>
    public T Area<T>() where T : AreaConnection =>
        Facade.Area<T>() ?? throw new InvalidOperationException(typeof(T).Name + " must be registered before the area that needs it");
}
