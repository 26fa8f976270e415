using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

public enum DailyChallengeStatus
{
    NOT_BEATEN = 0,
    BEATEN = 1,
    DOUBLED = 2,
}

/// <summary>The player's score of a challenge day.</summary>
public class DailyChallengeDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeDTO";

    public DailyChallengeDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int Day { get; set; } = -1;
    public int Score { get; set; } = -1;
}

/// <summary>The server's answer to a submitted score.</summary>
public class DailyChallengeResultDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeResultDTO";

    public DailyChallengeResultDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int Day { get; set; } = -1;
    public int Score { get; set; } = -1;
    public int Status { get; set; }

    /// <summary>The prize of the day (the prizes' record), kept as the server sent it; or null.</summary>
    public PrizeWon? Prize { get; set; }

    public long NextDayTS { get; set; }

    [JsonIgnore]
    public DailyChallengeStatus StatusAsDailyChallengeStatus => (DailyChallengeStatus)Status;

    /// <summary>Beaten and doubled in one go: the prize already carries the double.</summary>
    [JsonIgnore]
    public bool DidBeatAndDoublePrize =>
        StatusAsDailyChallengeStatus == DailyChallengeStatus.DOUBLED && Prize is not null && Prize.Multiplier > 1;

    [JsonIgnore]
    public bool DidDoublePrizeAfterBeating =>
        StatusAsDailyChallengeStatus == DailyChallengeStatus.DOUBLED && Prize is not null && Prize.Multiplier == 1;

    public override void Destroy() => Prize = null;
}
