using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The cards feature's widgets, as the screens of other features place them.</summary>
public interface ICardWidgets
{
    /// <summary>The card reveal in a screen's place.</summary>
    Golf.Game.Hud.IEndGameCardReveal Reveal(RectTransform place);

    /// <summary>The card reveal as the daily card pick plays it.</summary>
    IDailyCardReveal DailyReveal(RectTransform place);

    /// <summary>The stage the daily card pick lays its cards on.</summary>
    IDailyCardStage Stage(Transform place, Vector2 size);

    /// <summary>The stacked card draw in a place of the given size.</summary>
    ICardsDraw Draw(RectTransform place, Vector2 size);

    /// <summary>A card tile, large or small, in a place.</summary>
    ICardTile Tile(Transform place, bool big);

    /// <summary>The card event's popup in a screen's popup layer.</summary>
    PopupCardsCollectBase CollectPopup(RectTransform layer);

    /// <summary>The sprite of a catalog card's back in its rarity's colours.</summary>
    string Back(Card card);
}
