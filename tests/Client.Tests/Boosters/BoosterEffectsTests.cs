/*
 * Checks how active boosters change what a ball may do: its force and precision, aim error, floor
 * drag, drowning, moving and being killed. Each test builds players and an ordered list of
 * activated boosters with the base class's helpers, then puts questions to the static
 * BoosterHelper. The answer depends on who owns a booster, whom it targets and, for ratings and
 * drunkenness, on its place in the list.
 */
using Golf.Features.Boosters;
using Golf.Game.Levels;
using Golf.Wire;

namespace Client.Tests.Boosters;

public sealed class BoosterEffectsTests : BoosterTestBase
{
    /// <summary>
    /// Booster values are hundredths where the ratings here are thousandths, so 30 adds 300. The
    /// cap applies after each step: 1400 + 300 is held at 1500, then 200 less gives 1300, where
    /// capping only at the end would give 1500. With no booster 1700 stays uncapped. A zero in a
    /// set or confusion booster leaves that rating alone, as in "set 0/110", where force stays 900
    /// and precision becomes 1100.
    /// </summary>
    public static TheoryData<string, int, int, (BoosterType Type, int V1, int V2)[], int, int, float> Ratings => new()
    {
        // name, force, precision, boosters in activation order, force, precision (per mille), angle
        { "none, above the caps", 1700, 1300, [], 1700, 1300, 10f },
        { "+300 then -200 on 1400", 1400, 800, [(BoosterType.UPDATE_FORCE_PRECISION, 30, 0), (BoosterType.UPDATE_FORCE_PRECISION, -20, 0)], 1300, 800, 10f },
        { "-20 on 700", 700, 800, [(BoosterType.UPDATE_FORCE_PRECISION, -20, 0)], 500, 800, 10f },
        { "+90 on 1450", 1450, 800, [(BoosterType.UPDATE_FORCE_PRECISION, 90, 10)], 1500, 900, 10f },
        { "set 0/110", 900, 800, [(BoosterType.SET_FORCE_PRECISION, 0, 110)], 900, 1100, 10f },
        { "confusion 30/45", 900, 800, [(BoosterType.CONFUSION, 30, 45)], 900, 300, 45f },
        { "confusion angle above 360", 900, 800, [(BoosterType.CONFUSION, 30, 500)], 900, 300, 360f },
        { "confusion angle below 0", 900, 800, [(BoosterType.CONFUSION, 0, -5)], 900, 800, 0f },
        { "two confusions: the later angle", 900, 800, [(BoosterType.CONFUSION, 30, 45), (BoosterType.CONFUSION, 40, 20)], 900, 400, 20f },
        { "a booster of another type", 900, 800, [(BoosterType.GHOST, 50, 50)], 900, 800, 10f },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void Force_precision_and_the_aim_error_follow_the_boosters_in_activation_order(string name, int force, int precision,
        (BoosterType Type, int V1, int V2)[] boosters, int wantForce, int wantPrecision, float wantAngle)
    {
        var me = Shooter("me", force, precision);
        // The index gives each booster its own key, so two of one type stay separate catalog
        // records, and the array order becomes the activation order.
        var active = Active([.. boosters.Select((b, i) => (me, Boost("B" + i, b.Type, v1: b.V1, v2: b.V2)))]);

        BoosterHelper.GetBallForceAndPrecision(me, active, out float f, out float p);
        // Rounding to whole thousandths keeps float noise out of the comparison; the row's name
        // goes into the failure message.
        Assert.True((wantForce, wantPrecision) == ((int)MathF.Round(f * 1000), (int)MathF.Round(p * 1000)), $"{name}: {f} {p}");
        Assert.Equal(wantAngle, BoosterHelper.GetBallMaxPrecisionAngle(me, active, 10f));
        // The aim's ratings are the same values.
        Assert.Equal(new Golf.Game.Aim.ShotRatings(f, p, wantAngle), BoosterRules.Instance.Ratings(me, active));
    }

    [Fact]
    public void Without_a_player_a_ball_or_a_list_the_rules_answer_as_with_no_booster()
    {
        var me = Shooter("me");
        // Unlike the shooters, this player has no ball, and both ratings come out as zero instead
        // of failing.
        var ballless = Player("x");
        BoosterHelper.GetBallForceAndPrecision(ballless, [], out float f, out float p);
        Assert.Equal((0f, 0f), (f, p));
        Assert.Equal(7f, BoosterHelper.GetBallMaxPrecisionAngle(me, null, 7f));
        // With nothing active, the questions about being allowed answer true and those about a
        // special effect answer false; drag stays at the neutral factor 1.
        Assert.True(BoosterHelper.CanDrown(null) && BoosterHelper.CanBeDestroyed(me) && BoosterHelper.CanMove(me, null));
        Assert.False(BoosterHelper.CanBeKilledBy(me, null, []) || BoosterHelper.IsGhost(me, null) || BoosterHelper.IsNinja(null, []));
        Assert.Equal(1f, BoosterHelper.GetFloorDragMult(me, TileType.SAND));
        // A booster the catalog does not know is skipped.
        var unknown = new List<ChosenBooster> { new() { BoosterKey = "Booster.Gone", State = (int)BoosterState.ACTIVE, Owner = me } };
        // The booster is active and owned by the asking player, so only the failed catalog lookup
        // can keep it from counting.
        Assert.True(BoosterHelper.CanDrown(me, unknown));
    }

    [Fact]
    public void Oils_multiply_the_drag_of_sand_and_glue_only()
    {
        var me = Shooter("me");
        var oil = Boost("Oil", BoosterType.OIL, v1: 50, v2: 20);
        var active = Active((me, oil), (me, oil));
        // The factors multiply per oil: 50 percent twice is 0.5 × 0.5 = 0.25 on sand, and 20
        // percent twice is 0.2 × 0.2 = 0.04 on glue.
        Assert.Equal(0.25f, BoosterHelper.GetFloorDragMult(me, TileType.SAND, active), 5);
        Assert.Equal(0.04f, BoosterHelper.GetFloorDragMult(me, TileType.GLUE, active), 5);
        Assert.Equal(1f, BoosterHelper.GetFloorDragMult(me, TileType.GRASS, active));
    }

    [Fact]
    public void Two_drunks_take_the_earlier_angle_and_repulsors_the_largest_values()
    {
        var me = Shooter("me");
        var active = Active((me, Boost("D1", BoosterType.DRUNK, v1: 30)), (me, Boost("D2", BoosterType.DRUNK, v1: 90)),
            (me, Boost("R1", BoosterType.REPULSE, v1: 2, v2: 9)), (me, Boost("R2", BoosterType.REPULSE, v1: 4, v2: 3)));
        Assert.True(BoosterHelper.IsDrunk(me, active, out float angle));
        Assert.Equal(30f, angle);
        Assert.True(BoosterHelper.IsRepulsor(me, active, out int radius, out int force));
        // Each maximum is taken by itself: radius 4 comes from R2 and force 9 from R1, a pair that
        // neither booster has.
        Assert.Equal((4, 9), (radius, force));
        var zero = Active((me, Boost("R0", BoosterType.REPULSE)));
        // Having the booster is what makes a repulsor, even when both its values are zero.
        Assert.True(BoosterHelper.IsRepulsor(me, zero, out radius, out force));
        Assert.False(BoosterHelper.IsDrunk(Shooter("other"), active, out angle));
    }

    [Fact]
    public void In_two_against_two_an_opponents_booster_concerns_the_other_team_only()
    {
        var (a, mate, b1, b2) = (Shooter("a", group: 0), Shooter("mate", group: 0), Shooter("b1", group: 1), Shooter("b2", group: 1));
        var opp = Active((a, Boost("Sink", BoosterType.UNSINKABLE, BoosterTarget.OPPONENTS)));
        var self = Active((a, Boost("Float", BoosterType.UNSINKABLE, BoosterTarget.SELF)));
        var all = Active((a, Boost("Lock", BoosterType.LOCK, BoosterTarget.EVERYONE)));

        // The owner's mate shares group 0, so an opponents' booster passes over both of them and
        // keeps only b1 and b2 afloat.
        Assert.Equal([true, true, false, false], new[] { a, mate, b1, b2 }.Select(p => BoosterHelper.CanDrown(p, opp)));
        // A self booster does not extend to the mate, who can still drown.
        Assert.Equal([false, true, true, true], new[] { a, mate, b1, b2 }.Select(p => BoosterHelper.CanDrown(p, self)));
        Assert.Equal([false, false, false, false], new[] { a, mate, b1, b2 }.Select(p => BoosterHelper.CanMove(p, all)));
        // Without sides every other player is an opponent.
        var solo = Shooter("solo");
        Assert.False(BoosterHelper.CanDrown(solo, Active((Shooter("x"), Boost("Opp", BoosterType.UNSINKABLE, BoosterTarget.OPPONENTS)))));
    }

    [Fact]
    public void A_kill_booster_decides_which_ball_a_hit_kills()
    {
        var a = Shooter("a");
        var other = Shooter("other");
        var self = Active((a, Boost("KillSelf", BoosterType.KILL, BoosterTarget.SELF)));
        var opponents = Active((a, Boost("KillOpp", BoosterType.KILL, BoosterTarget.OPPONENTS)));
        var everyone = Active((a, Boost("KillAll", BoosterType.KILL, BoosterTarget.EVERYONE)));
        var shield = Boost("Shield", BoosterType.INDESTRUCTIBLE, BoosterTarget.SELF);

        // (victim, assassin) pairs: A's own kill booster kills the other ball, never A's.
        Assert.Equal((true, false), (BoosterHelper.CanBeKilledBy(other, a, self), BoosterHelper.CanBeKilledBy(a, other, self)));
        Assert.Equal((false, true), (BoosterHelper.CanBeKilledBy(other, a, opponents), BoosterHelper.CanBeKilledBy(a, other, opponents)));
        Assert.Equal((true, true), (BoosterHelper.CanBeKilledBy(other, a, everyone), BoosterHelper.CanBeKilledBy(a, other, everyone)));
        // The ball-moving flow also asks whether the victim can be destroyed.
        var shielded = Active((a, self[0].Booster!), (other, shield));
        // The kill question ignores the shield, so a caller must ask both before removing a ball.
        Assert.True(BoosterHelper.CanBeKilledBy(other, a, shielded) && !BoosterHelper.CanBeDestroyed(other, shielded));
    }
}
