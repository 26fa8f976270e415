/*
 * Assembles three popup panels in code and returns each with its fields pointing at the pieces
 * just made. Each builder asks PopupBuilder for a panel under the given layer, then hangs children
 * from its BG through the small helpers below, which place a text, a rating column, a price, a
 * card or the closing button. Offsets count from the anchored edge: a negative y goes down from
 * the top, a positive one up from the foot. The class keeps no state, so each call makes a new
 * popup. A card tile comes from a delegate, and CardDisplayer stays null without one.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the shop's buy and card information popups in code, switched off, in a screen's popup layer.</summary>
public static class ShopPopupsBuilder
{
    public static PopupBuyBall CreateBuyBall(RectTransform layer)
    {
        // Comes before the first use of HomeArt's names: LOCK for the padlock here, COIN and
        // DIAMOND inside _money.
        HomeArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupBuyBall>(layer, "PopupBuyBall", new Vector2(860, 1000));
        var bg = popup.BG!.RectTransform;
        // Components added inside this block wait for its end before they awake, so the displayers
        // made here have their references, and their first on or off state, by then.
        using (GameLoop.Require().DeferAwake())
        {
            popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -70);
            // The halo shares its centre with the ball: from the top edge, 150 + 180 (half of 360)
            // and 190 + 140 (half of 280) both give 330. Changing one size means moving its y as
            // well. It takes no touches and starts switched off.
            var fx = UIFactory.CreateImage("FxBall", bg, "ui/circle", UIPalette.Accent.WithAlpha(0.25f), new Vector2(360, 360), ImageType.Simple);
            UIFactory.AnchorAt(fx.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(360, 360));
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);
            popup.FxBall = fx.GameObject;
            popup.ProdutImage = UIFactory.CreateImage("ProdutImage", bg, null, Color.White, new Vector2(280, 280), ImageType.Simple);
            UIFactory.AnchorAt(popup.ProdutImage.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(280, 280));
            // Same anchor, offset and size as ProdutImage, so the 3D ball can stand exactly where
            // the flat picture does. It starts off, which leaves the picture alone in that place.
            var holder = UIFactory.CreateRect("Ball3DHolder", bg, new Vector2(280, 280));
            UIFactory.AnchorAt(holder, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(280, 280));
            popup.Ball3DDisplayer = BallWidgetsBuilder.CreateBall3D(holder, 280);
            popup.Ball3DDisplayer.GameObject.SetActive(false);
            popup.TxtName = _text(bg, "TxtName", UIPalette.BodySize, UIPalette.Paper, -500);
            popup.TxtCategory = _text(bg, "TxtCategory", UIPalette.SmallSize, UIPalette.Paper, -570, 50);
            // This box runs from 590 to 690 below the top, across the category (570 to 620) and
            // the captions that begin at 640. It therefore starts off, and switching it on beside
            // them would overlay them.
            popup.TxtRatings = _text(bg, "TxtRatings", UIPalette.SmallSize, UIPalette.Accent, -590);
            popup.TxtRatings.GameObject.SetActive(false);
            (popup.TxtTitleStrength, popup.TxtStrength) = _rating(bg, "Strength", -240);
            (popup.TxtTitlePrecision, popup.TxtPrecision) = _rating(bg, "Precision", 0);
            (popup.TxtTitleLife, popup.TxtLife) = _rating(bg, "Life", 240);
            var buy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 130));
            (popup.BtnBuy, popup.MoneyTypeDisplayer, popup.BtnClose) = (buy, _money(buy.Transform), _close(bg));
            // Lies over the price inside the same button, so the two would collide if both were
            // on; the price is the one left showing at first.
            popup.TxtGoToBall = UIFactory.CreateText("TxtGoToBall", buy.Transform, "", 40, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(400, 120), FontStyle.Bold);
            popup.TxtGoToBall.GameObject.SetActive(false);
            // Reaches from 50 to 200 above the foot and so hides the buy button, which reaches
            // from 60 to 190. The cover is only visual as far as its own image goes: with
            // RaycastTarget off it catches no tap.
            var locked = UIFactory.CreateImage("LockedContainer", bg, "ui/panel", UIPalette.Night.WithAlpha(0.85f), new Vector2(620, 150));
            UIFactory.AnchorAt(locked.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(620, 150));
            locked.RaycastTarget = false;
            var padlock = UIFactory.CreateImage("Lock", locked.Transform, HomeArt.LOCK, UIPalette.Paper, new Vector2(80, 80));
            UIFactory.AnchorAt(padlock.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(80, 80));
            popup.PlayerRankingDisplayer = RankBadgeWidgets.Create(locked.Transform, "PlayerRankingDisplayer", 120);
            UIFactory.AnchorAt((RectTransform)popup.PlayerRankingDisplayer.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(120, 120));
            // In the 620-wide panel this box spans 140 to 600, clear of the padlock (30 to 110)
            // but across the rank badge (290 to 410). Badge and text would overdraw each other if
            // both were on.
            popup.TxtPrestigeLocked = UIFactory.CreateText("TxtPrestigeLocked", locked.Transform, "", 32, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(460, 130), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtPrestigeLocked.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(460, 130));
            // Best fit lets a long text shrink from 32 down to 20 to stay inside the 460 by 130
            // box.
            popup.TxtPrestigeLocked.ResizeTextForBestFit = true;
            (popup.TxtPrestigeLocked.ResizeTextMinSize, popup.TxtPrestigeLocked.ResizeTextMaxSize) = (20, 32);
            locked.GameObject.SetActive(false);
            popup.LockedContainer = locked.GameObject;
        }
        return popup;
    }

    // A rating's caption over its value, in a column of the popup.
    private static (Text, Text) _rating(RectTransform bg, string name, float x)
    {
        // The x offset counts from the panel's middle. Columns stand 240 apart and are 220 wide,
        // so 20 stays free between neighbours: x = -240 covers -350 to -130, and x = 0 starts at
        // -110. The name forms both object names, "Strength" giving TxtTitleStrength and
        // TxtStrength.
        var caption = UIFactory.CreateText("TxtTitle" + name, bg, "", 30, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(220, 44), FontStyle.Bold);
        UIFactory.AnchorAt(caption.RectTransform, new Vector2(0.5f, 1f), new Vector2(x, -640), new Vector2(220, 44));
        var value = UIFactory.CreateText("Txt" + name, bg, "", 52, Color.White, TextAnchor.MiddleCenter, new Vector2(220, 70), FontStyle.Bold);
        UIFactory.AnchorAt(value.RectTransform, new Vector2(0.5f, 1f), new Vector2(x, -690), new Vector2(220, 70));
        value.OutlineColor = UIPalette.Ink;
        return (caption, value);
    }

    /// <summary>
    /// Without a tile maker the card's holder is still created, but it stays empty and
    /// CardDisplayer is null.
    /// </summary>
    public static PopupBuyBase CreateCardInfos(RectTransform layer) => CreateCardInfos(layer, null);

    /// <param name="cardTile">makes the card's tile (the cards feature's, handed in by the context); none leaves the card out</param>
    public static PopupBuyBase CreateCardInfos(RectTransform layer, Func<Transform, bool, ICardTile?>? cardTile)
    {
        var popup = PopupBuilder.CreatePanel<PopupBuyBase>(layer, "PopupCardInfos", new Vector2(860, 1120));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.CardDisplayer = _card(bg, cardTile);
        popup.TxtDesc = _text(bg, "TxtDesc", UIPalette.BodySize, UIPalette.Paper, -610, 160);
        // The ball's category comes in its rarity's colour.
        (popup.TxtTitle.SupportRichText, popup.TxtDesc.SupportRichText) = (true, true);
        popup.TxtCount = _text(bg, "TxtCount", UIPalette.BodySize, UIPalette.Paper, -740, 70);
        popup.Bar = Balls.BallWidgetsBuilder.CreateBar(bg, "Bar", new Vector2(600, 36), new Vector2(0, -260), Balls.BallWidgetsBuilder.BAR, UIPalette.Accent);
        popup.BtnShop = UIFactory.CreateButton("BtnShop", bg, HudText.Get(LocaliseConstants.SHOP), new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnShop.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        // The label is the one CreateButton made. The search has to include inactive objects
        // because the popup is built switched off.
        popup.TxtShop = popup.BtnShop.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = _close(bg);
        return popup;
    }

    public static PopupBuyPerf CreateBuyPerf(RectTransform layer) => CreateBuyPerf(layer, null);

    /// <param name="cardTile">makes the card's tile (the cards feature's, handed in by the context); none leaves the card out</param>
    public static PopupBuyPerf CreateBuyPerf(RectTransform layer, Func<Transform, bool, ICardTile?>? cardTile)
    {
        var popup = PopupBuilder.CreatePanel<PopupBuyPerf>(layer, "PopupBuyPerf", new Vector2(860, 1000));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.CardDisplayer = _card(bg, cardTile);
        // Fills 640 to 800 below the top, ending where the buttons begin: 1000 - 70 - 130 = 800.
        // When the 160 band closes, the height is 840 and the buttons' top moves to 640, the place
        // where this line started. The values set below depend on these numbers.
        popup.TxtDesc = _text(bg, "TxtDesc", UIPalette.BodySize, UIPalette.Paper, -640, 160);
        // The title and card hang from the top, the buttons from the foot: without the line the panel closes its band.
        (popup.HeightWithLine, popup.LineBand) = (1000, 160);
        var buy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        popup.MoneyTypeDisplayer = _money(buy.Transform);
        popup.BtnBuy = buy;
        // Takes the very rectangle of BtnBuy, so only one of the two can usefully be shown at a
        // time.
        popup.BtnShop = UIFactory.CreateButton("BtnShop", bg, HudText.Get(LocaliseConstants.SHOP), new Vector2(420, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnShop.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        popup.BtnClose = _close(bg);
        return popup;
    }

    // The card under the title, drawn large; it only shows.
    private static ICardTile? _card(RectTransform bg, Func<Transform, bool, ICardTile?>? cardTile)
    {
        // The holder is sized for the enlarged card: at a scale of 1.2, a tile of 200 by 280 fills
        // 240 by 336.
        var holder = UIFactory.CreateRect("CardDisplayer", bg, new Vector2(240, 336));
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(240, 336));
        // Null covers two cases, no maker handed in and a maker that returned nothing; both leave
        // the holder empty.
        if (cardTile?.Invoke(holder, true) is not { } tile) return null;
        tile.GameObject.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // Inactive graphics are included so that parts switched on later catch no touches either.
        // Graphics added to the tile after this loop are not covered.
        foreach (var graphic in tile.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        return tile;
    }

    /// <summary>An amount with its money's icon, centred in a button.</summary>
    private static MoneyTypeDisplayer _money(Transform parent)
    {
        // Of the 300 width the amount takes 200 from the left and the icon 80 from the right,
        // leaving a gap of 20. Right alignment keeps a short amount next to its icon.
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", parent, new Vector2(300, 90));
        var shown = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        shown.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND]);
        shown.TxtMoney = UIFactory.CreateText("TxtAmount", money, "", 52, UIPalette.Ink, TextAnchor.MiddleRight, new Vector2(200, 90), FontStyle.Bold);
        UIFactory.AnchorAt(shown.TxtMoney.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, 90));
        shown.ImgMoney = UIFactory.CreateImage("IconMoney", money, null, Color.White, new Vector2(80, 80));
        UIFactory.AnchorAt(shown.ImgMoney.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        return shown;
    }

    /// <summary>
    /// Places a centred line hung from the panel's top, y being negative to go down. The 760 width
    /// leaves 50 on each side of an 860 panel. Rich text is turned off, so markup shows as plain
    /// characters; a caller that wants colours must turn it on afterwards, as CreateCardInfos does
    /// for its title and description.
    /// </summary>
    internal static Text _text(RectTransform bg, string name, int size, Color colour, float y, float height = 100)
    {
        var text = UIFactory.CreateText(name, bg, "", size, colour, TextAnchor.MiddleCenter, new Vector2(760, height), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(760, height));
        text.SupportRichText = false;
        return text;
    }

    internal static Button _close(RectTransform bg)
    {
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return close;
    }
}
