/*
 * Assembles the widget tree of the shop's product popup and hands its parts to the PopupShop
 * fields that drive it later. Under the panel sit two alternative areas, the product container
 * with the tile and the cards' lines, and the place for the card draw; PopupShop shows one and
 * hides the other. The star glow and the close button hang directly from the panel, so they don't
 * depend on that switch. Parts that need a bought product or a card pack start hidden.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>Builds the shop's product popup in code: the enlarged tile, the minimum-cards lines, the star glow and the card draw.</summary>
public static class PopupShopBuilder
{
    /// <summary>
    /// The panel's full size; the draw's areas are derived from it, and its height becomes
    /// FullHeight.
    /// </summary>
    public static readonly Vector2 M_POPUP = new(940, 1560);
    public const float M_TILE_SCALE = 1.55f;

    /// <summary>The popup in a screen's popup layer; the draw is the cards feature's when the context makes one, else the kit's simple draw.</summary>
    public static PopupShop CreatePopupShop(RectTransform layer, Func<RectTransform, Vector2, ICardsDraw?>? makeDraw = null)
    {
        // Comes before the tree is built, since _line asks for the ShopArt.CARDS sprite.
        ShopArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupShop>(layer, "PopupShop", M_POPUP);
        var bg = popup.BG!;
        // The scaled tile hangs from 120 below the top, grown about its centre.
        (popup.FullHeight, popup.CompactHeight) = (M_POPUP.Y, 120 + ProductTilesBuilder.M_TILE.Y * (M_TILE_SCALE + (M_TILE_SCALE - 1f) / 2f) + 80);
        using (GameLoop.Require().DeferAwake())
        {
            var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
            // Stretched rather than sized, so the frame follows when PopupShop switches the panel
            // between FullHeight and CompactHeight.
            UIFactory.Stretch(frame.RectTransform);
            frame.RaycastTarget = false;

            // A child of the panel, not of the product container, because the glow is lit for the
            // draw just when that container is hidden.
            var star = UIFactory.CreateImage("StarBackground", bg.Transform, "ui/circle", UIPalette.Accent.WithAlpha(0.12f), new Vector2(880, 880), ImageType.Simple);
            UIFactory.AnchorAt(star.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(880, 880));
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
            popup.StarBackground = star.GameObject;

            // Groups glow, tile and cards' lines so that one SetActive call clears them away for
            // the draw.
            var product = UIFactory.CreateRect("ProductContainer", bg.Transform, M_POPUP);
            UIFactory.Stretch(product);
            popup.ProductContainer = product.GameObject;
            var glow = UIFactory.CreateImage("Glow", product, "ui/circle", Color.White.WithAlpha(0.08f), new Vector2(760, 760), ImageType.Simple);
            UIFactory.AnchorAt(glow.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(760, 760));
            glow.RaycastTarget = false;
            var tile = ProductTilesBuilder.CreateTile(product, "ProductDisplayer");
            var tileSize = ProductTilesBuilder.M_TILE;
            // Half of the scale's growth, 0.275 of the tile's height, is added to the 120 margin.
            // CompactHeight counts the same share, so with its 80 at the bottom it comes to 1.825
            // tile heights plus 200; change the two together.
            UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0.5f, 1f), new Vector2(0, -120 - tileSize.Y * (M_TILE_SCALE - 1f) / 2f), tileSize);
            tile.Transform.LocalScale = new Vector3(M_TILE_SCALE, M_TILE_SCALE, 1f);
            popup.ProductDisplayer = tile;

            // Anchored to the bottom, which suits the full height PopupShop gives the panel
            // whenever this block is shown. The two lines in it are 110 high and start 130 apart,
            // leaving a gap of 20.
            var block = UIFactory.CreateImage("AdditionalCardsElements", product, "ui/panel", new Color(0f, 0f, 0f, 0.25f), new Vector2(820, 400));
            UIFactory.AnchorAt(block.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(820, 400));
            block.RaycastTarget = false;
            popup.AdditionalCardsElements = block.GameObject;
            popup.TxtCardsDesc = _text(block.Transform, "TxtCardsDesc", UIPalette.BodySize, UIPalette.Accent, new Vector2(760, 90));
            UIFactory.AnchorAt(popup.TxtCardsDesc.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(760, 90));
            (popup.BallCardsContainer, popup.TxtBallCards) = _line(block.Transform, "BallCardsContainer", "TxtBallCards", -130, UIPalette.PanelLight);
            (popup.SpecialCardsContainer, popup.TxtSpecialCards) = _line(block.Transform, "SpecialCardsContainer", "TxtSpecialCards", -260, ProductDisplayer.LegendaryTopBgColor);
            // PopupShop.ManageAdditionalDescription turns the block on only for a card pack with a
            // guaranteed minimum.
            block.GameObject.SetActive(false);

            // The area is 900 by 1500 and the draw inside it 900 by 1340; the 160 left over hold
            // the title, which is 140 high.
            var place = UIFactory.CreateRect("CardsShowPlace", bg.Transform, new Vector2(M_POPUP.X - 40, M_POPUP.Y - 60));
            UIFactory.AnchorAt(place, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(M_POPUP.X - 40, M_POPUP.Y - 60));
            popup.TxtRevealTitle = _text(place, "TxtRevealTitle", 72, UIPalette.Paper, new Vector2(720, 140));
            UIFactory.AnchorAt(popup.TxtRevealTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(720, 140));
            popup.TxtRevealTitle.OutlineColor = UIPalette.Ink;
            var drawPlace = UIFactory.CreateRect("Draw", place, new Vector2(M_POPUP.X - 40, M_POPUP.Y - 220));
            UIFactory.AnchorAt(drawPlace, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(M_POPUP.X - 40, M_POPUP.Y - 220));
            var size = drawPlace.SizeDelta;
            // The fallback covers both a missing makeDraw and one that returns null, so
            // CardsShowList is set either way.
            ICardsDraw draw = makeDraw?.Invoke(drawPlace, size) ?? PromoWidgetsBuilder.CreateCardsDrawList(drawPlace, size);
            // The draw itself is switched on while its place is hidden below, so activating the
            // place is enough to reveal it.
            if (draw is Component shown) shown.GameObject.SetActive(true);
            popup.CardsShowList = draw;
            popup.CardsShowPlace = place.GameObject;
            place.GameObject.SetActive(false);

            // Kept outside both areas so it stays available whichever one is showing.
            popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "×", new Vector2(96, 96), UIPalette.Night.WithAlpha(0.6f), UIPalette.Paper, 60);
            UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        }
        return popup;
    }

    /// <summary>
    /// Builds one line of the minimum-cards block, y being its offset from the block's top,
    /// negative downwards. It starts hidden because a pack may guarantee only one of the two kinds
    /// of card.
    /// </summary>
    private static (GameObject, Text) _line(Transform parent, string name, string textName, float y, Color colour)
    {
        var line = UIFactory.CreateImage(name, parent, "ui/panel", colour, new Vector2(740, 110));
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(740, 110));
        line.RaycastTarget = false;
        var icon = UIFactory.CreateImage("Icon", line.Transform, ShopArt.CARDS, Color.White, new Vector2(86, 86), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(86, 86));
        icon.RaycastTarget = false;
        // The icon spans 20 to 106 from the left, so text starting at 120 clears it by 14 and ends
        // at 720 of the line's 740.
        var text = _text(line.Transform, textName, 40, UIPalette.Paper, new Vector2(600, 100));
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(600, 100));
        text.Alignment = TextAnchor.MiddleLeft;
        line.GameObject.SetActive(false);
        return (line.GameObject, text);
    }

    private static Text _text(Transform parent, string name, int size, Color colour, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        text.RaycastTarget = false;
        // The given size is the upper limit: longer text shrinks to fit its box, but not below 20,
        // so a size under 20 would turn the range around.
        text.ResizeTextForBestFit = true;
        (text.ResizeTextMinSize, text.ResizeTextMaxSize) = (20, size);
        return text;
    }
}
