namespace Quorvel;

/// <summary>The in-memory store of catalog entities, by collection and key.</summary>
public sealed class LocalDB
{
    public LocalDB(int numCollectionsHint, int numEntriesHint, bool warnOnOverwrite) { }

    public void Destroy() { }
}
