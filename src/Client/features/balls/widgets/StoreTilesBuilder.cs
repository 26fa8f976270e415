/*
 * Assembles the store's two kinds of ball tile, one for a category's block and one for a ball that
 * has to be opened. Each builder makes the root, a stretched main container and its own
 * background, adds its displayer component, then hands all of them to _common, which creates the
 * shared pieces and fills the shared fields. The league tile continues from there, hanging its
 * lock in the ButtonsContainer that _common has just set, so that order is fixed. Everything from
 * the main container on is built while Awake is deferred, so the displayer awakes with its
 * references in place.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// Builds the store blocks' ball tiles in code: the bonuses on the top band, the ball on a light disc,
/// its uses, the price (or the trial) at the foot; the league tile has its own band colours, which
/// its lock greys, and the lock's face in the price's place.
/// </summary>
public static class StoreTilesBuilder
{
    /// <summary>
    /// Both builders take 10 off this height for the background, giving 230 by 310 inside a root of
    /// 230 by 320.
    /// </summary>
    public static readonly Vector2 M_TILE_SIZE = new(230f, 320f);
    /// <summary>
    /// Heights of the rows' centres, measured from the tile's middle, and tuned to each other. The
    /// buttons reach from -148 to -84 and the uses from -84 to -44, so they just touch; the picture
    /// then covers -57 to 73 and the bonuses 76 to 124. Moving one row means checking its
    /// neighbours.
    /// </summary>
    private const float M_BALL_Y = 8f, M_BONUS_Y = 100f, M_LIFE_Y = -64f, M_BUTTONS_Y = -116f;
    private static readonly Vector2 M_BUTTON_SIZE = new(200f, 64f);

    // The league tile's own colours while it is open.
    private static readonly Color M_LEAGUE_TOP = Color.FromBytes(38, 74, 150), M_LEAGUE_BOTTOM = Color.FromBytes(206, 218, 242);
    private static readonly Color M_LEAGUE_TOP_POINTS = Color.FromBytes(90, 130, 210), M_LEAGUE_BOTTOM_POINTS = Color.FromBytes(160, 180, 222);

    /// <summary>A ball of a category's block, in its category's colours.</summary>
    public static InGameProductDisplayer CreateStoreTile(Transform parent)
    {
        var rt = UIFactory.CreateRect("InGameProductDisplayer", parent, M_TILE_SIZE);
        InGameProductDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            var main = UIFactory.Stretch(UIFactory.CreateRect("MainContainer", rt));
            // Supplies the background and the category marks. The two loops below adapt it, hiding
            // its three foot lines and moving the marks to x 78, y 60 (8 + 52), to the right of
            // the ball. A part that is null is skipped in both.
            var rarity = BallWidgetsBuilder.CreateRarityTile(main, M_TILE_SIZE - new Vector2(0f, 10f));
            // The price sits where the rarity tile draws its foot lines.
            foreach (var line in new[] { rarity.TopPointsBg, rarity.MiddlePointsBg, rarity.BottomPointsBg }) line?.GameObject.SetActive(false);
            // The bonuses take the band: the category's mark goes beside the ball.
            foreach (var mark in new[] { rarity.MagicalBg, rarity.LegendaryBg, rarity.ExclusiveBg })
                if (mark is not null) UIFactory.AnchorAt(mark.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(78f, M_BALL_Y + 52f), new Vector2(36f, 36f));
            // Made before _common runs, so that the ball's picture, a later sibling, is drawn over
            // it.
            var disc = UIFactory.CreateImage("FXLight", main, "ui/circle", Color.White.WithAlpha(0.45f), new Vector2(150f, 150f), ImageType.Simple);
            disc.RectTransform.AnchoredPosition = new Vector2(0f, M_BALL_Y);
            disc.RaycastTarget = false;
            tile = rt.GameObject.AddComponent<InGameProductDisplayer>();
            // ShadowBg becomes both BgImage and the graphic the button tints, so the rarity tile
            // must have one by now.
            _common(tile, rt, main, rarity.ShadowBg!);
            (tile.FXLight, tile.BallRarityElement) = (disc.GameObject, rarity);
        }
        return tile;
    }

    /// <summary>A ball opened by a league rank, a course or a prestige; <paramref name="offers"/> names the league promotion's ball.</summary>
    public static LeagueBallIGPDisplayer CreateLeagueTile(Transform parent, Func<IBallsOffers?> offers)
    {
        var rt = UIFactory.CreateRect("LeagueBallIGPDisplayer", parent, M_TILE_SIZE);
        LeagueBallIGPDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            var main = UIFactory.Stretch(UIFactory.CreateRect("MainContainer", rt));
            var size = M_TILE_SIZE - new Vector2(0f, 10f);
            // Created before the band and the two thin lines, which have to be drawn on top of it.
            var bottom = UIFactory.CreateImage("ImgBgBottom", main, "ui/panel", M_LEAGUE_BOTTOM, size);
            var top = UIFactory.CreateImage("ImgBgTop", main, "ui/panel_small", M_LEAGUE_TOP, new Vector2(size.X - 24f, 48f));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -31f), new Vector2(size.X - 24f, 48f));
            var topPoints = UIFactory.CreateImage("ImgPointsTop", main, "ui/panel_small", M_LEAGUE_TOP_POINTS, new Vector2(size.X - 60f, 10f));
            UIFactory.AnchorAt(topPoints.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(size.X - 60f, 10f));
            var bottomPoints = UIFactory.CreateImage("ImgPointsBottom", main, "ui/panel_small", M_LEAGUE_BOTTOM_POINTS, new Vector2(size.X - 60f, 10f));
            UIFactory.AnchorAt(bottomPoints.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(size.X - 60f, 10f));
            var disc = UIFactory.CreateImage("ImgBgBall", main, "ui/circle", Color.White, new Vector2(150f, 150f), ImageType.Simple);
            disc.RectTransform.AnchoredPosition = new Vector2(0f, M_BALL_Y);
            disc.RaycastTarget = false;

            tile = rt.GameObject.AddComponent<LeagueBallIGPDisplayer>();
            // Has to run before the lock is built, since the lock's parent, ButtonsContainer, is
            // set in there.
            _common(tile, rt, main, bottom);
            (tile.ImgBgTop, tile.ImgBgBottom, tile.ImgPointsTop, tile.ImgPointsBottom, tile.ImgBgBall) = (top, bottom, topPoints, bottomPoints, disc);
            // The offers are asked for at each call, not while building, so the tile follows a
            // promotion that changes later. With no offers the answer is null.
            tile.LeagueBall = () => offers()?.LeagueBall();

            // At 210 by 80 it overlaps the 200 by 64 buttons by 5 at each side and 8 above and
            // below. As the last child of their container it is drawn over the price and the
            // trial.
            var locked = UIFactory.CreateImage("LockedContainer", tile.ButtonsContainer!.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.88f), M_BUTTON_SIZE + new Vector2(10f, 16f));
            locked.RaycastTarget = false;
            var padlock = UIFactory.CreateImage("Lock", locked.Transform, HomeArt.LOCK, UIPalette.Paper, new Vector2(44f, 44f));
            UIFactory.AnchorAt(padlock.RectTransform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f));
            tile.PlayerRankingDisplayer = RankBadgeWidgets.Create(locked.Transform, "PlayerRankingDisplayer", 72);
            UIFactory.AnchorAt((RectTransform)tile.PlayerRankingDisplayer.Transform, new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(72f, 72f));
            // Shares the lock's space with the rank badge, so both at once would overlap. Long
            // texts shrink from 20 to 12 to fit the box.
            var prestige = UIFactory.CreateText("TxtPrestigeLocked", locked.Transform, "", 20, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(150f, 74f), FontStyle.Bold);
            UIFactory.AnchorAt(prestige.RectTransform, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(150f, 74f));
            (prestige.ResizeTextForBestFit, prestige.ResizeTextMinSize, prestige.ResizeTextMaxSize) = (true, 12, 20);
            prestige.SupportRichText = false;
            tile.TxtPrestigeLocked = prestige;
            tile.LockedContainer = locked.GameObject;
        }
        return tile;
    }

    /// <summary>What both tiles have: the tap, the bump, the picture, the bonuses, the uses and the foot's buttons.</summary>
    private static void _common(InGameProductDisplayer tile, RectTransform rt, RectTransform main, Image background)
    {
        // The art is registered before its icon names are used below. This runs for each tile
        // built, so the three calls have to stand being repeated.
        HomeArt.Register();
        RepairWidgetsBuilder.RegisterArt();
        BallWidgetsBuilder.RegisterArt();
        // Mask (190), glow (175) and picture (130) are centred on the same point, each smaller
        // than the one before, so the outer ones show as rings around the ball. The mask and the
        // glow start off.
        var mask = UIFactory.CreateImage("FXLightMask", main, "ui/circle", UIPalette.Accent.WithAlpha(0.55f), new Vector2(190f, 190f), ImageType.Simple);
        mask.RectTransform.AnchoredPosition = new Vector2(0f, M_BALL_Y);
        mask.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        var fx = UIFactory.CreateImage("BallFX", main, "ui/circle", Color.White.WithAlpha(0.6f), new Vector2(175f, 175f), ImageType.Simple);
        fx.RectTransform.AnchoredPosition = new Vector2(0f, M_BALL_Y);
        fx.RaycastTarget = false;
        fx.GameObject.SetActive(false);
        var picture = UIFactory.CreateImage("ProdutImage", main, null, Color.White, new Vector2(130f, 130f), ImageType.Simple);
        picture.RectTransform.AnchoredPosition = new Vector2(0f, M_BALL_Y);
        picture.RaycastTarget = false;

        // Makes an icon and its value side by side around x, and returns the value's text.
        // Strength at -52 puts the icon from -98 to -66 and the text from -66 to 6; Precision at
        // 56 gives 10 to 42 and 42 to 114, just inside the tile's half width of 115.
        Text Bonus(string name, string icon, float x)
        {
            var mark = UIFactory.CreateImage("Icn" + name, main, icon, Color.White, new Vector2(32f, 32f), ImageType.Simple);
            UIFactory.AnchorAt(mark.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x - 30f, M_BONUS_Y), new Vector2(32f, 32f));
            mark.RaycastTarget = false;
            var text = UIFactory.CreateText("Txt" + name, main, "", InGameProductDisplayer.M_FONT_SIZE_DEFAULT, Color.White, TextAnchor.MiddleLeft, new Vector2(72f, 48f), FontStyle.Bold);
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x + 22f, M_BONUS_Y), new Vector2(72f, 48f));
            text.OutlineColor = UIPalette.Ink;
            text.SupportRichText = false;
            return text;
        }
        tile.TxtStrength = Bonus("Strength", BallWidgetsBuilder.ICON_BONUS_POWER, -52f);
        tile.TxtPrecision = Bonus("Precision", BallWidgetsBuilder.ICON_BONUS_PRECISION, 56f);

        // The heart ends at -7 (-24 + 17), exactly where the number's box begins (28 - 35).
        var life = UIFactory.CreateRect("LifeContainer", main, new Vector2(140f, 40f), new Vector2(0f, M_LIFE_Y));
        var heart = UIFactory.CreateImage("IcnLife", life, RepairWidgetsBuilder.ICON_LIFE, UIPalette.Alert, new Vector2(34f, 34f), ImageType.Simple);
        UIFactory.AnchorAt(heart.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-24f, 0f), new Vector2(34f, 34f));
        tile.TxtLife = UIFactory.CreateText("TxtLife", life, "", 30, UIPalette.Ink, TextAnchor.MiddleLeft, new Vector2(70f, 40f), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtLife.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(70f, 40f));

        var buttons = UIFactory.CreateRect("ButtonsContainer", main, M_BUTTON_SIZE, new Vector2(0f, M_BUTTONS_Y));
        var price = UIFactory.CreateImage("PriceContainer", buttons, "ui/panel", UIPalette.Accent, M_BUTTON_SIZE);
        price.RaycastTarget = false;
        var money = MoneyWidgets.CreateMoneyType(price.Transform, new Vector2(180f, 56f), 32, UIPalette.Ink, 44f);
        // Fills the same rectangle as the price and starts off, so the price shows first. Neither
        // is a button of its own.
        var trial = UIFactory.CreateImage("TryContainer", buttons, "ui/panel", UIPalette.Grass, M_BUTTON_SIZE);
        trial.RaycastTarget = false;
        var tryText = UIFactory.CreateText("TxtTry", trial.Transform, "", 32, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(tryText.RectTransform);
        trial.GameObject.SetActive(false);

        // A single button on the root serves the whole tile, with the background as the graphic
        // that reacts.
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // Sits on the main container instead of the root, so the scaling leaves the root's own
        // rectangle, the one its parent arranges, unchanged. It is set up disabled and moves only
        // once enabled.
        var bump = main.GameObject.AddComponent<BumpComponent>();
        (bump.Repeat, bump.StartWithDelay, bump.ScaleCoef, bump.TimeTween, bump.Enabled) = (true, false, 1.08f, 0.2f, false);

        (tile.MainContainer, tile.BgImage, tile.FXLightMask, tile.BallFX, tile.ProdutImage) = (main.GameObject, background, mask.GameObject, fx.GameObject, picture);
        (tile.LifeContainer, tile.ButtonsContainer, tile.PriceContainer, tile.TryContainer, tile.TxtTry) = (life.GameObject, buttons.GameObject, price.GameObject, trial.GameObject, tryText);
        (tile.MoneyTypeDisplayer, tile.BtnToSelect, tile.TheBumpComponent) = (money, button, bump);
    }
}
