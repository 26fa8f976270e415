using Golf.Api;
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>What the ad state needs of the app: the reconnection helper, the disconnect flow and the tracking.</summary>
public interface IAdsHost
{
    TrellisDisconnectHelper? DisconnectHelper { get; }

    /// <summary>Hands a lost connection to the app's disconnect flow.</summary>
    void OnDisconnectedFromTrellis(CDisconnectReason reason);

    Tracking? Tracking { get; }
}
