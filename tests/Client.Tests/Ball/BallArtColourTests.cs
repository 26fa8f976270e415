/*
 * Pins how BallArt treats a missing ball against one without a colour: null takes the look of
 * PlayerBall.DEFAULT_CBALL, while a bare CBall comes out white.
 */
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Wire;

namespace Golf.Tests.Ball;

public class BallArtColourTests
{
    [Fact]
    public void No_ball_is_painted_as_the_default_ball_and_a_catalog_ball_without_a_colour_stays_white()
    {
        var blue = Color.FromBytes(0x33, 0x7B, 0xF2);
        Assert.Equal(blue, BallArt.ColourOf(null));
        Assert.Equal(BallArt.ColourOf(PlayerBall.DEFAULT_CBALL), BallArt.ColourOf(null));
        Assert.Equal(BallArt.PatternOf(PlayerBall.DEFAULT_CBALL).Colour, BallArt.PatternOf(null).Colour);
        Assert.Equal(Color.White, BallArt.ColourOf(new CBall()));
    }
}
