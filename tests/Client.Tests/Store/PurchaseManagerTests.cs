/*
 * Runs purchases through the app against a fake game server and checks that each one is reported,
 * handed over and granted the right number of times. A normal purchase goes from BuyItem to the
 * dialog, closes the connection, reconnects, raises "succeeded", sends a validation message and
 * raises "granted" after the server's answer. Until that answer the purchase stays in the
 * manager's waiting list and in the store's file. Results arrive while the app is pumped, so the
 * cases wait with PumpUntil and use RunFor to show that nothing more follows. Other cases call the
 * store's callbacks directly to produce orders a player cannot easily cause. The second class
 * checks which offers the shipped catalogs give with and without the test store.
 */
using Golf.Account;
using Golf.Features.Store;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>The purchase manager with the test store, and the desktop's default, in the app against the fake game server.</summary>
public sealed class PurchaseManagerTests
{
    private const string DIAMONDS = "zenith_pack_large_diam";

    /// <summary>
    /// The dialog must be open as soon as BuyItem returns, without pumping. Answering it only
    /// starts the rest: the outcome reaches t.Events later, so callers have to pump before they
    /// check it.
    /// </summary>
    private static void Buy(StoreTestApp t, string id, bool confirm)
    {
        t.Manager.BuyItem(id, null);
        Assert.True(t.Dialog.IsOpen);
        t.Dialog.Answer(confirm);
    }

    [Fact]
    public void A_confirmed_purchase_goes_to_the_server_once_and_only_the_servers_record_changes_the_balances()
    {
        using var t = new StoreTestApp();
        long diamondsBefore = LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY);
        Assert.True(t.Manager.IsInited && t.Manager.HasPurchases);
        Assert.Equal("4.99", t.Manager.GetPackProductIAPByID(DIAMONDS)!.Price);
        // Holds back the server's answer so that the state between hand-over and grant can be
        // examined. It must be set before the purchase, since the server would otherwise answer by
        // itself.
        t.AnswerPurchases = false;

        Buy(t, DIAMONDS, true);
        // The dialog showed the product and its price; the connection was closed for the purchase.
        Assert.Equal(("Large pile of diamonds", "4.99 €"), (t.Dialog.Shown[0].Title, t.Dialog.Shown[0].Text));
        Assert.Equal(diamondsBefore, LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.True(t.PumpUntil(() => t.Events.Count > 0));
        Assert.Equal(["succeeded " + DIAMONDS], t.Events);
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        // One disconnection in total: the connection is closed for the purchase, and the hand-over
        // does not close it again. The message lists what the server received, to help when the
        // count is wrong.
        Assert.True(t.Disconnects == 1, string.Join(",", t.App.Server.Received.Select(f => f.Event)));
        var sent = t.App.Server.LastOf(StoreTestApp.VALIDATE)!.Attachment!;
        string tx = (string)sent["transactionID"]!;
        Assert.StartsWith(TestStore.TRANSACTION_PREFIX, tx);
        Assert.Equal(DIAMONDS, (string?)sent["productID"]);
        // Unconfirmed: kept in the store's file until the server answers.
        Assert.Equal([tx], t.File_!.Purchases.Select(p => p.TransactionID));
        Assert.Equal(diamondsBefore, LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY));
        // The second number is the new diamond balance. It replaces the old balance and is not
        // added to it, which is why exactly 999 is expected below whatever the player had before.
        t.AnswerLastPurchase(10, 999, 5);

