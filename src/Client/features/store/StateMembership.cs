/*
 * Runs the subscription offer as a screen state. Begin finds the subscription product and shows
 * its price, or moves on at once when there is no product or no UI. The close signal either leaves
 * or starts the purchase, whose outcome leads to _moveOn or back to listening. End releases the
 * purchase, the screen block and the listener.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// "Membership": the membership offer shown once to a new player the server tagged for it, before
/// the tutorial match (the state's argument) or the home screen. Close, Back and a purchase granted
/// or pending move on; after a failed or cancelled purchase the buttons work again.
/// </summary>
public sealed class StateMembership(FeatureContext context) : StateUIBase<MemberShipUIController>(StateNames.STATE_MEMBERSHIP, SceneNames.SCENE_MEMBERSHIP)
{
    /// <summary>The app's purchase manager.</summary>

    private ChallengeBase? m_challenge;
    private PackProductIAP? m_subscriptionIAP;
    private IStorePurchase? m_purchase;
    private SignalOnMembershipCloseHandler? m_onClose;
    private Action<PurchaseOutcome>? m_onPurchaseEnded;

    public ChallengeBase? Challenge => m_challenge;
    public PackProductIAP? SubscriptionIAP => m_subscriptionIAP;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // An argument of another type becomes null, and _moveOn then goes to the home screen.
        m_challenge = arg as ChallengeBase;
        m_subscriptionIAP = FindSubscriptionIAP();
        if (m_subscriptionIAP is not { } iap || UI is not { } ui)
        {
            _moveOn();
            return;
        }
        string? price = context.Service<Golf.Wire.IStoreTexts>()?.GetLocalisedPriceStr(iap.ProductID);
        ui.Init(price, iap.SecondaryMoney, iap.PrimaryMoney);
        Engine.Log.Info("[StateMembership] offering " + iap.ProductID + " at '" + price + "' before " + (m_challenge?.Key ?? "home"));
        _listenToScreen(ui);
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
    }

    /// <summary>The first store product of type subscription, over the packs in the store's order.</summary>
    public static PackProductIAP? FindSubscriptionIAP()
    {
        if (Viz.LocalDB is not { } db) return null;
        // A pack without IAPs counts as empty, and null entries are skipped.
        foreach (var pack in db.GetByLocation<PackProduct>(PackProduct.KEY_LOCATION, null))
            foreach (var iap in pack.IAPs ?? [])
                if (iap?.TypeAsPackProductIAPType == PackProductIAPType.SUBSCRIPTION) return iap;
        return null;
    }

    private void _listenToScreen(MemberShipUIController ui)
    {
        m_onClose ??= _onClose;
        // Removing first keeps a single subscription, even when called again after a failed
        // purchase.
        ui.SignalOnClose -= m_onClose;
        ui.SignalOnClose += m_onClose;
    }

    private void _onClose(bool wantToBuy)
    {
        // Stops listening while the purchase runs, so a second click can't start another;
        // _onPurchaseEnded listens again after a failure.
        if (UI is { } ui && m_onClose is not null) ui.SignalOnClose -= m_onClose;
        if (!wantToBuy || m_subscriptionIAP?.ProductID is not { } productID || context.Service<Golf.Wire.IStorePurchase>() is not { } purchase)
        {
            _moveOn();
            return;
        }
        m_purchase = purchase;
        m_onPurchaseEnded ??= _onPurchaseEnded;
        // A refused start is handled as a failure here, which makes the buttons work again.
        if (!purchase.Start(productID, null, m_onPurchaseEnded)) _onPurchaseEnded(PurchaseOutcome.Failed);
    }

    private void _onPurchaseEnded(PurchaseOutcome outcome)
    {
        if (outcome != PurchaseOutcome.Failed)
        {
            _moveOn();
            return;
        }
        KLUI.IsScreenBlocked = false;
        if (UI is { } ui) _listenToScreen(ui);
    }

    private void _moveOn()
    {
        // Does nothing once a state change is already pending, so a purchase outcome arriving
        // after Back can't redirect it.
        if (Viz.FSM is not { NextState: null } fsm) return;
        if (m_challenge is { } challenge) fsm.ChangeState(StateNames.STATE_PLAY_GAME, challenge);
        else fsm.ChangeState(StateNames.STATE_HOME, null);
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBackHome();
    }

    private void _onClickBackHome()
    {
        // Back is ignored while the screen is blocked, for example during the wait for a grant.
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlaySound(s => s.SOUND_CLICK);
        _moveOn();
    }

    public override void End()
    {
        base.End();
        if (UI is { } ui && m_onClose is not null) ui.SignalOnClose -= m_onClose;
        m_purchase?.Leave();
        m_purchase = null;
        // The flag is static and outlives this state, so a block left on would carry over to the
        // next screen.
        KLUI.IsScreenBlocked = false;
        // _moveOn has already passed the challenge on as the next state's argument, so clearing
        // the field doesn't lose it.
        m_challenge = null;
        m_subscriptionIAP = null;
    }
}
