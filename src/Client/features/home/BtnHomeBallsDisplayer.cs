/*
 * Draws the state of the ball in use on a home button and counts down the unlimited-life bonus.
 * UpdateGraphics hands the ball to _manageLifeBall, which picks the gauge's fill and sprite, then
 * reads the bonus's end time into m_currentTime. While the bonus runs, Update lowers that value in
 * whole seconds and asks for a full redraw once it is used up, which reads the end time again.
 */
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home screen's button to the balls screen: the life of the ball in use, its repair, and the
/// unlimited-ball-life bonus with its countdown (redrawn when the bonus ends).
/// </summary>
public sealed class BtnHomeBallsDisplayer : BtnHomeDisplayer
{
    /// <summary>The timed bonus of unlimited ball life.</summary>
    public const int M_UNLIMITED_BALL_LIFE = 2;

    public GameObject? IcnLife, IcnUnlimitedLife, IcnInfinite, IcnUnlimiteed, FxUnlimited;
    public Sprite? JaugeDefault, JaugeWarning, JaugeUnlimitedEnergy;
    public BallsRepairComponent? BallsRepairComponent;
    public Text? TxtUnlimitedLifeTimer;

    private bool m_hasUnlimitedLife, m_startUnlimitedTimer;
    private float m_timePassed, m_currentTime;

    public BtnHomeBallsDisplayer() => m_canClick = true;

    public bool HasUnlimitedLife => m_hasUnlimitedLife;

    protected override void Start()
    {
        base.Start();
        UpdateGraphics();
    }

    /// <summary>Redraws the button for the ball in use.</summary>
    public void UpdateGraphics()
    {
        if (LocalPlayer.Current?.PlayerBall?.Ball is { } ball) _manageLifeBall(ball);
    }

    private void _manageLifeBall(CBall ball)
    {
        var player = LocalPlayer.Current;
        var balls = player?.AllBalls;
        long now = AccountServices.NowUtcMs;
        bool repairing = balls?.IsRepairing(ball.Key) == true;
        // A ball under repair is counted by the uses regained up to now, any other by its stored
        // uses; without a ball collection the count is 0.
        int uses = balls is null ? 0 : repairing ? balls.GetNumUsesLeftFromRepair(ball, now) : balls.GetNumUsesLeft(ball.Key);
        var bar = BallsRepairComponent?.LifePcBar;
        var warning = BallsRepairComponent?.WarningGO;
        if (uses == ServerConstants.BALL_INFINITE_USES)
        {
            bar?.InitPc(1f, false);
            warning?.SetActive(false);
            IcnInfinite?.SetActive(true);
            return;
        }
        // A ball with a use limit after one without: the infinity mark goes.
        IcnInfinite?.SetActive(false);
        bar?.GameObject.SetActive(true);
        float pc = BallTileTexts.UsesShare(ball, uses);
        warning?.SetActive(pc <= BallTileTexts.M_WORN_SHARE);
        if (repairing)
        {
            // The share of uses regained so far, for example 3 of 10 gives 0.3. A ball whose
            // NumUses is zero or less counts as full, which avoids dividing by zero.
            float regained = balls is null || ball.NumUses <= 0 ? 1f : Math.Clamp((float)balls.GetNumUsesLeftFromRepair(ball, now) / ball.NumUses, 0f, 1f);
            _fill(bar, regained <= BallTileTexts.M_WORN_SHARE ? JaugeWarning : JaugeDefault);
            BallsRepairComponent?.BallIsRepairing(ball, balls, true);
        }
        else
        {
            bar?.InitPc(pc, false);
            _fill(bar, pc <= BallTileTexts.M_WORN_SHARE ? JaugeWarning : JaugeDefault);
        }
        long finish = player?.TimedBonuses?.GetFinishTS((PlayerTimedBonusType)M_UNLIMITED_BALL_LIFE) ?? 0;
        m_hasUnlimitedLife = finish > now;
        // Milliseconds become seconds: an end 90,500 ms ahead gives 90.5, and the label is written
        // from the whole part, 90.
        m_currentTime = m_hasUnlimitedLife ? (finish - now) / 1000f : 0f;
        m_startUnlimitedTimer = false;
        // Has to follow the wear sprites set above, since it replaces them while the bonus runs.
        if (m_hasUnlimitedLife) _fill(bar, JaugeUnlimitedEnergy);
        if (m_currentTime > 0f)
        {
            m_startUnlimitedTimer = true;
            _writeTimer();
        }
        FxUnlimited?.SetActive(m_hasUnlimitedLife);
        IcnUnlimiteed?.SetActive(m_hasUnlimitedLife);
        TxtUnlimitedLifeTimer?.GameObject.SetActive(m_startUnlimitedTimer);
        // Repair wins over the bonus here: a ball in repair keeps the ordinary life icon even with
        // unlimited life.
        IcnLife?.SetActive(repairing || !m_hasUnlimitedLife);
        IcnUnlimitedLife?.SetActive(m_hasUnlimitedLife && !repairing);
    }

    private static void _fill(PcBarDisplayer? bar, Sprite? sprite)
    {
        // A missing sprite leaves the present one in place.
        if (bar?.ImagePC is { } image && sprite is not null) image.Sprite = sprite;
    }

    private void _writeTimer()
    {
        if (TxtUnlimitedLifeTimer is not null)
            TxtUnlimitedLifeTimer.Value = DateTimeExtensions.FormatTime((int)m_currentTime, 2, true, true, true, false, false, true);
    }

    protected override void Update()
    {
        if (!m_hasUnlimitedLife) return;
        m_timePassed += Time.DeltaTime;
        // A long frame takes several steps and keeps the rest: 2.5 s passed removes two seconds
        // and carries 0.5 to the next frame.
        while (m_timePassed >= 1f)
        {
            m_timePassed -= 1f;
            m_currentTime -= 1f;
            _writeTimer();
        }
        // The redraw compares the end time with the clock again, so it either clears the bonus,
        // which stops this countdown, or restarts it from the time really left.
        if (m_currentTime <= 0f) UpdateGraphics();
    }

    protected override void OnDestroy()
    {
        (IcnLife, IcnUnlimitedLife, IcnInfinite, IcnUnlimiteed, FxUnlimited) = (null, null, null, null, null);
        (JaugeDefault, JaugeWarning, JaugeUnlimitedEnergy) = (null, null, null);
        (BallsRepairComponent, TxtUnlimitedLifeTimer) = (null, null);
        base.OnDestroy();
    }
}
