using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The "Membership" scene: the offer's title, what it gives, its price, Start and Close.</summary>
public static class MembershipScene
{
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<MemberShipUIController>("Membership", out var content, out _);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.TxtDesc = _text(content, "TxtDesc", 48, new Vector2(0, 260), new Vector2(920, 260), FontStyle.Normal);
        ui.TxtDaily = _text(content, "TxtDaily", 56, new Vector2(0, 40), new Vector2(920, 160), FontStyle.Bold);
        ui.TxtPrice = _text(content, "TxtPrice", 72, new Vector2(0, -140), new Vector2(600, 110), FontStyle.Bold);
        ui.BtnStart = ScreenArt.Button(content, "BtnStart", Text(LocaliseConstants.MEMBERSHIP_START), -320, UIPalette.Accent);
        ui.BtnClose = ScreenArt.Button(content, "BtnClose", Text("Default.Back"), -500, UIPalette.PanelLight);
        // The dark ink of the accent buttons is lost on the panel colour.
        if (ui.BtnClose.GetComponentInChildren<Text>(includeInactive: true) is { } back) back.Color = UIPalette.Paper;
    }

    private static Text _text(Transform parent, string name, int size, Vector2 at, Vector2 box, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, UIPalette.Paper, TextAnchor.MiddleCenter, box, style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        return text;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
