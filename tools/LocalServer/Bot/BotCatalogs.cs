using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Bot;

/// <summary>
/// The built-in catalogs as the opponent's copy reads them: once for the copy's life, not at each match's
/// end nor at each turn with boosters. Each call that needs the client's rules makes a root of its own
/// (<see cref="MakeRoot"/>); its store takes these records and gives them back before the root goes
/// (<see cref="DestroyRoot"/>), whose destruction would otherwise destroy them. The copy runs on one
/// thread, so the records are never in two stores at once.
/// </summary>
public static class BotCatalogs
{
    private static GameDataLoader? s_loaded;

    /// <summary>How many times this copy has read the catalogs.</summary>
    public static int Reads { get; private set; }

    /// <summary>A root with every built-in catalog's records in its store, read the first time only.</summary>
    public static GameObject MakeRoot(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<Viz>();
        // A root already standing (a test's own, outside the copy) keeps its store and takes the catalogs as read afresh.
        if (root.IsDestroyed)
        {
            GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
            return root;
        }
        if (s_loaded is null)
        {
            var loader = new GameDataLoader();
            loader.Load();
            (s_loaded, Reads) = (loader, Reads + 1);
        }
        foreach (var data in s_loaded.Data.Values) Viz.LocalDB!.AddAll(data.Records.ToList());
        return root;
    }

    /// <summary>Takes the records out of the root's store without destroying them, then the root.</summary>
    public static void DestroyRoot(GameObject root)
    {
        if (root.IsDestroyed) return;
        Viz.LocalDB?.Clear(shouldDestroyEntities: false);
        EngineObject.DestroyImmediate(root);
    }
}
