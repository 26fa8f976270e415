/*
 * Shows an on/off state and lets a press flip it. The state is kept nowhere but in the active flag
 * of IconCheckOn: Check writes it and IsChecked reads it back. An owner sets it through Init or
 * Check, while a press goes through _onClick to Check and then to SignalOnClick.
 */
using Engine;

namespace Quorvel;

/// <summary>A check box: on and off icons over a tinted background. The state is whether the on icon shows.</summary>
public class BtnCheck : Component
{
    public static Color COLOR_BG_SELECTED = new(0, 0, 0, 0.3f);
    public static Color COLOR_BG_UNSELECTED = new(0, 0, 0, 0.1f);

    public delegate void SignaOnClickHandler(bool isChecked);

    public event SignaOnClickHandler? SignalOnClick;

    public Text? Title;
    public Image? IconCheckOn;
    public Image? IconCheckOff;
    public Button? Button;
    public Image? Background;

    public bool IsChecked => IconCheckOn is not null && IconCheckOn.GameObject.ActiveSelf;

    protected override void Start() => Button?.OnClick.AddListener(_onClick);

    public virtual void Init(string title, bool isChecked)
    {
        if (Title is not null) Title.Value = title;
        Check(isChecked);
    }

    /// <summary>Shows the state without raising the event.</summary>
    public virtual void Check(bool isChecked)
    {
        if (Background is not null) Background.Color = isChecked ? COLOR_BG_SELECTED : COLOR_BG_UNSELECTED;
        IconCheckOn?.GameObject.SetActive(isChecked);
        IconCheckOff?.GameObject.SetActive(!isChecked);
    }

    protected virtual void _onClick()
    {
        // The flip comes first, so listeners receive the new state: a press on a checked box
        // passes false.
        Check(!IsChecked);
        SignalOnClick?.Invoke(IsChecked);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveListener(_onClick);
        SignalOnClick = null;
        Title = null;
        IconCheckOn = IconCheckOff = Background = null;
        Button = null;
    }
}
