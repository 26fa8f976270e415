using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// The record of one foul: a ball that fell into water or lava, or was destroyed, while balls
/// moved. The moving-ball state makes it and the foul state brings the ball back at
/// <see cref="ReturnPos"/>; records without graphics are not kept.
/// </summary>
public sealed class FoulBall
{
    public const float RETURN_TIME = 0.6f;

    public PlayerBallGraphics? BallGraphics;
    public TileType TileType;
    public Vector3 ReturnPos;
    private IGameBall? m_ball;

    public FoulBall(IGameBall? ball, TileType type, Vector3 returnPos)
    {
        Ball = ball;
        TileType = type;
        ReturnPos = returnPos;
    }

    public IGameBall? Ball
    {
        get => m_ball;
        set
        {
            m_ball = value;
            if (value is Component c && c) BallGraphics = GraphicsOf(c);
        }
    }

    public bool HasGraphics => BallGraphics is not null && BallGraphics;

    /// <summary>The ball's graphics: on its own object or on a child (the picture object).</summary>
    public static PlayerBallGraphics? GraphicsOf(Component ball) =>
        ball.GetComponent<PlayerBallGraphics>() ?? ball.GetComponentInChildren<PlayerBallGraphics>();

    /// <summary>The ball leaves: it swells and fades (water and lava alike).</summary>
    public void StartDeathAnim(float time, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null)
    {
        if (HasGraphics) BallGraphics!.StartDeathAnim(time, outTweens, onFinished);
        else onFinished?.Invoke(null!);
    }

    /// <summary>
    /// The ball comes back: set at the return position (local to the playfield, z kept), shrunk back
    /// from the death swell and blinking until the fade ends.
    /// </summary>
    public void StartReturnAnim(float delay, List<Tween> outTweens, Tween.SignalOnFinishedHandler? onFinished = null)
    {
        if (m_ball is Component c && c)
        {
            var z = c.Transform.LocalPosition.Z;
            c.Transform.LocalPosition = new Vector3(ReturnPos.X, ReturnPos.Y, z);
        }
        if (!HasGraphics)
        {
            onFinished?.Invoke(null!);
            return;
        }
        var blink = BallGraphics!.GetComponent<PlayerFadeController>();
        if (blink is not null) blink.Enabled = true;
        BallGraphics.FadeInFromDeathAnim(RETURN_TIME, delay, outTweens, tween =>
        {
            if (blink) blink!.Enabled = false;
            onFinished?.Invoke(tween);
        });
    }

    public void Destroy()
    {
        m_ball = null;
        BallGraphics = null;
    }
}
