using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Playfield;
using Golf.Tests.Ball;

namespace Golf.Tests.Aim;

/// <summary>
/// A ball drawn larger than its size must not hide the cup it lies beside: on the lip, the cup stays in
/// view on the far side.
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

    [Theory]
    // Enlargement, true distance → drawn distance (reach 1.4: the cup's 0.9 plus a ball's 0.5).
    [InlineData(1f, 0.47f, 0.47f)]      // drawn at its size: as it is
    [InlineData(5f, 0.47f, 1.175f)]     // on the lip: two and a half times as far out
    [InlineData(1.5f, 0.47f, 0.705f)]   // a little enlarged: by as much
    [InlineData(5f, 1.4f, 3.5f)]        // where ball and cup stop overlapping
    [InlineData(5f, 3.5f, 4.8125f)]     // easing back
    [InlineData(5f, 7f, 7f)]            // back to the truth at five reaches
    [InlineData(5f, 20f, 20f)]
    public void Near_a_cup_a_balls_distance_is_drawn_larger_and_eases_back(float enlargement, float distance, float drawn)
    {
        var cup = new Vector2(10f, 4f);
        var ball = cup + Vector2.Normalize(new Vector2(3f, -4f)) * distance;
        var shifted = ball + CupLens.Shift(ball, cup, 1.4f, enlargement);
        Assert.Equal(drawn, Vector2.Distance(shifted, cup), 3);
        // The shift is along the line from the cup, never across it.
        Assert.True(Vector2.Dot(Vector2.Normalize(shifted - cup), Vector2.Normalize(ball - cup)) > 0.9999f);
    }

    [Fact]
    public void Drawn_distances_keep_their_order()
    {
        float last = 0f;
        for (float d = 0.01f; d < 8f; d += 0.01f)
        {
            float drawn = d + CupLens.Shift(new Vector2(d, 0f), Vector2.Zero, 1.4f, 5f).X;
            Assert.True(drawn > last, $"{d}: {drawn} after {last}");
            last = drawn;
        }
    }

    [Fact]
    public void A_ball_on_the_lip_in_the_far_view_leaves_the_cup_in_view()
    {
        // A ball that lipped out beside the hole: its centre just outside the capture radius.
        using var sim = Sim(Map(".s" + new string('.', 56), ".s.....h" + new string('.', 50), ".s" + new string('.', 56)),
            at: new Vector2(X(2), Y(2)));
        BallLooksBinding.AddTo(sim.Ball);
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.OrthographicSize = 140f; // a whole course in the 540×960 window
        var hole = sim.Holes[0];
        var cup = hole.Transform.Position;
        var lip = new Vector3(cup.X + 0.47f, cup.Y, sim.Ball.Transform.Position.Z);
        sim.Ball.Body!.Position = new Vector2(lip.X, lip.Y);
        sim.Ball.Transform.Position = lip;
        sim.Ball.Status = BallStatus.ALIVE;
        sim.Runner.Frame();
        Assert.True(BallSprite.Enlargement(camera) > 4f, "the far view draws the ball several times its size");

        var drawer = new PlaceDrawer(camera);
        var sprite = sim.Ball.GetComponentInChildren<BallSprite>()!;
        sprite.Draw(drawer);
        var ring = drawer.Sprites.OrderByDescending(s => s.Pixels).First();
        drawer.Sprites.Clear();
        hole.GetComponent<TileSprite>()!.Draw(drawer);
        var picture = drawer.Sprites.Single();

        float ppu = camera.PixelsPerWorldUnit;
        float ballRadius = ring.Pixels / 2f;
        float cupRadius = picture.Pixels * TileArt.HOLE_CUP_SHARE / 2f;
        float off = (ring.At.X - picture.At.X) * ppu;
        // Along the line through both centres, the cup's side away from the ball is left uncovered.
        float uncovered = off - ballRadius + cupRadius;
        Assert.True(uncovered >= 3f, $"{uncovered:0.0} px of a {2 * cupRadius:0.0}-px cup in view beside a {2 * ballRadius:0.0}-px ball {off:0.0} px off");
        Assert.Equal(picture.At.Y, ring.At.Y, 3);

        // Its shadow moves with the picture.
        var shift = sprite.DrawShift;
        Assert.True(shift.X > 0.1f);
        var shadow = sim.Ball.Transform.Find(BallLooksBinding.SHADOW_NAME)!;
        Assert.Equal(BallLooksBinding.ShadowOffset.X + shift.X, shadow.LocalPosition.X, 4);
    }
}
