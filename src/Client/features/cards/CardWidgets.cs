/*
 * Forwards each request for a card widget to the card builders or card art, holding nothing but
 * the feature context, which only the draw and the collect popup use.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>The cards' widgets for the screens of other features, kept in the run's services as <see cref="ICardWidgets"/>.</summary>
public sealed class CardWidgets(FeatureContext context) : ICardWidgets
{
    public Golf.Game.Hud.IEndGameCardReveal Reveal(RectTransform place) => CardRevealBuilder.Create(place);

    public IDailyCardReveal DailyReveal(RectTransform place) => CardRevealBuilder.Create(place);

    public IDailyCardStage Stage(Transform place, Vector2 size) => CardTilesBuilder.CreateSelectedStage(place, size);

    public ICardsDraw Draw(RectTransform place, Vector2 size) => CardRevealBuilder.CreateDraw(place, size, context.SendClientLog);

    public ICardTile Tile(Transform place, bool big) => CardTilesBuilder.CreateTile(place, big);

    /// <summary>
    /// The lookup is passed as a function, so it runs when called rather than here, and gives null
    /// while the context has no Api.
    /// </summary>
    public PopupCardsCollectBase CollectPopup(RectTransform layer) => CardsCollectBuilder.Create(layer, () => context.Api()?.GameOfCrowns);

    /// <summary>
    /// Only the rarity is passed on, so the card's key and type cannot change its back.
    /// </summary>
    public string Back(Card card) => CardArt.Back(card.Rarity);
}
