/*
 * Runs the take-shot state on a small tile map, feeding it mouse input one frame at a time. Drags
 * owns the rig, the input module and the camera, and makes the local player the owner of the ball.
 * A test places the ball, enters the take-shot state, lets a couple of frames pass and then drags.
 * The state that would handle the player's action is only a recorder, so a shot is read as the
 * argument it received, and null there means that no shot went on.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Match;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Tests.Ball;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Shot;

/// <summary>"TakeShot" on a real playfield, driven by injected mouse drags: the shot that goes on, and a just-placed ball moved.</summary>
public sealed class TakeShotDragTests : BallTestBase
{
    /// <summary>
    /// The two-by-two block of s is the start area, and both (7.5, 12.5) and (12.5, 17.5) have to
    /// lie on it. Whoever changes the rows must check the positions used in the tests too.
    /// </summary>
    private static readonly string[] s_rows =
    [
        "................h",
        "ss...............",
        "ss...............",
    ];

    private sealed class Drags : IDisposable
    {
        public readonly ShotRig Rig;
        public readonly InputModule Input = new();

        /// <summary>
        /// The camera is centred on the ball as it stands here, before a test calls Place.
        /// </summary>
        public Drags(string[] rows)
        {
            Rig = new ShotRig(Map(rows));
            Rig.FSM.AddState(new StateTakeShot(Golf.Features.FeatureContext.None));
            // Recording under the real state's name stops the turn at this point, so a test can
            // read the shot and decide itself when the ball starts to move.
            Rig.FSM.AddState(new Recorder(StateNames.STATE_HANDLE_PLAYER_ACTION));
            Rig.Sim.Runner.Loop.AddModule(Input);
            Device.ScreenWidth = 540;
            Device.ScreenHeight = 960;
            (Rig.Sim.Context.IsPortrait, Rig.Sim.Context.RandomValue) = (() => false, () => 0.5f);
            var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
            camera.OrthographicSize = 40;
            camera.Transform.Position = new Vector3(Rig.Ball.Transform.Position.X, Rig.Ball.Transform.Position.Y, -10);
            BallAimBinding.AddTo(Rig.Ball);
            LocalPlayer.Current = new Player { Key = Rig.Sim.Owner.Key, CurrGame = Rig.Game };
            Rig.Ball.Status = BallStatus.ALIVE;
        }

        /// <summary>
        /// Presses, moves in equal steps with a frame after each, then releases at the end point.
        /// With by = (-120, 0) and six steps the pointer goes from x 270 to 250, 230 and so on to
        /// 150. The product is a float vector, so dividing by steps loses no fraction.
        /// </summary>
        public void Drag(Vector2 from, Vector2 by, int steps = 6)
        {
            Input.InjectPointer(from, true);
            Rig.Sim.Runner.Frame();
            for (int i = 1; i <= steps; i++)
            {
                Input.InjectPointer(from + by * i / steps, true);
                Rig.Sim.Runner.Frame();
            }
            Input.InjectPointer(from + by, false);
            // The release needs frames of its own to be seen before the injected input is taken
            // away.
            Rig.Sim.Runner.Frames(3);
            Input.StopInjecting();
        }

        public void Dispose()
        {
            // The current player is static and would otherwise reach into the next test.
            LocalPlayer.Current = null;
            Rig.Dispose();
        }
    }

    [Fact]
    public void A_drag_pulled_back_shoots_the_other_way_and_the_shot_plays_out_to_the_end_of_the_turn()
    {
        using var d = new Drags(s_rows);
        d.Rig.Sim.Place(new Vector2(7.5f, 12.5f));
        d.Rig.FSM.ChangeState(StateNames.STATE_TAKE_SHOT);
        d.Rig.Sim.Runner.Frames(2);
        Assert.Equal(StateNames.STATE_TAKE_SHOT, d.Rig.State);
        Assert.Equal(BallStatus.SHOOTING, d.Rig.Ball.Status);

        // Only the direction matters below: a pull of 120 pixels to the left must give a positive
        // X.
        d.Drag(new Vector2(270, 480), new Vector2(-120, 0));
        var shot = Assert.IsType<NotifyPlayerActionDTO>(d.Rig.ArgOf(StateNames.STATE_HANDLE_PLAYER_ACTION));
        Assert.True(shot.IsForSimulation);
        Assert.Equal(d.Rig.Sim.Owner.Key, shot.PlayerKey);
        Assert.True(shot.Force > 0);
        Assert.Equal(PlayerActionType.SHOOT_BALL, shot.ActionTypeAsEnum);
        Assert.True(shot.PosOrDir!.X > 0, "pulled back to the left, the ball goes right: " + shot.PosOrDir.X);

        var before = ShotRig.Local(d.Rig.Ball);
        // The recorder does not pass the shot on, so the test hands the same object to the
        // ball-moving state. The position is read just before, to have something to compare with.
        d.Rig.FSM.ChangeState(StateNames.STATE_BALL_MOVING, shot);
        d.Rig.RunUntilTurnGoesOn();
        Assert.Contains(StateNames.STATE_END_TURN, d.Rig.States);
        Assert.NotEqual(before, ShotRig.Local(d.Rig.Ball));
    }

    /// <summary>
    /// The drag starts at (8, 12), so the first case moves by (4.5, 5.5) and ends exactly on (12.5,
    /// 17.5).
    /// </summary>
    [Theory]
    [InlineData(12.5f, 17.5f, 12.5f, 17.5f)]   // onto another start tile
    [InlineData(30f, 17.5f, 7.5f, 12.5f)]      // far from the start area: back where it was
    public void A_just_placed_ball_dragged_settles_on_a_start_tile_or_goes_back(float toX, float toY, float endX, float endY)
    {
        using var d = new Drags(s_rows);
        // The match screen's camera: here a screen pixel is a world unit.
        var screen = new GameObject("MatchScreen").AddComponent<Client.Tests.Flow.FakeMatchScreen>();
        KLUI.CurrController = screen;
        d.Rig.Sim.Place(new Vector2(7.5f, 12.5f));
        d.Rig.FSM.AddState(new Recorder(StateNames.STATE_CHOOSE_STARTING_POINT));
        // Take-shot is reached by way of the choosing state here, unlike in the other two tests;
        // with this set-up a press on the ball moves it and does not aim.
        d.Rig.FSM.ChangeState(StateNames.STATE_CHOOSE_STARTING_POINT);
        d.Rig.Sim.Runner.Frame();
        d.Rig.FSM.ChangeState(StateNames.STATE_TAKE_SHOT);
        d.Rig.Sim.Runner.Frames(2);
        var take = d.Rig.FSM.GetState<StateTakeShot>()!;

        // The press is half a unit off the ball's centre on both axes. Drag presses again at the
        // same point without a release between, so the ball stays held.
        d.Input.InjectPointer(new Vector2(8f, 12f), true);
        d.Rig.Sim.Runner.Frame();
        Assert.True(take.IsMovingBall);
        d.Drag(new Vector2(8f, 12f), new Vector2(toX - 8f, toY - 12f), 4);
        Assert.False(take.IsMovingBall);
        // The two possible end points are about 7.1 units apart, so a tolerance of 1.5 cannot take
        // one for the other.
        Assert.Equal(new Vector2(endX, endY), d.Rig.Ball.PhysicsPosition, new Vec2Comparer(1.5f));
        Assert.Null(d.Rig.ArgOf(StateNames.STATE_HANDLE_PLAYER_ACTION));
        KLUI.CurrController = null;
    }

    private sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that differ may still count as equal, so they must share one hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_touch_too_short_to_shoot_sends_nothing_and_the_turn_waits()
    {
        using var d = new Drags(s_rows);
        d.Rig.Sim.Place(new Vector2(7.5f, 12.5f));
        d.Rig.FSM.ChangeState(StateNames.STATE_TAKE_SHOT);
        d.Rig.Sim.Runner.Frames(2);
        // The pointer is held for three frames on one spot and released there, a drag of length
        // zero.
        d.Drag(new Vector2(270, 480), Vector2.Zero, 2);
        Assert.Null(d.Rig.ArgOf(StateNames.STATE_HANDLE_PLAYER_ACTION));
        Assert.Equal(StateNames.STATE_TAKE_SHOT, d.Rig.State);
    }
}
