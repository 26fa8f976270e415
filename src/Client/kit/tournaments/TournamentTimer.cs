using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// A countdown label to a big-tournament time: with an hour or more left it shows one unit with symbols and
/// ticks once a minute; below an hour two units, every second. Its container shows in the last five
/// minutes (or always, when forced) and it bumps in the last five seconds. At zero it says so once and stops.
/// </summary>
public sealed class TournamentTimer : Component
{
    public const long M_TIME_TO_DISPLAY_COUNTER = 300;
    public const long M_SECONDS_REMAINING_FAST_UPDATE = 3600;
    public const int M_RESOLUTION_FAST_UPDATE = 2;
    public const int M_RESOLUTION_DEFAULT = 1;
    public const int M_DELAY_FAST_UPDATE = 1;
    public const int M_DELAY_DEFAULT = 60;
    public const long M_BUMP_SECONDS = 5;

    public event Action? SignalOnTournamentTimerFinished;

    public Text? TxtTournamentStart;
    public Text? TxtTimer;
    public BumpComponent? BumpComponent;
    public GameObject? Container;

    private bool m_timerIsStarted;
    private float m_currTime;
    private long m_secondsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private int m_resolution = M_RESOLUTION_FAST_UPDATE;
    private bool m_useSymbols = true;
    private bool m_forceShowContainer;

    public bool IsRunning => m_timerIsStarted;
    public long SecondsRemaining => m_secondsRemaining;
    public int Resolution => m_resolution;
    public bool UsesSymbols => m_useSymbols;
    public int Delay => m_delayBeforeUpdate;

    public void Init(long secondsRemaining, bool forceShowContainer)
    {
        if (TxtTournamentStart is not null) TxtTournamentStart.Value = HudText.Get(LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT_START);
        m_forceShowContainer = forceShowContainer;
        m_secondsRemaining = secondsRemaining;
        _refresh();
        m_timerIsStarted = true;
    }

    protected override void Update()
    {
        if (!m_timerIsStarted) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        if (m_secondsRemaining <= 0)
        {
            // Once: at zero the countdown stops (as written it fired every frame until restarted).
            m_timerIsStarted = false;
            m_forceShowContainer = false;
            SignalOnTournamentTimerFinished?.Invoke();
            return;
        }
        m_currTime -= m_delayBeforeUpdate;
        m_secondsRemaining = Math.Max(0, m_secondsRemaining - m_delayBeforeUpdate);
        if (BumpComponent is not null && m_secondsRemaining <= M_BUMP_SECONDS) BumpComponent.Enabled = true;
        _refresh();
    }

    private void _refresh()
    {
        bool fast = m_secondsRemaining < M_SECONDS_REMAINING_FAST_UPDATE;
        m_resolution = fast ? M_RESOLUTION_FAST_UPDATE : M_RESOLUTION_DEFAULT;
        m_useSymbols = !fast;
        Container?.SetActive(m_secondsRemaining < M_TIME_TO_DISPLAY_COUNTER || m_forceShowContainer);
        m_delayBeforeUpdate = fast ? M_DELAY_FAST_UPDATE : M_DELAY_DEFAULT;
        if (TxtTimer is not null)
        {
            int secs = (int)Math.Clamp(m_secondsRemaining, 0, int.MaxValue);
            TxtTimer.Value = DateTimeExtensions.FormatTime(secs, m_resolution, m_useSymbols, true, true, true, false, true);
        }
    }

    protected override void OnDestroy()
    {
        SignalOnTournamentTimerFinished = null;
        TxtTimer = TxtTournamentStart = null;
        Container = null;
        BumpComponent = null;
    }
}
