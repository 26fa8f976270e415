using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// The match's clock: the lobby countdown before the first turn, the wait for every client's
// acknowledgement of an end of turn, the turn's time-out, and the window in which a player whose
// connection dropped may come back. Deadlines are read on the server's clock by Tick.
internal sealed partial class LocalMatch
{
    public const long NO_DEADLINE = long.MaxValue;
    private const int M_COUNTDOWN_MS = MatchTimings.COUNTDOWN_MS, M_TIMEOUT_GRACE_MS = MatchTimings.TIMEOUT_GRACE_MS,
        M_BALL_ROLL_MS = MatchTimings.BALL_ROLL_MS, M_ACK_WAIT_MS = MatchTimings.ACK_WAIT_MS, M_REJOIN_WINDOW_MS = MatchTimings.REJOIN_WINDOW_MS;

    private long m_countdownEndMS = NO_DEADLINE;
    private long m_turnDeadlineMS = NO_DEADLINE;
    private long m_ackDeadlineMS = NO_DEADLINE;
    private bool m_shotTaken;
    private readonly HashSet<Seat> m_awaitedAcks = [];

    private long _now => m_maker.Server.NowMS;

    /// <summary>Acts on every deadline that has passed.</summary>
    public void Tick()
    {
        lock (m_lock)
        {
            long now = _now;
            if (IsFinished) return;
            if (now >= m_countdownEndMS)
            {
                m_countdownEndMS = NO_DEADLINE;
                _startTurn(m_referee.OnStartLevel());
            }
            if (now >= m_ackDeadlineMS) _proceedAfterAcks();
            if (now >= m_turnDeadlineMS && Current is { IsBot: false } late) _timeOut(late);
            foreach (var seat in m_seats)
                if (!IsFinished && seat is { HasLeft: false, DroppedAtMS: >= 0 } gone && now - gone.DroppedAtMS >= M_REJOIN_WINDOW_MS)
                    _leaveSeat(gone, EndGameReason.DISCONNECT);
        }
    }

    /// <summary>A client acknowledged the end of turn; the next turn starts once every client has.</summary>
    public void OnAck(ServerConnection from, string? gameKey, string? requestUID)
    {
        from.Send(GameTrellisConnection.EVENT_ACK_END_TURN, new AckEndTurnDTO { GameKey = gameKey }, requestUID: requestUID);
        lock (m_lock)
        {
            if (gameKey != Key || _seatOf(from) is not { } seat || !m_awaitedAcks.Remove(seat) || m_awaitedAcks.Count > 0) return;
            _proceedAfterAcks();
        }
    }

    private void _awaitAcks()
    {
        m_turnDeadlineMS = NO_DEADLINE;
        m_awaitedAcks.Clear();
        foreach (var seat in m_seats)
            if (seat.IsConnected) m_awaitedAcks.Add(seat);
        m_ackDeadlineMS = _now + M_ACK_WAIT_MS;
    }

    private void _proceedAfterAcks()
    {
        m_ackDeadlineMS = NO_DEADLINE;
        m_awaitedAcks.Clear();
        _next(m_referee.OnPlayerFinishedTurn());
    }

