/*
 * Builds the ladder in stages spread over frames. _init groups the ranks by course and starts
 * _createTours, which fills the grid and hands over to _waitForSeconds to measure a page, place
 * the list and raise SignalOnCreationComplete. In a staged build, only the tours around the
 * starting index are made at first, the rest being placeholders that _finishCreateTours replaces
 * after the scroll has been started. The key array, the grid's children and the first filling of
 * m_displayed share one order, so an index means the same tour in each.
 */
using System.Collections;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The ladder's build: grouping the ranks into tours, making the tours, placing the list.</summary>
public sealed partial class AllToursDisplayer
{
    private const float M_TEMP_TOUR_WAIT = 0.5f;

    // A page of the ladder, once measured: every tour's rows are fitted into it.
    private float m_tourHeight;

    /// <summary>
    /// Runs once: later calls, or calls without a scroll rect, return before subscribing or
    /// starting a routine.
    /// </summary>
    private void _init()
    {
        if (m_isInited || CoursesScrollRect is null) return;
        CoursesScrollRect.SignalOnScrollAnimationFinished += m_onScrollEnd;
        m_isInited = true;
        var ranks = Viz.LocalDB?.GetByLocation<Rank>("Rank.", null) ?? [];
        // Highest id first, which also orders the tours, since a key enters the order when first
        // met: ids 5 (A), 4 (A), 3 (B) give A, then B.
        ranks.Sort((a, b) => b.Id.CompareTo(a.Id));
        m_allFbFriends = _friends();
        m_ranksByCourse = new Dictionary<string, List<Rank>>();
        var order = new List<string>();
        foreach (var rank in ranks)
        {
            var key = rank.CourseKey ?? "";
            if (!m_ranksByCourse.TryGetValue(key, out var list))
            {
                m_ranksByCourse[key] = list = new List<Rank>();
                order.Add(key);
            }
            list.Add(rank);
        }
        m_allToursKeysInOrder = order.ToArray();
        m_isStaged = M_STARTWITHSCROLL;
        float wait = 0f;
        var mine = _courseOf(m_mainPlayerRank);
        // The temporary tour shows the player's own course while the full ladder is made; a staged
        // build goes without it and so starts with no wait.
        if (TempTourDisplayer is not null && !m_isStaged && mine is not null && Viz.LocalDB?.Get<Course>(mine) is { } course)
        {
            TempTourDisplayer.Init(m_ranksByCourse.GetValueOrDefault(mine), course, m_mainPlayerRank, null);
            TempTourDisplayer.SignalOnSelectPlayer += m_onSelect;
            TempTourDisplayer.GameObject.SetActive(true);
            wait = M_TEMP_TOUR_WAIT;
        }
        StartRoutine(_createTours(wait));
    }

    private IEnumerator _createTours(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (CoursesScrollRect is null || m_allToursKeysInOrder is null) yield break;
        m_allTours = new Dictionary<string, TourDisplayer>();
        var mine = _courseOf(m_mainPlayerRank);
        for (int i = 0; i < m_allToursKeysInOrder.Length; i++)
            if (m_allToursKeysInOrder[i] == mine) m_currentIndex = i;
        // -1 means no start was chosen, so the player's own tour is used.
        if (m_startCurrentIndex == -1) m_startCurrentIndex = m_currentIndex;
        m_displayed.Clear();
        for (int i = 0; i < m_allToursKeysInOrder.Length; i++)
        {
            // Staged with a start of 4, tours 3 and 4 are built and every other index gets a
            // placeholder, which keeps the positions aligned.
            if (!m_isStaged || i == m_startCurrentIndex - 1 || i == m_startCurrentIndex)
            {
                if (_buildTour(i) is not { } tour) yield break;
                m_displayed.Add(tour.Transform);
            }
            else
            {
                var placeholder = UIFactory.CreateRect("placeHolder", CoursesScrollRect.Content!);
                placeholder.LocalScale = System.Numerics.Vector3.One;
                m_displayed.Add(placeholder);
            }
        }
        StartRoutine(_waitForSeconds(0f));
    }

