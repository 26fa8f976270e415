using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The solo challenge's widgets, as the screens of other features place them.</summary>
public interface ISoloWidgets
{
    /// <summary>The finished solo day's results popup in a screen's popup layer (the home screen opens it).</summary>
    PopupResultsBase<SoloChallengeResults> ResultsPopup(RectTransform layer);
}
