using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Shows a shadow at the left or right edge of a horizontal scroll view while more content lies beyond that edge.</summary>
public sealed class ContainerShadowsDisplayer : Component
{
    public GameObject? LeftShadow;
    public GameObject? RightShadow;

    private ScrollRect? m_scrollRect;

    protected override void Start()
    {
        m_scrollRect = GetComponent<ScrollRect>();
        if (m_scrollRect is null) return;
        m_scrollRect.OnValueChanged.RemoveListener(_onScrolled);
        m_scrollRect.OnValueChanged.AddListener(_onScrolled);
    }

    private void _onScrolled(Vector2 position) => Refresh();

    /// <summary>Sets both shadows from where the content lies now.</summary>
    public void Refresh()
    {
        if (m_scrollRect?.Content is not { } content) return;
        float left = content.OffsetMin.X;
        float width = content.Rect.Width;
        float viewWidth = ((RectTransform)Transform).Rect.Width;
        LeftShadow?.SetActive(left <= -1f);
        RightShadow?.SetActive(left + width > viewWidth + 1f);
    }

    protected override void OnDestroy()
    {
        m_scrollRect?.OnValueChanged.RemoveListener(_onScrolled);
        m_scrollRect = null;
        LeftShadow = null;
        RightShadow = null;
    }
}
