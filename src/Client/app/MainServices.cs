using Golf.Account;
using Quorvel;

namespace Golf.App;

/// <summary>
/// Hooks the application object into the app-wide services it serves: the logger's user and
/// log session, the account model's client log, the engine's focus as the app's pause, and a
/// watched request left unanswered as the match screen's network warning.
/// </summary>
internal static class MainServices
{
    public static void Wire(Main main)
    {
        if (Viz.Log is { } logger) logger.UserSource = NetUser;
        if (Viz.Trellis is { } client)
        {
            client.SignalOnDisconnect -= _onDisconnect;
            client.SignalOnDisconnect += _onDisconnect;
        }
        if (main.Trellis is { } api)
        {
            api.SignalOnEventIsLate -= _onEventIsLate;
            api.SignalOnEventIsLate += _onEventIsLate;
        }
        Engine.Application.FocusChanged -= _onFocusChanged;
        Engine.Application.FocusChanged += _onFocusChanged;
    }

    public static void Unwire(Main main)
    {
        Engine.Application.FocusChanged -= _onFocusChanged;
        if (main.Trellis is { } api) api.SignalOnEventIsLate -= _onEventIsLate;
        if (Viz.Trellis is { } client) client.SignalOnDisconnect -= _onDisconnect;
        if (Viz.Log is { } logger && logger.UserSource == (Func<NetLogUser?>)NetUser) logger.UserSource = null;
    }

    /// <summary>The network client's logged-in user as the log sinks name it.</summary>
    public static NetLogUser? NetUser() => Viz.Trellis?.User switch
    {
        Player p => new NetLogUser(p.Key, p.NeedsNickname, p.GolfNickname),
        CUser u => new NetLogUser(u.Key, u.NeedsNickname, u.Nickname),
        { } u => new NetLogUser(null, u.NeedsNickname, u.Nickname),
        null => null,
    };

    // A disconnection starts a new log session.
    private static void _onDisconnect(CDisconnectReason reason) => Viz.Log?.OnDisconnect();

    private static void _onEventIsLate(bool isLate)
    {
        if (Main.HasInstance) Main.instance.Lifecycle?.OnTrellisEventIsLateChange(isLate);
    }

    private static void _onFocusChanged(bool hasFocus)
    {
        if (Main.HasInstance) Main.instance.OnApplicationPause(!hasFocus);
    }
}
