/*
 * Checks the rules around a ball's status, shot counter, putt sound, ordering and saved form. Most
 * tests put a ball in a simulated corridor, change a property and read the effects on the body,
 * the collider and the events. BallTestBase resets the shared static state before and after each
 * test. The ordering test needs two balls with owners but no level, so it uses the private
 * TwoBalls helper.
 */
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Tests.Ball;

public sealed class BallStatusTests : BallTestBase
{
    [Theory]
    [InlineData(BallStatus.NONE, false)]
    [InlineData(BallStatus.DEAD, true)]
    [InlineData(BallStatus.ALIVE, false)]
    [InlineData(BallStatus.DRAGGING, true)]
    [InlineData(BallStatus.SHOOTING, false)]
    [InlineData(BallStatus.PUTTING, false)]
    [InlineData(BallStatus.PUTTED, false)]
    [InlineData(BallStatus.FOUL_OUT, true)]
    [InlineData(BallStatus.FOUL_IN, true)]
    [InlineData((BallStatus)9, false)]
    [InlineData((BallStatus)(-1), false)]
    public void Inactive_statuses(BallStatus status, bool inactive) => Assert.Equal(inactive, status.IsInactive());

    [Fact]
    public void Setting_the_same_status_does_nothing_and_dragging_then_alive_applies_it_again()
    {
        using var sim = Sim(Corridor());
        var events = new List<BallStatus>();
        // Subscribed after Sim has placed the ball, so the list holds just the changes made below.
        sim.Ball.SignalOnStatusChange += events.Add;
        // The velocity is a marker: it has to survive the repeated ALIVE, and DRAGGING has to
        // clear it.
        sim.Ball.Body!.Velocity = new Vector2(3, 0);
        sim.Ball.Status = BallStatus.ALIVE;
        Assert.Empty(events);
        Assert.Equal(new Vector2(3, 0), sim.Ball.Body.Velocity);
        sim.Ball.Status = BallStatus.DRAGGING;
        Assert.Equal(Vector2.Zero, sim.Ball.Body.Velocity);
        Assert.False(sim.Ball.BallCollider!.Enabled);
        sim.Ball.Status = BallStatus.ALIVE;
        Assert.True(sim.Ball.BallCollider.Enabled);
        Assert.Equal([BallStatus.DRAGGING, BallStatus.ALIVE], events);
    }

    [Fact]
    public void A_dead_ball_is_parked_off_the_playfield_and_hidden()
    {
        using var sim = Sim(Corridor());
        sim.Ball.Status = BallStatus.DEAD;
        Assert.False(sim.Ball.GameObject.ActiveSelf);
        // Map coordinates start at 0, so -100 on both axes lies well outside the corridor.
        Assert.Equal(-100f, sim.Ball.Transform.Position.X);
        Assert.Equal(-100f, sim.Ball.Transform.Position.Y);
        Assert.False(sim.Ball.HasPlayedPuttedSound);
    }

    [Fact]
    public void The_shot_counter_never_goes_below_minus_two()
    {
        using var sim = Sim(Corridor());
        int reported = 0;
        sim.Ball.SignalOnCurrNumShotsChange += n => reported = n;
        sim.Ball.CurrNumShots = -5;
        // The value is clamped before the event is raised: the listener hears -2, not the -5 that
        // was written.
        Assert.Equal((-2, -2), (sim.Ball.CurrNumShots, reported));
    }

    [Theory]
    [InlineData((int)GameType.TRAINING, 12)]
    [InlineData((int)GameType.OFFLINE, 12)]
    [InlineData((int)GameType.SOLO_CHALLENGE, 9)]
    public void A_putted_ball_with_many_shots_counts_nine_where_shots_are_limited(int type, int expected)
    {
        using var sim = Sim(Corridor());
        // The type has to be set before the status, because the cap is applied on the change to
        // PUTTED: 12 shots become 9 in SOLO_CHALLENGE and stay 12 in the other two.
        sim.Ball.Game!.Type = type;
        sim.Ball.CurrNumShots = 12;
        sim.Ball.Status = BallStatus.PUTTED;
        // Checks the table itself against ShouldUseMaxShots, so a changed rule for a game type
        // shows up here.
        Assert.Equal(GameTypeExtension.ShouldUseMaxShots(type) ? 9 : 12, expected);
        Assert.Equal(expected, sim.Ball.CurrNumShots);
    }

    /// <summary>
    /// Full force gives volume 1. Double and fourfold force both stop at 1.2, and a shot without
    /// force is still heard at 0.1.
    /// </summary>
    [Theory]
    [InlineData(18000000, 1f)]
    [InlineData(36000000, 1.2f)]
    [InlineData(72000000, 1.2f)]
    [InlineData(0, 0.1f)]
    public void The_putt_sound_follows_the_force(int force, float volume)
    {
        using var sim = Sim(Corridor());
        float played = -1;
        sim.Context.PlaySound = (n, v) => { if (n == "SOUND_PUTT") played = v; };
        sim.Ball.Shoot(Right, force);
        Assert.Equal(volume, played, 4);
        // Holds for the row with force 0 too: a shot that doesn't move the ball still counts.
        Assert.Equal(1, sim.Ball.CurrNumShots);
        Assert.Equal(force, sim.Ball.LastShotForceI);
    }

    [Fact]
    public void Balls_order_by_shots_then_present_owners_first()
    {
        using var a = new TwoBalls();
        a.First.CurrNumShots = 3;
        a.Second.CurrNumShots = 3;
        a.Second.Owner!.PlayerHasLeft = true;
        Assert.Equal(-1, a.First.CompareTo(a.Second));
        Assert.Equal(1, a.Second.CompareTo(a.First));
        // One more shot now outweighs the absent owner, which shows that shots are compared first
        // and presence only breaks ties.
        a.First.CurrNumShots = 4;
        Assert.Equal(1, a.First.CompareTo(a.Second));
        Assert.Equal(-1, a.First.CompareTo("not a ball"));
    }

    [Fact]
    public void A_saved_ball_comes_back_where_it_was()
    {
        using var sim = Sim(Corridor(), at: new Vector2(X(2), Y(3)));
        sim.Ball.CurrNumShots = 2;
        sim.Ball.MoveTo(new Vector3(X(9), Y(2), 0));
        var saved = sim.Ball.Serialise();
        // Status and counter are spoilt after saving, so the checks below can pass only if
        // Deserialise really restores them.
        sim.Ball.Status = BallStatus.DEAD;
        sim.Ball.CurrNumShots = 0;
        Assert.True(sim.Ball.Deserialise(saved, sim.Ball.Game!));
        Assert.Equal(BallStatus.ALIVE, sim.Ball.Status);
        Assert.Equal(2, sim.Ball.CurrNumShots);
        Assert.Equal(X(9), sim.Ball.Transform.LocalPosition.X, 3);
        // A record that was never filled is refused by returning false, so a caller has to look at
        // the result.
        Assert.False(sim.Ball.Deserialise(new Golf.Game.Match.BallSerialise(), sim.Ball.Game!));
    }

    private sealed class TwoBalls : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runner exists by the time
        /// BallFactory creates the balls.
        /// </summary>
        private readonly Engine.HeadlessRunner m_runner = new();

        public TwoBalls()
        {
            First = BallFactory.Create(null);
            Second = BallFactory.Create(null);
            First.Owner = new GamePlayer { Key = "a" };
            Second.Owner = new GamePlayer { Key = "b" };
        }

        public Golf.Game.Ball.Ball First { get; }
        public Golf.Game.Ball.Ball Second { get; }

        public void Dispose() => m_runner.Dispose();
    }
}
