using System.Reflection;

namespace Engine;

/// <summary>
/// What the engine learns of a component class the first time one is made, registered or copied (its
/// steps, its fields, whether its copies are taken again), learnt ahead on a worker: reflection made
/// on the main thread at a screen's first frames would allocate in them.
/// </summary>
public static class ComponentTypes
{
    /// <summary>
    /// Learns ahead, on a worker, every component class of <paramref name="assembly"/> whose namespace
    /// starts with one of <paramref name="namespaces"/>.
    /// </summary>
    public static void LearnAhead(Assembly assembly, params string[] namespaces) =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // Only a head start: what fails here is learnt on first use, and a worker's fault must not end the app.
            try { Learn(assembly, namespaces); }
            catch (Exception e) { Log.Warning($"[ComponentTypes] learning ahead failed: {e.Message}"); }
        });

    /// <summary>The same on the calling thread; the classes learnt.</summary>
    internal static int Learn(Assembly assembly, string[] namespaces)
    {
        int learnt = 0;
        // The public types only: a walk of every type loads the compiler's generated ones too, the regular
        // expressions' classes among them, whose library's pages then stay resident for the process.
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type)) continue;
            if (type.Namespace is not { } ns || !Array.Exists(namespaces, n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal))) continue;
            GameLoop.LearnSteps(type);
            ObjectCloner.Learn(type);
            ReusedCopyAttribute.On(type);
            learnt++;
        }
        return learnt;
    }
}
