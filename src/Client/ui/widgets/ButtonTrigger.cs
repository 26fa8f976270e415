using Engine;

namespace Quorvel;

/// <summary>
/// A press-and-hold button: 1 at once, then after a wait one amount every 0.1 s, growing along an
/// easing curve from 1 to 10 over 5 s of holding. The template binds the control's pointer-down and
/// pointer-up (an <see cref="EventTrigger"/>) to <see cref="OnPointerDown()"/> and <see cref="OnPointerUp()"/>.
/// </summary>
public class ButtonTrigger : Component
{
    public const float M_TIME_TO_REACH_MAX = 5f;
    public const float M_UPDATE_TIME_S = 0.1f;
    public const float M_MAX_ITEM_TO_ADD = 10f;
    public const float M_MIN_TIME_TO_UPDATE = 0.5f;

    public delegate void SignalOnTriggeredHandler(int num);

    public event SignalOnTriggeredHandler? SignalOnTriggered;

    public Transitions.Type Transition = Transitions.Type.EASE_IN;

    private bool m_isPointerDown;
    private float m_currPointerDownTime;
    private float m_lastTimeUpdate;
    private float m_checkFirstTimeToUpdate;
    [NotCopied] private Func<float, float>? m_currentTransition;

    public bool IsPointerDown => m_isPointerDown;

    public void OnPointerDown()
    {
        WidgetHost.PlayClick();
        m_isPointerDown = true;
        SignalOnTriggered?.Invoke(1);
    }

    public void OnPointerUp() => Clear();

    /// <summary>Ends a hold; the owner calls it when the item the button adds to goes away.</summary>
    public void Clear()
    {
        m_isPointerDown = false;
        m_currPointerDownTime = 0f;
        m_lastTimeUpdate = 0f;
        m_checkFirstTimeToUpdate = 0f;
    }

    protected override void Update()
    {
        if (!m_isPointerDown) return;
        float dt = Time.DeltaTime;
        if (m_checkFirstTimeToUpdate < M_MIN_TIME_TO_UPDATE)
        {
            m_checkFirstTimeToUpdate += dt;
            return;
        }
        m_currPointerDownTime += dt;
        m_lastTimeUpdate += dt;
        if (m_lastTimeUpdate < M_UPDATE_TIME_S) return;
        // One repeat per frame at most: a long frame is caught up over the next ones.
        m_lastTimeUpdate -= M_UPDATE_TIME_S;
        m_currentTransition ??= Transitions.GetEasingFunction(Transition);
        float v = MathF.Min(m_currentTransition(m_currPointerDownTime / M_TIME_TO_REACH_MAX), 1f);
        SignalOnTriggered?.Invoke((int)MathF.Ceiling(v * M_MAX_ITEM_TO_ADD));
    }

    protected override void OnDestroy() => SignalOnTriggered = null;
}
