using Engine;

namespace Client.Tests.Ui;

/// <summary>A best-fit text that reads inside its box: each word at the fitted size within its width, the lines within its height.</summary>
internal static class FittedText
{
    public static void AssertInside(Text text, Transform probeParent)
    {
        var box = text.RectTransform.Size;
        // A unit of slack for the probe's own rounding of glyph widths.
        var probe = UIFactory.CreateText("Probe", probeParent, "", text.ResolvedFontSize, Color.White, TextAnchor.MiddleCenter, box, text.FontStyle);
        foreach (var word in text.Value.Split(' '))
        {
            probe.Value = word;
            Assert.True(probe.PreferredWidth <= box.X + 1f, $"'{word}' of '{text.Value}' {probe.PreferredWidth} wide in {box.X}");
        }
        probe.Value = text.Value;
        Assert.True(probe.PreferredHeight <= box.Y + 1f, $"'{text.Value}' {probe.PreferredHeight} high in {box.Y}");
        EngineObject.Destroy(probe.GameObject);
    }

    /// <summary>A wrapped text of several words whose last line holds more than its last word: without that word it is as high.</summary>
    public static void AssertNoWordAlone(Text text, Transform probeParent)
    {
        var probe = UIFactory.CreateText("Probe", probeParent, text.Value, text.ResolvedFontSize, Color.White, TextAnchor.MiddleCenter, text.RectTransform.Size, text.FontStyle);
        float all = probe.PreferredHeight;
        int cut = text.Value.LastIndexOfAny([' ', '\n']);
        probe.Value = cut < 0 ? text.Value : text.Value[..cut];
        Assert.True(probe.PreferredHeight >= all - 1f, $"'{text.Value}': its last word alone on a line ({all} high, {probe.PreferredHeight} without it)");
        EngineObject.Destroy(probe.GameObject);
    }
}
