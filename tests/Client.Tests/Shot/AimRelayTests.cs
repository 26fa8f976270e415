/*
 * Feeds the shot state's aim filter with made-up times, directions and strengths, without a match
 * or a running state machine. ShouldSendAim remembers the last aim it let through, so the calls
 * within a test depend on their order, and each test starts from a fresh state. The angle that the
 * same-degree rule compares is checked separately.
 */
using System.Numerics;
using Golf.Features.Match;
using Golf.Wire;

namespace Golf.Tests.Shot;

/// <summary>The aim relay's two rules over a scripted drag: a quarter-second rate and the same whole degree.</summary>
[Client.Tests.NoSharedStatics]
public sealed class AimRelayTests
{
    private static Vec3Int Dir(float degrees) =>
        new(new Vector3(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f), 0f));

    [Fact]
    public void A_sixty_hertz_drag_sends_the_first_aim_at_once_then_at_most_one_per_quarter_second()
    {
        var state = new StateTakeShot(Golf.Features.FeatureContext.None);
        var sent = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            float now = frame / 60f;
            // The aim sweeps 30° and grows in strength through the drag.
            if (state.ShouldSendAim(now, Dir(10f + frame * 0.25f), 100 + frame * 7)) sent.Add(now);
        }
        Assert.Equal(0f, sent[0]);
        for (int i = 1; i < sent.Count; i++) Assert.True(sent[i] - sent[i - 1] >= StateTakeShot.AimUpdateEPS - 1e-4f, "updates " + sent[i - 1] + " and " + sent[i]);
        // The 120 frames run from 0 to about 1.98 s, which leaves room for sends near 0, 0.25 and
        // so on up to 1.75, eight in all. Float rounding may push a send one frame later, hence
        // seven is accepted too.
        Assert.InRange(sent.Count, 7, 8);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(-50, true)]
    public void The_same_whole_degree_sends_again_only_when_the_strength_moved_by_fifty(int delta, bool sends)
    {
        var state = new StateTakeShot(Golf.Features.FeatureContext.None);
        // 45.2° and 45.7° both truncate to 45, and a whole second lies between the calls, so
        // neither angle nor rate decides: only the change in strength does, in either direction.
        Assert.True(state.ShouldSendAim(1f, Dir(45.2f), 500));
        Assert.Equal(sends, state.ShouldSendAim(2f, Dir(45.7f), 500 + delta));
    }

    [Fact]
    public void A_cancelled_aim_is_not_held_back_by_time()
    {
        var state = new StateTakeShot(Golf.Features.FeatureContext.None);
        Assert.True(state.ShouldSendAim(1f, Dir(30f), 600));
        Assert.False(state.ShouldSendAim(1.05f, Dir(60f), 700));
        // Strength 0 is the cancel. It passes 0.06 s after the last sent aim, where the ordinary
        // aim just before it was refused.
        Assert.True(state.ShouldSendAim(1.06f, Dir(60f), 0));
    }

    [Theory]
    [InlineData(1000, 0, 0)]
    [InlineData(0, 1000, 90)]
    [InlineData(-1000, 0, 180)]
    [InlineData(0, -1000, 90)]
    [InlineData(0, 0, 0)]
    [InlineData(707, 707, 45)]
    public void The_aim_angle_is_unsigned_and_truncated(int x, int y, int degrees) =>
        Assert.Equal(degrees, StateTakeShot.AimAngle(new Vec3Int(x, y, 0), Vector3.UnitX));
}
