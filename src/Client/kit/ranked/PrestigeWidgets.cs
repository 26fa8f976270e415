/*
 * Builds the three prestige popups and the level-up celebration out of UI objects and hands back
 * the component with its references filled in. Each popup goes through Panel, which makes what
 * they share (frame, title, close button, connection callbacks); the Create method then adds its
 * own texts and buttons through Line and Btn. Apart from the X, texts are created empty and get
 * their words when the popup's Show or the animation's Play runs. Positions are offsets from an
 * anchor on the parent, so a changed panel size calls for a check of those offsets.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Quorvel;

namespace Golf.Kit;

/// <summary>The prestige popups and the level-up celebration, built in code in a screen's popup layer.</summary>
public static class PrestigeWidgets
{
    /// <summary>
    /// Anchors a line to the middle of the parent's top edge. y is counted from that edge and is
    /// negative going down, so -420 lies 100 below -320.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Color colour, float y, float height = 70f, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(820, height), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(820, height));
        return text;
    }

    /// <summary>
    /// Anchors the button to the middle of the bottom edge. With a width of 360, offsets of -200
    /// and 200 give two buttons side by side with 40 between them.
    /// </summary>
    private static Button Btn(Transform parent, string name, Vector2 at, Color colour, out Text label)
    {
        var btn = UIFactory.CreateButton(name, parent, "", new Vector2(360, 120), colour, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0f), at, new Vector2(360, 120));
        // The label is searched among inactive children too. CreateButton is relied on to make
        // one, as the ! checks nothing at run time.
        label = btn.GetComponentInChildren<Text>(includeInactive: true)!;
        return btn;
    }

    /// <summary>
    /// The constraint to PrestigeRequestPopup is what lets the shared members be set here. rank and
    /// connected may be null: without rank a request only hides the popup, without connected the
    /// wait has no connection check.
    /// </summary>
    private static T Panel<T>(RectTransform layer, string name, Vector2 size, Func<RankTrellisConnection?>? rank, Func<bool>? connected) where T : PrestigeRequestPopup, new()
    {
        var popup = PopupBuilder.CreatePanel<T>(layer, name, size);
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(frame.RectTransform);
        // The frame covers the whole panel, so it is taken out of pointer hits to let clicks
        // through to what it covers.
        frame.RaycastTarget = false;
        popup.TxtTitle = Line(bg.Transform, "TxtTitle", 56, UIPalette.Accent, -60, 80, FontStyle.Bold);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        (popup.RankArea, popup.IsConnected) = (rank, connected);
        return popup;
    }

    public static PopupPrestigeTry CreateTry(RectTransform layer, Func<RankTrellisConnection?>? rank, Func<bool>? connected)
    {
        var popup = Panel<PopupPrestigeTry>(layer, "PopupPrestigeTry", new Vector2(940, 1120), rank, connected);
        var bg = popup.BG!.Transform;
        var badge = UIFactory.CreateImage("Prestige", bg, "ui/circle", UIPalette.Accent, new Vector2(150, 150));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(150, 150));
        popup.TxtPrestigeNum = UIFactory.CreateText("TxtPrestigeNum", badge.Transform, "", 72, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(150, 150), FontStyle.Bold);
        popup.TxtDesc1 = Line(bg, "TxtDesc1", 40, UIPalette.Paper, -320, 70, FontStyle.Bold);
        popup.TxtDesc2 = Line(bg, "TxtDesc2", 34, UIPalette.Paper, -420, 120);
        popup.TxtDesc3 = Line(bg, "TxtDesc3", 32, UIPalette.Muted, -540, 110);
        // Holds all five skill texts, so Show can hide them with a single SetActive when the malus
        // is 0.
        var skills = UIFactory.CreateImage("SkillsContainer", bg, "ui/panel", UIPalette.PanelLight, new Vector2(820, 170));
        UIFactory.AnchorAt(skills.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -690), new Vector2(820, 170));
        popup.SkillsContainer = skills.GameObject;
        popup.TxtSkills = Line(skills.Transform, "TxtSkills", 32, UIPalette.Accent, -30, 50, FontStyle.Bold);
        // Two columns at 30% and 70% of the container: of 820 that is 246 and 574, 328 apart,
        // which leaves room for texts 300 wide. Each number sits 46 below its name (24 against 70
        // from the bottom).
        popup.TxtStrength = UIFactory.CreateText("TxtStrength", skills.Transform, "", 30, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(300, 50));
        UIFactory.AnchorAt(popup.TxtStrength.RectTransform, new Vector2(0.3f, 0), new Vector2(0, 70), new Vector2(300, 50));
        popup.TxtStrengthValue = UIFactory.CreateText("TxtStrengthValue", skills.Transform, "", 40, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(300, 50), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtStrengthValue.RectTransform, new Vector2(0.3f, 0), new Vector2(0, 24), new Vector2(300, 50));
        popup.TxtAccuracy = UIFactory.CreateText("TxtAccuracy", skills.Transform, "", 30, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(300, 50));
        UIFactory.AnchorAt(popup.TxtAccuracy.RectTransform, new Vector2(0.7f, 0), new Vector2(0, 70), new Vector2(300, 50));
        popup.TxtAccuracyValue = UIFactory.CreateText("TxtAccuracyValue", skills.Transform, "", 40, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(300, 50), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtAccuracyValue.RectTransform, new Vector2(0.7f, 0), new Vector2(0, 24), new Vector2(300, 50));
        popup.TxtDesc4 = Line(bg, "TxtDesc4", 30, UIPalette.Muted, -880, 60);
        popup.BtnOk = Btn(bg, "BtnOk", new Vector2(200, 50), UIPalette.Accent, out var ok);
        popup.BtnLater = Btn(bg, "BtnLater", new Vector2(-200, 50), UIPalette.PanelLight, out var later);
        // Btn makes labels in Ink; on the PanelLight button the label is switched to Paper, as on
        // the close button.
        later.Color = UIPalette.Paper;
        (popup.TxtBtnOk, popup.TxtBtnLater) = (ok, later);
        return popup;
    }

    public static PopupPrestigeQuit CreateQuit(RectTransform layer, Func<RankTrellisConnection?>? rank, Func<bool>? connected)
    {
        var popup = Panel<PopupPrestigeQuit>(layer, "PopupPrestigeQuit", new Vector2(900, 560), rank, connected);
        var bg = popup.BG!.Transform;
        popup.TxtDesc1 = Line(bg, "TxtDesc1", 36, UIPalette.Paper, -200, 160);
        popup.BtnConfirm = Btn(bg, "BtnConfirm", new Vector2(200, 50), UIPalette.Alert, out var confirm);
        popup.BtnCancel = Btn(bg, "BtnCancel", new Vector2(-200, 50), UIPalette.PanelLight, out var cancel);
        cancel.Color = UIPalette.Paper;
        (popup.TxtBtnConfirm, popup.TxtBtnCancel) = (confirm, cancel);
        return popup;
    }

    public static PopupPrestigeFailed CreateFailed(RectTransform layer)
    {
        // No callbacks are passed, because this popup only closes and does not send a request.
        var popup = Panel<PopupPrestigeFailed>(layer, "PopupPrestigeFailed", new Vector2(900, 600), null, null);
        var bg = popup.BG!.Transform;
        popup.TxtDesc1 = Line(bg, "TxtDesc1", 36, UIPalette.Paper, -210, 200);
        popup.BtnOk = Btn(bg, "BtnOk", new Vector2(0, 50), UIPalette.Accent, out var ok);
        popup.TxtBtnOk = ok;
        return popup;
    }

    /// <summary>
    /// Not a popup: a plain image with the animation component on it, so it has neither a close
    /// button nor a BG.
    /// </summary>
    public static PrestigeLevelUpAnim CreateLevelUp(RectTransform layer)
    {
        var root = UIFactory.CreateImage("PrestigeLevelUpAnim", layer, "ui/panel", UIPalette.Panel, new Vector2(700, 520));
        var anim = root.GameObject.AddComponent<PrestigeLevelUpAnim>();
        var star = UIFactory.CreateImage("Badge", root.Transform, "ui/circle", UIPalette.Accent, new Vector2(240, 240));
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(240, 240));
        anim.TxtNumPrestige = UIFactory.CreateText("TxtNumPrestige", star.Transform, "", 120, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(240, 240), FontStyle.Bold);
        anim.TxtCongrats = UIFactory.CreateText("TxtCongrats", root.Transform, "", 56, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(640, 90), FontStyle.Bold);
        UIFactory.AnchorAt(anim.TxtCongrats.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(640, 90));
        // Play switches the object on, and its routine switches it off again at the end.
        root.GameObject.SetActive(false);
        return anim;
    }
}
