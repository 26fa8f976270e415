using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The player's bonus state as the server keeps it: the last hourly bonuses, the next daily bonus and
/// free spin, the daily cards drawn and the video bonuses allowed. Due checks compare the server's
/// times with the device's UTC clock, with no server offset.
/// </summary>
public class PlayerBonus : CDTOBase
{
    public const long M_DAY_MS = 86_400_000;
    public const long M_SEC_MS = 1000;

    public PlayerBonus() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBonus";

    public long NextDailyBonusTS { get; set; }
    public long LastHourlyBonusTS { get; set; }
    public long LastHourlyBonusSecondaryTS { get; set; }
    public int DailyNumCardsDrawn { get; set; }
    public bool DailyHasSeenSpecial { get; set; }

    /// <summary>The rewarded videos the server still pays today, as <see cref="RewardedVideoFlags"/> bits.</summary>
    public int VideoFlags { get; set; }
    public long NextFreeSpinTS { get; set; }

    private static long Now => DateTimeExtensions.NowUTCTimestampMS();

    [System.Text.Json.Serialization.JsonIgnore]
    public RewardedVideoFlags VideoFlagsAsRewardedVideoFlags => (RewardedVideoFlags)VideoFlags;

    public bool CanGetHourlySecondaryRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_HOURLY_SECONDARY);
    public bool CanGetHourlyRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_HOURLY);
    public bool CanGetCardRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_CARD);
    public bool CanGetMatchCoinsRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_MATCH_COINS);
    public bool CanGetFreeWorldCupRewardedVideoBonus => RewardedVideoFlagsExtensions.HasFlag(VideoFlags, (int)RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP);

    /// <summary>Coins or diamonds only: the last bonus of that money plus the period and the buffer has passed.</summary>
    public bool CanGetHourly(MoneyType bonusType, long bonusTimeMS, long bufferMS) => bonusType switch
    {
        MoneyType.PRIMARY => Now >= LastHourlyBonusTS + bonusTimeMS + bufferMS,
        MoneyType.SECONDARY => Now >= LastHourlyBonusSecondaryTS + bonusTimeMS + bufferMS,
        _ => false,
    };

    public bool CanGetDaily(long bufferMS) => Now >= NextDailyBonusTS + bufferMS;

    public bool CanGetFreeSpin(long bufferMS) => Now >= NextFreeSpinTS + bufferMS;

    /// <summary>Whole seconds until the next daily bonus; -1 once it is due.</summary>
    public int SecondsUntilNextDaily() => _secondsUntil(NextDailyBonusTS, Now);

    /// <summary>Whole seconds until the next hourly bonus; any money but coins reads the diamond time.</summary>
    public int SecondsUntilNextHourly(MoneyType bonusType, long bonusTimeMS) =>
        _secondsUntil((bonusType == MoneyType.PRIMARY ? LastHourlyBonusTS : LastHourlyBonusSecondaryTS) + bonusTimeMS, Now);

    private static int _secondsUntil(long moment, long now) => now < moment ? (int)Math.Min(int.MaxValue, (moment - now) / M_SEC_MS) : -1;

    /// <summary>The next daily card's price: the first of the day is free (in diamonds), each later one dearer.</summary>
    public Price GetDailyBonusCardPrice() => GetDailyBonusCardPrice(VarConstant.instance);

    public Price GetDailyBonusCardPrice(VarConstant? tunables)
    {
        if (DailyNumCardsDrawn == 0 || tunables is null) return new Price(0, MoneyType.SECONDARY);
        int amount = unchecked(tunables.DailyBonusCardPrice + tunables.DailyBonusCardPriceIncrease * (DailyNumCardsDrawn - 1));
        return new Price(amount, (MoneyType)tunables.DailyBonusCardPriceMoneyType);
    }

    /// <summary>The day's cards and special start again; the saved side of the reset is the caller's.</summary>
    public void ResetDailyCounts()
    {
        DailyNumCardsDrawn = 0;
        DailyHasSeenSpecial = false;
    }

    public virtual void UpdateFrom(PlayerBonus server)
    {
        NextDailyBonusTS = server.NextDailyBonusTS;
        LastHourlyBonusTS = server.LastHourlyBonusTS;
        LastHourlyBonusSecondaryTS = server.LastHourlyBonusSecondaryTS;
        DailyNumCardsDrawn = server.DailyNumCardsDrawn;
        DailyHasSeenSpecial = server.DailyHasSeenSpecial;
        VideoFlags = server.VideoFlags;
        NextFreeSpinTS = server.NextFreeSpinTS;
    }

    public override string ToString() => "[PlayerBonus]";

    public override void Destroy() { }
}

