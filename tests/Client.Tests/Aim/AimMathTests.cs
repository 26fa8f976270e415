using System.Numerics;
using Golf.Game.Aim;

namespace Golf.Tests.Aim;

[Client.Tests.NoSharedStatics]
public class AimMathTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 6_750_000)]
    [InlineData(0.6f, 12_600_001)]
    [InlineData(0.9f, 17_100_000)]
    [InlineData(1.2f, 21_600_000)]
    [InlineData(1.5f, 27_000_000)]
    public void Force_fraction_to_the_shot_integer_in_single_precision(float t, int expected) =>
        Assert.Equal(expected, PlayerShootController.forcePCToForceI(t, 18000f));

    [Theory]
    [InlineData(17_100_000, 0.9083333f)]
    [InlineData(21_600_000, 1.2f)]
    [InlineData(27_000_000, 1.5f)]
    [InlineData(0, 0f)]
    public void Shot_integer_back_to_a_display_fraction(int forceI, float expected) =>
        Assert.Equal(expected, PlayerShootController.forceIToForcePC(forceI, 18000f), 5);

    [Theory]
    // start (x, y), pointer (x, y), portrait → drag vector
    [InlineData(200, 500, 200, 400, false, 0, -100)]   // pulled down: y of the slingshot is pointer − start
    [InlineData(200, 500, 100, 500, false, 100, 0)]    // pulled left: shoots right
    [InlineData(200, 500, 200, 400, true, 100, 0)]     // portrait: pulled down turns to +x
    [InlineData(200, 500, 300, 500, true, 0, -100)]    // portrait: pulled right turns to −y
    public void Drag_vectors_and_the_portrait_quarter_turn(float sx, float sy, float px, float py, bool portrait, float vx, float vy)
    {
        var v = AimMath.DragVector(new Vector3(sx, sy, 0), new Vector3(px, py, 0), portrait);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(0f, v.Z);
    }

    [Theory]
    // length, maxDist, freeze, deviation length → over-pull
    [InlineData(96f, 96f, 14.4f, 14.4f, 0f)]
    [InlineData(110.4f, 96f, 14.4f, 14.4f, 0f)]       // inside the dead zone
    [InlineData(117.6f, 96f, 14.4f, 14.4f, 0.5f)]
    [InlineData(500f, 96f, 14.4f, 14.4f, 1f)]         // clamped
    public void Over_pull_beyond_the_dead_zone(float length, float max, float freeze, float dev, float expected) =>
        Assert.Equal(expected, AimMath.OverPull(length, max, freeze, dev), 4);

    [Theory]
    // forcePC, maxForcePC, force rating, precision rating → aim force
    [InlineData(1f, 0f, 0.9f, 0.7f, 0.7f)]    // a full pull reaches precision
    [InlineData(1f, 1f, 0.9f, 0.7f, 0.9f)]    // a full over-pull reaches force
    [InlineData(1f, 1f, 0.8f, 0.8f, 0.8f)]    // precision = force: over-pull adds nothing
    [InlineData(1f, 1f, 0.7f, 0.9f, 0.7f)]    // precision above force: over-pull lowers towards force
    [InlineData(0.5f, 0f, 0.9f, 0.7f, 0.35f)]
    public void Aim_force_between_precision_and_force(float f, float over, float force, float precision, float expected) =>
        Assert.Equal(expected, AimMath.TotalForcePC(f, over, force, precision), 5);

    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 5f)]
    public void Deviation_spans_half_the_angle_either_way(float r, float degrees)
    {
        float rad = AimMath.DeviationRadians(1f, 10f, 1f, 0.5f, r);
        Assert.Equal(degrees, rad / AimMath.DEG_TO_RAD, 3);
        var turned = AimMath.Deviate(Vector3.UnitX, rad);
        Assert.Equal(1f, turned.Length(), 5);
        Assert.Equal(MathF.Abs(degrees), MathF.Abs(MathF.Atan2(turned.Y, turned.X)) / AimMath.DEG_TO_RAD, 3);
    }

    [Theory]
    [InlineData(0f, 10f, 1f, 0.5f)]   // no over-pull
    [InlineData(1f, 10f, 0.8f, 0.8f)] // precision equal to force
    [InlineData(1f, 10f, 0.7f, 0.9f)] // precision above force
    public void No_deviation_without_a_zone_of_it(float over, float angle, float force, float precision)
    {
        Assert.Equal(0f, AimMath.DeviationRadians(over, angle, force, precision, 0f));
        Assert.Equal(0f, AimMath.DeviationRadians(over, angle, force, precision, 1f));
    }

    [Theory]
    [InlineData(0f, 96f)]
    [InlineData(-1f, 96f)]
    [InlineData(160f, 160f)]
    public void Pixels_per_inch_default_to_96(float dpi, float expected) => Assert.Equal(expected, AimMath.DpiOrDefault(dpi));
}
