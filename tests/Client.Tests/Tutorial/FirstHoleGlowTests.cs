using Golf.Features.Tutorial;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Tests.AI;
using Golf.Tests.Ball;
using Golf.Wire;

namespace Client.Tests.Tutorial;

/// <summary>The first help hole's glow promises a putt that drops: every aim it marks holes from the start tiles.</summary>
public sealed class FirstHoleGlowTests : BallTestBase
{
    /// <summary>
    /// Every tenth of a per mille, finer than the aim's own integer (the shot carries the unrounded force the aim was read
    /// from), and every height of the direction a little beyond the marked ones.
    /// </summary>
    [Fact]
    public void Every_aim_the_glow_marks_holes_the_first_help_hole()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level672");
        using var sim = Sim(level);
        int marked = 0;
        for (int tenth = 1000; tenth <= 7000; tenth++)
            for (int dirY = -30; dirY <= 30; dirY++)
            {
                float forcePC = tenth / 10000f;
                if (!TutorialGameV2.IsGoodFirstAim(dirY, forcePC.ToServerInt())) continue;
                marked++;
                sim.Place(null);
                var dir = new Vec3Int((int)MathF.Round(MathF.Sqrt(1000f * 1000f - dirY * dirY)), dirY, 0);
                var r = sim.Shoot(dir, AimMath.forcePCToForceI(forcePC, Constants.FORCE_AT_100_PC));
                Assert.True(r.Status == BallStatus.PUTTED, $"force {forcePC * 1000f}, height {dirY}: {r.Status} at {r.Position}");
            }
        Assert.True(marked >= 4000, $"the glow marks {marked} aims");
    }
}
