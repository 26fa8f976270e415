using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The team logos' art, drawn in code: a shield base (tinted), twelve first patterns and eight second
/// patterns (white, tinted by the logo), and each pattern pair's preview, named as the logo sheets name
/// them ("Spritesheets/assets_uiRessourcesTeam/Pattern_1_07", "…/assets_uiPreviewTeam/team_07_04").
/// </summary>
public static class TeamArt
{
    public const string BASE = TeamConstants.TEAM_SPRITESHEET_PATH + "/Base";
    private const int SIZE = 128;

    public static string Pattern1(int index) => TeamConstants.TEAM_SPRITESHEET_PATH + "/" + TeamIcon.PatternName(TeamConstants.PATTERN_1, index);

    public static string Pattern2(int index) => TeamConstants.TEAM_SPRITESHEET_PATH + "/" + TeamIcon.PatternName(TeamConstants.PATTERN_2, index);

    public static string Preview(int motif1, int motif2) => TeamConstants.PREVIEW_TEAM_SPRITESHEET_PATH + "/" + TeamIcon.PreviewNameOf(motif1, motif2);

    // The shield: a rounded top and a point at the bottom.
    private static float _shield(Vector2 p)
    {
        var q = (p - new Vector2(64, 64)) / 56f;
        float top = Math.Max(Math.Abs(q.X) - 1f, -q.Y - 0.9f);
        float point = Math.Abs(q.X) + Math.Max(q.Y, 0) * 0.9f - 1f;
        return Math.Max(top, point) * 56f;
    }

    public static void Register()
    {
        if (Sprites.Contains(BASE)) return;
        SpriteArt.Draw(BASE, SIZE, SIZE, c => c.FillShape(_shield, Color.White));
        for (int i = 1; i <= TeamConstants.NUM_PATTERNS_1; i++)
        {
            int n = i;
            SpriteArt.Draw(Pattern1(n), SIZE, SIZE, c => c.FillShape(p => Math.Max(_shield(p), _pattern1(n, p)), Color.White));
        }
        for (int i = 1; i <= TeamConstants.NUM_PATTERNS_2; i++)
        {
            int n = i;
            SpriteArt.Draw(Pattern2(n), SIZE, SIZE, c => c.FillShape(p => Math.Max(_shield(p) + 4, _pattern2(n, p)), Color.White));
        }
        for (int a = 0; a <= TeamConstants.NUM_PATTERNS_1; a++)
            for (int b = 0; b <= TeamConstants.NUM_PATTERNS_2; b++)
            {
                int m1 = a, m2 = b;
                SpriteArt.Draw(Preview(m1, m2), SIZE, SIZE, c =>
                {
                    c.FillShape(_shield, UIColour(0.24f, 0.25f, 0.31f));
                    if (m1 > 0) c.FillShape(p => Math.Max(_shield(p), _pattern1(m1, p)), UIColour(0.89f, 0.12f, 0.13f));
                    if (m2 > 0) c.FillShape(p => Math.Max(_shield(p) + 4, _pattern2(m2, p)), UIColour(0.96f, 0.91f, 0.11f));
                });
            }
    }

    private static Color UIColour(float r, float g, float b) => new(r, g, b, 1f);

    // The first patterns cover large parts of the shield.
    private static float _pattern1(int n, Vector2 p)
    {
        float x = p.X - 64, y = p.Y - 64;
        return n switch
        {
            1 => x,                                           // left half
            2 => y,                                           // top half
            3 => Math.Abs(x) - 14,                            // pale
            4 => Math.Abs(y + 4) - 14,                        // fess
            5 => (x - y) * 0.7f,                              // per bend
            6 => Math.Min(Math.Abs(x) - 12, Math.Abs(y) - 12),  // cross
            7 => Math.Abs(x + y) * 0.7f - 12,                 // bend
            8 => Math.Min(x, y) < 0 && Math.Max(x, y) > 0 ? 1 : -1, // quarters
            9 => MathF.Sin(y * 0.2f) * 12 - 2,                // bars
            10 => MathF.Sin(x * 0.2f) * 12 - 2,               // pallets
            11 => Math.Abs(x) * 0.9f + y - 20,                // chevron
            _ => Vector2.Distance(new(x, y), Vector2.Zero) - 38, // roundel
        };
    }

    // The second patterns are small emblems in the middle.
    private static float _pattern2(int n, Vector2 p)
    {
        var q = p - new Vector2(64, 60);
        return n switch
        {
            1 => q.Length() - 20,                                            // disc
            2 => Math.Max(Math.Abs(q.X), Math.Abs(q.Y)) - 18,                  // square
            3 => Math.Abs(q.X) + Math.Abs(q.Y) - 24,                           // lozenge
            4 => _star(q, 26, 11),                                           // star
            5 => Math.Max(q.Length() - 24, -(q.Length() - 13)),              // ring
            6 => Math.Min(Math.Abs(q.X) - 5, Math.Abs(q.Y) - 5) + Math.Max(0, q.Length() - 26), // small cross
            7 => Math.Max(Math.Abs(q.X) * 1.2f + q.Y * 0.7f - 14, -q.Y - 18), // triangle
            _ => Math.Max(Math.Abs(q.X) - 22, Math.Abs(q.Y) - 8),              // bar
        };
    }

    private static float _star(Vector2 q, float outer, float inner)
    {
        float angle = MathF.Atan2(q.Y, q.X) + MathF.PI / 2;
        float sector = MathF.PI * 2 / 5;
        float a = ((angle % sector) + sector) % sector / sector;
        float r = inner + (outer - inner) * Math.Abs(1 - 2 * a);
        return q.Length() - r;
    }
}
