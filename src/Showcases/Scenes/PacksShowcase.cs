using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The offer-pack popup over the shipped packs (--scene Packs, PacksBig, PacksLeague, PacksWelcome, PacksDeal):
/// the national pack previewing the ball of "FR", the big pack of three products, the special league pack,
/// the pirate welcome pack, the mega deal counting down; prices from a sample store, one product of the big
/// pack without a price; PacksPromoCard the full promotion card of a Halloween pack over its magic balls.
/// "[Packs] …" lines say which layout shows.
/// </summary>
internal static class PacksShowcase
{
    internal const string Name = "Packs";
    internal const string Big = "PacksBig";
    internal const string League = "PacksLeague";
    internal const string Welcome = "PacksWelcome";
    internal const string Deal = "PacksDeal";
    internal const string Card = "PacksPromoCard";

    internal static void Build(string stage)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        var canvas = ScreenKit.CreateCanvas("PacksCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var script = root.AddComponent<PacksScript>();
        (script.Stage, script.Popups) = (stage, ScreenKit.CreateCentredLayer("Popups", canvas.Transform));
    }

    internal sealed class Prices : IStoreTexts
    {
        public string? GetLocalisedPriceStr(string? productID) => productID == "zenith_pack_x_large_promo" ? null : "$" + (4 + (productID?.Length ?? 0) % 5) + ".99";
        public string? GetLocalisedTitle(string? productID) => null;
    }
}

internal sealed class PacksScript : Component
{
    private static readonly PacksShowcase.Prices s_prices = new();

    public string Stage = "";
    public RectTransform? Popups;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Country = "FR", Money = [1250, 40, 5] });
        if (Stage == PacksShowcase.Card)
        {
            _promoCard();
            return;
        }
        var key = Stage switch
        {
            PacksShowcase.Big => "PackProduct.PromoBig",
            PacksShowcase.League => "PackProduct.PromoLeague7",
            PacksShowcase.Welcome => "PackProduct.WelcomePackPirate",
            PacksShowcase.Deal => "PackProduct.TargetedMegaDeal",
            _ => "PackProduct.PromoNational",
        };
        var pack = Viz.LocalDB!.Get<PackProduct>(key);
        // The league pack gives the league ball of the moment: the first ball its category holds.
        var leagueBall = pack?.FirstIAPBallCategory is int category and not -1
            ? Viz.LocalDB.GetByLocation<CBall>("Ball.", null).FirstOrDefault(b => b.Category == category) : null;
        // The pack catalogue over no offer lists, its items at the sample store prices.
        var packs = new Golf.Features.Store.OfferPromoPacks(() => null, () => s_prices);
        var popup = PromoPopupsBuilder.CreatePromoPack(Popups!, () => leagueBall, packs: () => packs);
        if (popup.PromoPackDisplayerManager?.PackTargetedDisplayer is { } deal) deal.TagRemainS = _ => 5 * 3600 + 125;
        popup.Init(pack);
        popup.Show();
        popup.InternalShow();
        var layout = popup.PromoPackDisplayerManager?.Shown;
        var details = (layout as PackDisplayer)?.PackDetailsDisplayer;
        Log.Info($"[Packs] {key} layout {layout?.Name ?? "cancelled"} tiles {details?.PromoDisplayers.Count(t => t.GameObject.ActiveSelf)} preview {(layout as PackDisplayer)?.PromoBallsChooseDisplayer?.BallIGP?.ProductKey}");
    }

    private void _promoCard()
    {
        var iap = new PackProductIAP { Key = "PackProductIAP.Halloween", ProductID = "promo_magical_halloween", BonusStr = "-40%", Money = [3000, 60], NumCardsGiven = 6, BallCategoryType = 2 };
        var pack = new PackProduct { Key = "PackProduct.Halloween", GroupKey = "halloween_2017", Colours = [0x6A2C8C, 0x2B1740, 0xF7A33C], IAPs = [iap] };
        var balls = PackRules.BallsByCategory(LocalPlayer.Current, null).GetValueOrDefault(2);
        var card = PackLayoutsBuilder.CreatePromoDisplayer(Popups!);
        card.Next = _ => 0;
        card.Init(pack, iap, balls, s_prices.GetLocalisedPriceStr(iap.ProductID));
        card.GameObject.SetActive(true);
        Log.Info($"[Packs] promotion card {pack.GroupKey} balls {balls?.Count ?? 0} details {card.PromoDetailsDisplayer?.GameObject.ActiveSelf} special {card.SpecialPromoGameObject?.GameObject.ActiveSelf}");
    }
}
