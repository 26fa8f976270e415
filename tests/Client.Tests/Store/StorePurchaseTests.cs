/*
 * Checks that one store purchase runs at a time and reports a single outcome to whoever started
 * it. Most cases drive StorePurchase over ScriptedStore, which keeps the requests and callbacks it
 * gets and fires signals only when a script step says so. The normal path is Start, the store's
 * success signal, a wait for the grant, then the grant or the wait's end. The last test runs the
 * same path through the app, with its dialog, fake server and screen block.
 */
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>The one store purchase at a time: a table of scripts over a store the test drives, and the app's own over the test store.</summary>
public sealed class StorePurchaseTests
{
    /// <summary>A store that records what it was asked and answers when the script says.</summary>
    private sealed class ScriptedStore : IStoreSales
    {
        public readonly List<string> Bought = [];
        /// <summary>
        /// Callbacks are parked here, not run, so a purchase stays in its waiting phase until
        /// EndWaits picks them out by product.
        /// </summary>
        public readonly List<(string ProductID, Action<PurchaseGrantOutcome> Done)> Waits = [];

        public event SignalOnPromoTransactionHandler? SignalTransactionSucceeded;
        public event SignalOnPromoTransactionHandler? SignalTransactionFailed;
        public event SignalOnPromoGrantHandler? SignalOnGranted;

        /// <summary>
        /// An event field is null while it has no handler, so this is false only when the purchase
        /// has removed its handlers from both transaction signals.
        /// </summary>
        public bool HearsTransactions => SignalTransactionSucceeded is not null || SignalTransactionFailed is not null;

        /// <summary>
        /// It accepts whatever it is asked, so a refused start comes from StorePurchase itself. The
        /// entry joins product and chosen ball, as in "A/Ball.Comet", or is the bare product when
        /// no ball was chosen.
        /// </summary>
        public bool BuyItem(string productID, string? packChosenBallKey)
        {
            Bought.Add(productID + (packChosenBallKey is null ? "" : "/" + packChosenBallKey));
            return true;
        }

        public void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done) => Waits.Add((productID, done));

        public void Succeed(string id) => SignalTransactionSucceeded?.Invoke(id);

        public void Fail(string id) => SignalTransactionFailed?.Invoke(id);

        /// <summary>
        /// The ball key carries the id so the log can tell grants apart: "A" becomes "Ball.A", and
        /// the test cuts the first five characters off again.
        /// </summary>
        public void Grant(string id) => SignalOnGranted?.Invoke(id, null, true, null, ["Ball." + id]);

