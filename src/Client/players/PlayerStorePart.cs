/*
 * Keeps the membership and the in-game purchases, both filled by readers from the constructor, and
 * passes verified store purchases on as an event. UpdateSubscriptions and MergeFrom bring in newer
 * membership records; the extension methods work on the purchases and answer false where there are
 * none.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

public delegate void SignalOnVerifiedIAPPurchaseHandler(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys);

/// <summary>The player's purchases: the membership ("subscriptions") and the items bought with game money (game data "playerInGamePurchases").</summary>
public sealed class PlayerStorePart : PlayerPart
{
    public PlayerStorePart()
    {
        ReadsKey<PlayerSubscriptions>("subscriptions", subscriptions => Subscriptions = subscriptions);
        ReadsGameDataKey<PlayerInGamePurchases>("playerInGamePurchases", value => InGamePurchases = Replace(InGamePurchases, value));
    }

    public event SignalOnVerifiedIAPPurchaseHandler? SignalOnVerifiedIAPPurchase;

    /// <summary>
    /// Null until a message or UpdateSubscriptions brings a record, whereas InGamePurchases starts
    /// with an object.
    /// </summary>
    public PlayerSubscriptions? Subscriptions { get; private set; }
    public PlayerInGamePurchases? InGamePurchases { get; private set; } = new();

    /// <summary>
    /// C# lets an event be raised from its own class alone, so other code reports a verified
    /// purchase through this method. Without subscribers it does nothing.
    /// </summary>
    public void IAPPurchaseVerified(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) =>
        SignalOnVerifiedIAPPurchase?.Invoke(iap, cardKeysMap, ballKeys);

    /// <summary>The server's membership record: the held one is updated from it, or it becomes the player's.</summary>
    public void UpdateSubscriptions(PlayerSubscriptions server)
    {
        if (Subscriptions is { } held) held.UpdateFrom(server);
        else Subscriptions = server;
    }

    /// <summary>Both records there: the held one is updated; otherwise the later message's value (null too) replaces it.</summary>
    public override void MergeFrom(PlayerPart later)
    {
        // The cast throws for a part of another type.
        var server = (PlayerStorePart)later;
        if (Subscriptions is not null && server.Subscriptions is not null) Subscriptions.UpdateFrom(server.Subscriptions);
        else
        {
            Subscriptions = server.Subscriptions;
            // The record has changed owner; left in both parts, it would be destroyed along with
            // the later one.
            server.Subscriptions = null;
        }
    }

    public override void Destroy()
    {
        // Dropping the subscribers frees their objects from being held by this part.
        SignalOnVerifiedIAPPurchase = null;
        Subscriptions?.Destroy();
        InGamePurchases?.Destroy();
        Subscriptions = null;
        InGamePurchases = null;
    }
}

public static class PlayerStoreExtensions
{
    extension(Player player)
    {
        public PlayerSubscriptions? Subscriptions => player.Part<PlayerStorePart>()?.Subscriptions;
        public PlayerInGamePurchases? InGamePurchases => player.Part<PlayerStorePart>()?.InGamePurchases;

        public void InGamePurchaseVerified(InGameProduct product) => player.InGamePurchases?.AddPurchase(product.Key);
        // Without a purchases record nothing is stored and the answer is false.
        public bool PromoPackVerified(string packGroupKey) => player.InGamePurchases?.AddBoughtPromoGroupKey(packGroupKey) ?? false;
        public bool HasPurchasedInGameItem(string key) => player.InGamePurchases?.HasPurchase(key) ?? false;
        public bool HasBoughtFromPromoGroup(string promoGroupKey) => player.InGamePurchases?.HasBoughtFromPromoGroup(promoGroupKey) ?? false;
    }
}
