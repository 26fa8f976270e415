/*
 * Builds the performances screen's object tree and hands its parts to PerformancesUIController.
 * Build creates the frame, then the two upgrade areas through _area, the ratings panel through
 * _panel, which calls _row twice, and last the purchase popup on the popup layer. Positions are
 * fixed numbers that depend on one another, so a change to one size usually means moving its
 * neighbours. Several texts are created empty and get their content later from the components they
 * are assigned to.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The scene "Performances" in code at the 1080×1920 reference: header with back, the money bars, the
/// force and precision upgrade areas side by side over their card grids, the ratings panel, the card popup.
/// </summary>
public static class PerformancesScene
{
    /// <summary>
    /// Bars per row; the place of the percent mark is derived from it in _row.
    /// </summary>
    public const int M_PANEL_BARS = 6;
    private const float M_AREA_SCALE = 1.15f;

    public static void Build(Scene scene) => Build(scene, FeatureContext.None);

    /// <param name="context">the cards feature's tile for the card popup</param>
    public static void Build(Scene scene, FeatureContext context)
    {
        var ui = BallScreenFrame.Create<PerformancesUIController>("Performances", out var content, out var popups, out var header);
        (ui.TxtTitle, ui.BtnBack, ui.GoldBarDisplayer, ui.DiamondBarDisplayer) = (header.Title, header.Back, header.Gold, header.Diamond);
        var root = content.Transform;

        // One layer stretched over the content, passed to both upgrade areas.
        var perfUp = UIFactory.Stretch(UIFactory.CreateRect("PerfUp", content));
        // Stacked between the money bars and the ratings panel, at a scale where the cards' small
        // texts ("+1 Power", "0 / 2") still read in a half-size window.
        ui.ForceUpgradeDisplayer = _area(content, "Power", UIPalette.Alert, perfUp, 150f);
        ui.PrecisionUpgradeDisplayer = _area(content, "Precision", BallRarityElement.M_TRENDY_MEDIUM_COLOR, perfUp, -335f);
        // The areas' captions are their gauges' names.
        ui.ForceText = ui.ForceUpgradeDisplayer.AbilityDisplayer?.TxtName;
        // Stays null when the area has no gauge, as does the force caption.
        ui.PrecisionText = ui.PrecisionUpgradeDisplayer.AbilityDisplayer?.TxtName;
        ui.PerformanceBallDisplayer = _panel(content);
        // The cards service is looked up each time a tile is asked for, not once here; without
        // that service the tile is null.
        ui.PopupBuyPerf = ShopPopupsBuilder.CreateBuyPerf(popups, (place, big) => context.Service<Golf.Kit.ICardWidgets>()?.Tile(place, big));
    }

    /// <summary>
    /// Creates one upgrade area at height y from the centre of the content, with a hidden gain
    /// label on its gauge.
    /// </summary>
    private static UpgradeAreaDisplayer _area(RectTransform content, string name, Color colour, Transform perfUp, float y)
    {
        var holder = UIFactory.CreateRect(name + "Holder", content, Vector2.Zero);
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 0.5f), new Vector2(0f, y), Vector2.Zero);
        // The scale sits on a zero-size holder, so the whole area grows around its anchor point
        // and the area builder's own measures stay as they are.
        holder.LocalScale = new Vector3(M_AREA_SCALE, M_AREA_SCALE, 1f);
        var area = UpgradeWidgetsBuilder.CreateUpgradeArea(holder, name, colour, perfUp, null);
        // A rating has few cards: they sit centred under its gauge.
        if (area.CardsDisplayer?.Container?.GetComponent<GridLayoutGroup>() is { } grid) grid.ChildAlignment = TextAnchor.UpperCenter;
        if (area.AbilityDisplayer is { } gauge)
        {
            var gain = UIFactory.CreateText("TxtGain", gauge.Transform, "", 48, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(200, 60), FontStyle.Bold);
            gain.RectTransform.AnchoredPosition = new Vector2(0f, 90f);
            // The component sits on the same object as its text, so hiding that object hides both,
            // and popGain's activation brings both back.
            var label = gain.GameObject.AddComponent<JaugeGainDisplayer>();
            label.TxtGain = gain;
            // Hidden until the first popGain; otherwise an empty label would stay active on the
            // gauge.
            gain.GameObject.SetActive(false);
        }
        return area;
    }

    private static PerformanceBallDisplayer _panel(RectTransform content)
    {
        var bg = UIFactory.CreateImage("PerformanceBall", content, "ui/panel", UIPalette.Panel, new Vector2(1000, 460));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 460));
        PerformanceBallDisplayer panel;
        // PerformanceBallDisplayer.Awake writes the titles into TxtTile and both rows. Awake has
        // to wait until these are assigned at the end of the block; run at AddComponent, it would
        // find them null and leave the titles empty.
        using (GameLoop.Require().DeferAwake())
        {
            var title = UIFactory.CreateText("TxtTile", bg.Transform, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(900, 70), FontStyle.Bold);
            UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(900, 70));
            panel = bg.GameObject.AddComponent<PerformanceBallDisplayer>();
            panel.TxtTile = title;
            // The rows are 140 high and their centres 170 apart, which leaves a gap of 30.
            panel.PowerItem = _row(bg.RectTransform, "PowerItem", 40f);
            panel.PrecisionItem = _row(bg.RectTransform, "PrecisionItem", -130f);
        }
        return panel;
    }

    private static PerformanceBallItemDisplayer _row(RectTransform panel, string name, float y)
    {
        var rt = UIFactory.CreateRect(name, panel, new Vector2(940, 140), new Vector2(0, y));
        // The whole row is pressed: it opens the rating's next upgrade step.
        var bg = UIFactory.CreateImage("BgRow", rt, "ui/panel", UIPalette.PanelLight.WithAlpha(0.55f));
        UIFactory.Stretch(bg.RectTransform);
        var row = rt.GameObject.AddComponent<PerformanceBallItemDisplayer>();
        // Gets no listener here; the row's own OnDestroy clears whatever is added later.
        row.BtnRow = rt.GameObject.AddComponent<Button>();
        row.BtnRow.TargetGraphic = bg;
        row.TxtTitle = UIFactory.CreateText("TxtTitle", rt, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(240, 60), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtTitle.RectTransform, new Vector2(0f, 0.5f), new Vector2(10, 20), new Vector2(240, 60));
        for (int i = 0; i < M_PANEL_BARS; i++)
        {
            var bar = UIFactory.CreateImage("ImgPercent" + i, rt, "ui/panel_small", Color.White, new Vector2(70, 26));
            // Bars are 70 wide at a step of 78, so 8 units lie between them; the six start at 260
            // and the last is placed at 650.
            UIFactory.AnchorAt(bar.RectTransform, new Vector2(0f, 0.5f), new Vector2(260 + i * 78, 20), new Vector2(70, 26));
            row.ImgPercents.Add(bar);
        }
        var mark = UIFactory.CreateText("TxtPercent", rt, "", 32, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(160, 44));
        // Placed from the bar count: 260 + 6 * 78 - 160 gives 568, so the mark moves along when
        // M_PANEL_BARS changes. The row has one mark, though TxtPercents can hold more.
        UIFactory.AnchorAt(mark.RectTransform, new Vector2(0f, 0.5f), new Vector2(260 + M_PANEL_BARS * 78 - 160, -26), new Vector2(160, 44));
        row.TxtPercents.Add(mark);
        var buy = UIFactory.CreateButton("BtnBuy", rt, "", new Vector2(160, 80), UIPalette.Accent, UIPalette.Ink, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(160, 80));
        // The button's own caption, created empty, serves as the price text that SetPrice fills.
        row.TxtDiamAmount = buy.GetComponentInChildren<Text>(true);
        (row.BtnBuy, row.GameObjectBtnBuy) = (buy, buy.GameObject);
        // Starts hidden; the panel's Refresh shows it once a product is set and the rating is
        // below its cap.
        buy.GameObject.SetActive(false);
        return row;
    }
}
