/*
 * Fills a Level from a compact byte stream: a five-byte header, the tiles row by row, then six
 * outline lists in a fixed order. The entry point on Level wraps ReadBody, which calls the record
 * readers for tiles, Poly and PolyCircular. They share one LevelByteReader whose position only
 * moves forward, so the order of the reads is the format itself, and one read too many or too few
 * shifts everything after it. A false from a record reader climbs straight up and ends in
 * Level.FinishRead.
 */
using System.Numerics;

namespace Golf.Game.Levels;

/// <summary>The binary level form of the levels that come with the app.</summary>
public static class LevelBinary
{
    /// <summary>Reads a level; false when the data is unreadable. Never throws.</summary>
    public static bool FromBinary(this Level level, LevelByteReader reader)
    {
        // A level that already holds tiles counts as a success, and the reader is not moved.
        if (!level.NeedsToBeLoaded) return true;
        bool ok;
        level.ReadError = null;
        try
        {
            ok = ReadBody(level, reader);
        }
        catch (Exception)
        {
            ok = false;
        }
        // Keeps a more exact reason set by ReadBody. If the data ran out, the position is the
        // start of the field that did not fit.
        if (!ok) level.ReadError ??= $"unreadable at byte {reader.Position}";
        return level.FinishRead(ok);
    }

    public static bool FromBinary(this Level level, byte[] data) => level.FromBinary(new LevelByteReader(data));

    private static bool ReadBody(Level level, LevelByteReader r)
    {
        if (!r.TryReadU8(out var rows) || !r.TryReadU8(out var cols) || !r.TryReadU8(out var size)
            || !r.TryReadU8(out var moving) || !r.TryReadU8(out var par))
            return false;
        level.Rows = rows;
        level.Cols = cols;
        level.TileSizePixels = size;
        level.HasMovingHole = moving != 0;
        level.Par = par;
        if (rows == 0 || cols == 0 || size == 0)
        {
            level.ReadError = "rows, cols and tile size must not be 0";
            return false;
        }

        // Must come before the first AddReadTile, which appends to the list made here. Two
        // byte-sized factors give at most 255 * 255 = 65025 tiles.
        level.BeginTiles(rows * cols);
        for (var i = 0; i < rows * cols; i++)
        {
            // Row-major, matching Level.GetTile: with 10 columns, i = 23 is row 2, column 3.
            var tile = new Tile(i / cols, i % cols);
            if (!tile.FromBinary(r)) return false;
            level.AddReadTile(tile);
        }

        if (!ReadPolys(r, l => level.Walls = l)) return false;
        if (!ReadCircles(r, l => level.WallsCircular = l)) return false;
        if (!ReadPolys(r, l => level.Water = l)) return false;
        if (!ReadPolys(r, l => level.Lava = l)) return false;
        if (!ReadPolys(r, l => level.Bumpers = l)) return false;
        return ReadCircles(r, l => level.BumpersCircular = l);
    }

    private static bool ReadPolys(LevelByteReader r, Action<List<Poly>> set)
    {
        if (!r.TryReadS16(out var count) || count < 0) return false;
        // The list is handed to the level before it is filled, so a read that fails midway leaves
        // the records read so far on the level.
        var list = new List<Poly>(count);
        set(list);
        for (var i = 0; i < count; i++)
        {
            var p = new Poly();
            if (!p.FromBinary(r)) return false;
            list.Add(p);
        }
        return true;
    }

    private static bool ReadCircles(LevelByteReader r, Action<List<PolyCircular>> set)
    {
        if (!r.TryReadS16(out var count) || count < 0) return false;
        var list = new List<PolyCircular>(count);
        set(list);
        for (var i = 0; i < count; i++)
        {
            var c = new PolyCircular();
            if (!c.FromBinary(r)) return false;
            list.Add(c);
        }
        return true;
    }

    /// <summary>One tile record of 1 to 4 bytes.</summary>
    public static bool FromBinary(this Tile tile, LevelByteReader r)
    {
        if (!r.TryReadS8(out var kind)) return false;
        // A negative kind is the one-byte form, a bare floor with no obstacle, rotation or value:
        // −3 gives floor 3, WATER. An unknown floor fails the whole level here.
        if (kind < 0)
        {
            var floor = -kind;
            if (floor >= (int)TileType.TOTAL)
            {
                tile.Type = TileType.EMPTY;
                return false;
            }
            tile.Type = (TileType)floor;
            return true;
        }
        // In the long form an unknown floor turns into EMPTY instead, and reading goes on, since
        // the bytes that follow are still in step.
        tile.Type = kind < (int)TileType.TOTAL ? (TileType)kind : TileType.EMPTY;

        if (!r.TryReadU8(out var obstacle)) return false;
        tile.Obstacle = obstacle < (int)ObstacleType.TOTAL ? (ObstacleType)obstacle : ObstacleType.EMPTY;
        if (tile.Obstacle != ObstacleType.EMPTY) tile.ApplyObstacleCorrections();

        if (!r.TryReadU8(out var flags)) return false;
        var isTeleporter = tile.Type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT;
        // Zero flags end the record and leave the rotations as the new tile has them;
        // RotationOf(0) would give −90. A teleporter goes on regardless, because its value byte
        // follows.
        if (!isTeleporter && flags == 0) return true;

        tile.RotationType = RotationOf(flags);
        // The low four bits turn the floor, the high four the obstacle: flags 0x21 give floor 0
        // and obstacle 90.
        tile.RotationObstacle = RotationOf(flags >> 4);
        if (isTeleporter)
        {
            if (!r.TryReadU8(out var val)) return false;
            tile.Val = val;
        }
        return true;
    }

    /// <summary>The lowest set bit of a four-bit group wins; no bit set reads as −90.</summary>
    private static int RotationOf(int group) =>
        (group & 1) != 0 ? 0 : (group & 2) != 0 ? 90 : (group & 4) != 0 ? 180 : -90;

    public static bool FromBinary(this Poly poly, LevelByteReader r)
    {
        // Fewer than three points enclose no area, so the read fails. Coordinates are stored in
        // ten-thousandths: 125000 reads as 12.5.
        if (!r.TryReadS16(out var n) || n < 3) return false;
        poly.Points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            if (!r.TryReadS32(out var x) || !r.TryReadS32(out var y)) return false;
            poly.Points.Add(new Vector2(x / 10000f, y / 10000f));
        }
        return true;
    }

    public static bool FromBinary(this PolyCircular circle, LevelByteReader r)
    {
        // Six bytes, in tenths: 125 reads as 12.5, and 16 bits reach no further than about 3276.
        if (!r.TryReadS16(out var x) || !r.TryReadS16(out var y) || !r.TryReadS16(out var radius)) return false;
        circle.Center = new Vector2(x / 10f, y / 10f);
        circle.Radius = radius / 10f;
        return true;
    }
}
