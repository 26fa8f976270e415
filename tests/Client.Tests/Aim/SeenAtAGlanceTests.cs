using System.Numerics;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Wire;

namespace Golf.Tests.Aim;

/// <summary>Records what a renderer draws, in pixels of the camera it is given.</summary>
internal sealed class PixelDrawer(Camera camera) : IWorldDrawer
{
    public Camera Camera { get; } = camera;
    public List<(string Name, float Pixels)> Sprites { get; } = [];

    public void Sprite(Sprite sprite, Vector3 position, Vector2 scale, float rotation, Color colour, bool flipX = false, bool flipY = false) =>
        Sprites.Add((sprite.Name, scale.X * sprite.Bounds.X * Camera.PixelsPerWorldUnit));

    public void Line(Vector3 from, Vector3 to, float width, Color colour) { }
}

/// <summary>The ball, the hole and the aim are drawn large enough to find when a whole course fills the window.</summary>
public class SeenAtAGlanceTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();

    public void Dispose()
    {
        m_runner.Dispose();
        Device.Reset();
    }

    private static Camera CameraOver(int viewHeight, float halfHeight)
    {
        Device.ScreenWidth = viewHeight * 9 / 16;
        Device.ScreenHeight = viewHeight;
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        return camera;
    }

    [Theory]
    // A whole course in the default window (about 3 px a world unit), the same in a small window on a
    // 768-px screen, and a close view where the ball is drawn at its own size.
    [InlineData(960, 140f, 16f, 20f)]
    [InlineData(922, 140f, 16f, 20f)]
    [InlineData(691, 140f, 12f, 16f)]
    [InlineData(960, 15f, 32f, 32f)]
    public void The_ball_and_the_hole_are_drawn_at_least_a_findable_size(int viewHeight, float halfHeight, float least, float most)
    {
        var camera = CameraOver(viewHeight, halfHeight);
        var drawer = new PixelDrawer(camera);

        var ball = new GameObject("Ball").AddComponent<BallSprite>();
        PlayerBallGraphics.ApplyBall(ball, null);
        ball.GlossSprite = null;
        ball.Draw(drawer);
        float body = drawer.Sprites.Single(s => s.Name == ball.BodySprite).Pixels;
        Assert.InRange(body, least, most);

        var hole = new GameObject("Hole").AddComponent<TileSprite>();
        hole.SpriteName = "hole";
        hole.LeastShare = TileArt.HOLE_CUP_SHARE;
        drawer.Sprites.Clear();
        hole.Draw(drawer);
        float cup = drawer.Sprites.Single().Pixels * TileArt.HOLE_CUP_SHARE;
        // The cup is a little wider than the ball with its rings, so a ball beside it never hides it.
        Assert.True(cup >= body + 4f * BallSprite.OUTLINE_PIXELS, $"cup {cup} px under a ball of {body} px");
    }

    [Fact]
    public void Each_balls_outer_ring_is_its_players_colour()
    {
        CameraOver(960, 25f);
        var blue = new PlayerScoresColoursCustom(0.2f, 0.45f, 0.95f, 1f);
        var orange = new PlayerScoresColoursCustom(1f, 0.6f, 0.2f, 1f);
        var game = new Golf.Game.Match.Game
        {
            Key = "g",
            Type = (int)GameType.ZENITH,
            Players = [new GamePlayer { Key = "me", Color = blue }, new GamePlayer { Key = "rival", Color = orange }],
        };
        Assert.True(Golf.Features.Levels.StateBuildLevel.CreateBallsIfNeeded(game, new BallContext { IsPortrait = () => true, CurrentGame = () => game }));

        foreach (var (player, colour) in new[] { (game.Players[0], blue), (game.Players[1], orange) })
        {
            var ring = ((Component)player!.Ball!).GetComponentInChildren<BallSprite>()!.RingColour;
            var expected = Golf.Game.Hud.PlayerScoresColours.For(player).BackgroundDefault;
            Assert.Equal(new Vector4(ring.R, ring.G, ring.B, ring.A), expected, new ApproxVector());
            Assert.True(MathF.Abs(ring.B - colour.B) < 0.15f, player.Key);
        }
    }

    /// <summary>The drawn length in pixels of the local aim at each power, and the drawn ball's width, seen from this far.</summary>
    private (float[] Pixels, float Ball, float Natural) AimLengths(float halfHeight, params int[] powers)
    {
        var camera = CameraOver(960, halfHeight);
        AimObjects.Create();
        var display = Golf.Game.Hud.PlaySceneGameObjects.ForLoadedScene();
        m_runner.Frame();
        var go = new GameObject("Ball");
        go.SetActive(false);
        var feedback = go.AddComponent<BallFeedbackController>();
        feedback.Context = new BallContext { IsPortrait = () => true, CurrentGame = () => null, AimDisplay = () => display };
        feedback.Owner = new GamePlayer { PlayerHadEnoughEnergy = true, PlayerBall = new PlayerBall { ForcePCI = 1000, PrecisionPCI = 800 } };
        go.SetActive(true);
        var arrow = GameObject.Find("PlaySceneAim")!.GetComponent<AimObjects>()!.Arrow!;
        var pixels = new float[powers.Length];
        for (int i = 0; i < powers.Length; i++)
        {
            feedback.ShowAim(new Vec3Int(1000, 0, 0), powers[i]);
            pixels[i] = arrow.Length * camera.PixelsPerWorldUnit;
        }
        float ball = BallSprite.Enlargement(camera) * BallArt.DIAMETER * camera.PixelsPerWorldUnit;
        float full = feedback.MaxArrowLength * BallSprite.Enlargement(camera) * camera.PixelsPerWorldUnit;
        return (pixels, ball, full);
    }

    [Theory]
    // A whole course in the window (its full-power arrow shorter than a few balls), and a close view.
    [InlineData(140f)]
    [InlineData(15f)]
    public void The_aim_shows_from_the_lowest_power_and_grows_with_it(float halfHeight)
    {
        int[] powers = [10, 230, 600, 1000];
        var (pixels, ball, full) = AimLengths(halfHeight, powers);
        float least = BallFeedbackController.M_LEAST_ARROW_BALLS * ball;
        Assert.True(pixels[0] >= least - 0.01f, $"arrow {pixels[0]} px beside a ball of {ball} px");
        // Each stronger pull draws a longer arrow, by at least a ball's width from a quarter to over a half.
        for (int i = 1; i < powers.Length; i++) Assert.True(pixels[i] > pixels[i - 1], string.Join(", ", pixels));
        Assert.True(pixels[2] - pixels[1] >= ball, string.Join(", ", pixels));
        // Full power: the full length where it is long, else twice the least.
        Assert.Equal(MathF.Max(full, 2f * least), pixels[3], 1);
    }

    [Fact]
    public void A_holes_cup_is_drawn_over_the_aim_and_under_the_balls_and_their_shadows()
    {
        CameraOver(960, 25f);
        var aim = AimObjects.Create();
        var hole = EngineObject.Instantiate(PlayfieldTemplates.Load(Golf.Game.Levels.TileHelper.M_TEMPLATE_FOLDER + "Tiles/Hole")!);
        hole.Transform.Position = new Vector3(0, 0, Constants.HOLE_Z_DEPTH);
        var cup = hole.GetComponent<TileSprite>()!;
        var game = new Golf.Game.Match.Game
        {
            Key = "g",
            Type = (int)GameType.ZENITH,
            Players = [new GamePlayer { Key = "me" }, new GamePlayer { Key = "rival" }],
        };
        Assert.True(Golf.Features.Levels.StateBuildLevel.CreateBallsIfNeeded(game, new BallContext { IsPortrait = () => true, CurrentGame = () => game }));
        var balls = game.Players.Select(p => ((Component)p!.Ball!).GameObject).ToList();

        // A short putt's aim runs over the cup: the cup stays in view on top of it.
        foreach (var stroke in aim.GameObject.GetComponentsInChildren<AimArrowRenderer>(true))
            Assert.True(Renderer.Compare(cup, stroke) > 0, $"{stroke.GameObject.Name} over the cup");
        var drawnBalls = balls.SelectMany(b => b.GetComponentsInChildren<Renderer>(true)).ToList();
        Assert.Contains(drawnBalls, r => r.GameObject.Name == BallLooksBinding.SHADOW_NAME);
        foreach (var part in drawnBalls)
            Assert.True(Renderer.Compare(cup, part) < 0, $"the cup over the ball's {part.GameObject.Name}");
    }

    private sealed class ApproxVector : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector4 v) => 0;
    }
}
