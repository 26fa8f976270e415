using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Account;

/// <summary>
/// What leaving and resuming a match needs of the application: the match screens, the game and
/// spectate areas, the end-of-match notifications and the state machine. The application answers it and
/// hands it to the caller; without one only the local bookkeeping runs.
/// </summary>
public interface IPlayerMatchHost
{
    void DestroyTutorial();

    /// <summary>Closes the match popups when the match screen is the current screen.</summary>
    void CleanPopupGame();

    /// <summary>The game area's leave-match request; false when there is no game area.</summary>
    bool LeaveGame(string? gameKey, EndGameReason reason);

    void LeaveSpectatedGame();

    /// <summary>The end-of-match state, when registered, learns that the player was spectating.</summary>
    void SetEndMatchWasSpectating();

    void HidePersistentMenu();

    /// <summary>The match the game area kept for resynchronisation, taken out of it.</summary>
    MatchGame? TakeGameResync();

    /// <summary>The game area holds a dropped match the server sent back after a login.</summary>
    bool HasGameResync => false;

    /// <summary>The connection-health watch learns that a dropped match is rejoined after a full login.</summary>
    void NoteDroppedGameRejoined() { }

    /// <summary>A new game-finished notification (offline or network) for the match key.</summary>
    object NewGameFinished(string? gameKey, bool offline);

    string? CurrStateName { get; }

    /// <summary>The state to return to after a resynced or spectated match; none to go to the course choice.</summary>
    string? ResyncOrSpectateStartState { get; set; }

    void ChangeState(string state, object? arg);

    void SendClientMsgToServer(string message, LogLevel level);
}

/// <summary>Leaving a match, and starting a resynced or spectated one, with the application's side of it handed in.</summary>
public partial class Player
{
    private const int M_STATE_TYPE_QUIT = 4;

    /// <summary>The player leaves the current match of his own will.</summary>
    public void QuitGame(EndGameReason endGameReasons, IPlayerMatchHost? host)
    {
        var main = LocalPlayer.Current ?? this;
        if (main.CurrGame is { IsSpectating: true })
        {
            QuitSpectatedGame(host);
            return;
        }
        var game = CurrGame;
        if (host is not null)
        {
            host.DestroyTutorial();
            host.CleanPopupGame();
            if (game is not null)
            {
                if (GameTypeExtension.ShouldUseNetwork(game.Type)) host.LeaveGame(game.Key, endGameReasons);
                game.StateType = M_STATE_TYPE_QUIT;
            }
            host.HidePersistentMenu();
        }
        if (game is null)
        {
            host?.ChangeState(StateNames.STATE_CLEAN_UP_GAME, null);
            return;
        }
        game.GetMainGamePlayer()?.SetAsLeftGame(game, EndGameReason.WITHDRAW);
        bool network = GameTypeExtension.ShouldUseNetwork(game.Type);
        host?.ChangeState(network ? StateNames.STATE_HANDLE_END_GAME : StateNames.STATE_HANDLE_OFFLINE_END_GAME,
            host.NewGameFinished(game.Key, !network));
    }

    public void QuitSpectatedGame(IPlayerMatchHost? host)
    {
        if (host is null) return;
        host.LeaveSpectatedGame();
        host.SetEndMatchWasSpectating();
        host.ChangeState(StateNames.STATE_CLEAN_UP_GAME, null);
    }

    /// <summary>Makes the match kept for resynchronisation current and moves on, or goes home without one.</summary>
    public void StartResyncOrSpectatedGame(string? nextState, string? currStateProxy, IPlayerMatchHost? host)
    {
        if (host is null) return;
        var main = LocalPlayer.Current ?? this;
        main.CurrGame = host.TakeGameResync();
        if (main.CurrGame is not null)
        {
            host.ResyncOrSpectateStartState = currStateProxy ?? host.CurrStateName;
            if (nextState is not null) host.ChangeState(nextState, null);
            return;
        }
        host.SendClientMsgToServer("[Player] Player " + main + " is trying to start a resynced or spectated game, but null was passed - moving to home", LogLevel.ERROR);
        host.ChangeState(StateNames.STATE_HOME, null);
    }
}
