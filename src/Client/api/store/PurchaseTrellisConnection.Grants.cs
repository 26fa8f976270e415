/*
 * Applies a validated purchase to the local player, with one overload for an in-game product's
 * reply and one for a store purchase's record. The reply handlers call them before raising their
 * events, so listeners see the updated player. Balances are written before the goods, balls go
 * through _addBall in both cases, and the notices and product tracking come last. Without a local
 * player nothing is given and an error is reported.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

// What a purchase gives the local player: an in-game product's reply, and the server's record of a completed store purchase.
public sealed partial class PurchaseTrellisConnection
{
    private void _givePurchaseToPlayer(PurchaseInGameItemRetDTO reply)
    {
        if (!Host.App.IsAppRunning || LocalPlayer.Current is not { } player)
        {
            _logOrSendMsg("[PurchaseTrellisConnection] Can't give PurchaseInGameItemRetDTO " + reply + " to the player, as we don't have a player", LogLevel.ERROR);
            return;
        }
        // Needed just for the notice and the tracking at the end; a product that is not found does
        // not hold back the goods.
        var product = reply.InGameProductKey is { } key ? Viz.LocalDB?.Get<InGameProduct>(key) : null;
        // The reply can only lower the diamonds, and raise the gold only together with them.
        player.ApplyPaidMoney(reply.Money);
        if (reply.BallKey is { } ball) _addBall(player, ball);
        if (reply.BoosterKey is { } booster) Host.Boosters.AddBooster(booster, reply.ProductAmount);
        if (reply.ItemKey is { } item) Host.Items.AddItem(item, reply.ProductAmount);
        if (reply.CardKeysMap is { Count: > 0 } cards && Host.Cards.HasCards)
        {
            m_tracking()?.TrackWonCard(cards.Count, TrackCardEarnType.IGP_CARD_PACK);
            Host.Cards.AddCards(cards, CardEarnType.IGP_CARD_PACK);
        }
        if (reply.TimedBonus is { } bonus) Host.TimedBonuses.AddTimedBonuses([bonus]);
        if (reply.Energy > 0) player.UpdateMoney(MoneyType.ENERGY, reply.Energy, false);
        PlayerRank? oldRank = null;
        if (reply.PlayerRank is { } rank && player.PlayerRank is { } own)
        {
            // Cloned before the update overwrites it, so UpdateTags can be given the rank from
            // before the purchase. It stays null when the reply or the player has no rank.
            oldRank = own.Clone();
            own.UpdateFrom(rank);
        }
        if (reply.GotTags) Host.Statistics.UpdateTags(reply.Tags, oldRank);
        // The goods have been given by now; an unknown key skips the bought notice and the
        // tracking.
        if (product is null)
        {
            _logOrSendMsg("[PurchaseTrellisConnection] " + player + " can't find the InGameProduct for key " + reply.InGameProductKey, LogLevel.ERROR);
            return;
        }
        Host.Items.InGameProductBought(product.Key);
        _trackInGameProduct(product, reply, player);
    }

    private void _trackInGameProduct(InGameProduct product, PurchaseInGameItemRetDTO reply, Player player)
    {
        if (m_tracking() is not { } tracking) return;
        var tracked = new TrackedProduct(product.Key ?? "", product.PriceAmount, product.PriceMoneyType);
        // Read after the reply's rank was merged in, so it is the count after this purchase; a
        // player without a rank counts as 0.
        int cancels = player.PlayerRank?.NumNotchLossCancelsUsed ?? 0;
        switch (product.TypeAsInGameProductType)
        {
            case InGameProductType.NOTCH_LOSS_CANCEL:
                tracking.TrackBoughtNotchLossCancel(tracked, reply.PricePaid, cancels);
                break;
            case InGameProductType.ELO_LOSS_CANCEL:
                tracking.TrackBoughtEloLossCancel(tracked, reply.PricePaid, cancels);
                break;
            default:
                // The amount is reported for gold alone: a gold product of 500 without cards sends
                // 500 and 0, a card pack with three keys sends 0 and 3.
                tracking.TrackBoughtInGameProduct(tracked, product.TypeAsInGameProductType == InGameProductType.GOLD ? product.ProductAmount : 0,
                    reply.CardKeysMap?.Count ?? 0);
                break;
        }
    }

    private void _givePurchaseToPlayer(StorePurchaseRetDTO record)
    {
        if (LocalPlayer.Current is not { } player)
        {
            _logOrSendMsg("[PurchaseTrellisConnection] Can't give " + record + " to the player, as we don't have a player", LogLevel.ERROR);
            return;
        }
        // Set directly from the record, unlike the in-game reply, whose balances pass through
        // ApplyPaidMoney.
        player.SetMoney(record.Money);
        // Zero means the record brings no value, and the player keeps his own.
        if (record.Pid != 0) player.Pid = record.Pid;
        // Copied before UpdateTags, so the pack tracking below reports the tags the player had
        // when buying.
        var oldTags = player.Tags.CloneTags();
        Host.Statistics.UpdateTags(record.Tags, null);
        // -1 marks flags that were not sent; 0 is a real value and is written.
        if (record.UnlockedFlags != -1) player.UnlockedFlags = record.UnlockedFlags;
        if (record.TimedBonuses is { Count: > 0 } bonuses) Host.TimedBonuses.AddTimedBonuses(bonuses);
        foreach (var ball in record.BallKeys ?? []) _addBall(player, ball);
        // Adds up the map's values, not its keys: two keys with 2 and 3 give 5. A record without
        // cards gives 0.
        int numCards = record.CardKeysMap?.Values.Sum() ?? 0;
        if (record.CardKeysMap is { Count: > 0 } cards && Host.Cards.HasCards)
        {
            m_tracking()?.TrackWonCard(numCards, TrackCardEarnType.SP_PACK);
            Host.Cards.AddCards(cards, CardEarnType.SP_PACK);
        }
        if (record.Repair is { } repair) Host.Balls.AllBalls?.UpdateBallRepair(repair);
        // A null list leaves the held items as they are.
        if (record.Items is { } items) Host.Items.ReplaceItems(items);
        if (record.Subscriptions is { } membership) Host.Items.UpdateSubscriptions(membership);
        // Everything above is already applied; the product ids drive just the per-pack notices and
        // tracking, so a record without them ends here with an error.
        if (record.ProductIDs is not { Count: > 0 } ids)
        {
            _logOrSendMsg("[PurchaseTrellisConnection] " + player + " got a purchase without any product ids: " + record, LogLevel.ERROR);
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (PackProduct.GetByProductID(ids[i], out var pack) is not { } iap || pack is null)
            {
                _logOrSendMsg("[PurchaseTrellisConnection] " + player + " bought " + ids[i] + " (" + (i + 1) + " of " + ids.Count + ") but there's no PackProductIAP for it",
                    LogLevel.ERROR);
                // One unknown id must not keep the remaining products from being confirmed and
                // tracked.
                continue;
            }
            if (pack.GroupKey is { } group) Host.Items.PromoPackVerified(group);
            long primary = iap.IncludesMoney ? iap.PrimaryMoney : 0, secondary = iap.IncludesMoney ? iap.SecondaryMoney : 0;
            Host.Items.IAPPurchaseVerified(iap, record.CardKeysMap, record.BallKeys);
            // Transactions are matched to products by position: with three products and two
            // transactions, the third is tracked with null.
            string? transactionID = record.TransactionIDs is { } tx && i < tx.Count ? tx[i] : null;
            // The store's localised price is preferred, with the product's own price as the
            // fallback.
            m_tracking()?.TrackBoughtPack(new TrackedPack(iap.ProductID ?? "", Host.Items.LocalisedPriceOf(iap.ProductID) ?? iap.Price, iap.CurrencyCode, null, pack.ShowOnTags), transactionID, oldTags,
                (int)primary, (int)secondary, numCards);
        }
    }

    private void _addBall(Player player, string ballKey)
    {
        // An unknown ball is reported and skipped, and the caller carries on with the other goods.
        if (Host.Balls.FindBall(ballKey) is not { } ball)
        {
            _logOrSendMsg("[PurchaseTrellisConnection] Can't give the player " + player + " the ball " + ballKey + " as there's no CBall for that key", LogLevel.ERROR);
            return;
        }
        Host.Balls.AllBalls?.AddBall(ball, ball.NumUses);
        // A new ball is put into play at once, so when a record brings several, the last one found
        // ends up as the current ball.
        Host.Balls.CurrentBall?.ChangeBall(ball);
    }
}
