/*
 * Checks the match camera on a headless runner with a fixed 1080 × 1920 screen. A CameraController
 * frames a course, and the CameraZoom on the same object handles double taps and pans, fed by an
 * injected InputModule; FrameMap comes first, since zoom limits and pan bounds depend on the
 * course. Input is seen only when a frame runs, so the helpers pair each injected pointer or touch
 * change with a frame of known length. A second class sends a slingshot drag through the framed
 * camera to check the shot's direction on screen.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Tests.Levels;
using Golf.Wire;

namespace Golf.Tests.Hud;

/// <summary>The match camera: framing under the menu bar by the contract, zooms, double taps and pans.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();
    private readonly InputModule m_input = new();
    private readonly CameraController m_controller;
    private readonly CameraZoom m_zoom;
    private readonly Camera m_camera;

    public CameraTests()
    {
        // The screen size is static state that framing reads, so it is set before the camera is
        // built and put back by Device.Reset in Dispose; otherwise it would leak into other tests.
        Device.ScreenWidth = 1080;
        Device.ScreenHeight = 1920;
        m_runner.Loop.AddModule(m_input);
        var root = new GameObject(GameScene.M_CAMERA_ROOT_NAME);
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.SetParent(root.Transform, false);
        m_camera = go.AddComponent<Camera>();
        m_zoom = go.AddComponent<CameraZoom>();
        (m_zoom.TrCamera, m_zoom.TrCameraRoot) = (go.Transform, root.Transform);
        m_controller = go.AddComponent<CameraController>();
        m_controller.CameraZoom = m_zoom;
    }

    public void Dispose()
    {
        m_input.StopInjecting();
        m_runner.Dispose();
        Device.Reset();
    }

    /// <summary>
    /// Each cell is 1, and size is in tenths of a world unit: 9 rows and 16 columns at 40 give 64 ×
    /// 36, and 26 by 40 at 50 give 200 × 130.
    /// </summary>
    private static Level Course(int rows, int cols, int size) =>
        LevelModelTests.FromText(rows, cols, string.Join(",", Enumerable.Repeat("1", rows * cols)), size);

    [Fact]
    public void A_course_fills_the_screen_below_the_menu_bar_with_x_up_and_y_right()
    {
        // 64 × 36 world units at 1080 × 1920 with a bar of 288 pixels (15 %).
        var level = Course(9, 16, 40);
        Assert.Equal((64f, 36f), (level.Width, level.Height));
        m_controller.FrameMap(level, null);

        Assert.Equal(288f, m_controller.MenuBarHeightPixels, 3);
        // The course's x runs up the screen, so its 64 units must fit in the 1632 pixels under the
        // bar: 64 / 0.85 = 75.294 units for the full height, and the orthographic size is half of
        // that.
        float s = 64f / (1632f / 1920f) * 0.5f;
        Assert.Equal(s, m_camera.OrthographicSize, 3);
        Assert.Equal(37.647f, s, 3);
        // Placing the camera at x = 37.647, half the visible height, puts x = 0 on the bottom
        // edge; y = 18 is the middle of the 36 units.
        Assert.Equal(new Vector3(37.647f, 18f, CameraController.M_CAMERA_Z), m_controller.Transform.LocalPosition, new FloatComparer(0.001f));
        Assert.Equal(288f * 2f * s / 1920f, m_controller.MenuBarHeightWorld, 3);

        // The course's far corner sits just under the bar on the right; the origin at the bottom left.
        var far = m_camera.WorldToScreenPoint(new Vector3(64, 36, 0));
        // The scale is 1920 / 75.294 = 25.5 pixels per unit. Half the course's height is 18 units
        // or 459 pixels, so it spans 540 - 459 = 81 to 540 + 459 = 999 across the screen.
        Assert.Equal(999f, far.X, 0);
        Assert.Equal(1632f, far.Y, 0);
        var origin = m_camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal((81f, 0f), (MathF.Round(origin.X), MathF.Round(origin.Y)));
        // The quarter turn alone would mirror the course: its far corner would land on the left.
        m_camera.MirrorX = false;
        Assert.Equal(81f, m_camera.WorldToScreenPoint(new Vector3(64, 36, 0)).X, 0);

        // ScreenWidth is measured along the course's x and includes the bar's share, so 64 +
        // 11.294 equals the full visible height of 75.294.
        Assert.Equal((64f + m_controller.MenuBarHeightWorld, m_controller.MenuBarHeightWorld, 36f), (m_zoom.ScreenWidth, m_zoom.AdditionalWidth, m_zoom.ScreenHeight));
        Assert.Equal((s, s), (m_zoom.ZoomMax, m_zoom.ZoomCurrent));
    }

    [Fact]
    public void A_scripted_zoom_and_back_return_exactly_each_with_its_event()
    {
        m_controller.FrameMap(Course(26, 40, 50), null);
        var framed = (m_controller.Transform.LocalPosition, m_camera.OrthographicSize);
        int finished = 0;
        m_controller.SignalOnZoomFinished += () => finished++;

        m_controller.ZoomOnPosition(40, 60, 52);
        m_runner.RunFor(1.0);
        // The scripted zoom is still under way after one second and done by 2.1; the event must
        // come at the end, and once.
        Assert.Equal(0, finished);
        m_runner.RunFor(1.1);
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(40, 60, CameraController.M_CAMERA_Z), m_controller.Transform.LocalPosition);
        // 52 is the width to be seen across the screen. Dividing by the aspect of 0.5625 gives the
        // visible height, about 92.44, and half of it is the size, about 46.22.
        Assert.Equal(52f / m_camera.Aspect * 0.5f, m_camera.OrthographicSize, 4);

        m_controller.ZoomOnPositionBack();
        m_runner.RunFor(2.1);
        Assert.Equal(2, finished);
        // Compared without a tolerance: the way back has to end on the very position and size it
        // left, not merely close to them.
        Assert.Equal(framed, (m_controller.Transform.LocalPosition, m_camera.OrthographicSize));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_zoom_switch_decides_whether_a_match_may_zoom(bool settingOn)
    {
        m_zoom.IsZoomSettingOn = () => settingOn;
        m_zoom.CurrentGame = () => new Golf.Game.Match.Game { Type = (int)GameType.ZENITH };
        m_controller.FrameMap(Course(26, 40, 50), null);
        // CanUse is read only after a frame, once the zoom has had a chance to ask both delegates.
        m_runner.Frame(0.02);
        Assert.Equal(settingOn, m_zoom.CanUse);
    }

    /// <summary>
    /// Brings the zoom into a usable state for the tests of gestures. ManageZoom(false) leaves it
    /// on; passing true is what switches it off and returns to the full view.
    /// </summary>
    private void UseZoom()
    {
        m_zoom.CurrentGame = () => new Golf.Game.Match.Game { Type = (int)GameType.ZENITH };
        m_controller.FrameMap(Course(26, 40, 50), null);
        m_runner.Frame(0.02);
        Assert.True(m_zoom.CanUse);
        m_zoom.ManageZoom(false);
    }

    /// <summary>A press, its release, and a frame without touches, <paramref name="apart"/> seconds from press to the next press.</summary>
    private void Tap(Vector2 at, double apart)
    {
        m_input.InjectPointer(at, true);
        m_runner.Frame(0.016);
        m_input.InjectPointer(at, false);
        m_runner.Frame(0.016);
        // The rest of the interval, so two presses lie exactly apart seconds from each other: for
        // 0.1 the frames are 0.016, 0.016 and 0.068. The value must be greater than 0.032, or this
        // step would not be positive.
        m_runner.Frame(apart - 0.032);
    }

    [Theory]
    [InlineData(0.05, false)]
    [InlineData(0.1, true)]
    [InlineData(0.25, true)]
    [InlineData(0.3, false)]
    public void Two_taps_make_a_double_tap_only_between_a_tenth_and_a_quarter_of_a_second_apart(double apart, bool zooms)
    {
        UseZoom();
        var at = new Vector2(540, 900);
        Tap(at, apart);
        // Only the first tap's interval is under test; this 0.05 merely adds a short last frame
        // after the second release.
        Tap(at, 0.05);
        Assert.Equal(zooms, m_zoom.IsZooming);
        // Long enough for the easing to finish. Both ends of the range, 0.1 and 0.25, must reach
        // the close view, while 0.05 and 0.3 must leave the full one.
        m_runner.RunFor(0.6);
        Assert.Equal(zooms ? CameraZoom.M_ZOOM_MIN : m_zoom.ZoomMax, m_zoom.ZoomCurrent, 3);
        Assert.Equal(zooms, m_controller.IsZoomed());

        // Switching the zoom off eases back to the full view and puts the pan back to zero.
        m_zoom.ManageZoom(true);
        m_runner.RunFor(0.7);
        Assert.Equal(m_zoom.ZoomMax, m_zoom.ZoomCurrent);
        Assert.Equal(Vector3.Zero, m_zoom.PanOffset);
    }

    [Fact]
    public void Two_fingers_pan_the_close_view_within_the_course_and_never_the_full_view()
    {
        UseZoom();
        // Moves two fingers 120 pixels apart side by side, with positive y meaning up. Step 0
        // places them without moving and the last step reaches the full distance, so 10 steps take
        // 11 frames; a closing frame without touches ends the gesture, so the next drag does not
        // continue from it.
        void Drag(Vector2 from, Vector2 by, int steps)
        {
            var raw = m_input.Inject();
            for (int i = 0; i <= steps; i++)
            {
                raw.PointerDown = false;
                raw.ExtraTouches.Clear();
                var d = by * (i / (float)steps);
                // Raw touches are y down, as the window reports them.
                raw.ExtraTouches.Add((1, new Vector2(from.X - 60 + d.X, 1920 - from.Y - d.Y)));
                raw.ExtraTouches.Add((2, new Vector2(from.X + 60 + d.X, 1920 - from.Y - d.Y)));
                m_runner.Frame(0.016);
            }
            raw.ExtraTouches.Clear();
            m_runner.Frame(0.016);
        }
        Drag(new Vector2(540, 900), new Vector2(200, 0), 10);
        Assert.Equal(Vector3.Zero, m_zoom.PanOffset);

        // Ratio 0 is the close end of the zoom, M_ZOOM_MIN, where there is room to pan.
        m_zoom.SetCameraZoomRatio(0f);
        // Fingers moving apart along one axis (a spread) move nothing, before any pan and after one.
        Spread();
        Assert.Equal(Vector3.Zero, m_zoom.PanOffset);
        // A straight drag pans from its first move, as a mouse's right-button drag is: dragging right moves
        // the view the other way along the course's y, dragging up the other way along its x.
        Drag(new Vector2(540, 900), new Vector2(200, 0), 10);
        Assert.True(m_zoom.PanOffset.Y < -1f && m_zoom.PanOffset.X == 0f, m_zoom.PanOffset.ToString());
        Drag(new Vector2(540, 900), new Vector2(0, 200), 10);
        Assert.True(m_zoom.PanOffset.X < -1f, m_zoom.PanOffset.ToString());
        var panned = m_zoom.PanOffset;
        Spread();
        Assert.Equal(panned, m_zoom.PanOffset);
        // The share of the course that lies outside the view, which bounds the pan. At the full
        // view it is 0, so no pan is possible; at half of ZoomMax it would be 0.5, allowing 130 ×
        // 0.5 / 2 = 32.5 units each way along y.
        float c = 1f - m_zoom.ZoomCurrent / m_zoom.ZoomMax;
        // 5000 pixels is far beyond the bound, so the pan must stop at the limit exactly.
        Drag(new Vector2(540, 900), new Vector2(5000, 20), 10);
        Assert.Equal(-c * m_zoom.ScreenHeight / 2f, m_zoom.PanOffset.Y, 3);

        // Moves the fingers from 480 and 600 out to 380 and 700; their middle stays at 540, so
        // there is no common movement to pan by.
        void Spread()
        {
            var raw = m_input.Inject();
            for (int i = 0; i <= 10; i++)
            {
                raw.PointerDown = false;
                raw.ExtraTouches.Clear();
                raw.ExtraTouches.Add((1, new Vector2(480 - 10 * i, 1020)));
                raw.ExtraTouches.Add((2, new Vector2(600 + 10 * i, 1020)));
                m_runner.Frame(0.016);
            }
            raw.ExtraTouches.Clear();
            m_runner.Frame(0.016);
        }
        // Fingers moving apart on both axes move nothing.
        var before = m_zoom.PanOffset;
        var raw = m_input.Inject();
        raw.ExtraTouches.Add((1, new Vector2(400, 1000)));
        raw.ExtraTouches.Add((2, new Vector2(600, 1000)));
        m_runner.Frame(0.016);
        raw.ExtraTouches.Clear();
        // The fingers move in opposite directions on both axes around the unchanged middle (500,
        // 1000). The zoom is checked as well, since a spread must not act as a pinch either.
        raw.ExtraTouches.Add((1, new Vector2(300, 1100)));
        raw.ExtraTouches.Add((2, new Vector2(700, 900)));
        m_runner.Frame(0.016);
        Assert.Equal(before, m_zoom.PanOffset);
        Assert.Equal(CameraZoom.M_ZOOM_MIN, m_zoom.ZoomCurrent);
    }
}

/// <summary>
/// Shoots through a camera framed by CameraController and compares the shot with the drag in screen
/// space, where the course's quarter turn and mirroring could otherwise reverse it.
/// </summary>
public sealed class CameraAimTests : IDisposable
{
    private readonly Golf.Tests.Aim.ShotRig m_rig = new(portrait: true);

    public void Dispose() => m_rig.Dispose();

    [Theory]
    // A slingshot on the framed course: pulling down sends the ball up the screen, pulling left sends it right.
    [InlineData(0f, -120f, 0f, 1f)]
    [InlineData(-120f, 0f, 1f, 0f)]
    public void A_drag_through_the_match_camera_shoots_the_other_way_on_screen(float dx, float dy, float upX, float upY)
    {
        var controller = m_rig.Camera.GameObject.AddComponent<CameraController>();
        controller.FrameMap(LevelModelTests.FromText(26, 40, string.Join(",", Enumerable.Repeat("1", 26 * 40)), 50), null);
        // The middle of the 200 × 130 course, well inside the framed view.
        var ball = new Vector3(100, 65, 0);
        m_rig.Shooter.Transform.Position = ball;
        m_rig.Drag(270, 500, dx, dy);
        var (dir, _) = Assert.Single(m_rig.Shots);
        var world = dir.ToVector3();
        var from = m_rig.Camera.WorldToScreenPoint(ball);
        // A world direction has no screen direction of its own, so the ball and a point 10 units
        // along the shot are both projected and their difference is normalised.
        var to = m_rig.Camera.WorldToScreenPoint(ball + Vector3.Normalize(world) * 10f);
        var onScreen = Vector2.Normalize(new Vector2(to.X - from.X, to.Y - from.Y));
        // Within the few degrees of the over-pull's deviation.
        Assert.InRange(onScreen.X, upX - 0.1f, upX + 0.1f);
        // On a unit vector, 0.1 in the component across the expected direction allows a deviation
        // of about 5.7 degrees.
        Assert.InRange(onScreen.Y, upY - 0.1f, upY + 0.1f);
    }
}

/// <summary>
/// Treats two vectors as equal when the distance between them is within the tolerance, so the
/// errors of the three axes count together and not one by one.
/// </summary>
internal sealed class FloatComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash, and with a tolerance nearly equal values could
    /// hash apart, so one constant is used for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
