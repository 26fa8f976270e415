namespace Engine.Animation;

/// <summary>
/// Plays the clips of its object by name, looping or once, at a speed. A once clip stops on its
/// last frame and raises <see cref="ClipEnded"/>; events of the clip are raised through
/// <see cref="EventRaised"/> as playback passes them. Triggers name the clip they start.
/// When enabled it plays <see cref="DefaultClip"/> (the first clip, unless set) from the start.
/// </summary>
public sealed class Animator : Component
{
    private readonly record struct FloatBinding(GameObject Target, Action<GameObject, float> Set, AnimationCurve Curve);

    private readonly record struct ObjectBinding(GameObject Target, Action<GameObject, object?> Set, (float Time, object? Value)[] Keys);

    [NotCopied] private FloatBinding[] m_floats = [];
    [NotCopied] private ObjectBinding[] m_objects = [];
    [NotCopied] private AnimationClip? m_current;
    [NotCopied] private float m_time;
    [NotCopied] private bool m_playing;

    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Trigger name to the name of the clip it plays.</summary>
    public Dictionary<string, string> Triggers { get; set; } = new(StringComparer.Ordinal);

    public string? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the clip's name when a once clip reaches its end.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Raised with the event's name when playback passes one of the clip's events.</summary>
    public event Action<string>? EventRaised;

    public AnimationClip? CurrentClip => m_current;

    public bool IsPlaying => m_playing;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => m_time;

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in Clips) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Plays the named clip from the given fraction of its length; false when there is no such clip.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning($"Animator on '{Name}' has no clip '{name}'.");
            return false;
        }
        Begin(clip, normalizedTime);
        return true;
    }

    public bool Play(int index, float normalizedTime = 0f)
    {
        if ((uint)index >= (uint)Clips.Count) return false;
        Begin(Clips[index], normalizedTime);
        return true;
    }

    public bool SetTrigger(string trigger) =>
        Triggers.TryGetValue(trigger, out var clip) ? Play(clip) : Warn(trigger);

    /// <summary>Stops where it is; the properties keep their values.</summary>
    public void Stop() => m_playing = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable && Clips.Count > 0) PlayDefault();
    }

    // Clips added after the component (outside a scene builder) start before the first step.
    protected override void Start()
    {
        if (PlayOnEnable && m_current is null && Clips.Count > 0) PlayDefault();
    }

    private void PlayDefault()
    {
        if (DefaultClip is not null) Play(DefaultClip);
        else Play(0);
    }

    protected override void OnDisable() => m_playing = false;

    protected override void Update()
    {
        if (!m_playing || m_current is null) return;
        float dt = (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * Speed;
        if (dt <= 0f) return;
        Advance(dt);
    }

    private void Advance(float dt)
    {
        var clip = m_current!;
        float length = clip.Length;
        float before = m_time;
        m_time += dt;
        if (clip.Looping && length > 0f)
        {
            while (m_time >= length && m_current == clip)
            {
                RaiseEvents(clip, before, length, includeEnd: true);
                m_time -= length;
                before = -1f;
            }
            if (m_current != clip) return;
            RaiseEvents(clip, before, m_time, includeEnd: true);
            Apply(m_time);
            return;
        }
        bool ended = m_time >= length;
        if (ended) m_time = length;
        Apply(m_time);
        RaiseEvents(clip, before, m_time, includeEnd: true);
        if (ended && m_current == clip && m_playing)
        {
            m_playing = false;
            ClipEnded?.Invoke(clip.Name);
        }
    }

    private void RaiseEvents(AnimationClip clip, float from, float to, bool includeEnd)
    {
        var events = clip.m_events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > from && (includeEnd ? t <= to : t < to))
            {
                EventRaised?.Invoke(events[i].Name);
                if (m_current != clip) return;    // a handler started another clip
            }
        }
    }

    private void Begin(AnimationClip clip, float normalizedTime)
    {
        if (!ReferenceEquals(clip, m_current)) Bind(clip);
        m_current = clip;
        m_playing = true;
        m_time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        Apply(m_time);
        // Events at the very start belong to this playback.
        if (m_time == 0f) RaiseEvents(clip, -1f, 0f, includeEnd: true);
    }

    private void Bind(AnimationClip clip)
    {
        var floats = new List<FloatBinding>();
        foreach (var (path, property, curve) in clip.m_curves)
        {
            var target = Resolve(path, clip);
            var set = AnimationProperties.FloatSetter(property);
            if (set is null) Log.Warning($"Clip '{clip.Name}' animates the unknown property '{property}'.");
            else if (target is not null) floats.Add(new FloatBinding(target, set, curve));
        }
        var objects = new List<ObjectBinding>();
        foreach (var (path, property, keys) in clip.m_objectCurves)
        {
            var target = Resolve(path, clip);
            var set = AnimationProperties.ObjectSetter(property);
            if (set is null) Log.Warning($"Clip '{clip.Name}' animates the unknown property '{property}'.");
            else if (target is not null) objects.Add(new ObjectBinding(target, set, keys));
        }
        m_floats = floats.ToArray();
        m_objects = objects.ToArray();
    }

    private GameObject? Resolve(string path, AnimationClip clip)
    {
        if (path.Length == 0) return GameObject;
        var t = Transform.Find(path);
        if (t is null) Log.Warning($"Clip '{clip.Name}' names '{path}', which '{Name}' does not have.");
        return t?.GameObject;
    }

    private void Apply(float time)
    {
        foreach (var b in m_floats)
            if (!b.Target.IsDestroyed) b.Set(b.Target, b.Curve.Evaluate(time));
        foreach (var b in m_objects)
        {
            if (b.Target.IsDestroyed) continue;
            var keys = b.Keys;
            int i = 0;
            while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
            b.Set(b.Target, keys[i].Value);
        }
    }

    private bool Warn(string trigger)
    {
        Log.Warning($"Animator on '{Name}' has no trigger '{trigger}'.");
        return false;
    }
}
