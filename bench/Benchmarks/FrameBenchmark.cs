using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Microsoft.Xna.Framework.Graphics;

namespace Benchmarks;

/// <summary>
/// One drawn frame on a real device: the built Level209 playfield through the loop and the engine's
/// renderer, against the bare MonoGame frame that draws what the playfield shows (1,040 tile sprites
/// of one texture and 200 texts) through the same path.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark : DeviceFrameBenchmark
{
    protected override DepthFormat FrameDepth => DepthFormat.Depth24Stencil8;

    protected override void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var level = new Level("Level209");
        LevelLoaderLocal.ReadBuiltIn(level);
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        camera.Transform.LocalPosition = new Vector3(level.Cols * level.TileSizeWorld / 2, level.Rows * level.TileSizeWorld / 2, -10);
        camera.OrthographicSize = level.Rows * level.TileSizeWorld / 2 * 1.02f;
    }

    // The static image is drawn, then shown.
    protected override void WarmUp() => Playfield();

    [Benchmark(Description = "project: the Level209 playfield frame (loop step + render)")]
    public void Playfield() => LoopFrame();
}
