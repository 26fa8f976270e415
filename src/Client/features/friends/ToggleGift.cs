using System.Numerics;
using Engine;

namespace Golf.Features.Friends;

/// <summary>A tab button of the gifts popup: the selected one is darker, a little wider and not touchable.</summary>
public sealed class ToggleGift : Component
{
    public static readonly Vector3 SCALE_UP = new(1.1f, 1f, 0f);
    public static readonly Color COLOR_SELECTED = Color.FromBytes(21, 142, 58);
    public static readonly Color COLOR_UNSELECTED = Color.FromBytes(44, 213, 95);

    public Button? Btn;
    public Text? TxtToggle;
    public Image? BgExtensible;

    public bool Selected { get; private set; }

    public bool IsSelected
    {
        set
        {
            Selected = value;
            if (Btn is not null) Btn.Interactable = !value;
            if (BgExtensible is not null)
            {
                BgExtensible.Color = value ? COLOR_SELECTED : COLOR_UNSELECTED;
                // The depth scale stays 1: a flat widget.
                BgExtensible.Transform.LocalScale = value ? new Vector3(SCALE_UP.X, SCALE_UP.Y, 1f) : Vector3.One;
            }
        }
    }
}
