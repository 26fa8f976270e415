/*
 * Pins the number rules that client and server values share: conversion between floats and
 * integers in thousandths, rounding to hundredths, the Vec3Int conversions, ball state defaults
 * and the seeded random generator. The expected values are exact because a difference of one unit
 * would make two sides disagree. The number tests are pure, while the generator tests work on a
 * single shared state, which WithSeed and WithState put back after their draws.
 */
using Golf.Wire;
using System.Numerics;
using Golf.Game.Sync;

namespace Client.Tests.Match;

public class SyncValuesTests
{
    /// <summary>
    /// The value is multiplied by 1000 and an exact half goes to the even neighbour. So 0.0015
    /// becomes 1.5 and then 2, 0.0025 becomes 2.5 and also 2, and 12.3455 becomes 12345.5 and then
    /// 12346.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 0)]
    [InlineData(0.0015f, 2)]
    [InlineData(0.0025f, 2)]
    [InlineData(-0.0025f, -2)]
    [InlineData(-0.0005f, 0)]
    [InlineData(1.2345f, 1234)]
    [InlineData(12.3455f, 12346)]
    [InlineData(1f, 1000)]
    [InlineData(-3.75f, -3750)]
    public void ToServerInt_rounds_the_32_bit_product_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, value.ToServerInt());

    [Fact]
    public void A_double_product_would_give_other_integers()
    {
        // The reason the product is taken in 32-bit floats: in doubles 1.2345f is just above 1.2345.
        Assert.Equal(1235, (int)Math.Round((double)1.2345f * 1000.0, MidpointRounding.ToEven));
        Assert.Equal(1234, 1.2345f.ToServerInt());
    }

    /// <summary>
    /// The same rule at a scale of 100: 1.235 is 123.5 and goes up to 124, while 1.245 is 124.5 and
    /// goes down to 124.
    /// </summary>
    [Theory]
    [InlineData(1.235f, 1.24f)]
    [InlineData(1.245f, 1.24f)]
    [InlineData(0.015f, 0.02f)]
    [InlineData(-0.004f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void Hundredths_round_halves_to_even(float value, float expected)
    {
        float rounded = ServerNumbers.RoundToHundredths(value);
        Assert.Equal(expected, rounded);
        // The equality check above treats -0 and 0 as the same, so the sign needs its own check.
        // Rounding -0.004 would otherwise leave a negative zero.
        Assert.False(float.IsNegative(rounded) && rounded == 0f, "no negative zero");
    }

    [Fact]
    public void Back_to_float_is_the_nearest_float_and_rounding_is_idempotent()
    {
        Assert.Equal(1.234f, 1234.ToClientFloat());
        var point = new Vector3(1234.ToClientFloat(), -0.5f, 7.0015f);
        var once = Vec3Int.RoundVector3(point);
        Assert.Equal(once, Vec3Int.RoundVector3(once));
        // The last component shows the rounding: 7.0015 is 7001.5 thousandths and goes to the even
        // 7002.
        Assert.Equal(new Vector3(1.234f, -0.5f, 7.002f), once);
    }

    [Fact]
    public void Vec3Int_from_points_and_back()
    {
        // Both components are under half a thousandth and round to 0, and a 2D point gets Z 0. At
        // 0.0006 the product is 0.6, which rounds to 1, so the vector is no longer zero.
        var fromPoint2 = new Vec3Int(new Vector2(0.0004f, -0.0004f));
        Assert.Equal(0, fromPoint2.Z);
        Assert.True(fromPoint2.IsZero);
        Assert.False(new Vec3Int(new Vector2(0.0006f, 0f)).IsZero);

        var v = new Vec3Int(new Vector3(1.5f, -2.25f, 3f));
        Assert.Equal("[Vec3Int 1500, -2250, 3000]", v.ToString());
        Assert.Equal(new Vector2(1.5f, -2.25f), v.ToVector2());

        var copy = new Vec3Int();
        copy.From(v);
        Assert.Equal((1500, -2250, 3000), (copy.X, copy.Y, copy.Z));
        // 1.0005 gives 1000.5, so SetTo follows the same halves-to-even rule as the constructor.
        copy.SetTo(1.0005f, 0f, 0f);
        Assert.Equal(1000, copy.X);

        // A missing vector converts to zero instead of throwing, so callers can pass an optional
        // field straight in.
        Assert.Equal(Vector3.Zero, Vec3Int.ToVector3(null));
        Assert.Equal(Vector2.Zero, Vec3Int.ToVector2(null));
        Assert.Equal(Vector3.Zero, Vec3.ToVector3(null));
        Assert.Equal(Vec3Int.SERVER_CLASS_NAME, new Vec3Int(1, 2, 3).ServerClassName);
    }

    [Fact]
    public void A_fresh_ball_state_has_no_tie_break_distance()
    {
        var state = new BallState();
        // The default is negative, so an unset distance cannot be mistaken for a ball at distance
        // 0.
        Assert.Equal(-1000, state.TieBreakDistanceI);
        Assert.False(state.IsPutted);
        Assert.Equal(0, state.CurrShots);
        Assert.Equal("com.quorvel.zenith.server.event.game.notify.dto.BallState", state.ServerClassName);
        state.Position = new Vec3Int(1, 2, 0);
        state.Destroy();
        Assert.Null(state.Position);
    }
}

public class SharedRandomTests
{
    // Golden values worked out by hand from the documented seeding rule and xorshift128 steps.
    [Theory]
    [InlineData(0, 0x0u, 0x1u, 0x6c078966u, 0x714acb3fu, 1900725526u, 1900725046u, 559298752u, 107093222u)]
    [InlineData(42, 0x2au, 0xb93c8a93u, 0x49105700u, 0xf3015301u, 4076870683u, 2922739962u, 1700172395u, 2620808347u)]
    [InlineData(-7, 0xfffffff9u, 0x0bcb3e3eu, 0x4730bc77u, 0x865709f4u, 2253860592u, 3560950474u, 372115262u, 671659174u)]
    public void Seeding_and_32_bit_draws_are_pinned(int seed, uint a, uint b, uint c, uint d, uint n1, uint n2, uint n3, uint n4)
    {
        // A negative seed is used by its bits, so -7 starts with 0xfffffff9. For seed 0 the first
        // word is 0, and the first draw is the last word xored with itself shifted right by 19:
        // 0x714acb3f ^ 0xe29 = 0x714ac516, or 1900725526.
        Assert.Equal(new RandomState(a, b, c, d), SharedRandom.StateForSeed(seed));
        uint[] draws = SharedRandom.WithSeed(seed, () => new[]
        {
            SharedRandom.NextUInt(), SharedRandom.NextUInt(), SharedRandom.NextUInt(), SharedRandom.NextUInt(),
        });
        Assert.Equal([n1, n2, n3, n4], draws);
    }

    [Fact]
    public void Integer_and_float_draws_are_pinned()
    {
        // ToArray must stay inside the callback. Select is lazy, so without it the draws would
        // happen after the seeded state had been replaced.
        Assert.Equal([16, 56, 99, 70, 89, 41], SharedRandom.WithSeed(12345, () => Enumerable.Range(0, 6).Select(_ => SharedRandom.Range(0, 100)).ToArray()));
        Assert.Equal([3, 2, -3, 1, 0], SharedRandom.WithSeed(2026, () => Enumerable.Range(0, 5).Select(_ => SharedRandom.Range(-5, 5)).ToArray()));
        float[] floats = SharedRandom.WithSeed(12345, () => new[] { SharedRandom.Value, SharedRandom.Value, SharedRandom.Value });
        Assert.Equal(0.5868507f, floats[0], 6);
        Assert.Equal(0.8995606f, floats[1], 6);
        Assert.Equal(0.5325164f, floats[2], 6);
    }

    [Fact]
    public void Seeded_draws_put_the_previous_state_back()
    {
        SharedRandom.InitState(99);
        var before = SharedRandom.State;
        SharedRandom.WithSeed(5, () => SharedRandom.Range(0, 10));
        Assert.Equal(before, SharedRandom.State);

        // The state handed out by the first call is fed to the second, so two separate draws must
        // equal two draws in one run from seed 7. This lets a caller keep its own sequence without
        // touching the shared one.
        var own = SharedRandom.StateForSeed(7);
        int first = SharedRandom.WithState(own, () => SharedRandom.Range(0, 1000), out var after);
        int second = SharedRandom.WithState(after, () => SharedRandom.Range(0, 1000), out _);
        int[] straight = SharedRandom.WithSeed(7, () => new[] { SharedRandom.Range(0, 1000), SharedRandom.Range(0, 1000) });
        Assert.Equal(straight, new[] { first, second });
        Assert.Equal(before, SharedRandom.State);
    }

    [Fact]
    public void Edge_ranges_and_the_zero_state()
    {
        Assert.Equal(5, SharedRandom.Range(5, 5));
        // An empty or reversed range returns the lower bound instead of throwing.
        Assert.Equal(5, SharedRandom.Range(5, 1));
        // The width of this range does not fit in an int, so the calculation must not overflow.
        // The upper bound is excluded.
        int wide = SharedRandom.Range(int.MinValue, int.MaxValue);
        Assert.InRange(wide, int.MinValue, int.MaxValue - 1);

        // From four zero words xorshift would produce zeros for ever, so setting that state stores
        // the state of seed 0 instead.
        SharedRandom.State = new RandomState(0, 0, 0, 0);
        Assert.Equal(SharedRandom.StateForSeed(0), SharedRandom.State);
        Assert.NotEqual(0u, SharedRandom.NextUInt());
    }
}
