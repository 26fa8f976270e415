/*
 * Plays balls over drawn maps and checks what the floor does to them: drag, water, lava,
 * accelerators and teleporters. A test draws its level with Map or Corridor and lets Sim place the
 * ball. It then either plays a whole shot with Shoot and reads the result, or steps with
 * StepWhileMoving to stop at one moment. TestRules supplies the booster rules where protection, a
 * drag factor or a ball key matters. Shot results hold positions in thousandths of a unit, hence
 * the divisions by 1000.
 */
using Golf.Wire;
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;

namespace Golf.Tests.Ball;

public sealed class FloorEffectsTests : BallTestBase
{
    /// <summary>
    /// TestRules applies its factor to sand and glue and returns 1 for other floors: glue at 0.5
    /// gives 25 × 0.5 = 12.5, while ice keeps 0.45.
    /// </summary>
    [Theory]
    [InlineData('.', 1f, 1.3f)]
    [InlineData(':', 1f, 10f)]
    [InlineData('g', 1f, 25f)]
    [InlineData('i', 1f, 0.45f)]
    [InlineData(':', 0.5f, 5f)]
    [InlineData('g', 0.5f, 12.5f)]
    [InlineData('i', 0.5f, 0.45f)]
    public void Each_floor_sets_its_drag_times_the_booster_factor(char floor, float mult, float drag)
    {
        using var sim = Sim(Corridor(floor), at: new Vector2(X(10), Y(3)), rules: new TestRules { DragMult = mult });
        // Placing the ball is enough to set its drag; no shot has been played yet.
        Assert.Equal(drag, sim.Ball.Body!.LinearDrag);
    }

    [Fact]
    public void A_full_force_shot_on_grass_carries_about_44_tiles_and_the_floors_keep_their_order()
    {
        float Tiles(char floor, int force = FULL)
        {
            using var sim = Sim(Corridor(floor), at: new Vector2(X(2), Y(3)));
            var r = sim.Shoot(Right, force);
            Assert.Equal(BallStatus.ALIVE, r.Status);
            // Distance in tiles, from thousandths: a ball resting at 232500 has gone (232.5 −
            // 12.5) / 5 = 44 tiles.
            return (r.Position.X / 1000f - X(2)) / 5f;
        }
        Assert.InRange(Tiles('.'), 42f, 46f);
        // A tenth of the force keeps the ice shot short of the far wall.
        float grass = Tiles('.', FULL / 10), sand = Tiles(':', FULL / 10), glue = Tiles('g', FULL / 10), ice = Tiles('i', FULL / 10);
        Assert.True(glue < sand && sand < grass && grass * 2f < ice, $"glue {glue} sand {sand} grass {grass} ice {ice}");
    }

    [Fact]
    public void The_ice_ball_of_the_catalog_keeps_the_grass_drag_on_ice()
    {
        // The floor is still ice, so the ball key alone has to lift the drag from 0.45 to the 1.3
        // of grass.
        using var sim = Sim(Corridor('i'), at: new Vector2(X(10), Y(3)), rules: new TestRules { BallKey = PlayerTileController.M_NO_SLIDE_BALL_KEY });
        Assert.Equal(1.3f, sim.Ball.Body!.LinearDrag);
    }

    [Theory]
    [InlineData('~', "water")]
    [InlineData('^', "lava")]
    public void Water_puts_the_ball_back_at_its_last_position_and_lava_at_its_start(char floor, string foul)
    {
        using var sim = Sim(Map(".s......" + floor + floor + "....h", ".s...........", ".s..........."), at: new Vector2(X(2), Y(1)));
        var start = sim.Ball.StartPosition;
        var last = new Vector3(X(4), Y(1), 0);
        // Moved to column 4, away from the start, so that the two fouls lead to different places
        // and can't be mistaken for each other.
        sim.Ball.LastPosition = last;
        var r = sim.Shoot(Right, FULL / 5);
        Assert.Equal(foul, r.Foul);
        var expected = foul == "water" ? last : start;
        // Vec3Int converts to thousandths, the unit of the result, so the two can be compared
        // exactly.
        Assert.Equal(new Vec3Int(expected with { Z = 0 }).X, r.Position.X);
        Assert.Equal(new Vec3Int(expected with { Z = 0 }).Y, r.Position.Y);
    }

