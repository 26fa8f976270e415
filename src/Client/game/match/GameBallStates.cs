using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>
/// The ball states that travel with shots and ends of turn: the list this client reports, and the
/// lists from other clients that its balls are forced into. Entry i belongs to the i-th key of the
/// play order.
/// </summary>
public partial class Game
{
    /// <summary>A ball further than this from the received position is moved even in a quick rejoin.</summary>
    public const float M_SYNC_FAR_DISTANCE = 5f;

    /// <summary>A correction larger than this counts as an error when errors are wanted.</summary>
    public const float M_SYNC_ERROR_DISTANCE = 10f;

    /// <summary>
    /// The match's own ball-state list brought up to date for the current play order (valid until
    /// the next call); each reported position is also given back to the body, rounded.
    /// </summary>
    public List<BallState> FixBallStates()
    {
        m_ballStates ??= [];
        int count = m_playersToPlayOrdered?.Count ?? 0;
        while (m_ballStates.Count < count) m_ballStates.Add(new BallState { Position = new Vec3Int(0, 0, 0) });
        while (m_ballStates.Count > count)
        {
            m_ballStates[^1]?.Destroy();
            m_ballStates.RemoveAt(m_ballStates.Count - 1);
        }
        bool tieBreakInProgress = IsOnTieBreakLevel && HasAnyPlayerPutted;
        for (int i = 0; i < count; i++)
        {
            var player = GetPlayerByKey(m_playersToPlayOrdered![i]);
            if (player is null) continue;
            var state = m_ballStates[i];
            state.Position ??= new Vec3Int(0, 0, 0);
            var ball = player.Ball;
            if (ball is null || ball.Status == BallStatus.DEAD)
            {
                state.CurrShots = ball?.CurrNumShots ?? 0;
                state.IsPutted = false;
                state.TieBreakDistanceI = BallState.NO_TIE_BREAK_DISTANCE;
                state.Position.SetTo(0, 0, 0);
                continue;
            }
            state.CurrShots = ball.CurrNumShots;
            bool wasPutted = state.IsPutted;
            state.IsPutted = ball.Status == BallStatus.PUTTED;
            state.TieBreakDistanceI = wasPutted || tieBreakInProgress
                ? player.TieBreakDistPC.ToServerInt()
                : BallState.NO_TIE_BREAK_DISTANCE;
            state.Position.From(ball.PhysicsPosition);
            ball.MoveBodyTo(state.Position.ToVector2());
        }
        return m_ballStates;
    }

    /// <summary>Forces the balls into a received list; true when anything differed. The text is not used.</summary>
    public bool SyncBallStatesWithServer(IReadOnlyList<object?>? ballStates, string? syncErrorString)
    {
        if (ballStates is null) return true;
        int count = m_playersToPlayOrdered?.Count ?? 0;
        bool differed = count != ballStates.Count;
        for (int i = 0; i < count; i++)
        {
            var player = GetPlayerByKey(m_playersToPlayOrdered![i]);
            if (player is null)
            {
                differed = true;
                continue;
            }
            if (i >= ballStates.Count)
            {
                differed = true;
                break;
            }
            differed |= _updateGamePlayerFromBallState(player, ballStates[i] as BallState, false, syncErrorString, false);
        }
        DidRejoinRecently = false;
        return differed;
    }

    /// <summary>Applies one received ball state to a player's ball; the answer is the error flag.</summary>
    private bool _updateGamePlayerFromBallState(GamePlayer? gamePlayer, BallState? ballState, bool logErrors,
        string? syncErrorString, bool isFromGameState)
    {
        if (gamePlayer?.Ball is not { } ball || ballState is null) return true;
        bool error = false;
        if (ballState.CurrShots != ball.CurrNumShots)
        {
            error = logErrors && ball.CurrNumShots > 0;
            ball.CurrNumShots = ballState.CurrShots;
        }
        var position = ballState.Position;
        if (position is null || position.IsZero)
        {
            if (ball.Status == BallStatus.DEAD) return error;
            ball.Status = BallStatus.DEAD;
            return error || logErrors;
        }

        var target = position.ToVector2();
        bool ownShotLost = IsMainControllingPlayersTurn && !gamePlayer.DidShotHitServer;
        bool far = !IsMainControllingPlayersTurn && Vector2.Distance(ball.PhysicsPosition, target) >= M_SYNC_FAR_DISTANCE;
        bool keepOwn = IsQuickRejoiningGame && !far && !ownShotLost && !ShouldSetPositionWhenRejoiningGame && isFromGameState;
        if (!keepOwn)
        {
            var before = ball.PhysicsPosition;
            var status = ball.Status;
            ball.Status = BallStatus.DRAGGING;
            ball.ForcePosition(target);
            ball.Status = status == BallStatus.DEAD ? BallStatus.ALIVE : status;
            if (Vector2.Distance(before, target) > M_SYNC_ERROR_DISTANCE) error |= logErrors;
        }

        var level = CurrLevel;
        bool onTieBreak = level is not null && level.IsTieBreaker;
        float ratio = ballState.TieBreakDistanceI.ToClientFloat();
        if (ballState.IsPutted)
        {
            if (ball.Status != BallStatus.PUTTED)
            {
                error |= logErrors;
                if (onTieBreak)
                {
                    bool infinite = GameTypeExtension.ShouldUseMaxShots(Type) && ball.CurrNumShots > 8;
                    var found = level!.FindClosestTieBreakTarget(ball, false, infinite, out _);
                    gamePlayer.SetInTieBreakTarget(found, ratio, true);
                }
                else ball.Status = BallStatus.PUTTED;
            }
        }
        else if (ball.Status is not (BallStatus.ALIVE or BallStatus.SHOOTING) && Type != (int)GameType.SOLO_CHALLENGE)
        {
            error |= logErrors;
            ball.Status = BallStatus.ALIVE;
        }

        if (ball.Status == BallStatus.ALIVE && onTieBreak && HasAnyPlayerPutted)
        {
            var found = level!.FindClosestTieBreakTarget(ball, false, true, out _);
            gamePlayer.SetInTieBreakTarget(found, ratio, false);
        }
        return error;
    }

    /// <summary>Hands broken-wall indices to the current level; true without a current level.</summary>
    public bool SyncBrokenWallsWithServer(IReadOnlyList<int>? brokenWallIndicies, string? syncErrorString, bool logErrors) =>
        CurrLevel?.ResyncBrokenWalls(brokenWallIndicies, logErrors) ?? true;

    public void SyncCollectablesWithServer(IReadOnlyList<int>? collectableIndicies) =>
        CurrLevel?.ResyncCollectables(collectableIndicies);
}
