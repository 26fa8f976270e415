/*
 * Runs the two offer scenes and judges them mostly by the state they log, since counts,
 * preselection and hidden buttons are exact there. The screenshot adds the frame size in one test
 * and a colour sample in the other.
 */
namespace Window.Tests.Shop;

/// <summary>What an offer gives, in the real window: the boxes, the unlocked modes, the grid and the confirmation.</summary>
public class OffersWindowTests
{
    [Fact]
    public void The_boxes_preselect_the_national_ball_and_show_the_three_unlock_forms_and_the_grid()
    {
        var (result, image) = SceneShot.Take("Offers", 60, "--scene", "Offers");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Offers] national ball for FR: InGameProduct.France", log);
        Assert.Contains("[Offers] unlock short shown True entries 0 'Unlock tournament, Unlock 2 vs 2'", log);
        Assert.Contains("[Offers] unlock full shown True entries 3", log);
        Assert.Contains("[Offers] unlock text shown True", log);
        Assert.Contains("[Offers] rewards shown 5", log);
        Assert.Contains("[Offers] grid 20 balls 12 tiles scrolling True", log);
        Assert.DoesNotContain("Exception", log);
        Assert.Equal((540, 960), (image.Width, image.Height));
    }

    [Fact]
    public void The_confirmation_hides_its_button_while_the_cards_are_drawn()
    {
        // The run stops at frame 90, while the cards are still out, so the log must report the
        // cards shown and the button hidden together.
        var (result, image) = SceneShot.Take("OffersConfirm", 90, "--scene", "OffersConfirm");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Offers] confirm cards True button False", log);
        Assert.DoesNotContain("Exception", log);
        // The pack's top colour (0x2A6FDB) heads the popup.
        var top = image.At(100, 200);
        // 0x2A6FDB is R 42, G 111, B 219, so blue leads red by 177 and the margin of 100 leaves
        // room for shading.
        Assert.True(top.B > top.R + 100, $"top {top}");
    }
}
