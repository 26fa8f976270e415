using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Promos;

/// <summary>Builds the pack popup, its purchase confirmation and the starter pack's invitation into a popup layer.</summary>
public static class PromoPopupsBuilder
{
    public const int M_ROWS = 3;
    public static readonly Vector2 M_PACK_SIZE = new(960, 1240);
    public static readonly Vector2 M_ROW_SIZE = new(840, 210);

    public static PopupPromoPack CreatePromoPack(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupPromoPack>(layer, "PopupPromoPack", M_PACK_SIZE);
        var bg = popup.BG!;
        var top = UIFactory.CreateImage("ImgTop", bg.Transform, "ui/panel", UIPalette.Accent, new Vector2(M_PACK_SIZE.X - 40, 220));
        UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(M_PACK_SIZE.X - 40, 220));
        popup.ImgTop = top;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", top.Transform, "", UIPalette.TitleSize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(popup.TxtTitle.RectTransform, 120, 120, 10, 10);
        popup.TxtTitle.ShadowColor = new Color(0, 0, 0, 0.35f);
        popup.TxtTitle.ShadowOffset = new Vector2(3, -4);
        for (int i = 0; i < M_ROWS; i++) popup.Rows.Add(CreateRow(bg.RectTransform, i));
        // On the header, inside its corner, clear of the centred title.
        popup.BtnClose = CloseButton(top.Transform);
        return popup;
    }

    private static PromoItemRow CreateRow(RectTransform parent, int index)
    {
        var panel = UIFactory.CreateImage("Item" + index, parent, "ui/panel", UIPalette.Night.WithAlpha(0.55f), M_ROW_SIZE);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -300 - index * (M_ROW_SIZE.Y + 40)), M_ROW_SIZE);
        var row = panel.GameObject.AddComponent<PromoItemRow>();
        row.TxtTitle = UIFactory.CreateText("TxtTitle", panel.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.Stretch(row.TxtTitle.RectTransform, 40, 340, 10, 10);
        row.TxtTitle.ResizeTextForBestFit = true;
        row.TxtTitle.ResizeTextMinSize = 28;
        row.TxtTitle.ResizeTextMaxSize = UIPalette.BodySize;
        row.BtnBuy = UIFactory.CreateButton("BtnBuy", panel.Transform, "", new Vector2(280, 140), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)row.BtnBuy.Transform, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(280, 140));
        row.TxtPrice = row.BtnBuy.GetComponentInChildren<Text>(includeInactive: true);
        return row;
    }

    public static PopupPromoConfirmPurchase CreateConfirmPurchase(RectTransform layer) => PromoWidgetsBuilder.CreateConfirmPurchase(layer);

    public static PopupDiscoverStarterPack CreateDiscoverStarterPack(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupDiscoverStarterPack>(layer, "PopupDiscoverStarterPack", new Vector2(900, 700));
        var bg = popup.BG!;
        Frame(bg.Transform);
        popup.TxtDesc = UIFactory.CreateText("TxtDesc", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(popup.TxtDesc.RectTransform, 60, 60, 80, 240);
        popup.BtnDiscover = UIFactory.CreateButton("BtnDiscover", bg.Transform, "", new Vector2(460, 140), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        popup.TxtDiscover = popup.BtnDiscover.GetComponentInChildren<Text>(includeInactive: true);
        UIFactory.AnchorAt((RectTransform)popup.BtnDiscover.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(460, 140));
        popup.BtnClose = CloseButton(bg.Transform);
        return popup;
    }

    private static void Frame(Transform parent)
    {
        var frame = UIFactory.CreateImage("Frame", parent, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
    }

    private static Button CloseButton(Transform parent)
    {
        var close = UIFactory.CreateButton("BtnClose", parent, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return close;
    }
}
