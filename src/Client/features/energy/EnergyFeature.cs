namespace Golf.Features.Energy;

/// <summary>
/// Energy refills: the app's one <see cref="EnergyManager"/> (<c>Main.EnergyManager</c>), the
/// no-more-energy popup and its get-energy options, and what they need of the app.
/// </summary>
public static class EnergyFeature
{
    /// <summary>The app's energy manager; the composition root points it at <c>Main.EnergyManager</c>.</summary>
    public static Func<EnergyManager?> Manager { get; set; } = () => null;

    /// <summary>The rewarded video for energy; none where the app has no ad controller (a desktop without test ads).</summary>
    public static Func<IEnergyVideo?> Video { get; set; } = () => null;
}

/// <summary>What the energy screens need of the ad controller: whether a video can be shown, and the way to watch one for energy.</summary>
public interface IEnergyVideo
{
    bool CanShowAds { get; }

    /// <summary>Goes to the ad state for the energy video; after it, to <paramref name="nextState"/> with <paramref name="nextStateArg"/>.</summary>
    void WatchForEnergy(string nextState, object? nextStateArg);
}
