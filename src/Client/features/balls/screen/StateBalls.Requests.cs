/*
 * Connects the signals of the two ball lists and the back button to this class's handlers, and
 * takes those connections down again. Begin calls _wire at each visit; it creates missing handler
 * delegates, runs _unwire, then subscribes, so repeated visits never stack handlers. End calls
 * _unwire for the UI and later _dropReplies for the server areas, whose signals are hooked per
 * request rather than in _wire.
 */
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// The lists' requests: choosing, buying, getting with cards, trying, repairing, repair slots.
public sealed partial class StateBalls
{
    public const float M_MSG_S = 2f;

    /// <summary>
    /// Null until the first _wire, then kept across visits, so _unwire removes the very delegates
    /// that were added. Removing a null delegate does nothing.
    /// </summary>
    private Action<InGameProduct>? m_onSelectBall;
    private Action<string>? m_onAddBallToRepair, m_onTryToRepairBall;
    private Action? m_onTryBuyRepairSlot, m_onClickBack;
    private Action<InGameProduct, bool>? m_onShowPopupBuy;
    private Action<string?, int, int>? m_onGetByCards;
    private Action<InGameProduct?, string?, bool>? m_onTryBuy;
    private Action<string?>? m_onTryBall;
    private Action<InGameProduct?>? m_onCardsAnimFinished;
    private Action<string>? m_onBuyBallRepair;

    /// <summary>The facade the screen's requests go through.</summary>
    private Func<Trellis?> Api => context.Api;

    private void _wire()
    {
        if (UI is not { } ui) return;
        m_onSelectBall ??= _onSelectBall;
        m_onAddBallToRepair ??= _onAddBallToRepair;
        m_onTryToRepairBall ??= _onTryToRepairBall;
        m_onBuyBallRepair ??= _onBuyBallRepair;
        m_onTryBuyRepairSlot ??= _onTryBuyRepairSlot;
        m_onShowPopupBuy ??= _onShowPopupBuyInGameProduct;
        m_onGetByCards ??= _onGetByCards;
        m_onTryBuy ??= _onTryBuyInGameProduct;
        m_onTryBall ??= _onTryBall;
        // Reads UI when the animation ends, not when wired, so a UI that is gone by then is
        // skipped. A lambda has no name to unsubscribe by, hence the field.
        m_onCardsAnimFinished ??= _ => UI?.EnableUI(true);
        m_onClickBack ??= _onClickBack;
        // Besides dropping earlier subscriptions, this closes a buy popup still showing.
        _unwire(ui);
        if (ui.MyBallsScrollContainer is { } mine)
        {
            mine.SignalOnSelectBall += m_onSelectBall;
            mine.SignalOnAddBallToRepair += m_onAddBallToRepair;
            mine.SignalOnRepairBall += m_onTryToRepairBall;
            mine.SignalOnBuyRepairSlot += m_onTryBuyRepairSlot;
        }
        if (ui.AllBallsScrollContainer is { } all)
        {
            all.SignalOnSelectToBuySkin += m_onShowPopupBuy;
            all.SignalOnGetByCards += m_onGetByCards;
            all.SignalOnUseCards += m_onTryBuy;
            all.SignalOnTryBall += m_onTryBall;
            all.SignalOnBallWithCardsAnimFinished += m_onCardsAnimFinished;
        }
        // _unwire leaves this button alone, so it is emptied here; otherwise one click could run
        // _onClickBack twice.
        ui.BtnBack?.OnClick.RemoveAllListeners();
        ui.BtnBack?.OnClick.AddListener(m_onClickBack);
    }

    private void _unwire(BallsUIController ui)
    {
        if (ui.MyBallsScrollContainer is { } mine)
        {
            mine.SignalOnSelectBall -= m_onSelectBall;
            mine.SignalOnAddBallToRepair -= m_onAddBallToRepair;
            mine.SignalOnRepairBall -= m_onTryToRepairBall;
            mine.SignalOnBuyRepairSlot -= m_onTryBuyRepairSlot;
        }
        if (ui.AllBallsScrollContainer is { } all)
        {
            all.SignalOnSelectToBuySkin -= m_onShowPopupBuy;
            all.SignalOnGetByCards -= m_onGetByCards;
            all.SignalOnUseCards -= m_onTryBuy;
            all.SignalOnTryBall -= m_onTryBall;
            all.SignalOnBallWithCardsAnimFinished -= m_onCardsAnimFinished;
        }
        // The repair popups are hooked only when about to show, so a subscription remains here if
        // the screen ends before the popup's answer.
        if (ui.PopupRepairBall is { } repair) repair.SignalOnFixBall -= m_onBuyBallRepair;
        if (ui.PopupConfirmRepairBall is { } confirm) confirm.SignalOnFixBall -= m_onBuyBallRepair;
        if (ui.PopupCardInfos is { } infos) infos.SignalOnGoToShop -= _onCardShop;
        if (ui.PopupBuyBall is { } buy)
        {
            buy.SignalOnBuyInGameProduct -= m_onTryBuy;
            // Must precede the hiding below, so that closing the popup here cannot reach
            // _onPopupBuyProductHidden.
            buy.SignalOnHide -= _onPopupBuyProductHidden;
            if (buy.IsShowing) buy.HideImmediately(true, false);
        }
    }

    // The replies still awaited when the screen goes are not for it any more.
    private void _dropReplies()
    {
        // Uses the area stored when the request was sent, since Api() might return another by now.
        // Reply handlers unsubscribe themselves; this covers replies that have not come, such as a
        // FixBall answer arriving after End, which could otherwise change the current ball. The
        // request itself is not cancelled.
        if (m_ballArea is { } ball)
        {
            ball.SignalOnChangeBall -= _onTrellisChangeBall;
            ball.SignalOnAddBallToRepair -= _onTrellisAddBallToRepair;
            ball.SignalOnFixedBall -= _onTrellisBallFixed;
        }
        if (m_purchaseArea is not null) m_purchaseArea.SignalOnPurchaseInGameItem -= _onTrellisPurchaseInGameProduct;
        if (m_cardsArea is not null) m_cardsArea.SignalOnUpdateBall -= _onTrellisPurchaseInGameProductWithCard;
        (m_ballArea, m_purchaseArea, m_cardsArea, m_currentProductBought, m_currentProductSelected) = (null, null, null, null, null);
    }
}
