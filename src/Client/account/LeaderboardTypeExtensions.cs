using Golf.Wire;

namespace Golf.Account;

/// <summary>The game type a board kind ranks; none for the team and score boards and for the scopes.</summary>
public static class LeaderboardTypeExtensions
{
    public static GameType ToGameType(this LeaderboardType lbt) => lbt switch
    {
        LeaderboardType.SOLO => GameType.SOLO_CHALLENGE,
        LeaderboardType.ONE_VS_THREE => GameType.ONE_V_THREE,
        LeaderboardType.TOURNAMENT => GameType.TOURNAMENT,
        LeaderboardType.ZENITH => GameType.ZENITH,
        LeaderboardType.TWO_V_TWO => GameType.TWO_V_TWO,
        _ => GameType.UNKNOWN,
    };
}
