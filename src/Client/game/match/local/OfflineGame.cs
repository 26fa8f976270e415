using Golf.Game.Sync;

namespace Golf.Game.Match.Local;

/// <summary>
/// The match of endless offline play: one level at a time, walking through the course's names
/// without end. Its level list holds the level being played only, so its index stays 0.
/// </summary>
public class OfflineGame : Game
{
    /// <summary>Index, in the course's names, of the level being played.</summary>
    public int ActualLevelIndex { get; set; }

    /// <summary>Only 0 or less is stored: the one level in the list is always index 0.</summary>
    public override int CurrLevelIndex
    {
        get => m_currLevelIndex;
        set
        {
            if (value <= 0) m_currLevelIndex = value;
        }
    }

    /// <summary>A new value every read: no other client has to draw the same one.</summary>
    public override int CurrLevelHoleRan => SharedRandom.Range(0, M_HOLE_RAN_MAX);

    /// <summary>The next name of the course (wrapping to the first) becomes the level to play.</summary>
    public void InitNextLevel()
    {
        var names = Challenge?.LevelNames;
        if (names is not { Count: > 0 }) return;
        ActualLevelIndex = (ActualLevelIndex + 1) % names.Count;
        LevelNamesChosen ??= [];
        if (LevelNamesChosen.Count == 0) LevelNamesChosen.Add(names[ActualLevelIndex]);
        else LevelNamesChosen[0] = names[ActualLevelIndex];
    }
}
