using Golf.Wire;
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Sync;

namespace Golf.Tests.Ball;

public sealed class CollisionTests : BallTestBase
{
    // A box of 10 × 6 inner tiles with a half wall and a round wall inside.
    private static Level Box() => Map(".........h", ".s........", ".s...1....", ".s......o.", ".s........", "..........");

    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(133f)]
    [InlineData(180f)]
    [InlineData(222f)]
    [InlineData(270f)]
    [InlineData(311f)]
    public void A_full_force_shot_never_passes_through_a_wall(float degrees)
    {
        using var sim = Sim(Box(), at: new Vector2(X(4), Y(4)));
        float maxOut = 0f;
        sim.Ball.OnStartStateBallMoving();
        sim.Ball.Shoot(Dir(degrees), FULL);
        sim.StepWhileMoving(3000, () =>
        {
            var p = sim.Ball.Body!.Position;
            // Inner area: columns and rows 1 to 10 / 6, that is x in [5, 55], y in [5, 35].
            maxOut = MathF.Max(maxOut, MathF.Max(MathF.Max(5f - p.X, p.X - 55f), MathF.Max(5f - p.Y, p.Y - 35f)));
            return sim.Ball.IsAtRest || sim.Ball.Status == BallStatus.PUTTED;
        });
        // Within one step the ball may press into a wall's face (it moves up to 1.2 units per library
        // step at full force), never through: its centre stays short of half its radius inside.
        Assert.True(maxOut < BallConstants.M_RADIUS, $"went {maxOut} into a wall");
        var end = sim.Ball.Body!.Position;
        Assert.InRange(end.X, 5f, 55f);
        Assert.InRange(end.Y, 5f, 35f);
        Assert.Null(sim.Foul);
    }

    [Fact]
    public void A_ball_that_jumped_through_a_wall_in_one_step_is_put_back_before_it()
    {
        using var sim = Sim(Map(".s...#....h", ".s...#.....", ".s........."), at: new Vector2(X(3), Y(2)));
        sim.IsMoving = true;
        sim.Ball.OnStartStateBallMoving();
        sim.Runner.Frame();
        // As if one step had carried the ball from column 3 to column 8, across the wall in column 6.
        sim.Ball.Body!.Position = new Vector2(X(8), Y(2));
        sim.Runner.Frame();
        float x = sim.Ball.Body.Position.X;
        // The wall's face is at x = 30: the centre goes back to 0.9 radius before it.
        Assert.Equal(30f - 0.9f * BallConstants.M_RADIUS, x, 0.05f);
    }

    [Fact]
    public void A_bumper_kicks_the_ball_on_harder_than_a_wall_bounces_it()
    {
        float SpeedAfterBounce(char obstacle)
        {
            using var sim = Sim(Map(".s......" + obstacle + "..h", ".s...........", ".s..........."), at: new Vector2(X(3), Y(1)));
            sim.Ball.OnStartStateBallMoving();
            sim.Ball.Shoot(Right, FULL / 5);
            sim.StepWhileMoving(400, () => sim.Ball.Body!.Velocity.X < 0f);
            return sim.Ball.Body!.Velocity.Length();
        }
        float wall = SpeedAfterBounce('#'), bumper = SpeedAfterBounce('*');
        Assert.True(bumper > wall + 50f, $"bumper {bumper}, wall {wall}");
    }

    [Fact]
    public void A_breakable_wall_breaks_during_a_shot_and_its_index_is_what_the_sync_sends()
    {
        var level = Map(".s..x....h", ".s..x.....", ".s........");
        using var sim = Sim(level, at: new Vector2(X(2), Y(1)));
        Assert.Equal(2, level.BreakableWallGObjs!.Count);
        var r = sim.Shoot(Right, FULL / 4);
        int broken = Assert.Single(r.BrokenWalls);
        Assert.Equal(broken, level.BreakableWallGObjs.FindIndex(g => !g.ActiveSelf));
        // The other client rebuilds the level and applies the index it was sent.
        Assert.True(level.BreakableWallGObjs[1 - broken].ActiveSelf);
    }

    [Fact]
    public void A_breakable_wall_touched_outside_a_shot_stays()
    {
        var level = Map(".s..x....h", ".s........");
        using var sim = Sim(level, at: new Vector2(X(2), Y(1)));
        // Pushed into the wall without a shot: the moving phase never started for the ball.
        sim.IsMoving = false;
        sim.Ball.Body!.Velocity = new Vector2(40f, 0f);
        for (int i = 0; i < 30; i++) sim.Runner.Frame();
        Assert.Empty(BallPlayfield.BrokenWalls(level));
    }

    [Theory]
    [InlineData(5f, 0.2f)]
    [InlineData(30f, 0.2f)]
    [InlineData(100f, 0.5f)]
    [InlineData(200f, 1f)]
    [InlineData(500f, 1f)]
    public void Contact_volume_grows_with_the_speed_up_to_200(float speed, float volume) =>
        Assert.Equal(volume, PlayerColliderController.CollideVolume(speed), 4);

    [Theory]
    [InlineData(4f, null)]
    [InlineData(100f, 0.5f)]
    public void A_wall_contact_plays_its_sound_from_speed_5_on(float speed, float? volume)
    {
        var played = new List<(string Name, float Volume)>();
        using var sim = Sim(Map(".s.....h", ".s......"), at: new Vector2(X(4), Y(2)));
        sim.Context.PlaySound = (n, v) => played.Add((n, v));
        sim.IsMoving = true;
        sim.Ball.OnStartStateBallMoving();
        // Just before the right wall (x = 45), driven into it.
        sim.Ball.Body!.Position = new Vector2(45f - BallConstants.M_RADIUS - 0.1f, Y(2));
        sim.Ball.Body.Velocity = new Vector2(speed, 0f);
        sim.Runner.Frame();
        sim.Runner.Frame();
        var touches = played.Where(p => p.Name == "SOUND_TOUCH_WALL").ToList();
        if (volume is null) Assert.Empty(touches);
        else Assert.Equal(volume.Value, Assert.Single(touches).Volume, 1);
    }

    [Fact]
    public void Two_balls_that_touch_each_raise_their_event_with_their_own_owner_first()
    {
        using var sim = Sim(Map(".s..........h", ".s...........", ".s..........."), at: new Vector2(X(2), Y(2)));
        var other = BallFactory.Create(sim.Builder.MapHolder!.Transform, "Other");
        var otherOwner = new GamePlayer { Key = "other" };
        other.Owner = otherOwner;
        other.Status = BallStatus.DEAD;
        other.PlaceBall(new Vec3Int(new Vector3(X(8), Y(2), 0)), false);
        var events = new List<(GamePlayer?, GamePlayer?)>();
        sim.Ball.ColliderController!.SignalOnCollideWithPlayer += (a, b) => events.Add((a, b));
        other.ColliderController!.SignalOnCollideWithPlayer += (a, b) => events.Add((a, b));
        var r = sim.Shoot(Right, FULL / 5);
        Assert.Contains((sim.Owner, otherOwner), events);
        Assert.Contains((otherOwner, sim.Owner), events);
        // The hit ball took most of the speed and rolled on, ahead of the shooter.
        Assert.True(other.PhysicsPosition.X > X(8) + 2f, $"other at {other.PhysicsPosition}");
        Assert.True(r.Position.X / 1000f < other.PhysicsPosition.X, $"shooter at {r.Position.X}");
    }
}
