/*
 * Turns a Level into either of its two stored forms. ToBinary first runs Check, which covers the
 * sizes, teleporter values and shapes, and then writes header bytes, tiles and six shape lists in
 * a fixed order without any markers between them. ToText writes the version 0 lines that LevelText
 * reads, leaving out tile parts which that reader fills in by itself. Coordinates are scaled to
 * whole steps in the binary form and to tenths with up to three decimals in the text form.
 */
using System.Globalization;
using System.Text;

namespace Golf.Game.Levels;

/// <summary>
/// Writes a level in the binary and the text form. Used by the level tool to compile our level
/// sources; every size is checked against what the binary form can hold.
/// </summary>
public static class LevelWriter
{
    /// <summary>The binary form, or null with the reason when the level does not fit it.</summary>
    public static byte[]? ToBinary(Level level, out string? error)
    {
        // Must come before any write: the casts below would silently cut a value that is too
        // large.
        error = Check(level);
        if (error is not null) return null;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The header is one byte each for rows, cols, tile size, moving hole and par. The display
        // name is not part of this form.
        w.Write((byte)level.Rows);
        w.Write((byte)level.Cols);
        w.Write((byte)level.TileSizePixels);
        w.Write(level.HasMovingHole ? (byte)1 : (byte)0);
        w.Write((byte)level.Par);
        foreach (var t in level.Tiles!)
        {
            var teleporter = t.Type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT;
            // A plain tile shrinks to one byte holding its negated type, so type 3 is written as
            // -3. Teleporters are kept out because their value byte has to follow.
            // RotationObstacle is not considered, as there is no obstacle to turn.
            if (t.Obstacle == ObstacleType.EMPTY && t.RotationType == 0 && !teleporter)
            {
                w.Write((sbyte)-(int)t.Type);
                continue;
            }
            w.Write((sbyte)t.Type);
            w.Write((byte)t.Obstacle);
            // The tile's rotation goes in the low four bits and the obstacle's in the high four.
            // Rotations of 90 and 180 give 2 | 4 << 4, which is 66.
            w.Write((byte)(RotationBit(t.RotationType) | RotationBit(t.RotationObstacle) << 4));
            if (teleporter) w.Write((byte)t.Val);
        }
        WritePolys(w, level.Walls);
        WriteCircles(w, level.WallsCircular);
        WritePolys(w, level.Water);
        WritePolys(w, level.Lava);
        WritePolys(w, level.Bumpers);
        WriteCircles(w, level.BumpersCircular);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Returns the first problem found, or null when the level fits.
    /// </summary>
    private static string? Check(Level level)
    {
        if (level.Tiles is null || level.Tiles.Count != level.Rows * level.Cols) return "the tiles do not match rows x cols";
        if (level.Rows is < 1 or > LevelLimits.MaxByte || level.Cols is < 1 or > LevelLimits.MaxByte)
            return "rows and cols must be 1 to 255";
        // Par may be 0 here, although the text reader asks for at least 1.
        if (level.TileSizePixels is < 1 or > LevelLimits.MaxByte || level.Par is < 0 or > LevelLimits.MaxByte)
            return "tile size must be 1 to 255 and par 0 to 255";
        // Only teleporters are checked, because Val is not written for other tiles.
        foreach (var t in level.Tiles)
            if (t.Type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT && t.Val is < 0 or > 255)
                return $"teleporter value {t.Val} at ({t.Row}, {t.Col}) must be 0 to 255";
        foreach (var list in new[] { level.Walls, level.Water, level.Lava, level.Bumpers })
        {
            if (list is null) continue;
            if (list.Count > LevelLimits.MaxListCount) return "too many outlines";
            foreach (var p in list)
            {
                if (p.Points is null || p.Points.Count is < 3 or > LevelLimits.MaxListCount) return "an outline needs 3 to 32767 points";
                // Coordinates are stored as ints in ten-thousandths: 200000 becomes 2,000,000,000,
                // just under the int limit of 2,147,483,647.
                foreach (var pt in p.Points)
                    if (!float.IsFinite(pt.X) || !float.IsFinite(pt.Y) || Math.Abs(pt.X) > 200000 || Math.Abs(pt.Y) > 200000)
                        return "an outline point is out of range";
            }
        }
        foreach (var list in new[] { level.WallsCircular, level.BumpersCircular })
        {
            if (list is null) continue;
            if (list.Count > LevelLimits.MaxListCount) return "too many circles";
            foreach (var c in list)
                if (!FitsS16(c.Center.X * 10) || !FitsS16(c.Center.Y * 10) || !FitsS16(c.Radius * 10))
                    return "a circle is out of range";
        }
        return null;
    }

    /// <summary>
    /// Takes a value already scaled to tenths and rounds it as WriteCircles does, so 3276.7 units
    /// (32767) fits and 3276.8 does not.
    /// </summary>
    private static bool FitsS16(float v) => float.IsFinite(v) && MathF.Round(v) is >= short.MinValue and <= short.MaxValue;

    /// <summary>
    /// One bit for each quarter turn. 270 has no case of its own: it shares 8 with any value other
    /// than 0, 90 and 180.
    /// </summary>
    private static int RotationBit(int rotation) => rotation switch { 0 => 1, 90 => 2, 180 => 4, _ => 8 };

    /// <summary>
    /// A null list is written like an empty one, as a count of 0. Otherwise each outline has its
    /// point count and then x and y as ints; 1.5 units is stored as 15000.
    /// </summary>
    private static void WritePolys(BinaryWriter w, List<Poly>? list)
    {
        w.Write((short)(list?.Count ?? 0));
        if (list is null) return;
        foreach (var p in list)
        {
            w.Write((short)p.Points!.Count);
            foreach (var pt in p.Points)
            {
                w.Write((int)MathF.Round(pt.X * 10000));
                w.Write((int)MathF.Round(pt.Y * 10000));
            }
        }
    }

    /// <summary>
    /// Circles are coarser than outlines: they keep tenths only, so a radius of 2.54 is stored as
    /// 25.
    /// </summary>
    private static void WriteCircles(BinaryWriter w, List<PolyCircular>? list)
    {
        w.Write((short)(list?.Count ?? 0));
        if (list is null) return;
        foreach (var c in list)
        {
            w.Write((short)MathF.Round(c.Center.X * 10));
            w.Write((short)MathF.Round(c.Center.Y * 10));
            w.Write((short)MathF.Round(c.Radius * 10));
        }
    }

    /// <summary>The text form (version 0), lines joined by "\n".</summary>
    public static string ToText(Level level)
    {
        // Check is not run here, so Tiles and the Points of each outline must be set beforehand.
        var sb = new StringBuilder();
        sb.Append("0\n");
        // The sixth field is a constant 0 that holds the place before the moving-hole flag; the
        // reader skips it.
        sb.Append(CultureInfo.InvariantCulture,
            $"{level.Rows},{level.Cols},{level.TileSizePixels},{level.Par},{level.DisplayName},0,{(level.HasMovingHole ? "true" : "false")}\n");
        sb.AppendJoin(',', level.Tiles!.Select(TileField));
        sb.Append('\n');
        // An absent list still takes up a blank line, because the reader knows each list by its
        // line index.
        sb.Append(Polys(level.Walls)).Append('\n');
        sb.Append(Circles(level.WallsCircular)).Append('\n');
        sb.Append(Polys(level.Water)).Append('\n');
        sb.Append(Polys(level.Lava)).Append('\n');
        sb.Append(Polys(level.Bumpers)).Append('\n');
        sb.Append(Circles(level.BumpersCircular)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Tries the longest form first and drops trailing parts that hold defaults. With both
    /// rotations 90 and no value, three parts are enough, since the reader copies the tile's
    /// rotation to the obstacle. A value of -1 means there is none to write.
    /// </summary>
    private static string TileField(Tile t)
    {
        var val = t.Type is TileType.TELEPORTER_IN or TileType.TELEPORTER_OUT ? t.Val : -1;
        if (val != -1) return $"{(int)t.Type}|{(int)t.Obstacle}|{t.RotationType}|{t.RotationObstacle}|{val}";
        if (t.RotationObstacle != t.RotationType) return $"{(int)t.Type}|{(int)t.Obstacle}|{t.RotationType}|{t.RotationObstacle}";
        if (t.RotationType != 0) return $"{(int)t.Type}|{(int)t.Obstacle}|{t.RotationType}";
        if (t.Obstacle != ObstacleType.EMPTY) return $"{(int)t.Type}|{(int)t.Obstacle}";
        return ((int)t.Type).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Flattens each outline to "x,y,x,y" in tenths and joins the outlines with "|".
    /// </summary>
    private static string Polys(List<Poly>? list) => list is null ? "" : string.Join('|', list.Select(p =>
        string.Join(',', p.Points!.SelectMany(pt => new[] { Num(pt.X * 10), Num(pt.Y * 10) }))));

    private static string Circles(List<PolyCircular>? list) => list is null ? "" : string.Join('|', list.Select(c =>
        $"{Num(c.Center.X * 10)},{Num(c.Center.Y * 10)},{Num(c.Radius * 10)}"));

    /// <summary>
    /// Three decimals of a tenth match the ten-thousandth steps of binary outlines: 1.23456 units
    /// arrives as 12.3456 and is written "12.346". The invariant culture keeps "." as the decimal
    /// sign, as a comma would split the number in two.
    /// </summary>
    private static string Num(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