/// <summary>Which advantage a timed bonus gives.</summary>
public enum PlayerTimedBonusType
{
    NONE = 0,
    UNLIMITED_ENERGY = 1,
    UNLIMITED_BALL_LIFE = 2,
    COINS_X_2 = 3,
    FREE_WORLD_CUPS = 4,
    FORCE_PRECISION_INC = 5,
    TOTAL = 6,
}

/// <summary>
/// One timed bonus of the player: it is valid up to its finish (the last millisecond counts), or for
/// ever with a duration of -1; it stays in the list after it ends until the server's next list drops it.
/// </summary>
public class PlayerTimedBonus : CDTOBase
{
    public const long M_SECS_MS = 1000;

    public PlayerTimedBonus() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerTimedBonus";

    public int Type { get; set; }

    /// <summary>When it started, UTC ms.</summary>
    public long StartTS { get; set; }

    /// <summary>How long it lasts; -1 for ever.</summary>
    public int DurationS { get; set; }
    public int Value { get; set; } = -1;

    [System.Text.Json.Serialization.JsonIgnore]
    public PlayerTimedBonusType TypeAsPlayerTimedBonusType => (PlayerTimedBonusType)Type;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsInfinite => DurationS == -1;

    /// <summary>-1 when permanent, else the start plus the duration.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public long FinishTS => IsInfinite ? -1 : StartTS + DurationS * M_SECS_MS;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsValid => IsInfinite || DateTimeExtensions.NowUTCTimestampMS() <= FinishTS;

    /// <summary>-1 when permanent; 0 without a duration or a start, or once finished; else whole seconds left.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int SecsLeft
    {
        get
        {
            if (IsInfinite) return -1;
            if (DurationS < 1 || StartTS <= 0) return 0;
            long left = FinishTS - DateTimeExtensions.NowUTCTimestampMS();
            return left < 0 ? 0 : (int)Math.Min(int.MaxValue, left / M_SECS_MS);
        }
    }

    public void UpdateFrom(PlayerTimedBonus? server)
    {
        if (server is null) return;
        Type = server.Type;
        StartTS = server.StartTS;
        DurationS = server.DurationS;
        Value = server.Value;
    }

    public override string ToString() => "[PlayerTimedBonus type: " + TypeAsPlayerTimedBonusType + ", startTS: " + StartTS + ", durationS: " + DurationS + "]";
}

/// <summary>
/// The player's timed bonuses and what they change: fees, ball life, coins won, ball ratings. Every
/// query reads the first entry of the asked type only; a missing or ended one gives the neutral answer.
/// </summary>
public class PlayerTimedBonuses : CDTOBase
{
    public PlayerTimedBonuses() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerTimedBonuses";

    public List<PlayerTimedBonus>? Bonuses { get; set; } = [];

    private PlayerTimedBonus? _first(PlayerTimedBonusType type)
    {
        if (Bonuses is not { } bonuses) return null;
        foreach (var bonus in bonuses)
            if (bonus is not null && bonus.Type == (int)type) return bonus;
        return null;
    }

