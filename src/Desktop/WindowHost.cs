using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Color = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// The MonoGame window that hosts the loop: a 540×960 portrait window at 60 frames per second.
/// Each frame is drawn into a render target of the window's size, then shown; a screenshot saves
/// that target, so it has the full frame whatever the surface below. A run bounded by a frame count
/// (screenshots, tests) is on the driven clock: every frame is one update, one draw and exactly
/// 1/60 s of game time, drawn as fast as the machine can, so frame N shows the same picture however
/// loaded the machine is; --paced keeps it to real time round input from outside (xdotool). A driven
/// frame that nobody saves is drawn with the rasteriser off (<see cref="GlDiscard"/>), but for one in a few.
/// </summary>
internal sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private const double DisplayHz = FramePacer.DisplayHz;

    private readonly CommandLine m_options;
    private readonly GraphicsDeviceManager m_graphics;
    private readonly FirstStepAhead m_ahead;
    private readonly DrivenClock m_clock;
    // Where the window goes in the work area (a window by hand), worked out before the device is made.
    private readonly ((int X, int Y, int Width, int Height) Area, (int Top, int Left, int Bottom, int Right) Borders)? m_placed;
    // The app's first step was taken while the window opened: the window's first update takes none.
    private bool m_steppedAhead;
    private readonly FramePacer m_pacer = new();
    private GameLoop? m_loop;
    private RenderSystem? m_render;
    // The frame target holds the last frame the loop drew, rasterised: a standing screen shows it again.
    private bool m_frameHoldsLast;
    private BackgroundLocalServer? m_localServer;
    private RenderTarget2D? m_frame;
    private RenderTarget2D? m_window;
    private MonoGameInputSource? m_input;
    private SpriteBatch? m_batch;
    private int m_framesDrawn;
    private bool m_audioTried;
    private readonly bool m_followsScreens;
    private readonly FrameProbe? m_probe = FrameProbe.FromEnvironment();
    // Two to four seconds at the screens' rates: past a screen's opening animations.
    private readonly SettledMemory m_settled = new(settleFrames: 120,
        static releaseArt => SettledMemory.CollectAndReturn(!SettledMemory.PaintsAgain(Quorvel.Viz.Scene?.CurrSceneName, Quorvel.Viz.FSM?.CurrState?.Name), releaseArt));
    private readonly bool m_driven;
    private readonly System.Diagnostics.Stopwatch m_realTime = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan m_frameStart;
    private readonly DrivenPacing m_pacing = new();
    private readonly HarnessInput? m_harness;
    private readonly HarnessSteps m_steps = new();
    private MouseState m_lastMouse;
    private KeyboardState m_lastKeys;
    private bool m_keyPressed;
    private volatile bool m_shotNow;
    private volatile string? m_snapFile;
    private bool m_rasterized = true;
    private bool m_wasShown;

    /// <summary>
    /// A driven frame nobody saves is drawn with the rasteriser off, but for one in this many (the window
    /// goes on showing the app, ten times a second of game time).
    /// </summary>
    private const int M_SHOWN_EVERY = 6;

    public int ExitCode { get; private set; }

    public WindowHost(CommandLine options)
    {
        m_options = options;
        // GOLF_DRAW_ANEW=1: every canvas drawn anew each frame, to compare with the quads a still one keeps.
        if (Environment.GetEnvironmentVariable("GOLF_DRAW_ANEW") == "1") Engine.RenderSystem.ReusesStillCanvases = false;
        m_graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = options.ScreenshotFile is null,
            // Everything is drawn in order, without a depth or stencil test: a software device keeps a buffer of either in memory.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        m_driven = options.ScreenshotFile is not null || options.Frames is not null;
        if (m_driven) m_graphics.SynchronizeWithVerticalRetrace = false;
        // Driven: one update per draw, never caught up by extra updates; the host paces it, or not.
        IsFixedTimeStep = !m_driven;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / DisplayHz);
        // A run bounded by a frame count stays at 60 frames per second of game time, so its frames
        // mean the same game time whatever the screens ask for.
        m_followsScreens = !m_driven;
        // By hand every frame keeps to real time; a harness that drives the app feeds its input and
        // gets real time round its input and when it asks; when it closes it, it is done driving, and
        // the frames left are drawn unpaced.
        if (m_driven && HarnessInput.Drives(options))
        {
            Window.KeyDown += (_, _) => m_keyPressed = true;
            m_harness = new HarnessInput(_onHarnessCommand, () =>
            {
                m_pacing.Asked = false;
                m_steps.Go();
            });
        }
        else if (m_driven && options.Paced)
        {
            m_pacing.Asked = true;
        }
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Mini Golf";
        // The window exists from here, the device not yet (most of the window's opening): its size is
        // known, so the app starts and takes its first step meanwhile, laid out on the frame it will have.
        (var size, m_placed) = PlanWindow();
        m_graphics.PreferredBackBufferWidth = size.Width;
        m_graphics.PreferredBackBufferHeight = size.Height;
        var frame = FrameFit.Fit(size.Width, size.Height);
        m_ahead = FirstStepAhead.Begin(options, m_driven, (frame.Width, frame.Height));
        m_clock = m_ahead.Clock;
    }

    // The harness's input: a "shot" line saves the frame now (a driven screen reached sooner than
    // its frame count); "snap FILE" saves the frame to FILE and goes on, for a road shot at several
    // places; "pace" keeps the frames to real time until "free"; "hold" stops the frames until "step N" lets
    // N go or "go" all; closing it ends the pacing and the hold.
    private void _onHarnessCommand(string command)
    {
        if (command == "shot") m_shotNow = true;
        else if (command == "hold") m_steps.Hold();
        else if (command == "go") m_steps.Go();
        else if (command.StartsWith("step ", StringComparison.Ordinal) && int.TryParse(command.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames))
            m_steps.Step(frames);
        else if (command.StartsWith("snap ", StringComparison.Ordinal)) m_snapFile = command[5..].Trim();
        else if (command is "pace" or "free")
        {
            m_pacing.Asked = command == "pace";
            Log.Info("[Desktop] " + (command == "pace" ? "paced" : "unpaced"));
        }
    }

    // A harness still driving the run: its input is open.
    private bool HarnessDriving => m_harness is { Open: true };

    // Input from outside came since the last frame: the pointer moved, a button or key changed or was tapped.
    private void NoteInput()
    {
        var mouse = Mouse.GetState(Window);
        var keys = Keyboard.GetState();
        if (mouse != m_lastMouse || keys != m_lastKeys || m_keyPressed) m_pacing.InputAt(m_realTime.Elapsed);
        (m_lastMouse, m_lastKeys, m_keyPressed) = (mouse, keys, false);
    }

    protected override void Initialize()
    {
        // The app started and took its first step while the window opened: the loop is this thread's from here.
        m_ahead.Join();
        m_loop = m_ahead.Loop;
        m_localServer = m_ahead.LocalServer;
        m_steppedAhead = true;
        base.Initialize();
        PlaceWindow();
        Device.ScreenWidth = DefaultWidth;
        Device.ScreenHeight = DefaultHeight;
        if (m_options.WindowSize is not null) FitDevice();
        m_input = new MonoGameInputSource(Window) { MapPosition = p => FrameFit.ToFrame(FrameRect(), p) };
        m_ahead.Input.Source = m_input;
        m_render = new RenderSystem(GraphicsDevice, GlTextureCopy.Create());
        m_loop.AddModule(m_render);
    }

    // The app's pause and resume: the window minimised or hidden, and shown again (not the focus,
    // which a window in view loses to any other window the player clicks).
    private void FollowWindowShown()
    {
        bool shown = WindowShown.IsShown(Window.Handle);
        // The window opens hidden, before it shows the first time: the app is not paused then.
        m_wasShown |= shown;
        if (!m_wasShown || shown == Engine.Application.HasFocus) return;
        Log.Info(shown ? "[Desktop] window shown" : "[Desktop] window hidden");
        Engine.Application.SetFocus(shown);
    }

    protected override void LoadContent()
    {
        m_batch = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame's update before the first tick: the step it would take was taken ahead.
        if (m_steppedAhead)
        {
            m_steppedAhead = false;
            base.Update(gameTime);
            return;
        }
        if (HarnessDriving)
        {
            m_steps.WaitForFrame(() => Log.Info($"[Desktop] held before frame {m_loop?.FrameCount + 1}"));
            NoteInput();
        }
        FollowWindowShown();
        m_clock.Advance(m_driven ? 1.0 / DisplayHz : gameTime.ElapsedGameTime.TotalSeconds);
        // Between display frames a waiting app steps only when work waits; the time passes into the next step.
        if (m_followsScreens && !ShouldStep())
        {
            base.Update(gameTime);
            return;
        }
        m_probe?.BeginFrame(GraphicsDevice);
        // Opening the audio device waits on the sound system: it is done once the first frame is
        // shown (nothing plays before it).
        if (m_framesDrawn > 0 && !m_audioTried)
        {
            m_audioTried = true;
            Engine.Audio.AudioSystem.TryStart();
        }
        if (m_options.ScreenshotFile is null || m_options.WindowSize is not null) FitDevice();
        // The local server is made once the first frame is shown; one that cannot be made ends the run.
        if (m_localServer?.Failure is { } failed)
        {
            Console.Error.WriteLine($"error: {failed.Message}");
            ExitCode = 1;
            Exit();
            return;
        }
        m_loop?.Step();
        if (m_loop is { QuitRequested: true })
        {
            Exit();
            return;
        }
        // Asked for pacing, the frame count goes to the log now and then, for a harness that waits in frames.
        if (m_options.Paced && m_loop is { FrameCount: var count } && count % 15 == 0) Log.Info($"[Desktop] frame {count}");
        if (m_driven) PaceDrivenFrame();
        if (m_followsScreens)
        {
            // While a connection is made or a reply awaited, or the flow moves on, the host waits
            // between frames itself, for the answer or the next frame at the display's rate; at rest
            // MonoGame's fixed step paces the frames as the screens ask.
            m_pacer.Follow(Quorvel.KLUI.TargetFrameRate, Quorvel.KLUI.VSyncCount,
                waiting: m_loop is { WaitedOnRealTime: true } or { WantsNextFrameSoon: true });
            IsFixedTimeStep = !m_pacer.Waiting;
            if (!m_pacer.Waiting && m_pacer.DisplayFrame != TargetElapsedTime) TargetElapsedTime = m_pacer.DisplayFrame;
        }
        base.Update(gameTime);
    }

    // Waiting on something outside, a tick waits here until work can be taken or the frame is due.
    private bool ShouldStep()
    {
        if (m_loop is null || !m_pacer.Waiting) return true;
        bool work = m_loop.WaitForStepAtOnce(m_pacer.UntilFrame(m_realTime.Elapsed));
        return m_pacer.ShouldStep(m_realTime.Elapsed, work);
    }

    // A tick between display frames steps without drawing.
    protected override bool BeginDraw()
    {
        if (m_followsScreens && !m_pacer.ShouldDraw(m_realTime.Elapsed)) return false;
        if (m_followsScreens) m_pacer.Drawn(m_realTime.Elapsed);
        m_rasterized = Rasterizes();
        return base.BeginDraw();
    }

    // A driven frame is one update and one draw of game time whatever is seen; its pixels are worked out
    // only where they are looked at: the first frame, a frame saved, every few frames in the window, and
    // one where a camera draws into a texture that later frames show.
    private bool Rasterizes()
    {
        if (!m_driven || m_probe is not null || m_framesDrawn == 0 || !GlDiscard.Available) return true;
        if (m_options.ScreenshotFile is not null && m_framesDrawn + 1 >= (m_options.Frames ?? 1) && !HarnessDriving) return true;
        if (m_shotNow || m_snapFile is not null || (m_framesDrawn + 1) % M_SHOWN_EVERY == 0) return true;
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled && cameras[i].TargetTexture is not null) return true;
        return false;
    }

    // A frame drawn with the rasteriser off has nothing new to show.
    protected override void EndDraw()
    {
        if (m_rasterized) base.EndDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!m_rasterized) GlDiscard.Set(true);
        if (EnsureFrameTarget()) m_frameHoldsLast = false;
        if (m_render is not null) m_render.TargetHoldsLastFrame = m_frameHoldsLast;
        GraphicsDevice.SetRenderTarget(m_frame);
        m_loop?.Render();
        GraphicsDevice.SetRenderTarget(null);
        // A frame drawn with the rasteriser off left the target as it was, not as the frame.
        if (m_render is not { LastFrameKept: true }) m_frameHoldsLast = m_rasterized && m_render is not null;

        // A screenshot of a sized window keeps the whole window, letterbox and all.
        bool keepWindow = m_options.ScreenshotFile is not null && m_options.WindowSize is not null;
        if (keepWindow) EnsureWindowTarget();
        GraphicsDevice.SetRenderTarget(keepWindow ? m_window : null);
        var fit = FrameRect();
        GraphicsDevice.Clear(Letterbox);
        m_batch!.Begin(samplerState: SamplerState.LinearClamp);
        m_batch.Draw(m_frame!, new Rectangle(fit.X, fit.Y, fit.Width, fit.Height), Color.White);
        m_batch.End();
        if (keepWindow)
        {
            GraphicsDevice.SetRenderTarget(null);
            m_batch.Begin();
            m_batch.Draw(m_window!, GraphicsDevice.Viewport.Bounds, Color.White);
            m_batch.End();
        }
        base.Draw(gameTime);
        if (!m_rasterized) GlDiscard.Set(false);

        m_probe?.EndFrame(GraphicsDevice);
        if (m_framesDrawn++ == 0)
        {
            StartupProfile.End();
            FrameProbe.ReportFirstFrame(Program.StartTimestamp);
            // The login's first request comes frames later; the server is made meanwhile, off the first frame's path.
            m_localServer?.Begin();
            _ = Task.Run(Program.RemoveInterruptedSaves);
        }
        FrameProbe.ReportHomeOnce(Program.StartTimestamp);
        FrameProbe.ReportMemory();
        // A hole's playfield is built within the match's screen: its garbage settles as a new screen's does.
        var state = Quorvel.Viz.FSM?.CurrState;
        bool building = state?.Name == Quorvel.StateNames.STATE_BUILD_LEVEL;
        m_settled.AfterFrame(SettledMemory.ScreenOf(Quorvel.Viz.Scene?.CurrSceneName, state?.Name), building || (Quorvel.Viz.Scene?.IsChangingScene ?? false),
            state?.ShowsPlay ?? false);
        // A save asked for meanwhile waits for the next frame, which is rasterised.
        if (m_rasterized && m_snapFile is string snap)
        {
            m_snapFile = null;
            SaveScreenshot(snap);
        }
        if (m_probe is { Done: true } && m_options.ScreenshotFile is null && m_options.Frames is null) Exit();
        else if (m_options.ScreenshotFile is string file && m_rasterized && (m_shotNow || PastFrameBound()))
        {
            SaveScreenshot(file);
            Exit();
        }
        else if (m_options.ScreenshotFile is null && PastFrameBound())
        {
            Exit();
        }
    }

    private bool m_toldBoundHeld;

    // The frame count bounds the run, but a harness still driving it (its input open) is not cut off: a
    // screen reached late, after real-time waits on a loaded machine, still gets the harness's input,
    // and the frame is kept once the harness is done, as soon as its frame count allows.
    private bool PastFrameBound()
    {
        if (m_options.Frames is not int bound || m_framesDrawn < bound) return false;
        if (!HarnessDriving) return true;
        if (!m_toldBoundHeld)
        {
            m_toldBoundHeld = true;
            Log.Info($"[Desktop] frame {bound} reached while driven: the run goes on until the harness is done");
        }
        return false;
    }

    // A driven frame waits for real time only when its pacing says so: the network's time-outs mean
    // real seconds, and so does input from outside. The host, not game code, may sleep.
    private void PaceDrivenFrame()
    {
        if (m_pacing.Paces(m_realTime.Elapsed, m_loop is { WaitedOnRealTime: true }))
        {
            var wait = m_frameStart + TimeSpan.FromSeconds(1.0 / DisplayHz) - m_realTime.Elapsed;
#pragma warning disable RS0030 // the window host holds the frame to the display's rate; game code never sleeps
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
#pragma warning restore RS0030
        }
        m_frameStart = m_realTime.Elapsed;
    }

    /// <summary>The colour round the frame when the window is not 9:16: the screens' own dark blue.</summary>
    private static readonly Color Letterbox = new(14, 20, 32);

    /// <summary>
    /// The window's size: as asked for, else 540×960 for a run bounded by frames (scripted runs click
    /// at those pixels), else about 90 % of the screen's height at 9:16; and, by hand, its work area.
    /// </summary>
    private ((int Width, int Height) Size, ((int X, int Y, int Width, int Height) Area, (int Top, int Left, int Bottom, int Right) Borders)? Placed) PlanWindow()
    {
        (int Width, int Height) size = (DefaultWidth, DefaultHeight);
        // The aim measures drags in inches: a run by hand learns the display's density; a driven run keeps
        // the default, so its frames are the same on every display.
        float dpi = m_driven ? 0f : DisplayScale.ReadDpi();
        if (dpi > 0f) Device.Dpi = dpi;
        if (m_options.WindowSize is { } asked) size = asked;
        else if (m_options.ScreenshotFile is null && m_options.Frames is null)
        {
            int screenHeight = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height;
            size = FrameFit.DefaultWindow(screenHeight, DisplayScale.ScaleOf(dpi));
            Log.Info($"[Desktop] display {screenHeight} px high at {(dpi > 0f ? dpi.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "unknown")} dpi: window {size.Width}x{size.Height}");
        }
        // A window by hand is kept inside the work area, title bar included, and centred in it.
        var placed = m_options.ScreenshotFile is null && m_options.Frames is null ? SdlWorkArea.Read(Window.Handle) : null;
        if (placed is { } work && m_options.WindowSize is null)
        {
            var at = FrameFit.PlaceInWorkArea(work.Area, work.Borders, size);
            size = (at.Width, at.Height);
        }
        return (size, placed);
    }

    // The device was made at the planned size: a window by hand is placed in its work area.
    private void PlaceWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        (int Width, int Height) size = (m_graphics.PreferredBackBufferWidth, m_graphics.PreferredBackBufferHeight);
        if (size != (pp.BackBufferWidth, pp.BackBufferHeight)) m_graphics.ApplyChanges();
        if (m_placed is { } area)
        {
            var at = FrameFit.PlaceInWorkArea(area.Area, area.Borders, size);
            (at.X, at.Y) = (at.X - (size.Width - at.Width) / 2, at.Y - (size.Height - at.Height) / 2);
            Window.Position = new Point(at.X, at.Y);
            Log.Info($"[Desktop] window placed at {at.X},{at.Y} in the work area {area.Area.X},{area.Area.Y} {area.Area.Width}x{area.Area.Height}");
        }
    }

    /// <summary>Where the frame sits in the window now.</summary>
    private (int X, int Y, int Width, int Height) FrameRect()
    {
        var size = Window.ClientBounds;
        if (size.Width > 0 && size.Height > 0) return FrameFit.Fit(size.Width, size.Height);
        var pp = GraphicsDevice.PresentationParameters;
        return FrameFit.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>The screens are laid out on the frame, at 9:16 whatever the window's shape.</summary>
    private void FitDevice()
    {
        var fit = FrameRect();
        Device.ScreenWidth = fit.Width;
        Device.ScreenHeight = fit.Height;
    }

    private void EnsureWindowTarget()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (m_window is not null && m_window.Width == pp.BackBufferWidth && m_window.Height == pp.BackBufferHeight) return;
        m_window?.Dispose();
        m_window = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // True when the target was made anew (it holds no frame yet).
    private bool EnsureFrameTarget()
    {
        int w = Math.Max(1, Device.ScreenWidth), h = Math.Max(1, Device.ScreenHeight);
        if (m_frame is not null && m_frame.Width == w && m_frame.Height == h) return false;
        m_frame?.Dispose();
        // Kept between frames: a frame the loop does not draw again shows what it holds.
        m_frame = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return true;
    }

    private void SaveScreenshot(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            GlFinish.Now();
            // Said once the file is closed: a harness reads it as soon as the line comes.
            using (var stream = File.Create(file))
            {
                var shown = m_window ?? m_frame!;
                shown.SaveAsPng(stream, shown.Width, shown.Height);
            }
            Log.Info($"[Desktop] screenshot saved to {file}");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: could not save the screenshot: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_ahead.Dispose();
            m_loop?.Dispose();
            m_localServer?.Dispose();
            m_frame?.Dispose();
            m_window?.Dispose();
            m_batch?.Dispose();
        }
        base.Dispose(disposing);
    }
}
