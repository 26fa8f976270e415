using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the paid-repair confirmation in code, switched off in a screen's popup layer.</summary>
public static class ConfirmRepairPopupBuilder
{
    public static readonly Vector2 M_SIZE = new(880, 1000);

    public static PopupConfirmRepairBall Create(RectTransform layer)
    {
        RepairWidgetsBuilder.RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupConfirmRepairBall>(layer, "PopupConfirmRepairBall", M_SIZE);
        var bg = popup.BG!.Transform;
        popup.TxtTitle = _text(bg, "TxtTitle", 60, UIPalette.Accent, new Vector2(0, 410), FontStyle.Bold);
        popup.ImgBall = UIFactory.CreateImage("ImgBall", bg, null, Color.White, new Vector2(220, 220), ImageType.Simple);
        UIFactory.AnchorAt(popup.ImgBall.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(220, 220));
        popup.TxtForce = _text(bg, "TxtForce", 46, UIPalette.Paper, new Vector2(-160, 60));
        popup.TxtPrecision = _text(bg, "TxtPrecision", 46, UIPalette.Paper, new Vector2(160, 60));
        popup.TxtTimer = _text(bg, "TxtTimer", 42, UIPalette.Muted, new Vector2(0, -30));
        popup.TxtTimer.GameObject.SetActive(false);
        popup.BtnRepair = UIFactory.CreateButton("BtnRepair", bg, "", new Vector2(560, 140), UIPalette.Grass, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)popup.BtnRepair.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(560, 140));
        popup.MoneyTypeDisplayer = MoneyWidgets.CreateMoneyType(popup.BtnRepair.Transform, new Vector2(260, 90), 44, UIPalette.Paper, 70);
        UIFactory.AnchorAt((RectTransform)popup.MoneyTypeDisplayer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 90));
        popup.BtnAccelerate = UIFactory.CreateButton("BtnAccelerate", bg, "", new Vector2(560, 130), UIPalette.Accent, UIPalette.Ink, 40);
        UIFactory.AnchorAt((RectTransform)popup.BtnAccelerate.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -350), new Vector2(560, 130));
        popup.TxtAccelerate = popup.BtnAccelerate.GetComponentInChildren<Text>(true);
        popup.TxtAccelerateTime = _text(popup.BtnAccelerate.Transform, "TxtAccelerateTime", 30, UIPalette.Ink, new Vector2(0, -45));
        popup.BtnAccelerate.GameObject.SetActive(false);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }

    private static Text _text(Transform parent, string name, int size, Color colour, Vector2 at, FontStyle style = FontStyle.Normal)
    {
        var box = new Vector2(800, size + 30);
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        text.RaycastTarget = false;
        return text;
    }
}
