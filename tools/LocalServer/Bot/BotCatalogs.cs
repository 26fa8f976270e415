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

    // What the match's end and the boosters' rules look up in the store: a rank and its neighbours, the
    // course paid, a ball's ratings, a booster, the tunables. Each catalog read costs the copy its
    // contract's types and code, which its unloading does not all give back; the other 13 are the
    // menus' and the shop's.
    private static readonly Type[] s_read = [typeof(CoursesJSON), typeof(RanksJSON), typeof(BallsJSON), typeof(BoostersJSON), typeof(VarConstantsJSON)];

    private static IEnumerable<GameDataCatalog> Read => GameDataCatalogs.All.Where(c => Array.IndexOf(s_read, c.Catalog) >= 0);

    /// <summary>How many times this copy has read the catalogs.</summary>
    public static int Reads { get; private set; }

    /// <summary>A root with the built-in catalogs the copy's rules read in its store, read the first time only.</summary>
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
            loader.Load(Read);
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
