using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Start-up in rounds taken in turn, both programs published and compiled ahead the same way: the bare
/// window, the app on a machine's first start (its cache folder empty) and the app on a later start
/// (the cache the first start left), each on a fresh data folder. Times process start to the line the
/// program prints once its first frame is shown; prints each round and the medians of the rounds'
/// ratios, with the load. All three share one private cache home, so the GL driver's shader cache is
/// as warm for the bare window as for the app, and only the app's own folder in it is emptied.
/// </summary>
internal static class StartupRounds
{
    public const string Switch = "--startup-rounds";
    private const string FirstFrame = "[Probe] first frame shown";

    /// <summary>
    /// Args: ROUNDS APP_DLL[,APP_DLL…] BARE_DLL [--default-run] (no server named: the in-process local
    /// server). Several apps (a build before a change and after it) are taken in turn within each round.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
        {
            Console.Error.WriteLine($"usage: {Switch} ROUNDS APP_DLL[,APP_DLL...] BARE_DLL [--default-run]");
            return 2;
        }
        string[] apps = [.. args[1].Split(',').Select(Path.GetFullPath)];
        string bare = Path.GetFullPath(args[2]);
        bool defaultRun = args.Contains("--default-run");
        string home = Path.Combine(Path.GetTempPath(), $"golf-startup-rounds-{Environment.ProcessId}");
        string cache = Path.Combine(home, "cache"), data = Path.Combine(home, "data");
        string appCache = Path.Combine(cache, Engine.Device.AppFolderName);
        string[] appArgs = defaultRun ? ["--data-dir", data] : ["--data-dir", data, "--server", "127.0.0.1:1"];
        var bares = new List<double>();
        var bareCpu = new List<double>();
        var first = apps.Select(_ => new List<double>()).ToArray();
        var later = apps.Select(_ => new List<double>()).ToArray();
        var firstCpu = apps.Select(_ => new List<double>()).ToArray();
        var laterCpu = apps.Select(_ => new List<double>()).ToArray();
        Console.WriteLine($"[Rounds] load {Load()} at the start; {(defaultRun ? "default run (in-process local server)" : "a server named that does not answer")}");
        try
        {
            // One round not counted: the shader cache and the files' pages warm for all.
            for (int r = -1; r < rounds; r++)
            {
                var (b, bCpu) = Time(bare, cache, null, [BareWindow.Switch]);
                var line = new System.Text.StringBuilder($"[Rounds] {r + 1}: bare {b:F0} ms");
                for (int a = 0; a < apps.Length; a++)
                {
                    Fresh(appCache);
                    Fresh(data);
                    var f = Time(apps[a], cache, data, appArgs);
                    Fresh(data);
                    var l = Time(apps[a], cache, data, appArgs);
                    if (r < 0) continue;
                    first[a].Add(f.Ms / b);
                    later[a].Add(l.Ms / b);
                    firstCpu[a].Add(ProcessorMs(f.Cpu));
                    laterCpu[a].Add(ProcessorMs(l.Cpu));
                    line.Append($"; app {a + 1} first start {f.Ms:F0} ms ({f.Ms / b:F2}){f.Cpu}, later {l.Ms:F0} ms ({l.Ms / b:F2}){l.Cpu}");
                }
                if (r < 0) continue;
                bares.Add(b);
                bareCpu.Add(ProcessorMs(bCpu));
                Console.WriteLine(line);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(home, true);
            }
            catch (IOException)
            {
            }
        }
        static double Median(List<double> values)
        {
            var v = values.Order().ToArray();
            return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        }
        Console.WriteLine($"[Rounds] {bares.Count} rounds, load {Load()} at the end: bare window median {Median(bares):F0} ms, its main thread on a processor {Median(bareCpu):F0} ms");
        for (int a = 0; a < apps.Length; a++)
            Console.WriteLine($"[Rounds] app {a + 1} ({apps[a]}): median of the rounds' ratios, first start {Median(first[a]):F2} " +
                              $"({first[a].Min():F2}–{first[a].Max():F2}), later start {Median(later[a]):F2} ({later[a].Min():F2}–{later[a].Max():F2}); " +
                              $"main thread on a processor, median {Median(firstCpu[a]):F0} / {Median(laterCpu[a]):F0} ms");
        return 0;
    }

    // The app's line gives its main thread's time on a processor: "(main thread: 263 ms on a processor, …)".
    private static double ProcessorMs(string cpu)
    {
        var m = System.Text.RegularExpressions.Regex.Match(cpu, @"main thread: (\d+) ms on a processor");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private static void Fresh(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    // Until the line; the app is then held 1.5 s so it writes its start-up profile, and ended.
    private static (double Ms, string Cpu) Time(string dll, string cache, string? data, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_CACHE_HOME"] = cache;
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? text;
        while ((text = p.StandardOutput.ReadLine()) is not null && !text.StartsWith(FirstFrame, StringComparison.Ordinal)) { }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (text is null) throw new InvalidOperationException($"{dll} ended before printing {FirstFrame}");
        if (data is not null) p.WaitForExit(1500);
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        int cpu = text.IndexOf("(main thread", StringComparison.Ordinal);
        return (ms, cpu < 0 ? "" : " " + text[cpu..]);
    }
}
