/*
 * Assembles two repair-slot popups from UIFactory, PopupBuilder and ShopPopupsBuilder pieces, and
 * hands each back with its public fields pointing at the widgets just made. Both public methods
 * create the panel first, hang everything on its BG, and get their product cards from _card, which
 * writes its lines through _line. Nearly every text starts blank, so the wording, hours and prices
 * have to be filled in through those fields afterwards. Nothing is kept between calls: each call
 * builds a new popup.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the repair-slot offer and its thanks in code, switched off, in a screen's popup layer.</summary>
public static class RepairSlotPopupsBuilder
{
    /// <summary>
    /// The width also sets the text width in _line for both kinds of card, so M_THANKS_CARD_SIZE
    /// has to stay about as wide or its lines would spill over the edge.
    /// </summary>
    public static readonly Vector2 M_CARD_SIZE = new(360, 600);
    public static readonly Vector2 M_GAUGE_SIZE = new(280, 18), M_THANKS_CARD_SIZE = new(360, 320);

    public static PopupBuyRepairSlot CreateBuyRepairSlot(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupBuyRepairSlot>(layer, "PopupBuyRepairSlot", new Vector2(940, 900));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = ShopPopupsBuilder._text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        // Cards 360 wide at -235 and 235 cover -415 to -55 and 55 to 415. That leaves a gap of 110
        // for the 80-wide TxtOr, and 55 to each side of the 940 panel.
        popup.Card1 = _card(bg, "Card1", new Vector2(-235, -40), M_CARD_SIZE, true);
        popup.Card2 = _card(bg, "Card2", new Vector2(235, -40), M_CARD_SIZE, true);
        popup.TxtOr = UIFactory.CreateText("TxtOr", bg, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(80, 80), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtOr.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(80, 80));
        popup.BtnClose = ShopPopupsBuilder._close(bg);
        return popup;
    }

    public static PopupConfirmBuyRepairSlot CreateConfirmBuyRepairSlot(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupConfirmBuyRepairSlot>(layer, "PopupConfirmBuyRepairSlot", new Vector2(860, 920));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = ShopPopupsBuilder._text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.TxtThanks = ShopPopupsBuilder._text(bg, "TxtThanks", UIPalette.BodySize, UIPalette.Paper, -180);
        popup.Card = _card(bg, "Card", new Vector2(0, 10), M_THANKS_CARD_SIZE, false);
        popup.TxtDesc = ShopPopupsBuilder._text(bg, "TxtDesc", UIPalette.SmallSize, UIPalette.Paper, -630, 100);
        var next = UIFactory.CreateButton("BtnContinue", bg, "", new Vector2(420, 120), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)next.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 120));
        (popup.BtnContinue, popup.TxtContinue) = (next, next.GetComponentInChildren<Text>(true));
        popup.BtnClose = ShopPopupsBuilder._close(bg);
        return popup;
    }

    /// <summary>A product's card; an offer's card carries a description and the buy button with the price.</summary>
    private static RepairSlotCard _card(RectTransform bg, string name, Vector2 at, Vector2 size, bool forSale)
    {
        var panel = UIFactory.CreateImage(name, bg, "ui/panel_small", UIPalette.PanelLight, size);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        // Title, time and gauge hang from the top edge so that they fit both card heights. A
        // height of 600 gives top 300 and the gauge at 50; a height of 320 gives top 160 and the
        // gauge at -90.
        float top = size.Y / 2;
        RepairSlotCard card;
        // Fields are set after AddComponent, so Awake is deferred until the scope ends and the
        // card is wired.
        using (GameLoop.Require().DeferAwake())
        {
            var rt = panel.RectTransform;
            // The hours as a gauge under the time: a week fills it.
            var track = UIFactory.CreateImage("GaugeTrack", rt, "ui/panel_small", UIPalette.Night, M_GAUGE_SIZE);
            UIFactory.AnchorAt(track.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, top - 250), M_GAUGE_SIZE);
            // Created after the track with the same size and place, so it draws over it; the
            // Filled type lets a part of it show.
            var gauge = UIFactory.CreateImage("ImgBorderCard", rt, "ui/panel_small", UIPalette.Accent, M_GAUGE_SIZE, ImageType.Filled);
            UIFactory.AnchorAt(gauge.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, top - 250), M_GAUGE_SIZE);
            track.RaycastTarget = gauge.RaycastTarget = false;
            card = panel.GameObject.AddComponent<RepairSlotCard>();
            card.ImgBorderCard = gauge;
            card.TxtCardTitle = _line(rt, "TxtCardTitle", UIPalette.SmallSize, UIPalette.Accent, top - 60, 70);
            card.TxtCardTime = _line(rt, "TxtCardTime", UIPalette.TitleSize, UIPalette.Paper, top - 180, 110);
            // Leaving here still closes the deferral scope. The description at -70 would cover the
            // gauge of the short card, which sits at -90.
            if (!forSale) return card;
            card.TxtAdditionnalDesc = _line(rt, "TxtAdditionnalDesc", 30, UIPalette.Paper, -70, 150);
            var buy = UIFactory.CreateButton("BtnBuy", rt, "", new Vector2(320, 110), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(320, 110));
            (card.BtnBuy, card.TxtPrice) = (buy, buy.GetComponentInChildren<Text>(true));
        }
        return card;
    }

    private static Text _line(RectTransform parent, string name, int size, Color colour, float y, float height)
    {
        var box = new Vector2(M_CARD_SIZE.X - 30, height);
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, y), box);
        text.RaycastTarget = false;
        return text;
    }
}
