/*
 * Sends the player's choices about balls to the server and brings the answers back to the screen.
 * Each request follows one pattern: remember the area object, subscribe a handler, send, and call
 * that handler directly with a failure if the send returns false, so that refusals and server
 * answers end in the same place. Purchases with money and with cards meet in _bought, which works
 * on m_currentProductBought. A purchase the player cannot afford goes to the shop state through
 * _goToShop instead.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// Choosing the current ball, buying one with coins or diamonds, getting one with ball cards.
public sealed partial class StateBalls
{
    /// <summary>
    /// m_currentProductSelected is set when money is short and cleared when the buy popup hides.
    /// m_currentProductBought holds the product from the request until _bought takes it, and is
    /// also set when a granted pack holds a league ball.
    /// </summary>
    private InGameProduct? m_currentProductSelected, m_currentProductBought;
    /// <summary>
    /// The area that was subscribed to is kept, so the answer handler detaches from that same
    /// object rather than asking Api() again.
    /// </summary>
    private BallTrellisConnection? m_ballArea;
    private PurchaseTrellisConnection? m_purchaseArea;
    private CardsTrellisConnection? m_cardsArea;

    /// <summary>The shop's section and the missing amount of the last purchase the player could not afford.</summary>
    public (ShopProductType Section, long MoneyNeed) LastShopRequest { get; private set; }

    internal void _onSelectBall(InGameProduct product)
    {
        if (product.Type == (int)InGameProductType.BALL && product.ProductKey is { } key) _changeBall(key);
    }

    /// <summary>Asks the server to make an owned, usable ball other than the one in use the current ball.</summary>
    private void _changeBall(string ballKey)
    {
        if (LocalPlayer.Current is not { } player || player.PlayerBall?.BallKey == ballKey) return;
        // Ownership and remaining use are checked here first, so an unusable ball causes no
        // request and no message.
        if (player.AllBalls?.HasBall(ballKey) != true || player.IsBallDead(ballKey, 1)) return;
        if (AccountCatalog.Root.FindBall(ballKey) is not { } ball || Api()?.Ball is not { } area) return;
        m_ballArea = area;
        area.SignalOnChangeBall -= _onTrellisChangeBall;
        area.SignalOnChangeBall += _onTrellisChangeBall;
        // A false return means that no answer is awaited; calling the handler with null detaches
        // it and shows the error.
        if (!area.ChangeBall(ball)) _onTrellisChangeBall(null);
    }

    /// <summary>
    /// A null ball means failure. The controls are given back in both cases, before the result is
    /// shown.
    /// </summary>
    private void _onTrellisChangeBall(CBall? ball)
    {
        if (m_ballArea is not null) m_ballArea.SignalOnChangeBall -= _onTrellisChangeBall;
        UI?.EnableUI(true);
        if (ball is null) _failed();
        else UI?.MyBallsScrollContainer?.RefreshSelectedBall(ball, false);
    }

    internal void _onShowPopupBuyInGameProduct(InGameProduct? product, bool shouldUsePopupConfirm)
    {
        if (product is null) return;
        // Without a wish to confirm, or without a popup to do it, the purchase starts at once with
        // no card key and no promotion.
        if (!shouldUsePopupConfirm || UI?.PopupBuyBall is not { } popup)
        {
            _onTryBuyInGameProduct(product, null, false);
            return;
        }
        popup.SignalOnBuyInGameProduct -= m_onTryBuy;
        popup.SignalOnBuyInGameProduct += m_onTryBuy;
        popup.SignalOnHide -= _onPopupBuyProductHidden;
        popup.SignalOnHide += _onPopupBuyProductHidden;
        popup.InGameProduct = product;
        PopupManager.QueuePopup(popup);
    }

    private void _onPopupBuyProductHidden()
    {
        if (UI?.PopupBuyBall is { } popup)
        {
            popup.SignalOnBuyInGameProduct -= m_onTryBuy;
            popup.SignalOnHide -= _onPopupBuyProductHidden;
        }
        m_currentProductSelected = null;
    }

    /// <summary>Pays with cards, or with money the player has; without enough money the shop opens for the missing amount.</summary>
    internal void _onTryBuyInGameProduct(InGameProduct? product, string? cardKeyUsed, bool goToPromo)
    {
        if (product is null || LocalPlayer.Current is not { } player) return;
        // The promotion comes before any payment check: nothing is bought here and the popup makes
        // way for the league pack.
        if (goToPromo)
        {
            if (UI?.PopupBuyBall is { IsShowing: true } shown) shown.HideImmediately();
            _showLeaguePromo();
            return;
        }
        // A card key skips the money check, so a card purchase never leads to the shop from here.
        if (cardKeyUsed is not null || player.CanAffordInGameItem(product, 1))
        {
            // The controls are locked before sending, because a failed send runs the answer
            // handler at once and that unlocks them; locking afterwards would leave the screen
            // locked.
            UI?.EnableUI(false);
            if (UI?.PopupBuyBall is { IsShowing: true } popup) popup.Hide();
            // Must be set before the request, since _bought may run within this same call and
            // treats a missing product as a refusal.
            m_currentProductBought = product;
            var api = Api();
            if (cardKeyUsed is not null)
            {
                m_cardsArea = api?.Cards;
                if (m_cardsArea is null || product.ProductKey is not { } ballKey) { _onTrellisPurchaseInGameProductWithCard(false, null, null); return; }
                m_cardsArea.SignalOnUpdateBall -= _onTrellisPurchaseInGameProductWithCard;
                m_cardsArea.SignalOnUpdateBall += _onTrellisPurchaseInGameProductWithCard;
                if (!m_cardsArea.UseCardsForBall(cardKeyUsed, ballKey)) _onTrellisPurchaseInGameProductWithCard(false, null, null);
                return;
            }
            m_purchaseArea = api?.Purchase;
            if (m_purchaseArea is null) { _onTrellisPurchaseInGameProduct(null); return; }
            m_purchaseArea.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
            m_purchaseArea.SignalOnPurchaseInGameItem += _onTrellisPurchaseInGameProduct;
            if (!m_purchaseArea.PurchaseInGameItem(product, 1)) _onTrellisPurchaseInGameProduct(null);
            return;
        }
        m_currentProductSelected = product;
        var money = product.Price.MoneyType;
        // The missing amount is the price less the balance: a price of 500 with a balance of 320
        // gives 180. For other kinds of money it is 0.
        long need = money is MoneyType.PRIMARY or MoneyType.SECONDARY ? (long)product.PriceAmount - player.GetMoneyBalance(money) : 0;
        _goToShop(money.GetShopTypeByMoneyType(), need, m_gameTypeSelected);
        if (UI?.PopupBuyBall is { IsShowing: true } open) open.HideImmediately();
    }

    private void _goToShop(ShopProductType section, long need, object? arg)
    {
        LastShopRequest = (section, need);
        Log.Info("[StateBalls] not enough money: shop section " + section + ", missing " + need);
        // The section and amount are handed over before the state changes, so the shop has them
        // when it opens. If the state is not an IShopSection, the change still happens and only
        // LastShopRequest holds them.
        if (Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop) (shop.ShopProductType, shop.MoneyNeed) = LastShopRequest;
        Viz.FSM?.ChangeState(StateNames.STATE_SHOP, arg);
    }

    private void _onTrellisPurchaseInGameProduct(PurchaseInGameItemRetDTO? result)
    {
        if (m_purchaseArea is not null) m_purchaseArea.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        m_purchaseArea = null;
        _bought(result is not null);
    }

    /// <summary>
    /// Only the success flag decides the outcome; the card and the player ball are not used.
    /// </summary>
    private void _onTrellisPurchaseInGameProductWithCard(bool success, Card? card, PlayerBall? playerBall)
    {
        if (m_cardsArea is not null) m_cardsArea.SignalOnUpdateBall -= _onTrellisPurchaseInGameProductWithCard;
        m_cardsArea = null;
        _bought(success);
    }

    // A granted ball leaves its sale lists and flies to my balls; a refused one gives the controls back.
    private void _bought(bool granted)
    {
        var product = m_currentProductBought;
        // Cleared as soon as it is read, so this product cannot be handled again by a later
        // answer.
        m_currentProductBought = null;
        if (!granted || product is null)
        {
            UI?.EnableUI(true);
            _failed();
            return;
        }
        // A product without ball data skips the lists but is still animated. On success the
        // controls are not unlocked here.
        if (product.ProductBall is { } ball) _removeFromSale(product, (BallCategory)ball.Category);
        if (UI is { } ui) ui.AnimBuy(product);
    }

    private void _removeFromSale(InGameProduct product, BallCategory category)
    {
        if (m_lists is null) return;
        foreach (var (type, list) in m_lists.Sections())
        {
            // The league section takes balls by whether their category can be unlocked, the others
            // by an equal category. The loop goes on after a match, and a section is sent to the
            // screen only if its list really held the product.
            bool inPage = type == BallsDisplayerType.BALLS_LEAGUE ? category.CanBeUnlocked() : type.GetBallCateg() == category;
            if (inPage && list.Remove(product)) UI?.AllBallsScrollContainer?.SetAllBallsIGP(type, list);
        }
    }

    internal void _onGetByCards(string? cardKey, int numCardsOwned, int numCardsNeeded)
    {
        // With 3 cards of 5 the popup shows what is missing; with 5 of 5 the screen is locked and
        // scrolls to the random balls, provided the key leads to a card of type BALL.
        if (numCardsOwned < numCardsNeeded)
        {
            if (UI?.PopupCardInfos is not { } popup) return;
            popup.Init(cardKey, numCardsOwned, numCardsNeeded);
            popup.SignalOnGoToShop -= _onCardShop;
            popup.SignalOnGoToShop += _onCardShop;
            PopupManager.QueuePopup(popup);
            return;
        }
        if (cardKey is null || Viz.LocalDB?.Get<Card>(cardKey) is not { TypeAsCardType: CardType.BALL } card) return;
        UI?.EnableUI(false);
        UI?.AllBallsScrollContainer?.ScrollToRandomizeBalls(card);
    }

    private void _onCardShop() => _goToShop(ShopProductType.NONE, 0, m_gameTypeSelected);

    // A failed request gives the screen back with a short message.
    private void _failed() => UI?.UIMessageInfo?.Show(Viz.Localise?.Get(LocaliseConstants.TRELLIS_GENERAL_ERROR) ?? "", M_MSG_S, true);
}
