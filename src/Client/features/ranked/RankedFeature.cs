using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Ranked;

/// <summary>Ranked play: for now the matchmaking wait that challenge games pass through.</summary>
public static class RankedFeature
{
    public static readonly FeatureRegistration Registration = new("Ranked")
    {
        States = c => [new StateZenithConnect(c)],
        Areas = [c => new RankTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(FinishPrestigeRetDTO), typeof(PlayerRank), typeof(EloLimits), typeof(SeasonResultsLeaderboard)],
    };
}
