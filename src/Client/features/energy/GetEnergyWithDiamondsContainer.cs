using System.Globalization;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

/// <summary>
/// Energy bought with the energy product (diamonds in the catalog). It delivers once both the
/// purchase is confirmed and the refill animation is over; without the money it reports what is
/// missing, which the popup turns into the shop. Hidden when the catalog sells no energy.
/// </summary>
public sealed class GetEnergyWithDiamondsContainer : GetEnergyBase
{
    public MoneyTypeDisplayer? MoneyTypeCost;

    private InGameProduct? m_currInGameProduct;
    private EnergyManager? m_manager;

    public event SignalCantAffordHandler? SignalCantAfford;

    public InGameProduct? CurrInGameProduct => m_currInGameProduct;

    /// <summary>Shows the energy product's price and amount; false when the catalog has none.</summary>
    public bool Init()
    {
        m_currInGameProduct = EnergyManager.EnergyProduct;
        if (m_currInGameProduct is not { } product) return false;
        MoneyTypeCost?.Init(product.Price);
        if (TxtAmount is not null) TxtAmount.Value = "+" + product.ProductAmount.ToString(CultureInfo.InvariantCulture);
        _bind(_onClickRefill);
        return true;
    }

    private void _onClickRefill()
    {
        if (m_currInGameProduct is not { } product || Manager is not { } manager) return;
        _unbind();
        UIServices.PlayClick();
        if (LocalPlayer.Current?.CanAffordInGameItem(product, 1) == true) _playRefillAnimation();
        m_manager = manager;
        manager.SignalHasReloadEnergy -= _onHasReloadEnergy;
        manager.SignalHasReloadEnergy += _onHasReloadEnergy;
        manager.SignalCantAfford -= _onCantAfford;
        manager.SignalCantAfford += _onCantAfford;
        manager.Buy();
    }

    private void _onHasReloadEnergy(bool success)
    {
        _release();
        if (success) _hasBuyEnergy();
        else _failed();
    }

    // The purchase did not go through: back to the offer.
    private void _failed()
    {
        _release();
        _stopAnimation();
        m_isPlayingAnimation = m_isPurchased = false;
        _bind(_onClickRefill);
        _showRefused();
    }

    private void _onCantAfford(ShopProductType shopProductType, long moneyNeed)
    {
        if (m_manager is { } manager) manager.SignalCantAfford -= _onCantAfford;
        _release();
        SignalCantAfford?.Invoke(shopProductType, moneyNeed);
    }

    private void _release()
    {
        if (m_manager is not { } manager) return;
        manager.SignalHasReloadEnergy -= _onHasReloadEnergy;
        manager.SignalCantAfford -= _onCantAfford;
        m_manager = null;
    }

    public override void Clear()
    {
        base.Clear();
        _unbind();
        _release();
        // A finished refill leaves its bolt flown off; the next one starts from its place again.
        if (UnloadAnimationRefilEnergy is { IsPlaying: false }) _stopAnimation();
    }

    protected override void OnDestroy()
    {
        _release();
        SignalCantAfford = null;
        base.OnDestroy();
        m_currInGameProduct = null;
    }
}
