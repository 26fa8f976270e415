/*
 * Moves a content rectangle inside a viewport in answer to drags, the wheel, code that sets a
 * normalised position, and leftover speed. The drag and wheel handlers place the content at once,
 * while LateUpdate does the work that needs time: gliding, springing back, measuring drag speed
 * and reporting changes. Offset is the shared edge test, giving the correction that brings the
 * content back over the view. Moves are written through SetContentPosition, which enforces the
 * enabled axes. A drag needs OnBeginDrag first, since OnDrag works from the start points stored
 * there.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Unrestricted makes Offset return zero, so nothing holds the content at an edge. Elastic lets a
/// drag overshoot with resistance and springs back; Clamped removes the overshoot at once.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: drags move the content inside the viewport, with inertia after release, and
/// either spring back (elastic) or stop (clamped) at the content's edges. The normalised position
/// is 0 at the bottom or left end and 1 at the top or right end. The content must be a child of the
/// viewport (its own object when none is set). Time comes from the loop's unscaled clock.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 m_velocity;
    private bool m_dragging;
    private Vector2 m_pointerStartLocal, m_contentStart, m_prevPosition;
    /// <summary>
    /// NaN marks that no position has been seen yet. It differs from any value, so the first
    /// LateUpdate with content stores the position without raising OnValueChanged.
    /// </summary>
    private Vector2 m_lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// Smoothing time of the spring back, in seconds; a larger value returns more slowly.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// Share of the speed left after one second of gliding: at 0.135, a speed of 1000 falls to 135.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> OnValueChanged { get; } = new();
    public UIEvent<PointerEventData> OnBeginDragEvent { get; } = new();
    public UIEvent<PointerEventData> OnDragEvent { get; } = new();
    public UIEvent<PointerEventData> OnEndDragEvent { get; } = new();

    public Vector2 Velocity { get => m_velocity; set => m_velocity = value; }

    public bool IsDragging => m_dragging;

    /// <summary>
    /// Without a Viewport the object's own transform is used, and the cast throws if that is not a
    /// RectTransform.
    /// </summary>
    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public void StopMovement() => m_velocity = Vector2.Zero;

    // Bounds of the content and the view in the viewport's local space.
    private Rect ViewBounds => View.Rect;

    /// <summary>
    /// Scales the content's own rectangle and shifts it by its local position. This is in viewport
    /// space only because the content is a direct child of the viewport; rotation is not counted.
    /// </summary>
    private Rect ContentBounds()
    {
        if (Content is null) return default;
        var r = Content.Rect;
        var s = Content.LocalScale;
        var p = Content.LocalPosition;
        return new Rect(p.X + r.X * s.X, p.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    /// <summary>How far the content must move so it covers the view (zero when it does).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // The delta lets callers test a move before making it; zero tests the current place.
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds;
        var c = ContentBounds();
        c = new Rect(c.X + delta.X, c.Y + delta.Y, c.Width, c.Height);
        // Content smaller than the view is held at its pivot's side.
        var pivot = Content.Pivot;
        // Widens the bounds to the view's size, sharing the spare width by pivot. With a view of
        // 300, content of 100 and pivot 0.5, the left edge moves out by 100, so the content rests
        // in the centre.
        if (c.Width < view.Width) { float d = view.Width - c.Width; c = new Rect(c.X - pivot.X * d, c.Y, view.Width, c.Height); }
        if (c.Height < view.Height) { float d = view.Height - c.Height; c = new Rect(c.X, c.Y - pivot.Y * d, c.Width, view.Height); }
        var o = Vector2.Zero;
        if (Horizontal)
        {
            if (c.XMin > view.XMin) o.X = view.XMin - c.XMin;
            else if (c.XMax < view.XMax) o.X = view.XMax - c.XMax;
        }
        if (Vertical)
        {
            // With the view's top at 200 and the content's top at 150, the correction is 50
            // upwards.
            if (c.YMax < view.YMax) o.Y = view.YMax - c.YMax;
            else if (c.YMin > view.YMin) o.Y = view.YMin - c.YMin;
        }
        return o;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        UISystem.Refresh();
        var view = ViewBounds;
        var c = ContentBounds();
        float cMin = axis == 0 ? c.XMin : c.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float cSize = axis == 0 ? c.Width : c.Height, vSize = axis == 0 ? view.Width : view.Height;
        // Nothing to scroll, and the division below would be by zero or a negative number, so the
        // answer is just one end or the other.
        if (cSize <= vSize) return vMin > cMin ? 1 : 0;
        // For a view from -200 to 200 and content 1000 high starting at -500, this is 300 / 600 =
        // 0.5.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        UISystem.Refresh();
        var view = ViewBounds;
        var c = ContentBounds();
        float cMin = axis == 0 ? c.XMin : c.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float cSize = axis == 0 ? c.Width : c.Height, vSize = axis == 0 ? view.Width : view.Height;
        // Inverse of GetNormalized. With a view minimum of -200 and sizes 1000 and 400, value 1
        // wants the content's minimum at -800, which puts its top at 200, level with the view's.
        // Values outside 0..1 are not limited here.
        float wanted = vMin - value * (cSize - vSize);
        float delta = wanted - cMin;
        // The distance found in viewport space can be added to the anchored position, because the
        // two differ only by the anchor reference point, which this move does not change.
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += delta; else pos.Y += delta;
        SetContentPosition(pos);
        m_velocity = Vector2.Zero;
    }

    /// <summary>
    /// A disabled axis keeps its current value, so callers can work out both axes freely.
    /// </summary>
    private void SetContentPosition(Vector2 pos)
    {
        if (Content is null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) pos.X = cur.X;
        if (!Vertical) pos.Y = cur.Y;
        if (pos != cur) Content.AnchoredPosition = pos;
    }

    private Vector2 PointerLocal(PointerEventData e) => PointerLocal(e, e.Position);

    private Vector2 PointerLocal(PointerEventData e, Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        // With no canvas above, the screen position itself serves as the world position.
        var world = canvas?.ScreenToCanvasWorld(screen) ?? screen;
        var local = View.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Stops a glide still running from an earlier drag.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => m_velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        // From where the finger went down, so the content stays under it.
        m_pointerStartLocal = PointerLocal(e, e.PressPosition);
        m_contentStart = Content.AnchoredPosition;
        m_dragging = true;
        OnBeginDragEvent.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!m_dragging || Content is null) return;
        // Worked out from the drag's start rather than added up per event, so resistance at an
        // edge does not build up an error between pointer and content.
        var pos = m_contentStart + (PointerLocal(e) - m_pointerStartLocal);
        var offset = Offset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds;
            // The offset has already put the content back at the edge; this lets it out again by a
            // reduced amount.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(pos);
        OnDragEvent.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        // The speed is kept, so the next LateUpdate can carry on with a glide or spring back.
        m_dragging = false;
        OnEndDragEvent.Invoke(e);
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        var d = e.ScrollDelta * ScrollSensitivity;
        // Wheel up shows what is above: the content moves down.
        var pos = Content.AnchoredPosition + new Vector2(Horizontal && !Vertical ? d.Y : d.X, Vertical ? -d.Y : 0);
        if (MovementType == MovementType.Clamped || MovementType == MovementType.Elastic) pos += Offset(pos - Content.AnchoredPosition);
        SetContentPosition(pos);
    }

    /// <summary>
    /// Resistance that grows with the overshoot and stays below the view's size: 100 past the edge
    /// of a 400 view shows as about 48. The sign follows the offset.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    protected override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        // The dt test skips paused frames and protects the division by dt in SmoothDamp.
        if (!m_dragging && dt > 0 && (offset != Vector2.Zero || m_velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? m_velocity.X : m_velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    // Cuts off tiny speeds so that the motion comes to an end instead of fading
                    // for ever.
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // Raising to the power dt makes the slowdown over a second the same at any
                    // frame rate.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.X = p; m_velocity.X = v; } else { pos.Y = p; m_velocity.Y = v; }
            }
            if (MovementType == MovementType.Clamped)
            {
                var o = Offset(pos - Content.AnchoredPosition);
                pos += o;
                // An axis stopped by an edge loses its speed, or it would go on pushing against
                // that edge.
                if (o.X != 0) m_velocity.X = 0;
                if (o.Y != 0) m_velocity.Y = 0;
            }
            SetContentPosition(pos);
        }
        if (m_dragging && Inertia && dt > 0)
        {
            var v = (Content.AnchoredPosition - m_prevPosition) / dt;
            // Blends the measured speed in over several frames, so one jerky frame does not decide
            // the glide; at dt 0.02 the new sample weighs 0.2, and from 0.1 it replaces the old
            // speed.
            m_velocity = Vector2.Lerp(m_velocity, v, Math.Min(1, dt * 10));
        }
        // Stored on frames without a drag too, so the first sample of a new drag does not span
        // earlier movement.
        m_prevPosition = Content.AnchoredPosition;
        var n = NormalizedPosition;
        // Compares positions once per frame, so a move made from outside, or a change in size, is
        // reported as well.
        if (n != m_lastNormalized)
        {
            bool first = float.IsNaN(m_lastNormalized.X);
            m_lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    /// <summary>
    /// A damped spring step towards target that updates velocity in place; exp approximates e to
    /// the power -x. From 0 to 50 at rest, with smoothTime 0.1 and dt 0.02, x is 0.4, exp about
    /// 0.67, and the result about 3.1 with a velocity near 268.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step passed the target from either side: it then lands exactly there,
        // which makes the velocity zero.
        if ((target - current > 0) == (result > target)) { result = target; velocity = (result - target) / dt; }
        return result;
    }
}
