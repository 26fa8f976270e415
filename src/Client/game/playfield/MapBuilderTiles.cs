/*
 * Turns resolved map tiles and the level's outline lists into game objects. _handleTile builds a
 * tile's obstacle first and its floor second, fills in what depends on the type, and leaves
 * neighbour-dependent pictures to the context sprite methods. Along the way it gathers holes, the
 * first hole's position and the sum of starting positions in the builder's fields, and lists
 * walls, accelerators and tie-break targets on the level. _createPolys makes the separate collider
 * objects for walls, liquids and bumpers. Shapes are written to PlayfieldCollider first, and
 * _attachColliders then turns them into physics colliders.
 */
using Engine;
using Engine.Physics;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>One map tile's obstacle and floor objects, the collider objects and the collectables.</summary>
public sealed partial class MapBuilder
{
    private void _handleTile(MapTile mapTile, MapLevel mapLevel, Transform holder)
    {
        // The level is null until MapLevel.Init has run and again after Release, so tiles can be
        // handled only between the two.
        var level = mapLevel.Level!;
        var obstacle = mapTile.Obstacle;
        if (obstacle != ObstacleType.EMPTY && TileHelper.GetTemplateForObstacleType(obstacle) is { } oTemplate)
        {
            // The arms are tried in order, so holes and tie-break targets get their own depth
            // before the ground type test is reached.
            var depth = obstacle switch
            {
                ObstacleType.HOLE or ObstacleType.LARGE_HOLE => PlayfieldConstants.HOLE_Z_DEPTH,
                ObstacleType.TIE_BREAK_TARGET => PlayfieldConstants.TIE_BREAK_Z_DEPTH,
                _ when obstacle.IsGroundType() => PlayfieldConstants.OBSTACLE_GROUND_Z_DEPTH,
                _ => PlayfieldConstants.OBSTACLE_Z_DEPTH,
            };
            // Types that ignore rotation are placed at 90 with a picture turn of 0, whatever
            // rotation the tile has stored.
            var rotation = TileHelper.ShouldKillRotation(obstacle) ? 90 : mapTile.Tile.RotationObstacle;
            var g = _createTileGraphics(mapLevel, mapTile, oTemplate, rotation, depth, holder, true);
            if (g.GetComponent<TileSprite>() is { } turned)
                turned.PictureTurn = TileHelper.ShouldKillRotation(obstacle) ? 0 : mapTile.Tile.RotationObstacle;
            switch (obstacle)
            {
                case ObstacleType.BREAK_WALL or ObstacleType.HALF_BREAK_WALL:
                    if (g.GetComponent<TileSprite>() is { } s
                        && TileHelper.GetRandomSpriteForObstacleType(obstacle, mapTile.Tile.RotationObstacle, _look(level, mapTile)) is { } sp && sp != s.SpriteName)
                        s.SpriteName = sp;
                    // The triangle is turned before the colliders are attached, because
                    // _attachColliders hands over the outline as it stands at that moment.
                    if (obstacle == ObstacleType.HALF_BREAK_WALL) _shapeHalfBreakWall(g, mapTile.Tile.RotationObstacle);
                    _attachColliders(g);
                    level.BreakableWallGObjs?.Add(g);
                    break;
                case ObstacleType.HOLE or ObstacleType.LARGE_HOLE:
                    if (g.GetComponent<HoleSpot>() is { } hole)
                    {
                        hole.IsLargeHole = obstacle == ObstacleType.LARGE_HOLE;
                        m_holes.Add(g);
                        // The first hole handled fixes the position; later holes are added to
                        // m_holes but do not move it.
                        if (m_firstHole == null)
                        {
                            m_firstHole = g;
                            m_firstHolePos = g.Transform.Position;
                        }
                    }
                    break;
                case ObstacleType.HALF_ACCEL or ObstacleType.HALF_ACCEL_DIAG:
                    _registerAccelerator(g, mapTile, level);
                    break;
                case ObstacleType.TIE_BREAK_TARGET:
                    level.TieBreakControllers?.Add(g.GetComponent<ITieBreakTarget>());
                    // A target sets the position but leaves m_firstHole null. Without a hole the
                    // last target handled therefore decides, and a hole handled later replaces the
                    // target's position.
                    if (m_firstHole == null) m_firstHolePos = g.Transform.Position;
                    break;
            }
            if (TileHelper.HasContextSpecificGraphics(obstacle)) _obstacleContextSprite(mapLevel, mapTile, g, holder);
        }

        var type = mapTile.Type;
        // This relies on the order of the enum: types below START_AREA have no floor object.
        // Adding or moving a TileType value can change which tiles get one.
        if (type < TileType.START_AREA || TileHelper.GetTemplateForTileType(type) is not { } fTemplate) return;
        var fRotation = TileHelper.ShouldKillRotation(type) ? 90 : mapTile.Tile.RotationType;
        var f = _createTileGraphics(mapLevel, mapTile, fTemplate, fRotation, 0, holder, false);
        if (f.GetComponent<TileSprite>() is { } fTurned)
            fTurned.PictureTurn = TileHelper.ShouldKillRotation(type) ? 0 : mapTile.Tile.RotationType;
        switch (type)
        {
            case TileType.FLOWERS:
                if (f.GetComponent<TileSprite>() is { } s && TileHelper.GetRandomSpriteForTileType(type, _look(level, mapTile)) is { } sp && sp != s.SpriteName)
                    s.SpriteName = sp;
                break;
            case TileType.START_AREA:
                // Each position is added with Z 3, so the sum divided by the tile count keeps Z at
                // 3. Two tiles at X 1 and 3 add up to X 4, Z 6, an average of X 2, Z 3.
                m_averageStartingPos += f.Transform.Position with { Z = 3 };
                m_numStartingTiles++;
                if (f.GetComponent<TileSprite>() is { } display) TileHelper.AddTileToTint(display, false);
                break;
            case TileType.ACCEL or TileType.ACCEL_DIAG:
                _registerAccelerator(f, mapTile, level);
                break;
        }
        if (TileHelper.HasContextSpecificGraphics(type)) _floorContextSprite(mapLevel, mapTile, f, holder);
        if (type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT && f.GetComponent<TileSprite>() is { } tint)
            tint.Colour = level.GetTeleporterColour(mapTile.Tile);
    }

