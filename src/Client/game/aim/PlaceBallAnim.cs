/*
 * Plays a hint animation once or in a loop and turns the animator's callbacks into two events for
 * listeners. Play shows the objects, hooks the animator and starts it; a marker in the clip then
 * leads to SignalOnPlaceBall, and the clip's end either restarts it or hides the animator and
 * raises SignalOnCanContinue.
 */
using Engine;
using Engine.Animation;

namespace Golf.Game.Aim;

public delegate void SignalOnCanContinueHandler();
public delegate void SignalOnPlaceBallHandler();

/// <summary>
/// The tutorial's animated hint of placing the ball on the start area. Its clip raises
/// <see cref="PLACE_BALL_EVENT"/> at the moment the ball is set down; the tutorial listens to both events.
/// </summary>
public sealed class PlaceBallAnim : Component
{
    public const string PLACE_BALL_EVENT = "OnPositionBall";

    public event SignalOnCanContinueHandler? SignalOnCanContinue;
    public event SignalOnPlaceBallHandler? SignalOnPlaceBall;

    /// <summary>The hint's animator, on a child object.</summary>
    public Animator? Anim;

    private bool m_repeat;
    private Animator? m_subscribed;

    public void Play(bool shouldRepeat)
    {
        m_repeat = shouldRepeat;
        GameObject.SetActive(true);
        // Without an animator the object is still shown, but no clip starts here to lead to either
        // event.
        if (Anim is null) return;
        Subscribe();
        Anim.Enabled = true;
        Anim.GameObject.SetActive(true);
        Anim.Play(0, 0f);
    }

    public void Clear() => GameObject.SetActive(false);

    private void Subscribe()
    {
        // Play may run many times on one animator; hooking it again would raise each signal twice
        // per pass.
        if (ReferenceEquals(m_subscribed, Anim) || Anim is null) return;
        if (m_subscribed is not null)
        {
            m_subscribed.EventRaised -= _onEvent;
            m_subscribed.ClipEnded -= _onEnded;
        }
        m_subscribed = Anim;
        Anim.EventRaised += _onEvent;
        Anim.ClipEnded += _onEnded;
    }

    private void _onEvent(string name)
    {
        if (name == PLACE_BALL_EVENT) OnPositionBall();
    }

    private void _onEnded(string clip) => OnAnimationFinished();

    public void OnPositionBall() => SignalOnPlaceBall?.Invoke();

    public void OnAnimationFinished()
    {
        // While repeating, SignalOnPlaceBall comes once per marker on each pass and
        // SignalOnCanContinue is held back.
        if (m_repeat && Anim is not null)
        {
            Anim.Play(0, 0f);
            return;
        }
        Anim?.GameObject.SetActive(false);
        SignalOnCanContinue?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Unhooks the animator actually subscribed to, since Anim is public and may have been
        // reassigned.
        if (m_subscribed is not null)
        {
            m_subscribed.EventRaised -= _onEvent;
            m_subscribed.ClipEnded -= _onEnded;
        }
        SignalOnCanContinue = null;
        SignalOnPlaceBall = null;
    }
}
