/*
 * Checks raycasts and point overlaps against box and polygon colliders, and that the answers
 * follow colliders which move, appear or are switched on. Most tests place walls through Box and
 * shoot along y = 0, so the hits can be worked out by hand: a wall at x 4 is 1 wide and is met at
 * 3.5. A moved transform is given a frame before the next query, while a collider just made or
 * enabled is queried at once.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The box spans x - 0.5 to x + 0.5 and y -2 to 2. Its z doesn't affect the shape: it is the
    /// depth that the last two arguments of Raycast limit.
    /// </summary>
    private static Collider2D Box(string name, float x, float z, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, 0, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 4);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Going right from the origin, the ray would meet the ball-like box first, at 1.5, but its
    /// depth of 4 is past the limit of 2.999. With layer 9 in the mask the ray stops at the wall,
    /// at 3.5; without it, it goes on to the far wall at 7.5, which is found although it is a
    /// trigger.
    /// </summary>
    [Theory]
    [InlineData(1, "wall")]         // nearest within depth and mask
    [InlineData(2, "far wall")]     // the wall's layer is masked out
    public void Ray_sees_only_colliders_within_depth_and_mask(int maskCase, string expected)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        Box("ball-like", 2, 4);                     // depth 4: outside 0..2.999
        Box("wall", 4, 1, layer: 9);
        Box("far wall", 8, 2.5f, layer: 10, trigger: true);
        int mask = maskCase == 1 ? (1 << 0) | (1 << 9) | (1 << 10) : (1 << 0) | (1 << 10);
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0), 20, mask, 0f, 2.999f);
        Assert.Equal(expected, hit.Collider?.GameObject.Name);
        Assert.Equal(maskCase == 1 ? 3.5f : 7.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // The direction given has length 3, yet the distance equals the hit's x: it is measured in
        // world units, not in multiples of the direction.
        Assert.Equal(hit.Point.X, hit.Distance, 3);
    }

    [Fact]
    public void Ray_misses_beyond_its_length_and_hits_at_the_origin_from_inside()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        Box("wall", 4, 1);
        // The near face is at 3.5, so a ray of length 3 ends half a unit short.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3f).Hit);
        // Starting at the wall's centre there is no face to cross on the way in, so the hit is
        // reported at distance 0 with a normal pointing back against the ray.
        var inside = Physics2D.Raycast(new Vector2(4, 0), Vector2.UnitX, 3f);
        Assert.Equal("wall", inside.Collider?.GameObject.Name);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(new Vector2(-1, 0), inside.Normal);
    }

    /// <summary>
    /// Where each ray reaches the wall's near side decides the case. The first comes to x 4.5 at y
    /// 1.5, inside the wall, after about 2.12 of its 3 units. The second is at y 2.2 there, just
    /// above the top at 2. The third comes to x 3.5 at y 2.875 and is still at 2.625 when it leaves
    /// x 4.5.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, -1f, -1f, true)]     // back and down across the wall (x 3.5..4.5, y -2..2)
    [InlineData(6f, 1.9f, -1f, 0.2f, false)] // its box overlaps the wall's, the ray passes above it
    [InlineData(3f, 3f, 1f, -0.25f, false)]  // passes over the wall, going right and a little down
    public void Rays_in_every_direction_meet_only_what_they_cross(float x, float y, float dx, float dy, bool hits)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        Box("wall", 4, 1);
        var hit = Physics2D.Raycast(new Vector2(x, y), new Vector2(dx, dy), 3f);
        Assert.Equal(hits, hit.Hit);
        if (hits) Assert.Equal(4.5f, hit.Point.X, 3);
    }

    [Fact]
    public void Concave_outline_is_split_and_its_notch_stays_empty()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var go = new GameObject("u");
        var poly = go.AddComponent<PolygonCollider2D>();
        // A U open at the top: the notch between x 1..2 above y 1 is outside.
        poly.Points = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        // The library's polygon shapes are convex, so a single fixture could only fill the notch;
        // more than one shows that the outline was split.
        Assert.True(poly.Fixtures.Count > 1);
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 2f)));
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 2f)));
        // Dropped into the notch, the ray has to reach its floor at y 1; a filled-in outline would
        // stop it at y 3.
        var down = Physics2D.Raycast(new Vector2(1.5f, 5f), -Vector2.UnitY, 10f);
        Assert.Equal(1f, down.Point.Y, 3);
    }

    [Fact]
    public void Static_collider_follows_its_moved_transform()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var wall = Box("wall", 4, 1);
        wall.Transform.Position = new Vector3(10, 0, 1);
        runner.Frame();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 0)));
        Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(10, 0)));
    }

    [Fact]
    public void Static_collider_put_under_a_moving_body_follows_it()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var carrier = new GameObject("carrier").AddComponent<Rigidbody2D>();
        carrier.IsKinematic = true;
        var wall = Box("wall", 4, 1);
        runner.Frame();
        wall.Transform.SetParent(carrier.Transform);
        carrier.Velocity = new Vector2(0, 50);
        runner.Frames(5);
        float y = wall.Transform.Position.Y;
        // Five frames at 50 u/s make about 5 units. Past y 4 the wall, reaching 2 units down from
        // its centre, no longer covers y 0, so the last check can't pass or fail by a mere overlap
        // of old and new place.
        Assert.True(y > 4f);
        Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(4, y)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 0)));
    }

    // A ray that met nothing leaves what it learnt of the empty space behind; what comes there after
    // (made, moved, enabled, carried by a body) is met by the next ray all the same.
    [Theory]
    [InlineData("made")]
    [InlineData("moved")]
    [InlineData("enabled")]
    [InlineData("body")]
    public void Ray_meets_what_came_near_after_it_met_nothing(string how)
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        // At x 20 the wall is far beyond the ray's 6 units, so the first ray misses it. In the
        // made case there is no wall yet, and in the enabled case it stands in the way but
        // switched off.
        var wall = how == "made" ? null : Box("wall", 20, 1);
        if (how == "enabled")
        {
            wall!.Transform.Position = new Vector3(4, 0, 1);
            wall.Enabled = false;
        }
        if (how == "body") wall!.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        runner.Frame();
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 6f).Hit);
        // Only the moved transform gets a frame before the second ray. The other three changes
        // must be seen at once, with no step between them and the query.
        switch (how)
        {
            case "made": wall = Box("wall", 4, 1); break;
            case "moved": wall!.Transform.Position = new Vector3(4, 0, 1); runner.Frame(); break;
            case "enabled": wall!.Enabled = true; break;
            default: wall!.GetComponent<Rigidbody2D>()!.Position = new Vector2(4, 0); break;
        }
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 6f);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(3.5f, hit.Point.X, 3);
    }
}
