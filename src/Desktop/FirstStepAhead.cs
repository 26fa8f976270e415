using System.Runtime.ExceptionServices;
using Engine;

namespace Desktop;

/// <summary>
/// The app's start and its first step, taken on a thread of their own while the main thread makes the
/// window's device (GL: most of a start). Nothing of it needs the device: the step builds the first
/// screen and composes the app, and the first frame's drawing stays on the main thread. The host joins
/// it before it touches the app, and the loop is its own from then on.
/// </summary>
internal sealed class FirstStepAhead : IDisposable
{
    private readonly Thread m_thread;
    private ExceptionDispatchInfo? m_failure;
    private bool m_handedOver;

    internal DrivenClock Clock { get; } = new();
    internal GameLoop Loop { get; }
    internal WindowInput Input { get; } = new();
    internal BackgroundLocalServer? LocalServer { get; private set; }

    private FirstStepAhead(CommandLine options, bool driven, (int Width, int Height) frame)
    {
        // The first screen is laid out on the frame the window will show.
        (Device.ScreenWidth, Device.ScreenHeight) = frame;
        // The first screen's art is drawn on workers, for the device to come.
        SpriteArt.DrawsAhead = true;
        Loop = new GameLoop(Clock);
        // The window's input comes once it is open; the first step reads none.
        Loop.AddModule(new InputModule(Input));
        // Driven, the app's dates move with the frames too (from now, which the saves know).
#pragma warning disable RS0030 // the host reads the machine's time once, for the start
        var wallClock = driven ? new DrivenWallClock(Clock, TimeProvider.System.GetUtcNow(), TimeZoneInfo.Local) : null;
#pragma warning restore RS0030
        m_thread = new Thread(() =>
        {
            try
            {
                LocalServer = AppBoot.Start(Loop, options, wallClock);
                // The window's first update: a driven frame is 1/60 s, MonoGame's first update none.
                Clock.Advance(driven ? 1.0 / FramePacer.DisplayHz : 0);
                Loop.Step();
            }
            catch (Exception e)
            {
                m_failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true, Name = "first step" };
        m_thread.Start();
    }

    /// <summary>Begins the app's start and first step on their thread.</summary>
    internal static FirstStepAhead Begin(CommandLine options, bool driven, (int Width, int Height) frame) => new(options, driven, frame);

    /// <summary>
    /// Waits for the step and takes the loop over on the calling thread; a start that failed throws
    /// here, as it would have on this thread.
    /// </summary>
    internal void Join()
    {
        m_thread.Join();
        m_failure?.Throw();
        m_handedOver = true;
        Quorvel.Viz.StepsOnThisThread();
    }

    /// <summary>A window that never took the loop over (it could not open) ends what the step began.</summary>
    public void Dispose()
    {
        if (m_handedOver) return;
        m_thread.Join();
        m_handedOver = true;
        Loop.Dispose();
        LocalServer?.Dispose();
    }
}

/// <summary>The window's input, once it is open; none before.</summary>
internal sealed class WindowInput : IInputSource
{
    private volatile IInputSource? m_source;

    internal IInputSource? Source
    {
        get => m_source;
        set => m_source = value;
    }

    public void Poll(RawInput into) => m_source?.Poll(into);
}
