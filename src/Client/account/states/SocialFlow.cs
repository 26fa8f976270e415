using Golf.Api;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>What the social-network states need of the running app: the user area, the connection, the account resets.</summary>
internal static class SocialFlow
{
    public static UserTrellisConnection? UserArea => Main.HasInstance ? Main.instance.Trellis?.User : null;

    public static bool IsConnected => Viz.Trellis is { IsConnected: true };

    public static string? PrevStateName => Viz.FSM?.PrevState?.Name;

    public static void SendClientMsgToServer(string message, LogLevel level)
    {
        if (Main.HasInstance) Main.instance.SendClientMsgToServer(message, level, true, 1);
        else Engine.Log.Warning(message);
    }

    public static void Error(string message) => Viz.FSM?.ChangeState(StateNames.STATE_ERROR, message);

    /// <summary>Logs out of the social network, deletes the player's files and starts again from "Login".</summary>
    public static void LogoutAndRestart()
    {
        if (!Main.HasInstance) return;
        Main.instance.Lifecycle?.ClearAccountAndResetForNewPlayer(true, true, true);
        Main.instance.OnDisconnectedFromTrellis(CDisconnectReason.RECONNECTING);
    }

    /// <summary>
    /// Goes over to the account that owns the social account: the player's record is replaced by a
    /// fresh one with the kept session, and the flow logs in again with it.
    /// </summary>
    public static void SwitchAccount(CSocialNetworkType networkType)
    {
        if (!Main.HasInstance) return;
        var main = Main.instance;
        var save = main.Startup.Save;
        string? userKey = save.UserKey, token = save.SessionToken;
        if (main.Tracking is { } tracking) tracking.RecoverAccountNetworkType = networkType.ToTrackingString();
        main.Lifecycle?.ClearAccountAndResetForNewPlayer(false, false, true);
        save.ReplaceWithSession(userKey, token);
        PlayerTagsSave.Clear();
        if (main.Context.Service<Golf.Kit.IPlayerSettings>() is { } settings)
        {
            settings.Reload();
            settings.ApplyVolumes();
        }
        main.OnDisconnectedFromTrellis(CDisconnectReason.RECONNECTING);
    }
}
