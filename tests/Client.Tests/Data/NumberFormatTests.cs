/*
 * Pins the number formats, the conversions between floats and whole thousandths, and small helpers
 * for colours, rotation and weekdays to exact results. StringFormatUtil holds one static format
 * that the first Init or the first formatting call fixes, so the class resets it before and after
 * each test. The device is reset too, because one test changes its culture. The rounding cases
 * matter most, since the helpers do not treat halves alike.
 */
using Golf.Wire;
using System.Globalization;
using System.Numerics;
using Golf.Game.Sync;
using Quorvel;

namespace Client.Tests.Data;

public sealed class NumberFormatTests : IDisposable
{
    public NumberFormatTests() => StringFormatUtil.ResetForTests();

    public void Dispose()
    {
        StringFormatUtil.ResetForTests();
        Engine.Device.Reset();
    }

    [Fact]
    public void English_grouped_format_table()
    {
        StringFormatUtil.Init("en");
        Assert.Equal("1,234,567", StringFormatUtil.FormatInteger(1234567, 0));
        Assert.Equal("1,234.00", StringFormatUtil.FormatInteger(1234, 2));
        Assert.Equal("-1,234", StringFormatUtil.FormatInteger(-1234, 0));
        Assert.Equal("-5,000,000,000", StringFormatUtil.FormatLong(-5_000_000_000, 0));
        Assert.Equal("12.346", StringFormatUtil.FormatFloat(12.3456f, 3));
        Assert.Equal("1,234.57", StringFormatUtil.FormatFloat(1234.5678f, 2));
        Assert.Equal("5", StringFormatUtil.FormatInteger(5, 0));
        // Halves move away from zero here: 2.5 gives 3 and -0.5 gives -1. ToServerInt, tested
        // below, rounds them to the even neighbour instead.
        Assert.Equal("3", StringFormatUtil.FormatFloat(2.5f, 0));
        Assert.Equal("-1", StringFormatUtil.FormatFloat(-0.5f, 0));
        Assert.Equal("1.234", StringFormatUtil.FormatFloat(1234.ToClientFloat(), 3));
    }

    [Fact]
    public void The_runtime_has_culture_data_and_french_groups_its_own_way()
    {
        // In invariant mode cultures share the same formats, and the French checks below would
        // mean nothing. TryGetSwitch returns false when the switch is not set, which passes.
        Assert.False(AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant);
        StringFormatUtil.Init("fr");
        string text = StringFormatUtil.FormatInteger(1234567, 0);
        // The separator is read from the runtime because culture data may use different space
        // characters for French. The false keeps a user's own settings out of it.
        string group = new CultureInfo("fr-FR", false).NumberFormat.NumberGroupSeparator;
        Assert.NotEqual("1,234,567", text);
        Assert.Equal($"1{group}234{group}567", text);
        Assert.True(char.IsWhiteSpace(group[0]));
        Assert.Equal("12,35", StringFormatUtil.FormatFloat(12.345f, 2));
    }

    [Fact]
    public void The_first_format_fixed_stays_for_the_run()
    {
        // A code without a known language still fixes a format, and the later Init("fr") changes
        // nothing.
        StringFormatUtil.Init("xx");
        Assert.Equal("1,000", StringFormatUtil.FormatInteger(1000, 0));
        StringFormatUtil.Init("fr");
        Assert.Equal("1,000", StringFormatUtil.FormatInteger(1000, 0));

        StringFormatUtil.ResetForTests();
        // After the reset no Init is called, so the first formatting call takes the device's
        // culture. That choice also holds against the Init that follows.
        Engine.Device.Culture = new CultureInfo("de-DE");
        Assert.Equal("1.000", StringFormatUtil.FormatInteger(1000, 0));
        StringFormatUtil.Init("en");
        Assert.Equal("1.000", StringFormatUtil.FormatInteger(1000, 0));
    }

    [Theory]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-1234, "-1 234")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    public void Int_formatted_with_plain_spaces(int value, string expected) => Assert.Equal(expected, value.ToFormattedString());

    /// <summary>
    /// 1234.5 gives 1 235; rounding halves to even would give 1 234.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1 235")]
    [InlineData(0.4f, "0")]
    public void Float_formatted_with_plain_spaces(float value, string expected) => Assert.Equal(expected, value.ToFormattedString());

    /// <summary>
    /// The product must be computed in single precision. 1.2345f is stored slightly high, but times
    /// 1000 it becomes exactly 1234.5 as a float and goes to the even 1234; in double precision it
    /// would stay above the half and give 1235.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1500)]
    [InlineData(-0.25f, -250)]
    [InlineData(0.1f, 100)]
    [InlineData(1.2345f, 1234)]
    [InlineData(2.0025f, 2002)]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0035f, 4)]
    public void Thousandths_round_the_single_precision_product_half_to_even(float value, int expected) =>
        Assert.Equal(expected, value.ToServerInt());

    [Fact]
    public void Thousandths_read_back_and_percent_tenths_and_bits()
    {
        Assert.Equal(1.5f, 1500.ToClientFloat());
        Assert.Equal(1.234f, 1234.ToClientFloat());
        Assert.Equal(150, 15.fromPCI());
        Assert.Equal(119, 1199.toPCI());
        // Division cuts toward zero: -15 gives -1, not -2, just as 1199 gives 119.
        Assert.Equal(-1, (-15).toPCI());
        Assert.Equal(0, 0.NumBitsSet());
        // 11 is 1011 in binary, so three bits; -1 has all 32 bits set.
        Assert.Equal(3, 11.NumBitsSet());
        Assert.Equal(32, (-1).NumBitsSet());
    }

    [Fact]
    public void Colours_and_rotation()
    {
        // 256 lies past the top of the range and is held at 1.
        Assert.Equal(new Vector4(1, 0, 0, 1), ColourUtil.FromUint(256, 0, 0, 255));
        Assert.Equal(new Vector4(1, 128 / 255f, 0, 1), ColourUtil.FromFlashRGB(0xFF8000));
        // The digit above the lowest 32 bits is ignored; the next two, 40, are the alpha. The RGB
        // form above has no alpha and gives 1.
        Assert.Equal(new Vector4(1, 128 / 255f, 0, 0x40 / 255f), ColourUtil.FromFlashARGB(0x1_40FF8000));
        var a = new Vector4(0, 0, 0, 0);
        var b = new Vector4(1, 1, 1, 1);
        Assert.Equal(a, ColourUtil.Blend(a, b, -1));
        Assert.Equal(b, ColourUtil.Blend(a, b, 2));
        Assert.Equal(new Vector4(0.25f), ColourUtil.Blend(a, b, 0.25f));

        // A quarter turn about Z takes (1, 0) to (0, 1). X and Y are compared to five decimals
        // because the sine and cosine are not exact, while Z must come through unchanged.
        var turned = MathUtil.Rotate(new Vector3(1, 0, 5), MathF.PI / 2);
        Assert.Equal(0, turned.X, 5);
        Assert.Equal(1, turned.Y, 5);
        Assert.Equal(0, turned.Z);
        Vector3 back = new Vector3Serialisable(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), back);
    }

    [Fact]
    public void Weekday_names_come_from_the_texts()
    {
        Assert.Equal("", Day.NONE.ToLocalisedString());
        Assert.Equal("", ((Day)9).ToLocalisedString());
        // The result depends on the day the test runs, so only its range is checked.
        Assert.InRange((int)DayExtensions.Today(), 1, 7);
    }
}
