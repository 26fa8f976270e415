using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// Repairing worn balls: into a free repair slot, or at once for money; finishing a slot's repair now.
public sealed partial class StateBalls
{
    private static InGameProduct? _ballProduct(string? inGameProductKey, out CBall? ball)
    {
        ball = null;
        if (inGameProductKey is null || Viz.LocalDB?.Get<InGameProduct>(inGameProductKey) is not { Type: (int)InGameProductType.BALL, ProductKey: { } key } product) return null;
        ball = AccountCatalog.Root.FindBall(key);
        return ball is null ? null : product;
    }

    /// <summary>Into a free repair slot; with none free, the repair-now popup.</summary>
    internal void _onAddBallToRepair(string inGameProductKey)
    {
        if (_ballProduct(inGameProductKey, out var ball) is not { } product || ball?.Key is not { } ballKey) return;
        if (LocalPlayer.Current?.AllBalls is { } balls && balls.CanRepairABall(AccountServices.NowUtcMs))
        {
            if (Api()?.Ball is not { } area) return;
            m_ballArea = area;
            area.SignalOnAddBallToRepair -= _onTrellisAddBallToRepair;
            area.SignalOnAddBallToRepair += _onTrellisAddBallToRepair;
            if (!area.AddBallToRepairOverTime(ballKey)) _onTrellisAddBallToRepair(null);
            return;
        }
        _showRepairPopup(product);
    }

    private void _showRepairPopup(InGameProduct product)
    {
        if (UI?.PopupRepairBall is not { } popup || popup.IsShowing) return;
        popup.SignalOnFixBall -= m_onBuyBallRepair;
        popup.SignalOnFixBall += m_onBuyBallRepair;
        popup.Init(product, LocalPlayer.Current?.AllBalls);
        // Its own show hooks its buttons.
        popup.Show();
    }

    private void _onTrellisAddBallToRepair(string? ballKey)
    {
        if (m_ballArea is not null) m_ballArea.SignalOnAddBallToRepair -= _onTrellisAddBallToRepair;
        UI?.MyBallsScrollContainer?.RefreshRepairedBall();
        context.Service<Golf.Kit.NotificationManager>()?.ScheduleNotif(NotificationTypeEnum.FIX_BALL, false);
        if (ballKey is null)
        {
            _failed();
            return;
        }
        // The ball in use went to repair: the best usable one takes its place.
        if (LocalPlayer.Current is { AllBalls: { } balls, PlayerBall: { } current } && current.BallKey == ballKey
            && balls.GetBestBallKey(ballKey, 1, AccountCatalog.Root.FindBall) is { } best) _changeBall(best);
    }

    /// <summary>Finishing a slot's repair: at once when it is free to leave, else through the paid-repair confirmation.</summary>
    internal void _onTryToRepairBall(string inGameProductKey)
    {
        if (UI?.PopupConfirmRepairBall is not { } popup || popup.IsShowing) return;
        if (!popup.Init(inGameProductKey, LocalPlayer.Current?.AllBalls)) return;
        if (_ballProduct(inGameProductKey, out var ball) is null || ball is null || LocalPlayer.Current?.AllBalls is not { } balls) return;
        if (balls.IsRepairing(ball.Key) && balls.CanRemoveBallForFree(ball, AccountServices.NowUtcMs))
        {
            _onBuyBallRepair(inGameProductKey);
            return;
        }
        popup.SignalOnFixBall -= m_onBuyBallRepair;
        popup.SignalOnFixBall += m_onBuyBallRepair;
        popup.Show();
    }

    /// <summary>Pays a repair now; without the money, the shop opens for the missing part.</summary>
    internal void _onBuyBallRepair(string inGameProductKey)
    {
        if (UI?.PopupConfirmRepairBall is { } confirm) confirm.SignalOnFixBall -= m_onBuyBallRepair;
        if (_ballProduct(inGameProductKey, out var ball) is not { } product || ball is null || LocalPlayer.Current is not { AllBalls: { } balls } player) return;
        long now = AccountServices.NowUtcMs;
        bool inSlot = balls.IsRepairing(ball.Key);
        if (!(inSlot && balls.CanRemoveBallForFree(ball, now)))
        {
            int uses = inSlot ? balls.GetNumUsesLeftFromRepair(ball, now) : balls.GetNumUsesLeft(ball.Key);
            float fraction = ball.NumUses <= 0 ? 1f : Math.Clamp((float)uses / ball.NumUses, 0f, 1f);
            int price = PlayerAllBalls.GetPriceToFixBall(ball, product.PriceAmount, fraction);
            var money = product.Price.MoneyType;
            if (!player.CanAfford(money, price))
            {
                // The shop is asked for what is missing, not the whole price.
                foreach (var open in new BallRepairPopup?[] { UI?.PopupRepairBall, UI?.PopupConfirmRepairBall })
                    if (open is { IsShowing: true }) open.HideImmediately();
                _goToShop(money.GetShopTypeByMoneyType(), price - player.GetMoneyBalance(money), null);
                return;
            }
        }
        if (Api()?.Ball is not { } area) return;
        m_ballArea = area;
        area.SignalOnFixedBall -= _onTrellisBallFixed;
        area.SignalOnFixedBall += _onTrellisBallFixed;
        if (!area.FixBall(inGameProductKey)) _onTrellisBallFixed(null, false, default);
    }

    private void _onTrellisBallFixed(string? ballKey, bool wasBeingRepaired, Price moneySpent)
    {
        if (m_ballArea is not null) m_ballArea.SignalOnFixedBall -= _onTrellisBallFixed;
        UI?.MyBallsScrollContainer?.RefreshRepairedBall();
        context.Service<Golf.Kit.NotificationManager>()?.ClearNotif(NotificationTypeEnum.FIX_BALL);
        if (ballKey is null)
        {
            _failed();
            return;
        }
        // A ball taken out of its slot for free does not become the current ball; a paid repair does.
        if (moneySpent.Value <= 0 && wasBeingRepaired) return;
        if (LocalPlayer.Current?.PlayerBall is { } current && current.BallKey != ballKey) _changeBall(ballKey);
    }
}
