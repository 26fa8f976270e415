using System.Numerics;
using Engine;

namespace Golf.Game.Playfield;

/// <summary>
/// Draws the playfield's static layers once into a texture and shows that texture as one image, so
/// the many tile objects cost one picture per frame. A redraw takes two frames: the render camera
/// draws into the texture (as many frames as it takes the renderer to draw it), then the image replaces the static layers (the other cameras stop
/// seeing those layers while it shows). <see cref="MarkAsDirty"/> asks for a redraw. The texture holds
/// what the views show: made for the closest view, it is made again smaller once the views have
/// shown the field from farther for a second, and for the closest view again as soon as one comes
/// closer than it holds (a zoom), so the whole field costs the device a few megabytes, not twelve.
/// </summary>
public sealed class MapTextureBatch : Component
{
    public const float IMAGE_DEPTH = -1;

    /// <summary>The green that fills the texture before drawing, (66, 224, 114).</summary>
    public static readonly System.Numerics.Vector4 m_camClearColor = new(0.25882354f, 0.8784314f, 0.44705883f, 1);

    public static readonly string[] RenderedLayerNames =
        [PlayfieldConstants.LAYER_WALLS, PlayfieldConstants.LAYER_STATIC_MAP_ELEMENTS, PlayfieldConstants.LAYER_RESET_OBSTACLES];

    private readonly List<Camera> m_hiddenFrom = [];
    private int m_mask = -1;
    private bool m_needUpdate = true;
    private bool m_useRenderTexture;
    private bool m_isDrawing;
    private Camera? m_renderCamera;
    private SpriteRenderer? m_image;
    private int m_drawnAtRequest;
    private float m_texelsPerUnit;
    private int m_fartherFrames;

    /// <summary>Frames the views must show the field from farther before the texture is made smaller.</summary>
    public const int SHRINK_AFTER_FRAMES = 60;

    /// <summary>Texels per world unit the texture was asked for (it may hold fewer on a field too large for the device).</summary>
    public float ImageTexelsPerUnit => m_texelsPerUnit;

    /// <summary>The layers drawn into the texture.</summary>
    public int RenderedMask => m_mask != -1 ? m_mask : m_mask = Layers.GetMask(RenderedLayerNames);

    /// <summary>This frame the render camera draws the static layers into the texture.</summary>
    public bool IsDrawing => m_isDrawing;

    /// <summary>The image is shown and the main camera skips the static layers.</summary>
    public bool IsShowingTexture => m_useRenderTexture;

    /// <summary>The camera that draws the static layers, once <see cref="Prepare"/> has made it.</summary>
    public Camera? RenderCamera => m_renderCamera;

    public void MarkAsDirty()
    {
        m_needUpdate = true;
        Idle = false;
    }

    public void Cleanup()
    {
        m_useRenderTexture = false;
        m_isDrawing = false;
        Idle = false;
        Apply();
    }

    /// <summary>
    /// Lets go of the playfield's picture (its camera and image go with the playfield's objects) and is
    /// again what a new batch is, for the next playfield built on the same holder.
    /// </summary>
    public void Retire()
    {
        ShowLayers();
        m_renderCamera?.TargetTexture?.ReleaseDeviceTexture();
        (m_renderCamera, m_image) = (null, null);
        m_mask = -1;
        m_needUpdate = true;
        m_useRenderTexture = false;
        m_isDrawing = false;
        m_drawnAtRequest = 0;
        m_texelsPerUnit = 0;
        m_fartherFrames = 0;
        Idle = false;
    }

    /// <summary>Makes the render camera and the image for the static pictures built under this object.</summary>
    public void Prepare() => Make(MapStaticImage.ImageTexelsPerUnit(Device.ScreenHeight));

    private void Make(float texelsPerUnit)
    {
        var view = MapStaticImage.Make(this, RenderedMask, texelsPerUnit);
        if (view is null) return;
        (m_renderCamera, m_image) = view.Value;
        m_texelsPerUnit = texelsPerUnit;
        m_fartherFrames = 0;
        m_needUpdate = true;
        Idle = false;
        Apply();
    }

