using Quorvel;

namespace Client.Tests.Ui;

/// <summary>A short label broken once so that no word stands alone on a line.</summary>
public sealed class TextLinesTests
{
    [Theory]
    [InlineData("ASK YOUR FRIENDS FOR ENERGY", "ASK YOUR FRIENDS\nFOR ENERGY")]
    [InlineData("ONE TWO THREE", "ONE TWO\nTHREE")]
    [InlineData("FREE TOURNAMENT ENTRY", "FREE TOURNAMENT\nENTRY")]
    [InlineData("SEND", "SEND")]
    [InlineData("GET IT", "GET IT")]
    [InlineData("ALREADY\nBROKEN HERE", "ALREADY\nBROKEN HERE")]
    [InlineData("", "")]
    public void A_label_of_three_words_or_more_breaks_where_its_longer_line_is_shortest(string label, string expected) =>
        Assert.Equal(expected, TextLines.TwoBalanced(label));
}
