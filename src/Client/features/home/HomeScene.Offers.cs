/*
 * Builds the home screen's row of offer buttons and connects them to the data they show.
 * BuildOffers places the row, CreateOfferButtons fills it, and the Create methods start from
 * OfferButton and add their parts with the small text, picture and strip helpers. Shop offers and
 * bonuses are passed as functions, so a service is looked up when a button asks and not while the
 * screen is built. The parts of a button are added inside a DeferAwake scope, so that a
 * component's fields are filled in before it wakes. Parts that depend on an offer's state are
 * mostly built switched off.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Home;

// The offer row between the mode buttons and the feature tiles: the ball and diamond offers, the many-roles
// button, the targeted deal and the promotion of the moment; the offers without one hide and the row closes up.
public static partial class HomeScene
{
    /// <summary>
    /// Size of one button. Five of them with four gaps of 10 take 5 * 196 + 4 * 10 = 1020 of the
    /// row's 1040, so a wider button or a sixth one would not fit.
    /// </summary>
    public static readonly Vector2 M_OFFER = new(196, 160);
    // Centred between the feature tiles' top (424) and the mode buttons' bottom (620), clear of both.
    public const float M_OFFER_ROW_Y = 442;

    private static void BuildOffers(HomeUIController ui, RectTransform content, FeatureContext context)
    {
        var row = UIFactory.CreateRect("OfferRow", content, new Vector2(1040, M_OFFER.Y));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0f), new Vector2(0, M_OFFER_ROW_Y), new Vector2(1040, M_OFFER.Y));
        // Forced expansion is off so that the buttons keep their preferred size and stay together
        // in the middle when some of them are hidden, instead of spreading over the row.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (10, TextAnchor.MiddleCenter, false, false);
        // The offers join the same list as the other home buttons, which is how the controller
        // reaches them.
        ui.BtnHomeDisplayers.AddRange(CreateOfferButtons(row, context));
    }

    /// <summary>The five offer buttons in a row (laid out by its layout group), reading the offers, bonuses and country of the context.</summary>
    public static List<BtnHomeDisplayer> CreateOfferButtons(RectTransform row, FeatureContext context)
    {
        var balls = CreateBallsOffer(row);
        // The method itself is assigned, not its result, so the lookup is repeated at each call
        // and may find a service that was absent at build time.
        balls.Offers = context.Service<Golf.Kit.IShopOffers>;
        var diamonds = CreateDiamondsOffer(row);
        var noAds = CreateNoAds(row);
        noAds.Offers = context.Service<Golf.Kit.IShopOffers>;
        // Without an API the function returns null, so the button has to accept missing bonuses.
        noAds.Bonuses = () => context.Api()?.Area<BonusHandler>();
        var targeted = CreateTargetedPromo(row);
        targeted.Offers = context.Service<Golf.Kit.IShopOffers>;
        var promo = CreatePromo(row);
        promo.Offers = context.Service<Golf.Kit.IShopOffers>;
        // The button and the displayer inside it hold separate sources, and both need one.
        // CreatePromo sets the displayer before it returns, which is why the null check can be
        // waived.
        promo.HomePromoDisplayer!.Offers = context.Service<Golf.Kit.IShopOffers>;
        promo.HomePromoDisplayer.AppCountry = context.Country;
        return [balls, diamonds, noAds, targeted, promo];
    }

    /// <summary>
    /// Common base of the five buttons. The art is registered on every call, so that a single
    /// Create method can be used without the rest of the row. The background image is both the
    /// button's look and its press area.
    /// </summary>
    private static T OfferButton<T>(RectTransform row, BtnHomeNameEnums name, Color colour) where T : BtnHomeDisplayer, new()
    {
        HomeArt.Register();
        HomeOfferArt.Register();
        PromoWidgetsBuilder.Register();
        var bg = UIFactory.CreateImage("Btn" + name, row, "ui/panel", colour, M_OFFER);
        // The row's layout group takes the button's size from this element, since it does not
        // stretch its children.
        var element = bg.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (M_OFFER.X, M_OFFER.Y);
        return Clickable<T>(bg.GameObject, bg, name);
    }

    /// <summary>
    /// The sign of y picks the edge: a negative value hangs the text from the top, zero or more
    /// stands it on the bottom. So -6 means 6 below the top edge and 10 means 10 above the bottom
    /// one.
    /// </summary>
    private static Text OfferText(Transform parent, string name, int size, Color colour, float y, float height)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(M_OFFER.X - 12, height), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, y < 0 ? 1f : 0f), new Vector2(0, y), new Vector2(M_OFFER.X - 12, height));
        // A long text shrinks from the given size down to 14, so the size passed in is the upper
        // limit and must not be below 14.
        text.ResizeTextForBestFit = true;
        (text.ResizeTextMinSize, text.ResizeTextMaxSize) = (14, size);
        // The text leaves presses to the button's background behind it.
        text.RaycastTarget = false;
        // Markup inside an offer's text is shown as plain characters instead of being applied.
        text.SupportRichText = false;
        return text;
    }

    /// <summary>
    /// Places a square picture at an offset from the parent's centre. The sprite may be null when
    /// the picture is only known later, as for the promotion's ball.
    /// </summary>
    private static Image OfferPicture(Transform parent, string name, string? sprite, float size, Vector2 at)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, Color.White, new Vector2(size, size), ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        image.RaycastTarget = false;
        return image;
    }

    // The "get it" strip along the bottom.
    private static Text GetItStrip(Transform parent, string name)
    {
        var strip = UIFactory.CreateImage(name + "Strip", parent, "ui/panel_small", UIPalette.Accent, new Vector2(M_OFFER.X - 24, 40));
        UIFactory.AnchorAt(strip.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(M_OFFER.X - 24, 40));
        strip.RaycastTarget = false;
        var text = OfferText(strip.Transform, name, 26, UIPalette.Ink, 0, 40);
        // Replaces the anchoring OfferText has just set, so that the text fills the strip whatever
        // its size.
        UIFactory.Stretch(text.RectTransform);
        return text;
    }

    public static BtnHomeBallsOffer CreateBallsOffer(RectTransform row)
    {
        var button = OfferButton<BtnHomeBallsOffer>(row, BtnHomeNameEnums.BALLS_OFFER, Color.FromBytes(40, 120, 150));
        using (GameLoop.Require().DeferAwake())
        {
            button.TxtTitle = OfferText(button.Transform, "TxtTitle", 26, UIPalette.Paper, -6, 36);
            var balls = PromoWidgetsBuilder.CreateBallsRow(button.Transform, 3, 50);
            UIFactory.AnchorAt((RectTransform)balls.Transform, new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(3 * 66, 70));
            // The row's caption and stats do not fit a small button.
            foreach (var text in new[] { balls.TxtChooseABall, balls.TxtForce, balls.TxtPrecision, balls.TxtLife, balls.TxtRepairTime })
                text?.GameObject.SetActive(false);
            // The references are cleared as well as hidden, so the row's own code has no text left
            // to fill or switch on again.
            balls.TxtChooseABall = null;
            (balls.TxtForce, balls.TxtPrecision, balls.TxtLife, balls.TxtRepairTime) = (null, null, null, null);
            button.BallsContainer = balls;
            button.TxtSee = GetItStrip(button.Transform, "TxtSee");
        }
        return button;
    }

    public static BtnHomeDiamondsOffer CreateDiamondsOffer(RectTransform row)
    {
        var button = OfferButton<BtnHomeDiamondsOffer>(row, BtnHomeNameEnums.DIAMONDS_OFFER, Color.FromBytes(1, 154, 210));
        using (GameLoop.Require().DeferAwake())
        {
            OfferPicture(button.Transform, "Icon", HomeArt.DIAMOND, 70, new Vector2(0, 30));
            button.TxtDiamondsOffers = OfferText(button.Transform, "TxtDiamondsOffers", 24, UIPalette.Paper, -6, 34);
            button.TxtGetIt = GetItStrip(button.Transform, "TxtGetIt");
        }
        return button;
    }

    public static BtnHomeNoAds CreateNoAds(RectTransform row)
    {
        // White leaves the colours of the green and yellow background sprites unchanged, as a tint
        // is multiplied with the picture. This button goes by the CARDS name, which also ends up
        // in its object's name.
        var button = OfferButton<BtnHomeNoAds>(row, BtnHomeNameEnums.CARDS, Color.White);
        using (GameLoop.Require().DeferAwake())
        {
            var look = button.GameObject.AddComponent<ClassicalNoAdsDisplayer>();
            look.BtnImage = button.BG;
            (look.SpriteGreen, look.SpriteYellow) = (Sprites.Get(HomeOfferArt.BG_GREEN), Sprites.Get(HomeOfferArt.BG_YELLOW));
            (look.SpriteCards, look.SpritePromo, look.SpriteGift) = (Sprites.Get(ShopArt.CARDS), Sprites.Get(ShopArt.TAB_PROMO), Sprites.Get(ShopArt.GIFT));
            // The glow is 14 larger than the button both ways, so its frame shows past the edges.
            // It starts switched off.
            var glow = UIFactory.CreateImage("EffectElement", button.Transform, "ui/frame", Color.FromBytes(255, 240, 150), M_OFFER + new Vector2(14, 14));
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            look.EffectElement = glow.GameObject;
            look.IcnBtn = OfferPicture(button.Transform, "IcnBtn", ShopArt.CARDS, 104, new Vector2(0, 4));
            // The shake is attached but disabled, so the icon rests until the displayer enables
            // it.
            var shake = look.IcnBtn.GameObject.AddComponent<RotateShake>();
            (shake.ShakeAmplitude, shake.ShakeFrequency, shake.Enabled) = (0.12f, 30f, false);
            look.RotateShake = shake;
            // The centre lies 22 in from the top right corner while half the picture is 24, so the
            // sign stands out by 2 on both sides.
            var warning = OfferPicture(button.Transform, "WarningContainer", HomeOfferArt.WARNING, 48, new Vector2(M_OFFER.X / 2 - 22, M_OFFER.Y / 2 - 22));
            warning.GameObject.SetActive(false);
            look.WarningContainer = warning.GameObject;
            var fx = OfferPicture(button.Transform, "FXGo", "ui/circle", 180, Vector2.Zero);
            fx.Color = Color.White.WithAlpha(0.4f);
            fx.GameObject.SetActive(false);
            look.FXGo = fx.GameObject;
            button.BtnText = OfferText(button.Transform, "TxtLabel", 34, UIPalette.Paper, 10, 46);
            button.BtnText.OutlineColor = UIPalette.Ink;
            button.BtnText.GameObject.SetActive(false);
            button.ClassicalNoAdsDisplayer = look;
        }
        return button;
    }

    public static BtnHomeTargetedPromo CreateTargetedPromo(RectTransform row)
    {
        var button = OfferButton<BtnHomeTargetedPromo>(row, BtnHomeNameEnums.TARGETED_PROMO, UIPalette.AccentDark);
        using (GameLoop.Require().DeferAwake())
        {
            // The three illustrations share one spot and differ only in size: 72, 78 and 84. All
            // are active as built, so the button must leave just the matching one visible.
            button.SuperDealIllu = OfferPicture(button.Transform, "SuperDealIllu", HomeOfferArt.SUPER_DEAL, 72, new Vector2(-52, 4)).GameObject;
            button.MegaDealIllu = OfferPicture(button.Transform, "MegaDealIllu", HomeOfferArt.MEGA_DEAL, 78, new Vector2(-52, 4)).GameObject;
            button.MassiveDealIllu = OfferPicture(button.Transform, "MassiveDealIllu", HomeOfferArt.MASSIVE_DEAL, 84, new Vector2(-52, 4)).GameObject;
            button.TxtTitle = OfferText(button.Transform, "TxtTitle", 24, UIPalette.Paper, -6, 34);
            button.TxtPercentage = OfferText(button.Transform, "TxtPercentage", 30, UIPalette.Ink, 0, 50);
            // Overrides the bottom placement from the line above: the percentage belongs at mid
            // height, to the right of the illustration.
            UIFactory.AnchorAt(button.TxtPercentage.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(40, 4), new Vector2(104, 50));
            var holder = UIFactory.CreateImage("TimerDisplayer", button.Transform, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), new Vector2(M_OFFER.X - 24, 40));
            UIFactory.AnchorAt(holder.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(M_OFFER.X - 24, 40));
            holder.RaycastTarget = false;
            var timer = holder.GameObject.AddComponent<TimerDisplayer>();
            timer.TxtTimer = OfferText(holder.Transform, "TxtTimer", 26, UIPalette.Accent, 0, 40);
            UIFactory.Stretch(timer.TxtTimer.RectTransform);
            button.TimerDisplayer = timer;
        }
        return button;
    }

    public static BtnHomePromo CreatePromo(RectTransform row)
    {
        // The button's own background is transparent and only takes the presses. What the player
        // sees is the panel inside, so the two can be switched separately.
        var button = OfferButton<BtnHomePromo>(row, BtnHomeNameEnums.PROMO, Color.Clear);
        using (GameLoop.Require().DeferAwake())
        {
            var panel = UIFactory.CreateImage("HomePromoDisplayer", button.Transform, "ui/panel", Color.FromBytes(214, 70, 70), M_OFFER);
            UIFactory.Stretch(panel.RectTransform);
            panel.RaycastTarget = false;
            var shown = panel.GameObject.AddComponent<HomePromoDisplayer>();
            shown.TxtPackName = OfferText(panel.Transform, "TxtPackName", 24, UIPalette.Paper, -6, 32);
            shown.IcnBall = OfferPicture(panel.Transform, "IcnBall", null, 64, new Vector2(0, 16));
            // The timer frame reaches from 6 to 46 above the bottom, so this text starts exactly
            // on its upper edge.
            shown.TxtView = OfferText(panel.Transform, "TxtView", 22, UIPalette.Accent, 46, 28);
            var frame = UIFactory.CreateImage("TimerContainer", panel.Transform, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), new Vector2(M_OFFER.X - 24, 40));
            UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(M_OFFER.X - 24, 40));
            frame.RaycastTarget = false;
            shown.TxtTimer = OfferText(frame.Transform, "TxtTimer", 26, UIPalette.Paper, 0, 40);
            UIFactory.Stretch(shown.TxtTimer.RectTransform);
            frame.GameObject.SetActive(false);
            shown.TimerContainer = frame.GameObject;
            // Hidden until there is a promotion to show; the button object itself stays active and
            // can switch the panel on.
            panel.GameObject.SetActive(false);
            button.HomePromoDisplayer = shown;
        }
        return button;
    }
}
