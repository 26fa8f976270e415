/*
 * Tests how purchases reach the player, both those paid with in-game money and those validated
 * after a store payment. Answer registers a scripted server reply, the test starts the purchase,
 * and the network is pumped until m_results or another visible state shows that the reply was
 * handled. Replies pass through the same host parts as in the card tests, so balances, balls,
 * cards, boosters, items and tags all change on the base class's player. Products are looked up in
 * Viz.LocalDB, which the constructor fills with one booster and one promo pack.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api.Balls;

/// <summary>The purchase area against the fake server: what an in-game purchase's reply and a completed store purchase give the player.</summary>
public sealed class PurchaseAreaTests : BallAreasTestBase
{
    private const string BUY = PurchaseTrellisConnection.EVENT_PURCHASE_IN_GAME_ITEM;
    private const string VALIDATE = PurchaseTrellisConnection.EVENT_VALIDATE_STORE_PURCHASE;
    private readonly PurchaseTrellisConnection m_purchase;
    private readonly List<string> m_results = [];

    public PurchaseAreaTests()
    {
        // Built on its own host but the base's client and player. The card parts go through the
        // base's Cards connection, so cards bought here land in the same inventory as cards won
        // there.
        m_purchase = new PurchaseTrellisConnection(Net.Client, new ApiHost
        {
            App = Host,
            Statistics = new LocalPlayerApi(),
            Cards = new Golf.Features.Cards.CardCollection(() => Cards, key => Catalog.GetValueOrDefault(key.Contains('.') ? key : "Card." + key)),
            Balls = new Golf.Features.Balls.PlayerBalls(),
            Boosters = new Golf.Features.Boosters.BoosterStock(),
            Items = new InGameItems(() => null),
            TimedBonuses = new Golf.Features.Bonuses.TimedBonuses(),
        }, () => null);
        // A refused purchase hands over a null reply, which is written as "bought null".
        m_purchase.SignalOnPurchaseInGameItem += r => m_results.Add("bought " + (r?.InGameProductKey ?? "null"));
        m_purchase.SignalOnStoreTransactionFinished += tx => m_results.Add("finished " + tx);
        // Comes from the player's store part and not from the connection, so it shows that the
        // purchase reached the player. Sharing one list with the other signals makes their order
        // testable.
        Me.Part<PlayerStorePart>()!.SignalOnVerifiedIAPPurchase += (iap, _, _) => m_results.Add("granted " + iap.ProductID);
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.Aim1", Type = (int)InGameProductType.BOOSTER, ProductKey = "Booster.Aim", PriceAmount = 10, PriceMoneyType = 1 });
        Viz.LocalDB.Add(new PackProduct
        {
            Key = "PackProduct.Test", GroupKey = "promo_test", ShowOnTags = ["all"],
            IAPs = [new PackProductIAP { ProductID = "zenith_pack_promo_t5", Money = [2500, 300] }],
        });
    }

    public override void Dispose()
    {
        m_purchase.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The reply repeats the request's requestUID so that the client can match the two. It is
    /// cloned for each send because a JsonNode can have only one parent. Call this before the
    /// request goes out; a later call for the same event changes the answer to later requests.
    /// </summary>
    private void Answer(string eventName, JsonNode? reply, bool success = true) =>
        Server.On(eventName, (c, env) => c.Send(eventName, reply?.DeepClone(), success, (string?)env["requestUID"]));

    private void BuyInGame(string key, string replyJson)
    {
        Answer(BUY, JsonNode.Parse(replyJson));
        // Taken before the request, so the wait below ends on this purchase's signal and not on
        // one from an earlier call in the same test.
        int before = m_results.Count;
        Assert.True(m_purchase.PurchaseInGameItem(new InGameProduct { Key = key }, 1));
        Assert.True(Net.PumpUntil(() => m_results.Count > before));
    }

    [Fact]
    public void An_in_game_reply_gives_what_it_carries_and_a_product_missing_from_the_catalog_still_gives_it()
    {
        // Money: [gold up, diamonds down] sets both; energy comes only from its own field; a booster bought 0 times is one.
        BuyInGame("InGameProduct.Aim1", """
            {"class":"com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO","inGameProductKey":"InGameProduct.Aim1",
             "boosterKey":"Booster.Ghost","productAmount":0,"money":[150,2,99],"energy":0,"pricePaid":3,
             "ballKey":"Ball.Bronze","cardKeysMap":{"class":"java.util.HashMap","Card.Force3":2},
             "gotTags":true,"tags":["bought_once"]}
            """);
        Assert.Equal([150, 2, 3], Me.Money);
        Assert.Equal(1, Me.Boosters!.GetBoosterCount("Ghost"));
        // The ball was not held before; it becomes current with the 15 uses its catalog entry
        // gives.
        Assert.Equal(("Ball.Bronze", 15), (Me.PlayerBall!.BallKey, Owned.GetNumUsesLeft("Ball.Bronze")));
        Assert.Equal(8, Held.GetCardCount("Force3"));
        Assert.True(Me.Tags.HasTag("bought_once"));
        Assert.True(Me.HasPurchasedInGameItem("InGameProduct.Aim1"));

        BuyInGame("InGameProduct.Gone", """
            {"class":"com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO","inGameProductKey":"InGameProduct.Gone",
             "itemKey":"Item.Ticket","productAmount":2,"money":[100],"energy":-4}
            """);
        // A list of one entry sets only the coins; the diamonds stay at the 2 left by the first
        // purchase. The energy of -4 is ignored.
        Assert.Equal([100, 2, 3], Me.Money);
        Assert.True(Me.InGamePurchases!.HasItem("Item.Ticket", 2));
        // The goods are given, but a product the catalog does not know is not recorded as
        // purchased.
        Assert.False(Me.HasPurchasedInGameItem("InGameProduct.Gone"));
        Assert.Equal(["bought InGameProduct.Aim1", "bought InGameProduct.Gone"], m_results);
    }

    [Fact]
    public void A_refused_in_game_purchase_changes_nothing()
    {
        Answer(BUY, Error(401), success: false);
        Assert.True(m_purchase.PurchaseInGameItem(new InGameProduct { Key = "InGameProduct.Aim1" }, 1));
        // The refusal still raises the signal, so a caller waiting for the outcome is released.
        Assert.True(Net.PumpUntil(() => m_results.Count > 0));
        Assert.Equal(["bought null"], m_results);
        Assert.Equal([100, 5, 3], Me.Money);
    }

    [Fact]
    public void A_completed_store_purchase_applies_the_servers_record_and_announces_the_products_the_catalog_knows()
    {
        // One reply covers two purchases, and the second product is not in the catalog.
        // Ball.Missing has no catalog entry either, so that key is passed over.
        Answer(VALIDATE, JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.purchase.dto.StorePurchaseRetDTO",
             "productIDs":["zenith_pack_promo_t5","zenith_unknown_t1"],"transactionIDs":["tx-1","tx-2"],
             "money":[2600,305,3],"pid":9,"tags":["vip"],"unlockedFlags":16,
             "ballKeys":["Ball.Bronze","Ball.Missing"],"cardKeysMap":{"class":"java.util.HashMap","Card.Precision3":4},
             "items":{"class":"java.util.HashMap","FreeSolo":2},
             "subscriptions":{"class":"com.quorvel.zenith.server.model.user.PlayerSubscriptions","subProductID":"zenith_vip_membership_1","endTS":1800000000000}}
            """));
        var iap = PackProduct.GetByProductID("zenith_pack_promo_t5", out _)!;
        Assert.True(m_purchase.ValidateStorePurchase(iap, "tx-1", null, "Ball.Gold"));
        // True from the request until its reply has been handled, which is why it is checked
        // before the pump and again after it.
        Assert.True(m_purchase.IsHandingOver("tx-1"));
        // The ball key given to the call is not sent for this pack; the request carries null.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.purchase.dto.ValidateStorePurchaseDTO","productID":"zenith_pack_promo_t5","transactionID":"tx-1","payload":null,"ballKey":null}
            """, Sent(VALIDATE));
        Assert.True(Net.PumpUntil(() => m_results.Count >= 3));

        Assert.False(m_purchase.IsHandingOver("tx-1"));
        // Both transactions are finished, the unknown product's too, but only the known one is
        // announced as granted. The grant is heard before either transaction is reported finished,
        // so a listener sees the goods first.
        Assert.Equal(["granted zenith_pack_promo_t5", "finished tx-1", "finished tx-2"], m_results);
        Assert.Equal([2600, 305, 3], Me.Money);
        Assert.Equal((9, 16), (Me.Pid, Me.UnlockedFlags));
        Assert.True(Me.Tags.HasTag("vip"));
        // The server's tag list replaces the old one: "old" from the base fixture is gone.
        Assert.False(Me.Tags.HasTag("old"));
        Assert.Equal("Ball.Bronze", Me.PlayerBall!.BallKey);
        Assert.Equal(7, Held.GetCardCount("Precision3"));
        Assert.Equal(2, Me.InGamePurchases!.GetNumItems("FreeSolo"));
        Assert.Equal("zenith_vip_membership_1", Me.Subscriptions!.SubProductID);
        Assert.True(Me.HasBoughtFromPromoGroup("promo_test"));
    }

    [Fact]
    public void A_refused_store_purchase_grants_nothing_and_stays_open()
    {
        Answer(VALIDATE, Error(500), success: false);
        var iap = PackProduct.GetByProductID("zenith_pack_promo_t5", out _)!;
        Assert.True(m_purchase.ValidateStorePurchase(iap, "tx-9", null, null));
        Sent(VALIDATE);
        // No result signal comes for a refusal, so the end of the handover is the only thing to
        // wait for.
        Assert.True(Net.PumpUntil(() => !m_purchase.IsHandingOver("tx-9")));
        // Pumps a little longer with a condition that is never met, giving a late signal the
        // chance to arrive before the list is checked for emptiness. The result is ignored because
        // it is false by design.
        Net.PumpUntil(() => false, 0.2);
        Assert.Empty(m_results);
        Assert.Equal([100, 5, 3], Me.Money);
        Assert.False(Me.HasBoughtFromPromoGroup("promo_test"));
    }

    [Fact]
    public void The_buy_back_answers_with_the_rank_the_reply_left_or_none_when_refused()
    {
        // The product must be in the catalog, since the buy-back answers null by itself for a key
        // it cannot find, as the last call shows.
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.NotchLossCancel", Type = (int)InGameProductType.NOTCH_LOSS_CANCEL, PriceAmount = 5, PriceMoneyType = 1 });
        var buyBack = new Golf.Features.Match.ReloadVictoryPurchase(() => m_purchase);
        var answers = new List<string>();
        Answer(BUY, JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO","inGameProductKey":"InGameProduct.NotchLossCancel",
             "money":[100,3],"playerRank":{"class":"com.quorvel.zenith.server.model.user.PlayerRank","rankKey":"Rank.R9","elo":4900.0,"numNotchLossCancelsUsed":1}}
            """));
        buyBack.PurchaseInGameItem("InGameProduct.NotchLossCancel", 1, rank => answers.Add(rank is null ? "none" : rank.RankKey + " " + rank.NumNotchLossCancelsUsed));
        Assert.True(Net.PumpUntil(() => answers.Count > 0));
        // Takes over for the next request; the first one has already been answered.
        Answer(BUY, Error(401), success: false);
        buyBack.PurchaseInGameItem("InGameProduct.NotchLossCancel", 1, rank => answers.Add(rank is null ? "none" : rank.RankKey ?? ""));
        buyBack.PurchaseInGameItem("InGameProduct.NotInTheCatalog", 1, rank => answers.Add(rank is null ? "unknown" : rank.RankKey ?? ""));
        Assert.True(Net.PumpUntil(() => answers.Count > 2));
        // The unknown product comes before the refused one although it was asked for later: it is
        // answered without waiting for the server, while the refusal needs a reply. Both callbacks
        // get a null rank and differ only in the text each lambda writes.
        Assert.Equal(["Rank.R9 1", "unknown", "none"], answers);
        // The 3 comes from the first reply; the refused and unknown purchases took nothing more.
        Assert.Equal(3, Me.Money![1]);
    }
}
