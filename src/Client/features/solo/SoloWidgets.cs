using Engine;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Solo;

/// <summary>The solo challenge's widgets for the screens of other features, kept in the run's services as <see cref="ISoloWidgets"/>.</summary>
public sealed class SoloWidgets : ISoloWidgets
{
    public PopupResultsBase<SoloChallengeResults> ResultsPopup(RectTransform layer) => PopupSoloChallengeResult.Create(layer);
}
