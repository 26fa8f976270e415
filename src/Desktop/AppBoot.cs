using Quorvel;
using Engine;
using Golf.App;
using Golf.LocalServer;
using Golf.LocalServer.Bot;

namespace Desktop;

/// <summary>What both hosts do once the loop exists: start the app, with the showcase scenes when one is asked for.</summary>
internal static class AppBoot
{
    internal const string FirstScene = AppComposition.FirstScene;

    /// <summary>Starts the app; returns the in-process local server when the settings name no server, for the host to begin and stop.</summary>
    /// <param name="clock">the app's wall clock; none: the system's</param>
    internal static BackgroundLocalServer? Start(GameLoop loop, CommandLine options, TimeProvider? clock = null)
    {
        Golf.Kit.AppLaunch.PlayCourseKey = options.Play;
        Golf.Kit.AppLaunch.PlayAgainTimes = (options.PlayTimes ?? 1) - 1;
        // A headless autoplayed course is a run of its own: it ends with the course.
        Golf.Kit.AppLaunch.QuitWhenCourseEnds = options.Headless && options.AutoPlay && options.Play is not null;
        Golf.Features.AI.AutoPlayer.IsEnabled = options.AutoPlay;
        Golf.Kit.AppLaunch.ReplayFile = options.Replay;
        Golf.Features.Replay.ReplayFeature.RecordFile = options.Record;
        if (options.Seed is int seed) Golf.Game.Sync.SharedRandom.InitState(seed);
        var settings = GameSettings.Load(Device.DataPath).WithServer(options.ServerHost, options.ServerPort);
#pragma warning disable RS0030 // the host hands the system's wall clock to the root, which owns it from here
        clock ??= TimeProvider.System;
#pragma warning restore RS0030
        if (settings.NamesServer && s_aheadBegun) LocalAhead.Stop();
        // A run on a named server that does not search enters no code over the local server's types: its
        // assembly is not loaded (1 MiB resident).
        var (localServer, search) = settings.NamesServer && !Searches(options) ? (null, null) : StartLocal(settings, clock, options);
        // Likewise the records the login writes before home.
        _ = Task.Run(() =>
        {
            LocalStorage.PrepareFormat<Golf.Account.PlayerSave>();
            LocalStorage.PrepareFormat<Golf.Account.AdditionalSave>();
            LocalStorage.PrepareFormat<Golf.Account.PlayerTagsSave>();
        });
        // The showcases are loaded only when a scene is asked for; the product starts without them.
        var showcases = options.Scene is null ? null : ShowcaseLoader.Beside.Value;
        AppComposition.Boot(loop, settings, clock, scenes => showcases?.Register(scenes, options.Level), options.Scene, SlowedSearch.From(search));
        Log.Info($"[Desktop] started; data folder {Device.DataPath}, language {Device.Language}");
        return localServer;
    }

    // The in-process server (none when a server is named) and the autoplayer's search (none unless searching).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (BackgroundLocalServer? Server, Golf.Features.AI.IAutoPlaySearch? Search) StartLocal(GameSettings settings, TimeProvider clock, CommandLine options)
    {
        // An autoplayed run beside the in-process server: its search and the server's opponent share one
        // copy of the engine, as they play the one match by turns.
        var botTurns = settings.NamesServer || !Searches(options) ? null : new IsolatedBotTurns(Assets.Root, line => Log.Info(line));
        var localServer = settings.NamesServer ? null : StartLocalServer(settings, clock, options.Seed, botTurns);
        return (localServer, AutoPlaySearch(options, botTurns));
    }

    /// <summary>
    /// The shot search an autoplayed run plays with: the local server's opponent's, at its house-rule
    /// budget of tries, with the hand the switch chooses. It lives as long as the process; its copy of
    /// the engine (the in-process server's, when one is shared, else its own) is loaded at the first
    /// search and let go between matches.
    /// </summary>
    internal static AutoPlaySearch? AutoPlaySearch(CommandLine options, IsolatedBotTurns? shared = null)
    {
        if (!Searches(options)) return null;
        var rules = Golf.LocalServer.Rules.HouseRules.Load(Golf.LocalServer.Rules.HouseRules.ShippedPath, line => Log.Info("[AutoPlaySearch] " + line)).Opponent;
        var skill = options.AutoPlaySkill is int rank ? rules.SkillFor(rank) : OpponentSkill.Exact;
        Func<bool> needed = () => Viz.Scene?.CurrSceneName == SceneNames.SCENE_GAME;
        return shared is null
            ? new AutoPlaySearch(Assets.Root, skill, rules.Budget().MaxTries, line => Log.Info(line), needed)
            : new AutoPlaySearch(shared, skill, rules.Budget().MaxTries, line => Log.Info(line), needed);
    }

