using System.Globalization;
using System.Numerics;
using Engine;

namespace Golf.Account;

/// <summary>One part picture: where it sits in the avatar's frame, and how it is drawn there.</summary>
public sealed record AvatarPart(string Name, AvatarCategories Category, int Top, int Height, Action<AvatarPen> Draw)
{
    public int Left { get; init; }
    public int Width { get; init; } = AvatarArt.FRAME;
}

/// <summary>
/// The avatar's pictures, drawn in code: one friendly round face whose parts come in shape and colour
/// variations. Every part is drawn in a <see cref="FRAME"/>-pixel square frame (y down) and cut to its
/// own rows: the single-slot parts of a category share their rows; hair and accessories come in a few
/// heights, each shown by the slot named after it (<see cref="SlotKey"/>). Hair, beard and skin are
/// drawn light, to be tinted; the other parts carry their own colours.
/// </summary>
public static partial class AvatarArt
{
    public const int FRAME = 160;
    public const int PREVIEW = 64;
    public const string GENERIC = "Avatars/icn_avatarGeneric";
    public const string SKIN = "Avatars/skin";
    public const int PLACEHOLDER_COUNT = 12;

    // Rows of the single-slot parts, top and height in frame pixels.
    public const int EYES_TOP = 56, EYES_HEIGHT = 48;
    public const int NOSE_TOP = 84, NOSE_HEIGHT = 32;
    public const int MOUTH_TOP = 98, MOUTH_HEIGHT = 36;
    // The beard's box is the drawing widget's fixed frame: x 0.152…0.848, y 0.025…0.558 of the avatar (y up).
    public const int BEARD_LEFT = 24, BEARD_WIDTH = 112, BEARD_TOP = 71, BEARD_HEIGHT = 85;

    /// <summary>The heights hair pictures come in, each drawn from the top of the frame's row 4.</summary>
    public const int HAIR_TOP = 4;
    public static readonly int[] HairHeights = [60, 96, 156];

    /// <summary>Accessory rows: glasses across the eyes, hats on the head, and the whole frame.</summary>
    public static readonly (int Top, int Height)[] AccessoryRows = [(62, 40), (0, 70), (0, 160)];

    private static readonly Lazy<AvatarPart[]> s_parts = new(_makeParts);
    private static readonly object s_lock = new();
    private static bool s_registered;

    public static IReadOnlyList<AvatarPart> Parts => s_parts.Value;

    /// <summary>Fixed faces the placeholder cycles through while a player is not known yet.</summary>
    public static readonly long[] PlaceholderCodes =
    [
        305001200070102, 1210030500000301, 709140200120200, 1502071000000001, 318111500040303, 904050900001002,
        2002101800210100, 1117041500050201, 611021300180302, 1920062200000003, 1304121500090103, 816080700150202,
    ];

    /// <summary>
    /// The slot key of a picture, as the drawing widget computes it: 2048 over the texture's width in
    /// whole numbers, times the picture's height. Art packed in the shared atlas has the atlas's width.
    /// </summary>
    public static string SlotKey(int pictureHeight) =>
        ((2048 / SpriteAtlas.PageSize) * pictureHeight).ToString(CultureInfo.InvariantCulture);

    public static string FullName(string partName) => AvatarConstants.AVATAR_SPRITESHEET_PATH + "/" + partName;

    public static string PreviewName(string partName) => AvatarConstants.SMALL_AVATAR_SPRITESHEET_PATH + "/" + partName;

    /// <summary>Registers every avatar picture once (again after the sprites were reset).</summary>
    public static void Register()
    {
        lock (s_lock)
        {
            if (s_registered && Sprites.Contains(SKIN)) return;
            s_registered = true;
        }
        SpriteArt.Draw(SKIN, FRAME, FRAME, c => DrawSkin(new AvatarPen(c, 1f, Vector2.Zero, Color.White)));
        SpriteArt.Draw(GENERIC, FRAME, FRAME, c => DrawGeneric(new AvatarPen(c, 1f, Vector2.Zero, Color.White)));
        SpriteArt.Draw(ROBOT, FRAME, FRAME, c => DrawRobot(new AvatarPen(c, 1f, Vector2.Zero, Color.White)));
        SpriteArt.Draw(COACH, FRAME, FRAME, c => DrawCoach(new AvatarPen(c, 1f, Vector2.Zero, Color.White)));
        foreach (var part in Parts)
        {
            var p = part;
            SpriteArt.Draw(FullName(p.Name), p.Width, p.Height, c => p.Draw(new AvatarPen(c, 1f, new Vector2(p.Left, p.Top), Color.White)));
        }
        // The editor's lists: every part on a face of its own, the empty accessory first in its list.
        foreach (var part in PreviewOrder())
        {
            var p = part;
            SpriteArt.Draw(PreviewName(p?.Name ?? AvatarConstants.EMPTY_ITEM), PREVIEW, PREVIEW, c => DrawPreviewInto(c, p));
        }
        for (int i = 0; i < PLACEHOLDER_COUNT; i++)
        {
            long code = PlaceholderCodes[i];
            SpriteArt.Draw(AvatarConstants.PLACEHOLDER_SPRITESHEET_PATH + "/avatar_" + (i + 1).ToString(CultureInfo.InvariantCulture),
                FRAME, FRAME, c => DrawFace(c, code));
        }
    }

