using Golf.Account;
using Golf.Api;
using Golf.Features.Store;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The app's purchase manager: the desktop has no store, so by default nothing is sold and every
/// purchase fails; the "testPurchases" setting selects the test store of the development servers.
/// </summary>
internal static class MainPurchase
{
    public static PurchaseManagerBase Create(Main main)
    {
        var host = new MainPurchaseHost(main);
        if (!GameSettings.Current.TestPurchases) return new StripePurchaseManager(host);
        Engine.Log.Info("[MainPurchase] testPurchases is on: purchases go through the test store");
        return new StorePurchaseManager(host, new TestStore(() => StartupServices.Dialog, Viz.Save));
    }
}

/// <summary>The purchase manager's view of the app.</summary>
internal sealed class MainPurchaseHost(Main main) : IPurchaseHost
{
    public TrellisDisconnectHelper? DisconnectHelper => main.Trellis?.DisconnectHelper;
    public bool HasTrellis => main.Trellis is not null;
    public bool IsConnectedAndAuthed => Viz.Trellis?.IsConnectedAndAuthed ?? false;
    public PurchaseTrellisConnection? Purchase => main.Trellis?.Purchase;
    public void OnDisconnectedFromTrellis(CDisconnectReason reason) => main.OnDisconnectedFromTrellis(reason);
    public void Log(string msg, LogLevel level) => main.SendClientMsgToServer(msg, level, true, 1);
}
