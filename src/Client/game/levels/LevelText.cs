/*
 * Parses the line-based text form into a Level. FromFileStr checks the version on the first line
 * and hands version 0 to ReadV0, which reads the header, the tile fields and up to six lines of
 * shapes, using one FromFileStrV0 overload for each kind of item. Meaning depends on position
 * alone: "," and "|" separate items and nothing is escaped. Parsers report failure by returning
 * false, Fail records the reason in ReadError, and FromFileStr passes the outcome to the level's
 * FinishRead.
 */
using System.Globalization;
using System.Numerics;

namespace Golf.Game.Levels;

/// <summary>The text level form, in which public levels arrive and our level sources are written.</summary>
public static class LevelText
{
    /// <summary>Cuts a data string at every "\r\n" and "\n", keeping empty pieces.</summary>
    public static string[] SplitLines(string data) => data.Split(["\r\n", "\n"], StringSplitOptions.None);

    /// <summary>Reads a level; false when the text is unreadable. Never throws.</summary>
    public static bool FromFileStr(this Level level, IReadOnlyList<string>? lines)
    {
        // A level that needs no loading counts as a success, and its text is not looked at.
        if (!level.NeedsToBeLoaded) return true;
        if (lines is null || lines.Count == 0) return false;
        bool ok;
        try
        {
            // Dropped first, so that a reason from an earlier read cannot be taken for this one's.
            level.ReadError = null;
            ok = TryInt(lines[0], out var version)
                ? version == 0 ? ReadV0(level, lines) : Fail(level, $"unknown format version {version}")
                : Fail(level, "the version line is not a number");
        }
        catch (Exception)
        {
            // Turns any exception into an unreadable level, which keeps one bad text from ending
            // the caller's loop over a batch. No reason is recorded on this path.
            ok = false;
        }
        return level.FinishRead(ok);
    }