    /// <summary>The preview sheet's order: categories in field order, every mouth before every beard, "item_empty" (null) before the accessories.</summary>
    public static IEnumerable<AvatarPart?> PreviewOrder()
    {
        foreach (var cat in new[] { AvatarCategories.EYES, AvatarCategories.HAIR, AvatarCategories.NOSE, AvatarCategories.MOUTH, AvatarCategories.BEARD, AvatarCategories.ACC })
        {
            if (cat.HasNullValue()) yield return null;
            foreach (var p in Parts)
                if (p.Category == cat) yield return p;
        }
    }

    public static AvatarPart? Find(AvatarCategories category, int number) =>
        Parts.FirstOrDefault(p => p.Category == category && p.Name == AvatarUtil.GetPathFromCateg(category) + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A whole face in one picture (the placeholder cycle, the sheet tool): the drawing widget's rules
    /// of defaults, tints and mouth against beard, on one canvas.
    /// </summary>
    public static void DrawFace(PixelCanvas canvas, long code)
    {
        var fields = AvatarUtil.ExplodeAvatarCode(code);
        float scale = canvas.Width / (float)FRAME;
        var pen = new AvatarPen(canvas, scale, Vector2.Zero, TintOf(AvatarConstants.SKIN_COLORS, fields[(int)AvatarCategories.SKIN_COLOR]));
        DrawSkin(pen);
        // A beard shows only beside the default mouth, as the drawing widget decides.
        int beard = fields[(int)AvatarCategories.MOUTH] == AvatarConstants.DEFAULT_MOUTH
            ? AvatarUtil.GetNumFromCategory(AvatarCategories.BEARD, fields) : 0;
        int mouth = AvatarUtil.GetNumFromCategory(AvatarCategories.MOUTH, fields);
        var hairTint = TintOf(AvatarConstants.HAIR_COLORS, fields[(int)AvatarCategories.HAIR_COLOR]);
        Draw(pen, AvatarCategories.BEARD, beard, hairTint);
        Draw(pen, AvatarCategories.MOUTH, mouth, Color.White);
        Draw(pen, AvatarCategories.NOSE, AvatarUtil.GetNumFromCategory(AvatarCategories.NOSE, fields), Color.White);
        Draw(pen, AvatarCategories.EYES, AvatarUtil.GetNumFromCategory(AvatarCategories.EYES, fields), Color.White);
        Draw(pen, AvatarCategories.HAIR, AvatarUtil.GetNumFromCategory(AvatarCategories.HAIR, fields), hairTint);
        Draw(pen, AvatarCategories.ACC, AvatarUtil.GetNumFromCategory(AvatarCategories.ACC, fields), Color.White);
    }

    /// <summary>A tint table's colour, the first one for an index outside the table.</summary>
    public static Color TintOf(long[] table, int index)
    {
        long rgb = index >= 0 && index < table.Length ? table[index] : table[0];
        return Color.FromBytes((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
    }

    private static void Draw(AvatarPen pen, AvatarCategories category, int number, Color tint)
    {
        if (number == 0 || Find(category, number) is not { } part) return;
        pen.Tint = tint;
        part.Draw(pen);
    }

    /// <summary>A part's preview on a face of its own; null draws the empty accessory entry.</summary>
    public static void DrawPreviewInto(PixelCanvas canvas, AvatarPart? part)
    {
        var pen = new AvatarPen(canvas, PREVIEW / (float)FRAME, Vector2.Zero, Color.White);
        pen.Circle(new Vector2(80, 80), 78, new Color(0.86f, 0.92f, 0.98f));
        if (part is null)
        {
            // Nothing chosen: a struck-through ring.
            pen.Arc(new Vector2(80, 80), 44, 0, 360, 10, new Color(0.55f, 0.62f, 0.72f));
            pen.Line(new Vector2(50, 110), new Vector2(110, 50), 10, new Color(0.55f, 0.62f, 0.72f));
            return;
        }
        if (part.Category is not (AvatarCategories.HAIR or AvatarCategories.ACC)) DrawSkin(pen);
        else pen.Ellipse(new Vector2(80, 86), 46, 52, new Color(1f, 0.87f, 0.79f));
        pen.Tint = part.Category is AvatarCategories.HAIR or AvatarCategories.BEARD ? TintOf(AvatarConstants.HAIR_COLORS, 0) : Color.White;
        part.Draw(pen);
    }

    private static AvatarPart[] _makeParts()
    {
        var parts = new List<AvatarPart>();
        AddEyes(parts);
        AddHair(parts);
        AddNoses(parts);
        AddMouths(parts);
        AddBeards(parts);
        AddAccessories(parts);
        return parts.ToArray();
    }

    private static string Name(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    private static Vector2 V(float x, float y) => new(x, y);
}
