using System.Diagnostics;

namespace Window.Tests;

/// <summary>Starts the built desktop app as a child process, in a window (Xvfb in CI).</summary>
internal static class AppProcess
{
    internal static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }

    private static string Configuration =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    internal static string DesktopDll => Path.Combine(RepoRoot, "src", "Desktop", "bin", Configuration, "net10.0", "Desktop.dll");

    /// <summary>How a run ended; <paramref name="Stacks"/> holds the stacks taken while it stood quiet (<see cref="QuietWatch"/>).</summary>
    internal sealed record Result(int ExitCode, string Stdout, string Stderr, string Stacks = "");

    /// <summary>
    /// Runs the app to its end with no window on the display (SDL's offscreen driver), so runs go side
    /// by side; a frame-bounded run is on the driven clock and unpaced, the same frames whatever the load.
    /// </summary>
    internal static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>The same with these variables added to the app's environment (its frame probe).</summary>
    internal static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(timeout, environment, null, args);

    /// <summary>
    /// A screen reached only after the app has waited on a server: its log line, and the frames it takes
    /// to settle after it. A server's replies come in real time, so on a loaded machine the line comes at a
    /// later frame than on a quiet one.
    /// </summary>
    internal sealed record Ready(string Line, int SettleFrames)
    {
        /// <summary>Home, once its in-animations have settled.</summary>
        public static readonly Ready Home = new("[StateHome] Home:", 90);
    }

    /// <summary>
    /// The same, held past its frame count (its input open, as a harness holds it) until the log has shown
    /// <paramref name="ready"/> and its frames have passed: the frame kept is at the frame count or, when the
    /// screen came later, that many frames after it.
    /// </summary>
    internal static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, Ready? ready, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = ready is not null };
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Frame counts on the log, and the run held while its input is open.
        if (ready is not null) psi.ArgumentList.Add("--paced");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        // One rasterising thread per app: the runs share the cores.
        psi.Environment["LP_NUM_THREADS"] = "1";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        KeepCrashReports(psi);
        using var process = Process.Start(psi)!;
        var stacks = new System.Text.StringBuilder();
        using var quiet = new QuietWatch(process, taken => { lock (stacks) stacks.Append(taken); });
        var stderr = ReadLines(process.StandardError, quiet, null);
        var stdout = ReadLines(process.StandardOutput, quiet, ready is null ? null : new Settling(process, ready));
        if (!process.WaitForExit(timeout * Xdo.SLACK))
        {
            // Where it stands, taken before the kill: its output alone says only what it did last.
            string now = ProcessStacks.Take(process.Id, $"still running after {timeout * Xdo.SLACK}");
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            // The streams end with the process; a reader still on its way is not waited for long.
            string Seen(Task<string> read) => read.Wait(TimeSpan.FromSeconds(10)) ? read.Result : "";
            lock (stacks) throw new TimeoutException($"The app did not exit within {timeout * Xdo.SLACK}.\n{Seen(stdout)}{Seen(stderr)}{stacks}{now}");
        }
        lock (stacks) return new Result(process.ExitCode, stdout.Result, stderr.Result, stacks.ToString());
    }

    // A stream's lines, each one heard by the quiet watch; stdout without its frame counts where a ready line is awaited.
    private static async Task<string> ReadLines(StreamReader stream, QuietWatch quiet, Settling? settling)
    {
        var text = new System.Text.StringBuilder();
        while (await stream.ReadLineAsync() is { } line)
        {
            quiet.Heard();
            if (settling is null || settling.Keeps(line)) text.AppendLine(line);
        }
        return text.ToString();
    }

    // The input is closed once the ready line has been shown and its settling frames drawn.
    private sealed class Settling(Process process, Ready ready)
    {
        private int m_frame, m_readyAt = -1;
        private bool m_released;

        /// <summary>Follows the run's frames by its line; false for a frame count, which is not kept.</summary>
        public bool Keeps(string line)
        {
            bool kept = true;
            if (line.StartsWith(FrameLine, StringComparison.Ordinal) &&
                int.TryParse(line.AsSpan(FrameLine.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int f))
            {
                m_frame = f;
                kept = false;
            }
            else if (m_readyAt < 0 && line.Contains(ready.Line, StringComparison.Ordinal))
            {
                m_readyAt = m_frame;
            }
            // The count comes every few frames: the settling frames are counted from the last one before the line.
            if (!m_released && m_readyAt >= 0 && m_frame >= m_readyAt + ready.SettleFrames + Live.FrameEvery)
            {
                m_released = true;
                process.StandardInput.Close();
            }
            return kept;
        }
    }

    private const string FrameLine = "[Desktop] frame ";

    /// <summary>
    /// An app that dies in native code leaves its threads' stacks in Crashes/ beside the tests (the
    /// runtime's crash report and a small dump, named by process id): such a death prints nothing.
    /// </summary>
    private static void KeepCrashReports(ProcessStartInfo psi)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Crashes");
        Directory.CreateDirectory(dir);
        psi.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        psi.Environment["DOTNET_DbgMiniDumpType"] = "1";
        psi.Environment["DOTNET_EnableCrashReport"] = "1";
        psi.Environment["DOTNET_DbgMiniDumpName"] = Path.Combine(dir, "app-%p.dmp");
    }

    /// <summary>Screenshots/NAME.png beside the tests, where a run saves its frame to be looked at (an older one removed).</summary>
    internal static string ShotFile(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        if (File.Exists(file)) File.Delete(file);
        return file;
    }

    /// <summary>
    /// A fresh data folder, made, and filled by <paramref name="prepare"/>; without one it holds the save of a
    /// player who has played the tutorial (else the app's first login plays the tutorial's first game) and has
    /// seen the daily challenge's introduction (else it opens over the first home screen).
    /// </summary>
    internal static string NewDataFolder(Action<string>? prepare = null)
    {
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        (prepare ?? TutorialPlayed)(data);
        return data;
    }

    /// <summary>An empty data folder: a brand-new player, whose first login plays the tutorial.</summary>
    internal static readonly Action<string> NewPlayer = _ => { };

    /// <summary>"PlayerSave.dat" written by hand in the app's record container: the tutorial played and the daily challenge's introduction seen.</summary>
    internal static void TutorialPlayed(string data)
    {
        var name = "PlayerSave"u8.ToArray();
        var json = "{\"HasPlayedTuto\":true,\"HasSeenPlayerDailyChallenge\":true}"u8.ToArray();
        File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"),
            [.. "QSAV"u8.ToArray(), 1, .. BitConverter.GetBytes((ushort)name.Length), .. name, .. BitConverter.GetBytes(json.Length), .. json]);
    }

    internal static void RemoveDataFolder(string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The app running in its window while a test drives it: its frames are drawn unpaced while the test
    /// waits, and keep to real time round the clicks, which come in real time, and where the test asks
    /// (<see cref="RealTime"/>); disposing ends it (and removes a data folder of its own).
    /// </summary>
    internal sealed class Live : IDisposable
    {
        private readonly System.Text.StringBuilder m_out = new();
        private readonly OwnDisplay? m_display;
        private string? m_data;

        /// <summary>The app on a fresh data folder of its own, which <paramref name="prepare"/> may fill first.</summary>
        public static Live Fresh(Action<string>? prepare, params string[] args) => Fresh(prepare, null, args);

        /// <summary>The same, with variables of its own in the app's environment.</summary>
        public static Live Fresh(Action<string>? prepare, IReadOnlyDictionary<string, string>? environment, params string[] args)
        {
            var data = NewDataFolder(prepare);
            try
            {
                return new Live(environment, [.. args, "--data-dir", data]) { m_data = data };
            }
            catch
            {
                RemoveDataFolder(data);
                throw;
            }
        }

        /// <summary>
        /// Apps driven at once: each steps as fast as a core lets it while its test waits (most of its
        /// frames unrasterised, so about one core), and its input and pauses are real seconds, so a machine
        /// crowded with them would slow their frames past the tests' waits.
        /// </summary>
        internal static readonly SemaphoreSlim Slots = new(MaxAtOnce, MaxAtOnce);

        internal const int MaxAtOnce = 5;

        /// <summary>
        /// Waits for a slot as long as the apps holding them go on: on a loaded machine the long roads and
        /// the two windows of a friend match can hold every slot for more than ten minutes, which is a queue,
        /// not a hang; a hang is ten minutes in which no driven app has printed a line or a frame count.
        /// </summary>
        private static void TakeSlot() => WaitWhileAppsGoOn(() => Slots.Wait(TimeSpan.FromSeconds(1)));

        /// <summary>
        /// Takes every slot at once, or none: holding some while waiting for the rest would leave a test
        /// that drives two apps (the friend match), holding one and waiting for the next, waiting on it.
        /// </summary>
        internal static void TakeAllSlots() => WaitWhileAppsGoOn(() =>
        {
            int taken = 0;
            while (taken < MaxAtOnce && Slots.Wait(0)) taken++;
            if (taken == MaxAtOnce) return true;
            if (taken > 0) Slots.Release(taken);
            AwaitChange(Changes, 1000);
            return false;
        });

        private static void WaitWhileAppsGoOn(Func<bool> tryTake)
        {
            long seen = Changes;
            var quiet = Stopwatch.StartNew();
            while (!tryTake())
            {
                long now = Changes;
                if (now != seen)
                {
                    seen = now;
                    quiet.Restart();
                }
                Assert.True(quiet.Elapsed < TimeSpan.FromMinutes(10), "no slot for a driven app: those holding them have printed nothing for ten minutes");
            }
        }

        private bool m_holdsSlot;

        public Live(params string[] args) : this(null, args)
        {
        }

        private Live(IReadOnlyDictionary<string, string>? environment, string[] args)
        {
            TakeSlot();
            m_holdsSlot = true;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
            psi.ArgumentList.Add(DesktopDll);
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add("--paced");
            // A window run by hand takes most of the screen: tests click at the 540×960 window's pixels unless they size it.
            if (!args.Contains("--window"))
            {
                psi.ArgumentList.Add("--window");
                psi.ArgumentList.Add("540x960");
            }
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
            KeepCrashReports(psi);
            // A display of its own: other driven apps run meanwhile on theirs.
            m_display = OwnDisplay.Start();
            if (m_display is not null) psi.Environment["DISPLAY"] = m_display.Name;
            Process = Process.Start(psi)!;
            m_quiet = new QuietWatch(Process, taken => { lock (m_stacks) m_stacks.Append(taken); });
            s_ofThisTest.Value = [.. (s_ofThisTest.Value ?? []).Where(l => !l.m_disposed), this];
            // Every wait's message carries the app's output: a death says how it ended (134, 139: a signal).
            Process.EnableRaisingEvents = true;
            Process.Exited += (_, _) =>
            {
                lock (m_out) m_out.AppendLine($"[harness] the app ended, exit code {Process.ExitCode}");
                Changed();
            };
            Process.OutputDataReceived += (_, e) =>
            {
                m_quiet.Heard();
                if (e.Data is null)
                {
                    m_outRead.Set();
                    Changed();
                    return;
                }
                if (e.Data is { } line && line.StartsWith(FrameLine, StringComparison.Ordinal) &&
                    int.TryParse(line.AsSpan(FrameLine.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
                {
                    Frame = frame;
                    Changed();
                    return;
                }
                lock (m_out) m_out.AppendLine(e.Data);
                Changed();
            };
            Process.ErrorDataReceived += (_, e) =>
            {
                m_quiet.Heard();
                if (e.Data is null) m_errRead.Set();
                else lock (m_out) m_out.AppendLine(e.Data);
                Changed();
            };
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        private readonly QuietWatch m_quiet;

        // The stacks the quiet watch took, kept out of the log (whose lines tests read) until a wait on the app fails.
        private readonly System.Text.StringBuilder m_stacks = new();

        // The apps the running test has started (the test's own flow: tests side by side have theirs).
        private static readonly AsyncLocal<Live[]?> s_ofThisTest = new();

        /// <summary>
        /// A wait of the running test has run out: each of its apps still running has its stacks taken into its log
        /// (with those taken while it stood quiet), which the wait's message then shows.
        /// </summary>
        internal static void WaitRanOut()
        {
            foreach (var live in s_ofThisTest.Value ?? [])
                if (!live.m_disposed) live.TakeStacks("a wait of its test ran out");
        }

        private void TakeStacks(string why)
        {
            string taken;
            lock (m_stacks)
            {
                taken = m_stacks.ToString();
                m_stacks.Clear();
            }
            try
            {
                if (!Process.HasExited) taken += ProcessStacks.Take(Process.Id, why);
            }
            catch (InvalidOperationException)
            {
                // Ended meanwhile.
            }
            if (taken.Length > 0) lock (m_out) m_out.AppendLine(taken);
        }

        // Set when the app's streams have ended, their last lines read; never disposed, as a late reader may still set them.
        private readonly ManualResetEventSlim m_outRead = new(), m_errRead = new();

        /// <summary>
        /// Waits up to <paramref name="milliseconds"/> for the app to end and for its last lines to be read: the
        /// process's own timed wait returns at the exit, while its output may still be on its way to <see cref="Out"/>
        /// (on a loaded machine the quit's own log lines came after it).
        /// </summary>
        public bool WaitForExit(int milliseconds)
        {
            var bound = Stopwatch.StartNew();
            TimeSpan Left() => TimeSpan.FromMilliseconds(Math.Max(0, milliseconds - bound.ElapsedMilliseconds));
            if (Process.WaitForExit(milliseconds) && m_outRead.Wait(Left()) && m_errRead.Wait(Left())) return true;
            TakeStacks("still running after " + TimeSpan.FromMilliseconds(milliseconds));
            return false;
        }

        /// <summary>The app's own display, or none where it runs on the runner's.</summary>
        public string? DisplayName => m_display?.Name;

        /// <summary>The last frame count the paced app reported.</summary>
        public volatile int Frame;

        /// <summary>
        /// Waits until the app has drawn <paramref name="frames"/> more frames: its animations move by
        /// frames, which a loaded machine draws later than the clock on the wall says.
        /// </summary>
        public void WaitFrames(int frames)
        {
            int target = Frame + frames;
            Assert.True(Xdo.WaitFor(() => Frame >= target || Process.HasExited, 120), $"the app did not reach frame {target}:\n" + Out);
        }

        /// <summary>Waits for the log to show <paramref name="line"/> (a screen or popup ready, a field focused).</summary>
        public void WaitFor(string line, int seconds = 30) =>
            Assert.True(Xdo.WaitFor(() => Out.Contains(line) || Process.HasExited, seconds) && !Process.HasExited, "never shown: " + line + "\n" + Out);

        /// <summary>
        /// Waits until the app has begun a frame since now, so that it has read the input sent before:
        /// the count comes every <see cref="FrameEvery"/> frames, so one more than that past the last seen.
        /// </summary>
        public void WaitFrameAfterNow() => WaitFrames(FrameEvery + 1);

        /// <summary>How many frames apart the app reports its frame count.</summary>
        internal const int FrameEvery = 15;

        /// <summary>
        /// Keeps the frames to real time until disposed, where the test's own work takes real seconds
        /// that the game counts (a turn's clock runs while a shot is worked out).
        /// </summary>
        public IDisposable RealTime()
        {
            lock (m_realTimeLock)
                if (m_realTimeHolds++ == 0) Command("pace");
            return new Scope(() =>
            {
                lock (m_realTimeLock)
                    if (--m_realTimeHolds == 0) Command("free");
            });
        }

        /// <summary>
        /// Holds the app before its next frame until <see cref="Step"/> or <see cref="Go"/>, once it is held: input
        /// sent meanwhile is read by the second frame let go, so presses some frames apart are that far apart
        /// in the game's time however slowly a loaded machine draws (a double tap's gap).
        /// </summary>
        public void Hold() => CommandUntilHeld("hold");

        /// <summary>Lets the held app draw <paramref name="frames"/> frames, and waits until it is held again.</summary>
        public void Step(int frames) => CommandUntilHeld("step " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>Ends the hold.</summary>
        public void Go()
        {
            m_quiet.Paused = false;
            Command("go");
        }

        // A held app prints nothing while the test works: its quiet is the test's, not a hang.
        private void CommandUntilHeld(string command)
        {
            int before = Out.Length;
            m_quiet.Paused = false;
            Command(command);
            Assert.True(Xdo.WaitFor(() => Out.IndexOf("[Desktop] held before frame ", before, StringComparison.Ordinal) >= 0 || Process.HasExited, 60),
                "not held after " + command + ":\n" + Out);
            m_quiet.Paused = true;
        }

        private readonly object m_realTimeLock = new();
        private int m_realTimeHolds;

        private void Command(string line)
        {
            if (Process.HasExited) return;
            Process.StandardInput.WriteLine(line);
            Process.StandardInput.Flush();
        }

        private sealed class Scope(Action end) : IDisposable
        {
            private Action? m_end = end;

            public void Dispose() => Interlocked.Exchange(ref m_end, null)?.Invoke();
        }

        private static readonly object s_changed = new();
        private static long s_changes;

        /// <summary>How often any driven app has printed a line or a frame count.</summary>
        internal static long Changes => Interlocked.Read(ref s_changes);

        // Wakes the tests waiting on an app's log or frames, so they need not sleep out a poll.
        private static void Changed()
        {
            lock (s_changed)
            {
                s_changes++;
                Monitor.PulseAll(s_changed);
            }
        }

        /// <summary>Waits up to <paramref name="ms"/> for a driven app to print or draw on after <paramref name="seen"/> changes.</summary>
        internal static void AwaitChange(long seen, int ms)
        {
            lock (s_changed)
                if (s_changes == seen) Monitor.Wait(s_changed, ms);
        }

        private string m_outText = "";
        private int m_outTextLength;

        /// <summary>Everything the app printed so far, both streams.</summary>
        public string Out
        {
            get
            {
                // Waits read it at every line the apps print: copied only when it grew.
                lock (m_out)
                {
                    if (m_outTextLength != m_out.Length) (m_outText, m_outTextLength) = (m_out.ToString(), m_out.Length);
                    return m_outText;
                }
            }
        }

        /// <summary>Waits for the log to show <paramref name="waitFor"/>, focuses the window and lets the in-animations settle; returns the window.</summary>
        public string Focus(string waitFor, int seconds = 60, int settleMs = 1500)
        {
            Assert.True(Xdo.WaitFor(() => Out.Contains(waitFor), seconds), "never shown: " + waitFor + "\n" + Out);
            string window;
            // Finding and focusing the window takes real time: frames raced past it would shorten the test's frame bound.
            using (RealTime()) window = Xdo.FocusWindowOf(Process);
            Assert.True(window.Length > 0, "no window");
            WaitFrames(settleMs * 60 / 1000);
            return window;
        }

        /// <summary>Waits for the app to end after saving its frame to <paramref name="file"/>, and reads the frame.</summary>
        public StbImageSharp.ImageResult Shot(string file, int timeoutMs = 120_000)
        {
            // Done driving: the frames left are drawn unpaced.
            Process.StandardInput.Close();
            Assert.True(WaitForExit(timeoutMs * Xdo.SLACK), "the app did not end:\n" + Out);
            return SceneShot.Read(file);
        }

        /// <summary>Saves the frame now (the app's frame count aside), waits for the app to end and reads the frame.</summary>
        public StbImageSharp.ImageResult ShotNow(string file)
        {
            Process.StandardInput.WriteLine("shot");
            Process.StandardInput.Flush();
            return Shot(file);
        }

        /// <summary>Saves the frame now to <paramref name="file"/> while the app goes on, and reads it.</summary>
        public StbImageSharp.ImageResult Snap(string file) => Snap(file, null);

        /// <summary>Saves the next frame the held app draws to <paramref name="file"/> (one frame let go), and reads it; the app is held again.</summary>
        public StbImageSharp.ImageResult SnapHeld(string file) => Snap(file, () => Step(1));

        private StbImageSharp.ImageResult Snap(string file, Action? drawFrame)
        {
            if (File.Exists(file)) File.Delete(file);
            // A snap taken again to the same file: only the line printed after this one's request counts.
            int before = Out.Length;
            Process.StandardInput.WriteLine("snap " + file);
            Process.StandardInput.Flush();
            drawFrame?.Invoke();
            Assert.True(Xdo.WaitFor(() => Out.IndexOf("[Desktop] screenshot saved to " + file, before, StringComparison.Ordinal) >= 0, 60), "no snap " + file + ":\n" + Out);
            return SceneShot.Read(file);
        }

        private bool m_disposed;

        public void Dispose()
        {
            if (m_disposed) return;
            m_disposed = true;
            m_quiet.Dispose();
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit(10_000);
            Process.Dispose();
            m_display?.Dispose();
            if (m_holdsSlot) Slots.Release();
            m_holdsSlot = false;
            if (m_data is not null) RemoveDataFolder(m_data);
        }
    }

    /// <summary>
    /// Runs the app on a fresh folder, clicks at the given window pixels once home shows, and returns the log
    /// and the frame drawn <paramref name="settleFrames"/> after the last click.
    /// </summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int settleFrames, params (int X, int Y)[] clicks) =>
        ClickThrough(name, settleFrames, "[StateHome] Home:", [], clicks);

    /// <summary>The same with more arguments, clicking once the log shows <paramref name="waitFor"/>.</summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int settleFrames, string waitFor, string[] args, params (int X, int Y)[] clicks)
    {
        var file = ShotFile(name);
        // The frame is counted from the last click, not from the start: a screen reached after a slow
        // server (its waits keep to real time) would leave a fixed frame bound no frames for the clicks.
        using var live = Live.Fresh(null, [.. args, "--frames", HANG_BOUND_FRAMES, "--screenshot", file]);
        string window = live.Focus(waitFor);
        foreach (var (x, y) in clicks)
        {
            Xdo.Click(window, x, y);
            live.WaitFrames(90);
        }
        live.WaitFrames(settleFrames);
        var image = live.ShotNow(file);
        return (live.Out, image);
    }

    // Ends an app whose test hangs; a test takes its frame well before it.
    private const string HANG_BOUND_FRAMES = "20000";
}
