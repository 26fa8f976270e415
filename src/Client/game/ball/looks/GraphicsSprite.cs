/*
 * Wraps the renderer and transform of one sprite so that its scale, turn, colour and opacity can
 * be changed and later brought back. The constructor records the local scale and alpha it finds,
 * and Reset and the tween methods aim at those records. Setters write straight to the renderer or
 * transform, while the animation methods append their tweens to the caller's list and return the
 * alpha one. After Destroy the references are null, so reads give zero and writes and animations
 * do nothing.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// One sprite of a ball's picture with its default scale and full opacity remembered, so fades,
/// the death animation and resets always come back to the ball's own look.
/// </summary>
public sealed class GraphicsSprite
{
    /// <summary>
    /// Full opacity for this sprite, taken from the renderer when wrapped; the Alpha setter does
    /// not apply it.
    /// </summary>
    public float MaxAlpha = 1f;

    private Renderer? m_renderer;
    private Transform? m_transform;
    private readonly Vector3 m_localScale;
    private readonly Vector3 m_parentScale;
    /// <summary>
    /// Last angles set through Rotation, kept because a ball's turn is stored as a quaternion;
    /// RotateAround leaves them as they are.
    /// </summary>
    private Vector3 m_euler;

    /// <summary>
    /// Wrap the renderer while it has its resting look: a scale or alpha caught in the middle of an
    /// animation would become the default.
    /// </summary>
    public GraphicsSprite(Renderer renderer)
    {
        m_renderer = renderer;
        m_transform = renderer.Transform;
        MaxAlpha = renderer.Color.A;
        m_localScale = m_transform.LocalScale;
        m_parentScale = m_localScale;
    }

    /// <summary>A sprite that keeps its size relative to another (the light over the main sprite).</summary>
    public GraphicsSprite(Renderer renderer, Vector3 parentScale) : this(renderer) => m_parentScale = parentScale;

    public Transform? GraphicsSpriteTransform => m_transform;

    public Renderer? GraphicsSpriteRenderer => m_renderer;

    public Vector3 DefaultScaleV3 => m_localScale;

    public float Scale
    {
        get => m_transform?.LocalScale.X ?? 0f;
        set
        {
            if (m_transform is null) return;
            // The value is the parent sprite's scale, converted by the ratio of the defaults: own
            // 0.5 against parent 2 turns 4 into 1, which the getter then returns. Without a
            // separate parent scale the ratio is 1.
            float s = m_parentScale.X == 0f ? value : m_localScale.X / m_parentScale.X * value;
            m_transform.LocalScale = m_renderer is SpriteRenderer or BallSprite ? new Vector3(s, s, m_localScale.Z) : new Vector3(s, s, s);
        }
    }

    /// <summary>Euler angles in degrees. A ball picture turns in 3D (it rolls); others only about z.</summary>
    public Vector3 Rotation
    {
        get => m_transform is null ? Vector3.Zero : m_renderer is BallSprite ? m_euler : new Vector3(0, 0, m_transform.LocalRotation);
        set
        {
            if (m_transform is null) return;
            if (m_renderer is BallSprite ball)
            {
                m_euler = value;
                ball.Orientation = FromEuler(value);
            }
            else
            {
                m_transform.LocalRotation = value.Z;
            }
        }
    }

    /// <summary>Turns the picture about an axis in the view plane by some degrees (rolling).</summary>
    public void RotateAround(Vector3 axis, float degrees)
    {
        // The new turn is multiplied on the left, so it applies after the present orientation,
        // about fixed axes and not the ball's own. Normalizing stops rounding errors from building
        // up over many small turns.
        if (m_renderer is BallSprite ball && axis.LengthSquared() > 0f)
            ball.Orientation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f) * ball.Orientation);
        else if (m_transform is not null)
            m_transform.LocalRotation += degrees;
    }

    /// <summary>
    /// Applies Y first, then X, then Z, since the right-hand quaternion acts first.
    /// </summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * k)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * k)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * k);
    }

    public float HighestColourComponent => m_renderer is { } r ? MathF.Max(r.Color.R, MathF.Max(r.Color.G, r.Color.B)) : 0f;

    public float Alpha
    {
        get => m_renderer?.Color.A ?? 0f;
        set
        {
            if (m_renderer is not null) m_renderer.Alpha = value;
        }
    }

    /// <summary>
    /// Grey level pc runs from 0 for black to 1 for untinted; alpha is a share of MaxAlpha, so 0.5
    /// with MaxAlpha 0.8 gives 0.4.
    /// </summary>
    public void FadeToBlack(float pc, float alpha)
    {
        if (m_renderer is not null) m_renderer.Color = new Color(pc, pc, pc, MaxAlpha * alpha);
    }

    public void Reset(bool resetScale, bool resetColour)
    {
        if (resetScale && m_transform is not null) m_transform.LocalScale = m_localScale;
        // Colour returns to white, not to the tint the renderer had when wrapped; only its alpha
        // was recorded.
        if (resetColour && m_renderer is not null) m_renderer.Color = new Color(1, 1, 1, MaxAlpha);
    }

    public Tween? StartDeathAnim(float time, bool matchAlphaWithScale, List<Tween> outTweens)
    {
        if (m_renderer is null) return null;
        var scale = Tween.Get(m_renderer);
        scale.TweenScale(m_localScale * 1.5f, Transitions.EASE_OUT, time);
        outTweens.Add(scale);
        var alpha = Tween.Get(m_renderer);
        // Unless matched to the scale, the fade takes half the time: with 0.6 seconds it ends at
        // 0.3 while the swell goes on, so a handler on the returned tween runs before the swell is
        // over.
        alpha.TweenAlpha(0f, Transitions.LINEAR, matchAlphaWithScale ? time : time * 0.5f);
        outTweens.Add(alpha);
        return alpha;
    }

    public Tween? FadeIn(float alpha, float time, List<Tween> outTweens) => AlphaTween(alpha, Transitions.LINEAR, time, 0f, outTweens);

    /// <summary>
    /// Ends at MaxAlpha, whereas FadeIn ends at the alpha passed in.
    /// </summary>
    public Tween? FadeOut(float time, List<Tween> outTweens) => AlphaTween(MaxAlpha, Transitions.LINEAR, time, 0f, outTweens);

    public Tween? FadeInFromDeathAnim(float time, float delay, List<Tween> outTweens)
    {
        if (m_renderer is null) return null;
        var scale = Tween.Get(m_renderer);
        scale.TweenScale(m_localScale, Transitions.LINEAR, time, delay);
        outTweens.Add(scale);
        return AlphaTween(MaxAlpha, Transitions.EASE_OUT, time, delay, outTweens);
    }

    private Tween? AlphaTween(float to, string transition, float time, float delay, List<Tween> outTweens)
    {
        if (m_renderer is null) return null;
        var tween = Tween.Get(m_renderer);
        tween.TweenAlpha(to, transition, time, delay);
        outTweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Only lets go of the references; the renderer and its object live on.
    /// </summary>
    public void Destroy()
    {
        m_renderer = null;
        m_transform = null;
    }
}
