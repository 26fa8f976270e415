/*
 * Queues events and feeds them one by one into a set of line displayers that are reused in
 * rotation. AddNotifications starts a slide if none is running; Update waits out the pause, moves
 * the lines, then calls _rotate and _showNext, which fills the first line and starts another slide
 * while events remain. The order of NotifyDisplayers changes with the slides, whereas m_positions
 * keeps the slot heights by index. Hide stops the slide, and a Show that comes during the hiding
 * animation is held until it ends.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The room's ticker: each event is shown in the first slot after the lines have slid one slot on (a
/// short pause, then a slide), so the newest is always on top. The events handed in are copied: the
/// room's own queue is left to its other readers.
/// </summary>
public sealed class TournamentNotificationsContainer : Component
{
    public const float M_PADDING = 20f;
    public const float M_NOTIFY_HEIGH = 66f;
    public const float M_TIMER_COOL_DOWN = 0.15f;
    public const float M_TIMER_SCROLL = 0.1f;

    public List<TournamentNotificationDisplayer> NotifyDisplayers = [];
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    private readonly Queue<TournamentUpdateNotifyDTO> m_notifyWaiting = new();
    private float[]? m_positions;
    private bool m_isScrolling;
    private float m_time;
    private float m_timeCoolDown;
    private bool m_isHidding;
    private bool m_shouldShow;

    public int Waiting => m_notifyWaiting.Count;
    public bool IsScrolling => m_isScrolling;

    protected override void Start() => _takePositions();

    /// <summary>
    /// Records the slot heights once, before any line has moved; a later reading would take
    /// mid-slide positions for slots. The null check lets both Start and Update call it.
    /// </summary>
    private void _takePositions()
    {
        if (m_positions is not null) return;
        m_positions = new float[NotifyDisplayers.Count];
        for (int i = 0; i < NotifyDisplayers.Count; i++) m_positions[i] = NotifyDisplayers[i].Transform.LocalPosition.Y;
    }

    // Copied, not adopted: sharing the room's queue showed events twice or lost them.
    public void AddNotifications(Queue<TournamentUpdateNotifyDTO>? notifs)
    {
        if (notifs is null || notifs.Count == 0) return;
        foreach (var n in notifs) m_notifyWaiting.Enqueue(n);
        // A running slide is left alone, because _showNext starts the next one itself and a
        // restart here would reset its timers.
        if (!m_isScrolling) _startSlide();
    }

    public void AddNotifications(List<TournamentUpdateNotifyDTO?>? notifs)
    {
        if (notifs is null || notifs.Count == 0) return;
        foreach (var n in notifs)
            if (n is not null) m_notifyWaiting.Enqueue(n);
        if (!m_isScrolling && m_notifyWaiting.Count > 0) _startSlide();
    }

    private void _startSlide()
    {
        m_time = m_timeCoolDown = 0f;
        m_isScrolling = true;
    }

    protected override void Update()
    {
        if (!m_isScrolling) return;
        _takePositions();
        float dt = Time.DeltaTime;
        m_timeCoolDown += dt;
        if (m_timeCoolDown < M_TIMER_COOL_DOWN) return;
        m_time += dt;
        if (m_time >= M_TIMER_SCROLL)
        {
            // Cleared before _showNext, which may set it again for the next event; clearing it
            // afterwards would stall the queue.
            m_isScrolling = false;
            _rotate();
            _showNext();
            return;
        }
        float e = Transitions.getTransition(Transitions.EASE_OUT, m_time / M_TIMER_SCROLL);
        for (int i = 0; i < NotifyDisplayers.Count && i < m_positions!.Length; i++)
        {
            var t = NotifyDisplayers[i].Transform;
            float from = m_positions[i];
            // Full travel is 20 + 66 = 86 units, measured from the slot and not from the current
            // position, so the offsets of successive frames don't add up.
            t.LocalPosition = new Vector3(t.LocalPosition.X, from + (M_PADDING + M_NOTIFY_HEIGH) * e, 0f);
        }
    }

    private void _rotate()
    {
        if (NotifyDisplayers.Count < 2) return;
        // The last line moves to the front to carry the next event: A, B, C becomes C, A, B. A
        // single line is simply refilled in place.
        var last = NotifyDisplayers[^1];
        NotifyDisplayers.RemoveAt(NotifyDisplayers.Count - 1);
        NotifyDisplayers.Insert(0, last);
    }

    private void _showNext()
    {
        if (m_notifyWaiting.Count == 0 || NotifyDisplayers.Count == 0 || m_positions is null) return;
        var first = NotifyDisplayers[0];
        first.Init(m_notifyWaiting.Dequeue());
        first.Transform.LocalPosition = new Vector3(0f, m_positions[0], 0f);
        // The others settle on their slots.
        for (int i = 1; i < NotifyDisplayers.Count && i < m_positions.Length; i++)
        {
            var t = NotifyDisplayers[i].Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X, m_positions[i], 0f);
        }
        if (m_notifyWaiting.Count > 0) _startSlide();
    }

    public void Show()
    {
        if (m_isHidding)
        {
            m_shouldShow = true;
            return;
        }
        m_shouldShow = false;
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        LoadAnimation?.Play();
    }

    public void Hide()
    {
        // Waiting events stay in the queue; the next AddNotifications that brings an event starts
        // the slide again.
        m_isScrolling = false;
        if (UnloadAnimation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        m_isHidding = true;
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
        // Must be cleared before Show, which would otherwise only record the request again.
        m_isHidding = false;
        if (m_shouldShow) Show();
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        m_notifyWaiting.Clear();
        NotifyDisplayers = [];
    }
}
