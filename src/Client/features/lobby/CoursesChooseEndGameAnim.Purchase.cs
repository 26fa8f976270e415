using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Lobby.CoursesChooseEndGameAnim.CCEndGameAnimState;

namespace Golf.Features.Lobby;

// The offers to buy: the tested ball, a pack every fifth game, the league's pack. An offer step moves the
// sequence on exactly once: when its popup closes, or after a purchase when its confirmation closes.
public sealed partial class CoursesChooseEndGameAnim
{
    public const int M_GAMES_BETWEEN_PACKS = 5;

    /// <summary>The pack lists; none without a store (the pack offers then pass). The scene sets it from its context.</summary>
    public Func<IEndGamePacks?> Packs { get; set; } = () => null;

    /// <summary>The store's one purchase flow; none without a store (a buy then ends the offer). The scene sets it from its context.</summary>
    public Func<IStorePurchase?> Purchase { get; set; } = () => null;

    /// <summary>The store's prices of its products (the trial ball's pack is offered only with one); none without a store.</summary>
    public Func<IStoreTexts?> Prices { get; set; } = () => null;

    private S m_offerStep;
    private GamePopup? m_offerPopup;
    // The store's purchase this step follows, from the buy to its outcome.
    private IStorePurchase? m_purchase;

    /// <summary>Step 11: the ball just tried when its pack is on sale, else a pack now and then.</summary>
    private bool _showBallToBuy(EndGameParams? p) => p?.TrialBallKey is { } key ? _initTrialBall(key, p.TrialPackProductKey) : _managePromo();

    private bool _initTrialBall(string ballKey, string? packKey)
    {
        if (m_ui?.PopupBuyTestBall is not { } popup || !popup || Viz.LocalDB is not { } db || db.Get<CBall>(ballKey) is not { } ball
            || packKey is null || db.Get<PackProduct>(packKey) is not { NumIAPs: > 0 } pack || pack.IAPs![0] is not { } iap
            || Prices()?.GetLocalisedPriceStr(iap.ProductID) is not { Length: > 0 } price) return false;
        popup.SignalTryToBuy -= m_onTryToBuyPack;
        popup.SignalTryToBuy += m_onTryToBuyPack;
        popup.Init(ball, iap, price);
        _showOffer(popup);
        return true;
    }

    private bool _managePromo()
    {
        if (LocalPlayer.Current?.Stats is not { } stats || stats.NumTotalGamesPlayed % M_GAMES_BETWEEN_PACKS != 0) return false;
        return Packs()?.GetFirstPack(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.COURSE_CHOOSE) is { } pack && _offerPack(pack);
    }

    private bool _offerPack(PackProduct pack)
    {
        if (m_ui?.PopupPromoPack is not { } popup || !popup) return false;
        popup.SignalOnSelectProductDisplayer -= m_onSelectProduct;
        popup.SignalOnSelectProductDisplayer += m_onSelectProduct;
        popup.Init(pack);
        _showOffer(popup);
        return true;
    }

    private void _showOffer(GamePopup popup)
    {
        (m_offerStep, m_offerPopup) = (m_state, popup);
        popup.SignalOnHide -= m_onHidePopupBuy;
        popup.SignalOnHide += m_onHidePopupBuy;
        popup.Show();
    }

    // Closed without buying. While a purchase runs its outcome decides instead.
    private void _onHidePopupBuy()
    {
        if (m_offerPopup is { } popup) popup.SignalOnHide -= m_onHidePopupBuy;
        if (m_purchase is not null) return;
        KLUI.IsScreenBlocked = false;
        _advanceOffer();
    }

    private void _onTryToBuyPack(string? iapID, string? ballKey)
    {
        _unhookBuyButtons();
        if (string.IsNullOrEmpty(iapID) || Purchase() is not { } purchase)
        {
            _endOffer();
            return;
        }
        _unhookStore();
        m_purchase = purchase;
        purchase.SignalOnGranted += m_onGranted;
        if (purchase.Start(iapID, ballKey, m_onPurchaseEnded)) return;
        // Another purchase runs: this offer ends as if nothing could be bought.
        _unhookStore();
        _endOffer();
    }

