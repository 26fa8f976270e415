/*
 * Assembles the widget trees for prizes, prize rows, last results and coins won in code, using the
 * GameScene and UIFactory helpers. Each public maker creates a root under the given parent, adds
 * the widget component to it, builds the children, stores references to them in the component's
 * fields and returns the component. Pieces that need data first are left inactive with empty
 * labels, so a caller has to fill and activate them. Prize relies on Rising for its two animated
 * counters, and Gains relies on GainRowTemplate for the row it hands over as a template. No state
 * is kept here, so every call yields an independent widget.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>Makers of the result and reward widgets in the match screen's style, for the screens that show them.</summary>
public static class RewardWidgets
{
    /// <summary>A prize to collect: its amount, a button over it and the rising coins and diamonds.</summary>
    public static ResultRewardDisplayer Prize(Transform parent, Vector2 at)
    {
        var bg = GameScene.Panel("ResultRewardDisplayer", parent, UIPalette.PanelLight, new Vector2(0.5f, 0.5f), at, new Vector2(360, 200));
        var widget = bg.GameObject.AddComponent<ResultRewardDisplayer>();
        var amount = GameScene.Rect("PrizeAmountContainer", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 120));
        // The disc and the amount share one container, so hiding or moving PrizeAmountContainer
        // takes both along.
        var icon = UIFactory.CreateImage("Icon", amount, HudArt.DISC, new Color(1f, 0.8f, 0.2f, 1f), new Vector2(80, 80), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 80));
        widget.TxtPrizeAmount = GameScene.Label("TxtPrizeAmount", amount, "", 64, UIPalette.Accent, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(widget.TxtPrizeAmount.RectTransform, new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(200, 100));
        widget.PrizeAmountContainer = amount.GameObject;
        // The label and its container are switched off separately. Activating the container alone
        // shows the disc without the number, so both must be activated before the amount can be
        // seen.
        widget.TxtPrizeAmount.GameObject.SetActive(false);
        amount.GameObject.SetActive(false);
        var button = bg.GameObject.AddComponent<Button>();
        // The button sits on the panel object itself and uses the panel image as its target
        // graphic, so the whole 360 by 200 area is the button rather than a separate child.
        button.TargetGraphic = bg;
        widget.Btn = button;
        widget.RotateShake = bg.GameObject.AddComponent<RotateShake>();
        // The shake and the fade are attached and configured but start disabled, so the prize
        // rests still until something enables them through the widget's references.
        widget.RotateShake.Enabled = false;
        var fader = bg.GameObject.AddComponent<FadingComponent>();
        bg.GameObject.AddComponent<CanvasGroup>();
        fader.MinAlpha = 0.45f;
        fader.FadingDuration = 0.4f;
        fader.Enabled = false;
        widget.FadingComponent = fader;

        // Anchored to the middle of the panel's top edge and offset 30 upwards, so the counters
        // sit around that edge instead of over the amount in the centre.
        var coins = GameScene.Rect("AnimationCoins", bg.Transform, new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(360, 100));
        var anim = coins.GameObject.AddComponent<DailyCoinsDisplayer>();
        (anim.CoinsContainer, anim.TxtCoins) = Rising(coins, "Coins", new Vector2(-90, 0), new Color(1f, 0.8f, 0.2f, 1f));
        (anim.DiamondsContainer, anim.TxtDiamonds) = Rising(coins, "Diamonds", new Vector2(90, 0), new Color(0.45f, 0.8f, 1f, 1f));
        widget.AnimationCoins = anim;
        return widget;
    }

    /// <summary>
    /// Builds one counter, an icon with a number in the same colour, and returns its container and
    /// label as a pair for the caller to store. The name is used twice: "Coins" yields the objects
    /// "CoinsContainer" and "TxtCoins". The box is returned inactive, so each counter can be shown
    /// independently of the other.
    /// </summary>
    private static (GameObject, Text) Rising(RectTransform parent, string name, Vector2 at, Color colour)
    {
        var box = GameScene.Rect(name + "Container", parent, new Vector2(0.5f, 0.5f), at, new Vector2(170, 90));
        var icon = UIFactory.CreateImage("Icon", box, HudArt.DISC, colour, new Vector2(56, 56), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(56, 56));
        var text = GameScene.Label("Txt" + name, box, "", 48, colour, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 0.5f), new Vector2(115, 0), new Vector2(110, 80));
        text.OutlineWidth = 4f;
        text.OutlineColor = new Color(0.1f, 0.14f, 0.2f, 1f);
        box.GameObject.SetActive(false);
        return (box.GameObject, text);
    }

    /// <summary>The prizes by place: a column of rows made from a hidden template.</summary>
    public static RewardGainsContainer Gains(Transform parent, Vector2 at)
    {
        var root = GameScene.Rect("RewardGainsContainer", parent, new Vector2(0.5f, 0.5f), at, new Vector2(600, 300));
        var gains = root.GameObject.AddComponent<RewardGainsContainer>();
        var grid = GameScene.Rect("GridLayout", root, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 300));
        // With the pivot on the top edge, the grid hangs from the top of the root, and a change of
        // its height extends it downwards instead of shifting the first row.
        grid.Pivot = new Vector2(0.5f, 1);
        var layout = grid.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        gains.GridLayout = grid;
        // The template is a child of the root and not of the grid, so the layout group does not
        // count it as a row. Copies have to be parented to GridLayout to be stacked with the
        // spacing of 10.
        gains.GainContainerObject = GainRowTemplate(root);
        root.GameObject.SetActive(false);
        return gains;
    }

    /// <summary>
    /// Builds one row with its fields placed from left to right by their offset from the left edge:
    /// place at 70, money at 250, plus sign at 385, card at 450 and card count at 530, in a row 600
    /// wide. Moving or widening one field means checking its neighbours, because nothing here lays
    /// them out automatically.
    /// </summary>
    private static GameObject GainRowTemplate(RectTransform parent)
    {
        var bg = GameScene.Panel("GainContainer", parent, UIPalette.PanelLight, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 90));
        // The row is for display, so its panel and the card panel below are taken out of pointer
        // hits and do not block what lies behind them.
        bg.RaycastTarget = false;
        var row = bg.GameObject.AddComponent<GainContainer>();
        var place = GameScene.Rect("TxtRankPlaceContainer", bg.Transform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(120, 80));
        row.TxtRankPlace = GameScene.Label("TxtRankPlace", place, "", 50, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.Stretch(row.TxtRankPlace.RectTransform);
        row.TxtRankPlaceContainer = place.GameObject;
        var money = GameScene.Rect("MoneyTypeDisplayer", bg.Transform, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(200, 80));
        var icon = UIFactory.CreateImage("IconMoney", money, HudArt.DISC, Color.White, new Vector2(56, 56), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(56, 56));
        var amount = GameScene.Label("TxtAmount", money, "", 46, UIPalette.Paper, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(amount.RectTransform, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(140, 80));
        row.MoneyTypeDisplayer = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        (row.MoneyTypeDisplayer.ImgMoney, row.MoneyTypeDisplayer.TxtMoney) = (icon, amount);
        row.TxtAdditionalGain = GameScene.Label("TxtAdditionalGain", bg.Transform, "+", 46, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(row.TxtAdditionalGain.RectTransform, new Vector2(0, 0.5f), new Vector2(385, 0), new Vector2(50, 80));
        var card = GameScene.Panel("CardGainGO", bg.Transform, new Color(0.95f, 0.95f, 1f, 1f), new Vector2(0, 0.5f), new Vector2(450, 0), new Vector2(52, 70), "ui/panel_small");
        card.RaycastTarget = false;
        row.CardGainGO = card.GameObject;
        row.TxtNumCards = GameScene.Label("TxtNumCards", bg.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(row.TxtNumCards.RectTransform, new Vector2(0, 0.5f), new Vector2(530, 0), new Vector2(100, 80));
        // Called after the row's references have been assigned above. A new field that Clean
        // touches has to be set before this line.
        row.Clean();
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }

    /// <summary>Five round markers of the last results.</summary>
    public static LastVictoriesDisplayer LastVictories(Transform parent, Vector2 at)
    {
        var root = GameScene.Rect("LastVictoriesDisplayer", parent, new Vector2(0.5f, 0.5f), at, new Vector2(360, 60));
        var widget = root.GameObject.AddComponent<LastVictoriesDisplayer>();
        for (int i = 0; i < 5; i++)
        {
            var dot = UIFactory.CreateImage("Victory" + i, root, HudArt.DISC, Color.White, new Vector2(52, 52), ImageType.Simple);
            // Centres are 72 apart starting at 36: 36, 108, 180, 252 and 324. In a root 360 wide
            // this leaves 36 at both ends and, with discs of 52, gaps of 20. A different number of
            // markers needs a new step or width.
            UIFactory.AnchorAt(dot.RectTransform, new Vector2(0, 0.5f), new Vector2(36 + i * 72, 0), new Vector2(52, 52));
            dot.RaycastTarget = false;
            // Marks are added from left to right, so the index in the list is also the position on
            // screen.
            widget.Marks.Add(dot);
        }
        return widget;
    }

    /// <summary>The label of coins won that flies to the corner.</summary>
    public static CoinsWinDisplayer CoinsWin(Transform parent, Vector2 at)
    {
        var bg = GameScene.Panel("CoinsWinDisplayer", parent, UIPalette.Panel, new Vector2(0.5f, 0.5f), at, new Vector2(220, 90));
        bg.RaycastTarget = false;
        var widget = bg.GameObject.AddComponent<CoinsWinDisplayer>();
        widget.TxtNumCoinsWin = GameScene.Label("TxtNumCoinsWin", bg.Transform, "", 52, UIPalette.Accent, TextAnchor.MiddleCenter);
        // The label fills the panel, so the centred number stays in the middle whatever its
        // length, and the panel is hidden until there is an amount to show.
        UIFactory.Stretch(widget.TxtNumCoinsWin.RectTransform);
        bg.GameObject.SetActive(false);
        return widget;
    }
}
