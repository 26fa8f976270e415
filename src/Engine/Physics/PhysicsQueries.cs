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

    private readonly World m_world;
    private readonly RayCastReportFixtureDelegate m_rayCallback;
    private readonly QueryReportFixtureDelegate m_pointCallback;
    private readonly QueryReportFixtureDelegate m_nearCallback;

    // State of the query that runs now (queries never nest).
    private int m_mask;
    private float m_minDepth, m_maxDepth;
    private Fixture? m_bestFixture;
    private AV2 m_bestPoint, m_bestNormal;
    private float m_bestFraction;
    private AV2 m_point;
    private Collider2D? m_only;
    private Collider2D? m_found;
    private bool m_anyNear;

    public PhysicsQueries(World world)
    {
        m_world = world;
        m_rayCallback = OnRayHit;
        m_pointCallback = OnPointCandidate;
        m_nearCallback = OnNearCandidate;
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

    private bool AnyNear(NV2 from, NV2 to, int mask, float minDepth, float maxDepth)
    {
        m_mask = mask;
        m_minDepth = minDepth;
        m_maxDepth = maxDepth;
        m_anyNear = false;
        var box = new AABB(new AV2(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y)), new AV2(MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)));
        m_world.QueryAABB(m_nearCallback, ref box);
        return m_anyNear;
    }

    private bool OnNearCandidate(Fixture fixture)
    {
        if (!Accepts(fixture)) return true;
        m_anyNear = true;
        return false;
    }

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

    private bool Accepts(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !c.IsActiveAndEnabled) return false;
        if ((m_mask & (1 << c.GameObject.Layer)) == 0) return false;
        float z = c.Transform.Position.Z;
        return z >= m_minDepth && z <= m_maxDepth;
    }
}
