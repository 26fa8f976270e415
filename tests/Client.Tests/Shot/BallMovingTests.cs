/*
 * Plays shots through the real moving state and, for several of them, through the shot simulation
 * tool as well, then demands the same resting place, ball statuses and step count from both.
 * Agreement matters because both work from the same integer direction and force, and a difference
 * would split one shot into two outcomes. ShotRig supplies the state machine, with recorders where
 * the turn goes next; a test places the balls, calls Shoot and runs frames until the state is
 * left. Other tests call the stop rule directly, or force the step limits, a water foul, the shot
 * limit and the error paths.
 */
using System.Numerics;
using Engine;
using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Tests.Ball;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;

namespace Golf.Tests.Shot;

/// <summary>"BallMoving" on real playfields: where shots stop, the step limits, fouls and the shot limit.</summary>
public sealed class BallMovingTests : BallTestBase
{
    // Sand, ice, an accelerator, a teleporter with two exits, a breakable wall and a bumper on the way.
    private static readonly string[] s_rows =
    [
        ".s.....::::..iiii..>>>..a........h",
        ".s...........................A....",
        ".s..........x.........*...........",
        ".s...........................A....",
    ];

    private static readonly Vector2 s_start = new(12.5f, 7.5f);

    [Theory]
    [InlineData(1000, 0, 16000000, 4242)]
    [InlineData(1000, 0, 6000000, 7)]
    [InlineData(940, 342, 12000000, 99)]
    public void The_same_integers_stop_at_the_same_thousandths_in_the_state_and_in_the_shot_tool(int dx, int dy, int force, int seed)
    {
        var dir = new Vec3Int(dx, dy, 0);
        ShotResult tool;
        // The tool plays first and is disposed before the rig is built, because the rig's
        // constructor resets Viz and loads a playfield of its own. Map and seed are the same for
        // both.
        using (var sim = Sim(Map(s_rows), seed, s_start)) tool = sim.Shoot(dir, force);

        using var rig = new ShotRig(Map(s_rows), seed);
        rig.Sim.Place(s_start);
        rig.Shoot(dir, force);
        rig.RunUntilTurnGoesOn();
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        var at = new Vec3Int(ShotRig.Local(rig.Ball));
        Assert.Equal((tool.Position.X, tool.Position.Y), (at.X, at.Y));
        // The state's frame counter ends one above the tool's step count; the offset is fixed, so
        // any other difference means that the two stopped at different moments.
        Assert.Equal(tool.Steps + 1, rig.Moving.FrameCount);
        // LastPosition has to agree with the resting place in X and Y. Its Z is replaced by the
        // ball's own, which takes height out of the comparison.
        Assert.Equal(ShotRig.Local(rig.Ball), Vec3Int.RoundVector3(rig.Ball.LastPosition with { Z = rig.Ball.Transform.LocalPosition.Z }));
    }

    [Fact]
    public void A_ball_knocked_into_the_hole_ends_holed_in_the_state_and_in_the_shot_tool()
    {
        // Level102's hole is at (172.5, 62.5): the other ball rests by its lip, the shot knocks it in and
        // rests before it has dropped. The server's opponent plays through the tool; stopped with the
        // shooter, it left the other ball on the grass while the match holed it.
        static Level Shipped()
        {
            var level = new Level("Level102");
            LevelLoaderLocal.ReadBuiltIn(level);
            return level;
        }
        var otherAt = new Vector2(171.82f, 62.64f);
        var shooterAt = new Vector2(166.30f, 64.23f);
        var dir = new Vec3Int(963, -269, 0);
        const int force = 516117;

        ShotResult tool;
        using (var sim = new ShotSimulation(Shipped(), 1))
        {
            var knocked = sim.AddBall("knocked");
            // The other ball is placed before the shooter, the same order ShootPast uses in the
            // rig, so both runs start from the same setup.
            sim.Place(knocked, otherAt);
            sim.Place(shooterAt);
            tool = sim.Shoot(dir, force);
            Assert.Equal(BallStatus.PUTTED, knocked.Status);
        }

        using var rig = new ShotRig(Shipped());
        rig.ShootPast(otherAt, shooterAt, dir, force);
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(BallStatus.PUTTED, rig.Other.Status);
        var at = new Vec3Int(ShotRig.Local(rig.Ball));
        Assert.Equal((tool.Position.X, tool.Position.Y), (at.X, at.Y));
        Assert.Equal(tool.Steps + 1, rig.Moving.FrameCount);
    }

