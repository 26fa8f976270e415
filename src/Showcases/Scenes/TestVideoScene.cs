using System.Numerics;
using Engine;
using Golf.App;
using Golf.Features.Ads;
using Quorvel;

namespace Showcases;

/// <summary>
/// The "testAds" test video over a plain screen (--scene TestVideo): the ad controller on the test
/// SDK plays a rewarded video once the root is up, and "[TestVideo] …" lines report what the
/// controller hears, so window tests can tell a video watched to its end from one closed early.
/// </summary>
internal static class TestVideoScene
{
    internal const string Name = "TestVideo";

    internal static void Build()
    {
        ShowcaseFixture.Tags();
        var camera = new GameObject("Main Camera") { Tag = TagConstants.MAIN_CAMERA }.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.Night;
        var root = ShowcaseFixture.AppRoot(sounds: false);
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("Screen");
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Grass);
        UIFactory.Stretch(page.RectTransform);
        ScreenKit.CreateHeader(canvas.Transform, "Home");
        root.AddComponent<TestVideoScript>();
    }
}

/// <summary>Starts the video on the first frame and logs the controller's reports.</summary>
internal sealed class TestVideoScript : Component
{
    private AdsController? m_controller;

    protected override void Start()
    {
        m_controller = AdsController.Create(new TestAdsSdk(), Viz.Native?.Device.GetSystemMemoryMB() ?? 0);
        m_controller.SignalOnStartAd += () => Log.Info("[TestVideo] started");
        m_controller.SignalOnResumeAfterAd += (success, placement) => Log.Info("[TestVideo] " + placement + " ended " + (success ? "watched" : "not watched"));
        m_controller.ShowAd(AdsConstants.ZONE_ID_REWARDED_VIDEO);
        if (!m_controller.CanShowAds) Log.Info("[TestVideo] no ads on this device");
    }

    protected override void OnDestroy()
    {
        if (m_controller) Destroy(m_controller!.GameObject);
        m_controller = null;
    }
}
