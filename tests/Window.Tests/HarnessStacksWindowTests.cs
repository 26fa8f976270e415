namespace Window.Tests;

/// <summary>
/// A wait on a driven app that runs out shows where the app stands: its stacks are taken into its log before
/// the wait's message is made (an app held before its frame stands as a hung one does).
/// </summary>
public class HarnessStacksWindowTests
{
    [Fact]
    public void A_wait_that_runs_out_shows_the_stacks_of_its_tests_app_in_its_message()
    {
        using var live = AppProcess.Live.Fresh(null, "--scene", "UiTest", "--frames", "20000");
        live.WaitFor("[Desktop] started");
        live.Hold();
        var failed = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => live.WaitFor("a line the app never prints", 1));
        Assert.Contains("[stacks] process " + live.Process.Id + ": a wait of its test ran out", failed.Message);
        if (!failed.Message.Contains("[stacks] no dotnet-dump on this machine", StringComparison.Ordinal))
            Assert.Contains("Desktop.HarnessSteps.WaitForFrame", failed.Message);
    }
}
