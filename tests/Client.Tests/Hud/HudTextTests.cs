/*
 * Checks how `HudText.Foreign` cleans and shortens a text, and that one needing no change costs no
 * allocation.
 */
using Golf.Game.Hud;

namespace Golf.Tests.Hud;

public sealed class HudTextTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("A\u0001n\nn", "Ann")]
    [InlineData("Zoé \uD83D\uDE00", "Zoé \uD83D\uDE00")]
    public void A_foreign_text_loses_its_control_characters_and_a_half_pair(string text, string shown) =>
        Assert.Equal(shown, HudText.Foreign(text));

    [Fact]
    public void A_foreign_text_keeps_64_characters_and_a_clean_one_is_shown_as_it_is()
    {
        Assert.Equal(new string('x', 64), HudText.Foreign(new string('x', 70)));
        // 63 characters and a surrogate pair make 65 units; a cut at 64 would split the pair, so
        // both halves go.
        Assert.Equal(new string('x', 63), HudText.Foreign(new string('x', 63) + "\uD83D\uDE00"));
        Assert.Equal("Half ", HudText.Foreign("Half \uD83D"));
        const string clean = "Ann the Brave";
        // Warms the method up, so that one-time costs stay out of the count.
        HudText.Foreign(clean);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Same(clean, HudText.Foreign(clean));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
