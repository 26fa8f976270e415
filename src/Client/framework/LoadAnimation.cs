using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The in-animation of a screen element: it jumps to a start pose (offset, faded, scaled or turned)
/// and animates back to its resting pose, in up to four parts (move, fade, scale, rotate), each with
/// its own delay, duration and easing; <see cref="OnFinish"/> comes when every enabled part has
/// ended. The resting pose is the one the element has when it is created. The element's rectangle
/// and canvas group are found through <see cref="UiTargets"/>.
/// </summary>
public sealed class LoadAnimation : Component, IAppearAnimation
{
    public delegate void FinishHandler();

    public struct FloatAnimation
    {
        public Transitions.Type Easing;
        public float Delay;
        public float Duration;
        public float Value;
    }

    public struct Vector3Animation
    {
        public Transitions.Type Easing;
        public float Delay;
        public float Duration;
        public Vector3 Value;
    }

    public bool ShouldPlayOnAwake = true;
    public bool MoveIn;
    public Vector3Animation MoveInAnimation;
    public bool FadeIn;
    public FloatAnimation FadeInAnimation;
    public bool ScaleIn;
    public FloatAnimation ScaleInAnimation;
    public bool RotateIn;
    public FloatAnimation RotateInAnimation;

    private int m_animationsCount;
    private IAnchoredElement? m_rectTrans;
    private IAlphaGroup? m_canvasGroup;
    private bool m_looked;
    private Vector3 m_anchorsBase;
    private float m_alphaBase = 1f;
    private float m_scaleBase = 1f;
    private float m_angleBase = 1f;
    private bool m_shouldPlayOnActivate = true;
    private bool m_isPlaying;
    private float m_currentTime;
    private SignalOnAppearFinishedHandler? m_appearFinish;

    public event FinishHandler? OnFinish;

    event SignalOnAppearFinishedHandler? IAppearAnimation.OnFinish
    {
        add => m_appearFinish += value;
        remove => m_appearFinish -= value;
    }

    public bool IsPlaying => m_isPlaying;

    public bool ShouldPlayOnActivate { set => m_shouldPlayOnActivate = value; }

    /// <summary>The resting scale at which the scale part ends.</summary>
    public float ScaleBase { set => m_scaleBase = value; }

    public IAlphaGroup? CanvasGroup
    {
        get
        {
            if (IsDestroyed) return null;
            LookUp();
            return m_canvasGroup;
        }
    }

    protected override void Awake()
    {
        LookUp();
        if (m_rectTrans is null || m_canvasGroup is null) return;
        var p = m_rectTrans.AnchoredPosition;
        m_anchorsBase = new Vector3(p.X, p.Y, 0f);
        m_alphaBase = m_canvasGroup.Alpha;
        m_scaleBase = Transform.LocalScale.X;
        m_angleBase = Transform.LocalRotation;
        m_currentTime = 0f;
        if (ShouldPlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        if (!ShouldPlayOnAwake && m_shouldPlayOnActivate) Play();
    }

    protected override void OnDisable()
    {
        if (ShouldPlayOnAwake || m_rectTrans is null || m_canvasGroup is null) return;
        m_rectTrans.AnchoredPosition = new Vector2(m_anchorsBase.X, m_anchorsBase.Y);
        m_canvasGroup.Alpha = m_alphaBase;
        Transform.LocalScale = new Vector3(m_scaleBase);
        Transform.LocalRotation = m_angleBase;
        Stop();
    }

    /// <summary>Puts the element into the start pose of every enabled part; the clock is not reset.</summary>
    public void Play()
    {
        LookUp();
        m_animationsCount = 0;
        if (MoveIn)
        {
            m_animationsCount++;
            if (m_rectTrans is not null)
                m_rectTrans.AnchoredPosition = new Vector2(m_anchorsBase.X + MoveInAnimation.Value.X, m_anchorsBase.Y + MoveInAnimation.Value.Y);
        }
        if (FadeIn)
        {
            m_animationsCount++;
            if (m_canvasGroup is not null) m_canvasGroup.Alpha = FadeInAnimation.Value;
        }
        if (ScaleIn)
        {
            m_animationsCount++;
            if (m_rectTrans is not null) Transform.LocalScale = new Vector3(ScaleInAnimation.Value);
        }
        if (RotateIn)
        {
            m_animationsCount++;
            if (m_rectTrans is not null) Transform.LocalRotation = m_angleBase + RotateInAnimation.Value;
        }
        if (GameObject.ActiveSelf && m_animationsCount >= 1) m_isPlaying = true;
    }

    /// <summary>Moves the resting place, where the move-in ends, to <paramref name="anchoredPosition"/>, and the element there unless it is playing.</summary>
    public void SetRestPosition(Vector2 anchoredPosition)
    {
        LookUp();
        m_anchorsBase = new Vector3(anchoredPosition.X, anchoredPosition.Y, 0f);
        if (m_rectTrans is not null && !m_isPlaying) m_rectTrans.AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stops where it is, without <see cref="OnFinish"/>.</summary>
    public void Stop()
    {
        m_currentTime = 0f;
        m_isPlaying = false;
        m_animationsCount = 0;
    }

    protected override void Update()
    {
        if (!m_isPlaying) return;
        bool running = false;
        float t = m_currentTime;
        bool hasRect = m_rectTrans is not null;
        if (MoveIn && Transitions.Part(MoveInAnimation.Easing, MoveInAnimation.Delay, MoveInAnimation.Duration, t, hasRect, ref running, out float u))
        {
            float k = 1f - u;
            m_rectTrans!.AnchoredPosition = new Vector2(m_anchorsBase.X + k * MoveInAnimation.Value.X, m_anchorsBase.Y + k * MoveInAnimation.Value.Y);
        }
        if (FadeIn && Transitions.Part(FadeInAnimation.Easing, FadeInAnimation.Delay, FadeInAnimation.Duration, t, m_canvasGroup is not null, ref running, out u))
            m_canvasGroup!.Alpha = FadeInAnimation.Value + Math.Clamp(u, 0f, 1f) * (m_alphaBase - FadeInAnimation.Value);
        if (ScaleIn && Transitions.Part(ScaleInAnimation.Easing, ScaleInAnimation.Delay, ScaleInAnimation.Duration, t, hasRect, ref running, out u))
            Transform.LocalScale = new Vector3(ScaleInAnimation.Value + u * (m_scaleBase - ScaleInAnimation.Value));
        if (RotateIn && Transitions.Part(RotateInAnimation.Easing, RotateInAnimation.Delay, RotateInAnimation.Duration, t, hasRect, ref running, out u))
            Transform.LocalRotation = m_angleBase + (1f - u) * RotateInAnimation.Value;
        m_currentTime += Time.DeltaTime;
        if (running) return;

        Stop();
        OnFinish?.Invoke();
        m_appearFinish?.Invoke();
    }

    private void LookUp()
    {
        if (m_looked) return;
        m_looked = true;
        m_rectTrans = UiTargets.Anchored(GameObject);
        m_canvasGroup = UiTargets.Group(GameObject);
    }

    protected override void OnDestroy()
    {
        OnFinish = null;
        m_appearFinish = null;
        m_rectTrans = null;
        m_canvasGroup = null;
    }
}