        Assert.True(t.PumpUntil(() => t.Events.Count > 1));
        Assert.Equal(["succeeded " + DIAMONDS, "granted " + DIAMONDS], t.Events);
        Assert.Equal(999, LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY));
        // The grant settles the purchase on both sides. If it stayed in the store's file, the next
        // start would report it again.
        Assert.Empty(t.Manager.WaitingPurchases);
        Assert.Empty(t.File_!.Purchases);
    }

    [Fact]
    public void On_the_local_server_the_test_store_sells_without_the_setting_and_its_dialog_states_the_coin_price()
    {
        // The setting for test purchases is off, and the coin rate of the local server is enough
        // to bring in the test store. Compare the desktop default case, which passes no rate and
        // can sell nothing.
        using var t = new StoreTestApp(testPurchases: false, localCoinsPerEuro: 5000);
        Assert.True(t.Manager.IsInited && t.Manager.HasPurchases);
        var player = LocalPlayer.Current!;

        // 4.99 € at 5,000 coins a euro: 24,950 coins. Short of them, the dialog says so and no purchase is made.
        player.SetMoney(MoneyType.PRIMARY, 24_949);
        Buy(t, DIAMONDS, true);
        var (_, shortText, yes, _) = t.Dialog.Shown[^1];
        Assert.Contains("4.99 €", shortText, StringComparison.Ordinal);
        Assert.Contains("24,950 coins", shortText, StringComparison.Ordinal);
        Assert.Contains("not have enough coins", shortText, StringComparison.Ordinal);
        Assert.Equal("OK", yes);
        Assert.True(t.PumpUntil(() => t.Events.Count > 0));
        Assert.Equal(["failed " + DIAMONDS], t.Events);
        Assert.Equal(0, t.App.Server.Count(StoreTestApp.VALIDATE));

        // With them, the dialog names the price and the rule, and a confirmed purchase goes to the server.
        player.SetMoney(MoneyType.PRIMARY, 24_950);
        Buy(t, DIAMONDS, true);
        var (_, text, confirm, _) = t.Dialog.Shown[^1];
        Assert.Contains("Paid on the local server with 24,950 coins (5,000 coins a euro)", text, StringComparison.Ordinal);
        Assert.Equal("Confirm", confirm);
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        Assert.Equal(DIAMONDS, (string?)t.App.Server.LastOf(StoreTestApp.VALIDATE)!.Attachment!["productID"]);
    }

    [Fact]
    public void A_screen_waits_for_the_grant_at_most_a_minute_and_a_late_grant_still_applies()
    {
        using var t = new StoreTestApp();
        t.AnswerPurchases = false;
        var outcomes = new List<PurchaseGrantOutcome>();
        // Starts the wait from inside the success signal, so the handler has to be attached before
        // the purchase or the signal would be missed.
        t.Manager.SignalTransactionSucceeded += id => t.Manager.GrantWait.Start(id!, outcomes.Add);
        Buy(t, DIAMONDS, true);
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        Assert.True(KLUI.IsScreenBlocked);
        // Stops two seconds short of the limit, which leaves room for the time already spent
        // pumping since the wait began. The three seconds that follow take it past the limit.
        t.App.RunFor(PurchaseGrantWait.M_MAX_WAIT_S - 2);
        Assert.Empty(outcomes);
        Assert.True(KLUI.IsScreenBlocked);
        t.App.RunFor(3);
        Assert.Equal([PurchaseGrantOutcome.TimedOut], outcomes);
        Assert.False(KLUI.IsScreenBlocked);

        // The timeout frees the screen but does not give up the purchase. The late answer still
        // changes the balance, and the single outcome shows that the callback is not called a
        // second time.
        t.AnswerLastPurchase(1, 777, 5);
        Assert.True(t.PumpUntil(() => t.Events.Contains("granted " + DIAMONDS)));
        Assert.Equal(777, LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.Single(outcomes);
    }

    [Fact]
    public void A_disconnection_ends_the_wait_for_the_grant_at_once()
    {
        using var t = new StoreTestApp();
        t.AnswerPurchases = false;
        var outcomes = new List<PurchaseGrantOutcome>();
        t.Manager.SignalTransactionSucceeded += id => t.Manager.GrantWait.Start(id!, outcomes.Add);
        Buy(t, DIAMONDS, true);
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        // The message has already reached the server, so the wait is really open when the
        // connections drop. The expected outcome is Disconnected and not TimedOut.
        t.App.Server.DropAll();
        Assert.True(t.PumpUntil(() => outcomes.Count > 0));
        Assert.Equal([PurchaseGrantOutcome.Disconnected], outcomes);
    }

    [Fact]
    public void A_cancelled_purchase_fails_for_its_own_product_and_grants_nothing()
    {
        using var t = new StoreTestApp();
        Buy(t, DIAMONDS, false);
        Assert.True(t.PumpUntil(() => t.Events.Count > 0));
        Assert.Equal(["failed " + DIAMONDS], t.Events);
        Assert.Equal(0, t.App.Server.Count(StoreTestApp.VALIDATE));
        // Checked without further pumping after the failure event, so the failure is reported once
        // the client is logged in again, and not while it is still disconnected.
        Assert.True(t.App.Client.IsConnectedAndAuthed);
        Assert.Empty(t.Manager.WaitingPurchases);
    }

    [Fact]
    public void Store_reports_outside_the_normal_path()
    {
        using var t = new StoreTestApp();
        var store = t.Store;
        var product = store.Store.GetProduct(DIAMONDS)!;

        // A duplicate report of one transaction leaves one waiting purchase and one hand-over.
        t.AnswerPurchases = false;
        // These calls stand in for the store's own callbacks and skip the dialog. Pending tells
        // the store to keep the transaction until it is confirmed, and Complete lets it finish the
        // transaction at once.
        Assert.Equal(PurchaseResult.Pending, store.ProcessPurchase(product.WithTransaction("tx-1")));
        Assert.Equal(PurchaseResult.Pending, store.ProcessPurchase(product.WithTransaction("tx-1")));
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        // Gives a second hand-over time to appear, since the count is already 1 when the wait
        // above ends.
        t.App.RunFor(0.3);
        Assert.Single(t.Manager.WaitingPurchases);
        Assert.Equal(1, t.App.Server.Count(StoreTestApp.VALIDATE));
        // Removes the events of the duplicate case, so that the exact list below covers the two
        // remaining reports alone.
        t.Events.Clear();

        // An id outside the table: finished at once, failed.
        Assert.Equal(PurchaseResult.Complete, store.ProcessPurchase(new StoreProduct { Id = "someone_elses_pack", TransactionID = "tx-2" }));
        // A deferred purchase: asked, then failed once the connection is back.
        store.OnPurchaseDeferred(product.WithTransaction("tx-3"));
        Assert.Equal(["failed someone_elses_pack", "ask " + DIAMONDS, "failed " + DIAMONDS], t.Events);
        // Still the one purchase from "tx-1", which the server has not answered. Neither the
        // unknown id nor the deferred purchase was added.
        Assert.Single(t.Manager.WaitingPurchases);
    }

    [Fact]
    public void A_failure_while_an_earlier_purchase_waits_for_the_connection_is_reported_to_its_own_product_only()
    {
        using var t = new StoreTestApp();
        var store = t.Store;
        // The dialog is left unanswered: the case needs the closed connection, not the result of
        // this purchase. Both reports below are made in that state and must wait for the
        // reconnection.
        t.Manager.BuyItem(DIAMONDS, null);   // the connection closes for the purchase
        Assert.Equal(PurchaseResult.Pending, store.ProcessPurchase(store.Store.GetProduct(DIAMONDS)!.WithTransaction("tx-a")));
        store.OnPurchaseFailed(store.Store.GetProduct("zenith_pack_x_small_diam"), StoreFailureReason.UserCancelled);
        Assert.True(t.PumpUntil(() => t.Events.Count >= 2));
        // The events keep the order of the reports, and the failure carries the id of its own
        // product. Were it tied to the purchase in progress, DIAMONDS would be reported as both
        // succeeded and failed.
        Assert.Equal(["succeeded " + DIAMONDS, "failed zenith_pack_x_small_diam"], t.Events);
    }

    [Fact]
    public void A_purchase_reported_before_the_catalog_waits_and_is_handed_over_once_the_catalog_is_set()
    {
        using var t = new StoreTestApp();
        var store = t.Store;
        var catalog = t.Manager.AllPackProducts;
        // Taking the catalog away puts the manager in the state it has before the catalog is
        // loaded. The purchase must then be kept, since the product cannot be looked up yet, and
        // assigning the property below sets the hand-over going.
        t.Manager.AllPackProducts = null;
        t.AnswerPurchases = false;
        Assert.Equal(PurchaseResult.Pending, store.ProcessPurchase(store.Store.GetProduct(DIAMONDS)!.WithTransaction("tx-w")));
        t.App.RunFor(0.2);
        Assert.Equal(0, t.App.Server.Count(StoreTestApp.VALIDATE));
        Assert.Single(t.Manager.WaitingPurchases);
        t.Manager.AllPackProducts = catalog;
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        Assert.Equal("tx-w", (string?)t.App.Server.LastOf(StoreTestApp.VALIDATE)!.Attachment!["transactionID"]);
        // Set again while it is being handed over: not sent twice.
        t.Manager.AllPackProducts = catalog;
        t.App.RunFor(0.3);
        t.App.WaitSent();
        Assert.Equal(1, t.App.Server.Count(StoreTestApp.VALIDATE));
    }

    [Fact]
    public void An_unconfirmed_purchase_is_reported_again_after_a_restart_and_handed_over_once()
    {
        // A folder outside both apps carries the store's file from one to the other, so the second
        // app learns of the purchase from that file alone.
        string kept = Path.Combine(Path.GetTempPath(), "golf-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(kept);
        try
        {
            using (var first = new StoreTestApp())
            {
                first.AnswerPurchases = false;
                Buy(first, DIAMONDS, true);
                Assert.True(first.PumpUntil(() => first.App.Server.Count(StoreTestApp.VALIDATE) > 0));
                // Copied while the first app is still alive and after its server got the message
                // without answering, so the file still holds the unconfirmed purchase.
                File.Copy(Path.Combine(first.App.DataDir, TestStore.FILE_NAME), Path.Combine(kept, TestStore.FILE_NAME));
            }
            using var second = new StoreTestApp(copyStoreFileFrom: kept);
            // Reported again at the store's start, it waited for the catalog and was handed over after the login.
            Assert.True(second.PumpUntil(() => second.File_!.Purchases.Count == 0));
            second.App.RunFor(0.3);
            second.App.WaitSent();
            Assert.Equal(1, second.App.Server.Count(StoreTestApp.VALIDATE));
            Assert.Equal(second.MoneyAfter[1], LocalPlayer.Current!.GetMoneyBalance(MoneyType.SECONDARY));
            Assert.Empty(second.Manager.WaitingPurchases);
        }
        finally
        {
            // The second app is declared inside the try block, so it is disposed before this line
            // deletes the folder.
            Directory.Delete(kept, true);
        }
    }

    [Fact]
    public void After_a_failed_reconnection_the_next_login_hands_the_purchase_over_once()
    {
        using var t = new StoreTestApp();
        // Set before the purchase, because the purchase closes the connection and the refusal must
        // already be in force when the client logs in again.
        t.RefuseLogins = true;
        Buy(t, DIAMONDS, true);
        // Two silent tries, then the disconnect state and the way back to the login.
        Assert.True(t.PumpUntil(() => t.App.States.Contains(StateNames.STATE_DISCONNECT) || t.App.States.Contains("Disconnect"), 60));
        // A hand-over needs a login, so nothing may have been sent so far. The purchase stays
        // waiting, and the login allowed below must send it without a new purchase.
        Assert.Equal(0, t.App.Server.Count(StoreTestApp.VALIDATE));
        t.RefuseLogins = false;
        Assert.True(t.PumpUntil(() => t.Events.Contains("granted " + DIAMONDS), 60), string.Join(",", t.App.States) + " / " + string.Join(",", t.Events));
        t.App.RunFor(0.5);
        t.App.WaitSent();
        Assert.Equal(1, t.App.Server.Count(StoreTestApp.VALIDATE));
        Assert.Empty(t.Manager.WaitingPurchases);
    }

    [Fact]
    public void The_desktop_default_sells_nothing_and_keeps_the_connection()
    {
        using var t = new StoreTestApp(testPurchases: false);
        var manager = t.Manager;
        Assert.IsType<StripePurchaseManager>(manager);
        Assert.False(manager.IsInited || manager.HasPurchases || manager.CanMakePurchases);
        Assert.Null(manager.GetPackProductIAPByID(DIAMONDS));
        // Refused at once: false is returned and the failure event is there before any pumping.
        // The connection is not closed for a purchase that cannot happen, which the zero
        // disconnections below confirm. The subscription takes the same way out.
        Assert.False(manager.BuyItem(DIAMONDS, null));
        Assert.False(manager.BuyItem(PurchaseManagerBase.SUBSCRIPTION_ID, null));
        Assert.Equal(["failed " + DIAMONDS, "failed " + PurchaseManagerBase.SUBSCRIPTION_ID], t.Events);
        Assert.False(t.Dialog.IsOpen);
        t.App.RunFor(0.3);
        Assert.Equal(0, t.Disconnects);
        Assert.True(t.App.Client.IsConnectedAndAuthed);
    }
}

/// <summary>The offer lists and the personal promotions in the app, from the shipped catalogs.</summary>
public sealed class AppOffersTests
{
    [Fact]
    public void With_the_test_store_the_shipped_offers_fill_and_a_ball_trial_appears_after_its_games()
    {
        using var t = new StoreTestApp();
        var offers = Golf.App.Main.instance.Services.Get<PackProductsManager>()!;
        Assert.Contains("PackProduct.Diamonds", offers.GetAllPromoPerType(PackProductType.SHOP_AVAILABLE, PackProductPlacementFlags.SHOP).Select(p => p.Key));
        // Compares the whole list, unlike the check above, so a second pack in this place would
        // fail the case.
        Assert.Equal(["PackProduct.RepairSlots"], offers.GetAllPromoPerType(PackProductType.REPAIR_SLOT_AVAILABLE, PackProductPlacementFlags.BALLS).Select(p => p.Key));

        var me = LocalPlayer.Current!;
        me.Tags.AddTag("ball_trial_players", true);
        // The tag makes the player eligible but shows nothing by itself. The offer appears after
        // the game total is set to 4 and a finished game is reported.
        Assert.False(me.Tags.HasTag("national_ball_trial_1"));
        me.Stats!.StatsBySeason![1] = new PlayerStatsSeason { StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = 4 } } };
        // Reported through the app's host and not to the manager directly, so the case also proves
        // that the two are connected. The manager read back from the services must hold the
        // promotion.
        Golf.App.AppComposition.Host!.Promos.OnPersonalPromoGameFinished((int)GameType.ZENITH, true);
        Assert.True(me.Tags.HasTag("national_ball_trial_1"));
        Assert.Equal(["PersonalPromo.National_Ball_Trial"], Golf.App.Main.instance.Services.Get<PersonalPromoManager>()!.ActivePromos.Select(p => p.Key));
    }

    [Fact]
    public void Without_the_test_store_no_pack_is_offered()
    {
        using var t = new StoreTestApp(testPurchases: false);
        var offers = Golf.App.Main.instance.Services.Get<PackProductsManager>()!;
        // Goes through all declared pack types, so a type added later is covered without changing
        // the case.
        foreach (var type in Enum.GetValues<PackProductType>()) Assert.Empty(offers.GetAllPromoPerType(type, PackProductPlacementFlags.NONE));
        Assert.False(offers.ShouldShowPromo(PackProductPlacementFlags.HOME));
        // FirstWelcomePack returns a function, and the second pair of brackets calls it. The home
        // screen must find no welcome pack when nothing can be bought.
        Assert.Null(Golf.Features.Home.HomeFeature.FirstWelcomePack(Golf.App.Main.instance.Context)());
    }
}
