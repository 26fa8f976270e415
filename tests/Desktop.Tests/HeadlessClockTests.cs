using Engine;

namespace Desktop.Tests;

/// <summary>The clocks of a headless run: driven for the loop, and real for what a server of another process sees.</summary>
public sealed class HeadlessClockTests
{
    [Fact]
    public void An_autoplayed_run_on_another_processs_server_keeps_real_wall_and_outside_clocks_and_its_own_server_the_driven_ones()
    {
        var driven = new DrivenClock();
        var (outside, wall) = HeadlessHost.Clocks(driven, outsideServer: true);
        Assert.IsType<StopwatchClock>(outside);
        Assert.Null(wall);                                   // the system's

        (outside, wall) = HeadlessHost.Clocks(driven, outsideServer: false);
        Assert.Null(outside);                                // the loop's own
        var before = wall!.GetUtcNow();
        driven.Advance(616);
        Assert.Equal(616, (wall.GetUtcNow() - before).TotalSeconds, 3);

        Assert.Equal((null, null), HeadlessHost.Clocks(null, outsideServer: true));
    }
}
