using System.Numerics;
using Engine;
using Golf.Game.Ball;

namespace Golf.Game.Hud;

/// <summary>The touches of the zoom: taps counted towards a double tap, and the two-finger pan.</summary>
public sealed partial class CameraZoom
{
    /// <summary>Counts the frame's tap; true when it was a double tap (the frame then does nothing else).</summary>
    private bool CountTap()
    {
        int count = Input.TouchCount;
        if (count == 1 && !m_timeSetted && Input.GetTouch(0) is var touch && touch.Phase != TouchPhase.Ended
            && !(EventSystem.Current?.IsPointerOverGameObject() ?? false))
        {
            m_timeSetted = true;
            float now = Time.Elapsed;
            if (m_lastTimeTouch < 0f)
            {
                m_lastTimeTouch = now;
                return false;
            }
            float d = now - m_lastTimeTouch;
            if (d < M_START_TOUCH_MIN || d > M_START_TOUCH_MIN + M_TOUCH_DELAY)
            {
                m_lastTimeTouch = now;
                return false;
            }
            DoubleTap(touch.Position);
            return true;
        }
        if (count >= 2)
        {
            m_lastTimeTouch = -1f;
            m_timeSetted = false;
        }
        else if (count == 0)
        {
            m_timeSetted = false;
        }
        return false;
    }

    private void DoubleTap(Vector2 screen)
    {
        bool up = m_zoomCurrent == M_ZOOM_MIN;
        var target = Vector3.Zero;
        if (up)
        {
            target = PanOffset;
        }
        else
        {
            var ball = m_game?.GetMainGamePlayer()?.Ball;
            if (ball is { Status: BallStatus.DRAGGING })
            {
                m_lastTimeTouch = -1f;
                m_timeSetted = false;
                return;
            }
            target = ZoomInTarget(screen, ball);
        }
        m_lastTimeTouch = -1f;
        StartAuto(up, target, M_REPOSITION_TIME * 0.8f);
        m_lastTimeTouch = -1f;
    }

    /// <summary>The close view's pan offset: between the ball and the tapped point, keeping the ball inside.</summary>
    private Vector3 ZoomInTarget(Vector2 screen, Match.IGameBall? ball)
    {
        if (Cam is not { } cam) return Vector3.Zero;
        var camPos = cam.Transform.Position;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        var t = new Vector3(world.X - camPos.X, world.Y - camPos.Y, 0f);
        if (ball is null || ball.Status is BallStatus.DEAD or BallStatus.FOUL_OUT or BallStatus.FOUL_IN) return t;
        var b = new Vector3(ball.PhysicsPosition.X - camPos.X, ball.PhysicsPosition.Y - camPos.Y, 0f);
        var target = (t + b) * 0.5f;
        var d = b - t;
        float w = m_camWidth;
        float w2 = m_screenWidth > 0 ? w * (m_screenWidth - 2f * m_additionalWidth) / m_screenWidth : w;
        if (d.X > w2 || d.X < -w)
            target.X = d.X < 1 ? b.X + w / 2f - M_BALL_PADDING : b.X - w2 / 2f + M_BALL_PADDING;
        if (MathF.Abs(d.Y) > m_camHeight)
            target.Y = d.Y < 1 ? b.Y + m_camHeight / 2f - M_BALL_PADDING : b.Y - m_camHeight / 2f + M_BALL_PADDING;
        return target;
    }

    private void Pan()
    {
        if (Input.TouchCount != 2 || Cam is not { } cam)
        {
            m_inPinch = false;
            return;
        }
        var a = Input.GetTouch(0).Position;
        var b = Input.GetTouch(1).Position;
        var mid = (a + b) * 0.5f;
        var pick = cam.ScreenToWorldPoint(new Vector3(mid, 0)) - PanOffset;
        pick.Z = 0f;
        if (!m_inPinch)
        {
            (m_vTouchPosStart[0], m_vTouchPosStart[1]) = (a, b);
            m_vCamRootPosOld = PanOffset;
            m_vPinchPickCenterStart = pick;
            m_inPinch = true;
            return;
        }
        if (!_isSameDirection(m_vTouchPosStart[0], a, m_vTouchPosStart[1], b)) return;
        UpjustPickPos(pick, m_vPinchPickCenterStart);
        (m_vTouchPosStart[0], m_vTouchPosStart[1]) = (a, b);
    }

    /// <summary>Moves the pan so the course point first under the fingers stays under them.</summary>
    public void UpjustPickPos(Vector3 pick, Vector3 pickStart)
    {
        var offset = m_vCamRootPosOld - (pick - pickStart);
        SetCameraPosition(new Vector3(offset.X, offset.Y, PanOffset.Z));
    }

    public bool _isSameDirection(Vector2 from1, Vector2 to1, Vector2 from2, Vector2 to2)
    {
        var m1 = to1 - from1;
        var m2 = to2 - from2;
        if (m1 == Vector2.Zero || m2 == Vector2.Zero) return m_wasSameDirection;
        m1 = Vector2.Normalize(m1);
        m2 = Vector2.Normalize(m2);
        // Fingers moving straight along one axis (a mouse's right-button drag always does) compare on the other
        // axis: the same strict sign there is the same way, so a straight drag pans from its first move.
        m_wasSameDirection = (MathF.Sign(m1.X) != 0 && MathF.Sign(m1.X) == MathF.Sign(m2.X))
            || (MathF.Sign(m1.Y) != 0 && MathF.Sign(m1.Y) == MathF.Sign(m2.Y));
        return m_wasSameDirection;
    }
}
