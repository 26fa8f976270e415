using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

public delegate void SignalOnPurchaseInGameItemHandler(PurchaseInGameItemRetDTO? productResult);

/// <summary>
/// The purchase area's game-money side: buying an in-game product. The server takes the price; the
/// reply's balances, booster and item are given to the local player before the result is raised
/// (null for a failed purchase, which changes nothing).
/// </summary>
public sealed class PurchaseTrellisConnection(CClient? client, ApiHost host)
{
    public const string PREFIX = "com.quorvel.zenith.server.event.purchase.";
    public const string EVENT_PURCHASE_IN_GAME_ITEM = PREFIX + "PurchaseInGameItem";

    public event SignalOnPurchaseInGameItemHandler? SignalOnPurchaseInGameItem;

    /// <summary>Whether the request went out.</summary>
    public bool PurchaseInGameItem(InGameProduct item, int productAmount) =>
        client?.Publish(EVENT_PURCHASE_IN_GAME_ITEM, new PurchaseInGameItemDTO { ItemKey = item.Key, ProductAmount = productAmount },
            _onPurchaseInGameItem) ?? false;

    private void _onPurchaseInGameItem(CEventDTO dto)
    {
        if (!dto.Validate<PurchaseInGameItemRetDTO>(true, true))
        {
            SignalOnPurchaseInGameItem?.Invoke(null);
            return;
        }
        var reply = (PurchaseInGameItemRetDTO)dto.Attachment!;
        _givePurchaseToPlayer(reply);
        SignalOnPurchaseInGameItem?.Invoke(reply);
    }

    private void _givePurchaseToPlayer(PurchaseInGameItemRetDTO reply)
    {
        if (LocalPlayer.Current is not { } player)
        {
            Engine.Log.Error("[PurchaseTrellisConnection] Can't give " + reply + " to the player, as we don't have a player");
            return;
        }
        player.ApplyPaidMoney(reply.Money);
        // A bought ball comes with all its uses and is played at once.
        if (reply.BallKey is { } ballKey && host.Balls.FindBall(ballKey) is { } ball)
        {
            host.Balls.AllBalls?.AddBall(ball, ball.NumUses);
            host.Balls.CurrentBall?.ChangeBall(ball);
        }
        if (reply.BoosterKey is { } booster) host.Boosters.AddBooster(booster, reply.ProductAmount);
        if (reply.ItemKey is { } item) host.Items.AddItem(item, reply.ProductAmount);
        if (reply.Energy > 0) player.UpdateMoney(MoneyType.ENERGY, reply.Energy, false);
        host.Items.InGameProductBought(reply.InGameProductKey);
    }

    public void Destroy() => SignalOnPurchaseInGameItem = null;
}
