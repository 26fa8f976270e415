/*
 * Runs a ladder of tours from setup to teardown. Init and Start may come in either order: each
 * records its half, and the later one calls _init once a rank is known. After that Update follows
 * the scroll position and switches tour containers on and off, while UpdateRank moves
 * m_currentIndex and hands the rank change to PlayerRankAnimation. m_allToursKeysInOrder gives the
 * order that indexes refer to, and m_allTours finds the tour for a key. Events of the tours, the
 * scroll and the animation are passed on through delegates stored in the constructor. OnDestroy
 * unhooks them and drops the references.
 */
using Golf.Kit;
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Features.Ranked;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The ranked ladder: a vertical paged list with one tour per course, highest ranks first, scrolled to
/// the player's tour. The first ladder of a run is built in stages (the player's tour and the one above
/// first); only the centred tour and, while the list moves, its neighbours are drawn.
/// </summary>
public sealed partial class AllToursDisplayer : Component, IRankLadder, ITutoLadder
{
    /// <summary>
    /// Static, so a call to DisableScroll holds for later ladders too, until something sets it
    /// back.
    /// </summary>
    public static bool M_STARTWITHSCROLL = true;
    private const float M_SCROLL_COEF = 5f;

    public event BaseLeagueDisplayer.SignalOnSelectPlayerHandler? SignalOnSelectPlayer;
    public event Action? SignalOnRankAnimationFinish;
    public event Action? SignalOnScrollAnimationFinished;
    public event Action? SignalOnCreationComplete;
    public event Action? SignalOnCancelPrestige;
    public event Action? SignalOnActivePrestige;

    /// <summary>Makes one tour in the list's grid; none ends the build there.</summary>
    public Func<Transform, TourDisplayer?>? TourObject;
    public ScrollRectSnap? CoursesScrollRect;
    public TourDisplayer? TempTourDisplayer;
    public PlayerRankAnimation? PlayerRankAnimation;

    private bool m_isCreated;
    private bool m_isInited;
    private string[]? m_allToursKeysInOrder;
    private Dictionary<string, TourDisplayer>? m_allTours;
    private Dictionary<string, List<Rank>>? m_ranksByCourse;
    private PlayerRank? m_mainPlayerRank;
    private bool m_isStarted;
    private List<UserDTO> m_allFbFriends = new();
    /// <summary>
    /// An index into m_allToursKeysInOrder; -1 means none is chosen yet.
    /// </summary>
    private int m_currentIndex = -1;
    private int m_startCurrentIndex = -1;
    private bool m_isDestroyed;
    /// <summary>
    /// The scroll position of the last frame. It starts at -1, outside the normalised 0 to 1, so
    /// the first Update counts as a move and draws the tours around the centre.
    /// </summary>
    private float m_lastPos = -1;
    /// <summary>
    /// The resting position already checked, so the check in Update runs once per stop and not on
    /// every idle frame.
    /// </summary>
    private float m_lastPosChecked = -1;
    private bool m_isStaged;
    private readonly List<Transform> m_displayed = new();
    /// <summary>
    /// These delegates are kept in fields because -= only removes an equal delegate; a lambda
    /// written again at the unsubscribe would not match.
    /// </summary>
    private readonly ScrollRectSnap.SignalOnScrollAnimationFinishedHandler m_onScrollEnd;
    private readonly PlayerRankAnimation.SignalOnRankAnimationFinishHandler m_onRankEnd;
    private readonly BaseLeagueDisplayer.SignalOnSelectPlayerHandler m_onSelect;
    private readonly Action m_onActive, m_onCancel;

    public AllToursDisplayer()
    {
        // Each lambda reads its event when it is called, so listeners added after the hook-up are
        // still reached.
        m_onScrollEnd = () => SignalOnScrollAnimationFinished?.Invoke();
        m_onRankEnd = () => SignalOnRankAnimationFinish?.Invoke();
        m_onSelect = (key, uid) => SignalOnSelectPlayer?.Invoke(key, uid);
        m_onActive = () => SignalOnActivePrestige?.Invoke();
        m_onCancel = () => SignalOnCancelPrestige?.Invoke();
    }