    /// <summary>
    /// Writes into the level while reading, so a false result can leave the header, some tiles or
    /// some shapes already set. The header numbers, for example, are stored before their ranges are
    /// checked.
    /// </summary>
    private static bool ReadV0(Level level, IReadOnlyList<string> lines)
    {
        if (lines.Count < 3) return Fail(level, "fewer than three lines");
        // The order is rows, cols, tile size, par, display name, a field that is not read, and the
        // moving-hole flag. "2,3,32,4,Hill,0,true" gives 2 rows, 3 columns, tile size 32 and par
        // 4. A comma always starts a new field, so a display name cannot contain one.
        var header = lines[1].Split(',');
        if (header.Length < 5) return Fail(level, "the header has fewer than five fields");
        if (!TryInt(header[0], out var rows) || !TryInt(header[1], out var cols)
            || !TryInt(header[2], out var size) || !TryInt(header[3], out var par))
            return Fail(level, "a header number does not parse");
        level.Rows = rows;
        level.Cols = cols;
        level.TileSizePixels = size;
        level.Par = par;
        level.DisplayName = header[4].Trim();
        level.HasMovingHole = false;
        // The flag is optional: a header of five or six fields leaves HasMovingHole false.
        if (header.Length >= 7)
        {
            if (!bool.TryParse(header[6].Trim(), out var moving)) return Fail(level, "the moving-hole flag is not true or false");
            level.HasMovingHole = moving;
        }
        if (rows < 1 || cols < 1 || size < 1 || par < 1) return Fail(level, "rows, cols, tile size and par must be at least 1");
        // The binary form stores these in one byte each; a public level must fit it too.
        if (rows > LevelLimits.MaxByte || cols > LevelLimits.MaxByte || size > LevelLimits.MaxByte || par > LevelLimits.MaxByte)
            return Fail(level, $"rows, cols, tile size and par must be at most {LevelLimits.MaxByte}");
        if (level.DisplayName.Length == 0) return Fail(level, "the display name is empty");
        if (level.DisplayName.Length > LevelLimits.MaxDisplayNameLength)
            return Fail(level, $"the display name is longer than {LevelLimits.MaxDisplayNameLength} characters");
        if (level.DisplayName.Any(char.IsControl)) return Fail(level, "the display name holds control characters");

        var fields = lines[2].Split(',');
        // Each tile needs its own field, even an empty one; 2 x 3 tiles take exactly 6.
        if (checked(rows * cols) != fields.Length)
            return Fail(level, $"{fields.Length} tile fields for {rows} x {cols} tiles");
        level.BeginTiles(fields.Length);
        for (var i = 0; i < fields.Length; i++)
        {
            // Tiles are listed row by row. With 3 columns, field 4 is row 1, column 1. The check
            // above that cols is at least 1 keeps this division valid.
            var tile = new Tile(i / cols, i % cols);
            if (!tile.FromFileStrV0(fields[i])) return Fail(level, $"tile field {i} does not parse");
            level.AddReadTile(tile);
        }

        // The line index decides the kind: 3 walls, 4 circular walls, 5 water, 6 lava, 7 bumpers,
        // 8 circular bumpers. A missing or blank line leaves the level's list as it was, and lines
        // after 8 are ignored.
        for (var line = 3; line <= 8; line++)
        {
            if (line >= lines.Count || string.IsNullOrWhiteSpace(lines[line])) continue;
            var pieces = lines[line].Split('|');
            if (pieces.Length > LevelLimits.MaxListCount)
                return Fail(level, $"line {line} holds more than {LevelLimits.MaxListCount} shapes");
            var isCircle = line is 4 or 8;
            if (isCircle)
            {
                var list = new List<PolyCircular>(pieces.Length);
                if (line == 4) level.WallsCircular = list;
                else level.BumpersCircular = list;
                foreach (var piece in pieces)
                {
                    var c = new PolyCircular();
                    if (!c.FromFileStrV0(piece)) return Fail(level, $"a circle of line {line} does not parse");
                    list.Add(c);
                }
            }
            else
            {
                var list = new List<Poly>(pieces.Length);
                switch (line)
                {
                    case 3: level.Walls = list; break;
                    case 5: level.Water = list; break;
                    case 6: level.Lava = list; break;
                    default: level.Bumpers = list; break;
                }
                foreach (var piece in pieces)
                {
                    var p = new Poly();
                    if (!p.FromFileStrV0(piece)) return Fail(level, $"an outline of line {line} does not parse");
                    list.Add(p);
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Reads "type|obstacle|tile rotation|obstacle rotation|value", where everything after the type
    /// may be left off from the right. A part that is not a number fails the tile, while a number
    /// outside the enum's range is taken as EMPTY.
    /// </summary>
    public static bool FromFileStrV0(this Tile tile, string field)
    {
        var parts = field.Split('|');
        if (!TryInt(parts[0], out var floor)) return false;
        tile.Type = floor >= 0 && floor < (int)TileType.TOTAL ? (TileType)floor : TileType.EMPTY;
        if (parts.Length > 1)
        {
            if (!TryInt(parts[1], out var obstacle)) return false;
            tile.Obstacle = obstacle >= 0 && obstacle < (int)ObstacleType.TOTAL ? (ObstacleType)obstacle : ObstacleType.EMPTY;
            // Runs before the rotations are read, so RotationObstacle is written after it in every
            // tile that parses.
            if (tile.Obstacle != ObstacleType.EMPTY) tile.ApplyObstacleCorrections();
        }
        if (parts.Length > 2)
        {
            if (!TryInt(parts[2], out var rot)) return false;
            tile.RotationType = rot;
        }
        if (parts.Length > 3)
        {
            if (!TryInt(parts[3], out var rot)) return false;
            // Without a fourth part the obstacle turns with its tile: a field ending in "|90" as
            // its third part sets both rotations to 90.
            tile.RotationObstacle = rot;
        }
        else tile.RotationObstacle = tile.RotationType;
        if (parts.Length > 4)
        {
            if (!TryInt(parts[4], out var val)) return false;
            tile.Val = val;
        }
        return true;
    }

    /// <summary>
    /// Reads alternating x and y in tenths of a world unit, so "10,25" is the point (1, 2.5). At
    /// least three points, meaning six numbers, are required, and an odd count is refused because a
    /// y would be missing. On failure Points may hold the pairs read so far.
    /// </summary>
    public static bool FromFileStrV0(this Poly poly, string text)
    {
        var pieces = text.Split(',');
        if (pieces.Length < 6 || pieces.Length % 2 != 0 || pieces.Length / 2 > LevelLimits.MaxListCount) return false;
        poly.Points = new List<Vector2>(pieces.Length / 2);
        for (var i = 0; i < pieces.Length; i += 2)
        {
            if (!TryFloat(pieces[i], out var x) || !TryFloat(pieces[i + 1], out var y)) return false;
            poly.Points.Add(new Vector2(x / 10f, y / 10f));
        }
        return true;
    }

    /// <summary>
    /// Takes exactly x, y and radius, also in tenths: "100,50,25" is a circle at (10, 5) with
    /// radius 2.5. Nothing is stored unless all three parse.
    /// </summary>
    public static bool FromFileStrV0(this PolyCircular circle, string text)
    {
        var pieces = text.Split(',');
        if (pieces.Length != 3) return false;
        if (!TryFloat(pieces[0], out var x) || !TryFloat(pieces[1], out var y) || !TryFloat(pieces[2], out var r))
            return false;
        circle.Center = new Vector2(x / 10f, y / 10f);
        circle.Radius = r / 10f;
        return true;
    }

    /// <summary>
    /// Allows a sign and surrounding blanks but no decimals or group separators: " 3 " is 3, while
    /// "3.0" is refused, as is a number too large for an int.
    /// </summary>
    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    /// <summary>Only finite numbers that the binary form can hold (s32 ten-thousandths, s16 tenths) are taken.</summary>
    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value) && Math.Abs(value) <= LevelLimits.MaxCoordinate;

    /// <summary>
    /// Returns false so that a caller can record the reason and leave in one statement.
    /// </summary>
    private static bool Fail(Level level, string reason)
    {
        level.ReadError = reason;
        return false;
    }
}
