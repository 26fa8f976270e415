namespace Engine;

/// <summary>The tags an object may carry: the engine's two, and those the client defines at start; any other is refused.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";

    private static readonly HashSet<string> s_defined = new(StringComparer.Ordinal)
    {
        Untagged, MainCamera,
    };

    public static void Define(params string[] tags)
    {
        lock (s_defined)
            foreach (var t in tags) s_defined.Add(t);
    }

    public static bool IsDefined(string tag)
    {
        lock (s_defined) return s_defined.Contains(tag);
    }

    internal static string Check(string tag) =>
        tag is not null && IsDefined(tag) ? tag : throw new ArgumentException($"Tag '{tag}' is not defined.", nameof(tag));
}

/// <summary>The 32 layers, by index and name: the engine names its three, the client the ones it uses.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string?[] s_names = new string?[Count];

    static Layers()
    {
        s_names[Default] = "Default";
        s_names[IgnoreRaycast] = "Ignore Raycast";
        s_names[UI] = "UI";
    }

    public static void Define(int index, string name)
    {
        lock (s_names) s_names[index] = name;
    }

    public static int NameToLayer(string name)
    {
        lock (s_names) return Array.IndexOf(s_names, name);
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
