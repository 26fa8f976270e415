/*
 * Enters the foul state directly, with a hand-made list of fouls, and follows the ball to where it
 * ends. Rig sets up two living balls on a corridor and Foul marks the shooter as out and requests
 * the state; a test then runs frames until the turn goes on and reads positions and statuses. The
 * cases cover lava, a free return from water, and a return onto another ball with and without
 * booster protection. Protection comes from rules put on the simulation's context before the foul
 * starts.
 */
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Tests.Ball;
using Quorvel;

namespace Golf.Tests.Shot;

/// <summary>"FoulBall" on a real playfield, with balls that have no graphics (their animations are over at once).</summary>
public sealed class FoulBallTests : BallTestBase
{
    /// <summary>
    /// The rig leaves its second ball dead, so it is placed and then brought to life here. The spot
    /// handed out is its rounded position, which tests use as a return point that is already taken.
    /// </summary>
    private static ShotRig Rig(out Vector3 spot)
    {
        var rig = new ShotRig(Corridor());
        rig.Sim.Place(new Vector2(X(2), Y(2)));
        rig.Sim.Place(rig.Other, new Vector2(X(10), Y(2)));
        rig.Other.Status = BallStatus.ALIVE;
        spot = ShotRig.Local(rig.Other);
        return rig;
    }

    private static void Foul(ShotRig rig, TileType type, Vector3 returnPos)
    {
        // The status is set by hand because the moving state, which would mark the ball during a
        // real shot, is skipped. The state takes its fouls as a list, even for a single ball.
        rig.Ball.Status = BallStatus.FOUL_OUT;
        rig.FSM.ChangeState(StateNames.STATE_FOUL_BALL, new List<FoulBall> { new(rig.Ball, type, returnPos) });
    }

    [Fact]
    public void Only_lava_fouls_take_the_ball_off_and_leave_in_the_first_frame()
    {
        using var rig = Rig(out var spot);
        Foul(rig, TileType.LAVA, spot);
        // The first frame only brings the state in. The second already leaves it, as lava has no
        // return glide to wait for.
        rig.Sim.Runner.Frame();
        Assert.Equal(StateNames.STATE_FOUL_BALL, rig.State);
        rig.Sim.Runner.Frame();
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(BallStatus.DEAD, rig.Ball.Status);
    }

    [Fact]
    public void A_ball_back_from_the_water_glides_to_its_return_position_without_graphics()
    {
        using var rig = Rig(out _);
        var back = new Vector3(X(5), Y(3), 4f);
        Foul(rig, TileType.WATER, back);
        rig.RunUntilTurnGoesOn();
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(BallStatus.ALIVE, rig.Ball.Status);
        // Only X and Y are compared; the height of 4 given in the return position is not expected
        // to survive.
        Assert.Equal((back.X, back.Y), (ShotRig.Local(rig.Ball).X, ShotRig.Local(rig.Ball).Y));
    }

    [Fact]
    public void A_ball_back_from_the_water_rests_at_one_place_whatever_the_frames_pace_against_the_physics_steps()
    {
        // Frames (1/60 s) and physics steps (1/50 s) line up anew every six frames: a foul may come at any of them.
        var rests = new List<(Vector3 Shown, Vector2 Body)>();
        // Six frames of 1/60 s last as long as five steps of 1/50 s, namely 0.1 s, so idling 0 to
        // 5 frames before the foul covers each way the two clocks can line up.
        for (int phase = 0; phase < 6; phase++)
        {
            using var rig = Rig(out _);
            rig.Sim.Runner.FrameSeconds = 1.0 / 60.0;
            for (int i = 0; i < phase; i++) rig.Sim.Runner.Frame();
            Foul(rig, TileType.WATER, new Vector3(X(8) + 0.003f, Y(3) + 0.004f, 0f));
            rig.RunUntilTurnGoesOn();
            Assert.Equal(StateNames.STATE_END_TURN, rig.State);
            rests.Add((ShotRig.Local(rig.Ball), rig.Ball.Body!.Position));
        }
        // Distinct compares the values exactly, so a single entry means that all six phases ended
        // on identical coordinates, with no tolerance between them.
        var rest = Assert.Single(rests.Distinct());
        Assert.Equal((rest.Shown.X, rest.Shown.Y), (rest.Body.X, rest.Body.Y));
        // The return point lies a few thousandths off the tile's reference point on purpose. The
        // ball may settle within 0.005 of it, as long as it does so alike in each phase.
        Assert.InRange(rest.Body.X - (X(8) + 0.003f), -0.005f, 0.005f);
        Assert.InRange(rest.Body.Y - (Y(3) + 0.004f), -0.005f, 0.005f);
    }

