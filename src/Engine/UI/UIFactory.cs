using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the common UI objects the way screen builders wire them: a canvas with its scaler,
/// rectangles, images, texts, buttons, toggles, scroll views and input fields.
/// </summary>
public static class UIFactory
{
    /// <summary>A screen canvas scaled to the portrait reference resolution, matching the width.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Layer = Layers.UI;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>A canvas placed in the world: its size is in world units, its pivot at its centre.</summary>
    public static Canvas CreateWorldCanvas(string name, Vector2 size, Camera? camera = null)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rt = canvas.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        return canvas;
    }

    /// <summary>
    /// The scene's event system (made once). A scene built ahead makes its own: the one standing is the
    /// showing scene's, which goes when the scene changes, before this one wakes.
    /// </summary>
    public static EventSystem CreateEventSystem() =>
        EventSystem.Current is { } current && GameLoop.Current?.Scenes.IsBuildingAhead != true
            ? current
            : new GameObject("EventSystem").AddComponent<EventSystem>();

    public static RectTransform CreateRect(string name, Transform parent, Vector2 size = default, Vector2? anchoredPosition = null)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.LocalScale = Vector3.One;
        rt.SizeDelta = size == default ? new Vector2(100, 100) : size;
        rt.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent, inset by the given margins.</summary>
    public static RectTransform Stretch(RectTransform rt, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>Anchors and pivots the rectangle at a point of its parent (0..1, y up).</summary>
    public static RectTransform AnchorAt(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image of a sprite; slicing needs the sprite's borders (without them it is drawn simple), a fill does not.</summary>
    public static Image CreateImage(string name, Transform parent, string? sprite, Color colour, Vector2 size = default, ImageType type = ImageType.Sliced)
    {
        var img = CreateRect(name, parent, size).GameObject.AddComponent<Image>();
        img.Sprite = sprite is null ? null : Sprites.Get(sprite);
        img.Color = colour;
        img.Type = type == ImageType.Filled || img.Sprite is { Border: var b } && b != default ? type : ImageType.Simple;
        return img;
    }

    public static Text CreateText(string name, Transform parent, string value, int fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 size = default, FontStyle style = FontStyle.Normal)
    {
        var text = CreateRect(name, parent, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.FontStyle = style;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A bold text centred at a point of its parent, shrunk to fit its width, taking no touches.</summary>
    public static Text CreateFittedText(string name, Transform parent, int size, Color colour, Vector2 at, float width)
    {
        var box = new Vector2(width, size + 30);
        var text = CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        return text;
    }

    public static Button CreateButton(string name, Transform parent, string label, Vector2 size, Color colour, Color labelColour, int fontSize = 44)
    {
        var bg = CreateImage(name, parent, "ui/panel", colour, size);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var text = CreateText("Label", bg.Transform, label, fontSize, labelColour, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        Stretch(text.RectTransform, 12, 12, 4, 4);
        return button;
    }

    public static Toggle CreateToggle(string name, Transform parent, string label, Vector2 size, Color box, Color check, Color labelColour, int fontSize = 40)
    {
        var root = CreateRect(name, parent, size);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear; // the whole row takes the press
        var toggle = root.GameObject.AddComponent<Toggle>();
        float s = size.Y;
        var bg = CreateImage("Background", root, "ui/panel_small", box, new Vector2(s, s));
        AnchorAt(bg.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(s, s));
        SpriteArt.Icon("ui/icon_check", IconShape.Check, 64, Color.White);
        var mark = CreateImage("Checkmark", bg.Transform, "ui/icon_check", check, new Vector2(s * 0.8f, s * 0.8f), ImageType.Simple);
        var text = CreateText("Label", root, label, fontSize, labelColour, TextAnchor.MiddleLeft);
        Stretch(text.RectTransform, s + 20, 0, 0, 0);
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A scroll view: a clipping viewport that fills it and a content rectangle anchored to the top, stacking children.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, bool vertical = true, Color? background = null)
    {
        var bg = CreateImage(name, parent, "ui/panel", background ?? new Color(1, 1, 1, 0.1f), size);
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        var viewport = Stretch(CreateRect("Viewport", bg.Transform), 8, 8, 8, 8);
        viewport.GameObject.AddComponent<RectMask2D>();
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = CreateRect("Content", viewport);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 0);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(0, 0);
        }
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    public static InputField CreateInputField(string name, Transform parent, string placeholder, Vector2 size, int fontSize = 40)
    {
        var bg = CreateImage(name, parent, "ui/panel", Color.White, size);
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        var ph = CreateText("Placeholder", bg.Transform, placeholder, fontSize, new Color(0.55f, 0.58f, 0.62f), TextAnchor.MiddleLeft);
        Stretch(ph.RectTransform, 24, 24, 6, 6);
        var text = CreateText("Text", bg.Transform, "", fontSize, new Color(0.12f, 0.14f, 0.18f), TextAnchor.MiddleLeft);
        Stretch(text.RectTransform, 24, 24, 6, 6);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.TextComponent = text;
        field.Placeholder = ph;
        field.SetTextWithoutNotify("");
        return field;
    }
}
