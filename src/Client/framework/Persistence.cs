using Engine;

namespace Quorvel;

/// <summary>Keeps its object across scene changes.</summary>
public sealed class PersistentGameObject : Component
{
    protected override void Awake() => DontDestroyOnLoad(Transform.Root.GameObject);
}

/// <summary>Keeps an object that a platform package made for itself across scene changes.</summary>
public sealed class PersistentGameObjectPlugins : Component
{
    protected override void Awake() => DontDestroyOnLoad(Transform.Root.GameObject);
}

/// <summary>Shared drawing materials that the first scene supplies.</summary>
public sealed class PersistentLibrary : Component
{
    private static PersistentLibrary? m_instance;

    public object? MaterialUnlitAlpha;
    public object? MaterialUnlitNoAlpha;
    public object? MaterialUnlitNoColor;

    public static PersistentLibrary Get() =>
        m_instance is not null && !m_instance.IsDestroyed ? m_instance : throw new InvalidOperationException("Persistent Library not loaded !");

    protected override void Awake()
    {
        if (m_instance is null || m_instance.IsDestroyed) m_instance = this;
    }
}
