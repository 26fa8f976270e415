using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XGame = Microsoft.Xna.Framework.Game;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Benchmarks;

/// <summary>
/// A standing menu screen's frame on a real device (run under a display): a grid of 40 tiles (a
/// sliced panel, a picture, two outlined bonuses and a price each, as the ball store's) drawn anew
/// each frame and sent from the quads its canvas kept, against the bare MonoGame frame of
/// <see cref="FrameBenchmark"/> (1,040 sprites and 200 texts), through the same 540×960 target.
/// </summary>
[MemoryDiagnoser]
public class StillCanvasBenchmark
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
        m_frame = new RenderTarget2D(m_device, W, H, false, SurfaceFormat.Color, DepthFormat.None);
        m_batch = new SpriteBatch(m_device);
        m_tile = new Texture2D(m_device, 64, 64);
        m_tile.SetData(Enumerable.Repeat(new XColor(78, 168, 72), 64 * 64).ToArray());
        m_font = Fonts.Get(FontStyle.Normal, 20);

        Device.ScreenWidth = W;
        Device.ScreenHeight = H;
        m_loop = new GameLoop(m_clock);
        m_loop.AddModule(new RenderSystem(m_device));
        var canvas = UIFactory.CreateCanvas("Canvas");
        var grid = UIFactory.Stretch(UIFactory.CreateRect("Grid", canvas.Transform)).GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount) = (new Vector2(230, 320), new Vector2(16, 20), GridConstraint.FixedColumnCount, 4);
        for (int i = 0; i < 40; i++)
        {
            var tile = UIFactory.CreateRect("Tile" + i, grid.Transform, new Vector2(230, 320));
            UIFactory.Stretch(UIFactory.CreateImage("Panel", tile, "ui/panel", new Color(0.3f, 0.6f, 0.9f)).RectTransform);
            UIFactory.CreateImage("Ball", tile, "ui/circle", Color.White, new Vector2(130, 130), ImageType.Simple);
            for (int b = 0; b < 2; b++)
            {
                var bonus = UIFactory.CreateText("Bonus" + b, tile, "+" + (i % 9 + b), 38, new Color(1f, 1f, 0f), TextAnchor.MiddleLeft, new Vector2(72, 48), FontStyle.Bold);
                bonus.RectTransform.AnchoredPosition = new Vector2(-50 + 100 * b, 100);
                bonus.OutlineColor = Color.Black;
            }
            var price = UIFactory.CreateText("Price", tile, "1,500", 32, Color.Black, TextAnchor.MiddleCenter, new Vector2(180, 56), FontStyle.Bold);
            price.RectTransform.AnchoredPosition = new Vector2(0, -116);
        }
        for (int i = 0; i < 10; i++) Kept();   // glyphs and pictures met, the canvas kept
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

    private void Frame(bool keep)
    {
        RenderSystem.ReusesStillCanvases = keep;
        m_clock.Advance(1 / 60.0);
        m_loop!.Step();
        m_device!.SetRenderTarget(m_frame);
        m_loop.Render();
        Show();
    }

    [Benchmark(Description = "project: the tiles' canvas drawn anew (loop step + render)")]
    public void Anew() => Frame(keep: false);

    [Benchmark(Description = "project: the tiles' canvas sent from its kept quads (loop step + render)")]
    public void Kept() => Frame(keep: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        RenderSystem.ReusesStillCanvases = true;
        m_loop?.Dispose();
        m_frame?.Dispose();
        m_batch?.Dispose();
        m_tile?.Dispose();
        m_game?.Dispose();
    }
}
