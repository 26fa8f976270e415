/*
 * Builds a placeholder screen wholly in code and hands its title, message and Back button to a
 * ComingUIController. The art is registered before the picture that uses it is created. Title and
 * message start empty, since their text comes later through the controller's Show.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The "Coming" scene: a header with the feature's title, a flag on its hole, "Coming soon" and Back.</summary>
public static class ComingScene
{
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        HomeArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<ComingUIController>("Coming", out var content, out _);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        var picture = UIFactory.CreateImage("Picture", content, HomeArt.COMING, Color.White, new Vector2(420, 420));
        UIFactory.AnchorAt(picture.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 240), new Vector2(420, 420));
        ui.TxtMessage = UIFactory.CreateText("TxtMessage", content, "", 72, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(900, 120), FontStyle.Bold);
        UIFactory.AnchorAt(ui.TxtMessage.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 120));
        ui.BtnBack = ScreenArt.Button(content, "BtnBack", Text("Default.Back"), -420, UIPalette.Accent);
    }

    /// <summary>
    /// Without a localiser or a translation the key itself becomes the label, so the button still
    /// carries some text.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
