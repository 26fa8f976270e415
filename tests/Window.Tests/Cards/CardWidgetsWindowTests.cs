/*
 * Takes a single shot of the CardWidgets scene and checks it two ways: the log for the widgets'
 * texts and states, then three pixels of the frame for the colours drawn.
 */
namespace Window.Tests.Cards;

/// <summary>The card widgets' showcase in the real window: every tile, effect, gauge and small widget on screen.</summary>
public class CardWidgetsWindowTests
{
    [Fact]
    public void The_showcase_shows_every_card_widget()
    {
        var shot = SceneShot.Take("CardWidgets", 120, "--scene", "CardWidgets");
        var log = shot.Log;
        // One unbroken substring, so the order of the cards and their captions must match too.
        Assert.Contains("[CardWidgets] large Card.ShowForce5 '+ 5' 'POWER UPGRADE',Card.ShowBallMagic 'MAGIC' 'BALL CARD',Card.ShowGhost 'BOOSTER' '',Card.ShowLife '1h' ''", log);
        Assert.Contains("[CardWidgets] small Card.ShowEnergy2 '+ 2' x1,Card.ShowCoins100 '+ 100' x4,Card.ShowGems5 '+ 5' x1,Card.ShowSolo 'FREE GAME' x1,GOCCard.ShowPinesRare '' x1,Card.ShowOdd '+ 1' x1", log);
        Assert.Contains("Card.ShowForce3 5 / 5 full True usable False", log);
        Assert.Contains("[CardWidgets] badge 'X3' pack '100%' list 3", log);

        var image = shot.Image;
        (int R, int G, int B) At(float fx, float fy)
        {
            // Fractions run from the top left and must stay below 1: an fx of 1 would land on the
            // next row.
            int x = (int)(fx * image.Width), y = (int)(fy * image.Height);
            // Four bytes a pixel, row by row: in a 540 by 960 frame (0.063, 0.1) is pixel (34,
            // 96), byte 207496.
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // The legendary frame is violet, the epic one gold, the common small tile green.
        var legendary = At(0.063f, 0.1f);
        Assert.True(legendary.R > 150 && legendary.B > 170 && legendary.G < 120, $"legendary frame {legendary}");
        var epic = At(0.295f, 0.1f);
        Assert.True(epic.R > 200 && epic.G > 150 && epic.B < 100, $"epic frame {epic}");
        var common = At(0.055f, 0.25f);
        Assert.True(common.G > 150 && common.R < 120, $"common frame {common}");
    }
}
