using Engine;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>
/// The playfield grid: the level's tiles and, around them, border rows (or columns) that extend the
/// course to the shape of the screen. Each build resolves every map tile for the level.
/// </summary>
public sealed partial class MapLevel
{
    private int m_rows, m_cols, m_rowOffset, m_colOffset;
    private int m_sizedRows = -1, m_sizedCols = -1;

    public Level? Level { get; private set; }
    public List<MapTile>? Tiles { get; private set; }
    public int NumRows => m_rows;
    public int NumCols => m_cols;
    public int RowOffset => m_rowOffset;
    public int ColOffset => m_colOffset;

    /// <summary>
    /// Resolves the grid for a level. The grid is sized on the first build and again whenever a level
    /// of another size comes, so that every level is covered.
    /// </summary>
    public void Init(Level level, int holeRan)
    {
        Level = level;
        if (Tiles is null || m_sizedRows != level.Rows || m_sizedCols != level.Cols) _initTilesArray(level);
        _initTiles(holeRan);
    }

    /// <summary>Lets go of the grid and its level (the match is over); the next build makes them again.</summary>
    public void Release()
    {
        Level = null;
        Tiles = null;
        m_sizedRows = m_sizedCols = -1;
    }

    private void _initTilesArray(Level level)
    {
        m_sizedRows = level.Rows;
        m_sizedCols = level.Cols;
        m_rowOffset = m_colOffset = 0;
        // The menu bar height of the play scene's camera; 0 when there is none.
        var b = Hud.MatchScreen.Camera?.MenuBarHeightPixels ?? 0f;
        // The app runs in portrait: the level's rows span the screen's width.
        float w = Device.ScreenWidth, h = Device.ScreenHeight - b;
        if (h <= 0 || w <= 0)
        {
            m_rows = level.Rows;
            m_cols = level.Cols;
        }
        else if (w / h > level.Rows / (float)level.Cols)
        {
            var d = MathF.Ceiling(w / (h / level.Cols));
            var k = (int)MathF.Ceiling((d - level.Rows) * 0.5f);
            m_rows = level.Rows + 2 * Math.Max(k, 0);
            m_cols = level.Cols;
            if (k > 0) m_rowOffset = -k;
        }
        else
        {
            var d = MathF.Ceiling(h / (w / level.Rows));
            var k = (int)MathF.Ceiling((d - level.Cols) * 0.5f);
            m_rows = level.Rows;
            m_cols = level.Cols + 2 * Math.Max(k, 0);
            if (k > 0) m_colOffset = -k;
        }
        Tiles = new List<MapTile>(m_rows * m_cols);
        for (var i = 0; i < m_rows * m_cols; i++)
        {
            var row = i / m_cols + m_rowOffset;
            var col = i % m_cols + m_colOffset;
            var border = row < 0 || col < 0 || row >= level.Rows || col >= level.Cols;
            Tiles.Add(new MapTile(border, row, col));
        }
    }

    private void _initTiles(int holeRan)
    {
        var level = Level!;
        var chosen = level.HasMovingHole && level.NumHoles > 0 ? holeRan % level.NumHoles : -1;
        var n = 0;
        var t = level.IsTieBreaker;
        foreach (var mapTile in Tiles!)
        {
            if (mapTile.IsBorderTile)
            {
                Tile? source;
                if (m_rowOffset != 0) source = level.GetTile(mapTile.Row < 0 ? 0 : level.Rows - 1, mapTile.Col);
                else source = level.GetTile(mapTile.Row, mapTile.Col < 0 ? 0 : level.Cols - 1);
                _initBorderTile(mapTile, mapTile.Tile, source, t);
                continue;
            }
            var tile = level.GetTile(mapTile.Row, mapTile.Col);
            if (tile is null) continue;
            var create = true;
            if (tile.Obstacle is ObstacleType.HOLE or ObstacleType.TIE_BREAK_TARGET)
            {
                create = chosen < 0 || chosen == n;
                tile.WasHoleCreated = create;
                n++;
            }
            else if (tile.Obstacle == ObstacleType.LARGE_HOLE)
            {
                create = tile.RotationObstacle == 0;
                tile.WasHoleCreated = create;
                n++;
            }
            mapTile.Init(tile, create, t);
        }
    }

    public MapTile? GetMapTile(int row, int col)
    {
        var r = row - m_rowOffset;
        var c = col - m_colOffset;
        if (Tiles is null || r < 0 || c < 0 || r >= m_rows || c >= m_cols) return null;
        return Tiles[c + r * m_cols];
    }
}
