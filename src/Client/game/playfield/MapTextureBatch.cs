using Engine;

namespace Golf.Game.Playfield;

/// <summary>
/// Draws the playfield's static layers once into a texture and shows that texture as one image, so
/// the many tile objects cost one picture per frame. A redraw takes two frames: the render camera
/// draws into the texture, then the image replaces the static layers. Drawing itself belongs to the
/// renderer, which reads <see cref="IsDrawing"/> and <see cref="IsShowingTexture"/>.
/// </summary>
public sealed class MapTextureBatch : Component
{
    public const float IMAGE_DEPTH = -1;

    /// <summary>The green that fills the texture before drawing, (66, 224, 114).</summary>
    public static readonly System.Numerics.Vector4 m_camClearColor = new(0.25882354f, 0.8784314f, 0.44705883f, 1);

    public static readonly string[] RenderedLayerNames =
        [PlayfieldConstants.LAYER_WALLS, PlayfieldConstants.LAYER_STATIC_MAP_ELEMENTS, PlayfieldConstants.LAYER_RESET_OBSTACLES];

    private bool m_needUpdate = true;
    private bool m_useRenderTexture;
    private bool m_isDrawing;

    /// <summary>The layers drawn into the texture.</summary>
    public int RenderedMask => Layers.GetMask(RenderedLayerNames);

    /// <summary>This frame the render camera draws the static layers into the texture.</summary>
    public bool IsDrawing => m_isDrawing;

    /// <summary>The image is shown and the main camera skips the static layers.</summary>
    public bool IsShowingTexture => m_useRenderTexture;

    public void MarkAsDirty() => m_needUpdate = true;

    public void Cleanup()
    {
        m_useRenderTexture = false;
        m_isDrawing = false;
    }

    protected override void OnEnable() => m_needUpdate = true;

    protected override void LateUpdate() => Step();

    /// <summary>The end-of-frame step: prepare the texture when a redraw is wanted, else show it.</summary>
    public void Step()
    {
        if (m_needUpdate)
        {
            m_needUpdate = false;
            m_useRenderTexture = false;
            m_isDrawing = true;
        }
        else if (!m_useRenderTexture)
        {
            m_isDrawing = false;
            m_useRenderTexture = true;
        }
    }
}
