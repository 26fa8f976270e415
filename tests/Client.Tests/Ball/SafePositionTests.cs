/*
 * Checks where a ball may lie, in two ways: static helpers are called with hand-worked numbers,
 * and short simulations push or roll the real ball and read its body back. Each simulation is
 * built and disposed by its own test, so no state passes between them. The last two tests make the
 * same push towards water and differ only in the rule whether the ball drowns.
 */
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;

namespace Golf.Tests.Ball;

public sealed class SafePositionTests : BallTestBase
{
    private static Tile Half(int rotation) => new(0, 0)
    {
        Type = TileType.GRASS, Obstacle = ObstacleType.HALF_WATER, RotationObstacle = rotation, TilePos = new Vector2(2.5f, 2.5f),
    };

    /// <summary>
    /// At rotation 90 the diagonal (1, 1) turns to (-1, 1). From the point (4, 1) to the centre is
    /// (-1.5, 1.5), whose dot product with it is 3, so the point is in the obstacle half; from (1,
    /// 4) the product is -3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, true)]     // the diagonal (1, 1) points from the point to the centre: obstacle half
    [InlineData(0, 4f, 4f, false)]
    [InlineData(90, 4f, 1f, true)]
    [InlineData(90, 1f, 4f, false)]
    [InlineData(180, 4f, 4f, true)]
    [InlineData(-90, 1f, 4f, true)]
    [InlineData(-90, 4f, 1f, false)]
    public void The_obstacle_half_of_a_half_tile_follows_its_rotation(int rotation, float x, float y, bool inHalf) =>
        Assert.Equal(inHalf, PlayerSetPosition.IsInHalfTile(Half(rotation), new Vector2(x, y)));

    [Fact]
    public void Full_tiles_and_missing_tiles_have_no_obstacle_half()
    {
        Assert.False(PlayerSetPosition.IsInHalfTile(null, Vector2.Zero));
        Assert.False(PlayerSetPosition.IsInHalfTile(new Tile(0, 0) { Obstacle = ObstacleType.WALL }, Vector2.Zero));
    }

    /// <summary>
    /// The cases tell truncation from its neighbours: rounding would make 1.239 into 1.24, and
    /// flooring would make -0.229 into -0.23.
    /// </summary>
    [Theory]
    [InlineData(0.229f, 0.22f)]
    [InlineData(-0.229f, -0.22f)]
    [InlineData(1.239f, 1.23f)]
    [InlineData(0.004f, 0f)]
    public void Velocities_go_to_hundredths_toward_zero(float v, float expected) =>
        Assert.Equal(expected, PlayerRoundPosition.TruncateToHundredths(v));

    [Fact]
    public void A_moving_ball_that_drops_below_its_minimum_speed_is_stopped_and_positions_are_in_hundredths()
    {
        using var sim = Sim(Corridor(), at: new Vector2(X(10), Y(3)));
        sim.IsMoving = true;
        sim.Ball.Body!.Velocity = new Vector2(0.5f, 0f);
        sim.Runner.Frame();
        for (int i = 0; i < 200 && sim.Ball.Body.Velocity != Vector2.Zero; i++) sim.Runner.Frame();
        Assert.Equal(Vector2.Zero, sim.Ball.Body.Velocity);
        sim.Runner.Frame();
        var p = sim.Ball.Body.Position;
        // The comparison is exact, so it holds only if the stored float is already its own nearest
        // hundredth.
        Assert.Equal(MathF.Round(p.X * 100f) / 100f, p.X);
    }

    [Fact]
    public void A_ball_slowing_on_ice_does_come_to_rest()
    {
        using var sim = Sim(Corridor('i'), at: new Vector2(X(10), Y(3)));
        var r = sim.Shoot(Right, 600000);
        Assert.True(r.Steps < 2000, $"still rolling after {r.Steps} steps");
    }

    [Fact]
    public void A_protected_ball_pushed_towards_water_stops_before_its_edge_and_inside_goes_back_to_the_safe_point()
    {
        // Tiles are 5 units wide, so the push goes from X(6) = 32.5 to X(9) = 47.5, the middle of
        // the first water tile.
        using var sim = Sim(Map(".s......~~....h", ".s............."), at: new Vector2(X(6), Y(1)), rules: new TestRules { Drowns = false });
        var keeper = sim.Ball.SetPosController!;
        Assert.Equal(new Vector2(X(6), Y(1)), keeper.LastSafePos);
        keeper.SetPosition(new Vector2(X(9), Y(1)), true);
        // The water's edge is at x = 45: 0.1 before it on the line from the safe point.
        Assert.Equal(44.9f, sim.Ball.Body!.Position.X, 3);
        // The stopping point becomes the new safe point, replacing the start at 32.5.
        Assert.Equal(new Vector2(44.9f, Y(1)), keeper.LastSafePos);
    }

    [Fact]
    public void A_ball_that_may_drown_is_put_in_the_water_and_its_safe_point_stays()
    {
        using var sim = Sim(Map(".s......~~....h", ".s............."), at: new Vector2(X(6), Y(1)));
        var keeper = sim.Ball.SetPosController!;
        keeper.SetPosition(new Vector2(X(9), Y(1)), true);
        Assert.Equal(X(9), sim.Ball.Body!.Position.X, 3);
        Assert.Equal(new Vector2(X(6), Y(1)), keeper.LastSafePos);
    }
}
