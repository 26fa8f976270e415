/*
 * Creates the promotion popups and the buy-now button in code and returns them with their fields
 * filled. Each builder makes a panel or image, hangs the parts under it and assigns them to the
 * component; most texts start empty, because the component writes them when it is shown or given a
 * pack. Components added by hand are created inside a DeferAwake scope, so that their fields are
 * set before their Awake needs them. The class keeps no changing state: what a popup needs from
 * the app comes in as optional functions.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Promos;

/// <summary>Builds the pack popup, its purchase confirmation and the starter pack's invitation into a popup layer.</summary>
public static class PromoPopupsBuilder
{
    public const int M_ROWS = 3;
    public static readonly Vector2 M_PACK_SIZE = new(960, 1240);
    public static readonly Vector2 M_ROW_SIZE = new(840, 210);

    /// <summary>The pack popup: a manager with the five layouts, each a pack display in the pack's colours.</summary>
    /// <param name="leagueBall">the league promotion's ball of the moment (league and course unlocks give only it)</param>
    /// <param name="country">the app's country, for the national ball when the player has none</param>
    /// <param name="leagueTag">the player's active league tag of a pack group, for a league pack's time left</param>
    public static PopupPromoPack CreatePromoPack(RectTransform layer, Func<Golf.Wire.CBall?>? leagueBall = null, Func<string?>? country = null, Func<string?, string?>? leagueTag = null, Func<IPromoPacks?>? packs = null)
    {
        var popup = PopupBuilder.CreatePanel<PopupPromoPack>(layer, "PopupPromoPack", PromoWidgetsBuilder.M_PACK);
        // When left out, the popup's own default returns null and its Init works with an empty
        // price list.
        if (packs is not null) popup.Packs = packs;
        var bg = popup.BG!;
        // Alpha 0: the panel itself is invisible and serves as the parent of the layouts.
        bg.Color = new Color(0, 0, 0, 0);
        using (GameLoop.Require().DeferAwake())
        {
            var manager = bg.GameObject.AddComponent<PromoPackDisplayerManager>();
            manager.WelcomePackDisplayer = PackLayoutsBuilder.CreateWelcome(bg.Transform);
            // The single and the big pack are the same display type; only the name and the last
            // argument, 1 or 3, differ.
            manager.PackSoloDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(bg.Transform, "PackSoloDisplayer", 1);
            manager.BigPackDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(bg.Transform, "BigPackDisplayer", 3);
            manager.PromoLeagueDisplayer = PackLayoutsBuilder.CreateLeague(bg.Transform);
            manager.PackTargetedDisplayer = PackLayoutsBuilder.CreateTargeted(bg.Transform);
            // Without a function the manager keeps the one it has.
            if (leagueBall is not null) manager.LeagueBall = leagueBall;
            // Only these two layouts receive the country and the league tag here.
            foreach (var layout in new[] { manager.PackSoloDisplayer, manager.BigPackDisplayer })
            {
                if (country is not null) layout.AppCountry = country;
                if (leagueTag is not null && layout.PackDetailsDisplayer is { } details) details.LeagueTagOf = leagueTag;
            }
            // PopupPromoPack.Init needs this manager: without one it marks the popup cancelled,
            // and Show then does nothing.
            popup.PromoPackDisplayerManager = manager;
        }
        return popup;
    }

    public static PopupPromoConfirmPurchase CreateConfirmPurchase(RectTransform layer, Func<RectTransform, Vector2, ICardsDraw?>? makeDraw = null) =>
        PromoWidgetsBuilder.CreateConfirmPurchase(layer, makeDraw);

    /// <summary>
    /// Lays out the parts only. The texts and the click handlers come from
    /// PopupDiscoverStarterPack.Show, so the popup is blank and its buttons idle until then.
    /// </summary>
    public static PopupDiscoverStarterPack CreateDiscoverStarterPack(RectTransform layer)
    {
        // Comes before ShopArt.GIFT is used as a picture below.
        ShopArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupDiscoverStarterPack>(layer, "PopupDiscoverStarterPack", new Vector2(900, 760));
        var bg = popup.BG!;
        Frame(bg.Transform);
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(700, 110), FontStyle.Bold);
        // Offsets run from the top edge: the title takes 50 to 160, the picture 170 to 320, and
        // the description starts at 330.
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 110));
        popup.TxtTitle.ResizeTextForBestFit = true;
        (popup.TxtTitle.ResizeTextMinSize, popup.TxtTitle.ResizeTextMaxSize) = (30, UIPalette.TitleSize);
        var gift = UIFactory.CreateImage("Picture", bg.Transform, ShopArt.GIFT, Color.White, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(gift.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(150, 150));
        // Decoration only, so it takes no taps.
        gift.RaycastTarget = false;
        popup.TxtDesc = UIFactory.CreateText("TxtDesc", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // The 230 kept free at the bottom clears the button, which reaches 70 + 140 = 210. In a
        // panel 760 high that leaves 760 - 330 - 230 = 200 for the text.
        UIFactory.Stretch(popup.TxtDesc.RectTransform, 60, 60, 330, 230);
        popup.BtnDiscover = UIFactory.CreateButton("BtnDiscover", bg.Transform, "", new Vector2(460, 140), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        // CreateButton made this label with an empty text; it is looked up so that Show can write
        // to it.
        popup.TxtDiscover = popup.BtnDiscover.GetComponentInChildren<Text>(includeInactive: true);
        UIFactory.AnchorAt((RectTransform)popup.BtnDiscover.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(460, 140));
        popup.BtnClose = CloseButton(bg.Transform);
        return popup;
    }

    /// <summary>The starter pack's buy-now button with its title and the countdown frame of its tag.</summary>
    public static BtnPromoHome CreateBtnPromoHome(Transform parent, Vector2 size)
    {
        ShopArt.Register();
        var bg = UIFactory.CreateImage("BtnPromoHome", parent, "ui/panel", UIPalette.AccentDark, size);
        BtnPromoHome button;
        // BtnPromoHome.Awake uses BtnBuy and TxtBuyNow, which are assigned only after the
        // component is added, so the scope must cover both steps.
        using (GameLoop.Require().DeferAwake())
        {
            // 16 larger than the button in each direction, so when centred it stands out by 8 on
            // every side.
            var fx = UIFactory.CreateImage("FxBtn", bg.Transform, "ui/frame", Color.FromBytes(255, 230, 120), size + new Vector2(16, 16));
            fx.RaycastTarget = false;
            // Off until BtnPromoHome.Start switches it on.
            fx.GameObject.SetActive(false);
            // A square of 60% of the button's height. For a button of 400 by 150 it is 90 wide and
            // spans 20 to 110 from the left.
            var icon = UIFactory.CreateImage("Icon", bg.Transform, ShopArt.GIFT, Color.White, new Vector2(size.Y * 0.6f, size.Y * 0.6f), ImageType.Simple);
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
            icon.RaycastTarget = false;
            // The width leaves room for the icon and margins. At 400 by 150 the texts start at 90
            // + 36 = 126 and are 400 - 90 - 50 = 260 wide, ending 14 short of the right edge.
            var title = UIFactory.CreateText("TxtPackStarter", bg.Transform, "", 34, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(size.X - size.Y * 0.6f - 50, size.Y / 2), FontStyle.Bold);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0f, 1f), new Vector2(size.Y * 0.6f + 36, -8), new Vector2(size.X - size.Y * 0.6f - 50, size.Y / 2 - 8));
            title.ResizeTextForBestFit = true;
            (title.ResizeTextMinSize, title.ResizeTextMaxSize) = (18, 34);
            var buy = UIFactory.CreateText("TxtBuyNow", bg.Transform, "", 30, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(size.X - size.Y * 0.6f - 50, size.Y / 2), FontStyle.Bold);
            // Title and buy-now text share the height, each half of it less 8: 67 apiece for a
            // button 150 high.
            UIFactory.AnchorAt(buy.RectTransform, new Vector2(0f, 0f), new Vector2(size.Y * 0.6f + 36, 8), new Vector2(size.X - size.Y * 0.6f - 50, size.Y / 2 - 8));
            var frame = UIFactory.CreateImage("TimerContainer", bg.Transform, "ui/panel_small", UIPalette.Night.WithAlpha(0.9f), new Vector2(size.X - 40, 52));
            // The negative offset from the bottom edge makes the frame hang below the button.
            UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(size.X - 40, 52));
            frame.RaycastTarget = false;
            var time = UIFactory.CreateText("TxtTimeRemaining", frame.Transform, "", 30, UIPalette.Accent, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(time.RectTransform);
            // Hidden at first; BtnPromoHome shows it once the tag has a day or less to run.
            frame.GameObject.SetActive(false);
            // The button sits on the background itself, so the whole panel can be tapped; icon,
            // glow and timer frame take no taps.
            var control = bg.GameObject.AddComponent<Button>();
            control.TargetGraphic = bg;
            var unload = bg.GameObject.AddComponent<UnloadAnimation>();
            unload.ScaleOut = true;
            // Shrinks to 0 in 0.3 seconds when BtnPromoHome.Hide plays it; its finish event then
            // switches the object off.
            unload.ScaleOutAnimation = new UnloadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_IN, Duration = 0.3f, Value = 0f };
            button = bg.GameObject.AddComponent<BtnPromoHome>();
            (button.TxtPackStarter, button.TxtBuyNow, button.TxtTimeRemaining, button.BtnBuy) = (title, buy, time, control);
            (button.UnloadAnimation, button.TimerContainer, button.FxBtn) = (unload, frame.GameObject, fx.GameObject);
        }
        // Title and countdown stay empty until the caller assigns PackProduct.
        return button;
    }

    /// <summary>
    /// Stretched over the parent as decoration; it takes no taps, so it cannot cover the buttons.
    /// </summary>
    private static void Frame(Transform parent)
    {
        var frame = UIFactory.CreateImage("Frame", parent, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
    }

    private static Button CloseButton(Transform parent)
    {
        // The label is a fixed "X", not a localised text, so the popup never has to write it.
        var close = UIFactory.CreateButton("BtnClose", parent, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return close;
    }
}
