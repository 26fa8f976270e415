using Engine;
using Quorvel;

namespace Golf.Features.Promos;

public delegate void SignalOnDiscoverHandler();

/// <summary>The starter pack's invitation: asking to see it raises the event and hides; close only hides.</summary>
public sealed class PopupDiscoverStarterPack : GamePopup
{
    public Text? TxtDesc;
    public Text? TxtDiscover;
    public Button? BtnDiscover;
    public Button? BtnClose;

    public event SignalOnDiscoverHandler? SignalOnDiscover;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public override void Show()
    {
        if (TxtDesc) TxtDesc!.Value = PromoText.Get("PopupDiscoverStarterPack.Desc");
        if (TxtDiscover) TxtDiscover!.Value = PromoText.Get("Default.GetIt");
        if (BtnDiscover)
        {
            BtnDiscover!.OnClick.RemoveAllListeners();
            BtnDiscover.OnClick.AddListener(_onDiscover);
        }
        if (BtnClose)
        {
            BtnClose!.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
        base.Show();
    }

    public override void OnPointerClickOnScreenBg() { }

    internal void _onDiscover()
    {
        UIServices.PlayClick();
        Hide(true, true);
        SignalOnDiscover?.Invoke();
    }

    internal void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnDiscover?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnDiscover = null;
        TxtDesc = TxtDiscover = null;
        BtnDiscover = BtnClose = null;
    }
}
