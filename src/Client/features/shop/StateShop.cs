/*
 * Runs the shop screen from Begin, which wires the screen's signals and fills it, to End, which
 * unhooks them and clears the request. A soft product goes from the screen to the server
 * connection and comes back as one reply; a store product comes back as an outcome followed by a
 * grant. A soft product the player cannot afford is remembered and opened again once a store
 * purchase covers its price. From then on three flags, set by separate callbacks, must all hold
 * before the player is sent back without pressing back. Section, money need and team flag must be
 * set before entry, because End resets them.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The state "Shop": entered with a section and a missing amount (<see cref="IShopSection"/>), it buys
/// soft products through the server and store products through the store, lets the bought money land in
/// the bars, and returns the player to the screen that sent them. A friend's invitation the player shops for
/// stays open meanwhile (<see cref="IShopInvitation"/>).
/// </summary>
public sealed class StateShop(FeatureContext context) : StateUIBase<ShopUIController>(StateNames.STATE_SHOP, SceneNames.SCENE_SHOP), IShopSection, IShopInvitation
{
    public ShopProductType ShopProductType { get; set; }
    /// <summary>
    /// Compared with the whole balance after a store purchase, so within this state it holds a full
    /// price and not the shortfall. At zero or less, Begin also initialises both money bars.
    /// </summary>
    public long MoneyNeed { get; set; }
    public bool IsForTeam { get; set; }

    // How long a failed store purchase's message stays up.
    private const float M_FAILED_S = 3f;

    /// <summary>
    /// Stays -1 until the first Begin, which replaces it with the argument or with 0 when the
    /// argument is not a GameType.
    /// </summary>
    private GameType m_gameTypeSelected = (GameType)(-1);
    private string? m_previous;
    private InGameProduct? m_inGameProductTryToBuy;
    /// <summary>
    /// The connection of the purchase in progress, kept so that its handler comes off the same
    /// object that it was put on; null when no reply is awaited.
    /// </summary>
    private PurchaseTrellisConnection? m_purchases;
    private IStorePurchase? m_storePurchase;
    /// <summary>
    /// The conditions for the automatic return: the bars have finished counting, a purchase was
    /// answered, and the unaffordable product was opened again. The callbacks can come in either
    /// order, so each one sets its flag and _moveOnAfterBought checks them together.
    /// </summary>
    private bool m_animationBoughtFinished, m_purchaseVerified, m_shouldMoveAfterPurchase;
    private ISpecialAnimationCheck? m_specials;
    /// <summary>
    /// A video's reward that is not yet shown. End leaves it standing on purpose of the flow: a
    /// reward that arrives while another state is current is applied by the next Begin.
    /// </summary>
    private (int Type, Price Price)? m_videoReward;
    private readonly ShopInvitation m_invitation = new(() => context.Service<IFriendsAndInvites>()?.ReceivedInvites);

    public GameInviteDTO? GameInvite
    {
        get => m_invitation.GameInvite;
        set => m_invitation.GameInvite = value;
    }

    public void AcceptInvitationOnShop(GameInviteDTO invite) => m_invitation.AcceptInvitationOnShop(invite);

    public GameType GameTypeSelected => m_gameTypeSelected;
    public string? PreviousStateName => m_previous;
    public InGameProduct? ProductTriedToBuy => m_inGameProductTryToBuy;

    /// <summary>
    /// Handlers are removed before they are added, so entering again with the same screen object
    /// leaves one subscription and a tap cannot buy twice. Price source, offers and bonus facts are
    /// assigned before InitShop because it reads them while building the tiles. Without a screen
    /// the method stops early and a held video reward waits.
    /// </summary>
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_gameTypeSelected = arg is GameType type ? type : 0;
        m_previous = FSM?.PrevState?.Name;
        if (Viz.HasInstance) Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        if (UI is not { } ui) return;
        m_invitation.Begin(ui);
        ui.SignalOnBuyInGameProduct -= _onBuyInGameProduct;
        ui.SignalOnBuyInGameProduct += _onBuyInGameProduct;
        ui.SignalOnBuyStoreProduct -= _onBuyStoreProduct;
        ui.SignalOnBuyStoreProduct += _onBuyStoreProduct;
        ui.SignalOnAnimationFinished -= _onAnimationFinished;
        ui.SignalOnAnimationFinished += _onAnimationFinished;
        // Without the store service this gives null, and the screen skips store products that have
        // no price, so those sections stay hidden.
        ui.PriceOf = iap => context.Service<Golf.Wire.IStoreTexts>()?.GetLocalisedPriceStr(iap.ProductID);
        ui.Offers = context.Service<Golf.Kit.IShopOffers>();
        ui.AppCountry = context.Country();
        ui.HourlyBonuses = () => context.Api()?.Area<BonusHandler>();
        ui.Bonuses = new ShopBonusFacts(() => LocalPlayer.Current?.Bonus, () => VarConstant.instance, () => context.Service<Golf.Kit.IRewardedVideos>()?.CanShow ?? false);
        ui.WatchVideo = type => context.Service<Golf.Kit.IRewardedVideos>()?.WatchForShop(type, StateNames.STATE_SHOP, (GameType)0, price => _onVideo(type, price)) ?? false;
        ui.InitShop(ShopProductType, ui.Offers?.ShouldShowPromo(PackProductPlacementFlags.SHOP) == true);
        Engine.Log.Info($"[StateShop] {ShopProductType} from {m_previous}: {ui.Tiles.Count} tiles, promotions {ui.PromoTiles.Count}");
        if (MoneyNeed <= 0)
        {
            ui.GoldBarDisplayer?.Init(0f);
            ui.DiamondBarDisplayer?.Init(0f);
        }
        // In manual mode the bars hold a gain until the screen releases it, which lets coins fly
        // from the tile before the number counts up.
        ui.GoldBarDisplayer?.SetIfMoneyIncManually(true);
        ui.DiamondBarDisplayer?.SetIfMoneyIncManually(true);
        ui.BtnBack?.OnClick.RemoveAllListeners();
        ui.BtnBack?.OnClick.AddListener(_onClickBack);
        // Comes last because showing the reward sets tiles up again and writes to the message box,
        // which InitShop has just cleared.
        if (m_videoReward is { } held) _applyVideo(ui, held.Type, held.Price);
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    /// <summary>
    /// Does nothing during a scene change. The button's listeners go first, so a second tap on it
    /// cannot start another return.
    /// </summary>
    private void _onClickBack()
    {
        if (Viz.Scene?.IsChangingScene == true) return;
        UIServices.PlayClick();
        UI?.BtnBack?.OnClick.RemoveAllListeners();
        m_invitation.Leave();
        _moveOn();
    }

    /// <summary>Where the back button leads from each calling screen, with the argument it carries.</summary>
    public static (string State, object? Arg) ReturnOf(string? previous, GameType gameType) => previous switch
    {
        null => (StateNames.STATE_HOME, null),
        StateNames.STATE_COURSES_CHOOSE or StateNames.STATE_RELOAD_VICTORY => (StateNames.STATE_COURSES_CHOOSE, gameType),
        StateNames.STATE_SETTINGS => (StateNames.STATE_SETTINGS, null),
        StateNames.STATE_BALLS => (StateNames.STATE_BALLS, gameType),
        StateNames.STATE_PERFORMANCES => (StateNames.STATE_PERFORMANCES, null),
        StateNames.STATE_SOLO_CHALLENGE => (StateNames.STATE_COURSES_CHOOSE, GameType.SOLO_CHALLENGE),
        StateNames.STATE_BOOSTERS => (StateNames.STATE_BOOSTERS, gameType),
        StateNames.STATE_TEAM => (StateNames.STATE_TEAM, null),
        _ => (StateNames.STATE_HOME, null),
    };

    /// <summary>
    /// Also used for the automatic return after a purchase, so it checks for a running scene change
    /// itself. The team flag is handed to the boosters state before ChangeState, while this state
    /// still holds it; End resets it.
    /// </summary>
    private void _moveOn()
    {
        if (Viz.Scene?.IsChangingScene == true || FSM is not { } fsm) return;
        var (next, arg) = ReturnOf(m_previous, m_gameTypeSelected);
        // The boosters screen goes back to the club when the club sent the player there.
        if (next == StateNames.STATE_BOOSTERS && fsm.GetState(StateNames.STATE_BOOSTERS) is ITeamReturn boosters) boosters.IsForTeam = IsForTeam;
        fsm.ChangeState(next, arg);
    }

    /// <summary>
    /// An affordable product is sent to the server, with the reply handler attached before the
    /// request. Otherwise the product and its price are remembered, the popup closes and the list
    /// scrolls to the section selling the missing currency.
    /// </summary>
    private void _onBuyInGameProduct(InGameProduct product)
    {
        var player = LocalPlayer.Current;
        if (player is not null && player.CanAfford(product.Price))
        {
            m_purchases = context.Api()?.Purchase;
            if (m_purchases is null) return;
            m_purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
            m_purchases.SignalOnPurchaseInGameItem += _onTrellisPurchaseInGameProduct;
            // A request that could not start takes the same path as a refusal: a null reply closes
            // the popup, shows the message and resets the tiles.
            if (!m_purchases.PurchaseInGameItem(product, 1)) _onTrellisPurchaseInGameProduct(null);
            return;
        }
        var money = product.Price.MoneyType;
        ShopProductType = money.GetShopTypeByMoneyType();
        m_inGameProductTryToBuy = product;
        // The full price is stored. With a price of 500 and a balance of 200 this is 500; buying
        // 400 more gives 600, which passes the check in _onStorePurchaseEnded and opens the
        // product again.
        MoneyNeed = money is MoneyType.PRIMARY or MoneyType.SECONDARY ? product.PriceAmount : 0;
        if (UI is not { } ui) return;
        ui.HidePopupShop();
        if (money == MoneyType.PRIMARY) ui.GotoGold = true;
        else if (money == MoneyType.SECONDARY) ui.GotoDiam = true;
    }

    /// <summary>
    /// A null reply means that nothing was bought. With a reply, the popup either stays for the
    /// card draw or closes, the money is released to the bars, and the tiles are set up again for
    /// the new balance.
    /// </summary>
    private void _onTrellisPurchaseInGameProduct(PurchaseInGameItemRetDTO? reply)
    {
        m_purchaseVerified = true;
        // Read before the connection is dropped below, since the failure text needs it; -1 stands
        // in when there is no connection.
        int refusal = m_purchases?.LastRefusal ?? -1;
        if (m_purchases is not null) m_purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        m_purchases = null;
        if (UI is not { } ui) return;
        if (reply is null)
        {
            // Refused or failed: nothing was granted; the popup a card pack kept open goes, the screen stays usable and says why.
            ui.HidePopupShop();
            ui.ShowMessage(HudText.Get("Shop.PurchaseFailed") + "\n" + RefusalText.Of(refusal), 3f);
            ui.CleanUpInGameProduct();
            return;
        }
        // A draw needs both cards and a popup to show them in. With cards but no popup the
        // purchase is treated like any other and the money lands at once.
        bool drawing = reply.CardKeysMap is { Count: > 0 } && ui.PopupShop is not null;
        if (drawing)
        {
            ui.PopupShop!.SignalOnHide -= _onCardRetrievalHide;
            ui.PopupShop.SignalOnHide += _onCardRetrievalHide;
            ui.ShowCardRetrievalAnimation(reply.CardKeysMap!);
        }
        else ui.HidePopupShop();
        _confirmTimedBonus(ui, reply);
        if (reply.InGameProductKey is { } key && Viz.HasInstance && Viz.LocalDB?.Get<InGameProduct>(key)?.TypeAsInGameProductType == InGameProductType.EMOJI)
            ui.ShowMessage(HudText.Get("Confirm.Emojis"));
        // A draw's money lands when the draw hides.
        if (!drawing) ui.PlayPurchaseLanded();
        ui.CleanUpInGameProduct();
        m_invitation.OnPurchaseLanded();
    }

    // The ads hand a video's reward over before bringing the player back here: it is shown once the shop is back.
    private void _onVideo(int type, Price? price)
    {
        // A null price means no reward, and it also clears one that was still held.
        m_videoReward = price is { } p ? (type, p) : null;
        if (m_videoReward is not null && FSM?.CurrState == this && UI is { } ui) _applyVideo(ui, type, price!.Value);
    }

    private void _applyVideo(ShopUIController ui, int type, Price price)
    {
        // Cleared before anything is shown, so the same reward is not applied again on the next
        // Begin.
        m_videoReward = null;
        if (type is ProductDisplayer.ADS_HOURLY or ProductDisplayer.ADS_HOURLY_SECONDARY)
        {
            ui.ShowHourlyBonus(price);
            return;
        }
        ui.ShowMessage(HudText.Get("Confirm.FreeWorldCup"));
        ui.CleanUpInGameProduct();
    }

    // After the cards were seen: the special's points animation when one runs, then back to "Performances" when it sent the player.
    private void _onCardRetrievalHide()
    {
        if (UI?.PopupShop is { } popup) popup.SignalOnHide -= _onCardRetrievalHide;
        if (context.Service<Golf.Kit.ISpecialAnimationCheck>() is { } specials)
        {
            // Remembered so that the handler can later be taken off this same object. It is
            // attached before Check, so a close raised during that call is heard too.
            m_specials = specials;
            specials.SignalOnClose -= _onSpecialAnimAfterCardsBought;
            specials.SignalOnClose += _onSpecialAnimAfterCardsBought;
            specials.Check();
            return;
        }
        _backToPerformances();
    }

    private void _onSpecialAnimAfterCardsBought()
    {
        _stopHearingSpecials();
        _backToPerformances();
    }

    private void _stopHearingSpecials()
    {
        if (m_specials is { } specials) specials.SignalOnClose -= _onSpecialAnimAfterCardsBought;
        m_specials = null;
    }

    /// <summary>
    /// Does nothing when the player came from elsewhere, so the shop stays open after the draw.
    /// </summary>
    private void _backToPerformances()
    {
        if (m_previous == StateNames.STATE_PERFORMANCES && Viz.Scene?.IsChangingScene != true) FSM?.ChangeState(StateNames.STATE_PERFORMANCES);
    }

    // A pack's confirmation with cards closed: the special's animation may follow.
    private void _checkSpecialAnim()
    {
        if (UI?.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= _checkSpecialAnim;
        context.Service<Golf.Kit.ISpecialAnimationCheck>()?.Check();
    }

    // The unlimited energy or ball life bought while one still runs: how long it now lasts.
    private static void _confirmTimedBonus(ShopUIController ui, PurchaseInGameItemRetDTO reply)
    {
        // Only types 1 and 2 have a text, and nothing is shown when no time is left.
        if (reply.TimedBonus is not { } bought || LocalPlayer.Current?.TimedBonuses is not { } bonuses) return;
        string? key = bought.Type switch
        {
            1 => "Confirm.UnlimitedEnergy",
            2 => "Confirm.UnlimitedBallLife",
            _ => null,
        };
        if (key is null) return;
        int left = bonuses.SecsLeft((PlayerTimedBonusType)bought.Type);
        if (left <= 0) return;
        ui.ShowMessage(HudText.Get(key).Replace("%time%", DateTimeExtensions.FormatTime(left, 2, true, true, true, false, false, true), StringComparison.Ordinal));
    }

    /// <summary>
    /// The screen is blocked before the store starts, and the outcome callback unblocks it. If
    /// Start returns false, the grant handler and the block are undone here.
    /// </summary>
    private void _onBuyStoreProduct(PackProductIAP iap, string? ballKey)
    {
        if (iap.ProductID is not { } id || context.Service<Golf.Wire.IStorePurchase>() is not { } purchase) return;
        m_animationBoughtFinished = m_purchaseVerified = false;
        m_storePurchase = purchase;
        purchase.SignalOnGranted -= _onGranted;
        purchase.SignalOnGranted += _onGranted;
        KLUI.IsScreenBlocked = true;
        if (purchase.Start(id, ballKey, _onStorePurchaseEnded)) return;
        purchase.SignalOnGranted -= _onGranted;
        KLUI.IsScreenBlocked = false;
    }

    // The grant of our purchase comes just after its outcome, with what was granted.
    private void _onGranted(StoreGrant grant, bool ours)
    {
        // Grants that do not belong to this purchase are ignored and the handler stays attached
        // for the one that does.
        if (!ours) return;
        if (m_storePurchase is not null) m_storePurchase.SignalOnGranted -= _onGranted;
        m_storePurchase = null;
        if (UI is { } ui) _onTransactionVerified(ui, grant);
    }

    private void _onStorePurchaseEnded(PurchaseOutcome outcome)
    {
        // Unblocked before the check for a screen, so input returns even if the shop's UI is gone.
        KLUI.IsScreenBlocked = false;
        if (outcome != PurchaseOutcome.Granted)
        {
            // No grant follows these outcomes, so listening stops here. After a granted outcome
            // the handler must stay, because _onGranted still has to receive the contents.
            if (m_storePurchase is not null) m_storePurchase.SignalOnGranted -= _onGranted;
            m_storePurchase = null;
        }
        if (UI is not { } ui) return;
        if (outcome != PurchaseOutcome.Granted)
        {
            if (outcome == PurchaseOutcome.Pending) ui.ShowMessage(HudText.Get("Store.PurchasePending"));
            // A failure (a refusal, a decline, a cancel) says so, in the screen's message box: the store's own dialog is gone by now.
            else ui.UIMessageInfo?.Show(HudText.Get("Shop.PurchaseFailed"), M_FAILED_S, true);
            return;
        }
        // Starts the count in the bars, or leaves it to a flight already under way. Either way the
        // screen raises its animation signal later, from its own Update, and that leads to
        // _moveOnAfterBought again.
        ui.PlayPurchaseLanded();
        m_invitation.OnPurchaseLanded();
        m_purchaseVerified = true;
        // The section must still be one of the two currencies, and the balance is read in the
        // currency of the waiting product. Without a waiting product the player simply stays in
        // the shop.
        if (m_inGameProductTryToBuy is { } waiting && ShopProductType is ShopProductType.PRIMARY or ShopProductType.SECONDARY
            && LocalPlayer.Current is { } player && player.GetMoneyBalance(waiting.Price.MoneyType) >= MoneyNeed)
        {
            // Enough now: the product the player could not afford opens again.
            m_inGameProductTryToBuy = null;
            ui.TryToBuyInGameProduct(waiting);
            m_shouldMoveAfterPurchase = true;
        }
        _moveOnAfterBought();
    }

    // A pack's contents were granted: the lists follow, the bought ball leaves the offers, the confirmation shows what came.
    private void _onTransactionVerified(ShopUIController ui, StoreGrant grant)
    {
        // The product lists are refreshed before ShouldShowPromo is asked below, which decides
        // whether the promotions are taken off the screen.
        var offers = context.Service<Golf.Kit.IShopOffers>();
        offers?.ForceUpdatePackProducts();
        // Only the first ball of the grant is looked up; with no ball keys or no local database it
        // is null.
        var ball = grant.BallKeys is [var key, ..] && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;
        ui.ResetBallPromo(ball);
        var iap = PopupPromoConfirmPurchase.IapOf(grant.Pack, grant.ProductID);
        if (ui.PopupPromoConfirmPurchase is not { } confirm || iap is null) return;
        bool targeted = grant.ProductID?.Contains("targeted_promo", StringComparison.Ordinal) == true;
        if (targeted) ui.ResetTargetedPromo();
        // Other packs, such as plain diamonds, get no confirmation popup: it is shown for a
        // targeted promotion or a pack that includes a ball.
        if (!targeted && !grant.IncludesBall) return;
        if (!targeted && offers is not null && !offers.ShouldShowPromo(PackProductPlacementFlags.SHOP)) ui.DesactivePromo();
        var cards = grant.CardKeysMap is { Count: > 0 } map ? map : null;
        if (cards is not null)
        {
            confirm.SignalOnHide -= _checkSpecialAnim;
            confirm.SignalOnHide += _checkSpecialAnim;
        }
        confirm.Show(iap, ball, cards);
    }

    private void _onAnimationFinished()
    {
        m_animationBoughtFinished = true;
        _moveOnAfterBought();
    }

    // After money bought for another screen has landed, back to that screen.
    private void _moveOnAfterBought()
    {
        // Reached from the purchase outcome and from the end of the bars' animation; whichever
        // comes last finds all flags set and moves on. Previous screens other than these three
        // leave the player in the shop.
        if (!m_shouldMoveAfterPurchase || !m_animationBoughtFinished || !m_purchaseVerified || Viz.Scene?.IsChangingScene == true) return;
        if (m_previous is StateNames.STATE_BALLS or StateNames.STATE_PERFORMANCES or StateNames.STATE_BOOSTERS) _moveOn();
    }

    /// <summary>
    /// Takes the handlers off the screen, its popups, the server connection, the store and the
    /// special animation, so a late answer cannot act on a state that has ended.
    /// </summary>
    public override void End()
    {
        if (UI is { } ui)
        {
            ui.BtnBack?.OnClick.RemoveAllListeners();
            ui.SignalOnBuyInGameProduct -= _onBuyInGameProduct;
            ui.SignalOnBuyStoreProduct -= _onBuyStoreProduct;
            ui.SignalOnAnimationFinished -= _onAnimationFinished;
            if (ui.PopupShop is { } popup) popup.SignalOnHide -= _onCardRetrievalHide;
            if (ui.PopupPromoConfirmPurchase is { } confirm) confirm.SignalOnHide -= _checkSpecialAnim;
            ui.StopAnimations();
        }
        base.End();
        _stopHearingSpecials();
        if (m_purchases is not null) m_purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        m_purchases = null;
        if (m_storePurchase is not null) m_storePurchase.SignalOnGranted -= _onGranted;
        m_storePurchase = null;
        // Leaving during a store purchase would otherwise keep the input of the next screen
        // blocked.
        KLUI.IsScreenBlocked = false;
        m_invitation.End();
        (ShopProductType, MoneyNeed, IsForTeam) = (ShopProductType.NONE, 0, false);
        (m_inGameProductTryToBuy, m_animationBoughtFinished, m_purchaseVerified, m_shouldMoveAfterPurchase) = (null, false, false, false);
    }
}