    /// <summary>
    /// The seed comes from the level's name and the tile's position, so the order in which tiles
    /// are built plays no part in the choice of picture.
    /// </summary>
    private static uint _look(Level level, MapTile mapTile) => TileHelper.LookSeed(level.Name, mapTile.Col, mapTile.Row);

    /// <summary>
    /// Serves floor accelerators and half-tile ones alike. The grid position is stored before the
    /// object is listed, so entries in the level's list already know their tile.
    /// </summary>
    private static void _registerAccelerator(GameObject g, MapTile mapTile, Level level)
    {
        if (g.GetComponent<AcceleratorObject>() is not { } a) return;
        a.Col = mapTile.Col;
        a.Row = mapTile.Row;
        level.AcceleratorsGObjs?.Add(a);
    }

    /// <summary>A half breakable wall's triangle is turned to the side its rotation names.</summary>
    private static void _shapeHalfBreakWall(GameObject g, int rotation)
    {
        // Rotation 90 is the shape the outline already has. Otherwise only the first outline's
        // first three points are changed, and with fewer than three nothing is.
        if (rotation == 90 || g.GetComponent<PlayfieldCollider>() is not { Paths: [{ Count: >= 3 } path, ..] }) return;
        // Each case moves the cut to another corner. From (0,0), (0,1), (1,0), rotation 180 gives
        // (0,0), (1,1), (1,0), rotation 0 gives (0,0), (0,1), (1,1), and -90 gives (0,1), (1,1),
        // (1,0).
        var (p0, p1, p2) = (path[0], path[1], path[2]);
        switch (rotation)
        {
            case -90:
                p1.X = p2.X;
                p0.Y = p1.Y;
                break;
            case 180:
                p1.X = p2.X;
                break;
            case 0:
                p2.Y = p1.Y;
                break;
        }
        // The copy's own list (never its template's), set in place.
        (path[0], path[1], path[2]) = (p0, p1, p2);
    }

    private void _createPolys(Level level, Transform holder)
    {
        MakePolygons(level.Walls, m_wallPhysics, "Wall", PlayfieldConstants.LAYER_WALLS, null, holder);
        MakeCircles(level.WallsCircular, m_wallPhysicsCircular, "WallCircular", PlayfieldConstants.LAYER_WALLS, null, holder);
        MakePolygons(level.Water, m_waterPhysics, "Water", PlayfieldConstants.LAYER_RESET_OBSTACLES, null, holder);
        MakePolygons(level.Lava, m_lavaPhysics, "Lava", PlayfieldConstants.LAYER_RESET_OBSTACLES, null, holder);
        // Bumpers share the walls' layer, so the tag is what sets them apart from plain walls.
        MakePolygons(level.Bumpers, m_bumperPhysics, "Bumper", PlayfieldConstants.LAYER_WALLS, PlayfieldConstants.TAG_BUMPER, holder);
        MakeCircles(level.BumpersCircular, m_bumperPhysicsCircular, "BumperCircular", PlayfieldConstants.LAYER_WALLS,
            PlayfieldConstants.TAG_BUMPER, holder);
    }

