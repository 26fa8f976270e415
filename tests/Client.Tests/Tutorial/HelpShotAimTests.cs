using System.Numerics;
using Golf.Features.Tutorial;
using Golf.Game.Levels;
using Golf.Tests.Ball;

namespace Client.Tests.Tutorial;

/// <summary>Where the help shot's hint aims from where the ball lies, on small courses with the hole to the right of the ball.</summary>
public sealed class HelpShotAimTests : BallTestBase
{
    private static readonly string[] s_column = ["#", "#", "#", "#", "#", "#", ".", ".", "."];

    /// <summary>Nine rows, the ball on the start tile in row 4 and the hole in it at column 17; <paramref name="middle"/> fills columns 9 to 11 of each row.</summary>
    private static Level Course(Func<int, string> middle) =>
        Map(Enumerable.Range(0, 9).Select(r => (r == 4 ? "..s......" : ".........") + middle(r).PadRight(3, '.') + "....." + (r == 4 ? "h" : ".") + "..").ToArray());

    private static Vector2 HoleOf(Level level)
    {
        var tile = level.Tiles!.First(t => t.Obstacle == ObstacleType.HOLE);
        return new Vector2(X(tile.Col), Y(tile.Row));
    }

    [Theory]
    [InlineData("open")]
    [InlineData("breakable")]   // the wall the shot smashes is on the way, not in it
    [InlineData("sand")]
    public void The_hint_aims_at_the_hole_when_nothing_stops_the_ball_on_the_way(string course)
    {
        var level = Course(r => course switch
        {
            "open" => "",
            "breakable" => ".x",
            _ => ":::",
        });
        var ball = new Vector2(X(3), Y(5));
        Assert.Equal(HoleOf(level), new HelpShotAim().Toward(level, ball, HoleOf(level)));
    }

    [Theory]
    [InlineData("wall")]    // a wall from the top down to row 5: the way is below it
    [InlineData("water")]   // a pond across rows 3 to 5: round it either side
    [InlineData("lava")]
    public void Behind_a_wall_or_a_hazard_the_hint_aims_at_an_open_spot_that_sees_the_hole(string course)
    {
        var level = Course(r => course switch
        {
            "wall" => "." + s_column[r],
            "water" => r is >= 3 and <= 5 ? "~~~" : "",
            _ => r is >= 3 and <= 5 ? "^^^" : "",
        });
        var ball = new Vector2(X(3), Y(5));
        var hole = HoleOf(level);
        Assert.False(HelpShotAim.IsOpenLine(level, ball, hole));
        var aim = new HelpShotAim().Toward(level, ball, hole);
        Assert.NotEqual(hole, aim);
        Assert.True(HelpShotAim.IsOpenLine(level, ball, aim), $"the ball's way to {aim}");
        Assert.True(HelpShotAim.IsOpenLine(level, aim, hole), $"from {aim} to the hole");
        if (course == "wall") Assert.True(aim.Y > Y(6), $"{aim} below the wall");
    }
}
