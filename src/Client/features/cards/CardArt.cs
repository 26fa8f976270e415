using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The cards' art, drawn in code under the sheet "Spritesheets/assets_uiRessources2": the front frames
/// by rarity (large and small), the card backs, the two picture frames, a picture for each card by its
/// type and the seven family faces of the card event. Registered on first use, once.
/// </summary>
public static class CardArt
{
    public const string SHEET = "Spritesheets/assets_uiRessources2";
    public const string FRAME_ICON = "frame_iconCard_large", FRAME_BOOST = "frame_boostCard_large";
    public const string FRONT_LARGE = "frontCardLarge_", FRONT_SMALL = "frontCardSmall_", BACK = "backgroundCard_";
    public const string FAMILY_FACE = "cardCollectFace_";

    private static readonly Color s_paper = Color.FromBytes(250, 248, 242), s_ink = Color.FromBytes(40, 44, 58);

    // Shades of the tinted pictures: the coin's face, its raised marks, its edge.
    private static readonly Color s_face = Color.FromBytes(240, 240, 240), s_relief = Color.FromBytes(180, 180, 180), s_shade = Color.FromBytes(128, 128, 128);

    /// <summary>The frame colour of a rarity (the NONE look for anything outside 1 to 4: white).</summary>
    public static Color RarityColour(int rarity) => ((CardRarity)rarity).GetRarityColor();

    public static string Path(string name) => SHEET + "/" + name;

    /// <summary>The front frame of the card's rarity; rarity 0 stands for any other value.</summary>
    public static string Front(bool large, int rarity)
    {
        int r = rarity is >= 1 and <= 4 ? rarity : 0;
        string name = Path((large ? FRONT_LARGE : FRONT_SMALL) + r);
        if (!Sprites.Contains(name))
        {
            var edge = RarityColour(r);
            int w = large ? 200 : 120, h = large ? 280 : 168;
            SpriteArt.Draw(name, w, h, c =>
            {
                c.FillRoundedRect(0, 0, w, h, 18, edge);
                c.FillRoundedRect(7, 7, w - 14, h - 14, 13, s_paper);
                c.FillRoundedRectGradient(7, 7, w - 14, h * 0.55f, 13, edge with { A = 0.35f }, edge with { A = 0.05f });
            }, border: new Vector4(24, 24, 24, 24));
        }
        return name;
    }

    /// <summary>The face-down card of a rarity.</summary>
    public static string Back(int rarity)
    {
        int r = rarity is >= 1 and <= 4 ? rarity : 0;
        string name = Path(BACK + r);
        if (!Sprites.Contains(name))
        {
            var edge = RarityColour(r);
            SpriteArt.Draw(name, 200, 280, c =>
            {
                c.FillRoundedRect(0, 0, 200, 280, 18, edge);
                c.FillRoundedRectGradient(8, 8, 184, 264, 13, Color.FromBytes(46, 64, 110), Color.FromBytes(24, 32, 60));
                for (int i = 0; i < 5; i++) c.FillRing(100, 140, 18 + i * 16, 3, edge with { A = 0.5f - i * 0.08f });
                c.Polygon([new(100, 112), new(128, 140), new(100, 168), new(72, 140)], edge);
            });
        }
        return name;
    }

    public static string PictureFrame(bool booster)
    {
        string name = Path(booster ? FRAME_BOOST : FRAME_ICON);
        if (!Sprites.Contains(name))
            SpriteArt.Draw(name, 128, 128, c =>
            {
                if (booster) c.Polygon(_hexagon(64, 64, 62), Color.White);
                else c.FillCircle(64, 64, 62, Color.White);
                c.FillCircle(64, 64, 52, Color.White with { A = 0.25f });
            });
        return name;
    }

    /// <summary>The card's own picture (white art, tinted by the tile), by its sprite name or its key.</summary>
    public static string Picture(Card card)
    {
        string name = Path(card.SpriteName ?? PlayerCards.Sanitise(card.Key ?? "card"));
        if (!Sprites.Contains(name))
        {
            var type = card.TypeAsCardType;
            SpriteArt.Draw(name, 96, 96, c => _picture(c, type));
        }
        return name;
    }

