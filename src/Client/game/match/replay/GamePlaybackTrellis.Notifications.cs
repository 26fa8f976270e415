/*
 * Turns replay sections into the server notifications they stand for, while keeping the match
 * state that a recording only implies: current player, boosters used this turn, ball states and
 * running scores. The driver calls _whyInconsistent when it takes a section and schedules only
 * those that pass; Build runs later, when the section is due. Build changes the shared state as it
 * goes, so it must run once per delivered section and in order, since later notifications are made
 * from what earlier ones left. BuildAim, by contrast, changes nothing, and BuildGameFinished only
 * reads the totals at the end. Ball states and scores are stored by match index, while sections
 * list balls in the level's play order, so _storeOrdered and _orderedCopies translate between the
 * two.
 */
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match.Replay;

// The notification each section stands for, with the driver's own book-keeping, and the checks that keep a broken recording out.
public sealed partial class GamePlaybackTrellis
{
    /// <summary>Why a section cannot be played on what the recording set up so far; none when it can.</summary>
    private string? _whyInconsistent(GamePlaybackSectionBase section)
    {
        // Without a game or players this is 0, so InRange refuses every index.
        int numPlayers = m_game?.Players?.Count ?? 0;
        bool InRange(int i) => i >= 0 && i < numPlayers;
        // The index is -1 from Start until the first level start is handled.
        bool inLevel = m_currLevelIndex >= 0;
        switch (section)
        {
            case GamePlaybackSectionStartLevel s:
                // A missing list is refused with the same message, while an empty one passes, as
                // All is true for no elements.
                return s.PlayerIndiciesOrdered is { } order && order.All(InRange) ? null : "a player index out of range";
            case GamePlaybackSectionStartTurn s:
                return !inLevel ? "a turn before any level start" : InRange(s.CurrPlayerIndex) ? null : "a player index out of range";
            // The three guards apply only to bad indices; a section with a good index matches no
            // case here and reaches the null at the end.
            case GamePlaybackSectionQuit s when !InRange(s.PlayerIndex):
            case GamePlaybackSectionPlayerConnection c when !InRange(c.PlayerIndex):
            case GamePlaybackSectionPlayerChat h when !InRange(h.PlayerIndex):
                return "a player index out of range";
            // The guard covers all four kinds. With a current player, a booster or a shot goes on
            // to its own check below.
            case GamePlaybackSectionUseBooster or GamePlaybackSectionPlaceBall or GamePlaybackSectionShootBall or GamePlaybackSectionTimeout
                when _currPlayer() is null:
                return "an action before any turn start";
            // A player without a booster list counts as having 0, so every index is refused. Build
            // relies on this check when it indexes the list.
            case GamePlaybackSectionUseBooster s when s.BoosterIndex < 0 || s.BoosterIndex >= (_currPlayer()?.BoostersChosen?.Count ?? 0):
                return "a booster index out of range";
            // Fewer states than players are accepted, and so is no list, which is what recordings
            // below version 3 give. With 2 keys in play order, 3 states are refused because the
            // third would belong to nobody.
            case GamePlaybackSectionShootBall s when (s.BallStatesOrdered?.Count ?? 0) > m_currPlayerKeysOrdered.Count:
                return "more ball states than players in the level";
            case GamePlaybackSectionEndTurn s:
                return !inLevel ? "an end of turn before any level start"
                    : (s.BallStatesOrdered?.Count ?? 0) > m_currPlayerKeysOrdered.Count ? "more ball states than players in the level" : null;
            case GamePlaybackSectionEndLevel when !inLevel:
                return "an end of level before any level start";
            // Scores go by match player, not by play order, so the limit is the number of players
            // in the match.
            case GamePlaybackSectionEndLevel s when (s.LevelScores?.Count ?? 0) > numPlayers:
                return "more level scores than players";
        }
        return null;
    }

    private GamePlayer? _currPlayer() => m_game?.GetPlayerByKey(m_currPlayerKey);

    private string? _keyAt(int index) => m_game?.GetPlayerByIndex(index)?.Key;

    /// <summary>
    /// Gives -1 when there is no game, which _ballStateAt answers with null.
    /// </summary>
    private int _currIndex() => m_game?.GetPlayerIndex(_currPlayer()) ?? -1;

