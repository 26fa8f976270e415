/*
 * Builds the credits screen in one pass: Build creates the controller, header and back button,
 * then calls Section four times, each call placing a panel and moving the shared y below it. Panel
 * heights follow the lengths of the controller's name arrays. Texts are created empty and stored
 * in the controller's fields for its Awake to fill, which skips a field that is still null.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The "Credits" scene: the header, four headings with their names on panels, and Back.</summary>
public static class CreditsScene
{
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<CreditsUIController>("Credits", out var content, out _);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));
        float y = -270;
        (ui.TxtTitleDirection, ui.TxtNamesDirection) = Section(content, "Direction", CreditsUIController.M_DIRECTION.Length, ref y);
        (ui.TxtTitleDev, ui.TxtNamesDev) = Section(content, "Dev", CreditsUIController.M_DEV.Length, ref y);
        (ui.TxtTitleGraph, ui.TxtNamesGraph) = Section(content, "Graph", CreditsUIController.M_GRAPH.Length, ref y);
        (ui.TxtTitleThanks, ui.TxtNamesThanks) = Section(content, "Thanks", CreditsUIController.M_THANKS.Length, ref y);
    }

    private static (Text Title, Text Names) Section(RectTransform content, string name, int lines, ref float y)
    {
        // Each name line gets 58 units; the 110 covers the names' offset of 100 plus 10 below. Two
        // lines give 110 + 116 = 226.
        float height = 110 + lines * 58;
        var panel = UIFactory.CreateImage("Panel" + name, content, "ui/panel", UIPalette.Panel.WithAlpha(0.92f), new Vector2(900, height));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(900, height));
        var title = UIFactory.CreateText("TxtTitle" + name, panel.Transform, "", 52, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(860, 80), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(860, 80));
        var names = UIFactory.CreateText("TxtNames" + name, panel.Transform, "", 42, UIPalette.Paper, TextAnchor.UpperCenter, new Vector2(860, lines * 58));
        UIFactory.AnchorAt(names.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(860, lines * 58));
        // Markup characters in a name are shown as written.
        names.SupportRichText = false;
        // Leaves a gap of 30 before the next panel: after the first, y goes from -270 to -270 -
        // 256 = -526.
        y -= height + 30;
        return (title, names);
    }
}
