using System.Numerics;
using Engine;
using Golf.Kit;

namespace Golf.Features.Lobby;

/// <summary>The course choice's popups and widgets for the screens of other features, kept in the run's services as <see cref="ILobbyPopups"/>.</summary>
public sealed class LobbyPopups : ILobbyPopups
{
    public INoBallsPopup NoBallsPopup(RectTransform layer) => CourseChoicePopups.NoBalls(layer);

    public Quorvel.GamePopup RateUsPopup(RectTransform layer) => CourseChoicePopups.RateUs(layer);

    public ITourHeader TourHeader(Transform place, Vector2 size) => TourWidgets.CreateHeader(place, size);
}
