using System.Numerics;
using Engine;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// What a putted ball leaves on a tie-break level: a flag in its owner's colour where it stopped
/// and, once the tie-break is resolved, a ring that grows from the target out to the ball. The
/// farthest ring starts first; the closest ring and flag are drawn on top.
/// </summary>
public sealed class TieBreakMarker : Component
{
    public const float ANIMATION_TIME_S = 2f;
    public const float DELAY_PER_POSITION_S = 0.5f;
    public const int M_DEFAULT__FLAG_ORDER = 6;
    public const string FLAG_SPRITE = "ball/tiebreak_flag";
    public const string RING_SPRITE = "ball/tiebreak_ring";

    public SpriteRenderer? FlagImage;
    public SpriteRenderer? CircleImage;

    private bool m_isAnimating;
    private float m_radius, m_growTime, m_delayTime, m_delay;
    private Color m_currentColor = Color.Black;

    public Transform MarkerTransform => Transform;

    public bool IsAnimating => m_isAnimating;

    public Color CurrentColor => m_currentColor;

    /// <summary>The ring's world diameter now (its sprite is one world unit across).</summary>
    public float RingSize => CircleImage is { } c ? c.Transform.LossyScale.X : 0f;

    /// <summary>A hidden marker with its flag and ring drawn in code.</summary>
    public static TieBreakMarker Create(string name = "TieBreakMarker")
    {
        RegisterArt();
        var go = new GameObject(name);
        go.SetActive(false);
        var marker = go.AddComponent<TieBreakMarker>();
        var ring = new GameObject("Circle").AddComponent<SpriteRenderer>();
        ring.Transform.SetParent(go.Transform);
        ring.Sprite = Sprites.Get(RING_SPRITE);
        ring.GameObject.SetActive(false);
        marker.CircleImage = ring;
        var flag = new GameObject("Flag").AddComponent<SpriteRenderer>();
        flag.Transform.SetParent(go.Transform);
        flag.Transform.LocalPosition = new Vector3(0.45f, 1.1f, 0f);
        flag.Sprite = Sprites.Get(FLAG_SPRITE);
        flag.SortingOrder = M_DEFAULT__FLAG_ORDER;
        marker.FlagImage = flag;
        return marker;
    }

    /// <summary>
    /// The marker of a ball that has just been putted on a tie-break level: under the playfield, at
    /// the ball's x and y (those of its dead position when the ball is inactive), at the flag's depth,
    /// with the owner's flag, turned a quarter on a portrait screen.
    /// </summary>
    public static TieBreakMarker CreateForBall(Transform? playfield, Vector2 ballLocalXY, GamePlayer? owner, bool portrait)
    {
        var marker = Create();
        marker.Transform.LocalRotation = (portrait ? 90f : 0f) + Golf.Wire.Constants.CAMERA_ROTATION.Z;
        if (playfield is not null) marker.Show(playfield);
        else marker.GameObject.SetActive(true);
        marker.Transform.LocalPosition = new Vector3(ballLocalXY, Golf.Wire.Constants.TIE_BREAK_FLAG_Z_DEPTH);
        marker.ShowFlag(owner);
        return marker;
    }

    public static void RegisterArt()
    {
        if (Sprites.Contains(FLAG_SPRITE)) return;
        // A pennant on a pole; white, so the owner's colour tints it.
        SpriteArt.Draw(FLAG_SPRITE, 48, 96, c =>
        {
            c.FillRoundedRect(6, 4, 5, 90, 2, Color.FromBytes(235, 235, 235));
            c.Polygon([new Vector2(11, 6), new Vector2(44, 20), new Vector2(11, 36)], Color.White);
            c.FillCircle(8.5f, 90, 5, Color.FromBytes(250, 250, 250));
        }, 40f);
        // The ring is one world unit across at scale 1.
        SpriteArt.Draw(RING_SPRITE, 128, 128, c =>
        {
            c.FillCircle(64, 64, 63, new Color(1, 1, 1, 0.18f));
            c.FillRing(64, 64, 63, 5, Color.White);
        }, 128f);
    }

    public void Show(Transform parent)
    {
        Transform.SetParent(parent);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Transform.SetParent(null);
        GameObject.SetActive(false);
        m_isAnimating = false;
    }

    /// <summary>Tints the flag with the player's colour, lighter for everyone but the local player.</summary>
    public void ShowFlag(GamePlayer? gamePlayer)
    {
        if (gamePlayer?.Color is not { } scheme || FlagImage is null) return;
        var c = new Vector4(scheme.R, scheme.G, scheme.B, scheme.A);
        if (!gamePlayer.IsMainPlayer) c = ColourUtil.Blend(c, Vector4.One, 0.2f);
        m_currentColor = new Color(c.X, c.Y, c.Z, c.W);
        FlagImage.Color = m_currentColor;
        FlagImage.GameObject.SetActive(true);
    }

    /// <summary>Moves the marker onto the target and grows the ring to the ball's distance.</summary>
    public void ShowTieBreakResult(Vector3 targetWorldPos, Color color, float radius, int finalPosition = 0, int numPlayers = 1)
    {
        Transform.Position = targetWorldPos;
        ShowCircle(radius, targetWorldPos, color, finalPosition, numPlayers);
    }

    public void ShowCircle(float radius, Vector3 startPos, Color color, int finalPosition, int numPlayers)
    {
        if (CircleImage is null) return;
        m_radius = radius;
        var own = Transform.LossyScale;
        var ringParent = new Vector3(own.X == 0 ? 1 : 1 / own.X, own.Y == 0 ? 1 : 1 / own.Y, 1f);
        CircleImage.Transform.LocalScale = Vector3.Zero;
        CircleImage.Transform.Position = startPos;
        if (m_currentColor == Color.Black) m_currentColor = color;
        CircleImage.Color = m_currentColor;
        CircleImage.SortingOrder = numPlayers - finalPosition;
        CircleImage.GameObject.SetActive(true);
        if (FlagImage is not null) FlagImage.SortingOrder = finalPosition + M_DEFAULT__FLAG_ORDER;
        m_ringScale = ringParent;
        m_growTime = 0f;
        m_delayTime = 0f;
        m_delay = (numPlayers - finalPosition) * DELAY_PER_POSITION_S;
        m_isAnimating = true;
    }

    private Vector3 m_ringScale = Vector3.One;

    protected override void Update()
    {
        if (!m_isAnimating || CircleImage is null) return;
        float dt = Time.DeltaTime;
        if (m_delayTime < m_delay)
        {
            m_delayTime += dt;
            return;
        }
        m_growTime += dt;
        float ratio = m_growTime / ANIMATION_TIME_S;
        if (ratio >= 1f)
        {
            ratio = 1f;
            m_isAnimating = false;
        }
        float size = 2f * m_radius * Transitions.getTransition(Transitions.EASE_OUT, ratio);
        CircleImage.Transform.LocalScale = new Vector3(size * m_ringScale.X, size * m_ringScale.Y, 1f);
    }
}
