using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Tests.Ball;

namespace Golf.Tests.Levels;

/// <summary>
/// A hole built from the copies the hole before gave back is the hole built fresh: every object and
/// every field of every component, the drawing order, the physics' shapes, the seeded draws and a shot.
/// </summary>
[Collection(EngineLoopCollection.NAME)]
public sealed class PlayfieldPoolTests : BallTestBase
{
    private const int M_SEED = 7;
    private const int M_DRAWS_SEED = 4242;

    private static Level Shipped(string name)
    {
        var level = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(level);
        Assert.False(level.NeedsToBeLoaded, level.ReadError);
        return level;
    }

    // Level209: walls, sand, ice, glue, water, lava, an accelerator, a bumper, a breakable wall; Level101:
    // collectables; Level108, Level106, Level109: a course's three holes in its order.
    [Theory]
    [InlineData("Level209", "Level101", 0, 12000000)]
    [InlineData("Level101", "Level209", 165, 18000000)]
    [InlineData("Level108", "Level106", 5, 9000000)]
    [InlineData("Level106", "Level109", 350, 12000000)]
    public void A_hole_from_the_kept_copies_is_the_hole_built_fresh(string before, string level, int degrees, int force)
    {
        string fresh, freshShot;
        RandomState freshDraws;
        SharedRandom.InitState(M_DRAWS_SEED);
        using (var sim = Sim(Shipped(level), M_SEED))
        {
            freshDraws = SharedRandom.State;
            fresh = Describe(sim.Builder);
            freshShot = sim.Shoot(Dir(degrees), force).Format();
        }

        using (var sim = Sim(Shipped(before), M_SEED))
        {
            Play(sim);
            var earlier = sim.Builder.MapHolder!.Transform.Children.Select(t => t.GameObject).ToHashSet();
            SharedRandom.InitState(M_DRAWS_SEED);
            sim.Load(Shipped(level), M_SEED);
            sim.Ball.CurrNumShots = 0;
            sim.Place();
            Assert.Equal(freshDraws, SharedRandom.State);
            int reused = sim.Builder.MapHolder!.Transform.Children.Count(t => earlier.Contains(t.GameObject));
            Assert.True(reused > 100, $"{reused} copies taken again");
            Assert.Equal(fresh, Describe(sim.Builder));
            Assert.Equal(freshShot, sim.Shoot(Dir(degrees), force).Format());
        }
    }

