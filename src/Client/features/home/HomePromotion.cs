using Golf.Kit;
using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Game.Ball.Looks;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home promotion: wait for the store, choose the pack (the button's pack, the targeted one, or
/// the general promotion), show it, buy the chosen item and confirm what the server granted. The
/// chain moves on once per purchase: after the confirmation is queued, or when the grant does not
/// come in time, or when the store or the purchase fails. A pack button starts it too, outside the chain.
/// </summary>
public sealed class HomePromotion
{
    public const string M_NATIONAL_2_FRAGMENT = "National_2";
    public const string M_DISCOVER_STARTER_PACK_TAG = "show_discover_starter_pack";
    public const string M_SPIN_PRODUCT_FRAGMENT = "spin";

    private readonly StateHome m_home;
    private bool m_hasShownPromo;
    private string? m_packProductKeyToShow;
    private PackProduct? m_targetedPromoToShow;
    private IPromoStore? m_store;
    private IStorePurchase? m_purchase, m_grantPurchase;
    private bool m_shouldAdvanceAfterConfirm;
    private readonly SignalOnPromoStoreInitHandler m_onPurchaseManagerInited;
    private readonly Action<PurchaseOutcome> m_onPurchaseEnded;
    private readonly SignalOnStoreGrantHandler m_onVerifiedIAPPurchase;
    private readonly SignalOnHiddenHandler m_onPopupConfirmHiden;
    private readonly SignalOnSelectProductDisplayerHandler m_onTryBuyProduct;
    private readonly SignalOnDiscoverHandler m_onWantDiscoverStarterPack;
    private readonly SignalOnHiddenHandler m_onPopupClosed;

    private readonly Func<IPromoStore?> m_storeOf;
    private readonly Func<IPromoPacks?> m_packsOf;

    /// <param name="context">the store and the pack catalogue; either may be missing (the promotion then passes on)</param>
    public HomePromotion(StateHome home, FeatureContext context)
    {
        m_home = home;
        m_storeOf = context.Service<Golf.Kit.IPromoStore>;
        m_packsOf = context.Service<Golf.Kit.IPromoPacks>;
        m_onPurchaseManagerInited = _onPurchaseManagerInited;
        m_onPurchaseEnded = _onPurchaseEnded;
        m_onVerifiedIAPPurchase = _onVerifiedIAPPurchase;
        m_onPopupConfirmHiden = _onPopupConfirmHiden;
        m_onTryBuyProduct = _onTryBuyProduct;
        m_onWantDiscoverStarterPack = _onWantDiscoverStarterPack;
        m_onPopupClosed = _onPopupClosed;
    }

    /// <summary>The general promotion was chosen on this visit (the invitation and the push step then pass).</summary>
    public bool HasShownPromo => m_hasShownPromo;

    public string? PackProductKeyToShow => m_packProductKeyToShow;
    public PackProduct? TargetedPromoToShow => m_targetedPromoToShow;

    private HomeUIController? UI => m_home.UI;

    private void _showNextPopup() => m_home.Arrival.Next();

    private void _manageBallRotation(bool shouldRotate) => m_home._manageBallRotation(shouldRotate);

    /// <summary>A visit starts: grants are heard for all of it, from the store's purchase there is now.</summary>
    public void Begin()
    {
        m_hasShownPromo = false;
        _bindGrants(m_storeOf()?.Purchase);
    }

    /// <summary>A pack button: the targeted or welcome pack, or the promotion button's pack; without one the promotion button opens the shop's promotions.</summary>
    public void OpenFromButton(BtnHomeNameEnums name)
    {
        if (name == BtnHomeNameEnums.PROMO) m_packProductKeyToShow = null;
        else m_targetedPromoToShow = null;
        foreach (var button in UI?.BtnHomeDisplayers ?? [])
        {
            if (name == BtnHomeNameEnums.SLIDER_WELCOME_PACK && button is BtnHomeWelcomePack welcome)
                m_targetedPromoToShow = welcome.WelcomePackProduct;
            else if (name == BtnHomeNameEnums.PROMO && button is BtnHomePromo promo)
                m_packProductKeyToShow = promo.PackProductKeySelected;
            else if (name == BtnHomeNameEnums.TARGETED_PROMO && button is BtnHomeTargetedPromo targeted)
                m_targetedPromoToShow = targeted.TargetedPromo;
        }
        if (m_targetedPromoToShow is not null || m_packProductKeyToShow is not null) Start();
        else if (name == BtnHomeNameEnums.PROMO) HomeDispatch.Go(new HomeRoute(StateNames.STATE_SHOP, null, ShopProductType.PROMO));
    }

    /// <summary>Waits for the store, then chooses and shows the pack, or passes on.</summary>
    public void Start()
    {
        if (m_storeOf() is not { } store)
        {
            _onPurchaseManagerInited(false);
            return;
        }
        if (store.IsInited || store.IsInitFinished)
        {
            _onPurchaseManagerInited(store.IsInited);
            return;
        }
        m_store = store;
        store.SignalOnInit -= m_onPurchaseManagerInited;
        store.SignalOnInit += m_onPurchaseManagerInited;
    }

    private void _onPurchaseManagerInited(bool success)
    {
        if (m_store is not null) m_store.SignalOnInit -= m_onPurchaseManagerInited;
        m_store = null;
        var popup = UI?.PopupPromoPack;
        if (!success || popup is null || !popup || m_packsOf() is not { } packs)
        {
            _showNextPopup();
            return;
        }
        var targeted = packs.GetHomePromos(HomePromoList.TARGETED_PROMO);
        PackProduct? pack;
        if (m_targetedPromoToShow is not null) pack = m_targetedPromoToShow;
        else if (m_packProductKeyToShow is not null) pack = packs.FindPackProductByKey(m_packProductKeyToShow);
        else if (targeted.Count > 0) pack = packs.ShouldShowHomePromo ? targeted[0] : null;
        else
        {
            pack = null;
            if (packs.ShouldShowHomePromoPlacement() && packs.ShouldShowHomePromo)
            {
                m_hasShownPromo = true;
                var big = packs.GetHomePromos(HomePromoList.BIG_PACK_AVAILABLE);
                pack = big.Count > 0 ? big[0] : _firstGeneralPack(packs);
                if (pack is not null && big.Count > 0 && _shouldDiscoverStarterPack(pack, packs))
                {
                    popup.Init(pack);
                    _clearPackFields();
                    // The discovery stands for the promotion, shown once a run: declined, it is not offered at every return home.
                    packs.ShouldShowHomePromo = false;
                    _showDiscoverStarterPack();
                    return;
                }
            }
        }
        _clearPackFields();
        if (pack is null)
        {
            _showNextPopup();
            return;
        }
        popup.Init(pack);
        _showPromoPackPopup();
    }

    private static PackProduct? _firstGeneralPack(IPromoPacks packs)
    {
        var special = packs.GetHomePromos(HomePromoList.SPECIAL_LEAGUE_AVAILABLE);
        if (special.Count > 0) return special[0];
        var league = packs.GetHomePromos(HomePromoList.LEAGUE_AVAILABLE);
        league.AddRange(packs.GetHomePromos(HomePromoList.SINGLE_AVAILABLE));
        return league.Count > 0 ? league[0] : null;
    }

    private bool _shouldDiscoverStarterPack(PackProduct pack, IPromoPacks packs) =>
        packs.ShouldShowHomePromo && pack.Key?.Contains(M_NATIONAL_2_FRAGMENT, StringComparison.Ordinal) == true &&
        LocalPlayer.Current?.Tags.HasTag(M_DISCOVER_STARTER_PACK_TAG) == true && UI?.PopupDiscoverStarterPack is { } discover && discover;

    private void _clearPackFields()
    {
        m_targetedPromoToShow = null;
        m_packProductKeyToShow = null;
    }

    // Closed without asking, the discovery ends the arrival for this visit: nothing advances the chain.
    private void _showDiscoverStarterPack()
    {
        var discover = UI!.PopupDiscoverStarterPack!;
        discover.SignalOnDiscover -= m_onWantDiscoverStarterPack;
        discover.SignalOnDiscover += m_onWantDiscoverStarterPack;
        discover.Show();
    }

    private void _onWantDiscoverStarterPack()
    {
        if (UI?.DiscoverStarterPack.Built is { } discover && discover) discover.SignalOnDiscover -= m_onWantDiscoverStarterPack;
        _showPromoPackPopup();
    }

    private void _showPromoPackPopup()
    {
        if (UI?.PopupPromoPack is not { } popup || !popup) return;
        popup.SignalOnHide -= m_onPopupClosed;
        popup.SignalOnHide += m_onPopupClosed;
        popup.SignalOnSelectProductDisplayer -= m_onTryBuyProduct;
        popup.SignalOnSelectProductDisplayer += m_onTryBuyProduct;
        popup.Show();
        _manageBallRotation(false);
    }

    private void _onTryBuyProduct(string productID, string? ballKey)
    {
        if (UI?.PopupPromoPack is { } popup && popup) popup.SignalOnHide -= m_onPopupClosed;
        if (string.IsNullOrEmpty(productID) || m_storeOf()?.Purchase is not { } purchase)
        {
            _showNextPopup();
            return;
        }
        m_purchase = purchase;
        // Refused while one runs: that purchase's outcome moves the chain on.
        purchase.Start(productID, ballKey, m_onPurchaseEnded);
    }

    // A grant moves on through its confirmation; a failure, or a grant not come in time (the shared wait
    // told the player it is pending), moves on now.
    private void _onPurchaseEnded(PurchaseOutcome outcome)
    {
        if (outcome == PurchaseOutcome.Granted) return;
        _manageBallRotation(true);
        _showNextPopup();
    }

    private void _onVerifiedIAPPurchase(StoreGrant grant, bool ours)
    {
        var (iap, includesBall, cardKeysMap, ballKeys) = (grant.Pack, grant.IncludesBall, grant.CardKeysMap, grant.BallKeys);
        // Another grant is confirmed all the same and leaves a purchase of ours waiting, with the screen blocked.
        if (ours || m_grantPurchase?.ProductID is null) KLUI.IsScreenBlocked = false;
        // Only a purchase started from the pack popup belongs to the arrival; it moves on once.
        if (ours) m_shouldAdvanceAfterConfirm = true;
        if (grant.ProductID?.Contains(M_SPIN_PRODUCT_FRAGMENT, StringComparison.Ordinal) == true)
        {
            _advanceAfterPurchase();
            return;
        }
        m_packsOf()?.ForceUpdatePackProducts();
        if (UI is not { } ui) return;
        foreach (var button in ui.BtnHomeDisplayers)
        {
            if (button.BtnName == BtnHomeNameEnums.PROMO) button.GameObject.SetActive(false);
            else if (button is BtnHomeWelcomePack welcome) welcome.UpdateDisplay();
            else if (button is BtnHomeTargetedPromo targeted) targeted.UpdateDisplay();
        }
        CBall? ball = null;
        if (includesBall && ballKeys is { Count: > 0 }) ball = Viz.LocalDB?.Get<CBall>(ballKeys[0]);
        // A granted ball may have become the current one: the home ball shows the player's ball again.
        if (ball is not null && ui.BallImage is { } image && LocalPlayer.Current?.PlayerBall?.Ball is { } current)
            image.Sprite = Sprites.Get(BallArt.RegisterBall(current));
        if (ui.PromoPack.Built is { } popup && popup) popup.Clean();
        if (ui.PopupPromoConfirmPurchase is not { } confirm || !confirm)
        {
            _advanceAfterPurchase();
            return;
        }
        confirm.SignalOnHide -= m_onPopupConfirmHiden;
        confirm.SignalOnHide += m_onPopupConfirmHiden;
        confirm.Show(Golf.Kit.PopupPromoConfirmPurchase.IapOf(iap, grant.ProductID), ball, cardKeysMap);
    }

    private void _onPopupConfirmHiden()
    {
        if (UI?.PromoConfirm.Built is { } confirm && confirm) confirm.SignalOnHide -= m_onPopupConfirmHiden;
        UI?.StartUnlock();
        _advanceAfterPurchase();
    }

    private void _advanceAfterPurchase()
    {
        if (!m_shouldAdvanceAfterConfirm) return;
        m_shouldAdvanceAfterConfirm = false;
        _manageBallRotation(true);
        _showNextPopup();
    }

    private void _unhookStore()
    {
        if (m_store is null) return;
        m_store.SignalOnInit -= m_onPurchaseManagerInited;
        m_store = null;
    }

    private void _bindGrants(IStorePurchase? purchase)
    {
        if (m_grantPurchase is not null) m_grantPurchase.SignalOnGranted -= m_onVerifiedIAPPurchase;
        m_grantPurchase = purchase;
        if (purchase is null) return;
        purchase.SignalOnGranted -= m_onVerifiedIAPPurchase;
        purchase.SignalOnGranted += m_onVerifiedIAPPurchase;
    }

    // Closed without buying: rotation back on, the chain moves on.
    private void _onPopupClosed()
    {
        if (UI?.PromoPack.Built is { } popup && popup) popup.SignalOnHide -= m_onPopupClosed;
        _manageBallRotation(true);
        _showNextPopup();
    }

    /// <summary>The visit's end: every store and popup handler off, a waiting purchase unblocked.</summary>
    public void End()
    {
        _unhookStore();
        _bindGrants(null);
        if (m_purchase?.ProductID is not null) KLUI.IsScreenBlocked = false;
        m_purchase?.Leave();
        m_purchase = null;
        m_shouldAdvanceAfterConfirm = false;
        m_hasShownPromo = false;
        _clearPackFields();
        if (UI is not { } ui) return;
        if (ui.PromoPack.Built is { } popup && popup)
        {
            popup.SignalOnHide -= m_onPopupClosed;
            popup.SignalOnSelectProductDisplayer -= m_onTryBuyProduct;
        }
        if (ui.DiscoverStarterPack.Built is { } discover && discover) discover.SignalOnDiscover -= m_onWantDiscoverStarterPack;
        if (ui.PromoConfirm.Built is { } confirm && confirm) confirm.SignalOnHide -= m_onPopupConfirmHiden;
    }
}
