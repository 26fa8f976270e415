using System.Numerics;
using Engine;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Golf.Account.Screens;

/// <summary>The "Login" scene: the first scene, which also lays out the root object.</summary>
public static class LoginScene
{
    public static void Build(Scene scene)
    {
        RootObject.EnsureBuilt();
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        var view = ScreenKit.CreateScreen<LoginScreenView>("Login", out var content, out _);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ScreenArt.Title(root, "Mini Golf", -200);

        view.Status = UIFactory.CreateText("TxtInfo", root, "", 46, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(900, 200));
        UIFactory.AnchorAt(view.Status.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 200));

        view.Facebook = ScreenArt.Button(root, "BtnFacebookConnect", "", 20, Color.FromBytes(96, 136, 220));
        view.Guest = ScreenArt.Button(root, "BtnPlayAsGuest", "", -180, UIPalette.Accent);
        view.Reconnect = ScreenArt.Button(root, "BtnReconnect", "", 20, UIPalette.Accent);
        view.PlayOffline = ScreenArt.Button(root, "BtnPlayOffline", "", -180, UIPalette.Muted);

        view.BadVersion = UIFactory.CreateImage("BadVersionDisplayer", root, "ui/panel", UIPalette.Panel, new Vector2(940, 620));
        UIFactory.AnchorAt(view.BadVersion.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(940, 620));
        view.BadVersionText = UIFactory.CreateText("TxtDesc", view.BadVersion.Transform, "", 48, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.Stretch(view.BadVersionText.RectTransform, 40, 40, 40, 220);
        view.BadVersionButton = ScreenArt.Button(view.BadVersion.Transform, "BtnNewVersion", "", -200, UIPalette.Accent);
    }
}
