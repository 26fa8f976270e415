using Engine;

namespace Quorvel;

/// <summary>
/// The app-wide popup queue: one popup shows at a time, oldest request first, over a shared
/// full-screen blocker (the screen background of the popup shown) that passes a tap on it to the
/// popup. A popup is in the queue at most once and never waits while it is on screen.
/// The blocker carries one click entry for as long as it is the blocker; it always speaks to the
/// popup shown at the time of the tap, so the entry never changes while a tap is handled.
/// </summary>
public static class PopupManager
{
    private static readonly List<GamePopup> m_popups = new();
    private static GamePopup? m_currPopup;
    private static Image? m_blockerBG;
    private static EventTrigger? m_blockerTrigger;
    private static bool m_isKillingAll;
    private static readonly Action<PointerEventData> m_onBGTrigger = _onBGTrigger;

    public static GamePopup? CurrPopup => m_currPopup is not null && m_currPopup ? m_currPopup : null;

    public static IReadOnlyList<GamePopup> WaitingPopups => m_popups;

    public static Image? BlockerBG => m_blockerBG;

    public static bool IsWaiting(GamePopup popup) => m_popups.Contains(popup);

    /// <summary>The name of a popup's close button, which the back key presses.</summary>
    public const string CLOSE_BUTTON_NAME = "BtnClose";

    private static int m_backTakenFrame = -1;

    /// <summary>
    /// The back key pressed this frame closes the popup on screen, as its close button would: true when
    /// it did (then, for the rest of the frame, the screen under it does not go back as well).
    /// </summary>
    public static bool CloseByBack()
    {
        if (m_backTakenFrame == Engine.Time.FrameCount) return true;
        if (_shownPopup() is not { } popup) return false;
        foreach (var button in popup.GameObject.GetComponentsInChildren<Engine.Button>())
        {
            if (button.GameObject.Name != CLOSE_BUTTON_NAME || !button.IsInteractable()) continue;
            m_backTakenFrame = Engine.Time.FrameCount;
            button.OnClick.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The back key was pressed this frame and is the screen's to take. A popup on screen takes it first: its
    /// close button is pressed or, with none, the key is a tap beside it (a modal popup stays), and the screen
    /// under it keeps its place either way.
    /// </summary>
    public static bool IsBackForScreen()
    {
        if (!Engine.Input.GetKeyDown(KeyCode.Escape) || CloseByBack()) return false;
        if (_shownPopup() is not { TakesBackKey: true } popup) return true;
        m_backTakenFrame = Engine.Time.FrameCount;
        popup.OnPointerClickOnScreenBg();
        return false;
    }

    private static GamePopup? _shownPopup() =>
        CurrPopup is { IsShowing: true } popup && popup.GameObject.ActiveInHierarchy ? popup : null;

    public static void QueuePopup(GamePopup popup)
    {
        if (m_isKillingAll || popup is null || !popup) return;
        // Already waiting: it keeps its place. Already on screen and not leaving: nothing to add.
        if (m_popups.Contains(popup)) return;
        if (ReferenceEquals(popup, m_currPopup) && popup.IsShowing && !popup.IsFading && popup.GameObject.ActiveInHierarchy) return;

        m_popups.Add(popup);
        // The blocker's own entry stays: the request may come from inside a tap on it.
        if (popup.ScreenBg && popup.ScreenBg!.GetComponent<EventTrigger>() is { } trigger && !ReferenceEquals(trigger, m_blockerTrigger))
            trigger.Triggers.Clear();
        if (CurrPopup is not { } curr || !curr.GameObject.ActiveInHierarchy) _showNext();
    }

    public static void PopupHidden(GamePopup popup)
    {
        if (m_isKillingAll) return;
        if (ReferenceEquals(popup, m_currPopup)) _showNext();
        else m_popups.Remove(popup);
    }

    public static void PopupDisabled(GamePopup popup)
    {
        if (m_isKillingAll) return;
        if (ReferenceEquals(popup, m_currPopup)) _showNext();
    }

    /// <summary>A popup hidden before its turn leaves the queue.</summary>
    internal static void RemoveWaiting(GamePopup popup)
    {
        if (!m_isKillingAll) m_popups.Remove(popup);
    }

    /// <summary>A destroyed popup (its scene went) neither waits nor holds the queue, nor its screen through its blocker.</summary>
    internal static void PopupDestroyed(GamePopup popup)
    {
        // The blocker is kept hidden for the next popup on its screen; once its screen goes, it would hold that whole screen.
        if (m_blockerBG is not null && (ReferenceEquals(popup.ScreenBg, m_blockerBG) || !m_blockerBG))
        {
            m_blockerBG = null;
            m_blockerTrigger = null;
        }
        if (m_isKillingAll) return;
        m_popups.RemoveAll(p => ReferenceEquals(p, popup));
        if (ReferenceEquals(popup, m_currPopup)) _showNext();
    }

    /// <summary>Closes every popup at once, without hide events; the disconnection state calls it.</summary>
    public static void KillAllPopups()
    {
        m_isKillingAll = true;
        try
        {
            if (m_blockerBG) m_blockerBG!.GameObject.SetActive(false);
            if (CurrPopup is { } curr) curr.HideImmediately(true, false);
            m_currPopup = null;
            foreach (var popup in m_popups.ToArray())
                if (popup) popup.HideImmediately(true, false);
            m_popups.Clear();
        }
        finally
        {
            m_isKillingAll = false;
        }
    }

    private static void _showNext()
    {
        while (true)
        {
            if (m_popups.Count == 0)
            {
                if (m_blockerBG) m_blockerBG!.GameObject.SetActive(false);
                m_currPopup = null;
                return;
            }
            var next = m_popups[0];
            m_popups.RemoveAt(0);
            if (next is null || !next) continue;
            if (!next.CanBeShown)
            {
                Engine.Log.Warning($"[PopupManager] '{next.Name}' has no panel and cannot be shown; skipped.");
                continue;
            }

            m_currPopup = next;
            if (next.ScreenBg)
            {
                if (!ReferenceEquals(next.ScreenBg, m_blockerBG))
                {
                    if (m_blockerBG) m_blockerBG!.GameObject.SetActive(false);
                    m_blockerBG = next.ScreenBg;
                    m_blockerTrigger = m_blockerBG!.GetComponent<EventTrigger>() ?? m_blockerBG.GameObject.AddComponent<EventTrigger>();
                    m_blockerTrigger.Triggers.Clear();
                    m_blockerTrigger.Add(EventTriggerType.PointerClick, m_onBGTrigger);
                }
                m_blockerBG!.GameObject.SetActive(true);
            }
            else if (m_blockerBG)
            {
                m_blockerBG!.GameObject.SetActive(false);
            }
            next.InternalShow();
            return;
        }
    }

    private static void _onBGTrigger(PointerEventData e)
    {
        if (CurrPopup is { } curr) curr.OnPointerClickOnScreenBg();
    }

    internal static void ResetForTests()
    {
        m_popups.Clear();
        m_currPopup = null;
        m_blockerBG = null;
        m_blockerTrigger = null;
        m_isKillingAll = false;
        GamePopup.CancelSkipping = false;
    }
}