    // The server's opponent plays through the tool: a shot it ended at the shooter's foul left the ball it
    // pushed where it was still rolling, and a ball back from the water alive on the ball that now rested
    // there, while every client rolled it on and destroyed it.
    [Theory]
    [InlineData("water while pushed rolls", 18.5f, 7.0f, 3000000, false)]
    [InlineData("back onto the shooter", 24f, 7.5f, 1500000, false)]
    [InlineData("killed by a touch", 18.5f, 7.5f, 3000000, true)]
    public void A_shots_fouls_end_alike_in_the_states_and_in_the_shot_tool(string what, float otherX, float otherY, int force, bool killer)
    {
        // The label picks the layout as well as the expectations: "back onto the shooter" gets a
        // short band of water, and the two other cases share the long one.
        string[] rows = what == "back onto the shooter"
            ? [".s...~~~~~~~~.....h", ".s.................", ".s................."]
            : [".s..................................", ".s..................................", ".s..~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~h"];
        var shooterAt = new Vector2(X(2), Y(1));
        var otherAt = new Vector2(otherX, otherY);
        var dir = new Vec3Int(1000, 0, 0);

        ShotResult tool;
        Vector3 toolOther;
        BallStatus toolOtherStatus;
        using (var sim = Sim(Map(rows), 1, shooterAt))
        {
            // The rules must be in force before the shot on both sides, here and in the rig below.
            // Each side names its own owner as the killer, since the rules compare players by
            // reference.
            if (killer) sim.Context.Rules = new KillerRules(sim.Owner);
            var other = sim.AddBall("other");
            sim.Place(other, otherAt);
            sim.Place(shooterAt);
            tool = sim.Shoot(dir, force);
            (toolOther, toolOtherStatus) = (ShotRig.Local(other), other.Status);
        }

        using var rig = new ShotRig(Map(rows));
        if (killer) rig.Sim.Context.Rules = new KillerRules(rig.Sim.Owner);
        rig.ShootPast(otherAt, shooterAt, dir, force);
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        var at = new Vec3Int(ShotRig.Local(rig.Ball));
        Assert.Equal((tool.Position.X, tool.Position.Y, tool.Status), (at.X, at.Y, rig.Ball.Status));
        // The pushed ball is compared as strictly as the shooter, status included, because it can
        // go on rolling, drown or be destroyed after the shooter's part is over.
        Assert.Equal((toolOther.X, toolOther.Y, toolOtherStatus), (ShotRig.Local(rig.Other).X, ShotRig.Local(rig.Other).Y, rig.Other.Status));
        // Each layout does what it is named for.
        switch (what)
        {
            case "water while pushed rolls":
                Assert.Equal("water", tool.Foul);
                // More than ten units of travel shows that the pushed ball rolled on to its own
                // rest and was not frozen at the shooter's foul.
                Assert.True(toolOther.X > otherX + 10f, $"the pushed ball rests at {toolOther}");
                break;
            default:
                // Two cases land here, the ball coming back onto the shooter and the one killed by
                // a touch. In both the shooter commits no foul and the other ball ends dead.
                Assert.Null(tool.Foul);
                Assert.Equal(BallStatus.DEAD, toolOtherStatus);
                break;
        }
    }

