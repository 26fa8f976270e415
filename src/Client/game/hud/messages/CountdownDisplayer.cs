/*
 * Runs a countdown in which Update advances a one-second clock, animates the current number, then
 * swaps in the next one after a short hidden pause. StartCountdown sets the state and Update
 * carries it to the end, where the finished event is raised and the object deactivated.
 * StartCountdown does not activate the object again, so that is left to the caller. Reset stops a
 * countdown without raising the event, and it alone restores the font size that "GO" reduces.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// A countdown of numbers that scale and fade in once a second over a circular fill, with an
/// optional final "GO" (at 0.8 times the font size). Paced by the frame time.
/// </summary>
public sealed class CountdownDisplayer : Component
{
    public const float M_SCALE_FONT_SIZE = 0.8f;
    public const float M_NUMBER_DELAY_S = 0.05f;

    public event SignalOnMsgHandler? SignalOnCountdownFinished;

    public Text? TxtCountdown;
    public CanvasGroup? TxtCanvas;
    public Image? ImgCircular;
    public bool ShouldShowGo = true;

    private int m_seconds;
    private float m_defaultFontSize;
    private int m_goFontSize;
    private bool m_isCountingDown;
    private float m_currentTime;
    private float m_delay;
    private bool m_awake;

    public bool IsCountingDown => m_isCountingDown;
    public int Seconds => m_seconds;

    protected override void Awake() => EnsureAwake();

    /// <summary>
    /// StartCountdown and Reset call this too, as either may run before Awake. The guard keeps the
    /// default font size from being read again once "GO" has shrunk the text.
    /// </summary>
    private void EnsureAwake()
    {
        if (m_awake) return;
        m_awake = true;
        m_defaultFontSize = TxtCountdown?.FontSize ?? 0;
        // The digits zoom in every second: scale the laid-out glyphs rather than lay them out anew each frame.
        if (TxtCountdown is not null) TxtCountdown.ZoomsWithOwnScale = true;
        // Rounded down to a whole size: 72 gives 57.6, so 57.
        m_goFontSize = (int)MathF.Floor(m_defaultFontSize * M_SCALE_FONT_SIZE);
    }

    public void StartCountdown(int numSeconds, bool playSound)
    {
        EnsureAwake();
        m_seconds = numSeconds;
        HudText.Set(TxtCountdown, numSeconds.ToString(CultureInfo.InvariantCulture));
        m_currentTime = 0f;
        m_delay = 0f;
        // Starts invisible and at zero scale, so the first number grows in from nothing.
        SetLook(0f, 0f);
        if (ImgCircular is not null) ImgCircular.FillAmount = 1f;
        m_isCountingDown = true;
        if (playSound) UIServices.PlaySound(s => s.SOUND_COUNTDOWN);
    }

    public void Reset()
    {
        EnsureAwake();
        Viz.SoundManager?.StopSFX();
        if (TxtCountdown is not null) TxtCountdown.FontSize = (int)m_defaultFontSize;
        if (ImgCircular is not null) ImgCircular.FillAmount = 0f;
        m_isCountingDown = false;
        m_currentTime = 0f;
        m_seconds = 0;
        m_delay = 0f;
    }

    private void SetLook(float alpha, float scale)
    {
        if (TxtCanvas is not null) TxtCanvas.Alpha = alpha;
        if (TxtCountdown is not null) TxtCountdown.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void Update()
    {
        if (!m_isCountingDown) return;
        float dt = Time.DeltaTime;
        // The pause is not counted in m_currentTime, so each number after the first takes slightly
        // longer than a second.
        if (m_delay > 0f)
        {
            m_delay -= dt;
            return;
        }
        m_currentTime += dt;
        if (ImgCircular is not null)
        {
            // The clamp holds the fill at 0 when a frame runs past the full second. During "GO"
            // m_seconds is 0, so the circle is left as the last number left it.
            if (m_seconds > 0) ImgCircular.FillAmount = Math.Clamp(1f - m_currentTime, 0f, 1f);
            SetLook(Transitions.getTransition(Transitions.EASE_OUT, m_currentTime), Transitions.getTransition(Transitions.EASE_OUT_BACK, m_currentTime));
        }
        if (m_currentTime <= 1f) return;
        m_currentTime = 1f - m_currentTime;
        if (m_seconds >= 0) m_delay = M_NUMBER_DELAY_S;
        m_seconds--;
        // Hides the text before it changes, so the new number stays unseen through the pause until
        // SetLook fades it in.
        if (TxtCanvas is not null) TxtCanvas.Alpha = 0f;
        // From 3 with "GO" the texts are 3, 2, 1, GO, and the countdown finishes when m_seconds
        // reaches -1; without "GO" it finishes at 0, straight after the 1.
        if (m_seconds >= 1)
        {
            HudText.Set(TxtCountdown, m_seconds.ToString(CultureInfo.InvariantCulture));
        }
        else if (m_seconds == 0 && ShouldShowGo)
        {
            if (TxtCountdown is not null) TxtCountdown.FontSize = m_goFontSize;
            HudText.Set(TxtCountdown, "GO");
        }
        else
        {
            m_isCountingDown = false;
            // Handlers already see IsCountingDown as false, but the object is still active and is
            // switched off once they return.
            SignalOnCountdownFinished?.Invoke();
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        SignalOnCountdownFinished = null;
        TxtCountdown = null;
        TxtCanvas = null;
        ImgCircular = null;
    }
}
