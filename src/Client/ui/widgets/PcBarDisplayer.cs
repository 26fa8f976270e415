/*
 * Draws a value as a bar, by image fill or by mask widths, a choice Awake makes once. InitPc hands
 * a request to _changeBarPc, or stores it for Awake when the component has not woken. _changeBarPc
 * sets the bar directly or takes a tween, which Update advances and draws until
 * _onBarTweenFinished returns it, runs any remainder and raises SignalOnTweenXPFinished. A second
 * tween drives the particle effect and ends in _onFxTweenFinished. m_pc and m_pc2 hold the targets
 * of a run, m_previousPC and m_previousPC2 its starting points.
 */
using System.Numerics;
using Engine;
using Engine.Particles;

namespace Quorvel;

/// <summary>
/// A percentage bar (0 to 1) with an optional second value, animated or set at once. A main value
/// of 1 or more fills the bar, then shows the remainder (experience passing a level). Works by the
/// fill of <see cref="ImagePC"/> when it is a filled image, otherwise by the widths of the masks.
/// The animations are pooled tweens the bar advances itself.
/// </summary>
public class PcBarDisplayer : Component
{
    /// <summary>
    /// These are passed to the tweens as durations, so a larger number makes a slower bar. A run
    /// that reaches 1 takes TWEEN_BAR_PC_SPEED_FAST unless the caller forces a duration.
    /// </summary>
    public static float TWEEN_FX_PC_SPEED = 0.6f;
    public static float TWEEN_BAR_PC_SPEED = 2f;
    public static float TWEEN_BAR_PC_SPEED_FAST = 1f;

    public delegate void SignalOnTweenXPFinishedHandler();

    public delegate void SignalOnFxFinishedHandler();

    public event SignalOnTweenXPFinishedHandler? SignalOnTweenXPFinished;

    public event SignalOnFxFinishedHandler? SignalOnFxFinished;

    public Image? Background;
    public Image? Mask;
    public Image? Mask2;
    public Image? ImagePC;
    public Image? ImagePC2;
    public Sprite? SpriteDisabled;
    public Sprite? SpriteBonus;
    public ParticleSystem? ParticleFX;
    public GameObject? FXEndJauge;
    public Text? TxtXpPC;

    [NotCopied] private Tween? m_tweenFx;
    [NotCopied] private Tween? m_tweenBarPC;
    private float m_xpPCRemaining;
    private bool m_isNewLevel;
    private float m_maxSize;
    private RectTransform? m_rectMask;
    private RectTransform? m_rectMask2;
    private Vector2 m_vectorPC = Vector2.One;
    private Vector2 m_vectorPC2 = Vector2.One;
    private float m_pc2;
    private float m_pc;
    /// <summary>
    /// The -1 is never drawn: _changeBarPc overwrites both starting points before it starts a
    /// tween.
    /// </summary>
    private float m_previousPC2 = -1f;
    private float m_previousPC = -1f;
    private bool m_isFilled;
    private float m_pcToInit, m_pc2ToInit, m_initForceDuration;
    private bool m_initWithTween, m_initUseFx, m_initShouldReStart, m_shouldInit;
    private bool m_isAwaken;

    /// <summary>
    /// Covers the bar tween only; the particle effect may still be running when this is false.
    /// </summary>
    public bool IsAnimating => m_tweenBarPC is not null;

    /// <summary>The main value drawn now: the fill, or the main mask's width as a share of the full width.</summary>
    public float ShownPC => m_isFilled ? ImagePC!.FillAmount : (m_maxSize > 0f ? m_vectorPC.X / m_maxSize : 0f);

    public float ShownPC2 => m_isFilled ? (ImagePC2?.FillAmount ?? 0f) : (m_maxSize > 0f ? m_vectorPC2.X / m_maxSize : 0f);

