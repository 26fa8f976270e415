using Quorvel;

namespace Golf.Wire;

/// <summary>Hourly, daily and gift bonus state of the player.</summary>
public class PlayerBonus : CDTOBase
{
    public PlayerBonus() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBonus";

    public long NextHourlyBonusTS { get; set; }
    public long NextDailyBonusTS { get; set; }
    public int DailyBonusDay { get; set; }

    /// <summary>The rewarded videos the server still pays today, as <see cref="RewardedVideoFlags"/> bits.</summary>
    public int VideoFlags { get; set; }

    public bool CanGetHourlySecondaryRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_HOURLY_SECONDARY);
    public bool CanGetHourlyRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_HOURLY);
    public bool CanGetCardRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_CARD);
    public bool CanGetMatchCoinsRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_MATCH_COINS);
    public bool CanGetFreeWorldCupRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP);

    public virtual void UpdateFrom(PlayerBonus server)
    {
        NextHourlyBonusTS = server.NextHourlyBonusTS;
        NextDailyBonusTS = server.NextDailyBonusTS;
        DailyBonusDay = server.DailyBonusDay;
        VideoFlags = server.VideoFlags;
    }

    public override void Destroy() { }
}

/// <summary>One running timed bonus.</summary>
public class PlayerTimedBonus : CDTOBase
{
    public PlayerTimedBonus() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerTimedBonus";

    public string? TimedBonusKey { get; set; }
    public int Type { get; set; }

    /// <summary>UTC milliseconds; -1 when it never ends.</summary>
    public long FinishTS { get; set; }
}

/// <summary>The running timed bonuses (fee, energy and rating reductions).</summary>
public class PlayerTimedBonuses : CDTOBase
{
    public PlayerTimedBonuses() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerTimedBonuses";

    public List<PlayerTimedBonus>? Bonuses { get; set; } = [];

    public void AddTimedBonus(PlayerTimedBonus? bonus)
    {
        if (bonus is null) return;
        Bonuses ??= [];
        Bonuses.Add(bonus);
    }

    /// <summary>The end of the running bonus of a type: 0 without one, -1 when it never ends.</summary>
    public long GetFinishTS(int type) => Bonuses?.Find(b => b.Type == type)?.FinishTS ?? 0;

    /// <summary>A bonus of the type runs at <paramref name="nowMs"/> (UTC ms); a finish of -1 never ends.</summary>
    public bool HasValidBonus(int type, long nowMs) => GetFinishTS(type) is var end && (end == -1 || end > nowMs);

    // The reductions are the bonuses feature's: until it lands no bonus reduces anything.
    public virtual int GetEnergyFee(int energyFee) => energyFee;
    public virtual long GetChallengeFee(long fee, Golf.Wire.GameType gameType, bool isBigTournament) => fee;
    public virtual int GetBallForcePrecisionInc() => 0;
    public virtual int GetBallLifeCost(int cost) => cost;

    public virtual void UpdateFrom(PlayerTimedBonuses server) => Bonuses = server.Bonuses;

    public override void Destroy() => Bonuses = null;
}

/// <summary>The player's daily challenge state.</summary>
public class PlayerDailyChallenge : CDTOBase
{
    public PlayerDailyChallenge() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerDailyChallenge";

    public string? DailyChallengeKey { get; set; }
    public bool HasPlayed { get; set; }

    public virtual void UpdateFrom(PlayerDailyChallenge server)
    {
        DailyChallengeKey = server.DailyChallengeKey;
        HasPlayed = server.HasPlayed;
    }

    public override void Destroy() { }
}

/// <summary>A player's progress in one achievement; its type is not on the wire but taken from the message that carries it.</summary>
public class PlayerAchievement : CDTOBase
{
    private AchievementType m_type = AchievementType.NONE;

    public PlayerAchievement() => ServerClassName = "com.quorvel.zenith.server.model.achievements.PlayerAchievement";

    public long CurrentCount { get; set; }
    public int RedeemedStep { get; set; }
    public List<long>? RedeemedDates { get; set; }

    /// <summary>A value outside the achievements reads as NONE.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public AchievementType Type
    {
        get => m_type;
        set => m_type = value > AchievementType.NONE && value < AchievementType.TOTAL ? value : AchievementType.NONE;
    }

    public override void Destroy() => RedeemedDates = null;
}

/// <summary>The player's achievement progress.</summary>
public class PlayerAllAchievements
{
    public Dictionary<int, PlayerAchievement> Achievements { get; private set; } = [];

    public void SetPlayerAchievementsFromDict(Dictionary<int, PlayerAchievement>? achievements)
    {
        if (achievements is null) return;
        foreach (var (id, achievement) in achievements) Achievements[id] = achievement;
    }

    public void Destroy() => Achievements = [];
}
