/*
 * Checks how level tiles become the tiles that are drawn: MapTile decides obstacle, floor and the
 * kind of each side, and MapLevel lays the tiles out in a grid with border columns outside the
 * level. The MapTile tests need no engine. The border tests depend on the static screen size and
 * the engine loop, so they run one at a time and put the screen size back afterwards.
 */
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Golf.Tests.Levels;

public class MapGridTests
{
    /// <summary>
    /// The flags are four bits, one per side, and a turn of 90 moves each bit one place up, with 8
    /// wrapping to 1. A half wall has 12 (4 + 8) at 0, so at 90 it has 8 + 1 = 9, at 180 1 + 2 = 3
    /// and at -90 2 + 4 = 6.
    /// </summary>
    [Theory]
    [InlineData(ObstacleType.EMPTY, 0, 0)]
    [InlineData(ObstacleType.LARGE_HOLE, 90, 0)]
    [InlineData(ObstacleType.WALL, -90, 15)]
    [InlineData(ObstacleType.BUMPER, 180, 15)]
    [InlineData(ObstacleType.HALF_ROUND_WALL, 0, 4)]
    [InlineData(ObstacleType.HALF_ROUND_BUMPER, 90, 8)]
    [InlineData(ObstacleType.HALF_ROUND_WALL, 180, 1)]
    [InlineData(ObstacleType.HALF_ROUND_WALL, -90, 2)]
    [InlineData(ObstacleType.HALF_WALL, 0, 12)]
    [InlineData(ObstacleType.HALF_SAND, 90, 9)]
    [InlineData(ObstacleType.QUARTER_ROUND_WALL, 180, 3)]
    [InlineData(ObstacleType.HALF_BUMPER, -90, 6)]
    public void Edge_flags_by_obstacle_and_rotation(ObstacleType obstacle, int rotation, int flags) =>
        Assert.Equal(flags, MapTile.EdgeFlagsFor(obstacle, rotation));

    [Theory]
    // obstacle, shouldCreateHole, tie-break level → drawn obstacle, drawn floor
    [InlineData(ObstacleType.HOLE, false, false, ObstacleType.EMPTY, TileType.GRASS)]
    [InlineData(ObstacleType.HOLE, true, true, ObstacleType.TIE_BREAK_TARGET, TileType.GRASS)]
    [InlineData(ObstacleType.DEFAULT_START_POS, true, false, ObstacleType.EMPTY, TileType.GRASS)]
    [InlineData(ObstacleType.WALL, true, false, ObstacleType.WALL, TileType.EMPTY)]
    [InlineData(ObstacleType.HALF_WALL, true, false, ObstacleType.HALF_WALL, TileType.GRASS)]
    public void Map_tiles_resolve_what_is_drawn(ObstacleType obstacle, bool create, bool tieBreak, ObstacleType drawn, TileType floor)
    {
        var mt = new MapTile(false, 0, 0);
        // A full wall hides its floor, so the floor becomes EMPTY; a half wall keeps it for the
        // open half.
        mt.Init(new Tile(0, 0) { Type = TileType.GRASS, Obstacle = obstacle }, create, tieBreak);
        Assert.Equal((drawn, floor), (mt.Obstacle, mt.Type));
    }

    [Fact]
    public void A_half_wall_sides_take_the_wall_and_the_rest_the_floor()
    {
        var mt = new MapTile(false, 0, 0);
        mt.Init(new Tile(0, 0) { Type = TileType.SAND, Obstacle = ObstacleType.HALF_WALL, RotationObstacle = 90 }, true, false);
        // At 90 the wall half covers the top and left sides, the two bits of flag value 9.
        Assert.Equal((TileableType.WALL, TileableType.SAND, TileableType.SAND, TileableType.WALL), (mt.EdgeT, mt.EdgeR, mt.EdgeB, mt.EdgeL));
        Assert.False(mt.TilesTop(null));
    }
}

[Collection(EngineLoopCollection.NAME)]
public sealed class MapBorderTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();

    public void Dispose()
    {
        m_runner.Dispose();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
    }

    [Fact]
    public void Border_columns_continue_walls_water_and_half_walls_outward()
    {
        // The border width checked below holds for this screen size, which is static and may have
        // been changed by an earlier test.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        // Column 0 (left): wall, water, half wall whose wall half faces out (0), half wall facing in (180).
        var level = LevelModelTests.FromText(4, 3, "1|1,1,1,3,1,1,1|7|0,1,1,1|7|180,1,1");
        var grid = new MapLevel();
        grid.Init(level, 0);
        // Three border columns on the left: the outermost is derived from the level, the others repeat it.
        Assert.Equal(-3, grid.ColOffset);
        // Columns count from the level's own column 0, so the border is negative; the outermost
        // and innermost columns stand for the three.
        foreach (var col in new[] { -3, -1 })
        {
            var wall = grid.GetMapTile(0, col)!;
            Assert.Equal((ObstacleType.WALL, TileType.EMPTY), (wall.Obstacle, wall.Type));
            Assert.Equal(TileType.WATER, grid.GetMapTile(1, col)!.Type);
            Assert.Equal(ObstacleType.WALL, grid.GetMapTile(2, col)!.Obstacle);
            // The wall half points into the level, so its open side meets the border: the floor
            // continues outward without the wall.
            var inward = grid.GetMapTile(3, col)!;
            Assert.Equal((ObstacleType.EMPTY, TileType.LAVA), (inward.Obstacle, inward.Type));
        }
        Assert.Null(grid.GetMapTile(0, 10));

        // A level of another size re-sizes the grid.
        grid.Init(LevelModelTests.FromText(2, 2, "2,1|4,1,1"), 0);
        Assert.Equal(2, grid.NumRows);
        Assert.NotNull(grid.GetMapTile(1, 1));
    }
}
