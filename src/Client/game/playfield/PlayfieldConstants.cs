using Golf.Wire;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Playfield;

/// <summary>The playfield's depths and names (from the app's constants), layers and tags.</summary>
public static class PlayfieldConstants
{
    /// <summary>The match camera's rotation as Euler angles, as the app's constants hold it.</summary>
    public static Vector3 CAMERA_ROTATION => Constants.CAMERA_ROTATION;

    /// <summary>World units per tile of the built playfield (a 50-pixel tile at the app's pixels per unit).</summary>
    public const float TILE_PITCH = 50f / Constants.PIXELS_PER_UNIT;
    public const float GRASS_DETAIL_Z_DEPTH = Constants.GRASS_DETAIL_Z_DEPTH;
    public const float HOLE_Z_DEPTH = Constants.HOLE_Z_DEPTH;
    public const float OBSTACLE_GROUND_Z_DEPTH = Constants.OBSTACLE_GROUND_Z_DEPTH;
    public const float TIE_BREAK_Z_DEPTH = Constants.TIE_BREAK_Z_DEPTH;
    public const float OBSTACLE_Z_DEPTH = Constants.OBSTACLE_Z_DEPTH;
    public const float CORNER_Z_DEPTH = Constants.CORNER_Z_DEPTH;
    public const float COLLECTABLE_Z_DEPTH = Constants.COLLECTABLE_Z_DEPTH;
    public const string MAP_HOLDER_GOBJ_NAME = Constants.MAP_HOLDER_GOBJ_NAME;
    public const string RENDER_CAMERA_GOBJ_NAME = Constants.RENDER_CAMERA_GOBJ_NAME;
    public const string RENDER_IMAGE_GOBJ_NAME = Constants.RENDER_IMAGE_GOBJ_NAME;

    public const string LAYER_WALLS = LayerConstants.WALLS;
    public const string LAYER_RESET_OBSTACLES = LayerConstants.RESET_OBSTACLES;
    public const string LAYER_STATIC_MAP_ELEMENTS = LayerConstants.STATIC_MAP_ELEMENT;
    public const string LAYER_DYNAMIC_MAP_ELEMENTS = LayerConstants.DYNAMIC_MAP_ELEMENT;
    public const string LAYER_COLLECTABLES = LayerConstants.COLLECTABLES;
    public const string TAG_BUMPER = "Bumper";
    public const string TAG_COLLECTABLE = "Collectable";

    /// <summary>Defines the playfield's layers (on free slots from 8 up) and tags unless already defined.</summary>
    public static void EnsureLayersAndTags()
    {
        // The layers have fixed slots in one table, so whichever code defines them first agrees.
        LayerConstants.Define();
        foreach (var tag in (ReadOnlySpan<string>)[TAG_BUMPER, TAG_COLLECTABLE])
            if (!Tags.IsDefined(tag)) Tags.Define(tag);
    }

    /// <summary>Euler angles (degrees) of a tile object of rotation r.</summary>
    public static Vector3 TileEuler(int rotation) => CAMERA_ROTATION + new Vector3(0, 0, -rotation);
}
