/*
 * Checks the platform bridge while it reports itself unavailable, and the purchase backend when
 * its catalogue is empty. The bridge's signals are written as lines into one list, so a comparison
 * covers the order and number of the answers as well as their content. The list is cleared between
 * stages, while the bridge keeps its user from one stage to the next.
 */
using Golf.Features.Friends;

namespace Client.Tests.Friends;

public sealed class WebPlatformBridgeTests
{
    [Fact]
    public void The_inert_bridge_answers_at_once_with_no_user_a_failed_purchase_and_a_pause_then_resume()
    {
        var bridge = new VelmoUtil();
        var heard = new List<string>();
        bridge.SignalOnUser += u => heard.Add("user " + u);
        bridge.SignalOnLogin += u => heard.Add("login " + u);
        bridge.SignalOnVerifyLogin += ok => heard.Add("verify " + ok);
        bridge.SignalOnBuyItem += (ok, msg) => heard.Add("buy " + ok + " " + msg);
        bridge.SignalOnPauseGame += p => heard.Add("pause " + p);
        Assert.False(bridge.IsAvailable);
        bridge.GetUser();
        bridge.Login();
        bridge.VerifyLogin();
        bridge.BuyItem("pack1");
        bridge.ShowAd();
        // BuyItem fails on converting an empty reply, hence the empty quotes, and ShowAd pauses
        // and resumes within the one call.
        Assert.Equal(["user ", "login ", "verify False", "buy False Couldn't convert ''", "pause True", "pause False"], heard);

        // A guest's login answer without a record keeps the guest.
        bridge._onGetUser("""{"is_guest":true,"user_id":"g1","session_id":"secret"}""");
        heard.Clear();
        bridge.Login();
        Assert.Equal(["login "], heard);
        Assert.Equal("[VelmoUser ID: g1, isGuest: True]", bridge.User!.ToString());
        bridge._onBuyItem("""{"paymentCompleted":true,"message":"ok"}""");
        bridge._onBuyItem("not json");
        Assert.Equal(["login ", "buy True ok", "buy False Couldn't convert 'not json'"], heard);
    }

    [Fact]
    public void Prices_show_in_euros_and_an_empty_catalogue_is_ready_at_once()
    {
        Assert.Equal("€0.99", new VelmoIAP { price = "0.99" }.localisedPrice);
        var backend = new VelmoBackend();
        int inits = 0;
        // Init raises the signal before it returns, so a handler attached afterwards would hear
        // nothing.
        backend.SignalOnInit += () => inits++;
        backend.Init([]);
        Assert.Equal((1, 0), (inits, backend.NumIAPs));
        Assert.Null(backend.GetIAP("pack1"));
    }
}
