using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Makes the main camera follow a scroll view: the real content moves onto a world-space canvas of
/// its own (seen through the camera), and an invisible proxy takes its place in the scroll view, so
/// dragging moves the proxy and the camera follows the proxy's height.
/// </summary>
public class ScrollRectCamera : Component
{
    /// <summary>The proxy height at which the camera is at 0, and the proxy units per camera unit.</summary>
    public const float M_PROXY_ORIGIN_Y = 1689.6f;
    public const float M_PROXY_UNITS_PER_CAMERA_UNIT = 1920f / 10f;

    public ScrollRect? m_scrollRect;

    [NotCopied] protected RectTransform? m_oldContent;
    [NotCopied] protected RectTransform? m_newContent;
    [NotCopied] protected GameObject? m_root;
    [NotCopied] protected RectTransform? m_oldRT, m_newRT;
    protected bool m_isReady;

    public bool IsReady => m_isReady;

    /// <summary>The real content, on its world-space canvas.</summary>
    public RectTransform? RealContent => m_oldContent;

    /// <summary>The invisible content the scroll view drags.</summary>
    public RectTransform? ProxyContent => m_newContent;

    /// <summary>Called once by the owner when the content is ready.</summary>
    public void Setup()
    {
        if (m_scrollRect?.Content is not { } content) return;
        m_oldContent = m_oldRT = content;
        m_root = m_scrollRect.GameObject;
        var proxyParent = content.Parent ?? m_root.Transform;
        var proxy = new GameObject("ProxyContent", typeof(RectTransform)) { Layer = Layers.UI };
        m_newContent = m_newRT = (RectTransform)proxy.Transform;
        m_newRT.SetParent(proxyParent, false);
        m_scrollRect.Content = m_newRT;

        var canvas = content.GameObject.GetComponent<Canvas>() ?? content.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        if (GetComponent<Canvas>() is { } own) own.RenderMode = RenderMode.ScreenSpaceCamera;
        content.SetParent(Transform.Parent, true);

        var hit = proxy.AddComponent<Image>();
        hit.Color = Color.Clear;
        m_newRT.LocalScale = Vector3.One;
        _copy();
        m_isReady = true;
    }

    protected override void Update()
    {
        if (!m_isReady || m_oldRT is null || m_newRT is null) return;
        m_newRT.LocalScale = Vector3.One;
        if (m_oldRT.Size.Y != m_newRT.Size.Y) _copy();
        if (Camera.Main is not { } cam) return;
        var p = cam.Transform.LocalPosition;
        float y = -(m_newRT.AnchoredPosition.Y - M_PROXY_ORIGIN_Y) / M_PROXY_UNITS_PER_CAMERA_UNIT;
        cam.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private void _copy()
    {
        m_newRT!.AnchorMin = m_oldRT!.AnchorMin;
        m_newRT.AnchorMax = m_oldRT.AnchorMax;
        m_newRT.Pivot = m_oldRT.Pivot;
        m_newRT.SizeDelta = m_oldRT.Size - (m_oldRT.AnchorMax - m_oldRT.AnchorMin) * ((m_newRT.Parent as RectTransform)?.Size ?? Vector2.Zero);
        m_newRT.AnchoredPosition = m_oldRT.AnchoredPosition;
        m_newRT.LocalRotation = m_oldRT.LocalRotation;
        m_newRT.LocalScale = m_oldRT.LocalScale;
    }

    protected override void OnDestroy()
    {
        m_scrollRect = null;
        m_oldContent = m_newContent = null;
        m_oldRT = m_newRT = null;
        m_root = null;
    }
}
