namespace Quorvel;

/// <summary>Saves and loads records as files in the app's data folder.</summary>
public sealed class LocalStorage
{
    /// <summary>A store over <paramref name="dataPath"/>, or the app's data folder when null.</summary>
    public LocalStorage(string? dataPath) { }
}
