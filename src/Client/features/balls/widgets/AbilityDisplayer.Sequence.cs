/*
 * Steps the gauge through its level-up states and draws the moving ones each frame. _force starts
 * the chain or cuts to a state; _enter begins a state and hooks a handler to the tween through
 * _run; when the tween ends, that handler enters the next state. SHOW_GAIN repeats through
 * _countUp until the points are counted. Update ticks the tween, and _look turns its value into
 * colour, position and scale. SetValue must store the value, gain and bar shares before it calls
 * _force, because the later steps read them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

// The level-up sequence: flash, the gauge glides to the centre and grows, the bar fills with its
// effect, the number counts up a point at a time, then the gauge goes back. One pooled tween times
// every step; its handlers are made once.
public sealed partial class AbilityDisplayer
{
    private PerfAnimState m_state;
    /// <summary>
    /// The parent held before the first move to PerfUpContainer. It is recorded once, so a replay
    /// started while the gauge is still in the container can't take the container for its home.
    /// </summary>
    private Transform? m_defaultParent;
    private bool m_canBeClosed;
    private Tween? m_tween;
    private Vector3 m_glideStart;
    private int m_currGainIndex;
    private readonly Tween.SignalOnFinishedHandler m_onStep, m_onCount, m_onClose;

    public AbilityDisplayer()
    {
        m_onStep = _onStepFinished;
        m_onCount = _onCountFinished;
        m_onClose = _onCloseFinished;
    }

    public PerfAnimState State => m_state;
    public bool CanBeClosed => m_canBeClosed;

    /// <summary>Where the centred gauge glides: the middle of the layer above the screen.</summary>
    private Vector3 Centre => PerfUpContainer?.Position ?? Vector3.Zero;

    protected override void Update()
    {
        if (m_tween is { IsFinished: false } tween)
        {
            tween.Update();
            // The field is read again because a finish handler run by the update may already have
            // entered another state.
            _look(m_tween?.CurrValF ?? 0f);
        }
        if (m_canBeClosed && Input.AnyPressDown) _force(PerfAnimState.CLOSE);
    }

    private void _look(float t)
    {
        switch (m_state)
        {
            case PerfAnimState.FLASH_UI when ScreenBG is not null:
                // The value runs from 0 to 2 in 0.1 s, so the screen is black for the first half
                // and white for the second.
                ScreenBG.Color = t < 1f ? Color.Black : Color.White;
                break;
            case PerfAnimState.CENTER_JAUGE when JaugeContainer is not null:
                // At t = 0 the gauge is at m_glideStart, at t = 1 on the centre; the back ease
                // passes 1 before it settles, so both position and scale overshoot a little.
                JaugeContainer.Position = Centre + (m_glideStart - Centre) * (1f - t);
                JaugeContainer.LocalScale = new Vector3(M_MAX_SCALE * t);
                break;
            case PerfAnimState.CLOSE when JaugeContainer is not null:
                JaugeContainer.Position = Centre + (m_glideStart - Centre) * t;
                JaugeContainer.LocalScale = new Vector3(1f + M_MAX_SCALE * (1f - t));
                break;
        }
    }

    private void _force(PerfAnimState state)
    {
        m_state = state;
        // The old tween goes first, so a pending step or count handler can't fire into the new
        // state.
        _releaseTween();
        _resetFor(state);
        _enter(state);
    }

    /// <summary>
    /// Gives the resting look of a state without playing it. FLASH_UI, WAIT_TO_CLOSE and CLOSE have
    /// none and are left as they are.
    /// </summary>
    private void _resetFor(PerfAnimState state)
    {
        switch (state)
        {
            case PerfAnimState.SHOW_GAIN or PerfAnimState.SHOW_GAIN_FINISHED:
                _resetCountUp();
                break;
            case PerfAnimState.PLAY_FX:
                Transform.Position = Centre;
                Transform.LocalScale = new Vector3(M_MAX_SCALE);
                break;
            case PerfAnimState.CENTER_JAUGE when ScreenBG is not null:
                ScreenBG.Color = Color.Black with { A = 0.5f };
                ScreenBG.GameObject.SetActive(true);
                break;
        }
    }

    private void _resetCountUp()
    {
        if (TxtValue is not null) TxtValue.Value = Format(m_currValue);
        if (TintEffect is not null) TintEffect.Enabled = false;
        if (TxtValueBumpComponent is not null)
        {
            TxtValueBumpComponent.Enabled = false;
            // Switched off mid-swell, the bump ends at its peak: the number stood half as large again.
            TxtValueBumpComponent.ResetScale(1);
        }
        FxOnBumpComponent?.SetActive(false);
        m_currGainIndex = 0;
    }

    private void _enter(PerfAnimState state)
    {
        m_state = state;
        // A press can cut the sequence short only while the number counts or has just finished;
        // every other state clears the flag.
        m_canBeClosed = state is PerfAnimState.SHOW_GAIN or PerfAnimState.SHOW_GAIN_FINISHED;
        switch (state)
        {
            case PerfAnimState.FLASH_UI:
                if (ScreenBG is null)
                {
                    // Without a screen image there is nothing to flash, so the glide starts at
                    // once.
                    _enter(PerfAnimState.CENTER_JAUGE);
                    return;
                }
                ScreenBG.GameObject.SetActive(true);
                _run(m_onStep).TweenFloat(0f, 2f, Transitions.LINEAR, 0.1f);
                break;
            case PerfAnimState.CENTER_JAUGE:
                if (ScreenBG is not null) ScreenBG.Color = Color.Black with { A = 0.5f };
                m_defaultParent ??= Transform.Parent;
                FxOnUpdate?.SetActive(true);
                if (PerfUpContainer is not null) Transform.SetParent(PerfUpContainer, true);
                Transform.LocalScale = Vector3.One;
                // Taken after the change of parent and the scale reset, since both the glide in
                // and the glide back in CLOSE measure from here.
                m_glideStart = JaugeContainer?.Position ?? Vector3.Zero;
                _run(m_onStep).TweenFloat(0f, 1f, Transitions.EASE_OUT_BACK, 0.5f);
                break;
            case PerfAnimState.PLAY_FX:
                int g = _gain();
                AbilityJauge?.IsBonus();
                AbilityJauge?.InitPc(m_pc, true, m_pc2, 0f, true, false);
                // Each point gained takes 0.1 s off the wait, so a gain of 3 starts the count 0.3
                // s sooner; the floor of 0 covers large gains.
                _run(m_onStep).TweenWait(Math.Max(0f, PcBarDisplayer.TWEEN_FX_PC_SPEED - 0.1f * g));
                break;
            case PerfAnimState.SHOW_GAIN:
                m_currGainIndex = 0;
                _countUp();
                break;
            case PerfAnimState.SHOW_GAIN_FINISHED:
                _run(m_onStep).TweenWait(1f);
                break;
            case PerfAnimState.WAIT_TO_CLOSE:
                _run(m_onStep).TweenWait(0.5f);
                break;
            case PerfAnimState.CLOSE:
                _close();
                break;
        }
    }

    /// <summary>
    /// Halves go to the even number: a gain of 2.5 counts 2 points, 3.5 counts 4.
    /// </summary>
    private int _gain() => (int)MathF.Round(m_gain, MidpointRounding.ToEven);

    private void _countUp()
    {
        int g = _gain(), c = (int)MathF.Round(m_currValue, MidpointRounding.ToEven);
        // With a value of 63 and a gain of 3, successive calls show 61, 62 and 63, and the fourth
        // ends the count. A gain that rounds to 0 ends it on the first call.
        if (m_currGainIndex >= g)
        {
            _enter(PerfAnimState.SHOW_GAIN_FINISHED);
            return;
        }
        if (TxtValue is not null) TxtValue.Value = (c - g + m_currGainIndex + 1).ToString(CultureInfo.CurrentCulture);
        if (TxtValueBumpComponent is not null) TxtValueBumpComponent.Enabled = true;
        if (FxOnBumpComponent is not null)
        {
            // Switching it off and on again restarts the effect for each point.
            FxOnBumpComponent.SetActive(false);
            FxOnBumpComponent.SetActive(true);
        }
        m_currGainIndex++;
        _run(m_onCount).TweenWait(0.4f);
    }

    private void _close()
    {
        m_canBeClosed = false;
        _run(m_onClose).TweenFloat(0f, 1f, Transitions.EASE_OUT_BACK, 0.5f);
    }

    private void _onStepFinished(Tween tween)
    {
        tween.SignalOnFinished -= m_onStep;
        // Relies on the numeric order of PerfAnimState. CLOSE is excluded, as it ends through its
        // own handler.
        if (m_state is >= PerfAnimState.FLASH_UI and < PerfAnimState.CLOSE) _enter(m_state + 1);
    }

    private void _onCountFinished(Tween tween)
    {
        tween.SignalOnFinished -= m_onCount;
        _countUp();
    }

    private void _onCloseFinished(Tween tween)
    {
        tween.SignalOnFinished -= m_onClose;
        ScreenBG?.GameObject.SetActive(false);
        FxOnUpdate?.SetActive(false);
        AbilityJauge?.Clear();
        if (m_defaultParent is not null) Transform.SetParent(m_defaultParent, true);
        Transform.LocalScale = Vector3.One;
        if (JaugeContainer is not null) JaugeContainer.LocalScale = Vector3.One;
        // Writes the full value, which matters when a press stopped the count partway. m_state
        // stays CLOSE afterwards.
        _resetCountUp();
    }

    /// <summary>The one tween, with only this handler hooked.</summary>
    private Tween _run(Tween.SignalOnFinishedHandler handler)
    {
        m_tween ??= Tween.Get(GameObject);
        // The tween is reused from step to step, so every handler comes off first; removing one
        // that isn't hooked does nothing.
        m_tween.SignalOnFinished -= m_onStep;
        m_tween.SignalOnFinished -= m_onCount;
        m_tween.SignalOnFinished -= m_onClose;
        m_tween.SignalOnFinished += handler;
        return m_tween;
    }

    private void _releaseTween()
    {
        if (m_tween is null) return;
        // Handlers must be off before the tween returns to the pool, or its next user would drive
        // this gauge.
        m_tween.SignalOnFinished -= m_onStep;
        m_tween.SignalOnFinished -= m_onCount;
        m_tween.SignalOnFinished -= m_onClose;
        Tween.Return(m_tween);
        m_tween = null;
    }

    /// <summary>Stops what the sequence shows; mid-sequence it stops where it is, in the look its step's reset gives.</summary>
    public void Clean()
    {
        AbilityJauge?.Clear();
        if (m_state is PerfAnimState.CENTER_JAUGE or PerfAnimState.PLAY_FX or PerfAnimState.SHOW_GAIN or PerfAnimState.SHOW_GAIN_FINISHED)
        {
            _releaseTween();
            _resetFor(m_state);
        }
    }

    protected override void OnDestroy()
    {
        _releaseTween();
        m_defaultParent = null;
        ScreenBG = null;
        PerfUpContainer = null;
        JaugeContainer = null;
    }
}