    // A course's holes in its order, built ahead while the lobby shows, then played one after the other:
    // each hole is the hole built fresh, takes its objects from the pool, and its shot ends where it always has.
    [Fact]
    public void A_course_built_ahead_plays_its_holes_as_built_fresh()
    {
        (string Level, int Degrees, int Force)[] course = [("Level108", 5, 9000000), ("Level106", 350, 12000000), ("Level109", 120, 15000000)];
        var fresh = new List<(string Playfield, RandomState Draws, string Shot)>();
        foreach (var (name, degrees, force) in course)
        {
            SharedRandom.InitState(M_DRAWS_SEED);
            using var sim = Sim(Shipped(name), M_SEED);
            var draws = SharedRandom.State;
            fresh.Add((Describe(sim.Builder), draws, sim.Shoot(Dir(degrees), force).Format()));
        }

        var levels = course.Select(h => Shipped(h.Level)).ToList();
        using (var sim = Sim(Shipped("Level101"), M_SEED))
        {
            // The match's builder before its first hole: no playfield up, nothing kept.
            sim.Builder.RemoveBallsFromMap([sim.Ball]);
            sim.Builder.DestroyMapHolder();
            sim.Runner.Frame();
            foreach (var level in levels) Assert.True(sim.Builder.BuildAhead(level));
            sim.Runner.Frame();
            Assert.Null(sim.Builder.MapHolder);
            Assert.Null(sim.Builder.CurrLevelName);
            Assert.True(sim.Builder.KeptCopies > 300);
            var physics = Engine.Physics.PhysicsWorld.Current!;
            Assert.True(physics.PreparedCount > 50, $"{physics.PreparedCount} static bodies made ahead");
            // An empty world for each hole, which the builds ahead did not take for their own.
            Assert.Equal(course.Length, physics.WorldsAhead);
            var pool = GameLoop.Require().Scenes.Persistent.RootObjects.Single(r => r.Name == "TemplatePool");

            for (int i = 0; i < course.Length; i++)
            {
                // What the pool holds, and what the hole before gives back to it.
                var kept = pool.Transform.Children.Concat(sim.Builder.MapHolder?.Transform.Children ?? []).Select(t => t.GameObject).ToHashSet();
                SharedRandom.InitState(M_DRAWS_SEED);
                sim.Load(levels[i], M_SEED);
                sim.Ball.CurrNumShots = 0;
                sim.Place();
                Assert.Equal(fresh[i].Draws, SharedRandom.State);
                Assert.Equal(course.Length - 1 - i, physics.WorldsAhead);
                var made = sim.Builder.MapHolder!.Transform.Children.Select(t => t.GameObject)
                    .Where(g => !kept.Contains(g) && g.GetComponent<Golf.Game.Ball.Ball>() is null).ToList();
                // Made anew only: the holes, which never come back (their joints and events are the match's), and the static image's camera and picture.
                Assert.All(made, g => Assert.True(g.GetComponentInChildren<HoleController>(includeInactive: true) is not null
                    || g.Name is "RenderCamera" or "RenderImage", g.Name));
                Assert.Equal(fresh[i].Playfield, Describe(sim.Builder));
                Assert.Equal(fresh[i].Shot, sim.Shoot(Dir(course[i].Degrees), course[i].Force).Format());
                if (i + 1 < course.Length) Play(sim);
            }
            // Every static body made ahead was taken by its hole's build.
            Assert.Equal(0, physics.PreparedCount);
        }
    }

    [Fact]
    public void A_build_ahead_waits_while_a_playfield_is_up()
    {
        using var sim = Sim(Shipped("Level108"), M_SEED);
        var holder = sim.Builder.MapHolder;
        Assert.False(sim.Builder.BuildAhead(Shipped("Level106")));
        Assert.Same(holder, sim.Builder.MapHolder);
        Assert.Equal("Level108", sim.Builder.CurrLevelName);
    }

    [Fact]
    public void The_kept_copies_go_with_the_playfield()
    {
        using var sim = Sim(Shipped("Level108"), M_SEED);
        var holder = sim.Builder.MapHolder!;
        sim.Load(Shipped("Level106"), M_SEED);
        // One holder for the match's holes: its list of children keeps its room.
        Assert.Same(holder, sim.Builder.MapHolder);
        var kept = sim.Builder.MapHolder!.Transform.Children.Select(t => t.GameObject).ToList();
        sim.Load(Shipped("Level109"), M_SEED);
        Assert.True(sim.Builder.KeptCopies > 0);
        sim.Builder.DestroyMapHolder();
        sim.Runner.Frame();
        Assert.Equal(0, sim.Builder.KeptCopies);
        Assert.All(kept, g => Assert.True(g.IsDestroyed, g.Name));
        Assert.True(holder.IsDestroyed);
        // And the last hole's grid with its level: nothing of the match stays through Home; the next build makes it again.
        var grid = sim.Builder.MapLevel;
        Assert.Null(grid.Level);
        Assert.Null(grid.Tiles);
        sim.Load(Shipped("Level108"), M_SEED);
        Assert.Equal(grid.NumRows * grid.NumCols, grid.Tiles!.Count);
        Assert.Equal("Level108", grid.Level!.Name);
    }

