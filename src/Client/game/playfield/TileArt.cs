using System.Numerics;

namespace Golf.Game.Playfield;

/// <summary>
/// Every playfield picture, drawn in code: one place that says what each sprite name looks like
/// (colours, textures, rims and shapes) and paints it into RGBA pixels for the sprite source.
/// Pictures are painted in tile space: u runs along world +x (the tile's top side is u = max), v along
/// world +y; a side whose tiling digit is "1" (no equal neighbour) gets the material's rim.
/// </summary>
public static partial class TileArt
{
    /// <summary>The look of one material: base, a second colour for its texture, and its rim.</summary>
    public readonly record struct Material(Vector3 Base, Vector3 Accent, Vector3 Rim, Texture Texture, float RimWidth = 0.12f);

    public enum Texture { Grass, Start, Water, Sand, Glue, Lava, Ice, Stone, Brick }

    public static readonly Material GrassMat = new(Rgb(78, 168, 72), Rgb(98, 190, 86), Rgb(52, 120, 50), Texture.Grass);
    public static readonly Material StartMat = new(Rgb(150, 210, 120), Rgb(172, 226, 142), Rgb(250, 250, 240), Texture.Start, 0.08f);
    public static readonly Material WaterMat = new(Rgb(38, 120, 214), Rgb(110, 180, 245), Rgb(225, 240, 255), Texture.Water);
    public static readonly Material SandMat = new(Rgb(236, 210, 140), Rgb(200, 168, 98), Rgb(180, 150, 90), Texture.Sand, 0.08f);
    public static readonly Material GlueMat = new(Rgb(150, 84, 196), Rgb(196, 140, 232), Rgb(96, 48, 132), Texture.Glue);
    public static readonly Material LavaMat = new(Rgb(222, 70, 18), Rgb(255, 206, 52), Rgb(70, 36, 30), Texture.Lava, 0.14f);
    public static readonly Material IceMat = new(Rgb(186, 232, 248), Rgb(248, 254, 255), Rgb(120, 190, 220), Texture.Ice, 0.08f);
    public static readonly Material WallMat = new(Rgb(128, 116, 104), Rgb(160, 150, 136), Rgb(70, 62, 56), Texture.Stone, 0.16f);
    public static readonly Material BrickMat = new(Rgb(176, 92, 62), Rgb(214, 130, 92), Rgb(96, 48, 36), Texture.Brick, 0.1f);

    private static readonly Dictionary<string, Material> s_stubs = new(StringComparer.Ordinal)
    {
        ["startZone"] = StartMat, ["water"] = WaterMat, ["sand"] = SandMat, ["glue"] = GlueMat,
        ["lava"] = LavaMat, ["ice"] = IceMat, ["wall"] = WallMat,
    };

    private static readonly HashSet<string> s_fixed = new(StringComparer.Ordinal)
    {
        "grass", "grassDetail", "flowers_1", "flowers_2", "flowers_half", "roundWall", "hole", "largeHole", "tieBreakTarget",
        "bumper", "roundBumper", "bumper_half", "bumper_round_half", "bumper_round_quarter",
        "accelerator", "accelerator_on", "acceleratorDiag", "acceleratorDiag_on", "accelerator_half", "accelerator_half_on",
        "acceleratorDiag_half", "acceleratorDiag_half_on", "teleporterIn", "teleporterOut",
        "collectable_star", "collectable_shadow", "collectable_sparkle",
        "wallDestructible_A_1111", "wallDestructible_B_1111", "wallDestructible_C_1111",
        "wallDestructible_A_half_T_1111", "wallDestructible_A_half_R_1111", "wallDestructible_A_half_B_1111",
        "wallDestructible_A_half_L_1111",
    };

    /// <summary>The parts of a composed name: stub, shape word(s), side letter and the four tiling digits.</summary>
    public readonly record struct NameParts(string Stub, string Shape, char Dir, bool RimL, bool RimT, bool RimR, bool RimB);

    public static bool Has(string name) => s_fixed.Contains(name) || Parse(name) is not null;

    public static NameParts? Parse(string name)
    {
        var parts = name.Split('_');
        if (parts.Length < 3 || !s_stubs.ContainsKey(parts[0]) || parts[1] is not ("A" or "B")) return null;
        var digits = parts[^1];
        if (digits.Length != 4 || digits.Any(c => c is not ('0' or '1'))) return null;
        var middle = parts[2..^1];
        var dir = middle.Length > 0 && middle[^1] is "T" or "R" or "B" or "L" ? middle[^1][0] : ' ';
        var shape = string.Join('_', dir == ' ' ? middle : middle[..^1]);
        if (shape is not ("" or "half" or "round" or "round_half" or "round_quarter" or "corner")) return null;
        if ((shape is "half" or "round_half" or "round_quarter") != (dir != ' ')) return null;
        return new NameParts(parts[0], shape, dir, digits[0] == '1', digits[1] == '1', digits[2] == '1', digits[3] == '1');
    }

    public static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
