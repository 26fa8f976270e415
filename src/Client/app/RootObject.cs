using Engine;
using Engine.Audio;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The client's root object as the first scene lays it out, kept across scene changes: the same
/// layout for the desktop host and every test fixture.
/// </summary>
public static class RootObject
{
    /// <summary>
    /// Builds the root once (the first scene calls it); a second call finds it built. Returns the start-up
    /// services of the root's application object (not started yet on the first call), none on a framework root alone.
    /// </summary>
    public static Account.StartupContext? EnsureBuilt() => (Viz.HasInstance ? Viz.instance!.GameObject : Create("Root")).GetComponent<Main>()?.Startup;

    /// <summary>
    /// The root with its components, woken together so each finds the others; without the
    /// application object (<paramref name="withApp"/> false) it is the framework's root alone.
    /// </summary>
    public static GameObject Create(string name, bool withApp = true)
    {
        var root = new GameObject(name);
        using (GameLoop.Require().DeferAwake())
        {
            root.AddComponent<Viz>();
            root.AddComponent<CClient>();
            root.AddComponent<FSM>();
            root.AddComponent<SceneController>();
            root.AddComponent<SoundManager>();
            root.AddComponent<AudioSource>();
            root.AddComponent<AudioSource>();
            if (withApp)
            {
                root.AddComponent<MainSounds>();
                root.AddComponent<Main>();
            }
        }
        return root;
    }
}