    /// <summary>A bonus of a type held already takes the new times and value (the held object stays); else the new one joins.</summary>
    public void AddTimedBonus(PlayerTimedBonus? bonus)
    {
        if (bonus is null) return;
        if (_first(bonus.TypeAsPlayerTimedBonusType) is { } held)
        {
            held.StartTS = bonus.StartTS;
            held.DurationS = bonus.DurationS;
            held.Value = bonus.Value;
            return;
        }
        Bonuses ??= [];
        Bonuses.Add(bonus);
    }

    public bool HasValidBonus(PlayerTimedBonusType type) => _first(type)?.IsValid ?? false;

    /// <summary>The end of the bonus of a type: 0 without one, -1 when it never ends.</summary>
    public long GetFinishTS(PlayerTimedBonusType type) => _first(type)?.FinishTS ?? 0;

    public int SecsLeft(PlayerTimedBonusType type) => _first(type)?.SecsLeft ?? 0;

    public int GetEnergyFee(int energyFee) => HasValidBonus(PlayerTimedBonusType.UNLIMITED_ENERGY) ? 0 : energyFee;

    public int GetBallLifeCost(int cost) => HasValidBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE) ? 0 : cost;

    /// <summary>Only the big tournament's entry is free with free world cups.</summary>
    public long GetChallengeFee(long challengeFee, GameType gameType, bool isBigTournament) =>
        gameType == GameType.TOURNAMENT && isBigTournament && HasValidBonus(PlayerTimedBonusType.FREE_WORLD_CUPS) ? 0 : challengeFee;

    public int GetBallForcePrecisionInc() =>
        _first(PlayerTimedBonusType.FORCE_PRECISION_INC) is { IsValid: true } bonus ? bonus.Value : 0;

    public int GetCoinsWon(int coins) => HasValidBonus(PlayerTimedBonusType.COINS_X_2) ? coins * 2 : coins;

    /// <summary>The held list mirrors the server's, index by index; the held entry objects survive.</summary>
    public void UpdateFrom(PlayerTimedBonuses? server)
    {
        if (server is null) return;
        int n = server.Bonuses?.Count ?? 0;
        Bonuses ??= [];
        while (Bonuses.Count < n) Bonuses.Add(new PlayerTimedBonus());
        while (Bonuses.Count > n) Bonuses.RemoveAt(Bonuses.Count - 1);
        for (int i = 0; i < n; i++)
        {
            if (server.Bonuses![i] is not { } entry) continue;
            if (Bonuses[i] is null) Bonuses[i] = new PlayerTimedBonus();
            Bonuses[i].UpdateFrom(entry);
        }
    }

    public override void Destroy() => Bonuses = null;
}

/// <summary>
/// The player's progress in the daily challenge: one status per day started, and when the next day
/// opens. The rules say which day is current and which may be played; the server judges every day.
/// </summary>
public class PlayerDailyChallenge : CDTOBase
{
    public PlayerDailyChallenge() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerDailyChallenge";

    /// <summary>When the next day opens, UTC ms; 0 or less sets no time.</summary>
    public long NextDayTS { get; set; }
    public List<int>? Statuses { get; set; } = [];

    private static long Now => DateTimeExtensions.NowUTCTimestampMS();

    private int Count => Statuses?.Count ?? 0;

    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime NextDay => DateTimeExtensions.LocalFromUTCTimestampMS(NextDayTS);

    public DailyChallengeStatus GetStatusForDay(int day) =>
        Statuses is { } list && day >= 0 && day < list.Count ? (DailyChallengeStatus)list[day] : DailyChallengeStatus.NOT_BEATEN;

    private DailyChallengeStatus Last => GetStatusForDay(Count - 1);

    public bool CanPlayDay(int day)
    {
        int count = Count;
        if (day == count) return Now >= NextDayTS;
        if (day != count - 1) return false;
        return GetStatusForDay(day) == DailyChallengeStatus.NOT_BEATEN || Now < NextDayTS;
    }

    private static bool Exists(int day) => DailyChallenge.GetDailyChallengeForDay(day) is not null;

