/*
 * Assembles the popup that offers a tried ball for sale and returns it with its references filled
 * but most of its contents blank. Create first makes sure the sprites exist, then makes the panel,
 * and hangs the parts from the panel's background inside a DeferAwake scope. The small helpers
 * produce centred images, shrinking labels and stat cells, so the layout reads as offsets from the
 * middle of the background. Ball sprites, figures and price are left for later, and the no-ads
 * block and the coin notice start hidden.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Builds the tried ball's offer in code, switched off, in a screen's popup layer: the title, the ball
/// on its glow (with its trail streak behind it when it has one), four stat cells (force, precision,
/// uses, repair time), the pack's coins and the no-ads promise, the price on the buy button, and the
/// coins-received notice.
/// </summary>
public static class TestBallPopupBuilder
{
    /// <summary>
    /// Most parts are placed from the centre with fixed offsets, so a change of size moves just the
    /// buy and close buttons, which are anchored to the edges.
    /// </summary>
    public static readonly Vector2 M_SIZE = new(900, 1120);
    public const string TRAIL = "shop/trial_trail", ICON_TIME = "shop/trial_time", ICON_USES = "shop/trial_uses";
    public const string ICON_POWER = "shop/trial_power", ICON_PRECISION = "shop/trial_precision";
    private static readonly Color M_PRECISION_BLUE = Color.FromBytes(0x54, 0xA4, 0xDB);
    /// <summary>
    /// A text key for HudText, unlike PromoWidgetsBuilder.NO_ADS, which names the picture shown
    /// above that text.
    /// </summary>
    public const string NO_ADS = "PopupBuyTestBall.NoAds";

    private static void _register()
    {
        HomeArt.Register();
        ShopArt.Register();
        // The trail stands for all five sprites drawn below. The shared art is requested before
        // this check because it is registered separately and may be needed even when these sprites
        // exist.
        if (Sprites.Contains(TRAIL)) return;
        // A streak that thins out to the left, tinted with the ball's colour.
        SpriteArt.Draw(TRAIL, 256, 96, c =>
        {
            // The streak widens from 8 pixels at the left edge to 80 at x = 220 and then closes to
            // a point. A translucent outer shape lies under a solid core, and both are white so
            // that a tint gives the colour unaltered.
            c.Polygon([new Vector2(0, 44), new Vector2(220, 8), new Vector2(256, 48), new Vector2(220, 88), new Vector2(0, 52)], new Color(1f, 1f, 1f, 0.55f));
            c.Polygon([new Vector2(60, 46), new Vector2(220, 24), new Vector2(246, 48), new Vector2(220, 72), new Vector2(60, 50)], Color.White);
        });
        SpriteArt.Icon(ICON_USES, IconShape.Heart, 48, Color.White);
        SpriteArt.Draw(ICON_POWER, 48, 48, c => c.Polygon([new(28, 4), new(12, 26), new(23, 26), new(19, 44), new(36, 19), new(26, 19)], Color.White));
        SpriteArt.Draw(ICON_PRECISION, 48, 48, c =>
        {
            c.FillRing(24, 24, 18, 5, Color.White);
            c.FillCircle(24, 24, 6, Color.White);
        });
        SpriteArt.Draw(ICON_TIME, 48, 48, c =>
        {
            c.FillRing(24, 24, 20, 5, Color.White);
            c.Line(new Vector2(24, 24), new Vector2(24, 12), 4, Color.White);
            c.Line(new Vector2(24, 24), new Vector2(33, 24), 4, Color.White);
        });
    }

    public static PopupBuyTestBall Create(RectTransform layer)
    {
        // Must precede the images below, which refer to these sprites by name.
        _register();
        var popup = PopupBuilder.CreatePanel<PopupBuyTestBall>(layer, "PopupBuyTestBall", M_SIZE);
        // Relies on CreatePanel having set BG; the parts built below hang from it directly or
        // through their containers.
        var bg = popup.BG!.RectTransform;
        // Holds back the wake-up of the components added below until the popup's references to
        // them are assigned.
        using (GameLoop.Require().DeferAwake())
        {
            popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", bg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 470), 700);
            var glow = UIFactory.CreateImage("BallGlow", bg, "ui/circle", UIPalette.Accent.WithAlpha(0.22f), new Vector2(320, 320), ImageType.Simple);
            UIFactory.AnchorAt(glow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(320, 320));
            glow.RaycastTarget = false;
            // The trail is created before the ball so that it lies behind it. It spans x from -310
            // to 70 and the ball from -75 to 155, so the streak's wide end disappears under the
            // ball.
            popup.BallImageTrail = _image(bg, "BallImageTrail", TRAIL, new Vector2(380, 140), new Vector2(-120, 250));
            popup.BallImageWithTrail = _image(bg, "BallImageWithTrail", null, new Vector2(230, 230), new Vector2(40, 250));
            // The centred, slightly larger variant for a ball without a trail. Both ball images
            // start without a sprite.
            popup.BallImage = _image(bg, "BallImage", null, new Vector2(250, 250), new Vector2(0, 250));

            var stats = UIFactory.CreateImage("Stats", bg, "ui/panel", UIPalette.Night.WithAlpha(0.55f), new Vector2(800, 170));
            UIFactory.AnchorAt(stats.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(800, 170));
            // Four cells at a pitch of 200 share the 800-wide panel evenly; labels 180 wide leave
            // 20 between neighbours.
            popup.TxtStrength = _stat(stats.RectTransform, "Strength", ICON_POWER, UIPalette.Alert, -300);
            popup.TxtAccuracy = _stat(stats.RectTransform, "Accuracy", ICON_PRECISION, M_PRECISION_BLUE, -100);
            popup.TxtLife = _stat(stats.RectTransform, "Life", ICON_USES, UIPalette.Alert, 100);
            popup.TxtTime = _stat(stats.RectTransform, "Time", ICON_TIME, UIPalette.Paper, 300);

            var gold = UIFactory.CreateRect("GoldContainer", bg, new Vector2(380, 150), new Vector2(-200, -170));
            popup.TxtAdditionnalGift = _label(gold, "TxtAdditionnalGift", UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, 45), 360);
            var coin = _image(gold, "IcnGold", HomeArt.COIN, new Vector2(64, 64), new Vector2(-80, -25));
            coin.RaycastTarget = false;
            popup.TxtNumGold = _label(gold, "TxtNumGold", UIPalette.BodySize, UIPalette.Accent, new Vector2(50, -25), 200);
            // Replaces the centring done by _label, so the figure starts beside the coin however
            // many digits it has. The label's left edge is at 50 - 100 = -50 and the coin's right
            // edge at -80 + 32 = -48.
            popup.TxtNumGold.Alignment = TextAnchor.MiddleLeft;
            popup.GoldContainer = gold.GameObject;

            var noAds = UIFactory.CreateRect("NoAdsContainer", bg, new Vector2(380, 150), new Vector2(200, -170));
            _image(noAds, "IcnNoAds", PromoWidgetsBuilder.NO_ADS, new Vector2(90, 90), new Vector2(0, 20));
            popup.TxtNoAds = _label(noAds, "TxtNoAds", UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -50), 360);
            popup.TxtNoAds.Value = HudText.Get(NO_ADS);
            popup.NoAdsContainer = noAds.GameObject;
            // The caption is already filled in, so showing the block later takes no more than
            // activating it.
            noAds.GameObject.SetActive(false);

            // The price is the buy button's label.
            popup.BtnBuy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(560, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)popup.BtnBuy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(560, 140));
            // The button's own label becomes the price text; inactive objects are included so that
            // it is found even while switched off.
            popup.TxtPrice = popup.BtnBuy.GetComponentInChildren<Text>(includeInactive: true);
            popup.BtnHide = UIFactory.CreateButton("BtnHide", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
            UIFactory.AnchorAt((RectTransform)popup.BtnHide.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));

            // Created last so that it lies over the ball and the stats: it spans y from 50 to 190,
            // across the lower part of the glow and the top of the stats panel.
            var notice = UIFactory.CreateImage("GoldNotification", bg, "ui/panel", UIPalette.Night.WithAlpha(0.92f), new Vector2(420, 140));
            UIFactory.AnchorAt(notice.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(420, 140));
            _image(notice.RectTransform, "IcnGold", HomeArt.COIN, new Vector2(80, 80), new Vector2(-120, 0));
            popup.GoldNotificationText = _label(notice.RectTransform, "GoldNotificationText", UIPalette.TitleSize, UIPalette.Accent, new Vector2(50, 0), 260);
            notice.GameObject.SetActive(false);
            popup.GoldNotification = notice.GameObject;
        }
        return popup;
    }

    private static Image _image(RectTransform parent, string name, string? sprite, Vector2 size, Vector2 at)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, Color.White, size, ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        // These images are decoration and must not catch presses meant for the controls.
        image.RaycastTarget = false;
        return image;
    }

    private static Text _label(RectTransform parent, string name, int size, Color colour, Vector2 at, float width)
    {
        // The box is 24 taller than the font size to leave room around one line. Text too wide for
        // it shrinks, but not below 14, so size should be at least 14.
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(width, size + 24), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(width, size + 24));
        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 14, size);
        return text;
    }

    // A stat cell: its icon over its figure.
    private static Text _stat(RectTransform parent, string name, string icon, Color tint, float x)
    {
        var image = _image(parent, "Icn" + name, icon, new Vector2(56, 56), new Vector2(x, 35));
        // The icons are drawn in white, so the tint becomes their final colour.
        image.Color = tint;
        // Returns just the figure, which the popup fills later; the icon needs no further
        // handling. The offsets of 35 and -35 put the icon above the figure.
        return _label(parent, "Txt" + name, UIPalette.BodySize, UIPalette.Paper, new Vector2(x, -35), 180);
    }
}
