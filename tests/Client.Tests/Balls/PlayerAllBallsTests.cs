/*
 * Checks the balls a player owns: remaining uses, trails, repair slots, the choice of the best
 * ball and the price of a repair. Repair is worked out from time stamps, so the tests pass a fixed
 * NOW and never wait. Keys are stored without their prefix, and the tests mix short and full keys
 * to show that both reach the same entry. Slots, balls and trails are built by hand, and a small
 * lookup function stands in for the catalogue.
 */
using Golf.Wire;
using Xunit;

namespace Client.Tests.Balls;

public class PlayerAllBallsTests
{
    /// <summary>
    /// Time stamps are in milliseconds and H is one hour of them, while SecsLeft answers in
    /// seconds.
    /// </summary>
    private const long H = 3600000, NOW = 1_700_000_000_000;

    private static CBall Ball(string key, BallCategory category, int numUses) => new() { Key = key, Category = (int)category, NumUses = numUses };

    [Fact]
    public void Repair_arithmetic()
    {
        var classic = Ball("Ball.C", BallCategory.CLASSIC, 20);
        var legend = Ball("Ball.L", BallCategory.LEGEND, 30);
        var unworn = Ball("Ball.U", BallCategory.CLASSIC, 0);
        // Takes its times as hours before NOW, so a negative startAgoH puts the start in the
        // future. A duration of -1 makes the slot permanent, and a negative activatedAgoH means
        // that it has no activation time.
        PlayerAllBallsRepairSlot Slot(string key, long startAgoH, float speed = 1, int duration = -1, long activatedAgoH = -1) =>
            new() { BallKey = key, StartTS = NOW - startAgoH * H, SpeedMult = speed, DurationHours = duration, ActivationTS = activatedAgoH < 0 ? -1 : NOW - activatedAgoH * H };
        (string what, PlayerAllBallsRepairSlot slot, CBall ball, int uses, int secsLeft, int usesFake)[] table =
        [
            ("classic 5 of 20, 6 h in", Slot("Ball.C", 6), classic, 5, 43200, 10),
            ("legend 0 uses at speed 2: 84 h", Slot("Ball.L", 0), legend, 0, 84 * 3600, 0),
            ("full uses need nothing", Slot("Ball.C", 0), classic, 20, 0, 20),
            ("start in the future counts from now", Slot("Ball.C", -1), classic, 5, 18 * 3600, 5),
            // A 24 h slot bought 30 h ago stopped the clock 6 h ago: 18 h needed, 20 h ran, but only 14 h counted.
            ("run-out temporary slot freezes", Slot("Ball.C", 20, duration: 24, activatedAgoH: 30), classic, 5, 4 * 3600, 16),
            ("never-worn catalog ball", Slot("Ball.U", 1), unworn, 0, 0, 0),
            ("other ball in the slot", Slot("Ball.X", 1), classic, 5, 0, 5),
        ];
        // Must come before the loop. At the default speed of 1 the legend ball would need its full
        // 168 hours and not 84.
        table[1].slot.SpeedMult = 2;
        // A classic ball takes 24 h for 20 uses, or 1.2 h a use. With 5 uses left it needs 18 h;
        // after 6 h, 12 h remain and 5 uses are back, making 10. In the frozen slot 14 h give
        // 11.67 uses, and only the 11 whole ones count: 16.
        foreach (var (what, slot, ball, uses, secsLeft, usesFake) in table)
        {
            Assert.True(secsLeft == slot.SecsLeft(ball, uses, NOW), what + ": secs " + slot.SecsLeft(ball, uses, NOW));
            Assert.True(usesFake == slot.NumUsesFake(ball, uses, NOW), what + ": uses " + slot.NumUsesFake(ball, uses, NOW));
        }
        Assert.Equal(84 * 3600, new PlayerAllBallsRepairSlot { SpeedMult = 2 }.GetProjectedRepairSecs(legend, 0));

        var temporary = new PlayerAllBallsRepair { Slots = [Slot("Ball.C", 20, duration: 24, activatedAgoH: 30)] };
        Assert.False(temporary.Slots[0]!.IsActivated(NOW));
        // The slot's 24 hours ran out 6 hours ago, so the ball stuck in it may be taken out at no
        // cost although its repair is not finished.
        Assert.True(temporary.CanRemoveBallForFree(classic, 5, NOW));
        var edge = new PlayerAllBallsRepairSlot { DurationHours = 24, ActivationTS = NOW - 24 * H };
        // The limit is inclusive: the slot still works at exactly 24 hours and stops one
        // millisecond later.
        Assert.True(edge.IsActivated(NOW));
        Assert.False(edge.IsActivated(NOW + 1));
    }

