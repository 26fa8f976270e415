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
}