    public bool IsCreated => m_isCreated;
    public bool IsActive => GameObject.ActiveInHierarchy;
    public int CurrentIndex => m_currentIndex;
    public int StartCurrentIndex => m_startCurrentIndex;
    public bool IsScrolling => CoursesScrollRect?.IsScrolling ?? false;
    public IReadOnlyList<string> ToursKeysInOrder => m_allToursKeysInOrder ?? [];
    /// <summary>
    /// Gives null for a null key, an unknown key, or when there are no tours, as before the build
    /// and after OnDestroy.
    /// </summary>
    public TourDisplayer? GetTour(string? courseKey) => courseKey is not null && m_allTours?.TryGetValue(courseKey, out var tour) == true ? tour : null;

    public static void DisableScroll() => M_STARTWITHSCROLL = false;

    public void Init(PlayerRank? mainPlayerRank, int currentIndexToStart)
    {
        // -1 means the caller has no start index to give, so the one from an earlier Init stays.
        if (currentIndexToStart != -1) m_startCurrentIndex = currentIndexToStart;
        m_mainPlayerRank = mainPlayerRank;
        // Before Start this only stores the values, and Start picks them up. After Start each Init
        // call goes on to _init.
        if (m_isStarted) _init();
    }

    protected override void Start()
    {
        m_isStarted = true;
        if (m_mainPlayerRank is not null) _init();
    }

    public void GoToCurrentIndex() => CoursesScrollRect?.AnimateScrollTo(m_currentIndex, M_SCROLL_COEF);

    public void UpdateRank(PlayerRank oldRank, PlayerRank newRank, bool shouldPlaySounds)
    {
        // Either course may be null when the rank has no key or the local database has no such
        // rank; GetTour then gives null as well.
        var oldCourse = _courseOf(oldRank);
        var newCourse = _courseOf(newRank);
        var current = GetTour(oldCourse);
        var next = GetTour(newCourse);
        // The list index follows the new rank's tour, however many tours the change crosses.
        if (oldCourse is not null && newCourse is not null && oldCourse != newCourse && m_allToursKeysInOrder is not null)
        {
            // With the keys [c, b, a], a change from a to b gives index 1. A course that is not in
            // the list gives -1 and leaves m_currentIndex as it was.
            int index = Array.IndexOf(m_allToursKeysInOrder, newCourse);
            if (index >= 0) m_currentIndex = index;
        }
        if (PlayerRankAnimation is null)
        {
            // With nothing to animate the end is reported at once, so a listener waiting for it
            // still goes on.
            SignalOnRankAnimationFinish?.Invoke();
            return;
        }
        // Removing before adding keeps a single subscription over repeated calls; otherwise one
        // animation would report its end several times.
        PlayerRankAnimation.SignalOnRankAnimationFinish -= m_onRankEnd;
        PlayerRankAnimation.SignalOnRankAnimationFinish += m_onRankEnd;
        PlayerRankAnimation.ScrollRect = CoursesScrollRect;
        PlayerRankAnimation.UpdateRank(current, next, oldRank, newRank, shouldPlaySounds);
    }

    /// <summary>
    /// Stops the routines and the rank animation and unhooks their end events, but keeps the tours
    /// and references. The null checks and the harmless -= let it run more than once.
    /// </summary>
    public void Clean()
    {
        if (CoursesScrollRect is not null) CoursesScrollRect.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        if (PlayerRankAnimation is not null)
        {
            PlayerRankAnimation.SignalOnRankAnimationFinish -= m_onRankEnd;
            PlayerRankAnimation.StopAnimation();
        }
        StopAllRoutines();
    }

    private static string? _courseOf(PlayerRank? rank) =>
        rank?.RankKey is { } key ? Viz.LocalDB?.Get<Rank>(key)?.CourseKey : null;