    private void _onPurchaseEnded(PurchaseOutcome outcome)
    {
        // Granted: the grant itself follows, with what to confirm.
        if (outcome == PurchaseOutcome.Granted) return;
        _unhookStore();
        // No grant in time (the purchase is pending, the player was told) or the connection went: the offer ends.
        if (outcome == PurchaseOutcome.Pending) _endOffer();
        // The store said no: the offer stays for another try or a close; a pack popup already gone moves on.
        else if (m_offerPopup is { IsShowing: true } popup && popup) _hookBuyButton(popup);
        else _advanceOffer();
    }

    private void _onGranted(StoreGrant grant, bool ours)
    {
        if (!ours) return;
        _unhookStore();
        KLUI.IsScreenBlocked = false;
        if (m_offerPopup is { } offer && offer)
        {
            offer.SignalOnHide -= m_onHidePopupBuy;
            if (offer.GameObject.ActiveSelf) offer.Hide(true, false);
        }
        if (m_ui?.PopupPromoConfirmPurchase is { } confirm && confirm && grant.BallKeys is { Count: > 0 } ballKeys && Viz.LocalDB?.Get<CBall>(ballKeys[0]) is { } ball)
        {
            confirm.SignalOnHide -= m_onHideConfirmPurchase;
            confirm.SignalOnHide += m_onHideConfirmPurchase;
            confirm.Show(PopupPromoConfirmPurchase.IapOf(grant.Pack, grant.ProductID), ball, grant.CardKeysMap);
            return;
        }
        _advanceOffer();
    }

    private void _onHideConfirmPurchase()
    {
        if (m_ui?.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= m_onHideConfirmPurchase;
        _advanceOffer();
    }

    /// <summary>The offer's popup goes without its close event, and the sequence moves on once.</summary>
    private void _endOffer()
    {
        if (m_offerPopup is { } popup && popup)
        {
            popup.SignalOnHide -= m_onHidePopupBuy;
            if (popup.GameObject.ActiveSelf) popup.Hide(true, false);
        }
        _advanceOffer();
    }

    // The guard: only the step that showed the offer moves on, and only once.
    private void _advanceOffer()
    {
        var step = m_offerStep;
        (m_offerStep, m_offerPopup) = (S.NONE, null);
        if (step != S.NONE && step == m_state) _nextState(S.NONE);
    }

    private void _hookBuyButton(GamePopup popup)
    {
        if (popup is PopupBuyTestBall test)
        {
            test.SignalTryToBuy -= m_onTryToBuyPack;
            test.SignalTryToBuy += m_onTryToBuyPack;
        }
    }

    private void _unhookBuyButtons()
    {
        if (m_ui?.PopupBuyTestBall is { } test) test.SignalTryToBuy -= m_onTryToBuyPack;
        if (m_ui?.PopupPromoPack is { } pack) pack.SignalOnSelectProductDisplayer -= m_onSelectProduct;
    }

    private void _unhookStore()
    {
        if (m_purchase is { } purchase) purchase.SignalOnGranted -= m_onGranted;
        m_purchase = null;
    }

    /// <summary>A purchase still running when the sequence goes is left: a late grant confirms nothing here.</summary>
    private void _dropPurchase()
    {
        m_purchase?.Leave();
        _unhookStore();
    }

    private void _unsubscribeOffers()
    {
        _unhookBuyButtons();
        _dropPurchase();
        if (m_offerPopup is { } popup) popup.SignalOnHide -= m_onHidePopupBuy;
        if (m_ui?.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= m_onHideConfirmPurchase;
        (m_offerStep, m_offerPopup) = (S.NONE, null);
    }
}
