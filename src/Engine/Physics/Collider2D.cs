using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape on an object that takes part in the physics. It belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is static, on a body of
/// its own that follows its transform. Its depth for ray casts is its object's world z.
/// </summary>
public abstract class Collider2D : Component
{
    private static int s_nextId;
    private static int s_layoutStamp;

    [NotCopied] private readonly List<Fixture> m_fixtures = new();
    [NotCopied] private readonly List<Shape> m_shapeBuffer = new();
    private bool m_isTrigger;
    private Vector2 m_offset;
    private PhysicsMaterial2D? m_material;
    [NotCopied] private Body? m_ownBody;            // static body when there is no rigidbody
    [NotCopied] private Vector3 m_syncedPosition;
    [NotCopied] private float m_syncedRotation;
    [NotCopied] private long m_syncedAt = -1;   // the transform's placement stamp at the last look

    [field: NotCopied] internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    /// <summary>Changes whenever a collider's pieces are made, removed or moved by code, in any world.</summary>
    internal static int LayoutStamp => Volatile.Read(ref s_layoutStamp);

    private static void LayoutChanged() => Interlocked.Increment(ref s_layoutStamp);

    /// <summary>The rigidbody that carries this collider; null for a static collider.</summary>
    [field: NotCopied] public Rigidbody2D? AttachedRigidbody { get; private set; }

    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            m_isTrigger = value;
            foreach (var f in m_fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Shift of the shape from the object's position, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => m_offset;
        set { m_offset = value; Rebuild(); }
    }

    /// <summary>The surface; without one the body's material, else the default (no bounce, friction 0.4).</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => m_material;
        set { m_material = value; ApplyMaterial(); }
    }

    internal PhysicsMaterial2D EffectiveMaterial => m_material ?? AttachedRigidbody?.SharedMaterial ?? PhysicsMaterial2D.Default;

    /// <summary>Whether the point (world) lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point) =>
        m_fixtures.Count > 0 && PhysicsWorld.Current?.Queries.OverlapPoint(point, Physics2D.AllLayers, float.NegativeInfinity, float.PositiveInfinity, this) is not null;

    /// <summary>The shapes of this collider, in the body's frame; <paramref name="toBody"/> maps a point of this object's local space there.</summary>
    internal abstract void BuildShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale);

    protected override void OnEnable() => Rebuild();

    protected override void OnDisable() => Teardown();

    protected override void OnDestroy() => Teardown();

    /// <summary>Makes the fixtures anew after a change of shape, offset or body.</summary>
    protected internal void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        var world = PhysicsWorld.Require();
        Teardown();
        var rb = FindBody();
        Body body;
        if (rb is not null)
        {
            AttachedRigidbody = rb;
            body = rb.Body!;
            rb.Attach(this);
        }
        else
        {
            var p = Transform.Position;
            float rot = Transform.Rotation;
            m_ownBody = world.World.CreateBody(new(p.X, p.Y), rot * AetherMath.DegToRad, BodyType.Static);
            m_syncedPosition = p;
            m_syncedRotation = rot;
            body = m_ownBody;
            world.AddStatic(this);
        }

        var scale = Transform.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        m_shapeBuffer.Clear();
        BuildShapes(m_shapeBuffer, local =>
        {
            var w = Transform.TransformPoint(new Vector3(local, 0f));
            return body.GetLocalPoint(new nkast.Aether.Physics2D.Common.Vector2(w.X, w.Y)).ToNumerics();
        }, s);
        foreach (var shape in m_shapeBuffer)
        {
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = m_isTrigger;
            m_fixtures.Add(f);
        }
        m_shapeBuffer.Clear();
        LayoutChanged();
        ApplyMaterial();
        rb?.ApplyMass();
    }

    private Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody2D rb && rb.IsActiveAndEnabled && rb.Body is not null) return rb;
        return null;
    }

    internal void ApplyMaterial()
    {
        var m = EffectiveMaterial;
        foreach (var f in m_fixtures)
        {
            f.Restitution = m.Bounciness;
            f.Friction = m.Friction;
        }
    }

    /// <summary>Removes the fixtures (and the own static body); contacts that end are reported at the next step.</summary>
    internal void Teardown()
    {
        var rb = AttachedRigidbody;
        if (m_fixtures.Count > 0)
        {
            foreach (var f in m_fixtures) f.Body?.Remove(f);
            m_fixtures.Clear();
            LayoutChanged();
        }
        AttachedRigidbody = null;
        rb?.Detach(this);
        if (m_ownBody is not null)
        {
            LayoutChanged();
            m_ownBody.World?.Remove(m_ownBody);
            m_ownBody = null;
            PhysicsWorld.Current?.RemoveStatic(this);
        }
    }

    /// <summary>Drops the shapes (and the own static body) without touching the world, which is being replaced.</summary>
    internal void ForgetWorld()
    {
        LayoutChanged();
        m_fixtures.Clear();
        AttachedRigidbody = null;
        m_ownBody = null;
    }

    /// <summary>A static collider follows its transform when code moved it.</summary>
    internal void PullTransform()
    {
        if (m_ownBody is null || Transform.ChainChangedAt <= m_syncedAt) return;
        m_syncedAt = Engine.Transform.CurrentStamp;
        var p = Transform.Position;
        float rot = Transform.Rotation;
        if (p == m_syncedPosition && rot == m_syncedRotation) return;
        m_syncedPosition = p;
        m_syncedRotation = rot;
        LayoutChanged();
        m_ownBody.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), rot * AetherMath.DegToRad);
    }

    internal IReadOnlyList<Fixture> Fixtures => m_fixtures;
}
