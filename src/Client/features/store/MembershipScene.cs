/*
 * Builds the membership screen in code and hands its widgets to a MemberShipUIController. Engine
 * tags, camera and art are set up first, then the screen, the advantages panel with its five rows,
 * and the price line, buttons and details below it. Most labels start empty because the
 * controller's Init writes them later; only Close and Restore get their text here. A widget that
 * is not assigned to the controller stays blank, as Init skips null fields.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The "Membership" scene: the title, the advantages with their icons, the daily money, the price line, Start, Close and the details.</summary>
public static class MembershipScene
{
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        // These registrations come before the rows are created, because the rows name their icons
        // by constants of the same classes.
        PromoWidgetsBuilder.Register();
        HomeArt.Register();
        CourseArt.Register();
        var ui = ScreenKit.CreateScreen<MemberShipUIController>("Membership", out var content, out _);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        var panel = UIFactory.CreateImage("Advantages", content, "ui/panel", new Color(0f, 0f, 0f, 0.3f), new Vector2(940, 620));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(940, 620));
        // The panel and the row icons are decoration, so they are kept out of pointer hit tests.
        panel.RaycastTarget = false;
        (ui.TxtHalloweenBallDesc, ui.TxtUnlimitedEnergy, ui.TxtFreeWorldCup, ui.TxtNoAds, ui.TxtDiamGold) = (
            _line(panel.RectTransform, "TxtHalloweenBallDesc", HomeArt.BALL, 0),
            _line(panel.RectTransform, "TxtUnlimitedEnergy", CourseArt.ENERGY, 1),
            _line(panel.RectTransform, "TxtFreeWorldCup", ShopArt.CUP, 2),
            _line(panel.RectTransform, "TxtNoAds", PromoWidgetsBuilder.NO_ADS, 3),
            _line(panel.RectTransform, "TxtDiamGold", HomeArt.DIAMOND, 4));
        ui.TxtStartDesc = _text(content, "TxtStartDesc", 44, new Vector2(0, -140), new Vector2(960, 120), FontStyle.Bold);
        ui.BtnStart = ScreenArt.Button(content, "BtnStart", "", -320, UIPalette.Accent);
        // The label is a child made by the button helper; inactive children are searched too, so
        // it is found even if the button is not active yet.
        ui.TxtStart = ui.BtnStart.GetComponentInChildren<Text>(includeInactive: true);
        ui.BtnClose = ScreenArt.Button(content, "BtnClose", Text("Default.Back"), -500, UIPalette.PanelLight);
        // The dark ink of the accent buttons is lost on the panel colour.
        if (ui.BtnClose.GetComponentInChildren<Text>(includeInactive: true) is { } back) back.Color = UIPalette.Paper;
        ui.TxtDetails = _text(content, "TxtDetails", 30, new Vector2(0, -660), new Vector2(940, 90), FontStyle.Normal);
        ui.TxtDetails.Color = UIPalette.Muted;
        ui.BtnRestore = ScreenArt.Button(content, "BtnRestore", Text("MemberShip.Restore"), -780, UIPalette.PanelLight);
        ui.TxtRestore = ui.BtnRestore.GetComponentInChildren<Text>(includeInactive: true);
        // Hidden only after its label has been fetched; the controller's Init hides it again.
        ui.BtnRestore.GameObject.SetActive(false);
    }

    // One advantage: its icon and its text.
    private static Text _line(RectTransform panel, string name, string icon, int index)
    {
        // Rows run down from the panel's top left corner in steps of 118: index 0 gives -70 and
        // index 4 gives -542, within the panel's height of 620. A sixth row would come to -660 and
        // fall outside, so the panel must grow with it. Icon and text add 45 and 50 to y because
        // their boxes are 90 and 100 high.
        float y = -70 - index * 118;
        var img = UIFactory.CreateImage(name + "Icon", panel, icon, Color.White, new Vector2(90, 90), ImageType.Simple);
        UIFactory.AnchorAt(img.RectTransform, new Vector2(0f, 1f), new Vector2(40, y + 45), new Vector2(90, 90));
        img.RaycastTarget = false;
        var text = UIFactory.CreateText(name, panel, "", 42, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(760, 100), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0f, 1f), new Vector2(160, y + 50), new Vector2(760, 100));
        return text;
    }

    /// <summary>
    /// Places a centred text relative to the middle of its parent; a negative y in the position
    /// lies below the middle.
    /// </summary>
    private static Text _text(Transform parent, string name, int size, Vector2 at, Vector2 box, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, UIPalette.Paper, TextAnchor.MiddleCenter, box, style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        return text;
    }

    /// <summary>
    /// Shows the key itself when no localiser or no text is found.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