    /// <summary>The turn ran past its time and the grace: the server ends it, costing a stroke as every client counts it.</summary>
    private void _timeOut(Seat seat)
    {
        m_turnDeadlineMS = NO_DEADLINE;
        m_turnSerial++;
        m_maker.Log($"{Key}: {seat.Player.Key}'s turn timed out" + (m_shotTaken ? " after its shot" : ""));
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION,
            new NotifyPlayerActionDTO { GameKey = Key, PlayerKey = seat.Player.Key, ActionType = (int)PlayerActionType.TIMEOUT_SERVER });
        seat.Ball.CountTimedOutTurn(m_game);
        _endTurn();
    }

    /// <summary>The client's connection dropped mid-match: the others are told, and the seat waits for its return.</summary>
    public void OnDropped(ServerConnection conn)
    {
        lock (m_lock)
        {
            if (IsFinished || _seatOf(conn) is not { HasLeft: false, DroppedAtMS: < 0 } seat) return;
            if (!m_started)
            {
                _leaveSeat(seat, EndGameReason.DISCONNECT);
                return;
            }
            seat.DroppedAtMS = _now;
            seat.Player.PlayerHasDroppedConnection = true;
            m_awaitedAcks.Remove(seat);
            m_maker.Log($"{Key}: {seat.Player.Key} dropped; the seat waits {M_REJOIN_WINDOW_MS / 1000} s");
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_LEFT, new NotifyPlayerLeftDTO
            {
                GameKey = Key,
                PlayerKey = seat.Player.Key,
                PlayerBoosters = seat.Player.BoostersChosen,
                Reason = (int)EndGameReason.DROPPED_CONNECTION,
            });
            if (m_ackDeadlineMS != NO_DEADLINE && m_awaitedAcks.Count == 0) _proceedAfterAcks();
        }
    }

    /// <summary>A dropped player logged in again within the window: he gets the match's copy, the others his return.</summary>
    public bool TryRejoin(ServerConnection conn)
    {
        lock (m_lock)
        {
            if (IsFinished || m_seats.Find(s => s.Account?.Key == conn.Account?.Key && s is { HasLeft: false, DroppedAtMS: >= 0 }) is not { } seat) return false;
            seat.Connection = conn;
            seat.DroppedAtMS = -1;
            seat.Player.PlayerHasDroppedConnection = false;
            m_maker.Log($"{Key}: {seat.Player.Key} is back");
            conn.Send(GameTrellisConnection.EVENT_NOTIFY_GAME_RESYNC, new JsonObject
            {
                ["class"] = new NotifyGameResyncDTO().ServerClassName,
                ["game"] = WirePlayers.Game(m_game, m_seats),
                ["gameState"] = WirePlayers.State(m_game, m_order, _ballStates(), m_brokenWalls),
                ["spectators"] = new JsonArray(),
            });
            foreach (var other in m_seats)
                if (!ReferenceEquals(other, seat) && other.IsConnected)
                    other.Connection!.Send(GameTrellisConnection.EVENT_NOTIFY_PLAYER_REJOINED, new NotifyPlayerRejoinedDTO { GameKey = Key, PlayerRejoinedKey = seat.Player.Key });
            return true;
        }
    }

    /// <summary>
    /// A player is out of the match (he asked to, or did not come back in time): the others are told. A two-player
    /// match ends; a four-seat one plays on while a person and two sides (or two players) remain, past his turns.
    /// </summary>
    private void _leaveSeat(Seat seat, EndGameReason reason)
    {
        seat.HasLeft = true;
        seat.Player.PlayerHasLeft = true;
        m_maker.Log($"{Key}: {seat.Player.Key} left ({reason})");
        m_boosters.Refresh(seat.Player);
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_LEFT,
            new NotifyPlayerLeftDTO { GameKey = Key, PlayerKey = seat.Player.Key, PlayerBoosters = seat.Player.BoostersChosen, Reason = (int)reason });
        bool personLeft = m_seats.Any(s => s is { IsBot: false, HasLeft: false });
        if (!personLeft || !m_referee.CanGoOn([.. m_seats.Select(s => s.HasLeft)]))
        {
            _finish();
            return;
        }
        m_awaitedAcks.Remove(seat);
        if (!m_started)
        {
            // The others may all be ready already.
            _tryStart();
            return;
        }
        if (m_ackDeadlineMS != NO_DEADLINE)
        {
            if (m_awaitedAcks.Count == 0) _proceedAfterAcks();
        }
        // His turn in play ends as it stands; the next turns pass him by.
        else if (ReferenceEquals(Current, seat) && m_countdownEndMS == NO_DEADLINE)
        {
            m_turnSerial++;
            _endTurn();
        }
    }
}
