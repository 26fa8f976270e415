namespace Golf.Features.Energy;

/// <summary>
/// Energy refills: the app's one <see cref="EnergyManager"/> (<c>Main.EnergyManager</c>), which the
/// no-more-energy popup's options reach here.
/// </summary>
public static class EnergyFeature
{
    /// <summary>The app's energy manager; the composition root points it at <c>Main.EnergyManager</c>.</summary>
    public static Func<EnergyManager?> Manager { get; set; } = () => null;
}
