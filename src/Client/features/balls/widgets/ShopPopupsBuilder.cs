using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the shop's buy and card information popups in code, switched off, in a screen's popup layer.</summary>
public static class ShopPopupsBuilder
{
    public static PopupBuyBall CreateBuyBall(RectTransform layer)
    {
        HomeArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupBuyBall>(layer, "PopupBuyBall", new Vector2(860, 900));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.ProdutImage = UIFactory.CreateImage("ProdutImage", bg, null, Color.White, new Vector2(300, 300), ImageType.Simple);
        UIFactory.AnchorAt(popup.ProdutImage.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(300, 300));
        popup.TxtName = _text(bg, "TxtName", UIPalette.BodySize, UIPalette.Paper, -510);
        popup.TxtRatings = _text(bg, "TxtRatings", UIPalette.SmallSize, UIPalette.Accent, -590);
        var buy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        (popup.BtnBuy, popup.MoneyTypeDisplayer, popup.BtnClose) = (buy, _money(buy.Transform), _close(bg));
        return popup;
    }

    public static PopupBuyBase CreateCardInfos(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupBuyBase>(layer, "PopupCardInfos", new Vector2(860, 760));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.TxtDesc = _text(bg, "TxtDesc", UIPalette.BodySize, UIPalette.Paper, -230, 160);
        popup.TxtCount = _text(bg, "TxtCount", UIPalette.BodySize, UIPalette.Paper, -360);
        popup.Bar = Balls.BallWidgetsBuilder.CreateBar(bg, "Bar", new Vector2(600, 36), new Vector2(0, -40), Balls.BallWidgetsBuilder.BAR, UIPalette.Accent);
        popup.BtnShop = UIFactory.CreateButton("BtnShop", bg, HudText.Get(LocaliseConstants.SHOP), new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnShop.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        popup.BtnClose = _close(bg);
        return popup;
    }

    public static PopupBuyPerf CreateBuyPerf(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupBuyPerf>(layer, "PopupBuyPerf", new Vector2(860, 700));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -80);
        popup.TxtDesc = _text(bg, "TxtDesc", UIPalette.BodySize, UIPalette.Paper, -260, 200);
        var buy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)buy.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        popup.MoneyTypeDisplayer = _money(buy.Transform);
        popup.BtnBuy = buy;
        popup.BtnShop = UIFactory.CreateButton("BtnShop", bg, HudText.Get(LocaliseConstants.SHOP), new Vector2(420, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnShop.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 130));
        popup.BtnClose = _close(bg);
        return popup;
    }

    /// <summary>An amount with its money's icon, centred in a button.</summary>
    private static MoneyTypeDisplayer _money(Transform parent)
    {
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", parent, new Vector2(300, 90));
        var shown = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        shown.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND]);
        shown.TxtMoney = UIFactory.CreateText("TxtAmount", money, "", 52, UIPalette.Ink, TextAnchor.MiddleRight, new Vector2(200, 90), FontStyle.Bold);
        UIFactory.AnchorAt(shown.TxtMoney.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, 90));
        shown.ImgMoney = UIFactory.CreateImage("IconMoney", money, null, Color.White, new Vector2(80, 80));
        UIFactory.AnchorAt(shown.ImgMoney.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        return shown;
    }

    internal static Text _text(RectTransform bg, string name, int size, Color colour, float y, float height = 100)
    {
        var text = UIFactory.CreateText(name, bg, "", size, colour, TextAnchor.MiddleCenter, new Vector2(760, height), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(760, height));
        text.SupportRichText = false;
        return text;
    }

    internal static Button _close(RectTransform bg)
    {
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return close;
    }
}
