using Engine;

namespace Golf.Game.Levels;

public delegate void SignalOnLevelsLoadedHandler(List<Level?> levels, Level? tieBreakLevel);

/// <summary>
/// Turns a match's level names into levels: built-in names from the app's files, every other name
/// from the level server. Levels are cached by name for the app's life, except those that failed for
/// a passing reason or are not published.
/// </summary>
public sealed class LevelLoader
{
    public const string M_LOCAL_LEVEL_STUB = LevelNames.M_LOCAL_LEVEL_STUB;

    private Dictionary<string, Level> m_levelsCache = new(StringComparer.Ordinal);
    private List<Level?>? m_levelsLoaded;
    private Level? m_tieBreakLevel;
    private List<string> m_levelNamesToLoad = [];
    private string? m_tieBreakLevelNameToLoad;
    private bool m_tieBreakArrived;
    private LevelLoaderLocal? m_localLoader;
    private LevelLoaderRemote? m_remoteLoader;

    /// <summary>A loader whose waits run on <paramref name="routineHost"/>; public levels are asked for the player <paramref name="golfUID"/> answers.</summary>
    public LevelLoader(Func<Component?> routineHost, Func<long?> golfUID)
    {
        m_localLoader = new LevelLoaderLocal(routineHost);
        m_remoteLoader = new LevelLoaderRemote(routineHost, golfUID);
        m_localLoader.SignalOnLevelsLoaded += _onBatchLoaded;
        m_remoteLoader.SignalOnLevelsLoaded += _onBatchLoaded;
    }

    public event SignalOnLevelsLoadedHandler? SignalOnLevelsLoaded;

    /// <summary>Whether the cache holds a level of that name (for tests and the level tool).</summary>
    public bool IsCached(string name) => m_levelsCache.ContainsKey(name);

    /// <summary>Starts a request; the answer always comes through <see cref="SignalOnLevelsLoaded"/>, once.</summary>
    public void GetLevels(IReadOnlyList<string>? levelNames, string? tieBreakLevelName)
    {
        if (levelNames is null || levelNames.Count == 0)
        {
            // An empty request still answers, so that its caller is never left waiting.
            m_levelsLoaded = [];
            m_tieBreakLevel = null;
            _finish();
            return;
        }
        m_levelNamesToLoad = [.. levelNames];
        if (tieBreakLevelName is not null) m_levelNamesToLoad.Add(tieBreakLevelName);
        m_tieBreakLevelNameToLoad = tieBreakLevelName;
        m_levelsLoaded = [.. Enumerable.Repeat<Level?>(null, levelNames.Count)];
        m_tieBreakLevel = null;
        m_tieBreakArrived = false;

        var local = new List<string>();
        var remote = new List<string>();
        foreach (var name in m_levelNamesToLoad.Distinct(StringComparer.Ordinal))
        {
            if (m_levelsCache.TryGetValue(name, out var cached))
            {
                if (cached.Status.IsPlayable() && !LevelNames.IsBuiltIn(name)) LevelLoaderRemote.AddPlayToLevel(name);
                _add(cached);
                if (m_levelsLoaded is null) return;
            }
            else if (LevelNames.IsBuiltIn(name)) local.Add(name);
            else remote.Add(name);
        }
        if (local.Count > 0) m_localLoader?.Load(local);
        if (remote.Count > 0) m_remoteLoader?.Load(remote);
    }

    private void _onBatchLoaded(List<Level> levels)
    {
        foreach (var level in levels)
        {
            var passing = m_remoteLoader is not null && m_remoteLoader.NotCacheable.Contains(level);
            if (level.Status.CanStoreLocally() && !passing) m_levelsCache[level.Name] = level;
            _add(level);
        }
    }

    /// <summary>
    /// A level arrives: it fills every slot of its name (a name may repeat) and the tie-break slot
    /// when it is the tie-break name.
    /// </summary>
    private void _add(Level level)
    {
        if (m_levelsLoaded is null) return;
        if (level.Name == m_tieBreakLevelNameToLoad)
        {
            m_tieBreakLevel = level;
            m_tieBreakArrived = true;
        }
        for (var i = 0; i < m_levelsLoaded.Count; i++)
            if (m_levelNamesToLoad[i] == level.Name) m_levelsLoaded[i] = level;
        if (m_levelsLoaded.Any(l => l is null)) return;
        if (m_tieBreakLevelNameToLoad is not null && !m_tieBreakArrived) return;
        _finish();
    }

    private void _finish()
    {
        var handlers = SignalOnLevelsLoaded;
        var levels = m_levelsLoaded ?? [];
        var tieBreak = m_tieBreakLevel;
        SignalOnLevelsLoaded = null;
        m_levelsLoaded = null;
        m_tieBreakLevel = null;
        m_tieBreakLevelNameToLoad = null;
        handlers?.Invoke(levels, tieBreak);
    }

    public void StopLoading()
    {
        m_localLoader?.StopLoading();
        m_remoteLoader?.StopLoading();
        SignalOnLevelsLoaded = null;
        m_levelsLoaded = null;
        m_tieBreakLevel = null;
    }

    public void Destroy()
    {
        foreach (var level in m_levelsCache.Values) level.Destroy();
        m_levelsCache.Clear();
        m_localLoader?.Destroy();
        m_remoteLoader?.Destroy();
        m_localLoader = null;
        m_remoteLoader = null;
        SignalOnLevelsLoaded = null;
        m_levelsLoaded = null;
        m_tieBreakLevel = null;
    }
}
