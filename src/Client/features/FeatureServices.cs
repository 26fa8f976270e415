namespace Golf.Features;

/// <summary>
/// The services the features make for one run of the app, each kept under the type others look it up
/// by (a kit interface where another feature reads it, its own type where only its feature does). A
/// feature adds its own when the app is composed; the app object keeps this, steps what runs each frame
/// and, when it goes, lets each service go, the last made first.
/// </summary>
public sealed class FeatureServices
{
    private readonly Dictionary<Type, object> m_services = [];
    private readonly Func<FeatureServices?>? m_under;

    public FeatureServices() { }

    /// <summary>Services kept over <paramref name="under"/>: what is not kept here is looked up there (a test's or a showcase's own over the app's).</summary>
    public FeatureServices(Func<FeatureServices?> under) => m_under = under;
    private readonly List<Action> m_releases = [];
    private readonly List<Action<float>> m_steps = [];

    /// <summary>Keeps <paramref name="service"/> under <typeparamref name="T"/>; <paramref name="release"/> runs when the app goes.</summary>
    public T Add<T>(T service, Action<T>? release = null) where T : class
    {
        // Two makers of one service would leave readers with whichever came first.
        if (!m_services.TryAdd(typeof(T), service)) throw new InvalidOperationException(typeof(T).Name + " is already kept");
        if (release is not null) m_releases.Add(() => release(service));
        return service;
    }

    /// <summary>The service kept under <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>() where T : class => m_services.TryGetValue(typeof(T), out var service) ? (T)service : m_under?.Invoke()?.Get<T>();

    /// <summary>The types kept here (not those under), for the composition's checks.</summary>
    public IReadOnlyCollection<Type> Kept => m_services.Keys;

    /// <summary>Runs <paramref name="step"/> every frame with the unscaled seconds since the last, in the order added.</summary>
    public void EachFrame(Action<float> step) => m_steps.Add(step);

    public void Update(float unscaledDeltaTime)
    {
        for (int i = 0; i < m_steps.Count; i++) m_steps[i](unscaledDeltaTime);
    }

    /// <summary>Lets every service go, the last made first, and forgets them.</summary>
    public void Release()
    {
        m_steps.Clear();
        for (int i = m_releases.Count - 1; i >= 0; i--) m_releases[i]();
        m_releases.Clear();
        m_services.Clear();
    }
}
