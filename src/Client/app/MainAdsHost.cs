using Golf.Api;
using Golf.Features.Ads;
using Quorvel;

namespace Golf.App;

/// <summary>The ad state's way to the app: the facade's reconnection helper, the disconnect flow and the tracking.</summary>
public sealed class MainAdsHost(Main main) : IAdsHost
{
    public TrellisDisconnectHelper? DisconnectHelper => main.Trellis?.DisconnectHelper;

    public void OnDisconnectedFromTrellis(CDisconnectReason reason) => main.OnDisconnectedFromTrellis(reason);

    public Tracking? Tracking => main.Tracking;
}
