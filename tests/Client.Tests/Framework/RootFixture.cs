using Engine;
using Quorvel;

namespace Client.Tests.Framework;

/// <summary>A headless loop with the client's root object: Viz and the components it hands out.</summary>
public sealed class RootFixture : IDisposable
{
    public RootFixture(double frameSeconds = 1.0 / 60.0, bool withRoot = true)
    {
        Viz.ResetForTests();
        Tween.ClearPool();
        Runner = new HeadlessRunner(frameSeconds);
        if (!withRoot) return;
        Root = CreateRoot("Root");
        Runner.Frame();   // Start runs: the sound player takes its sources
    }

    public HeadlessRunner Runner { get; }

    public GameObject? Root { get; }

    public FSM FSM => Root!.GetComponent<FSM>()!;

    public SceneController Scenes => Root!.GetComponent<SceneController>()!;

    public SoundManager Sound => Root!.GetComponent<SoundManager>()!;

    /// <summary>A root object laid out as the first scene lays it out.</summary>
    public static GameObject CreateRoot(string name) => Golf.App.RootObject.Create(name, withApp: false);

    public void Frame(double? seconds = null) => Runner.Frame(seconds);

    public void Frames(int count) => Runner.Frames(count);

    public void Dispose()
    {
        Runner.Dispose();
        Viz.ResetForTests();
        Tween.ClearPool();
    }
}
