using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// The renderer module: each camera in depth order clears (or not), draws the world renderers it
/// sees, then the canvases that use it; screen overlay canvases come last, on top. It only reads
/// the components; steady-state frames allocate nothing.
/// </summary>
public sealed class RenderSystem : IRenderModule, IWorldDrawer, IDisposable
{
    private static readonly Comparison<Renderer> s_byOrder = Renderer.Compare;
    private static readonly Comparison<Camera> s_byDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly GraphicsDevice m_device;
    private readonly SpriteBatch m_batch;
    private readonly Texture2D m_pixel;
    private readonly List<Camera> m_cameras = new();
    private readonly List<Renderer> m_renderers = new();
    // The room the world's list of renderers is given at the next frame (a playfield built ahead asks for its own).
    private static int s_rendererRoom;
    private readonly RasterizerState m_scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly UiDrawer m_ui;
    private readonly UiQuads m_quads;
    private readonly RadialFill m_radial;
    private bool m_clipping;
    // Room for a playfield's pictures in one batch (Course9's holes draw up to 1,800): made with the
    // batch, the library's batch does not grow by steps in a match's first frames (0.7 MB).
    private const int M_BATCH_ITEMS = 2048;
    private Camera? m_camera;
    private XRect m_clip;

    /// <param name="copy">How the device copies one texture into another (an atlas page into a taller one); without it, through a readback.</param>
    public RenderSystem(GraphicsDevice device, ITextureCopy? copy = null)
    {
        m_device = device;
        m_batch = new SpriteBatch(device, M_BATCH_ITEMS);
        m_pixel = new Texture2D(device, 1, 1);
        m_pixel.SetData([XColor.White]);
        m_quads = new UiQuads(device);
        m_ui = new UiDrawer(this);
        m_radial = new RadialFill(device);
        SpriteAtlas.DevicePages.Attach(device, copy);
        SpriteArt.DrawsAhead = true;
    }

    internal GraphicsDevice Device => m_device;
    internal SpriteBatch Batch => m_batch;
    internal UiQuads Quads => m_quads;

    internal void FlushQuads(UiQuads.Recording? into = null, bool send = true) => m_quads.Flush(this, into, send);

    /// <summary>Off, every canvas is drawn anew each frame, kept quads or not (to compare the two pictures).</summary>
    public static bool ReusesStillCanvases { get; set; } = true;

    /// <summary>Canvases drawn since the start, and those of them sent again as they were drawn the frame before (the frame probe prints both).</summary>
    public static long CanvasesDrawn { get; internal set; }
    public static long CanvasesReused { get; internal set; }
    internal Texture2D Pixel => m_pixel;
    internal static int ScreenH => Engine.Device.ScreenHeight;
    private readonly RenderTargetBinding[]?[] m_saved = new RenderTargetBinding[]?[5];

    /// <summary>
    /// Set by a host whose frame target still holds the last frame this module drew (kept between
    /// frames, and rasterised): a frame that would draw exactly that again is not drawn, the target
    /// showing it. Layered translucent panels cost a software rasteriser more than the whole frame's
    /// other work, and a standing screen would draw them unchanged every frame.
    /// </summary>
    public bool TargetHoldsLastFrame { get; set; }

    /// <summary>Whether the last <see cref="Render"/> drew nothing, the target's last frame standing for it.</summary>
    public bool LastFrameKept { get; private set; }

    /// <summary>Frames not drawn since the start, the target showing the frame before (the frame probe prints it).</summary>
    public static long FramesKept { get; private set; }

    /// <summary>Frames drawn again only where their quads changed, the rest kept from the frame before, and the sum of the shares of the target they drew (the frame probe prints both).</summary>
    public static long FramesInPart { get; private set; }
    public static double SharesInPart { get; private set; }

    // What a frame is drawn from besides its canvases' inputs: the screen's cameras in order with their
    // clears, and the canvases in the order drawn with whether each can be sent from its kept quads.
    private readonly List<(Camera Camera, CameraClearFlags Clear, Color Background)> m_shape = new(), m_lastShape = new();
    private readonly List<(Canvas Canvas, bool Still)> m_order = new();
    private readonly List<Canvas> m_lastOrder = new();
    private bool m_readAhead, m_lastRead, m_lastSawRenderers;
    private int m_nextRead;
    // While a frame is drawn in part: the rectangle it draws again, every batch scissored to it.
    private XRect? m_frameClip;

    // How a frame compares with the one before: drawn whole, drawn again only where canvases changed
    // (the same cameras, clears and canvases, no world renderer then or now), or the same picture.
    private enum FrameRead { Anew, InPart, Kept }

