using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Golf.LocalServer.Bot;

/// <summary>
/// Runs <see cref="BotTurnWorker"/> and <see cref="MatchRulesWorker"/> on a thread of its own with its own copy of the engine and the
/// client. The engine keeps one current loop per process and the client its singletons (the local
/// player, the physics world): the desktop app that hosts this server uses them on its main thread,
/// so the opponent's simulation loads the same assemblies a second time into a separate load context,
/// whose statics are its own. Only text crosses between the two (strings, or a request's UTF-8 bytes).
/// </summary>
public sealed class IsolatedBotTurns : IDisposable
{
    private readonly BlockingCollection<Work> m_work = new();

    // A request: a turn or a match's end, as a string or as UTF-8 bytes.
    private readonly record struct Work(bool IsRules, string? Request, ReadOnlyMemory<byte> Utf8, TaskCompletionSource<string> Answer);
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
    public Task<string> Run(string request) => _queue(false, request, default);

    /// <summary>
    /// The same for a request written as UTF-8 (the autoplayer's, from a buffer it keeps): the bytes must
    /// stay as they are until the answer comes.
    /// </summary>
    public Task<string> Run(ReadOnlyMemory<byte> utf8Request) => _queue(false, null, utf8Request);

    /// <summary>The rules' answer to the end of a match; a failure is an answer with an "error" member.</summary>
    public Task<string> Settle(string request) => _queue(true, request, default);

