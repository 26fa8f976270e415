using System.Numerics;
using Engine;

namespace Golf.Kit;

/// <summary>The course choice's popups and widgets, as the screens of other features place them.</summary>
public interface ILobbyPopups
{
    /// <summary>The no-usable-ball popup in a screen's popup layer.</summary>
    INoBallsPopup NoBallsPopup(RectTransform layer);

    /// <summary>The prompt to rate the game in a screen's popup layer.</summary>
    Quorvel.GamePopup RateUsPopup(RectTransform layer);

    /// <summary>A course's tour header (its card on the tour's colour) of a size in a screen's place.</summary>
    ITourHeader TourHeader(Transform place, Vector2 size);
}
