/*
 * Builds bare popups for tests, with parts that can be left out, and two small components that
 * time or watch them. Popups.Layer makes a canvas with a centred layer, and Popups.Make adds a
 * switched-off popup to such a layer. When a fade is asked for, Make hands the popup a TestFade,
 * which counts frame time while enabled and signals when its duration is reached.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>A fade that lasts a fixed time once enabled, as the screen animations' fading component does.</summary>
public sealed class TestFade : Component, IFadingComponent
{
    public float Duration = 0.3f;
    private float m_elapsed;

    public event SignalOnFadeFinishedHandler? SignalOnFinished;

    protected override void OnEnable() => m_elapsed = 0f;

    /// <summary>
    /// The fade disables itself before it signals, so a handler sees it finished and may enable it
    /// again, which restarts the count from zero.
    /// </summary>
    protected override void Update()
    {
        m_elapsed += Time.DeltaTime;
        if (m_elapsed < Duration) return;
        Enabled = false;
        SignalOnFinished?.Invoke();
    }
}

/// <summary>Tells when its object is switched off.</summary>
public sealed class DisableProbe : Component
{
    public Action? OnOff;

    protected override void OnDisable() => OnOff?.Invoke();
}

/// <summary>Popups on a screen canvas, each a rounded panel sliding in its centred layer.</summary>
public static class Popups
{
    public static RectTransform Layer()
    {
        var canvas = ScreenKit.CreateCanvas("Canvas");
        return ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
    }

    public static GamePopup Make(RectTransform layer, string name, bool fade = false, bool screenBg = false, bool panel = true)
    {
        Image? dim = null;
        if (screenBg)
        {
            // Created before the popup, the background is the earlier sibling and is drawn beneath
            // it.
            dim = UIFactory.CreateImage(name + "Bg", layer, null, UIPalette.Dim);
            UIFactory.Stretch(dim.RectTransform);
            dim.GameObject.SetActive(false);
        }
        var rect = UIFactory.CreateRect(name, layer, new Vector2(800, 400));
        rect.GameObject.SetActive(false);
        var popup = rect.GameObject.AddComponent<GamePopup>();
        if (panel)
        {
            popup.BG = rect.GameObject.AddComponent<Image>();
            popup.BG.Color = UIPalette.Panel;
        }
        popup.ScreenBg = dim;
        if (fade)
        {
            var f = rect.GameObject.AddComponent<TestFade>();
            // Left enabled, the fade would start counting as soon as the popup came up, not when
            // it hides.
            f.Enabled = false;
            popup.FadingComponent = f;
        }
        return popup;
    }
}
