/*
 * Gives the lifecycle policy its reads and actions on the live app, and the end-turn trail its
 * view of the current match. Both adapters hold only Main and look everything up at each call, so
 * they keep working while the player, client or match screen comes and goes; a missing target
 * gives null or false, or drops the action. Order matters to callers: what reads the match or the
 * player must run before LeaveMatch or DestroyPlayer clears it.
 */
using Golf.Account;
using Golf.Account.States;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The lifecycle's view of the running app: the state machine, the network client, the API
/// facade, the local player, his saves and the match health watch. What belongs to areas that are not built yet (solo challenge, teams)
/// answers "none" and does nothing.
/// </summary>
public sealed class MainLifecycleHost(Main main) : ILifecycleHost
{
    public bool HasStateMachine => Viz.FSM is not null;

    public string? CurrentStateName => Viz.FSM?.CurrState?.Name;

    public string? QueuedStateName => Viz.FSM?.NextState?.Name;

    public void ChangeState(string name, object? arg) => Viz.FSM?.ChangeState(name, arg);

    public bool IsConnecting => Viz.Trellis?.IsConnecting ?? false;

    public bool IsConnected => Viz.Trellis?.IsConnected ?? false;

    public bool IsDisconnectHelperActive => main.Trellis?.DisconnectHelper?.IsActive ?? false;

    /// <summary>
    /// Built anew at each read, as a copy of the moment: a record taken before LeaveMatch still
    /// holds its match afterwards, while a new read shows none.
    /// </summary>
    public LifecyclePlayer? Player
    {
        get
        {
            if (main.Player is not { } player) return null;
            LifecycleMatch? match = null;
            if (player.CurrGame is { } game)
            {
                // Works by exclusion: a game type other than these three counts as played over the
                // server.
                bool usesNetwork = game.TypeAsGameType is not (GameType.AI or GameType.OFFLINE or GameType.TUTORIAL);
                match = new LifecycleMatch(game.Key, usesNetwork, game.IsSpectating);
            }
            return new LifecyclePlayer(player.ToString(), match);
        }
    }

    public void LeaveMatch()
    {
        if (main.Player is { } player) player.CurrGame = null;
    }

    public void RemoveAllInvites() => main.Player?.Invites?.RemoveAll();

    /// <summary>
    /// In a network match the main game player is looked up at this moment, so call it before
    /// LeaveMatch; afterwards the health watch would be handed null.
    /// </summary>
    public void GameHealthOnDisconnect(CDisconnectReason reason, bool inNetworkMatch)
    {
        if (main.GameHealth is not { } health) return;
        if (inNetworkMatch) health.OnDisconnect((int)reason, main.Player?.CurrGame?.GetMainGamePlayer());
        else health.OnDisconnect();
    }

    public void DestroyTutorial() => main.DestroyTutorial();

    public void ClearDefaultBalls()
    {
        PlayerBall.Clear();
        RankHelper.Clear();
    }

    public void ResetSoloChallenge() { }

    public void TeamManagerOnDisconnect(CDisconnectReason reason) => main.Context.Service<Golf.Kit.TeamManager>()?.OnDisconnect(reason);

    /// <summary>
    /// The key is stored on the state object itself, so set it before changing to that state; if
    /// the state isn't registered, the key is dropped.
    /// </summary>
    public void SetSpectateGameKey(string? gameKey)
    {
        if (Viz.FSM?.GetState<Features.Match.StateQuickReconnectInGame>() is { } quick) quick.SpectateGameKey = gameKey;
    }

    public void SetQuickReconnectReason(CDisconnectReason reason)
    {
        if (Viz.FSM?.GetState<Features.Match.StateQuickReconnectInGame>() is { } quick) quick.DisconnectReason = reason;
    }

    public void SetDisconnectReason(CDisconnectReason reason)
    {
        if (Viz.FSM?.GetState<StateDisconnect>() is { } disconnect) disconnect.DisconnectReason = reason;
    }

    public bool IsMatchScreenShown => Game.Hud.GameUIController.Current is not null;

    public void SetNetworkWarning(bool visible) => Game.Hud.GameUIController.Current?.SetNetworkWarning(visible);

    public void LogoutOfSocialIfLoggedIn()
    {
        if (Social.IsLoggedIn) Social.Logout();
    }

    public void DeletePlayerSaves()
    {
        PlayerSave.Clear();
        PlayerTagsSave.Clear();
        // The next account brings its own settings.
        if (main.Context.Service<Golf.Kit.IPlayerSettings>() is { } settings)
        {
            // Reload must follow the clearing above, or it would read the old account's values;
            // the volumes are applied last, from the reloaded settings.
            settings.Reload();
            settings.ApplyVolumes();
        }
    }

    public void DestroyPlayer()
    {
        var player = main.Player;
        // Cleared before Destroy, so code that runs during the teardown and asks for the local
        // player finds none.
        main.Player = null;
        player?.Destroy();
        // What this account knew of teams must not reach the next one.
        main.Context.Service<Golf.Kit.TeamManager>()?.ClearForNewAccount();
    }

    public void ClearNetworkUser()
    {
        if (Viz.Trellis is { } client) client.User = null;
    }

    public void ClearTrackingAccount() { }

    public void RequestLaunchNotifData(Action<string?> onData)
    {
        // With no notification manager the answer is null and comes at once, before this method
        // returns.
        if (main.Context.Service<Golf.Kit.NotificationManager>() is not { } notifications)
        {
            onData(null);
            return;
        }
        void Once(string? data)
        {
            // Unsubscribes before answering, so onData runs once per request and a later signal
            // can't reach it.
            notifications.SignalOnLaunchNotifData -= Once;
            onData(data);
        }
        // Subscribed before asking, so an answer raised inside GetLaunchNotifData itself isn't
        // missed.
        notifications.SignalOnLaunchNotifData += Once;
        notifications.GetLaunchNotifData();
    }

    public void TrackLaunchNotif(string data) => main.Tracking?.TrackLaunchNotif(data);
}

/// <summary>What the end-turn trail reads of the local player and his match.</summary>
public sealed class MainTrailSource(Main main) : IEndTurnTrailSource
{
    /// <summary>
    /// A player who is in no match also passes, since the pattern rules out only a match being
    /// watched.
    /// </summary>
    public bool ShouldRecord => main.Player is { ShouldSendExtraGameLogs: true, CurrGame: not { IsSpectating: true } };

    public string? PlayerKey => main.Player?.Key;

    public TrailMatch? Match => main.Player?.CurrGame is { } game
        ? new TrailMatch(game.Type, null, game.CurrLevelIndex, -1, game.IsMainPlayersTurn, -1)
        : null;
}
