using Golf.Features.Events;

namespace Client.Tests.Events;

/// <summary>The progress event's path of steps and lines at a count of games.</summary>
public sealed class ProgressPathTests
{
    private static string Shown(ProgressPath p) =>
        $"fills {string.Join(" ", p.LineFills.Select(f => f.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))} " +
        $"reached {string.Join("", p.Reached.Select(r => r ? 'x' : '.'))} player {p.PlayerStep} left {p.GamesLeft} count {(p.ShowCount ? "shown" : "hidden")}";

    [Theory]
    [InlineData(new[] { 3, 6, 10 }, 5, false, "fills 1.00 0.67 0.00 reached xx.. player 1 left 1 count shown")]
    [InlineData(new[] { 3, 6, 10 }, 0, false, "fills 0.00 0.00 0.00 reached x... player 0 left 3 count shown")]
    // On the last step: no games left to show and the count hidden.
    [InlineData(new[] { 3, 6, 10 }, 10, false, "fills 1.00 1.00 1.00 reached xxxx player 3 left -10 count hidden")]
    [InlineData(new[] { 3, 6, 10 }, 12, false, "fills 1.00 1.00 1.00 reached xxxx player 3 left -12 count hidden")]
    // One game before a match that reached the last step: the count hides already.
    [InlineData(new[] { 3, 6, 10 }, 9, true, "fills 1.00 1.00 0.75 reached xxx. player 2 left 1 count hidden")]
    [InlineData(new[] { 3, 6, 10 }, 5, true, "fills 1.00 0.67 0.00 reached xx.. player 1 left 1 count shown")]
    // Two equal thresholds: the line between them stays empty instead of dividing by zero.
    [InlineData(new[] { 3, 3, 6 }, 4, false, "fills 1.00 0.00 0.33 reached xxx. player 2 left 2 count shown")]
    public void The_path_fills_to_the_players_step(int[] numGames, int count, bool hasPrize, string expected) =>
        Assert.Equal(expected, Shown(ProgressPath.Layout(numGames, count, hasPrize)));

    [Fact]
    public void An_event_without_steps_has_only_the_start()
    {
        var path = ProgressPath.Layout(null, 4);
        Assert.Equal((1, 0, true), (path.StepCount, path.PlayerStep, path.IsOnLastStep));
    }
}
