using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

public delegate void SignalHasReloadEnergyHandler(bool success);

public delegate void SignalCantAffordHandler(ShopProductType shopProductType, long moneyNeed);

/// <summary>
/// Buys energy for the local player: the energy product with money through the purchase area, or
/// energy cards through the cards area. The area applies the answer to the player before this raises
/// <see cref="SignalHasReloadEnergy"/> with whether the refill went through; a refill that cannot be
/// asked for (no energy product, no area) is answered at once as failed. The screen is blocked under
/// this manager's own name from the request to its answer, and lifted on every way out.
/// </summary>
public sealed class EnergyManager(Func<PurchaseTrellisConnection?> purchases, Func<CardsTrellisConnection?> cards)
{
    private PurchaseTrellisConnection? m_purchases;
    private CardsTrellisConnection? m_cards;

    public event SignalHasReloadEnergyHandler? SignalHasReloadEnergy;

    public event SignalCantAffordHandler? SignalCantAfford;

    /// <summary>The first in-game product that sells energy, in the catalog's order; none without one.</summary>
    public static InGameProduct? EnergyProduct =>
        _getFirstInGameProduct(Viz.LocalDB?.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null));

    private static InGameProduct? _getFirstInGameProduct(List<InGameProduct>? igps)
    {
        foreach (var product in igps ?? [])
            if (product.TypeAsInGameProductType == InGameProductType.ENERGY) return product;
        return null;
    }

    /// <summary>A refill with money: the energy product bought once, or the missing amount reported (or the shop opened).</summary>
    public void Buy()
    {
        KLUI.BlockScreen(this);
        if (EnergyProduct is not { } product || LocalPlayer.Current is not { } player)
        {
            Engine.Log.Warning("[EnergyManager] no energy product to buy");
            _onPurchaseInGameItem(null);
            return;
        }
        if (player.CanAffordInGameItem(product, 1))
        {
            if (purchases() is not { } area)
            {
                _onPurchaseInGameItem(null);
                return;
            }
            m_purchases = area;
            area.SignalOnPurchaseInGameItem -= _onPurchaseInGameItem;
            area.SignalOnPurchaseInGameItem += _onPurchaseInGameItem;
            if (!area.PurchaseInGameItem(product, 1)) _onPurchaseInGameItem(null);
            return;
        }
        KLUI.UnblockScreen(this);
        var money = (MoneyType)product.PriceMoneyType;
        var shopType = money.GetShopTypeByMoneyType();
        long moneyNeed = money is MoneyType.PRIMARY or MoneyType.SECONDARY ? product.PriceAmount - player.GetMoneyBalance(money) : 0;
        Engine.Log.Info("[EnergyManager] cannot afford " + product.Key + ": shop " + shopType + ", missing " + moneyNeed);
        if (SignalCantAfford is { } listeners)
        {
            listeners(shopType, moneyNeed);
            return;
        }
        if (Viz.FSM is { } fsm && fsm.GetState(StateNames.STATE_SHOP) is { } shop)
        {
            if (shop is IShopSection section) (section.ShopProductType, section.MoneyNeed) = (shopType, moneyNeed);
            fsm.ChangeState(StateNames.STATE_SHOP, null);
        }
    }

    /// <summary>A refill with cards: card key to the number of it to use. Nothing for none.</summary>
    public void Buy(Dictionary<string, int>? cardKeysMap)
    {
        if (cardKeysMap is null) return;
        _useCards(area => area.UseCards(cardKeysMap));
    }

    /// <summary>A refill with one card. Nothing for none.</summary>
    public void Buy(string? cardKey)
    {
        if (cardKey is null) return;
        _useCards(area => area.UseCards(cardKey));
    }

    private void _useCards(Func<CardsTrellisConnection, bool> send)
    {
        KLUI.BlockScreen(this);
        if (cards() is not { } area)
        {
            _onUseCards(false, null, MoneyType.NONE, 0);
            return;
        }
        m_cards = area;
        area.SignalOnUpdateMoney -= _onUseCards;
        area.SignalOnUpdateMoney += _onUseCards;
        if (!send(area)) _onUseCards(false, null, MoneyType.NONE, 0);
    }

    private void _onPurchaseInGameItem(PurchaseInGameItemRetDTO? productResult)
    {
        if (m_purchases is { } area) area.SignalOnPurchaseInGameItem -= _onPurchaseInGameItem;
        m_purchases = null;
        KLUI.UnblockScreen(this);
        SignalHasReloadEnergy?.Invoke(productResult is not null);
    }

    // Only the first money card of an answer counts: one answer, one event.
    private void _onUseCards(bool success, Card? card, MoneyType type, long newAmount)
    {
        if (m_cards is { } area) area.SignalOnUpdateMoney -= _onUseCards;
        m_cards = null;
        KLUI.UnblockScreen(this);
        SignalHasReloadEnergy?.Invoke(success);
    }

    public void Destroy()
    {
        if (m_purchases is { } purchase) purchase.SignalOnPurchaseInGameItem -= _onPurchaseInGameItem;
        if (m_cards is { } area) area.SignalOnUpdateMoney -= _onUseCards;
        m_purchases = null;
        m_cards = null;
        KLUI.UnblockScreen(this);
        SignalHasReloadEnergy = null;
        SignalCantAfford = null;
    }
}