    private static bool Searches(CommandLine options) => options.AutoPlay && !options.AutoPlayAimOnly;

    /// <summary>Whether the run plays on a server of another process (named by the command line or the settings), not the in-process one.</summary>
    internal static bool NamesServer(CommandLine options) =>
        !string.IsNullOrWhiteSpace(options.ServerHost) || GameSettings.Load(Device.DataPath).NamesServer;

    /// <summary>
    /// No server named: the game plays against a local server on a free loopback port. Its port is
    /// logged, so a second window can join it with --server 127.0.0.1:PORT.
    /// </summary>
    /// <param name="botTurns">the opponent's copy of the engine, shared with the autoplayer; none: the server's own</param>
    internal static BackgroundLocalServer StartLocalServer(GameSettings settings, TimeProvider clock, int? seed, IsolatedBotTurns? botTurns = null)
    {
        var (rules, listener) = LocalAhead.Take()?.Value ?? (LocalAhead.LoadRules(), LocalGameServer.Listen(0));
        var server = new BackgroundLocalServer(listener, Path.Combine(Device.DataPath, LocalGameServer.DATA_FOLDER), clock, line => Log.Info(line), seed, rules, botTurns);
        settings.WithServer(GameSettings.DEFAULT_HOST, server.Port);
        // The local server sells the store's packs for coins, at its house price, through the test store's dialog.
        settings.LocalStoreCoinsPerEuro = rules.Economy.StoreCoinsPerEuro;
        Log.Info($"[Desktop] no server in the settings: playing on the local server at 127.0.0.1:{server.Port}; " +
                 $"a second window joins it with --server 127.0.0.1:{server.Port} --data-dir OTHER_FOLDER");
        return server;
    }

    /// <summary>
    /// Begins the in-process server's rules and listener on a worker, for a window that names no server (on its
    /// command line or in its folder's settings): whether it began.
    /// </summary>
    internal static bool PrepareLocalServerAhead(CommandLine options, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(options.ServerHost)) return false;
        // Only a folder with a settings file reads it here: the client's first touch (its load, its module
        // initialiser) is a worker's while the window opens.
        if (File.Exists(Path.Combine(dataFolder, GameSettings.FILE_NAME)) && SettingsNameServer(dataFolder)) return false;
        s_aheadBegun = true;
        LocalAhead.Prepare();
        return true;
    }

    private static bool s_aheadBegun;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool SettingsNameServer(string dataFolder) => GameSettings.Load(dataFolder).NamesServer;

    // The local server's house rules (their first read builds the JSON contracts of all of them) and
    // its listener, made on a worker while the window opens, when the command line names no server. A
    // class of its own: what touches only the app's types never loads the local server's.
    private static class LocalAhead
    {
        private static Lazy<(Golf.LocalServer.Rules.HouseRules Rules, System.Net.Sockets.TcpListener Listener)>? s_ahead;

        internal static Golf.LocalServer.Rules.HouseRules LoadRules() =>
            Golf.LocalServer.Rules.HouseRules.Load(Golf.LocalServer.Rules.HouseRules.ShippedPath, line => Log.Info("[LocalServer] " + line));

        internal static void Prepare()
        {
            var ahead = new Lazy<(Golf.LocalServer.Rules.HouseRules, System.Net.Sockets.TcpListener)>(() => (LoadRules(), LocalGameServer.Listen(0)),
                LazyThreadSafetyMode.ExecutionAndPublication);
            s_ahead = ahead;
            // A failure is met again where the server is started, which reports it.
            ThreadPool.QueueUserWorkItem(static a =>
            {
                try { _ = a.Value; }
                catch (Exception) { }
            }, ahead, preferLocal: false);
        }

        internal static Lazy<(Golf.LocalServer.Rules.HouseRules Rules, System.Net.Sockets.TcpListener Listener)>? Take() => Interlocked.Exchange(ref s_ahead, null);

        // The settings name a server after all: the listener made ahead is closed. Not inlined where it is called.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        internal static void Stop()
        {
            if (Take() is not { } ahead) return;
            try
            {
                ahead.Value.Listener.Stop();
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException)
            {
                // It never listened.
            }
        }
    }
}