    private NotifyPlayerActionDTO _action(PlayerActionType type) => new()
    {
        GameKey = m_game?.Key,
        PlayerKey = m_currPlayerKey,
        ActionType = (int)type,
    };

    /// <summary>The notification of a section, after the driver's own changes; none for a level start.</summary>
    internal CDTOBase? Build(GamePlaybackSectionBase section)
    {
        string? gameKey = m_game?.Key;
        switch (section)
        {
            case GamePlaybackSectionStartTurn s:
                // Must be set before the notification is made, as CurrentPlayerKey below is read
                // from it and later actions take their player from it.
                m_currPlayerKey = _keyAt(s.CurrPlayerIndex);
                // Otherwise the shot of this turn would also report boosters used in the turn
                // before.
                m_currPlayerBoostersChosenThisTurn.Clear();
                return new NotifyGameStartTurnDTO
                {
                    GameKey = gameKey,
                    LevelIndex = m_currLevelIndex,
                    CurrentPlayerKey = m_currPlayerKey,
                    CurrentPlayerBoosters = _copy(s.CurrPlayerBoosters),
                    TimeToPlayMS = M_TIME_TO_PLAY_MS,
                    ActivePlayers = [.. m_currPlayerKeysOrdered],
                };
            case GamePlaybackSectionUseBooster s:
            {
                string? key = _currPlayer()?.BoostersChosen?[s.BoosterIndex].BoosterKey;
                // Remembered until the shot, whose notification lists the boosters used this turn.
                if (key is not null) m_currPlayerBoostersChosenThisTurn.Add(key);
                // Recorded time moved onto the present clock. A skip sets m_startUtcMS to now +
                // 200 - RelTimeMS of its target, so a target at 5000 gets 5000 + (now + 200 -
                // 5000) = now + 200.
                return new NotifyPlayerUseBoosterDTO { GameKey = gameKey, PlayerKey = m_currPlayerKey, BoosterKey = key, ActivatedTS = m_startUtcMS + s.RelTimeMS };
            }
            case GamePlaybackSectionPlaceBall s:
            {
                var dto = _action(PlayerActionType.PLACE_BALL);
                dto.PosOrDir = _copy(s.Pos);
                // The driver's own ball moves too, so that a shot recorded without ball states
                // still sends the placed position. It gets a second copy, apart from the one in
                // the notification.
                if (_ballStateAt(_currIndex()) is { } state) state.Position = _copy(s.Pos);
                return dto;
            }
            case GamePlaybackSectionShootBall s:
            {
                var dto = _action(PlayerActionType.SHOOT_BALL);
                dto.IsForSimulation = true;
                dto.PosOrDir = _copy(s.Dir);
                dto.Force = s.ForceI;
                // Recorded states replace the driver's own; with none, the states kept so far
                // stand. Either way the next line sends the driver's full set in play order.
                if (s.BallStatesOrdered is { Count: > 0 } states) _storeOrdered(states);
                dto.AddBallStates(_orderedCopies());
                dto.AddBoostersActivatedThisTurn([.. m_currPlayerBoostersChosenThisTurn]);
                return dto;
            }
            case GamePlaybackSectionTimeout s:
                // A time-out costs a shot in the driver's count, which a later shot without
                // recorded states passes on.
                if (_ballStateAt(_currIndex()) is { } counted) counted.CurrShots++;
                return _action(s.WasFromServer ? PlayerActionType.TIMEOUT_SERVER : PlayerActionType.TIMEOUT);
            case GamePlaybackSectionQuit s:
            {
                var quitter = m_game?.GetPlayerByIndex(s.PlayerIndex);
                // The boosters are copied before ClearActiveBoosters runs below, so the
                // notification shows them as they were when the player left.
                var dto = new NotifyPlayerLeftDTO { GameKey = gameKey, PlayerKey = quitter?.Key, PlayerBoosters = _copy(quitter?.BoostersChosen), Reason = (int)s.Reason };
                quitter?.ClearActiveBoosters();
                // -1 is the lowest total _addLevelScores allows, and puts the quitter below a
                // player with 0 points.
                if (s.PlayerIndex < m_scores.Count) m_scores[s.PlayerIndex] = -1;
                return dto;
            }
            case GamePlaybackSectionEndTurn s:
            {
                // Updates the driver's balls for the next turn; a missing list leaves them as they
                // are.
                _storeOrdered(s.BallStatesOrdered ?? []);
                var dto = new NotifyGameEndTurnDTO
                {
                    GameKey = gameKey,
                    IsForSimulation = true,
                    LevelIndex = m_currLevelIndex,
                    CurrentPlayerKey = m_currPlayerKey,
                    CurrentPlayerBoosters = _copy(s.CurrPlayerBoosters ?? _currPlayer()?.BoostersChosen),
                    BrokenWalls = [.. s.BrokenWallIndicies ?? []],
                };
                // Unlike a shot, this sends just the states the section recorded, and an empty
                // list when it has none.
                dto.AddBallStates(_copies(s.BallStatesOrdered));
                return dto;
            }
            case GamePlaybackSectionEndLevel s:
                // Adds to the match totals, so building the same end of level twice would count
                // its scores twice.
                _addLevelScores(s.LevelScores);
                return new NotifyEndLevelDTO
                {
                    GameKey = gameKey,
                    IsGameFinished = s.IsGameFinished,
                    EndType = (int)s.EndStatus,
                    LevelIndex = m_currLevelIndex,
                    WinnerKeys = WinnerKeys(s),
                    LevelScores = [.. s.LevelScores ?? []],
                    IsNextLevelTieBreak = s.IsNextLevelTieBreak,
                };
            // This guarded case has to stand before the general one below, which treats every
            // other connection section as a return.
            case GamePlaybackSectionPlayerConnection s when s.Type == GamePlaybackSectionType.PLAYER_DISCONNECT:
            {
                var who = m_game?.GetPlayerByIndex(s.PlayerIndex);
                return new NotifyPlayerLeftDTO { GameKey = gameKey, PlayerKey = who?.Key, PlayerBoosters = _copy(who?.BoostersChosen), Reason = (int)EndGameReason.DROPPED_CONNECTION };
            }
            case GamePlaybackSectionPlayerConnection s:
                return new NotifyPlayerRejoinedDTO { GameKey = gameKey, PlayerRejoinedKey = _keyAt(s.PlayerIndex) };
            case GamePlaybackSectionPlayerChat s:
                return new NotifyChatDTO { GameOrRoomKey = gameKey, FromKey = _keyAt(s.PlayerIndex), ChatMsgType = s.ChatMsgType, FullChatMsg = s.FullChatMsg };
        }
        // Reached by a level start, for one; _deliver sends nothing for null.
        return null;
    }

