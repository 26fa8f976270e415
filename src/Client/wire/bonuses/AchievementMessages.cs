using Quorvel;

namespace Golf.Wire;

/// <summary>The achievements, as their wire values.</summary>
public enum AchievementType
{
    NONE = -1,
    VICTORIES_MIAMI = 0,
    VICTORIES_PARIS = 1,
    VICTORIES_LONDON = 2,
    VICTORIES_RIO = 3,
    VICTORIES_NEW_YORK = 4,
    NUM_GAMES = 5,
    NUM_HOLES_IN_ONE = 6,
    NUM_FLAWLESS = 7,
    WON_GOLD = 8,
    BALLS_OWNED = 9,
    BALL_FORCE = 10,
    BALL_PRECISION = 11,
    GET_LEVEL = 12,
    UNLOCK_COURSE = 13,
    TOTAL = 14,
}

/// <summary>The server class names of the achievements area.</summary>
public static class AchievementClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.achievements.dto.";
}

/// <summary>The player's progress in every achievement, by the achievement's type value.</summary>
public class GetAchievementsProgressDTO : CDTOBase
{
    public GetAchievementsProgressDTO() => ServerClassName = AchievementClassNames.DTO + nameof(GetAchievementsProgressDTO);

    /// <summary>Keyed by the decimal type values as the server writes them.</summary>
    public Dictionary<string, PlayerAchievement>? Progression { get; set; }

    /// <summary>The progress by achievement type, each record typed by its key; keys that are not numbers are left out.</summary>
    public Dictionary<int, PlayerAchievement> ProgressionByType()
    {
        var byType = new Dictionary<int, PlayerAchievement>(Progression?.Count ?? 0);
        foreach (var (key, achievement) in Progression ?? [])
        {
            if (achievement is null || !int.TryParse(key, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int type)) continue;
            achievement.Type = (AchievementType)type;
            byType[type] = achievement;
        }
        return byType;
    }

    public override void Destroy() => Progression = null;
}

/// <summary>Asks for the gift of one step of an achievement.</summary>
public class RedeemAchievementGiftDTO : CDTOBase
{
    public RedeemAchievementGiftDTO() => ServerClassName = AchievementClassNames.DTO + nameof(RedeemAchievementGiftDTO);

    public int Type { get; set; } = -1;
    public int StepToRedeem { get; set; }
}

/// <summary>The progress after a redeem, whether the gift was given, and the new secondary balance.</summary>
public class RedeemAchievementGiftRetDTO : CDTOBase
{
    public RedeemAchievementGiftRetDTO() => ServerClassName = AchievementClassNames.DTO + nameof(RedeemAchievementGiftRetDTO);

    public int Type { get; set; } = -1;
    public PlayerAchievement? PlayerAchievement { get; set; }
    public bool Success { get; set; }
    public long MoneySecondary { get; set; }

    public override void Destroy() => PlayerAchievement = null;
}

/// <summary>An achievement the player has just unlocked, with its progress.</summary>
public class NotifyNewUnlockedAchievementDTO : CDTOBase
{
    public NotifyNewUnlockedAchievementDTO() => ServerClassName = AchievementClassNames.DTO + nameof(NotifyNewUnlockedAchievementDTO);

    public int Type { get; set; } = -1;
    public PlayerAchievement? Progression { get; set; }

    public override void Destroy() => Progression = null;
}
