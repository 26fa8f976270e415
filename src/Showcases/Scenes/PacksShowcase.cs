using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The offer-pack popup over the shipped packs (--scene Packs, PacksBig, PacksLeague): the national pack
/// previewing the ball of "FR", the big pack of three products, the special league pack; prices from a
/// sample store, one product of the big pack without a price. "[Packs] …" lines say which layout shows.
/// </summary>
internal static class PacksShowcase
{
    internal const string Name = "Packs";
    internal const string Big = "PacksBig";
    internal const string League = "PacksLeague";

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
    public string Stage = "";
    public RectTransform? Popups;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        ShowcaseFixture.ShippedTexts();
        ShowcaseFixture.StorePrices(new PacksShowcase.Prices());
        ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Country = "FR", Money = [1250, 40, 5] });
        var key = Stage switch { PacksShowcase.Big => "PackProduct.PromoBig", PacksShowcase.League => "PackProduct.PromoLeague7", _ => "PackProduct.PromoNational" };
        var popup = PromoPopupsBuilder.CreatePromoPack(Popups!);
        popup.Init(Viz.LocalDB!.Get<PackProduct>(key));
        popup.Show();
        popup.InternalShow();
        var layout = popup.PromoPackDisplayerManager?.Shown;
        Log.Info($"[Packs] {key} layout {layout?.Name ?? "cancelled"} tiles {layout?.PackDetailsDisplayer?.PromoDisplayers.Count(t => t.GameObject.ActiveSelf)} preview {layout?.PromoBallsChooseDisplayer?.BallIGP?.ProductKey}");
    }
}
