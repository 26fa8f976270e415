using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The pieces every screen builder uses: a screen canvas scaled to the reference chosen at
/// start-up, the layer that popups slide in, and the scene object that names the screen's
/// controller. Builders wire the controller's fields to the objects they make here.
/// </summary>
public static class ScreenKit
{
    /// <summary>A screen canvas with its scaler set to the chosen reference and match, and an input group.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var canvas = UIFactory.CreateCanvas(name, sortingOrder, KLUI.CanvasScalerMatch);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        if (UIConstants.REFERENCE_SCREEN_W > 0f && UIConstants.REFERENCE_SCREEN_H > 0f)
            scaler.ReferenceResolution = new Vector2(UIConstants.REFERENCE_SCREEN_W, UIConstants.REFERENCE_SCREEN_H);
        canvas.GameObject.AddComponent<CanvasGroup>();
        return canvas;
    }

    /// <summary>A rectangle filling its parent with its pivot in the middle: popups rest and slide relative to its centre.</summary>
    public static RectTransform CreateCentredLayer(string name, Transform parent)
    {
        var layer = UIFactory.Stretch(UIFactory.CreateRect(name, parent));
        layer.Pivot = new Vector2(0.5f, 0.5f);
        return layer;
    }

    /// <summary>
    /// The screen's root: the object tagged "UIController" with the manager, and under it the
    /// screen's canvas carrying the controller with its message popup. The controller's object
    /// starts switched off; its screen state switches it on when it binds it.
    /// </summary>
    public static T CreateScreen<T>(string name, out RectTransform content, out RectTransform popups, int sortingOrder = 0)
        where T : UIControllerBase, new()
    {
        UIFactory.CreateEventSystem();
        var root = new GameObject("UIController") { Tag = TagConstants.UIController };
        var manager = root.AddComponent<UIControllerManager>();
        var canvas = CreateCanvas(name + "Canvas", sortingOrder);
        canvas.Transform.SetParent(root.Transform, false);
        var background = UIFactory.CreateImage("Background", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(background.RectTransform);
        content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        popups = CreateCentredLayer("Popups", canvas.Transform);
        var controller = canvas.GameObject.AddComponent<T>();
        controller.UIMessageInfo = PopupBuilder.CreateMessagePopup(popups);
        manager.UIPhoneController = controller;
        canvas.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>A rounded title panel at the top of a screen.</summary>
    public static Text CreateHeader(Transform parent, string title)
    {
        var panel = UIFactory.CreateImage("Header", parent, "ui/panel", UIPalette.Panel, new Vector2(980, 170));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(980, 170));
        var text = UIFactory.CreateText("TxtTitle", panel.Transform, title, UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // Clear of the menu control that screens put in the top right corner.
        UIFactory.Stretch(text.RectTransform, 150, 150, 10, 10);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 36;
        text.ResizeTextMaxSize = UIPalette.TitleSize;
        text.ShadowColor = new Color(0, 0, 0, 0.4f);
        text.ShadowOffset = new Vector2(3, -4);
        return text;
    }
}
