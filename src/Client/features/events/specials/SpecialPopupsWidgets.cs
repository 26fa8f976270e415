/*
 * Builds the widget trees of three event popups and assigns each widget to the popup's public
 * fields. Each Create method registers the art, makes a panel on the given layer, lays out its
 * parts and returns the popup with most texts still blank. The caller then has to run that popup's
 * Init, which writes the texts, binds the buttons and chooses which containers are visible. The
 * private helpers keep the title bands, side choices, icons and amounts alike.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>The team event's introduction and result, and the collect event's rewards list, drawn in code.</summary>
public static class SpecialPopupsWidgets
{
    private static readonly Color s_gold = Color.FromBytes(240, 200, 90);
    private static readonly Color s_usa = Color.FromBytes(200, 50, 60), s_eu = Color.FromBytes(42, 91, 215);

    /// <summary>
    /// Runs at the start of each Create method, before any widget asks for a sprite by its key.
    /// </summary>
    private static void _art()
    {
        HomeArt.Register();
        CourseArt.Register();
        SpinArt.Register();
    }

    /// <summary>
    /// The returned popup has its choice and play buttons in place but without handlers; these come
    /// from Init and the page methods.
    /// </summary>
    public static PopupSpecialDiscover CreateDiscover(RectTransform layer)
    {
        _art();
        var popup = PopupBuilder.CreatePanel<PopupSpecialDiscover>(layer, "PopupSpecialDiscover", new Vector2(940, 1100));
        var bg = popup.BG!.Transform;
        popup.TxtPopupTitle = _band(bg);
        // Both pages are stretched over the same panel area, so they would overlap if they were
        // active together. The popup keeps them apart by hiding one before it shows the other.
        var page1 = UIFactory.Stretch(UIFactory.CreateRect("Page1GO", bg));
        popup.Page1GO = page1.GameObject;
        popup.TxtDesc1 = SpecialWidgets.Paragraph(page1, "TxtDesc1", 40, UIPalette.Paper, -200, 120);
        (popup.BtnChoose1, popup.TxtBtnChoose1) = _side(page1, "BtnChoose1", "USA", s_usa, -220);
        (popup.BtnChoose2, popup.TxtBtnChoose2) = _side(page1, "BtnChoose2", "EU", s_eu, 220);
        var page2 = UIFactory.Stretch(UIFactory.CreateRect("Page2GO", bg));
        popup.Page2GO = page2.GameObject;
        popup.TxtDesc2 = SpecialWidgets.Paragraph(page2, "TxtDesc2", 40, UIPalette.Paper, -200, 120);
        // The container is itself a visible plate with the ball's picture as its child, so
        // switching it off when no ball is found removes both.
        var ball = UIFactory.CreateImage("PackBallsContainer", page2, "ui/panel", UIPalette.PanelLight, new Vector2(360, 360));
        UIFactory.AnchorAt(ball.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(360, 360));
        popup.PackBallsContainer = ball.GameObject;
        popup.ImgBall = UIFactory.CreateImage("ImgBall", ball.Transform, "ui/circle", Color.White, new Vector2(240, 240), ImageType.Simple);
        var play = UIFactory.CreateButton("BtnPlay", page2, "", new Vector2(440, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 130));
        popup.BtnPlay = play;
        popup.TxtBtnPlay = play.GetComponentInChildren<Text>(includeInactive: true);
        // Hidden until Choose opens it, since page 1 comes first.
        page2.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one side's flag and its button as separate children of the page, lined up by the same
    /// x. At -220 and 220 the centres are 440 apart, which leaves a gap of 80 between flags 360
    /// wide. The side's name is used as given, while the button's label stays empty until the popup
    /// writes it.
    /// </summary>
    private static (Button, Text?) _side(RectTransform page, string name, string side, Color colour, float x)
    {
        var flag = UIFactory.CreateImage(name + "Flag", page, "ui/panel", colour, new Vector2(360, 420));
        UIFactory.AnchorAt(flag.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 40), new Vector2(360, 420));
        UIFactory.CreateText("TxtSide", flag.Transform, side, 90, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(360, 200), FontStyle.Bold);
        var btn = UIFactory.CreateButton(name, page, "", new Vector2(340, 120), UIPalette.Accent, UIPalette.Ink, 40);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0), new Vector2(x, 80), new Vector2(340, 120));
        // The label is returned with the button because the popup writes its text later;
        // includeInactive lets the search find it even if its object is switched off.
        return (btn, btn.GetComponentInChildren<Text>(includeInactive: true));
    }

    /// <summary>
    /// Without cardReveal, or when it returns null, the popup has no reveal and its first OK closes
    /// it even with cards pending.
    /// </summary>
    public static PopupSpecialResult CreateResult(RectTransform layer, Func<RectTransform, IEndGameCardReveal?>? cardReveal = null)
    {
        _art();
        var popup = PopupBuilder.CreatePanel<PopupSpecialResult>(layer, "PopupSpecialResult", new Vector2(940, 1000));
        var bg = popup.BG!.Transform;
        popup.TxtPopupTitle = _band(bg);
        popup.BtnClose = SpecialWidgets.CloseButton(bg);
        popup.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg, 150);
        UIFactory.AnchorAt((RectTransform)popup.PlayerImage.Transform, new Vector2(0.5f, 1), new Vector2(-110, -250), new Vector2(150, 150));
        popup.TxtPlayerScore = UIFactory.CreateText("TxtPlayerScore", bg, "", 64, s_gold, TextAnchor.MiddleLeft, new Vector2(300, 150), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtPlayerScore.RectTransform, new Vector2(0.5f, 1), new Vector2(150, -250), new Vector2(300, 150));

        // Occupies the same place and size as LoseContainer below, so only one of the two may be
        // active at a time.
        var won = UIFactory.CreateRect("WonContainer", bg, new Vector2(800, 320));
        UIFactory.AnchorAt(won, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(800, 320));
        popup.WonContainer = won.GameObject;
        var simple = SpecialWidgets.Plate(won, "PrizeSimpleGO", new Vector2(320, 300));
        popup.PrizeSimpleGO = simple.GameObject;
        popup.ImgSimpleRewards = _icon(simple.Transform, "ImgSimpleRewards", new Vector2(0, 40));
        popup.TxtSimpleMoneyAmount = _amount(simple.Transform, "TxtSimpleMoneyAmount", new Vector2(0, -90));
        var both = SpecialWidgets.Plate(won, "PrizeDoubleGO", new Vector2(640, 300));
        popup.PrizeDoubleGO = both.GameObject;
        var card = _icon(both.Transform, "ImgCard", new Vector2(-160, 40));
        // The card's picture and tint are fixed here because Init only changes this icon's
        // visibility and the count beside it. _icon starts every icon as a coin, so without this
        // line the cards would be shown as coins.
        card.Sprite = Sprites.TryGet(CourseArt.CARD);
        card.Color = UIPalette.Accent;
        popup.ImgDoubleCard = card;
        popup.TxtDoubleCardAmount = _amount(both.Transform, "TxtDoubleCardAmount", new Vector2(-160, -90));
        popup.ImgDoubleRewards = _icon(both.Transform, "ImgDoubleRewards", new Vector2(160, 40));
        popup.TxtDoubleMoneyAmount = _amount(both.Transform, "TxtDoubleMoneyAmount", new Vector2(160, -90));
        var ball = SpecialWidgets.Plate(won, "PrizeBallGO", new Vector2(320, 300));
        popup.PrizeBallGO = ball.GameObject;
        popup.ImgBall = UIFactory.CreateImage("ImgBall", ball.Transform, "ui/circle", Color.White, new Vector2(200, 200), ImageType.Simple);

        var lose = UIFactory.CreateRect("LoseContainer", bg, new Vector2(800, 320));
        UIFactory.AnchorAt(lose, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(800, 320));
        popup.LoseContainer = lose.GameObject;
        popup.TxtLoseDesc = UIFactory.CreateText("TxtLoseDesc", lose, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(800, 320), FontStyle.Bold);
        // Both outcomes start hidden, and Init switches on the one that fits the prize.
        won.GameObject.SetActive(false);
        lose.GameObject.SetActive(false);

        var ok = UIFactory.CreateButton("BtnOK", bg, "", new Vector2(440, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)ok.Transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(440, 130));
        popup.BtnOK = ok;
        popup.TxtBtnOK = ok.GetComponentInChildren<Text>(includeInactive: true);
        if (cardReveal is not null)
        {
            // The reveal gets a full-size area on the layer rather than inside the panel, so the
            // panel's bounds do not limit it. It starts inactive, and the popup's Close activates
            // it just before showing the cards.
            popup.CardGiftManager = cardReveal(UIFactory.Stretch(UIFactory.CreateRect("CardGiftManager", layer)));
            popup.CardGiftManager?.GameObject.SetActive(false);
        }
        return popup;
    }

    /// <summary>
    /// Tied to the tenth per step that PopupSpecialRewardsList.Init uses for the gauge: ten steps
    /// at 0.1 fill it exactly. Changing one requires changing the other.
    /// </summary>
    public const int M_REWARD_STEPS = 10;

    /// <summary>
    /// Creates all the rows up front; Init later hides those the event does not use. The optional
    /// cardView is handed on to every reward element.
    /// </summary>
    public static PopupSpecialRewardsList CreateRewardsList(RectTransform layer, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView = null)
    {
        _art();
        var popup = PopupBuilder.CreatePanel<PopupSpecialRewardsList>(layer, "PopupSpecialRewardsList", new Vector2(940, 1560));
        var bg = popup.BG!.Transform;
        popup.TxtPopupTitle = _band(bg);
        popup.BtnClose = SpecialWidgets.CloseButton(bg);
        popup.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg, 110);
        UIFactory.AnchorAt((RectTransform)popup.PlayerImage.Transform, new Vector2(0, 1), new Vector2(120, -270), new Vector2(110, 110));
        popup.TxtCurrentScore = UIFactory.CreateText("TxtCurrentScore", bg, "", 56, s_gold, TextAnchor.MiddleLeft, new Vector2(300, 110), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtCurrentScore.RectTransform, new Vector2(0, 1), new Vector2(340, -270), new Vector2(300, 110));
        var timer = UIFactory.CreateText("EventScoreTimer", bg, "", 34, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(300, 60), FontStyle.Bold);
        UIFactory.AnchorAt(timer.RectTransform, new Vector2(1, 1), new Vector2(-190, -270), new Vector2(300, 60));
        popup.EventScoreTimer = timer.GameObject.AddComponent<TimerDisplayer>();
        // The timer component sits on the text's own object and needs that text assigned before
        // Init starts it.
        popup.EventScoreTimer.TxtTimer = timer;
        popup.TxtInstruction = SpecialWidgets.Paragraph(bg, "TxtInstruction", 34, UIPalette.Muted, -350, 80);

        const float top = -440f, step = 100f;
        // The track's length is the row spacing times the number of rows, 100 * 10 = 1000, so each
        // tenth of the gauge lines up with one row.
        var track = UIFactory.CreateImage("Jauge", bg, "ui/panel", UIPalette.Night, new Vector2(40, step * M_REWARD_STEPS));
        UIFactory.AnchorAt(track.RectTransform, new Vector2(0, 1), new Vector2(110, top), new Vector2(40, step * M_REWARD_STEPS));
        // Filled from the bottom: step 1 is the lowest row.
        var fill = UIFactory.CreateImage("JaugeFill", track.Transform, "ui/panel", UIPalette.Alert, Vector2.Zero);
        // Created with zero size on purpose: Init shapes it through its anchors inside the track,
        // so it needs no width or height of its own.
        popup.JaugeRectTransform = fill.RectTransform;
        for (int i = 0; i < M_REWARD_STEPS; i++)
        {
            // Counts down from the top so that the first step lands lowest: i = 9 gives -444, and
            // i = 0 gives -440 - 900 - 4 = -1344. Rows are 8 shorter than the spacing, and the
            // extra 4 splits that gap evenly above and below.
            float y = top - step * (M_REWARD_STEPS - 1 - i) - 4;
            var row = UIFactory.CreateImage("Step" + (i + 1), bg, "ui/panel", i % 2 == 0 ? UIPalette.PanelLight : UIPalette.Panel, new Vector2(660, step - 8));
            UIFactory.AnchorAt(row.RectTransform, new Vector2(0, 1), new Vector2(200, y), new Vector2(660, step - 8));
            var points = UIFactory.CreateText("TxtScore", row.Transform, "", 38, s_gold, TextAnchor.MiddleLeft, new Vector2(220, step - 8), FontStyle.Bold);
            UIFactory.AnchorAt(points.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(220, step - 8));
            // Scores and rewards are added once per pass, so index i in both lists means step i +
            // 1. Init depends on this pairing when it fills a row.
            popup.ListScores.Add(points);
            var plate = UIFactory.CreateImage("Plate", row.Transform, "ui/panel", UIPalette.Paper, new Vector2(300, step - 20));
            UIFactory.AnchorAt(plate.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(300, step - 20));
            var element = SpinRewardElement.Create(plate.RectTransform, 50, 30).WithCardView(cardView);
            popup.ListRewards.Add(element);
        }
        // Placed by the top end of the track and never moved: Init only shows or hides it, while
        // the fill rises towards it.
        var heart = UIFactory.CreateImage("HeartIcon", bg, "ui/circle", UIPalette.Alert, new Vector2(70, 70), ImageType.Simple);
        UIFactory.AnchorAt(heart.RectTransform, new Vector2(0, 1), new Vector2(95, top + 35), new Vector2(70, 70));
        popup.HeartIcon = heart.GameObject;
        return popup;
    }

    /// <summary>
    /// Returns the title's text, not the band. The two are siblings under the panel, so moving the
    /// band does not carry the title along.
    /// </summary>
    private static Text? _band(Transform bg)
    {
        var band = UIFactory.CreateImage("Band", bg, "ui/panel", SpecialWidgets.BAND);
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(880, 150));
        return SpecialWidgets.Line(bg, "TxtPopupTitle", 60, s_gold, -95, FontStyle.Bold);
    }

    /// <summary>
    /// The coin is only a starting picture; the popup, or the builder in the card's case, sets the
    /// sprite that is finally shown.
    /// </summary>
    private static Image _icon(Transform parent, string name, Vector2 at)
    {
        var icon = UIFactory.CreateImage(name, parent, HomeArt.COIN, Color.White, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(150, 150));
        return icon;
    }

    /// <summary>
    /// Starts blank, and the result popup's Init writes the formatted amount or count.
    /// </summary>
    private static Text _amount(Transform parent, string name, Vector2 at)
    {
        var text = UIFactory.CreateText(name, parent, "", 54, s_gold, TextAnchor.MiddleCenter, new Vector2(300, 70), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(300, 70));
        return text;
    }
}
