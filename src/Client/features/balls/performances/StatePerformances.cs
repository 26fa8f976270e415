/*
 * Drives the performance-card screen from entry to exit. Begin fills the controller's tiles and
 * gauges and connects its signals. An upgrade press queues the popup, whose buy signal either
 * spends the card through the cards connection or moves to the shop with the missing amount. The
 * server's answer refreshes the tiles at once and leaves the gauges to the popup's hide signal.
 * End removes the handlers that Begin and a card request added.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// "Performances": the ball in use's force and precision raised with performance cards and coins.
/// Every force and precision card of the catalog has a tile, held or not, commonest first; a use
/// goes to the server, and the gauge plays its gain once the popup has closed. Back returns to
/// "Balls" when the screen came from there, else home.
/// </summary>
public sealed class StatePerformances(FeatureContext context) : StateUIBase<PerformancesUIController>(StateNames.STATE_PERFORMANCES, SceneNames.SCENE_PERFORMANCES)
{
    /// <summary>
    /// Set just before a card request and cleared when its answer arrives or the state ends, so a
    /// non-null value means an answer is still awaited.
    /// </summary>
    private CardsTrellisConnection? m_cards;

    /// <summary>The shop's section and the missing amount of the last step the player could not afford.</summary>
    public (ShopProductType Section, long MoneyNeed) LastShopRequest { get; private set; }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // The home tour leads here and ends with it.
        context.Service<ITutorials>()?.DestroyTutorial();
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        UI?.BtnBack?.OnClick.RemoveAllListeners();
        UI?.BtnBack?.OnClick.AddListener(_onClickBack);
        // Without a player, ball, cards or controller there is nothing to fill, so the state
        // leaves by the same path as Back, before any popup or upgrade signal is connected.
        if (LocalPlayer.Current is not { PlayerBall: { } ball, Cards: { } cards } || UI is not { } ui)
        {
            _onClickBack();
            return;
        }
        var catalog = (Viz.LocalDB?.GetByLocation<Card>("Card.", null) ?? []).OrderBy(c => c.Rarity).ToList();
        var held = catalog.Where(c => c.TypeAsCardType is CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE && c.Key is not null)
            .Select(c => new KeyValuePair<string, int>(c.Key!, cards.GetCardCount(c.Key!))).ToList();
        ui.SetCards(held, ball, cards);
        if (ui.PopupBuyPerf is { } popup)
        {
            // Removing before adding keeps one subscription per handler even if Begin runs again
            // on the same popup; a second one would send two card requests for one press.
            popup.SignalOnBuyUpgrade -= _onUpgradePerfWithCard;
            popup.SignalOnBuyUpgrade += _onUpgradePerfWithCard;
            popup.SignalOnGoToShop -= _onGoToShop;
            popup.SignalOnGoToShop += _onGoToShop;
        }
        ui.Refresh(ball, false);
        ui.SignalOnUpgrade -= _onUpgrade;
        ui.SignalOnUpgrade += _onUpgrade;
        KLUI.IsScreenBlocked = false;
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    private void _onClickBack()
    {
        UIServices.PlayClick();
        _moveOn();
    }

    private void _moveOn()
    {
        if (Viz.Scene?.IsChangingScene == true) return;
        // Only a null previous state or Balls leads to Balls. After a detour to the shop the
        // previous state is the shop, so Back then goes home.
        var previous = Viz.FSM?.PrevState?.Name;
        Viz.FSM?.ChangeState(previous is null or StateNames.STATE_BALLS ? StateNames.STATE_BALLS : StateNames.STATE_HOME);
    }

    private void _onUpgrade(string cardKey, int upgradePrice)
    {
        if (UI?.PopupBuyPerf is not { } popup || string.IsNullOrEmpty(cardKey)) return;
        popup.Init(cardKey, upgradePrice);
        PopupManager.QueuePopup(popup);
    }

    internal void _onUpgradePerfWithCard(string cardKey, int upgradePrice)
    {
        if (LocalPlayer.Current is not { } player) return;
        if (player.CanAfford(MoneyType.PRIMARY, upgradePrice))
        {
            _useCard(cardKey);
            return;
        }
        // The shop is told only the shortfall: a price of 500 with a balance of 320 gives 180. It
        // is set on the shop state before the change, so the shop can read it as it opens.
        LastShopRequest = (ShopProductType.PRIMARY, upgradePrice - player.GetMoneyBalance(MoneyType.PRIMARY));
        if (Viz.FSM?.GetState(StateNames.STATE_SHOP) is IShopSection shop) (shop.ShopProductType, shop.MoneyNeed) = LastShopRequest;
        if (UI?.PopupBuyPerf is { IsShowing: true } popup) popup.HideImmediately();
        Viz.FSM?.ChangeState(StateNames.STATE_SHOP);
    }

    private void _onGoToShop() => Viz.FSM?.ChangeState(StateNames.STATE_SHOP);

    private void _useCard(string cardKey)
    {
        if (context.Api()?.Cards is not { } cards) return;
        m_cards = cards;
        cards.SignalOnUpdateBall -= _onUseCardsFinished;
        cards.SignalOnUpdateBall += _onUseCardsFinished;
        // A false return is handled as a failed answer, which shows the refusal and closes the
        // popup instead of leaving it open.
        if (!cards.UseCards(cardKey)) _onUseCardsFinished(false, null, null);
    }

    private void _onUseCardsFinished(bool success, Card? card, PlayerBall? playerBall)
    {
        // Read before m_cards is cleared below; the value is -1 when no connection is held.
        int refusal = m_cards?.LastRefusal ?? -1;
        if (m_cards is not null) m_cards.SignalOnUpdateBall -= _onUseCardsFinished;
        m_cards = null;
        if (UI is not { } ui) return;
        if (!success) ui.UIMessageInfo?.Show(RefusalText.Of(refusal), 3f, true);
        if (success && playerBall is not null && card is not null)
        {
            ui.RefreshCards(card.Type, playerBall, LocalPlayer.Current?.Cards);
            if (ui.PopupBuyPerf is { } shown)
            {
                // The tiles are already up to date, but the gauges wait for the popup to hide. The
                // handler must be added before the Hide call below, or that hide could go
                // unnoticed.
                shown.SignalOnHide -= _onNeedRefreshCards;
                shown.SignalOnHide += _onNeedRefreshCards;
            }
        }
        ui.PopupBuyPerf?.Hide();
    }

    private void _onNeedRefreshCards()
    {
        if (UI?.PopupBuyPerf is { } popup) popup.SignalOnHide -= _onNeedRefreshCards;
        if (LocalPlayer.Current?.PlayerBall is { } ball) UI?.Refresh(ball, true);
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.Clean();
            ui.BtnBack?.OnClick.RemoveAllListeners();
            ui.SignalOnUpgrade -= _onUpgrade;
            if (ui.PopupBuyPerf is { } popup)
            {
                popup.SignalOnBuyUpgrade -= _onUpgradePerfWithCard;
                popup.SignalOnGoToShop -= _onGoToShop;
                popup.SignalOnHide -= _onNeedRefreshCards;
            }
        }
        if (m_cards is not null) m_cards.SignalOnUpdateBall -= _onUseCardsFinished;
        m_cards = null;
        base.End();
    }
}
