/*
 * Runs one showcase scene per pack layout and checks two things: the log names the layout chosen
 * for the product, and the lower part of the frame holds a large green area. The scene name also
 * names the screenshot, so each case keeps its own picture.
 */
namespace Window.Tests.Shop;

/// <summary>Each layout of the pack popup and the promotion card in the real window (the `--scene Packs…` showcases).</summary>
public sealed class PacksWindowTests
{
    [Theory]
    [InlineData("Packs", "[Packs] PackProduct.PromoNational layout PackSoloDisplayer")]
    [InlineData("PacksBig", "[Packs] PackProduct.PromoBig layout BigPackDisplayer")]
    [InlineData("PacksLeague", "[Packs] PackProduct.PromoLeague7 layout PromoLeagueDisplayer")]
    [InlineData("PacksWelcome", "[Packs] PackProduct.WelcomePackPirate layout WelcomePackDisplayer")]
    [InlineData("PacksDeal", "[Packs] PackProduct.TargetedMegaDeal layout PackTargetedDisplayer")]
    [InlineData("PacksPromoCard", "[Packs] promotion card halloween_2017 balls 4 details True special True")]
    public void Each_layout_shows_its_pack_with_a_green_buy_button(string scene, string line)
    {
        var (result, image) = SceneShot.Take(scene, 60, "--scene", scene);
        var log = result.Stdout + result.Stderr;
        Assert.Contains(line, log);
        Assert.DoesNotContain("Exception", log);
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        // Rows count from the top here; the region is 460×400, or 184,000 pixels, so 5000 asks for
        // under 3% of it.
        Assert.True(image.Count(40, 500, 500, 900, Green) > 5000, "the buy button");
    }
}
