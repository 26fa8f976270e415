using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>Where a home button goes: a state with its argument, or the shop on a section.</summary>
public readonly record struct HomeRoute(string State, object? Arg = null, ShopProductType? ShopSection = null);
