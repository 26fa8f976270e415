/*
 * Builds the nickname popup on a 1080 by 1920 fixture, gives it a long title and compares world
 * rectangles after layout. The title may shrink, but must stay clear of the close button and the
 * info text.
 */
using Engine;
using Golf.Features.Profile;
using Client.Tests.Ui;
using Quorvel;

namespace Client.Tests.Profile;

/// <summary>The nickname popup's layout with the first game's long title.</summary>
public sealed class ChangeNamePopupTests : IDisposable
{
    private readonly UiFixture m_ui = new(1080, 1920);

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void The_long_title_keeps_clear_of_the_close_button_and_above_the_rule()
    {
        var canvas = ScreenKit.CreateCanvas("Popups");
        var popup = PopupChangeNameBuilder.Create(ScreenKit.CreateCentredLayer("Layer", canvas.Transform));
        popup.GameObject.SetActive(true);
        // The first game's title, as the English texts have it.
        popup.TxtTitle!.Value = "Choose your name (12 characters max)";
        // The frame and the forced refresh come before the rectangles are read, as the new title
        // changes the layout.
        m_ui.Frame();
        UISystem.Refresh(force: true);

        var title = ((RectTransform)popup.TxtTitle.Transform).WorldRect;
        var close = ((RectTransform)popup.BtnClose!.Transform).WorldRect;
        var rule = ((RectTransform)popup.TxtInfo!.Transform).WorldRect;
        Assert.False(Overlap(title, close), $"title {title} under the close button {close}");
        Assert.False(Overlap(title, rule), $"title {title} over the rule {rule}");
        Assert.InRange(popup.TxtTitle.ResolvedFontSize, UIPalette.SmallSize - 6, UIPalette.BodySize);
    }

    /// <summary>
    /// Rectangles that merely share an edge have no positive width and height in common, so they do
    /// not count as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
