using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Particles;
using Quorvel;

namespace Showcases;

/// <summary>
/// The screen animations and effects in the app window (`--scene WidgetsEffects`): a root object, then
/// a screen of every effect that changes every <see cref="M_CYCLE_S"/> seconds to a fresh copy of itself,
/// so the out-animations and the slide-away play too. It logs "[WidgetsEffects] …" lines for the window tests.
/// </summary>
internal static class WidgetsEffectsScene
{
    public const string Name = "WidgetsEffects";
    public const string ScreenA = "WidgetsEffectsA";
    public const string ScreenB = "WidgetsEffectsB";
    public const float M_CYCLE_S = 6f;

    internal static void BuildBoot()
    {
        ShowcaseFixture.Tags();
        // One camera for every copy of the screen, so the slide-away of the leaving copy stays in view.
        ScreenArt.Camera();
        GameObject.DontDestroyOnLoad(GameObject.FindWithTag(Tags.MainCamera));
        ShowcaseFixture.ScreensRoot().AddComponent<Boot>();
    }

    internal static void BuildScreen(string next)
    {
        EffectsArt.Register();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("EffectsCanvas");
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        var driver = canvas.GameObject.AddComponent<EffectsDriver>();
        driver.Next = next;

        var header = EffectsArt.Panel(content, "Header", new Vector2(0, -50), new Vector2(640, 150));
        EffectsRows.InAndOut(header.GameObject, 0f, 0f);
        var title = EffectsArt.Label(header.Transform, "Effects", UIPalette.TitleSize, UIPalette.Accent, Vector2.Zero, new Vector2(600, 130));
        title.ShadowColor = new Color(0, 0, 0, 0.4f);
        title.ShadowOffset = new Vector2(3, -4);
        var line = UIFactory.CreateImage("Separator", content, "white", UIPalette.Accent, new Vector2(900, 10), ImageType.Filled);
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -222), new Vector2(900, 10));
        line.GameObject.AddComponent<SeparatorAnimated>().ImgSeparator = line;

        EffectsRows.Shop(content, driver);
        EffectsRows.CardAndWheel(content, driver);
        EffectsRows.Buttons(content);
        EffectsRows.CarouselAndFireworks(content);
        EffectsRows.ShadowList(content, driver);
        var layer = ScreenKit.CreateCentredLayer("Messages", canvas.Transform);
        var message = PopupBuilder.CreateSmoothMessage(layer, new Vector2(620, 110));
        ((RectTransform)message.Transform).AnchoredPosition = new Vector2(0, -150);
        driver.Message = message;
        driver.SlideAway = Sparkle(new Vector3(-4.3f, 8.1f, 0));
        Sparkle(new Vector3(4.3f, 8.1f, 0));
    }

    // A star in the world beside the header, with world sparks, that slides away at a scene change.
    private static AppearFX Sparkle(Vector3 at)
    {
        var anchor = new GameObject("FxAnchor");
        anchor.Transform.Position = at;
        var bob = anchor.AddComponent<FloatingEffect>();
        bob.AmplitudeMin = 0.08f;
        bob.AmplitudeMax = 0.16f;
        bob.SpeedMin = 2f;
        bob.SpeedMax = 3f;
        var fx = new GameObject("AppearFX");
        fx.Transform.SetParent(anchor.Transform, false);
        var star = fx.AddComponent<SpriteRenderer>();
        star.Sprite = Sprites.Get(EffectsArt.STAR);
        var sparks = fx.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 14f;
        sparks.StartSpeed = new FloatRange(0.4f, 1.2f);
        sparks.StartSize = new FloatRange(0.12f, 0.25f);
        sparks.StartLifetime = new FloatRange(0.5f, 1f);
        sparks.StartColor = new Vector4(1f, 0.85f, 0.4f, 1f);
        sparks.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        var renderer = fx.AddComponent<ParticleRenderer>();
        renderer.SortingOrder = 1;
        fx.AddComponent<ImgBallEffect>().SpriteRenderer = star;
        return fx.AddComponent<AppearFX>();
    }

    /// <summary>What the application object does at start, reduced to the UI state, then the first screen.</summary>
    private sealed class Boot : Component
    {
        protected override void Start()
        {
            ShowcaseFixture.UIState();
            Viz.Scene?.ChangeScene(ScreenA);
        }
    }
}
