/*
 * Checks the push arithmetic of BallPushes on plain vectors, without a level or a simulation. The
 * first class covers the drunk push and the repulsion between balls, the second the rotation that
 * turns an accelerator's force. Several checks are exact on purpose: one seed has to give one
 * vector, and rotated components have to match bit for bit or lie on whole thousandths.
 */
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Sync;

namespace Golf.Tests.Ball;

public sealed class BallPushTests
{
    [Fact]
    public void The_drunk_push_comes_from_the_synchronised_values_alone()
    {
        // A 3-4-5 vector: its speed is exactly 50, so the strength expected below is 50 × 20 =
        // 1000.
        var v = new Vector2(30f, 40f);
        int seed = BallPushes.DrunkSeed(1234, 2, 18);
        SharedRandom.InitState(5);
        var state = SharedRandom.State;
        var a = BallPushes.Drunk(v, 90f, false, seed);
        // Drunk must not draw from SharedRandom: the state is unchanged here, and the two extra
        // draws below don't alter the result for the same seed.
        Assert.Equal(state, SharedRandom.State);
        SharedRandom.Range(0, 100);
        SharedRandom.Range(0, 100);
        Assert.Equal(a, BallPushes.Drunk(v, 90f, false, seed));
        Assert.NotEqual(a, BallPushes.Drunk(v, 90f, false, BallPushes.DrunkSeed(1234, 2, 30)));
        // Mostly sideways (within 45° of the perpendicular), as strong as speed × 20.
        Assert.Equal(50f * 20f, a.Length(), 2f);
        Assert.InRange(MathF.Abs(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(v))), 0f, 0.71f);
    }

    [Fact]
    public void A_drunk_ball_at_rest_gets_no_push_and_ice_weakens_it()
    {
        Assert.Equal(Vector2.Zero, BallPushes.Drunk(Vector2.Zero, 90f, false, 1));
        var land = BallPushes.Drunk(new Vector2(10, 0), 0f, false, 1);
        var ice = BallPushes.Drunk(new Vector2(10, 0), 0f, true, 1);
        // Speed and seed are the same on both sides, so the ratio isolates the ice factor, 12.5 /
        // 20 = 0.625.
        Assert.Equal(12.5f / 20f, ice.Length() / land.Length(), 3);
    }

    [Theory]
    [InlineData(5f + 10f, 2, 0f)]      // gap 10 = the reach (2 tiles of 5): nothing
    [InlineData(5f + 6f, 2, 100f)]     // gap 6 ≤ two thirds of the reach: full force
    [InlineData(5f + 8f, 2, 60f)]      // gap 8: (1 − 0.8) × 3 = 0.6
    [InlineData(3f, 2, 100f)]          // overlapping balls: full force
    public void Repulsion_fades_with_the_gap(float distance, int radius, float force)
    {
        var push = BallPushes.Repulse(new Vector2(distance, 0), Vector2.Zero, 5f, radius, 100);
        Assert.Equal(force, push.Length(), 2);
        if (force > 0) Assert.True(push.X > 0);
    }
}

public sealed class BallPushRotationTests
{
    [Theory]
    [InlineData(0, 170f, 0f)]
    [InlineData(90, 0f, 170f)]
    [InlineData(180, -170f, 0f)]
    [InlineData(-90, 0f, -170f)]
    [InlineData(270, 0f, -170f)]
    public void An_accelerator_turned_by_a_right_angle_pushes_exactly_along_an_axis(int rotation, float x, float y)
    {
        var push = BallPushes.Rotate(new Vector2(170f, 0f), rotation);
        // Comparing bits fails on the smallest rounding error. Adding 0f first turns -0 into +0,
        // which would otherwise differ in the sign bit.
        Assert.Equal(BitConverter.SingleToInt32Bits(x + 0f), BitConverter.SingleToInt32Bits(push.X + 0f));
        Assert.Equal(BitConverter.SingleToInt32Bits(y + 0f), BitConverter.SingleToInt32Bits(push.Y + 0f));
    }

    [Fact]
    public void Other_turns_come_in_thousandths_from_plain_arithmetic()
    {
        var push = BallPushes.Rotate(new Vector2(170f, 0f), 45);
        Assert.Equal(new Vector2(BallPushes.Thousandths(push.X), BallPushes.Thousandths(push.Y)), push);
        // The cosine is rounded before it is multiplied: 0.707 × 170 = 120.19, where the unrounded
        // one would give 120.21.
        Assert.Equal(120.19f, push.X, 2);
        // Within a thousandth of the maths library over the drunk push's range, and always in thousandths.
        for (float a = -3.2f; a <= 3.2f; a += 0.001f)
        {
            var (cos, sin) = BallPushes.CosSin(a);
            Assert.InRange(cos - MathF.Cos(a), -0.0011f, 0.0011f);
            Assert.InRange(sin - MathF.Sin(a), -0.0011f, 0.0011f);
            Assert.Equal(BallPushes.Thousandths(cos), cos);
        }
    }
}
