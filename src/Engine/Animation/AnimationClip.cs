namespace Engine.Animation;

/// <summary>
/// A named animation: curves of properties of the animated object or of its descendants (by a
/// path of names, "" for the object itself), object-valued keys (a sprite), and named events at
/// times. Properties are bound by name through <see cref="AnimationProperties"/>.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<(string Path, string Property, AnimationCurve Curve)> m_curves = new();
    internal readonly List<(string Path, string Property, (float Time, object? Value)[] Keys)> m_objectCurves = new();
    internal readonly List<(float Time, string Name)> m_events = new();
    private float? m_length;

    public AnimationClip(string name, bool looping = false)
    {
        Name = name;
        Looping = looping;
    }

    public string Name { get; }

    public bool Looping { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get => m_length ?? LastTime();
        set => m_length = Math.Max(0f, value);
    }

    public AnimationClip SetCurve(string path, string property, AnimationCurve curve)
    {
        m_curves.Add((path ?? "", property, curve));
        return this;
    }

    /// <summary>Keys that hold a value (a sprite) from their time until the next key.</summary>
    public AnimationClip SetObjectCurve(string path, string property, params (float Time, object? Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("Object keys need one key or more.", nameof(keys));
        m_objectCurves.Add((path ?? "", property, keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }

    /// <summary>An event raised by the animator when playback passes the time.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        m_events.Add((time, name));
        m_events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private float LastTime()
    {
        float t = 0f;
        foreach (var c in m_curves) t = Math.Max(t, c.Curve.EndTime);
        foreach (var c in m_objectCurves) t = Math.Max(t, c.Keys[^1].Time);
        foreach (var e in m_events) t = Math.Max(t, e.Time);
        return t;
    }
}
