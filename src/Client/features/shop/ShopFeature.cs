using Quorvel;

namespace Golf.Features.Shop;

/// <summary>The shop: its state "Shop" (entered with a section and a missing amount) and its scene.</summary>
public static class ShopFeature
{
    public static readonly FeatureRegistration Registration = new("Shop")
    {
        States = context => [new StateShop(context)],
        Scenes = context => [(SceneNames.SCENE_SHOP, scene => ShopScene.Build(scene, context))],
    };
}