    /// <summary>The aim before a shot: its direction, and its force as the fraction the shot input shows, in thousandths.</summary>
    internal NotifyPlayerActionDTO BuildAim(GamePlaybackSectionShootBall aim)
    {
        // The aim is sent for the current player, and without ball states or boosters, which go
        // out with the shot.
        var dto = _action(PlayerActionType.AIM_BALL);
        dto.PosOrDir = _copy(aim.Dir);
        dto.Force = AimMath.forceIToForcePC(aim.ForceI, BallConstants.M_FULL_FORCE).ToServerInt();
        return dto;
    }

    /// <summary>Only a level with a winner has winner keys: every player with the highest level score, in match order.</summary>
    internal List<string> WinnerKeys(GamePlaybackSectionEndLevel s)
    {
        var keys = new List<string>();
        if (s.EndStatus != LevelEndType.WINNER || s.LevelScores is not { } scores) return keys;
        // Starts below zero so that a level whose best score is 0 or -1 still has winners: [-1, 0,
        // 0] gives 0 and the keys of players 1 and 2.
        int best = -10;
        foreach (int score in scores) best = Math.Max(best, score);
        for (int i = 0; i < scores.Count; i++)
            if (scores[i] == best && _keyAt(i) is { } key) keys.Add(key);
        return keys;
    }

