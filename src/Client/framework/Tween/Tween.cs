/*
 * Runs one value at a time through a start, a delay, eased steps and a finish. A start method
 * reads the initial value, passes through StartVector or StartFloat into Begin, and then sets one
 * kind flag. Update uses that flag to choose between CurrVal and CurrValF and to pick the target
 * to write, and calls Finish when the time is used up or a needed object is gone. Return wipes the
 * tween before pooling it, so Get only has to set the object.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Animates one value of one object from its start to a target over a duration, after an optional
/// delay, shaped by an easing of <see cref="Transitions"/>. Tweens are pooled and have no clock of
/// their own: the owner calls <see cref="Update"/> once per frame and hears <see cref="SignalOnFinished"/>.
/// Owner's order: <see cref="Get(GameObject)"/>, one start, subscribe, Update each frame, unsubscribe and <see cref="Return"/>.
/// </summary>
public sealed class Tween
{
    public delegate void SignalOnFinishedHandler(Tween tween);

    /// <summary>
    /// Shared by all owners. Tweens in it have already been through Reset, which Get relies on.
    /// </summary>
    private static readonly Queue<Tween> m_pool = new();

    private IAlphaTarget? m_image;
    private IAnchoredElement? m_rectTransform;
    private IRendererAlpha? m_renderer;
    private ITextAlpha? m_text;
    private string? m_transition;
    /// <summary>
    /// Begin clears these flags and the start method then sets one; with none set, Update does
    /// nothing.
    /// </summary>
    private bool m_isPosition, m_isAnchors, m_isScale, m_isAlpha, m_isImageAlpha, m_isFloat, m_isVector3, m_isTextAlpha;
    private Vector3 m_from, m_to;
    private float m_fromf, m_tof;
    /// <summary>
    /// Seconds of animation after the delay, capped at m_maxTime.
    /// </summary>
    private float m_currTime;
    private float m_maxTime;
    private float m_delayTime;

    public event SignalOnFinishedHandler? SignalOnFinished;

    public bool IsFinished { get; private set; }

    public GameObject? GObj { get; private set; }

    /// <summary>
    /// Vector kinds recompute this from m_from and m_to on each step, so a value set from outside
    /// lasts only until the next one.
    /// </summary>
    public Vector3 CurrVal { get; set; }

    public float CurrValF { get; set; }

    public bool IsAlphaTween => m_isAlpha;

    public bool IsFloatTween => m_isFloat;

    /// <summary>
    /// The remaining delay is counted down in Update, so this turns false once the delay has run
    /// out.
    /// </summary>
    public bool IsDelayed => m_delayTime > 0f;

    internal static int PoolCount => m_pool.Count;

    /// <summary>The oldest pooled tween (or a new one) set to animate <paramref name="refObj"/>.</summary>
    public static Tween Get(GameObject? refObj)
    {
        var tween = m_pool.Count > 0 ? m_pool.Dequeue() : new Tween();
        tween.GObj = refObj;
        return tween;
    }

    /// <summary>
    /// A component that tests false gives a tween without an object; the object-based starts then
    /// do nothing, while float, vector and image alpha tweens still work.
    /// </summary>
    public static Tween Get(Component? component) => Get(component ? component!.GameObject : null);

    public static void Return(Tween? tween)
    {
        if (tween is null) return;
        tween.Reset();
        // The check keeps a tween that is returned twice from being queued twice and handed to two
        // owners. It scans the whole pool.
        if (!m_pool.Contains(tween)) m_pool.Enqueue(tween);
    }

    /// <summary>Empties the pool; for tests.</summary>
    internal static void ClearPool() => m_pool.Clear();

    public void TweenPos(Vector3 to, string transition, float time, float delayTime = 0f, bool isRectTransform = false)
    {
        // Without an object the method leaves before Begin, so the tween stays as it was; a fresh
        // one then has no kind and never signals a finish.
        if (!GObj) return;
        StartVector(GObj!.Transform.LocalPosition, to, transition, time, delayTime);
        // Set after StartVector, because Begin clears the kind flags.
        m_isPosition = true;
    }

    public void TweenAnchors(Vector3 to, string transition, float time, float delayTime = 0f)
    {
        if (!GObj) return;
        var rect = UiTargets.Anchored(GObj);
        // An object without an anchored element starts nothing, unlike the alpha tweens, which run
        // on without a target.
        if (rect is null) return;
        m_rectTransform = rect;
        StartVector(new Vector3(rect.AnchoredPosition, 0f), to, transition, time, delayTime);
        m_isAnchors = true;
    }

    public void TweenScale(Vector3 to, string transition, float time, float delayTime = 0f, bool isRectTransform = false)
    {
        if (!GObj) return;
        StartVector(GObj!.Transform.LocalScale, to, transition, time, delayTime);
        m_isScale = true;
    }

    public void TweenAlpha(float to, string transition, float time, float delayTime = 0f)
    {
        if (!GObj) return;
        var renderer = UiTargets.RendererAlpha(GObj);
        // With no renderer the tween starts from 1 and still runs, signals and updates CurrValF;
        // only the write is skipped.
        StartFloat(renderer?.Alpha ?? 1f, to, transition, time, delayTime);
        m_renderer = renderer;
        m_isAlpha = true;
    }

    /// <summary>
    /// Needs no GObj, since the target is passed in. A null image starts from 1 and changes only
    /// CurrValF.
    /// </summary>
    public void TweenImageAlpha(IAlphaTarget? image, float to, string transition, float time, float delayTime = 0f)
    {
        StartFloat(image?.Alpha ?? 1f, to, transition, time, delayTime);
        m_image = image;
        m_isImageAlpha = true;
    }

    public void TweenTxtAlpha(float to, string transition, float time, float delayTime = 0f)
    {
        if (!GObj) return;
        var text = UiTargets.TextAlpha(GObj);
        StartFloat(text?.Alpha ?? 1f, to, transition, time, delayTime);
        m_text = text;
        m_isTextAlpha = true;
    }

    public void TweenFloat(float from, float to, string transition, float time, float delayTime = 0f)
    {
        StartFloat(from, to, transition, time, delayTime);
        m_isFloat = true;
    }

    /// <summary>A timer: <see cref="CurrValF"/> counts the seconds up to <paramref name="time"/>.</summary>
    public void TweenWait(float time) => TweenFloat(0f, time, Transitions.LINEAR, time, 0f);

    /// <summary>
    /// Drives CurrVal only; the owner reads it and applies it.
    /// </summary>
    public void TweenVector3(Vector3 from, Vector3 to, string transition, float time, float delayTime = 0f)
    {
        StartVector(from, to, transition, time, delayTime);
        m_isVector3 = true;
    }

    private void StartVector(Vector3 from, Vector3 to, string transition, float time, float delayTime)
    {
        Begin(transition, time, delayTime);
        m_from = from;
        m_to = to;
        // Readers see the start value during the delay, while the object itself is not written
        // until the first step.
        CurrVal = from;
        CurrValF = 0f;
    }

    private void StartFloat(float from, float to, string transition, float time, float delayTime)
    {
        Begin(transition, time, delayTime);
        m_fromf = from;
        m_tof = to;
        CurrValF = from;
        CurrVal = Vector3.Zero;
    }

    /// <summary>
    /// Restarts the clock without touching GObj or the listeners, so a running or finished tween
    /// can be started again by the same owner.
    /// </summary>
    private void Begin(string transition, float time, float delayTime)
    {
        ClearKind();
        m_transition = transition;
        IsFinished = false;
        m_currTime = 0f;
        m_maxTime = time;
        m_delayTime = delayTime;
    }

    private bool IsVectorKind => m_isPosition || m_isAnchors || m_isScale || m_isVector3;

    /// <summary>
    /// Image and text alpha are left out because they write through their own targets, so they
    /// carry on if GObj goes away after the start.
    /// </summary>
    private bool NeedsObject => m_isPosition || m_isAnchors || m_isScale || m_isAlpha;

    /// <summary>One frame step of the engine's frame time.</summary>
    public void Update()
    {
        if (IsFinished) return;
        if (!(IsVectorKind || m_isAlpha || m_isImageAlpha || m_isFloat || m_isTextAlpha)) return;
        // Checked before the delay, so a lost object ends the tween at once, and the owner still
        // hears the signal.
        if (NeedsObject && !GObj)
        {
            Finish();
            return;
        }

        float dt = Time.DeltaTime;
        if (m_delayTime > 0f)
        {
            m_delayTime -= dt;
            // The frame that uses up the delay goes on to animate with its whole dt: delay 0.1 and
            // dt 0.25 leave m_currTime at 0.25.
            if (m_delayTime > 0f) return;
        }
        // The cap keeps the ratio from passing 1, so the last step lands on the end of the curve
        // however long the frame was.
        m_currTime = Math.Min(m_currTime + dt, m_maxTime);
        // A time of zero or less counts as complete, which avoids the division and finishes in
        // this step.
        float ratio = m_maxTime > 0f ? m_currTime / m_maxTime : 1f;
        float eased = Transitions.getTransition(m_transition, ratio);

        if (IsVectorKind)
        {
            // From 10 to 20 over 2 seconds with "easeIn", one second in: ratio 0.5, eased 0.125,
            // value 11.25. An unknown easing name gives 0, so the value stays at the start until
            // Finish.
            CurrVal = m_from + eased * (m_to - m_from);
            if (m_isPosition) GObj!.Transform.LocalPosition = CurrVal;
            else if (m_isScale) GObj!.Transform.LocalScale = CurrVal;
            else if (m_isAnchors && m_rectTransform is not null) m_rectTransform.AnchoredPosition = new Vector2(CurrVal.X, CurrVal.Y);
        }
        else
        {
            CurrValF = m_fromf + eased * (m_tof - m_fromf);
            if (m_isAlpha && m_renderer is not null) m_renderer.Alpha = CurrValF;
            else if (m_isImageAlpha && m_image is not null) m_image.Alpha = CurrValF;
            else if (m_isTextAlpha && m_text is not null) m_text.Alpha = CurrValF;
        }

        if (m_currTime >= m_maxTime) Finish();
    }

    /// <summary>Jumps to the end of an object or alpha tween; it ends on its next <see cref="Update"/>.</summary>
    public void AdvanceToFinish()
    {
        if (IsFinished) return;
        bool advances = m_isPosition || m_isAnchors || m_isScale || m_isAlpha || m_isImageAlpha || m_isTextAlpha;
        // Float and Vector3 tweens, and so TweenWait timers, ignore the call.
        if (!advances || (NeedsObject && !GObj)) return;
        m_delayTime = 0f;
        // The object is not written here; the next Update sees a ratio of 1, writes the end value
        // and calls Finish.
        m_currTime = m_maxTime;
        if (m_isPosition || m_isAnchors || m_isScale) CurrVal = m_to;
        else CurrValF = m_tof;
    }

    private void Finish()
    {
        // Only the value is set to the target: the object keeps what the last step wrote.
        if (m_isPosition || m_isAnchors || m_isScale) CurrVal = m_to;
        else CurrValF = m_tof;
        IsFinished = true;
        m_image = null;
        m_rectTransform = null;
        m_renderer = null;
        // Raised last, after the targets are dropped and with nothing left to run in Update, so a
        // handler can return the tween or start it again without its new state being overwritten.
        SignalOnFinished?.Invoke(this);
    }

    private void ClearKind() =>
        m_isPosition = m_isAnchors = m_isScale = m_isAlpha = m_isImageAlpha = m_isFloat = m_isVector3 = m_isTextAlpha = false;

    /// <summary>
    /// Drops listeners and references so that a pooled tween neither calls its former owner nor
    /// keeps objects alive. With the kind cleared too, a stray Update on it does nothing.
    /// </summary>
    private void Reset()
    {
        SignalOnFinished = null;
        GObj = null;
        m_image = null;
        m_rectTransform = null;
        m_renderer = null;
        m_text = null;
        m_transition = null;
        IsFinished = false;
        ClearKind();
        CurrVal = m_from = m_to = Vector3.Zero;
        CurrValF = m_fromf = m_tof = 0f;
        m_currTime = m_maxTime = m_delayTime = 0f;
    }
}
