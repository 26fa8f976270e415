using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Playfield;
using Golf.Tests.Ball;

namespace Golf.Tests.Aim;

/// <summary>
/// A ball the hole does not hold must not look holed: resting beside the cup it is drawn on the lip with the
/// cup open beside it, in every window and view; a ball the hole holds is drawn in it; and the picture glides.
/// </summary>
public sealed class CupLensTests : BallTestBase
{
    /// <summary>Records each sprite's centre and width in pixels of the camera.</summary>
    private sealed class PlaceDrawer(Camera camera) : IWorldDrawer
    {
        public Camera Camera { get; } = camera;
        public List<(string Name, Vector3 At, float Pixels)> Sprites { get; } = [];

        public void Sprite(Sprite sprite, Vector3 position, Vector2 scale, float rotation, Color colour, bool flipX = false, bool flipY = false) =>
            Sprites.Add((sprite.Name, position, scale.X * sprite.Bounds.X * Camera.PixelsPerWorldUnit));

        public void Line(Vector3 from, Vector3 to, float width, Color colour) { }
    }

    private sealed class Scene : IDisposable
    {
        public required ShotSimulation Sim { get; init; }
        public required Camera Camera { get; init; }
        public HoleController Hole => Sim.Holes[0];
        public Vector2 Cup => new(Hole.Transform.Position.X, Hole.Transform.Position.Y);
        public BallSprite Sprite => Sim.Ball.GetComponentInChildren<BallSprite>(true)!;
        public Vector2 Drawn => new Vector2(Sim.Ball.Transform.Position.X, Sim.Ball.Transform.Position.Y) + Sprite.DrawShift;

        public void Put(Vector2 at, BallStatus status)
        {
            Sim.Ball.Body!.Position = at;
            Sim.Ball.Body.Velocity = Vector2.Zero;
            Sim.Ball.Transform.Position = new Vector3(at, Sim.Ball.Transform.Position.Z);
            Sim.Ball.Status = status;
        }

        /// <summary>The drawn ball's distance from the cup's centre, its radius with rings and the cup's radius, in pixels.</summary>
        public (float Off, float Ball, float Cup) Measure()
        {
            var drawer = new PlaceDrawer(Camera);
            Sprite.Draw(drawer);
            var ring = drawer.Sprites.OrderByDescending(s => s.Pixels).First();
            drawer.Sprites.Clear();
            Hole.GetComponent<TileSprite>()!.Draw(drawer);
            var picture = drawer.Sprites.Single();
            float off = Vector2.Distance(new Vector2(ring.At.X, ring.At.Y), new Vector2(picture.At.X, picture.At.Y)) * Camera.PixelsPerWorldUnit;
            return (off, ring.Pixels / 2f, picture.Pixels * TileArt.HOLE_CUP_SHARE / 2f);
        }

        public void Dispose() => Sim.Dispose();
    }

    private static Scene Open(int width, int height, float orthographicSize)
    {
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        var sim = Sim(Map(".s" + new string('.', 56), ".s.....h" + new string('.', 50), ".s" + new string('.', 56)),
            at: new Vector2(X(2), Y(2)));
        BallLooksBinding.AddTo(sim.Ball);
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return new Scene { Sim = sim, Camera = camera };
    }

    // Window, half the view's height in world units: the smallest window and the default one with the whole
    // coach course in view, a wide window, and the close view.
    private static readonly (int W, int H, float Ortho)[] s_views = [(389, 691, 170f), (540, 960, 140f), (1600, 900, 60f), (540, 960, 12f)];

