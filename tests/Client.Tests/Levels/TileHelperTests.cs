/*
 * Checks how TileHelper turns a tile's kind, rotation and neighbour flags into a picture name, and
 * that TileArt can draw the names it is asked for. TileHelper is static and keeps state between
 * calls, so tests that depend on that state call ResetForTests before and after. The rest cover
 * the floor properties, the tint that flashes on start tiles, and the pixels that TileArt paints.
 */
using System.Numerics;
using Golf.Game.Levels;
using Golf.Game.Playfield;

namespace Golf.Tests.Levels;

public class TileHelperTests
{
    /// <summary>
    /// A full tile leaves the direction out of its name, and its flags of 3 are written in binary
    /// as 0011. Other shapes don't always follow the plain binary: the half with flags 0 ends in
    /// 1111, and the round half with 8 ends in 1110.
    /// </summary>
    [Theory]
    [InlineData("water", TileHelper.TileShape.FULL, TileHelper.TileDir.T, 3, "water_A_0011")]
    [InlineData("wall", TileHelper.TileShape.HALF, TileHelper.TileDir.T, 0, "wall_A_half_T_1111")]
    [InlineData("wall", TileHelper.TileShape.CORNER, TileHelper.TileDir.NONE, 3, "wall_A_corner_0011")]
    [InlineData("wall", TileHelper.TileShape.QUARTER, TileHelper.TileDir.R, 3, "wall_A_round_quarter_R_0011")]
    [InlineData("wall", TileHelper.TileShape.HALF_ROUND, TileHelper.TileDir.B, 8, "wall_A_round_half_B_1110")]
    public void Picture_names_are_composed(string stub, TileHelper.TileShape shape, TileHelper.TileDir dir, int flags, string name) =>
        Assert.Equal(name, TileHelper.ComposeName(stub, shape, dir, flags));

    [Theory]
    [InlineData(ObstacleType.HALF_WALL, 90, 3, "wall_A_half_R_0011")]
    [InlineData(ObstacleType.WALL, 0, 12, "wall_A_1100")]
    public void A_tile_picture_looked_up_again_makes_no_string(ObstacleType type, int rotation, int flags, string name)
    {
        var first = TileHelper.GetContextSpecificSpriteForObstacleType(type, rotation, flags);
        Assert.Equal(PlayfieldTemplates.DrawnSprite(name), first);
        // The runtime's own first use of a look-up by characters aside.
        _ = TileHelper.GetContextSpecificSpriteForObstacleType(type, rotation, flags);
        // The counter covers this thread alone, so tests on other threads don't disturb it. Both
        // calls above must come first, or the making of the name and the first-use costs would be
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = TileHelper.GetContextSpecificSpriteForObstacleType(type, rotation, flags);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The very same string object must come back, not just an equal one.
        Assert.Same(first, again);
    }

    /// <summary>
    /// Rotations go clockwise from the top, and -90 wraps round to the same side as 270.
    /// </summary>
    [Theory]
    [InlineData(0, TileHelper.TileDir.T)]
    [InlineData(90, TileHelper.TileDir.R)]
    [InlineData(180, TileHelper.TileDir.B)]
    [InlineData(270, TileHelper.TileDir.L)]
    [InlineData(-90, TileHelper.TileDir.L)]
    public void Sides_come_from_rotations(int rotation, TileHelper.TileDir dir) => Assert.Equal(dir, TileHelper.DirFromRotation(rotation));

    [Fact]
    public void Floor_rows_and_flags()
    {
        // These two kinds have no floor row, so callers must expect null.
        Assert.Null(TileHelper.GetFloorPropsForTileType(TileType.GRASS_DETAIL));
        Assert.Null(TileHelper.GetFloorPropsForTileType(TileType.EMPTY));
        Assert.True(TileHelper.GetFloorPropsForTileType(TileType.LAVA)!.ShouldResetShotToStart);
        var water = TileHelper.GetFloorPropsForTileType(TileType.WATER)!;
        // Water and lava differ in where the ball goes back to: lava sets the flag for the start,
        // water only the plain reset.
        Assert.True(water.ShouldResetShot && !water.ShouldResetShotToStart);
        Assert.Equal(new Vector2(170, 170), TileHelper.GetFloorPropsForTileType(TileType.TELEPORTER_OUT)!.AcceleratorForce);
        // The second argument is a mask whose bits must all be set: 7 is 111 and contains 011,
        // while 5 is 101 and shares just one bit with it.
        Assert.True(TileHelper.HasTilingFlag(7, 3));
        Assert.False(TileHelper.HasTilingFlag(5, 3));
        Assert.False(TileHelper.ShouldKillRotation(ObstacleType.BUMPER));
        Assert.True(TileHelper.HasCornerGraphics(ObstacleType.HALF_GLUE));
    }

