using Engine;

namespace Quorvel;

/// <summary>The base of tab buttons: the selected tab is the one that cannot be pressed.</summary>
public class BaseToggleDisplayer : Component
{
    public Button? BtnToggle;
    public Image? Background;
    public Sprite? SpriteToggleSelected;
    public Sprite? SpriteToggleUnselected;
    public Text? TxtBtn;

    public virtual bool IsInteractible
    {
        set
        {
            if (BtnToggle is not null) BtnToggle.Interactable = value;
            if (Background is not null) Background.Sprite = value ? SpriteToggleUnselected : SpriteToggleSelected;
        }
    }

    protected override void Awake()
    {
        BtnToggle?.OnClick.AddListener(_onClick);
        // Every tab starts with the selected look until its owner chooses.
        IsInteractible = false;
    }

    protected virtual void _onClick() => WidgetHost.PlayClick();

    protected override void OnDestroy()
    {
        BtnToggle?.OnClick.RemoveAllListeners();
        BtnToggle = null;
        Background = null;
        SpriteToggleSelected = SpriteToggleUnselected = null;
        TxtBtn = null;
    }
}