    [Fact]
    public void Repair_slots_grow_and_answer_absent_outside()
    {
        var repair = new PlayerAllBallsRepair { Slots = [] };
        // Asking for a projection on an empty list also creates the first, permanent slot, so this
        // query changes the object.
        Assert.Equal(24 * 3600, repair.GetProjectedRepairSecs(Ball("Ball.C", BallCategory.CLASSIC, 20), 0));
        Assert.Single(repair.Slots!);
        Assert.True(repair.Slots[0]!.IsPermanent);
        repair.Slots.Add(new() { BallKey = "Ball.B", StartTS = 5 });
        // Slots are merged by position: Ball.A overwrites slot 0, and slot 1, which the update
        // does not mention, keeps Ball.B.
        repair.UpdateFrom(new PlayerAllBallsRepair { Slots = [new() { BallKey = "Ball.A", StartTS = 5 }] });
        Assert.Equal(["Ball.A", "Ball.B"], repair.Slots.Select(s => s!.BallKey));
        // Both slots have start time 5, and the earlier slot wins the tie.
        Assert.Equal("Ball.A", repair.LastBallKeyAddedToRepair);
        Assert.Null(repair.GetBallRepairingKeyInSlot(-1));
        Assert.Null(repair.GetBallRepairingKeyInSlot(2));
        // Writing to index 3 extends the list to four slots, whereas the reads above with -1 and 2
        // only answer null.
        repair.UpdateRepairSlotStartTS(3, 9);
        Assert.Equal(4, repair.Slots.Count);
        // A slot that holds a ball but has no start time does not count as the last one added.
        Assert.Null(new PlayerAllBallsRepair { Slots = [new() { BallKey = "Ball.A" }] }.LastBallKeyAddedToRepair);
    }

    [Fact]
    public void Owned_balls_uses_and_trails()
    {
        var all = new PlayerAllBalls();
        all.AddBall(new CBall { Key = "Ball.Gold", TrailKey = "BallTrail.T" }, 3);
        // Adding a ball already owned sets its uses to 20 and does not add up to 23. The missing
        // trail key leaves the earlier trail in place.
        all.AddBall(new CBall { Key = "Ball.Gold" }, 20);
        Assert.Equal(20, all.GetNumUsesLeft("Gold"));
        // Only the part after the last dot counts as the name.
        Assert.Equal(20, all.GetNumUsesLeft("Ball.x.Gold"));
        Assert.Equal("BallTrail.T", all.GetTrailKeyForBall("Gold"));
        all.BallToBallTrails!["Silver"] = "T";
        Assert.Equal("BallTrail.T", all.GetTrailKeyForBall("Ball.Silver"));
        // The one copy is worn by two balls now: a third wearer is refused with the check only.
        Assert.False(all.SetTrailOnBall("Ball.Red", "BallTrail.T", true));
        Assert.True(all.SetTrailOnBall("Ball.Red", "BallTrail.T", false));
        // Makes two copies. The first removal leaves 1, and the second deletes the entry instead
        // of keeping it at 0.
        all.AddBallTrail("BallTrail.T", 1);
        all.RemoveBallTrail("T");
        Assert.Equal(1, all.BallTrails!["T"]);
        all.RemoveBallTrail("T");
        Assert.False(all.BallTrails.ContainsKey("T"));

        // -1 means endless uses: UseBall succeeds and the value stays -1. At 0, or for a ball not
        // owned, it answers false and changes nothing.
        all.Balls = new() { ["One"] = 1, ["Zero"] = 0, ["Free"] = -1 };
        (string key, bool had, int after)[] uses = [("Ball.One", true, 0), ("Zero", false, 0), ("Free", true, -1), ("Ball.None", false, 0)];
        foreach (var (key, had, after) in uses)
        {
            Assert.Equal(had, all.UseBall(key));
            Assert.Equal(after, all.GetNumUsesLeft(key));
        }
        Assert.False(all.HasBall("None"));
    }

    [Fact]
    public void Best_ball_and_repair_price()
    {
        var catalog = new Dictionary<string, CBall>
        {
            ["Ball.A"] = new() { Key = "Ball.A", BonusForcePCI = 200, BonusPrecisionPCI = 100 },
            ["Ball.B"] = new() { Key = "Ball.B", BonusForcePCI = 100, BonusPrecisionPCI = 200 },
            ["Ball.Top"] = new() { Key = "Ball.Top", BonusForcePCI = 900 },
            ["Ball.Cur"] = new() { Key = "Ball.Cur", BonusForcePCI = 950 },
        };
        CBall? Find(string? key) => key is not null && catalog.TryGetValue(key, out var b) ? b : null;
        var all = new PlayerAllBalls { Balls = new() { ["Cur"] = 9, ["Top"] = 9, ["A"] = 1, ["B"] = -1, ["Gone"] = -1 } };
        all.Repair = new() { Slots = [new() { BallKey = "Ball.Top" }] };
        // The current ball and the one in repair are left out, as is Gone, which the catalogue
        // lacks. A and B tie at a total of 300, and A wins.
        Assert.Equal("Ball.A", all.GetBestBallKey("Ball.Cur", 1, Find));
        // Asking for 5 uses rules out A with its single one, while B's endless uses pass. Once the
        // repair is gone, Top wins with 900.
        Assert.Equal("Ball.B", all.GetBestBallKey("Ball.Cur", 5, Find));
        all.Repair = null;
        Assert.Equal("Ball.Top", all.GetBestBallKey("Ball.Cur", 5, Find));

        // The ball's own cost of 500 takes precedence over the fallback of 1000, and the last
        // argument is the share taken off: half leaves 250, and 1 leaves nothing. Without a ball
        // the fallback applies, and 5 at half price comes out as 2.
        Assert.Equal(250, PlayerAllBalls.GetPriceToFixBall(new CBall { RepairCostPCI = 500 }, 1000, 0.5f));
        Assert.Equal(2, PlayerAllBalls.GetPriceToFixBall(null, 5, 0.5f));
        Assert.Equal(0, PlayerAllBalls.GetPriceToFixBall(null, 5, 1f));
        Assert.Equal(0, new PlayerAllBalls().GetNumUsesLeftFromRepair(new CBall { Key = "Ball.X" }, NOW));
    }
}
