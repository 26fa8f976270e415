/*
 * Offers the video button or a countdown, as the save decides in Init. During a cooldown Update
 * steps the remaining seconds down and, at zero, makes the button available without asking the
 * save again. A click blocks the screen, plays the refill animation and then raises the base's
 * signal; no energy is added here. Clear ends both countdown and animation, and Init must run
 * again to restore the option.
 */
using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

/// <summary>
/// Energy from a rewarded video, at most once every two hours (the start is kept in the save, in UTC
/// seconds). While it cools down the option is dimmed with the time left, refreshed every minute
/// above an hour and every second below. The ad state grants the energy after the video.
/// </summary>
public sealed class GetEnergyWithAds : GetEnergyBase
{
    public const int M_HOUR_DELAY_SEC = 3600;
    public const int M_MIN_DELAY_SEC = 60;
    public const int M_SEC_DELAY_SEC = 1;
    /// <summary>The energy one video gives.</summary>
    public const int ENERGY_GIVE_PER_WATCH = Ads.AdsConstants.ENERGY_GIVE_PER_WATCH;

    public CanvasGroup? CanvasGroup;
    public GameObject? TimerContainer, IcnAdsAvailable;
    public Text? TxtTimer;

    private bool m_timerIsStarted;
    private int m_delayBeforeUpdate = -1;
    private float m_currTime;
    /// <summary>
    /// Holds 10000 whenever the timer is stopped, so it is a real remainder only during a
    /// countdown.
    /// </summary>
    private int m_reloadSecsRemaining = 10000;

    /// <summary>
    /// The button test also covers a cooldown without a timer label, where Init disables the button
    /// but starts no countdown.
    /// </summary>
    public bool IsAvailable => !m_timerIsStarted && BtnRefill is { Interactable: true };

    public int ReloadSecsRemaining => m_reloadSecsRemaining;

    public void Init()
    {
        var save = PlayerSave.Get();
        if (save.CanShowWatchAdsForEnergy())
        {
            _setAvailable();
            return;
        }
        _unbind();
        if (BtnRefill is not null) BtnRefill.Interactable = false;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0.3f;
        IcnAdsAvailable?.SetActive(false);
        TimerContainer?.SetActive(true);
        if (TxtTimer is null) return;
        // Start plus wait minus now, floored at zero: start 1000, wait 7200 and now 4600 leave
        // 3600.
        m_reloadSecsRemaining = (int)Math.Max(0, save.StartTimestampWatchAdsForEnergy + ServerConstants.TIME_BEFORE_WATCH_ADS_FOR_ENERGY - AccountServices.NowUtcS);
        _showTimer();
        m_currTime = 0;
        m_delayBeforeUpdate = _nextDelay();
        m_timerIsStarted = true;
    }

    /// <summary>
    /// The comparison is strict: 3601 left still waits a minute and drops to 3541, while exactly
    /// 3600 already ticks each second.
    /// </summary>
    private int _nextDelay() => m_reloadSecsRemaining > M_HOUR_DELAY_SEC ? M_MIN_DELAY_SEC : M_SEC_DELAY_SEC;

    private void _showTimer()
    {
        if (TxtTimer is not null) TxtTimer.Value = DateTimeExtensions.FormatTime(m_reloadSecsRemaining, 2, true, true, true, true, true, true);
    }

    private void _setAvailable()
    {
        _stopTimer();
        _bind(_onClickRefill);
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        IcnAdsAvailable?.SetActive(true);
        TimerContainer?.SetActive(false);
        if (TxtAmount is not null) TxtAmount.Value = "+" + AdsConstants.ENERGY_GIVE_PER_WATCH;
    }

    protected override void Update()
    {
        if (!m_timerIsStarted) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        // Keeps the surplus instead of zeroing, so frame times don't make the countdown drift:
        // 60.02 seconds against a 60 step carries 0.02 over.
        m_currTime -= m_delayBeforeUpdate;
        m_reloadSecsRemaining = Math.Max(0, m_reloadSecsRemaining - m_delayBeforeUpdate);
        _showTimer();
        if (m_reloadSecsRemaining <= 0)
        {
            _setAvailable();
            return;
        }
        m_delayBeforeUpdate = _nextDelay();
    }

    private void _onClickRefill()
    {
        KLUI.BlockScreen(RefillBlock);
        _unbind();
        UIServices.PlayClick();
        // Must be set before the animation starts, because its end raises the signal only when
        // this flag is on.
        m_isPurchased = true;
        if (!_playRefillAnimation()) _dispatchSignalHasGetEnergy();
    }

    private void _stopTimer()
    {
        m_timerIsStarted = false;
        m_delayBeforeUpdate = -1;
        m_currTime = 0;
        m_reloadSecsRemaining = 10000;
    }

    public override void Clear()
    {
        base.Clear();
        _unbind();
        // Also unhooks the finish handler, so an interrupted animation can't deliver later.
        _stopAnimation();
        _stopTimer();
    }

    protected override void OnDestroy()
    {
        _stopTimer();
        base.OnDestroy();
    }
}
