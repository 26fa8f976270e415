using System.Numerics;
using Engine;
using Quorvel;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Showcases;

/// <summary>
/// A course level built into its playfield under a camera that shows all of it; for looking at
/// levels (--scene Playfield, --level NAME) until the match screens exist.
/// </summary>
internal static class PlayfieldScene
{
    internal const string Name = "Playfield";
    internal const string DefaultLevel = "Level209";

    internal static void Build(string levelName) => BuildPlayfield(levelName);

    /// <summary>The camera and the built playfield of a level (none when the level cannot be read); other scenes build on it.</summary>
    internal static (Camera Camera, MapBuilder? Builder, Level Level) BuildPlayfield(string levelName)
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.Night;

        var level = new Level(levelName);
        LevelLoaderLocal.ReadBuiltIn(level);
        if (level.NeedsToBeLoaded)
        {
            Log.Error($"[Desktop] level '{levelName}' cannot be read: {level.ReadError}");
            return (camera, null, level);
        }
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        Frame(camera, builder.MapHolder!);
        return (camera, builder, level);
    }

    /// <summary>Centres the camera on the playfield and turns a landscape field to fit the portrait screen.</summary>
    private static void Frame(Camera camera, GameObject mapHolder)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var sprite in mapHolder.GetComponentsInChildren<TileSprite>())
        {
            var p = sprite.Transform.Position;
            var half = sprite.Size / 2;
            min = Vector2.Min(min, new Vector2(p.X, p.Y) - half);
            max = Vector2.Max(max, new Vector2(p.X, p.Y) + half);
        }
        var size = max - min;
        var centre = (min + max) / 2;
        bool turn = size.X > size.Y;
        camera.Transform.LocalPosition = new Vector3(centre, -10);
        camera.Transform.LocalRotation = turn ? 90 : 0;
        var (wide, tall) = turn ? (size.Y, size.X) : (size.X, size.Y);
        camera.OrthographicSize = MathF.Max(tall / 2, wide / 2 / camera.Aspect) * 1.02f;
    }
}
