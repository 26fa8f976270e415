/*
 * Plays a turn in simulated time and records each time-out in a journal as the whole second it
 * fell in. A shared setup builds the simulation, binds aiming to the ball and gives the turn's
 * owner a component to run its routines on; the caller must dispose the simulation.
 */
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Match;

namespace Golf.Tests.Ball;

/// <summary>The turn countdown with the real ball: the shot stops it, a finger on the ball holds it.</summary>
public sealed class TurnCountdownBallTests : BallTestBase
{
    private sealed class Host : Component { }

    private static (ShotSimulation Sim, BallAimBinding Aim, List<string> Journal) Turn()
    {
        var sim = Sim(Corridor(), 3);
        (sim.Context.IsPortrait, sim.Context.CurrentGame) = (() => false, () => null);
        var aim = BallAimBinding.AddTo(sim.Ball);
        var host = new GameObject("root").AddComponent<Host>();
        sim.Owner.RoutineHost = () => host;
        sim.Runner.Frame();
        var journal = new List<string>();
        // Reads the start time when the signal fires, not here, so setting it on the next line is
        // early enough.
        sim.Owner.SignalOnTimeout += _ => journal.Add($"timeout@{Math.Floor(Time.ElapsedPrecise - s_start)}");
        s_start = Time.ElapsedPrecise;
        return (sim, aim, journal);
    }

    private static double s_start;

    [Fact]
    public void A_shot_stops_the_countdown_so_a_roll_past_the_turn_time_costs_no_stroke()
    {
        var (sim, _, journal) = Turn();
        using (sim)
        {
            Assert.True(sim.Owner.IsLocalTurn);
            sim.Owner.StartTimeoutCountdown(15f);
            sim.Runner.RunFor(14);
            var result = sim.Shoot(Right, FULL);
            // After 14 of 15 seconds one is left, so a roll of over 1.5 seconds would meet the
            // time-out if the shot had not stopped the countdown.
            Assert.True(result.Steps * Time.FixedDeltaTime > 1.5f, "the roll outlasts the turn time");
            sim.Runner.RunFor(10);
            Assert.Empty(journal);
            Assert.Equal(1, sim.Ball.CurrNumShots);
            Assert.False(sim.Owner.IsCountdownRunning);
        }
    }

    /// <summary>
    /// The finger is down when the 15 seconds end. Lifted after about 16.2 seconds, it lets the
    /// time-out through at once; never lifted, it delays it only into second 20.
    /// </summary>
    [Theory]
    [InlineData(false, "timeout@16")]
    [InlineData(true, "timeout@20")]
    public void A_finger_on_the_real_ball_holds_the_time_out_until_it_lifts(bool hold, string expected)
    {
        var (sim, _, journal) = Turn();
        using (sim)
        {
            var input = new InputModule();
            sim.Runner.Loop.AddModule(input);
            sim.Ball.Status = BallStatus.SHOOTING;
            var finger = new System.Numerics.Vector2(270, 480);
            input.InjectPointer(finger, true);
            sim.Runner.Frame();
            Assert.True(sim.Ball.IsAiming);
            sim.Owner.StartTimeoutCountdown(15f);
            sim.Runner.RunFor(15.5);
            Assert.Empty(journal);
            sim.Runner.RunFor(0.7);
            if (!hold) input.InjectPointer(finger, false);
            sim.Runner.RunFor(6);
            Assert.Equal([expected], journal);
            // No shot was taken, so this stroke is the time-out's.
            Assert.Equal(1, sim.Ball.CurrNumShots);
        }
    }
}
