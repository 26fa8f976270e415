/*
 * Lays out the home screen's offer buttons, or the starter pack's invitation, with made-up offers
 * over the real catalogs. Build makes the canvas and passes the stage name, the page and the popup
 * layer to a HomeOffersScript. Its Start loads the catalogs and a player, then either queues the
 * invitation and stops, or fills three rows of buttons whose offers and remaining times come from
 * functions it sets. On the third frame Update gives the many-roles buttons their roles and logs
 * what the page shows.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Home;
using Golf.Features.Promos;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The home screen's offer buttons over the shipped catalogs (--scene HomeOffers, HomeOffersDiscover): every role of
/// the many-roles button, the three deal sizes, the ball and diamond offers, the promotion's countdown at 5,000 s and
/// 3,599 s, the starter pack's buy-now button counting down, and the starter pack's invitation. "[HomeOffers] …" lines say what shows.
/// </summary>
internal static class HomeOffersShowcase
{
    internal const string Name = "HomeOffers";
    internal const string Discover = "HomeOffersDiscover";

    /// <summary>
    /// A stage other than Discover gives the page of buttons. The canvas itself serves as that
    /// page, while popups get a centred layer of their own.
    /// </summary>
    internal static void Build(string stage)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        var canvas = ScreenKit.CreateCanvas("HomeOffersCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<HomeOffersScript>();
        (script.Stage, script.Page, script.Popups) = (stage, (RectTransform)canvas.Transform, popups);
    }

    /// <summary>The offer lists of a player tagged for every home offer; the targeted deal is the one given.</summary>
    internal sealed class Offers(string? targeted) : IShopOffers
    {
        /// <summary>
        /// Answers by type alone and ignores the placement. TARGETED_PROMO with a null key fails
        /// its guard and falls through to the empty list, so Offers(null) has no targeted deal. The
        /// database is read at each call, so the catalogs must be loaded by then.
        /// </summary>
        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement)
        {
            var db = Viz.LocalDB!;
            return type switch
            {
                PackProductType.BALL_AVAIALBLE => [db.Get<PackProduct>("PackProduct.PromoBallMagic")!],
                PackProductType.TARGETED_PROMO when targeted is not null => [db.Get<PackProduct>(targeted)!],
                PackProductType.ALL_AVAILABLE => [db.Get<PackProduct>("PackProduct.PromoLeague14")!],
                _ => [],
            };
        }

        public bool CheckShowLeaguePromo(string? groupKey) => true;
        /// <summary>
        /// Takes Ball.Magic_1 if the catalog holds it, otherwise the first ball of Category 2,
        /// otherwise null.
        /// </summary>
        public CBall? GetLeagueBall() => Viz.LocalDB!.Get<CBall>("Ball.Magic_1") ?? Viz.LocalDB!.GetByLocation<CBall>("Ball.", null).FirstOrDefault(b => b.Category == 2);
        public bool ShouldShowPromo(PackProductPlacementFlags placement) => false;
        public void ForceUpdatePackProducts() { }
    }
}

internal sealed class HomeOffersScript : Component
{
    public string Stage = "";
    public RectTransform? Page;
    public RectTransform? Popups;
    private int m_frame;
    /// <summary>
    /// Filled in Start and used once in Update; it stays empty in the discover stage, where Start
    /// returns first.
    /// </summary>
    private readonly List<(BtnHomeNoAds Button, BtnHomeNameEnums Role)> m_roles = [];

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var player = ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Country = "FR", Money = [1250, 40, 5] });
        // The tag is set before the page is built, for the diamonds button, which is handed no
        // Offers source of its own.
        player.Tags.AddTag(BtnHomeDiamondsOffer.SHOW_DIAMONDS_OFFER_TAG, true);
        if (Stage == HomeOffersShowcase.Discover)
        {
            var popup = PromoPopupsBuilder.CreateDiscoverStarterPack(Popups!);
            popup.SignalOnDiscover += () => Log.Info("[HomeOffers] discover");
            popup.Show();
            Log.Info("[HomeOffers] discover popup queued");
            return;
        }
        var page = Page!;
        _caption(page, "Home offers", -40);
        var roles = _row(page, "Roles", -110);
        // The buttons come from one factory and differ only by role, which is just noted here and
        // applied at the third frame.
        foreach (var role in new[] { BtnHomeNameEnums.GIFT, BtnHomeNameEnums.PROMO_SHOP, BtnHomeNameEnums.HOURLY_SECONDARY_REWARDED_VIDEO, BtnHomeNameEnums.NO_ADS, BtnHomeNameEnums.CARDS })
            m_roles.Add((HomeScene.CreateNoAds(roles), role));

        var deals = _row(page, "Deals", -320);
        foreach (var key in new[] { "PackProduct.TargetedSuperDeal", "PackProduct.TargetedMegaDeal", "PackProduct.TargetedMassiveDeal" })
        {
            var deal = HomeScene.CreateTargetedPromo(deals);
            // Declared inside the loop, so each lambda captures its own Offers and each button
            // keeps its own deal.
            var offers = new HomeOffersShowcase.Offers(key);
            deal.Offers = () => offers;
            // 172,800 + 18,000 = 190,800 s, two days and five hours, the same at each call.
            deal.TagRemainS = _ => 2 * 86400 + 5 * 3600;
        }
        var balls = HomeScene.CreateBallsOffer(deals);
        var ballOffers = new HomeOffersShowcase.Offers(null);
        balls.Offers = () => ballOffers;
        HomeScene.CreateDiamondsOffer(deals);

        var promos = _row(page, "Promos", -530);
        // 5,000 s is 1 h 23 min 20 s and 3,599 s is 59 min 59 s, so the two lie on either side of
        // an hour; the log shows the update interval each one gets.
        foreach (long seconds in new long[] { 5000, 3599 })
        {
            var promo = HomeScene.CreatePromo(promos);
            var offers = new HomeOffersShowcase.Offers(null);
            promo.Offers = () => offers;
            // The button and the displayer inside it hold separate sources; both get the same
            // Offers so that they agree.
            promo.HomePromoDisplayer!.Offers = () => offers;
            promo.HomePromoDisplayer.TagRemainS = _ => seconds;
        }
        var starter = PromoPopupsBuilder.CreateBtnPromoHome(promos, new Vector2(420, 150));
        // The row does not stretch its children, so the size given at creation is repeated as the
        // preferred size for the layout group.
        var element = starter.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (420, 150);
        // One day less the three hours already run leaves 21 hours, 75,600 s.
        starter.LongestTag = _ => new TagObject { TagID = "show_starter", NumDays = 1, TimestampStartedS = AccountServices.NowUtcS - 3 * 3600 };
        starter.PackProduct = Viz.LocalDB!.Get<PackProduct>("PackProduct.PromoBig");
        starter.SignalOnClick += () => Log.Info("[HomeOffers] buy now");
    }

    protected override void Update()
    {
        // The body runs once, at the third Update, which gives the buttons made in Start time to
        // initialise before their roles are put on and their state is read.
        if (++m_frame != 3) return;
        // The roles come from the player's bonuses, offers and ads: each is put on here as the button would choose it.
        foreach (var (button, role) in m_roles)
        {
            button.BtnName = role;
            button.ClassicalNoAdsDisplayer!.ManageDisplayer(role);
            // The label is on for NO_ADS alone, so its text is set only for that role.
            button.BtnText!.GameObject.SetActive(role == BtnHomeNameEnums.NO_ADS);
            if (role == BtnHomeNameEnums.NO_ADS) button.BtnText.Value = HudText.Get("Home.NoAds").ToUpperInvariant();
        }
        foreach (var deal in GameObject.FindObjectsOfType<BtnHomeTargetedPromo>())
            Log.Info($"[HomeOffers] deal {deal.TargetedPromo?.Key} super {deal.SuperDealIllu?.ActiveSelf} mega {deal.MegaDealIllu?.ActiveSelf} massive {deal.MassiveDealIllu?.ActiveSelf}");
        foreach (var promo in GameObject.FindObjectsOfType<HomePromoDisplayer>())
            Log.Info($"[HomeOffers] promo {promo.SecondsRemaining} s every {promo.DelayBeforeUpdate} s: '{promo.TxtTimer?.Value}'");
        Log.Info($"[HomeOffers] roles {string.Join(",", m_roles.Select(r => r.Button.BtnName))}");
    }

    private static void _caption(RectTransform page, string text, float y)
    {
        // The label is as wide as its anchored box, 1000 by 80, so the centred text sits in the
        // middle of the page.
        var label = UIFactory.CreateText("Caption", page, text, UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(1000, 80), FontStyle.Bold);
        UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1000, 80));
    }

    private static RectTransform _row(RectTransform page, string name, float y)
    {
        // The anchor is the page's top centre, so a negative y moves the row down. Rows are 190
        // high and set 210 apart (-110, -320, -530), which leaves 20 between them; a taller row
        // needs new offsets.
        var row = UIFactory.CreateRect(name, page, new Vector2(1060, 190));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1060, 190));
        // Buttons keep their own sizes and gather in the middle, 10 apart, because neither
        // direction is force-expanded.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (10, TextAnchor.MiddleCenter, false, false);
        return row;
    }
}
