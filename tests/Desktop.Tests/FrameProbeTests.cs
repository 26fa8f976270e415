using Desktop;

namespace Desktop.Tests;

public class FrameProbeTests
{
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData("", null, 1)]
    [InlineData("HandleEndGame", "HandleEndGame", 1)]
    [InlineData("HandleEndGame:2", "HandleEndGame", 2)]
    [InlineData("HandleEndGame:0", "HandleEndGame:0", 1)]   // no 0th entry: the whole text names the state
    [InlineData("HandleEndGame:x", "HandleEndGame:x", 1)]
    [InlineData(":3", ":3", 1)]                             // no state before the count
    public void The_end_state_and_its_entry_are_read_from_the_setting(string? value, string? state, int times)
    {
        Assert.Equal((state, times), FrameProbe.ParseUntil(value));
    }
}
