using Quorvel;

namespace Golf.Wire;

public static class LeaderboardClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.leaderboard.dto.";
}

/// <summary>A board request: the game mode (-1 for boards of no mode), the season and the score board.</summary>
public class BaseLeaderboardDTO : CDTOBase
{
    public BaseLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(BaseLeaderboardDTO);

    public int ForGameType { get; set; } = -1;
    public bool IsCurrentLeaderboard { get; set; } = true;
    public bool IsForScoreLeaderboard { get; set; }
}

public class GetCountryLeaderboardDTO : BaseLeaderboardDTO
{
    public GetCountryLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetCountryLeaderboardDTO);

    public string? CountryCode { get; set; }

    public override void Destroy() => CountryCode = null;
}

public class GetFriendsLeaderboardDTO : BaseLeaderboardDTO
{
    public GetFriendsLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetFriendsLeaderboardDTO);

    /// <summary>The friends' keys, wrapped for the server; null when none.</summary>
    public List<object>? FriendKeys { get; set; }

    public void AddFriendKeys(List<string>? friendKeys) =>
        FriendKeys = friendKeys is null || friendKeys.Count == 0 ? null : MixedList.Fill(FriendKeys, friendKeys, isForSimulation: false);

    public override void Destroy() => FriendKeys = null;
}

public class GetRankLeaderboardDTO : BaseLeaderboardDTO
{
    public GetRankLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetRankLeaderboardDTO);

    /// <summary>The rank whose players are listed; -1 for the solo board.</summary>
    public int RankID { get; set; } = -1;
}
