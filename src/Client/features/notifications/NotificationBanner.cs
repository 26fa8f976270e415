using Engine;
using Quorvel;

namespace Golf.Features.Notifications;

/// <summary>
/// Shows a notification that comes due while the app runs as the persistent UI's message, hidden
/// again after <see cref="M_SHOWN_S"/> seconds. The persistent UI is made on the first show.
/// </summary>
public static class NotificationBanner
{
    public const float M_SHOWN_S = 4f;
    public const float M_SLIDE_S = 0.4f;

    public static void Show(Component host, string title, string body)
    {
        var persistent = PersistentUIBuilder.Ensure();
        persistent.ShowLoadingMessage(body.Length == 0 ? title : title + "\n" + body, M_SLIDE_S, 0f);
        if (host) host.StartRoutine(_hideLater(persistent));
    }

    private static System.Collections.IEnumerator _hideLater(PersistentUI persistent)
    {
        yield return new WaitForSecondsUnscaled(M_SHOWN_S);
        if (persistent) persistent.HideLoadingMessage();
    }
}