    protected override void Awake()
    {
        m_isFilled = ImagePC is { Type: ImageType.Filled };
        if (!m_isFilled && Mask is not null)
        {
            m_rectMask = Mask.RectTransform;
            m_rectMask2 = Mask2?.RectTransform;
            var size = RectTransformUtil.GetSize(m_rectMask);
            // This width stands for 1 in the later mask widths, so it has to be read before the
            // stored request below resizes the mask.
            m_maxSize = size.X;
            m_vectorPC = size;
            m_vectorPC2 = new Vector2(m_rectMask2 is null ? 1f : RectTransformUtil.GetWidth(m_rectMask2), size.Y);
        }
        m_isAwaken = true;
        if (m_shouldInit)
        {
            m_shouldInit = false;
            _changeBarPc(m_pcToInit, m_initWithTween, m_pc2ToInit, m_initForceDuration, m_initUseFx, m_initShouldReStart);
        }
    }

    public void InitPc(float pc, bool withTween, float pc2 = 0f, float forceDuration = 0f, bool useFx = false, bool shouldReStart = false)
    {
        // Blanks the bar for the new run. Before Awake m_rectMask is still null, so only
        // m_vectorPC changes and Awake can still measure the full width.
        SetMain(0f);
        if (m_isAwaken)
        {
            m_shouldInit = false;
            _changeBarPc(pc, withTween, pc2, forceDuration, useFx, shouldReStart);
            return;
        }
        (m_pcToInit, m_initWithTween, m_pc2ToInit, m_initForceDuration, m_initUseFx, m_initShouldReStart) =
            (pc, withTween, pc2, forceDuration, useFx, shouldReStart);
        m_shouldInit = true;
    }

    /// <summary>
    /// Hides the effects only; running tweens and the value shown carry on.
    /// </summary>
    public void Clear()
    {
        ParticleFX?.GameObject.SetActive(false);
        FXEndJauge?.SetActive(false);
    }

    /// <summary>
    /// Changes the look of the second value rather than answering a question; if the image or the
    /// sprite is missing, nothing changes.
    /// </summary>
    public void IsBonus()
    {
        if (ImagePC2 is not null && SpriteBonus is not null) ImagePC2.Sprite = SpriteBonus;
    }

    public void IsDisabled()
    {
        if (ImagePC2 is not null && SpriteDisabled is not null) ImagePC2.Sprite = SpriteDisabled;
    }

    /// <summary>Experience gained: the bar runs to the value shown plus the gain, kept to hundredths.</summary>
    public void _onPCChange(long xp, int level, float xpPC, bool isNewLevel) =>
        InitPc(MathF.Round((m_pc + xpPC) * 100f, MidpointRounding.ToEven) / 100f, true);

    private void _changeBarPc(float value, bool withTween, float value2, float forceDuration, bool useFx, bool shouldReStart)
    {
        StopTweens();
        // Exactly 1 also counts as a new level, with nothing remaining. For 2.25 the remainder is
        // 1.25, cut to 0.25, and this run goes to 1.
        if (value >= 1f)
        {
            m_isNewLevel = true;
            m_xpPCRemaining = value - 1f;
            // Whole levels beyond the first would each end at once: skip them rather than recurse once per level.
            if (m_xpPCRemaining >= 1f) m_xpPCRemaining -= MathF.Floor(m_xpPCRemaining);
            value = 1f;
        }
        else { m_isNewLevel = false; m_xpPCRemaining = 0f; }
        if (shouldReStart) m_pc2 = m_pc = m_previousPC2 = m_previousPC = 0f;

        if (withTween)
        {
            float duration = forceDuration > 0f ? forceDuration : m_isNewLevel ? TWEEN_BAR_PC_SPEED_FAST : TWEEN_BAR_PC_SPEED;
            // A run starts at the last target, not at the width drawn. With m_pc at 0.25,
            // InitPc(0.75, true) blanks the bar and then animates from 0.25 to 0.75, unless
            // shouldReStart has moved the start to 0.
            m_previousPC = m_pc;
            m_previousPC2 = m_pc2;
            m_pc = value;
            m_pc2 = value2;
            // An unchanged main value needs no tween: it goes straight to the finish step, which
            // raises the signal or starts the remainder. The return also skips the particle
            // effect.
            if (m_pc == m_previousPC)
            {
                _onBarTweenFinished(null);
                return;
            }
            m_tweenBarPC = Tween.Get(this);
            m_tweenBarPC.SignalOnFinished += _onBarTweenFinished;
            m_tweenBarPC.TweenFloat(0f, 1f, m_isNewLevel ? Transitions.LINEAR : Transitions.EASE_OUT, duration);
        }
        else
        {
            // Start and target are made equal, so a later tween begins here. Setting at once does
            // not raise SignalOnTweenXPFinished.
            m_pc2 = m_previousPC2 = value2;
            m_pc = m_previousPC = value;
            SetMain(m_pc);
            SetSecond(m_pc2);
        }

        if (useFx && ParticleFX is not null)
        {
            m_tweenFx = Tween.Get(this);
            m_tweenFx.SignalOnFinished += _onFxTweenFinished;
            m_tweenFx.TweenFloat(0f, 1f, Transitions.EASE_OUT, TWEEN_FX_PC_SPEED, 0.1f);
            ParticleFX.Transform.LocalPosition = Vector3.Zero;
            ParticleFX.GameObject.SetActive(true);
            ParticleFX.Play();
        }
    }

