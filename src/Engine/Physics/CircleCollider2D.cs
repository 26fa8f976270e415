/*
 * Gives the base collider one circle, which stays round under uneven scale because only its centre
 * goes through toBody.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using System.Numerics;

namespace Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float m_radius = 0.5f;

    /// <summary>Radius in the object's local units (scaled by its larger world scale).</summary>
    public float Radius
    {
        get => m_radius;
        set { m_radius = Math.Max(1e-4f, value); Rebuild(); }
    }

    private protected override ReadOnlySpan<Vector2> ShapePoints => [];

    private protected override float ShapeNumber => m_radius;

    /// <summary>
    /// The base passes the larger absolute world scale: radius 0.5 under scale (2, -3) becomes 1.5.
    /// </summary>
    internal override void BuildShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale) =>
        shapes.Add(new CircleShape(m_radius * scale, 1f) { Position = toBody(Offset).ToAether() });
}