    private GameObject Place(GameObject template, string name, string layer, string? tag, Transform holder)
    {
        var g = _copy(template, holder);
        g.Name = name;
        // A negative layer number, as for a name that is not found, becomes layer 0.
        g.Layer = Math.Max(0, Layers.NameToLayer(layer));
        // With no tag given, the copy's tag is left as it is.
        if (tag is not null) g.Tag = tag;
        return g;
    }

    private void MakePolygons(List<Poly>? list, GameObject? template, string name, string layer, string? tag, Transform holder)
    {
        if (list is not { Count: > 0 } || template is null) return;
        var g = Place(template, name, layer, tag, holder);
        g.Transform.LocalPosition = default;
        // One object carries the whole list, one path per polygon. The points go into new lists,
        // so later changes to a path leave the level's own list alone. Missing points become an
        // empty path, which _attachColliders skips.
        if (g.GetComponent<PlayfieldCollider>() is { } c) c.Paths = [.. list.Select(p => p.Points?.ToList() ?? [])];
        _attachColliders(g);
    }

    private void MakeCircles(List<PolyCircular>? list, GameObject? template, string name, string layer, string? tag, Transform holder)
    {
        if (list is not { Count: > 0 } || template is null) return;
        // A collider holds a single radius, so each circle needs its own object, with the centre
        // carried by the object's position.
        foreach (var circle in list)
        {
            var g = Place(template, name, layer, tag, holder);
            g.Transform.LocalPosition = new(circle.Center.X, circle.Center.Y, 0);
            if (g.GetComponent<PlayfieldCollider>() is { } c) c.Radius = circle.Radius;
            _attachColliders(g);
        }
    }

    /// <summary>Gives the physics world the shape a playfield object describes: one polygon collider per outline, or a circle.</summary>
    private void _attachColliders(GameObject g)
    {
        // A build ahead makes the colliders' library bodies for the hole's build to take; its copies give back the colliders.
        if (g.GetComponent<PlayfieldCollider>() is not { } c) return;
        // Colliders are added without looking for earlier ones, so call this once per object,
        // after its radius or paths are final.
        if (c.Kind == ColliderKind.Circle)
        {
            var circle = g.AddComponent<CircleCollider2D>();
            circle.Radius = c.Radius;
            circle.IsTrigger = c.IsTrigger;
            return;
        }
        foreach (var path in c.Paths)
        {
            // Fewer than three points enclose no area. Paths of 4, 0 and 3 points give two polygon
            // colliders.
            if (path.Count < 3) continue;
            var polygon = g.AddComponent<PolygonCollider2D>();
            polygon.Points = path;
            polygon.IsTrigger = c.IsTrigger;
        }
    }

    /// <summary>Places one collectable on a map tile, listed on the level in placement order.</summary>
    public void _createCollectable(MapLevel mapLevel, MapTile mapTile, Transform holder)
    {
        if (m_collectable is null) return;
        var g = _copy(m_collectable, holder);
        // Column feeds X and row feeds Y, which is why the neighbour called top elsewhere is the
        // next column.
        g.Transform.SetLocalPositionAndRotation(
            new(P * mapTile.Col + P / 2, P * mapTile.Row + P / 2, PlayfieldConstants.COLLECTABLE_Z_DEPTH),
            PlayfieldConstants.TileEuler(90).Z);
        g.Name = "Collectable";
        g.Layer = Math.Max(0, Layers.NameToLayer(PlayfieldConstants.LAYER_COLLECTABLES));
        g.Tag = PlayfieldConstants.TAG_COLLECTABLE;
        // Without a controller the object stays in the scene but is neither listed nor animated.
        if (g.GetComponent<CollectableController>() is not { } c) return;
        mapLevel.Level?.Collectables?.Add(c);
        // Dividing by the largest uint brings the seed into the range 0 to 1, so collectables on
        // different tiles can start at different points; a seed of 2147483648 gives about 0.5.
        c.StartAnim(TileHelper.LookSeed(mapLevel.Level?.Name, mapTile.Col, mapTile.Row) / (float)uint.MaxValue);
    }
}