    private void _addLevelScores(List<int>? levelScores)
    {
        // Stops at the shorter list, so players without a level score keep their total. The total
        // is held at -1 or above: 2 with a level score of -5 becomes -1, not -3.
        for (int i = 0; i < m_scores.Count && i < (levelScores?.Count ?? 0); i++)
            m_scores[i] = Math.Max(-1, m_scores[i] + levelScores![i]);
    }

    /// <summary>The match's end: one result per player, by score from high to low, equal scores by match index; one position each.</summary>
    internal NotifyGameFinishedBaseDTO BuildGameFinished()
    {
        // Holds match indices, best first: scores [3, 7, 7, -1] give [1, 2, 0, 3].
        var order = Enumerable.Range(0, m_scores.Count).OrderByDescending(i => m_scores[i]).ThenBy(i => i).ToList();
        var groups = new List<List<GamePlayerResults?>?>();
        var winners = new List<string>();
        for (int pos = 0; pos < order.Count; pos++)
        {
            string? key = _keyAt(order[pos]);
            // Each player gets a group of his own, and positions count from 0. Equal scores
            // therefore still get different positions, such as 0 and 1 for the two sevens above.
            groups.Add([new GamePlayerResults { PlayerKey = key, Score = m_scores[order[pos]], FinalPosition = pos }]);
            // Only the first place wins the match, so of equal top scores the lower match index is
            // the winner; a level, in contrast, can have several winners.
            if (pos == 0 && key is not null) winners.Add(key);
        }
        return new NotifyGameFinishedBaseDTO { GameKey = m_game?.Key, PlayerResults = groups, WinnerKeys = winners };
    }

    // The k-th ordered state belongs to the k-th key of the level's play order.
    private void _storeOrdered(List<BallState> ordered)
    {
        for (int k = 0; k < ordered.Count && k < m_currPlayerKeysOrdered.Count; k++)
        {
            // Goes from play order to match index by way of the key. If the order is players 2 and
            // 0, the first state lands at index 2 and the second at index 0.
            int index = m_game?.GetPlayerIndex(m_game.GetPlayerByKey(m_currPlayerKeysOrdered[k])) ?? -1;
            // Stores a copy, because placing a ball and timing out change the stored state and
            // must not alter the section, which a skip back can play again.
            if (index >= 0 && index < m_currBallStates.Count) m_currBallStates[index] = _copy(ordered[k]);
        }
    }

    private List<BallState> _orderedCopies()
    {
        var list = new List<BallState>(m_currPlayerKeysOrdered.Count);
        foreach (var key in m_currPlayerKeysOrdered)
        {
            int index = m_game?.GetPlayerIndex(m_game.GetPlayerByKey(key)) ?? -1;
            // Keys that lead to no player or no stored state are left out, so the list can be
            // shorter than the play order.
            if (_ballStateAt(index) is { } state) list.Add(_copy(state));
        }
        return list;
    }

    /// <summary>
    /// Hands out the stored state itself, which the place-ball and time-out cases change in place;
    /// whatever goes into a notification must be copied first.
    /// </summary>
    private BallState? _ballStateAt(int index) => index >= 0 && index < m_currBallStates.Count ? m_currBallStates[index] : null;

    private static List<BallState> _copies(List<BallState>? states) => states?.Select(_copy).ToList() ?? [];

    /// <summary>
    /// The position is copied as well, so the two states share no vector.
    /// </summary>
    private static BallState _copy(BallState s) => new()
    {
        Position = _copy(s.Position),
        IsPutted = s.IsPutted,
        TieBreakDistanceI = s.TieBreakDistanceI,
        CurrShots = s.CurrShots,
    };

    /// <summary>
    /// A missing position becomes the origin, so the result is never null.
    /// </summary>
    private static Vec3Int _copy(Vec3Int? v) => v is null ? new Vec3Int(0, 0, 0) : new Vec3Int(v.X, v.Y, v.Z);

    // Handlers take over what a notification carries; the sections and the players keep their own.
    private static List<ChosenBooster>? _copy(List<ChosenBooster>? boosters) => boosters?.Select(b => new ChosenBooster
    {
        BoosterKey = b.BoosterKey,
        State = b.State,
        CurrDuration = b.CurrDuration,
        CurrDelay = b.CurrDelay,
        ActivatedTS = b.ActivatedTS,
    }).ToList();
}
