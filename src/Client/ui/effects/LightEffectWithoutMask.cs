using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// A shine that crosses a container without a mask: it grows from nothing at one edge to its full
/// size in the middle and shrinks to nothing at the other edge, so it appears and vanishes there.
/// </summary>
public sealed class LightEffectWithoutMask : Component
{
    public bool PlayOnce;
    public float Time = 0.75f;
    public float Delay = 1.2f;
    public float FirstDelay = 1.2f;
    public LightEffectOrientation LightEffectOrientation = LightEffectOrientation.HORIZONTAL;
    public RectTransform? Container;

    private Tween? m_tween;
    private float m_startPos;
    private float m_posNeverChange;
    private Vector3 m_scale;
    private float m_containerSize;

    private bool Horizontal => LightEffectOrientation == LightEffectOrientation.HORIZONTAL;

    protected override void Start() => Begin();

    /// <summary>Begins the sweeps; does nothing while a tween is held.</summary>
    public void Begin()
    {
        var size = Container?.Rect.Size ?? Vector2.Zero;
        m_containerSize = Horizontal ? size.X : size.Y;
        m_startPos = -m_containerSize / 2f;
        var local = Transform.LocalPosition;
        m_posNeverChange = Horizontal ? local.Y : local.X;
        // The third axis keeps 1 so the shine's matrix stays invertible.
        m_scale = Horizontal ? new Vector3(0f, 1f, 1f) : new Vector3(1f, 0f, 1f);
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
        if (m_tween is null) return;
        float v = m_tween.CurrValF;
        _place(m_startPos + m_containerSize * v);
        float along = v < 0.5f ? 2f * v : 2f - 2f * v;
        if (Horizontal) m_scale.X = along;
        else m_scale.Y = along;
        Transform.LocalScale = m_scale;
        m_tween.Update();
    }

    private void _onSweepFinished(Tween tween)
    {
        _place(m_startPos);
        Transform.LocalScale = Vector3.Zero;
        if (!PlayOnce) tween.TweenFloat(0f, 1f, Transitions.LINEAR, Time, Delay);
    }

    private void _place(float along) =>
        Transform.LocalPosition = Horizontal ? new Vector3(along, m_posNeverChange, 0f) : new Vector3(m_posNeverChange, along, 0f);

    protected override void OnDestroy()
    {
        if (m_tween is not null)
        {
            m_tween.SignalOnFinished -= _onSweepFinished;
            Tween.Return(m_tween);
        }
        m_tween = null;
        Container = null;
    }
}
