/*
 * Each public method creates one panel through PopupBuilder, fills its background using the
 * private helpers, stores the widgets in the popup's fields and returns it. Texts start empty and
 * no click handlers are added here, so both are left to the users of those fields. Positions are
 * offsets from the parent's centre with y upwards, except for the close button, which hangs on the
 * top right corner. Siblings are drawn in the order they are created, so moving a creation line
 * can change what covers what.
 */
using System.Numerics;
using Engine;
using Golf.Features.Balls;
using Golf.Features.Lobby;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>Builds the course choice's popups in code, switched off in the screen's popup layer.</summary>
public static class CourseChoicePopups
{
    /// <summary>
    /// The loops centre their rows with i - 1 for three slots and i - 2 for five stars, so a new
    /// count needs a new offset there.
    /// </summary>
    public const int M_NO_BALL_SLOTS = 3, M_STARS = 5;
    /// <summary>
    /// The 840 wide texts leave 40 on each side of the 920 wide panels; a narrower panel needs
    /// narrower boxes.
    /// </summary>
    public static readonly Vector2 M_NO_BALLS_SIZE = new(920, 900), M_RATE_SIZE = new(920, 1000), M_VIDEO_SIZE = new(920, 860);

    public static PopupNoBalls NoBalls(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupNoBalls>(layer, "PopupNoBalls", M_NO_BALLS_SIZE);
        // Relies on CreatePanel having set BG; the widgets are placed under it so that they belong
        // to the panel.
        var bg = popup.BG!.Transform;
        popup.TxtTitle = _text(bg, "TxtTitle", 64, UIPalette.Accent, 340, new Vector2(840, 110), FontStyle.Bold);
        popup.TxtDesc = _text(bg, "TxtDesc", 42, UIPalette.Paper, 220, new Vector2(840, 110));
        popup.TxtDesc2 = _text(bg, "TxtDesc2", 36, UIPalette.Muted, -120, new Vector2(840, 100));
        for (int i = 0; i < M_NO_BALL_SLOTS; i++)
        {
            var slot = UIFactory.CreateImage("Ball" + i, bg, "ui/circle", UIPalette.PanelLight, new Vector2(180, 180), ImageType.Simple);
            // The slots land at x = -230, 0 and 230; at 180 wide that leaves gaps of 50.
            UIFactory.AnchorAt(slot.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 230, 50), new Vector2(180, 180));
            // Created without a sprite, to be set through BallsImg. At 140 inside the 180 slot it
            // leaves a rim of 20 around the ball.
            var ball = UIFactory.CreateImage("Img", slot.Transform, null, Color.White, new Vector2(140, 140), ImageType.Simple);
            UIFactory.AnchorAt(ball.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
            // Both lists grow together, so the same index means the same slot in BallsGO and
            // BallsImg.
            popup.BallsGO.Add(slot.GameObject);
            popup.BallsImg.Add(ball);
        }
        // The label is written straight into the popup through the out argument, which works only
        // while TxtRepair is a field and not a property.
        popup.BtnRepair = _button(bg, "BtnRepair", new Vector2(0, -300), new Vector2(560, 140), UIPalette.Grass, out popup.TxtRepair);
        popup.BtnClose = _close(bg);
        return popup;
    }