    /// <summary>Makes tour <paramref name="i"/> in the grid; none when the template has no tour widget.</summary>
    private TourDisplayer? _buildTour(int i)
    {
        var key = m_allToursKeysInOrder![i];
        if (CoursesScrollRect?.Content is not { } grid || TourObject?.Invoke(grid) is not { } tour)
        {
            Log.Warning("[Tours] the tour template has no tour widget; the ladder ends before " + key);
            // Null makes both callers stop, so the completion signal is not raised.
            return null;
        }
        var course = Viz.LocalDB?.Get<Course>(key) ?? new Course { Key = key };
        tour.Init(m_ranksByCourse![key], course, m_mainPlayerRank, m_allFbFriends);
        tour.Index = i;
        // The lowest tour's trail would lead to no tour.
        if (i == m_allToursKeysInOrder!.Length - 1) tour.LineGO?.SetActive(false);
        tour.Transform.LocalScale = System.Numerics.Vector3.One;
        // Zero until the page is measured; tours made before then are fitted by _waitForSeconds
        // instead.
        if (m_tourHeight > 0) tour.FitRows(m_tourHeight);
        _subscribe(tour);
        m_allTours![key] = tour;
        return tour;
    }

    /// <summary>
    /// Checked again after waits, because the list can go while the routine is suspended.
    /// </summary>
    private bool _gone => m_isDestroyed || CoursesScrollRect?.GridLayout is null;

    private IEnumerator _waitForSeconds(float wait)
    {
        if (_gone) yield break;
        CoursesScrollRect!.GameObject.SetActive(true);
        // A wait of zero still yields one frame between activating the list and reading its
        // height.
        yield return wait > 0 ? new WaitForSeconds(wait) : null;
        if (_gone) yield break;
        var snap = CoursesScrollRect!;
        var height = ((RectTransform)snap.Transform).Rect.Height;
        snap.GridLayout!.CellSize = new System.Numerics.Vector2(UIConstants.REFERENCE_SCREEN_W > 0 ? UIConstants.REFERENCE_SCREEN_W : UIConstants.REFERENCE_SCREEN_PORTRAIT_W, height);
        m_tourHeight = height;
        foreach (var built in m_allTours?.Values ?? Enumerable.Empty<TourDisplayer>()) built.FitRows(height);
        if (m_isStaged)
        {
            // Starts two tours before the target, but not below 0, then scrolls to it: a start of
            // 5 begins at 3, a start of 1 at 0.
            snap.Init(m_displayed, Math.Max(m_startCurrentIndex - 2, 0), null, false);
            snap.AnimateScrollTo(m_startCurrentIndex, M_SCROLL_COEF);
        }
        else
        {
            snap.Init(m_displayed, -1, null, false);
            yield return new WaitForSeconds(0.1f);
            if (_gone) yield break;
            snap.MoveTo = m_startCurrentIndex;
        }
        if (TempTourDisplayer is not null)
        {
            yield return new WaitForSeconds(0.2f);
            TempTourDisplayer.SignalOnSelectPlayer -= m_onSelect;
            TempTourDisplayer.GameObject.SetActive(false);
        }
        yield return new WaitForSeconds(0.5f);
        if (_gone) yield break;
        if (m_isStaged && !_finishCreateTours()) yield break;
        m_isCreated = true;
        SignalOnCreationComplete?.Invoke();
    }

    /// <summary>Replaces the placeholders with their tours; false when the template fails.</summary>
    private bool _finishCreateTours()
    {
        var grid = CoursesScrollRect!.Content!;
        for (int i = 0; i < m_allToursKeysInOrder!.Length; i++)
        {
            // Tours already built are kept, so only placeholders are replaced.
            if (grid.GetChild(i).GetComponent<TourDisplayer>() is not null) continue;
            var placeholder = grid.GetChild(i);
            if (_buildTour(i) is not { } tour) return false;
            m_displayed.Remove(placeholder);
            Destroy(placeholder.GameObject);
            // Detached so that it no longer counts among the grid's children when the new tour is
            // moved to index i.
            placeholder.SetParent(null);
            tour.Transform.SetSiblingIndex(i);
            m_displayed.Add(tour.Transform);
        }
        m_isStaged = false;
        // Reached once no placeholder is left; a later _init that reads false builds every tour at
        // once.
        M_STARTWITHSCROLL = false;
        return true;
    }
}
