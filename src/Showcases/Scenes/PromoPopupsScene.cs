using Engine;
using Golf.App;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The home promotion's popups with a sample pack (--scene PromoPack, PromoConfirm, PromoDiscover):
/// the pack with its store items and prices, the confirmation of a granted pack with its ball and
/// cards, and the starter pack's invitation. The catalogue here is the scene's own sample; the app
/// asks the store's. "[PromoPopups] …" lines tell the window tests what shows.
/// </summary>
internal static class PromoPopupsScene
{
    internal const string PACK = "PromoPack";
    internal const string CONFIRM = "PromoConfirm";
    internal const string DISCOVER = "PromoDiscover";

    internal static readonly PackProduct Sample = new()
    {
        Key = "PackProduct.League_7", GroupKey = "league_7", Colours = [0xE0483C, 0x233A5C, 0xFFC430],
        IAPs = [new PackProductIAP { Key = "PackProductIAP.Small", ProductID = "com.quorvel.zenith.league7.small", Money = [5000, 0], NumCardsGiven = 3 },
            new PackProductIAP { Key = "PackProductIAP.Big", ProductID = "com.quorvel.zenith.league7.ball", Money = [0, 300], BonusStr = "30%", NumCardsGiven = 8 }],
    };

    internal static void Build(string name)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.AppRoot();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("PromoCanvas", 10);
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<PromoPopupsScript>();
        script.Stage = name;
        script.Pack = PromoPopupsBuilder.CreatePromoPack(popups);
        script.Confirm = PromoPopupsBuilder.CreateConfirmPurchase(popups);
        script.Discover = PromoPopupsBuilder.CreateDiscoverStarterPack(popups);
    }

    /// <summary>The sample's store items, as the store would price them.</summary>
    internal sealed class SamplePacks : IPromoPacks
    {
        public bool ShouldShowHomePromo { get; set; } = true;
        public bool ShouldShowHomePromoPlacement() => true;
        public List<PackProduct> GetHomePromos(HomePromoList list) => list == HomePromoList.LEAGUE_AVAILABLE ? [Sample] : [];
        public PackProduct? FindPackProductByKey(string key) => key == Sample.Key ? Sample : null;
        public void ForceUpdatePackProducts() { }

        public IReadOnlyList<PromoItem> ItemsOf(PackProduct pack) =>
        [
            new("com.quorvel.zenith.league7.small", "League pack", "$4.99", false),
            new("com.quorvel.zenith.league7.ball", "League pack + ball", "$9.99", true),
        ];
    }
}

/// <summary>Shows the stage's popup once the root's services are up, then says so.</summary>
internal sealed class PromoPopupsScript : Component
{
    public string Stage = "";
    public PopupPromoPack? Pack;
    public PopupPromoConfirmPurchase? Confirm;
    public PopupDiscoverStarterPack? Discover;

    protected override void Start()
    {
        var packs = new PromoPopupsScene.SamplePacks();
        if (Pack is not null) Pack.Packs = () => packs;
        switch (Stage)
        {
            case PromoPopupsScene.PACK:
                Pack!.Init(PromoPopupsScene.Sample);
                Pack.Show();
                Engine.Log.Info("[PromoPopups] pack shown with " + ((Pack.PromoPackDisplayerManager?.Shown as Golf.Kit.PackDisplayer)?.PackDetailsDisplayer?.PromoDisplayers.Count(t => t.GameObject.ActiveSelf) ?? 0) + " items");
                break;
            case PromoPopupsScene.CONFIRM:
                // The shipped catalog, which names the cards.
                ShowcaseFixture.Catalogs();
                var iap = new PackProductIAP { Key = "PackProductIAP.League7", ProductID = "com.quorvel.zenith.league7.ball", Money = [2500, 120], NumCardsGiven = 5, BallCategoryType = 2, UnlockedAdvantages = 9 };
                PromoPopupsScene.Sample.IAPs = [iap];
                Viz.LocalDB!.Add(PromoPopupsScene.Sample);
                Confirm!.Show(iap, OfflinePopupScene.Look, new Dictionary<string, int> { ["Card.Force1"] = 3, ["Card.Precision1"] = 2 });
                Engine.Log.Info("[PromoPopups] confirmation shown");
                break;
            case PromoPopupsScene.DISCOVER:
                Discover!.Show();
                Engine.Log.Info("[PromoPopups] discovery shown");
                break;
        }
    }
}
