using Engine;

namespace Quorvel;

/// <summary>A <see cref="BtnAction"/> that can act when the finger goes down instead of on release.</summary>
public class BtnActionOnPress : BtnAction, IPointerDownHandler
{
    public bool UseOnPress;

    protected override void _addListener()
    {
        if (Button is not null && !UseOnPress) Button.OnClick.AddListener(_onClick);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (UseOnPress) _onClick();
    }
}