    [Fact]
    public void A_ball_stops_after_more_than_ten_steps_at_rest_an_accelerator_or_a_putt_keeps_it_going()
    {
        // The caller owns the count of resting steps and passes it by reference, so the rule
        // itself keeps nothing between calls.
        int rest = 0;
        using (var still = Sim(Corridor(), 1, new Vector2(X(2), Y(2))))
        {
            // The first M_REST_STEPS calls on a still ball must answer false, and the very next
            // one true: the limit has to be exceeded, not just reached.
            for (int i = 1; i <= BallStopRule.M_REST_STEPS; i++) Assert.False(BallStopRule.Step(still.Ball, ref rest), "step " + i);
            Assert.True(BallStopRule.Step(still.Ball, ref rest));

            // A ball being putted is not at rest even while it stands still. The rule also sets
            // the count back to 0, so the steps gathered before the putt no longer count.
            still.Ball.Status = BallStatus.PUTTING;
            Assert.False(BallStopRule.Step(still.Ball, ref rest));
            Assert.Equal(0, rest);
        }

        using var pushed = Sim(Corridor('>'), 1, new Vector2(X(5), Y(2)));
        // The accelerator acts in the moving phase, so the simulation is switched to moving and
        // the ball told that the phase has begun before the first frame runs.
        pushed.IsMoving = true;
        pushed.Ball.OnStartStateBallMoving();
        rest = 0;
        for (int i = 0; i < 5; i++)
        {
            pushed.Runner.Frame();
            Assert.False(BallStopRule.Step(pushed.Ball, ref rest));
        }
    }

    [Theory]
    [InlineData(false, StateBallMoving.M_MAX_FRAMES)]
    [InlineData(true, 20 + StateBallMoving.M_MAX_IMMEDIATE_ACTION_FRAMES)]
    public void A_ball_that_never_rests_is_stopped_at_the_step_limit(bool matchEnds, int expectedSteps)
    {
        // Two hundred tiles of ice give the slowly rolling ball room to reach the step limit long
        // before the hole.
        using var rig = new ShotRig(Map(".s" + new string('i', 200) + "h"));
        rig.Sim.Place(new Vector2(X(2), Y(1)));
        rig.Ball.GameObject.AddComponent<KeepRolling>();
        rig.Shoot(new Vec3Int(1000, 0, 0), 1000);
        while (rig.Moving.FrameCount < 20) rig.Sim.Runner.Frame();
        // The notice comes after exactly 20 steps and grants M_MAX_IMMEDIATE_ACTION_FRAMES more,
        // counted from that moment, hence the sum in the test data. Without the notice the ball
        // runs to M_MAX_FRAMES.
        if (matchEnds) rig.Moving.NotifyImmediateAction();
        rig.RunUntilTurnGoesOn(3000);
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(expectedSteps, rig.Moving.FrameCount);
        Assert.Equal(BallStatus.ALIVE, rig.Ball.Status);
    }

    [Fact]
    public void A_ball_in_the_water_fouls_once_and_comes_back_to_its_return_position()
    {
        using var rig = new ShotRig(Map(".s....~~~~~~~~~~..h", ".................."));
        rig.Sim.Place(new Vector2(X(2), Y(1)));
        // Read before the shot, as this is the place the ball must come back to after the water.
        var start = ShotRig.Local(rig.Ball);
        rig.Shoot(new Vec3Int(1000, 0, 0), 8000000);
        while (rig.State == StateNames.STATE_BALL_MOVING || rig.FSM.NextState is StateBallMoving) rig.Sim.Runner.Frame();
        Assert.True(rig.State == StateNames.STATE_FOUL_BALL, string.Join(",", rig.States) + " " + rig.Ball.Status + " " + rig.Ball.Transform.LocalPosition);
        // Taken while the foul state is current, since the list is empty again once the turn has
        // gone on.
        var foul = Assert.Single(rig.Moving.FoulBalls);
        Assert.Equal(TileType.WATER, foul.TileType);
        // A second water event of the same shot only sets the status again.
        rig.Moving._foulBall(rig.Ball, foul.ReturnPos, TileType.WATER, StateBallMoving.M_FOUL_FEEDBACK_ALL);
        Assert.Single(rig.Moving.FoulBalls);

        rig.RunUntilTurnGoesOn();
        Assert.Equal(StateNames.STATE_END_TURN, rig.State);
        Assert.Equal(BallStatus.ALIVE, rig.Ball.Status);
        Assert.Equal((start.X, start.Y), (ShotRig.Local(rig.Ball).X, ShotRig.Local(rig.Ball).Y));
        Assert.Empty(rig.Moving.FoulBalls);
    }

