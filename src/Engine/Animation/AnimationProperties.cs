using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The properties a clip can animate, by name: setters of a float or of an object on a target
/// object. The transform's are built in ("position.x|y|z" local, "scale.x|y|z", "rotation" local
/// degrees), and so are what is drawn: "alpha", "color.r|g|b|a" and "sprite".
/// </summary>
public static class AnimationProperties
{
    private static readonly Dictionary<string, Action<GameObject, float>> s_floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Action<GameObject, object?>> s_objects = new(StringComparer.Ordinal);

    static AnimationProperties() => RegisterBuiltIns();

    public static void RegisterFloat(string name, Action<GameObject, float> setter)
    {
        lock (s_floats) s_floats[name] = setter;
    }

    public static void RegisterObject(string name, Action<GameObject, object?> setter)
    {
        lock (s_objects) s_objects[name] = setter;
    }

    internal static Action<GameObject, float>? FloatSetter(string name)
    {
        lock (s_floats) return s_floats.GetValueOrDefault(name);
    }

    internal static Action<GameObject, object?>? ObjectSetter(string name)
    {
        lock (s_objects) return s_objects.GetValueOrDefault(name);
    }

    private static void RegisterBuiltIns()
    {
        RegisterFloat("position.x", (go, v) => { var t = go.Transform; var p = t.LocalPosition; t.LocalPosition = new Vector3(v, p.Y, p.Z); });
        RegisterFloat("position.y", (go, v) => { var t = go.Transform; var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, v, p.Z); });
        RegisterFloat("position.z", (go, v) => { var t = go.Transform; var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, p.Y, v); });
        RegisterFloat("scale.x", (go, v) => { var t = go.Transform; var s = t.LocalScale; t.LocalScale = new Vector3(v, s.Y, s.Z); });
        RegisterFloat("scale.y", (go, v) => { var t = go.Transform; var s = t.LocalScale; t.LocalScale = new Vector3(s.X, v, s.Z); });
        RegisterFloat("scale.z", (go, v) => { var t = go.Transform; var s = t.LocalScale; t.LocalScale = new Vector3(s.X, s.Y, v); });
        RegisterFloat("rotation", (go, v) => go.Transform.LocalRotation = v);

        // What is drawn: a sprite renderer, a UI graphic, or a whole UI group for alpha.
        RegisterFloat("alpha", (go, v) =>
        {
            if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = v;
            else SetColour(go, v, static (c, v) => c with { A = v });
        });
        RegisterFloat("color.r", (go, v) => SetColour(go, v, static (c, v) => c with { R = v }));
        RegisterFloat("color.g", (go, v) => SetColour(go, v, static (c, v) => c with { G = v }));
        RegisterFloat("color.b", (go, v) => SetColour(go, v, static (c, v) => c with { B = v }));
        RegisterFloat("color.a", (go, v) => SetColour(go, v, static (c, v) => c with { A = v }));
        RegisterObject("sprite", (go, v) =>
        {
            var sprite = v as Sprite;
            if (go.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
            else if (go.GetComponent<Image>() is { } image) image.Sprite = sprite;
        });
    }

    // The value is handed in rather than captured: a clip sets colours at every frame it plays.
    private static void SetColour(GameObject go, float value, Func<Color, float, Color> change)
    {
        if (go.GetComponent<Renderer>() is { } renderer) renderer.Color = change(renderer.Color, value);
        else if (go.GetComponent<Graphic>() is { } graphic) graphic.Color = change(graphic.Color, value);
    }
}
