using Quorvel;

namespace Golf.Features.Ads;

/// <summary>The ads: "CheckAds" after matches, "Ads" running one ad, the controller's offers, and the app's one <see cref="AdsController"/>.</summary>
public static class AdsFeature
{
    public static readonly FeatureRegistration Registration = new("Ads")
    {
        States = context => [new StateCheckAds(), new StateAds(context)],
        Compose = context =>
        {
            if (context.Services() is not { } services) return;
            services.Add<Kit.IRewardedVideos>(new RewardedVideos());
            // The test SDK with the "testAds" setting, else none: no ads on a desktop.
            var controller = AdsController.Instance is { } existing && existing
                ? existing
                : AdsController.Create(context.Settings().TestAds ? new TestAdsSdk() : null, Viz.Native?.Device.GetSystemMemoryMB() ?? 0);
            Engine.Log.Info("[AdsFeature] ads " + (controller.CanShowAds ? "on (test video)" : "off"));
            // The controller outlives scenes, not the app: a new app sets up its own.
            services.Add(controller, ads =>
            {
                if (ads) Engine.EngineObject.Destroy(ads.GameObject);
            });
        },
    };
}
