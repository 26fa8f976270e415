
namespace Golf.Kit;

/// <summary>Where the states reach the application's notification manager; none without an app.</summary>
public static class Notifications
{
    public static Func<NotificationManager?> Manager { get; set; } = () => null;

    internal static void ResetForTests() => Manager = () => null;
}
