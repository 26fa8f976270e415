namespace Quorvel;

/// <summary>Looks displayed texts up by key in the player's language.</summary>
public sealed class LocaliseManager
{
    /// <summary>The text of a key, or "" when there is none.</summary>
    public string Get(string key) => "";

    public void Destroy() { }
}
