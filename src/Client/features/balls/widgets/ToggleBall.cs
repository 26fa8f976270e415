using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>A tab of the balls screen: larger text when selected, and a news mark shown only while it is not the selected tab.</summary>
public sealed class ToggleBall : BaseToggleDisplayer
{
    public const int M_SELECTED_TEXT_SIZE = 48, M_UNSELECTED_TEXT_SIZE = 40;

    public event Action? SignalOnToggleSelected;

    public GameObject? IcnNewEvent;

    private bool m_hasEvent;

    /// <summary>News on the tab; the mark follows at the next <see cref="IsInteractible"/>.</summary>
    public bool HasEvent { set => m_hasEvent = value; }

    public override bool IsInteractible
    {
        set
        {
            base.IsInteractible = value;
            IcnNewEvent?.SetActive(value && m_hasEvent);
            if (TxtBtn is not null) TxtBtn.FontSize = value ? M_UNSELECTED_TEXT_SIZE : M_SELECTED_TEXT_SIZE;
        }
    }

    protected override void _onClick()
    {
        base._onClick();
        SignalOnToggleSelected?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnToggleSelected = null;
        IcnNewEvent = null;
    }
}
