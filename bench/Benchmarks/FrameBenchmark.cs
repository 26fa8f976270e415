using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XGame = Microsoft.Xna.Framework.Game;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Benchmarks;

/// <summary>
/// One drawn frame on a real device (run under a display, e.g. xvfb-run): the built Level209
/// playfield through the loop and the engine's renderer, against a bare MonoGame frame that draws
/// what the playfield shows (1,040 tile sprites of one texture and 200 texts) through the same
/// path: a 540×960 render target, then shown on the back buffer. Main-thread time only.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int W = 540, H = 960, Sprites = 1040, Texts = 200;
    private XGame? m_game;
    private GraphicsDevice? m_device;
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

    [GlobalSetup]
    public void Setup()
    {
        m_game = new DeviceGame();
        m_game.RunOneFrame();
        m_device = m_game.GraphicsDevice;
        m_frame = new RenderTarget2D(m_device, W, H, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        m_batch = new SpriteBatch(m_device);
        m_tile = new Texture2D(m_device, 64, 64);
        m_tile.SetData(Enumerable.Repeat(new XColor(78, 168, 72), 64 * 64).ToArray());
        m_font = Fonts.Get(FontStyle.Normal, 20);

        Device.ScreenWidth = W;
        Device.ScreenHeight = H;
        m_loop = new GameLoop(m_clock);
        m_loop.AddModule(new RenderSystem(m_device));
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var level = new Level("Level209");
        LevelLoaderLocal.ReadBuiltIn(level);
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        camera.Transform.LocalPosition = new Vector3(level.Cols * level.TileSizeWorld / 2, level.Rows * level.TileSizeWorld / 2, -10);
        camera.OrthographicSize = level.Rows * level.TileSizeWorld / 2 * 1.02f;
        for (int i = 0; i < 10; i++) Playfield();   // the static image is drawn, then shown
    }

    private void Show()
    {
        var d = m_device!;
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
        var d = m_device!;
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

    [Benchmark(Description = "project: the Level209 playfield frame (loop step + render)")]
    public void Playfield()
    {
        m_clock.Advance(1 / 60.0);
        m_loop!.Step();
        m_device!.SetRenderTarget(m_frame);
        m_loop.Render();
        Show();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_loop?.Dispose();
        m_frame?.Dispose();
        m_batch?.Dispose();
        m_tile?.Dispose();
        m_game?.Dispose();
    }
}
