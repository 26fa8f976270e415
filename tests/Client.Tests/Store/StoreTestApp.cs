using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.App;
using Golf.Features.Store;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>A platform dialog that waits for the test's answer.</summary>
internal sealed class ScriptedDialog : IYesNoDialog
{
    public readonly List<(string Title, string Text, string Yes, string No)> Shown = [];
    private Action<bool>? m_answer;

    public bool IsOpen => m_answer is not null;

    public IDisposable Show(string title, string text, string yes, string no, Action<bool> answer)
    {
        Shown.Add((title, text, yes, no));
        m_answer = answer;
        return new Closer(this);
    }

    public void Answer(bool yes)
    {
        var answer = m_answer ?? throw new InvalidOperationException("no dialog open");
        m_answer = null;
        answer(yes);
    }

    private sealed class Closer(ScriptedDialog dialog) : IDisposable
    {
        public void Dispose() => dialog.m_answer = null;
    }
}

/// <summary>
/// The app logged in against the fake game server with the test store selected: its file in the
/// fixture's temp data folder, its dialog scripted, and the server's answer to a store purchase
/// scripted as the record of the completed purchase.
/// </summary>
internal sealed class StoreTestApp : IDisposable
{
    public const string VALIDATE = "com.quorvel.zenith.server.event.purchase.ValidateStorePurchase";
    public const string RECORD_CLASS = "com.quorvel.zenith.server.event.purchase.dto.StorePurchaseRetDTO";

    public readonly StartupFixture App;
    public readonly ScriptedDialog Dialog = new();
    public readonly List<string> Events = [];
    public bool AnswerPurchases = true;
    public bool RefuseLogins;
    public long[] MoneyAfter = [1234, 567, 5];

    /// <param name="appScreens">the app's own scenes (home and the rest), as the desktop registers them</param>
    /// <param name="tags">the player's tags at login (the offers they open), with a small purse</param>
    /// <param name="localCoinsPerEuro">the local server's coin price, as the desktop host sets it when it plays on its own server</param>
    public StoreTestApp(string? copyStoreFileFrom = null, bool testPurchases = true, bool appScreens = false, string[]? tags = null, int localCoinsPerEuro = 0)
    {
        App = new StartupFixture(appScreens: appScreens);
        GameSettings.Current.TestPurchases = testPurchases;
        GameSettings.Current.LocalStoreCoinsPerEuro = localCoinsPerEuro;
        if (copyStoreFileFrom is not null)
            File.Copy(Path.Combine(copyStoreFileFrom, TestStore.FILE_NAME), Path.Combine(App.DataDir, TestStore.FILE_NAME));
        App.AnswerGameData();
        App.Server.On("Auth", (c, env) =>
        {
            if (RefuseLogins) return;
            var session = Client.Tests.Net.FakeServer.FakeGameServer.SessionReply(App.Server.UserKey, App.Server.SessionToken);
            if (tags is not null)
                session["user"] = new JsonObject
                {
                    ["class"] = "com.quorvel.zenith.server.model.user.Player", ["key"] = App.Server.UserKey, ["golfNickname"] = "Putter", ["golfUID"] = 4242,
                    ["money"] = new JsonArray(100, 10, 5), ["isRealUser"] = true,
                    ["gameData"] = new JsonObject { ["tags"] = new JsonArray([.. tags.Select(t => (JsonNode)t)]) },
                };
            c.Send("Auth", session);
        });
        App.Server.On(VALIDATE, (c, env) =>
        {
            if (AnswerPurchases) c.Send(VALIDATE, Record(env["attachment"]!, MoneyAfter), requestUID: (string?)env["requestUID"]);
        });
        // Real time enough per frame that a busy machine's handshake stays within the engine's connect limit.
        App.RealMsPerFrame = 4;
        App.Start();
        Assert.True(App.PumpUntil(() => App.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S), "did not reach Home: " + string.Join(",", App.States));
        App.Startup.Dialog = Dialog;
        var manager = Manager;
        manager.SignalTransactionSucceeded += id => Events.Add("succeeded " + id);
        manager.SignalTransactionFailed += id => Events.Add("failed " + id);
        manager.SignalOnTransactionAskToBuy += id => Events.Add("ask " + id);
        LocalPlayer.Current!.Part<PlayerStorePart>()!.SignalOnVerifiedIAPPurchase += (iap, _, _) => Events.Add("granted " + iap.ProductID);
    }

    /// <summary>The server's record of the completed purchase the request names, with the balances after it.</summary>
    public static JsonObject Record(JsonNode request, long[] money) => new()
    {
        ["class"] = RECORD_CLASS,
        ["productIDs"] = new JsonArray((string?)request["productID"]),
        ["transactionIDs"] = new JsonArray((string?)request["transactionID"]),
        ["money"] = new JsonArray([.. money.Select(m => (JsonNode)m)]),
    };

    /// <summary>Answers the last hand-over the server got (a late answer when the automatic one is off).</summary>
    public void AnswerLastPurchase(params long[] money)
    {
        var sent = App.Server.LastOf(VALIDATE)!;
        App.Server.Last!.Send(VALIDATE, Record(sent.Attachment!, money), requestUID: (string?)sent.Envelope["requestUID"]);
    }

    public PurchaseManagerBase Manager => Main.instance.Services.Get<PurchaseManagerBase>()!;

    public StorePurchaseManager Store => (StorePurchaseManager)Manager;

    public TestStore.PendingFile? File_ => new LocalStorage(App.DataDir).LoadObjectFromJSON<TestStore.PendingFile>(TestStore.FILE_NAME);

    public int Disconnects => App.Server.Connections.Count - 1;

    public bool PumpUntil(Func<bool> condition, double seconds = StartupFixture.LOADED_GUARD_S) => App.PumpUntil(condition, seconds);

    public void Dispose()
    {
        GameSettings.Current.LocalStoreCoinsPerEuro = 0;
        App.Dispose();
    }
}
