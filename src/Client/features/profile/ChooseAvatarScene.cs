/*
 * Builds the choice screen in code and hands its widgets to the fields of a
 * ChooseAvatarUIController. Header and button labels start empty because the controller's Awake
 * fills in the localised text. Choice makes both buttons, and the controller hides the network
 * picture and its button when the player is not linked to the network.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The "ChooseAvatar" scene at the 1080×1920 reference: the social-network picture and the avatar, each over its button.</summary>
public static class ChooseAvatarScene
{
    private const float PICTURE = 380f;

    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        AvatarArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<ChooseAvatarUIController>("ChooseAvatar", out var content, out _);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));

        // The web picture only: the picture widget without its avatar layers.
        var web = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(content, PICTURE);
        UIFactory.AnchorAt((RectTransform)web.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(PICTURE, PICTURE));
        // The avatar layers are hidden and the reference dropped, so the displayer holds no avatar
        // to fill when the controller calls SetPlayer.
        web.AvatarDisplayer?.GameObject.SetActive(false);
        web.AvatarDisplayer = null;
        ui.FbContainer = web;
        (ui.BtnFacebook, ui.TxtChooseFb) = Choice(content, "BtnFacebook", 130, UIPalette.PanelLight, UIPalette.Paper);

        var frame = UIFactory.CreateImage("AvatarFrame", content, "ui/circle", UIPalette.PanelLight, new Vector2(PICTURE, PICTURE));
        UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -240), new Vector2(PICTURE, PICTURE));
        var face = UIFactory.Stretch(UIFactory.CreateRect("Face", frame.Transform), 22, 22, 16, 30);
        ui.AvatarDisplayer = PlayerWidgets.CreateAvatar(face);
        (ui.BtnChooseAvatar, ui.TxtChooseAvatar) = Choice(content, "BtnChooseAvatar", -530, UIPalette.Accent, UIPalette.Ink);
    }

    /// <summary>
    /// Returns the button together with its label so the caller can store both in one assignment.
    /// Each button's centre is 290 below its picture's (420 to 130, -240 to -530), which leaves 30
    /// between the 380 picture and the 140 button.
    /// </summary>
    private static (Button, Text?) Choice(RectTransform content, string name, float y, Color colour, Color label)
    {
        var button = UIFactory.CreateButton(name, content, "", new Vector2(760, 140), colour, label, 46);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(760, 140));
        return (button, button.GetComponentInChildren<Text>(includeInactive: true));
    }
}
