using Golf.Wire;

namespace Golf.Kit;

/// <summary>The platform's local notifications: schedule, cancel, and the id of the notification that launched the app.</summary>
public interface ILocalNotificationService
{
    /// <summary>Schedules a notification in <paramref name="delaySeconds"/> whole seconds; one with the same id replaces the pending one.</summary>
    void Schedule(int id, string title, string body, int delaySeconds);

    void Cancel(int id);

    void CancelAll();

    /// <summary>Answers the id of the notification that launched the app, negative for none.</summary>
    void LoadLaunchId(Action<int> onId);
}

/// <summary>The platform's push registration: answered with success and the device token.</summary>
public interface IPushService
{
    void Register(Action<bool, string?> onResult);
}

/// <summary>What the constraints and the fire-time rules read of the local player and the features.</summary>
public interface INotificationFacts
{
    /// <summary>A local player exists (every constraint fails otherwise).</summary>
    bool HasPlayer { get; }
    int Level { get; }

    /// <summary>The rank's display number; null without a rank.</summary>
    int? RankDisplayNum { get; }

    /// <summary>The 2v2 victories; null without statistics.</summary>
    int? Num2v2Victories { get; }
    bool HasUnlocked2v2Flag { get; }
    bool HasTeam { get; }
    bool HasFreeWorldCupsFromSpecial { get; }
    bool HasFreeWorldCupsTimedBonus { get; }
    int? FreeWorldCupItems { get; }
    bool HasTag(string tag);

    /// <summary>Seconds until the next daily bonus, −1 when due; null without a bonus record.</summary>
    int? SecondsUntilNextDaily { get; }

    /// <summary>Seconds until the hourly bonus of that money comes due after <paramref name="bonusTimeMS"/>, −1 when due; null without a record.</summary>
    int? SecondsUntilNextHourly(MoneyType type, long bonusTimeMS);

    /// <summary>The tunable hours between hourly bonuses; null without tunables.</summary>
    int? HourlyBonusHours { get; }

    /// <summary>Seconds left of the repair that ends first, 0 when none; null without a ball list.</summary>
    int? ShortestSecsLeftForRepair { get; }

    /// <summary>The big tournament's free hours (UTC) when the schedule exists and is not free now; else none.</summary>
    IReadOnlyList<int>? BigTournamentFreeHours { get; }

    /// <summary>The personal-promotion manager exists (the trial kinds need it).</summary>
    bool HasPersonalPromotions { get; }
}
