
namespace Golf.Features.Energy;

/// <summary>
/// Energy refills: the app's one <see cref="EnergyManager"/>, made when the app is composed and kept in
/// the context's services, where the no-more-energy popup's options find it (<see cref="Manager"/>).
/// </summary>
public static class EnergyFeature
{
    public static readonly FeatureRegistration Registration = new("Energy")
    {
        Compose = context =>
        {
            context.Services()?.Add(new EnergyManager(() => context.Api()?.Purchase, () => context.Api()?.Cards), m => m.Destroy());
            context.Services()?.Add<Kit.IEnergyWidgets>(new EnergyWidgets(Manager(context)));
        },
    };

    /// <summary>The app's refill manager as the context holds it; none before the app is composed.</summary>
    public static Func<EnergyManager?> Manager(FeatureContext context) => context.Service<EnergyManager>;
}
