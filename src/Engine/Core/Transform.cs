using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Position, scale and z rotation of an object, and its place among its parent's ordered children.
/// Every object has exactly one; UI objects carry the derived rectangle transform instead.
/// </summary>
public class Transform : Component
{
    private Vector3 m_localPosition;
    private Vector3 m_localScale = Vector3.One;
    private float m_localRotation;
    private Transform? m_parent;
    internal readonly List<Transform> m_children = new();

    // Placement stamps: every change of a transform's own placement or parent takes the next value of
    // one process-wide counter, so a cached matrix is still good while no transform of its chain has
    // a stamp above the one it was made at.
    private static long s_stamp;
    // Counts the changes of transforms that carry no physics body: a static collider's chain holds
    // only such transforms, so while this count stands no static collider has moved.
    private static long s_looseChanges;
    internal bool m_carriesBody;
    private long m_changedAt = NextStamp();
    private Matrix4x4 m_localToWorld, m_worldToLocal;
    private long m_localToWorldAt = -1, m_worldToLocalAt = -1;
    // Whether the cached matrix leaves every point where it is (a playfield's holder at the origin):
    // points then skip the matrix product, which gives the same numbers.
    private bool m_localToWorldKeeps, m_worldToLocalKeeps;
    private Vector3 m_position;   // the world position, good while the chain's stamps stay at or below m_positionAt
    private long m_positionAt = -1;
    private readonly bool m_hooksChanges;

    public Transform() => m_hooksChanges = GetType() != typeof(Transform);

