using System.Globalization;
using System.Text;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>The case changes without the collator give what the culture's own give, in every culture the runtime knows.</summary>
public sealed class TextCaseTests
{
    [Fact]
    public void Every_cultures_upper_and_lower_case_of_every_character_is_its_own()
    {
        var all = new StringBuilder();
        for (int c = 1; c < 0x10000; c++)
            if (!char.IsSurrogate((char)c)) all.Append((char)c);
        // Letters that case by context or by language: the dotted and dotless i, sigma, sharp s, ligatures.
        all.Append("iIıİ ΣΑΣ σας ß ﬀ ǅ Ⅻ 𐐀𐐨");
        string text = all.ToString();
        var before = CultureInfo.CurrentCulture;
        var wrong = new List<string>();
        try
        {
            foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
            {
                CultureInfo.CurrentCulture = culture;
                if (TextCase.Upper(text) != text.ToUpper(culture) || TextCase.Lower(text) != text.ToLower(culture)) wrong.Add(culture.Name);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Empty(wrong);
        Assert.True(CultureInfo.GetCultures(CultureTypes.AllCultures).Length > 100);
    }

    [Theory]
    [InlineData("tr-TR", "istanbul", "İSTANBUL")]
    [InlineData("az-Latn-AZ", "bilik", "BİLİK")]
    [InlineData("en-US", "istanbul", "ISTANBUL")]
    public void Upper_case_follows_the_language(string culture, string text, string upper)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(upper, TextCase.Upper(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
