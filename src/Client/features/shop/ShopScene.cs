/*
 * Builds the shop screen as a tree of UI objects and stores its widgets on a ShopUIController,
 * which fills and runs them afterwards. Build sets tags and art up first, then makes the header,
 * money bars, tabs, two scroll lists, particle flights and popups, and ends by fixing what draws
 * on top. The two lists lie on the same spot, and the controller's tab switch shows one at a time.
 * Parts that depend on an offer or an event start inactive, so the controller has to turn them on.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>The scene "Shop" in code at the 1080×1920 reference: back, both money bars, the tabs and the scrolled sections.</summary>
public static class ShopScene
{
    /// <summary>
    /// Cell size of the three-column grids: three across take 900 of the list's 1040 width, leaving
    /// 140 for gaps and margins. A wider cell has to keep within that.
    /// </summary>
    public static readonly Vector2 M_CELL = new(300, 440);

    // Coins or diamonds streaming from a bought tile to their bar, over the list.
    private static ParticleSystem _flight(Transform parent, string name, string sprite)
    {
        var go = UIFactory.CreateRect(name, parent, new Vector2(10, 10)).GameObject;
        // One run of a second, neither looping nor started on awake: activating the object does
        // not start the stream, it has to be played as well.
        var system = go.AddComponent<ParticleSystem>();
        (system.Looping, system.PlayOnAwake, system.Duration, system.ShapeArc) = (false, false, 1f, 24f);
        system.StartSize = new FloatRange(44f, 64f);
        // Opaque for the first three quarters of a particle's life, then faded out, so it does not
        // vanish abruptly on reaching the bar.
        system.ColorOverLifetime = new ColorGradient((0f, System.Numerics.Vector4.One), (0.75f, System.Numerics.Vector4.One), (1f, new System.Numerics.Vector4(1, 1, 1, 0)));
        var look = go.AddComponent<UiParticleRenderer>();
        look.Sprite = Sprites.Get(sprite);
        go.SetActive(false);
        return system;
    }

    public static void Build(Scene scene, FeatureContext context)
    {
        TagConstants.DefineEngineTags();
        ShopArt.Register();
        // Has to come before the money bars and the flights, which take their coin and diamond
        // sprites by HomeArt's names.
        HomeArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<ShopUIController>("Shop", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        // Entered for an invitation the player shops for: none comes up from the screen's start.
        ui.HoldsInvitations = Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopInvitation { GameInvite: not null };
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ScreenKit.CreateHeader(root, HudText.Get("Default.Shop"));
        // Inside the header's left end, clear of its title.
        ui.BtnBack = UIFactory.CreateButton("BtnBack", root, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, UIPalette.TitleSize);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0f, 1f), new Vector2(75, -85), new Vector2(120, 120));
        // The bars mirror each other, 230 either side of the top centre; the money type given, not
        // the sprite, ties a bar to its balance.
        ui.GoldBarDisplayer = MoneyBarBuilder.Create(content, "GoldBar", HomeArt.COIN, MoneyType.PRIMARY, new Vector2(0.5f, 1f), new Vector2(-230, -260));
        ui.DiamondBarDisplayer = MoneyBarBuilder.Create(content, "DiamondBar", HomeArt.DIAMOND, MoneyType.SECONDARY, new Vector2(0.5f, 1f), new Vector2(230, -260));

        var tabs = UIFactory.CreateRect("TogglesContainer", root, new Vector2(1000, 110));
        ui.TogglesContainer = tabs.GameObject;
        UIFactory.AnchorAt(tabs, new Vector2(0.5f, 1f), new Vector2(0, -345), new Vector2(1000, 110));
        // The labels given to both tabs are only first values: _initPromo writes its own in
        // capitals and _hideTabs empties them.
        ui.TogglePromo = ProductTilesBuilder.CreateTab(tabs, "TogglePromo", HudText.Get("Promo.SpecialOffer"), true, new Vector2(480, 110));
        UIFactory.AnchorAt((RectTransform)ui.TogglePromo.Transform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(480, 110));
        ui.ToggleShop = ProductTilesBuilder.CreateTab(tabs, "ToggleShop", HudText.Get("Default.Shop"), false, new Vector2(480, 110));
        UIFactory.AnchorAt((RectTransform)ui.ToggleShop.Transform, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(480, 110));

        // Starts 30 above the bottom and is 1440 tall, so at the 1920 reference it reaches 1470
        // and leaves 450 above it for the header, bars and tabs.
        var scroll = UIFactory.CreateScrollView("ScrollRect", root, new Vector2(1040, 1440), true, new Color(0f, 0f, 0f, 0.18f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(1040, 1440));
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        ui.ScrollRect = scroll;
        ui.ListContent = scroll.Content;
        // Holds a single tile and starts hidden; _manageTargetedPromoDisplayer shows it only when
        // a deal can be sold. The ball offer's container below works the same way through
        // _managePromoBallDisplayer.
        ui.ProductDisplayerTargetedPromo = ProductTilesBuilder.CreateContainer(scroll.Content!, "ProductDisplayerTargetedPromo", 1, PromoTilesBuilder.M_TARGETED);
        ui.PackTargetedSmallDisplayer = PromoTilesBuilder.CreateTargetedSmall(ui.ProductDisplayerTargetedPromo.GridLayout!.Transform);
        ui.ProductDisplayerTargetedPromo.GameObject.SetActive(false);
        ui.PromoBallContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "PromoBallContainer", 1, PromoTilesBuilder.M_TILE);
        ui.PromoBallDisplayer = PromoTilesBuilder.CreateTile<PromoBallDisplayer>(ui.PromoBallContainer.GridLayout!.Transform, "PromoBallDisplayer");
        ui.PromoBallContainer.GameObject.SetActive(false);
        ui.OffersContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "OffersContainer", 3, M_CELL);
        // The bonus tiles come first in today's offers.
        var offers = ui.OffersContainer.GridLayout!.Transform;
        // These three tiles are made once here and kept: _initBonusTiles sets them up from the
        // bonus record and returns their count, 3 when all are present.
        ui.DailyBonusDisplayer = ProductTilesBuilder.CreateTile(offers, "DailyBonusDisplayer");
        ui.HourlyBonusDisplayer = ProductTilesBuilder.CreateTile(offers, "HourlyBonusDisplayer");
        ui.HourlyBonusDiamondDisplayer = ProductTilesBuilder.CreateTile(offers, "HourlyBonusDiamondDisplayer");
        ui.CardsContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "CardsContainer", 3, M_CELL);
        ui.DiamondsContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "DiamondsContainer", 3, M_CELL);
        ui.GoldContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "GoldContainer", 3, M_CELL);
        ui.PremiumSpinContainer = ProductTilesBuilder.CreateContainer(scroll.Content!, "PremiumSpinContainer", 3, M_CELL);
        ui.PremiumSpinContainer.GameObject.SetActive(false);
        // Same size and place as the shop list. It is switched off below once filled, and
        // IsShowingPromos reads that active flag, so nothing else should toggle it.
        var promos = UIFactory.CreateScrollView("PromoScrollRect", root, new Vector2(1040, 1440), true, new Color(0f, 0f, 0f, 0.18f));
        UIFactory.AnchorAt((RectTransform)promos.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(1040, 1440));
        promos.Horizontal = false;
        promos.MovementType = MovementType.Clamped;
        ui.PromoScrollRect = promos;
        ui.PromoListContent = promos.Content;
        var infos = UIFactory.CreateImage("PackPromoInfos", promos.Content!, "ui/panel", UIPalette.PanelLight, new Vector2(1000, 110));
        ui.PackPromoInfos = infos.GameObject;
        ui.TxtPackPromoInfos = UIFactory.CreateText("TxtPackPromoInfos", infos.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(960, 100));
        // Insets of 20 at the sides and 5 above and below leave 960 × 100 of the 1000 × 110 panel,
        // the size the text was created with.
        UIFactory.Stretch(ui.TxtPackPromoInfos.RectTransform, 20, 20, 5, 5);
        infos.GameObject.SetActive(false);
        promos.GameObject.SetActive(false);
        ui.TxtNoPurchases = UIFactory.CreateText("TxtNoPurchases", root, "", UIPalette.BodySize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(900, 200));
        ui.TxtNoPurchases.GameObject.SetActive(false);
        ui.TxtMessage = UIFactory.CreateText("TxtMessage", popups, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(900, 160), FontStyle.Bold);
        ui.TxtMessage.ShadowColor = new Color(0, 0, 0, 0.6f);
        ui.TxtMessage.GameObject.SetActive(false);
        // Made after both scroll lists under the same parent, so the flying coins and diamonds
        // draw over the tiles.
        ui.GoldFX = _flight(root, "GoldFX", HomeArt.COIN);
        ui.DiamFX = _flight(root, "DiamFX", HomeArt.DIAMOND);
        // The card service is looked up at each draw, not now; without one the call simply draws
        // nothing.
        ui.PopupShop = PopupShopBuilder.CreatePopupShop(popups, (place, size) => context.Service<Golf.Kit.ICardWidgets>()?.Draw(place, size));
        // Unlike the card drawing, this is resolved once: if the service is missing now, the field
        // stays null and a tap on the daily tile does nothing.
        ui.PopupDailyBonus = context.Service<Golf.Kit.IBonusWidgets>()?.DailyBonusPopup(popups);
        // The lookup itself is stored, not its result, so the controller asks again each time and
        // copes with null. The notifications below follow the same pattern.
        ui.Specials = context.Service<Golf.Kit.ISpecialAnimationCheck>;
        ui.Notifications = context.Service<Golf.Kit.NotificationManager>;
        ui.PopupPromoChooseBall = PromoWidgetsBuilder.CreateChooseBallPopup(popups);
        ui.PopupPromoConfirmPurchase = PromoWidgetsBuilder.CreateConfirmPurchase(popups, (place, size) => context.Service<Golf.Kit.ICardWidgets>()?.Draw(place, size));
        // Later siblings draw over earlier ones, and other popups were added after this one. The
        // order of these three calls matters: background, then the popup above it, then the
        // message above both.
        ui.PopupShop.ScreenBg?.Transform.SetAsLastSibling();
        ui.PopupShop.Transform.SetAsLastSibling();
        ui.TxtMessage.Transform.SetAsLastSibling();
    }
}
