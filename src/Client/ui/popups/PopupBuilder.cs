using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Builds the shared popups and loading displays, wired the way their components expect.</summary>
public static class PopupBuilder
{
    public static readonly Vector2 M_MESSAGE_SIZE = new(940, 230);
    public const float M_MESSAGE_REST_Y = 560f;

    /// <summary>
    /// The screen's message popup: a translucent rounded panel near the top with a white text.
    /// It rests at its laid-out place and starts switched off, as a popup of the queue does.
    /// </summary>
    public static UIMessageDisplayer CreateMessagePopup(RectTransform layer)
    {
        var bg = UIFactory.CreateImage("UIMessageInfo", layer, "ui/panel", UIMessageDisplayer.M_DEFAULT_BG_COLOR, M_MESSAGE_SIZE);
        bg.RectTransform.AnchoredPosition = new Vector2(0, M_MESSAGE_REST_Y);
        var text = UIFactory.CreateText("TxtInfo", bg.Transform, "", UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 40, 40, 20, 20);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 30;
        text.ResizeTextMaxSize = UIPalette.BodySize;
        // Off before the component goes on: it wakes when the queue first shows it, with its fields wired.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<UIMessageDisplayer>();
        popup.BG = bg;
        popup.TxtInfo = text;
        return popup;
    }

