using Golf.Wire;
using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Sync;

namespace Golf.Tests.Aim;

public class AimFeedbackTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();
    private readonly AimObjects m_display;
    private readonly Camera m_camera;
    private readonly BallContext m_context;

    public AimFeedbackTests()
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        m_camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        m_camera.OrthographicSize = 25;
        m_display = AimObjects.Create();
        var display = Golf.Game.Hud.PlaySceneGameObjects.ForLoadedScene();
        m_context = new() { IsPortrait = () => true, CurrentGame = () => null, AimDisplay = () => display };
        m_runner.Frame();
    }

    public void Dispose()
    {
        m_runner.Dispose();
        Device.Reset();
    }

    private BallFeedbackController Ball(bool showsPower, int forcePCI = 1000, int precisionPCI = 800)
    {
        var go = new GameObject("Ball");
        go.SetActive(false);
        var feedback = go.AddComponent<BallFeedbackController>();
        feedback.Context = m_context;
        feedback.ShouldShowPowerValue = showsPower;
        feedback.Owner = new GamePlayer { PlayerHadEnoughEnergy = true, PlayerBall = new PlayerBall { ForcePCI = forcePCI, PrecisionPCI = precisionPCI } };
        go.SetActive(true);
        return feedback;
    }

    [Theory]
    // Local aims show the force text and a solid arrow; relayed and AI aims come through the same
    // call without the text and fainter.
    [InlineData("local", true, 1f)]
    [InlineData("relayed", false, 0.65f)]
    [InlineData("AI", false, 0.65f)]
    public void Arrow_colours_and_force_text_by_who_aims(string who, bool showsPower, float alpha)
    {
        var ball = Ball(showsPower);
        ball.ShowAim(new Vec3Int(0, 1000, 0), 800);

        Assert.True(m_display.IsArrowVisible, who);
        Assert.Equal(Color.White.WithAlpha(alpha), m_display.Arrow!.StartColour);
        Assert.Equal(0f, m_display.Arrow.EndColour.A);
        Assert.Equal(Color.Black.WithAlpha(0.6f * alpha), m_display.Border!.StartColour);
        Assert.Equal(showsPower, m_display.IsForceTextVisible);
        if (showsPower) Assert.Equal("80%", m_display.ForceText!.Value);
    }

    [Fact]
    public void A_plain_aim_up_to_precision_and_a_red_cone_beyond_it()
    {
        var ball = Ball(true);
        ball.ShowAim(new Vec3Int(1000, 0, 0), 800);
        Assert.Equal((0.1f, 0.1f), (m_display.Arrow!.StartWidth, m_display.Arrow.EndWidth));
        Assert.True(ball.ArrowIsPlain);
        // The arrow lies a little above its border.
        Assert.Equal(new Vector3(0.25f, 0, 2.1f), m_display.Arrow.From);
        Assert.Equal(new Vector3(0.25f, 0, 2), m_display.Border!.From);
        // From a stroke of three balls (3 units here) at no power to six at full: 3 + 0.8 × 3.
        Assert.Equal(0.25f + 3f + 0.8f * 3f, m_display.Arrow.To.X, 4);

        ball.ShowAim(new Vec3Int(1000, 0, 0), 900);
        Assert.False(ball.ArrowIsPlain);
        Assert.Equal(0.1f + 0.9f * MathF.Tan(2.5f * MathF.PI / 180f) * 6f * 2f, m_display.Arrow.EndWidth, 4);
        var tip = m_display.Arrow.EndColour;
        Assert.Equal((1f, 0f), (tip.R, tip.A));
        Assert.Equal(0.5f, tip.G, 4);
        Assert.Equal(0.5f, tip.B, 4);
        Assert.Equal("90%", m_display.ForceText!.Value);

        ball.ShowAim(new Vec3Int(1000, 0, 0), 700);
        Assert.True(ball.ArrowIsPlain);
        Assert.Equal(Color.White, m_display.Arrow.EndColour with { A = 1f });
    }

    [Fact]
    public void An_aim_past_the_force_rating_is_drawn_at_the_rating_and_a_zero_aim_hides_it()
    {
        var ball = Ball(true, forcePCI: 900, precisionPCI: 700);
        ball.ShowAim(new Vec3Int(1000, 0, 0), 1500);
        Assert.Equal(0.25f + 3f + 0.9f * 3f, m_display.Arrow!.To.X, 4);
        Assert.Equal("90%", m_display.ForceText!.Value);

        ball.ShowAim(new Vec3Int(0, 0, 0), 0);
        Assert.False(m_display.IsArrowVisible);
        Assert.False(m_display.IsForceTextVisible);
    }

    [Fact]
    public void The_force_text_stays_off_the_left_edge_and_out_of_the_ball_band()
    {
        var ball = Ball(true);
        // Shooting right puts the finger (and the text) to the left of the ball, off the screen.
        ball.Transform.Position = new Vector3(-8, 0, 0);
        var s = ball.ForceTextScreenPoint(m_camera, ball.Transform.Position, Vector3.UnitX);
        Assert.Equal((int)(540 * 0.075f), s.X);
        var b = m_camera.WorldToScreenPoint(ball.Transform.Position);
        Assert.True(MathF.Abs(s.Y - b.Y) >= (int)(960 * 0.024f), $"text at {s.Y}, ball at {b.Y}");
    }

    [Theory]
    // A whole course in the view: the ball is drawn larger than its size, the finger's offset is not.
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0.7071f, 0.7071f)]
    public void In_a_far_view_the_force_text_keeps_its_half_size_off_the_drawn_ball(float ux, float uy)
    {
        m_camera.OrthographicSize = 104;
        var ball = Ball(true);
        ball.Transform.Position = Vector3.Zero;
        var s = ball.ForceTextScreenPoint(m_camera, Vector3.Zero, new Vector3(ux, uy, 0f));
        var b = m_camera.WorldToScreenPoint(Vector3.Zero);
        float drawnRadius = 0.5f * Golf.Game.Ball.Looks.BallSprite.LeastPixels(960) + 4f;
        Assert.True(Golf.Game.Ball.Looks.BallArt.DIAMETER * m_camera.PixelsPerWorldUnit < 2f * drawnRadius, "not a far view");
        // The text's half width across and half height up and down, as at the screen's edges.
        float gapAcross = MathF.Abs(s.X - b.X) - drawnRadius, gapUp = MathF.Abs(s.Y - b.Y) - drawnRadius;
        Assert.True(gapAcross >= (int)(960 * 0.034f) || gapUp >= (int)(960 * 0.024f), $"text at ({s.X}, {s.Y}), ball at ({b.X}, {b.Y})");
    }

    [Theory]
    // Window, view (orthographic size), ball, shot: the text is chased three times, by a ball, a cup and a
    // ball set down where it last stood; each time it finds a place clear of them all, of its own ball and
    // of the arrow, inside the window.
    [InlineData(540, 960, 25f, 0f, -10f, 0f, 1f)]
    [InlineData(389, 691, 25f, 0f, -10f, 0.6f, 0.8f)]
    [InlineData(389, 691, 104f, 0f, 0f, 0f, 1f)]
    [InlineData(540, 960, 25f, -11f, -18f, 1f, 0f)]
    [InlineData(540, 960, 25f, 11f, 20f, -0.7071f, -0.7071f)]
    [InlineData(1366, 700, 25f, 0f, 0f, -1f, 0f)]
    [InlineData(1366, 700, 60f, 30f, -20f, 0f, 1f)]
    public void The_force_text_finds_a_place_clear_of_balls_cups_and_the_arrow(int w, int h, float view, float x, float y, float ux, float uy)
    {
        Device.ScreenWidth = w;
        Device.ScreenHeight = h;
        m_camera.OrthographicSize = view;
        var marks = new List<Golf.Game.Hud.ScreenDisc>();
        m_context.MarksOnScreen = (_, into) => into.AddRange(marks);
        var ball = Ball(true);
        var at = new Vector3(x, y, 0f);
        var u = new Vector3(ux, uy, 0f);
        var tip = at + u * 6.25f;
        float radius = BallFeedbackController.DrawnBallRadiusPixels(m_camera);
        var b = m_camera.WorldToScreenPoint(at);
        var t = m_camera.WorldToScreenPoint(tip);
        var first = ball.ForceTextScreenPoint(m_camera, at, u, tip);
        // Nothing about: beside the finger, behind the ball.
        Assert.True((first.X - b.X) * (t.X - b.X) + (first.Y - b.Y) * (t.Y - b.Y) < 0f, $"text at ({first.X}, {first.Y}), ball at ({b.X}, {b.Y})");
        var s = first;
        foreach (float r in new[] { radius, 1.4f * radius, radius })
        {
            marks.Add(new Golf.Game.Hud.ScreenDisc(new Vector2(s.X, s.Y), r));
            s = ball.ForceTextScreenPoint(m_camera, at, u, tip);
            var box = BallFeedbackController.TextBox(s, h);
            var all = new List<Golf.Game.Hud.ScreenDisc>(marks) { new(new Vector2(b.X, b.Y), radius) };
            float gap = BallFeedbackController.Clearance(box, all, (new Vector2(b.X, b.Y), new Vector2(t.X, t.Y), 0.6f * radius));
            Assert.True(gap >= BallFeedbackController.M_TEXT_GAP_PIXELS, $"round {marks.Count}: text at ({s.X}, {s.Y}) comes {gap} px near");
            Assert.True(box.XMin >= 0 && box.XMax <= w && box.YMin >= 0 && box.YMax <= h, $"round {marks.Count}: box {box} off a {w}x{h} window");
            // Asked again on the next frame, it stays.
            Assert.Equal(s, ball.ForceTextScreenPoint(m_camera, at, u, tip));
        }
    }

    [Theory]
    // An arrow from (0, 0) to (40, 0), a cup of radius 15 where it lies: its tip is drawn on to show 30 px
    // past the cup's far edge, or left where the cup does not hide it (beside the line, behind the ball, or
    // beyond the tip). Two cups in a row: past both.
    [InlineData("30 0", 75f)]
    [InlineData("40 10", 40f + 11.18f + 30f)]
    [InlineData("30 20", 40f)]
    [InlineData("-20 0", 40f)]
    [InlineData("50 0", 95f)]
    [InlineData("80 0", 40f)]
    [InlineData("30 0; 85 0", 130f)]
    public void A_short_aim_under_a_cup_is_drawn_on_past_it(string cupsAt, float drawnTo)
    {
        var cups = cupsAt.Split(';').Select(c => c.Trim().Split(' ')).Select(c =>
            new Golf.Game.Hud.ScreenDisc(new Vector2(float.Parse(c[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(c[1], System.Globalization.CultureInfo.InvariantCulture)), 15f)).ToList();
        float k = BallFeedbackController.PastCups(Vector2.Zero, new Vector2(40, 0), cups, 30f);
        Assert.Equal(drawnTo, 40f * k, 1);
    }

    [Fact]
    public void A_shot_hides_the_arrow_and_pushes_the_body_once_as_a_force()
    {
        var go = new GameObject("Ball");
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        go.AddComponent<CircleCollider2D>().Radius = 0.6f;
        var feedback = go.AddComponent<BallFeedbackController>();
        feedback.Context = m_context;
        go.SetActive(true);
        feedback.ShowAim(new Vec3Int(0, 1000, 0), 500);

        feedback.Shoot(new Vec3Int(0, 1000, 0), 100f);
        Assert.False(m_display.IsArrowVisible);
        Assert.Equal(new Vector3(0, 100, 0), feedback.LastForceHit);
        m_runner.RunFor(0.1);
        // Δv = F·dt/m once: 100 × 0.02 / 2.
        Assert.Equal(1f, body.Velocity.Y, 3);
    }
}
