using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>A tab button of the gifts popup: the selected one is darker, a little wider, marked and not touchable.</summary>
public sealed class ToggleGift : Component
{
    public static readonly Vector3 SCALE_UP = new(1.1f, 1f, 0f);
    public static readonly Color COLOR_SELECTED = Color.FromBytes(21, 142, 58);
    public static readonly Color COLOR_UNSELECTED = Color.FromBytes(44, 213, 95);

    public Button? Btn;
    public Text? TxtToggle;
    public Image? BgExtensible;
    /// <summary>A bar under the shown tab.</summary>
    public Image? Marker;

    private static readonly Color LABEL_UNSELECTED = new(1f, 1f, 1f, 0.8f);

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
            if (TxtToggle is not null)
            {
                // The widening is the background's: a stretched label reads with gaps between its words.
                TxtToggle.Transform.LocalScale = value ? new Vector3(1f / SCALE_UP.X, 1f / SCALE_UP.Y, 1f) : Vector3.One;
                // The darker tab is the shown one: its gold label and marker say so, the other's label is muted.
                TxtToggle.Color = value ? UIPalette.Accent : LABEL_UNSELECTED;
            }
            Marker?.GameObject.SetActive(value);
        }
    }
}
