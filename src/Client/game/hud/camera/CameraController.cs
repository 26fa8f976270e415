using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Quorvel;

namespace Golf.Game.Hud;

public delegate void SignalOnZoomFinishedHandler();

/// <summary>
/// The match camera: frames each built course under the menu bar (course x up the screen, course y
/// to the right), and plays the tie-break's scripted zoom on a point and back. The touch zoom is
/// <see cref="CameraZoom"/>, which moves the camera's root and changes the view size.
/// </summary>
public sealed class CameraController : Component, IMapCamera
{
    /// <summary>Share of the screen height kept for the menu bar at the top.</summary>
    public const float M_MENU_BAR_SHARE = 0.15f;
    public const float M_CAMERA_Z = 10f;
    public const float M_SCRIPTED_ZOOM_S = 2f;

    /// <summary>The camera's turn: with the mirror it shows world +x up the screen and +y to the right.</summary>
    public const float M_SCREEN_TURN = -90f;

    public event SignalOnZoomFinishedHandler? SignalOnZoomFinished;

    public CameraZoom? CameraZoom;

    private Camera? m_camera;
    private float m_menuBarHeightPixels;
    private float m_menuBarHeightWorld;
    private Tween? m_anim;
    private float m_startX, m_startY, m_startOrthoSize;
    private float m_targetX, m_targetY, m_targetOrthoSize;

    public Camera? camera => m_camera ??= GetComponent<Camera>();

    /// <summary>Height of the menu bar in screen pixels: 15 % of the screen height.</summary>
    public float MenuBarHeightPixels => m_menuBarHeightPixels > 0 ? m_menuBarHeightPixels : Device.ScreenHeight * M_MENU_BAR_SHARE;

    /// <summary>Height of the menu bar in world units at the last framing.</summary>
    public float MenuBarHeightWorld => m_menuBarHeightWorld;

    protected override void Awake()
    {
        m_camera = GetComponent<Camera>();
        if (m_menuBarHeightPixels <= 0f) m_menuBarHeightPixels = Device.ScreenHeight * M_MENU_BAR_SHARE;
        ApplyTurn();
    }

    protected override void OnDestroy()
    {
        StopAnim();
        SignalOnZoomFinished = null;
        CameraZoom = null;
        m_camera = null;
    }

    private void ApplyTurn()
    {
        Transform.LocalRotation = M_SCREEN_TURN;
        if (m_camera is not null) m_camera.MirrorX = true;
    }

    /// <summary>
    /// Frames a course: its width (x) fills the screen's height below the menu bar, its height (y) the
    /// screen's width, whichever needs the larger view.
    /// </summary>
    public void FrameMap(Level level, GameObject? holder)
    {
        // A level may be framed before the camera's object first wakes (in the scene builder).
        m_camera ??= GetComponent<Camera>();
        if (m_camera is null) return;
        float w = level.Width, h = level.Height;
        float screenH = m_camera.PixelHeight, p = MenuBarHeightPixels, a = m_camera.Aspect;
        float size = MathF.Max(w / ((screenH - p) / screenH) * 0.5f, h / a * 0.5f);
        // A difference of two screen points is zero or negative once the view is turned and mirrored,
        // so the bar's world height is taken from the scale directly: p pixels of the 2S units in h.
        if (m_menuBarHeightWorld == 0f) m_menuBarHeightWorld = p * 2f * size / screenH;
        ApplyTurn();
        m_camera.OrthographicSize = size;
        Transform.LocalPosition = new Vector3(m_menuBarHeightWorld * 0.5f + w * 0.5f, h * 0.5f, M_CAMERA_Z);
        if (CameraZoom is not null)
        {
            CameraZoom.ScreenWidth = w + m_menuBarHeightWorld;
            CameraZoom.AdditionalWidth = m_menuBarHeightWorld;
            CameraZoom.ScreenHeight = h;
            CameraZoom.ZoomMax = size;
            CameraZoom.ZoomCurrent = size;
        }
    }

    /// <summary>Scripted zoom: the camera's centre ends at (x, y) and the screen's width shows <paramref name="size"/> units.</summary>
    public void ZoomOnPosition(float x, float y, float size)
    {
        m_camera ??= GetComponent<Camera>();
        if (m_camera is null) return;
        var p = Transform.LocalPosition;
        (m_startX, m_startY, m_startOrthoSize) = (p.X, p.Y, m_camera.OrthographicSize);
        (m_targetX, m_targetY, m_targetOrthoSize) = (x, y, size / m_camera.Aspect * 0.5f);
        StartAnim();
    }

    /// <summary>Back to the centre and view size at which the last scripted zoom began.</summary>
    public void ZoomOnPositionBack()
    {
        if (m_camera is null) return;
        var p = Transform.LocalPosition;
        (m_targetX, m_targetY, m_targetOrthoSize) = (m_startX, m_startY, m_startOrthoSize);
        (m_startX, m_startY, m_startOrthoSize) = (p.X, p.Y, m_camera.OrthographicSize);
        StartAnim();
    }

    private void StartAnim()
    {
        StopAnim();
        m_anim = Tween.Get((GameObject?)null);
        m_anim.SignalOnFinished -= _onAnimFinished;
        m_anim.SignalOnFinished += _onAnimFinished;
        m_anim.TweenFloat(0f, 1f, Transitions.EASE_IN_OUT, M_SCRIPTED_ZOOM_S, 0f);
    }

    private void StopAnim()
    {
        if (m_anim is null) return;
        m_anim.SignalOnFinished -= _onAnimFinished;
        Tween.Return(m_anim);
        m_anim = null;
    }

    protected override void Update()
    {
        if (m_anim is null) return;
        var anim = m_anim;
        anim.Update();
        if (ReferenceEquals(anim, m_anim)) Apply(anim.CurrValF);
    }

    private void Apply(float v)
    {
        if (m_camera is null || !GameObject) return;
        Transform.LocalPosition = new Vector3(m_startX + (m_targetX - m_startX) * v, m_startY + (m_targetY - m_startY) * v, M_CAMERA_Z);
        m_camera.OrthographicSize = m_startOrthoSize + (m_targetOrthoSize - m_startOrthoSize) * v;
    }

    private void _onAnimFinished(Tween tween)
    {
        Apply(tween.CurrValF);
        StopAnim();
        SignalOnZoomFinished?.Invoke();
    }

    public void ManageZoom(bool isDeactive) => CameraZoom?.ManageZoom(isDeactive);

    public void ClearCameraZoom() => CameraZoom?.Clear();

    public bool IsZoomed() => CameraZoom is not null && CameraZoom.ZoomCurrent != CameraZoom.ZoomMax;

    public bool IsZooming => CameraZoom is not null && CameraZoom.IsZooming;
}
