using StbImageSharp;

namespace Window.Tests.Bonuses;

/// <summary>The daily card pick in the real window: the row of face-down cards and a card lifted to the stage.</summary>
public class DailyBonusWindowTests
{
    private static ImageResult Scene(string scene, params string[] lines)
    {
        var shot = SceneShot.Take(scene, 120, "--scene", scene);
        foreach (var line in lines) Assert.Contains(line, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Blue((int R, int G, int B) p) => p.B > 170 && p.R < 110 && p.G > 90;
    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;

    [Fact]
    public void The_row_shows_the_two_cards_left_and_the_next_price()
    {
        var image = Scene("DailyBonus", "[DailyBonus] row shown with 2 cards, price Another card for 5");
        // Screen pixels are half the reference: the left and the right card of three, the middle one drawn already.
        Assert.True(image.Count(135, 420, 230, 545, Blue) > 5000, "the first card");
        Assert.True(image.Count(310, 420, 405, 545, Blue) > 5000, "the third card");
        Assert.True(image.Count(230, 420, 310, 545, Blue) < 200, "no middle card");
        Assert.True(image.Count(160, 705, 380, 735, Accent) > 800, "the price line");
    }

    [Fact]
    public void A_picked_card_is_lifted_to_the_middle_with_its_price_button()
    {
        var image = Scene("DailyBonusPick", "[DailyBonus] card picked");
        Assert.True(image.Count(195, 370, 345, 590, Blue) > 15000, "the lifted card, twice its size");
        Assert.True(image.Count(205, 640, 335, 680, Accent) > 3000, "the price button");
    }
}