    /// <summary>
    /// Once the image shows: makes it again for what the views that show it need now (the most
    /// pixels per world unit among them), larger at once, smaller after <see cref="SHRINK_AFTER_FRAMES"/>.
    /// </summary>
    public void FitToViews()
    {
        if (!m_useRenderTexture || m_renderCamera is null) return;
        float needed = 0;
        // Index loops here and below: walked at every frame, and code compiled ahead calls out for a list's enumerator.
        for (int i = 0; i < m_hiddenFrom.Count; i++)
        {
            var cam = m_hiddenFrom[i];
            if (cam != null && cam.Enabled) needed = MathF.Max(needed, cam.PixelsPerWorldUnit);
        }
        if (needed <= 0) return;
        float closest = MapStaticImage.ImageTexelsPerUnit(Device.ScreenHeight);
        // A zoom goes on for a few frames: made straight for the closest view, the texture is made once.
        if (needed > m_texelsPerUnit * 1.05f && m_texelsPerUnit < closest) Remake(closest);
        else if (needed * 1.25f < m_texelsPerUnit) { if (++m_fartherFrames >= SHRINK_AFTER_FRAMES) Remake(needed); }
        else m_fartherFrames = 0;
    }

    private void Remake(float texelsPerUnit)
    {
        ShowLayers();
        var target = m_renderCamera?.TargetTexture;
        if (m_renderCamera is not null) EngineObject.Destroy(m_renderCamera.GameObject);
        if (m_image is not null) EngineObject.Destroy(m_image.GameObject);
        (m_renderCamera, m_image) = (null, null);
        m_useRenderTexture = false;
        m_isDrawing = false;
        target?.ReleaseDeviceTexture();
        Make(texelsPerUnit);
    }

    protected override void OnEnable() => m_needUpdate = true;

    protected override void OnDisable() => ShowLayers();

    // The playfield's picture is megabytes on the device: given back with the level, not when collected.
    protected override void OnDestroy()
    {
        ShowLayers();
        m_renderCamera?.TargetTexture?.ReleaseDeviceTexture();
    }

    protected override void LateUpdate()
    {
        FitToViews();
        Step();
        // Shown, with no view to fit or hide the layers from (a loop that draws nothing): every frame
        // would do nothing until a camera is enabled or a redraw is asked for.
        if (m_useRenderTexture && !m_needUpdate && !m_isDrawing && m_hiddenFrom.Count == 0 && NoViewButMine()) Idle = true;
    }

    private bool NoViewButMine()
    {
        var cameras = Camera.AllCamerasSpan;
        for (int i = 0; i < cameras.Length; i++)
            if (cameras[i] != m_renderCamera) return false;
        return true;
    }

    /// <summary>The end-of-frame step: prepare the texture when a redraw is wanted, else show it.</summary>
    public void Step()
    {
        if (m_needUpdate)
        {
            m_needUpdate = false;
            m_useRenderTexture = false;
            m_isDrawing = true;
            m_drawnAtRequest = m_renderCamera?.FramesDrawn ?? 0;
        }
        else if (!m_useRenderTexture && TextureDrawn)
        {
            m_isDrawing = false;
            m_useRenderTexture = true;
        }
        Apply();
    }

    // A loop may step more than once between two renders: the image shows only once its camera has
    // drawn. With no renderer (headless) nothing would ever draw it, so the flow goes on alone.
    private bool TextureDrawn =>
        m_renderCamera is null || GameLoop.Current?.Renders != true || m_renderCamera.FramesDrawn != m_drawnAtRequest;

    /// <summary>Puts the cameras and the image in the state of this frame.</summary>
    private void Apply()
    {
        if (m_renderCamera is null || m_image is null) return;
        m_renderCamera.Enabled = m_isDrawing;
        m_image.Enabled = m_useRenderTexture;
        if (!m_useRenderTexture)
        {
            ShowLayers();
            return;
        }
        int mask = RenderedMask;
        // Cameras made after the image was first shown are caught here too.
        var cameras = Camera.AllCamerasSpan;
        for (int i = 0; i < cameras.Length; i++)
        {
            var cam = cameras[i];
            if (cam == m_renderCamera || (cam.CullingMask & mask) == 0) continue;
            cam.CullingMask &= ~mask;
            m_hiddenFrom.Add(cam);
        }
    }

    private void ShowLayers()
    {
        int mask = RenderedMask;
        foreach (var cam in m_hiddenFrom)
            if (cam != null) cam.CullingMask |= mask;
        m_hiddenFrom.Clear();
    }
}
