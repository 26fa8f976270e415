/*
 * Update counts up the rest, then starts the growing leg on a tween taken in Awake and advances it
 * each frame. When a leg ends, the finish handler picks the next step from the current scale:
 * shrink, rest again, or raise the event and disable the component. The handler is subscribed anew
 * for each leg and removed as soon as it runs, so that no leg is answered twice. Disabling drops a
 * bump in progress, and enabling begins a new rest.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Makes a widget swell to <see cref="ScaleCoef"/> and shrink back to 1 after each rest of
/// <see cref="TimeDelay"/> seconds. With <see cref="NumRepeat"/> n ≥ 0 it bumps n + 2 times, then
/// switches itself off and raises <see cref="SignalOnFinished"/>.
/// </summary>
public sealed class BumpComponent : Component
{
    public delegate void SignalOnFinishedHandler();

    public float TimeTween = 1f;
    public float TimeDelay = 2f;
    public float ScaleCoef = 1.5f;
    public bool StartWithDelay = true;
    public bool Repeat = true;
    public int NumRepeat = -1;

    private readonly Tween.SignalOnFinishedHandler m_onTweenFinished;
    private Tween? m_tween;
    private bool m_isPlaying;
    private bool m_isReady;
    private float m_currentDuration;
    private int m_numCurrentRepeat;

    public event SignalOnFinishedHandler? SignalOnFinished;

    // The handler is made once: each bump subscribes again, and a new delegate would be garbage.
    public BumpComponent() => m_onTweenFinished = _onTweenFinished;

    public bool IsBumping => m_isPlaying;

    protected override void Awake() => m_tween = Tween.Get(GameObject);

    protected override void OnEnable()
    {
        // Without the starting delay the count begins at 0.8 of the rest, so the first bump still
        // waits a fifth of it: 0.4 s for a TimeDelay of 2.
        m_currentDuration = StartWithDelay ? 0f : 0.8f * TimeDelay;
        m_isReady = true;
    }

    protected override void OnDisable()
    {
        if (m_tween is not null)
        {
            // Unsubscribed first, so that finishing the tween early neither starts the shrink nor
            // raises SignalOnFinished.
            m_tween.SignalOnFinished -= m_onTweenFinished;
            m_tween.AdvanceToFinish();
        }
        m_isPlaying = false;
        m_isReady = false;
    }

    public void ResetScale(int scale)
    {
        if (IsDestroyed) return;
        Transform.LocalScale = new Vector3(scale);
    }

    protected override void Update()
    {
        if (!m_isReady || m_tween is null) return;
        if (m_currentDuration < TimeDelay)
        {
            m_currentDuration += Time.DeltaTime;
            return;
        }
        if (!m_isPlaying)
        {
            m_isPlaying = true;
            m_tween.SignalOnFinished -= m_onTweenFinished;
            m_tween.SignalOnFinished += m_onTweenFinished;
            m_tween.TweenScale(new Vector3(ScaleCoef), Transitions.EASE_OUT_BACK, TimeTween);
        }
        if (!m_tween.IsFinished) m_tween.Update();
    }

    private void _onTweenFinished(Tween tween)
    {
        m_isPlaying = false;
        tween.SignalOnFinished -= m_onTweenFinished;
        // Checked after both legs, though the count rises only after a shrink. With NumRepeat 0,
        // the first bump finds count 0, not above 0, and leaves it at 1; the second finds 1 and
        // becomes the last.
        if (NumRepeat != -1 && m_numCurrentRepeat > NumRepeat) Repeat = false;
        // A scale above 1 means that the growing leg has just ended. With a ScaleCoef of 1 or less
        // there is no shrinking leg.
        if (Transform.LocalScale.X > 1f)
        {
            m_isPlaying = true;
            tween.SignalOnFinished += m_onTweenFinished;
            tween.TweenScale(Vector3.One, Transitions.LINEAR, TimeTween);
        }
        else if (Repeat)
        {
            m_currentDuration = 0f;
            m_numCurrentRepeat++;
        }
        else
        {
            SignalOnFinished?.Invoke();
            Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (m_tween is not null)
        {
            m_tween.SignalOnFinished -= m_onTweenFinished;
            Tween.Return(m_tween);
        }
        m_tween = null;
        SignalOnFinished = null;
    }
}
