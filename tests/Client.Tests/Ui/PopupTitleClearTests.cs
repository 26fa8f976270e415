/*
 * Builds eight popups and checks that no visible part placed directly on the panel overlaps the
 * title. Popups lists the case names, Build turns a name into a popup, and the theory runs one
 * frame and compares world rectangles. Parts nested deeper are not looked at on their own.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Balls;
using Golf.Features.Boosters;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>The title of each popup the balls and boosters build stands clear of the popup's other parts.</summary>
public sealed class PopupTitleClearTests : IDisposable
{
    private readonly WidgetFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    public static TheoryData<string> Popups() => ["repair", "confirm repair", "buy perf", "card infos", "buy ball", "buy repair slot", "confirm repair slot", "buy booster"];

    /// <summary>
    /// A name added to Popups needs its own arm here, since an unlisted one falls through to the
    /// booster popup.
    /// </summary>
    private static GamePopup Build(string name, RectTransform layer) => name switch
    {
        "repair" => RepairWidgetsBuilder.CreateRepairPopup(layer),
        "confirm repair" => ConfirmRepairPopupBuilder.Create(layer),
        "buy perf" => ShopPopupsBuilder.CreateBuyPerf(layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big)),
        "card infos" => ShopPopupsBuilder.CreateCardInfos(layer, (place, big) => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, big)),
        "buy ball" => ShopPopupsBuilder.CreateBuyBall(layer),
        "buy repair slot" => RepairSlotPopupsBuilder.CreateBuyRepairSlot(layer),
        "confirm repair slot" => RepairSlotPopupsBuilder.CreateConfirmBuyRepairSlot(layer),
        _ => BoostersScene.CreateBuyPopup(layer),
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_title_stands_clear_of_the_popups_parts(string name)
    {
        GamePopup popup;
        // Awake is held back until the using ends, so components wake with the whole popup built.
        using (GameLoop.Require().DeferAwake())
            popup = Build(name, ScreenKit.CreateCentredLayer("Popups", m_f.Canvas.Transform));
        m_f.Frame();
        var bg = popup.BG!.RectTransform;
        // The title goes by one of two names. Finding neither fails the assert below, so a renamed
        // title cannot pass unmeasured.
        var title = bg.Transform.Find("TxtTitle") ?? bg.Transform.Find("TxtPopupTitle");
        Assert.NotNull(title);
        var box = ((RectTransform)title).WorldRect;
        var panel = bg.WorldRect;
        foreach (var child in bg.Transform.Children)
        {
            // Skips the title itself, children that are off, and those whose name starts with
            // BtnClose.
            if (ReferenceEquals(child, title) || !child.GameObject.ActiveSelf || child.Name.StartsWith("BtnClose", StringComparison.Ordinal)) continue;
            // The size test allows one unit: on an 800 by 400 panel, a child of 799 by 399 is
            // skipped, while one of 800 by 120 is still checked.
            var rect = ((RectTransform)child).WorldRect;
            // A frame or shade over the whole panel is the panel's own.
            if (rect.Width >= panel.Width - 1 && rect.Height >= panel.Height - 1) continue;
            Assert.False(RectChecks.Overlap(box, rect), $"{name}: the title {box} under {child.Name} {rect}");
        }
    }
}
