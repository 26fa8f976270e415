/*
 * Turns a linkable network into a fixed lower-case string for tracking; TOTAL and numbers without
 * a named case give "unknown" instead of an exception.
 */
namespace Golf.Wire;

/// <summary>The social network types' names for tracking.</summary>
public static class CSocialNetworkTypeExtension
{
    public static string ToTrackingString(this CSocialNetworkType type) => type switch
    {
        CSocialNetworkType.NONE => "none",
        CSocialNetworkType.FACEBOOK => "facebook",
        CSocialNetworkType.GAME_CENTER => "game_center",
        CSocialNetworkType.GOOGLE_PLAY => "google_play",
        CSocialNetworkType.THIRD_PARTY => "third_party",
        _ => "unknown",
    };
}
