/*
 * Creates the objects of the daily challenge's bar, message and verdict popup, and stores the
 * references in the components that run them. CreateBar also makes the message through
 * CreateMessage and hands it to the bar, while CreatePopup is called separately. Texts that change
 * are left empty and buttons get no action here: the components' own Init and Show methods fill
 * them. The private helpers give panels, buttons and labels the same set-up wherever they are
 * used.
 */
using System.Numerics;
using Engine;
using Quorvel;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Hud;

/// <summary>Builds the daily challenge's match parts in code: the top bar with its message, and the verdict's popup.</summary>
public static class DailyChallengeScreenBuilder
{
    public const float M_BAR_HEIGHT = 210f;
    /// <summary>
    /// The popup's header width and the size of its three panels are derived from this, but the
    /// offsets inside the panels are fixed numbers and need checking when it changes.
    /// </summary>
    public static readonly Vector2 M_POPUP_SIZE = new(940, 1100);

    /// <summary>The bar at the top of <paramref name="parent"/>, switched off, with the message in the middle of it; a product prize shows its card in the view <paramref name="cardView"/> makes.</summary>
    public static SoloPlayerChallengeUIContainer CreateBar(RectTransform parent, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView = null)
    {
        // Both public builders register the art before they create anything, so either can be
        // called first.
        SpinArt.Register();
        var bg = UIFactory.CreateImage("SoloPlayerChallengeUIContainer", parent, "ui/panel", UIPalette.Panel with { A = 0.92f });
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1020, M_BAR_HEIGHT));
        // With the pivot on the top edge, the -24 offset is the gap above the bar: it covers 24 to
        // 234 units below the parent's top.
        bg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var bar = bg.GameObject.AddComponent<SoloPlayerChallengeUIContainer>();
        bar.TxtTitle = _text("TxtTitle", bg.Transform, 30, UIPalette.Accent, new Vector2(-40, 80), new Vector2(500, 40));
        bar.BtnBack = UIFactory.CreateButton("BtnBack", bg.Transform, "<", new Vector2(100, 100), UIPalette.PanelLight, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)bar.BtnBack.Transform, new Vector2(0f, 0.5f), new Vector2(70, -10), new Vector2(100, 100));
        // Stays hidden until the bar's Init switches it on and gives it its listener.
        bar.BtnBack.GameObject.SetActive(false);
        // The columns clear the back button on the left and leave the bar's right end to the match
        // screen's round menu button.
        bar.TxtTitleCurrent = _text("TxtTitleCurrent", bg.Transform, 26, UIPalette.Muted, new Vector2(-190, 34), new Vector2(220, 40));
        bar.TxtCurrNumShot = _text("TxtCurrNumShot", bg.Transform, 72, UIPalette.Paper, new Vector2(-190, -40), new Vector2(220, 90));
        bar.TxtTitleBest = _text("TxtTitleBest", bg.Transform, 26, UIPalette.Muted, new Vector2(20, 34), new Vector2(200, 40));
        bar.TxtBestNumShot = _text("TxtBestNumShot", bg.Transform, 72, UIPalette.Accent, new Vector2(20, -40), new Vector2(200, 90));
        // The title and prize share one container, so the bar hides both with a single switch once
        // the day's prize is doubled.
        var rewards = UIFactory.CreateRect("RewardsContainer", bg.Transform, new Vector2(220, 190));
        UIFactory.AnchorAt(rewards, new Vector2(0.5f, 0.5f), new Vector2(225, -6), new Vector2(220, 190));
        bar.TxtYourRewards = _text("TxtYourRewards", rewards, 24, UIPalette.Muted, new Vector2(0, 40), new Vector2(220, 36));
        bar.RewardElement = SpinRewardElement.Create(rewards, 70, 30).WithCardView(cardView);
        UIFactory.AnchorAt((RectTransform)bar.RewardElement.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(110, 140));
        bar.RewardsContainer = rewards.GameObject;

        // The message is a child of the parent and not of the bar: it is placed from the parent's
        // middle, and switching the bar off does not hide it.
        bar.DailyChallengeMsgAnim = CreateMessage(parent);
        return bar;
    }

    /// <summary>The message in the middle of the course: a title and a line, popping in and fading out.</summary>
    public static DailyChallengeMsgAnim CreateMessage(RectTransform parent)
    {
        var bg = UIFactory.CreateImage("DailyChallengeMsgAnim", parent, "ui/panel", UIPalette.Night with { A = 0.88f }, new Vector2(860, 300));
        // Below the middle: the course's far end, with its hole, stays in view.
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(860, 300));
        // The image and the group both let pointer input through, so the course under the message
        // can still be used while it shows.
        bg.RaycastTarget = false;
        var msg = bg.GameObject.AddComponent<DailyChallengeMsgAnim>();
        // The animation fades the background and both texts together through this group's alpha;
        // without it only the scale would change.
        msg.Group = bg.GameObject.AddComponent<CanvasGroup>();
        msg.Group.BlocksRaycasts = false;
        msg.TxtTitle = UIFactory.CreateFittedText("TxtTitle", bg.RectTransform, 84, UIPalette.Accent, new Vector2(0, 50), 800);
        msg.TxtTitle.FontStyle = FontStyle.Bold;
        msg.TxtDesc = UIFactory.CreateFittedText("TxtDesc", bg.RectTransform, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -70), 800);
        // Switched off only after the parts are assigned; Show switches it on again.
        bg.GameObject.SetActive(false);
        return msg;
    }

    /// <summary>The verdict's popup, switched off: title, and the prize (a product's card in the view <paramref name="cardView"/> makes), after-won and lost panels.</summary>
    public static PopupSoloPlayerChallengeResult CreatePopup(RectTransform layer, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView = null)
    {
        SpinArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupSoloPlayerChallengeResult>(layer, "PopupSoloPlayerChallengeResult", M_POPUP_SIZE);
        var bg = popup.BG!.RectTransform;
        // The header leaves the close button's corner on both sides, so its title stays in the middle.
        var header = new Vector2(M_POPUP_SIZE.X - 2 * (20 + 96 + 8), 140);
        var ribbon = UIFactory.CreateImage("Header", bg, CourseArt.CARD, UIPalette.PanelLight, header);
        UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), header);
        popup.TxtPopupTitle = UIFactory.CreateFittedText("TxtPopupTitle", ribbon.RectTransform, UIPalette.TitleSize, UIPalette.Paper, Vector2.Zero, header.X - 40);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));

        // The three panels lie in the same place and all start hidden. The popup's Init shows one
        // of them, according to the day's outcome.
        var rewards = _panel("RewardsContainer", bg);
        var plate = UIFactory.CreateImage("Plate", rewards, CourseArt.CARD, UIPalette.Paper, new Vector2(320, 360));
        // The plate reaches from 300 above the panel's middle to 60 below it, and the button's top
        // edge is at -175, which leaves 115 between them.
        UIFactory.AnchorAt(plate.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(320, 360));
        // The prize is parented to the plate, so it moves with the plate when that is placed
        // elsewhere.
        popup.RewardElement = SpinRewardElement.Create(plate.RectTransform, 200, 60).WithCardView(cardView);
        (popup.BtnCongrats, popup.TxtCongrats) = _button("BtnCongrats", rewards, new Vector2(0, -250), UIPalette.Accent, UIPalette.Ink);
        popup.RewardsContainer = rewards.GameObject;

        // This panel and the lost one use the same layout: a text at 200, then buttons at 0 and
        // -190. The buttons are 150 high, so 40 units separate them.
        var after = _panel("AfterWonContainer", bg);
        popup.TxtAfterWonDesc = UIFactory.CreateFittedText("TxtAfterWonDesc", after, UIPalette.BodySize, UIPalette.Paper, new Vector2(0, 200), 820);
        (popup.BtnAfterWonRestart, popup.TxtAfterWonRestart) = _button("BtnAfterWonRestart", after, new Vector2(0, 0), UIPalette.Accent, UIPalette.Ink);
        (popup.BtnAfterWonPlay1v1, popup.TxAfterWonPlay1v1) = _button("BtnAfterWonPlay1v1", after, new Vector2(0, -190), UIPalette.Grass, UIPalette.Paper);
        popup.AfterWonContainer = after.GameObject;

        var lose = _panel("LoseContainer", bg);
        popup.TxtLoseDesc = UIFactory.CreateFittedText("TxtLoseDesc", lose, UIPalette.BodySize, UIPalette.Paper, new Vector2(0, 200), 820);
        (popup.BtnRestart, popup.TxtRestart) = _button("BtnRestart", lose, new Vector2(0, 0), UIPalette.Accent, UIPalette.Ink);
        (popup.BtnLater, popup.TxtLater) = _button("BtnLater", lose, new Vector2(0, -190), UIPalette.PanelLight, UIPalette.Paper);
        popup.LoseContainer = lose.GameObject;
        return popup;
    }

    private static RectTransform _panel(string name, RectTransform bg)
    {
        // The panel is 900 high and sits 90 below the middle of the 1100 popup, so it starts 190
        // under the top edge, leaving room for the header, and ends 10 above the bottom.
        var panel = UIFactory.CreateRect(name, bg, new Vector2(M_POPUP_SIZE.X, M_POPUP_SIZE.Y - 200));
        UIFactory.AnchorAt(panel, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(M_POPUP_SIZE.X, M_POPUP_SIZE.Y - 200));
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static (Button, Text) _button(string name, RectTransform parent, Vector2 at, Color colour, Color ink)
    {
        var button = UIFactory.CreateButton(name, parent, "", new Vector2(600, 150), colour, ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0.5f), at, new Vector2(600, 150));
        // The label is looked up among inactive children too, and the result is taken as present:
        // a button created without a Text child would give a null label here.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // Markup is switched off so that a text holding angle brackets is shown as written.
        label.SupportRichText = false;
        return (button, label);
    }

    /// <summary>
    /// Makes a bold, centred label that ignores pointer input, placed from its parent's middle. It
    /// starts empty and is filled by the bar's component.
    /// </summary>
    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        text.RaycastTarget = false;
        text.SupportRichText = false;
        // The font shrinks to fit the box, down to 14, and does not grow beyond the requested
        // size: a shot count starts at 72 and gets smaller only when its digits need more room.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = size;
        return text;
    }
}
