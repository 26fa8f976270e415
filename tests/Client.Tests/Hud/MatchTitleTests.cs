/*
 * Lays out a match screen and checks that a long title overlaps none of the booster rectangles in
 * the two-player and four-player score rows, and that its resolved font size has not dropped below
 * 28 to manage it.
 */
using Engine;
using Golf.Features.Boosters;
using Golf.Game.Hud;

namespace Golf.Tests.Hud;

/// <summary>The match title beside the score rows: it keeps clear of the rows' boosters.</summary>
public sealed class MatchTitleTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void A_long_title_keeps_clear_of_every_rows_two_boosters_and_stays_readable()
    {
        var title = m_f.Screen.TxtLevelName!;
        title.Value = "Big tournament";
        var rows = new[] { m_f.Screen.InGame2Players!, m_f.Screen.InGame4Players! };
        var boosters = rows.SelectMany(r => r.PlayersDisplayer).Select(row => (RectTransform)BoosterHud.Row(row!.Transform, 2).Transform).ToList();
        m_f.Ui.Frame();
        var box = title.RectTransform.WorldRect;
        foreach (var b in boosters)
        {
            var r = b.WorldRect;
            // Strict comparisons let edges touch: a booster ending at X 300 does not overlap a
            // title starting at 300.
            bool overlaps = r.XMin < box.XMax && box.XMin < r.XMax && r.YMin < box.YMax && box.YMin < r.YMax;
            Assert.False(overlaps, $"title {box} over boosters {r}");
        }
        Assert.True(title.ResolvedFontSize >= 28, $"title at {title.ResolvedFontSize}");
    }
}
