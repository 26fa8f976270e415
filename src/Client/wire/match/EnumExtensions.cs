/*
 * Turns the integers that match messages carry into range checks and text. The int overloads hold
 * the logic and the enum extension methods cast and forward to them, so a raw value and a typed
 * one get the same answer. An out-of-range number yields false or a fallback text, not an
 * exception.
 */
namespace Golf.Wire;

/// <summary>The enumeration name of a value, or its number when the value has no name.</summary>
internal static class EnumText
{
    /// <summary>
    /// IsDefined throws when the enumeration's underlying type is not int, because the value is
    /// passed as an int.
    /// </summary>
    public static string NameOrNumber<T>(int value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? Enum.GetName(typeof(T), value)! : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public static class GroupGameTeamTypeExtensions
{
    /// <summary>Free-text chat inside a group only when its members are not strangers.</summary>
    public static bool CanUseFullChat(int type) => type != (int)GroupGameTeamType.RANDOM;

    public static bool CanUseFullChat(this GroupGameTeamType type) => CanUseFullChat((int)type);
}

public static class GameStateTypeExtensions
{
    /// <summary>
    /// Accepts 0 to 3, so QUIT, SPECTATE_QUIT and NONE are refused although the enumeration defines
    /// them.
    /// </summary>
    public static bool IsValid(int type) => type >= (int)GameStateType.PRE_GAME && type <= (int)GameStateType.CANCELLED;

    public static bool IsValid(this GameStateType type) => IsValid((int)type);
}

public static class ScoreStatusExtensions
{
    /// <summary>
    /// Indexed by the ScoreStatus number, so the order must follow the enumeration.
    /// </summary>
    private static readonly string[] m_names =
        ["win", "lose", "drawn", "not_played", "quit", "error", "quit_before_find_player"];

    public static string ToLowerCaseString(int status) =>
        status >= 0 && status < m_names.Length
            ? m_names[status]
            : "Unknown ScoreStats " + status.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ToLowerCaseString(this ScoreStatus status) => ToLowerCaseString((int)status);
}

public static class PlayerActionTypeExtensions
{
    private static readonly string[] m_names = ["Place", "Aim", "Shoot", "Timeout", "TimeoutServer"];

    public static bool IsValid(int type) => type >= (int)PlayerActionType.PLACE_BALL && type <= (int)PlayerActionType.TIMEOUT_SERVER;

    /// <summary>
    /// Names start at PLACE_BALL = 1, hence the minus one: 3 reads index 2, "Shoot". NONE gives
    /// "UnknownNONE" and 9 gives "Unknown9".
    /// </summary>
    public static string ToSyncString(int type) =>
        IsValid(type) ? m_names[type - 1] : "Unknown" + EnumText.NameOrNumber<PlayerActionType>(type);

    public static bool IsValid(this PlayerActionType type) => IsValid((int)type);

    public static string ToSyncString(this PlayerActionType type) => ToSyncString((int)type);
}

public static class EndGameReasonExtensions
{
    /// <summary>
    /// Refuses NONE (-1) and TOTAL (12).
    /// </summary>
    public static bool IsValid(int type) => type >= (int)EndGameReason.DISCONNECT && type <= (int)EndGameReason.TIE_BREAK;

    public static bool IsValid(this EndGameReason type) => IsValid((int)type);
}