    protected override void Update()
    {
        if (m_tweenBarPC is { IsFinished: false })
        {
            m_tweenBarPC.Update();
            // The tween's Update can run _onBarTweenFinished, which clears the field or puts a new
            // tween there for the remainder, so the field is checked again.
            if (m_tweenBarPC is not null)
            {
                float t = m_tweenBarPC.CurrValF;
                if (m_isFilled)
                {
                    ImagePC!.FillAmount = m_previousPC + t * (m_pc - m_previousPC);
                    if (ImagePC2 is not null) ImagePC2.FillAmount = m_previousPC2 + t * (m_pc2 - m_previousPC2);
                }
                else
                {
                    if (m_rectMask2 is not null) SetMaskWidth(m_rectMask2, ref m_vectorPC2, m_maxSize * m_previousPC2 + m_maxSize * t * (m_pc2 - m_previousPC2));
                    // With m_maxSize 200, a run from 0.25 to 0.75 at t = 0.5 gives 50 + 50 = 100,
                    // half the full width.
                    if (m_rectMask is not null) SetMaskWidth(m_rectMask, ref m_vectorPC, m_maxSize * m_previousPC + m_maxSize * t * (m_pc - m_previousPC));
                }
                // The share gained so far, not the value reached.
                if (TxtXpPC is not null) TxtXpPC.Value = PercentText((int)MathF.Floor(t * (m_pc - m_previousPC) * 100f));
                if (ParticleFX is not null && ParticleFX.GameObject.ActiveSelf)
                    ParticleFX.Transform.LocalPosition = new Vector3(m_vectorPC.X - 20f, 0f, 0f);
            }
        }
        if (m_tweenFx is { IsFinished: false })
        {
            m_tweenFx.Update();
            if (m_tweenFx is not null)
            {
                float width = m_maxSize * m_tweenFx.CurrValF * m_pc;
                // Only the stored width changes, not the mask itself; in mask mode a bar tween
                // still running writes it again on its next frame.
                m_vectorPC.X = width;
                if (ParticleFX is not null && ParticleFX.GameObject.ActiveSelf)
                    ParticleFX.Transform.LocalPosition = new Vector3(width - 20f, 0f, 0f);
            }
        }
    }

