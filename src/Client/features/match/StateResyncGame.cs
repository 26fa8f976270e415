/*
 * Restores a rebuilt match from a solo save or from the server's state, then picks where play
 * resumes. StateResyncGame hands the saved shot to StateReshootAfterResync before it changes to
 * that state, so the shot is already stored when the second Begin runs. StateReshootAfterResync
 * turns it into a simulated action for the state that handles player actions, and its End forgets
 * the direction. With no shot to replay, play goes on to the wait for the server.
 */
using Golf.Account;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// "ResyncGame": after "BuildLevel" and "StartLevel" rebuilt a rejoined match, applies the server's
/// game state (or a resumed solo run's saved one), says so on the screen until the next message, and
/// goes on to "WaitForServerMsg" or to the replay of an unfinished solo shot.
/// </summary>
public sealed class StateResyncGame(FeatureContext context) : MatchScreenState(StateNames.STATE_RESYNC_GAME, context)
{
    public const float M_TEXT_SECONDS = 600f;

    private readonly Func<IPlayerMatchHost?> m_playerMatch = context.PlayerMatchHost;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take("[StateResyncGame] Can't wait for an action, as we can't find the current game", out var player, out var game)) return;
        // A spectated game that was quit is left before any restore, so neither saved nor server
        // state is applied to it.
        if (game.StateType == (int)GameStateType.SPECTATE_QUIT)
        {
            player.QuitSpectatedGame(m_playerMatch());
            return;
        }
        bool reshoot = false;
        // The solo save wins: the server's state is looked at only when there is no save.
        if (game.GameSerialise is { } saved)
        {
            game.DeserialiseSoloAfterLevelBuid(saved);
            // Only the first player's ball is examined. Without a registered reshoot state the
            // flag stays false and the shot is not replayed.
            if (GameTypeExtension.IsSoloChallenge(game.Type) && saved.Players is { Count: > 0 } players && players[0]?.Ball is { } ball
                && FSM?.GetState<StateReshootAfterResync>() is { } reshootState)
                reshoot = reshootState.CheckIfNeedToReshoot(ball.ShootDirection, ball.ShootForceI);
            // Cleared once applied, so a later resync can't apply the same save again; Destroy
            // comes last because the ball above is read from it.
            game.GameSerialise = null;
            saved.Destroy();
        }
        else if (game.GameState is { } state)
        {
            game.UpdatePlayersFromGameState(state);
            game.GameState = null;
            string key = game.IsSpectating ? LocaliseConstants.TRELLIS_SPECTATE_GAME : LocaliseConstants.TRELLIS_REJOINING_DROPPED_GAME;
            Screen?.ShowGamePlayerText(null, MatchFlow.Text(key), M_TEXT_SECONDS, false, true);
        }
        // "StartLevel" reads the quick-rejoin flag to decide whether to reset the balls, so it
        // must stay set until this point.
        game.IsQuickRejoiningGame = false;
        game.ShouldSetPositionWhenRejoiningGame = false;
        if (game.CurrPlayer is { } current && Screen is { } screen)
        {
            screen.UpdateCurrPlayer(current);
            screen.UpdateGameUI(current, -1f);
        }
        game.SetInitialBallRigidbodyProperties();
        game.GatherActiveBoosters();
        MatchFlow.Change(reshoot ? StateNames.STATE_RESHOOT_AFTER_RESYNC : StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }
}

/// <summary>"ReshootAfterResync": a resumed solo challenge replays the shot its save holds, as a simulated action.</summary>
public sealed class StateReshootAfterResync(FeatureContext context) : MatchState(StateNames.STATE_RESHOOT_AFTER_RESYNC, context)
{
    private MatchGame? m_game;
    private Vec3Int? m_shootDir;
    private int m_shootForceI;

    /// <summary>
    /// Needs both a direction and a positive force: a saved direction with force 0 gives false.
    /// </summary>
    public bool NeedsToReshoot => m_shootDir is not null && m_shootForceI > 0;

    /// <summary>Keeps the saved shot; true when it must be replayed.</summary>
    public bool CheckIfNeedToReshoot(Vec3Int? savedDir, int savedForceI)
    {
        m_shootDir = savedDir;
        m_shootForceI = savedForceI;
        return NeedsToReshoot;
    }

    public GamePlayerSerialise? GamePlayerSerialise
    {
        set
        {
            // A null value or a missing ball leaves the shot kept earlier untouched.
            if (value?.Ball is { } ball) CheckIfNeedToReshoot(ball.ShootDirection, ball.ShootForceI);
        }
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take("[StateReshootAfterResync] Can't wait for an action, as we can't find the current game", out _, out m_game)) return;
        if (GameTypeExtension.IsSoloChallenge(m_game.Type) && NeedsToReshoot && m_game.GetPlayerByIndex(0) is { Ball: not null } first)
        {
            // The replaying player becomes current before the action is built and handed over.
            m_game.CurrPlayer = first;
            var action = new NotifyPlayerActionDTO { IsForSimulation = true, PlayerKey = first.Key };
            action.ShootBall(m_game.Key, m_shootDir!, m_shootForceI, m_game.FixBallStates(), null);
            MatchFlow.Change(StateNames.STATE_HANDLE_PLAYER_ACTION, action);
            return;
        }
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End()
    {
        base.End();
        m_game = null;
        // Dropping the direction is enough to make NeedsToReshoot false, whatever force remains.
        m_shootDir = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
