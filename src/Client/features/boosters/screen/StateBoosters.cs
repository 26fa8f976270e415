/*
 * Runs the booster screen: Begin connects the lists' signals to the handlers here and fills the
 * lists, and End undoes those connections. Choosing and unchoosing edit the saved list, save it
 * and update the chosen list on screen. Buying goes from a tile to the popup, then to the purchase
 * area, whose reply comes back to _onTrellisPurchaseInGameProduct; a player short of money is sent
 * to the shop instead. The screen stays blocked from the purchase request until that reply, and
 * during the scroll that may follow.
 */
using Golf.Game.Hud;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// "Boosters": the player chooses up to two boosters for the next match (the saved choice
/// <see cref="PlayerSave.LastBoostersChosen"/>, topped up by preselection at every visit), unchooses
/// them, and buys more for coins or diamonds. Back returns to the course choice with its game type,
/// or to "Team" when entered from the club screen.
/// </summary>
public sealed class StateBoosters(FeatureContext context) : StateUIBase<BoostersUIController>(StateNames.STATE_BOOSTERS, SceneNames.SCENE_BOOSTERS), Golf.Kit.ITeamReturn
{
    /// <summary>
    /// How many pixels a pointer may travel before a press becomes a drag, so a slightly unsteady
    /// tap on a tile still counts as a tap.
    /// </summary>
    public const int M_DRAG_THRESHOLD = 20;

    /// <summary>Set by the club screen before it comes here; cleared when the state ends.</summary>
    public bool IsForTeam { get; set; }

    /// <summary>The purchase area the screen buys through: the facade's.</summary>
    private PurchaseTrellisConnection? Purchases() => context.Api()?.Purchase;

    /// <summary>
    /// Holds -1 until the first Begin, which takes the game type from its argument or else uses 0.
    /// It is passed on to the course choice and the shop.
    /// </summary>
    private GameType m_gameTypeSelected = (GameType)(-1);
    /// <summary>
    /// The owned tile picked last, kept so that its choose container can be reset when another is
    /// picked.
    /// </summary>
    private BoostOwned? m_boostOwned;
    /// <summary>
    /// The purchase area this state is subscribed to while a purchase is under way; otherwise null.
    /// </summary>
    private PurchaseTrellisConnection? m_purchases;

    public GameType GameTypeSelected => m_gameTypeSelected;

    /// <summary>The shop's section and the missing amount of the last purchase the player could not afford.</summary>
    public (ShopProductType Section, long MoneyNeed) LastShopRequest { get; private set; }

