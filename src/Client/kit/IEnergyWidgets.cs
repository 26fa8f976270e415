using Engine;

namespace Golf.Kit;

/// <summary>The energy's widgets, as the screens of other features place them.</summary>
public interface IEnergyWidgets
{
    /// <summary>The cards and diamonds ways to get energy filling a place of a panel, switched off.</summary>
    IEnergyOptions Options(RectTransform place);
}
