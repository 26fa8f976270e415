using System.Text.Json.Serialization;
using Golf.Game.Ball;
using Golf.Game.Sync;
using Golf.Wire;
using ApiLevelEndType = Golf.Wire.LevelEndType;

namespace Golf.Game.Match.Local;

/// <summary>
/// The referee of a match played without the server: the turn book of the match, and the very
/// notifications the server would send, which the in-game flow handles like server messages. One
/// player counts strokes; two players play holes against each other. Saved with a solo run.
/// </summary>
public class OfflineGameState
{
    /// <summary>A ball over this many shots is over the limit.</summary>
    public const int M_MAX_PLAYABLE_SHOTS = 9;

    private Game? m_game;

    /// <summary>For the record reader; the match is bound later through <see cref="Game"/>.</summary>
    public OfflineGameState() { }

    public OfflineGameState(Game game) => Game = game;

    public int StartingPlayerIndex { get; set; } = -1;
    public int CurrPlayerIndex { get; set; } = -1;

    /// <summary>Completed turn cycles (every player once) in the current level.</summary>
    public int CurrTurnIndex { get; set; } = -1;

    /// <summary>-1 before the match starts.</summary>
    public int CurrLevelIndex { get; set; } = -1;

    /// <summary>Per player: holes won (two players) or strokes so far (one player).</summary>
    public List<int>? CurrScores { get; set; } = [];

    /// <summary>The match refereed; setting it pads the scores with zeros to its players.</summary>
    [JsonIgnore]
    public Game? Game
    {
        get => m_game;
        set
        {
            m_game = value;
            CurrScores ??= [];
            int players = value?.Players?.Count ?? 0;
            while (CurrScores.Count < players) CurrScores.Add(0);
        }
    }

    [JsonIgnore]
    public bool HasStarted => CurrLevelIndex >= 0;

    public void StartGame()
    {
        if (CurrLevelIndex >= 0) return;
        StartingPlayerIndex = CurrPlayerIndex = CurrTurnIndex = CurrLevelIndex = 0;
    }

    public NotifyGameStartTurnDTO OnStartLevel() => _startTurn();

    /// <summary>Advances the turn; the level's end when it has come, else the next player's turn.</summary>
    public NotifyBaseDTO OnPlayerFinishedTurn()
    {
        int count = Math.Max(m_game?.Players?.Count ?? 1, 1);
        int next = (CurrPlayerIndex + 1) % count;
        if (next == StartingPlayerIndex || _ballOf(next)?.Status == BallStatus.PUTTED)
        {
            var end = _checkEndOfLevel();
            if (end is not null) return end;
            CurrTurnIndex++;
        }
        CurrPlayerIndex = next;
        return _startTurn();
    }

    /// <summary>
    /// The end of the match. Against the AI it carries the results (players by final position, the
    /// winners' keys), so the end of match can show a win or a defeat when no server gives them.
    /// </summary>
    public NotifyOfflineGameFinishedDTO OnEndGame()
    {
        var msg = new NotifyOfflineGameFinishedDTO { GameKey = m_game?.Key };
        if (m_game is null || !GameTypeExtension.IsAI(m_game.Type) || (m_game.Players?.Count ?? 0) < 2) return msg;
        var results = new[] { GetMainPlayerResults(), GetAIPlayerResults() };
        msg.PlayerResults = [];
        foreach (var r in results.OrderBy(r => r.FinalPosition))
        {
            while (msg.PlayerResults.Count <= r.FinalPosition) msg.PlayerResults.Add([]);
            msg.PlayerResults[r.FinalPosition]!.Add(r);
        }
        msg.WinnerKeys = results.Where(r => r.FinalPosition == 0 && r.PlayerKey is not null).Select(r => r.PlayerKey!).ToList();
        return msg;
    }

    public GamePlayerResults GetMainPlayerResults()
    {
        var main = m_game?.GetMainGamePlayer();
        int s0 = _score(0), s1 = _score(1);
        bool left = main is not null && main.PlayerHasLeft && main.ControlGamePlayer is null;
        return new GamePlayerResults
        {
            PlayerKey = main?.Key,
            FinalPosition = s0 < s1 || left ? 1 : 0,
            Score = left ? GameConstants.QUIT_SCORE : s0,
        };
    }

    public GamePlayerResults GetAIPlayerResults()
    {
        var main = m_game?.GetMainGamePlayer();
        int s0 = _score(0), s1 = _score(1);
        bool present = main is null || !main.PlayerHasLeft;
        return new GamePlayerResults
        {
            PlayerKey = m_game?.GetPlayerByIndex(1)?.Key,
            FinalPosition = present && s1 < s0 ? 1 : 0,
            Score = s1,
        };
    }

    /// <summary>A copy of the turn book, not bound to any match.</summary>
    public OfflineGameState Copy() => new()
    {
        StartingPlayerIndex = StartingPlayerIndex,
        CurrPlayerIndex = CurrPlayerIndex,
        CurrTurnIndex = CurrTurnIndex,
        CurrLevelIndex = CurrLevelIndex,
        CurrScores = CurrScores is null ? null : [.. CurrScores],
    };

    public virtual void Destroy()
    {
        CurrScores = null;
        m_game = null;
    }

