using Golf.Account;
using Golf.Api;
using Golf.Game.Health;
using Golf.Game.Match.AI;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>What the match states need of the running app beyond the state machine and the local player.</summary>
public interface IMatchFlowHost
{
    /// <summary>The game area of the server API; none without the facade.</summary>
    GameTrellisConnection? GameConnection { get; }

    GameHealth? GameHealth { get; }

    /// <summary>The app's sound clips.</summary>
    MainSounds? Sounds { get; }

    Tracking? Tracking { get; }

    /// <summary>The server announced a maintenance.</summary>
    bool IsMaintenanceScheduled { get; }

    void DisconnectForMaintenance();

    void SendClientMsgToServer(string message, LogLevel level);

    void TrailAET(AckEndTurnDebug step);

    /// <summary>Clears the end-turn trail at the start of a turn.</summary>
    void TrailStartTurn();

    /// <summary>Forgets the local account (after an offline match).</summary>
    void ClearAccountAndResetForNewPlayer();

    /// <summary>A scripted tutorial runs (it then chooses what follows its matches).</summary>
    bool HasTutorial { get; }

    void DestroyTutorial();

    /// <summary>What the tutorial's level tracking reads of the running script; false and -1 without one.</summary>
    (bool IsTutoV2, int NumTries) TutoTrackingInfo => (false, -1);

    /// <summary>Saves a solo challenge match, so it can be resumed.</summary>
    void SaveSoloChallengeGame(MatchGame game);

    /// <summary>Deletes the local save of the solo challenge match.</summary>
    void DeleteSoloChallengeSave();

    /// <summary>Builds a match against the AI on the course; none when it cannot be made.</summary>
    MatchGame? CreateAIGame(Course? course, Player player, AIGameRules? rules);

    /// <summary>Settles the trial of a ball after its match; the key of the pack to offer, or none.</summary>
    string? ValidateBallTrialOffer(CBall ball, bool didWin);
}

/// <summary>An action or notification that a match state is about to play.</summary>
public delegate void SignalOnMatchMessageHandler(MatchGame game, CDTOBase msg);

/// <summary>The helpers the match states share, and what they ask of their host.</summary>
public static class MatchFlow
{
    /// <summary>
    /// Raised with every notification the hub hands on and every action of the device's own turn, before
    /// it is played (the match recorder listens); a listener copies what it keeps.
    /// </summary>
    public static event SignalOnMatchMessageHandler? SignalOnMatchMessage;

    public static void Played(MatchGame game, CDTOBase msg) => SignalOnMatchMessage?.Invoke(game, msg);

    extension(IMatchFlowHost? host)
    {
        /// <summary>Plays a clip of the app's sounds by its field.</summary>
        public void PlaySound(Func<MainSounds, Engine.Audio.AudioClip?> clip, float volume = 1f)
        {
            if (host?.Sounds is { } sounds) Viz.SoundManager?.PlaySound(clip(sounds), volume);
        }

        /// <summary>Saves the match when it is a solo challenge.</summary>
        public void SaveSolo(MatchGame game)
        {
            if (GameTypeExtension.IsSoloChallenge(game.Type)) host?.SaveSoloChallengeGame(game);
        }

        /// <summary>A line for the server's client log.</summary>
        public void Log(string message, LogLevel level = LogLevel.WARN) => host?.SendClientMsgToServer(message, level);
    }

    public static Player? Player => LocalPlayer.Current;

    public static MatchGame? CurrGame => LocalPlayer.Current?.CurrGame;

    public static FSM? FSM => Viz.FSM;

    public static bool IsChangeQueued => Viz.FSM?.NextState is not null;

    public static void Change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);

    /// <summary>
    /// Changes to a state when it is registered; otherwise logs and goes home, so the app never
    /// waits in a state for one that is not in the client.
    /// </summary>
    public static void ChangeOrHome(string name, object? arg = null)
    {
        var fsm = Viz.FSM;
        if (fsm is null) return;
        if (fsm.GetState(name) is null)
        {
            Engine.Log.Warning("[MatchFlow] No state " + name + " yet; going home");
            fsm.ChangeState(StateNames.STATE_HOME, null);
            return;
        }
        fsm.ChangeState(name, arg);
    }

    /// <summary>A flag inside an error text.</summary>
    public static string Flag(bool value) => value ? "True" : "False";

    public static void Error(string text) => Change(StateNames.STATE_ERROR, text);

    public static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    internal static void ResetForTests()
    {
        SignalOnMatchMessage = null;
    }
}