    // Broken walls go back to the pool broken: the next hole that takes them, in this match or built ahead
    // for the next, has every wall whole, on the physics.
    [Fact]
    public void A_wall_broken_in_one_hole_is_whole_in_the_next_and_in_the_next_match()
    {
        using var sim = Sim(Shipped("Level106"), M_SEED);
        var walls = sim.Level.BreakableWallGObjs!.ToList();
        Assert.Equal(32, walls.Count);

        void BreakAll(Level level)
        {
            foreach (var wall in level.BreakableWallGObjs!) wall.SetActive(false);
            sim.Runner.Frame();
        }
        void AssertWhole(Level level)
        {
            Assert.Equal(32, level.BreakableWallGObjs!.Count);
            Assert.All(level.BreakableWallGObjs!, w =>
            {
                Assert.True(w.ActiveInHierarchy, w.Name);
                var c = Assert.Single(w.GetComponents<Engine.Physics.PolygonCollider2D>());
                var mid = w.Transform.TransformPoint(new System.Numerics.Vector3(
                    c.Points.Aggregate(System.Numerics.Vector2.Zero, (a, p) => a + p) / c.Points.Count, 0));
                Assert.True(c.OverlapPoint(new(mid.X, mid.Y)), $"{w.Name} not on the physics");
            });
        }

        BreakAll(sim.Level);
        var again = Shipped("Level106");
        sim.Load(again, M_SEED);
        Assert.True(again.BreakableWallGObjs!.Count(walls.Contains) > 20);
        AssertWhole(again);

        BreakAll(again);
        sim.Builder.RemoveBallsFromMap([sim.Ball]);
        sim.Builder.DestroyMapHolder();
        sim.Runner.Frame();
        var next = Shipped("Level106");
        Assert.True(sim.Builder.BuildAhead(next));
        sim.Runner.Frame();
        sim.Load(next, M_SEED);
        AssertWhole(next);
    }

    /// <summary>What a hole's play changes: shots, a broken wall, items picked up, accelerators lit, start tiles tinted.</summary>
    private static void Play(ShotSimulation sim)
    {
        sim.Shoot(Dir(30), FULL);
        sim.Place();
        sim.Shoot(Dir(200), FULL / 2);
        var level = sim.Level;
        if (level.BreakableWallGObjs is [var wall, ..]) wall.SetActive(false);
        foreach (var item in level.Collectables ?? []) ((CollectableController)item).Collect(new Collector());
        foreach (var a in level.AcceleratorsGObjs ?? []) ((AcceleratorObject)a).Animate();
        foreach (var sprite in sim.Builder.MapHolder!.GetComponentsInChildren<TileSprite>(includeInactive: true).Take(20))
        {
            sprite.Colour = new(0.5f, 0.4f, 0.3f, 1);
            sprite.Transform.LocalScale = new(2, 2, 1);
        }
        TileHelper.StartFlashingStartTiles();
        sim.Runner.Frame();
    }

    private sealed class Collector : ICollectorBall
    {
        public void AddCollectedItem() { }
    }

    // ---- A playfield written out: its objects in order, each component's fields, the drawing order. ----

