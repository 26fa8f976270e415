using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the tested ball's offer in code, switched off, in a screen's popup layer.</summary>
public static class TestBallPopupBuilder
{
    public static readonly Vector2 M_SIZE = new(900, 1000);

    public static PopupBuyTestBall Create(RectTransform layer)
    {
        HomeArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupBuyTestBall>(layer, "PopupBuyTestBall", M_SIZE);
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 400), 820);
        popup.ImgBall = UIFactory.CreateImage("ImgBall", bg, null, Color.White, new Vector2(240, 240), ImageType.Simple);
        UIFactory.AnchorAt(popup.ImgBall.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(240, 240));
        popup.TxtStrength = _text(bg, "TxtStrength", UIPalette.BodySize, UIPalette.Paper, new Vector2(-150, 20), 260);
        popup.TxtAccuracy = _text(bg, "TxtAccuracy", UIPalette.BodySize, UIPalette.Paper, new Vector2(150, 20), 260);
        popup.TxtLife = _text(bg, "TxtLife", UIPalette.BodySize, UIPalette.Paper, new Vector2(-150, -60), 260);
        popup.TxtTime = _text(bg, "TxtTime", UIPalette.BodySize, UIPalette.Paper, new Vector2(150, -60), 260);
        popup.TxtGift = _text(bg, "TxtGift", UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, -150), 820);
        // The price is the buy button's label.
        popup.BtnBuy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(560, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnBuy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(560, 140));
        popup.TxtPrice = popup.BtnBuy.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }

    private static Text _text(RectTransform parent, string name, int size, Color colour, Vector2 at, float width)
    {
        var box = new Vector2(width, size + 30);
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.RaycastTarget = false;
        return text;
    }
}
