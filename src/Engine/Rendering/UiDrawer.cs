using Engine.Particles;
using Microsoft.Xna.Framework.Graphics;
using NVec3 = System.Numerics.Vector3;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>Draws one canvas's graphics in order: images (simple, sliced, filled), texts and input carets.</summary>
internal sealed class UiDrawer
{
    private readonly RenderSystem m_r;

    internal UiDrawer(RenderSystem r) => m_r = r;

    // Gathered and sent to the batch grouped by texture where the order allows (see UiQuads).
    private UiQuads Batch => m_r.Quads;

    // False while a canvas is drawn from something its inputs do not show (particles, a caret,
    // a radial fill, a picture not drawn yet): what it sends is not kept to be sent again.
    private bool m_keepable;

    /// <summary>
    /// Reads the canvas's inputs for this frame (once a frame: a second read would find them as the
    /// first left them); true when its kept quads can be sent again.
    /// </summary>
    internal bool ReadStill(Canvas canvas, Camera? cam)
    {
        var cache = RenderSystem.ReusesStillCanvases ? canvas.m_drawCache ??= new UiDrawCache() : null;
        return cache is not null && cache.ReadInputs(UISystem.Items, canvas, cam, m_r.Device.Viewport.Bounds);
    }

    // Where the canvas being drawn keeps what it sends, and whether it is sent to the batch now or
    // only recorded (to be sent once the frame knows which pixels it draws again).
    private UiQuads.Recording? m_into;
    private bool m_send;

