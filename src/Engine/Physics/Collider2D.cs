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
    // The shapes being made: the thread's, emptied after each use (a hole's build makes tens of colliders).
    [ThreadStatic] private static List<Shape>? s_shapeBuffer;
    // Taken off the body when the collider was switched off, and put back as they are when it is
    // switched on again on the same body, placed and scaled alike against it (a ball, at each shot
    // and each foul): making them anew cost a shape, a fixture and its proxies each time. Made when
    // first parked: a static collider never is.
    [NotCopied] private List<Fixture>? m_parked;
    [NotCopied] private Body? m_parkedOn;
    [NotCopied] private (Vector3 Scale, Vector2 At, float Turn) m_parkedPose;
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

    protected override void OnDisable() => Teardown(park: true);

    protected override void OnDestroy()
    {
        Teardown();
        DropParked();
    }

    /// <summary>Makes the fixtures anew after a change of shape, offset or body.</summary>
    protected internal void Rebuild()
    {
        // A change made while switched off (a radius, an offset) is a new shape.
        if (!IsActiveAndEnabled)
        {
            DropParked();
            return;
        }
        var world = PhysicsWorld.Require();
        Teardown();
        var rb = FindBody();
        if (rb is not null && TryRestore(rb)) return;
        DropParked();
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
            var prepared = world.Prepared;
            if (prepared.Preparing > 0)
            {
                Prepare(prepared, p, rot);
                return;
            }
            var ahead = prepared.Count > 0 ? prepared.Take(GetType(), PoseNow(p, rot), ShapePoints, ShapeNumber) : null;
            if (ahead is null) m_ownBody = world.World.CreateBody(new(p.X, p.Y), rot * AetherMath.DegToRad, BodyType.Static);
            else world.World.Add(m_ownBody = ahead.Body);
            m_syncedPosition = p;
            m_syncedRotation = rot;
            body = m_ownBody;
            world.AddStatic(this);
            if (ahead is not null)
            {
                foreach (var f in ahead.Fixtures)
                {
                    body.Add(f);
                    Keep(f);
                }
                LayoutChanged();
                ApplyMaterial();
                return;
            }
        }

        MakeFixtures(body);
        LayoutChanged();
        ApplyMaterial();
        rb?.ApplyMass();
    }

    // What its shapes are made from besides its transform and offset: its points, and one number (a radius, a loop).
    private protected abstract ReadOnlySpan<Vector2> ShapePoints { get; }

    private protected virtual float ShapeNumber => 0f;

    private PreparedStatics.Pose PoseNow(Vector3 position, float rotation) =>
        new(Transform.LocalToWorld, position, rotation, Transform.LossyScale, m_offset);

    // A static body and its fixtures made as a fresh build makes them, in no world, for a later build to take.
    private void Prepare(PreparedStatics prepared, Vector3 p, float rot)
    {
        var at = new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
        float angle = rot * AetherMath.DegToRad;
        var body = new Body { Position = at, Rotation = angle, BodyType = BodyType.Static };
        var shapes = MakeShapes(prepared.FrameAt(at, angle));
        var fixtures = new Fixture[shapes.Count];
        for (int i = 0; i < fixtures.Length; i++) fixtures[i] = new Fixture(shapes[i]);
        shapes.Clear();
        prepared.Add(new(GetType(), PoseNow(p, rot), ShapePoints.ToArray(), ShapeNumber, body, fixtures));
    }

    private void Keep(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = m_isTrigger;
        m_fixtures.Add(f);
    }

    private void MakeFixtures(Body body)
    {
        var shapes = MakeShapes(body);
        foreach (var shape in shapes) Keep(body.CreateFixture(shape));
        shapes.Clear();
    }

    // Apart from Rebuild: the mapping's closure is made only when shapes are.
    private List<Shape> MakeShapes(Body body)
    {
        var scale = Transform.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var shapes = s_shapeBuffer ??= [];
        shapes.Clear();
        BuildShapes(shapes, local =>
        {
            var w = Transform.TransformPoint(new Vector3(local, 0f));
            return body.GetLocalPoint(new nkast.Aether.Physics2D.Common.Vector2(w.X, w.Y)).ToNumerics();
        }, s);
        return shapes;
    }

    private Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.m_components)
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

    // The parked fixtures back on the body they came off, when nothing they were shaped by moved.
    private bool TryRestore(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (m_parked is not { Count: > 0 } || body is null || !ReferenceEquals(body, m_parkedOn) || !ReferenceEquals(rb.GameObject, GameObject)
            || PoseOn(body) != m_parkedPose)
            return false;
        AttachedRigidbody = rb;
        rb.Attach(this);
        foreach (var f in m_parked)
        {
            body.Add(f);
            f.IsSensor = m_isTrigger;
            m_fixtures.Add(f);
        }
        m_parked.Clear();
        m_parkedOn = null;
        LayoutChanged();
        ApplyMaterial();
        rb.ApplyMass();
        return true;
    }

    // What the shapes' mapping into the body's frame depends on: the scale, and where the object
    // lies and how it is turned in that frame.
    private (Vector3 Scale, Vector2 At, float Turn) PoseOn(Body body)
    {
        var p = Transform.Position;
        var at = body.GetLocalPoint(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y)).ToNumerics();
        return (Transform.LossyScale, at, Transform.Rotation * AetherMath.DegToRad - body.Rotation);
    }

    private void DropParked()
    {
        m_parked?.Clear();
        m_parkedOn = null;
    }

    /// <summary>Removes the fixtures (and the own static body); contacts that end are reported at the next step.</summary>
    internal void Teardown(bool park = false)
    {
        var rb = AttachedRigidbody;
        if (m_fixtures.Count > 0)
        {
            // Only the pieces of a body on this object keep their shape wherever the object is.
            park &= rb is not null && ReferenceEquals(rb.GameObject, GameObject) && rb.Body is not null;
            if (park)
            {
                DropParked();
                m_parked ??= [];
                m_parkedOn = rb!.Body;
                m_parkedPose = PoseOn(m_parkedOn!);
            }
            foreach (var f in m_fixtures)
            {
                f.Body?.Remove(f);
                if (park) m_parked!.Add(f);
            }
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
        DropParked();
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