    [Theory]
    [InlineData(GameType.ZENITH, 8, 10)]
    [InlineData(GameType.ZENITH, 3, 4)]
    [InlineData(GameType.TRAINING, 8, 9)]
    public void The_ninth_shot_outside_the_hole_counts_ten_where_shots_are_limited(GameType type, int before, int after)
    {
        // The shot counts first and the penalty comes on top: from 8 it becomes the ninth, misses
        // the hole and ends at 10. From 3 it only becomes 4, and a training game leaves the ninth
        // at 9.
        using var rig = new ShotRig(Corridor());
        rig.Game.Type = (int)type;
        rig.Sim.Place(new Vector2(X(2), Y(2)));
        rig.Ball.CurrNumShots = before;
        rig.Shoot(new Vec3Int(1000, 0, 0), 3000000);
        rig.RunUntilTurnGoesOn();
        Assert.Equal(after, rig.Ball.CurrNumShots);
    }

    [Fact]
    public void Without_a_message_or_balls_the_state_reports_what_is_missing()
    {
        using var rig = new ShotRig(Corridor());
        // A state change takes effect in a later frame, so two frames run before the error state
        // can be read: one for the moving state to begin and refuse, one for the error state to
        // take over.
        rig.FSM.ChangeState(StateNames.STATE_BALL_MOVING, null);
        rig.Sim.Runner.Frame();
        rig.Sim.Runner.Frame();
        Assert.Equal(StateNames.STATE_ERROR, rig.State);
        // The two flags in the text tell the causes apart: True says that the message is missing,
        // False that a current game does exist.
        Assert.Equal("[StateBallMoving] Can't handle any balls moving as we either don't have a NotifyPlayerActionDTO (True) or there's no current game (False)",
            rig.ArgOf(StateNames.STATE_ERROR));

        // With the balls taken from the players, the message and the game are both valid, so the
        // state gets past its first check and reports the second error.
        foreach (var p in rig.Game.Players!) p!.Ball = null;
        rig.Shoot(new Vec3Int(1000, 0, 0), 1000);
        rig.Sim.Runner.Frame();
        rig.Sim.Runner.Frame();
        Assert.Equal("[StateBallMoving] Can't handle any balls moving, as we didn't find any", rig.ArgOf(StateNames.STATE_ERROR));
    }
}

/// <summary>Keeps a ball rolling slowly along x, above its minimum speed.</summary>
internal sealed class KeepRolling : Component
{
    /// <summary>
    /// Sets the velocity anew at each physics step, which undoes whatever drag took away. It leaves
    /// the ball alone when it is not alive or has no body, so a dead or holed ball is not driven
    /// on.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (GetComponent<GameBall>() is { Status: BallStatus.ALIVE, Body: { } body }) body.Velocity = new Vector2(1f, 0f);
    }
}

/// <summary>Booster rules under which the shooter's touch destroys any ball.</summary>
internal sealed class KillerRules(Golf.Game.Match.GamePlayer killer) : IBallBoosterRules
{
    public bool CanDrown(Golf.Game.Match.GamePlayer? owner) => true;
    public bool CanBeDestroyed(Golf.Game.Match.GamePlayer? owner) => true;
    public bool CanMove(Golf.Game.Match.GamePlayer? owner) => true;
    /// <summary>
    /// A multiplier of 1 leaves the floor's drag as it is, so these rules differ from neutral ones
    /// only in who may kill whom.
    /// </summary>
    public float GetFloorDragMult(Golf.Game.Match.GamePlayer? owner, TileType tileType) => 1f;
    public string? GetBallKey(Golf.Game.Match.GamePlayer? owner) => null;
    /// <summary>
    /// Players are compared by reference. The killer's touch destroys anyone but the killer, and a
    /// touch by anybody else, or by no player at all, destroys nobody.
    /// </summary>
    public bool CanBeKilledBy(Golf.Game.Match.GamePlayer? victim, Golf.Game.Match.GamePlayer? by) => ReferenceEquals(by, killer) && !ReferenceEquals(victim, killer);
}
