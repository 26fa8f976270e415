using System.Numerics;

namespace Engine.Tests.UI;

public class ImageFactoryTests
{
    // A fill on a sprite without borders (a ring, a disc) was turned simple, so it drew whole at any amount.
    [Theory]
    [InlineData("ui/circle", ImageType.Filled, ImageType.Filled)]
    [InlineData(null, ImageType.Filled, ImageType.Filled)]
    [InlineData("ui/panel", ImageType.Filled, ImageType.Filled)]
    [InlineData("ui/circle", ImageType.Sliced, ImageType.Simple)]
    [InlineData(null, ImageType.Sliced, ImageType.Simple)]
    [InlineData("ui/panel", ImageType.Sliced, ImageType.Sliced)]
    public void An_image_keeps_its_fill_whatever_the_sprite_and_its_slicing_only_with_borders(string? sprite, ImageType asked, ImageType made)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var img = UIFactory.CreateImage("img", canvas.Transform, sprite, Color.White, new Vector2(100, 100), asked);
        Assert.Equal(made, img.Type);
    }
}