    /// <summary>
    /// A popup's base, switched off: the dim that blocks the screen behind it and its rounded panel
    /// carrying the popup, which knows both.
    /// </summary>
    public static T CreatePanel<T>(RectTransform layer, string name, Vector2 size) where T : GamePopup, new()
    {
        var dim = UIFactory.CreateImage(name + "ScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage(name, layer, "ui/panel", UIPalette.Panel, size);
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<T>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        return popup;
    }

    /// <summary>A title and an OK button on a rounded panel, over a dim that blocks the screen.</summary>
    public static SimplePopup CreateSimplePopup(RectTransform layer, string name = "SimplePopup")
    {
        var popup = CreatePanel<SimplePopup>(layer, name, new Vector2(900, 560));
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        var title = UIFactory.CreateText("TxtPopupTitle", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(title.RectTransform, 60, 60, 60, 220);
        var ok = UIFactory.CreateButton("BtnOk", bg.Transform, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)ok.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 130));
        var close = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));

        popup.TxtPopupTitle = title;
        popup.BtnOk = ok;
        popup.BtnClose = close;
        popup.TxtOk = ok.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    public const float M_HIDE_FADE_S = 0.25f;

    /// <summary>
    /// Makes a popup fade out when it hides: a canvas group and a fading component, off until the
    /// popup hides. The fade ends with the alpha put back, so the next show starts opaque.
    /// </summary>
    public static FadingComponent AddHideFade(GamePopup popup, float duration = M_HIDE_FADE_S)
    {
        var obj = popup.GameObject;
        if (obj.GetComponent<CanvasGroup>() is null) obj.AddComponent<CanvasGroup>();
        var fade = obj.AddComponent<FadingComponent>();
        fade.FadingDuration = duration;
        fade.Enabled = false;
        popup.FadingComponent = fade;
        return fade;
    }

    /// <summary>
    /// A short message outside the queue: a rounded panel with a text that rises and fades in, rests
    /// for <paramref name="restSeconds"/> and fades out upwards.
    /// </summary>
    public static SmoothUIMessage CreateSmoothMessage(RectTransform layer, Vector2 size, float restSeconds = 1.2f)
    {
        var bg = UIFactory.CreateImage("SmoothMessage", layer, "ui/panel", UIPalette.Panel, size);
        bg.RaycastTarget = false;
        var text = UIFactory.CreateText("TxtMessage", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 30, 30, 10, 10);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 24;
        text.ResizeTextMaxSize = UIPalette.BodySize;
        bg.GameObject.AddComponent<CanvasGroup>();
        bg.GameObject.SetActive(false);
        var appear = bg.GameObject.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ShouldPlayOnActivate = false;
        appear.MoveIn = true;
        appear.MoveInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.4f, Value = new Vector3(0f, -80f, 0f) };
        appear.FadeIn = true;
        appear.FadeInAnimation = new() { Easing = Transitions.Type.EASE_OUT, Duration = 0.3f, Value = 0f };
        var disappear = bg.GameObject.AddComponent<UnloadAnimation>();
        disappear.ShouldRegisterAnimation = false;
        disappear.MoveOut = true;
        disappear.MoveOutAnimation = new() { Easing = Transitions.Type.EASE_IN, Delay = restSeconds, Duration = 0.4f, Value = new Vector3(0f, 60f, 0f) };
        disappear.FadeOut = true;
        disappear.FadeOutAnimation = new() { Easing = Transitions.Type.LINEAR, Delay = restSeconds, Duration = 0.4f, Value = 0f };
        var message = bg.GameObject.AddComponent<SmoothUIMessage>();
        message.TxtMessage = text;
        message.LoadAnimation = appear;
        message.UnloadAnimation = disappear;
        return message;
    }

    /// <summary>The loading message: a rounded panel with an accent edge and a text, resting at the layer's centre.</summary>
    public static LoadingMessageDisplayer CreateLoadingMessage(RectTransform layer)
    {
        var bg = UIFactory.CreateImage("LoadingMessage", layer, "ui/panel", UIPalette.Panel, new Vector2(820, 170));
        bg.GameObject.Tag = TagConstants.LOADING_MESSAGE;
        var edge = UIFactory.CreateImage("Edge", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(edge.RectTransform);
        edge.RaycastTarget = false;
        var spinner = CreateSpinner(bg.Transform, 110f);
        UIFactory.AnchorAt((RectTransform)spinner.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(110, 110));
        var text = UIFactory.CreateText("TxtInfo", bg.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 180, 40, 10, 10);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 28;
        text.ResizeTextMaxSize = UIPalette.BodySize;
        bg.GameObject.SetActive(false);
        var message = bg.GameObject.AddComponent<LoadingMessageDisplayer>();
        message.BG = bg;
        message.TxtInfo = text;
        return message;
    }

    /// <summary>The waiting spinner: two arcs that turn at one and two times the base speed.</summary>
    public static LoadingDisplayer CreateSpinner(Transform parent, float size)
    {
        RegisterSpinnerArt();
        var root = UIFactory.CreateRect("Loading", parent, new Vector2(size, size));
        var outer = UIFactory.CreateImage("Loading1", root, "ui/spinner_outer", UIPalette.Accent, new Vector2(size, size), ImageType.Simple);
        outer.RaycastTarget = false;
        float inner = size * 0.62f;
        var innerImg = UIFactory.CreateImage("Loading2", root, "ui/spinner_inner", UIPalette.Paper, new Vector2(inner, inner), ImageType.Simple);
        innerImg.RaycastTarget = false;
        var spinner = root.GameObject.AddComponent<LoadingDisplayer>();
        spinner.Loading1 = outer.Transform;
        spinner.Loading2 = innerImg.Transform;
        return spinner;
    }

    private static void RegisterSpinnerArt()
    {
        if (Sprites.Contains("ui/spinner_outer")) return;
        SpriteArt.Draw("ui/spinner_outer", 128, 128, c => Arc(c, 64, 64, 58, 12, 0f, 270f));
        SpriteArt.Draw("ui/spinner_inner", 96, 96, c => Arc(c, 48, 48, 42, 10, 180f, 360f));
    }

    // A ring segment from one angle to another (degrees, counter-clockwise from the right).
    private static void Arc(PixelCanvas c, float cx, float cy, float r, float thickness, float from, float to) =>
        c.FillShape(p =>
        {
            var d = p - new Vector2(cx, cy);
            float ring = MathF.Abs(d.Length() - (r - thickness / 2f)) - thickness / 2f;
            float angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            if (angle < 0) angle += 360f;
            return angle >= from && angle <= to ? ring : MathF.Max(ring, 1.5f);
        }, Color.White);
}
