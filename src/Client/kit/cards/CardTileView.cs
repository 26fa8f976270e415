using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>A card tile maker as a prize view takes it (<see cref="SpinRewardElement.CardView"/>): the view's object and the setter of its card.</summary>
public static class CardTileView
{
    public static Func<RectTransform, (GameObject View, Action<Card> Show)?> Of(Func<Transform, ICardTile?> tile) =>
        place => tile(place) is { } made ? (made.GameObject, card => made.Card = card) : null;
}
