using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the scheduled notices.</summary>
public static class ScheduledClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.scheduled.notify.dto.";
}

/// <summary>The end of a solo challenge day: the player's results, his new solo state, his team's day and the season.</summary>
public class NotifyDailyUpdatesDTO : CDTOBase
{
    public NotifyDailyUpdatesDTO() => ServerClassName = ScheduledClassNames.DTO + nameof(NotifyDailyUpdatesDTO);

    /// <summary>Null when the player did not play the day that ended.</summary>
    public SoloChallengeResults? PrevSoloChallengeResults { get; set; }
    public PlayerSoloChallenge? PlayerSoloChallenge { get; set; }
    public GetTeamDailyRetDTO? TeamDaily { get; set; }
    public Season? Season { get; set; }

    public override void Destroy()
    {
        PlayerSoloChallenge?.Destroy();
        PrevSoloChallengeResults = null;
        PlayerSoloChallenge = null;
        TeamDaily = null;
        Season = null;
    }
}

/// <summary>The end of a season: what the player won, his rank and final statistics, and his server tags.</summary>
public class NotifySeasonUpdatesDTO : CDTOBase
{
    public NotifySeasonUpdatesDTO() => ServerClassName = ScheduledClassNames.DTO + nameof(NotifySeasonUpdatesDTO);

    public SeasonResults? PrevSeasonResults { get; set; }

    /// <summary>The new season; the client does not apply it.</summary>
    public Season? CurrSeason { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public PlayerStatsSeason? PrevSeasonStats { get; set; }
    public bool GotTags { get; set; }
    public List<string>? Tags { get; set; }

    public override void Destroy()
    {
        PrevSeasonResults = null;
        Tags = null;
        PlayerRank = null;
        PrevSeasonStats = null;
    }
}
