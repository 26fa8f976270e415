/*
 * Assembles a product tile and hands its parts to an InGameProductDisplayer, which is returned for
 * the caller to fill. The root carries the button and the displayer, while the visible parts hang
 * under a stretched main container. Picture, title and amount start empty, and the glows, the
 * trial label and the bump start off. Construction runs inside one DeferAwake scope, so the
 * references are in place before the components wake.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the shops' product tile in code: picture, title, price with its money icon, the trial label.</summary>
public static class ShopTilesBuilder
{
    public static readonly Vector2 M_TILE_SIZE = new(230f, 310f);
    /// <summary>
    /// Shared by the light, the ball effect and the picture, which keeps the three centred on one
    /// another.
    /// </summary>
    private const float M_PICTURE_Y = 22f;

    public static InGameProductDisplayer CreateProductTile(Transform parent)
    {
        // Brings in the coin and diamond sprites whose names the money display receives below.
        HomeArt.Register();
        var rt = UIFactory.CreateRect("InGameProductDisplayer", parent, M_TILE_SIZE);
        InGameProductDisplayer tile;
        // The scope has to enclose the assignments at the end as well; closing it sooner would let
        // the displayer wake with null references.
        using (GameLoop.Require().DeferAwake())
        {
            var main = UIFactory.Stretch(UIFactory.CreateRect("MainContainer", rt));
            var bg = UIFactory.CreateImage("BgImage", main, "ui/panel", UIPalette.PanelLight, M_TILE_SIZE);
            var light = UIFactory.CreateImage("FXLightMask", main, "ui/circle", UIPalette.Accent.WithAlpha(0.45f), new Vector2(190f, 190f), ImageType.Simple);
            light.RectTransform.AnchoredPosition = new Vector2(0f, M_PICTURE_Y);
            // Decoration takes no raycasts, so a press on it reaches the background, which serves
            // as the button's graphic.
            light.RaycastTarget = false;
            light.GameObject.SetActive(false);
            var fx = UIFactory.CreateImage("BallFx", main, "ui/circle", Color.White.WithAlpha(0.5f), new Vector2(170f, 170f), ImageType.Simple);
            fx.RectTransform.AnchoredPosition = new Vector2(0f, M_PICTURE_Y);
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);
            // The picture hangs under the name, not behind it.
            var picture = UIFactory.CreateImage("ProdutImage", main, null, Color.White, new Vector2(120f, 120f), ImageType.Simple);
            picture.RectTransform.AnchoredPosition = new Vector2(0f, M_PICTURE_Y);
            picture.RaycastTarget = false;
            var title = UIFactory.CreateText("TxtTitle", main, "", 26, UIPalette.Paper, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(210f, 40f));
            // Long product names shrink from 26 down to 16 to fit the 210 by 40 box.
            title.ResizeTextForBestFit = true;
            title.ResizeTextMinSize = 16;
            title.ResizeTextMaxSize = 26;
            var buttons = UIFactory.CreateRect("ButtonsContainer", main, new Vector2(200f, 70f), new Vector2(0f, -105f));
            var price = UIFactory.CreateImage("PriceContainer", buttons, "ui/panel", UIPalette.Accent, new Vector2(200f, 70f));
            var money = UIFactory.CreateRect("MoneyTypeDisplayer", price.Transform, new Vector2(180f, 60f));
            var shown = money.GameObject.AddComponent<MoneyTypeDisplayer>();
            // The coin goes in before the diamond; keep this order, since the list carries no
            // other mark of which money a sprite belongs to.
            shown.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND]);
            shown.TxtMoney = UIFactory.CreateText("TxtAmount", money, "", 36, UIPalette.Ink, TextAnchor.MiddleRight, new Vector2(110f, 60f), FontStyle.Bold);
            UIFactory.AnchorAt(shown.TxtMoney.RectTransform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(110f, 60f));
            shown.ImgMoney = UIFactory.CreateImage("IconMoney", money, null, Color.White, new Vector2(52f, 52f));
            UIFactory.AnchorAt(shown.ImgMoney.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
            // Shares the price panel's parent, size and position, so the two would overlap if both
            // were shown; the trial label therefore starts off.
            var trial = UIFactory.CreateImage("TryContainer", buttons, "ui/panel", UIPalette.Grass, new Vector2(200f, 70f));
            var tryText = UIFactory.CreateText("TxtTry", trial.Transform, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
            UIFactory.Stretch(tryText.RectTransform);
            trial.GameObject.SetActive(false);
            // Sits on the root, so the whole tile is the press area and not just the price panel.
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            // Placed on the main container rather than the root, so the bump scales the contents
            // while the root keeps its own size in the parent's layout.
            var bump = main.GameObject.AddComponent<BumpComponent>();
            (bump.Repeat, bump.StartWithDelay, bump.ScaleCoef, bump.TimeTween, bump.Enabled) = (true, false, 1.08f, 0.2f, false);

            // Added last, once the parts it refers to exist.
            tile = rt.GameObject.AddComponent<InGameProductDisplayer>();
            (tile.ProdutImage, tile.BgImage, tile.FXLightMask, tile.ButtonsContainer, tile.MainContainer) = (picture, bg, light.GameObject, buttons.GameObject, main.GameObject);
            (tile.BallFx, tile.TryContainer, tile.PriceContainer, tile.TxtTitle, tile.TxtTry) = (fx.GameObject, trial.GameObject, price.GameObject, title, tryText);
            (tile.MoneyTypeDisplayer, tile.Button, tile.BumpComponent) = (shown, button, bump);
        }
        return tile;
    }
}
