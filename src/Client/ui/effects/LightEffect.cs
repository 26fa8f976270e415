/*
 * Begin, called by Start, remembers where the shine rests and takes a tween that runs from 0 to 1;
 * Update turns that value into a position along the chosen axis. When a sweep ends, the handler
 * puts the shine back and either restarts the same tween with the longer-term delay or raises the
 * event. Holding a tween is what marks the effect as begun, so Stop must return it before Begin
 * can work again.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// A shine that sweeps 550 units across a masked button or card in <see cref="Time"/> seconds,
/// after <see cref="FirstDelay"/>, then again after each <see cref="Delay"/> (or once, with <see cref="PlayOnce"/>).
/// </summary>
public sealed class LightEffect : Component
{
    public delegate void SignalOnFinishedHandler();

    public const float M_SWEEP_DISTANCE = 550f;

    public bool PlayOnce;
    /// <summary>
    /// Within this class the name means the sweep's length, not the engine's clock; the tween does
    /// the timekeeping.
    /// </summary>
    public float Time = 0.75f;
    public float Delay = 1.2f;
    public float FirstDelay = 1.2f;
    public LightEffectOrientation LightEffectOrientation = LightEffectOrientation.HORIZONTAL;

    private Tween? m_tween;
    private float m_startPos;
    private float m_posNeverChange;
    private IAnchoredElement? m_rectTransf;

    public event SignalOnFinishedHandler? SignalOnFinished;

    protected override void Start() => Begin();

    /// <summary>Begins the sweeps; does nothing while a sweep runs, or after a single sweep until <see cref="Stop"/>.</summary>
    public void Begin()
    {
        // The resting place is read only the first time, so a later Begin sweeps from the same
        // spot. LightEffectOrientation must be set before then, because it decides which
        // coordinate moves and which is kept.
        if (m_rectTransf is null)
        {
            m_rectTransf = UiTargets.Anchored(GameObject);
            if (m_rectTransf is null) return;
            var p = m_rectTransf.AnchoredPosition;
            bool horizontal = LightEffectOrientation == LightEffectOrientation.HORIZONTAL;
            m_startPos = horizontal ? p.X : p.Y;
            m_posNeverChange = horizontal ? p.Y : p.X;
        }
        if (m_tween is not null) return;
        m_tween = Tween.Get(GameObject);
        m_tween.SignalOnFinished += _onSweepFinished;
        m_tween.TweenFloat(0f, 1f, Transitions.LINEAR, Time, FirstDelay);
    }

    public void Stop()
    {
        if (m_tween is null) return;
        m_tween.SignalOnFinished -= _onSweepFinished;
        _place(m_startPos);
        Tween.Return(m_tween);
        m_tween = null;
    }

    protected override void Update()
    {
        if (m_tween is null || m_tween.IsFinished) return;
        // Placed before the tween advances, so that when the advance ends the sweep, the handler's
        // return to the start is not overwritten. A value of 0.5 puts the shine 275 units from its
        // start.
        _place(m_startPos + M_SWEEP_DISTANCE * m_tween.CurrValF);
        m_tween.Update();
    }

    private void _onSweepFinished(Tween tween)
    {
        _place(m_startPos);
        if (PlayOnce)
        {
            SignalOnFinished?.Invoke();
            // The finished tween is kept, not returned, which makes further calls to Begin do
            // nothing until Stop.
            return;
        }
        tween.TweenFloat(0f, 1f, Transitions.LINEAR, Time, Delay);
    }

    private void _place(float along)
    {
        if (m_rectTransf is null) return;
        m_rectTransf.AnchoredPosition = LightEffectOrientation == LightEffectOrientation.HORIZONTAL
            ? new Vector2(along, m_posNeverChange)
            : new Vector2(m_posNeverChange, along);
    }

    protected override void OnDestroy()
    {
        if (m_tween is not null)
        {
            m_tween.SignalOnFinished -= _onSweepFinished;
            Tween.Return(m_tween);
        }
        m_tween = null;
        SignalOnFinished = null;
    }
}
