/*
 * Connects match code to the app through three adapters: one for the match states, one for leaving
 * or resuming a match, one for the health watch. The first two call owner() at each use instead of
 * keeping the app, so they follow a replaced app object and give null, false or no action when
 * there is none; the third holds Main directly. State changes and state parameters go through the
 * Viz state machine.
 */
using Golf.Account;
using Golf.Api;
using Golf.Features.Solo;
using Golf.Features.Match;
using Golf.Game.Health;
using Golf.Game.Match.AI;
using Golf.Game.Match.Local;
using Golf.Kit;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.App;

/// <summary>The match states' view of the app the owner returns: the game area, the health watch, the logs, the saves and the local game factory.</summary>
public sealed class MainMatchFlowHost(Func<Main?> owner) : IMatchFlowHost
{
    public GameTrellisConnection? GameConnection => owner()?.Trellis?.Game;

    public GameHealth? GameHealth => owner()?.GameHealth;

    public Tracking? Tracking => owner()?.Tracking;

    public MainSounds? Sounds => owner()?.MainSounds;

    public bool IsMaintenanceScheduled => owner()?.Trellis?.IsMaintenanceScheduled ?? false;

    public void DisconnectForMaintenance() => owner()?.DisconnectForMaintenance();

    public void SendClientMsgToServer(string message, LogLevel level) => owner()?.SendClientMsgToServer(message, level, true, 1);

    public void TrailAET(AckEndTurnDebug step) => owner()?.Lifecycle?.Trail.AETDebug(step);

    public void TrailStartTurn() => owner()?.Lifecycle?.Trail.AETDebugStartTurn();

    public void ClearAccountAndResetForNewPlayer() => owner()?.Lifecycle?.ClearAccountAndResetForNewPlayer(false, false, false);

    public bool HasTutorial => owner()?.Services.Get<ITutorials>()?.DrivesMatch ?? false;

    public void DestroyTutorial() => owner()?.DestroyTutorial();

    /// <summary>
    /// Without a tutorial service the answer is (false, -1), so -1 tries means there is no
    /// tutorial, as against 0 tries.
    /// </summary>
    public (bool IsTutoV2, int NumTries) TutoTrackingInfo => owner()?.Services.Get<ITutorials>()?.TrackingInfo ?? (false, -1);

    public void SaveSoloChallengeGame(MatchGame game) => SoloChallengeHelper.SaveSoloChallengeGame(game, null, 0);

    public void DeleteSoloChallengeSave() => SoloChallengeHelper.DeleteSoloChallengeSave();

    /// <summary>
    /// The connection gets two lookups, not the areas themselves, so it finds whichever Trellis the
    /// app has when it uses them.
    /// </summary>
    public MatchGame? CreateAIGame(Course? course, Player player, AIGameRules? rules) =>
        OfflineGameFactory.CreateAIGame(course, player, rules, new Features.AI.AIConnection(() => owner()?.Trellis?.GameFake, () => owner()?.Trellis?.Game));

    public string? ValidateBallTrialOffer(CBall ball, bool didWin) => owner()?.Context.Service<Golf.Kit.IBallTrials>()?.ValidateBallTrialOffer(ball, didWin);
}

/// <summary>What leaving or resuming a match needs of the app the owner returns: the game and spectate areas and the state machine.</summary>
public sealed class MainPlayerMatchHost(Func<Main?> owner) : IPlayerMatchHost
{
    /// <summary>
    /// Kept on this host object and not in the app, so it has to be read back from the same
    /// instance it was set on.
    /// </summary>
    public string? ResyncOrSpectateStartState { get; set; }

    public void DestroyTutorial() => owner()?.DestroyTutorial();

    // The match popups are the match screen's; none is open outside it.
    public void CleanPopupGame() { }

    /// <summary>
    /// True means the request was handed to the game area, not that the server has confirmed it;
    /// false means there was no area to ask.
    /// </summary>
    public bool LeaveGame(string? gameKey, EndGameReason reason)
    {
        if (owner()?.Trellis?.Game is not { } game) return false;
        game.LeaveGame(gameKey, reason);
        return true;
    }

    public void LeaveSpectatedGame() => owner()?.Trellis?.Spectate?.LeaveSpectatedGame();

    /// <summary>
    /// Marks both states that may follow the match. The end-game parameters are replaced as a
    /// whole, so values set on them earlier are lost.
    /// </summary>
    public void SetEndMatchWasSpectating()
    {
        if (Viz.FSM?.GetState<Features.Ads.StateCheckAds>() is { } ads) ads.WasSpectator = true;
        if (Viz.FSM?.GetState<StateEndGame>() is { } endGame) endGame.EndGameParams = new EndGameParams { WasSpectating = true };
    }

    public void HidePersistentMenu()
    {
        // The second test asks the menu object itself, so a reference that is not null but counts
        // as false is left alone.
        if (KLUI.Menu is { } menu && menu) menu.GameObject.SetActive(false);
    }

    /// <summary>
    /// Hands the waiting match over once: the slot is emptied, so a second call returns null. Use
    /// HasGameResync to look without taking.
    /// </summary>
    public MatchGame? TakeGameResync()
    {
        if (owner()?.Trellis?.Game is not { } area) return null;
        var game = area.GameResync;
        area.GameResync = null;
        return game;
    }

    public bool HasGameResync => owner()?.Trellis?.Game?.GameResync is not null;

    public void NoteDroppedGameRejoined() => owner()?.GameHealth?.OnReconnect(false);

    /// <summary>
    /// The caller gets a plain object whose type carries the difference: an offline match and a
    /// server match have separate notices, both with the same key.
    /// </summary>
    public object NewGameFinished(string? gameKey, bool offline) =>
        offline ? new NotifyOfflineGameFinishedDTO { GameKey = gameKey } : new NotifyGameFinishedDTO { GameKey = gameKey };

    public string? CurrStateName => Viz.FSM?.CurrState?.Name;

    public void ChangeState(string state, object? arg) => Viz.FSM?.ChangeState(state, arg);

    public void SendClientMsgToServer(string message, LogLevel level) => owner()?.SendClientMsgToServer(message, level, true, 1);
}

/// <summary>What the match health watch reads of the app: the player, the connection time, the clock, the state.</summary>
public sealed class MainGameHealthHost(Main main) : IGameHealthHost
{
    public Player? LocalPlayer => main.Player;

    public DateTime? ConnectTimestamp => Viz.Trellis?.Meta?.ConnectTimestamp;

    /// <summary>
    /// Local wall-clock time with the offset dropped: 12:00 +02:00 becomes 12:00.
    /// </summary>
    public DateTime Now => Viz.Clock.GetLocalNow().DateTime;

    public string? CurrentStateName => Viz.FSM?.CurrState?.Name;

    /// <summary>
    /// The level arrives as text and must match a LogLevel name in exact case: "WARN" gives WARN,
    /// while "warn" or an unknown word falls back to INFO.
    /// </summary>
    public void SendClientMsgToServer(string msg, string level, bool logToConsole, int numEventsReceivedHistory) =>
        main.SendClientMsgToServer(msg, Enum.TryParse<LogLevel>(level, out var parsed) ? parsed : LogLevel.INFO, logToConsole, numEventsReceivedHistory);
}
