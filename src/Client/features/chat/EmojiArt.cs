/*
 * Draws the chat's emoji sprites from simple shapes and registers them by name, so they need no
 * picture files. Register walks the emoji types and hands _draw to SpriteArt for each name not yet
 * present. _draw works from the canvas centre and the face's radius, laying down colour, eyes,
 * brows and mouth in that order, so later strokes cover earlier ones.
 */
using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Features.Chat;

/// <summary>The 17 emoji pictures of "Spritesheets/emojis", drawn in code: a face whose colour, eyes and mouth tell them apart.</summary>
public static class EmojiArt
{
    public const int M_SIZE = 96;

    private static readonly Color Yellow = Color.FromBytes(255, 204, 64);
    private static readonly Color Ink = Color.FromBytes(70, 44, 20);

    public static void Register()
    {
        // The bounds are the numeric values of the emoji types in ChatMsgType, both included. A
        // new emoji outside them would get no sprite, and SpritePath must return a name for each
        // value inside them.
        for (int type = 16; type <= 32; type++)
        {
            var name = ChatMsgTypeExtensions.SpritePath(type)!;
            // A name already registered is left alone, so Register can be called again without
            // redrawing.
            if (Sprites.Contains(name)) continue;
            // The local copy gives each drawing callback its own face; capturing the loop variable
            // would share one changing value between them.
            var face = (ChatMsgType)type;
            SpriteArt.Draw(name, M_SIZE, M_SIZE, c => _draw(c, face));
        }
    }

    private static void _draw(PixelCanvas c, ChatMsgType face)
    {
        float m = M_SIZE / 2f;
        var skin = face switch
        {
            ChatMsgType.EMOJI_ANGRY or ChatMsgType.EMOJI_PISSED => Color.FromBytes(236, 96, 64),
            ChatMsgType.EMOJI_SUN => Color.FromBytes(255, 170, 30),
            ChatMsgType.EMOJI_FEAR or ChatMsgType.EMOJI_SCREAM => Color.FromBytes(180, 210, 240),
            _ => Yellow,
        };
        if (face == ChatMsgType.EMOJI_SUN)
            for (int i = 0; i < 8; i++)
            {
                // Eight rays stand 45 degrees apart and run from radius 30, the sun's own rim, to
                // 46, just inside the 48 units from centre to edge.
                float a = i * MathF.PI / 4f;
                c.Line(new Vector2(m + MathF.Cos(a) * 30, m + MathF.Sin(a) * 30), new Vector2(m + MathF.Cos(a) * 46, m + MathF.Sin(a) * 46), 6, skin);
            }
        // The sun's disc is smaller to leave room for its rays; other faces keep a margin of 4
        // around radius 44.
        float r = face == ChatMsgType.EMOJI_SUN ? 30 : 44;
        c.FillCircleShaded(m, m, r, skin, Color.Lerp(skin, Ink, 0.2f), new Vector2(-8, 8));
        // Eyes: closed lines for laughing, sleeping and winking faces, dots otherwise.
        bool closed = face is ChatMsgType.EMOJI_LOL or ChatMsgType.EMOJI_MDR or ChatMsgType.EMOJI_SLEEP or ChatMsgType.EMOJI_KISS;
        // Eyes and mouth scale with the radius: for r = 44 the eyes are at height 59 and 16.7 to
        // either side, for the sun's r = 30 at 55.5 and 11.4. Larger y is higher on the face.
        float ey = m + r * 0.25f, ex = r * 0.38f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Only the eye on the positive x side closes for a wink.
            bool wink = face == ChatMsgType.EMOJI_WINK && side == 1;
            if (closed || wink) c.Line(new Vector2(m + side * ex - 6, ey), new Vector2(m + side * ex + 6, ey), 3, Ink);
            else if (face == ChatMsgType.EMOJI_LOVE) c.FillCircle(m + side * ex, ey, 7, Color.FromBytes(230, 40, 70));
            else c.FillCircle(m + side * ex, ey, face is ChatMsgType.EMOJI_WOW or ChatMsgType.EMOJI_FEAR or ChatMsgType.EMOJI_SCREAM ? 6 : 4.5f, Ink);
        }
        // The brows' outer ends are 6 higher than the inner ones, which slants them down towards
        // the nose.
        if (face is ChatMsgType.EMOJI_ANGRY or ChatMsgType.EMOJI_PISSED)
            for (int side = -1; side <= 1; side += 2)
                c.Line(new Vector2(m + side * ex * 1.6f, ey + 14), new Vector2(m + side * ex * 0.4f, ey + 8), 3, Ink);
        // Mouths.
        float my = m - r * 0.35f;
        switch (face)
        {
            case ChatMsgType.EMOJI_SMILE or ChatMsgType.EMOJI_WINK or ChatMsgType.EMOJI_LOVE or ChatMsgType.EMOJI_SUN or ChatMsgType.EMOJI_PHEW:
                for (int i = -4; i <= 4; i++)
                    c.FillCircle(m + i * r * 0.09f, my + (i * i - 16) * 0.5f * -0.3f - 2, 2.5f, Ink);
                break;
            case ChatMsgType.EMOJI_LOL or ChatMsgType.EMOJI_MDR:
                c.Polygon([new Vector2(m - r * 0.5f, my + 6), new Vector2(m + r * 0.5f, my + 6), new Vector2(m, my - 14)], Ink);
                break;
            case ChatMsgType.EMOJI_WOW or ChatMsgType.EMOJI_SCREAM or ChatMsgType.EMOJI_FEAR:
                c.FillCircle(m, my, face == ChatMsgType.EMOJI_SCREAM ? 11 : 7, Ink);
                break;
            case ChatMsgType.EMOJI_CRY or ChatMsgType.EMOJI_PAIN or ChatMsgType.EMOJI_ANGRY or ChatMsgType.EMOJI_PISSED:
                for (int i = -4; i <= 4; i++)
                    c.FillCircle(m + i * r * 0.09f, my + (i * i - 16) * 0.5f * 0.3f + 2, 2.5f, Ink);
                // The tear hangs 12 below the eye on the positive x side.
                if (face == ChatMsgType.EMOJI_CRY) c.FillCircle(m + ex, ey - 12, 5, Color.FromBytes(90, 170, 255));
                break;
            case ChatMsgType.EMOJI_KISS:
                c.FillCircle(m, my, 6, Color.FromBytes(230, 40, 70));
                break;
            // Faces without a case of their own, such as the sleeping one, get a straight mouth.
            default:
                c.Line(new Vector2(m - r * 0.3f, my), new Vector2(m + r * 0.3f, my), 3, Ink);
                break;
        }
    }
}
