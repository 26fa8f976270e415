using System.Numerics;
using Engine;
using Engine.Physics;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Ball;

using Golf.Game.Levels;

/// <summary>
/// Remembers the ball's last safe position (the last point of its path on a floor that does not
/// put the ball back) and puts the ball at a requested point without letting it enter a reset
/// floor that it may not enter.
/// </summary>
public sealed class PlayerSetPosition : BallPart
{
    public static readonly Vector2 M_ROT_0 = Vector2.Normalize(new Vector2(1, 1));
    public static readonly Vector2 M_ROT_90 = Vector2.Normalize(new Vector2(-1, 1));
    public static readonly Vector2 M_ROT_180 = Vector2.Normalize(new Vector2(-1, -1));
    public static readonly Vector2 M_ROT_270 = Vector2.Normalize(new Vector2(1, -1));

    /// <summary>How far in front of a reset floor's edge a protected ball is stopped.</summary>
    private const float M_EDGE_MARGIN = 0.1f;

    [NotCopied] public GamePlayer? Owner;

    [NotCopied] private Rigidbody2D? m_rigidbody;
    [NotCopied] private PlayerTileController? m_tileController;
    [NotCopied] private Ball? m_ball;

    /// <summary>Last safe position, local to the playfield; (0, 0) means none yet.</summary>
    public Vector2 LastSafePos { get; set; }

    public void ForceLastSafePos(Vector2 pos) => LastSafePos = pos;

    protected override void Awake()
    {
        m_rigidbody = GetComponent<Rigidbody2D>();
        m_tileController = GetComponent<PlayerTileController>();
        m_ball = GetComponent<Ball>();
    }

    protected override void OnDestroy()
    {
        Owner = null;
        m_rigidbody = null;
        m_tileController = null;
        m_ball = null;
    }

    /// <summary>Whether a point lies in the obstacle half of a half-tile obstacle.</summary>
    public static bool IsInHalfTile(Tile? tile, Vector2 pos)
    {
        if (tile is null || !(tile.Obstacle).IsHalfTile()) return false;
        var toCentre = tile.TilePos - pos;
        var v = toCentre.LengthSquared() > 0f ? Vector2.Normalize(toCentre) : Vector2.Zero;
        var d = tile.RotationObstacle switch
        {
            0 => M_ROT_0,
            90 => M_ROT_90,
            180 => M_ROT_180,
            _ => M_ROT_270,
        };
        return Vector2.Dot(d, v) >= 0f;
    }

    /// <summary>The floor type that counts at a point, or null when there is none (no level, no tile).</summary>
    internal TileType? TileTypeAt(Vector2 pos) => TileTypeAt(pos, m_ball?.Context.Level);

    private TileType? TileTypeAt(Vector2 pos, Level? level)
    {
        if (m_rigidbody is null || m_ball is null || level is null) return null;
        return TileTypeAt(pos, level.GetTile(pos.X, pos.Y));
    }

    private static TileType? TileTypeAt(Vector2 pos, Tile? tile)
    {
        if (tile is null) return null;
        if (((tile.Type).IsResetType() || (tile.Obstacle).IsResetType()) && IsInHalfTile(tile, pos))
            return (tile.Obstacle).ToTileType();
        return tile.Type;
    }

    /// <summary>Puts the ball at pos, or at the nearest allowed point before a reset floor it may not enter.</summary>
    public void SetPosition(Vector2 pos, bool shouldKillVel)
    {
        if (TileTypeAt(pos) is not { } type) return;
        if (!(type).IsResetType())
        {
            Place(pos, shouldKillVel);
            LastSafePos = pos;
            return;
        }
        var rules = m_ball?.Context.Rules ?? NoBoosterRules.Instance;
        if ((type == TileType.WATER && rules.CanDrown(Owner)) || (type == TileType.LAVA && rules.CanBeDestroyed(Owner)))
        {
            // The floor controller turns this into the foul.
            Place(pos, shouldKillVel);
            return;
        }
        var target = LastSafePos;
        var move = pos - LastSafePos;
        float dist = move.Length();
        if (dist > 0f)
        {
            var hit = PhysicsHelper.RayCast(LastSafePos, move / dist, dist, LayerConstants.RESET_OBSTACLES);
            if (hit.Collider is not null)
            {
                var before = hit.Point + hit.Normal * M_EDGE_MARGIN;
                if (!hit.Collider.OverlapPoint(before)) target = before;
            }
        }
        Place(target, shouldKillVel);
        LastSafePos = target;
    }

    private void Place(Vector2 pos, bool shouldKillVel)
    {
        if (m_rigidbody is null) return;
        if (shouldKillVel)
        {
            m_rigidbody.Velocity = Vector2.Zero;
            m_tileController?.Reset();
        }
        m_rigidbody.Position = pos;
        float z = m_ball?.OwnerZ ?? BallConstants.M_OTHER_BALL_Z;
        Transform.LocalPosition = new Vector3(pos, z);
    }

    /// <summary>Follows the ball's last safe position at one physics step (the playfield's step runs it).</summary>
    internal void PhysicsStep(bool moving, Level? level)
    {
        if (m_rigidbody is null || m_ball is null || !moving) return;
        if (m_ball is not { Status: BallStatus.ALIVE } || m_tileController is null) return;
        if (m_tileController.ForceTileType != TileType.EMPTY || m_tileController.IsResetting) return;
        var p = m_rigidbody.Position;
        // The floor has just looked at this point (the ball has not moved since): its tile, not a second look-up.
        var type = level is not null && m_tileController.TryTileReadAt(level, p, out var tile) ? TileTypeAt(p, tile) : TileTypeAt(p, level);
        if (type is { } t && !(t).IsResetType()) LastSafePos = p;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_rigidbody is null) return;
        var p = m_rigidbody.Position;
        if (LastSafePos.LengthSquared() > 0f) SetPosition(p, true);
        else if (TileTypeAt(p) is { } type && !(type).IsResetType()) LastSafePos = p;
    }
}
