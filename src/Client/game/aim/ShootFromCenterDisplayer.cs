/*
 * Takes one circle, built from four quarter sprites, through fade-in, pulse and fade-out. Show
 * activates the object or extends a running display, and Update then advances the alpha each
 * frame. Hide only requests the fade-out; Update finishes it, deactivates the object and raises
 * the hidden event. The starting and ending flags pick the phase, and with both clear the circle
 * pulses. SetUp lays out the quarters once, so the list must be filled before the object first
 * becomes active.
 */
using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

public delegate void SignalOnHiddenHandler();

/// <summary>
/// The pulsing circle that shows a beginner where an aim must start: four quarter sprites round
/// the start circle's centre, fading in, pulsing, and fading out a few seconds after the last show.
/// </summary>
public sealed class ShootFromCenterDisplayer : Component
{
    private const float M_TWO_PI = 6.2831855f;
    /// <summary>
    /// Just under half, so neighbouring quarters overlap by 0.0002 of their size instead of merely
    /// touching.
    /// </summary>
    private const float M_QUARTER_OFFSET = 0.4999f;

    public event SignalOnHiddenHandler? SignalOnHidden;

    public Color Colour = Color.White;
    public float MinAlpha = 0.2f;
    public float MaxAlpha = 0.7f;
    /// <summary>
    /// Radians per second of the pulse: at 5 a cycle takes about 1.26 s. Fades change alpha by half
    /// this per second, so 0 to 0.2 takes 0.08 s.
    /// </summary>
    public float PulseSpeed = 5f;
    public float PulseTime = 5f;
    /// <summary>The four quarters of the circle, for 0°, 90°, 180° and 270°.</summary>
    public List<SpriteRenderer> CircleQuarters = [];

    private Transform? m_transform;
    private float m_currPulseRadians, m_currPulseTime;
    private float m_alpha;
    /// <summary>
    /// Width of the first quarter at scale 1; stays 0 without that quarter or its sprite.
    /// </summary>
    private float m_initialRadius;
    private bool m_isStarting, m_isEnding;
    private bool m_isSetUp;
    private Vector3 m_toShowPos;
    private float m_toShowRadius = 1f;

    public float Alpha => m_alpha;

    public bool IsShowing => GameObject.ActiveSelf;

    public bool IsHiding => m_isEnding;

    /// <summary>A hidden displayer with its four quarters drawn by the aim's art.</summary>
    public static ShootFromCenterDisplayer Create(string name = "ShootFromCenter")
    {
        AimArt.Register();
        var go = new GameObject(name);
        // Inactive while wired: its set-up needs the quarters.
        go.SetActive(false);
        var displayer = go.AddComponent<ShootFromCenterDisplayer>();
        for (int i = 0; i < 4; i++)
        {
            var quarter = new GameObject("Quarter" + i).AddComponent<SpriteRenderer>();
            quarter.Transform.SetParent(go.Transform);
            quarter.Sprite = Sprites.Get(AimArt.CIRCLE_QUARTER);
            quarter.SortingOrder = 18;
            displayer.CircleQuarters.Add(quarter);
        }
        return displayer;
    }

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (m_isSetUp) return;
        m_isSetUp = true;
        m_transform = Transform;
        for (int i = 0; i < CircleQuarters.Count && i < 4; i++)
        {
            var quarter = CircleQuarters[i];
            if (!quarter) continue;
            int angle = i * 90;
            var size = quarter.Sprite is { } s ? s.Size / s.PixelsPerUnit : Vector2.Zero;
            // The signs put 0° at (+,+), 90° at (-,+), 180° at (-,-) and 270° at (+,-).
            float sx = angle is 0 or 270 ? M_QUARTER_OFFSET : -M_QUARTER_OFFSET;
            float sy = angle is 0 or 90 ? M_QUARTER_OFFSET : -M_QUARTER_OFFSET;
            quarter.Transform.LocalRotation = angle;
            quarter.Transform.LocalPosition = new Vector3(size.X * sx, size.Y * sy, 0f);
            if (i == 0) m_initialRadius = size.X;
        }
        Place(m_toShowPos, m_toShowRadius);
    }

    private void Place(Vector3 p, float r)
    {
        if (m_transform is null) return;
        m_transform.Position = p;
        // A radius of 3 over a quarter 2 wide gives scale 1.5; an unknown width keeps scale 1 and
        // avoids dividing by zero.
        float k = m_initialRadius == 0f ? 1f : r / m_initialRadius;
        m_transform.LocalScale = new Vector3(k, k, 1f);
    }

    public void Show(Vector3 center, float radius)
    {
        if (!GameObject.ActiveSelf)
        {
            m_toShowPos = center;
            m_toShowRadius = radius;
            // Before set-up the quarter width is unknown, so SetUp does the placing from the two
            // stored fields.
            if (m_isSetUp) Place(center, radius);
            GameObject.SetActive(true);
            m_alpha = 0f;
            m_currPulseRadians = 0f;
            m_currPulseTime = 0f;
            m_isStarting = true;
            m_isEnding = false;
            ApplyColour();
            return;
        }
        // Already visible: the time restarts and any fade-out is cancelled.
        m_currPulseTime = 0f;
        m_isEnding = false;
        if (m_alpha < MinAlpha) m_isStarting = true;
    }

    public void Hide()
    {
        // A hidden circle has nothing to fade, so no hidden event follows.
        if (!GameObject.ActiveSelf) return;
        m_isStarting = false;
        m_isEnding = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_isStarting)
        {
            m_alpha += dt * PulseSpeed * 0.5f;
            if (m_alpha >= MinAlpha)
            {
                m_alpha = MinAlpha;
                m_isStarting = false;
            }
        }
        else if (m_isEnding)
        {
            m_alpha -= dt * PulseSpeed * 0.5f;
            if (m_alpha <= 0f)
            {
                m_alpha = 0f;
                m_isEnding = false;
                ApplyColour();
                GameObject.SetActive(false);
                // Raised after deactivation, so a handler sees IsShowing false and may call Show
                // again; the return keeps this frame from touching that new state.
                SignalOnHidden?.Invoke();
                return;
            }
        }
        else
        {
            m_currPulseRadians += dt * PulseSpeed;
            if (m_currPulseRadians > M_TWO_PI) m_currPulseRadians -= M_TWO_PI;
            // Phase 0 gives MinAlpha, where the fade-in ended, so the pulse starts without a jump;
            // with the defaults a quarter cycle gives 0.45 and half a cycle 0.7.
            m_alpha = MinAlpha + (MaxAlpha - MinAlpha) * (1f - (MathF.Cos(m_currPulseRadians) + 1f) * 0.5f);
        }
        ApplyColour();
        m_currPulseTime += dt;
        if (m_currPulseTime > PulseTime && !m_isEnding) Hide();
    }

    private void ApplyColour()
    {
        foreach (var quarter in CircleQuarters)
            if (quarter) quarter.Color = Colour.WithAlpha(m_alpha);
    }
}
