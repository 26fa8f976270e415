using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The events' widgets, as the screens of other features place them.</summary>
public interface IEventWidgets
{
    /// <summary>The progress event's popup for an event in a screen's popup layer (the course choice opens it).</summary>
    IProgressPopup ProgressPopup(RectTransform layer, SpecialProgress special);
}
