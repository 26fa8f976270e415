/*
 * Builds the template objects for tiles and collectables and keeps them by path. Load readies the
 * layers and tags, looks the path up in the shared cache and calls Make only on a miss. Make picks
 * a recipe by the last part of the path: plain pictures go through Sprite, bare physics shapes
 * through Collider, and the richer kinds start from Sprite and add their own components. The
 * sprite names are the ones TileArt paints, so a new name here needs a picture there.
 */
using System.Numerics;
using Engine;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>
/// The playfield's object templates, made in code in place of template assets: each carries the
/// picture, collider and component its path names. Made once on first request and kept.
/// </summary>
public static class PlayfieldTemplates
{
    /// <summary>
    /// Keyed by the full path. A null value is a remembered miss: a path with no template is not
    /// tried again until Reset.
    /// </summary>
    private static readonly Dictionary<string, GameObject?> s_cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Forgets the entries without destroying the objects, so the next Load of a path makes a
    /// second template, separate from one already handed out.
    /// </summary>
    public static void Reset() => s_cache.Clear();

    /// <summary>The picture of that name when it is one that <see cref="TileArt"/> draws.</summary>
    public static string? DrawnSprite(string name) => TileArt.Has(name) ? name : null;

    public static GameObject? Load(string path)
    {
        // Comes before Make because Sprite turns layer names into numbers, which needs the layers
        // set up first.
        PlayfieldConstants.EnsureLayersAndTags();
        if (!s_cache.TryGetValue(path, out var template)) s_cache[path] = template = Make(path);
        // Callers with the same path get the same object, so a change made to it is seen by later
        // callers too.
        return template;
    }

    private static GameObject? Make(string path)
    {
        if (!path.StartsWith(TileHelper.M_TEMPLATE_FOLDER + "Tiles/", StringComparison.Ordinal)) return null;
        // Folders after the prefix are ignored: "Tiles/Any/Sand" under the template folder gives
        // "Sand".
        var name = path[(path.LastIndexOf('/') + 1)..];
        const string S = PlayfieldConstants.LAYER_STATIC_MAP_ELEMENTS, D = PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS,
            W = PlayfieldConstants.LAYER_WALLS;
        // Names are case-sensitive. In a composed picture name the digits 1111 ask for a rim on
        // all four sides, and half_T keeps the triangle x + y < 1 of the tile.
        return name switch
        {
            "Grass" => Sprite(name, "grass", S),
            "StartArea" => Sprite(name, "startZone_A_1111", S),
            "Water" => Sprite(name, "water_A_1111", S),
            "Flowers" => Sprite(name, "flowers_1", S),
            "Sand" => Sprite(name, "sand_A_1111", S),
            "Glue" => Sprite(name, "glue_A_1111", S),
            "Lava" => Sprite(name, "lava_A_1111", S),
            "Ice" => Sprite(name, "ice_A_1111", S),
            "Accelerator" => Accelerator(name, "accelerator"),
            "AcceleratorDiag" => Accelerator(name, "acceleratorDiag"),
            "HalfAccelerator" => Accelerator(name, "accelerator_half"),
            "HalfAcceleratorDiag" => Accelerator(name, "acceleratorDiag_half"),
            "GrassDetail" => Sprite(name, "grassDetail", S),
            "GrassDetailFull" => Sprite(name, "grass", S, size: Vector2.One),
            "TeleporterIn" => Sprite(name, "teleporterIn", D),
            "TeleporterOut" => Sprite(name, "teleporterOut", D),
            "Wall" => Sprite(name, "wall_A_1111", W),
            "BreakableWall" => Breakable(name, "wallDestructible_A_1111", Square()),
            "HalfBreakableWall" => Breakable(name, "wallDestructible_A_half_T_1111",
                [new(-2.5f, -2.5f), new(2.5f, -2.5f), new(-2.5f, 2.5f)]),
            "RoundWall" => Sprite(name, "roundWall", W),
            "Hole" => Hole(name, "hole", false),
            "LargeHole" => Hole(name, "largeHole", true),
            "HalfWater" => Sprite(name, "water_A_half_T_1111", S),
            "HalfSand" => Sprite(name, "sand_A_half_T_1111", S),
            "HalfWall" => Sprite(name, "wall_A_half_T_1111", W),
            "HalfLava" => Sprite(name, "lava_A_half_T_1111", S),
            "HalfIce" => Sprite(name, "ice_A_half_T_1111", S),
            "HalfGlue" => Sprite(name, "glue_A_half_T_1111", S),
            "HalfFlowers" => Sprite(name, "flowers_half", S),
            "HalfCircleWall" => Sprite(name, "wall_A_round_half_T_1111", W),
            "QuarterCircleWall" => Sprite(name, "wall_A_round_quarter_T_1111", W),
            "TieBreakTarget" => TieBreakTarget(name),
            "Bumper" => Sprite(name, "bumper", W),
            "RoundBumper" => Sprite(name, "roundBumper", W),
            "HalfBumper" => Sprite(name, "bumper_half", W),
            "HalfCircleBumper" => Sprite(name, "bumper_round_half", W),
            "QuarterCircleBumper" => Sprite(name, "bumper_round_quarter", W),
            "Corner" => Sprite(name, "wall_A_corner_0011", S),
            "WallPhysics" => Collider(name, ColliderKind.Polygon, false),
            "WallPhysicsCircular" => Collider(name, ColliderKind.Circle, false),
            "WaterPhysics" => Collider(name, ColliderKind.Polygon, true),
            "LavaPhysics" => Collider(name, ColliderKind.Polygon, true),
            "Collectable" => Collectable(),
            _ => null,
        };
    }

