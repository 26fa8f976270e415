/*
 * Forwards level, turn and score calls to one OfflineGameState over the given game, and decides
 * from the caller's left flags whether play continues.
 */
using Golf.Game.Match.Local;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer.Matches;

/// <summary>A two-player match refereed as on the device (<see cref="OfflineGameState"/>): holes won; a leave ends it.</summary>
internal sealed class PairReferee(MatchGame game) : IMatchReferee
{
    private readonly OfflineGameState m_state = new(game);

    public int CurrLevelIndex => m_state.CurrLevelIndex;

    /// <summary>
    /// Empty, not null, while the state has no scores, so check the count before indexing.
    /// </summary>
    public IReadOnlyList<int> Scores => m_state.CurrScores ?? [];

    public void StartGame() => m_state.StartGame();

    public NotifyGameStartTurnDTO OnStartLevel() => m_state.OnStartLevel();

    public NotifyBaseDTO OnPlayerFinishedTurn() => m_state.OnPlayerFinishedTurn();

    /// <summary>
    /// One leaver is enough: [false, true] gives false.
    /// </summary>
    public bool CanGoOn(IReadOnlyList<bool> left) => !left.Any(l => l);

    /// <summary>
    /// Shares the four-seat referee's ranking, so a change there also moves places here.
    /// </summary>
    public List<int> Places(IReadOnlyList<bool> left) => FourSeatReferee.RankByScore(Scores, left);
}
