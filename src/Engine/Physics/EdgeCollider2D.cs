using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NV2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A line through points with no inside (walls, borders). <see cref="Loop"/> closes it into a
/// chain around an area; a body crosses neither kind from either side.
/// </summary>
public class EdgeCollider2D : Collider2D
{
    // Never changed in place (new points are a new array): every edge starts on the one unit line.
    private static readonly NV2[] s_line = [new(-0.5f, 0f), new(0.5f, 0f)];
    private NV2[] m_points = s_line;
    private bool m_loop;

    public IReadOnlyList<NV2> Points
    {
        get => m_points;
        set
        {
            if (value is null || value.Count < 2) throw new ArgumentException("An edge needs two points or more.", nameof(value));
            m_points = value.ToArray();
            Rebuild();
        }
    }

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop
    {
        get => m_loop;
        set { m_loop = value; Rebuild(); }
    }

    private protected override ReadOnlySpan<NV2> ShapePoints => m_points;

    private protected override float ShapeNumber => m_loop ? 1f : 0f;

    internal override void BuildShapes(List<Shape> shapes, Func<NV2, NV2> toBody, float scale)
    {
        if (m_points.Length == 2 && !m_loop)
        {
            shapes.Add(new EdgeShape(toBody(m_points[0] + Offset).ToAether(), toBody(m_points[1] + Offset).ToAether()));
            return;
        }
        var v = new Vertices(m_points.Length);
        foreach (var p in m_points) v.Add(toBody(p + Offset).ToAether());
        shapes.Add(new ChainShape(v, m_loop && m_points.Length >= 3));
    }
}

/// <summary>A closed chain of edges around an area (for example a playfield's border).</summary>
public sealed class ChainCollider2D : EdgeCollider2D
{
    public ChainCollider2D() => Loop = true;
}