    public static TheoryData<int, int, float, float> Lies()
    {
        var data = new TheoryData<int, int, float, float>();
        foreach (var (w, h, ortho) in s_views)
            // Just outside the catch (the drawn cup's rim at its own size), and farther.
            foreach (float d in new[] { 0.92f, 1.05f, 1.2f })
                data.Add(w, h, ortho, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_ball_resting_beside_the_cup_is_drawn_on_its_lip_with_the_cup_open(int width, int height, float ortho, float distance)
    {
        using var scene = Open(width, height, ortho);
        var direction = Vector2.Normalize(new Vector2(3f, -4f));
        scene.Put(scene.Cup + direction * distance, BallStatus.ALIVE);
        scene.Sim.Runner.Frames(90);

        var (off, ball, cup) = scene.Measure();
        // Along the line through both centres, at least two thirds of the cup's width is left in view.
        float uncovered = off - ball + cup;
        Assert.True(uncovered >= 2f / 3f * 2f * cup, $"{uncovered:0.0} px of a {2 * cup:0.0}-px cup in view beside a {2 * ball:0.0}-px ball {off:0.0} px off");
        // Drawn on the side it lies on, and its shadow goes with it.
        Assert.True(Vector2.Dot(Vector2.Normalize(scene.Drawn - scene.Cup), direction) > 0.9999f);
        var shadow = scene.Sim.Ball.Transform.Find(BallLooksBinding.SHADOW_NAME)!;
        Assert.Equal(BallLooksBinding.ShadowOffset.X + scene.Sprite.DrawShift.X, shadow.LocalPosition.X, 4);
    }

    [Fact]
    public void A_ball_far_from_every_cup_is_drawn_where_it_is()
    {
        using var scene = Open(389, 691, 170f);
        scene.Put(scene.Cup + new Vector2(-25f, 0f), BallStatus.ALIVE);
        scene.Sim.Runner.Frames(30);
        Assert.Equal(Vector2.Zero, scene.Sprite.DrawShift);
    }

    [Fact]
    public void A_ball_the_hole_holds_glides_into_the_cup()
    {
        using var scene = Open(540, 960, 140f);
        var lip = scene.Cup + new Vector2(0.92f, 0f);
        scene.Put(lip, BallStatus.ALIVE);
        scene.Sim.Runner.Frames(90);
        float full = scene.Sprite.DrawShift.Length();
        Assert.True(full > 1f, $"{full}");

        scene.Put(lip, BallStatus.PUTTED);
        scene.Sim.Runner.Frame();
        // Not a jump: it starts on its way...
        Assert.InRange(scene.Sprite.DrawShift.Length(), 0.6f * full, 0.95f * full);
        scene.Sim.Runner.Frames(90);
        // ...and ends where it truly is.
        var (off, _, _) = scene.Measure();
        Assert.Equal(0.92f * scene.Camera.PixelsPerWorldUnit, off, 1);
    }

    [Fact]
    public void A_ball_rolling_past_the_cup_is_drawn_without_jumps()
    {
        using var scene = Open(389, 691, 170f);
        // Rolling in from the left at a pace that takes it over the cup and out the far side.
        foreach (float speed in new[] { 1.5f, 3f, 6f, 12f })
        {
            scene.Put(scene.Cup + new Vector2(-3f, 0.2f), BallStatus.ALIVE);
            scene.Sprite.DrawShift = Vector2.Zero;
            scene.Sim.Ball.Body!.Velocity = new Vector2(speed, 0f);
            var last = scene.Drawn;
            var lastTrue = scene.Sim.Ball.Body.Position;
            float worst = 0f;
            scene.Sim.StepWhileMoving(600, () =>
            {
                var drawn = scene.Drawn;
                var truth = scene.Sim.Ball.Body.Position;
                // How much further the picture moved in a frame than the ball did.
                worst = MathF.Max(worst, Vector2.Distance(drawn, last) - Vector2.Distance(truth, lastTrue));
                last = drawn;
                lastTrue = truth;
                return scene.Sim.Ball.IsAtRest;
            });
            // A frame's step of the picture stays within a fraction of the drawn ball's width (about 5 units here).
            Assert.True(worst < 1f, $"at {speed} u/s the picture jumped {worst:0.00} units more than the ball moved");
        }
    }

    [Fact]
    public void Drawn_distances_keep_their_order()
    {
        float last = 0f;
        for (float d = 0.01f; d < 12f; d += 0.01f)
        {
            float drawn = d + CupLens.Shift(new Vector2(d, 0f), Vector2.Zero, 0.9f, 8f).X;
            Assert.True(drawn > last, $"{d}: {drawn} after {last}");
            last = drawn;
        }
        Assert.Equal(12f, 12f + CupLens.Shift(new Vector2(12f, 0f), Vector2.Zero, 0.9f, 8f).X);
    }
}
