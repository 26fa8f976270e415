using System.Numerics;
using Client.Tests.Framework;
using Engine;

namespace Client.Tests.Effects;

/// <summary>Elements on a driven clock: an inactive object with a rectangle and a canvas group, configured before it wakes.</summary>
public static class EffectsFixture
{
    public static GameObject Element(string name = "element", Vector2? size = null, Transform? parent = null, bool group = true)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = size ?? new Vector2(200, 100);
        if (group) go.AddComponent<CanvasGroup>();
        return go;
    }

    public static void Frames(this RootFixture root, int n, double seconds)
    {
        for (int i = 0; i < n; i++) root.Frame(seconds);
    }
}
