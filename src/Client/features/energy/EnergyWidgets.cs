using Engine;
using Golf.Kit;

namespace Golf.Features.Energy;

/// <summary>The energy's widgets for the screens of other features, kept in the run's services as <see cref="IEnergyWidgets"/>.</summary>
public sealed class EnergyWidgets(Func<EnergyManager?> manager) : IEnergyWidgets
{
    public IEnergyOptions Options(RectTransform place) => PopupNoMoreEnergyBuilder.CreateOptions(place, manager);
}
