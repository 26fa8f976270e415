using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// A standing menu screen's frame on a real device: a grid of 40 tiles (a sliced panel, a picture,
/// two outlined bonuses and a price each, as the ball store's) drawn anew each frame and sent from
/// the quads its canvas kept, against the bare MonoGame frame of <see cref="DeviceFrameBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
public class StillCanvasBenchmark : DeviceFrameBenchmark
{
    protected override void Build()
    {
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
    }

    // Glyphs and pictures met, the canvas kept.
    protected override void WarmUp() => Kept();

    private void Frame(bool keep)
    {
        RenderSystem.ReusesStillCanvases = keep;
        LoopFrame();
    }

    [Benchmark(Description = "project: the tiles' canvas drawn anew (loop step + render)")]
    public void Anew() => Frame(keep: false);

    [Benchmark(Description = "project: the tiles' canvas sent from its kept quads (loop step + render)")]
    public void Kept() => Frame(keep: true);

    public override void Cleanup()
    {
        RenderSystem.ReusesStillCanvases = true;
        base.Cleanup();
    }
}
