using Golf.App;

namespace Golf.Features.Energy;

/// <summary>
/// Energy refills: the app's one <see cref="EnergyManager"/> (<c>Main.EnergyManager</c>), which the
/// no-more-energy popup's options reach here.
/// </summary>
public static class EnergyFeature
{
    /// <summary>The app's energy manager, for the popups the energy button opens.</summary>
    public static Func<EnergyManager?> Manager { get; set; } = () => null;

    public static readonly FeatureRegistration Registration = new("Energy")
    {
        Compose = context => Manager = context.Energy,
        Release = () => Manager = () => null,
    };
}
