namespace Quorvel;

public enum Day
{
    NONE = 0,
    SUNDAY = 1,
    MONDAY = 2,
    TUESDAY = 3,
    WEDNESDAY = 4,
    THURSDAY = 5,
    FRIDAY = 6,
    SATURDAY = 7,
}

public static class DayExtensions
{
    /// <summary>Today's weekday by the device's local clock.</summary>
    public static Day Today() => (Day)((int)DateTimeExtensions.LocalNow.DayOfWeek + 1);

    /// <summary>The weekday's name in the player's language; "" for <see cref="Day.NONE"/> or an unknown value.</summary>
    public static string ToLocalisedString(this Day day)
    {
        string? key = day switch
        {
            Day.SUNDAY => LocaliseConstants.DAY_SUNDAY,
            Day.MONDAY => LocaliseConstants.DAY_MONDAY,
            Day.TUESDAY => LocaliseConstants.DAY_TUESDAY,
            Day.WEDNESDAY => LocaliseConstants.DAY_WEDNESDAY,
            Day.THURSDAY => LocaliseConstants.DAY_THURSDAY,
            Day.FRIDAY => LocaliseConstants.DAY_FRIDAY,
            Day.SATURDAY => LocaliseConstants.DAY_SATURDAY,
            _ => null,
        };
        return key is null ? "" : Viz.Localise?.Get(key) ?? "";
    }
}
