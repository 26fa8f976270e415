namespace Window.Tests.Balls;

/// <summary>The balls screen in the real window: my balls with the current ball and its repair slot, and every ball for sale by category.</summary>
public class BallsScreenWindowTests
{
    [Fact]
    public void My_balls_show_the_current_ball_the_repair_slot_and_the_other_owned_balls()
    {
        var (result, image) = ScreenImage.Take("BallsMine", TimeSpan.FromSeconds(60), "--scene", "BallsMine", "--frames", "200");
        Assert.True(result.ExitCode == 0, result.Stderr);
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Balls] mine shown True sections BALLS_USED,ALL_PLAYERS_BALLS blocked False", log);
        // Neither the current ball (Marble) nor the one repairing (Pebble); diamonds, then coins, dearest first.
        Assert.Contains("[Balls] owned tiles Comet,Neon,Daisy", log);
        Assert.NotNull(image);
        // The current ball's card is the magic orange; the first owned tile is trendy blue.
        var current = image.At(125, 960 - 400);
        Assert.True(current.R > 180 && current.G > 90 && current.B < 90, $"current {current}");
        var owned = image.At(100, 960 - 650);
        Assert.True(owned.B > 180 && owned.B > owned.R, $"owned {owned}");
    }

    [Fact]
    public void All_balls_build_every_sale_section_and_scroll_to_the_asked_category()
    {
        var (result, image) = ScreenImage.Take("BallsAll", TimeSpan.FromSeconds(60), "--scene", "BallsAll", "--frames", "200");
        Assert.True(result.ExitCode == 0, result.Stderr);
        var log = result.Stdout + result.Stderr;
        // The league section has no ball to sell in the shipped catalog: it stays hidden.
        Assert.Contains("[Balls] all shown True sections BALLS_CARDS,BALLS_CLASSIC,BALLS_TRENDY,BALLS_MAGIC,BALLS_LEGEND blocked False", log);
        Assert.Contains("[Balls] store TRENDY Ember,Wave", log);
        Assert.Contains("[Balls] store LEGEND Aurora,Oracle,Phoenix,Titan", log);
        Assert.DoesNotContain("[Balls] scroll 1.00", log);
        Assert.NotNull(image);
        // A store tile's price button is the accent yellow.
        var price = image.At(180, 960 - 492);
        Assert.True(price.R > 200 && price.G > 150 && price.B < 100, $"price {price}");
    }
}