    public void Render()
    {
        SpriteAtlas.DevicePages.ReleaseOutgrown();
        UISystem.Refresh(force: true);
        m_cameras.Clear();
        foreach (var c in Camera.s_all) if (c.IsActiveAndEnabled) m_cameras.Add(c);
        m_cameras.Sort(s_byDepth);
        var read = ReadStill();
        LastFrameKept = read == FrameRead.Kept && TargetHoldsLastFrame;
        if (!LastFrameKept && read == FrameRead.InPart && TargetHoldsLastFrame)
        {
            LastFrameKept = DrawInPart();
            if (!LastFrameKept) return;
        }
        if (LastFrameKept)
        {
            FramesKept++;
            foreach (var cam in m_cameras) cam.FramesDrawn++;
            return;
        }
        m_nextRead = 0;
        // Cameras that draw into textures go first, so the screen's cameras can show what they drew.
        foreach (var cam in m_cameras)
            if (cam.TargetTexture is not null) DrawIntoTexture(cam);
        // The frame target keeps no contents between frames: start from black unless a camera clears.
        var first = m_cameras.Find(c => c.TargetTexture is null);
        if (first is null || first.ClearFlags != CameraClearFlags.SolidColor) m_device.Clear(XColor.Black);
        foreach (var cam in m_cameras)
        {
            if (cam.TargetTexture is not null) continue;
            if (cam.ClearFlags == CameraClearFlags.SolidColor) m_device.Clear(cam.BackgroundColor.ToXna());
            Begin(null);
            DrawWorld(cam);
            DrawCanvases(cam, CanvasPass.ScreenCamera);
            m_batch.End();
            cam.FramesDrawn++;
        }
        Begin(null);
        DrawCanvases(null, CanvasPass.Overlay);
        m_batch.End();
    }

    private enum CanvasPass { ScreenCamera, TextureCamera, Overlay }

    private static bool Draws(Canvas canvas, Camera? cam, CanvasPass pass)
    {
        bool overlay = canvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        return pass switch
        {
            CanvasPass.ScreenCamera => !overlay && canvas.EffectiveCamera == cam,
            CanvasPass.TextureCamera => !overlay && canvas.WorldCamera == cam,
            _ => overlay || canvas.EffectiveCamera is null, // overlays, and camera canvases without a camera
        };
    }

