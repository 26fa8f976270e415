using Quorvel;

namespace Golf.Wire;

/// <summary>A timed bonus offer (unlimited energy or ball life for a while).</summary>
public class TimedBonus : CEntity
{
    /// <summary>1 unlimited energy, 2 unlimited ball life, 3 coins x2, 4 free tournaments, 5 force and precision.</summary>
    public int Type;
    /// <summary>How long a grant lasts; -1 for ever.</summary>
    public int DurationS;
    public int DelayUntilNextS;
    public int Value = -1;

    public TimedBonus()
    {
        ServerClassName = "com.quorvel.zenith.server.model.bonus.TimedBonus";
        KeyLocation = "TimedBonus.";
    }
}

/// <summary>
/// One day of the daily challenge: its index from 0, the par of each hole, its prize, whether a beaten
/// day may be replayed to double it, and its levels. The days are read in day order from the store,
/// once, until <see cref="Reset"/> (each game-data load).
/// </summary>
public class DailyChallenge : CABEntity
{
    public const string KEY_LOCATION = "DailyChallenge.";

    private static List<DailyChallenge>? s_days;

    public int Day;
    public int Par;
    public string? PrizeKey;
    public bool CanDoublePrize;
    public List<string>? LevelNames;

    private Prize? m_prize;
    private Course? m_course;

    public DailyChallenge()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.DailyChallenge";
        KeyLocation = KEY_LOCATION;
    }

    /// <summary>The store the days are read from; the app's by default.</summary>
    internal static Func<LocalDB?> Store { get; set; } = () => Viz.LocalDB;

    private static List<DailyChallenge> Days
    {
        get
        {
            if (s_days is not null) return s_days;
            var days = Store()?.GetByLocation<DailyChallenge>(KEY_LOCATION, null) ?? [];
            days.Sort((a, b) => a.Day - b.Day);
            return s_days = days;
        }
    }

    public static DailyChallenge? GetDailyChallengeForDay(int day) => Days.Find(d => d.Day == day);

    public static int GetNumMaxDay => Days.Count;

    /// <summary>Drops the days read, so the next question reads the store again.</summary>
    public static void Reset() => s_days = null;

    [System.Text.Json.Serialization.JsonIgnore]
    public Prize? Prize => m_prize ??= string.IsNullOrEmpty(PrizeKey) ? null : Store()?.Get<Prize>(PrizeKey);

    /// <summary>The one-player course of the day; its key finds the day of a running game.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Course Course => m_course ??= new Course
    {
        Key = Key,
        KeyLocation = KEY_LOCATION,
        DisplayName = "DailyChallenge",
        Type = (int)GameType.DAILY_CHALLENGE,
        NumLevelsToUse = LevelNames?.Count ?? 0,
        NumPlayers = 1,
        LevelNames = LevelNames,
    };

    public override void Destroy()
    {
        base.Destroy();
        m_prize = null;
        m_course = null;
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "[DailyChallenge key: {0}, day: {1}, par: {2}, prizeKey: {3}]", Key, Day, Par, PrizeKey);
}

public class TimedBonusJSON : DataJSON<TimedBonus>
{
}

public class DailyChallengesJSON : DataJSON<DailyChallenge>
{
    public override void OnDeserialise()
    {
        base.OnDeserialise();
        foreach (var day in entities ?? [])
            if (day is not null && string.IsNullOrEmpty(day.PrizeKey)) day.PrizeKey = null;
    }
}
