/*
 * Carries a Level through its life around play. A read calls BeginTiles, then AddReadTile for each
 * tile, then FinishRead, which settles teleporters and sizes. During play the resync methods bring
 * built walls and collectables into line with lists of indices. Reset drops what belongs to one
 * playing and keeps the tiles, while Destroy gives up everything.
 */
using Golf.Game.Playfield;

namespace Golf.Game.Levels;

/// <summary>Reading bookkeeping, resyncs and the level's clean-up.</summary>
public partial class Level
{
    /// <summary>Starts the tile list of a read: holes are counted afresh.</summary>
    internal void BeginTiles(int capacity)
    {
        Tiles = new List<Tile>(capacity);
        NumHoles = 0;
    }

    /// <summary>Appends a read tile, counting holes and grouping teleporter tiles by value.</summary>
    internal void AddReadTile(Tile tile)
    {
        Tiles!.Add(tile);
        // A LARGE_HOLE counts only at obstacle rotation 0, so the tile's rotations must be read
        // before it is added here.
        if (tile.Obstacle is ObstacleType.HOLE or ObstacleType.TIE_BREAK_TARGET
            || (tile.Obstacle == ObstacleType.LARGE_HOLE && tile.RotationObstacle == 0))
            NumHoles++;
        if (tile.Type is not (TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT)) return;
        Teleporters ??= [];
        Teleporter? tp = null;
        foreach (var t in Teleporters)
            if (t.ID == tile.Val)
            {
                tp = t;
                break;
            }
        if (tp is null)
        {
            tp = new Teleporter();
            Teleporters.Add(tp);
        }
        if (tile.Type == TileType.TELEPORTER_IN) tp.AddEntry(tile);
        else tp.AddExit(tile);
    }

    /// <summary>
    /// Ends a read. On success invalid teleporters become grass and the sizes are computed; a failed
    /// read leaves the sizes at zero, so nothing half-read can be mistaken for a usable level.
    /// </summary>
    internal bool FinishRead(bool success)
    {
        // Runs backwards because RemoveAt shifts the later items down; going forwards would skip
        // the one after each removal.
        if (success && Teleporters is not null)
            for (var i = Teleporters.Count - 1; i >= 0; i--)
            {
                var t = Teleporters[i];
                if (t.IsValid) continue;
                t.ClearTilesToGrass();
                t.Destroy();
                Teleporters.RemoveAt(i);
            }
        if (!success) return false;
        // Ten pixels make one world unit: a 32-pixel tile is 3.2 wide, and 20 columns give a Width
        // of 64.
        var s = TileSizePixels / 10f;
        Width = Cols * s;
        Height = s * Rows;
        TileSizeWorld = Cols == 0 ? 0 : Width / Cols;
        return success;
    }

    /// <summary>
    /// Walks the walls with one cursor into brokenWalls, so the indices must be ascending and
    /// without repeats: for [5, 2], wall 5 is matched but wall 2 has already been passed. A null
    /// list means nothing is broken and stands every wall up again. The result is true only if a
    /// wall was switched and logErrors is set.
    /// </summary>
    public bool ResyncBrokenWalls(IReadOnlyList<int>? brokenWalls, bool logErrors)
    {
        if (BreakableWallGObjs is not { Count: > 0 }) return false;
        var cursor = 0;
        var switched = false;
        for (var i = 0; i < BreakableWallGObjs.Count; i++)
        {
            var broken = brokenWalls is not null && cursor < brokenWalls.Count && brokenWalls[cursor] == i;
            if (broken) cursor++;
            var wall = BreakableWallGObjs[i];
            // A wall should be active exactly when it is not broken, so only equal values call for
            // a switch.
            if (wall == null || wall.ActiveSelf != broken) continue;
            wall.SetActive(!broken);
            switched = true;
        }
        return switched && logErrors;
    }

    /// <summary>
    /// Uses the same cursor walk, so these indices must ascend too. Show and Hide are called only
    /// on a collectable whose state differs, and a null list shows them all.
    /// </summary>
    public void ResyncCollectables(IReadOnlyList<int>? collectedCollectables)
    {
        if (Collectables is not { Count: > 0 }) return;
        var cursor = 0;
        for (var i = 0; i < Collectables.Count; i++)
        {
            var collected = collectedCollectables is not null && cursor < collectedCollectables.Count
                && collectedCollectables[cursor] == i;
            if (collected) cursor++;
            var c = Collectables[i];
            if (collected && c.IsObjectActive) c.Hide();
            else if (!collected && !c.IsObjectActive) c.Show();
        }
    }

    /// <summary>
    /// Empties what the builder hands back for one playing but keeps the lists themselves.
    /// Teleporters stay, because they are filled by the read, which is not repeated while the level
    /// has tiles.
    /// </summary>
    public void ClearTransientTiles()
    {
        TieBreakControllers?.Clear();
        BreakableWallGObjs?.Clear();
        AcceleratorsGObjs?.Clear();
        Collectables?.Clear();
    }

    /// <summary>
    /// Lets go of the Game without destroying it, unlike Destroy.
    /// </summary>
    public void Reset()
    {
        ClearTransientTiles();
        Game = null;
    }

    /// <summary>
    /// With Tiles null, NeedsToBeLoaded is true again. The built object lists become null too,
    /// which is why the methods using them check for null first.
    /// </summary>
    public void Destroy()
    {
        if (Tiles is not null) foreach (var t in Tiles) t.Destroy();
        foreach (var list in new[] { Walls, Water, Lava, Bumpers })
            if (list is not null) foreach (var p in list) p.Destroy();
        if (Teleporters is not null) foreach (var t in Teleporters) t.Destroy();
        Game?.Destroy();
        Game = null;
        Tiles = null;
        TieBreakControllers = null;
        BreakableWallGObjs = null;
        AcceleratorsGObjs = null;
        Teleporters = null;
        Collectables = null;
        Walls = Water = Lava = Bumpers = null;
        WallsCircular = BumpersCircular = null;
    }
}
