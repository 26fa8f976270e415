using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Keeps a connected body at a distance from this object's body (or from the object's place when
/// it has none). With <see cref="MaxDistanceOnly"/> it is a rope: the body may come nearer but
/// not go farther. The distance never goes below <see cref="M_MIN_DISTANCE"/>: asking for less
/// gives that, so a caller can tell that shortening has come to an end.
/// </summary>
public sealed class DistanceJoint2D : Component
{
    public const float M_MIN_DISTANCE = 0.005f;
    public const float M_MAX_DISTANCE = 1_000_000f;

    [NotCopied] private Joint? m_joint;
    [NotCopied] private Body? m_anchorBody;   // static anchor when the object has no body
    private Rigidbody2D? m_connected;
    private float m_distance = 1f;
    private bool m_maxDistanceOnly;
    private bool m_enableCollision;
    private Vector2 m_anchor, m_connectedAnchor;

    public Rigidbody2D? ConnectedBody
    {
        get => m_connected;
        set { m_connected = value; Rebuild(); }
    }

    public float Distance
    {
        get => m_distance;
        set
        {
            m_distance = float.IsNaN(value) ? M_MIN_DISTANCE : Math.Clamp(value, M_MIN_DISTANCE, M_MAX_DISTANCE);
            switch (m_joint)
            {
                case RopeJoint rope: rope.MaxLength = m_distance; break;
                case DistanceJoint rod: rod.Length = m_distance; break;
            }
            WakeBodies();
        }
    }

    public bool MaxDistanceOnly
    {
        get => m_maxDistanceOnly;
        set { m_maxDistanceOnly = value; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => m_enableCollision;
        set { m_enableCollision = value; if (m_joint is not null) m_joint.CollideConnected = value; }
    }

    /// <summary>Where the joint holds on this object, in its local units.</summary>
    public Vector2 Anchor
    {
        get => m_anchor;
        set { m_anchor = value; Rebuild(); }
    }

    /// <summary>Where the joint holds on the connected body, in its local units.</summary>
    public Vector2 ConnectedAnchor
    {
        get => m_connectedAnchor;
        set { m_connectedAnchor = value; Rebuild(); }
    }

    /// <summary>True while the joint acts (enabled, on an active object, with a connected body that simulates).</summary>
    public bool IsActing => m_joint is not null;

    protected override void OnEnable() => Rebuild();

    protected override void OnDisable() => Teardown();

    protected override void OnDestroy() => Teardown();

    // A body may appear after this joint (its component enabled later): connect then.
    protected override void FixedUpdate()
    {
        if (m_joint is null)
        {
            if (m_connected is not null && m_connected.Body is not null) Rebuild();
            return;
        }
        var own = m_anchorBody ?? GetComponent<Rigidbody2D>()?.Body;
        if (m_connected is null || m_connected.Body is null || !ReferenceEquals(m_joint.BodyB, m_connected.Body) || !ReferenceEquals(m_joint.BodyA, own))
            Rebuild();
    }

    private void Rebuild()
    {
        Teardown();
        if (!IsActiveAndEnabled || m_connected is null || m_connected.IsDestroyed || m_connected.Body is not { } other) return;
        var world = PhysicsWorld.Require();
        var own = GetComponent<Rigidbody2D>();
        Body a;
        if (own is not null && own.Body is not null) a = own.Body;
        else
        {
            var p = Transform.Position;
            m_anchorBody = world.World.CreateBody(new(p.X, p.Y), 0f, BodyType.Static);
            a = m_anchorBody;
        }
        var anchorA = m_anchor.ToAether();
        var anchorB = m_connectedAnchor.ToAether();
        if (m_maxDistanceOnly)
            m_joint = new RopeJoint(a, other, anchorA, anchorB, false) { MaxLength = m_distance, CollideConnected = m_enableCollision };
        else
            m_joint = new DistanceJoint(a, other, anchorA, anchorB, false) { Length = m_distance, CollideConnected = m_enableCollision };
        world.World.Add(m_joint);
        WakeBodies();
    }

    private void WakeBodies()
    {
        if (m_joint is null) return;
        m_joint.BodyA.Awake = true;
        m_joint.BodyB.Awake = true;
    }

    private void Teardown()
    {
        if (m_joint is not null)
        {
            m_joint.World?.Remove(m_joint);
            m_joint = null;
        }
        if (m_anchorBody is not null)
        {
            m_anchorBody.World?.Remove(m_anchorBody);
            m_anchorBody = null;
        }
    }
}