    private static string Describe(MapBuilder builder)
    {
        var holder = builder.MapHolder!;
        // An item's bob starts at this device's own draw of its phase: both at one phase.
        foreach (var item in holder.GetComponentsInChildren<CollectableController>(includeInactive: true))
        {
            typeof(CollectableController).GetField("m_currRads", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(item, 0f);
            item.Step(0);
        }
        var ids = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var objects = new List<GameObject>();
        void Index(GameObject g, string path)
        {
            // The balls lie on the playfield but are the match's, with their own history (held by the shot).
            if (g.GetComponent<Golf.Game.Ball.Ball>() is not null) return;
            ids[g] = path;
            objects.Add(g);
            for (int i = 0; i < g.Components.Count; i++) ids[g.Components[i]] = $"{path}.{i}";
            for (int i = 0; i < g.Transform.ChildCount; i++) Index(g.Transform.GetChild(i).GameObject, $"{path}/{i}");
        }
        Index(holder, "H");
        var text = new StringBuilder();
        foreach (var g in objects)
        {
            var t = g.Transform;
            text.Append(CultureInfo.InvariantCulture, $"{ids[g]} '{g.Name}' {g.Tag} {g.Layer} {g.ActiveSelf}/{g.ActiveInHierarchy} ");
            text.Append(CultureInfo.InvariantCulture, $"{V(t.LocalPosition)} {V(t.LocalScale)} {F(t.LocalRotation)} at {V(t.Position)}\n");
            foreach (var c in g.Components)
            {
                if (c is Transform) continue;
                text.Append("  ").Append(c.GetType().Name).Append(' ').Append(c.Enabled).Append('/').Append(c.IsActiveAndEnabled);
                foreach (var f in Fields(c.GetType()))
                    text.Append(' ').Append(f.Name).Append('=').Append(Value(f.GetValue(c), ids, 0));
                text.Append('\n');
            }
        }
        // Ties of depth are drawn in creation order: a copy taken again must take its place in it.
        var drawn = holder.GetComponentsInChildren<Renderer>().Where(ids.ContainsKey).ToList();
        drawn.Sort(Renderer.Compare);
        text.Append("drawn: ").AppendJoin(' ', drawn.Select(r => ids[r]));
        // The flowers' and broken walls' looks are this device's own draws, different at every build.
        return System.Text.RegularExpressions.Regex.Replace(text.ToString(), @"(flowers_|wallDestructible_)[0-9A-Z]", "$1?");
    }

    // The engine's own bookkeeping (where a component sits in the loop's lists and its order there, its object, its number, the process-wide
    // stamp it last looked at its transform) is not its state.
    private static readonly HashSet<string> s_bookkeeping = ["m_gameObject", "m_updateSlot", "m_fixedSlot", "m_lateSlot", "m_idleSlot", "m_stepOrder", "m_startQueued", "<Id>k__BackingField", "m_syncedAt"];

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(EngineObject); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!s_bookkeeping.Contains(f.Name)) yield return f;
    }

    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static string V(System.Numerics.Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    private static string Value(object? v, Dictionary<object, string> ids, int depth)
    {
        switch (v)
        {
            case null: return "null";
            case EngineObject eo: return ids.TryGetValue(eo, out var id) ? id : eo.IsDestroyed ? "gone" : $"outside:{eo.GetType().Name}";
            case string s: return $"'{s}'";
            case float f: return F(f);
            case Delegate d: return $"delegate×{d.GetInvocationList().Length}";
            case Sprite sprite: return $"sprite:{sprite.Name}";
            case nkast.Aether.Physics2D.Dynamics.Body body:
                return $"body({F(body.Position.X)},{F(body.Position.Y)} {F(body.Rotation)} {body.BodyType} ×{body.FixtureList.Count})";
            case nkast.Aether.Physics2D.Dynamics.Fixture fixture: return Fixture(fixture);
            case IFormattable formattable: return formattable.ToString(null, CultureInfo.InvariantCulture);
            case IEnumerable items:
                return "[" + string.Join(",", items.Cast<object?>().Select(i => Value(i, ids, depth + 1))) + "]";
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return v.ToString()!;
        if (depth >= 2 || !type.IsValueType) return type.Name;
        // A value of the component's own (a tuple, a struct): its fields.
        return type.Name + "{" + string.Join(",", type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Value(f.GetValue(v), ids, depth + 1))) + "}";
    }

    private static string Fixture(nkast.Aether.Physics2D.Dynamics.Fixture f)
    {
        var shape = f.Shape switch
        {
            nkast.Aether.Physics2D.Collision.Shapes.PolygonShape p => string.Join(" ", p.Vertices.Select(x => $"{F(x.X)},{F(x.Y)}")),
            nkast.Aether.Physics2D.Collision.Shapes.CircleShape c => $"r{F(c.Radius)} {F(c.Position.X)},{F(c.Position.Y)}",
            var s => s.ShapeType.ToString(),
        };
        return $"fixture({f.IsSensor} {F(f.Friction)} {F(f.Restitution)} {f.CollisionCategories} {shape})";
    }
}