    /// <summary>
    /// The corners of a square 5 units wide about the origin, in order round its edge. Each call
    /// makes a new list, so templates do not share an outline.
    /// </summary>
    private static List<Vector2> Square() => [new(-2.5f, -2.5f), new(2.5f, -2.5f), new(2.5f, 2.5f), new(-2.5f, 2.5f)];

    /// <summary>
    /// The base of all templates with a picture. A null size leaves the size that TileSprite starts
    /// with.
    /// </summary>
    private static GameObject Sprite(string name, string sprite, string layer, Vector2? size = null)
    {
        var t = GameObject.CreateTemplate(name);
        // A negative layer number is raised to 0, so the object still lands on a layer.
        t.Layer = Math.Max(0, Layers.NameToLayer(layer));
        var s = t.AddComponent<TileSprite>();
        s.SpriteName = sprite;
        if (size is { } sz) s.Size = sz;
        // Chosen by the template's name, not the picture's: "Grass" uses the same "grass" picture
        // and does not repeat it.
        if (name == "GrassDetailFull") s.RepeatEvery = PlayfieldConstants.TILE_PITCH;
        return t;
    }

    private static GameObject TieBreakTarget(string name)
    {
        var t = Sprite(name, "tieBreakTarget", PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS);
        t.AddComponent<Match.TieBreak.TieBreakController>();
        return t;
    }

    /// <summary>
    /// The second picture is found by adding "_on", so "accelerator_half" pairs with
    /// "accelerator_half_on". TileArt has to list both names.
    /// </summary>
    private static GameObject Accelerator(string name, string sprite)
    {
        var t = Sprite(name, sprite, PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS);
        var a = t.AddComponent<AcceleratorObject>();
        a.DefaultSprite = sprite;
        a.Sprite1 = sprite + "_on";
        return t;
    }

    /// <summary>
    /// The outline must follow the picture, about the object's centre: the half wall's three points
    /// bound the same corner triangle that its half_T picture fills.
    /// </summary>
    private static GameObject Breakable(string name, string sprite, List<Vector2> outline)
    {
        var t = Sprite(name, sprite, PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS);
        var c = t.AddComponent<PlayfieldCollider>();
        c.Kind = ColliderKind.Polygon;
        c.Paths = [outline];
        return t;
    }

    private static GameObject Hole(string name, string sprite, bool large)
    {
        var t = Sprite(name, sprite, PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS,
            large ? new Vector2(2 * PlayfieldConstants.TILE_PITCH) : null);
        t.AddComponent<HoleSpot>().IsLargeHole = large;
        var picture = t.GetComponent<TileSprite>()!;
        picture.LeastShare = TileArt.HOLE_CUP_SHARE;
        picture.SortingOrder = TileArt.HOLE_SORTING_ORDER;
        // The catch is the drawn cup: a ball seen with its centre over the cup is taken.
        var catcher = t.AddComponent<Ball.HoleController>();
        // Read after Sprite has set the size, since the radius is 0.18 of the picture's width. A
        // large hole is two tile pitches wide, so it takes a ball within 0.36 of a pitch.
        catcher.BallAttractRadius = TileArt.CupRadius(picture.Size.X);
        return t;
    }

    /// <summary>
    /// Sets no layer and no Paths, so a polygon made here gets its outline from whoever uses it.
    /// Water and lava ask for triggers, walls do not.
    /// </summary>
    private static GameObject Collider(string name, ColliderKind kind, bool trigger)
    {
        var t = GameObject.CreateTemplate(name);
        var c = t.AddComponent<PlayfieldCollider>();
        c.Kind = kind;
        c.IsTrigger = trigger;
        return t;
    }

    /// <summary>
    /// The root has no picture of its own. Its three children come straight from Sprite, not Load,
    /// so they have no cache entries and live only under this root.
    /// </summary>
    private static GameObject Collectable()
    {
        var root = GameObject.CreateTemplate("Collectable");
        var controller = root.AddComponent<CollectableController>();
        var shadow = Sprite("Shadow", "collectable_shadow", PlayfieldConstants.LAYER_COLLECTABLES);
        var graphics = Sprite("Graphics", "collectable_star", PlayfieldConstants.LAYER_COLLECTABLES);
        var anim = Sprite("CollectAnim", "collectable_sparkle", PlayfieldConstants.LAYER_COLLECTABLES);
        // Starts switched off, so the sparkle stays hidden until it is activated.
        anim.SetActive(false);
        foreach (var child in new[] { shadow, graphics, anim }) child.Transform.SetParent(root.Transform, false);
        controller.ShadowTransform = shadow.Transform;
        controller.GraphicsTransform = graphics.Transform;
        controller.CollectAnimation = anim;
        return root;
    }
}
