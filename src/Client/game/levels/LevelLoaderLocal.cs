using System.Collections;
using Engine;

namespace Golf.Game.Levels;

public delegate void SignalOnBatchLoadedHandler(List<Level> levels);

/// <summary>Reads built-in levels one after another from their binary files under "Levels/".</summary>
public class LevelLoaderLocal(Func<Component?> routineHost)
{
    protected readonly List<Level> m_levelsLoaded = [];
    protected List<string> m_levelsToLoad = [];
    protected int m_levelsToLoadIndex;
    protected RoutineHandle? m_routine;

    public event SignalOnBatchLoadedHandler? SignalOnLevelsLoaded;

    protected Func<Component?> RoutineHost => routineHost;

    public bool IsLoading => m_routine is { IsRunning: true };

    public void Load(IEnumerable<string> names)
    {
        m_levelsLoaded.Clear();
        m_levelsToLoad = [.. names];
        m_levelsToLoadIndex = 0;
        _loadNextLevel();
    }

    protected virtual void _loadNextLevel()
    {
        if (m_levelsToLoadIndex < m_levelsToLoad.Count)
        {
            var name = m_levelsToLoad[m_levelsToLoadIndex++];
            StartOn(_load(name), allowInline: true);
            return;
        }
        m_routine = null;
        RaiseLoaded();
    }

    /// <summary>Starts a routine on the root object; without one it runs the routine's steps at once.</summary>
    protected bool StartOn(IEnumerator routine, bool allowInline)
    {
        var host = routineHost();
        if (host != null && GameLoop.Current is not null)
        {
            m_routine = host.StartRoutine(routine);
            return true;
        }
        if (!allowInline) return false;
        while (routine.MoveNext()) { }
        return true;
    }

    protected void RaiseLoaded() => SignalOnLevelsLoaded?.Invoke([.. m_levelsLoaded]);

    protected virtual IEnumerator _load(string name)
    {
        var level = new Level(name);
        m_levelsLoaded.Add(level);
        if (GameLoop.Current is not null && routineHost() != null)
        {
            // The resource arrives in a later frame, read on a worker as an asynchronous resource load
            // would be: the level's tiles and outlines are no frame's bytes.
            var read = Task.Run(() => ReadBuiltIn(level));
            yield return read;
            if (read.IsFaulted)
            {
                level.Status = LevelStatus.CANT_PARSE;
                Log.Warning($"[LevelLoaderLocal] {level} could not be read: {read.Exception?.GetBaseException().Message}");
            }
        }
        else
        {
            // Stepped at once, with no loop to wait in.
            yield return null;
            ReadBuiltIn(level);
        }
        m_routine = null;
        _loadNextLevel();
    }

    /// <summary>Reads a built-in level's file into the level and sets its status.</summary>
    public static void ReadBuiltIn(Level level)
    {
        var path = LevelNames.ToResourcePath(level.Name);
        var bytes = path is null ? null : Assets.LoadBytes(path);
        if (bytes is null)
        {
            if (path is null) Log.Warning($"[LevelLoaderLocal] Level name '{level.Name}' is not a valid level name; refused.");
            level.Status = LevelStatus.DOESNT_EXIST;
            return;
        }
        level.Status = level.FromBinary(bytes) ? LevelStatus.PLAYABLE : LevelStatus.CANT_PARSE;
        if (level.Status == LevelStatus.CANT_PARSE)
            Log.Warning($"[LevelLoaderLocal] {level} is unreadable: {level.ReadError}");
    }

    public void StopLoading()
    {
        m_routine?.Stop();
        m_routine = null;
    }

    public void Destroy()
    {
        StopLoading();
        SignalOnLevelsLoaded = null;
    }
}
