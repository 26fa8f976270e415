using System.Numerics;
using Engine;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>
/// The picture of a playfield object: a sprite by name with a colour and the full Euler rotation.
/// Its picture is painted by <see cref="TileArt"/> the first time it is drawn.
/// </summary>
[ReusedCopy]
public sealed class TileSprite : Renderer, ITintable
{
    private string? m_spriteName;
    private Sprite? m_sprite;

    public string? SpriteName
    {
        get => m_spriteName;
        set
        {
            if (value == m_spriteName) return;
            m_spriteName = value;
            m_sprite = null;
        }
    }

    /// <summary>The picture, resolved once per name (not looked up at every frame).</summary>
    public Sprite? Sprite => m_spriteName is null ? null : m_sprite ??= TileArt.Sprite(m_spriteName);
    public Vector4 Colour { get; set; } = Vector4.One;

    /// <summary>Euler angles in degrees; the engine's transform keeps only the z turn.</summary>
    public Vector3 Euler { get; set; }

    /// <summary>
    /// Degrees (counter-clockwise) the picture is turned in world space: the tile's rotation for types
    /// that keep it (accelerators, bumpers, large holes), 0 where the side is in the picture's name.
    /// </summary>
    public int PictureTurn { get; set; }

    /// <summary>World units after which the picture repeats over its size; 0 stretches it once.</summary>
    public float RepeatEvery { get; set; }

    /// <summary>World size of the picture (one tile by default).</summary>
    public Vector2 Size { get; set; } = new(PlayfieldConstants.TILE_PITCH, PlayfieldConstants.TILE_PITCH);

    /// <summary>
    /// Share of the picture's width that must reach the ball's least width on screen (a hole's cup), so a whole
    /// course fitted in the window still shows it; 0 draws the picture at its size only.
    /// </summary>
    public float LeastShare { get; set; }

    public bool IsStillThere => !IsDestroyed;

    /// <summary>The picture's world size as drawn at this scale and view height.</summary>
    public Vector2 DrawnSize(float pixelsPerUnit, int viewHeight)
    {
        var scale = Transform.LossyScale;
        var world = Size * new Vector2(scale.X, scale.Y);
        if (LeastShare > 0f && pixelsPerUnit > 0f)
        {
            // A little wider than the drawn ball with its rings, as the cup is wider than the ball: a ball on
            // the lip leaves part of it in view.
            float least = 1.2f * (Golf.Game.Ball.Looks.BallSprite.LeastPixels(viewHeight)
                + 4f * Golf.Game.Ball.Looks.BallSprite.OUTLINE_PIXELS);
            float seen = world.X * LeastShare * pixelsPerUnit;
            if (seen > 0f && seen < least) world *= least / seen;
        }
        return world;
    }

    public override void Draw(IWorldDrawer drawer)
    {
        if (Sprite is not { } sprite) return;
        var world = DrawnSize(drawer.Camera.PixelsPerWorldUnit, drawer.Camera.PixelHeight);
        var tint = Color;
        var colour = new Color(Colour.X * tint.R, Colour.Y * tint.G, Colour.Z * tint.B, Colour.W * tint.A);
        var centre = Transform.Position;
        if (RepeatEvery <= 0)
        {
            drawer.Sprite(sprite, centre, world / sprite.Bounds, PictureTurn, colour);
            return;
        }
        // A repeated picture covers its area in cells of RepeatEvery, from the top-left corner.
        var cell = new Vector2(RepeatEvery, RepeatEvery) / sprite.Bounds;
        for (float y = -world.Y / 2 + RepeatEvery / 2; y < world.Y / 2; y += RepeatEvery)
            for (float x = -world.X / 2 + RepeatEvery / 2; x < world.X / 2; x += RepeatEvery)
                drawer.Sprite(sprite, centre + new Vector3(x, y, 0), cell, PictureTurn, colour);
    }
}

public enum ColliderKind { Polygon, Circle }

/// <summary>The shape of a playfield collider, handed to the physics world when the level is built.</summary>
[ReusedCopy]
public sealed class PlayfieldCollider : Component, ICopiesOwnFields
{
    [NotCopied] private List<List<Vector2>> m_paths = [];

    public ColliderKind Kind { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>One closed outline per path, in the object's local space (world units); the collider's own lists.</summary>
    public List<List<Vector2>> Paths
    {
        get => m_paths;
        set => m_paths = value;
    }

    public float Radius { get; set; }

    // A copy holds its own lists, never its template's: one taken again refills those it has (a breakable
    // wall's outline, hole after hole) rather than making new ones.
    void ICopiesOwnFields.CopyOwnFields(Component template)
    {
        var from = ((PlayfieldCollider)template).m_paths;
        if (ReferenceEquals(m_paths, from)) m_paths = new(from.Count);
        var to = m_paths;
        for (int i = 0; i < from.Count; i++)
        {
            var source = from[i];
            if (i < to.Count && to[i] is { } mine && source is not null && !ReferenceEquals(mine, source))
            {
                mine.Clear();
                mine.AddRange(source);
            }
            else if (i < to.Count) to[i] = source is null ? null! : [.. source];
            else to.Add(source is null ? null! : [.. source]);
        }
        if (to.Count > from.Count) to.RemoveRange(from.Count, to.Count - from.Count);
    }
}

/// <summary>A hole of the playfield, as the builder records it; the ball's hole logic rides on it.</summary>
public sealed class HoleSpot : Component
{
    public bool IsLargeHole { get; set; }

    public int InitCount { get; private set; }

    /// <summary>Prepares the hole for the balls now on the playfield.</summary>
    public void InitHole() => InitCount++;
}

/// <summary>What the builder needs of a match's ball to put it on the playfield and take it off.</summary>
public interface IMapBall
{
    void SetParent(Transform holder);
    void SetDead();
    void ClearParent();
}

/// <summary>The camera that frames a built level.</summary>
public interface IMapCamera
{
    void FrameMap(Level level, GameObject? holder);
}
