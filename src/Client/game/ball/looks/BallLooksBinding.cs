using System.Numerics;
using Engine;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// Gives a ball its looks and keeps them in step with it: the picture on a child object (graphics,
/// blink, shadow), switched and reset with the ball's status, the floor under it for the rolling,
/// the booster looks, and the tie-break marker when it is putted on a tie-break level.
/// </summary>
public sealed class BallLooksBinding : Component
{
    public const string PICTURE_NAME = "Picture";
    public const string SHADOW_NAME = "Shadow";

    /// <summary>Where the shadow lies from the ball's centre (the light falls from the upper left).</summary>
    public static readonly Vector3 ShadowOffset = new(0.14f, -0.17f, -0.5f);

    private BallComponent? m_ball;
    private PlayerTileController? m_tiles;

    public PlayerBallGraphics? Graphics { get; private set; }
    public BallBoosterLooks? BoosterLooks { get; private set; }
    public TieBreakMarker? Marker { get; private set; }

    /// <summary>Adds the picture and this binding to a ball's object.</summary>
    public static BallLooksBinding AddTo(BallComponent ball, Golf.Wire.CBall? look = null)
    {
        var g = ball.GameObject;
        if (g.GetComponent<BallLooksBinding>() is { } existing) return existing;
        var picture = new GameObject(PICTURE_NAME);
        picture.Transform.SetParent(g.Transform, false);
        picture.Transform.LocalPosition = Vector3.Zero;
        var sprite = picture.AddComponent<BallSprite>();
        PlayerBallGraphics.ApplyBall(sprite, look);
        picture.AddComponent<PlayerBallGraphics>().IsPortrait = () => ball.Context.IsPortrait();
        picture.AddComponent<PlayerFadeController>().Enabled = false;
        var shadow = new GameObject(SHADOW_NAME).AddComponent<SpriteRenderer>();
        shadow.Transform.SetParent(g.Transform, false);
        shadow.Transform.LocalPosition = ShadowOffset;
        shadow.Sprite = Sprites.Get(BallArt.SHADOW);
        shadow.SortingOrder = PlayerBallGraphics.M_SORTING_ORDER - 1;
        g.AddComponent<BallBoosterLooks>();
        return g.AddComponent<BallLooksBinding>();
    }

    protected override void Awake()
    {
        m_ball = GetComponent<BallComponent>();
        Graphics = GetComponentInChildren<PlayerBallGraphics>(true);
        BoosterLooks = GetComponent<BallBoosterLooks>();
        if (BoosterLooks is not null)
        {
            BoosterLooks.Ball = m_ball;
            if (m_ball is not null) BoosterLooks.Rules = m_ball.Context.Rules;
            BoosterLooks.Graphics = Graphics;
            BoosterLooks.SetDrunk = (drunk, angle) => m_tiles?.SetDrunk(drunk, angle);
        }
        m_tiles = m_ball?.TileController;
        if (m_tiles is not null) m_tiles.SignalOnCurrFloorTilePropsChange += _onFloor;
        if (m_ball is not null)
        {
            m_ball.SignalOnStatusChange += _onStatusChange;
            _onStatusChange(m_ball.Status);
        }
    }

    protected override void OnDestroy()
    {
        if (m_tiles is not null) m_tiles.SignalOnCurrFloorTilePropsChange -= _onFloor;
        if (m_ball is not null) m_ball.SignalOnStatusChange -= _onStatusChange;
        if (Marker) EngineObject.Destroy(Marker!.GameObject);
        Marker = null;
        m_ball = null;
        m_tiles = null;
    }

    private void _onFloor(Levels.TileFloorProps props)
    {
        if (Graphics is not null) Graphics.CurrTileFloorProps = props;
    }

    /// <summary>The match followed for booster changes (the ball's own match).</summary>
    public void FollowGame(Match.Game? game)
    {
        if (BoosterLooks is not null) BoosterLooks.Game = game;
    }

    private void _onStatusChange(BallStatus status)
    {
        if (Graphics is not null)
        {
            bool on = status is not (BallStatus.DEAD or BallStatus.PUTTED);
            if (on && status != BallStatus.FOUL_IN) Graphics.Reset(true, true);
            Graphics.Enabled = on;
        }
        if (status == BallStatus.PUTTED && m_ball is not null && m_ball.Context.CurrentGame() is { IsOnTieBreakLevel: true } && Marker is null)
        {
            // A putted ball is hidden before this event but keeps its place: the flag stands there.
            var at = m_ball.Transform.LocalPosition;
            Marker = TieBreakMarker.CreateForBall(m_ball.Transform.Parent, new Vector2(at.X, at.Y), m_ball.Owner, m_ball.Context.IsPortrait());
        }
    }
}
