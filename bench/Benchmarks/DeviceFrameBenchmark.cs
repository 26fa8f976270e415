using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XGame = Microsoft.Xna.Framework.Game;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Benchmarks;

/// <summary>
/// A frame on a real device (run under a display, e.g. xvfb-run) beside the bare MonoGame frame: 1,040
/// sprites of one texture and 200 texts, through the same path as the project's frame (a 540×960 render
/// target, then shown on the back buffer). A subclass builds what the loop draws and times its frames
/// with <see cref="LoopFrame"/>. Main-thread time only.
/// </summary>
public abstract class DeviceFrameBenchmark
{
    protected const int W = 540, H = 960;
    private const int Sprites = 1040, Texts = 200;
    private XGame? m_game;
    private RenderTarget2D? m_frame;
    private SpriteBatch? m_batch;
    private Texture2D? m_tile;
    private FontStashSharp.SpriteFontBase? m_font;
    private GameLoop? m_loop;
    private readonly DrivenClock m_clock = new();
    private readonly string[] m_texts = Enumerable.Range(0, Texts).Select(i => $"text {i}").ToArray();

    private sealed class DeviceGame : XGame
    {
        public DeviceGame()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = W, PreferredBackBufferHeight = H, SynchronizeWithVerticalRetrace = false,
            };
        }
    }

    /// <summary>The render target's depth buffer (the playfield's frame has one, a canvas needs none).</summary>
    protected virtual DepthFormat FrameDepth => DepthFormat.None;

    /// <summary>Builds what the loop draws.</summary>
    protected abstract void Build();

    /// <summary>A frame drawn before timing, ten times, so pictures and glyphs are met.</summary>
    protected abstract void WarmUp();

    [GlobalSetup]
    public void Setup()
    {
        m_game = new DeviceGame();
        m_game.RunOneFrame();
        var device = m_game.GraphicsDevice;
        m_frame = new RenderTarget2D(device, W, H, false, SurfaceFormat.Color, FrameDepth);
        m_batch = new SpriteBatch(device);
        m_tile = new Texture2D(device, 64, 64);
        m_tile.SetData(Enumerable.Repeat(new XColor(78, 168, 72), 64 * 64).ToArray());
        m_font = Fonts.Get(FontStyle.Normal, 20);

        Device.ScreenWidth = W;
        Device.ScreenHeight = H;
        m_loop = new GameLoop(m_clock);
        m_loop.AddModule(new RenderSystem(device));
        Build();
        for (int i = 0; i < 10; i++) WarmUp();
    }

    private void Show()
    {
        var d = m_game!.GraphicsDevice;
        d.SetRenderTarget(null);
        d.Clear(XColor.Black);
        m_batch!.Begin(samplerState: SamplerState.LinearClamp);
        m_batch.Draw(m_frame!, d.Viewport.Bounds, XColor.White);
        m_batch.End();
        d.Present();
    }

    [Benchmark(Baseline = true, Description = "bare MonoGame: 1,040 sprites + 200 texts into a target")]
    public void Bare()
    {
        var d = m_game!.GraphicsDevice;
        d.SetRenderTarget(m_frame);
        d.Clear(XColor.DarkSlateGray);
        var batch = m_batch!;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < Sprites; i++)
            batch.Draw(m_tile!, new XVec(i % 26 * 20, i / 26 * 24), new XRect(0, 0, 64, 64), XColor.White, 0, new XVec(32), 0.32f, SpriteEffects.None, 0);
        for (int i = 0; i < Texts; i++)
            m_font!.DrawText(batch, m_texts[i], new XVec(i % 5 * 100, i / 5 * 24), XColor.White);
        batch.End();
        Show();
    }

    /// <summary>One frame of the project: the loop's step and its render into the target, shown.</summary>
    protected void LoopFrame()
    {
        m_clock.Advance(1 / 60.0);
        m_loop!.Step();
        m_game!.GraphicsDevice.SetRenderTarget(m_frame);
        m_loop.Render();
        Show();
    }

    [GlobalCleanup]
    public virtual void Cleanup()
    {
        m_loop?.Dispose();
        m_frame?.Dispose();
        m_batch?.Dispose();
        m_tile?.Dispose();
        m_game?.Dispose();
    }
}