    /// <summary>The day the screens show and play; -1 when the catalog has no such day.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int CurrDayIndex
    {
        get
        {
            int count = Count;
            if (count == 0) return 0;
            if (Last == DailyChallengeStatus.NOT_BEATEN) return count - 1;
            if (CanPlayDay(count - 1)) return Exists(count - 1) ? count - 1 : -1;
            return Exists(count) ? count : -1;
        }
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool HasCurrDay => Count == 0 || Last == DailyChallengeStatus.NOT_BEATEN || (CanPlayDay(Count - 1) && Exists(Count - 1));

    [System.Text.Json.Serialization.JsonIgnore]
    public bool HasNextDay => Count == 0 || (Last != DailyChallengeStatus.NOT_BEATEN && CanPlayDay(Count) && Exists(Count));

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsFinished
    {
        get
        {
            if (CurrDayIndex == -1) return true;
            int n = DailyChallenge.GetNumMaxDay;
            return n > 0 && GetStatusForDay(n - 1) != DailyChallengeStatus.NOT_BEATEN;
        }
    }

    public virtual void UpdateFrom(PlayerDailyChallenge server)
    {
        NextDayTS = server.NextDayTS;
        Statuses = server.Statuses;
    }

    /// <summary>A submitted day's result: the next day's time never moves back; a day past the list pads it.</summary>
    public void UpdateFrom(DailyChallengeResultDTO result)
    {
        if (result.Day < 0) return;
        if (NextDayTS < result.NextDayTS) NextDayTS = result.NextDayTS;
        Statuses ??= [];
        while (Statuses.Count <= result.Day) Statuses.Add((int)DailyChallengeStatus.NOT_BEATEN);
        Statuses[result.Day] = result.Status;
    }

    public override void Destroy() => Statuses = null;
}

/// <summary>The achievement types that have a meaning: 0 to 13.</summary>
public static class AchievementTypeExtensions
{
    public static bool IsValid(this AchievementType type) => (uint)type < (uint)AchievementType.TOTAL;
}

/// <summary>
/// The definition of one achievement: its title, three levels with a count threshold each (ascending),
/// a description and a diamond reward per level.
/// </summary>
public class GameAchievement : CEntity, IComparable
{
    public const int NUM_LEVELS_PER_ACHIEVEMENT = 3;
    public const string KEY_LOCATION = "GameAchievement.";

    public int Type = -1;
    public string? TitleLocaTag;
    public List<string>? LevelsLocaTags;
    public List<long>? RedeemedLevel;
    public List<long>? RedeemGift;

    public GameAchievement()
    {
        ServerClassName = "com.quorvel.zenith.server.model.achievements.GameAchievement";
        KeyLocation = KEY_LOCATION;
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public AchievementType TypeAsAchievementType => (AchievementType)Type;

    private static string T(string? key) => key is null ? "" : Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    [System.Text.Json.Serialization.JsonIgnore]
    public string Title => T(TitleLocaTag);

    /// <summary>The highest level whose threshold the count reaches; -1 for none.</summary>
    public int GetLevelPassed(long actionCount)
    {
        if (RedeemedLevel is not { } thresholds) return -1;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] > actionCount) return i - 1;
        return thresholds.Count - 1;
    }

    /// <summary>The level's description; a level past the list reads the last one.</summary>
    public string GetDescription(int level)
    {
        if (level < 0 || LevelsLocaTags is not { Count: > 0 } tags) return "";
        return T(tags[Math.Min(level, tags.Count - 1)]);
    }

    public string GetLastDescription() => RedeemedLevel is { Count: > 0 } levels ? GetDescription(levels.Count - 1) : "";

    public long GetAmount(int level) => RedeemedLevel is { } l && level >= 0 && level < l.Count ? l[level] : 0;

    public long GetReward(int level) => RedeemGift is { } g && level >= 0 && level < g.Count ? g[level] : 0;

    public int CompareTo(object? other) => other is GameAchievement a && Type >= a.Type ? 1 : -1;

