using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Matches;

/// <summary>
/// The referee of a four-seat match: the one-against-three course (each for himself) and 2 VS 2 (seats
/// 0 and 2 against 1 and 3). Every seat still in the match plays in seat order from the level's
/// starter until its ball is in or past the shot limit. The one-against-three game scores a level by
/// the players each one beat on it (fewer shots; a ball not in counts ten); 2 VS 2 gives the level to
/// the side of its best ball, one point to each of its players, and ends once the other side can no
/// longer tie it. A level's winner starts the next. Level totals tied at the top after the last level
/// send the match to the tie-break level, where only the tied players (or sides) can take the point:
/// in first in fewer shots, then nearer the target's middle.
/// </summary>
internal sealed class FourSeatReferee : IMatchReferee
{
    private readonly MatchGame m_game;
    private readonly bool m_sides;
    private readonly int[] m_scores;
    private List<int> m_tieBreakSeats = [];
    private int m_starter;
    private int m_current;

    public FourSeatReferee(MatchGame game, bool sides)
    {
        m_game = game;
        m_sides = sides;
        m_scores = new int[game.Players?.Count ?? 0];
    }

    public int CurrLevelIndex { get; private set; } = -1;

    public IReadOnlyList<int> Scores => m_scores;

    private int Count => m_scores.Length;

    private int Levels => m_game.Levels?.Count ?? 0;

    private bool OnTieBreak => CurrLevelIndex >= Levels;

    private GamePlayer? _player(int i) => m_game.Players is { } p && i < p.Count ? p[i] : null;

    private bool _present(int i) => _player(i) is { PlayerHasLeft: false };

    // On the one-against-three tie-break only the players tied at the top play; the others sit it out.
    private bool _plays(int i) => _present(i) && (m_sides || !OnTieBreak || m_tieBreakSeats.Count == 0 || m_tieBreakSeats.Contains(i));

    private static int Side(int seat) => seat % 2;

    // A ball in, or past the shot limit, has finished the level.
    private bool _done(int i) => !_plays(i) || _player(i)?.Ball is not { } b || b.Status == BallStatus.PUTTED || b.CurrNumShots > OfflineGameState.M_MAX_PLAYABLE_SHOTS;

    private int _shots(int i) => _player(i)?.Ball?.CurrNumShots ?? 0;

    private bool _in(int i) => _player(i)?.Ball?.Status == BallStatus.PUTTED;

    public void StartGame()
    {
        if (CurrLevelIndex >= 0) return;
        CurrLevelIndex = 0;
        m_starter = _firstPresentFrom(0);
    }

    public NotifyGameStartTurnDTO OnStartLevel()
    {
        m_starter = _firstPresentFrom(m_starter);
        m_current = m_starter;
        return _startTurn();
    }

    public NotifyBaseDTO OnPlayerFinishedTurn()
    {
        if (_levelOver()) return _endLevel();
        for (int k = 1; k <= Count; k++)
        {
            int next = (m_current + k) % Count;
            if (_done(next)) continue;
            m_current = next;
            return _startTurn();
        }
        return _endLevel();
    }

    public bool CanGoOn(IReadOnlyList<bool> left)
    {
        if (!m_sides) return left.Count(l => !l) >= 2;
        return Enumerable.Range(0, left.Count).Any(i => !left[i] && Side(i) == 0) && Enumerable.Range(0, left.Count).Any(i => !left[i] && Side(i) == 1);
    }

    public List<int> Places(IReadOnlyList<bool> left)
    {
        if (!m_sides) return RankByScore(m_scores, left);
        // The sides by their points; each player of a side shares its place, a player who left comes after both.
        int a = _sideScore(0, left), b = _sideScore(1, left);
        return [.. Enumerable.Range(0, left.Count).Select(i => left[i] ? 2 : (Side(i) == 0 ? a < b : b < a) ? 1 : 0)];
    }

    /// <summary>Each seat's place by score (higher first, ties share), the seats that left after all the others.</summary>
    public static List<int> RankByScore(IReadOnlyList<int> scores, IReadOnlyList<bool> left)
    {
        int Score(int i) => i < scores.Count ? scores[i] : 0;
        bool Beats(int j, int i) => left[i] != left[j] ? left[i] : Score(j) > Score(i);
        return [.. Enumerable.Range(0, left.Count).Select(i => Enumerable.Range(0, left.Count).Count(j => j != i && Beats(j, i)))];
    }

    // A side that has left entirely scores nothing.
    private int _sideScore(int side, IReadOnlyList<bool> left) =>
        Enumerable.Range(0, left.Count).Where(i => Side(i) == side && !left[i]).Select(i => m_scores[i]).DefaultIfEmpty(int.MinValue).Max();

    private int _firstPresentFrom(int seat)
    {
        for (int k = 0; k < Count; k++)
            if (_plays((seat + k) % Count)) return (seat + k) % Count;
        return seat;
    }

    private NotifyGameStartTurnDTO _startTurn()
    {
        var current = _player(m_current);
        var active = new List<string>(Count);
        for (int k = 0; k < Count; k++)
            if (_plays((m_current + k) % Count) && _player((m_current + k) % Count)?.Key is { } key) active.Add(key);
        return new NotifyGameStartTurnDTO
        {
            GameKey = m_game.Key,
            CurrentPlayerKey = current?.Key,
            CurrentPlayerBoosters = current?.BoostersChosen,
            LevelIndex = CurrLevelIndex,
            TimeToPlayMS = GameConstants.TIMEOUT_NORMAL_MS,
            ActivePlayers = active,
        };
    }

