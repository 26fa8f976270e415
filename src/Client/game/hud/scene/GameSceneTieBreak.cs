/*
 * Builds the tie-break parts of the match screen and wires them to one TieBreakUIController, which
 * Build adds to the given place and stores on the GameUIController. The parts live under three
 * parents: the announcement and solo score inside the place, the winner popup in the popup layer,
 * the caption in the top bar. Switching the place on or off therefore reaches only the first two,
 * and each part also starts hidden by its own switch. The top bar has to exist before Build runs,
 * or the display gets no caption.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The tie-break display in its place: the announcement, the solo score texts, the top bar's caption and the winner popup.</summary>
internal static class GameSceneTieBreak
{
    public static void Build(GameUIController ui, RectTransform place, RectTransform popups)
    {
        var display = place.GameObject.AddComponent<TieBreakUIController>();
        display.AnnounceUI = Announce(place);
        (display.SoloScoreContainer, display.TxtSoloTieBreakScoreDesc, display.TxtSoloTieBreakScore) = SoloScore(place);
        display.TieBreakScoreAnim = WinnerPopup(popups);
        // GameTop is set by GameSceneTop.Build; while it is null the caption is skipped and
        // TxtTieBreak stays unset.
        if (ui.GameTop?.Transform is RectTransform top) display.TxtTieBreak = Caption(top);
        ui.TieBreakUI = display;
        // The app's message popup stays above the other popups.
        ui.UIMessageInfo?.Transform.SetAsLastSibling();
        // Off until a tie-break state switches it on.
        place.GameObject.SetActive(false);
    }

    private static TieBreakMsg Announce(RectTransform parent)
    {
        var size = new Vector2(860, 240);
        var root = GameScene.Rect("TieBreakMsg", parent, new Vector2(0.5f, 0.5f), new Vector2(0, 300), size);
        // One group on the root gives the panel, frame and text a common alpha, so the
        // announcement can fade as a whole.
        root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIFactory.CreateImage("BG", root, "ui/panel", UIPalette.AccentDark.WithAlpha(0.96f));
        UIFactory.Stretch(bg.RectTransform);
        var frame = UIFactory.CreateImage("Frame", root, "ui/frame", Color.White.WithAlpha(0.6f));
        UIFactory.Stretch(frame.RectTransform);
        var text = GameScene.Label("TxtTieBreak", root, "", 88, UIPalette.Ink, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform, 30, 30, 20, 20);
        // The insets leave the text 800 by 200 units; a longer announcement shrinks from 88 down
        // to 40 to fit.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 40;
        text.ResizeTextMaxSize = 88;
        var fader = root.GameObject.AddComponent<FadingComponent>();
        fader.Enabled = false;
        // Inactive before TieBreakMsg is added, so its text and fader are assigned while it is
        // hidden. To be seen, it needs both this object and the place active.
        root.GameObject.SetActive(false);
        var msg = root.GameObject.AddComponent<TieBreakMsg>();
        (msg.TxtTieBreak, msg.FadingComponent) = (text, fader);
        return msg;
    }

    /// <summary>
    /// Returns the container, the description and the score in that order. The last two are both
    /// Text, so the compiler would not notice if they were swapped here or in Build.
    /// </summary>
    private static (GameObject, Text, Text) SoloScore(RectTransform parent)
    {
        var root = GameScene.Rect("SoloTieBreakScore", parent, new Vector2(0.5f, 1f), new Vector2(0, -GameSceneTop.M_BAR_HEIGHT - 150), new Vector2(760, 230));
        var bg = UIFactory.CreateImage("BG", root, "ui/panel", UIPalette.Panel.WithAlpha(0.9f));
        UIFactory.Stretch(bg.RectTransform);
        bg.RaycastTarget = false;
        var desc = GameScene.Label("TxtSoloTieBreakScoreDesc", root, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(desc.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 70));
        // The description has a switch of its own: activating the container shows the score alone
        // until this is turned on too.
        desc.GameObject.SetActive(false);
        var score = GameScene.Label("TxtSoloTieBreakScore", root, "", 96, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(score.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 75), new Vector2(700, 120));
        score.OutlineWidth = 4f;
        root.GameObject.SetActive(false);
        return (root.GameObject, desc, score);
    }

    private static Text Caption(RectTransform top)
    {
        // Gold with a dark rim: red on the bar's grey border could hardly be read.
        var caption = GameScene.Label("TxtTieBreak", top, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter);
        // The right margin of 24 and width of 330 match the hole marks' list in
        // GameSceneTop.Holes, so the caption lines up with that column; change them together.
        caption.OutlineColor = UIPalette.Ink;
        caption.OutlineWidth = 4f;
        // Just under the bar's edge line: higher, the line ran through the caption's top.
        UIFactory.AnchorAt(caption.RectTransform, new Vector2(1, 1), new Vector2(-24, -GameSceneTop.M_BAR_HEIGHT + 2), new Vector2(330, 50));
        caption.GameObject.SetActive(false);
        return caption;
    }

    private static PopupTieBreakScores WinnerPopup(RectTransform layer)
    {
        var (dim, bg) = GameScene.PopupShell("PopupTieBreakScores", layer, new Vector2(980, 520));
        var title = GameScene.Label("TxtTitle", bg.Transform, "", 64, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(900, 110));
        var winner = GameSceneMessages.Bubble(bg.RectTransform);
        // Sets the shared bubble's position and size for this popup: 900 wide in a 980 panel
        // leaves 40 on each side.
        UIFactory.AnchorAt((RectTransform)winner.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(900, 150));

        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupTieBreakScores>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        popup.TxtTitle = title;
        popup.WinningPlayer = winner;
        // Unlike the quit popup, this one also gets a hide fade, added once its background, dim
        // and contents are assigned.
        PopupBuilder.AddHideFade(popup);
        return popup;
    }
}
