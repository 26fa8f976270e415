using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The rank area: starts and finishes a prestige. Every reply brings the local rank in step with the
/// server's, a refusal too when it carries the rank; each request waits with a one-shot callback.
/// </summary>
public sealed class RankTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.rank.";
    public const string EVENT_START_PRESTIGE = P + "StartPrestige";
    public const string EVENT_FINISH_PRESTIGE = P + "FinishPrestige";

    public event Action<bool>? SignalOnStartPrestige;
    public event Action<bool>? SignalOnFinishPrestige;

    public RankTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
    }

    public void StartPrestige() => Publish(EVENT_START_PRESTIGE, null, _onTrellisStartPrestige);

    public void FinishPrestige() => Publish(EVENT_FINISH_PRESTIGE, null, _onTrellisFinishPrestige);

    private void _onTrellisStartPrestige(CEventDTO dto)
    {
        var rank = Replies.Take<PlayerRank>(dto);
        _updateRank(rank ?? Replies.TakeErrorData<PlayerRank>(dto));
        SignalOnStartPrestige?.Invoke(rank is not null);
    }

    private void _onTrellisFinishPrestige(CEventDTO dto)
    {
        if (Replies.Take<FinishPrestigeRetDTO>(dto) is not { } reply)
        {
            _updateRank(Replies.TakeErrorData<PlayerRank>(dto));
            SignalOnFinishPrestige?.Invoke(false);
            return;
        }
        _updateRank(reply.PlayerRank);
        reply.PlayerRank = null;
        // Only a validated prestige changes the tags.
        if (reply.Success) Host.Statistics.UpdateTags(reply.Tags, null);
        SignalOnFinishPrestige?.Invoke(reply.Success);
    }

    /// <summary>The local rank takes the server's values; a player without one takes the record.</summary>
    private static void _updateRank(PlayerRank? server)
    {
        if (server is null || LocalPlayer.Current is not { } player) return;
        if (player.PlayerRank is { } own) own.UpdateFrom(server);
        else player.PlayerRank = server;
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveCallbacks(EVENT_START_PRESTIGE, EVENT_FINISH_PRESTIGE);
        SignalOnStartPrestige = null;
        SignalOnFinishPrestige = null;
    }
}
