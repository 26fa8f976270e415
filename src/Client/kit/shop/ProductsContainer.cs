/*
 * Switches on the optional parts of a product grid. Each Init method writes a caption before
 * activating the object that shows it, and neither one switches the other part off, so both can be
 * on together. OnDestroy drops the references.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;

namespace Golf.Kit;

/// <summary>A titled grid of product tiles, with an optional special-offers header and card-event banner.</summary>
public sealed class ProductsContainer : Component
{
    public Text? TxtTile;
    public GridLayoutGroup? GridLayout;
    public GameObject? SpecialOffers;
    public Text? TxtSpecialOffers;
    public GameObject? CardsCollectionEvent;
    public Text? TxtCardsCollectionEvent;

    public void InitSpecialOffers(string txtSpecialOffers)
    {
        HudText.Set(TxtSpecialOffers, txtSpecialOffers);
        SpecialOffers?.SetActive(true);
    }

    public void InitCardsCollectionEvent()
    {
        HudText.Set(TxtCardsCollectionEvent, HudText.Get("CardsCollectEvent.ShopOffer"));
        CardsCollectionEvent?.SetActive(true);
        // The size holds for the whole grid, not just for the event's tiles, and stays in force
        // afterwards.
        if (GridLayout is not null) GridLayout.CellSize = new Vector2(330, 570);
    }

    protected override void OnDestroy() =>
        (TxtTile, GridLayout, SpecialOffers, TxtSpecialOffers, CardsCollectionEvent, TxtCardsCollectionEvent) = (null, null, null, null, null, null);
}
