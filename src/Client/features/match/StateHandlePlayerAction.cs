using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Kit;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// A state that handles one relayed message of another player: it keeps the message, the match and
/// the acting player, and releases the message unless it hands it on.
/// </summary>
public abstract class RelayedMessageState<T>(string name, FeatureContext context, string missingText) : MatchState(name, context) where T : NotifyBaseDTO
{
    protected T? m_nDTO;
    protected MatchGame? m_game;
    protected GamePlayer? m_gamePlayer;
    // Composed with the state, not at a match's first message.
    private readonly string m_missing = missingText + "{0}), the game is ({1}), or we didn't get a " + typeof(T).Name + " ({2})";

    /// <summary>Takes the message and its player; false (the change to "Error" queued) when one is missing.</summary>
    protected bool _take(object? arg, Func<T, string?> playerKey, Func<T, string> unknownPlayerText)
    {
        if (!MatchBegin.Take(arg, m_missing, out _, out m_game, out m_nDTO, noApp: Host is null)) return false;
        m_gamePlayer = m_game.GetPlayerByKey(playerKey(m_nDTO));
        if (m_gamePlayer is not null) return true;
        MatchFlow.Error(unknownPlayerText(m_nDTO) + " as we can't find the GamePlayer for key " + playerKey(m_nDTO));
        return false;
    }

    protected void _release()
    {
        m_nDTO?.Destroy();
        m_nDTO = null;
    }

    /// <summary>Releases the message and goes back to the hub.</summary>
    protected void _done()
    {
        _release();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End()
    {
        _release();
        m_game = null;
        m_gamePlayer = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}

/// <summary>
/// "HandlePlayerAction": replays another player's relayed action (placing, aiming, a time-out, or a
/// shot handed to "BallMoving") at the next physics step, and drops the echo of the local player's own.
/// </summary>
public sealed class StateHandlePlayerAction(FeatureContext context) : RelayedMessageState<NotifyPlayerActionDTO>(StateNames.STATE_HANDLE_PLAYER_ACTION, context,
    "[StateHandlePlayerAction] Can't handle a player's action as either the player is null (")
{
    public override bool ShowsPlay => true;

    public override void Begin(object? arg)
    {
        if (!_take(arg, m => m.PlayerKey,
                m => "[StateHandlePlayerAction] Can't handle a player's action (" + EnumText.NameOrNumber<PlayerActionType>(m.ActionType) + ")"))
            return;
        var msg = m_nDTO!;
        bool isOwn = m_gamePlayer!.IsMainPlayerActive || m_gamePlayer.IsControlledByMainPlayer;
        // The server's echo of an action this client has played already.
        if (isOwn && !msg.IsForSimulation && msg.ActionType != (int)PlayerActionType.TIMEOUT_SERVER) _done();
        else if (!msg.IsForSimulation && !m_game!.IsGamePlayback && m_game.IsOutOfTurn(m_gamePlayer))
        {
            // Played now, a shot would roll again from where the server's end of its turn put the balls.
            Host.Log("[StateHandlePlayerAction] Dropped a late " + EnumText.NameOrNumber<PlayerActionType>(msg.ActionType) + " of " +
                     msg.PlayerKey + " in game " + m_game.Key + ": its turn is over");
            _done();
        }
        else MatchLog.Action(msg);
    }

    public override void FixedUpdate()
    {
        if (m_nDTO is not { } msg || m_game is not { } game || m_gamePlayer is not { } actor) return;
        if (msg.BallStates is { Count: > 0 } states) game.SyncBallStatesWithServer(states, null);
        var ball = actor.Ball;
        switch ((PlayerActionType)msg.ActionType)
        {
            case PlayerActionType.PLACE_BALL:
                if (ball is GameBall placed && msg.PosOrDir is { } pos) placed.PlaceBall(pos, true);
                break;
            case PlayerActionType.AIM_BALL:
                if (ball is not null) ball.Status = BallStatus.SHOOTING;
                if (ball is GameBall aimed && msg.PosOrDir is { } dir) aimed.ShowAim(dir, msg.Force);
                break;
            case PlayerActionType.TIMEOUT:
            case PlayerActionType.TIMEOUT_SERVER:
                if (ball is not null) ball.Status = ball is GameBall { GameObject.ActiveInHierarchy: true } ? BallStatus.ALIVE : BallStatus.DEAD;
                actor.Timeout(true);
                break;
        }
        if (msg.ActionType == (int)PlayerActionType.SHOOT_BALL)
        {
            // The ball-moving state owns the shot from here.
            m_nDTO = null;
            MatchFlow.Change(StateNames.STATE_BALL_MOVING, msg);
            return;
        }
        _done();
    }
}

/// <summary>"HandleUseBooster": applies another player's booster at the next physics step; the local player's own only takes the server's time.</summary>
public sealed class StateHandleUseBooster(FeatureContext context) : RelayedMessageState<NotifyPlayerUseBoosterDTO>(StateNames.STATE_HANDLE_USE_BOOSTER, context,
    "[StateHandleUseBooster] Can't handle a player using a booster as either the player is null (")
{
    public override void Begin(object? arg)
    {
        if (!_take(arg, m => m.PlayerKey,
                m => "[StateHandleUseBooster] Can't handle a player using the booster " + m.BoosterKey))
            return;
        var msg = m_nDTO!;
        if (!m_gamePlayer!.IsMainPlayerActive) return;
        if (msg.BoosterKey is { } key) m_gamePlayer.UpdateBoosterActivatedTS(key, msg.ActivatedTS);
        _done();
    }

    public override void FixedUpdate()
    {
        if (m_nDTO is not { } msg || m_game is null || m_gamePlayer is not { } user) return;
        if (msg.BoosterKey is { } key) user.UseBooster(key, msg.ActivatedTS);
        _done();
    }
}
