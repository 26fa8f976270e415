using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The big tournament's schedule as the server describes it to this player: a series of starts
/// <see cref="FrequencyMS"/> apart, each open for registration <see cref="RegistrationMS"/>, and the
/// UTC hours of free entry. The getters name the first tournament of the series whose registration
/// (less one second) has not closed yet.
/// </summary>
public class PlayerBigTournamentData : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.user.gamedata.PlayerBigTournamentData";
    public const int FREE_MONTH = 12;
    public const int FREE_DAY = 25;
    public const long M_DAY_MS = 86_400_000;
    public const long M_BUFFER_START_MS = 1000;
    public const long M_BUFFER_END_MS = 1000;

    public PlayerBigTournamentData() => ServerClassName = SERVER_CLASS_NAME;

    public bool IsActive { get; set; }
    public long NextStartTS { get; set; }
    public long FrequencyMS { get; set; }
    public long RegistrationMS { get; set; }
    public List<int>? FreeHours { get; set; } = [];

    /// <summary>The record in force: the login's game data, then the error data of a refused join; null until then (read as inactive).</summary>
    public static PlayerBigTournamentData? Current { get; set; }

    /// <summary>End of the registration in force, UTC ms; null when the big tournament is not scheduled.</summary>
    public long? RegistrationEndMs(long nowUtcMs)
    {
        if (!IsActive) return null;
        long period = FrequencyMS > 0 ? FrequencyMS : M_DAY_MS;
        Int128 end = (Int128)NextStartTS - period - M_BUFFER_START_MS + RegistrationMS;
        // Whole periods in one division: a schedule far in the past costs no more than a fresh one.
        if (end < nowUtcMs) end += ((nowUtcMs - end) + period - 1) / period * period;
        return end > long.MaxValue ? long.MaxValue : end < long.MinValue ? long.MinValue : (long)end;
    }

    /// <summary>Start of that same tournament (plus one second), UTC ms; in the past while its registration is open.</summary>
    public long? NextStartMs(long nowUtcMs)
    {
        if (RegistrationEndMs(nowUtcMs) is not { } end) return null;
        Int128 start = (Int128)end - RegistrationMS + M_BUFFER_START_MS + M_BUFFER_END_MS;
        return start > long.MaxValue ? long.MaxValue : start < long.MinValue ? long.MinValue : (long)start;
    }

    /// <summary>Registration is open: the tournament in force has started and its registration has not ended, both ends included.</summary>
    public bool IsRegistrationOpen(long nowUtcMs) =>
        NextStartMs(nowUtcMs) is { } start && RegistrationEndMs(nowUtcMs) is { } end && start <= nowUtcMs && nowUtcMs <= end;

    [JsonIgnore] public DateTime NextStart => _local(NextStartMs(_now));

    [JsonIgnore] public DateTime RegistrationEnd => _local(RegistrationEndMs(_now));

    /// <summary>Entry is free now: all of 25 December, a free hour, or from minute 50 of the hour before one (UTC).</summary>
    [JsonIgnore] public bool IsFree => IsFreeAt(_now);

    public bool IsFreeAt(long nowUtcMs)
    {
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(nowUtcMs, -62_135_596_800_000, 253_402_300_799_999)).UtcDateTime;
        if (utc.Month == FREE_MONTH && utc.Day == FREE_DAY) return true;
        if (FreeHours is not { Count: > 0 } hours) return false;
        foreach (int hour in hours)
            if (hour == utc.Hour || (utc.Minute >= 50 && hour == utc.Hour + 1)) return true;
        return false;
    }

    public virtual void UpdateFrom(PlayerBigTournamentData server)
    {
        IsActive = server.IsActive;
        NextStartTS = server.NextStartTS;
        FrequencyMS = server.FrequencyMS;
        RegistrationMS = server.RegistrationMS;
        FreeHours = server.FreeHours;
    }

    private static long _now => Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static DateTime _local(long? ms)
    {
        if (ms is not { } value) return DateTime.MinValue;
        var clamped = Math.Clamp(value, -62_135_596_800_000 + M_DAY_MS, 253_402_300_799_999 - M_DAY_MS);
        return DateTime.UnixEpoch.AddMilliseconds(clamped).ToLocalTime();
    }
}
