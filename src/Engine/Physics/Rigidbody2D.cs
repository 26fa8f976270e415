using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using System.Numerics;
using System.Runtime.CompilerServices;
using AV2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// A physics body on an object: the colliders of the object and its children (up to another
/// body) move with it. The body leads: after each physics step the transform takes the body's
/// position (its z stays) and rotation; a transform moved by code moves the body before the next step.
/// Angles are in degrees, counter-clockwise, like the transform's.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [NotCopied] private readonly List<Collider2D> m_colliders = new();
    [NotCopied] private PhysicsWorld? m_world;
    private RigidbodyType2D m_type = RigidbodyType2D.Dynamic;
    private float m_mass = 1f;
    private float m_linearDrag;
    private float m_angularDrag = 0.05f;
    private bool m_fixedRotation;
    private CollisionDetectionMode2D m_detection;
    private Vector2 m_velocity;
    private float m_angularVelocity;
    [NotCopied] private Vector3 m_syncedPosition;
    [NotCopied] private float m_syncedRotation;
    // What the last sync saw: the transform's placement stamp and the body's place, so that a body
    // and a transform that have not moved since cost no matrix work at the step.
    [NotCopied] private long m_syncedAt = -1;
    [NotCopied] private AV2 m_syncedBodyPosition;
    [NotCopied] private float m_syncedBodyRotation;
    [NotCopied] private Vector2 m_pendingForce;   // force-mode forces of the coming step
    [NotCopied] private Fixture? m_onlyCircle;     // the body's one piece when that is a circle

    [field: NotCopied] internal Body? Body { get; private set; }

    public RigidbodyType2D BodyType
    {
        get => m_type;
        set
        {
            m_type = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    public bool IsKinematic
    {
        get => m_type == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The body's mass, whatever the colliders' sizes.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be above zero.");
            m_mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: each step the velocity is divided by (1 + step × drag).</summary>
    public float LinearDrag
    {
        get => m_linearDrag;
        set { m_linearDrag = Math.Max(0f, value); if (Body is not null) Body.LinearDamping = Damping(m_linearDrag); }
    }

    public float AngularDrag
    {
        get => m_angularDrag;
        set { m_angularDrag = Math.Max(0f, value); if (Body is not null) Body.AngularDamping = Damping(m_angularDrag); }
    }

    public bool FixedRotation
    {
        get => m_fixedRotation;
        set { m_fixedRotation = value; if (Body is not null) Body.FixedRotation = value; }
    }

    /// <summary>
    /// Discrete (the default) tests contacts at the end of each step; continuous also sweeps the
    /// step's motion against static colliders so that a fast body cannot pass through a thin wall.
    /// The sweep allocates a little in the library at each step in which it acts.
    /// </summary>
    public CollisionDetectionMode2D CollisionDetection
    {
        get => m_detection;
        set { m_detection = value; if (Body is not null) Body.IgnoreCCD = value == CollisionDetectionMode2D.Discrete; }
    }

    /// <summary>Material of the colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => field;
        set
        {
            field = value;
            foreach (var c in m_colliders) c.ApplyMaterial();
        }
    }

    public Vector2 Velocity
    {
        get => Body is not null ? Body.LinearVelocity.ToNumerics() : m_velocity;
        set
        {
            m_velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is not null ? Body.AngularVelocity * AetherMath.RadToDeg : m_angularVelocity;
        set
        {
            m_angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>The body's world position; setting it moves the body and the transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body is not null) return Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var t = Transform;
            var placed = t.PlaceAt(Point(value.X, value.Y, t.Position.Z));
            if (Body is not { } body) return;
            var at = value.ToAether();
            float angle = body.Rotation;
            PlaceBody(at, angle);
            body.Awake = true;
            m_syncedPosition = placed;
            // The body now stands exactly where it was put.
            MarkSynced(at, angle);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Body is not null ? Body.Rotation * AetherMath.RadToDeg : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body is null) return;
            PlaceBody(Body.Position, value * AetherMath.DegToRad);
            m_syncedRotation = Transform.Rotation;
            MarkSynced();
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    /// <summary>A force acts during the next step; an impulse changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || m_type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            var f = force.ToAether();
            Body.ApplyLinearImpulse(ref f);
        }
        else
        {
            m_pendingForce += force;
            Body.Awake = true;
        }
    }

    internal void ApplyPendingForce()
    {
        // Compared by component: code compiled ahead calls out for the vector's operators.
        if (Body is null || (m_pendingForce.X == 0f && m_pendingForce.Y == 0f)) return;
        var f = m_pendingForce.ToAether();
        Body.ApplyForce(ref f);
    }

    internal void ClearPendingForce() => m_pendingForce = default;

    internal bool HasPendingForce => m_pendingForce.X != 0f || m_pendingForce.Y != 0f;

    public IReadOnlyList<Collider2D> AttachedColliders => m_colliders;

    protected override void OnEnable() => JoinWorld();

    /// <summary>Makes the library body in the current world, with the colliders of the object and its children.</summary>
    internal void JoinWorld()
    {
        m_world = PhysicsWorld.Require();
        var p = Transform.Position;
        float rot = Transform.Rotation;
        var body = m_world.World.CreateBody(new AV2(p.X, p.Y), rot * AetherMath.DegToRad, ToAether(m_type));
        body.Tag = this;
        Transform.m_carriesBody = true;
        body.LinearDamping = Damping(m_linearDrag);
        body.AngularDamping = Damping(m_angularDrag);
        body.FixedRotation = m_fixedRotation;
        body.IgnoreCCD = m_detection == CollisionDetectionMode2D.Discrete;
        body.LinearVelocity = m_velocity.ToAether();
        body.AngularVelocity = m_angularVelocity * AetherMath.DegToRad;
        Body = body;
        m_syncedPosition = p;
        m_syncedRotation = rot;
        m_syncedAt = -1;
        m_world.Add(this);
        ApplyMass();
        // Colliders enabled before this body are static until now: move them onto it.
        foreach (var c in GetComponentsInChildrenOf<Collider2D>()) c.Rebuild();
    }

    protected override void OnDisable() => Teardown();

    protected override void OnDestroy() => Teardown();

    private void Teardown()
    {
        if (Body is null) return;
        m_pendingForce = Vector2.Zero;
        m_velocity = Body.LinearVelocity.ToNumerics();
        m_angularVelocity = Body.AngularVelocity * AetherMath.RadToDeg;
        var colliders = m_colliders.ToArray();
        foreach (var c in colliders) c.Teardown();
        m_world?.Remove(this);
        Body.World?.Remove(Body);
        Body = null;
        Transform.m_carriesBody = false;
        // Those colliders are static from now on, unless they are going too.
        foreach (var c in colliders) if (!c.IsDestroyed && !c.IsDestroyQueued) c.Rebuild();
    }

    /// <summary>Drops the library body and the colliders' shapes without touching the world, which is being replaced.</summary>
    internal void ForgetWorld()
    {
        if (Body is null) return;
        m_pendingForce = Vector2.Zero;
        m_velocity = Body.LinearVelocity.ToNumerics();
        m_angularVelocity = Body.AngularVelocity * AetherMath.RadToDeg;
        foreach (var c in m_colliders.ToArray()) c.ForgetWorld();
        m_colliders.Clear();
        m_world = null;
        Body = null;
        Transform.m_carriesBody = false;
    }

    private List<T> GetComponentsInChildrenOf<T>() where T : class => GameObject.GetComponentsInChildren<T>();

    internal void Attach(Collider2D collider)
    {
        if (!m_colliders.Contains(collider)) m_colliders.Add(collider);
    }

    internal void Detach(Collider2D collider)
    {
        m_colliders.Remove(collider);
        FindOnlyCircle();
    }

    private void FindOnlyCircle()
    {
        var fixtures = Body?.FixtureList;
        m_onlyCircle = fixtures is { Count: 1 } && fixtures[0].Shape is CircleShape ? fixtures[0] : null;
    }

    /// <summary>Mass from the setting, with the shapes' rotational inertia scaled to it.</summary>
    internal void ApplyMass()
    {
        // Every change of the body's pieces ends here.
        FindOnlyCircle();
        var body = Body;
        if (body is null || m_type != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float auto = body.Mass;
        float inertia = body.Inertia;
        body.Mass = m_mass;
        if (auto > 0f && inertia > 0f) body.Inertia = inertia * (m_mass / auto);
    }

    /// <summary>Before a step: a transform moved by code carries the body along.</summary>
    internal void PullTransform()
    {
        var body = Body;
        if (body is null) return;
        var t = Transform;
        if (t.ChainChangedAt <= m_syncedAt) return;
        var p = t.Position;
        float rot = t.Rotation;
        if (p.X == m_syncedPosition.X && p.Y == m_syncedPosition.Y && rot == m_syncedRotation)
        {
            MarkSynced();
            return;
        }
        m_syncedPosition = p;
        m_syncedRotation = rot;
        PlaceBody(new AV2(p.X, p.Y), rot * AetherMath.DegToRad);
        // A body put somewhere new must see what it now touches, even if it slept.
        body.Awake = true;
        MarkSynced();
    }

    /// <summary>After a step: the transform takes the body's place.</summary>
    internal void PushTransform()
    {
        var body = Body;
        if (body is null || m_type == RigidbodyType2D.Static) return;
        var bp = body.Position;
        float br = body.Rotation;
        var t = Transform;
        // Compared by component, as the library's == does: code compiled ahead calls out for the operator.
        if (bp.X == m_syncedBodyPosition.X && bp.Y == m_syncedBodyPosition.Y && br == m_syncedBodyRotation
            && t.ChainChangedAt <= m_syncedAt) return;
        var p = t.Position;
        // Moving the transform leaves its rotation as it was: one read serves every comparison.
        float was = t.Rotation;
        float rot = m_fixedRotation ? was : br * AetherMath.RadToDeg;
        // A turn of the transform itself leaves its world position as placed.
        if (bp.X != p.X || bp.Y != p.Y) p = t.PlaceAt(Point(bp.X, bp.Y, p.Z));
        if (rot != was)
        {
            t.Rotation = rot;
            was = t.Rotation;
        }
        m_syncedPosition = p;
        m_syncedRotation = was;
        MarkSynced(bp, br);
    }

    // Made field by field: code compiled ahead calls out for the vector's constructor, and the body is placed twice a step.
    private static Vector3 Point(float x, float y, float z)
    {
        Vector3 p = default;
        p.X = x;
        p.Y = y;
        p.Z = z;
        return p;
    }

    private void MarkSynced()
    {
        if (Body is not { } body) m_syncedAt = Engine.Transform.CurrentStamp;
        else MarkSynced(body.Position, body.Rotation);
    }

    private void MarkSynced(AV2 bodyPosition, float bodyRotation)
    {
        m_syncedAt = Engine.Transform.CurrentStamp;
        m_syncedBodyPosition = bodyPosition;
        m_syncedBodyRotation = bodyRotation;
    }

    /// <summary>
    /// Moves the body as the library's SetTransform does. That call searches for new contacts after
    /// every move; a move that keeps the body's shapes inside their broad-phase boxes, with no other
    /// move pending, finds none, so the search runs only when the broad phase has moves to pair.
    /// </summary>
    private void PlaceBody(AV2 position, float angle)
    {
        var body = Body!;
        if (!PlaceCircleInItsBox(body, m_onlyCircle, position, angle)) body.SetTransformIgnoreContacts(ref position, angle);
        if (HasPendingMoves(body.World)) body.SetTransform(ref position, angle);
    }

    /// <summary>
    /// The library's SetTransformIgnoreContacts for a body made of one circle that stays inside its
    /// broad-phase box, where the shape's sync that call runs changes nothing: the same body state
    /// is written without it. False (nothing written) for any other body or move.
    /// </summary>
    private static bool PlaceCircleInItsBox(Body body, Fixture? fixture, AV2 position, float angle)
    {
        if (fixture is not { ProxyCount: 1, Shape: CircleShape circle } || !ReferenceEquals(fixture.Body, body)) return false;
        var world = body.World;
        if (world is null || world.IsLocked) return false;
        var xf = new AetherTransform { p = position };
        xf.q.Phase = angle;
        // The shape's box as the library's CircleShape.ComputeAABB makes it, and the test of its MoveProxy.
        var c = circle.Position;
        float r = circle.Radius;
        float x = c.X * xf.q.R - c.Y * xf.q.i + xf.p.X;
        float y = c.Y * xf.q.R + c.X * xf.q.i + xf.p.Y;
        world.ContactManager.BroadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out var fat);
        if (!(fat.LowerBound.X <= x - r && fat.LowerBound.Y <= y - r && x + r <= fat.UpperBound.X && y + r <= fat.UpperBound.Y)) return false;
        ref var bodyXf = ref Xf(body);
        bodyXf.q = xf.q;
        bodyXf.p = position;
        ref var sweep = ref SweepOf(body);
        sweep.C = AetherTransform.Multiply(ref sweep.LocalCenter, ref bodyXf);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
    private static extern ref AetherTransform Xf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref nkast.Aether.Physics2D.Common.Sweep SweepOf(Body body);

    private static bool HasPendingMoves(World world) =>
        world.ContactManager.BroadPhase is not DynamicTreeBroadPhase<FixtureProxy> tree || MoveCount(tree) != 0;

    // The library keeps its broad phase's count of moved proxies private; it is read to know whether
    // its contact search would find anything (the library's version is pinned).
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_moveCount")]
    private static extern ref int MoveCount(DynamicTreeBroadPhase<FixtureProxy> broadPhase);

    /// <summary>
    /// The library damps by (1 − step × d) where drag is meant as division by (1 + step × drag):
    /// this d gives the latter at the engine's one step.
    /// </summary>
    private static float Damping(float drag)
    {
        int n = PhysicsWorld.SubSteps;
        if (n == 1) return drag / (1f + Time.FixedDeltaTime * drag);
        // n library steps of dt / n must divide by 1 + dt × drag in all: each by its n-th root,
        // taken by square roots (n is a power of two) so every platform computes the same value.
        float root = 1f + Time.FixedDeltaTime * drag;
        for (int k = n; k > 1; k >>= 1) root = MathF.Sqrt(root);
        float h = Time.FixedDeltaTime / n;
        return (root - 1f) / h / root;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
