using Golf.Api;
using Golf.App;

namespace Golf.Features.Tournaments;

/// <summary>The tournaments: the area connection (its records are named with the other area messages, in <c>ApiMessageClasses</c>).</summary>
public static class TournamentsFeature
{
    public static readonly FeatureRegistration Registration = new("Tournaments")
    {
        Areas = [c => new TournamentTrellisConnection(c.Client, c.Host)],
    };
}
