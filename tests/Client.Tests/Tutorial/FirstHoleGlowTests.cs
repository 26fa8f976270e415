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
    [Fact]
    public void Every_aim_the_glow_marks_holes_the_first_help_hole()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level672");
        int marked = 0;
        for (int pci = 100; pci <= 700; pci += 10)
            for (int dirY = -60; dirY <= 60; dirY++)
            {
                if (!TutorialGameV2.IsGoodFirstAim(dirY, pci)) continue;
                marked++;
                using var sim = Sim(level);
                var dir = new Vec3Int((int)MathF.Round(MathF.Sqrt(1000f * 1000f - dirY * dirY)), dirY, 0);
                var r = sim.Shoot(dir, AimMath.forcePCToForceI(pci / 1000f, Constants.FORCE_AT_100_PC));
                Assert.True(r.Status == BallStatus.PUTTED, $"force {pci}, height {dirY}: {r.Status} at {r.Position}");
            }
        Assert.True(marked >= 20, $"the glow marks {marked} aims");
    }
}
