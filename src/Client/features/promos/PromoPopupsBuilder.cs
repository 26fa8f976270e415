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

    /// <summary>The pack popup: a manager with the five layouts, each a pack display in the pack's colours.</summary>
    public static PopupPromoPack CreatePromoPack(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupPromoPack>(layer, "PopupPromoPack", PromoWidgetsBuilder.M_PACK);
        var bg = popup.BG!;
        bg.Color = new Color(0, 0, 0, 0);
        using (GameLoop.Require().DeferAwake())
        {
            var manager = bg.GameObject.AddComponent<PromoPackDisplayerManager>();
            manager.WelcomePackDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<WelcomePackDisplayer>(bg.Transform, "WelcomePackDisplayer", 3);
            manager.PackSoloDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(bg.Transform, "PackSoloDisplayer", 1);
            manager.BigPackDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(bg.Transform, "BigPackDisplayer", 3);
            manager.PromoLeagueDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackPromoLeagueDisplayer>(bg.Transform, "PromoLeagueDisplayer", 3);
            manager.PackTargetedDisplayer = PromoWidgetsBuilder.CreatePackDisplayer<PackTargetedDisplayer>(bg.Transform, "PackTargetedDisplayer", 1);
            popup.PromoPackDisplayerManager = manager;
        }
        return popup;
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
