
namespace Golf.Kit;

/// <summary>One entry of the notification table: its kind, its conditions and its delay.</summary>
public sealed class NotificationElement
{
    public const int M_DAY_S = 86400;
    public const int M_HOURS_MS = 3600000;
    public const int M_HOURS_S = 3600;
    public const int M_MINUTE_S = 60;
    public const int M_MINUTES_BEFORE_BT = 3;
    public const int M_DAY_H = 24;
    public const int M_DAILY_DELAY_S = 32400;

    public NotificationElement(NotificationTypeEnum type, int frequence, bool exclude)
    {
        Type = type;
        Frequence = frequence;
        ExcludeFromAutomaticSchedule = exclude;
    }

    public NotificationElement(NotificationTypeEnum type, Dictionary<NotificationConstraintEnum, int> constraints, int frequence, bool exclude)
        : this(type, frequence, exclude) => Constraints = constraints;

    public NotificationElement(NotificationTypeEnum type, Dictionary<NotificationConstraintEnum, string> constraints, int frequence, bool exclude)
        : this(type, frequence, exclude) => ConstraintsString = constraints;

    public NotificationTypeEnum Type { get; } = NotificationTypeEnum.NONE;

    public Dictionary<NotificationConstraintEnum, int>? Constraints { get; }

    public Dictionary<NotificationConstraintEnum, string>? ConstraintsString { get; }

    /// <summary>Seconds from now to the notification; −1: no fixed delay. The team objectives set it at run time.</summary>
    public int Frequence { get; set; }

    public bool ExcludeFromAutomaticSchedule { get; }

    /// <summary>The entry's tag condition, when it has one.</summary>
    public string? IncludeTag =>
        ConstraintsString is not null && ConstraintsString.TryGetValue(NotificationConstraintEnum.INCLUDE_TAG, out var tag) ? tag : null;
}
