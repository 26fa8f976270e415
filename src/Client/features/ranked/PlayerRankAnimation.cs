using System.Collections;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>Plays a rank change on the ladder: the marker leaves the old league, the list scrolls to the new tour, the marker lands with its notches.</summary>
public sealed class PlayerRankAnimation : Component
{
    public delegate void SignalOnRankAnimationFinishHandler();
    public event SignalOnRankAnimationFinishHandler? SignalOnRankAnimationFinish;

    private const float M_SCROLL_COEF = 5f;
    private const float M_STEP_SECONDS = 0.35f;

    public ScrollRectSnap? ScrollRect;
    private RoutineHandle? m_routine;

    public bool IsPlaying => m_routine?.IsRunning == true;

    public void UpdateRank(ITourLeagues? currentTour, ITourLeagues? nextTour, PlayerRank? oldRank, PlayerRank? newRank, bool shouldPlaySounds)
    {
        StopAnimation(false);
        var from = currentTour?.GetLeagueByKey(oldRank?.RankKey);
        var to = nextTour?.GetLeagueByKey(newRank?.RankKey);
        if (from is null || to is null || nextTour is null || newRank is null)
        {
            SignalOnRankAnimationFinish?.Invoke();
            return;
        }
        m_routine = StartRoutine(_play(from, to, nextTour.Index, newRank, shouldPlaySounds));
    }

    private IEnumerator _play(BaseLeagueDisplayer from, BaseLeagueDisplayer to, int index, PlayerRank newRank, bool shouldPlaySounds)
    {
        from.ShowPlayer(false);
        if (!ReferenceEquals(from, to)) from.SetNotches(from.RankKey == newRank.RankKey ? newRank.RankNotches : from.NotchesShown);
        if (ScrollRect is not null)
        {
            ScrollRect.AnimateScrollTo(index, M_SCROLL_COEF);
            yield return null;
            while (ScrollRect is not null && ScrollRect.IsScrolling) yield return null;
        }
        yield return new WaitForSeconds(M_STEP_SECONDS);
        to.SetNotches(newRank.RankNotches);
        to.ShowPlayer(true);
        if (shouldPlaySounds) UIServices.PlayClick();
        m_routine = null;
        SignalOnRankAnimationFinish?.Invoke();
    }

    /// <summary>Stops a running change; forced, the marker is not put anywhere.</summary>
    public void StopAnimation(bool force)
    {
        m_routine?.Stop();
        m_routine = null;
    }

    protected override void OnDestroy()
    {
        StopAnimation(true);
        SignalOnRankAnimationFinish = null;
        ScrollRect = null;
    }
}
