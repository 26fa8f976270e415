/*
 * Supplies the base collider with one four-cornered polygon; a new Size, stored before Rebuild
 * runs, replaces the fixtures if the collider is enabled.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NV2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private NV2 m_size = NV2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public NV2 Size
    {
        get => m_size;
        set { m_size = NV2.Max(value, new NV2(1e-3f)); Rebuild(); }
    }

    private protected override ReadOnlySpan<NV2> ShapePoints => new(ref m_size);

    /// <summary>
    /// The scale argument goes unused, since toBody already applies the object's scale to each
    /// corner.
    /// </summary>
    internal override void BuildShapes(List<Shape> shapes, Func<NV2, NV2> toBody, float scale)
    {
        var h = m_size / 2f;
        var o = Offset;
        var v = new Vertices(4)
        {
            toBody(o + new NV2(-h.X, -h.Y)).ToAether(),
            toBody(o + new NV2(h.X, -h.Y)).ToAether(),
            toBody(o + new NV2(h.X, h.Y)).ToAether(),
            toBody(o + new NV2(-h.X, h.Y)).ToAether(),
        };
        // Mirroring by one negative scale axis reverses the corner order, and the polygon needs it
        // counter-clockwise.
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, 1f));
    }
}