    public Transform? Parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    public IReadOnlyList<Transform> Children => m_children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.m_parent is not null) t = t.m_parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set { m_localScale = value; Changed(); }
    }

    /// <summary>Rotation around z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => m_localRotation;
        set { m_localRotation = value; Changed(); }
    }

    public Vector3 Position
    {
        get
        {
            if (m_parent is null) return m_localPosition;
            long chain = ChainChangedAt;
            if (m_positionAt >= chain) return m_position;
            long now = CurrentStamp;
            m_position = m_parent.TransformPoint(m_localPosition);
            m_positionAt = now;
            return m_position;
        }
        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Sets the world position and returns it as <see cref="Position"/> reads it from now on (the
    /// parent's mapping need not give back exactly the point set), kept for the reads that follow.
    /// </summary>
    internal Vector3 PlaceAt(Vector3 world)
    {
        var parent = m_parent;
        if (parent is null)
        {
            LocalPosition = world;
            return world;
        }
        // A parent that leaves points where they are (the playfield's holder) maps the point both
        // ways as the two calls below would, with the chain's stamps walked once.
        parent.RefreshWorldToLocal();
        parent.RefreshLocalToWorld();
        if (parent.m_worldToLocalKeeps && parent.m_localToWorldKeeps && IsFinite(world.X + world.Y + world.Z))
        {
            LocalPosition = Kept(world);
            long at = CurrentStamp;
            m_position = Kept(m_localPosition);
            m_positionAt = at;
            return m_position;
        }
        LocalPosition = parent.InverseTransformPoint(world);
        long now = CurrentStamp;
        m_position = parent.TransformPoint(m_localPosition);
        m_positionAt = now;
        return m_position;
    }

    /// <summary>World z rotation in degrees (the sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => m_parent is null ? m_localRotation : m_parent.Rotation + m_localRotation;
        set => LocalRotation = m_parent is null ? value : value - m_parent.Rotation;
    }

    /// <summary>World scale, the product of the chain's scales.</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(m_localScale)
        * Matrix4x4.CreateRotationZ(m_localRotation * (MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(m_localPosition);

    /// <summary>Made again only after a change in the chain up to the root, so a still parent costs no matrix work.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshLocalToWorld();
            return m_localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            RefreshWorldToLocal();
            return m_worldToLocal;
        }
    }

    // The test inlined at every point mapped, the making apart.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefreshLocalToWorld()
    {
        if (m_localToWorldAt < ChainChangedAt) RemakeLocalToWorld();
    }

    private void RemakeLocalToWorld()
    {
        long now = CurrentStamp;
        m_localToWorld = m_parent is null ? LocalMatrix : LocalMatrix * m_parent.LocalToWorld;
        m_localToWorldKeeps = KeepsPoints(m_localToWorld);
        m_localToWorldAt = now;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefreshWorldToLocal()
    {
        if (m_worldToLocalAt < ChainChangedAt) RemakeWorldToLocal();
    }

    private void RemakeWorldToLocal()
    {
        long now = CurrentStamp;
        RefreshLocalToWorld();
        m_worldToLocal = Matrix4x4.Invert(m_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
        m_worldToLocalKeeps = KeepsPoints(m_worldToLocal);
        m_worldToLocalAt = now;
    }

    /// <summary>
    /// The identity with a translation of +0 exactly: the product of a finite point with it is the
    /// point plus +0 in each coordinate (the zero products add nothing but a zero's sign, and the
    /// last addition, of the +0 translation, turns a -0 into +0), with or without fused multiply-adds.
    /// </summary>
    private static bool KeepsPoints(in Matrix4x4 m) =>
        m.M11 == 1f && m.M12 == 0f && m.M13 == 0f
        && m.M21 == 0f && m.M22 == 1f && m.M23 == 0f
        && m.M31 == 0f && m.M32 == 0f && m.M33 == 1f
        && BitConverter.SingleToInt32Bits(m.M41) == 0 && BitConverter.SingleToInt32Bits(m.M42) == 0
        && BitConverter.SingleToInt32Bits(m.M43) == 0;

    // Written field by field: code compiled ahead calls out for the vector's constructor.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Kept(Vector3 p)
    {
        p.X += 0f;
        p.Y += 0f;
        p.Z += 0f;
        return p;
    }

    // float.IsFinite without the call that code compiled ahead makes for it: s − s is 0 exactly
    // for every finite s, and NaN for infinities and NaN.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsFinite(float s) => s - s == 0f;

    /// <summary>The latest placement stamp of this transform and its ancestors.</summary>
    internal long ChainChangedAt
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            long at = m_changedAt;
            for (var t = m_parent; t is not null; t = t.m_parent)
                if (t.m_changedAt > at) at = t.m_changedAt;
            return at;
        }
    }

    /// <summary>
    /// The stamp the next change will exceed: a transform is unchanged while <see cref="ChainChangedAt"/> stays at or
    /// below it. A plain atomic read, no locked instruction on every cached look-up; changes take their stamps atomically.
    /// </summary>
    internal static long CurrentStamp => Volatile.Read(ref s_stamp);

    /// <summary>Whether this transform or one above it carries a physics body.</summary>
    internal bool ChainCarriesBody
    {
        get
        {
            for (var t = this; t is not null; t = t.m_parent)
                if (t.m_carriesBody) return true;
            return false;
        }
    }

    /// <summary>Changes whenever a transform that carries no body changes placement or parent.</summary>
    internal static long LooseChanges => Volatile.Read(ref s_looseChanges);

    private static long NextStamp() => Interlocked.Increment(ref s_stamp);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Changed()
    {
        m_changedAt = NextStamp();
        if (!m_carriesBody) Interlocked.Increment(ref s_looseChanges);
        // Only a derived transform hooks changes: a plain one's moves skip the virtual call.
        if (m_hooksChanges) OnChanged();
    }

    private long NextStampLoose()
    {
        Interlocked.Increment(ref s_looseChanges);
        return NextStamp();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshLocalToWorld();
        return m_localToWorldKeeps && IsFinite(local.X + local.Y + local.Z) ? Kept(local) : Vector3.Transform(local, m_localToWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorldToLocal();
        return m_worldToLocalKeeps && IsFinite(world.X + world.Y + world.Z) ? Kept(world) : Vector3.Transform(world, m_worldToLocal);
    }

    public void SetLocalPositionAndRotation(Vector3 position, float rotation)
    {
        m_localPosition = position;
        m_localRotation = rotation;
        Changed();
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_parent)) return;
        if (parent is not null && (ReferenceEquals(parent, this) || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under itself or its own child.");

        Vector3 worldPos = Position, worldScale = LossyScale;
        float worldRot = Rotation;
        var oldScene = GameObject.Scene;

        if (m_parent is not null) m_parent.m_children.Remove(this);
        else oldScene?.RemoveRoot(GameObject);

        m_parent = parent;
        if (parent is not null) parent.m_children.Add(this);
        else (oldScene ?? GameObject.Loop?.Scenes.ActiveScene)?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            m_localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            m_localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
            m_localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        Changed();
        UISystem.MarkChanged();
        GameObject.OnHierarchyChanged();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = m_parent; t is not null; t = t.m_parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (m_parent is not null) return m_parent.m_children.IndexOf(this);
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
        }
        else
        {
            var list = m_parent.m_children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        UISystem.MarkChanged();
        if (m_hooksChanges) OnChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.m_children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Called whenever position, scale, rotation or order change; rectangle transforms hook it.</summary>
    protected virtual void OnChanged() { }

    internal void CopyPlacementFrom(Transform other)
    {
        m_localPosition = other.m_localPosition;
        m_localScale = other.m_localScale;
        m_localRotation = other.m_localRotation;
        m_changedAt = NextStampLoose();
    }

    /// <summary>Puts this transform where <paramref name="old"/> stood (same parent slot and children).</summary>
    internal void TakeOverFrom(Transform old)
    {
        CopyPlacementFrom(old);
        m_parent = old.m_parent;
        if (m_parent is not null) m_parent.m_children[m_parent.m_children.IndexOf(old)] = this;
        foreach (var child in old.m_children) { child.m_parent = this; m_children.Add(child); }
        old.m_children.Clear();
        old.m_parent = null;
        old.m_changedAt = NextStampLoose();
    }

    internal void DetachForDestroy()
    {
        if (m_parent is not null) m_parent.m_children.Remove(this);
        m_parent = null;
        m_changedAt = NextStampLoose();
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
