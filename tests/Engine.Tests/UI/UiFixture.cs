/*
 * Sets up a headless engine loop for UI tests and feeds it pointer and key input. Each input
 * helper injects a state first and then runs a frame, because the loop sees the input only when a
 * frame runs. The screen size and the log event are static, so fixtures alive at the same time
 * would share them, and each one must be disposed.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A headless loop with an input module and a 540×960 screen, and helpers to build and press UI.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly HeadlessRunner Runner = new();
    public readonly InputModule Input = new();
    public readonly List<string> Warnings = new();

    public UiFixture(int width = 540, int height = 960)
    {
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        Runner.Loop.AddModule(Input);
        Log.MessageReceived += OnLog;
    }

    private void OnLog(string message, string stack, LogType type)
    {
        // Only warnings are kept; errors and plain messages are passed over.
        if (type == LogType.Warning) Warnings.Add(message);
    }

    public Canvas Canvas(int order = 0)
    {
        var c = UIFactory.CreateCanvas("Canvas" + order, order);
        UIFactory.CreateEventSystem();
        return c;
    }

    public RectTransform Rect(Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        UIFactory.AnchorAt(UIFactory.CreateRect("r", parent), anchor, pos, size);

    /// <summary>
    /// Places the box from the parent's bottom left corner, in canvas units.
    /// </summary>
    public Image Box(Transform parent, float x, float y, float w, float h, string name = "box")
    {
        var img = UIFactory.CreateImage(name, parent, null, Color.White, new Vector2(w, h));
        UIFactory.AnchorAt(img.RectTransform, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return img;
    }

    public void Frame() => Runner.Frame();

    public void Frames(int n) => Runner.Frames(n);

    /// <summary>Moves the pointer to a screen point (pixels, y up) and holds or releases it for one frame.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Input.InjectPointer(at, down);
        Frame();
    }

    public void Tap(Vector2 at)
    {
        // Hovers for a frame before pressing; the whole tap takes three frames.
        Pointer(at, false);
        Pointer(at, true);
        Pointer(at, false);
    }

    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer(from, false);
        Pointer(from, true);
        // The cast avoids integer division, which would give 0 for every step but the last. A drag
        // takes steps + 3 frames, with the hover, the press and the release.
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    public void Key(KeyCode key)
    {
        Input.InjectKey(key, true);
        Frame();
        Input.InjectKey(key, false);
        Frame();
    }

    public void Dispose()
    {
        // Log outlives the fixture, so a handler left on it would keep collecting later tests'
        // warnings.
        Log.MessageReceived -= OnLog;
        Input.StopInjecting();
        Runner.Dispose();
        // Restores the default size, whatever size this fixture was given.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
    }
}
