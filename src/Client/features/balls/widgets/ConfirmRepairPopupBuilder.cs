/*
 * Lays out the paid-repair popup from fixed offsets and hands back a PopupConfirmRepairBall with
 * its widget fields filled. Create makes the panel, then works down it, using _text for single
 * lines and _bonus for the force and precision columns. It attaches no click listeners and leaves
 * most texts empty, so the popup needs both before use. Height only returns a number: whoever
 * shows or hides the video button must apply it to the panel.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the paid-repair confirmation in code, switched off in a screen's popup layer.</summary>
public static class ConfirmRepairPopupBuilder
{
    /// <summary>The panel with the video button; without it the panel stops under the repair button.</summary>
    public static readonly Vector2 M_SIZE = new(880, 1000);
    /// <summary>
    /// The repair button ends 765 under the top (625 + 140), which leaves a margin of 75. The video
    /// button covers 800 to 930, so it must be hidden at this height or it would cross the panel's
    /// edge.
    /// </summary>
    public const float M_HEIGHT_WITHOUT_VIDEO = 840f;

    /// <summary>
    /// Offsets from here run down to a part's top edge: the ball picture at y -170, 220 high,
    /// covers 170 to 390.
    /// </summary>
    private static readonly Vector2 TOP = new(0.5f, 1f);

    public static PopupConfirmRepairBall Create(RectTransform layer)
    {
        RepairWidgetsBuilder.RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupConfirmRepairBall>(layer, "PopupConfirmRepairBall", M_SIZE);
        var bg = popup.BG!.Transform;
        // Hung from the top, so that the panel can stop under the last part it shows.
        popup.TxtTitle = _text(bg, "TxtTitle", 60, UIPalette.Accent, 90, FontStyle.Bold);
        popup.ImgBall = UIFactory.CreateImage("ImgBall", bg, null, Color.White, new Vector2(220, 220), ImageType.Simple);
        UIFactory.AnchorAt(popup.ImgBall.RectTransform, TOP, new Vector2(0, -170), new Vector2(220, 220));
        // Each bonus under its name, with the mark the ball tiles give it.
        popup.TxtForce = _bonus(bg, "Force", LocaliseConstants.BALLS_POWER, BallWidgetsBuilder.ICON_BONUS_POWER, -190);
        popup.TxtPrecision = _bonus(bg, "Precision", LocaliseConstants.BALLS_PRECISION, BallWidgetsBuilder.ICON_BONUS_PRECISION, 190);
        popup.TxtTimer = _text(bg, "TxtTimer", 42, UIPalette.Muted, 565);
        // Its line keeps the band from 529 to 601, between the bonuses and the repair button, so
        // showing it moves nothing else.
        popup.TxtTimer.GameObject.SetActive(false);
        popup.BtnRepair = UIFactory.CreateButton("BtnRepair", bg, "", new Vector2(560, 140), UIPalette.Grass, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)popup.BtnRepair.Transform, TOP, new Vector2(0, -625), new Vector2(560, 140));
        popup.MoneyTypeDisplayer = MoneyWidgets.CreateMoneyType(popup.BtnRepair.Transform, new Vector2(260, 90), 44, UIPalette.Paper, 70);
        UIFactory.AnchorAt((RectTransform)popup.MoneyTypeDisplayer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 90));
        popup.BtnAccelerate = UIFactory.CreateButton("BtnAccelerate", bg, "", new Vector2(560, 130), UIPalette.Accent, UIPalette.Ink, 40);
        UIFactory.AnchorAt((RectTransform)popup.BtnAccelerate.Transform, TOP, new Vector2(0, -800), new Vector2(560, 130));
        // Looked up before the time text joins the same button, so the search cannot return that
        // one instead of the caption.
        popup.TxtAccelerate = popup.BtnAccelerate.GetComponentInChildren<Text>(true);
        popup.TxtAccelerateTime = _text(popup.BtnAccelerate.Transform, "TxtAccelerateTime", 30, UIPalette.Ink, 0);
        // Replaces the top anchor _text gave it: the middle now sits 45 under the button's centre,
        // 20 above its lower edge.
        UIFactory.AnchorAt(popup.TxtAccelerateTime.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -45), popup.TxtAccelerateTime.RectTransform.SizeDelta);
        popup.BtnAccelerate.GameObject.SetActive(false);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }

    /// <summary>The panel's height for the parts shown: the video button's band only while it is offered.</summary>
    public static float Height(bool videoOffered) => videoOffered ? M_SIZE.Y : M_HEIGHT_WITHOUT_VIDEO;

    private static Text _bonus(Transform parent, string name, string caption, string icon, float x)
    {
        var title = UIFactory.CreateText("TxtTitle" + name, parent, HudText.Get(caption), 30, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(300, 44), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, TOP, new Vector2(x, -405), new Vector2(300, 44));
        title.RaycastTarget = false;
        var mark = UIFactory.CreateImage("Icn" + name, parent, icon, Color.White, new Vector2(48, 48), ImageType.Simple);
        // The mark's middle is at 486 (462 + 24), level with the value's (451 + 35); move or
        // resize both together.
        UIFactory.AnchorAt(mark.RectTransform, TOP, new Vector2(x - 40, -462), new Vector2(48, 48));
        mark.RaycastTarget = false;
        var value = UIFactory.CreateText("Txt" + name, parent, "", 46, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(120, 70), FontStyle.Bold);
        UIFactory.AnchorAt(value.RectTransform, TOP, new Vector2(x + 40, -451), new Vector2(120, 70));
        value.RaycastTarget = false;
        return value;
    }

    // A line across the panel whose middle stands this far under the panel's top.
    private static Text _text(Transform parent, string name, int size, Color colour, float centre, FontStyle style = FontStyle.Normal)
    {
        var box = new Vector2(800, size + 30);
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, style);
        // Turns the wanted middle into a top-edge offset: size 60 gives a box 90 high, so centre
        // 90 becomes y -45.
        UIFactory.AnchorAt(text.RectTransform, TOP, new Vector2(0, -centre + box.Y * 0.5f), box);
        // The time text lies over the video button and must not take its taps.
        text.RaycastTarget = false;
        return text;
    }
}
