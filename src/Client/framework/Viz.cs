using Engine;

namespace Quorvel;

/// <summary>
/// The root of the client library: a component on the first scene's root object, next to the
/// network client, the state machine, the scene changer and the sound player. It makes itself the
/// single instance, keeps its object across scene changes and hands out the app-wide services.
/// </summary>
public sealed class Viz : Component
{
    /// <summary>The platform the client runs on; set when the root object wakes.</summary>
    public static PlatformType Platform { get; set; } = PlatformType.NONE;

    private static Viz? m_instance;
    // Searching the scenes is costly and callers ask each frame: search again only once another root was made.
    private static int s_made, s_searchedAt = -1;

    public Viz() => Interlocked.Increment(ref s_made);

#pragma warning disable RS0030 // the one wall clock: the system clock is read here and nowhere else
    private static TimeProvider s_clock = TimeProvider.System;

    private CClient? m_trellis;
    private FSM? m_fsm;
    private SceneController? m_sceneController;
    private SoundManager? m_soundManager;
    private LocalDB? m_localDB;
    private LocalStorage? m_save;
    private LocaliseManager? m_localise;
    private AnalyticsManager? m_analytics;
    private Native? m_native;
    private Logger? m_logger;
    private int m_mainThreadID = -1;

    /// <summary>The single root; before one has woken, the first one found in the loaded scenes.</summary>
    public static Viz? instance
    {
        get
        {
            if (m_instance is not null && m_instance.IsDestroyed) (m_instance, s_searchedAt) = (null, -1);
            if (m_instance is null && GameLoop.Current is not null && s_searchedAt != s_made)
            {
                s_searchedAt = s_made;
                var found = GameObject.FindObjectOfType<Viz>(includeInactive: true);
                if (found is not null)
                {
                    m_instance = found;
                    found.GameObject.AddComponent<PersistentGameObject>();
                }
            }
            return m_instance;
        }
    }

    /// <summary>
    /// The app's one wall clock: every "now" and local time zone of the client is read here. The
    /// root puts the clock its host hands over (`AppComposition.Boot`); tests put theirs.
    /// </summary>
    public static TimeProvider Clock => s_clock;

    /// <summary>Puts the app's wall clock; the root does it once at start-up, tests before they build the app.</summary>
    public static void UseClock(TimeProvider clock) => s_clock = clock;

    /// <summary>Puts the system clock back; for tests.</summary>
    internal static void ResetClock() => s_clock = TimeProvider.System;
#pragma warning restore RS0030

    public static bool HasInstance => m_instance is not null && !m_instance.IsDestroyed;

    public static CClient? Trellis => instance?.m_trellis;
    public static FSM? FSM => instance?.m_fsm;
    public static SceneController? Scene => instance?.m_sceneController;
    public static SoundManager? SoundManager => instance?.m_soundManager;
    public static LocalDB? LocalDB => instance?.m_localDB;
    public static LocalStorage? Save => instance?.m_save;
    public static LocaliseManager? Localise => instance?.m_localise;
    public static AnalyticsManager? Analytics => instance?.m_analytics;
    public static Logger? Log => instance?.m_logger;
    public static Native? Native => instance?.m_native;

    /// <summary>
    /// The loop steps on the calling thread from now on: a host that took the first step on a worker
    /// while its window opened hands the loop back to its own thread.
    /// </summary>
    public static void StepsOnThisThread()
    {
        if (m_instance is { } viz) viz.m_mainThreadID = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// Whether the caller runs on the thread that woke the root. Made for other threads, so it reads
    /// the instance as it stands and never searches the scenes: a root that has not woken yet has
    /// no thread id, so the answer is the same.
    /// </summary>
    public static bool IsOnMainThread =>
        Volatile.Read(ref m_instance) is { m_mainThreadID: >= 0 } viz && viz.m_mainThreadID == Environment.CurrentManagedThreadId;

    protected override void Awake()
    {
        if (m_instance is null || m_instance.IsDestroyed)
        {
            m_instance = this;
            GameObject.AddComponent<PersistentGameObject>();
        }
        else if (!ReferenceEquals(m_instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }

        Platform = PlatformType.ANDROID;
        m_trellis = GetComponent<CClient>();
        m_fsm = GetComponent<FSM>();
        m_sceneController = GetComponent<SceneController>();
        m_soundManager = GetComponent<SoundManager>();
        m_localDB = new LocalDB(16, 600, false);
        m_save = new LocalStorage(null);
        m_localise = new LocaliseManager();
        m_analytics = new AnalyticsManager();
        m_logger = new Logger();
        m_native = new Native();
        m_mainThreadID = Environment.CurrentManagedThreadId;
    }

    protected override void Update() => m_analytics?.Update();

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_localDB?.Destroy();
        m_localise?.Destroy();
        m_analytics?.Destroy();
        m_logger?.Destroy();
        StopAllRoutines();
        m_instance = null;
        s_searchedAt = -1;
        m_trellis = null;
        m_fsm = null;
        m_sceneController = null;
        m_soundManager = null;
        m_localDB = null;
        m_save = null;
        m_localise = null;
        m_analytics = null;
        m_logger = null;
        m_native = null;
    }

    /// <summary>Forgets the instance; for tests that build a new root.</summary>
    internal static void ResetForTests()
    {
        m_instance = null;
        s_searchedAt = -1;
        Platform = PlatformType.NONE;
    }
}

/// <summary>The platform the client runs on.</summary>
public enum PlatformType
{
    NONE = 0,
    WEB = 1,
    FACEBOOK = 2,
    IOS = 3,
    ANDROID = 4,
    DESKTOP = 5,
    UNKNOWN = 6,
    TOTAL = 7,
}

public static class PlatformTypeExtensions
{
    public static string ToLowerCaseString(this PlatformType type) => type switch
    {
        PlatformType.WEB => "web",
        PlatformType.FACEBOOK => "facebook",
        PlatformType.IOS => "ios",
        PlatformType.ANDROID => "android",
        PlatformType.DESKTOP => "desktop",
        _ => "Unknown PlatformType " + type,
    };
}
