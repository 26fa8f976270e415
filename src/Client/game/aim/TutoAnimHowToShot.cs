using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Aim;

/// <summary>
/// The drag-to-shoot help: a finger dragging away from the ball with the arrow of the shot. While it
/// plays the ball's shot input is held back until the player touches; a touch stops the hand, and
/// 2 s without one start it again. A shot is reported through <see cref="SignaOnCanContinue"/>.
/// The caller activates and places it before <see cref="Play"/>.
/// </summary>
public sealed class TutoAnimHowToShot : Component
{
    public const float M_DELAY_WITHOUT_TOUCH = 2f;
    public const string FORCE_TOUCH_TAG = "tuto_v1_force_touch";
    public const string CIRCLE_ICON_NAME = "Tuto Circle Icn";
    public const string HAND_FINGER = "aim/help_finger";
    public const string HAND_ARROW = "aim/help_arrow";
    public const string HAND_CIRCLE = "aim/help_circle";
    private const float M_PIXELS_PER_UNIT = 10f;

    public event SignalOnCanContinueHandler? SignaOnCanContinue;

    public HowToShotClip? Hand;
    public GameObject? InformationContainer, WarningIcon;
    public Text? TxtObjectif;
    public GameObject? Circle, Finger, Arrow;

    private bool m_isTouching;
    private BallAimBinding? m_ball;
    private bool m_cancelUpdate;
    private float m_timeWithoutTouch;
    private int m_state = -1;
    private Vector2? m_worldDrag;
    private bool m_isHoldingShotInput;
    private bool m_shotInputWasOn;

    public int CurrentState => m_state;
    public bool IsTouching => m_isTouching;
    public bool IsHandRunning => Hand is { Enabled: true };

    /// <summary>The hand holds the ball's shot input until the player touches the screen.</summary>
    public bool IsHoldingShotInput => m_isHoldingShotInput;

    /// <summary>A hidden help with its hand drawn in code; the objective panel is left to screens that have one.</summary>
    public static TutoAnimHowToShot Create(string name = "TutoAnimHowToShot")
    {
        RegisterArt();
        var go = new GameObject(name);
        go.SetActive(false);
        var help = go.AddComponent<TutoAnimHowToShot>();
        var clip = go.AddComponent<HowToShotClip>();
        clip.Enabled = false;
        help.Hand = clip;
        help.Circle = clip.Circle = _part(go, "Circle", HAND_CIRCLE, 19);
        help.Arrow = clip.Arrow = _part(go, "Arrow", HAND_ARROW, 20);
        help.Finger = clip.Finger = _part(go, "Finger", HAND_FINGER, 21);
        return help;
    }

    private static GameObject _part(GameObject parent, string name, string sprite, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.SetParent(parent.Transform);
        renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingOrder = order;
        renderer.GameObject.SetActive(false);
        return renderer.GameObject;
    }

    public static void RegisterArt()
    {
        if (Sprites.Contains(HAND_FINGER)) return;
        var skin = new Color(1f, 0.93f, 0.84f, 0.95f);
        var outline = new Color(0.25f, 0.2f, 0.18f, 0.9f);
        // A fingertip: a capsule hanging down from the touch point, which is the sprite's pivot.
        SpriteArt.Draw(HAND_FINGER, 64, 112, c =>
        {
            c.FillShape(p => _capsule(p, new Vector2(32, 22), new Vector2(32, 112), 22f), outline);
            c.FillShape(p => _capsule(p, new Vector2(32, 22), new Vector2(32, 112), 18f), skin);
            c.FillRoundedRect(22, 34, 20, 14, 6, new Color(1f, 1f, 1f, 0.6f));
        }, M_PIXELS_PER_UNIT, new Vector2(0.5f, 0.8f));
        // The shot's arrow, pointing along +x from its pivot on the left.
        SpriteArt.Draw(HAND_ARROW, 128, 40, c => c.FillShape(p =>
        {
            bool shaft = p.X <= 92 && MathF.Abs(p.Y - 20) <= 6;
            bool head = p.X > 88 && p.X <= 126 && MathF.Abs(p.Y - 20) <= (126 - p.X) * 0.5f;
            return shaft || head ? -1f : 1f;
        }, new Color(1f, 1f, 1f, 0.9f)), M_PIXELS_PER_UNIT, new Vector2(0f, 0.5f));
        SpriteArt.Draw(HAND_CIRCLE, 64, 64, c =>
        {
            c.FillCircle(32, 32, 30, new Color(1, 1, 1, 0.2f));
            c.FillRing(32, 32, 26, 4, new Color(1, 1, 1, 0.85f));
        }, M_PIXELS_PER_UNIT);
    }