    /// <summary>The face of a family slot (0 to 6), in that slot's colour.</summary>
    public static string FamilyFace(int slot)
    {
        string name = Path(FAMILY_FACE + slot);
        if (!Sprites.Contains(name))
        {
            var colour = ((CardsCollectFamilyEnum)slot).GetColor();
            SpriteArt.Draw(name, 96, 96, c =>
            {
                c.FillCircle(48, 48, 46, Color.White);
                c.FillCircle(48, 48, 40, colour);
                // A crown of points, one more per slot, so the seven read apart.
                int n = 3 + slot % 4;
                for (int i = 0; i < n; i++)
                {
                    float a = MathF.PI * (i + 0.5f) / n;
                    c.Polygon([new(48 - 30 * MathF.Cos(a) - 6, 60), new(48 - 30 * MathF.Cos(a), 60 - 26 * MathF.Sin(a) - 8), new(48 - 30 * MathF.Cos(a) + 6, 60)], Color.White);
                }
                c.FillRoundedRect(20, 58, 56, 12, 4, Color.White);
            });
        }
        return name;
    }

    private static void _picture(PixelCanvas c, CardType type)
    {
        var w = Color.White;
        switch (type)
        {
            case CardType.FORCE_INCREASE:
                c.Polygon([new(48, 8), new(84, 50), new(60, 50), new(60, 88), new(36, 88), new(36, 50), new(12, 50)], w);
                break;
            case CardType.PRECISION_INCREASE:
                c.FillRing(48, 48, 38, 7, w);
                c.FillRing(48, 48, 20, 7, w);
                c.FillCircle(48, 48, 6, w);
                break;
            case CardType.BALL:
                c.FillCircle(48, 48, 40, w);
                for (int i = 0; i < 3; i++) c.FillCircle(36 + i * 12, 40 + (i % 2) * 12, 4, w with { A = 0.4f });
                break;
            case CardType.ENERGY_INCREASE:
                c.Polygon([new(56, 6), new(20, 54), new(44, 54), new(36, 90), new(76, 38), new(52, 38)], w);
                break;
            case CardType.MONEY_PRIMARY_INCREASE:
                // Greys, not alpha: the tile tints the picture by multiplying, so only darker shades stay visible.
                c.FillCircle(48, 53, 40, s_shade);
                c.FillCircle(48, 45, 40, s_face);
                c.FillRing(48, 45, 31, 4, s_relief);
                c.Polygon(_star(48, 46, 19, 8), s_relief);
                c.Polygon(_star(47, 44, 16, 6.5f), w);
                c.FillCircle(30, 27, 6, w);
                break;
            case CardType.MONEY_SECONDARY_INCREASE:
                c.Polygon([new(24, 20), new(72, 20), new(90, 40), new(48, 88), new(6, 40)], s_face);
                c.Polygon([new(24, 20), new(48, 20), new(36, 40), new(6, 40)], w);
                c.Polygon([new(36, 40), new(60, 40), new(48, 88)], s_relief);
                c.Polygon([new(60, 40), new(90, 40), new(48, 88)], s_shade);
                break;
            case CardType.BOOSTER:
                c.Polygon(_star(48, 50, 42, 18), w);
                break;
            case CardType.TIMED_BONUS:
                c.FillRing(48, 48, 38, 8, w);
                c.Line(new(48, 48), new(48, 22), 7, w);
                c.Line(new(48, 48), new(68, 56), 7, w);
                break;
            case CardType.PRODUCT:
                c.FillRoundedRect(8, 24, 80, 48, 8, w);
                break;
            default:
                c.FillRoundedRect(14, 14, 68, 68, 12, w);
                break;
        }
    }

    private static Vector2[] _hexagon(float cx, float cy, float r) =>
        [.. Enumerable.Range(0, 6).Select(i => new Vector2(cx + r * MathF.Cos(MathF.PI / 3 * i + MathF.PI / 6), cy + r * MathF.Sin(MathF.PI / 3 * i + MathF.PI / 6)))];

    private static Vector2[] _star(float cx, float cy, float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            float a = -MathF.PI / 2 + MathF.PI / 5 * i, r = i % 2 == 0 ? outer : inner;
            return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        })];
}
