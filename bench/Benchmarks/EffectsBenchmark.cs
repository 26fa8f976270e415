/*
 * Measures the steady cost of a UI screen full of running effects, with no graphics device. Setup
 * builds one canvas on a headless loop, starts the lights and runs the loop on until the effects
 * are under way. Each benchmark call then advances that same screen by one frame and refreshes the
 * UI, so calls continue from one another instead of starting afresh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Particles;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// One frame of a screen that runs every steady effect at once: wheel lights, two shines, a bump, a
/// shake, a wobble, a turning image, bobbing, a repeating fade, a separator sweep and rainbow
/// particles drawn inside the canvas. Once running, a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmark
{
    private HeadlessRunner? m_runner;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var canvas = UIFactory.CreateCanvas("Canvas").Transform;
        LightAnimComponent lights;
        // Awake waits for the end of this block, so fields set after AddComponent, such as
        // Container, Image and ImgSeparator, are already in place when it runs.
        using (GameLoop.Current!.DeferAwake())
        {
            var wheel = UIFactory.CreateRect("Wheel", canvas, new Vector2(400, 400));
            lights = wheel.GameObject.AddComponent<LightAnimComponent>();
            for (int i = 0; i < 12; i++) lights.AllLights.Add(UIFactory.CreateImage("Light" + i, wheel, "ui/circle", Color.White, new Vector2(30, 30)));
            var card = UIFactory.CreateImage("Card", canvas, "ui/panel", Color.Green, new Vector2(300, 400));
            card.GameObject.AddComponent<RectMask2D>();
            var shine = UIFactory.CreateImage("Shine", card.Transform, null, Color.White, new Vector2(60, 500));
            shine.GameObject.AddComponent<LightEffect>().FirstDelay = 0f;
            var free = UIFactory.CreateImage("Free", card.Transform, null, Color.White, new Vector2(60, 500));
            var unmasked = free.GameObject.AddComponent<LightEffectWithoutMask>();
            // The strip is given the card explicitly as its container, while the shine above gets
            // only its delay.
            unmasked.Container = card.RectTransform;
            unmasked.FirstDelay = 0f;
            var btn = UIFactory.CreateImage("Btn", canvas, "ui/panel", Color.Yellow, new Vector2(300, 120));
            var bump = btn.GameObject.AddComponent<BumpComponent>();
            bump.TimeDelay = 0.2f;
            bump.TimeTween = 0.2f;
            btn.GameObject.AddComponent<Shake>().ShakeDelay = 0.1f;
            btn.GameObject.AddComponent<RotateShake>();
            btn.GameObject.AddComponent<CanvasGroup>();
            btn.GameObject.AddComponent<FadingComponent>().Repeat = true;
            var glow = UIFactory.CreateImage("Glow", canvas, "ui/ring", Color.White, new Vector2(200, 200));
            glow.GameObject.AddComponent<ImgBallEffect>().Image = glow;
            var bob = glow.GameObject.AddComponent<FloatingEffect>();
            bob.AmplitudeMax = 10f;
            bob.SpeedMax = 3f;
            var line = UIFactory.CreateImage("Line", canvas, "white", Color.White, new Vector2(900, 8), ImageType.Filled);
            line.GameObject.AddComponent<SeparatorAnimated>().ImgSeparator = line;
            var sparks = UIFactory.CreateRect("Sparks", canvas);
            var system = sparks.GameObject.AddComponent<ParticleSystem>();
            system.EmissionRate = 60f;
            system.StartColor = new Vector4(0, 0, 0, 1);
            system.StartSpeed = 200f;
            // At 60 particles a second, 200 would take about 3.3 seconds to emit, so the cap only
            // matters if particles live that long.
            system.MaxParticles = 200;
            sparks.GameObject.AddComponent<RainbowParticles>();
            sparks.GameObject.AddComponent<UiParticleRenderer>();
        }
        // Started after the block has closed, when the component has woken with its twelve lights
        // listed.
        lights.PlaySpin();
        // Carries the screen past the short start delays set above, so that first-use work falls
        // outside the timing.
        m_runner.Frames(600);
    }

    [Benchmark]
    public void EffectsFrame()
    {
        m_runner!.Frame();
        // Comes after the frame so that it takes in what the effects have just changed.
        UISystem.Refresh(force: true);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();
}
