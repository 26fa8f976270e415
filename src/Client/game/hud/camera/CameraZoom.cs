using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Ball;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>
/// The player's own look closer: a double tap zooms in to a fixed close view (between the ball and
/// the tapped point) and back out, two fingers moved together pan the close view. The turn states
/// switch it on and off; switching off while zoomed in eases back to the full view. There is no pinch.
/// </summary>
public sealed partial class CameraZoom : Component
{
    public const float M_REPOSITION_TIME = 0.6f;
    public const float M_ZOOM_MIN = 50f;
    public const float M_START_TOUCH_MIN = 0.1f;
    public const float M_TOUCH_DELAY = 0.15f;
    public const float M_BALL_PADDING = 5f;

    /// <summary>The player's zoom setting, read when the match is taken; on without a settings store.</summary>
    public Func<bool> IsZoomSettingOn { get; set; } = () => true;

    /// <summary>The match whose local player zooms; the local player's current match by default.</summary>
    public Func<MatchGame?> CurrentGame { get; set; } = () => LocalPlayer.Current?.CurrGame;

    public Transform? TrCamera;
    public Transform? TrCameraRoot;

    private Camera? m_camMain;

    /// <summary>The camera of <see cref="TrCamera"/>, taken once it is wired.</summary>
    private Camera? Cam => m_camMain ??= TrCamera?.GameObject.GetComponent<Camera>();
    private Vector3 m_vCamRootPosOld;
    private bool m_inPinch;
    private Vector3 m_vPinchPickCenterStart;
    private readonly Vector2[] m_vTouchPosStart = new Vector2[2];
    private bool m_isZoomUp;
    private float m_zoomMax;
    private float m_zoomCurrent;
    private bool m_isDeactive = true;
    private bool m_isZoomAuto;
    private float m_zoomAutoTime;
    private float m_screenWidth, m_additionalWidth, m_screenHeight;
    private float m_zoomTimeFixed;
    private bool m_canUse;
    private Func<float, float> m_easeOut = Transitions.EaseOut, m_easeIn = Transitions.EaseIn;
    private bool m_wasSameDirection;
    private float m_lastTimeTouch = -1f;
    private bool m_timeSetted;
    private MatchGame? m_game;
    private float m_camWidth, m_camHeight;
    private bool m_started;

    public float ScreenWidth { get => m_screenWidth; set => m_screenWidth = value; }
    public float AdditionalWidth { get => m_additionalWidth; set => m_additionalWidth = value; }
    public float ScreenHeight { get => m_screenHeight; set => m_screenHeight = value; }
    public float ZoomMax { get => m_zoomMax; set => m_zoomMax = value; }

    public float ZoomCurrent
    {
        get => m_zoomCurrent;
        set
        {
            m_zoomCurrent = value;
            if (Cam is { } cam) cam.OrthographicSize = value;
        }
    }

    public bool IsZooming => m_isZoomAuto;

    public bool IsDeactive => m_isDeactive;

    /// <summary>Whether touch zoom may be used in this scene's match at all.</summary>
    public bool CanUse => m_canUse;

    public Vector3 PanOffset => TrCameraRoot?.LocalPosition ?? Vector3.Zero;

    protected override void Awake()
    {
        m_camWidth = 2f * M_ZOOM_MIN;
        m_camHeight = 2f * M_ZOOM_MIN * (Cam?.Aspect ?? Device.ScreenWidth / (float)Math.Max(1, Device.ScreenHeight));
        m_isDeactive = true;
        m_lastTimeTouch = -1f;
    }

    protected override void Start() => TakeMatch();

    /// <summary>Decides once for the scene whether the match allows touch zoom.</summary>
    private void TakeMatch()
    {
        if (m_started) return;
        m_started = true;
        m_easeOut = Transitions.GetEasingFunction(Transitions.Type.EASE_OUT);
        m_easeIn = Transitions.GetEasingFunction(Transitions.Type.EASE_IN);
        m_game = CurrentGame();
        m_canUse = m_game is not null && m_game.Type != (int)GameType.TUTORIAL && m_game.Type != (int)GameType.TRAINING
            && !m_game.IsAIFromTutorial() && IsZoomSettingOn();
    }

