using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// What the two paid-repair popups share: close and repair hooked at each show and cleared when the
/// popup hides, and a repair press that raises <see cref="SignalOnFixBall"/> once, with the product's key.
/// </summary>
public abstract class BallRepairPopup : GamePopup
{
    public event Action<string>? SignalOnFixBall;

    public Button? BtnClose, BtnRepair;
    public Text? TxtTitle;
    public Image? ImgBall;

    protected InGameProduct? m_inGameProduct;
    private readonly Action m_onClose, m_onRepair;
    private readonly SignalOnHiddenHandler m_onHidden;

    protected BallRepairPopup()
    {
        m_onClose = _onClose;
        m_onRepair = _onRepair;
        m_onHidden = _clearDisplayer;
    }

    /// <summary>The price shown, in the product's money.</summary>
    public Price Price { get; protected set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void Show()
    {
        _listen(BtnClose, m_onClose);
        _listen(BtnRepair, m_onRepair);
        SignalOnHide -= m_onHidden;
        SignalOnHide += m_onHidden;
        base.Show();
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        _clearDisplayer();
    }

    protected virtual void _clearDisplayer()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnRepair?.OnClick.RemoveAllListeners();
        SignalOnHide -= m_onHidden;
    }

    protected static void _listen(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onRepair()
    {
        // A second press does nothing.
        BtnRepair?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        if (SignalOnFixBall is null || m_inGameProduct?.Key is not { } key) return;
        SignalOnFixBall(key);
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        _clearDisplayer();
        base.OnDestroy();
        SignalOnFixBall = null;
        m_inGameProduct = null;
    }

    protected static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
