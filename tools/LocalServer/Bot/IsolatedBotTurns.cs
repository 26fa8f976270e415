using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Golf.LocalServer.Bot;

/// <summary>
/// Runs <see cref="BotTurnWorker"/> and <see cref="MatchRulesWorker"/> on a thread of its own with its own copy of the engine and the
/// client. The engine keeps one current loop per process and the client its singletons (the local
/// player, the physics world): the desktop app that hosts this server uses them on its main thread,
/// so the opponent's simulation loads the same assemblies a second time into a separate load context,
/// whose statics are its own. Only strings cross between the two.
/// </summary>
public sealed class IsolatedBotTurns : IDisposable
{
    private readonly BlockingCollection<(bool IsRules, string Request, TaskCompletionSource<string> Answer)> m_work = new();
    private readonly Thread m_thread;
    private readonly Action<string> m_log;
    private readonly string m_assetsRoot;

    public IsolatedBotTurns(string assetsRoot, Action<string> log)
    {
        m_assetsRoot = assetsRoot;
        m_log = log;
        m_thread = new Thread(_run) { IsBackground = true, Name = "LocalServer bot turns" };
        m_thread.Start();
    }

    /// <summary>The worker's answer to a turn request; a failure is an answer with an "error" member.</summary>
    public Task<string> Run(string request) => _queue(false, request);

    /// <summary>The rules' answer to the end of a match; a failure is an answer with an "error" member.</summary>
    public Task<string> Settle(string request) => _queue(true, request);

    private Task<string> _queue(bool isRules, string request)
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        try { m_work.Add((isRules, request, answer)); }
        catch (InvalidOperationException) { answer.SetResult(_error("stopped")); }
        return answer.Task;
    }

    private void _run()
    {
        Func<string, string>? run = null, settle = null;
        bool loaded = false;
        foreach (var (isRules, request, answer) in m_work.GetConsumingEnumerable())
        {
            // Loaded for the first request, not with the server: the second copy of the engine and its
            // types (about 4 MB resident) waits for the first match against the opponent.
            if (!loaded)
            {
                loaded = true;
                (run, settle) = _load();
            }
            var work = isRules ? settle : run;
            if (work is null)
            {
                answer.SetResult(_error("no simulation"));
                continue;
            }
            try { answer.SetResult(work(request)); }
            catch (Exception e)
            {
                // A turn that breaks the simulation costs the opponent that turn, never the server.
                m_log("[LocalServer] " + (isRules ? "the rules of a match's end" : "an opponent's turn") + " failed: " + e.GetType().Name + " " + e.Message);
                answer.SetResult(_error(e.GetType().Name));
            }
        }
    }

    private (Func<string, string>? Run, Func<string, string>? Settle) _load()
    {
        try
        {
            var context = new IsolatedContext(AppContext.BaseDirectory);
            var assembly = context.LoadFromAssemblyPath(typeof(BotTurnWorker).Assembly.Location);
            var type = assembly.GetType(typeof(BotTurnWorker).FullName!)!;
            var run = type.GetMethod(nameof(BotTurnWorker.Run))!.CreateDelegate<Func<string, string>>();
            type.GetMethod(nameof(BotTurnWorker.Init))!.CreateDelegate<Func<string, string>>()(m_assetsRoot);
            var settle = assembly.GetType(typeof(MatchRulesWorker).FullName!)!.GetMethod(nameof(MatchRulesWorker.Settle))!.CreateDelegate<Func<string, string>>();
            return (run, settle);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException or MissingMethodException or NullReferenceException or TargetInvocationException)
        {
            m_log("[LocalServer] the opponent's simulation could not start: " + e.GetType().Name + " " + e.Message);
            return (null, null);
        }
    }

    private static string _error(string what) => new System.Text.Json.Nodes.JsonObject { ["error"] = what }.ToJsonString();

    public void Dispose()
    {
        m_work.CompleteAdding();
    }

    /// <summary>Loads every assembly found beside the program anew; the framework's come from the default context.</summary>
    private sealed class IsolatedContext(string folder) : AssemblyLoadContext("LocalServer.BotTurns")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
