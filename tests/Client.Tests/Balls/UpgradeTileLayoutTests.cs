using Client.Tests.Widgets;
using Engine;
using Golf.Features.Cards;

namespace Client.Tests.Balls;

/// <summary>The performances screen's upgrade tile: its card, name, count and button each clear of the others and of the tile's edges.</summary>
public sealed class UpgradeTileLayoutTests : IDisposable
{
    private const float M_GAP = 4f;
    private readonly WidgetFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Theory]
    [InlineData("+1 Power")]
    [InlineData("+5 Precision")]
    public void The_parts_stand_apart_inside_the_tile_and_the_name_fits_its_box(string name)
    {
        var tile = CardTilesBuilder.CreateCardUpgrade(m_f.Canvas.Transform, Color.White);
        tile.TxtUpgradeInfos!.Value = name;
        tile.TxtCardsRemain!.Value = "12 / 30";
        m_f.Frame();

        var box = ((RectTransform)tile.Transform).WorldRect;
        var inner = new Rect(box.X + M_GAP, box.Y + M_GAP, box.Width - 2 * M_GAP, box.Height - 2 * M_GAP);
        // In order down the tile.
        var parts = new (string Name, Rect Rect)[]
        {
            ("card", tile.ImgCard!.RectTransform.WorldRect),
            ("name", tile.TxtUpgradeInfos.RectTransform.WorldRect),
            ("count", ((RectTransform)tile.JaugeContainer!.Transform).WorldRect),
            ("button", ((RectTransform)tile.BtnUpgrade!.Transform).WorldRect),
        };
        foreach (var (part, rect) in parts) Assert.True(RectChecks.Inside(rect, inner), $"{part} {rect} not inside {inner}");
        for (int i = 0; i + 1 < parts.Length; i++)
        {
            var (a, b) = (parts[i].Rect, parts[i + 1].Rect);
            float gap = Math.Max(a.YMin - b.YMax, b.YMin - a.YMax);
            Assert.True(gap >= M_GAP, $"{parts[i].Name} {a} and {parts[i + 1].Name} {b} {gap} apart");
        }

        // The name laid out at the size its fit chose is no wider than its box: nothing reaches the edges.
        var text = tile.TxtUpgradeInfos;
        text.FontSize = text.ResolvedFontSize;
        Assert.InRange(text.PreferredWidth, 1f, text.RectTransform.Size.X);
    }
}
