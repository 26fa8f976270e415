namespace Engine.Tests.Core;

/// <summary>A loop driven at its own pace, and the clock of the world outside it.</summary>
public class OutsideClockTests
{
    [Fact]
    public void The_outside_delta_follows_the_outside_clock_uncut_and_the_loops_own_time_without_one()
    {
        using var runner = new HeadlessRunner(1.0 / 60);
        runner.Frame();
        Assert.Equal(1f / 60, Time.OutsideDeltaTime, 5);

        var outside = new DrivenClock();
        runner.Loop.OutsideClock = outside;
        outside.Advance(2.0);                 // a stall outside longer than the loop ever simulates
        runner.Frame();
        Assert.Equal(2f, Time.OutsideDeltaTime, 5);
        Assert.Equal(1f / 60, Time.UnscaledDeltaTime, 5);
        runner.Frame();
        Assert.Equal(0f, Time.OutsideDeltaTime);
    }
}