    private Task<string> _queue(bool isRules, string? request, ReadOnlyMemory<byte> utf8)
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        try { m_work.Add(new Work(isRules, request, utf8, answer)); }
        catch (InvalidOperationException) { answer.SetResult(_error("stopped")); }
        return answer.Task;
    }

    // Each user's say on whether it may still ask for turns (the server's matches, the autoplayer's).
    private volatile Func<bool>[] m_needs = [];

    /// <summary>
    /// Adds a user's say on whether it may still ask for turns. Once every one says no and no request
    /// waits, the copy is unloaded (the next request loads it again); with none, it stays loaded while
    /// this object lives. One copy serves every user: the server's opponent and the autoplayer of the
    /// app that hosts it play in one match, by turns, and a second copy would double its code and types.
    /// </summary>
    public IsolatedBotTurns Needs(Func<bool> needed)
    {
        lock (m_work) m_needs = [.. m_needs, needed];
        return this;
    }

    private bool _needed()
    {
        var needs = m_needs;
        if (needs.Length == 0) return true;
        foreach (var needed in needs)
            if (needed()) return true;
        return false;
    }

    /// <summary>How long the copy stands idle before it asks its users whether it may go (tests shorten it).</summary>
    public TimeSpan IdleCheck { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>The load context of the copy while one is loaded (tests follow its unloading).</summary>
    internal WeakReference? LoadedContext { get; private set; }

    /// <summary>How many of the copy's assemblies its context found only when the runtime asked for them (tests).</summary>
    internal int FoundWhenAsked => (LoadedContext?.Target as IsolatedContext)?.Found ?? 0;

    // The loaded copy's entry points; only the methods below touch them, so that no frame of the
    // worker's loop keeps the copy alive once it is unloaded.
    private sealed class Copy(AssemblyLoadContext? context, Func<string, string>? run, Func<ReadOnlyMemory<byte>, string>? runUtf8, Func<string, string>? settle)
    {
        public readonly AssemblyLoadContext? Context = context;
        public readonly Func<string, string>? Run = run, Settle = settle;
        public readonly Func<ReadOnlyMemory<byte>, string>? RunUtf8 = runUtf8;
    }

    private Copy? m_copy;

    private void _run()
    {
        while (!m_work.IsCompleted)
        {
            bool took;
            Work item;
            var wait = m_copy is not null ? IdleCheck : m_unloading is not null ? _untilStale() : Timeout.InfiniteTimeSpan;
            try { took = m_work.TryTake(out item, wait); }
            catch (InvalidOperationException) { break; }
            // Loaded for the first request, not with the server: the second copy of the engine and its
            // types waits for the first match against the opponent.
            if (took)
            {
                _answer(item);
                continue;
            }
            // Between matches the copy's code and data would stay for the menus: it goes once it has
            // stood idle for a while, not after each answer. Unloading at once put a load and the
            // unload's collections (a few hundred ms each) on every match's end, where a reply waits
            // for them, and again on the next end that follows soon.
            if (m_copy is not null && !_needed()) m_unloading = _startUnload();
            if (m_unloading is not null && _untilStale() == TimeSpan.Zero)
            {
                m_log(_collect(m_unloading) ? "[LocalServer] the opponent's copy of the engine is unloaded" : "[LocalServer] the opponent's copy of the engine is still held after its unloading");
                m_unloading = null;
            }
        }
    }

    // The copy being unloaded, until the serializer's cache has let it go and the heap was collected.
    private WeakReference? m_unloading;
    private long m_lastAnswer;

    // The serializer (the default context's) keeps the accessors it emits for a contract's members in a
    // cache of its own, each until a later contract built by reflection finds it unused for a second: the
    // copy's accessors would keep its types and code loaded at Home for as long as the app builds none.
    private static readonly TimeSpan s_serializerStale = TimeSpan.FromMilliseconds(1200);

    private TimeSpan _untilStale()
    {
        long left = m_lastAnswer + (long)s_serializerStale.TotalMilliseconds - Environment.TickCount64;
        return left > 0 ? TimeSpan.FromMilliseconds(left) : TimeSpan.Zero;
    }

    private static bool _collect(WeakReference unloading)
    {
        // A contract built afresh has the serializer drop the accessors gone stale, the copy's among them.
        _ = new JsonSerializerOptions { TypeInfoResolver = new DefaultJsonTypeInfoResolver() }.GetTypeInfo(typeof(StaleProbe));
        // The copy goes in steps, its objects first, then, once their finalizers have run, its types
        // and code: a few collections, which a screen that allocates nothing never makes by itself.
        for (int i = 0; i < M_UNLOAD_COLLECTIONS && unloading.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        if (unloading.IsAlive) return false;
        // What the copy's objects took is free but still committed to the heap, which keeps it for its own
        // growth: a compacting collection gives it back (a long-running server otherwise holds it after each match).
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }

    private sealed class StaleProbe
    {
        public int Value { get; set; }
    }

    private const int M_UNLOAD_COLLECTIONS = 10;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference? _startUnload()
    {
        var context = m_copy?.Context;
        m_copy = null;
        if (context is null) return null;
        context.Unload();
        return new WeakReference(context);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void _answer(Work item)
    {
        var (isRules, request, utf8, answer) = item;
        var copy = m_copy ??= _load();
        var work = isRules ? copy.Settle : copy.Run;
        if (request is null ? copy.RunUtf8 is null : work is null)
        {
            answer.SetResult(_error("no simulation"));
            return;
        }
        try { answer.SetResult(request is null ? copy.RunUtf8!(utf8) : work!(request)); }
        catch (Exception e)
        {
            // A turn that breaks the simulation costs the opponent that turn, never the server.
            m_log("[LocalServer] " + (isRules ? "the rules of a match's end" : "an opponent's turn") + " failed: " + e.GetType().Name + " " + e.Message);
            answer.SetResult(_error(e.GetType().Name));
        }
        finally { m_lastAnswer = Environment.TickCount64; }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Copy _load()
    {
        IsolatedContext? context = null;
        try
        {
            context = new IsolatedContext(AppContext.BaseDirectory);
            LoadedContext = new WeakReference(context);
            var assembly = context.LoadOwn(typeof(BotTurnWorker).Assembly.Location);
            var type = assembly.GetType(typeof(BotTurnWorker).FullName!)!;
            var run = type.GetMethod(nameof(BotTurnWorker.Run))!.CreateDelegate<Func<string, string>>();
            var runUtf8 = type.GetMethod(nameof(BotTurnWorker.RunUtf8))!.CreateDelegate<Func<ReadOnlyMemory<byte>, string>>();
            type.GetMethod(nameof(BotTurnWorker.Init))!.CreateDelegate<Func<string, string>>()(m_assetsRoot);
            var settle = assembly.GetType(typeof(MatchRulesWorker).FullName!)!.GetMethod(nameof(MatchRulesWorker.Settle))!.CreateDelegate<Func<string, string>>();
            return new Copy(context, run, runUtf8, settle);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException or MissingMethodException or NullReferenceException or TargetInvocationException)
        {
            m_log("[LocalServer] the opponent's simulation could not start: " + e.GetType().Name + " " + e.Message);
            return new Copy(context, null, null, null);
        }
    }

    private static string _error(string what) => new System.Text.Json.Nodes.JsonObject { ["error"] = what }.ToJsonString();

    public void Dispose()
    {
        m_work.CompleteAdding();
    }

    /// <summary>Loads every assembly found beside the program anew; the framework's come from the default context.</summary>
    private sealed class IsolatedContext(string folder) : AssemblyLoadContext("LocalServer.BotTurns", isCollectible: true)
    {
        /// <summary>
        /// Loads an assembly and, before any code asks for them, the assemblies beside the program it
        /// references, theirs in turn: a reference the context holds already is bound without
        /// <see cref="Load"/>, whose answer the runtime checks by comparing names by culture, which
        /// opens ICU's collator (1 MiB) for the rest of the process.
        /// </summary>
        internal Assembly LoadOwn(string path)
        {
            var assembly = LoadFromAssemblyPath(path);
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                string own = Path.Combine(folder, reference.Name + ".dll");
                if (File.Exists(own) && !_holds(reference.Name)) LoadOwn(own);
            }
            return assembly;
        }

        private bool _holds(string? name)
        {
            foreach (var assembly in Assemblies)
                if (assembly.GetName().Name == name) return true;
            return false;
        }

        /// <summary>The assemblies <see cref="Load"/> found (tests: none once the copy's own are loaded ahead).</summary>
        internal int Found { get; private set; }

        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(folder, name.Name + ".dll");
            if (!File.Exists(path)) return null;
            Found++;
            return LoadFromAssemblyPath(path);
        }
    }
}
