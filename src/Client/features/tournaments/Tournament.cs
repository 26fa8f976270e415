using Golf.Features.Home;

namespace Golf.Features.Tournaments;

/// <summary>A cup or, with <see cref="ChallengeBase.NumPlayers"/> 0, the big tournament.</summary>
public class Tournament : ChallengeBase
{
    public Tournament()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.Tournament";
        KeyLocation = "Tournament.";
    }
}

public class TournamentsJSON : Golf.App.DataJSON<Tournament>
{
}