    /// <summary>The player's friends to place on the ladder.</summary>
    private static List<UserDTO> _friends()
    {
        var friends = new List<UserDTO>();
        // A missing player or friends list gives an empty list, and friends without a key are left
        // out.
        foreach (var friend in LocalPlayer.Current?.Friends?.AllFriends ?? [])
            if (friend.Key is not null) friends.Add(friend);
        return friends;
    }

    /// <summary>Every frame once built: while the list moves the centred tour and its neighbours are drawn, at rest only the centred one.</summary>
    protected override void Update()
    {
        if (!m_isCreated || m_isDestroyed || m_allToursKeysInOrder is null || m_allTours is null || CoursesScrollRect?.ScrollRect is not { } scroll) return;
        float p = scroll.VerticalNormalizedPosition;
        if (p != m_lastPos)
        {
            m_lastPos = p;
            // Neighbours are drawn during the move because parts of them can come into view.
            _showAround(CoursesScrollRect.GetClosestIndex, 1);
        }
        else
        {
            // Positions 0.50, 0.52, 0.52, 0.52 give a move, then one check that leaves only the
            // centred tour, then nothing. A stop between tours fails IsAGameObjectPosition, so the
            // neighbours stay drawn until the list moves again.
            if (m_lastPosChecked != m_lastPos && CoursesScrollRect.IsAGameObjectPosition(p)) _showAround(CoursesScrollRect.GetClosestIndex, 0);
            m_lastPosChecked = m_lastPos;
        }
    }

    private void _showAround(int centre, int reach)
    {
        // Centre 3 with reach 1 switches on 2, 3 and 4. Centre 0 switches on 0 and 1, with no
        // clamping needed since i stays inside the array. Keys whose tour is not built yet are
        // skipped.
        for (int i = 0; i < m_allToursKeysInOrder!.Length; i++)
            if (m_allTours!.TryGetValue(m_allToursKeysInOrder[i], out var tour))
                tour.Container?.SetActive(i >= centre - reach && i <= centre + reach);
    }

    /// <summary>How many tours draw their content now.</summary>
    public int DrawnTours
    {
        get
        {
            int n = 0;
            foreach (var tour in m_allTours?.Values ?? Enumerable.Empty<TourDisplayer>()) if (tour.Container?.ActiveSelf == true) n++;
            return n;
        }
    }

    protected override void OnDestroy()
    {
        // Set first, so that Update returns early from here on.
        m_isDestroyed = true;
        if (TempTourDisplayer is not null) TempTourDisplayer.SignalOnSelectPlayer -= m_onSelect;
        foreach (var tour in m_allTours?.Values ?? Enumerable.Empty<TourDisplayer>()) _unsubscribe(tour);
        // Must come before the references are set to null, because Clean reaches the scroll and
        // the animation through them.
        Clean();
        (m_allTours, m_allToursKeysInOrder, m_mainPlayerRank, m_ranksByCourse) = (null, null, null, null);
        (SignalOnSelectPlayer, SignalOnRankAnimationFinish, SignalOnScrollAnimationFinished, SignalOnCreationComplete, SignalOnCancelPrestige, SignalOnActivePrestige) =
            (null, null, null, null, null, null);
        (CoursesScrollRect, TempTourDisplayer, PlayerRankAnimation, TourObject) = (null, null, null, null);
    }

    private void _subscribe(TourDisplayer tour)
    {
        tour.SignalOnSelectPlayer += m_onSelect;
        tour.SignalOnActivePrestige += m_onActive;
        tour.SignalOnCancelPrestige += m_onCancel;
    }

    /// <summary>
    /// Must mirror _subscribe: a handler added there and not removed here would keep this ladder
    /// referenced by the tour.
    /// </summary>
    private void _unsubscribe(TourDisplayer tour)
    {
        tour.SignalOnSelectPlayer -= m_onSelect;
        tour.SignalOnActivePrestige -= m_onActive;
        tour.SignalOnCancelPrestige -= m_onCancel;
    }
}
