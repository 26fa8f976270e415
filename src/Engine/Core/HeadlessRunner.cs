namespace Engine;

/// <summary>A game loop on a driven clock, stepped frame by frame; for tests and the headless app.</summary>
public sealed class HeadlessRunner : IDisposable
{
    public HeadlessRunner(double frameSeconds = 1.0 / 60.0)
    {
        FrameSeconds = frameSeconds;
        Clock = new DrivenClock();
        Loop = new GameLoop(Clock);
    }

    public GameLoop Loop { get; }

    public DrivenClock Clock { get; }

    public double FrameSeconds { get; set; }

    /// <summary>Advances the clock by one frame (or the given seconds) and runs the frame.</summary>
    public void Frame(double? seconds = null)
    {
        Clock.Advance(seconds ?? FrameSeconds);
        Loop.RunFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose() => Loop.Dispose();
}
