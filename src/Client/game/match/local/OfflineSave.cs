using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;

namespace Golf.Game.Match.Local;

/// <summary>
/// The record of endless offline play, "OfflineScores.dat" (JSON text): plays and seconds since the
/// last connection, reported at the next login, and the best shot count per level for ever.
/// </summary>
public sealed class OfflineSave
{
    public const string M_FILE_NAME = "OfflineScores.dat";
    public const string M_LEVEL_NAME_START = "Level";

    private static OfflineSave? s_instance;

    // Saved fields, in the file's order.
    public int NumPlaysSinceLastConnect;
    public int NumSecsPlaySinceLastConnect;
    public List<OfflineSaveLevel> Levels = [];

    // A monotonic stamp: a wall clock set back never makes negative play time.
    private long m_levelStartTimestamp = -1;

    /// <summary>The app's record: read on first use, else a new empty one.</summary>
    public static OfflineSave Get()
    {
        if (s_instance is not null) return s_instance;
        var loaded = AccountServices.Storage() is { } storage && storage.DoesFileExist(M_FILE_NAME)
            ? storage.LoadObjectFromJSON<OfflineSave>(M_FILE_NAME)
            : null;
        if (loaded is not null)
        {
            loaded.Levels ??= [];
            loaded.Levels.RemoveAll(l => l is null);
            loaded.Levels.Sort();
        }
        return s_instance = loaded ?? new OfflineSave();
    }

    public void Save()
    {
        if (AccountServices.Storage() is { } storage && !storage.SaveObjectAsJSON(this, M_FILE_NAME))
            Engine.Log.Warning("[OfflineSave] Couldn't write " + M_FILE_NAME);
        s_instance = this;
    }

    public void AddPlay(bool shouldSave)
    {
        NumPlaysSinceLastConnect++;
        if (shouldSave) Save();
    }

    public void StartLevel() => m_levelStartTimestamp = Viz.Clock.GetTimestamp();

    /// <summary>Keeps the lower shot count of the level; true for a new best. The level's play time is counted either way.</summary>
    public bool SaveScore(string? levelName, int score, bool shouldSave)
    {
        string name = _shortName(levelName);
        bool isBest;
        var entry = Levels.Find(l => string.Equals(l.n, name, StringComparison.Ordinal));
        if (entry is not null)
        {
            isBest = entry.s == -1 || score < entry.s;
            if (isBest) entry.s = score;
        }
        else
        {
            Levels.Add(new OfflineSaveLevel { n = name, s = score });
            Levels.Sort();
            isBest = true;
        }
        if (m_levelStartTimestamp >= 0)
        {
            var seconds = (long)Viz.Clock.GetElapsedTime(m_levelStartTimestamp).TotalSeconds;
            NumSecsPlaySinceLastConnect = (int)Math.Clamp(NumSecsPlaySinceLastConnect + Math.Max(seconds, 0), 0, int.MaxValue);
        }
        if (shouldSave) Save();
        return isBest;
    }

    public int GetBestScore(string? levelName)
    {
        string name = _shortName(levelName);
        return Levels.Find(l => string.Equals(l.n, name, StringComparison.Ordinal))?.s ?? -1;
    }

    public void ResetPlays(bool shouldSave)
    {
        NumPlaysSinceLastConnect = 0;
        NumSecsPlaySinceLastConnect = 0;
        if (shouldSave) Save();
    }

    /// <summary>At a login: the counters go to the analytics event once, then start again (kept while nothing can report them).</summary>
    public static void ReportPlaysAtLogin(Action<int, int>? track)
    {
        var save = Get();
        if (track is null || save.NumPlaysSinceLastConnect <= 0) return;
        track(save.NumPlaysSinceLastConnect, save.NumSecsPlaySinceLastConnect);
        save.ResetPlays(true);
    }

    private static string _shortName(string? levelName)
    {
        levelName ??= "";
        return levelName.StartsWith(M_LEVEL_NAME_START, StringComparison.Ordinal) ? levelName[M_LEVEL_NAME_START.Length..] : levelName;
    }

    internal static void ResetForTests() => s_instance = null;
}

/// <summary>The best shot count of one level; <c>n</c> is the name without its leading "Level".</summary>
public sealed class OfflineSaveLevel : IComparable<OfflineSaveLevel>, IComparable
{
    [JsonInclude] public string? n;
    [JsonInclude] public int s = -1;

    public int CompareTo(OfflineSaveLevel? other) => other is null ? -1 : string.Compare(n, other.n, StringComparison.OrdinalIgnoreCase);

    public int CompareTo(object? obj) => obj is OfflineSaveLevel other ? CompareTo(other) : -1;
}
