using Engine;
using Engine.Physics;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Golf.Game.Ball;

/// <summary>
/// Readies a built playfield for balls: the tags and materials the ball's contact rules read, and
/// a <see cref="HoleController"/> on every hole with one record per ball.
/// </summary>
public static class BallPlayfield
{
    public const string TAG_BALL = PlayerColliderController.TAG_BALL;
    public const string TAG_BREAKABLE_WALL = PlayerColliderController.TAG_BREAKABLE_WALL;
    public const string TAG_WATER = PlayerContinuousCollisionDetection.TAG_WATER;
    public const string TAG_LAVA = PlayerContinuousCollisionDetection.TAG_LAVA;
    public const string TAG_TELEPORTER = PlayerContinuousCollisionDetection.TAG_TELEPORTER;

    public static readonly PhysicsMaterial2D WallMaterial = new(BallConstants.M_WALL_BOUNCINESS, BallConstants.M_WALL_FRICTION);
    public static readonly PhysicsMaterial2D BumperMaterial = new(BallConstants.M_BUMPER_BOUNCINESS, BallConstants.M_BUMPER_FRICTION);
    public static readonly PhysicsMaterial2D BallMaterial = new(BallConstants.M_BALL_BOUNCINESS, BallConstants.M_BALL_FRICTION);

    /// <summary>Defines the playfield's layers and every tag the ball reads; safe to call again.</summary>
    public static void EnsureLayersAndTags()
    {
        PhysicsWorld.SubSteps = BallConstants.M_PHYSICS_SUBSTEPS;
        PlayfieldConstants.EnsureLayersAndTags();
        foreach (var tag in (ReadOnlySpan<string>)[TAG_BALL, TAG_BREAKABLE_WALL, TAG_WATER, TAG_LAVA, TAG_TELEPORTER])
            if (!Tags.IsDefined(tag)) Tags.Define(tag);
    }

    /// <summary>
    /// Tags and materials on the built objects, holes made ready for the balls, and the playfield's
    /// <see cref="PlayfieldStep"/> given the balls and holes. Called again when the balls change.
    /// </summary>
    public static IReadOnlyList<HoleController> Rig(MapBuilder builder, Level level, IReadOnlyList<Ball> balls)
    {
        EnsureLayersAndTags();
        var holes = new List<HoleController>();
        if (builder.MapHolder is not { } holder) return holes;
        foreach (var child in holder.Transform.Children)
        {
            var g = child.GameObject;
            if (g.GetComponent<PlayfieldCollider>() is null) continue;
            if (g.Name == "Water") g.Tag = TAG_WATER;
            else if (g.Name == "Lava") g.Tag = TAG_LAVA;
            _setMaterial(g, g.CompareTag(PlayfieldConstants.TAG_BUMPER) ? BumperMaterial : WallMaterial);
        }
        if (level.BreakableWallGObjs is { } walls)
            foreach (var wall in walls)
            {
                wall.Tag = TAG_BREAKABLE_WALL;
                _setMaterial(wall, WallMaterial);
            }
        foreach (var g in builder.Holes)
        {
            var hole = g.GetComponent<HoleController>() ?? g.AddComponent<HoleController>();
            hole.IsLargeHole = g.GetComponent<HoleSpot>()?.IsLargeHole ?? false;
            hole.InitHole(balls);
            holes.Add(hole);
        }
        var step = holder.GetComponent<PlayfieldStep>() ?? holder.AddComponent<PlayfieldStep>();
        step.Set(balls, holes);
        (holder.GetComponent<Looks.CupLens>() ?? holder.AddComponent<Looks.CupLens>()).Set(balls, holes);
        return holes;
    }

    // Walked in place: a list of each object's colliders made a few KB a hole.
    private static void _setMaterial(GameObject g, PhysicsMaterial2D material)
    {
        var components = g.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { IsDestroyed: false } c) c.SharedMaterial = material;
    }

    /// <summary>
    /// The broken walls, as <paramref name="last"/> when they are the same ones (a list handed out is
    /// never changed, so a search's thousands of shots share it).
    /// </summary>
    public static IReadOnlyList<int> BrokenWalls(Level level, IReadOnlyList<int>? last)
    {
        if (last is null || level.BreakableWallGObjs is not { } walls) return BrokenWalls(level);
        int at = 0;
        for (int i = 0; i < walls.Count; i++)
        {
            if (walls[i] != null && walls[i].ActiveSelf) continue;
            if (at >= last.Count || last[at] != i) return BrokenWalls(level);
            at++;
        }
        return at == last.Count ? last : BrokenWalls(level);
    }

    /// <summary>The indices (in the level's list) of the breakable walls that are broken.</summary>
    public static IReadOnlyList<int> BrokenWalls(Level level)
    {
        if (level.BreakableWallGObjs is not { } walls) return [];
        List<int>? broken = null;
        for (int i = 0; i < walls.Count; i++)
            if (walls[i] == null || !walls[i].ActiveSelf) (broken ??= []).Add(i);
        return broken is null ? [] : broken;
    }
}
