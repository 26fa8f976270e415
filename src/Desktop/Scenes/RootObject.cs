using Engine;
using Engine.Audio;
using Golf.App;
using Quorvel;

namespace Desktop;

/// <summary>The client's root object as the first scene lays it out; kept across scene changes.</summary>
internal static class RootObject
{
    internal static void EnsureBuilt()
    {
        if (Viz.HasInstance) return;
        var root = new GameObject("Root");
        root.AddComponent<Viz>();
        root.AddComponent<CClient>();
        root.AddComponent<FSM>();
        root.AddComponent<SceneController>();
        root.AddComponent<SoundManager>();
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioSource>();
        root.AddComponent<MainSounds>();
        root.AddComponent<Main>();
    }
}