    private static float _capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float k = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * k) - r;
    }

    /// <summary>Shows the hand for a ball; the objective panel only with <paramref name="showMsg"/>.</summary>
    public void Play(BallAimBinding? ball, bool showMsg, int state) => _play(ball, showMsg, state, null);

    /// <summary>
    /// Shows the hand for a shot from <paramref name="from"/> to <paramref name="to"/> (world points): the
    /// finger drags from its press point straight away from the target, as the player's pull must go.
    /// </summary>
    public void PlayToward(BallAimBinding? ball, Vector3 from, Vector3 to, bool showMsg = false)
    {
        var away = new Vector2(from.X - to.X, from.Y - to.Y);
        _play(ball, showMsg, 0, away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : null);
    }

    private void _play(BallAimBinding? ball, bool showMsg, int state, Vector2? worldDrag)
    {
        KLUI.IsScreenBlocked = false;
        m_worldDrag = worldDrag;
        _unsubscribe();
        m_ball = ball;
        m_state = state;
        if (ball is not null)
        {
            ball.SignalOnTakeShot += _onShoot;
            ball.SignalOnAim += _onAim;
        }
        InformationContainer?.SetActive(showMsg);
        if (showMsg)
        {
            if (TxtObjectif is { } text) text.Value = Viz.Localise?.Get(LocaliseConstants.TUTO_HOW_TO_SHOOT) ?? LocaliseConstants.TUTO_HOW_TO_SHOOT;
            WarningIcon?.SetActive(false);
        }
        _runHand();
    }

    /// <summary>Stops following the ball, hides the hand and re-arms the touch watch.</summary>
    public void Clear()
    {
        _unsubscribe();
        // The hand may hold the shot input back; clearing it must not leave the turn without one.
        _giveShotInputBack();
        m_ball = null;
        m_isTouching = false;
        m_cancelUpdate = false;
        if (Hand is { } hand) hand.Enabled = false;
        GameObject.SetActive(false);
    }

    private void _runHand()
    {
        m_isTouching = false;
        if (Hand is not { } hand) return;
        m_timeWithoutTouch = 0f;
        if (m_ball?.ShootController is { } shooter)
        {
            if (!m_isHoldingShotInput) m_shotInputWasOn = shooter.Enabled;
            m_isHoldingShotInput = true;
            shooter.Enabled = false;
        }
        Circle?.SetActive(false);
        Finger?.SetActive(false);
        Arrow?.SetActive(false);
        GameObject.SetActive(true);
        hand.Enabled = true;
        Transform.LocalScale = new Vector3(m_state == 3 ? -1f : 1f, 1f, 1f);
        hand.State = m_state == 3 ? 2 : m_state;
        // Worked out at every start: the hand's turn (the camera's) may have changed since the last.
        if (m_worldDrag is { } drag) hand.Drag = _ownDirection(drag);
        hand.PlayFromStart();
    }

    /// <summary>A world direction in the hand's own space, where the clip moves the finger.</summary>
    private Vector2 _ownDirection(Vector2 world)
    {
        var origin = Transform.Position;
        var d = Transform.InverseTransformPoint(origin + new Vector3(world, 0f)) - Transform.InverseTransformPoint(origin);
        var own = new Vector2(d.X, d.Y);
        return own.LengthSquared() > 1e-12f ? Vector2.Normalize(own) : HowToShotClip.DragDirection(0);
    }

    protected override void Update()
    {
        if (m_cancelUpdate) return;
        if (Input.GetMouseButton(0))
        {
            if (_isCountedTouch()) _onCountedTouch();
            else _onUncountedTouch();
        }
        else if (Hand is { Enabled: false })
        {
            m_timeWithoutTouch += Time.DeltaTime;
            if (m_timeWithoutTouch >= M_DELAY_WITHOUT_TOUCH) _runHand();
        }
    }

    private static bool _isCountedTouch()
    {
        if (LocalPlayer.Current is not { } player || !player.Tags.HasTag(FORCE_TOUCH_TAG)) return true;
        return EventSystem.Current?.CurrentSelectedGameObject is { } selected && selected.Name.Contains(CIRCLE_ICON_NAME, StringComparison.Ordinal);
    }

    private void _onCountedTouch()
    {
        if (m_isTouching) return;
        _giveShotInputBack();
        m_isTouching = true;
        if (Hand is { } hand) hand.Enabled = false;
        Finger?.SetActive(false);
        Arrow?.SetActive(false);
        if (InformationContainer is { ActiveSelf: true } && WarningIcon is { ActiveSelf: true } icon)
        {
            if (TxtObjectif is { } text) text.Value = Viz.Localise?.Get(LocaliseConstants.TUTO_HOW_TO_SHOOT) ?? LocaliseConstants.TUTO_HOW_TO_SHOOT;
            icon.SetActive(false);
        }
    }

    private void _onUncountedTouch()
    {
        if (m_isTouching) _runHand();
    }

    /// <summary>The shot input as it was when the hand took it.</summary>
    private void _giveShotInputBack()
    {
        if (!m_isHoldingShotInput) return;
        m_isHoldingShotInput = false;
        if (m_ball?.ShootController is { } shooter) shooter.Enabled = m_shotInputWasOn;
    }

    // An aim with force holds the watch, so releasing it shoots instead of starting the hand again.
    private void _onAim(Vec3Int dir, int forcePCI) => m_cancelUpdate = forcePCI > 0;

    private void _onShoot(Vec3Int dir, int force) => SignaOnCanContinue?.Invoke();

    private void _unsubscribe()
    {
        if (m_ball is not { } ball) return;
        ball.SignalOnTakeShot -= _onShoot;
        ball.SignalOnAim -= _onAim;
    }

    protected override void OnDestroy()
    {
        _unsubscribe();
        SignaOnCanContinue = null;
        m_ball = null;
    }
}
