/*
 * Tests how a MapBuilder turns a Level into a playfield: the objects under its MapHolder, the
 * layout with start and hole positions, and the texture that stands in for the static tiles. A
 * test usually makes a level from text or a built-in name, calls BuildLevel, then checks the
 * holder's children, the builder's state and the lists the build filled on the level. Tiles are 5
 * units wide, so the centre of tile (row, col) is (col * 5 + 2.5, row * 5 + 2.5), and the expected
 * positions follow from that. Screen size, tile helper and templates are static state shared by
 * the tests, so the constructors reset what their tests depend on. The second class paints
 * built-in levels to pixels and checks colours.
 */
using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Golf.Tests.Levels;

/// <summary>
/// The tests write to static state such as Device and TileHelper. xUnit does not run tests of one
/// collection in parallel, so sharing this collection keeps them from changing each other's values
/// midway.
/// </summary>
[Collection(EngineLoopCollection.NAME)]
public sealed class PlayfieldTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, and field initialisers run before the
    /// constructor body, so a new runner exists before the statics below are set.
    /// </summary>
    private readonly HeadlessRunner m_runner = new();

    public PlayfieldTests()
    {
        // The expected numbers depend on this portrait size: the single border column on each
        // side, and the closest view's 960 / 90 pixels a unit.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        TileHelper.ResetForTests();
        PlayfieldTemplates.Reset();
        CollectablePlacements.Reset();
    }

    /// <summary>
    /// Runs after each test case, failed ones too, so tile state such as the tint count does not
    /// reach the next test.
    /// </summary>
    public void Dispose()
    {
        m_runner.Dispose();
        TileHelper.ResetForTests();
    }

    /// <summary>
    /// Takes a snapshot of the direct children only, so later changes to the holder do not alter
    /// the list. A level must have been built first, because MapHolder is dereferenced.
    /// </summary>
    private static List<GameObject> Children(MapBuilder b) =>
        b.MapHolder!.Transform.Children.Select(t => t.GameObject).ToList();

    // Rows of a 4 x 6 level, row 0 first: start tiles, sand, a hole; walls, water, bumpers and a breakable wall.
    private const string SMALL =
        "2,2,5,5,1,1|4," +
        "1|1,1,3,3,9|0|90,1|2," +
        "1|1,1,1,1,1|20,1," +
        "1|1,1|1,1,1,1,1";

    private static Level Small()
    {
        // The text is read row by row, six tiles to a row: the hole "1|4" is tile (0, 5), the
        // accelerator "9|0|90" is (1, 4) and the breakable wall "1|2" is (1, 5).
        var level = LevelModelTests.FromText(4, 6, SMALL);
        // The outlines are in world units and set apart from the tiles, so they must be kept in
        // step by hand. The water triangle, for example, lies within x 10 to 20 and y 5 to 10,
        // which are the water tiles (1, 2) and (1, 3).
        level.Walls = [new Poly { Points = [new(0, 5), new(5, 5), new(5, 10)] }];
        level.Water = [new Poly { Points = [new(10, 5), new(20, 5), new(20, 10)] }];
        level.Bumpers = [new Poly { Points = [new(20, 10), new(25, 10), new(25, 15)] }];
        level.BumpersCircular = [new PolyCircular { Center = new(1, 2), Radius = 2.5f }];
        return level;
    }

    [Fact]
    public void A_small_level_builds_its_objects_tags_and_layers()
    {
        var level = Small();
        var builder = new MapBuilder();
        var layout = builder.BuildLevel(level, 0);

        Assert.Equal("MapHolder", builder.MapHolder!.Name);
        var children = Children(builder);
        var grass = Assert.Single(children, g => g.Name == "GrassDetailFull");
        // A 4 x 6 level is 30 units wide and 20 high, so one grass object scaled to that size is
        // centred at (15, 10).
        Assert.Equal(new Vector3(15, 10, -1), grass.Transform.LocalPosition);
        Assert.Equal(new Vector3(30, 20, 1), grass.Transform.LocalScale);

        // The grid adds one border column on each side for a portrait screen.
        Assert.Equal((4, 8, -1), (builder.MapLevel.NumRows, builder.MapLevel.NumCols, builder.MapLevel.ColOffset));

        var starts = children.Where(g => g.Name == "StartArea").ToList();
        Assert.Equal(2, starts.Count);
        // The default start is the middle of the start tiles: their centres are x 2.5 and 7.5,
        // which gives 5.
        Assert.Equal(new Vector3(5, 2.5f, 3), layout.DefaultStartingPos);
        Assert.Equal(2, TileHelper.NumTilesToTint);

        var hole = Assert.Single(builder.Holes);
        Assert.Same(hole, layout.FirstHole);
        Assert.Equal(new Vector3(27.5f, 2.5f, PlayfieldConstants.HOLE_Z_DEPTH), layout.FirstHolePos);
        Assert.Equal(new Vector2(27.5f, 2.5f), level.GetTile(0, 5)!.TilePos);

        var wallLayer = Layers.NameToLayer("Walls");
        var resetLayer = Layers.NameToLayer("ResetObstacles");
        // Tile pictures and collider objects can share the name "Wall", so the search also asks
        // for a PlayfieldCollider to reach the single object made from the outline.
        Assert.Equal(wallLayer, Assert.Single(children, g => g.Name == "Wall" && g.GetComponent<PlayfieldCollider>() is not null).Layer);
        Assert.Equal(resetLayer, Assert.Single(children, g => g.Name == "Water" && g.GetComponent<PlayfieldCollider>() is not null).Layer);
        var bumper = Assert.Single(children, g => g.Name == "Bumper" && g.GetComponent<PlayfieldCollider>() is not null);
        Assert.True(bumper.CompareTag("Bumper"));
        Assert.Equal([new(20, 10), new(25, 10), new(25, 15)], bumper.GetComponent<PlayfieldCollider>()!.Paths[0]);
        Assert.Single(bumper.GetComponents<Engine.Physics.PolygonCollider2D>());
        var water = Assert.Single(children, g => g.Name == "Water" && g.GetComponent<PlayfieldCollider>() is not null);
        var waterCollider = Assert.Single(water.GetComponents<Engine.Physics.PolygonCollider2D>());
        Assert.True(waterCollider.IsTrigger);
        m_runner.Frame();
        // The sloping side of the triangle is at y = 5 + (x - 10) / 2. At x 18 that is 9, so y 6
        // is inside; at x 12 it is 6, so y 9 is outside although still within the bounding box.
        // This tells the real outline from a plain rectangle.
        Assert.True(waterCollider.OverlapPoint(new Vector2(18, 6)));
        Assert.False(waterCollider.OverlapPoint(new Vector2(12, 9)));
        var round = Assert.Single(children, g => g.Name == "BumperCircular");
        Assert.Equal(2.5f, round.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius);
        Assert.Equal((new Vector3(1, 2, 0), 2.5f), (round.Transform.LocalPosition, round.GetComponent<PlayfieldCollider>()!.Radius));

        // Wall tiles have no floor object; the level's own wall on the edge column continues outward.
        Assert.Equal(3, children.Count(g => g.Name == "Wall" && g.GetComponent<TileSprite>() is not null
            && g.Transform.LocalPosition.X is > 0 and < 5));
        Assert.Equal(TileType.EMPTY, builder.MapLevel.GetMapTile(1, 0)!.Type);
        // Column -1 is the border beside the wall tile (1, 0) and takes over its wall. Column 6 in
        // row 0 lies beside the hole tile, has no wall to continue, and becomes lava.
        var outside = builder.MapLevel.GetMapTile(1, -1)!;
        Assert.Equal((ObstacleType.WALL, TileType.EMPTY, TileableType.WALL), (outside.Obstacle, outside.Type, outside.EdgeT));
        Assert.Equal(TileType.LAVA, builder.MapLevel.GetMapTile(0, 6)!.Type);

        var accel = Assert.Single(level.AcceleratorsGObjs!);
        Assert.Equal((1, 4), (accel.Row, accel.Col));
        // The 90 in the tile text turns up as -90 on the object: the build reverses the sign of
        // the angle.
        Assert.Equal(-90f, ((AcceleratorObject)accel).Transform.LocalRotation);
        var breakable = Assert.Single(level.BreakableWallGObjs!);
        Assert.Equal("BreakableWall", breakable.Name);
        Assert.Equal(PlayfieldConstants.OBSTACLE_Z_DEPTH, breakable.Transform.LocalPosition.Z);
        Assert.Equal("Level1", builder.CurrLevelName);
    }

    [Fact]
    public void Sand_joins_its_neighbours_in_its_picture()
    {
        var builder = new MapBuilder();
        builder.BuildLevel(Small(), 0);
        // Sand at (0, 2) and (0, 3): the first has sand on its top side (col + 1), the second on its bottom side.
        var sand = Children(builder).Where(g => g.Name == "Sand").OrderBy(g => g.Transform.LocalPosition.X)
            .Select(g => g.GetComponent<TileSprite>()!.SpriteName).ToList();
        // In these names a 0 marks a side that touches sand and a 1 a side that does not. Column 2
        // has its 0 in the second place for the neighbour at column 3, which has its own in the
        // fourth place for the neighbour at column 2.
        Assert.Equal(["sand_A_1011", "sand_A_1110"], sand);
    }

    [Fact]
    public void A_moving_hole_level_builds_the_hole_the_random_value_picks()
    {
        var level = LevelModelTests.FromText(1, 5, "2,1|4,1|4,1|4,1", moving: true);
        var builder = new MapBuilder();
        // Three hole tiles stand in columns 1 to 3. The value 7 picks index 1, which agrees with 7
        // modulo 3, so the hole is in column 2 at x 12.5.
        builder.BuildLevel(level, 7);
        var hole = Assert.Single(builder.Holes);
        Assert.Equal(new Vector3(12.5f, 2.5f, PlayfieldConstants.HOLE_Z_DEPTH), hole.Transform.LocalPosition);
        Assert.Equal([false, true, false], level.Tiles!.Skip(1).Take(3).Select(t => t.WasHoleCreated));

        // With -2 no single hole is picked and all three are built. Using the same builder again
        // also shows that Holes does not keep the earlier hole, or the count would be four.
        builder.BuildLevel(level, -2);
        Assert.Equal(3, builder.Holes.Count);
    }

    [Fact]
    public void A_tie_break_level_builds_targets_in_place_of_holes()
    {
        var level = LevelModelTests.FromText(1, 4, "2,1|4,1,1|19");
        // The level counts as a tie-break level because its game names it as TieBreakLevel; the
        // same text without a game builds an ordinary hole, as a later test shows.
        level.Game = new Golf.Game.Match.Game { TieBreakLevel = level };
        var builder = new MapBuilder();
        var layout = builder.BuildLevel(level, 0);
        Assert.Empty(builder.Holes);
        Assert.Null(layout.FirstHole);
        Assert.Equal(2, level.TieBreakControllers!.Count);
        // FirstHolePos is set even though FirstHole is null, so callers must not take one as proof
        // of the other. It points to the "1|19" tile in column 3 (x 17.5), not to the "1|4" tile
        // in column 1.
        Assert.Equal(new Vector3(17.5f, 2.5f, PlayfieldConstants.TIE_BREAK_Z_DEPTH), layout.FirstHolePos);
        Assert.Equal(2, Children(builder).Count(g => g.Name == "TieBreakTarget"));
    }

    [Fact]
    public void A_large_hole_is_made_once_on_its_corner()
    {
        // The four "1|25" tiles, each with its own angle, are the quarters of one hole. They fill
        // columns 1 and 2 of rows 0 and 1 and meet at (10, 5), where the single object must stand.
        var level = LevelModelTests.FromText(2, 3, "2,1|25|-90,1|25|180,1,1|25|90,1|25|0");
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        var hole = Assert.Single(builder.Holes);
        Assert.Equal(new Vector3(10, 5, PlayfieldConstants.HOLE_Z_DEPTH), hole.Transform.LocalPosition);
        Assert.True(hole.GetComponent<HoleSpot>()!.IsLargeHole);
    }

    [Fact]
    public void A_second_build_leaves_only_the_second_playfield()
    {
        var level = Small();
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        // Copied to a list before the second build, since the holder is reused and its live
        // children would then be those of the new playfield.
        var first = builder.MapHolder!.Transform.Children.Select(t => t.GameObject).ToList();
        var hole = builder.Holes[0];
        builder.BuildLevel(level, 0);
        m_runner.Frame();
        // The holder is kept for the next playfield, holding only it: as many objects, the first hole gone.
        Assert.Equal(first.Count, builder.MapHolder!.Transform.ChildCount);
        // The local still holds a reference, so this relies on the engine's own equality, which
        // reports a destroyed object as null. Assert.Null would look at the reference itself and
        // fail.
        Assert.True(hole == null);
        Assert.Single(level.BreakableWallGObjs!);
        Assert.Single(GameObject.FindObjectsOfType<MapTextureBatch>());
        builder.DestroyMapHolder();
        Assert.Null(builder.CurrLevelName);
        Assert.Equal(0, TileHelper.NumTilesToTint);
    }

    // Built in a method of its own, so no local of the test keeps the playfield alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference BuildAndTakeDown(MapBuilder builder, Level level, bool byNextBuild, Level next)
    {
        builder.BuildLevel(level, 0);
        // The next build keeps the holder for its own playfield: what must go is what stood on it (its hole).
        var holder = new WeakReference(byNextBuild ? builder.Holes[0] : builder.MapHolder);
        // The match's texts have looked for the cups to keep clear of; nothing asks them again after the match.
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var marks = new List<Golf.Game.Hud.ScreenDisc>();
        // The lookup runs while the playfield stands, so any reference it keeps to a cup would
        // show up later as a leak. The check that marks is not empty proves that it really found
        // one.
        Golf.Game.Hud.PlayfieldMarks.CollectCups(camera, marks, findNow: true);
        Assert.NotEmpty(marks);
        EngineObject.DestroyImmediate(camera.GameObject);
        if (byNextBuild) builder.BuildLevel(next, 0);
        else
        {
            // As the match's screen goes: the playfield taken down, the physics world renewed.
            builder.DestroyMapHolder();
            Engine.Physics.PhysicsWorld.Current?.Renew();
        }
        // Only the weak reference leaves the method; returning or storing the object itself would
        // keep it alive and spoil the test.
        return holder;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_playfield_taken_down_is_let_go_while_its_builder_and_level_live_on(bool byNextBuild)
    {
        // Small() has a hole and a breakable wall, which the builder and the level point to while it stands.
        var level = Small();
        var next = Small();
        var builder = new MapBuilder();
        var holder = BuildAndTakeDown(builder, level, byNextBuild, next);
        m_runner.Frame();
        // The first collection finds unreachable objects and queues their finalisers; the second
        // frees what those finalisers still held. With one pass alone an object could seem alive
        // without being leaked.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(holder.IsAlive);
        Assert.Empty(level.BreakableWallGObjs!);
        // Without these calls the runtime may treat the locals as dead before the collection, and
        // the test would pass even if the builder or level still held the old playfield.
        GC.KeepAlive(builder);
        GC.KeepAlive(level);
    }

    [Fact]
    public void Two_playfields_keep_their_own_start_and_first_hole()
    {
        var match = new MapBuilder();
        var watched = new MapBuilder();
        var mine = match.BuildLevel(Small(), 0);
        // One start tile gives its own centre, x 2.5, and the first hole is the "1|4" tile at x
        // 7.5. Both differ from the first builder's values, so a layout shared between builders
        // would be noticed.
        var other = watched.BuildLevel(LevelModelTests.FromText(1, 4, "2,1|4,1,1|19"), 0);
        Assert.Equal(new Vector3(5, 2.5f, 3), match.Layout.DefaultStartingPos);
        Assert.Same(mine, match.Layout);
        Assert.NotNull(mine.FirstHole);
        Assert.Equal(new Vector3(2.5f, 2.5f, 3), other.DefaultStartingPos);
        Assert.Equal(new Vector3(7.5f, 2.5f, PlayfieldConstants.HOLE_Z_DEPTH), other.FirstHolePos);
        // Taking down one playfield puts its builder back to the shared Empty layout and must
        // leave the other builder's layout as it was.
        match.DestroyMapHolder();
        Assert.Same(PlayfieldLayout.Empty, match.Layout);
        Assert.Equal(other, watched.Layout);
    }

    private sealed class Ball : ICollectorBall
    {
        public int Items;
        public void AddCollectedItem() => Items++;
    }

    // The looks of a level's flowers, breakable walls and items, by place.
    private static List<string> Looks(Level level)
    {
        // Each entry is a position followed by the sprite name, so two builds compare equal only
        // if the same look stands in the same place and order. Items add the local position of
        // their graphics instead of a sprite name.
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        var looks = builder.MapHolder!.GetComponentsInChildren<TileSprite>(includeInactive: true)
            .Where(t => t.SpriteName is { } n && (n.StartsWith("flowers_", StringComparison.Ordinal) || n.StartsWith("wallDestructible_", StringComparison.Ordinal)))
            .Select(t => $"{t.Transform.Position} {t.SpriteName}").ToList();
        looks.AddRange(level.Collectables!.Select(c => ((CollectableController)c).GraphicsTransform!.LocalPosition.ToString()));
        return looks;
    }

    [Fact]
    public void A_level_looks_the_same_each_time_it_is_built_and_its_tiles_do_not_all_look_alike()
    {
        // Rows of flowers and of breakable walls on grass.
        string garden = string.Join(",", Enumerable.Range(0, 24).Select(i => i / 6 % 2 == 0 ? "4" : "1|2"));
        var first = Looks(LevelModelTests.FromText(4, 6, garden));
        // Clearing the shared tile state and templates between the builds shows that the looks
        // come from the level and not from something remembered from the first build.
        TileHelper.ResetForTests();
        PlayfieldTemplates.Reset();
        Assert.Equal(first, Looks(LevelModelTests.FromText(4, 6, garden)));
        // A printed position has spaces of its own, so the sprite name is what follows the last
        // one. The garden has 12 flower tiles and 12 breakable walls, hence 24 names.
        var names = first.Select(l => l[(l.LastIndexOf(' ') + 1)..]).ToList();
        Assert.Equal(24, names.Count);
        Assert.Equal(2, names.Where(n => n.StartsWith("flowers_", StringComparison.Ordinal)).Distinct().Count());
        Assert.True(names.Where(n => n.StartsWith("wallDestructible_", StringComparison.Ordinal)).Distinct().Count() > 1, string.Join("; ", first));

        var items = new Level("Level101");
        LevelLoaderLocal.ReadBuiltIn(items);
        var bobs = Looks(items);
        // The items are listed on the level object, so a newly read level is needed to compare two
        // independent builds.
        var again = new Level("Level101");
        LevelLoaderLocal.ReadBuiltIn(again);
        Assert.Equal(bobs, Looks(again));
    }

    [Fact]
    public void Collectables_lie_where_the_level_lists_them_and_count_once()
    {
        var level = new Level("Level101");
        LevelLoaderLocal.ReadBuiltIn(level);
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        Assert.Equal(2, level.Collectables!.Count);
        var first = (CollectableController)level.Collectables[0];
        Assert.Equal(("Collectable", "Collectable"), (first.GameObject.Name, first.GameObject.Tag));
        Assert.Equal(Layers.NameToLayer("Collectables"), first.GameObject.Layer);
        // This is the centre of tile (9, 20): 20 * 5 + 2.5 is 102.5 and 9 * 5 + 2.5 is 47.5.
        Assert.Equal(new Vector3(102.5f, 47.5f, PlayfieldConstants.COLLECTABLE_Z_DEPTH), first.Transform.LocalPosition);

        var ball = new Ball();
        first.Collect(ball);
        // Collecting again must change nothing: the ball's count stays at 1 and the graphics stay
        // hidden.
        first.Collect(ball);
        Assert.Equal(1, ball.Items);
        Assert.False(first.GraphicsTransform!.GameObject.ActiveSelf);

        // The list names the items that are taken. Index 1 goes inactive, while index 0 is active
        // although it was collected just above, so the list overrides what happened locally.
        level.ResyncCollectables([1]);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(((CollectableController)level.Collectables[1]).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_static_map_draws_then_shows_its_texture()
    {
        var builder = new MapBuilder();
        builder.BuildLevel(Small(), 0);
        var batch = builder.MapHolder!.GetComponent<MapTextureBatch>()!;
        // The first step draws the static layers, the second shows the result, and further steps
        // keep showing it until MarkAsDirty makes the next step start over.
        batch.Step();
        Assert.True(batch.IsDrawing);
        batch.Step();
        Assert.True(batch.IsShowingTexture);
        batch.Step();
        Assert.True(batch.IsShowingTexture);
        batch.MarkAsDirty();
        batch.Step();
        Assert.False(batch.IsShowingTexture);
        Assert.Equal(Layers.GetMask("Walls", "StaticMapElements", "ResetObstacles"), batch.RenderedMask);
    }

    // The tiles of the map grid (the level and its border columns, 8 × 4 tiles of 5 units), 64 texels
    // each: a 960 px screen's closest view shows 960 / 90 pixels a unit (53 a tile); a 1,920 px one
    // would show more than the tiles hold.
    [Theory]
    [InlineData(960, 427, 213, 960 / 90f)]
    [InlineData(1920, 8 * 64, 4 * 64, 64 / 5f)]
    public void The_static_image_frames_the_static_tiles_at_the_closest_views_resolution_and_hides_them_from_other_cameras(
        int screenHeight, int width, int height, float texelsPerUnit)
    {
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var builder = new MapBuilder();
        // The screen size is changed only for the build and restored in the finally block, even if
        // the build throws. The 9:16 shape keeps the grid at eight columns for both heights.
        var before = (Device.ScreenWidth, Device.ScreenHeight);
        (Device.ScreenWidth, Device.ScreenHeight) = (screenHeight * 9 / 16, screenHeight);
        try { builder.BuildLevel(Small(), 0); }
        finally { (Device.ScreenWidth, Device.ScreenHeight) = before; }
        var batch = builder.MapHolder!.GetComponent<MapTextureBatch>()!;
        var cam = batch.RenderCamera!;
        var image = builder.MapHolder.Transform.Find("RenderImage")!.GetComponent<SpriteRenderer>()!;
        var grid = builder.MapLevel;
        Assert.Equal((8, 4), (grid.NumCols, grid.NumRows));
        // The grid is 40 by 20 units. At 960 / 90 texels a unit that is 426.7 by 213.3, rounded to
        // 427 by 213; on the taller screen the tiles' own 64 / 5 texels a unit is the limit,
        // giving 512 by 256.
        Assert.Equal((width, height), (cam.TargetTexture!.Width, cam.TargetTexture.Height));
        // An orthographic size is half the height of the view in units. It follows from the
        // rounded texture height: 213 / 10.667 / 2 is about 9.98, not exactly 10.
        Assert.Equal(height / texelsPerUnit / 2, cam.OrthographicSize, 3);
        Assert.Equal(batch.RenderedMask, cam.CullingMask);
        Assert.Equal(texelsPerUnit, image.Sprite!.PixelsPerUnit, 3);
        Assert.Equal(MapTextureBatch.IMAGE_DEPTH, image.Transform.Position.Z);

        batch.Step();
        // A culling mask of -1 has every bit set, so the main camera draws all layers live while
        // the texture is being made. Once the image shows, the static layers are taken out of its
        // mask so they are not drawn twice.
        Assert.Equal((true, false, -1), (cam.Enabled, image.Enabled, main.CullingMask));
        batch.Step();
        Assert.Equal((false, true, ~batch.RenderedMask), (cam.Enabled, image.Enabled, main.CullingMask));
        batch.MarkAsDirty();
        batch.Step();
        Assert.Equal((true, false, -1), (cam.Enabled, image.Enabled, main.CullingMask));
    }

    [Fact]
    public void The_static_image_is_made_smaller_for_a_far_view_and_again_for_the_closest_one_when_zoomed()
    {
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        main.OrthographicSize = 48f;     // 10 pixels a unit on the 960 px screen: the closest view's texture holds 10.7
        var builder = new MapBuilder();
        builder.BuildLevel(Small(), 0);
        var batch = builder.MapHolder!.GetComponent<MapTextureBatch>()!;
        batch.Step();
        batch.Step();
        float closest = Device.ScreenHeight / 90f;
        Assert.Equal((closest, 427), (batch.ImageTexelsPerUnit, batch.RenderCamera!.TargetTexture!.Width));

        // The full view of a field: 4 pixels a unit. Made smaller only once it has lasted.
        main.OrthographicSize = 120f;
        // The loop starts at 1 and so makes one call fewer than the limit. The texture must still
        // have its old size here, and the next call is the one that shrinks it to 960 / 240 = 4
        // texels a unit.
        for (int i = 1; i < MapTextureBatch.SHRINK_AFTER_FRAMES; i++) batch.FitToViews();
        Assert.Equal(closest, batch.ImageTexelsPerUnit);
        batch.FitToViews();
        Assert.Equal((4f, 160, 80), (batch.ImageTexelsPerUnit, batch.RenderCamera!.TargetTexture!.Width, batch.RenderCamera.TargetTexture.Height));
        // Redrawn before it shows again, the layers drawn live meanwhile.
        Assert.False(batch.IsShowingTexture);
        Assert.Equal(-1, main.CullingMask);
        batch.Step();
        batch.Step();
        Assert.True(batch.IsShowingTexture);
        Assert.Equal(~batch.RenderedMask, main.CullingMask);

        // A zoom in: at once, for the closest view.
        main.OrthographicSize = 100f;
        // At size 100 the view needs 960 / 200 = 4.8 pixels a unit, more than the 4 the texture
        // holds. A single call enlarges it, and straight to the closest view's resolution instead
        // of 4.8, so zooming in further needs no new texture.
        batch.FitToViews();
        Assert.Equal(closest, batch.ImageTexelsPerUnit);
        main.OrthographicSize = 50f;
        batch.Step();
        batch.Step();
        // Size 50 needs 9.6 pixels a unit, which the 10.7 of the texture covers, so it keeps its
        // size and stays on show.
        batch.FitToViews();
        Assert.Equal((closest, 427), (batch.ImageTexelsPerUnit, batch.RenderCamera!.TargetTexture!.Width));
        Assert.True(batch.IsShowingTexture);
    }

    [Fact]
    public void Accelerators_flash_for_half_a_second_after_the_last_entry()
    {
        var level = Small();
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        var accel = (AcceleratorObject)level.AcceleratorsGObjs![0];
        level.ActiveAcceleratorAnim(level.GetTile(1, 4));
        Assert.Equal("accelerator_on", accel.GetComponent<TileSprite>()!.SpriteName);
        accel.Step(0.4f);
        // The second entry restarts the half second. After the next 0.4 it is 0.8 since the first
        // entry but only 0.4 since this one, so the flash goes on; the last 0.1 completes 0.5 and
        // ends it.
        level.ActiveAcceleratorAnim(level.GetTile(1, 4));
        accel.Step(0.4f);
        Assert.True(accel.IsAnimating);
        accel.Step(0.1f);
        Assert.False(accel.IsAnimating);
        Assert.Equal("accelerator", accel.GetComponent<TileSprite>()!.SpriteName);
    }
}

/// <summary>
/// Shares the collection of the class above because it resets the same static tile state and
/// templates.
/// </summary>
[Collection(EngineLoopCollection.NAME)]
public sealed class PlayfieldPictureTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();

    public PlayfieldPictureTests()
    {
        TileHelper.ResetForTests();
        PlayfieldTemplates.Reset();
    }

    public void Dispose()
    {
        m_runner.Dispose();
        TileHelper.ResetForTests();
    }

    /// <summary>Builds a shipped level and paints it; the picture is kept beside the test run for people to look at.</summary>
    [Theory]
    [InlineData("Level209", 3, 3, 19, 14, 12, 21)]
    [InlineData("Level202", 2, 1, 10, 16, 10, 27)]
    public void A_built_course_level_reads_at_a_glance(string name, int grassRow, int grassCol, int waterOrLavaRow,
        int waterOrLavaCol, int lavaRow, int lavaCol)
    {
        var level = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(level);
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        // Six pixels a unit makes a tile 30 pixels wide, and the sample positions in At depend on
        // the same factor.
        const int ppu = 6;
        var (w, h, rgba) = PlayfieldPicture.Paint(builder.MapHolder!, level.Width, level.Height, ppu);
        var dir = Path.Combine(AppContext.BaseDirectory, "PlayfieldPictures");
        Directory.CreateDirectory(dir);
        PlayfieldPicture.SavePng(Path.Combine(dir, name + ".png"), w, h, rgba);

        // Reads the colour of one pixel in a tile, halfway across and 1.5 units from the tile's
        // low edge. For tile (3, 3) that is pixel (105, 99), and its four bytes start at (99 * w +
        // 105) * 4; alpha is left out.
        Vector3 At(int row, int col)
        {
            int px = (int)((col * 5 + 2.5f) * ppu), py = (int)((row * 5 + 1.5f) * ppu);
            var i = (py * w + px) * 4;
            return new Vector3(rgba[i], rgba[i + 1], rgba[i + 2]);
        }
        var grass = At(grassRow, grassCol);
        // Colours are judged by their strongest channel, green for grass and red for lava, so
        // shades may change without breaking the test.
        Assert.True(grass.Y > grass.X && grass.Y > grass.Z, $"grass {grass}");
        var second = At(waterOrLavaRow, waterOrLavaCol);
        var lava = At(lavaRow, lavaCol);
        Assert.True(lava.X > lava.Y && lava.X > lava.Z, $"lava {lava}");
        Assert.True(second.Z > second.X || second.X > second.Z, $"water or lava {second}");
        // Each fourth byte is a pixel's alpha. All must be 255, so no pixel of the picture may be
        // left see-through.
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, rgba[i * 4 + 3]));
    }
}
