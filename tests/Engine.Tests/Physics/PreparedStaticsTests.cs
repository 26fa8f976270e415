using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Static colliders whose library bodies were made ahead, in no world, build the world a fresh build
/// makes: the same shots bit for bit, every body made ahead taken; one that does not match is made fresh.
/// </summary>
public class PreparedStaticsTests
{
    // A walled box with obstacles of every kind, some shaped after they were added, one under a turned and scaled parent.
    private static List<GameObject> Statics(Vector2 circleAt)
    {
        var made = new List<GameObject>();
        GameObject Make(string name)
        {
            var g = new GameObject(name);
            made.Add(g);
            return g;
        }
        Make("walls").AddComponent<ChainCollider2D>().Points = [new(0, 0), new(20, 0), new(20, 30), new(0, 30)];
        Make("ell").AddComponent<PolygonCollider2D>().Points = [new(7, 14), new(11, 14), new(11, 15), new(8, 15), new(8, 18), new(7, 18)];
        var box = Make("box");
        box.Transform.Position = new Vector3(6, 20, 0);
        box.Transform.Rotation = 30f;
        box.AddComponent<BoxCollider2D>().Size = new(2, 1);
        var circle = Make("circle");
        circle.Transform.Position = new Vector3(circleAt, 0);
        circle.AddComponent<CircleCollider2D>().Radius = 0.75f;
        var edge = Make("edge").AddComponent<EdgeCollider2D>();
        edge.Points = [new(2, 25), new(9, 27)];
        var parent = Make("parent");
        parent.Transform.Position = new Vector3(15, 24, 0);
        parent.Transform.Rotation = -40f;
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var turned = child.AddComponent<PolygonCollider2D>();
        turned.Points = [new(0, 0), new(1, 0), new(0.5f, 1)];
        turned.Offset = new Vector2(0.25f, 0);
        return made;
    }

    // The library's world as built: its bodies in order, each fixture's proxies and shape, bit for bit.
    private static string Describe(PhysicsWorld world)
    {
        var text = new System.Text.StringBuilder();
        foreach (var b in world.World.BodyList)
        {
            text.Append(b.BodyType).Append(' ').Append(Bits(b.Position.X)).Append(' ').Append(Bits(b.Position.Y)).Append(' ').Append(Bits(b.Rotation)).Append('\n');
            foreach (var f in b.FixtureList)
            {
                text.Append("  ").Append(f.Shape.ShapeType).Append(" sensor ").Append(f.IsSensor).Append(" proxies");
                for (int i = 0; i < f.ProxyCount; i++) text.Append(' ').Append(f.Proxies[i].ProxyId);
                if (f.Shape is nkast.Aether.Physics2D.Collision.Shapes.PolygonShape polygon)
                    foreach (var v in polygon.Vertices) text.Append(' ').Append(Bits(v.X)).Append(':').Append(Bits(v.Y));
                text.Append('\n');
            }
        }
        return text.ToString();
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static string Shoot(HeadlessRunner runner, List<Rigidbody2D> bodies)
    {
        var built = Describe(PhysicsWorld.Current!);
        runner.Frame(Time.FixedDeltaTime);
        bodies[0].AddForce(new Vector2(1200f, 1900f));
        bodies[5].AddForce(new Vector2(-300f, 1700f));
        var trace = new System.Text.StringBuilder(built);
        for (int i = 0; i < 400; i++)
        {
            runner.Frame();
            foreach (var b in bodies) trace.Append(Bits(b.Position.X)).Append(' ').Append(Bits(b.Position.Y)).Append(';');
        }
        return trace.ToString();
    }

    private static string Fresh(Vector2 circleAt)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        runner.Frame();
        PhysicsWorld.Current!.Renew();
        Statics(circleAt);
        return Shoot(runner, BallInBox.Pile(8));
    }

    // Made ahead as a build ahead makes them, taken down, the world renewed (into the world made ahead for
    // them, with its room, when asked); then the build for play.
    private static (string Trace, int Left, int Made) AheadThenBuilt(Vector2 aheadCircle, Vector2 circleAt, bool worldAhead = false)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var world = PhysicsWorld.Current!;
        List<GameObject> ahead;
        using (world.PrepareStatics()) ahead = Statics(aheadCircle);
        int made = world.PreparedCount;
        foreach (var g in ahead) EngineObject.DestroyImmediate(g);
        if (worldAhead) world.MakeWorldAhead();
        runner.Frame();
        world.Renew();
        int room = BroadPhaseRoom.NodeRoom(world.World);
        Statics(circleAt);
        var trace = Shoot(runner, BallInBox.Pile(8));
        // The room made ahead held the statics, the balls and their shots: the tree never grew.
        if (worldAhead) Assert.Equal(room, BroadPhaseRoom.NodeRoom(world.World));
        return (trace, world.PreparedCount, made);
    }

    [Fact]
    public void Statics_made_ahead_build_the_world_a_fresh_build_makes()
    {
        var at = new Vector2(10, 8);
        var (trace, left, made) = AheadThenBuilt(at, at);
        // Those shaped after they were added were made twice: their first shape too.
        Assert.True(made >= 6, $"{made} made ahead");
        Assert.Equal(0, left);
        Assert.Equal(Fresh(at), trace);
    }

    // The library's tree grown ahead to the room gives each proxy the id a fresh tree gives it (the contacts'
    // order follows them): the same proxies, bodies and shots bit for bit as a world that grew as it went.
    [Fact]
    public void A_world_made_ahead_with_room_is_the_world_a_fresh_build_makes()
    {
        var at = new Vector2(10, 8);
        var (trace, left, _) = AheadThenBuilt(at, at, worldAhead: true);
        Assert.Equal(0, left);
        Assert.Equal(Fresh(at), trace);
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var world = PhysicsWorld.Current!;
        int fresh = BroadPhaseRoom.NodeRoom(world.World);
        using (world.PrepareStatics()) Statics(at);
        world.MakeWorldAhead();
        world.Renew();
        Assert.True(BroadPhaseRoom.NodeRoom(world.World) > fresh, $"{BroadPhaseRoom.NodeRoom(world.World)} nodes, a fresh world {fresh}");
    }

    [Fact]
    public void A_static_that_moved_since_is_made_fresh_and_its_bodies_made_ahead_are_left()
    {
        var at = new Vector2(10, 8);
        var (trace, left, _) = AheadThenBuilt(at + new Vector2(0.001f, 0), at);
        // Its first shape's and its radius's.
        Assert.Equal(2, left);
        Assert.Equal(Fresh(at), trace);
    }

    [Fact]
    public void Nothing_made_ahead_is_in_the_world()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var world = PhysicsWorld.Current!;
        using (world.PrepareStatics()) Statics(new Vector2(10, 8));
        Assert.True(world.PreparedCount > 0);
        Assert.Empty(world.World.BodyList);
        world.DropPrepared();
        Assert.Equal(0, world.PreparedCount);
    }
}