    // A ball knocked in used to stop where the floor killed its speed, just inside, and stay there alive.
    [Theory]
    [InlineData('~', BallStatus.ALIVE)]
    [InlineData('^', BallStatus.DEAD)]
    public void A_ball_knocked_into_water_comes_back_and_one_knocked_into_lava_is_taken_off(char floor, BallStatus after)
    {
        using var sim = Sim(Map(".s......" + floor + floor + "....h", ".s...........", ".s..........."), at: new Vector2(X(2), Y(1)));
        var other = sim.AddBall("other");
        var rest = new Vector2(X(7), Y(1));
        // Column 7 leaves one grass tile before the water or lava in columns 9 and 10.
        sim.Place(other, rest);
        // Hard enough that the shooter rolls on clear of where the other ball comes back.
        var r = sim.Shoot(Right, FULL / 4);
        // Foul speaks for the shooter, so it stays null although the other ball fell in.
        Assert.Null(r.Foul);
        Assert.Equal(after, other.Status);
        // The ball returns to where it lay before it was hit. A dead one has no such place to
        // compare.
        if (after == BallStatus.ALIVE) Assert.Equal((rest.X, rest.Y), (other.Transform.LocalPosition.X, other.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_ball_protected_from_water_stops_at_its_edge()
    {
        using var sim = Sim(Map(".s......~~....h", ".s...........", ".s..........."), at: new Vector2(X(2), Y(1)), rules: new TestRules { Drowns = false });
        var r = sim.Shoot(Right, FULL / 5);
        Assert.Null(r.Foul);
        float x = r.Position.X / 1000f;
        // The water begins at the edge of column 9 (x = 45); the ball rests just before it.
        Assert.InRange(x, 43f, 45f);
        Assert.Equal(BallStatus.ALIVE, r.Status);
    }

    [Fact]
    public void A_ball_that_leaves_the_playfield_counts_as_fallen_in_lava()
    {
        using var sim = Sim(Corridor(), at: new Vector2(X(10), Y(3)));
        // The map begins at x = 0, so this is beyond even the border wall. Setting the position
        // directly spares a shot that would have to get through it.
        sim.Ball.Body!.Position = new Vector2(-3f, Y(3));
        sim.StepWhileMoving(5, () => sim.Foul is not null);
        Assert.Equal("lava", sim.Foul);
    }

    [Theory]
    [InlineData(TileType.ACCEL, 0, 170f, 0f)]
    [InlineData(TileType.ACCEL, 90, 0f, 170f)]
    [InlineData(TileType.ACCEL, 180, -170f, 0f)]
    [InlineData(TileType.ACCEL, -90, 0f, -170f)]
    [InlineData(TileType.ACCEL_DIAG, 0, 120.208f, 120.208f)]
    public void Accelerators_push_by_their_rotation(TileType type, int rotation, float x, float y)
    {
        // Joins the floor table to Rotate, so a wrong force in either shows. The diagonal row is
        // 170 split over two axes: 170 / √2 = 120.208.
        var push = BallPushes.Rotate(TileHelper.GetFloorPropsForTileType(type)!.AcceleratorForce, rotation);
        Assert.Equal(x, push.X, 0.01f);
        Assert.Equal(y, push.Y, 0.01f);
    }

    [Fact]
    public void An_accelerator_drives_a_resting_ball_and_one_held_against_a_wall_ends_its_shot()
    {
        // An accelerator row ending at the wall: the ball is pushed on and pinned there.
        using var sim = Sim(Map(".s...h", ".s.>>>"), at: new Vector2(X(4), Y(2)));
        // With force 0 the accelerators do all the moving: the ball starts on the first of them,
        // in column 4, and the wall's face is at x = 35.
        var r = sim.Shoot(Right, 0);
        Assert.True(r.Position.X / 1000f > X(5), "pushed to the wall");
        // Bouncing on the wall under the push, it counts as stopped once held for the bound.
        Assert.InRange(r.Steps, BallConstants.M_MAX_ACCEL_HOLD_STEPS, BallConstants.M_MAX_ACCEL_HOLD_STEPS + 100);
    }

    /// <summary>
    /// One entry in column 4 and two exits in column 7, in rows 3 and 5, so the seed has a choice
    /// to make.
    /// </summary>
    private static Level Teleporters() => Map(".s.a....h", ".s.......", "......A..", ".........", "......A..");

    [Fact]
    public void The_teleporter_exit_follows_the_seed_and_leaves_the_shared_generator_alone()
    {
        var exits = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            // Set before the simulation is built, so a draw from the shared generator during setup
            // or the shot would show in the state compared below.
            SharedRandom.InitState(777);
            var before = SharedRandom.State;
            using var sim = Sim(Teleporters(), seed, new Vector2(X(2), Y(1)));
            Vector2? outPos = null;
            sim.Ball.TileController!.SignalOnHitTeleport += (_, exit) => outPos = exit;
            sim.Shoot(Right, FULL / 20);
            Assert.Equal(before, SharedRandom.State);
            Assert.NotNull(outPos);
            var teleporter = Assert.Single(sim.Level.Teleporters!);
            // Asks the teleporter again instead of naming a row: the pick is repeatable for a
            // seed, so it has to be the exit the ball took.
            var expected = teleporter.GetRandomExit(sim.Level.Game, 0, 1)!;
            Assert.Equal(expected.TilePos, outPos);
            exits.Add(expected.Row);
        }
        // The twelve seeds have to reach both exits; a pick that ignored the seed would leave one.
        Assert.Equal(2, exits.Count);
    }

    [Fact]
    public void A_teleported_ball_keeps_its_offset_in_the_tile_and_its_velocity()
    {
        // Starts one unit off the row's centre line, so a teleport that snapped the ball to the
        // exit's centre would be noticed.
        using var sim = Sim(Map(".s.a....h", ".s.......", "......A.."), 3, new Vector2(X(2), Y(1) + 1f));
        Vector2? vBefore = null, exit = null;
        // The velocity is read inside the event, at the moment of the teleport, to be compared
        // with what is left once the stepping stops.
        sim.Ball.TileController!.SignalOnHitTeleport += (_, e) => { vBefore = sim.Ball.Body!.Velocity; exit = e; };
        // Started by hand rather than through the simulation's Shoot, which would play on to the
        // end of the shot.
        sim.Ball.OnStartStateBallMoving();
        sim.Ball.Shoot(Right, FULL / 20);
        sim.StepWhileMoving(200, () => exit is not null);
        var p = sim.Ball.Body!.Position;
        var v = sim.Ball.Body.Velocity;
        Assert.Equal(exit!.Value.Y + 1f, p.Y, 0.01f);
        // 2.5 is half a tile, so the ball has to be still within the exit's tile.
        Assert.InRange(MathF.Abs(p.X - exit.Value.X), 0f, 2.5f);
        Assert.Equal(vBefore!.Value.X, v.X, 0.5f);
    }

    /// <summary>
    /// The offsets shift where the steps fall on the stream. With a single start, a step could
    /// happen to end in the water and hide a ball that jumps it from elsewhere.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    [InlineData(2.6f)]
    [InlineData(3.9f)]
    public void A_full_force_ball_never_jumps_a_one_tile_stream(float startOffset)
    {
        // At full force the ball moves about 5.6 units a step, more than the stream is wide.
        using var sim = Sim(Map(".s" + new string('.', 10) + "~" + new string('.', 40) + "h", ".s"), at: new Vector2(X(2) + startOffset, Y(1)));
        var r = sim.Shoot(Right, FULL);
        Assert.Equal("water", r.Foul);
    }

    [Fact]
    public void A_protected_full_force_ball_is_stopped_at_the_stream_it_would_have_jumped()
    {
        using var sim = Sim(Map(".s" + new string('.', 10) + "~" + new string('.', 40) + "h", ".s"), at: new Vector2(X(2), Y(1)), rules: new TestRules { Drowns = false });
        var r = sim.Shoot(Right, FULL);
        Assert.Null(r.Foul);
        // The stream (column 13) starts at x = 65: the ball rests 0.1 before it.
        Assert.Equal(64.9f, r.Position.X / 1000f, 3);
    }
}