    protected override void OnDestroy()
    {
        TrCamera = TrCameraRoot = null;
        m_camMain = null;
        m_game = null;
    }

    public void ManageZoom(bool isDeactive)
    {
        if (isDeactive == m_isDeactive) return;
        m_isDeactive = isDeactive;
        if (isDeactive && m_zoomCurrent != m_zoomMax)
            StartAuto(up: true, PanOffset, M_REPOSITION_TIME);
    }

    public void Clear()
    {
        SetPan(Vector3.Zero);
        SetCameraZoomRatio(1f);
        m_vCamRootPosOld = Vector3.Zero;
        m_vPinchPickCenterStart = Vector3.Zero;
        m_vTouchPosStart[0] = m_vTouchPosStart[1] = Vector2.Zero;
        m_inPinch = false;
        m_isZoomAuto = false;
        m_zoomAutoTime = 0f;
    }

    private void StartAuto(bool up, Vector3 rootOld, float duration)
    {
        m_vCamRootPosOld = rootOld;
        m_lastTimeTouch = -1f;
        m_zoomAutoTime = 0f;
        m_zoomTimeFixed = duration;
        m_isZoomUp = up;
        m_isZoomAuto = true;
    }

    public void SetCameraZoomRatio(float ratio) => SetCameraZoom(M_ZOOM_MIN + (m_zoomMax - M_ZOOM_MIN) * ratio);

    public void SetCameraZoom(float value)
    {
        // A course whose full view is already closer than the close view has nothing to zoom.
        ZoomCurrent = m_zoomMax <= M_ZOOM_MIN ? m_zoomMax : Math.Clamp(value, M_ZOOM_MIN, m_zoomMax);
    }

    /// <summary>Sets the pan offset within the course's limits for the current view size.</summary>
    public void SetCameraPosition(Vector3 pos)
    {
        float c = m_zoomMax > 0 ? 1f - m_zoomCurrent / m_zoomMax : 0f;
        float x = Math.Clamp(pos.X, MathF.Min(0, -c * m_screenWidth / 2f), MathF.Max(0, c * (m_screenWidth - 2f * m_additionalWidth) / 2f));
        float y = Math.Clamp(pos.Y, MathF.Min(0, -c * m_screenHeight / 2f), MathF.Max(0, c * m_screenHeight / 2f));
        SetPan(new Vector3(x, y, pos.Z));
    }

    private void SetPan(Vector3 pos)
    {
        if (TrCameraRoot is not null) TrCameraRoot.LocalPosition = pos;
    }

    protected override void Update()
    {
        if (!m_started) TakeMatch();
        if (!m_canUse) return;
        if (m_isZoomAuto)
        {
            StepAuto();
            return;
        }
        if (m_isDeactive) return;
        if (!CountTap()) Pan();
    }

    private void StepAuto()
    {
        float target = m_isZoomUp ? m_zoomMax : M_ZOOM_MIN;
        if (m_zoomCurrent == target || m_zoomMax <= M_ZOOM_MIN)
        {
            m_zoomAutoTime = 0f;
            m_isZoomAuto = false;
            return;
        }
        m_zoomAutoTime += Time.DeltaTime;
        float t = m_zoomTimeFixed > 0 ? m_zoomAutoTime / m_zoomTimeFixed : 1f;
        float e = Math.Clamp(m_isZoomUp ? m_easeIn(Math.Min(t, 1f)) : m_easeOut(Math.Min(t, 1f)), 0f, 1f);
        if (m_isZoomUp)
        {
            SetCameraZoomRatio(e);
            SetCameraPosition(Vector3.Lerp(m_vCamRootPosOld, Vector3.Zero, e));
        }
        else
        {
            SetCameraZoomRatio(1f - e);
            SetCameraPosition(Vector3.Lerp(Vector3.Zero, m_vCamRootPosOld, e));
        }
    }
}
