/*
 * Creates the nickname popup's panel, texts, name field and buttons and assigns them to the
 * PopupChangeName that drives them. That class attaches its listeners in Awake and skips fields
 * that are null, so Awake has to come after Create has filled them. Texts are translated once,
 * while building.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>Builds the nickname popup, switched off, in a screen's popup layer.</summary>
public static class PopupChangeNameBuilder
{
    public static PopupChangeName Create(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupChangeName>(layer, "PopupChangeName", new Vector2(900, 620));
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        // The frame is stretched over the whole panel for looks only, so it must not take taps.
        frame.RaycastTarget = false;
        // The title keeps clear of the close button on both sides, on up to two lines, smaller when longer.
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.RectTransform, Text("ChangeName.Title"), UIPalette.BodySize, UIPalette.Accent,
            TextAnchor.MiddleCenter, new Vector2(M_TITLE_WIDTH, M_TITLE_HEIGHT), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(M_TITLE_WIDTH, M_TITLE_HEIGHT));
        popup.TxtTitle.ResizeTextForBestFit = true;
        // The lower limit equals the size of the rule line below, so the title does not become
        // smaller than it.
        popup.TxtTitle.ResizeTextMinSize = UIPalette.SmallSize - 6;
        popup.TxtTitle.ResizeTextMaxSize = UIPalette.BodySize;
        // The title ends at 40 + 124 = 164 below the top edge, so a line starting at 180 clears it
        // by 16.
        popup.TxtInfo = Line(bg.RectTransform, "TxtInfo", Text("ChangeName.Rule"), UIPalette.SmallSize - 6, UIPalette.Muted, -180, FontStyle.Normal);
        popup.InputField = UIFactory.CreateInputField("InputName", bg.Transform, Text("ChangeName.Placeholder"), new Vector2(700, 120), UIPalette.BodySize);
        // On the 620 high panel the field spans 260 to 380 from the top and the button below it
        // 440 to 570, leaving 60 between them.
        UIFactory.AnchorAt((RectTransform)popup.InputField.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(700, 120));
        popup.BtnValid = UIFactory.CreateButton("BtnValid", bg.Transform, Text("Default.OK"), new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnValid.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(420, 130));
        // Found with inactive objects included, as the popup is switched off. ShowForTutorial
        // later replaces this caption.
        popup.TxtBtnValid = popup.BtnValid.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }

    // The panel is 900 wide and the close button takes 24 + 96 at its right: 140 kept free on each side.
    private const float M_TITLE_WIDTH = 620f, M_TITLE_HEIGHT = 124f;

    private static Text Line(RectTransform parent, string name, string value, int size, Color colour, float y, FontStyle style)
    {
        // The box is 1.4 times the font size high, enough for one line, so a longer text needs a
        // taller box.
        var text = UIFactory.CreateText(name, parent, value, size, colour, TextAnchor.MiddleCenter, new Vector2(800, size * 1.4f), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, size * 1.4f));
        return text;
    }

    /// <summary>
    /// Shows the key itself when there is no localiser or it returns null.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