    [Fact]
    public void Pictures_come_from_the_sheet_by_name()
    {
        TileHelper.ResetForTests();
        Assert.Equal("wallDestructible_A_half_R_1111", TileHelper.GetRandomSpriteForObstacleType(ObstacleType.HALF_BREAK_WALL, 90, 0));
        // A hole has no picture in this look-up, and null says so.
        Assert.Null(TileHelper.GetRandomSpriteForObstacleType(ObstacleType.HOLE, 0, 0));
        Assert.Equal("wall_A_half_L_1111", TileHelper.GetContextSpecificSpriteForObstacleType(ObstacleType.HALF_WALL, 270, 0));
        // Flags 6 are 0110 in binary, yet the corner's name carries the opposite bits, 1001.
        Assert.Equal("lava_A_corner_1001", TileHelper.GetCornerSpriteForObstacleTile(ObstacleType.HALF_LAVA, 6));
        // The flower picture is picked at random, so only the start of its name can be checked.
        Assert.StartsWith("flowers_", TileHelper.GetRandomSpriteForTileType(TileType.FLOWERS, 0));
        TileHelper.ResetForTests();
    }

    /// <summary>
    /// The least a tintable thing needs: it starts white and keeps whatever colour it is given.
    /// </summary>
    private sealed class Display : ITintable
    {
        public Vector4 Colour { get; set; } = Vector4.One;
        public bool IsStillThere => true;
    }

    [Fact]
    public void Flashing_start_tiles_end_white()
    {
        TileHelper.ResetForTests();
        var d = new Display();
        TileHelper.AddTileToTint(d, true);
        TileHelper.StartFlashingStartTiles();
        TileHelper.Update(0.01f);
        Assert.True(d.Colour.X > 0.99f);
        // The two steps add up to pi / 9, about 0.35 seconds, when the tint is at its full colour.
        // Stopping there shows that white is restored from the farthest point.
        TileHelper.Update(MathF.PI / 9 - 0.01f);
        Assert.Equal(TileHelper.M_STARTING_TILES_TINT_COLOUR.Y, d.Colour.Y, 3);
        TileHelper.StopFlashingTiles();
        Assert.Equal(Vector4.One, d.Colour);
        TileHelper.ResetForTests();
    }

    [Fact]
    public void Every_picture_name_the_tables_can_ask_for_is_drawn()
    {
        // Seven stubs, sixteen flag values and three shapes make 336 names. Halves are tried in
        // one direction only, R.
        foreach (var stub in new[] { "startZone", "water", "sand", "glue", "lava", "ice", "wall" })
            for (var f = 0; f < 16; f++)
            {
                Assert.True(TileArt.Has(TileHelper.ComposeName(stub, TileHelper.TileShape.FULL, TileHelper.TileDir.NONE, f)));
                Assert.True(TileArt.Has(TileHelper.ComposeName(stub, TileHelper.TileShape.HALF, TileHelper.TileDir.R, f)));
                Assert.True(TileArt.Has(TileHelper.ComposeName(stub, TileHelper.TileShape.CORNER, TileHelper.TileDir.NONE, f)));
            }
        foreach (var name in TileHelper.BreakWallSpriteNames.Concat(TileHelper.HalfBreakWallSpriteNames).Concat(TileHelper.FlowerSpriteNames))
            Assert.True(TileArt.Has(name));
        var water = TileArt.Paint("water_A_1111", 16);
        // Four bytes per pixel in the order red, green, blue, alpha, so index 2 is the first
        // pixel's blue.
        Assert.Equal(16 * 16 * 4, water.Length);
        Assert.True(water[2] > water[0]); // blue above red
        var half = TileArt.Paint("wall_A_half_T_1111", 16);
        Assert.Equal(255, half[3]);                  // the corner the half covers is painted
        // The last of 256 pixels starts at byte 255 * 4 = 1020, and its alpha is byte 1023.
        Assert.Equal(0, half[(16 * 16 - 1) * 4 + 3]); // the opposite corner is clear
    }
}
