using Golf.Api;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The purchase manager's view of the app, through the context: the facade, the disconnect flow and the client log.</summary>
internal sealed class StorePurchaseHost(FeatureContext context) : IPurchaseHost
{
    public TrellisDisconnectHelper? DisconnectHelper => context.Api()?.DisconnectHelper;
    public bool HasTrellis => context.Api() is not null;
    public bool IsConnectedAndAuthed => Viz.Trellis?.IsConnectedAndAuthed ?? false;
    public PurchaseTrellisConnection? Purchase => context.Api()?.Purchase;
    public void OnDisconnectedFromTrellis(CDisconnectReason reason) => context.OnDisconnected(reason);
    public void Log(string msg, LogLevel level) => context.SendClientLog(msg, level);
}
