/*
 * Builds five popups through their feature builders and checks that the close button's rectangle
 * does not cross the header's. The case name picks the builder and the two parts to measure, which
 * are compared as world rectangles after one frame has run. The canvas comes from a WidgetFixture
 * that lives as long as the test object and goes with it in Dispose.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Bonuses;
using Golf.Features.Hud;
using Golf.Features.Spin;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>Popups whose header band runs under their corner close button: the button stands clear of it.</summary>
public sealed class PopupHeaderTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    [Theory]
    [InlineData("daily challenge verdict")]
    [InlineData("spin reward")]
    [InlineData("spin prizes")]
    [InlineData("spin wheel")]
    [InlineData("daily bonus")]
    public void The_close_button_stands_clear_of_the_header(string popup)
    {
        HomeArt.Register();
        CourseArt.Register();
        var layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
        (RectTransform Header, Button Close) parts = popup switch
        {
            "daily challenge verdict" => DailyChallengeScreenBuilder.CreatePopup(layer) is var verdict
                ? ((RectTransform)verdict.BG!.Transform.Find("Header")!, verdict.BtnClose!) : default,
            "spin wheel" => SpinPopupBuilder.Create(layer, new SpinServices()) is var wheel ? (wheel.SkinRuban!.RectTransform, wheel.BtnClose!) : default,
            "daily bonus" => DailyBonusBuilder.Create(layer, new DailyBonusServices()) is var bonus
                ? ((RectTransform)bonus.BG!.Transform.Find("Header")!, bonus.BtnClose!) : default,
            _ => SpinPopupBuilder.Create(layer, new SpinServices()) is var spin && (popup == "spin reward" ? (DailySpinPanel)spin.DailySpinRewardDisplayer! : spin.DailySpinPrizesDisplayer!) is var panel
                ? (panel.ImgTop!.RectTransform, panel.BtnClose!) : default,
        };
        m_ui.Frame();
        var (header, close) = (parts.Header.WorldRect, ((RectTransform)parts.Close.Transform).WorldRect);
        // The comparisons are strict, so rectangles that only touch do not overlap: a header
        // ending at X 90 and a button starting at 90 give 90 < 90, which is false.
        bool overlap = close.XMin < header.XMax && close.XMax > header.XMin && close.YMin < header.YMax && close.YMax > header.YMin;
        Assert.False(overlap, $"close {close} over the header {header}");
    }
}
