using System.Numerics;
using Engine;

namespace Golf.Kit;

/// <summary>The boosters' widgets, as the screens of other features place them.</summary>
public interface IBoosterWidgets
{
    /// <summary>The energy widget filling a slot, its no-energy popup in a screen's popup layer.</summary>
    IEnergyPlayCheck EnergyButton(RectTransform slot, RectTransform popups);

    /// <summary>The chosen-boosters block of the given size.</summary>
    IBoostersBlock BoostersBlock(Transform parent, Vector2 size);
}
