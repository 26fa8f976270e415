using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// Store packs bought from the balls screen: the league promotion's pack and a repair slot.
public sealed partial class StateBalls
{
    public const string REPAIR_SLOT_GROUP = "repair_slot";

    private IStorePurchase? m_purchase, m_grantPurchase;
    private Action<PurchaseOutcome>? m_onPurchaseEnded;
    private SignalOnStoreGrantHandler? m_onGranted;
    private SignalOnSelectProductDisplayerHandler? m_onTryToBuyPack;
    private Action<PackProductIAP>? m_onBuyRepairSlot;
    private SignalOnHiddenHandler? m_onPromoConfirmClosed;

    /// <summary>The store item whose purchase this visit started and whose grant it awaits, or none.</summary>
    public string? BuyingProductID => m_purchase?.ProductID;

    // The league ball's buy button leads to the league promotion's pack, when one shows the active tag.
    private void _showLeaguePromo()
    {
        if (UI?.PopupPromoPack is not { } popup || UI?.Offers is not { } offers) return;
        string? tag = offers.FirstLeaguePromoTag();
        var pack = tag is null ? null : offers.LeaguePacks().Find(p => p.ShowOnTags?.Contains(tag) == true);
        if (pack is null) return;
        m_onTryToBuyPack ??= _onTryToBuyPack;
        popup.SignalOnSelectProductDisplayer -= m_onTryToBuyPack;
        popup.SignalOnSelectProductDisplayer += m_onTryToBuyPack;
        popup.Init(pack);
        popup.Show();
    }

    private void _onTryToBuyPack(string productID, string? ballKey)
    {
        if (UI?.PopupPromoPack is { } popup) popup.SignalOnSelectProductDisplayer -= m_onTryToBuyPack;
        if (!string.IsNullOrEmpty(productID)) _tryToBuyPackProduct(productID, ballKey);
    }

    internal void _onTryBuyRepairSlot()
    {
        if (UI?.PopupBuyRepairSlot is not { } popup || UI?.Offers?.RepairSlotPack() is not { } pack) return;
        popup.Init(pack, context.Service<Golf.Wire.IStoreTexts>());
        m_onBuyRepairSlot ??= _onBuyRepairSlot;
        popup.SignalOnBuyRepairSlot -= m_onBuyRepairSlot;
        popup.SignalOnBuyRepairSlot += m_onBuyRepairSlot;
        popup.Show();
    }

    private void _onBuyRepairSlot(PackProductIAP iap)
    {
        if (UI?.PopupBuyRepairSlot is { } popup) popup.SignalOnBuyRepairSlot -= m_onBuyRepairSlot;
        if (iap.ProductID is { } id) _tryToBuyPackProduct(id, null);
    }

    /// <summary>One store purchase at a time, through the store's purchase flow.</summary>
    private void _tryToBuyPackProduct(string productID, string? ballKey)
    {
        if (context.Service<Golf.Wire.IStorePurchase>() is not { } purchase) return;
        m_onPurchaseEnded ??= _onPurchaseEnded;
        _bindGrants(purchase);
        m_purchase = purchase;
        purchase.Start(productID, ballKey, m_onPurchaseEnded);
    }

    // A grant is shown by the grant itself; the wait unblocks the screen and, after its limit, says the purchase is pending.
    private void _onPurchaseEnded(PurchaseOutcome outcome)
    {
        if (outcome == PurchaseOutcome.Pending) Log.Info("[StateBalls] no grant in time: pending");
    }

    /// <summary>Any grant during the visit: a repair slot shows and is confirmed; a pack's ball leaves the league list and flies in after the confirmation.</summary>
    private void _onGranted(StoreGrant grant, bool ours)
    {
        var (productID, pack, ballKeys, cardKeysMap) = (grant.ProductID, grant.Pack, grant.BallKeys, grant.CardKeysMap);
        KLUI.HidePreloader();
        if (m_grantPurchase?.ProductID is null) KLUI.IsScreenBlocked = false;
        if (UI is not { } ui) return;
        if (pack?.GroupKey == REPAIR_SLOT_GROUP)
        {
            ui.MyBallsScrollContainer?.RefreshRepairedBall();
            if (ui.PopupConfirmBuyRepairSlot is not { } thanks) return;
            thanks.Init(pack.IAPs?.Find(i => i?.ProductID == productID), context.Service<Golf.Wire.IStoreTexts>());
            thanks.Show();
            return;
        }
        if (ui.PopupPromoConfirmPurchase is not { } confirm || ballKeys?.Find(k => AccountCatalog.Root.FindBall(k) is not null) is not { } first) return;
        var ball = AccountCatalog.Root.FindBall(first);
        // The first key names the ball; one not for sale here is confirmed without a flight.
        m_currentProductBought = m_lists?.League.Find(p => p.ProductKey == ballKeys[0]);
        if (m_currentProductBought is { } bought && m_lists!.League.Remove(bought))
            ui.AllBallsScrollContainer?.SetAllBallsIGP(BallsDisplayerType.BALLS_LEAGUE, m_lists.League);
        m_onPromoConfirmClosed ??= _onPopupPromoConfirmPurchaseClose;
        confirm.SignalOnHide -= m_onPromoConfirmClosed;
        confirm.SignalOnHide += m_onPromoConfirmClosed;
        confirm.Show(Golf.Kit.PopupPromoConfirmPurchase.IapOf(pack, productID), ball, cardKeysMap);
    }

    private void _onPopupPromoConfirmPurchaseClose()
    {
        if (UI?.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= m_onPromoConfirmClosed;
        if (UI is { } ui && m_currentProductBought is { } bought)
        {
            ui.EnableUI(false);
            ui.AnimBuy(bought);
        }
    }

    /// <summary>Grants are heard from the first purchase of the visit to its end.</summary>
    private void _bindGrants(IStorePurchase? purchase)
    {
        m_onGranted ??= _onGranted;
        if (m_grantPurchase is not null) m_grantPurchase.SignalOnGranted -= m_onGranted;
        m_grantPurchase = purchase;
        if (purchase is not null) purchase.SignalOnGranted += m_onGranted;
    }

    private void _endOffers(BallsUIController? ui)
    {
        m_purchase?.Leave();
        m_purchase = null;
        _bindGrants(null);
        if (ui is null) return;
        if (ui.PopupPromoPack is { } pack) pack.SignalOnSelectProductDisplayer -= m_onTryToBuyPack;
        if (ui.PopupBuyRepairSlot is { } slot) slot.SignalOnBuyRepairSlot -= m_onBuyRepairSlot;
        if (ui.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= m_onPromoConfirmClosed;
    }
}
