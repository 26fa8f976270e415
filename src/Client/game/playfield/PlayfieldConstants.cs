using System.Numerics;
using Engine;

namespace Golf.Game.Playfield;

/// <summary>Depths, names, layers and tags of the playfield.</summary>
public static class PlayfieldConstants
{
    /// <summary>The match camera's rotation as Euler angles; the camera controller records it when made.</summary>
    public static Vector3 CAMERA_ROTATION { get; set; }

    public const float TILE_PITCH = 5;
    public const float GRASS_DETAIL_Z_DEPTH = -1;
    public const float PLAIN_TARGET_Z_DEPTH = 0.75f;
    public const float HOLE_Z_DEPTH = 0.85f;
    public const float OBSTACLE_GROUND_Z_DEPTH = 1.0f;
    public const float TIE_BREAK_Z_DEPTH = 1.25f;
    public const float OBSTACLE_Z_DEPTH = 1.5f;
    public const float CORNER_Z_DEPTH = 1.55f;
    public const float COLLECTABLE_Z_DEPTH = 1.6f;
    public const string MAP_HOLDER_GOBJ_NAME = "MapHolder";
    public const string RENDER_CAMERA_GOBJ_NAME = "RenderCamera";
    public const string RENDER_IMAGE_GOBJ_NAME = "RenderImage";

    public const string LAYER_WALLS = "Walls";
    public const string LAYER_RESET_OBSTACLES = "ResetObstacles";
    public const string LAYER_STATIC_MAP_ELEMENTS = "StaticMapElements";
    public const string LAYER_DYNAMIC_MAP_ELEMENTS = "DynamicMapElements";
    public const string LAYER_COLLECTABLES = "Collectables";
    public const string TAG_BUMPER = "Bumper";
    public const string TAG_COLLECTABLE = "Collectable";

    /// <summary>Defines the playfield's layers (on free slots from 8 up) and tags unless already defined.</summary>
    public static void EnsureLayersAndTags()
    {
        foreach (var name in (ReadOnlySpan<string>)[LAYER_WALLS, LAYER_RESET_OBSTACLES, LAYER_STATIC_MAP_ELEMENTS,
                     LAYER_DYNAMIC_MAP_ELEMENTS, LAYER_COLLECTABLES])
        {
            if (Layers.NameToLayer(name) >= 0) continue;
            for (var i = 8; i < Layers.Count; i++)
                if (Layers.LayerToName(i).Length == 0)
                {
                    Layers.Define(i, name);
                    break;
                }
        }
        foreach (var tag in (ReadOnlySpan<string>)[TAG_BUMPER, TAG_COLLECTABLE])
            if (!Tags.IsDefined(tag)) Tags.Define(tag);
    }

    /// <summary>Euler angles (degrees) of a tile object of rotation r.</summary>
    public static Vector3 TileEuler(int rotation) => CAMERA_ROTATION + new Vector3(0, 0, -rotation);
}
