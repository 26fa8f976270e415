using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NV2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>A closed outline; a concave one is split into convex pieces, which still count as one collider.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    // Never changed in place (a new outline is a new array): every collider starts on the one unit square.
    private static readonly NV2[] s_square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private NV2[] m_points = s_square;

    /// <summary>The outline in the object's local units, in either winding.</summary>
    public IReadOnlyList<NV2> Points
    {
        get => m_points;
        set
        {
            if (value is null || value.Count < 3) throw new ArgumentException("A polygon needs three points or more.", nameof(value));
            m_points = value.ToArray();
            Rebuild();
        }
    }

    private protected override ReadOnlySpan<NV2> ShapePoints => m_points;

    internal override void BuildShapes(List<Shape> shapes, Func<NV2, NV2> toBody, float scale)
    {
        var v = new Vertices(m_points.Length);
        foreach (var p in m_points) v.Add(toBody(p + Offset).ToAether());
        v.ForceCounterClockWise();
        if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            shapes.Add(new PolygonShape(v, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && piece.GetArea() > 1e-6f) shapes.Add(new PolygonShape(piece, 1f));
    }
}
