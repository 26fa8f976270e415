/*
 * Draws a playfield in software, so that a test can save it as an image without a renderer. Paint
 * takes the active sprites under the holder, sorts them by depth and, for each canvas pixel near a
 * sprite, works back to the texel that covers it and blends that in. Canvas row 0 holds the lowest
 * Y.
 */
using System.IO.Compression;
using System.Numerics;
using Engine;
using Golf.Game.Playfield;

namespace Golf.Tests.Levels;

/// <summary>
/// Paints a built playfield from its objects' pictures, as the renderer will, into a PNG: every
/// sprite of the holder at its place, size and turn, nearer depths over farther ones.
/// </summary>
internal static class PlayfieldPicture
{
    public static (int W, int H, byte[] Rgba) Paint(GameObject holder, float width, float height, int pxPerUnit)
    {
        int w = (int)(width * pxPerUnit), h = (int)(height * pxPerUnit);
        var canvas = new byte[w * h * 4];
        // Sprites with a greater Z are painted later and so end on top; the sort is stable, so
        // equal depths keep the holder's order.
        var sprites = holder.GetComponentsInChildren<TileSprite>()
            .Where(s => s.GameObject.ActiveInHierarchy && s.SpriteName is not null)
            .OrderBy(s => s.Transform.Position.Z).ToList();
        var cache = new Dictionary<string, byte[]>();
        const int size = 32;
        foreach (var s in sprites)
        {
            if (!cache.TryGetValue(s.SpriteName!, out var pic)) cache[s.SpriteName!] = pic = TileArt.Paint(s.SpriteName!, size);
            var pos = s.Transform.Position;
            var scale = s.Transform.LossyScale;
            var sw = s.Size.X * scale.X;
            var sh = s.Size.Y * scale.Y;
            // The turn is negated because pixels are mapped back into the sprite's own unturned
            // frame.
            var turn = -s.PictureTurn * MathF.PI / 180;
            var (sin, cos) = MathF.SinCos(turn);
            // Reaches a full width to each side, not half, to leave room for turned corners: a
            // square's corner lies about 0.71 of its width from the centre.
            int x0 = (int)((pos.X - sw) * pxPerUnit), x1 = (int)((pos.X + sw) * pxPerUnit);
            int y0 = (int)((pos.Y - sh) * pxPerUnit), y1 = (int)((pos.Y + sh) * pxPerUnit);
            for (var py = Math.Max(0, y0); py < Math.Min(h, y1); py++)
            for (var px = Math.Max(0, x0); px < Math.Min(w, x1); px++)
            {
                var dx = (px + 0.5f) / pxPerUnit - pos.X;
                var dy = (py + 0.5f) / pxPerUnit - pos.Y;
                var lx = dx * cos - dy * sin;
                var ly = dx * sin + dy * cos;
                float u, v;
                if (s.RepeatEvery > 0)
                {
                    // Taking the remainder twice brings negative values into 0 to 1 as well: -0.25
                    // becomes 0.75, texel 24 of 32.
                    u = ((lx + sw / 2) / s.RepeatEvery % 1 + 1) % 1 * size;
                    v = ((ly + sh / 2) / s.RepeatEvery % 1 + 1) % 1 * size;
                    // Wrapped coordinates stay inside the picture, so the check below cannot cut
                    // the sprite off at its own edge; this one does.
                    if (MathF.Abs(lx) > sw / 2 || MathF.Abs(ly) > sh / 2) continue;
                }
                else
                {
                    u = (lx / sw + 0.5f) * size;
                    v = (ly / sh + 0.5f) * size;
                }
                if (u < 0 || v < 0 || u >= size || v >= size) continue;
                var si = ((int)v * size + (int)u) * 4;
                var a = pic[si + 3] / 255f;
                if (a <= 0) continue;
                var tint = s.Colour;
                var di = (py * w + px) * 4;
                // Blends over what is there: at alpha 0.25 a channel takes a quarter of the tinted
                // picture and three quarters of the canvas.
                for (var c = 0; c < 3; c++)
                    canvas[di + c] = (byte)(pic[si + c] * tint[c] * a + canvas[di + c] * (1 - a));
                canvas[di + 3] = 255;
            }
        }
        return (w, h, canvas);
    }

    /// <summary>Writes RGBA pixels as a PNG.</summary>
    public static void SavePng(string path, int w, int h, byte[] rgba) => Engine.PngFile.Write(path, w, h, rgba);
}