    public override string ToString() => "[GameAchievement Type: " + TypeAsAchievementType + "]";
}

/// <summary>A player's progress in one achievement; its type is not on the wire but taken from the message that carries it.</summary>
public class PlayerAchievement : CDTOBase
{
    private AchievementType m_type = AchievementType.NONE;

    public PlayerAchievement() => ServerClassName = "com.quorvel.zenith.server.model.achievements.PlayerAchievement";

    public long CurrentCount { get; set; }
    public int RedeemedStep { get; set; } = -1;

    /// <summary>Per level, the date it was redeemed; 0 or less (or missing) is not redeemed.</summary>
    public List<long>? RedeemedDates { get; set; }

    /// <summary>A value outside the achievements reads as NONE.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public AchievementType Type
    {
        get => m_type;
        set => m_type = value.IsValid() ? value : AchievementType.NONE;
    }

    /// <summary>A newer record merged in, never backwards: the higher count and step, dates kept or appended.</summary>
    public void UpdateFrom(PlayerAchievement server)
    {
        CurrentCount = Math.Max(CurrentCount, server.CurrentCount);
        RedeemedStep = Math.Max(RedeemedStep, server.RedeemedStep);
        if (server.Type != AchievementType.NONE && Type == AchievementType.NONE) Type = server.Type;
        RedeemedDates ??= [];
        var dates = server.RedeemedDates ?? [];
        for (int i = 0; i < dates.Count; i++)
        {
            if (i < RedeemedDates.Count) RedeemedDates[i] = Math.Max(RedeemedDates[i], dates[i]);
            else RedeemedDates.Add(dates[i]);
        }
    }

    /// <summary>The levels redeemed in order.</summary>
    public int GetCurrLevel()
    {
        if (RedeemedDates is not { } dates) return 0;
        for (int i = 0; i < dates.Count; i++)
            if (dates[i] <= 0) return i;
        return dates.Count;
    }

    /// <summary>The reached levels that wait to be redeemed.</summary>
    public int GetUnredeemedCount(GameAchievement? achievement)
    {
        if (achievement?.RedeemedLevel is not { Count: > 0 } thresholds) return 0;
        int reached = achievement.GetLevelPassed(CurrentCount);
        if (reached < 0) return 0;
        reached = Math.Min(reached, thresholds.Count - 1);
        int waiting = 0;
        for (int i = 0; i <= reached; i++)
            if (RedeemedDates is not { } dates || i >= dates.Count || dates[i] <= 0) waiting++;
        return waiting;
    }

    public override string ToString() => "[PlayerAchievement type: " + Type + "]";

    public override void Destroy() => RedeemedDates = null;
}

/// <summary>The achievements' definitions (collection "GameAchievement.").</summary>
public class GameAchievementsJSON : DataJSON<GameAchievement>;

public delegate void SignalOnNewAchievementRecordHandler(PlayerAchievement progress);

public delegate void SignalOnRedeemAchievementHandler(PlayerAchievement? progress, bool success, long newMoneySecondary);

/// <summary>
/// The player's achievements: one progress record per type, every arrival (login data, a progress fetch,
/// an unlock, a redeem answer) merged by type and never backwards, and the definitions from the catalog store.
/// </summary>
public class PlayerAllAchievements : IPlayerAchievements
{
    private List<GameAchievement>? m_gameAchievements;
    private SignalOnNewAchievementHandler? m_onNewForScreens;

    // The screens' toast listens to every unlock and asks the definition of its record.
    event SignalOnNewAchievementHandler? IPlayerAchievements.SignalOnNewAchievement
    {
        add => m_onNewForScreens += value;
        remove => m_onNewForScreens -= value;
    }

    object? IPlayerAchievements.GetGameAchievement(object progress) => progress is PlayerAchievement p ? GetGameAchievement(p.Type) : null;