        public void EndWaits(string id, PurchaseGrantOutcome outcome)
        {
            // The copy is needed because the loop removes from Waits, and changing a list while
            // enumerating it throws. Removing before calling back also means a wait ends once,
            // even if the callback starts another purchase.
            foreach (var wait in Waits.Where(w => w.ProductID == id).ToList())
            {
                Waits.Remove(wait);
                wait.Done(outcome);
            }
        }
    }

    // Steps: "start A" (its answer is logged when refused), "succeed A", "fail A", "grant A" (the grant, then the
    // wait's end, as the player's grant reaches both), "wait A granted" (the wait's end first), "timeout A",
    // "drop A" (the connection went), "leave". The log holds each outcome and each grant heard ("grant A ours").
    [Theory]
    [InlineData("granted", "start A;succeed A;grant A", "A granted;grant A ours", "A")]
    [InlineData("granted, the wait ending before the grant arrives", "start A;succeed A;wait A granted;grant A", "A granted;grant A ours", "A")]
    [InlineData("failed at the store, nothing waited for", "start A;fail A", "A failed", "A")]
    [InlineData("pending after the wait's limit; the late grant is no one's", "start A;succeed A;timeout A;grant A", "A pending;grant A other", "A")]
    [InlineData("a disconnection during the wait", "start A;succeed A;drop A", "A pending", "A")]
    [InlineData("a second purchase while one runs is refused and its events ignored",
        "start A;start B;succeed B;fail B;succeed A;grant A;start B;fail B", "B refused;A granted;grant A ours;B failed", "A,B")]
    [InlineData("another product's grant leaves the purchase running", "start A;succeed A;grant C;grant A", "grant C other;A granted;grant A ours", "A")]
    [InlineData("a late grant after the screen left", "start A;succeed A;leave;grant A;start B;fail B", "grant A other;B failed", "A,B")]
    [InlineData("a screen that left before the store answered", "start A;leave;succeed A;fail A", "", "A")]
    public void A_purchase_ends_once_as_granted_pending_or_failed(string @case, string script, string log, string bought)
    {
        var store = new ScriptedStore();
        var purchase = new StorePurchase(store);
        var heard = new List<string>();
        purchase.SignalOnGranted += (grant, ours) => heard.Add("grant " + grant.BallKeys![0][5..] + (ours ? " ours" : " other"));
        foreach (var step in script.Split(';'))
        {
            // A step without an id, such as "leave", gets an empty one instead of failing on the
            // missing second word.
            var (verb, id) = (step.Split(' ')[0], step.Split(' ').ElementAtOrDefault(1) ?? "");
            switch (verb)
            {
                case "start":
                    // A refused start logs at once and its callback must stay silent: "start B"
                    // during A gives "B refused", and the later "succeed B;fail B" adds nothing.
                    if (!purchase.Start(id, null, outcome => heard.Add(id + " " + outcome.ToString().ToLowerInvariant()))) heard.Add(id + " refused");
                    break;
                case "succeed": store.Succeed(id); break;
                case "fail": store.Fail(id); break;
                case "grant":
                    store.Grant(id);
                    // The grant has already ended the purchase, so this second ending must not log
                    // another outcome; the expected log holds "A granted" once, ahead of "grant A
                    // ours".
                    store.EndWaits(id, PurchaseGrantOutcome.Granted);
                    break;
                case "wait": store.EndWaits(id, PurchaseGrantOutcome.Granted); break;
                case "timeout": store.EndWaits(id, PurchaseGrantOutcome.TimedOut); break;
                case "drop": store.EndWaits(id, PurchaseGrantOutcome.Disconnected); break;
                case "leave": purchase.Leave(); break;
                default: throw new ArgumentException(step);
            }
        }
        // Assert.True is used so a failure prints the row's name with the log that was actually
        // heard.
        Assert.True(log == string.Join(";", heard), @case + ": " + string.Join(";", heard));
        // A refused product never reaches the store: B is started twice in the refusal row but
        // bought once, giving "A,B".
        Assert.Equal(bought, string.Join(",", store.Bought));
        // Each ended: nothing runs, the store's outcomes are no longer heard.
        Assert.Null(purchase.ProductID);
        Assert.False(store.HearsTransactions);
    }

    [Fact]
    public void Only_a_handed_over_purchase_waits_and_it_waits_once()
    {
        var store = new ScriptedStore();
        var purchase = new StorePurchase(store);
        Assert.True(purchase.Start("A", "Ball.Comet", _ => { }));
        Assert.Equal("A", purchase.ProductID);
        Assert.Equal(["A/Ball.Comet"], store.Bought);
        Assert.Empty(store.Waits);
        store.Succeed("A");
        // The repeated success must not open a second wait. The purchase drops its transaction
        // handlers at the first one, while the wait is still open.
        store.Succeed("A");
        Assert.Equal(["A"], store.Waits.Select(w => w.ProductID));
        Assert.False(store.HearsTransactions);
    }

    [Theory]
    [InlineData(true, PurchaseOutcome.Granted)]
    [InlineData(false, PurchaseOutcome.Pending)]
    public void The_apps_purchase_waits_for_the_servers_grant_in_the_stores_wait(bool answer, PurchaseOutcome expected)
    {
        using var t = new StoreTestApp();
        // With the automatic reply off, the request stays unanswered long enough to see the
        // blocked screen and to choose between an answer and a timeout.
        t.AnswerPurchases = false;
        var outcomes = new List<PurchaseOutcome>();
        var grants = new List<(string? ProductID, bool Ours)>();
        t.Manager.StorePurchase.SignalOnGranted += (grant, ours) => grants.Add((grant.ProductID, ours));
        Assert.True(t.Manager.StorePurchase.Start("zenith_pack_large_diam", null, outcomes.Add));
        Assert.True(t.Dialog.IsOpen);
        t.Dialog.Answer(true);
        Assert.True(t.PumpUntil(() => t.App.Server.Count(StoreTestApp.VALIDATE) > 0));
        Assert.True(KLUI.IsScreenBlocked);
        // Without an answer the clock runs one second past the wait's limit, which ends the
        // purchase as pending and not as failed.
        if (answer) t.AnswerLastPurchase(10, 999, 5);
        else t.App.RunFor(PurchaseGrantWait.M_MAX_WAIT_S + 1);
        Assert.True(t.PumpUntil(() => outcomes.Count > 0));
        Assert.Equal([expected], outcomes);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Null(t.Manager.StorePurchase.ProductID);
        // The timed-out row must hear no grant at all, while the answered one hears its own
        // product marked as ours.
        Assert.Equal(answer ? [("zenith_pack_large_diam", true)] : [], grants);
    }
}
