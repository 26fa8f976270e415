using Engine;
using Golf.Account;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The shop screen over the shipped catalogs (--scene ShopScreen, ShopDiamonds): its sections with the store's
/// sample prices, opened at the top or at the diamonds; "[Shop] …" lines say what shows.
/// </summary>
internal static class ShopScreenShowcase
{
    internal const string Name = "ShopScreen";
    internal const string Diamonds = "ShopDiamonds";

    internal static void Build(Scene scene, string stage)
    {
        var root = ShowcaseFixture.Root(ui: true);
        ShowcaseFixture.ShippedTexts();
        ShopScene.Build(scene, ShowcaseFixture.Context);
        root.AddComponent<ShopScreenScript>().Stage = stage;
    }
}

internal sealed class ShopScreenScript : Component
{
    public string Stage = "";

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        ShowcaseFixture.ShippedTexts();
        ShowcaseFixture.StorePrices(new PacksShowcase.Prices());
        ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] });
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        ui.InitShop(Stage == ShopScreenShowcase.Diamonds ? ShopProductType.SECONDARY : ShopProductType.NONE);
        ui.GoldBarDisplayer?.Init(0f);
        ui.DiamondBarDisplayer?.Init(0f);
        Log.Info($"[Shop] tiles {ui.Tiles.Count} diamonds {ui.DiamondsContainer?.GameObject.ActiveSelf} at {ui.ScrollRect?.VerticalNormalizedPosition:0.00}");
    }
}
