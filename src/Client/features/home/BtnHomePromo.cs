using Golf.Account;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The home's promotion button: it stays, and shows the promotion of the moment while there is one it can show.</summary>
public sealed class BtnHomePromo : BtnHomeDisplayer
{
    public HomePromoDisplayer? HomePromoDisplayer;
    public Func<IShopOffers?> Offers = () => null;

    private readonly Action m_onTimerFinished;

    public BtnHomePromo() => m_onTimerFinished = _onTimerFinished;

    /// <summary>The key of the pack shown, or none without a display.</summary>
    public string? PackProductKeySelected => HomePromoDisplayer is { } shown && shown.GameObject.ActiveSelf ? shown.PackProductKeySelected : null;

    protected override void Start()
    {
        base.Start();
        CheckPack();
    }

    /// <summary>The first home-button pack, shown when the display accepts it; else the display hides and the button is not clickable.</summary>
    public void CheckPack()
    {
        var pack = Offers()?.GetAllPromoPerType(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.HOME_BTN) is [var first, ..] ? first : null;
        if (pack is not null && LocalPlayer.Current is not null && HomePromoDisplayer is { } shown && shown.ManageDisplayer(pack))
        {
            CanClick = true;
            shown.GameObject.SetActive(true);
            _takesPlace(true);
            shown.SignalOnTimerHasFinished -= m_onTimerFinished;
            shown.SignalOnTimerHasFinished += m_onTimerFinished;
            return;
        }
        CanClick = false;
        HomePromoDisplayer?.GameObject.SetActive(false);
        _takesPlace(false);
    }

    // Without its display the button takes no place in its row.
    private void _takesPlace(bool value)
    {
        if (GameObject.GetComponent<Engine.LayoutElement>() is { } element) element.IgnoreLayout = !value;
        if (BG is not null) BG.RaycastTarget = value;
    }

    private void _onTimerFinished()
    {
        if (HomePromoDisplayer is not null) HomePromoDisplayer.SignalOnTimerHasFinished -= m_onTimerFinished;
        CheckPack();
    }

    public override bool CheckUnlock() => false;

    protected override void OnDestroy()
    {
        if (HomePromoDisplayer is not null) HomePromoDisplayer.SignalOnTimerHasFinished -= m_onTimerFinished;
        base.OnDestroy();
        HomePromoDisplayer = null;
    }
}
