/*
 * Moves a row of notches from the count held by the current rank to a new count. UpdateRank starts
 * _notches, which walks the row in index order, starts tweens through _scale and _turn, and waits
 * fixed times that match their lengths; _finish then raises the signal. The tweens are routines of
 * their own, so _track collects the handles in m_running for StopAnimation and OnDestroy.
 * VictoryDisplayers has to be set before UpdateRank, or the count changes without any movement.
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
/// Animates a league view's row of victory notches from the reached count it shows to a new one: a won notch
/// lands from big and turns, a lost one swells, turns away and comes back missed; a full row turns once. A
/// growing notch is lifted above the row's layout, leaving an invisible stand-in so the row keeps its place.
/// </summary>
public sealed class PlayerVictoriesAnimation : Component
{
    public delegate void SignalOnRankAnimationFinishHandler(Rank? rank);
    public event SignalOnRankAnimationFinishHandler? SignalOnRankAnimationFinish;

    /// <summary>Above the row's layout: a notch grows in here.</summary>
    public GameObject? ScaleParentContainer;

    private bool m_isDestroying;
    private List<VictoryDisplayer>? m_victoryDisplayers;
    private PlayerRank? m_currentRank;
    /// <summary>
    /// The scale and turn fields hold only the latest handle, although several tweens can overlap;
    /// m_running is the list to stop them by.
    /// </summary>
    private RoutineHandle? m_notchRoutine, m_scaleRoutine, m_turnRoutine;
    private Transform? m_notchParent;
    private readonly List<GameObject> m_placeHolderList = new();
    private readonly List<RoutineHandle> m_running = new();

    /// <summary>
    /// The count being aimed at, not the progress so far: _notches sets it before the first notch
    /// moves, so a forced stop can jump to the end result.
    /// </summary>
    public int NumNotchesReach { get; set; }
    public bool ShouldPlaySounds { get; set; }
    public bool IsPlaying => m_notchRoutine?.IsRunning == true;
    public int PlaceHolders => m_placeHolderList.Count;

    public List<VictoryDisplayer>? VictoryDisplayers
    {
        set
        {
            m_victoryDisplayers = value;
            // The row is taken from the first notch and then kept, so the first list must be set
            // while its notches still sit in the row and not in ScaleParentContainer.
            if (m_notchParent is null && value is { Count: > 0 } list) m_notchParent = list[0].Transform.Parent;
        }
    }

    public void UpdateRank(PlayerRank? currentRank, int numNotches)
    {
        m_currentRank = currentRank;
        m_notchRoutine?.Stop();
        m_notchRoutine = _track(StartRoutine(_notches(numNotches)));
    }

    private IEnumerator _notches(int numNotches)
    {
        NumNotchesReach = numNotches;
        // Without a local player nothing moves and the rank keeps its count, but the signal is
        // still raised so that a waiting caller goes on.
        if (LocalPlayer.Current is not { } me)
        {
            _finish();
            yield break;
        }
        if (numNotches >= 0 && m_victoryDisplayers is { } notches)
        {
            int old = 0;
            // For Zenith the old count is one less than the victories in the stats, and not below
            // 0: 4 victories give 3, so a new count of 4 animates only index 3. Missing stats give
            // 0. Other ranks use their stored RankNotches.
            if (m_currentRank?.RankKey is { } key)
                old = RankHelper.IsZenithRank(key) ? Math.Max(0, (me.Stats?.StatsZenith?.NumVictories ?? 1) - 1) : m_currentRank.RankNotches;
            int n = notches.Count;
            for (int i = 0; i < n; i++)
            {
                var notch = notches[i];
                if (!notch) continue;
                notch.Transform.LocalScale = Vector3.One;
                // Going from 2 to 4 notches, indexes 2 and 3 land one after the other, one second
                // each.
                if (old < numNotches && i >= old && i < numNotches)
                {
                    notch.HasReach = true;
                    if (ShouldPlaySounds) UIServices.PlaySound(s => s.SOUND_GAIN_RANK_STAR);
                    // The drop from scale 14 takes 0.6 s, and the turn starts at 0.5 s and ends at
                    // 1 s, which is what the wait below covers.
                    _scale(notch.Transform, 14f, 1f, 0.6f, Transitions.EASE_OUT, false, true, 0f);
                    _turn(notch.Transform, 0f, 360f, 0.5f, 0.5f, Transitions.EASE_IN_OUT_BACK);
                    yield return new WaitForSeconds(1f);
                    if (m_isDestroying) yield break;
                }
                else if (numNotches < old && i >= numNotches && i < old)
                {
                    if (ShouldPlaySounds) UIServices.PlaySound(s => s.SOUND_LOSE_RANK_STAR);
                    _scale(notch.Transform, 1f, 1.5f, 0.25f, Transitions.EASE_IN, false, false, 0f);
                    yield return new WaitForSeconds(0.3f);
                    if (m_isDestroying) yield break;
                    _turn(notch.Transform, 0f, 360f, 0f, 0.5f, Transitions.EASE_OUT);
                    _scale(notch.Transform, 1.5f, 0f, 0.5f, Transitions.EASE_OUT, false, false, 0f);
                    yield return new WaitForSeconds(0.5f);
                    if (m_isDestroying) yield break;
                    // Switched while the notch is at scale 0, so the change from reached to missed
                    // is not seen.
                    notch.HasReach = false;
                    _scale(notch.Transform, 0f, 1f, 0.2f, Transitions.EASE_OUT, false, false, 0f);
                    yield return new WaitForSeconds(0.2f);
                    if (m_isDestroying) yield break;
                }
                else notch.HasReach = i < numNotches;
            }
            // The row's own parent turns, and it does so whenever the new count is full, even if
            // no notch was added.
            if (numNotches == n && m_notchParent?.Parent is { } row)
            {
                _turn(row, 0f, 360f, 0f, 0.8f, Transitions.EASE_IN_OUT_BACK);
                yield return new WaitForSeconds(0.8f);
            }
        }
        // Writes to the rank object given to UpdateRank, so the next run for that object starts
        // from this count.
        if (m_currentRank is not null) m_currentRank.RankNotches = numNotches;
        if (m_isDestroying) yield break;
        _finish();
    }

    private void _finish()
    {
        // Cleared before the signal, so handlers see IsPlaying as false, and a handler that calls
        // UpdateRank keeps the new handle.
        m_notchRoutine = null;
        SignalOnRankAnimationFinish?.Invoke(m_currentRank?.Rank);
    }

    /// <summary>One notch appears: it grows from nothing and turns once.</summary>
    public void ShowNotch(Transform notch, float delay)
    {
        _scale(notch, 0f, 1f, 0.2f, Transitions.EASE_OUT, false, true, delay);
        _turn(notch, 0f, 360f, delay, 0.3f, Transitions.EASE_IN_OUT_BACK);
    }

    /// <summary>One notch goes: it shrinks to nothing and turns once.</summary>
    public void HideNotch(Transform notch, float delay)
    {
        _scale(notch, 1f, 0f, 0.5f, Transitions.EASE_OUT, false, true, delay);
        _turn(notch, 0f, 360f, delay, 0.5f, Transitions.EASE_IN_OUT_BACK);
    }

    private void _scale(Transform target, float start, float end, float duration, string easing, bool reset, bool lift, float delay) =>
        m_scaleRoutine = _track(StartRoutine(_scaleRoutineBody(target, start, end, duration, easing, reset, lift, delay)));

    private IEnumerator _scaleRoutineBody(Transform target, float start, float end, float duration, string easing, bool reset, bool lift, float delay)
    {
        m_notchParent ??= target.Parent;
        GameObject? placeHolder = null;
        // Read before the lift, as the notch must return to this place in the row.
        int index = target.GetSiblingIndex();
        if (lift && ScaleParentContainer is { } above && m_notchParent is { } row && target.Parent == row)
        {
            placeHolder = Instantiate(target.GameObject);
            placeHolder.Transform.SetParent(row, false);
            placeHolder.Transform.SetSiblingIndex(index);
            if (placeHolder.GetComponent<Image>() is { } img) img.Enabled = false;
            m_placeHolderList.Add(placeHolder);
            target.SetParent(above.Transform, true);
        }
        target.LocalScale = new Vector3(start, start, start);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (m_isDestroying) yield break;
        float clock = 0f;
        while (clock < duration && target)
        {
            yield return null;
            clock += Time.DeltaTime;
            float s = start + (end - start) * Transitions.getTransition(easing, clock / duration);
            if (target) target.LocalScale = new Vector3(s, s, s);
        }
        m_scaleRoutine = null;
        if (!target) yield break;
        float last = reset ? 1f : end;
        target.LocalScale = new Vector3(last, last, last);
        if (placeHolder is not null)
        {
            m_placeHolderList.Remove(placeHolder);
            DestroyImmediate(placeHolder);
            if (m_notchParent is { } back)
            {
                target.SetParent(back, false);
                target.SetSiblingIndex(index);
            }
        }
    }

    private void _turn(Transform target, float start, float end, float delay, float duration, string easing) =>
        m_turnRoutine = _track(StartRoutine(_turnBody(target, start, end, delay, duration, easing)));

    private IEnumerator _turnBody(Transform target, float start, float end, float delay, float duration, string easing)
    {
        target.Rotation = start;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (m_isDestroying) yield break;
        float clock = 0f;
        while (clock < duration && target)
        {
            yield return null;
            clock += Time.DeltaTime;
            if (target) target.Rotation = start + (end - start) * Transitions.getTransition(easing, clock / duration);
        }
        m_turnRoutine = null;
        // A full turn ends at 360 % 360 = 0, so the notch is left upright.
        if (target) target.Rotation = end % 360f;
    }

    private RoutineHandle _track(RoutineHandle handle)
    {
        // Drops the handles that have ended, which keeps the list from growing with each tween.
        m_running.RemoveAll(h => !h.IsRunning);
        m_running.Add(handle);
        return handle;
    }

    /// <summary>Stops every routine; forced, the row ends in place, upright, at scale 1 with exactly <see cref="NumNotchesReach"/> reached.</summary>
    public void StopAnimation(bool force)
    {
        foreach (var handle in m_running) handle.Stop();
        m_running.Clear();
        (m_notchRoutine, m_scaleRoutine, m_turnRoutine) = (null, null, null);
        if (!force) return;
        if (m_victoryDisplayers is { } notches)
        {
            for (int i = 0; i < notches.Count; i++)
            {
                var notch = notches[i];
                if (!notch) continue;
                if (m_notchParent is not null) notch.Transform.SetParent(m_notchParent, false);
                notch.Transform.LocalScale = Vector3.One;
                notch.Transform.LocalRotation = 0f;
                notch.Transform.SetSiblingIndex(i);
                notch.HasReach = i < NumNotchesReach;
            }
            if (notches.Count > 0 && m_notchParent?.Parent is { } row) row.LocalRotation = 0f;
        }
        foreach (var copy in m_placeHolderList)
            if (copy) DestroyImmediate(copy);
        m_placeHolderList.Clear();
    }

    protected override void OnDestroy()
    {
        // Set first, so a routine that still resumes after a wait leaves before it touches the
        // fields cleared below.
        m_isDestroying = true;
        foreach (var handle in m_running) handle.Stop();
        m_running.Clear();
        SignalOnRankAnimationFinish = null;
        (ScaleParentContainer, m_victoryDisplayers, m_currentRank, m_notchParent) = (null, null, null, null);
    }
}
