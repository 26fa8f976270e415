using System.Numerics;
using Golf.Game.Levels;
using Golf.Game.Sync;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Playfield;

/// <summary>One entry tile joined to its exit tiles by a shared pairing value.</summary>
public sealed class Teleporter
{
    private static readonly Vector4[] m_colours =
    [
        new(1, 0, 1, 1), new(1, 0, 0, 1), new(0, 0.22f, 1, 1), new(1, 1, 0, 1), new(0, 0, 0, 1), new(1, 1, 1, 1),
    ];

    private Tile? m_entry;
    private List<Tile>? m_exits;

    public static Vector4 White => new(1, 1, 1, 1);

    public Tile? Entry => m_entry;
    public IReadOnlyList<Tile> Exits => m_exits ?? (IReadOnlyList<Tile>)[];

    public int ID => m_entry?.Val ?? (m_exits is { Count: > 0 } ? m_exits[0].Val : -1);

    public bool IsValid => m_entry is not null && m_exits is { Count: > 0 };

    public Vector4 Colour
    {
        get
        {
            if (m_colours.Length == 0) return White;
            var id = ID;
            return id >= 0 && id < m_colours.Length ? m_colours[id] : m_colours[^1];
        }
    }

    public void AddEntry(Tile tile) => m_entry = tile;

    public void AddExit(Tile tile) => (m_exits ??= []).Add(tile);

    /// <summary>
    /// The exit a ball leaves by. With several exits the draw is seeded from the match, the player and
    /// the shot count, so every client takes the same exit.
    /// </summary>
    public Tile? GetRandomExit(MatchGame? game, int playerIndex, int currNumShots)
    {
        if (!IsValid) return null;
        if (m_exits!.Count == 1) return m_exits[0];
        var count = m_exits.Count;
        var index = SharedRandom.WithSeed(unchecked(currNumShots + 10 * playerIndex + (game?.RanSeed ?? 0)),
            () => SharedRandom.Range(0, count));
        return m_exits[index];
    }

    public void ClearTilesToGrass()
    {
        if (m_entry is not null) ToGrass(m_entry);
        if (m_exits is not null) foreach (var e in m_exits) ToGrass(e);
    }

    private static void ToGrass(Tile t)
    {
        t.Type = TileType.GRASS;
        t.Obstacle = ObstacleType.EMPTY;
        t.RotationType = 0;
        t.RotationObstacle = 0;
        t.Val = -1;
    }

    public void Destroy()
    {
        m_entry = null;
        m_exits = null;
    }
}