    [Fact]
    public void An_unprotected_ball_returning_onto_another_is_destroyed_itself()
    {
        using var rig = Rig(out var spot);
        Foul(rig, TileType.WATER, spot);
        rig.RunUntilTurnGoesOn();
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(BallStatus.DEAD, rig.Ball.Status);
        Assert.Equal(BallStatus.ALIVE, rig.Other.Status);
        Assert.Equal(spot, ShotRig.Local(rig.Other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_protected_ball_returning_onto_another_destroys_it_or_pushes_a_protected_one_aside(bool otherProtected)
    {
        using var rig = Rig(out var spot);
        // The rules are set before the foul. The shooter is listed as protected in both cases; the
        // second entry is null when the other ball is to stay unprotected, and a null entry
        // protects no real player.
        rig.Sim.Context.Rules = new ProtectRules(rig.Sim.Owner, otherProtected ? rig.Other.Owner : null);
        // Slightly left of the other ball: the push goes straight on to the right.
        var back = spot with { X = spot.X - 0.2f };
        Foul(rig, TileType.WATER, back);
        rig.RunUntilTurnGoesOn();
        Assert.Equal(BallStatus.ALIVE, rig.Ball.Status);
        if (!otherProtected)
        {
            Assert.Equal(BallStatus.DEAD, rig.Other.Status);
            return;
        }
        Assert.Equal(BallStatus.ALIVE, rig.Other.Status);
        var pushed = ShotRig.Local(rig.Other);
        // The balls end just touching, their centres two radii apart along X, measured from the
        // return point. The returning ball keeps its place and the other one gives way.
        Assert.Equal(back.X + 2f * BallConstants.M_RADIUS, pushed.X, 3);
        Assert.Equal(back.Y, pushed.Y, 3);
        // The last position has to move along with the push, otherwise it would still name the
        // place the ball was pushed from.
        Assert.Equal(pushed.X, rig.Other.LastPosition.X, 3);
    }

    [Fact]
    public void A_wrong_argument_is_reported()
    {
        using var rig = Rig(out _);
        rig.FSM.ChangeState(StateNames.STATE_FOUL_BALL, "x");
        rig.Sim.Runner.Frame();
        rig.Sim.Runner.Frame();
        // The rejected argument is quoted in the message, here the string "x". Two frames are
        // needed, one to begin the state and one to reach the error state.
        Assert.Equal("[StateFoulBall] The arg passed (x) isn't a list of FoulBall objects", rig.ArgOf(StateNames.STATE_ERROR));
    }
}

/// <summary>Booster protection for the listed players only.</summary>
internal sealed class ProtectRules(params Golf.Game.Match.GamePlayer?[] protectedPlayers) : IBallBoosterRules
{
    public bool CanDrown(Golf.Game.Match.GamePlayer? owner) => true;
    /// <summary>
    /// This is the one answer that depends on the player: whoever is listed cannot be destroyed,
    /// while drowning and moving stay allowed for everybody.
    /// </summary>
    public bool CanBeDestroyed(Golf.Game.Match.GamePlayer? owner) => !protectedPlayers.Contains(owner);
    public bool CanMove(Golf.Game.Match.GamePlayer? owner) => true;
    public float GetFloorDragMult(Golf.Game.Match.GamePlayer? owner, TileType tileType) => 1f;
    public string? GetBallKey(Golf.Game.Match.GamePlayer? owner) => null;
}
