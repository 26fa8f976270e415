/*
 * Runs the paged scroll each frame, in an order that matters: a postponed Init, then its requested
 * snap, the reaction to touch and drag, the easing towards m_snapIndex, the clamp and the page
 * scales. Drag handlers and public setters only set flags and the target index; the position moves
 * here, except for MoveTo. Until Init has computed page positions, nothing past the first step
 * runs.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>The frame step of the paged scroll: a waiting set-up, settling after a drag, the movement and the centred page's scale.</summary>
public partial class ScrollRectSnap
{
    protected override void Update()
    {
        // Init stores its arguments and this transform while the view has no width, and clears the
        // transform once it gets through, which ends the retries.
        if (m_scrollRectTransform is not null && m_scrollRectTransform.Size.X != 0f)
            Init(m_listGameObjectsDisplayed, m_indexToStart, m_indexLimit, m_shouldSnap);
        if (m_gameObjectsPositions is not { Length: > 0 } positions || ScrollRect is null) return;
        if (m_readyToSnap)
        {
            m_readyToSnap = false;
            SnapTo = m_snapIndex;
        }
        bool touching = Input.GetMouseButton(0) || Input.TouchCount > 0;
        // AnimateScrollTo sets m_blockDuringSnap, so its movement survives a touch.
        if (touching && m_isSnapping && m_isTouchable && !m_blockDuringSnap) m_isSnapping = false;
        float speed = MathF.Abs(m_isVertical ? ScrollRect.Velocity.Y : ScrollRect.Velocity.X);
        if (speed < MIN_VELOCITY_BEFORE_SNAP && m_shouldLookForSnapPos)
        {
            m_shouldLookForSnapPos = false;
            // A shorter drag keeps the old m_snapIndex and so returns to its page; five pages
            // spanning 0 to 1 give a threshold of 0.05.
            if (MathF.Abs(_position - m_posAtDragStart) > m_minDragMove)
            {
                int closest = GetClosestIndex;
                if (closest != -1) m_snapIndex = closest;
            }
            m_snapIndex = _clampIndex(m_snapIndex);
            m_isSnapping = true;
        }
        float position = _position;
        if (ImgDropShadow is not null)
        {
            if (position > 1f) ImgDropShadow.GameObject.SetActive(false);
            else if (position < 1f) ImgDropShadow.GameObject.SetActive(true);
        }
        if (m_isSnapping)
        {
            float target = positions[m_snapIndex];
            // The easing only approaches the target, so the last 0.001 is closed by assignment;
            // otherwise the finished event might not come.
            if (MathF.Abs(position - target) <= 0.001f)
            {
                _position = target;
                m_isSnapping = false;
                SignalOnScrollAnimationFinished?.Invoke();
            }
            else _position = position + (target - position) * Math.Clamp(Time.DeltaTime * m_snap_coef, 0f, 1f);
        }
        float now = _position;
        if (now < m_minPos) _position = m_minPos;
        else if (now > m_maxPos) _position = m_maxPos;
        if (ShouldScaleObject) _scalePages();
    }

    private void _scalePages()
    {
        if (m_gameObjectsDisplayed is null || m_centerPosition == 0f) return;
        for (int i = 0; i < m_gameObjectsDisplayed.Count; i++)
        {
            var page = m_gameObjectsDisplayed[i];
            if (!page) continue;
            var world = page.Position;
            float f = (m_isVertical ? world.Y : world.X) / m_centerPosition;
            // Weight peaks at the centre: f of 1 gives 1, 0.5 or 1.5 gives 0.5. With a maximum of
            // 0.3 the target scales are 1.3 and 1.15.
            float weight = f < 0f || f > 2f ? 0f : f <= 1f ? f : 2f - f;
            float target = MathF.Round(weight * m_currentMaxScale + 1f, 2);
            float current = page.LocalScale.X;
            if (MathF.Abs(current - target) > 0.01f)
            {
                float next = current + (target - current) * 0.1f;
                page.LocalScale = new Vector3(next, next, next);
            }
        }
    }
}
