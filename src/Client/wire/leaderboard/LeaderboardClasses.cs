namespace Golf.Wire;

/// <summary>The leaderboard requests, replies and rows, named by their own class names; the leaderboard's registration lists them.</summary>
public static class LeaderboardClasses
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(BaseLeaderboardDTO), typeof(GetCountryLeaderboardDTO), typeof(GetFriendsLeaderboardDTO), typeof(GetRankLeaderboardDTO),
        typeof(GetLeaderboardDTO), typeof(GetPlayerScoreLeaderboardDTO), typeof(GetSoloLeaderboardDTO), typeof(GetSpecialLeaderboardDTO),
        typeof(PlayerLeaderboardDTO), typeof(PlayerScoreLeaderboardDTO), typeof(PlayerSoloLeaderboardDTO), typeof(SpecialLeaderboardDTO),
    ];
}
