using System.Numerics;
using Engine;

namespace Golf.Wire;

/// <summary>
/// The rank and league icons, drawn in code into <see cref="ZenithLeagueTypeExtensions.SPRITESHEET"/>: the plain
/// rank shield (its number is written over it), the preselection's and one per Zenith league in the league's
/// colour, with one to four chevrons for the league's step inside its colour.
/// </summary>
public static class RankArt
{
    private const int S = 128;

    public static string PathOf(string spriteName) => ZenithLeagueTypeExtensions.SPRITESHEET + "/" + spriteName;

    /// <summary>Draws the icons once; the sheet must be drawn before anything loads it.</summary>
    public static void Register()
    {
        if (Sprites.Contains(PathOf(Constants.LEAGUE_ICON_NAME))) return;
        SpriteArt.Draw(PathOf(Constants.LEAGUE_ICON_NAME), S, S, c => _shield(c, Color.FromBytes(40, 92, 190), Color.FromBytes(232, 240, 252), Color.FromBytes(255, 196, 48), 0, false));
        SpriteArt.Draw(PathOf(Constants.PRESELECT_ZENITH_ICON_NAME), S, S, c =>
        {
            _shield(c, Color.FromBytes(120, 20, 30), Color.FromBytes(200, 54, 60), Color.FromBytes(220, 224, 232), 0, false);
            _star(c, 64, 62, 30, 13, new Color(1, 1, 1, 0.45f));
            _star(c, 64, 62, 20, 9, Color.FromBytes(255, 236, 150));
        });
        for (var l = ZenithLeagueType.ZENITH; l < ZenithLeagueType.TOTAL; l++)
        {
            var league = l;
            var colour = league.GetColor();
            int steps = league == ZenithLeagueType.ZENITH ? 0 : ((int)league - 1) % 4 + 1;
            SpriteArt.Draw(PathOf(league.GetLeagueSpriteName()!), S, S, c => _league(c, colour, steps, league == ZenithLeagueType.ZENITH));
        }
    }

    private static void _league(PixelCanvas c, Color colour, int steps, bool zenith)
    {
        var dark = new Color(colour.R * 0.45f, colour.G * 0.45f, colour.B * 0.45f, 1f);
        var light = new Color(0.55f + colour.R * 0.45f, 0.55f + colour.G * 0.45f, 0.55f + colour.B * 0.45f, 1f);
        _shield(c, dark, colour, light, steps, zenith);
        if (zenith) _star(c, 64, 58, 30, 13, Color.FromBytes(255, 236, 150));
    }

    /// <summary>A shield: dark rim, body, a light inner line and the league's chevrons in the rim's colour (sprite n shows n).</summary>
    private static void _shield(PixelCanvas c, Color rim, Color body, Color line, int chevrons, bool crown)
    {
        c.Polygon(_outline(0f), rim);
        c.Polygon(_outline(8f), body);
        var sheen = new Color(1, 1, 1, 0.22f);
        c.Polygon([new(22, 22), new(64, 12), new(106, 22), new(104, 46), new(24, 46)], sheen);
        var o = _outline(14f);
        for (int i = 0; i < o.Length; i++) c.Line(o[i], o[(i + 1) % o.Length], 3f, line);
        for (int i = 0; i < chevrons; i++)
        {
            float y = 94 - i * 14;
            c.Line(new(42, y - 8), new(64, y + 2), 7f, rim);
            c.Line(new(64, y + 2), new(86, y - 8), 7f, rim);
        }
        if (crown)
        {
            c.Polygon([new(40, 104), new(40, 88), new(52, 96), new(64, 84), new(76, 96), new(88, 88), new(88, 104)], line);
        }
    }

    private static Vector2[] _outline(float inset) =>
    [
        new(64, 4 + inset), new(120 - inset, 20 + inset * 0.6f), new(114 - inset, 82 - inset * 0.2f),
        new(64, 124 - inset * 1.2f), new(14 + inset, 82 - inset * 0.2f), new(8 + inset, 20 + inset * 0.6f),
    ];

    private static void _star(PixelCanvas c, float cx, float cy, float outer, float inner, Color colour)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        c.Polygon(points, colour);
    }
}
