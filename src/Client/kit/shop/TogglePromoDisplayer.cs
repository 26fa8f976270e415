using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

public delegate void SignalOnToggleSelectedHandler(bool isPromo);

/// <summary>
/// One of the shop's two tabs (promotions or shop). The open tab is larger and cannot be tapped; the
/// closed one is smaller, and a tap reports which tab it is.
/// </summary>
public sealed class TogglePromoDisplayer : BaseToggleDisplayer
{
    public const int M_ORIGINAL_FONT_SIZE = 36, M_SMALL_FONT_SIZE = 30;
    public static readonly Vector2 M_ORIGINAL_ANCHORS_MAX = new(1f, 0.93f);
    public static readonly Vector2 M_SMALL_ANCHORS_MAX = new(1f, 0.84f);
    public const float M_ORIGINAL_ICN_SIZE = 100f, M_SMALL_ICN_SIZE = 72f;

    public event SignalOnToggleSelectedHandler? SignalOnToggleSelected;

    public GameObject? Container;
    public LayoutElement? IcnLayoutElement;
    public bool IsPromo;

    private RectTransform? m_containerRect;

    public override bool IsInteractible
    {
        set
        {
            base.IsInteractible = value;
            m_containerRect ??= Container?.Transform as RectTransform;
            if (m_containerRect is not null) m_containerRect.AnchorMax = value ? M_SMALL_ANCHORS_MAX : M_ORIGINAL_ANCHORS_MAX;
            if (TxtBtn is not null) TxtBtn.FontSize = value ? M_SMALL_FONT_SIZE : M_ORIGINAL_FONT_SIZE;
            if (IcnLayoutElement is not null)
            {
                float size = value ? M_SMALL_ICN_SIZE : M_ORIGINAL_ICN_SIZE;
                (IcnLayoutElement.PreferredWidth, IcnLayoutElement.PreferredHeight) = (size, size);
            }
        }
    }

    /// <summary>The tab can be tapped (it is the closed one).</summary>
    public bool IsOpenToTap => BtnToggle?.Interactable ?? false;

    protected override void _onClick()
    {
        base._onClick();
        SignalOnToggleSelected?.Invoke(IsPromo);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnToggleSelected = null;
        (Container, IcnLayoutElement, m_containerRect) = (null, null, null);
    }
}