    private void _onBarTweenFinished(Tween? tween)
    {
        if (m_tweenBarPC is not null)
        {
            // The handler comes off before the tween returns to the pool, or its next user could
            // call back into this bar.
            m_tweenBarPC.SignalOnFinished -= _onBarTweenFinished;
            Tween.Return(m_tweenBarPC);
            m_tweenBarPC = null;
        }
        if (m_isNewLevel)
        {
            SetMain(1f);
            // The remainder is below 1, so this goes round once more at most, taking the second
            // value to 0. The signal waits for the end of that run.
            if (m_xpPCRemaining > 0f) _changeBarPc(m_xpPCRemaining, true, 0f, 0f, false, false);
            else SignalOnTweenXPFinished?.Invoke();
        }
        else
        {
            // The bar ends on its value: InitPc blanked it, and a repeated value (or a tween done within
            // its first frame) drew no frame of its own, so it stayed empty.
            SetMain(m_pc);
            SetSecond(m_pc2);
            m_xpPCRemaining = 0f;
            SignalOnTweenXPFinished?.Invoke();
        }
        if (ParticleFX is not null && ParticleFX.GameObject.ActiveSelf) ParticleFX.GameObject.SetActive(false);
    }

    private void _onFxTweenFinished(Tween? tween)
    {
        if (m_tweenFx is not null)
        {
            m_tweenFx.SignalOnFinished -= _onFxTweenFinished;
            Tween.Return(m_tweenFx);
            m_tweenFx = null;
        }
        SignalOnFxFinished?.Invoke();
        if (ParticleFX is not null && ParticleFX.GameObject.ActiveSelf) ParticleFX.GameObject.SetActive(false);
        // m_rectMask stays null for a filled image, so the end effect shows only when the bar
        // works by masks.
        if (FXEndJauge is not null && m_rectMask is not null)
        {
            FXEndJauge.Transform.LocalPosition = new Vector3(RectTransformUtil.GetWidth(m_rectMask), 0f, 0f);
            FXEndJauge.SetActive(true);
        }
    }

    private void StopTweens()
    {
        if (m_tweenBarPC is not null)
        {
            m_tweenBarPC.SignalOnFinished -= _onBarTweenFinished;
            Tween.Return(m_tweenBarPC);
            m_tweenBarPC = null;
        }
        if (m_tweenFx is not null)
        {
            m_tweenFx.SignalOnFinished -= _onFxTweenFinished;
            Tween.Return(m_tweenFx);
            m_tweenFx = null;
        }
    }

    private void SetMain(float value)
    {
        if (m_isFilled) ImagePC!.FillAmount = value;
        else if (m_rectMask is not null) SetMaskWidth(m_rectMask, ref m_vectorPC, value * m_maxSize);
        else m_vectorPC.X = value * m_maxSize;
    }

    private void SetSecond(float value)
    {
        if (m_isFilled) { if (ImagePC2 is not null) ImagePC2.FillAmount = value; }
        else if (m_rectMask2 is not null) SetMaskWidth(m_rectMask2, ref m_vectorPC2, value * m_maxSize);
    }

    /// <summary>Both masks keep the main mask's height from when the bar woke.</summary>
    private void SetMaskWidth(RectTransform mask, ref Vector2 stored, float width)
    {
        // ShownPC and ShownPC2 read the stored size in mask mode, so it has to change together
        // with the mask.
        stored = new Vector2(width, m_vectorPC.Y);
        RectTransformUtil.SetSize(mask, stored);
    }

    /// <summary>
    /// Update writes a percentage on each animated frame, and the table spares building a string
    /// for 0 to 100. A falling bar gives negative numbers, such as -25 halfway from 0.75 to 0.25,
    /// which are built when needed.
    /// </summary>
    private static readonly string[] s_percents = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    private static string PercentText(int p) => p >= 0 && p <= 100 ? s_percents[p] : p + "%";

    protected override void OnDestroy()
    {
        StopTweens();
        SignalOnTweenXPFinished = null;
        SignalOnFxFinished = null;
        Background = Mask = Mask2 = ImagePC = ImagePC2 = null;
        SpriteDisabled = SpriteBonus = null;
        ParticleFX = null;
        FXEndJauge = null;
        TxtXpPC = null;
        m_rectMask = m_rectMask2 = null;
    }
}
