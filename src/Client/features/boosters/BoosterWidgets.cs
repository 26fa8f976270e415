using System.Numerics;
using Engine;
using Golf.Kit;

namespace Golf.Features.Boosters;

/// <summary>The boosters' widgets for the screens of other features, kept in the run's services as <see cref="IBoosterWidgets"/>.</summary>
public sealed class BoosterWidgets(FeatureContext context) : IBoosterWidgets
{
    public IEnergyPlayCheck EnergyButton(RectTransform slot, RectTransform popups) => new EnergyPlayCheck(EnergyButtonBuilder.Create(slot, popups, context));

    public IBoostersBlock BoostersBlock(Transform parent, Vector2 size) => BoosterTiles.Choose(parent, size);
}
