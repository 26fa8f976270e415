using Engine;
using Engine.Animation;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>
/// The turning prize wheel: it spins up for 2 s, keeps turning until the slot of the server's prize
/// is known, approaches it at full speed and settles on it in a last second, then raises
/// <see cref="SignalOnSpinFinished"/> once. Speeds are per tick of 1/60 s taken from the frame time,
/// so the motion and the landing are the same at any frame rate. A spin whose slot does not come
/// within <see cref="M_PRIZE_WAIT_S"/> stops and raises <see cref="SignalOnSpinTimedOut"/>.
/// </summary>
public sealed class SpinWheel : Component
{
    public const float M_TIMER_UNLIMITED_MAX_S = 2f;
    public const float M_TIMER_FINAL_MAX_S = 1f;
    public const float M_ROTATION_SPEED = 18f;
    public const float M_SENS = -1f;
    public const float M_TICK_S = 1f / 60f;
    public const float M_PRIZE_WAIT_S = 15f;

    public event Action<int>? SignalOnSpinFinished;
    public event Action? SignalOnSpinTimedOut;

    /// <summary>Speed factor over the spin-up's progress (0 → 1).</summary>
    public AnimationCurve? AnimationCurveUp = new(CurveInterpolation.Smooth, (0f, 0f), (1f, 1f));

    /// <summary>Offset factor over the final phase's progress; 0 at its end, so the last jump is not seen.</summary>
    public AnimationCurve? AnimationCurveDown = new(CurveInterpolation.Smooth, (0f, 1f), (0.35f, 0.55f), (1f, 0f));

    public float TimeToPlaySound = 1f;

    /// <summary>Plays the tick; none on a wheel without sound.</summary>
    public Action? PlayTick;

    private bool m_isSpinning;
    private float m_anglePerItem = -36f;
    private float m_timer;
    private float m_maxAngle;
    private int m_itemToReach = -1;
    private float m_currentSpinPC;
    private bool m_spinToWait;
    private bool m_spinToReposition;
    private float m_currentAngle;
    private float m_currentAngleForSound;
    private float m_timeGetIndex;
    private float m_totalTimedPlayed;
    private float m_pending;

    public bool CanSpin => !m_isSpinning;

    public bool IsSpinning => m_isSpinning;

    /// <summary>The wheel's angle on screen, in degrees.</summary>
    public float Angle => Transform.LocalRotation;

    public int ItemToReach => m_itemToReach;

    public void Init(int numItems)
    {
        m_isSpinning = false;
        m_anglePerItem = -360f / Math.Max(1, numItems);
    }

    public void Play()
    {
        if (m_isSpinning) return;
        m_itemToReach = -1;
        float present = ((Transform.LocalRotation % 360f) + 360f) % 360f;
        m_currentAngle = 360f - present;
        m_currentSpinPC = 0;
        m_timeGetIndex = 0;
        m_totalTimedPlayed = 0;
        m_pending = 0;
        m_isSpinning = true;
        m_spinToWait = true;
        m_spinToReposition = false;
    }

    /// <summary>The slot to stop on; it may come at any time after <see cref="Play"/>.</summary>
    public void GetSpinPrize(int itemToReach)
    {
        m_itemToReach = itemToReach;
        float target = itemToReach * m_anglePerItem;
        m_maxAngle = target == 0 ? 360f : -target;
        m_timer = 0;
    }

    public void Clean()
    {
        m_isSpinning = m_spinToWait = m_spinToReposition = false;
        m_itemToReach = -1;
        m_timer = m_maxAngle = m_currentSpinPC = m_currentAngle = m_currentAngleForSound = m_timeGetIndex = m_totalTimedPlayed = m_pending = 0;
        Transform.LocalRotation = 0;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Runs the ticks that the frame's time holds.</summary>
    public void Advance(float dt)
    {
        if (!m_isSpinning) return;
        m_pending += dt;
        while (m_isSpinning && m_pending >= M_TICK_S - 1e-6f)
        {
            m_pending -= M_TICK_S;
            _tick();
        }
    }

    private void _tick()
    {
        m_totalTimedPlayed += M_TICK_S;
        if (m_itemToReach == -1 && m_totalTimedPlayed >= M_PRIZE_WAIT_S)
        {
            Clean();
            SignalOnSpinTimedOut?.Invoke();
            return;
        }
        if (m_currentAngleForSound >= TimeToPlaySound)
        {
            m_currentAngleForSound -= TimeToPlaySound;
            PlayTick?.Invoke();
        }
        if (m_spinToWait)
        {
            m_currentSpinPC = Math.Min(m_timeGetIndex / M_TIMER_UNLIMITED_MAX_S, 1f);
            float step = MathF.Truncate(M_ROTATION_SPEED * (AnimationCurveUp?.Evaluate(m_currentSpinPC) ?? 1f));
            m_currentAngle += step;
            m_currentAngleForSound = Math.Abs(step);
            Transform.LocalRotation = m_currentAngle * M_SENS;
            m_timeGetIndex += M_TICK_S;
            if (m_itemToReach != -1 && m_currentSpinPC >= 1f)
            {
                m_spinToWait = false;
                m_spinToReposition = true;
            }
            return;
        }
        if (m_spinToReposition)
        {
            m_currentAngle += MathF.Truncate(M_ROTATION_SPEED);
            m_currentAngleForSound = M_ROTATION_SPEED;
            Transform.LocalRotation = m_currentAngle * M_SENS;
            float turns = MathF.Truncate(m_currentAngle / 360f) * 360f;
            float shown = MathF.Truncate(360f - (m_currentAngle - turns));
            if (shown > m_maxAngle - M_ROTATION_SPEED && shown < m_maxAngle + M_ROTATION_SPEED)
            {
                m_currentAngle = turns + m_maxAngle;
                Transform.LocalRotation = m_currentAngle;
                m_spinToReposition = false;
                m_currentAngleForSound = (AnimationCurveDown?.Evaluate(m_timer / M_TIMER_FINAL_MAX_S) ?? 0f) * 36f;
            }
            return;
        }
        if (m_timer >= M_TIMER_FINAL_MAX_S)
        {
            Transform.LocalRotation = m_maxAngle;
            m_isSpinning = false;
            SignalOnSpinFinished?.Invoke(m_itemToReach);
            return;
        }
        float offset = (AnimationCurveDown?.Evaluate(m_timer / M_TIMER_FINAL_MAX_S) ?? 0f) * 2f * M_ROTATION_SPEED;
        m_currentAngleForSound = Math.Abs(offset) - m_currentAngleForSound;
        Transform.LocalRotation = m_currentAngle + offset;
        m_timer += M_TICK_S;
    }

    protected override void OnDestroy()
    {
        SignalOnSpinFinished = null;
        SignalOnSpinTimedOut = null;
        AnimationCurveUp = AnimationCurveDown = null;
        PlayTick = null;
        base.OnDestroy();
    }
}
