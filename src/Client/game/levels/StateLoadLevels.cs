using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Levels;

/// <summary>What loading a match's levels needs of the app: the player's match, the loader, the state machine and the server.</summary>
public interface ILoadLevelsHost
{
    MatchGame? CurrGame { get; }
    LevelLoader? Levels { get; }
    void ChangeState(string stateName);
    void LeaveGame(string? gameKey, EndGameReason reason);
    void LeaveSpectatedGame();
    void PlayClickSound();

    /// <summary>The device's back key (escape) was pressed this frame.</summary>
    bool IsBackKeyPressed { get; }

    /// <summary>Shows the found match in the course card's lobby, with the back button wired to <paramref name="onBack"/> when it has one.</summary>
    void ShowLobby(MatchGame game, bool hasBackButton, Action onBack) { }

    /// <summary>Takes the back button's listener off the lobby.</summary>
    void ReleaseLobby() { }

    /// <summary>Has the engine learn the match's component classes on a worker (<see cref="Engine.ComponentTypes"/>).</summary>
    void LearnMatchComponentsAhead() { }
}

/// <summary>
/// The state "LoadLevels": loads the match's levels (and its tie-break level when its type has one),
/// checks that all can be played, gives them to the match and moves on to "StartGame". Meanwhile, on
/// workers, the pictures' scratch arrays let go on the screens before are made again, and the engine
/// learns the match's component classes: the match's first pictures and copies then make neither on
/// the main thread.
/// </summary>
public sealed class StateLoadLevels(ILoadLevelsHost host) : State(NAME)
{
    public const string NAME = "LoadLevels";
    public const string NEXT_STATE = "StartGame";
    public const string CLEAN_UP_STATE = "CleanUpGame";

    private MatchGame? m_game;
    private LevelLoader? m_loader;
    private bool m_backPressed;

    /// <summary>The lobby's back button is shown: multiplayer matches that are not against the AI.</summary>
    public bool HasBackButton { get; private set; }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Engine.ScratchPool.FillAhead();
        host.LearnMatchComponentsAhead();
        Golf.Game.Hud.MatchTurnsAhead.Prepare();
        m_backPressed = false;
        var game = host.CurrGame;
        if (game is null)
        {
            _quitGame(EndGameReason.CLIENT_ERROR);
            return;
        }
        m_game = game;
        var challenge = game.Challenge;
        HasBackButton = challenge is not null && challenge.NumPlayers != 1 && !GameTypeExtension.IsAI(challenge.Type);
        var tieBreak = _tieBreakName(game);

        // A match without levels, or an app without a loader, cannot start: leave rather than wait for ever.
        m_loader = host.Levels;
        if (m_loader is null || game.LevelNamesChosen is not { Count: > 0 })
        {
            _quitGame(EndGameReason.CLIENT_ERROR);
            return;
        }
        host.ShowLobby(game, HasBackButton, OnBack);
        m_loader.SignalOnLevelsLoaded += _onLoadAllLevels;
        m_loader.GetLevels(game.LevelNamesChosen, tieBreak);
    }

    private static string? _tieBreakName(MatchGame game) =>
        game.TieBreakLevelNameChosen is { } name && GameTypeExtension.ShouldHaveTieBreak(game.Type) ? name : null;

    public override void Update()
    {
        base.Update();
        if (host.IsBackKeyPressed) OnBack();
    }

    /// <summary>The back button or the device's back key: leaves the match once.</summary>
    public void OnBack()
    {
        if (!HasBackButton || m_backPressed || m_game is null) return;
        m_backPressed = true;
        host.PlayClickSound();
        _quitGame(EndGameReason.WITHDRAW);
    }

    private void _quitGame(EndGameReason reason)
    {
        if (m_game is null) host.LeaveGame(null, reason);
        else if (GameTypeExtension.ShouldUseNetwork(m_game.Type))
        {
            if (m_game.IsSpectating) host.LeaveSpectatedGame();
            else host.LeaveGame(m_game.Key, reason);
        }
        if (m_game is not null) m_game.StateType = (int)GameStateType.QUIT;
        host.ChangeState(CLEAN_UP_STATE);
    }

    private void _onLoadAllLevels(List<Level?> levels, Level? tieBreakLevel)
    {
        if (m_loader is not null) m_loader.SignalOnLevelsLoaded -= _onLoadAllLevels;
        var game = m_game;
        if (game is null) return;
        var needsTieBreak = _tieBreakName(game) is not null;
        var playable = levels.Count(l => l is not null && l.Status.IsPlayable());
        if (playable != game.LevelNamesChosen!.Count || (needsTieBreak && tieBreakLevel?.Status.IsPlayable() != true))
        {
            _quitGame(EndGameReason.CLIENT_ERROR);
            return;
        }
        game.ResetLevels();
        game.Levels = [.. levels.Select(l => (IGameLevel)l!)];
        game.TieBreakLevel = needsTieBreak ? tieBreakLevel : null;
        foreach (var l in levels) l!.Game = game;
        if (needsTieBreak) tieBreakLevel!.Game = game;
        host.ChangeState(game.StateType == (int)GameStateType.CANCELLED ? CLEAN_UP_STATE : NEXT_STATE);
    }

    public override void End()
    {
        base.End();
        if (m_loader is not null) m_loader.SignalOnLevelsLoaded -= _onLoadAllLevels;
        host.ReleaseLobby();
        m_loader = null;
        m_game = null;
        HasBackButton = false;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
