using Golf.App;

namespace Golf.Features.Energy;

/// <summary>
/// Energy refills: the app's one <see cref="EnergyManager"/> (<c>Main.EnergyManager</c>), which the
/// no-more-energy popup's options are handed from the context (<c>FeatureContext.Energy</c>).
/// </summary>
public static class EnergyFeature
{
    public static readonly FeatureRegistration Registration = new("Energy");
}
