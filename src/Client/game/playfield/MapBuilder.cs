using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Quorvel;

namespace Golf.Game.Playfield;

/// <summary>
/// Turns a loaded level into the playfield: one root "MapHolder" holding a grass backdrop, one object
/// per drawn floor and obstacle, the corner pieces between half tiles and the collider objects of the
/// six outline lists. Hands back to the level the objects play needs later.
/// </summary>
public sealed partial class MapBuilder
{
    private const float P = PlayfieldConstants.TILE_PITCH;

    private GameObject? m_mapHolder;
    private readonly MapLevel m_mapLevel = new();
    private List<GameObject> m_holes = [];
    private GameObject? m_wallPhysics, m_wallPhysicsCircular, m_waterPhysics, m_lavaPhysics,
        m_bumperPhysics, m_bumperPhysicsCircular, m_grassDetailFull, m_collectable;
    private int m_numStartingTiles;
    private Vector3 m_averageStartingPos;
    private MapTextureBatch? m_mapTextureBatch;
    private Vector3 m_firstHolePos;
    private GameObject? m_firstHole;
    // The copies of one match's holes, given back when a hole is taken down and set again for the next;
    // let go with the playfield at the match's end.
    private TemplatePool? m_pool;
    private bool m_buildingAhead;

    public MapBuilder()
    {
        TileHelper.FetchTileTemplates();
        var dir = TileHelper.M_TEMPLATE_DIR_OBSTACLES;
        m_wallPhysics = PlayfieldTemplates.Load(dir + "WallPhysics");
        m_wallPhysicsCircular = PlayfieldTemplates.Load(dir + "WallPhysicsCircular");
        m_waterPhysics = PlayfieldTemplates.Load(dir + "WaterPhysics");
        m_lavaPhysics = PlayfieldTemplates.Load(dir + "LavaPhysics");
        m_bumperPhysics = PlayfieldTemplates.Load(dir + "WallPhysics");
        m_bumperPhysicsCircular = PlayfieldTemplates.Load(dir + "WallPhysicsCircular");
        m_grassDetailFull = PlayfieldTemplates.Load(TileHelper.M_TEMPLATE_DIR_FLOORS + "GrassDetailFull");
        m_collectable = PlayfieldTemplates.Load(dir + "Collectable");
    }

    /// <summary>The start and first hole of the playfield this builder holds; empty when it holds none.</summary>
    public PlayfieldLayout Layout { get; private set; } = PlayfieldLayout.Empty;

    public string? CurrLevelName { get; set; }
    public GameObject? MapHolder => m_mapHolder;
    public MapLevel MapLevel => m_mapLevel;
    public IReadOnlyList<GameObject> Holes => m_holes;

    /// <summary>
    /// Replaces the playfield with the level's. Every build starts from a fresh physics world, so
    /// nothing of an earlier playfield can change a shot on this one.
    /// </summary>
    public PlayfieldLayout BuildLevel(Level level, int holeRan)
    {
        _takeDown(keepCopies: true);
        m_mapLevel.Init(level, holeRan);
        Engine.Physics.PhysicsWorld.Current?.Renew();
        _takeHolder();
        var holder = m_mapHolder.Transform;

        m_numStartingTiles = 0;
        m_averageStartingPos = Vector3.Zero;
        m_firstHolePos = Vector3.Zero;
        m_firstHole = null;
        level.ClearTransientTiles();

        _createGrassDetail(level, holder);
        foreach (var mapTile in m_mapLevel.Tiles!) _handleTile(mapTile, m_mapLevel, holder);
        _createPolys(level, holder);
        foreach (var (row, col) in CollectablePlacements.For(level.Name))
            if (m_mapLevel.GetMapTile(row, col) is { IsBorderTile: false } mt && CanCarryCollectable(mt))
                _createCollectable(m_mapLevel, mt, holder);

        // A level without start tiles keeps the zero position rather than a division by zero.
        var start = m_numStartingTiles > 0 ? m_averageStartingPos / m_numStartingTiles : Vector3.Zero;
        if (!m_buildingAhead) m_mapTextureBatch.Prepare();
        CurrLevelName = level.Name;
        Layout = new PlayfieldLayout(start, m_firstHolePos, m_firstHole);
        return Layout;
    }