    // By index: the list is an interface, and its enumerator would be boxed at every frame.
    private void DrawCanvases(Camera? cam, CanvasPass pass, bool send = true)
    {
        var roots = UISystem.RootCanvases;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!Draws(canvas, cam, pass)) continue;
            bool? still = null;
            if (m_readAhead && m_nextRead < m_order.Count && ReferenceEquals(m_order[m_nextRead].Canvas, canvas))
                still = m_order[m_nextRead++].Still && ReadUnder() == m_readUnder;
            m_ui.DrawCanvas(canvas, pass == CanvasPass.Overlay ? null : cam, still, send);
        }
    }

    // A frame like the one before but for some canvases: each canvas is recorded first (the changed
    // ones drawn anew into their kept quads), the quads that differ from the frame before give the
    // rectangles to draw again, and in each every canvas is sent from its kept quads, scissored to
    // it; the target keeps the rest. True when nothing differed (the frame before stands).
    private bool DrawInPart()
    {
        m_nextRead = 0;
        foreach (var cam in m_cameras) DrawCanvases(cam, CanvasPass.ScreenCamera, send: false);
        DrawCanvases(null, CanvasPass.Overlay, send: false);
        var area = m_dirty;
        area.Start(m_device.Viewport.Bounds);
        foreach (var (canvas, _) in m_order)
            if (canvas.m_drawCache is { Redrawn: true } cache) UiQuads.Recording.AddDifferences(cache.Before, cache.Drawn, area);
        if (area.Count == 0) return true;
        // Each rectangle sends the groups its quads meet: past a few calls more than the whole
        // frame's, the nearest rectangles are joined.
        int wholeCalls = Calls(null);
        while (area.Count > 1 && CallsIn(area) > Math.Max(wholeCalls, M_PART_CALLS)) area.JoinNearest();
        FramesInPart++;
        double share = area.Share;
        // Most of the target changed: it is drawn whole, once.
        bool whole = share > M_WHOLE_SHARE;
        SharesInPart += whole ? 1 : share;
        for (int i = 0; i < (whole ? 1 : area.Count); i++)
        {
            m_frameClip = whole ? null : area[i];
            DrawRecorded();
        }
        m_frameClip = null;
        foreach (var cam in m_cameras) cam.FramesDrawn++;
        return false;
    }

    // The draw calls a frame drawn in part may take when the whole frame takes fewer.
    private const int M_PART_CALLS = 8;

    private int CallsIn(DirtyArea area)
    {
        int calls = 0;
        for (int i = 0; i < area.Count; i++) calls += Calls(area[i]);
        return calls;
    }

    // The groups of kept quads sent for a rectangle, or for the whole frame.
    private int Calls(XRect? only)
    {
        int calls = 0;
        foreach (var (canvas, _) in m_order) calls += canvas.m_drawCache!.Drawn.GroupsMeeting(only);
        return calls;
    }

    // Past this share of the target's pixels a frame drawn in part draws the target whole.
    private const double M_WHOLE_SHARE = 0.75;
    private readonly DirtyArea m_dirty = new();

    // The frame from the canvases' kept quads, under the frame's clip: the clears, then each
    // camera's canvases, in one batch where the clears allow (the batches of the cameras would be
    // started alike).
    private void DrawRecorded()
    {
        var first = m_cameras.Find(c => c.TargetTexture is null);
        Begin(null);
        if (first is null || first.ClearFlags != CameraClearFlags.SolidColor) ClearFrame(XColor.Black);
        int next = 0;
        foreach (var cam in m_cameras)
        {
            if (cam.ClearFlags == CameraClearFlags.SolidColor) ClearFrame(cam.BackgroundColor.ToXna());
            next = Replay(cam, CanvasPass.ScreenCamera, next);
        }
        Replay(null, CanvasPass.Overlay, next);
        m_batch.End();
    }

    // Sends the kept quads of the canvases of one pass, in the order read (m_order, from index next).
    private int Replay(Camera? cam, CanvasPass pass, int next)
    {
        for (; next < m_order.Count && Draws(m_order[next].Canvas, cam, pass); next++) m_order[next].Canvas.m_drawCache!.Drawn.Replay(this, m_frameClip);
        return next;
    }

    // A clear, in the batch begun: of the whole target, or of the rectangle drawn again (the device
    // clears the whole target whatever the scissor), as an opaque quad: in the batch from the white
    // picture (no filtering reaches past its middle), else a batch of its own.
    private void ClearFrame(XColor colour)
    {
        if (m_frameClip is not XRect r)
        {
            m_batch.End();
            m_device.Clear(colour);
            Begin(null);
            return;
        }
        var white = Sprites.Get(SpriteArt.White);
        if (colour.A == 255 && white.Texture.GetTexture(m_device, white.Rect, out var src) is { } page)
        {
            m_batch.Draw(page, r, new XRect(src.X + 1, src.Y + 1, Math.Max(1, src.Width - 2), Math.Max(1, src.Height - 2)), colour);
            return;
        }
        m_batch.End();
        m_batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, m_scissor);
        m_batch.Draw(m_pixel, r, colour);
        m_batch.End();
        Begin(null);
    }


    // Reads every canvas's inputs once, in the order the frame draws them; true when the frame would
    // draw what the last one drew. With a camera drawing into a texture (whose picture may move
    // without a canvas changing) the canvases are read as they are drawn, and the frame is drawn.
    private FrameRead ReadStill()
    {
        m_readAhead = false;
        bool comparable = m_lastRead;
        m_lastRead = false;
        if (!ReusesStillCanvases) return FrameRead.Anew;
        foreach (var cam in m_cameras)
            if (cam.TargetTexture is not null) return FrameRead.Anew;
        m_shape.Clear();
        m_order.Clear();
        bool sees = false;
        foreach (var cam in m_cameras)
        {
            m_shape.Add((cam, cam.ClearFlags, cam.BackgroundColor));
            sees = sees || SeesRenderers(cam);
            ReadCanvases(cam, CanvasPass.ScreenCamera);
        }
        ReadCanvases(null, CanvasPass.Overlay);
        // World renderers' pictures move with no canvas changing, now or in the frame the target holds.
        bool same = comparable && !sees && !m_lastSawRenderers;
        m_lastSawRenderers = sees;
        same &= m_shape.Count == m_lastShape.Count && m_order.Count == m_lastOrder.Count;
        for (int i = 0; same && i < m_shape.Count; i++)
            same = ReferenceEquals(m_shape[i].Camera, m_lastShape[i].Camera) && m_shape[i].Clear == m_lastShape[i].Clear && m_shape[i].Background == m_lastShape[i].Background;
        for (int i = 0; same && i < m_order.Count; i++) same = ReferenceEquals(m_order[i].Canvas, m_lastOrder[i]);
        bool still = same;
        for (int i = 0; still && i < m_order.Count; i++) still = m_order[i].Still;
        m_lastShape.Clear();
        m_lastShape.AddRange(m_shape);
        m_lastOrder.Clear();
        foreach (var (canvas, _) in m_order) m_lastOrder.Add(canvas);
        m_readAhead = m_lastRead = true;
        m_readUnder = ReadUnder();
        return !same ? FrameRead.Anew : still ? FrameRead.Kept : FrameRead.InPart;
    }

    // The counts the canvases' kept quads are read against: a canvas drawn anew that moves one (an atlas
    // page grown, a text laid out) leaves the later canvases' reads ahead stale, and they are drawn anew too.
    private (long Changes, int Passes, long Moves, long Pages) m_readUnder;
    private static (long, int, long, long) ReadUnder() => (UISystem.Changes, UISystem.Passes, Transform.LooseChanges, AtlasDevicePages.Generation);

    private void ReadCanvases(Camera? cam, CanvasPass pass)
    {
        var roots = UISystem.RootCanvases;
        for (int i = 0; i < roots.Count; i++)
            if (Draws(roots[i], cam, pass)) m_order.Add((roots[i], m_ui.ReadStill(roots[i], pass == CanvasPass.Overlay ? null : cam)));
    }

    // Whether the camera draws any world renderer (whose pictures move with no canvas changing).
    private static bool SeesRenderers(Camera cam)
    {
        foreach (var r in Renderer.s_all)
            if (r.IsActiveAndEnabled && cam.Sees(r.GameObject.Layer)) return true;
        return false;
    }

    private void DrawIntoTexture(Camera cam)
    {
        if (cam.TargetTexture!.GetTexture(m_device) is not RenderTarget2D target) return;
        int count = Math.Min(m_device.RenderTargetCount, 4);
        var saved = m_saved[count] ??= new RenderTargetBinding[count];
        if (count > 0) m_device.GetRenderTargets(saved);
        m_device.SetRenderTarget(target);
        if (cam.ClearFlags == CameraClearFlags.SolidColor) m_device.Clear(cam.BackgroundColor.ToXna());
        Begin(null);
        DrawWorld(cam);
        DrawCanvases(cam, CanvasPass.TextureCamera);
        m_batch.End();
        cam.FramesDrawn++;
        if (count > 0) m_device.SetRenderTargets(saved);
        else m_device.SetRenderTarget(null);
    }

    /// <summary>Starts a batch, clipped to a screen rectangle when given (the batch is restarted when the clip changes).</summary>
    internal void Begin(XRect? clip)
    {
        m_clipping = clip is not null;
        if (clip is XRect r) m_clip = r;
        var scissor = Scissor(clip);
        if (scissor is XRect s) m_device.ScissorRectangle = s;
        m_batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, scissor is null ? RasterizerState.CullNone : m_scissor);
    }

    // A clip within the rectangle a frame drawn in part draws again.
    private XRect? Scissor(XRect? clip) =>
        m_frameClip is not XRect frame ? clip : clip is XRect c ? XRect.Intersect(c, frame) : frame;

    /// <summary>A radial fill: drawn between batches, under a clip; the batch is started again unclipped.</summary>
    internal void DrawRadial(Texture2D tex, PixelRect src, float x, float y, float w, float h, XColor colour, float amount, bool clockwise, XRect? clip)
    {
        m_batch.End();
        var scissor = Scissor(clip);
        if (scissor is XRect r) m_device.ScissorRectangle = r;
        m_radial.Draw(tex, src, x, y, w, h, colour, amount, clockwise, scissor is null ? RasterizerState.CullNone : m_scissor);
        Begin(null);
    }

    /// <summary>Clips the canvas graphics drawn from now on to a screen rectangle, or to none.</summary>
    internal void SetClip(XRect? clip) => m_quads.ClipTo(clip, m_device.Viewport.Bounds);

    /// <summary>Restarts the batch under another clip, or none, when it is not under that one already.</summary>
    internal void BatchClip(XRect? clip)
    {
        if (clip is null && !m_clipping) return;
        if (clip is XRect r && m_clipping && r == m_clip) return;
        m_batch.End();
        Begin(clip);
    }

    Camera IWorldDrawer.Camera => m_camera ?? throw new InvalidOperationException("Not drawing.");

    void IWorldDrawer.Sprite(Sprite sprite, System.Numerics.Vector3 position, System.Numerics.Vector2 scale, float rotation, Color colour, bool flipX, bool flipY)
    {
        if (m_camera is not { } cam || sprite.Texture.GetTexture(m_device, sprite.Rect, out var rect) is not { } tex) return;
        float k = cam.PixelsPerWorldUnit / sprite.PixelsPerUnit;
        var origin = new XVec(sprite.Pivot.X * rect.Width, (1 - sprite.Pivot.Y) * rect.Height);
        float rot = -(rotation - cam.Transform.Rotation) * MathF.PI / 180f;
        if (cam.MirrorX)
        {
            // The mirror of a turned picture is the flipped picture turned the other way, about the mirrored pivot.
            flipX = !flipX;
            rot = -rot;
            origin.X = rect.Width - origin.X;
        }
        var fx = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        m_batch.Draw(tex, ToScreen(cam, position), new XRect(rect.X, rect.Y, rect.Width, rect.Height), colour.ToXnaPremultiplied(), rot, origin,
            new XVec(scale.X * k, scale.Y * k), fx, 0);
    }

    void IWorldDrawer.Line(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float width, Color colour)
    {
        if (m_camera is not { } cam) return;
        DrawSegment(ToScreen(cam, from), ToScreen(cam, to), Math.Max(1, width * cam.PixelsPerWorldUnit), colour.ToXnaPremultiplied());
    }

    /// <summary>
    /// Gives the list of the world's renderers drawn each frame room for every renderer enabled now (a playfield
    /// built ahead, while its lobby shows), from the next frame on: the playfield's first frame then grows nothing.
    /// </summary>
    public static void ReserveRenderers() => s_rendererRoom = Math.Max(s_rendererRoom, Renderer.s_all.Count);

    private void DrawWorld(Camera cam)
    {
        m_camera = cam;
        m_renderers.Clear();
        if (m_renderers.Capacity < s_rendererRoom) m_renderers.Capacity = s_rendererRoom;
        foreach (var r in Renderer.s_all)
            if (r.IsActiveAndEnabled && cam.Sees(r.GameObject.Layer)) m_renderers.Add(r);
        m_renderers.Sort(s_byOrder);
        foreach (var r in m_renderers)
        {
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(cam, s); break;
                case LineRenderer l: DrawLine(cam, l); break;
                case TrailRenderer t: DrawTrail(cam, t); break;
                default: r.Draw(this); break;
            }
        }
    }

    internal static XVec ToScreen(Camera cam, System.Numerics.Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new XVec(s.X, cam.TargetHeight - s.Y);
    }

    private void DrawSprite(Camera cam, SpriteRenderer r)
    {
        if (r.Sprite is not { } sprite) return;
        var t = r.Transform;
        var scale = t.LossyScale;
        ((IWorldDrawer)this).Sprite(sprite, t.Position, new System.Numerics.Vector2(scale.X, scale.Y), t.Rotation, r.Color, r.FlipX, r.FlipY);
    }

    internal void DrawSegment(XVec a, XVec b, float width, XColor colour)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 0.001f) return;
        m_batch.Draw(m_pixel, a, null, colour, MathF.Atan2(d.Y, d.X), new XVec(0, 0.5f), new XVec(len, width), SpriteEffects.None, 0);
    }

    private void DrawLine(Camera cam, LineRenderer l)
    {
        int n = l.Positions.Count;
        if (n < 2) return;
        float w = l.Width * cam.PixelsPerWorldUnit;
        var colour = l.Color.ToXnaPremultiplied();
        for (int i = 0; i < (l.Loop ? n : n - 1); i++)
        {
            var p0 = l.Positions[i];
            var p1 = l.Positions[(i + 1) % n];
            if (!l.UseWorldSpace) { p0 = l.Transform.TransformPoint(p0); p1 = l.Transform.TransformPoint(p1); }
            var a = ToScreen(cam, p0);
            var b = ToScreen(cam, p1);
            DrawSegment(a, b, w, colour);
            if (w > 2) m_batch.Draw(m_pixel, b, null, colour, 0, new XVec(0.5f), w, SpriteEffects.None, 0);
        }
    }

    private void DrawTrail(Camera cam, TrailRenderer t)
    {
        var pts = t.Points;
        if (pts.Count < 2) return;
        float now = Time.Elapsed;
        for (int i = 0; i < pts.Count - 1; i++)
        {
            float age = Math.Clamp((now - pts[i].Born) / Math.Max(0.0001f, t.Time), 0, 1);
            float width = (t.StartWidth + (t.EndWidth - t.StartWidth) * age) * cam.PixelsPerWorldUnit;
            DrawSegment(ToScreen(cam, pts[i].Point), ToScreen(cam, pts[i + 1].Point), Math.Max(1, width), t.Color.ToXnaPremultiplied(1 - age));
        }
    }

    public void Dispose()
    {
        m_batch.Dispose();
        m_pixel.Dispose();
        m_scissor.Dispose();
        m_radial.Dispose();
    }
}