    /// <summary>
    /// Returns the save's own list, created if missing, so adding or removing here changes the
    /// saved choice directly. Save still has to be called afterwards.
    /// </summary>
    private static List<string> Chosen
    {
        get
        {
            var save = PlayerSave.Get();
            return save.LastBoostersChosen ??= [];
        }
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_gameTypeSelected = arg is GameType type ? type : 0;
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        if (EventSystem.Current is { } events) events.PixelDragThreshold = M_DRAG_THRESHOLD;
        // Without a UI nothing is connected or filled, and End skips the matching part in the same
        // way.
        if (UI is not { } ui) return;
        if (ui.BoostersListOwned is { } owned)
        {
            owned.SignalOnSelectBoost += _onSelectBoost;
            owned.SignalOnSelectBoostToBuy += _onSelectInGameProduct;
            owned.SignalOnSelectBoostToChoose += _onSelectBoostToChoose;
        }
        if (ui.BoostersSelectedListDisplayer is { } selected) selected.SignalOnSelectBoost += _onSelectSelectedBoost;
        if (ui.BoostersListLocked is { } lockedList) lockedList.SignalOnSelectLockedBoost += _onSelectLockedBoost;
        ui.BtnBack?.OnClick.AddListener(_onClickBack);

        var boosters = LocalPlayer.Current?.Boosters;
        var locked = PlayerBoosterUtil.GetAllLockedBoosters(boosters);
        var products = PlayerBoosterUtil.GetAllUnlockedBoosterIGPs(boosters);
        // Visibility is set before the Init calls because the controller's stacking passes over
        // lists that are not active. The chosen list depends on the unlocked products too: with
        // nothing unlocked there is nothing to choose.
        ui.BoostersSelectedListDisplayer?.GameObject.SetActive(products.Count > 0);
        ui.BoostersListOwned?.GameObject.SetActive(products.Count > 0);
        ui.BoostersListLocked?.GameObject.SetActive(locked.Count > 0);
        ui.BoostersListOwned?.Init(products);
        ui.BoostersListLocked?.Init(locked, true);
        if (boosters is not null)
        {
            // A key the catalog no longer has is dropped from the saved choice: it could not be shown.
            var kept = (PlayerSave.Get().LastBoostersChosen ?? []).Where(k => Viz.LocalDB?.Get<Booster>(k) is not null).ToList();
            PlayerSave.Get().UpdateLastBoostersChosen(boosters.PreselectBoosters(kept));
        }
        // Comes after the preselection so that the list shows the topped-up choice.
        ui.BoostersSelectedListDisplayer?.Init(PlayerSave.Get().LastBoostersChosen);
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    /// <summary>
    /// The previous tile is reset before the new one is looked up, so at most one remembered tile
    /// has its choose container open.
    /// </summary>
    private void _onSelectBoost(string key)
    {
        m_boostOwned?.ResetChooseContainer();
        m_boostOwned = UI?.BoostersListOwned?.GetBoostOwnedByKey(key);
    }

    /// <summary>A locked booster says why it cannot be chosen.</summary>
    private void _onSelectLockedBoost(string key)
    {
        // While a message is still showing, further taps on locked boosters are ignored.
        if (UI?.UIMessageInfo is not { } message || message.GameObject.ActiveSelf) return;
        var text = Viz.Localise?.Get(LocaliseConstants.INFO_UI_MSG_BOOSTERS_LOCKED) ?? "";
        Engine.Log.Info($"[StateBoosters] {key} is locked: '{text}'");
        message.Show(text, BoostersUIController.M_MSG_S, true);
    }

    private void _onSelectBoostToChoose(string key)
    {
        var chosen = Chosen;
        // With the choice full nothing is added or saved; the view scrolls up to the chosen
        // boosters, and the controller then shows the message.
        if (chosen.Count >= ServerConstants.MAX_BOOSTERS_IN_GAME)
        {
            UI?.ScrollToTop();
            return;
        }
        chosen.Add(key);
        PlayerSave.Get().Save();
        UI?.BoostersSelectedListDisplayer?.Add(key);
    }

    private void _onSelectSelectedBoost(string key)
    {
        var chosen = Chosen;
        // A key that is not in the choice changes nothing, so neither the save nor the screen is
        // touched.
        if (!chosen.Remove(key)) return;
        PlayerSave.Get().Save();
        UI?.BoostersSelectedListDisplayer?.Remove(key);
    }

    private void _onSelectInGameProduct(InGameProduct product)
    {
        if (UI?.PopupBuyBoost is not { } popup) return;
        popup.Init(product);
        // Removing before adding keeps each handler attached once, even if the popup is opened
        // again before its hide signal has come; a doubled handler would buy twice on one tap.
        popup.SignalOnBuy -= _onTryBuyInGameProduct;
        popup.SignalOnBuy += _onTryBuyInGameProduct;
        popup.SignalOnHide -= _onPopupBuyProductHidden;
        popup.SignalOnHide += _onPopupBuyProductHidden;
        PopupManager.QueuePopup(popup);
    }

    /// <summary>
    /// Either starts the purchase or, when the balance is too small, works out what is missing and
    /// goes to the shop.
    /// </summary>
    private void _onTryBuyInGameProduct(InGameProduct product, int productAmount)
    {
        var player = LocalPlayer.Current;
        if (player is null) return;
        if (player.CanAffordInGameItem(product, productAmount))
        {
            // Blocks the screen until the reply handler releases it.
            UI?.EnableUI(false);
            UI?.PopupBuyBoost?.Hide();
            m_purchases = Purchases();
            // If there is no purchase area or it returns false, the reply handler is called
            // directly with null. Without that call the screen would stay blocked.
            if (m_purchases is null || !SubscribeAndBuy(m_purchases, product, productAmount)) _onTrellisPurchaseInGameProduct(null);
            return;
        }
        var money = product.Price.MoneyType;
        // Widened before multiplying so that the product is computed in 64 bits: 50,000,000 × 99 =
        // 4,950,000,000 does not fit in 32.
        long need = (long)product.PriceAmount * productAmount;
        var section = money == MoneyType.PRIMARY ? ShopProductType.PRIMARY : money == MoneyType.SECONDARY ? ShopProductType.SECONDARY : ShopProductType.NONE;
        // For coins and diamonds this is the price less the balance: 5 units at 300 with 1,100 in
        // hand leave 400 missing. Other kinds of money give section NONE and 0.
        LastShopRequest = (section, money is MoneyType.PRIMARY or MoneyType.SECONDARY ? need - player.GetMoneyBalance(money) : 0);
        Engine.Log.Info("[StateBoosters] not enough money: shop section " + section + ", missing " + LastShopRequest.MoneyNeed);
        // Section, amount and team flag are handed over before the change of state, since End
        // clears IsForTeam.
        if (Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop)
        {
            (shop.ShopProductType, shop.MoneyNeed) = LastShopRequest;
            shop.IsForTeam = IsForTeam;
        }
        Viz.FSM?.ChangeState(StateNames.STATE_SHOP, m_gameTypeSelected);
    }

    private bool SubscribeAndBuy(PurchaseTrellisConnection purchases, InGameProduct product, int amount)
    {
        purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        // Subscribed before the request goes out, so a reply raised during the call itself is
        // still received.
        purchases.SignalOnPurchaseInGameItem += _onTrellisPurchaseInGameProduct;
        return purchases.PurchaseInGameItem(product, amount);
    }

    private void _onPopupBuyProductHidden()
    {
        if (UI?.PopupBuyBoost is not { } popup) return;
        popup.SignalOnBuy -= _onTryBuyInGameProduct;
        popup.SignalOnHide -= _onPopupBuyProductHidden;
    }

    /// <summary>
    /// Ends a purchase, whether it worked or not. It unsubscribes first, so each request is
    /// answered once. A null result, or one without a booster key, only releases the screen and
    /// restarts the money bars.
    /// </summary>
    private void _onTrellisPurchaseInGameProduct(PurchaseInGameItemRetDTO? result)
    {
        if (m_purchases is not null) m_purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        m_purchases = null;
        UI?.EnableUI(true);
        UI?.RefreshMoney();
        if (result?.BoosterKey is not { } bought) return;
        var key = LocalDBKey(bought);
        var chosen = Chosen;
        // A newly bought booster is also chosen when there is room and it is not chosen yet. This
        // check matters because the method it calls adds the key without looking for a duplicate.
        if (!chosen.Contains(key) && chosen.Count < ServerConstants.MAX_BOOSTERS_IN_GAME) _onSelectBoostToChoose(key);
        // Has to follow EnableUI(true): the scroll blocks the screen again and releases it itself
        // when it ends.
        UI?.ScrollToLastBoughtProduct(key);
    }

    // The reply may name the booster by its short key; the screens' lists hold full keys.
    private static string LocalDBKey(string key) => key.StartsWith(Booster.KEY_LOCATION, StringComparison.Ordinal) ? key : PlayerBoosters.GetDBKey(PlayerBoosters.SanitiseKey(key));

    /// <summary>
    /// Serves both the button and the back input seen in Update. Back does nothing while a purchase
    /// or a scroll blocks the screen, or while a scene change is running.
    /// </summary>
    private void _onClickBack()
    {
        if (KLUI.IsScreenBlocked) return;
        UIServices.PlayClick();
        if (Viz.Scene?.IsChangingScene == true) return;
        if (IsForTeam) Viz.FSM?.ChangeState(StateNames.STATE_TEAM, null);
        else Viz.FSM?.ChangeState(StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.BtnBack?.OnClick.RemoveAllListeners();
            if (ui.BoostersListOwned is { } owned)
            {
                owned.SignalOnSelectBoost -= _onSelectBoost;
                owned.SignalOnSelectBoostToBuy -= _onSelectInGameProduct;
                owned.SignalOnSelectBoostToChoose -= _onSelectBoostToChoose;
            }
            if (ui.BoostersSelectedListDisplayer is { } selected) selected.SignalOnSelectBoost -= _onSelectSelectedBoost;
            if (ui.BoostersListLocked is { } lockedList) lockedList.SignalOnSelectLockedBoost -= _onSelectLockedBoost;
            if (ui.PopupBuyBoost is { } popup)
            {
                popup.SignalOnBuy -= _onTryBuyInGameProduct;
                popup.SignalOnHide -= _onPopupBuyProductHidden;
                // The handlers are removed above, so hiding the popup here does not call back into
                // this state.
                if (popup.IsShowing) popup.HideImmediately(true, false);
            }
            ui.RemoveSignals();
        }
        m_boostOwned = null;
        base.End();
        // Leaving can cut off a purchase or a scroll before it lifts the block, and the static
        // flag would then hold up the next screen.
        KLUI.IsScreenBlocked = false;
        // A reply that arrives after leaving no longer reaches this state.
        if (m_purchases is not null) m_purchases.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        m_purchases = null;
        IsForTeam = false;
    }
}
