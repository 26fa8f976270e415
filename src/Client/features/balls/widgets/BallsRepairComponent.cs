using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One ball's repair state: the time left, a wear gauge, the life and time icons, a light sweep and
/// the button that reads "repair now" or "ball is ready". The countdown ticks each second with at
/// most an hour left, each minute with at most a day, not at all beyond; it runs on frame time.
/// </summary>
public sealed class BallsRepairComponent : Component
{
    public const int M_DAY_DELAY_SEC = 86400, M_HOUR_DELAY_SEC = 3600, M_MIN_DELAY_SEC = 60, M_SEC_DELAY_SEC = 1;
    public const int M_FONT_SIZE_REPAIR_NOW = 28, M_FONT_SIZE_REPAIR_READY = 42;

    public event Action? SignalOnRepair;

    public Button? BtnRepairNow;
    public Text? TxtRepairNow, TxtTimeRemaining;
    public GameObject? IcnLife, IcnTime, WarningGO;
    public LightEffect? LightEffect;
    public PcBarDisplayer? LifePcBar;
    public Image? ImgFilled;

    private bool m_isRepairing;
    private int m_repairSecsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private float m_currTime;
    private CBall? m_ball;
    private PlayerAllBalls? m_playerAllBalls;
    private readonly Action m_onRepair;

    public BallsRepairComponent() => m_onRepair = _onRepair;

    public bool IsRepairing => m_isRepairing;
    public int SecsRemaining => m_repairSecsRemaining;
    public int TickSeconds => m_delayBeforeUpdate;

    /// <summary>The share of the ball's life still missing, 0 to 1; a ball without a use count is never worn.</summary>
    public static float MissingShare(CBall ball, PlayerAllBalls balls, long nowMs)
    {
        if (ball.NumUses <= 0) return 0f;
        float uses = balls.GetNumUsesLeftFromRepair(ball, nowMs);
        return MathF.Min(MathF.Abs(uses / ball.NumUses - 1f), 1f);
    }

    public void BallIsRepairing(CBall ball, PlayerAllBalls? playerAllBalls, bool slotIsActivate)
    {
        long now = AccountServices.NowUtcMs;
        m_ball = ball;
        m_playerAllBalls = playerAllBalls;
        m_repairSecsRemaining = playerAllBalls is not null && slotIsActivate ? playerAllBalls.GetSecsLeftForRepair(ball, now) : 0;
        float share = playerAllBalls is null ? 0f : MissingShare(ball, playerAllBalls, now);
        if (ImgFilled is not null) ImgFilled.FillAmount = share;
        LifePcBar?.InitPc(share, false);
        Clean();
        BtnRepairNow?.GameObject.SetActive(true);
        IcnTime?.SetActive(true);
        IcnLife?.SetActive(false);
        WarningGO?.SetActive(false);
        if (TxtTimeRemaining is not null && m_repairSecsRemaining != 0)
        {
            TxtTimeRemaining.Value = TimeText(m_repairSecsRemaining);
            TxtTimeRemaining.GameObject.SetActive(true);
        }
        if (LightEffect is not null)
        {
            LightEffect.Transform.Parent?.GameObject.SetActive(true);
            LightEffect.Begin();
        }
        if (slotIsActivate)
        {
            m_delayBeforeUpdate = TickFor(m_repairSecsRemaining);
            m_isRepairing = share > 0f && m_delayBeforeUpdate > 0;
        }
        if (BtnRepairNow is not null)
        {
            BtnRepairNow.OnClick.RemoveAllListeners();
            BtnRepairNow.OnClick.AddListener(m_onRepair);
        }
        ManageMoneyRemainToRepair(slotIsActivate);
    }

    /// <summary>1 s with at most an hour left, 60 s with at most a day, else none (-1).</summary>
    public static int TickFor(int secsLeft) => secsLeft <= M_HOUR_DELAY_SEC ? M_SEC_DELAY_SEC : secsLeft <= M_DAY_DELAY_SEC ? M_MIN_DELAY_SEC : -1;

    /// <summary>A duration as the repair widgets show it: two parts, short symbols, trailing zero parts trimmed.</summary>
    public static string TimeText(int secs) => DateTimeExtensions.FormatTime(secs, 2, true, true, false, false, true, true);

    public void ManageMoneyRemainToRepair(bool slotIsActivate)
    {
        if (m_ball is null || m_playerAllBalls is null) return;
        float share = MissingShare(m_ball, m_playerAllBalls, AccountServices.NowUtcMs);
        if (ImgFilled is not null) ImgFilled.FillAmount = share;
        if (TxtRepairNow is null) return;
        bool ready = share == 0f || !slotIsActivate;
        TxtRepairNow.FontSize = ready ? M_FONT_SIZE_REPAIR_READY : M_FONT_SIZE_REPAIR_NOW;
        TxtRepairNow.Value = _text(ready ? LocaliseConstants.BALLS_BALL_IS_READY : LocaliseConstants.BALLS_REPAIR_NOW);
    }

    public void Clean()
    {
        if (BtnRepairNow is not null)
        {
            BtnRepairNow.OnClick.RemoveAllListeners();
            BtnRepairNow.GameObject.SetActive(false);
        }
        TxtTimeRemaining?.GameObject.SetActive(false);
        if (LightEffect is not null)
        {
            LightEffect.Stop();
            LightEffect.Transform.Parent?.GameObject.SetActive(false);
        }
        IcnTime?.SetActive(false);
        IcnLife?.SetActive(true);
        m_delayBeforeUpdate = -1;
        m_currTime = 0f;
        m_isRepairing = false;
    }

    protected override void Update()
    {
        if (!m_isRepairing) return;
        m_currTime += Time.DeltaTime;
        // What is shown changes only at a tick: between ticks nothing is redrawn (and nothing allocated).
        if (m_currTime < m_delayBeforeUpdate) return;
        m_currTime -= m_delayBeforeUpdate;
        m_repairSecsRemaining = Math.Max(m_repairSecsRemaining - m_delayBeforeUpdate, 0);
        if (m_ball is not null && m_playerAllBalls is not null)
        {
            float share = MissingShare(m_ball, m_playerAllBalls, AccountServices.NowUtcMs);
            if (ImgFilled is not null) ImgFilled.FillAmount = share;
            LifePcBar?.InitPc(share, true);
        }
        if (TxtTimeRemaining is not null) TxtTimeRemaining.Value = TimeText(m_repairSecsRemaining);
        ManageMoneyRemainToRepair(true);
        if (m_repairSecsRemaining > 0) return;
        m_isRepairing = false;
        TxtTimeRemaining?.GameObject.SetActive(false);
    }

    private void _onRepair()
    {
        UIServices.PlayClick();
        SignalOnRepair?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnRepairNow?.OnClick.RemoveAllListeners();
        m_ball = null;
        m_playerAllBalls = null;
        SignalOnRepair = null;
    }

    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
