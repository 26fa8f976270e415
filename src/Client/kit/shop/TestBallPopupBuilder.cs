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
        popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", bg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 400), 820);
        popup.ImgBall = UIFactory.CreateImage("ImgBall", bg, null, Color.White, new Vector2(240, 240), ImageType.Simple);
        UIFactory.AnchorAt(popup.ImgBall.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(240, 240));
        popup.TxtStrength = UIFactory.CreateFittedText("TxtStrength", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(-150, 20), 260);
        popup.TxtAccuracy = UIFactory.CreateFittedText("TxtAccuracy", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(150, 20), 260);
        popup.TxtLife = UIFactory.CreateFittedText("TxtLife", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(-150, -60), 260);
        popup.TxtTime = UIFactory.CreateFittedText("TxtTime", bg, UIPalette.BodySize, UIPalette.Paper, new Vector2(150, -60), 260);
        popup.TxtGift = UIFactory.CreateFittedText("TxtGift", bg, UIPalette.SmallSize, UIPalette.Muted, new Vector2(0, -150), 820);
        // The price is the buy button's label.
        popup.BtnBuy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(560, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnBuy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(560, 140));
        popup.TxtPrice = popup.BtnBuy.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }
}
