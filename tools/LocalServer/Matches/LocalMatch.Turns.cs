using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// Turns, ends of levels and the end of the match.
internal sealed partial class LocalMatch
{
    /// <summary>An action of the player whose turn it is, relayed to every player with its sender's key; anyone else's is dropped.</summary>
    public void OnAction(ServerConnection from, NotifyPlayerActionDTO dto)
    {
        lock (m_lock)
        {
            if (!m_started || IsFinished || dto.GameKey != Key || _seatOf(from) is not { } seat || !ReferenceEquals(seat, Current)) return;
            // A server time-out is the server's to send.
            if (dto.ActionType is not ((int)PlayerActionType.PLACE_BALL or (int)PlayerActionType.AIM_BALL
                or (int)PlayerActionType.SHOOT_BALL or (int)PlayerActionType.TIMEOUT)) return;
            dto.PlayerKey = seat.Player.Key;
            if (dto.ActionType == (int)PlayerActionType.PLACE_BALL && dto.PosOrDir is { } at)
            {
                seat.Ball.X = at.X;
                seat.Ball.Y = at.Y;
            }
            // A shot rolls for a while: the turn's time-out waits for its end.
            if (dto.ActionType == (int)PlayerActionType.SHOOT_BALL)
            {
                m_shotTaken = true;
                m_turnDeadlineMS = _now + M_BALL_ROLL_MS + M_TIMEOUT_GRACE_MS;
            }
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, dto);
        }
    }

    /// <summary>
    /// A quick-chat message of a seated player, relayed to every player of the match, the sender too
    /// (whose screen shows his own bubble from it); the sender is the connection's player, whatever the
    /// message says, and a free text keeps only the characters the clients allow.
    /// </summary>
    public void OnChat(ServerConnection from, NotifyChatDTO dto)
    {
        lock (m_lock)
        {
            if (!m_started || IsFinished || dto.GameOrRoomKey != Key || _seatOf(from) is not { } seat) return;
            string? text = string.IsNullOrEmpty(dto.FullChatMsg) ? null : GameTrellisConnection.FilterChatText(dto.FullChatMsg);
            if (text is { Length: 0 } || (text is null && dto.ChatMsgType <= NotifyChatDTO.CHAT_MSG_TYPE_NONE)) return;
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_CHAT, new NotifyChatDTO
            {
                GameOrRoomKey = Key, FromKey = seat.Player.Key, IsForTournament = false,
                ChatMsgType = dto.ChatMsgType, FullChatMsg = text,
            });
        }
    }

    /// <summary>The end of the current player's turn, from that player's client.</summary>
    public void OnEndTurn(ServerConnection from, EndTurnDTO dto)
    {
        lock (m_lock)
        {
            if (!m_started || IsFinished || dto.GameKey != Key || _seatOf(from) is not { } seat || !ReferenceEquals(seat, Current)) return;
            if (dto.CurrentLevelIndex != m_game.CurrLevelIndex) return;
            var states = dto.GetBallStates();
            for (int i = 0; i < states.Count && i < m_order.Count; i++)
            {
                if (_seatOf(m_order[i]) is not { } owner || states[i] is not { } state) continue;
                owner.Ball.Apply(state);
                if (state.TieBreakDistanceI != BallState.NO_TIE_BREAK_DISTANCE)
                    owner.Player.SetInTieBreakTarget(null, state.TieBreakDistanceI.ToClientFloat(), false);
            }
            m_brokenWalls = dto.GetBrokenWalls();
            _endTurn();
        }
    }

    /// <summary>Confirms the turn's end to every player, then asks the referee what follows.</summary>
    private void _endTurn()
    {
        var current = Current;
        m_boosters.TurnEnded();
        m_boosters.Refresh(current?.Player);
        var end = new NotifyGameEndTurnDTO
        {
            GameKey = Key,
            LevelIndex = m_game.CurrLevelIndex,
            CurrentPlayerKey = current?.Player.Key,
            CurrentPlayerBoosters = current?.Player.BoostersChosen,
            BrokenWalls = [.. m_brokenWalls],
        };
        end.AddBallStates(_ballStates());
        _awaitAcks();
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_GAME_END_TURN, end);
        if (m_awaitedAcks.Count == 0) _proceedAfterAcks();
    }

    private void _next(NotifyBaseDTO msg)
    {
        // A send that failed may have ended the match on the way.
        if (IsFinished) return;
        if (msg is NotifyGameStartTurnDTO start)
        {
            _startTurn(start);
            return;
        }
        if (msg is not NotifyEndLevelDTO endLevel) return;
        var levelScores = endLevel.LevelScores ?? [];
        LevelScores.Add([.. levelScores]);
        // A hole in one is the ball holed with the level's first shot; the level's score only says who won it.
        foreach (var seat in m_seats)
            if (seat.Ball is { Status: BallStatus.PUTTED, CurrNumShots: 1 }) seat.HolesInOne++;
        MatchBoosters.EndLevel(m_seats.Select(s => s.Player));
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_END_LEVEL, endLevel);
        if (IsFinished) return;
        m_maker.Log($"{Key} level {endLevel.LevelIndex} ended: scores {string.Join("-", m_referee.Scores)}");
        if (endLevel.IsGameFinished)
        {
            _finish();
            return;
        }
        // The referee has moved to the next level, which is the tie-break level after the last one.
        m_game.CurrLevelIndex = m_referee.CurrLevelIndex;
        m_brokenWalls = [];
        foreach (var seat in m_seats) seat.Ball.ResetForLevel();
        _startTurn(m_referee.OnStartLevel());
    }

    private void _startTurn(NotifyGameStartTurnDTO start)
    {
        m_order = start.ActivePlayers ?? [];
        m_game.PlayersToPlayOrdered = m_order;
        m_game.CurrPlayer = m_game.GetPlayerByKey(start.CurrentPlayerKey);
        // The start carries the player's boosters (the referee's start names his list).
        m_boosters.Refresh(m_game.CurrPlayer);
        start.CurrentPlayerBoosters = m_game.CurrPlayer?.BoostersChosen;
        int serial = ++m_turnSerial;
        m_shotTaken = false;
        // The server's opponent always ends its turn; a person's turn ends by time-out past its time and the grace.
        m_turnDeadlineMS = Current is { IsBot: false } ? _now + start.TimeToPlayMS + M_TIMEOUT_GRACE_MS : NO_DEADLINE;
        _toPlayers(GameTrellisConnection.EVENT_NOTIFY_GAME_START_TURN, start);
        if (!IsFinished && Current is { IsBot: true } bot) _ = _playBotTurn(bot, serial, start.TimeToPlayMS);
    }

    /// <summary>A client asked to leave the match: the others are told and the match ends.</summary>
    public void OnLeft(ServerConnection from, EndGameReason reason)
    {
        lock (m_lock)
        {
            if (!IsFinished && _seatOf(from) is { HasLeft: false } seat) _leaveSeat(seat, reason);
        }
    }

    /// <summary>
    /// The places are the referee's (a player who left comes last, with the quit score); each client then
    /// gets its end of the match with its gains (<see cref="_settle"/>).
    /// </summary>
    private void _finish()
    {
        IsFinished = true;
        m_game.StateType = (int)GameStateType.FINISHED;
        var scores = m_referee.Scores;
        var left = m_seats.Select(s => s.HasLeft).ToList();
        var places = m_referee.Places(left);
        var results = m_seats.Select((s, i) => new GamePlayerResults
        {
            PlayerKey = s.Player.Key,
            Score = s.HasLeft ? GameConstants.QUIT_SCORE : i < scores.Count ? scores[i] : 0,
            FinalPosition = places[i],
        }).ToList();
        var groups = new List<List<GamePlayerResults?>?>();
        foreach (var r in results.OrderBy(r => r.FinalPosition))
        {
            while (groups.Count <= r.FinalPosition) groups.Add([]);
            groups[r.FinalPosition]!.Add(r);
        }
        var winners = results.Where(r => r.FinalPosition == 0).Select(r => r.PlayerKey!).ToList();
        m_maker.Log($"{Key} finished: {string.Join(", ", results.Select(r => r.PlayerKey + " " + r.FinalPosition))}");
        _ = _settle(_settleRequest(results), results, groups, winners);
    }
}
