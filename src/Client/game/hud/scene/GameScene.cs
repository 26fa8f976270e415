using System.Numerics;
using Engine;
using Golf.Game.Aim;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The scene "Game", built in code at the 1080×1920 reference: the match camera (under its root,
/// with the touch zoom), the aim objects, the effects pool, and the match screen's canvas with its
/// top bar, messages, popups and the places of the other areas' panels.
/// </summary>
public static class GameScene
{
    public const string M_CAMERA_ROOT_NAME = "TrCameraRoot";

    public static void Build(Scene scene) => Build();

    public static GameUIController Build() => Build<GameUIController>();

    /// <summary>The scene with a controller of a kind that adds what a caller above the screen needs (the level builder's view of it).</summary>
    /// <param name="isZoomSettingOn">the player's zoom setting the camera reads; on without one</param>
    /// <param name="kind">the kind of match whose rows and end popups the screen builds; every kind's without one</param>
    public static T Build<T>(Func<bool>? isZoomSettingOn = null, MatchScreenKind? kind = null) where T : GameUIController, new()
    {
        var parts = kind ?? MatchScreenKind.Any;
        TagConstants.DefineEngineTags();
        HudArt.Register();
        var camera = BuildCamera(isZoomSettingOn);
        AimObjects.Create();
        var sfxObject = new GameObject("GameSFXSystem");
        var sfx = sfxObject.AddComponent<GameSFXSystem>();
        GameSFXTemplates.Fill(sfx);

        var ui = ScreenKit.CreateScreen<T>("Game", out var content, out var popups);
        ui.GameSFXSystem = sfx;
        ui.ShootFromCenterDisplayer = ShootFromCenterDisplayer.Create();
        ui.TutoAnimHowToShot = TutoAnimHowToShot.Create();
        GameSceneHome.Build(ui, content);
        GameSceneTop.Build(ui, content, parts);
        GameSceneMessages.Build(ui, content, popups);
        GameScenePanels.Build(ui, content, popups, parts);
        if (ui.TieBreakPlace is { } tieBreak) GameSceneTieBreak.Build(ui, tieBreak, popups);
        _ = camera;
        return ui;
    }

    /// <summary>The rows and end popups of a kind of match that the screen lacks; true when any were built.</summary>
    public static bool BuildParts(GameUIController ui, MatchScreenKind kind)
    {
        bool rows = GameSceneTop.BuildRows(ui, kind);
        GameScenePanels.BuildEndPopups(ui, kind);
        return rows;
    }

    private static CameraController BuildCamera(Func<bool>? isZoomSettingOn)
    {
        var root = new GameObject(M_CAMERA_ROOT_NAME);
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.SetParent(root.Transform, false);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.GrassDark;
        var zoom = go.AddComponent<CameraZoom>();
        zoom.TrCamera = go.Transform;
        zoom.TrCameraRoot = root.Transform;
        if (isZoomSettingOn is not null) zoom.IsZoomSettingOn = isZoomSettingOn;
        var controller = go.AddComponent<CameraController>();
        controller.CameraZoom = zoom;
        return controller;
    }

    internal static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size) =>
        UIFactory.AnchorAt(UIFactory.CreateRect(name, parent, size), anchor, at, size);

    internal static Image Panel(string name, Transform parent, Color colour, Vector2 anchor, Vector2 at, Vector2 size, string sprite = "ui/panel")
    {
        var image = UIFactory.CreateImage(name, parent, sprite, colour, size);
        UIFactory.AnchorAt(image.RectTransform, anchor, at, size);
        return image;
    }

    internal static Text Label(string name, Transform parent, string value, int size, Color colour, TextAnchor align, FontStyle style = FontStyle.Bold)
    {
        var text = UIFactory.CreateText(name, parent, value, size, colour, align, style: style);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A popup's shell in a popup layer: the dimmed screen behind and the framed panel, both off.</summary>
    internal static (Image Dim, Image Bg) PopupShell(string name, RectTransform layer, Vector2 size)
    {
        var dim = UIFactory.CreateImage(name + "ScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage(name, layer, "ui/panel", UIPalette.Panel, size);
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        return (dim, bg);
    }

    /// <summary>A place that another area's panel goes in: a full-screen rectangle, empty until that area fills it.</summary>
    internal static RectTransform Place(string name, Transform parent) => UIFactory.Stretch(UIFactory.CreateRect(name, parent));
}
