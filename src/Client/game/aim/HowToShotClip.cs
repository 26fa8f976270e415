using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>
/// The drag-to-shoot hand's animation: the finger presses at the origin and drags away with the arrow
/// growing under it, so the arrow shows the pull to copy (the ball then goes the other way); then both
/// lift and it plays again. <see cref="Drag"/> is the drag's direction in the clip's own space,
/// <see cref="State"/> sets it to a fixed variant; a mirrored variant comes from the owner's scale.
/// </summary>
public sealed class HowToShotClip : Component
{
    public const float M_PRESS_S = 0.25f;
    public const float M_DRAG_S = 0.85f;
    public const float M_HOLD_S = 0.4f;
    public const float M_LOOP_S = 2f;
    /// <summary>The drag's length in world units (two tiles of the shipped levels).</summary>
    public const float M_DRAG_LENGTH = 12f;

    public GameObject? Circle, Finger, Arrow;
    /// <summary>The drag's unit direction in the clip's own space.</summary>
    public Vector2 Drag = DragDirection(0);
    private int m_state;
    private float m_time;

    public int State
    {
        get => m_state;
        set
        {
            m_state = value;
            Drag = DragDirection(value);
        }
    }

    /// <summary>The direction the finger drags for a variant: down for the hurry-up (4) and aiming up the field, slanted for 1 and 2.</summary>
    public static Vector2 DragDirection(int state) => state switch
    {
        1 => Vector2.Normalize(new Vector2(-1f, -1f)),
        2 => Vector2.Normalize(new Vector2(1f, -1f)),
        _ => new Vector2(0f, -1f),
    };

    public void PlayFromStart()
    {
        m_time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        if (m_time >= M_LOOP_S) m_time -= M_LOOP_S;
        Apply(m_time);
    }

    /// <summary>Places the parts for a time into the loop.</summary>
    public void Apply(float t)
    {
        var dir = Drag;
        bool down = t < M_PRESS_S + M_DRAG_S + M_HOLD_S;
        float k = Math.Clamp((t - M_PRESS_S) / M_DRAG_S, 0f, 1f);
        k = k * k * (3f - 2f * k);
        float length = M_DRAG_LENGTH * k;
        Circle?.SetActive(down);
        if (Finger is { } finger)
        {
            finger.SetActive(down);
            finger.Transform.LocalPosition = new Vector3(dir * length, 0f);
        }
        if (Arrow is not { } arrow) return;
        arrow.SetActive(down && k > 0f);
        arrow.Transform.LocalRotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        arrow.Transform.LocalScale = new Vector3(MathF.Max(k, 0.01f), 1f, 1f);
    }
}
