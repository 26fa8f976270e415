using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The out-animation of a screen element: from the pose it has when it plays to an end pose, in up
/// to four parts (move, fade, scale, rotate), each with its own delay, duration and easing. It
/// registers with the scene changer, which plays it at the next change and waits for its end.
/// The element is placed by its anchors when it has an <see cref="IAnchoredElement"/> (a rectangle
/// transform), else by its local position; the fade acts on its <see cref="IAlphaGroup"/> (a canvas
/// group). Both are found through <see cref="UiTargets"/>.
/// </summary>
public sealed class UnloadAnimation : Component
{
    public delegate void FinishHandler(UnloadAnimation anim);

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

    public bool ShouldRegisterAnimation = true;
    public bool MoveOut;
    public Vector3Animation MoveOutAnimation;
    public bool FadeOut;
    public FloatAnimation FadeOutAnimation;
    public bool ScaleOut;
    public FloatAnimation ScaleOutAnimation;
    public bool RotateOut;
    public FloatAnimation RotateOutAnimation;

    private int m_animationsCount;
    private float m_currentTime;
    private bool m_isPlaying;
    private IAnchoredElement? m_rectTrans;
    private IAlphaGroup? m_canvasGroup;
    private Vector3 m_anchorsBase;
    private float m_alphaBase = 1f;
    private float m_scaleBase = 1f;
    private float m_angleBase = 1f;
    private bool m_wasInited;

    public event FinishHandler? OnFinish;

    public bool IsPlaying => m_isPlaying;

    protected override void Awake()
    {
        if (ShouldRegisterAnimation && Viz.Scene is { } scene) scene.RegisterAnimation(this);
    }

    /// <summary>Starts from the element's current pose; with no part enabled it finishes at once.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        m_rectTrans ??= UiTargets.Anchored(GameObject);
        m_canvasGroup ??= UiTargets.Group(GameObject);
        m_anchorsBase = AnchoredPosition;
        m_alphaBase = m_canvasGroup?.Alpha ?? 1f;
        m_scaleBase = Transform.LocalScale.X;
        m_angleBase = Transform.LocalRotation;
        m_wasInited = true;

        if (MoveOut) m_animationsCount++;
        if (FadeOut) m_animationsCount++;
        if (ScaleOut) m_animationsCount++;
        if (RotateOut) m_animationsCount++;
        if (m_animationsCount < 1)
        {
            OnFinish?.Invoke(this);
            return;
        }
        m_isPlaying = true;
    }

    /// <summary>Puts the element back into the pose of the last play and drops every listener.</summary>
    public void Clear()
    {
        if (!m_wasInited) return;
        OnFinish = null;
        if (m_canvasGroup is not null) m_canvasGroup.Alpha = m_alphaBase;
        AnchoredPosition = m_anchorsBase;
        Transform.LocalScale = new Vector3(m_scaleBase);
        Transform.LocalRotation = m_angleBase;
        m_animationsCount = 0;
        m_isPlaying = false;
        m_currentTime = 0f;
        m_rectTrans = null;
        m_canvasGroup = null;
    }

    protected override void Update()
    {
        if (!m_isPlaying) return;
        bool running = false;
        float t = m_currentTime;
        if (MoveOut && Transitions.Part(MoveOutAnimation.Easing, MoveOutAnimation.Delay, MoveOutAnimation.Duration, t, true, ref running, out float u))
        {
            var offset = MoveOutAnimation.Value;
            AnchoredPosition = m_anchorsBase + u * new Vector3(offset.X, offset.Y, 0f);
        }
        if (FadeOut && Transitions.Part(FadeOutAnimation.Easing, FadeOutAnimation.Delay, FadeOutAnimation.Duration, t, m_canvasGroup is not null, ref running, out u))
            m_canvasGroup!.Alpha = u >= 1f ? FadeOutAnimation.Value : m_alphaBase + Math.Clamp(u, 0f, 1f) * (FadeOutAnimation.Value - m_alphaBase);
        if (ScaleOut && Transitions.Part(ScaleOutAnimation.Easing, ScaleOutAnimation.Delay, ScaleOutAnimation.Duration, t, true, ref running, out u))
            Transform.LocalScale = new Vector3(u == 1f ? ScaleOutAnimation.Value : m_scaleBase + u * (ScaleOutAnimation.Value - m_scaleBase));
        if (RotateOut && Transitions.Part(RotateOutAnimation.Easing, RotateOutAnimation.Delay, RotateOutAnimation.Duration, t, true, ref running, out u))
            Transform.LocalRotation = m_angleBase + u * RotateOutAnimation.Value;
        m_currentTime += Time.DeltaTime;
        if (running) return;

        m_currentTime = 0f;
        m_isPlaying = false;
        m_animationsCount = 0;
        OnFinish?.Invoke(this);
    }

    private Vector3 AnchoredPosition
    {
        get
        {
            if (m_rectTrans is not null) return new Vector3(m_rectTrans.AnchoredPosition.X, m_rectTrans.AnchoredPosition.Y, 0f);
            var p = Transform.LocalPosition;
            return new Vector3(p.X, p.Y, 0f);
        }
        set
        {
            if (m_rectTrans is not null) m_rectTrans.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
        }
    }

    protected override void OnDestroy()
    {
        OnFinish = null;
        m_rectTrans = null;
        m_canvasGroup = null;
    }
}
