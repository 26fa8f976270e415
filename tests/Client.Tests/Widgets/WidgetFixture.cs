using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

/// <summary>The client's root on a headless loop, with pointer input, a 1080×1920 screen and a canvas.</summary>
public sealed class WidgetFixture : IDisposable
{
    public readonly RootFixture Root;
    public readonly InputModule Input = new();
    public readonly Canvas Canvas;

    public WidgetFixture(double frameSeconds = 1.0 / 60.0)
    {
        WidgetHost.ResetForTests();
        DragHandler.ITEM_BEING_DRAGGED = null;
        DragHandler.PARENT_OF_ITEM = null;
        Root = new RootFixture(frameSeconds);
        Device.ScreenWidth = 1080;
        Device.ScreenHeight = 1920;
        Root.Runner.Loop.AddModule(Input);
        Canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreateEventSystem();
    }

    public HeadlessRunner Runner => Root.Runner;

    public void Frame(double? seconds = null) => Root.Frame(seconds);

    public void Frames(int n) => Root.Frames(n);

    public void Pointer(Vector2 at, bool down)
    {
        Input.InjectPointer(at, down);
        Frame();
    }

    /// <summary>Presses at one point, moves through the others and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Pointer(path[0], false);
        Pointer(path[0], true);
        foreach (var p in path) Pointer(p, true);
        Pointer(path[^1], false);
    }

    /// <summary>An inactive object to copy, with a rectangle and the given component.</summary>
    public static GameObject Template<T>(string name, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)go.Transform).SizeDelta = size;
        go.AddComponent<T>();
        go.SetActive(false);
        return go;
    }

    public void Dispose()
    {
        Input.StopInjecting();
        Root.Dispose();
        WidgetHost.ResetForTests();
        DragHandler.ITEM_BEING_DRAGGED = null;
        DragHandler.PARENT_OF_ITEM = null;
    }
}