    public static PopupRateUs RateUs(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupRateUs>(layer, "PopupRateUs", M_RATE_SIZE);
        var bg = popup.BG!.Transform;
        popup.TxtTitle = _text(bg, "TxtTitle", 60, UIPalette.Accent, 390, new Vector2(840, 150), FontStyle.Bold);
        // Both faces are placed at the same spot by _coach, so only one should be on at a time;
        // the unhappy one is on at first.
        popup.CoachUnHappy = _coach(bg, "CoachUnHappy", ":(", UIPalette.Muted);
        popup.CoachHappy = _coach(bg, "CoachHappy", ":)", UIPalette.Accent);
        popup.CoachHappy.SetActive(false);
        for (int i = 0; i < M_STARS; i++)
        {
            var star = UIFactory.CreateText("Star" + i, bg, "*", 130, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(140, 140), FontStyle.Bold);
            // The stars land at x = -300, -150, 0, 150 and 300, with gaps of 10 between their 140
            // wide boxes.
            UIFactory.AnchorAt(star.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150, 20), new Vector2(140, 140));
            // Lets clicks pass through the star to whatever lies beneath it.
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
            // Added from left to right, so switching on the first n entries shows a rating of n.
            popup.Stars.Add(star.GameObject);
        }
        popup.BtnYes = _button(bg, "BtnYes", new Vector2(0, -150), new Vector2(600, 130), UIPalette.Grass, out popup.TxtBtnYes);
        // This button and BtnNo sit at x = -160 and 160; at 300 wide they leave a gap of 20, so
        // wider ones would soon overlap.
        popup.BtnLater = _button(bg, "BtnLater", new Vector2(-160, -330), new Vector2(300, 110), UIPalette.PanelLight, out popup.TxtBtnLater);
        popup.BtnNo = _button(bg, "BtnNo", new Vector2(160, -330), new Vector2(300, 110), UIPalette.PanelLight, out popup.TxtBtnNo);
        popup.BtnClose = _close(bg);
        return popup;
    }

    public static PopupGetMoreCards GetMoreCards(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupGetMoreCards>(layer, "PopupGetMoreCards", M_VIDEO_SIZE);
        var bg = popup.BG!.Transform;
        popup.TxtTitle = _text(bg, "TxtTitle", 58, UIPalette.Accent, 320, new Vector2(840, 130), FontStyle.Bold);
        // The cards, gold and ball containers are given no position of their own and share one
        // area of the panel. They are left switched on here, so showing one alone means switching
        // the other two off.
        var cards = UIFactory.CreateRect("CardsContainer", bg, new Vector2(840, 300));
        popup.CardsContainer = cards.GameObject;
        popup.TxtCardsAmount = _text(cards, "TxtCardsAmount", 110, UIPalette.Paper, 40, new Vector2(600, 160), FontStyle.Bold);
        var gold = UIFactory.CreateRect("GoldContainer", bg, new Vector2(840, 300));
        popup.GoldContainer = gold.GameObject;
        popup.TxtGoldAmount = _text(gold, "TxtGoldAmount", 110, UIPalette.Accent, 40, new Vector2(600, 160), FontStyle.Bold);
        var ball = UIFactory.CreateRect("BallContainer", bg, new Vector2(840, 400));
        popup.BallContainer = ball.GameObject;
        popup.BallImage = UIFactory.CreateImage("BallImage", ball, null, Color.White, new Vector2(200, 200), ImageType.Simple);
        UIFactory.AnchorAt(popup.BallImage.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(200, 200));
        // Created before BallImageWithTrail so that it is drawn behind that ball, and moved 60 to
        // the left so that it sticks out on that side.
        popup.BallImageTrail = UIFactory.CreateImage("BallImageTrail", ball, "ui/circle", Color.White, new Vector2(260, 120), ImageType.Simple);
        UIFactory.AnchorAt(popup.BallImageTrail.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-60, 110), new Vector2(260, 120));
        // Has the same place and size as BallImage, so swapping one for the other does not make
        // the ball jump.
        popup.BallImageWithTrail = UIFactory.CreateImage("BallImageWithTrail", ball, null, Color.White, new Vector2(200, 200), ImageType.Simple);
        UIFactory.AnchorAt(popup.BallImageWithTrail.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(200, 200));
        // _text can only centre a box at x = 0, so the four values are moved afterwards into two
        // columns at x = -150 and 150, with rows at y = -60 and -150. The positions set below
        // override the heights passed here.
        popup.TxtStrength = _text(ball, "TxtStrength", 44, UIPalette.Paper, -60, new Vector2(200, 70));
        popup.TxtAccuracy = _text(ball, "TxtAccuracy", 44, UIPalette.Paper, -60, new Vector2(200, 70));
        popup.TxtLife = _text(ball, "TxtLife", 44, UIPalette.Paper, -150, new Vector2(200, 70));
        popup.TxtTime = _text(ball, "TxtTime", 44, UIPalette.Paper, -150, new Vector2(200, 70));
        ((RectTransform)popup.TxtStrength.Transform).AnchoredPosition = new Vector2(-150, -60);
        ((RectTransform)popup.TxtAccuracy.Transform).AnchoredPosition = new Vector2(150, -60);
        ((RectTransform)popup.TxtLife.Transform).AnchoredPosition = new Vector2(-150, -150);
        ((RectTransform)popup.TxtTime.Transform).AnchoredPosition = new Vector2(150, -150);
        popup.BtnGetOneMoreCard = _button(bg, "BtnGetOneMoreCard", new Vector2(0, -300), new Vector2(600, 140), UIPalette.Grass, out popup.TxtGetOneMoreCard);
        popup.BtnHide = _close(bg);
        return popup;
    }

    /// <summary>
    /// Builds a round head with a typed face on it. The fixed height of 210 is shared by the faces,
    /// which lets one replace the other in place.
    /// </summary>
    private static GameObject _coach(Transform parent, string name, string face, Color colour)
    {
        var head = UIFactory.CreateImage(name, parent, "ui/circle", UIPalette.PanelLight, new Vector2(170, 170), ImageType.Simple);
        UIFactory.AnchorAt(head.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 210), new Vector2(170, 170));
        var text = UIFactory.CreateText("Face", head.Transform, face, 80, colour, TextAnchor.MiddleCenter, new Vector2(170, 170), FontStyle.Bold);
        // Fills the head, so the face stays centred if the head's size changes.
        UIFactory.Stretch(text.RectTransform);
        text.RaycastTarget = false;
        return head.GameObject;
    }

    /// <summary>
    /// Makes an empty text centred at x = 0 and height y in its parent; a text for another column
    /// has to be moved by the caller.
    /// </summary>
    private static Text _text(Transform parent, string name, int size, Color colour, float y, Vector2 box, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, y), box);
        // With the maximum set to the asked size, a long translation shrinks to fit its box while
        // a short one never grows beyond the design.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        // Keeps the text from catching clicks meant for what lies under it.
        text.RaycastTarget = false;
        return text;
    }

    private static Button _button(Transform parent, string name, Vector2 at, Vector2 size, Color colour, out Text? label)
    {
        var button = UIFactory.CreateButton(name, parent, "", size, colour, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0.5f), at, size);
        // Inactive children are included because the popup may be switched off while it is built,
        // and a search of active objects alone would then miss the label.
        label = button.GetComponentInChildren<Text>(includeInactive: true);
        return button;
    }

    private static Button _close(Transform parent)
    {
        var close = UIFactory.CreateButton("BtnClose", parent, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        // Anchored to the parent's top right corner and moved 24 left and 24 down, so it keeps its
        // place whatever the panel's size.
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return close;
    }
}