    private bool _levelOver()
    {
        if (Enumerable.Range(0, Count).All(_done)) return true;
        if (!m_sides || OnTieBreak) return false;
        // A side whose best ball is in wins once no ball of the other side can still tie it; equal best balls
        // draw once no ball can still beat them.
        int? a = _bestIn(0), b = _bestIn(1);
        bool CanReach(int side, int shots) => Enumerable.Range(0, Count).Any(i => Side(i) == side && !_done(i) && _shots(i) + 1 <= shots);
        if (a is { } ha && (b is null || b > ha) && !CanReach(1, ha)) return true;
        if (b is { } hb && (a is null || a > hb) && !CanReach(0, hb)) return true;
        return a is { } x && b == x && !CanReach(0, x - 1) && !CanReach(1, x - 1);
    }

    private int? _bestIn(int side)
    {
        int? best = null;
        for (int i = 0; i < Count; i++)
            if (Side(i) == side && _present(i) && _in(i) && (best is null || _shots(i) < best)) best = _shots(i);
        return best;
    }

    /// <summary>Negative when seat i did better on the level than seat j, positive when worse, 0 when level.</summary>
    private int _compare(int i, int j)
    {
        int Shots(int s) => _in(s) ? _shots(s) : 100;
        int c = Shots(i).CompareTo(Shots(j));
        if (c != 0 || !OnTieBreak || !_in(i)) return c;
        return (_player(i)?.TieBreakDistPC ?? float.MaxValue).CompareTo(_player(j)?.TieBreakDistPC ?? float.MaxValue);
    }

    private NotifyEndLevelDTO _endLevel()
    {
        var present = Enumerable.Range(0, Count).Where(_present).ToList();
        var contenders = present.Where(_plays).ToList();
        var level = new int[Count];
        var winners = new List<int>();
        bool anyIn = present.Any(_in);
        var endType = LevelEndType.WINNER;
        if (!anyIn) endType = OnTieBreak ? LevelEndType.DRAW : LevelEndType.MAX_SHOTS;
        else if (m_sides)
        {
            // Each side by its best ball; the better side's players each take the point.
            int best0 = present.Where(i => Side(i) == 0).OrderBy(i => i, Comparer<int>.Create(_compare)).FirstOrDefault(-1);
            int best1 = present.Where(i => Side(i) == 1).OrderBy(i => i, Comparer<int>.Create(_compare)).FirstOrDefault(-1);
            int c = best0 < 0 ? 1 : best1 < 0 ? -1 : _compare(best0, best1);
            if (c == 0) endType = LevelEndType.DRAW;
            else
            {
                int best = c < 0 ? best0 : best1;
                winners = [best, .. present.Where(i => i != best && Side(i) == Side(best))];
                foreach (int i in winners) level[i] = 1;
            }
        }
        else if (OnTieBreak)
        {
            var order = contenders.OrderBy(i => i, Comparer<int>.Create(_compare)).ToList();
            if (order.Count > 0 && (order.Count == 1 || _compare(order[0], order[1]) < 0))
            {
                winners = [order[0]];
                level[order[0]] = 1;
            }
            else endType = LevelEndType.DRAW;
        }
        else
        {
            foreach (int i in present) level[i] = present.Count(j => j != i && _compare(i, j) < 0);
            winners = [.. present.Where(i => present.All(j => _compare(i, j) <= 0))];
        }

        var msg = new NotifyEndLevelDTO
        {
            GameKey = m_game.Key,
            EndType = (int)endType,
            LevelIndex = CurrLevelIndex,
            WinnerKeys = endType == LevelEndType.WINNER
                ? [.. winners.Select(i => _player(i)?.Key).OfType<string>()]
                : [.. present.Select(i => _player(i)?.Key).OfType<string>()],
            // A player who left scores -1, as every client shows him.
            LevelScores = [.. Enumerable.Range(0, Count).Select(i => _present(i) ? level[i] : GameConstants.QUIT_SCORE)],
        };
        foreach (int i in present) m_scores[i] += level[i];
        if (winners.Count > 0) m_starter = winners[0];
        _setMatchEnd(msg, present);
        CurrLevelIndex++;
        return msg;
    }

    private void _setMatchEnd(NotifyEndLevelDTO msg, List<int> present)
    {
        if (OnTieBreak)
        {
            msg.IsGameFinished = true;
            return;
        }
        int played = CurrLevelIndex + 1, left = Levels - played;
        if (m_sides)
        {
            var gone = Enumerable.Range(0, Count).Select(i => !_present(i)).ToList();
            int a = _sideScore(0, gone), b = _sideScore(1, gone);
            bool over = Math.Abs(a - b) > left || left <= 0;
            bool tie = left <= 0 && a == b;
            msg.IsGameFinished = over && !tie;
            msg.IsNextLevelTieBreak = over && tie;
            m_tieBreakSeats = [.. present];
            return;
        }
        if (left > 0) return;
        int top = present.Select(i => m_scores[i]).DefaultIfEmpty(0).Max();
        m_tieBreakSeats = [.. present.Where(i => m_scores[i] == top)];
        msg.IsNextLevelTieBreak = m_tieBreakSeats.Count > 1;
        msg.IsGameFinished = !msg.IsNextLevelTieBreak;
    }
}
