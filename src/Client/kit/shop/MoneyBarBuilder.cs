/*
 * Assembles a panel holding a MoneyBarDisplayer, its icon, amount text, shop button and coin
 * counter, and returns the displayer. The displayer binds its button, counter and balance only
 * once, when it starts or is initialised, so each of these fields is filled here first.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds a balance bar in code: icon, amount counted by the coin animation, and "+" to the shop.</summary>
public static class MoneyBarBuilder
{
    public static readonly Vector2 M_SIZE = new(360, 72);

    public static MoneyBarDisplayer Create(RectTransform parent, string name, string icon, MoneyType type, Vector2 anchor, Vector2 at)
    {
        var panel = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Night, M_SIZE);
        UIFactory.AnchorAt(panel.RectTransform, anchor, at, M_SIZE);
        var money = panel.GameObject.AddComponent<MoneyBarDisplayer>();
        money.MoneyType = type;
        var picture = UIFactory.CreateImage("Icon", panel.Transform, icon, Color.White, new Vector2(80, 80));
        UIFactory.AnchorAt(picture.RectTransform, new Vector2(0, 0.5f), new Vector2(-18, 0), new Vector2(80, 80));
        money.TxtMoney = UIFactory.CreateText("TxtAmount", panel.Transform, "0", 44, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(200, 72), FontStyle.Bold);
        UIFactory.AnchorAt(money.TxtMoney.RectTransform, new Vector2(1, 0.5f), new Vector2(-86, 0), new Vector2(200, 72));
        money.BtnGoToShop = UIFactory.CreateButton("BtnPlus", panel.Transform, "+", new Vector2(64, 64), UIPalette.Grass, UIPalette.Paper, 50);
        UIFactory.AnchorAt((RectTransform)money.BtnGoToShop.Transform, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(64, 64));
        // The counter sits on the same panel and gets no label here: the bar hands it TxtMoney
        // with each gain it counts. Without a counter the bar's AddCoins does nothing, so gains
        // would not reach the label.
        var counter = panel.GameObject.AddComponent<AnimationAddCoins>();
        counter.MoneyType = type;
        money.AnimationAddMoney = counter;
        return money;
    }
}
