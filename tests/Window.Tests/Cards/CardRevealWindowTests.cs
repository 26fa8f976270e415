namespace Window.Tests.Cards;

/// <summary>The reveal of won cards in the real window: a card of the queue face up with its gauge, and a stack of the draw.</summary>
public class CardRevealWindowTests
{
    private static (int R, int G, int B) At(StbImageSharp.ImageResult image, float fx, float fy)
    {
        int x = (int)(fx * image.Width), y = (int)(fy * image.Height);
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [Fact]
    public void The_queue_shows_its_first_card_face_up_counting_to_the_players_count()
    {
        var shot = SceneShot.Take("CardReveal", 160, "--scene", "CardReveal");
        Assert.Contains("[CardReveal] queue SHOW_MONEY Card.RevealForce1 to 4 revealed 0", shot.Log);
        // The common force card's green arrow in the middle of the screen.
        var arrow = At(shot.Image, 0.5f, 0.44f);
        Assert.True(arrow.G > 150 && arrow.R < 120, $"card picture {arrow}");
    }

    [Fact]
    public void The_draw_deals_its_first_stack_and_waits_for_a_tap()
    {
        var shot = SceneShot.Take("CardRevealDraw", 240, "--scene", "CardRevealDraw");
        Assert.Contains("[CardReveal] draw Card.RevealPrecision3 x2", shot.Log);
        // The rare precision card's blue target in the grid's first slot, centred.
        var target = At(shot.Image, 0.5f, 0.401f);
        Assert.True(target.B > 150 && target.R < 140, $"tile picture {target}");
    }
}
