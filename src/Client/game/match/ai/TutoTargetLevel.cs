using System.Drawing;
using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Game.Match.AI;

/// <summary>Where the help animation that shows how to shoot plays: a position, a mirror (1 or -1) and a variant.</summary>
public sealed record TutoTargetObject(Vector2 Position, int Scale, int State);

/// <summary>A tile rectangle of a level and the help target shown for a ball inside it.</summary>
public sealed record TutoTargetArea(Rectangle Bounds, TutoTargetObject Target)
{
    public bool IsInBounds(Tile tile) =>
        tile.Col >= Bounds.Left && tile.Col <= Bounds.Right && tile.Row >= Bounds.Top && tile.Row <= Bounds.Bottom;
}

/// <summary>The help targets of one level.</summary>
public sealed class TutoTargetLevel(string levelName)
{
    private readonly List<TutoTargetArea> m_areas = [];

    public string LevelName { get; } = levelName;

    public IReadOnlyList<TutoTargetArea> Areas => m_areas;

    public TutoTargetLevel Add(int top, int left, int bottom, int right, int scale, float x, float y, int state)
    {
        m_areas.Add(new TutoTargetArea(new Rectangle(left, top, right - left, bottom - top), new TutoTargetObject(new Vector2(x, y), scale, state)));
        return this;
    }

    /// <summary>The target of the last rectangle that holds the tile.</summary>
    public TutoTargetObject? GetAimTile(Tile? tile)
    {
        if (tile is null) return null;
        for (int i = m_areas.Count - 1; i >= 0; i--)
            if (m_areas[i].IsInBounds(tile)) return m_areas[i].Target;
        return null;
    }
}

/// <summary>The help targets shown to the player in AI matches.</summary>
public sealed class AITargetLevels
{
    private List<TutoTargetLevel>? m_levels;

    public AITargetLevels()
    {
        m_levels =
        [
            // The first match's fairways: the straight pull, slanted where the ball lies to one side short of the hole.
            _fairway("Level389"),
            _fairway("Level391"),
            new TutoTargetLevel("Level682").Add(1, 1, 12, 20, 1, 0, 0, 1).Add(1, 21, 12, 25, 1, 0, 0, 2)
                .Add(1, 26, 12, 30, 1, 328, 0, 0).Add(13, 1, 24, 30, -1, 328, 0, 0),
            new TutoTargetLevel("Level683").Add(1, 1, 7, 26, 1, 0, 0, 1).Add(1, 27, 16, 38, 1, 0, 0, 2).Add(17, 27, 24, 38, 1, -279, 0, 1),
        ];
    }

    private static TutoTargetLevel _fairway(string levelName) => new TutoTargetLevel(levelName)
        .Add(5, 1, 19, 23, 1, 0, 0, 0).Add(5, 13, 9, 23, 1, 0, 0, 1).Add(15, 13, 19, 23, 1, 0, 0, 2);

    public IReadOnlyList<TutoTargetLevel> Levels => m_levels ?? [];

    public TutoTargetLevel? GetTargetLevel(string? levelName) =>
        levelName is null ? null : m_levels?.FirstOrDefault(l => l.LevelName == levelName);

    public void Destroy() => m_levels = null;
}
