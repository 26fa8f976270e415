using Golf.Wire;
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;
using Golf.Game.Aim;
using Golf.Game.Ball.Looks;
using Golf.Game.Playfield;

namespace Showcases;

/// <summary>
/// A ball on a built level being aimed by a scripted drag through the input layer (--scene Aim):
/// the arrow, its deviation cone and the force text show; "[Aim] …" lines tell the window tests
/// where they are drawn.
/// </summary>
internal static class AimScene
{
    internal const string Name = "Aim";
    internal const string FarName = "AimFar";
    internal const string FarLowName = "AimFarLow";
    internal const string PuttName = "AimPutt";

    /// <summary>Pixels of a pull that gives the least power the aim shows.</summary>
    internal const float LOW_PULL = 6f;

    /// <summary>Pixels of a short putt's pull, and how far left of the cup (in pixels of the far view) the ball lies.</summary>
    internal const float PUTT_PULL = 20f, PUTT_GAP = 30f;

    /// <summary>The camera's half height when a whole 40-tile course fills the default window (about 20 pixels a tile).</summary>
    private const float M_FAR_SIZE = 140f;

    internal static void Build(string levelName, bool far = false, float pull = AimScript.FULL_PULL, bool putt = false)
    {
        var (camera, builder, _) = PlayfieldScene.BuildPlayfield(levelName);
        if (builder?.MapHolder is null) return;
        // The camera turns a landscape field onto the portrait screen; the drag turns with it.
        bool turned = camera.Transform.LocalRotation != 0;
        AimObjects.Create();
        var display = Golf.Game.Hud.PlaySceneGameObjects.ForLoadedScene();

        var start = builder.Layout.DefaultStartingPos;
        var at = start == Vector3.Zero ? camera.Transform.Position : builder.MapHolder.Transform.Position + start;
        // Close on the ball, as the match camera is while a player aims: the ball a little left of
        // the middle, room for the arrow on its right.
        camera.OrthographicSize = far ? M_FAR_SIZE : 15f;
        // A short putt: the ball just left of the cup on the screen, the pull aiming it at the cup.
        if (putt && builder.Layout.FirstHole is { } hole)
        {
            var step = camera.ScreenToWorldPoint(new Vector3(PUTT_GAP, 0, 0)) - camera.ScreenToWorldPoint(Vector3.Zero);
            at = hole.Transform.Position - step;
        }
        var ballAt = new Vector3(at.X, at.Y, Golf.Wire.Constants.BALL_Z_DEPTH_PLAYER);
        var cam = camera.Transform.Position;
        var off = camera.ScreenToWorldPoint(new Vector3(190, 560, 0)) - cam;
        camera.Transform.Position = new Vector3(ballAt.X - off.X, ballAt.Y - off.Y, cam.Z);
        // The player's ball is the match's own ball with the aim and looks bound to it; the owner is the local player.
        ShowcaseFixture.Player(new Golf.Account.Player { Key = "Aim.Player" });
        var ball = Golf.Game.Ball.BallFactory.Create(builder.MapHolder.Transform, context: new Golf.Game.Ball.BallContext { IsPortrait = () => turned, AimDisplay = () => display });
        BallAimBinding.AddTo(ball);
        BallLooksBinding.AddTo(ball, new CBall { Key = CBall.DEFAULT_BALL_KEY, Category = 0, SpriteColourRaw = 0x337BF2 });
        ball.Owner = new Golf.Game.Match.GamePlayer { Key = "Aim.Player", PlayerHadEnoughEnergy = true, PlayerBall = new PlayerBall { ForcePCI = 950, PrecisionPCI = 750 } };
        ball.Transform.Position = ballAt;
        ball.Status = Golf.Game.Ball.BallStatus.SHOOTING;
        var player = ball.GameObject;
        var other = camera.ScreenToWorldPoint(far ? new Vector3(190, 364, 0) : new Vector3(400, 760, 0));
        var opponent = MakeBall("OpponentBall", new Vector3(other.X, other.Y, Golf.Wire.Constants.BALL_Z_DEPTH_OPPONENT),
            new CBall { Key = "Ball.Comet", Category = 1, SpriteColourRaw = 0xFFB347 });
        opponent.GetComponentInChildren<BallSprite>()!.Orientation =
            System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) * System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        if (putt && builder.Layout.FirstHole is { } cup)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Aim] cup {camera.WorldToScreenPoint(cup.Transform.Position).X:0} {camera.WorldToScreenPoint(cup.Transform.Position).Y:0}"));
        var script = player.AddComponent<AimScript>();
        script.Camera = camera;
        script.Pull = pull;
    }

    private static GameObject MakeBall(string name, Vector3 position, CBall look)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform);
        picture.Transform.LocalPosition = Vector3.Zero;
        var sprite = picture.AddComponent<BallSprite>();
        PlayerBallGraphics.ApplyBall(sprite, look);
        picture.AddComponent<PlayerBallGraphics>();
        var shadow = new GameObject("Shadow").AddComponent<SpriteRenderer>();
        shadow.Transform.SetParent(root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.18f, -0.22f, -0.5f);
        shadow.Sprite = Sprites.Get(BallArt.SHADOW);
        shadow.SortingOrder = 14;
        return root;
    }
}

/// <summary>Drags from beside the ball and holds the finger, as a player aiming would (by default an over-pulled shot).</summary>
internal sealed class AimScript : Component
{
    /// <summary>Pixels the finger pulls: past the full pull, into the deviation zone.</summary>
    public const float FULL_PULL = 125f;

    public Camera? Camera;
    public float Pull = FULL_PULL;
    private int m_frame;
    private Vector2 m_touch;

    protected override void Update()
    {
        var input = InputModule.Current;
        if (input is null || Camera is null) return;
        m_frame++;
        var ball = Camera.WorldToScreenPoint(Transform.Position);
        if (m_frame == 2) m_touch = new Vector2(ball.X + 20, ball.Y - 200);
        if (m_frame < 2) return;
        float k = Math.Min(1f, (m_frame - 2) / 10f);
        input.InjectPointer(m_touch + new Vector2(-Pull * k, 0), true);
        if (m_frame == 20) Report(ball);
    }

    private void Report(Vector3 ball)
    {
        if (GameObject.Find("PlaySceneAim")?.GetComponent<AimObjects>() is not { Arrow: { } arrow, ForceText: { } text } objects || Camera is null) return;
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        var from = Camera.WorldToScreenPoint(arrow.From);
        var to = Camera.WorldToScreenPoint(arrow.To);
        var textAt = objects.ForceContainer?.AnchoredPosition ?? default;
        Log.Info($"[Aim] ball {P(ball)} arrow {P(from)} {P(to)} text {P(new Vector3(textAt, 0))} force {text.Value} shown {objects.IsArrowVisible}");
    }
}
