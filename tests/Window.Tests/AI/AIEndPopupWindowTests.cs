using StbImageSharp;

namespace Window.Tests.AI;

/// <summary>The AI's end popup in its test scene, in the real window: both pages, then the second on screen.</summary>
public class AIEndPopupWindowTests
{
    [Fact]
    public void The_popup_turns_from_the_ranks_page_to_the_cards_page()
    {
        var shot = SceneShot.Take("AIEndPopup", 60, "--scene", "AIEndPopup");
        var log = shot.Log;
        Assert.Contains("[AIEndPopup] state RANKING showing True text 'When you win a match, you gain a Rank notch. Rise all the way to the top league!' button 'Got it!'", log);
        Assert.Contains("[AIEndPopup] state VICTORY_CARDS showing True text 'Each victory also brings you closer to winning a pack of cards' button 'Lemme at 'em!'", log);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int y) => image.At(x, y);
        // The dark panel in the middle of the screen, its yellow button below the text, grass beyond it.
        var panel = At(image.Width / 2, image.Height / 2 - 100);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        var button = At(image.Width / 2 - 80, image.Height / 2 + 90);
        Assert.True(button.R > 150 && button.G > 100 && button.B < 100 && button.R > button.B + 100, $"button {button}");
        var grass = At(image.Width / 2, image.Height - 150);
        Assert.True(grass.G > grass.R + 20, $"grass {grass}");
    }
}
