using Golf.Api;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>What the purchase manager needs of the app: the connection, the purchase area, the server's client log.</summary>
public interface IPurchaseHost
{
    /// <summary>The facade's reconnection helper; none without a facade.</summary>
    TrellisDisconnectHelper? DisconnectHelper { get; }

    bool HasTrellis { get; }
    bool IsConnectedAndAuthed { get; }
    PurchaseTrellisConnection? Purchase { get; }
    void OnDisconnectedFromTrellis(CDisconnectReason reason);

    /// <summary>A line for the server's client log and the console.</summary>
    void Log(string msg, LogLevel level);
}
