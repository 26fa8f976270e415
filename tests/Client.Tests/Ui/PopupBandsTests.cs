/*
 * Measures the laid-out parts of two popups and checks that neighbours do not overlap, are not too
 * far apart and stay inside the panel. Each test builds a popup, runs a frame so that the layout
 * is done, then reads world rectangles from top to bottom and converts the gaps into the panel's
 * own units. The rectangles are copies taken at that moment, so they must be read after the frame.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Boosters;
using Golf.Features.Spin;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>A popup's parts follow each other down the panel without an empty band between them.</summary>
public sealed class PopupBandsTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void The_wheels_prize_list_runs_from_its_header_to_ok_without_empty_bands()
    {
        HomeArt.Register();
        CourseArt.Register();
        var spin = SpinPopupBuilder.Create(ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform), new SpinServices());
        var panel = spin.DailySpinPrizesDisplayer!;
        m_ui.Frame();
        var face = (RectTransform)panel.ImgTop!.Transform.Parent!;
        // World size of one panel unit: a panel 1920 units high that covers 960 gives 0.5, so a
        // gap of 30 counts as 60 units. This needs SizeDelta.Y to be the panel's full height.
        float unit = face.WorldRect.Height / face.SizeDelta.Y;
        Rect Of(Transform t) => ((RectTransform)t).WorldRect;
        // The parents of the first and sixth prizes are the two rows of the list.
        var rows = new[] { panel.PrizesElements[0].Transform.Parent!, panel.PrizesElements[5].Transform.Parent! };
        var parts = new[] { Of(panel.ImgTop.Transform), Of(rows[0]), Of(rows[1]), Of(panel.TxtOddsInformations!.Transform), Of(panel.BtnOk!.Transform) };
        for (int i = 1; i < parts.Length; i++)
        {
            // Y grows upwards, so this is the lower edge of the upper part minus the upper edge of
            // the next. A negative result means overlap; more than 120 units is an empty band.
            float gap = (parts[i - 1].YMin - parts[i].YMax) / unit;
            Assert.True(gap >= 0 && gap <= 120, $"gap {gap:0} between part {i - 1} {parts[i - 1]} and {i} {parts[i]}");
        }
        Assert.True(parts[0].YMax <= face.WorldRect.YMax && parts[^1].YMin >= face.WorldRect.YMin);
    }
    [Fact]
    public void The_booster_buy_popup_runs_from_its_tile_to_the_price_without_an_empty_band_and_keeps_room_for_the_most()
    {
        var popup = BoostersScene.CreateBuyPopup(ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform));
        popup.GameObject.SetActive(true);
        // The line for the highest amount is switched on before the frame, so that it is laid out
        // and has a rectangle to measure.
        popup.TxtMax!.GameObject.SetActive(true);
        m_ui.Frame();
        var face = popup.BG!.RectTransform;
        float unit = face.WorldRect.Height / face.SizeDelta.Y;
        Rect Of(Component c) => ((RectTransform)c.Transform).WorldRect;
        float Gap(Rect above, Rect below) => (above.YMin - below.YMax) / unit;
        var (tile, info, amount, max, buy) = (Of(popup.Tile!), Of(popup.TxtInfo!), Of(popup.TxtAmount!), Of(popup.TxtMax), Of(popup.BtnBuy!));
        // The line for the highest amount is left out here, so amount and price must be within 80
        // units of each other; it is then checked separately to fit between them.
        var down = new[] { Of(popup.TxtTitle!), tile, info, amount, buy };
        for (int i = 1; i < down.Length; i++)
        {
            float gap = Gap(down[i - 1], down[i]);
            Assert.True(gap >= 0 && gap <= 80, $"gap {gap:0} above part {i} {down[i]}");
        }
        // The line that says the amount is at its most fits between the amount and the price.
        Assert.True(Gap(amount, max) >= 0 && Gap(max, buy) >= 0, $"most {max} between {amount} and {buy}");
        Assert.True(down[0].YMax <= face.WorldRect.YMax && buy.YMin >= face.WorldRect.YMin);
    }
}
