using System.Globalization;
using Engine;

namespace Desktop;

public static class Program
{
    /// <summary>When Main began, for the frame probe's start-up line.</summary>
    internal static readonly long StartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>The exit code when another instance holds the data folder.</summary>
    public const int ExitAlreadyRunning = 3;

    public static int Main(string[] args)
    {
        _ = StartTimestamp;
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine(ShowcaseLoader.Help(ShowcaseLoader.Beside.Value));
            return 0;
        }
        if (options.Scene is not null && ShowcaseLoader.SceneSwitchError(ShowcaseLoader.Beside.Value) is { } noScenes)
        {
            Console.Error.WriteLine($"error: {noScenes}");
            return 2;
        }

        // As early as can be: the profile's worker gets that far ahead of the main thread (it sets the C
        // library's large-block bound too). A showcase starts elsewhere than the product does, and would
        // leave a profile of its own start.
        if (!options.Headless && options.Scene is null) StartupProfile.BeginAhead(Device.CachePath);
        else SettledMemory.KeepLargeBlocksMapped();
        if (options.StartupProfileFile is { } shipped) StartupProfile.RecordOnly(shipped);
        if (options.DataDir is not null) Device.DataPath = options.DataDir;
        if (options.Language is not null) Device.Culture = CultureInfo.GetCultureInfo(options.Language);

        try
        {
            // Two instances on one folder would overwrite each other's saves.
            using var instance = DataFolderLock.TryAcquire(Device.DataPath);
            if (instance is null)
            {
                Console.Error.WriteLine($"error: another instance of the game is already running with the data folder {Device.DataPath}; " +
                                        "close it, or start this one with --data-dir and another folder.");
                return ExitAlreadyRunning;
            }
            ConsoleLog.Attach();
            // Saves killed mid-write leave their temporary files; with the lock held only this process
            // writes, and its own are never taken for leftovers: a window sweeps them on a worker once
            // its first frame is shown.
            if (options.Headless) RemoveInterruptedSaves();
            // A save made on a frame costs it only the record's encoding; all are written before the lock goes.
            Golf.Account.AccountServices.WriteSavesOnWorker();
            int code;
            try
            {
                code = options.Headless ? HeadlessHost.Run(options) : RunWindow(options);
            }
            finally
            {
                Golf.Account.AccountServices.FlushSaves();
            }
            if (options.StartupProfileFile is not null) StartupProfile.StopRecording();
            return code;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    internal static void RemoveInterruptedSaves()
    {
        Quorvel.LocalStorage.RemoveInterruptedSaves(Device.DataPath);
        Quorvel.LocalStorage.RemoveInterruptedSaves(Path.Combine(Device.DataPath, Golf.LocalServer.LocalGameServer.DATA_FOLDER));
    }

    /// <summary>The window's class on X11 and Wayland: task bars group and name the window by it (else "Desktop", the executable's name).</summary>
    public const string WINDOW_CLASS = "MiniGolf";

    private static int RunWindow(CommandLine options)
    {
        // Read by SDL when it opens the video, which the host's creation does; a class the user set stays.
        foreach (var variable in new[] { "SDL_VIDEO_X11_WMCLASS", "SDL_VIDEO_WAYLAND_WMCLASS" }) SdlHints.SetDefault(variable, WINDOW_CLASS);
        // Work of the first frames that needs no window is begun on workers while it opens.
        Fonts.LoadAhead();
        // On a worker: the first touch of the client loads it and runs its module initialiser, which the
        // window's opening need not wait for.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Golf.Api.ServerClasses.PrepareAhead(), null);
        AppBoot.PrepareLocalServerAhead(options, Device.DataPath);
        using var host = new WindowHost(options);
        host.Run();
        return host.ExitCode;
    }
}
