namespace Engine;

/// <summary>Named sorting layers, drawn in the order they are defined ("Default" first).</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> s_layers = [Default];

    public static void Define(params string[] names)
    {
        foreach (var n in names) if (!s_layers.Contains(n)) s_layers.Add(n);
    }

    /// <summary>Draw rank of a layer; an unknown name ranks with "Default".</summary>
    public static int Rank(string name)
    {
        int i = s_layers.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    public static IReadOnlyList<string> All => s_layers;
}
