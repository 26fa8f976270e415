using Golf.Api;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// Shows the event points gained since the last check: while a collect-groups event runs it asks the
/// server for the last gain and plays the treasure chest of the persistent UI, counting up to the new
/// total. <see cref="SignalOnClose"/> follows once per check: when the chest has closed, or at once
/// when there is nothing to show.
/// </summary>
public sealed class SpecialAnimationManager(Func<SpecialTrellisConnection?> area, ISpecials specials, Func<SpecialTreasureChestDisplayer?> chest) : Golf.Kit.ISpecialAnimationCheck
{
    public const int SPECIAL_COLLECT_GROUPS = 4;

    public event Action? SignalOnClose;

    private int m_numPointsRemoved;
    private int m_numPointsAddedForced;
    private SpecialTrellisConnection? m_listening;

    public void Check()
    {
        if (_request(_onLastScore)) return;
        SignalOnClose?.Invoke();
    }

    /// <summary>A check whose gain is given: <paramref name="numPointsAdded"/> from the server's total less <paramref name="numPointsRemoved"/>.</summary>
    public void CheckPointsForced(int numPointsAdded, int numPointsRemoved)
    {
        m_numPointsRemoved = numPointsRemoved;
        m_numPointsAddedForced = numPointsAdded;
        if (_request(_onLastScoreForced)) return;
        SignalOnClose?.Invoke();
    }

    private bool _request(Action<int, int> handler)
    {
        if (!specials.IsSpecialActive(SPECIAL_COLLECT_GROUPS) || area() is not { } connection) return false;
        _stopListening();
        m_listening = connection;
        connection.SignalOnGetSpecialCollectGroupLastScore += handler;
        connection.GetSpecialCollectGroupLastScore();
        return true;
    }

    private void _stopListening()
    {
        if (m_listening is not { } connection) return;
        connection.SignalOnGetSpecialCollectGroupLastScore -= _onLastScore;
        connection.SignalOnGetSpecialCollectGroupLastScore -= _onLastScoreForced;
        m_listening = null;
    }

    private void _onLastScore(int lastScore, int totalScore)
    {
        _stopListening();
        if (lastScore != 0) _showChest(totalScore - lastScore, lastScore);
        else SignalOnClose?.Invoke();
    }

    private void _onLastScoreForced(int lastScore, int totalScore)
    {
        bool failed = m_listening?.LastScoreFailed == true;
        _stopListening();
        // A refused or lost answer has no total to count from: no chest rather than one counting from zero.
        if (m_numPointsAddedForced != 0 && !failed) _showChest(totalScore - m_numPointsRemoved, m_numPointsAddedForced);
        else SignalOnClose?.Invoke();
    }

    private void _showChest(int start, int add)
    {
        if (chest() is not { } displayer || !displayer)
        {
            SignalOnClose?.Invoke();
            return;
        }
        displayer.SignalOnClose -= _onChestClosed;
        displayer.SignalOnClose += _onChestClosed;
        displayer.Show(start, add);
    }

    private void _onChestClosed() => SignalOnClose?.Invoke();

    public void Release()
    {
        _stopListening();
        SignalOnClose = null;
    }
}