    public event Action? SignalOnGetAchievementsProgress;
    public event SignalOnNewAchievementRecordHandler? SignalOnNewAchievement;
    public event SignalOnRedeemAchievementHandler? SignalOnRedeemAchievement;

    public List<PlayerAchievement>? PlayerAchievements { get; set; }

    /// <summary>Where the definitions are read; the app's store by default.</summary>
    public Func<LocalDB?> Store { get; set; } = () => Viz.LocalDB;

    /// <summary>The progress by type value (the form the login data reads).</summary>
    public Dictionary<int, PlayerAchievement> Achievements
    {
        get
        {
            var byType = new Dictionary<int, PlayerAchievement>();
            foreach (var a in PlayerAchievements ?? []) byType[(int)a.Type] = a;
            return byType;
        }
    }

    public List<GameAchievement>? GameAchievements
    {
        get
        {
            if (m_gameAchievements is { Count: > 0 } || Store() is not { } db) return m_gameAchievements;
            var all = db.GetByLocation<GameAchievement>(GameAchievement.KEY_LOCATION, null);
            all.Sort((a, b) => a.Type.CompareTo(b.Type));
            return m_gameAchievements = all;
        }
    }

    public GameAchievement? GetGameAchievement(AchievementType type) => GameAchievements?.Find(a => a.Type == (int)type);

    public PlayerAchievement? GetAchievementProgress(AchievementType type) => PlayerAchievements?.Find(a => a.Type == type);

    public int GetUnredeemedCount()
    {
        int sum = 0;
        foreach (var record in PlayerAchievements ?? [])
            if (GetGameAchievement(record.Type) is { } definition) sum += record.GetUnredeemedCount(definition);
        return sum;
    }

    /// <summary>Merges an arriving record into the one of its type (the arrival is then destroyed), or keeps it.</summary>
    public PlayerAchievement AddOrUpdateProgress(PlayerAchievement record)
    {
        PlayerAchievements ??= [];
        if (GetAchievementProgress(record.Type) is { } held)
        {
            held.UpdateFrom(record);
            record.Destroy();
            return held;
        }
        PlayerAchievements.Add(record);
        return record;
    }

    /// <summary>The records of the login data or of a progress fetch, keyed by type, merged one by one.</summary>
    public void SetPlayerAchievementsFromDict(Dictionary<int, PlayerAchievement>? achievements)
    {
        if (achievements is null) return;
        foreach (var (type, record) in achievements)
        {
            if (record is null) continue;
            if (record.Type == AchievementType.NONE) record.Type = (AchievementType)type;
            AddOrUpdateProgress(record);
        }
    }

    /// <summary>A progress fetch was answered (null on failure): its records merged, then the event.</summary>
    public void OnProgress(Dictionary<int, PlayerAchievement>? progress)
    {
        SetPlayerAchievementsFromDict(progress);
        SignalOnGetAchievementsProgress?.Invoke();
    }

    /// <summary>The server announced a newly reached level: merged, then the event with the merged record.</summary>
    public PlayerAchievement OnNewAchievement(PlayerAchievement progress)
    {
        var merged = AddOrUpdateProgress(progress);
        SignalOnNewAchievement?.Invoke(merged);
        m_onNewForScreens?.Invoke(merged);
        return merged;
    }

    /// <summary>A redeem answer: merged when a record came; the balance is the screen's to set.</summary>
    public PlayerAchievement? OnRedeem(PlayerAchievement? progress, bool success, long newMoneySecondary)
    {
        var merged = progress is null ? null : AddOrUpdateProgress(progress);
        SignalOnRedeemAchievement?.Invoke(merged, success, newMoneySecondary);
        return merged;
    }

    public void Destroy()
    {
        foreach (var record in PlayerAchievements ?? []) record.Destroy();
        PlayerAchievements = null;
        m_gameAchievements = null;
        SignalOnGetAchievementsProgress = null;
        SignalOnNewAchievement = null;
        SignalOnRedeemAchievement = null;
        m_onNewForScreens = null;
    }
}