    // The holder of the playfield before, emptied: its list of children keeps its room for the next one.
    private GameObject? m_spareHolder;

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(m_mapHolder), nameof(m_mapTextureBatch))]
    private void _takeHolder()
    {
        if (m_spareHolder is { IsDestroyed: false } spare && spare.GetComponent<MapTextureBatch>() is { } batch)
        {
            m_spareHolder = null;
            m_mapHolder = spare;
            m_mapTextureBatch = batch;
            spare.SetActive(true);
            return;
        }
        m_spareHolder = null;
        m_mapHolder = new GameObject(PlayfieldConstants.MAP_HOLDER_GOBJ_NAME);
        m_mapTextureBatch = m_mapHolder.AddComponent<MapTextureBatch>();
        m_mapHolder.AddComponent<PersistentGameObject>();
    }

    // The pictures of a level built ahead, readied before it is taken down.
    private readonly List<TileSprite> m_aheadTiles = [];

    /// <summary>
    /// Builds a level's objects and takes them down at once, its copies kept: a hole's build then takes from
    /// the pool what this one made, so the builds of a match's holes made ahead (while its lobby shows) leave
    /// the holes themselves nothing to make but what no copy keeps (the collider components, holes, the
    /// static image, which this build does not make). The static colliders' library bodies and fixtures are
    /// made in no world, for the hole's build to add as fresh ones (<see cref="Engine.Physics.PhysicsWorld.PrepareStatics"/>).
    /// Nothing of it stays in play: the level's lists are cleared, the next build starts from a fresh physics
    /// world (one made here, <see cref="Engine.Physics.PhysicsWorld.MakeWorldAhead"/>) and sets every copy it
    /// takes as a fresh one. Its pictures' sprites are readied (<see cref="TileArt.Prepare"/>) and the static
    /// image's sorting lists sized for them. False, and nothing built, while a playfield is up.
    /// </summary>
    public bool BuildAhead(Level level)
    {
        if (m_mapHolder != null) return false;
        m_buildingAhead = true;
        var prepare = Engine.Physics.PhysicsWorld.Current?.PrepareStatics() ?? default;
        try { BuildLevel(level, 0); }
        finally
        {
            prepare.Dispose();
            m_buildingAhead = false;
        }
        if (m_mapHolder != null)
        {
            m_mapHolder.GetComponentsInChildren(m_aheadTiles, includeInactive: true);
            TileArt.Prepare(m_aheadTiles);
            MapStaticImage.Reserve(m_aheadTiles.Count);
            m_aheadTiles.Clear();
            // Its first frame draws its renderers one by one (the static image comes after).
            Engine.RenderSystem.ReserveRenderers();
        }
        _takeDown(keepCopies: true);
        // The hole's build renews the physics world: it takes this one rather than making its own.
        Engine.Physics.PhysicsWorld.Current?.MakeWorldAhead();
        return true;
    }

    private static bool CanCarryCollectable(MapTile t) => t.Type.CanHaveCollectable() && t.Obstacle.CanHaveCollectable();

    public void FrameMap(Level level, IMapCamera? camera) => camera?.FrameMap(level, m_mapHolder);

    public void AddBallsToMap(IReadOnlyList<IMapBall?>? balls)
    {
        if (balls is null || balls.Count == 0 || m_mapHolder == null) return;
        foreach (var ball in balls)
        {
            if (ball is null) continue;
            ball.SetParent(m_mapHolder.Transform);
            ball.SetDead();
        }
        foreach (var hole in m_holes) hole.GetComponent<HoleSpot>()?.InitHole();
    }

    public void RemoveBallsFromMap(IReadOnlyList<IMapBall?>? balls)
    {
        if (balls is null) return;
        foreach (var ball in balls) ball?.ClearParent();
    }

    /// <summary>Takes the playfield down and lets go of the copies kept for the next hole.</summary>
    public void DestroyMapHolder()
    {
        _takeDown(keepCopies: false);
        _dropSpareHolder();
        m_pool?.Clear();
        m_pool = null;
        // The last hole's grid (1,000+ tiles pointing into its level) would stay through Home until the next match.
        m_mapLevel.Release();
        Engine.Physics.PhysicsWorld.Current?.DropPrepared();
    }

    /// <summary>The copies of templates kept between holes, waiting to be taken again.</summary>
    public int KeptCopies => m_pool?.FreeCount ?? 0;

    private void _takeDown(bool keepCopies)
    {
        m_mapTextureBatch?.Cleanup();
        m_holes.Clear();
        // What points into the playfield (one child reaches the whole tree through its parents) would
        // keep it alive after it is gone: the last hole's until the next match, each hole's through the course.
        m_firstHole = null;
        if (m_mapHolder != null) m_mapLevel.Level?.ClearTransientTiles();
        TileHelper.ClearTransientTiles();
        if (m_mapHolder != null)
        {
            // Off at once, so its colliders leave the physics before the next playfield is built.
            m_mapHolder.SetActive(false);
            if (keepCopies && m_pool is { } pool)
            {
                // Last first: each leaves the end of the holder's list of children. What cannot come back
                // (the holes, the static image's camera and picture) leaves the holder, asleep, and goes.
                var children = m_mapHolder.Transform.Children;
                for (int i = children.Count - 1; i >= 0; i--)
                {
                    var child = children[i].GameObject;
                    if (pool.Give(child)) continue;
                    child.SetActive(false);
                    child.Transform.SetParent(null, worldPositionStays: false);
                    EngineObject.Destroy(child);
                }
                // What play put on the holder (the balls' step, the cup lens) is the next playfield's to add again.
                var components = m_mapHolder.Components;
                for (int i = components.Count - 1; i >= 0 && components[i] is not (Transform or MapTextureBatch or PersistentGameObject); i--)
                    EngineObject.DestroyImmediate(components[i]);
                m_mapTextureBatch?.Retire();
                m_spareHolder = m_mapHolder;
            }
            else EngineObject.Destroy(m_mapHolder);
        }
        Layout = PlayfieldLayout.Empty;
        CurrLevelName = null;
        m_mapHolder = null;
        m_mapTextureBatch = null;
    }

    private void _dropSpareHolder()
    {
        if (m_spareHolder != null) EngineObject.Destroy(m_spareHolder);
        m_spareHolder = null;
    }

    public void Destroy()
    {
        if (m_mapHolder != null) EngineObject.Destroy(m_mapHolder);
        _dropSpareHolder();
        Engine.Physics.PhysicsWorld.Current?.DropPrepared();
        m_pool?.Clear();
        m_pool = null;
        Layout = PlayfieldLayout.Empty;
        CurrLevelName = null;
        m_mapHolder = null;
        m_mapTextureBatch = null;
        m_holes = [];
        m_wallPhysics = m_wallPhysicsCircular = m_waterPhysics = m_lavaPhysics = null;
        m_bumperPhysics = m_bumperPhysicsCircular = m_grassDetailFull = m_collectable = null;
    }

    private void _createGrassDetail(Level level, Transform holder)
    {
        if (m_grassDetailFull is null) return;
        var g = _copy(m_grassDetailFull, holder);
        g.Name = "GrassDetailFull";
        var w = level.Cols * level.TileSizeWorld;
        var h = level.Rows * level.TileSizeWorld;
        g.Transform.LocalPosition = new Vector3(w * 0.5f, h * 0.5f, PlayfieldConstants.GRASS_DETAIL_Z_DEPTH);
        g.Transform.LocalScale = new Vector3(w, h, 1);
        if (g.GetComponent<TileSprite>() is { } s) s.Euler = PlayfieldConstants.CAMERA_ROTATION;
    }

    /// <summary>A copy of a template for this playfield, one kept from an earlier hole where there is one.</summary>
    private GameObject _copy(GameObject template, Transform parent) => (m_pool ??= new()).Take(template, parent);

    private GameObject _createTileGraphics(MapLevel mapLevel, MapTile mapTile, GameObject template, int rotation,
        float depth, Transform parent, bool isObstacle)
    {
        var o = isObstacle && mapTile.Obstacle == ObstacleType.LARGE_HOLE ? 0 : P / 2;
        var p = new Vector3(P * mapTile.Col + o, P * mapTile.Row + o, depth);
        mapTile.Tile.TilePos = new Vector2(p.X, p.Y);
        var g = _copy(template, parent);
        var euler = PlayfieldConstants.TileEuler(rotation);
        g.Transform.SetLocalPositionAndRotation(p, euler.Z);
        if (g.GetComponent<TileSprite>() is { } s) s.Euler = euler;
        return g;
    }
}

/// <summary>
/// What one build computes for play: the default start (the average of the start tiles, z 3; zero
/// without start tiles), the world position of the first hole in grid order (else of the last
/// tie-break target; zero without either) and that hole. Returned by each build, so a second
/// playfield (spectating, a replay) never overwrites the first's.
/// </summary>
public sealed record PlayfieldLayout(Vector3 DefaultStartingPos, Vector3 FirstHolePos, GameObject? FirstHole)
{
    public static readonly PlayfieldLayout Empty = new(Vector3.Zero, Vector3.Zero, null);
}