    /// <param name="still">what <see cref="ReadStill"/> said this frame, when it was asked already</param>
    /// <param name="send">false: only recorded in the canvas's kept quads, not sent</param>
    internal void DrawCanvas(Canvas canvas, Camera? cam, bool? still = null, bool send = true)
    {
        var items = UISystem.Items;
        var cache = RenderSystem.ReusesStillCanvases ? canvas.m_drawCache ??= new UiDrawCache() : null;
        RenderSystem.CanvasesDrawn++;
        if (cache is not null && (still ?? ReadStill(canvas, cam)))
        {
            RenderSystem.CanvasesReused++;
            cache.Redrawn = false;
            if (send) cache.Drawn.Replay(m_r);
            return;
        }
        cache?.BeginAnew();
        (m_into, m_send) = (cache?.Drawn, send || cache is null);
        m_keepable = true;
        bool preparedAhead = false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas != canvas) continue;
            float alpha = item.Alpha * item.Graphic.Color.A * item.Graphic.TintColor.A;
            if (alpha <= 0.001f) continue;
            if (!preparedAhead && item.Graphic is Image { ActiveSprite: { } first } && first.Texture.WaitsForPicture(first.Rect))
            {
                preparedAhead = true;
                m_keepable = false;
                PrepareShownPictures(items, i, canvas);
            }
            // A physics body moves what it carries without a count: such a canvas is drawn anew each frame.
            if (m_keepable && item.Graphic.Transform.ChainCarriesBody) m_keepable = false;
            // A list's rows scrolled out of its clip: none of their quads would be kept.
            if (item.Clipped && Culled(i, item)) continue;
            m_r.SetClip(item.Clipped ? ClipRect(item.Clip, canvas, cam) : null);
            switch (item.Graphic)
            {
                case Image img: DrawImage(img, item.Alpha, canvas, cam); break;
                case Text txt: DrawText(txt, item.Alpha, canvas, cam); break;
                case RawImage raw: DrawRaw(raw, item.Alpha, canvas, cam); break;
                case UiParticleRenderer particles: DrawParticles(particles, item.Alpha, canvas, cam); break;
            }
        }
        m_r.SetClip(null);
        m_r.FlushQuads(m_into, m_send);
        if (cache is not null) cache.Complete = m_keepable;
        m_into = null;
    }

    // Each item's test, kept while no layout pass ran and no loose transform moved (a screen at rest).
    // Physics moves a body's transform without counting it loose: what a body carries is tested each frame.
    private byte[] m_culled = [];
    private int m_culledPass = -1;
    private long m_culledMoves = -1;
    private const byte M_IN = 1, M_OUT = 2, M_ON_BODY = 3;

    private bool Culled(int index, in UiItem item)
    {
        if (m_culledPass != UISystem.Passes || m_culledMoves != Transform.LooseChanges || m_culled.Length < UISystem.Items.Count)
        {
            if (m_culled.Length < UISystem.Items.Count) m_culled = new byte[Math.Max(UISystem.Items.Count, 2 * m_culled.Length)];
            else Array.Clear(m_culled);
            (m_culledPass, m_culledMoves) = (UISystem.Passes, Transform.LooseChanges);
        }
        byte known = m_culled[index];
        if (known == M_ON_BODY) return OutsideClip(item.Graphic, item.Clip);
        if (known != 0) return known == M_OUT;
        bool outside = OutsideClip(item.Graphic, item.Clip);
        m_culled[index] = item.Graphic.Transform.ChainCarriesBody ? M_ON_BODY : outside ? M_OUT : M_IN;
        return outside;
    }

    // Conservative: what the graphic can draw, in its own space (a text's lines may spill out of its
    // rectangle, its outline and shadow further), taken to world space as a box around its corners.
    internal static bool OutsideClip(Graphic g, Rect clip)
    {
        var rt = g.RectTransform;
        var r = rt.Rect;
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        switch (g)
        {
            case UiParticleRenderer: return false;
            case Text txt:
                var l = txt.Layout();
                float spill = Math.Max(0, l.Width - r.Width);
                float pad = l.LineHeight + txt.OutlineWidth + MathF.Abs(txt.ShadowOffset.X) + MathF.Abs(txt.ShadowOffset.Y);
                float top = txt.LayoutOrigin(l).Y;
                (x0, x1) = (x0 - spill - pad, x1 + spill + pad);
                (y0, y1) = (MathF.Min(y0, top - l.Height) - pad, MathF.Max(y1, top) + pad);
                break;
        }
        var m = rt.LocalToWorld;
        var a = NVec3.Transform(new NVec3(x0, y0, 0), m);
        var b = NVec3.Transform(new NVec3(x1, y0, 0), m);
        var c = NVec3.Transform(new NVec3(x0, y1, 0), m);
        var d = NVec3.Transform(new NVec3(x1, y1, 0), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < clip.XMin || minX > clip.XMax || maxY < clip.YMin || minY > clip.YMax;
    }

    private readonly List<(TextureData, PixelRect)> m_waiting = [];

    // The pictures this canvas shows from here that are not drawn yet, drawn together (a frame that
    // meets one, the first of a screen, usually meets many).
    private void PrepareShownPictures(IReadOnlyList<UiItem> items, int from, Canvas canvas)
    {
        for (int i = from; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas != canvas || item.Alpha * item.Graphic.Color.A * item.Graphic.TintColor.A <= 0.001f) continue;
            if (item.Graphic is Image { ActiveSprite: { } sprite } && sprite.Texture.WaitsForPicture(sprite.Rect)) m_waiting.Add((sprite.Texture, sprite.Rect));
        }
        TextureData.PrepareTogether(m_waiting);
    }

    private static XVec Map(NVec3 world, Canvas canvas, Camera? cam) =>
        canvas.RenderMode == RenderMode.WorldSpace && cam is not null
            ? RenderSystem.ToScreen(cam, world)
            : new XVec(world.X, RenderSystem.ScreenH - world.Y);

    private XRect ClipRect(Rect clip, Canvas canvas, Camera? cam)
    {
        var a = Map(new NVec3(clip.XMin, clip.YMax, 0), canvas, cam);
        var b = Map(new NVec3(clip.XMax, clip.YMin, 0), canvas, cam);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        var vp = m_r.Device.Viewport.Bounds;
        var r = XRect.Intersect(new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), vp);
        return r;
    }

    /// <summary>The graphic's rectangle on screen (left, top, width, height in pixels) and its rotation.</summary>
    private static (float X, float Y, float W, float H, float Rot) ScreenBox(RectTransform rt, Canvas canvas, Camera? cam)
    {
        var r = rt.Rect;
        var m = rt.LocalToWorld;
        var p0 = Map(NVec3.Transform(new NVec3(r.XMin, r.YMax, 0), m), canvas, cam);
        var p1 = Map(NVec3.Transform(new NVec3(r.XMax, r.YMin, 0), m), canvas, cam);
        float rot = rt.Rotation;
        if (MathF.Abs(rot) < 0.01f)
            return (MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y), 0);
        var s = rt.LossyScale;
        float unit = canvas.RenderMode == RenderMode.WorldSpace && cam is not null ? cam.PixelsPerWorldUnit : 1f;
        var pivot = Map(rt.Position, canvas, cam);
        return (pivot.X, pivot.Y, r.Width * s.X * unit, r.Height * s.Y * unit, -rot * MathF.PI / 180f);
    }

    private void DrawImage(Image img, float groupAlpha, Canvas canvas, Camera? cam)
    {
        var sprite = img.ActiveSprite ?? Sprites.Get(SpriteArt.White);
        if (sprite.Texture.GetTexture(m_r.Device, sprite.Rect, out var src) is not { } tex)
        {
            m_keepable = false;
            return;
        }
        var colour = (img.Color * img.TintColor).ToXnaPremultiplied(groupAlpha);
        var box = ScreenBox(img.RectTransform, canvas, cam);
        if (box.Rot != 0)
        {
            var rt = img.RectTransform;
            var origin = new XVec(rt.Pivot.X * src.Width, (1 - rt.Pivot.Y) * src.Height);
            Batch.Draw(tex, new XVec(box.X, box.Y), new XRect(src.X, src.Y, src.Width, src.Height), colour, box.Rot, origin,
                new XVec(box.W / src.Width, box.H / src.Height));
            return;
        }
        if (img.PreserveAspect && img.Type is ImageType.Simple or ImageType.Filled && src.Height > 0 && box.H > 0)
        {
            float aspect = (float)src.Width / src.Height;
            if (box.W / box.H > aspect) { float w = box.H * aspect; box.X += (box.W - w) / 2; box.W = w; }
            else { float h = box.W / aspect; box.Y += (box.H - h) / 2; box.H = h; }
        }
        switch (img.Type)
        {
            case ImageType.Sliced when sprite.Border != default:
                DrawSliced(tex, src, sprite.Border, box.X, box.Y, box.W, box.H, colour, _slicePixels(img, box.H));
                break;
            case ImageType.Filled:
                DrawFilled(tex, img, src, sprite.Border, box.X, box.Y, box.W, box.H, colour, _slicePixels(img, box.H));
                break;
            default:
                Quad(tex, src.X, src.Y, src.Width, src.Height, box.X, box.Y, box.W, box.H, colour);
                break;
        }
    }

    private void DrawRaw(RawImage raw, float groupAlpha, Canvas canvas, Camera? cam)
    {
        if (raw.Texture?.GetTexture(m_r.Device) is not { } tex)
        {
            m_keepable = false;
            return;
        }
        var box = ScreenBox(raw.RectTransform, canvas, cam);
        var uv = raw.UVRect;
        float sx = uv.X * tex.Width, sw = uv.Width * tex.Width;
        float sy = (1 - uv.YMax) * tex.Height, sh = uv.Height * tex.Height;
        var colour = (raw.Color * raw.TintColor).ToXnaPremultiplied(groupAlpha);
        if (box.Rot != 0)
        {
            var rt = raw.RectTransform;
            Batch.Draw(tex, new XVec(box.X, box.Y), new XRect((int)sx, (int)sy, (int)sw, (int)sh), colour, box.Rot,
                new XVec(rt.Pivot.X * sw, (1 - rt.Pivot.Y) * sh), new XVec(box.W / sw, box.H / sh));
            return;
        }
        Quad(tex, sx, sy, sw, sh, box.X, box.Y, box.W, box.H, colour);
    }

    // Each live particle as its sprite centred on the particle, its size in canvas units.
    private void DrawParticles(UiParticleRenderer r, float groupAlpha, Canvas canvas, Camera? cam)
    {
        m_keepable = false;
        if (r.System is not { ParticleCount: > 0 } system) return;
        var sprite = r.ParticleSprite;
        if (sprite.Texture.GetTexture(m_r.Device, sprite.Rect, out var src) is not { } tex) return;
        if (src.Width <= 0 || src.Height <= 0) return;
        float pixels = r.UnitScale * (canvas.RenderMode == RenderMode.WorldSpace && cam is not null ? cam.PixelsPerWorldUnit : 1f);
        var tint = r.Color * r.TintColor;
        var origin = new XVec(src.Width / 2f, src.Height / 2f);
        var rect = new XRect(src.X, src.Y, src.Width, src.Height);
        foreach (ref readonly var p in system.Particles)
        {
            float size = p.Size * pixels;
            if (size <= 0f) continue;
            var colour = new Color(p.Color.X * tint.R, p.Color.Y * tint.G, p.Color.Z * tint.B, p.Color.W * tint.A).ToXnaPremultiplied(groupAlpha);
            Batch.Draw(tex, Map(p.Position, canvas, cam), rect, colour, 0, origin, new XVec(size / src.Width, size / src.Height));
        }
    }

    private void Quad(Texture2D tex, float sx, float sy, float sw, float sh, float x, float y, float w, float h, XColor c)
    {
        if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) return;
        var src = new XRect((int)sx, (int)sy, Math.Max(1, (int)MathF.Round(sw)), Math.Max(1, (int)MathF.Round(sh)));
        Batch.Draw(tex, new XVec(x, y), src, c, 0, XVec.Zero, new XVec(w / src.Width, h / src.Height));
    }

    // Screen pixels per source pixel of a sliced sprite's borders.
    private static float _slicePixels(Image img, float boxHeight) =>
        boxHeight / Math.Max(0.001f, img.RectTransform.Rect.Height) / Math.Max(0.01f, img.PixelsPerUnitMultiplier);

    private void DrawSliced(Texture2D tex, PixelRect s, System.Numerics.Vector4 b, float x, float y, float w, float h, XColor c, float pxPerUnit) =>
        DrawSliced(tex, s, b, x, y, w, h, c, pxPerUnit, x, y, x + w, y + h);

    /// <summary>The nine parts, each cut to the clip (a filled bar's share), its source cut alike.</summary>
    private void DrawSliced(Texture2D tex, PixelRect s, System.Numerics.Vector4 b, float x, float y, float w, float h, XColor c, float pxPerUnit,
        float clipX0, float clipY0, float clipX1, float clipY1)
    {
        // b: left, bottom, right, top in source pixels
        float l = b.X * pxPerUnit, r = b.Z * pxPerUnit, t = b.W * pxPerUnit, bo = b.Y * pxPerUnit;
        // Borders wider than the box shrink together.
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (t + bo > h && t + bo > 0) { float k = h / (t + bo); t *= k; bo *= k; }
        Span<float> sxs = [s.X, s.X + b.X, s.X + s.Width - b.Z, s.X + s.Width];
        Span<float> sys = [s.Y, s.Y + b.W, s.Y + s.Height - b.Y, s.Y + s.Height];
        Span<float> dxs = [x, x + l, x + w - r, x + w];
        Span<float> dys = [y, y + t, y + h - bo, y + h];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float dx0 = dxs[col], dx1 = dxs[col + 1], dy0 = dys[row], dy1 = dys[row + 1];
                float sx = sxs[col], sy = sys[row], sw = sxs[col + 1] - sx, sh = sys[row + 1] - sy;
                // Borders that meet leave the middle no source pixel: it stretches the line where they
                // meet (a bar whose ends are half its height each), else a gap would cross the box.
                if (sw <= 0 && dx1 > dx0) (sx, sw) = (MathF.Max(s.X, sx - 1), 1);
                if (sh <= 0 && dy1 > dy0) (sy, sh) = (MathF.Max(s.Y, sy - 1), 1);
                if (dx0 >= clipX0 && dx1 <= clipX1 && dy0 >= clipY0 && dy1 <= clipY1)
                {
                    Quad(tex, sx, sy, sw, sh, dx0, dy0, dx1 - dx0, dy1 - dy0, c);
                    continue;
                }
                float ix0 = MathF.Max(dx0, clipX0), ix1 = MathF.Min(dx1, clipX1), iy0 = MathF.Max(dy0, clipY0), iy1 = MathF.Min(dy1, clipY1);
                if (ix1 <= ix0 || iy1 <= iy0) continue;
                float kx = sw / (dx1 - dx0), ky = sh / (dy1 - dy0);
                Quad(tex, sx + (ix0 - dx0) * kx, sy + (iy0 - dy0) * ky, (ix1 - ix0) * kx, (iy1 - iy0) * ky, ix0, iy0, ix1 - ix0, iy1 - iy0, c);
            }
    }

    /// <summary>
    /// A share of the image. Along a side, a sprite with borders is drawn sliced and cut at the share, so that
    /// a bar keeps its ends' shape; one without is cut from the stretched sprite. Radially, always stretched.
    /// </summary>
    private void DrawFilled(Texture2D tex, Image img, PixelRect s, System.Numerics.Vector4 border, float x, float y, float w, float h, XColor c, float pxPerUnit)
    {
        float a = img.FillAmount;
        if (a <= 0) return;
        if (img.FillMethod == FillMethod.Radial360)
        {
            if (a >= 1) Quad(tex, s.X, s.Y, s.Width, s.Height, x, y, w, h, c);
            else
            {
                m_keepable = false;
                // What was gathered before it goes first, so the order is kept.
                m_r.FlushQuads(m_into, m_send);
                var clip = Batch.Clip;
                m_into?.AddRadial(tex, clip, s, x, y, w, h, c, a, img.FillClockwise);
                if (m_send) m_r.DrawRadial(tex, s, x, y, w, h, c, a, img.FillClockwise, clip);
            }
            return;
        }
        bool horizontal = img.FillMethod == FillMethod.Horizontal;
        bool fromEnd = img.FillOrigin == 1;
        if (border != default)
        {
            float dw = w * a, dh = h * a;
            if (horizontal) DrawSliced(tex, s, border, x, y, w, h, c, pxPerUnit, fromEnd ? x + w - dw : x, y, fromEnd ? x + w : x + dw, y + h);
            else DrawSliced(tex, s, border, x, y, w, h, c, pxPerUnit, x, fromEnd ? y : y + h - dh, x + w, fromEnd ? y + dh : y + h);
            return;
        }
        if (horizontal)
        {
            float dw = w * a, sw = s.Width * a;
            if (fromEnd) Quad(tex, s.X + s.Width - sw, s.Y, sw, s.Height, x + w - dw, y, dw, h, c);
            else Quad(tex, s.X, s.Y, sw, s.Height, x, y, dw, h, c);
        }
        else
        {
            float dh = h * a, sh = s.Height * a;
            if (fromEnd) Quad(tex, s.X, s.Y, s.Width, sh, x, y, w, dh, c); // from the top
            else Quad(tex, s.X, s.Y + s.Height - sh, s.Width, sh, x, y + h - dh, w, dh, c);
        }
    }

    private void DrawText(Text txt, float groupAlpha, Canvas canvas, Camera? cam)
    {
        var layout = txt.Layout();
        var rt = txt.RectTransform;
        var origin = txt.LayoutOrigin(layout);
        var m = rt.LocalToWorld;
        var rect = rt.Rect;
        // Glyphs were made at the shown size: draw them 1:1 unless a world canvas scales them.
        float drawScale = txt.OwnZoom();
        if (drawScale <= 0) return;
        if (canvas.RenderMode == RenderMode.WorldSpace && cam is not null)
            drawScale = rt.LossyScale.Y * cam.PixelsPerWorldUnit / layout.Scale;
        var scale = new XVec(drawScale);
        var tint = txt.TintColor;
        // A turned text turns its words about their first corners, which the matrix has placed: drawn
        // upright from there, a word stood off its turned box by up to half its size.
        float turn = MathF.Abs(rt.Rotation) < 0.01f ? 0f : -rt.Rotation * MathF.PI / 180f;
        bool truncate = txt.VerticalOverflow == VerticalWrapMode.Truncate;
        // An input field's selection goes under its text, the caret over it.
        if (txt.OwnerField is { IsFocused: true, HasSelection: true } selecting) DrawSelection(selecting, txt, layout, origin, canvas, cam, groupAlpha);
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            var seg = layout.Segments[i];
            if (truncate && seg.Y + layout.LineHeight > rect.Height + 0.5f) break;
            var font = layout.FontFor(seg.Bold, seg.PixelSize);
            var pos = Map(NVec3.Transform(new NVec3(origin.X + seg.X, origin.Y - seg.Y, 0), m), canvas, cam);
            pos = new XVec(MathF.Round(pos.X), MathF.Round(pos.Y));
            var baseColour = (seg.Color ?? txt.Color) with { A = txt.Color.A };
            if (txt.ShadowColor is Color sc)
            {
                var off = new XVec(txt.ShadowOffset.X, -txt.ShadowOffset.Y) * layout.Scale * drawScale;
                DrawWord(font, seg, pos + off, (sc * tint).ToXnaPremultiplied(groupAlpha * txt.Color.A), scale, turn);
            }
            if (txt.OutlineColor is Color oc)
            {
                float d = txt.OutlineWidth * layout.Scale * drawScale;
                var col = (oc * tint).ToXnaPremultiplied(groupAlpha * txt.Color.A);
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4;
                    DrawWord(font, seg, pos + new XVec(MathF.Cos(ang) * d, MathF.Sin(ang) * d), col, scale, turn);
                }
            }
            DrawWord(font, seg, pos, (baseColour * tint).ToXnaPremultiplied(groupAlpha), scale, turn);
        }
        if (txt.OwnerField is { } field)
        {
            if (field.IsFocused) m_keepable = false;
            DrawCaret(field, txt, layout, origin, canvas, cam, groupAlpha);
        }
    }

    private void DrawWord(FontStashSharp.SpriteFontBase font, in TextLayout.Segment seg, XVec at, XColor colour, XVec scale, float rotation)
    {
        if (seg.Chars is { } chars) font.DrawText(Batch, chars, at, colour, scale: scale, rotation: rotation);
        else font.DrawText(Batch, seg.Text, at, colour, scale: scale, rotation: rotation);
    }

    private void DrawSelection(InputField field, Text txt, TextLayout layout, System.Numerics.Vector2 origin, Canvas canvas, Camera? cam, float alpha)
    {
        var m = txt.RectTransform.LocalToWorld;
        string shown = field.DisplayText;
        {
            int a = Math.Min(field.SelectionAnchorPosition, field.CaretPosition), b = Math.Max(field.SelectionAnchorPosition, field.CaretPosition);
            var (x0, l0) = layout.CaretAt(shown, a);
            var (x1, l1) = layout.CaretAt(shown, b);
            if (l0 == l1)
            {
                var p0 = Map(NVec3.Transform(new NVec3(origin.X + x0, origin.Y - l0 * layout.LineHeight, 0), m), canvas, cam);
                var p1 = Map(NVec3.Transform(new NVec3(origin.X + x1, origin.Y - (l0 + 1) * layout.LineHeight, 0), m), canvas, cam);
                Batch.Draw(m_r.Pixel, new XVec(p0.X, p0.Y), null, field.SelectionColor.ToXnaPremultiplied(alpha), 0, XVec.Zero,
                    new XVec(p1.X - p0.X, p1.Y - p0.Y));
            }
        }
    }

    private void DrawCaret(InputField field, Text txt, TextLayout layout, System.Numerics.Vector2 origin, Canvas canvas, Camera? cam, float alpha)
    {
        if (!field.IsFocused || field.HasSelection || !field.CaretVisible) return;
        var m = txt.RectTransform.LocalToWorld;
        string shown = field.DisplayText;
        var (cx, line) = layout.CaretAt(shown, field.CaretPosition);
        var top = Map(NVec3.Transform(new NVec3(origin.X + cx, origin.Y - line * layout.LineHeight, 0), m), canvas, cam);
        var bottom = Map(NVec3.Transform(new NVec3(origin.X + cx, origin.Y - (line + 1) * layout.LineHeight, 0), m), canvas, cam);
        float w = Math.Max(1, field.CaretWidth * layout.Scale);
        Batch.Draw(m_r.Pixel, new XVec(MathF.Round(top.X), top.Y), null, field.CaretColor.ToXnaPremultiplied(alpha), 0, XVec.Zero,
            new XVec(w, bottom.Y - top.Y));
    }
}
