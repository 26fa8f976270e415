using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The screen's short-message popup: it slides in with a text, rests for the given time and hides
/// itself (a time of 0 or less keeps it until it is hidden or tapped away). A second look reports
/// that ads are blocked.
/// A message asked for while another one shows ends that one at once (its hide event is raised,
/// the queue moves on) and takes its place: callers pass texts they expect the player to see.
/// </summary>
public class UIMessageDisplayer : GamePopup
{
    /// <summary>The panel colour of the normal look: black at 190/255.</summary>
    public static readonly Color M_DEFAULT_BG_COLOR = new(0f, 0f, 0f, 190f / 255f);

    public Text? TxtInfo;

    private float m_showTime;
    private bool m_isAwaken;
    private string? m_pendingText;
    private bool m_wasAdBlocked;

    /// <summary>The text now written or waiting to be written once the popup has woken.</summary>
    public string? PendingText => m_pendingText;

    public float ShowTime => m_showTime;

    /// <summary>A message informs and goes by itself: the back key is still the screen's (Home's second press quits).</summary>
    public override bool TakesBackKey => false;

    public bool WasAdBlocked => m_wasAdBlocked;

    public string Text
    {
        set
        {
            if (TxtInfo && m_isAwaken)
            {
                TxtInfo!.Value = value;
                m_pendingText = null;
            }
            else
            {
                m_pendingText = value;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_isAwaken = true;
        if (m_pendingText is { } pending) Text = pending;
    }

    protected override void OnDestroy()
    {
        if (m_tween is not null) m_tween.SignalOnFinished -= _onFinalTweensFinished;
        base.OnDestroy();
        TxtInfo = null;
    }

    /// <summary>Shows <paramref name="textInfos"/> for <paramref name="time"/> seconds after the slide.</summary>
    public void Show(string textInfos, float time, bool canBeSkipped)
    {
        EndCurrentMessage();
        Prepare(textInfos, time, canBeSkipped);
        if (m_wasAdBlocked) SetLook(Color.White, M_DEFAULT_BG_COLOR);
        m_wasAdBlocked = false;
        base.Show();
    }

    /// <summary>
    /// The same, shown at once even while another popup holds the queue (that one stays up under it): the
    /// answer to a key just pressed must not wait behind whatever popup is up.
    /// </summary>
    public void ShowNow(string textInfos, float time, bool canBeSkipped)
    {
        Show(textInfos, time, canBeSkipped);
        if (!PopupManager.IsWaiting(this)) return;
        PopupManager.RemoveWaiting(this);
        Transform.SetAsLastSibling();
        InternalShow();
    }

    /// <summary>The same message with the ads-blocked look (black text on white).</summary>
    public void ShowAdsBlocked(string textInfos, float time, bool canBeSkipped)
    {
        EndCurrentMessage();
        Prepare(textInfos, time, canBeSkipped);
        if (!m_wasAdBlocked) SetLook(Color.Black, Color.White);
        m_wasAdBlocked = true;
        base.Show();
    }

    // A message that is up ends at once, so the next one slides in from the start.
    private void EndCurrentMessage()
    {
        if (!IsShowing && !GameObject.ActiveSelf) return;
        if (m_tween is not null) m_tween.SignalOnFinished -= _onFinalTweensFinished;
        // Deactivated too: a panel left up but no longer showing would turn every later message away.
        HideImmediately(true, true);
    }

    private void Prepare(string textInfos, float time, bool canBeSkipped)
    {
        m_canBeSkipped = canBeSkipped;
        m_showTime = time;
        Text = textInfos;
    }

    private void SetLook(Color text, Color panel)
    {
        if (TxtInfo) TxtInfo!.Color = text;
        if (BG) BG!.Color = panel;
    }

    public override void InternalShow()
    {
        if (CanBeShown) _showSlidingQuietly();
    }

    protected override void _onFinalTweensFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onFinalTweensFinished;
        m_isTweening = false;
        if (m_showTime > 0f) _moveOn(m_showTime);
    }

    protected override void _cleanUpForHide()
    {
        base._cleanUpForHide();
        if (m_tween is null) return;
        m_tween.SignalOnFinished -= _onTweenFinished;
        m_tween.SignalOnFinished -= _onWaitingTweenFinished;
        m_tween.SignalOnFinished -= _onFinalTweensFinished;
    }
}