    private int _score(int index) => CurrScores is not null && index < CurrScores.Count ? CurrScores[index] : 0;

    private IGameBall? _ballOf(int index) => m_game?.GetPlayerByIndex(index)?.Ball;

    private NotifyGameStartTurnDTO _startTurn()
    {
        var players = m_game?.Players;
        var current = m_game?.GetPlayerByIndex(CurrPlayerIndex);
        var active = new List<string>(players?.Count ?? 0);
        if (players is { Count: > 0 })
            for (int k = 0; k < players.Count; k++)
                if (players[(CurrPlayerIndex + k + players.Count) % players.Count]?.Key is { } key) active.Add(key);
        return new NotifyGameStartTurnDTO
        {
            GameKey = m_game?.Key,
            CurrentPlayerKey = current?.Key,
            CurrentPlayerBoosters = current?.BoostersChosen,
            LevelIndex = CurrLevelIndex,
            TimeToPlayMS = GameConstants.TIMEOUT_NORMAL_MS,
            ActivePlayers = active,
        };
    }

    private NotifyEndLevelDTO? _checkEndOfLevel()
    {
        var game = m_game;
        var players = game?.Players;
        if (game is null || players is null || players.Count == 0) return null;
        CurrScores ??= [];
        bool allOverMax = true, allHoled = true;
        int candidate = -1;
        for (int i = 0; i < players.Count; i++)
        {
            var ball = players[i]?.Ball;
            if (ball is null || ball.CurrNumShots <= M_MAX_PLAYABLE_SHOTS) allOverMax = false;
            bool holed = ball?.Status == BallStatus.PUTTED;
            if (!holed) allHoled = false;
            // The starter keeps the candidacy once his ball is holed; otherwise the last holed player has it.
            else if (candidate != StartingPlayerIndex) candidate = i;
        }

        int winner = -1;
        bool draw = false;
        bool twoScores = CurrScores.Count >= 2 && players.Count >= 2;
        bool decided = false;
        if (candidate >= 0)
        {
            if (twoScores)
            {
                int shots0 = players[0]?.Ball?.CurrNumShots ?? 0, shots1 = players[1]?.Ball?.CurrNumShots ?? 0;
                int fewer = shots0 < shots1 ? 0 : shots1 < shots0 ? 1 : -1;
                if (fewer >= 0 && fewer != candidate)
                {
                    winner = fewer;
                    decided = true;
                }
                else winner = candidate;
            }
            else winner = candidate;
        }
        if (!decided && allHoled)
        {
            if (twoScores && game.CurrLevel is { IsTieBreaker: true })
                winner = players[0]!.TieBreakDistPC <= players[1]!.TieBreakDistPC ? 0 : 1;
            else draw = true;
        }
        bool maxShots = !decided && allOverMax && !draw && GameTypeExtension.ShouldUseMaxShots(game.Type);
        if (winner < 0 && !maxShots) return null;

        var endType = maxShots ? ApiLevelEndType.MAX_SHOTS : draw ? ApiLevelEndType.DRAW : ApiLevelEndType.WINNER;
        if (twoScores)
        {
            if (endType == ApiLevelEndType.WINNER && winner >= 0) CurrScores[winner]++;
        }
        else if (CurrScores.Count >= 1) CurrScores[0] += players[0]?.Ball?.CurrNumShots ?? 0;

        int reportedLevel = CurrLevelIndex;
        if (game.Type != (int)GameType.OFFLINE) CurrLevelIndex++;
        CurrTurnIndex = 0;
        if (winner >= 0) StartingPlayerIndex = winner;
        CurrPlayerIndex = StartingPlayerIndex;

        var msg = new NotifyEndLevelDTO
        {
            GameKey = game.Key,
            EndType = (int)endType,
            LevelIndex = reportedLevel,
            WinnerKeys = new List<string>(players.Count),
            LevelScores = new List<int>(players.Count),
        };
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (endType == ApiLevelEndType.WINNER)
            {
                if (i == winner && p?.Key is { } key) msg.WinnerKeys.Add(key);
                msg.LevelScores.Add(p is { PlayerHasLeft: true, ControlGamePlayer: null } ? -1 : i == winner ? 1 : 0);
            }
            else
            {
                if (p?.Key is { } key) msg.WinnerKeys.Add(key);
                msg.LevelScores.Add(0);
            }
        }
        _setMatchEnd(msg, game);
        return msg;
    }

    private void _setMatchEnd(NotifyEndLevelDTO msg, Game game)
    {
        int levels = game.Levels?.Count ?? 0;
        int i = CurrLevelIndex;
        if (CurrScores!.Count < 2 || (game.Players?.Count ?? 0) < 2)
        {
            int end = game.Type == (int)GameType.SOLO_CHALLENGE ? levels + 1 : levels;
            msg.IsGameFinished = i == end;
            return;
        }
        int d = Math.Abs(CurrScores[0] - CurrScores[1]);
        bool over = d > levels - i || i >= levels;
        bool tie = i == levels && CurrScores[0] == CurrScores[1];
        msg.IsGameFinished = over && !tie;
        msg.IsNextLevelTieBreak = over && tie;
    }
}
