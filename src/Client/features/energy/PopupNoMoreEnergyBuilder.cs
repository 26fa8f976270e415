/*
 * Builds the no-more-energy UI in code, either as a whole popup or as a two-row block placed
 * inside another panel. Both entry points register the pictures first, then make each row in two
 * steps: _row lays down the panel and picture, and _option adds the shared controls and attaches
 * the row's component, whose remaining fields the row's own method fills. Code that turns rows or
 * Play on or off in the popup has to call Layout afterwards, because positions and panel height
 * are worked out from the flags as they stand at that moment.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Energy;

/// <summary>
/// Builds the no-more-energy popup, switched off, in a screen's popup layer: the title, the cards row
/// (alone when the cards cover the need) or the rows of the energy product, the video and the gift,
/// and Play. Each row is a rounded panel with its picture, its amount and its button, and a bolt that
/// flies off over a glow when it refills.
/// </summary>
public static class PopupNoMoreEnergyBuilder
{
    /// <summary>
    /// The four keys name pictures drawn in _registerArt, which both public builders call before
    /// they make any image.
    /// </summary>
    public const string M_CARD = "ui/energy/card";
    public const string M_VIDEO = "ui/energy/video";
    public const string M_GIFT = "ui/energy/gift";
    public const string M_GLOW = "ui/energy/glow";
    /// <summary>
    /// Layout keeps this width but replaces the height, so 1180 holds only until its first call.
    /// </summary>
    public static readonly Vector2 M_SIZE = new(960, 1180);
    /// <summary>
    /// One row and its gap make a step of 250, used both by _row for the first placement and by
    /// Layout for the later one.
    /// </summary>
    private const float M_ROW_W = 860, M_ROW_H = 220, M_ROW_GAP = 30;
    /// <summary>
    /// The cards top is 80 more than the plain top, which is the height of the total-energy text
    /// above the cards row. The bottom with Play is 240, enough for a button 140 high standing 60
    /// above the edge.
    /// </summary>
    private const float M_TOP = 180, M_TOP_CARDS = 260, M_BOTTOM = 60, M_BOTTOM_PLAY = 240;

    /// <summary>
    /// With no energy source given, UseEnergy is not called here and the popup comes back without
    /// one.
    /// </summary>
    public static PopupNoMoreEnergy Create(RectTransform layer, Func<EnergyManager?>? energy = null)
    {
        _registerArt();
        var popup = PopupBuilder.CreatePanel<PopupNoMoreEnergy>(layer, "PopupNoMoreEnergy", M_SIZE);
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(frame.RectTransform);
        // The frame covers the whole panel, so it must not take pointer hits itself.
        frame.RaycastTarget = false;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(760, 120), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(760, 120));
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(96, 96));

        popup.CardsContainer = _cards(bg.Transform);
        // The height is three rows and the two gaps between them: 3 * 220 + 2 * 30 = 720.
        var noCards = UIFactory.CreateRect("NoCardsContainer", bg.Transform, new Vector2(M_ROW_W, 3 * M_ROW_H + 60));
        UIFactory.AnchorAt(noCards, new Vector2(0.5f, 1), new Vector2(0, -M_TOP), new Vector2(M_ROW_W, 3 * M_ROW_H + 60));
        popup.NoCardsContainer = noCards.GameObject;
        // The indexes 0, 1 and 2 give the same top-to-bottom order that Layout walks; change both
        // together or the rows swap places on the first layout.
        popup.DiamondsContainer = _diamonds(noCards, 0);
        popup.AdsContainer = _ads(noCards, 1);
        popup.FriendsContainer = _friends(noCards, 2);

        var play = UIFactory.CreateButton("BtnPlay", bg.Transform, "", new Vector2(520, 140), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(520, 140));
        popup.BtnPlay = play;
        // The button is made with an empty label, so its text component is kept for the popup to
        // write the caption later.
        popup.TxtBtnPlay = play.GetComponentInChildren<Text>(includeInactive: true);
        play.GameObject.SetActive(false);
        // This comes after every container is assigned, so the popup is complete when it receives
        // the source.
        if (energy is not null) popup.UseEnergy(energy);
        return popup;
    }

    /// <summary>Stacks the rows on show from the top and fits the panel to them and to Play.</summary>
    public static void Layout(PopupNoMoreEnergy popup, bool cards, bool play)
    {
        // A popup without its panel has nothing to fit and is left as it is.
        if (popup.BG is not { } bg) return;
        // The cards view is a single row at its fixed place, so nothing is moved and the count
        // stays 1.
        int rows = 1;
        if (!cards)
        {
            rows = 0;
            foreach (GetEnergyBase? row in new GetEnergyBase?[] { popup.DiamondsContainer, popup.AdsContainer, popup.FriendsContainer })
            {
                // Missing rows are skipped as well as hidden ones. ActiveSelf is the row's own
                // flag, so rows are counted correctly even while the popup above them is off.
                if (row is not { GameObject.ActiveSelf: true }) continue;
                var rect = (RectTransform)row.Transform;
                // The count so far is the slot, so hidden rows leave no hole: with diamonds off,
                // the video goes to 0 and the gift to -250.
                rect.AnchoredPosition = new Vector2(0, -rows * (M_ROW_H + M_ROW_GAP));
                rows++;
            }
        }
        // Three rows with Play give 180 + 660 + 60 + 240 = 1140; cards without Play give 260 + 220
        // + 0 + 60 = 540. With no row on show, Math.Max still keeps room for one. The play flag
        // only reserves space and does not switch the button on.
        float height = (cards ? M_TOP_CARDS : M_TOP) + Math.Max(1, rows) * M_ROW_H + (Math.Max(1, rows) - 1) * M_ROW_GAP + (play ? M_BOTTOM_PLAY : M_BOTTOM);
        bg.RectTransform.SizeDelta = new Vector2(M_SIZE.X, height);
    }

    /// <summary>
    /// The returned transform and the out panel belong to the same object, so a component added
    /// through either one lands on the row itself.
    /// </summary>
    private static RectTransform _row(Transform parent, string name, int index, string picture, Color tint, out Image panel)
    {
        panel = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.PanelLight, new Vector2(M_ROW_W, M_ROW_H));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -index * (M_ROW_H + M_ROW_GAP)), new Vector2(M_ROW_W, M_ROW_H));
        var icon = UIFactory.CreateImage("Icon", panel.Transform, picture, tint, new Vector2(170, 170), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 170));
        icon.RaycastTarget = false;
        return panel.RectTransform;
    }

    /// <summary>The amount, the button and the refill effect every row has.</summary>
    private static T _option<T>(RectTransform row, string label, Color button) where T : GetEnergyBase, new()
    {
        var amount = UIFactory.CreateText("TxtAmount", row, "", 72, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(220, 100), FontStyle.Bold);
        UIFactory.AnchorAt(amount.RectTransform, new Vector2(0, 0.5f), new Vector2(214, 30), new Vector2(220, 100));
        var btn = UIFactory.CreateButton("BtnRefill", row, label, new Vector2(330, 130), button, UIPalette.Ink, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(330, 130));

        // The glow is made before the bolt so that it lies beneath it; both stay off until a
        // refill is shown.
        var smoke = UIFactory.CreateImage("GameObjectSmoke", row, M_GLOW, UIPalette.Accent.WithAlpha(0.8f), new Vector2(260, 260), ImageType.Simple);
        UIFactory.AnchorAt(smoke.RectTransform, new Vector2(0, 0.5f), new Vector2(-20, 0), new Vector2(260, 260));
        smoke.RaycastTarget = false;
        smoke.GameObject.SetActive(false);
        var bolt = UIFactory.CreateImage("RefillBolt", row, EnergyArt.BOLT, Color.White, new Vector2(140, 140), ImageType.Simple);
        UIFactory.AnchorAt(bolt.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(140, 140));
        bolt.RaycastTarget = false;
        bolt.GameObject.AddComponent<CanvasGroup>();
        var fly = bolt.GameObject.AddComponent<UnloadAnimation>();
        fly.ShouldRegisterAnimation = false;
        fly.MoveOut = true;
        // The bolt rises 420, well past the row's height of 220, while it grows to 1.6.
        fly.MoveOutAnimation = new() { Easing = Transitions.Type.EASE_IN, Duration = 0.7f, Value = new Vector3(0, 420, 0) };
        fly.ScaleOut = true;
        fly.ScaleOutAnimation = new() { Easing = Transitions.Type.EASE_OUT, Duration = 0.7f, Value = 1.6f };
        fly.FadeOut = true;
        // The fade waits 0.3 and then takes 0.4, so it ends at 0.7 together with the move and the
        // scaling.
        fly.FadeOutAnimation = new() { Easing = Transitions.Type.LINEAR, Delay = 0.3f, Duration = 0.4f, Value = 0f };
        bolt.GameObject.SetActive(false);

        // The component goes on the row's own object, so switching option.GameObject on or off
        // hides the panel, picture and controls together.
        var option = row.GameObject.AddComponent<T>();
        option.TxtAmount = amount;
        option.BtnRefill = btn;
        option.GameObjectSmoke = smoke.GameObject;
        option.UnloadAnimationRefilEnergy = fly;
        return option;
    }

    private static Text _line(RectTransform row, string name, int size, Color colour, float y)
    {
        var text = UIFactory.CreateText(name, row, "", size, colour, TextAnchor.MiddleLeft, new Vector2(300, 60));
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 0.5f), new Vector2(214, y), new Vector2(300, 60));
        // With rich text off, tags inside a text show as plain characters and cannot restyle the
        // line.
        text.SupportRichText = false;
        return text;
    }

    private static GetEnergyWithCardsContainer _cards(Transform bg)
    {
        var row = _row(bg, "CardsContainer", 0, M_CARD, Color.White, out _);
        // This replaces the slot 0 position from _row, since the row hangs directly on the popup's
        // panel and needs the larger top margin.
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1), new Vector2(0, -M_TOP_CARDS), new Vector2(M_ROW_W, M_ROW_H));
        var option = _option<GetEnergyWithCardsContainer>(row, _text("PopupNoMoreEnergy.Refill"), UIPalette.Accent);
        // The number of cards used, as a badge on the card.
        var badge = UIFactory.CreateImage("CardsBadge", row, "ui/circle", UIPalette.Alert, new Vector2(64, 64), ImageType.Simple);
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(0, 0.5f), new Vector2(150, -55), new Vector2(64, 64));
        badge.RaycastTarget = false;
        option.TxtNumCardsToUse = UIFactory.CreateText("TxtNumCardsToUse", badge.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(64, 64), FontStyle.Bold);
        UIFactory.Stretch(option.TxtNumCardsToUse.RectTransform);
        // Over the row: how much energy all the player's cards hold.
        option.TxtNumAllEnergies = UIFactory.CreateText("TxtNumAllEnergies", row, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(M_ROW_W, 80));
        UIFactory.AnchorAt(option.TxtNumAllEnergies.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 70), new Vector2(M_ROW_W, 80));
        option.GameObject.SetActive(false);
        return option;
    }

    /// <summary>
    /// Unlike the other three rows, this one is left switched on, so Layout counts it right after
    /// Create.
    /// </summary>
    private static GetEnergyWithDiamondsContainer _diamonds(RectTransform parent, int index)
    {
        var row = _row(parent, "DiamondsContainer", index, EnergyArt.BOLT, Color.White, out _);
        // The label is empty because the icon and price built below fill the button instead.
        var option = _option<GetEnergyWithDiamondsContainer>(row, "", UIPalette.Accent);
        var cost = UIFactory.CreateRect("MoneyTypeCost", option.BtnRefill!.Transform, new Vector2(300, 110));
        UIFactory.Stretch(cost);
        var icon = UIFactory.CreateImage("IconMoney", cost, HomeArt.DIAMOND, Color.White, new Vector2(80, 80), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(80, 80));
        icon.RaycastTarget = false;
        // This name repeats the row's own TxtAmount, so a search by name could find either; the
        // two are kept apart by the fields TxtMoney and TxtAmount.
        var price = UIFactory.CreateText("TxtAmount", cost, "", UIPalette.BodySize, UIPalette.Ink, TextAnchor.MiddleLeft, new Vector2(190, 100), FontStyle.Bold);
        UIFactory.AnchorAt(price.RectTransform, new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(190, 100));
        var money = cost.GameObject.AddComponent<MoneyTypeDisplayer>();
        money.ImgMoney = icon;
        money.TxtMoney = price;
        money.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND, EnergyArt.BOLT]);
        option.MoneyTypeCost = money;
        return option;
    }

    private static GetEnergyWithAds _ads(RectTransform parent, int index)
    {
        var row = _row(parent, "AdsContainer", index, M_VIDEO, Color.White, out var panel);
        var option = _option<GetEnergyWithAds>(row, _text("PopupNoMoreEnergy.WatchAds"), UIPalette.Grass);
        // The group sits on the row's object, so its alpha acts on the whole row, picture and
        // button included.
        option.CanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        var available = UIFactory.CreateImage("IcnAdsAvailable", row, "ui/circle", UIPalette.Grass, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(available.RectTransform, new Vector2(0, 1), new Vector2(170, -20), new Vector2(40, 40));
        option.IcnAdsAvailable = available.GameObject;
        var timer = UIFactory.CreateRect("TimerContainer", row, new Vector2(300, 60));
        // The timer shares the amount's left offset of 214 and sits below it, at -50 against 30.
        UIFactory.AnchorAt(timer, new Vector2(0, 0.5f), new Vector2(214, -50), new Vector2(300, 60));
        option.TxtTimer = UIFactory.CreateText("TxtTimer", timer, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 60), FontStyle.Bold);
        UIFactory.Stretch(option.TxtTimer.RectTransform);
        option.TimerContainer = timer.GameObject;
        timer.GameObject.SetActive(false);
        option.GameObject.SetActive(false);
        return option;
    }

    private static GetEnergyWithFriends _friends(RectTransform parent, int index)
    {
        var row = _row(parent, "FriendsContainer", index, M_GIFT, Color.White, out _);
        var option = _option<GetEnergyWithFriends>(row, _text("PopupNoMoreEnergy.Refill"), UIPalette.Accent);
        option.TxtFromFriend = _line(row, "TxtFromFriend", UIPalette.SmallSize, UIPalette.Paper, -50);
        option.GameObject.SetActive(false);
        return option;
    }

    /// <summary>The cards and diamonds rows alone, filling a place of another panel, off until shown.</summary>
    public static EnergyOptions CreateOptions(RectTransform place, Func<EnergyManager?> energy)
    {
        _registerArt();
        var root = UIFactory.Stretch(UIFactory.CreateRect("EnergyOptions", place));
        var cards = _cards(root);
        var diamonds = _diamonds(root, 0);
        foreach (GetEnergyBase option in new GetEnergyBase[] { cards, diamonds })
        {
            UIFactory.Stretch((RectTransform)option.Transform);
            option.Energy = energy;
            option.GameObject.SetActive(false);
        }
        // Inside a panel the cards' total would stand over what is above the row.
        cards.TxtNumAllEnergies?.GameObject.SetActive(false);
        // Dropping the reference as well as hiding the text leaves the container no total to fill
        // or show again.
        cards.TxtNumAllEnergies = null;
        var options = root.GameObject.AddComponent<EnergyOptions>();
        options.CardsContainer = cards;
        options.DiamondsContainer = diamonds;
        root.GameObject.SetActive(false);
        return options;
    }

    /// <summary>
    /// Falls back to the key when there is no localiser or no entry. Labels are read once, while
    /// building, so rows already made keep their wording if the language changes.
    /// </summary>
    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    private static void _registerArt()
    {
        EnergyArt.Register();
        // The card picture stands for all four: once it is registered, none is drawn again.
        if (Sprites.Contains(M_CARD)) return;
        SpriteArt.Draw(M_CARD, 128, 128, c =>
        {
            c.FillRoundedRectGradient(24, 8, 80, 112, 12, UIPalette.Paper, UIPalette.Muted);
            c.StrokeRoundedRect(24, 8, 80, 112, 12, 5, UIPalette.AccentDark);
            c.Polygon([new(70, 24), new(44, 68), new(62, 68), new(56, 104), new(84, 58), new(66, 58)], UIPalette.Accent);
        });
        SpriteArt.Draw(M_VIDEO, 128, 128, c =>
        {
            c.FillRoundedRectGradient(10, 24, 108, 80, 14, UIPalette.Grass, UIPalette.GrassDark);
            c.Polygon([new(52, 44), new(52, 84), new(86, 64)], UIPalette.Paper);
        });
        SpriteArt.Draw(M_GIFT, 128, 128, c =>
        {
            c.FillRoundedRect(18, 48, 92, 68, 8, UIPalette.Alert);
            c.FillRoundedRect(12, 34, 104, 22, 6, UIPalette.Alert);
            c.FillRoundedRect(56, 34, 16, 82, 2, UIPalette.Accent);
            c.FillCircle(50, 26, 12, UIPalette.Accent);
            c.FillCircle(78, 26, 12, UIPalette.Accent);
        });
        // The shape is a circle of radius 60 about the centre, and its alpha falls evenly
        // outwards: 1 in the middle, 0.5 at distance 30, 0 at the rim. Max stops it going negative
        // beyond that.
        SpriteArt.Draw(M_GLOW, 128, 128, c => c.FillShape(p => Vector2.Distance(p, new(64, 64)) - 60, p => Color.White.WithAlpha(MathF.Max(0, 1 - Vector2.Distance(p, new(64, 64)) / 60))));
    }
}
