using System.Numerics;

namespace Engine;

/// <summary>
/// What a renderer of another area (particles, for instance) may draw with, in world units, while
/// the camera that sees it draws: sprites and lines. It keeps the device out of their code.
/// </summary>
public interface IWorldDrawer
{
    Camera Camera { get; }

    /// <summary>A sprite centred on its pivot at a world point; scale 1 is the sprite's own world size; rotation in degrees.</summary>
    void Sprite(Sprite sprite, Vector3 position, Vector2 scale, float rotation, Color colour, bool flipX = false, bool flipY = false);

    /// <summary>A straight line between two world points, its width in world units.</summary>
    void Line(Vector3 from, Vector3 to, float width, Color colour);
}
