/*
 * Runs the rank-change sequence as a state machine over RankAnimState. UpdateRank finds the two
 * league views and enters the first step; _nextState starts a step and returns, and the step's end
 * calls it again, through a view's finish signal, the end of the scroll or the last line of a
 * routine. A tap seen in Update forces the following state instead, and _resetBefore first brings
 * the interrupted step to rest. The steps share the cloned ranks, the views and m_isLeagueUpdated,
 * which Clean drops before the finish event is raised.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// Plays a rank change on the ladder after a ranked match, step by step: the old rank's notches (or the Zenith
/// count), a badge copy growing on the old rank, the ladder scrolling to the new rank's tour, the copy shrinking
/// onto the new rank, the one-time notch-loss message, and the new league unlocked. A tap skips the step that
/// allows it; the scroll blocks input until it ends, or until the sequence is cleaned or destroyed.
/// </summary>
public sealed class PlayerRankAnimation : Component
{
    public delegate void SignalOnRankAnimationFinishHandler();
    public event SignalOnRankAnimationFinishHandler? SignalOnRankAnimationFinish;

    public const float M_SCROLL_COEF = 5f;
    public const float M_MESSAGE_SECONDS = 4f;

    /// <summary>Above the ladder's layout: the old rank's notches grow in here.</summary>
    public GameObject? ScaleParentContainer;
    /// <summary>The badge copy that travels from the old rank to the new one; hidden when idle.</summary>
    public RankingUpDisplayer? RankingUpDisplayer;

    /// <summary>
    /// m_canHide lets a tap end the running step. m_blocking is true only while this component
    /// itself holds the screen block. m_isDestroying makes waiting routines and _nextState give up.
    /// </summary>
    private bool m_isDestroying, m_canHide, m_isLeagueUpdated, m_shouldPlaySounds, m_blocking;
    private BaseLeagueDisplayer? m_currentRankAnimation, m_nextRankAnimation;
    private ITourLeagues? m_currTour, m_nextTour;
    private PlayerRank? m_oldRank, m_nextRank;
    private ScrollRectSnap? m_scrollRect;
    private RankAnimState m_state;
    private RoutineHandle? m_scaleUpRoutine, m_scaleDownRoutine, m_finishRoutine;
    /// <summary>
    /// Holds the scale and move tweens that a step starts. They are routines of their own, so
    /// stopping the step alone would leave them moving the badge copy.
    /// </summary>
    private readonly List<RoutineHandle> m_valueRoutines = new();
    private readonly BaseLeagueDisplayer.SignalOnRankAnimationFinishHandler m_onViewFinish;
    private readonly ScrollRectSnap.SignalOnScrollAnimationFinishedHandler m_onScrollEnd;

    public PlayerRankAnimation()
    {
        // Kept in a field because -= needs the delegate that was added; a new lambda at each call
        // would not match it, and nothing would be removed.
        m_onViewFinish = _ => _onViewFinish();
        m_onScrollEnd = _onScrollEnd;
    }

    /// <summary>
    /// Clean forgets this reference, also at the end of a played sequence, so it has to be set
    /// again before the next UpdateRank. Without it the scroll step passes straight on.
    /// </summary>
    public ScrollRectSnap? ScrollRect { set => m_scrollRect = value; }
    public RankAnimState State => m_state;
    public bool CanHide => m_canHide;
    public bool IsPlaying => m_state != RankAnimState.NONE;

    public void UpdateRank(ITourLeagues? currentTour, ITourLeagues? nextTour, PlayerRank? oldRank, PlayerRank? newRank, bool shouldPlaySounds)
    {
        m_shouldPlaySounds = shouldPlaySounds;
        // Clones are used because _playVictories overwrites RankNotches on m_nextRank to prepare
        // the new view, and that interim count must not reach the caller's rank.
        m_oldRank = oldRank?.Clone();
        m_nextRank = newRank?.Clone();
        m_currentRankAnimation = currentTour?.GetLeagueByKey(oldRank?.RankKey);
        m_nextRankAnimation = nextTour?.GetLeagueByKey(newRank?.RankKey);
        // Without a view at either end there is nothing to play. The signal is raised at once, so
        // a caller waiting for it still goes on.
        if (m_currentRankAnimation is null || m_nextRankAnimation is null)
        {
            SignalOnRankAnimationFinish?.Invoke();
            return;
        }
        // A missing rank counts as id 0. With equal ids only the notches can have changed, and
        // _nextState then passes over the scaling, scrolling and unlocking steps.
        m_isLeagueUpdated = (oldRank?.Rank?.Id ?? 0) != (newRank?.Rank?.Id ?? 0);
        m_currTour = currentTour;
        // Null means that both ranks lie in the same tour, and _scroll then has nowhere to go.
        m_nextTour = ReferenceEquals(nextTour, currentTour) ? null : nextTour;
        m_currentRankAnimation.ScaleParentContainer = ScaleParentContainer;
        m_state = RankAnimState.NONE;
        _nextState(RankAnimState.NONE);
    }

    private void _nextState(RankAnimState forceState)
    {
        if (m_isDestroying) return;
        // NONE as the argument means the step ended by itself, and the next enum value follows, so
        // the order of RankAnimState is the order of the animation. Another value is a jump, and
        // the step it interrupts must be settled first.
        if (forceState == RankAnimState.NONE) m_state++;
        else
        {
            _resetBefore(forceState);
            m_state = forceState;
        }
        // A case that returns leaves the advance to its step or to a tap; a case that breaks has
        // nothing to wait for, and the loop moves on. With an unchanged rank the path is
        // PLAY_VICTORIES, the message check, then the default branch.
        while (true)
        {
            switch (m_state)
            {
                case RankAnimState.PLAY_VICTORIES:
                    m_canHide = true;
                    _playVictories();
                    return;
                case RankAnimState.PLAY_SCALE_RANK_UP:
                    if (!m_isLeagueUpdated) break;
                    m_canHide = true;
                    m_scaleUpRoutine = StartRoutine(_scaleUp());
                    return;
                case RankAnimState.PLAY_SCROLL_RANK:
                    if (!m_isLeagueUpdated) break;
                    m_canHide = false;
                    _scroll();
                    return;
                case RankAnimState.PLAY_SCALE_RANK_DOWN:
                    if (!m_isLeagueUpdated) break;
                    m_canHide = true;
                    m_scaleDownRoutine = StartRoutine(_scaleDown());
                    return;
                case RankAnimState.SHOW_LOSE_NOTCHES_UI_MSG:
                    m_canHide = false;
                    _showLoseNotchesMessage();
                    break;
                case RankAnimState.PLAY_FINISH_RANK_UPDATE:
                    if (!m_isLeagueUpdated) break;
                    m_canHide = true;
                    m_finishRoutine = StartRoutine(_finishRankUpdate());
                    return;
                default:
                    m_canHide = false;
                    // Clean runs before the handlers, so they see IsPlaying as false, and a
                    // handler that calls UpdateRank does not have its new sequence wiped.
                    var finish = SignalOnRankAnimationFinish;
                    Clean();
                    finish?.Invoke();
                    return;
            }
            m_state++;
        }
    }

    /// <summary>Brings the running step to its end before a forced jump.</summary>
    private void _resetBefore(RankAnimState next)
    {
        // The switch is on the state being entered, so each case settles the step before it:
        // entering PLAY_SCROLL_RANK stops the scale-up. PLAY_FINISH_RANK_UPDATE needs no case,
        // because the message step does not wait and so cannot be interrupted.
        switch (next)
        {
            case RankAnimState.PLAY_SCALE_RANK_UP:
                // Unsubscribing comes first, so a finish signal raised while the view stops cannot
                // advance the sequence a second time.
                _unsubscribeViews();
                m_currentRankAnimation?.StopAnimation(true, -1);
                break;
            case RankAnimState.PLAY_SCROLL_RANK:
                _stopScale(ref m_scaleUpRoutine);
                break;
            case RankAnimState.PLAY_SCALE_RANK_DOWN:
                _stopScroll();
                break;
            case RankAnimState.SHOW_LOSE_NOTCHES_UI_MSG:
                _stopScale(ref m_scaleDownRoutine);
                break;
            case RankAnimState.CLEAN:
                m_finishRoutine?.Stop();
                m_finishRoutine = null;
                if (m_currentRankAnimation is { } old)
                {
                    old.UpdateCurrentBackground(false);
                    old.ManageImgPlayer(false);
                }
                if (m_nextRankAnimation is { } view)
                {
                    view.ManageImgPlayer(true);
                    view.UpdateCurrentBackground(true);
                }
                _unsubscribeViews();
                // Settles the new view on NextNumNotches, where _playVictories keeps the real
                // count while the view shows an empty or a full row.
                m_nextRankAnimation?.StopAnimation(true, m_nextRankAnimation.NextNumNotches);
                break;
        }
    }

    private void _stopScale(ref RoutineHandle? routine)
    {
        routine?.Stop();
        routine = null;
        _stopValueRoutines();
        if (RankingUpDisplayer is { } copy)
        {
            // An interrupted tween can leave the copy at a scale between 1 and 3, so it is hidden
            // and put back to 1.
            copy.GameObject.SetActive(false);
            copy.Transform.LocalScale = Vector3.One;
        }
    }

    private void _stopScroll()
    {
        if (m_scrollRect is not null) m_scrollRect.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        _unblock();
    }

    protected override void Update()
    {
        if (!m_canHide || !Input.AnyPressDown) return;
        // Cleared before the jump, since _nextState sets it anew for the step it enters. A tap
        // during PLAY_SCALE_RANK_UP, for example, enters PLAY_SCROLL_RANK, which turns it off.
        m_canHide = false;
        _nextState(m_state + 1);
    }

    private void _subscribe(BaseLeagueDisplayer view)
    {
        // Removing first keeps a view from being subscribed twice, which would advance two steps
        // on one finish signal.
        view.SignalOnRankAnimationFinish -= m_onViewFinish;
        view.SignalOnRankAnimationFinish += m_onViewFinish;
    }

    private void _unsubscribeViews()
    {
        if (m_currentRankAnimation is { } old) old.SignalOnRankAnimationFinish -= m_onViewFinish;
        if (m_nextRankAnimation is { } next) next.SignalOnRankAnimationFinish -= m_onViewFinish;
        if (m_currTour?.ZenithLeague is { } zenith) zenith.SignalOnRankAnimationFinish -= m_onViewFinish;
    }

    private void _onViewFinish()
    {
        // The subscription serves one signal only; a later one from the same view must not push on
        // a step that has nothing to do with it.
        _unsubscribeViews();
        _nextState(RankAnimState.NONE);
    }

    private void _playVictories()
    {
        if (m_oldRank is null || m_nextRank is null || m_currentRankAnimation is not { } old || m_nextRankAnimation is not { } next)
        {
            _nextState(RankAnimState.NONE);
            return;
        }
        if (RankHelper.IsZenithRank(m_oldRank.RankKey))
        {
            // Without the Zenith view the step waits for a tap.
            if (m_currTour?.ZenithLeague is not { } zenith) return;
            // The Zenith view takes over as the old view, so the later steps and the unsubscribing
            // act on it.
            m_currentRankAnimation = zenith;
            _subscribe(zenith);
            zenith.UpdateZenith(m_oldRank, m_nextRank);
            return;
        }
        int oldId = m_oldRank.Rank?.Id ?? 0, newId = m_nextRank.Rank?.Id ?? 0;
        // A higher id is treated as the higher rank. On a drop the old row empties to 0 and the
        // new view starts with a full row, while its real count waits in NextNumNotches until
        // UnlockLeague gets it.
        if (oldId > newId)
        {
            next.NextNumNotches = m_nextRank.RankNotches;
            m_nextRank.RankNotches = m_nextRank.Rank?.NumNotches ?? 0;
            next.SetPlayerRank(m_nextRank);
            _subscribe(old);
            old.UpdateVictories(0, m_shouldPlaySounds);
        }
        else if (oldId < newId)
        {
            // On a rise the old row fills up and the new view starts empty. Going from id 5 to id
            // 6 with 1 notch, NextNumNotches becomes 1, the new view is given 0, and the old row
            // runs to its NumNotches.
            next.NextNumNotches = m_nextRank.RankNotches;
            m_nextRank.RankNotches = 0;
            next.SetPlayerRank(m_nextRank);
            _subscribe(old);
            old.UpdateVictories(m_oldRank.Rank?.NumNotches ?? 0, m_shouldPlaySounds);
        }
        else
        {
            _subscribe(old);
            old.UpdateVictories(m_nextRank.RankNotches, m_shouldPlaySounds);
        }
    }

    private IEnumerator _scaleUp()
    {
        if (m_currentRankAnimation is not { } old || m_nextRankAnimation is not { } next || RankingUpDisplayer is not { } copy)
        {
            // With a view or the copy missing the step cannot play, so the jump to CLEAN puts the
            // end result on the views that exist and finishes the sequence.
            _nextState(RankAnimState.CLEAN);
            yield break;
        }
        if (old.PlayerRankingDisplayer is { } badge)
        {
            if (badge.PlayerRank is { } shown) copy.SetPlayerRank(shown);
            copy.Transform.Position = badge.Transform.Position;
        }
        copy.GameObject.SetActive(true);
        // The tween takes 0.5 s and runs beside this routine. The step itself lasts about 0.65 s,
        // or 1.05 s on a rise, so the copy has reached scale 3 before the next step begins.
        _value(_scaleTo(copy.Transform, 1f, 3f, 0.5f, Transitions.EASE_OUT));
        yield return new WaitForSeconds(0.4f);
        old.UpdateCurrentBackground(false);
        old.ManageImgPlayer(false);
        if (m_isDestroying) yield break;
        // A smaller DisplayNum is the better rank: going from 12 to 11 plays the light and the
        // rank-up effect, going from 11 to 12 plays neither.
        int oldNum = m_oldRank?.Rank?.DisplayNum ?? -1, newNum = m_nextRank?.Rank?.DisplayNum ?? -1;
        if (newNum < oldNum)
        {
            copy.PlayLightEffect();
            yield return new WaitForSeconds(0.4f);
            if (m_isDestroying) yield break;
            copy.PlayRankUpFX();
        }
        // The copy changes rank while it is enlarged, so it already carries the new badge through
        // the scroll. The rank shown by the new view is preferred, with m_nextRank as the
        // fallback.
        if (next.PlayerRankingDisplayer?.PlayerRank is { } target) copy.SetPlayerRank(target);
        else if (m_nextRank is not null) copy.SetPlayerRank(m_nextRank);
        yield return new WaitForSeconds(0.25f);
        m_scaleUpRoutine = null;
        if (!m_isDestroying) _nextState(RankAnimState.NONE);
    }

    private IEnumerator _scaleDown()
    {
        if (m_currentRankAnimation is null || m_nextRankAnimation is not { } next || RankingUpDisplayer is not { } copy)
        {
            _nextState(RankAnimState.CLEAN);
            yield break;
        }
        yield return new WaitForSeconds(0.2f);
        if (m_isDestroying) yield break;
        _value(_scaleTo(copy.Transform, 3f, 1f, 0.5f, Transitions.EASE_IN));
        next.ManageImgPlayer(true);
        next.UpdateCurrentBackground(true);
        // The badge's position is read once, at this point, because the ladder has stopped
        // scrolling by now.
        if (next.PlayerRankingDisplayer is { } badge) _value(_moveTo(copy.Transform, badge.Transform.Position, 0.5f, Transitions.EASE_IN));
        yield return new WaitForSeconds(0.4f);
        if (m_isDestroying) yield break;
        // The copy disappears after 0.4 s while its 0.5 s tweens still run; left alone, they end
        // on the hidden copy and bring it back to scale 1.
        copy.GameObject.SetActive(false);
        m_scaleDownRoutine = null;
        _nextState(RankAnimState.NONE);
    }

    private void _scroll()
    {
        if (m_nextTour is null || m_scrollRect is null)
        {
            _nextState(RankAnimState.NONE);
            return;
        }
        // The block and the subscription are in place before the scroll starts, so even an end
        // signal raised during AnimateScrollTo would release the input and advance.
        KLUI.IsScreenBlocked = true;
        m_blocking = true;
        m_scrollRect.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        m_scrollRect.SignalOnScrollAnimationFinished += m_onScrollEnd;
        m_scrollRect.AnimateScrollTo(m_nextTour.Index, M_SCROLL_COEF);
    }

    private void _onScrollEnd()
    {
        _stopScroll();
        _nextState(RankAnimState.NONE);
    }

    private void _unblock()
    {
        // Releases the block only if _scroll took it, so Clean can be called at any time without
        // lifting a block that other code has set.
        if (!m_blocking) return;
        m_blocking = false;
        KLUI.IsScreenBlocked = false;
    }

    private void _showLoseNotchesMessage()
    {
        if (m_oldRank is null || m_nextRank is null) return;
        // Only a local player who can drop gets the message, and only when Compare puts the new
        // rank below the old one.
        if (LocalPlayer.Current?.PlayerRank is not { } current || !current.CanDropDown() || PlayerRank.Compare(m_nextRank, m_oldRank, true) >= 0) return;
        var save = PlayerSave.Get();
        if (save.HasSeenLostNotchPerMatchMsg) return;
        var text = LoseNotchesMessage(m_oldRank.Rank, m_nextRank);
        // Returning here leaves the flag unset, so the message can still come after a later match.
        if (text is null) return;
        if (KLUI.CurrController?.UIMessageInfo is { } message) message.Show(text, M_MESSAGE_SECONDS, false);
        save.HasSeenLostNotchPerMatchMsg = true;
        save.Save();
    }

    /// <summary>The message telling from which rank defeats cost notches.</summary>
    public static string? LoseNotchesMessage(Rank? oldRank, PlayerRank newRank)
    {
        if (oldRank is null) return null;
        // Falls back to the old rank when the helper finds no rank for this number of defeats.
        var q = RankHelper.GetFirstRankWhereWeLoseNotches(oldRank.NumDefeatsToLoseNotch) ?? oldRank;
        string num = q.DisplayNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (q.NumDefeatsToLoseNotch < 2)
            return RankedText.Get(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE).Replace(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_TAG_RANK_NUM, num, StringComparison.Ordinal);
        string text = RankedText.Get(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_PLURAL)
            .Replace(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_TAG_RANK_NUM, num, StringComparison.Ordinal)
            .Replace(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_TAG_NUM_LOSSES, q.NumDefeatsToLoseNotch.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Adds the defeats already counted. With DisplayNum 10, NumDefeatsToLoseNotch 3 and
        // NumNotchLossDefeats 2, the first sentence gets 10 and 3, and the second gets 2; with a
        // count of 0 the second is left out.
        if (newRank.NumNotchLossDefeats != 0)
            text += " " + RankedText.Tag(LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_PLURAL_CURR, LocaliseConstants.RANKING_NOW_YOU_CAN_LOSE_TAG_CURR_LOSSES, newRank.NumNotchLossDefeats);
        return text;
    }

    private IEnumerator _finishRankUpdate()
    {
        if (m_isDestroying || m_currentRankAnimation is not { } old) yield break;
        // Repeats the hand-over from the old view to the new one, because a tap may have cut
        // _scaleUp or _scaleDown short before they did it.
        old.UpdateCurrentBackground(false);
        old.ManageImgPlayer(false);
        yield return new WaitForSeconds(RankingUpDisplayer is not null ? 0.6f : 0.1f);
        if (m_isDestroying || m_nextRankAnimation is not { } next) yield break;
        next.ManageImgPlayer(true);
        next.UpdateCurrentBackground(true);
        // Subscribed before UnlockLeague, whose finish signal ends this step. m_canHide is still
        // true, so a tap can also end the unlocking.
        _subscribe(next);
        m_finishRoutine = null;
        next.UnlockLeague(next.NextNumNotches, false);
    }

    private void _value(IEnumerator routine) => m_valueRoutines.Add(StartRoutine(routine));

    private void _stopValueRoutines()
    {
        foreach (var handle in m_valueRoutines) handle.Stop();
        m_valueRoutines.Clear();
    }

    private static IEnumerator _scaleTo(Transform target, float start, float end, float duration, string easing)
    {
        target.LocalScale = new Vector3(start, start, start);
        float clock = 0f;
        // The target also counts as false once it is destroyed, which ends the loop. The last
        // frame can pass the duration, so the exact end value is set afterwards.
        while (clock < duration && target)
        {
            yield return null;
            clock += Time.DeltaTime;
            float s = start + (end - start) * Transitions.getTransition(easing, clock / duration);
            if (target) target.LocalScale = new Vector3(s, s, s);
        }
        if (target) target.LocalScale = new Vector3(end, end, end);
    }

    private static IEnumerator _moveTo(Transform target, Vector3 end, float duration, string easing)
    {
        float x = target.Position.X, clock = 0f;
        while (clock < duration && target)
        {
            yield return null;
            clock += Time.DeltaTime;
            float t = Transitions.getTransition(easing, Math.Min(1f, clock / duration));
            // X keeps its starting value until the final assignment. Y moves from where it stands
            // now, not from the start, so the steps add up: from 0 towards 100, t of 0.1 and then
            // 0.2 gives 10 and then 28.
            var at = target.Position;
            if (target) target.Position = new Vector3(x, at.Y + (end.Y - at.Y) * t, 0f);
        }
        if (target) target.Position = end;
    }

    /// <summary>Unsubscribes from both views and hides the badge copy; the step does not change.</summary>
    public void StopAnimation()
    {
        // A step already waiting for a view's finish signal gets none after this, so only a tap or
        // Clean takes it further.
        _unsubscribeViews();
        RankingUpDisplayer?.GameObject.SetActive(false);
    }

    /// <summary>Stops every step and forgets the change; a running scroll gives the input back.</summary>
    public void Clean()
    {
        m_scaleUpRoutine?.Stop();
        m_scaleDownRoutine?.Stop();
        m_finishRoutine?.Stop();
        _stopValueRoutines();
        // Both this call and _stopScroll reach their targets through the fields nulled below, so
        // they must run before that.
        _unsubscribeViews();
        _stopScroll();
        RankingUpDisplayer?.GameObject.SetActive(false);
        m_canHide = false;
        (m_currentRankAnimation, m_nextRankAnimation, m_currTour, m_nextTour, m_oldRank, m_nextRank, m_scrollRect) = (null, null, null, null, null, null, null);
        m_state = RankAnimState.NONE;
        m_shouldPlaySounds = false;
        (m_scaleUpRoutine, m_scaleDownRoutine, m_finishRoutine) = (null, null, null);
        m_isLeagueUpdated = false;
    }

    protected override void OnDestroy()
    {
        // Set before Clean, so a routine that still resumes, or a late call to _nextState, returns
        // without starting a step.
        m_isDestroying = true;
        Clean();
        SignalOnRankAnimationFinish = null;
        (ScaleParentContainer, RankingUpDisplayer) = (null, null);
    }
}
