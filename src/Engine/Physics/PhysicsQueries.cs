using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using NV2 = System.Numerics.Vector2;
using AV2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Ray casts and point tests over one world. The callbacks are made once, so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    // Longest ray the library is asked for; an "infinite" ray stops here.
    private const float M_MAX_RAY = 100_000f;

    // Reach of the box kept round a ray beyond the ray's own box, in world units.
    private const float M_CLEAR_MARGIN = 4f;

    private readonly World m_world;
    private readonly PhysicsWorld m_owner;
    private readonly BroadPhaseQueryCallback m_refillCallback;
    private readonly RayCastReportFixtureDelegate m_rayCallback;
    private readonly QueryReportFixtureDelegate m_pointCallback;

    // State of the query that runs now (queries never nest).
    private int m_mask;
    private float m_minDepth, m_maxDepth;
    private Fixture? m_bestFixture;
    private AV2 m_bestPoint, m_bestNormal;
    private float m_bestFraction;
    private AV2 m_point;
    private Collider2D? m_only;
    private Collider2D? m_found;

    // The static colliders' broad-phase pieces that meet a box kept round the last rays, with their
    // boxes: while no collider changed since (Collider2D.LayoutStamp), these are all the static
    // pieces a query inside that box can meet. Pieces on bodies move with them and are looked at
    // each time.
    private AABB m_kept;
    private int m_keptStamp;
    private bool m_hasKept;
    private Fixture[] m_keptFixtures = new Fixture[8];
    private AABB[] m_keptBoxes = new AABB[8];
    private int m_keptCount;

    public PhysicsQueries(World world, PhysicsWorld owner)
    {
        m_world = world;
        m_owner = owner;
        m_refillCallback = OnRefillCandidate;
        m_rayCallback = OnRayHit;
        m_pointCallback = OnPointCandidate;
    }

    public RaycastHit2D Raycast(NV2 origin, NV2 direction, float distance, int mask, float minDepth, float maxDepth)
    {
        float len = direction.Length();
        if (len <= 0f || !(distance > 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return default;
        var dir = direction / len;
        distance = Math.Min(distance, M_MAX_RAY);
        var end = origin + dir * distance;

        // Whatever the ray can meet (a shape round its start or across it) has its broad-phase box
        // over the ray's box: with no such collider, both searches below would find nothing.
        if (!AnyNear(origin, end, mask, minDepth, maxDepth)) return default;

        var inside = OverlapPoint(origin, mask, minDepth, maxDepth, null);
        if (inside is not null) return new RaycastHit2D(inside, origin, -dir, 0f, 0f);

        m_mask = mask;
        m_minDepth = minDepth;
        m_maxDepth = maxDepth;
        m_bestFixture = null;
        m_bestFraction = 1f;
        m_world.RayCast(m_rayCallback, origin.ToAether(), end.ToAether());
        var best = m_bestFixture;
        m_bestFixture = null;
        if (best?.Tag is not Collider2D collider) return default;
        return new RaycastHit2D(collider, m_bestPoint.ToNumerics(), m_bestNormal.ToNumerics(), m_bestFraction * distance, m_bestFraction);
    }

    private float OnRayHit(Fixture fixture, AV2 point, AV2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;   // ignore and go on
        if (fraction < m_bestFraction || m_bestFixture is null)
        {
            m_bestFixture = fixture;
            m_bestPoint = point;
            m_bestNormal = normal;
            m_bestFraction = fraction;
        }
        return fraction;                      // clip the ray: only nearer hits are reported from here
    }

    /// <summary>
    /// Whether an accepted collider has a broad-phase box over the box of the segment: what a query
    /// of the library's tree over that box answers, from the static pieces kept round earlier rays
    /// and the pieces of the bodies, with the same overlap tests.
    /// </summary>
    private bool AnyNear(NV2 from, NV2 to, int mask, float minDepth, float maxDepth)
    {
        m_mask = mask;
        m_minDepth = minDepth;
        m_maxDepth = maxDepth;
        var box = new AABB(new AV2(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y)), new AV2(MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)));
        int stamp = Collider2D.LayoutStamp;
        if (!m_hasKept || m_keptStamp != stamp || !Contains(in m_kept, in box)) Refill(in box, stamp);
        var fixtures = m_keptFixtures;
        var boxes = m_keptBoxes;
        for (int i = 0, n = m_keptCount; i < n; i++)
            if (Overlap(in boxes[i], in box) && Accepts(fixtures[i])) return true;
        var broadPhase = m_world.ContactManager.BroadPhase;
        foreach (var body in m_owner.Bodies)
        {
            var colliders = body.AttachedColliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (!Accepts(collider)) continue;
                var pieces = collider.Fixtures;
                for (int f = 0; f < pieces.Count; f++)
                {
                    var fixture = pieces[f];
                    for (int k = 0; k < fixture.ProxyCount; k++)
                    {
                        broadPhase.GetFatAABB(fixture.Proxies[k].ProxyId, out var fat);
                        if (Overlap(in fat, in box)) return true;
                    }
                }
            }
        }
        return false;
    }

    private void Refill(in AABB box, int stamp)
    {
        var m = new AV2(M_CLEAR_MARGIN, M_CLEAR_MARGIN);
        m_kept = new AABB(box.LowerBound - m, box.UpperBound + m);
        m_keptStamp = stamp;
        m_hasKept = true;
        Array.Clear(m_keptFixtures, 0, m_keptCount);
        m_keptCount = 0;
        m_world.ContactManager.BroadPhase.Query(m_refillCallback, ref m_kept);
    }

    private bool OnRefillCandidate(int proxyId)
    {
        var broadPhase = m_world.ContactManager.BroadPhase;
        var fixture = broadPhase.GetProxy(proxyId).Fixture;
        // Only static pieces are kept; a piece that no collider owns is never accepted.
        if (fixture?.Tag is not Collider2D { AttachedRigidbody: null }) return true;
        if (m_keptCount == m_keptFixtures.Length)
        {
            Array.Resize(ref m_keptFixtures, m_keptCount * 2);
            Array.Resize(ref m_keptBoxes, m_keptCount * 2);
        }
        m_keptFixtures[m_keptCount] = fixture;
        broadPhase.GetFatAABB(proxyId, out m_keptBoxes[m_keptCount]);
        m_keptCount++;
        return true;
    }

    // The library's AABB.TestOverlap (a the piece's box, b the query's), written out so that it is inlined.
    private static bool Overlap(in AABB a, in AABB b) =>
        !(b.LowerBound.X > a.UpperBound.X || b.LowerBound.Y > a.UpperBound.Y)
        && !(a.LowerBound.X > b.UpperBound.X || a.LowerBound.Y > b.UpperBound.Y);

    // The library's AABB.Contains.
    private static bool Contains(in AABB outer, in AABB inner) =>
        outer.LowerBound.X <= inner.LowerBound.X && outer.LowerBound.Y <= inner.LowerBound.Y
        && inner.UpperBound.X <= outer.UpperBound.X && inner.UpperBound.Y <= outer.UpperBound.Y;

    /// <summary>A collider containing the point; with <paramref name="only"/>, that collider or nothing.</summary>
    public Collider2D? OverlapPoint(NV2 point, int mask, float minDepth, float maxDepth, Collider2D? only)
    {
        m_mask = mask;
        m_minDepth = minDepth;
        m_maxDepth = maxDepth;
        m_point = point.ToAether();
        m_only = only;
        m_found = null;
        const float e = 1e-4f;
        var box = new AABB(new AV2(point.X - e, point.Y - e), new AV2(point.X + e, point.Y + e));
        m_world.QueryAABB(m_pointCallback, ref box);
        var found = m_found;
        m_found = m_only = null;
        return found;
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        if (m_only is not null && !ReferenceEquals(fixture.Tag, m_only)) return true;
        if (!Accepts(fixture) || !fixture.TestPoint(ref m_point)) return true;
        m_found = (Collider2D)fixture.Tag;
        return false; // stop: one is enough
    }

    private bool Accepts(Fixture fixture) => fixture.Tag is Collider2D c && Accepts(c);

    private bool Accepts(Collider2D c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if ((m_mask & (1 << c.GameObject.Layer)) == 0) return false;
        float z = c.Transform.Position.Z;
        return z >= m_minDepth && z <= m_maxDepth;
    }
}
