/*
 * Runs a timed offer's button. Assigning PackProduct works out the seconds left, writes the title
 * and shows the button. Update then gathers frame time in m_currTime and lowers the count by one
 * period whenever a full one has passed. Once the count has run out, Hide plays the leaving
 * animation and _onHidden switches the object off. The clock is read only when a pack is assigned;
 * between assignments the count rests on frame time alone.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Promos;

/// <summary>
/// The starter pack's buy-now button: the pack's title and the countdown to the end of its longest timed
/// tag, shown in the last day; when the time is up the button goes away with its animation, once.
/// </summary>
public sealed class BtnPromoHome : Component
{
    public const int M_DAY_DELAY_SEC = 86400, M_HOUR_DELAY_SEC = 3600, M_MIN_DELAY_SEC = 60, M_SEC_DELAY_SEC = 1;

    public event Action? SignalOnClick;

    public Text? TxtPackStarter, TxtBuyNow, TxtTimeRemaining;
    public Button? BtnBuy;
    public UnloadAnimation? UnloadAnimation;
    public GameObject? TimerContainer;
    public GameObject? FxBtn;
    /// <summary>The UTC time in seconds.</summary>
    public Func<long> NowS = () => AccountServices.NowUtcS;
    /// <summary>
    /// Picks the tag the countdown follows; a null result means the offer has no time limit.
    /// </summary>
    public Func<List<string>?, TagObject?> LongestTag = tags => PlayerTagsSave.Get().GetLongestLastingTag(tags);

    private float m_currTime;
    /// <summary>
    /// -1 stands for no tag, and so no countdown.
    /// </summary>
    private long m_secondsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private bool m_isHiding;
    private bool m_hasTimer;
    private readonly Action m_onBuy;
    private readonly UnloadAnimation.FinishHandler m_onHidden;

    public BtnPromoHome()
    {
        m_onBuy = _onBuy;
        m_onHidden = _onHidden;
    }

    public long SecondsRemaining => m_secondsRemaining;
    public int DelayBeforeUpdate => m_delayBeforeUpdate;
    public bool HasTimer => m_hasTimer;
    public bool IsHiding => m_isHiding;

    protected override void Awake()
    {
        // Removing before adding leaves the handler on the button once, even if it was already
        // there.
        BtnBuy?.OnClick.RemoveListener(m_onBuy);
        BtnBuy?.OnClick.AddListener(m_onBuy);
        HudText.Set(TxtBuyNow, HudText.Get("Promo.BuyNow").ToUpperInvariant());
    }

    protected override void Start() => FxBtn?.SetActive(true);

    public PackProduct? PackProduct
    {
        set
        {
            if (value is null) return;
            var tag = LongestTag(value.ShowOnTags);
            // End of the tag minus now. A tag started at 1,000,000 for 3 days ends at 1,259,200;
            // at 1,200,000 that leaves 59,200 seconds, so the timer shows and ticks by the minute.
            // The cast makes the product 64-bit, as an int would overflow beyond 24,855 days.
            m_secondsRemaining = tag is null ? -1 : tag.TimestampStartedS + (long)tag.NumDays * 86400 - NowS();
            HudText.Set(TxtPackStarter, HudText.Foreign(value.GetLocalisedTitle()));
            // Drops time gathered for an earlier pack, so the new one starts with a full period.
            m_currTime = 0f;
            if (m_secondsRemaining == -1)
            {
                m_hasTimer = false;
                TimerContainer?.SetActive(false);
            }
            else
            {
                m_delayBeforeUpdate = _period(m_secondsRemaining);
                _write();
                TimerContainer?.SetActive(m_secondsRemaining <= M_DAY_DELAY_SEC);
                m_hasTimer = true;
            }
            GameObject.SetActive(true);
        }
    }

    // Every second in the last hour, every minute in the last day; above a day the hidden count runs down by the minute too.
    private static int _period(long seconds) => seconds <= M_HOUR_DELAY_SEC ? M_SEC_DELAY_SEC : M_MIN_DELAY_SEC;

    private void _write()
    {
        // A tag that ended earlier gives a negative count, which is written as 0.
        int secs = (int)Math.Clamp(m_secondsRemaining, 0, int.MaxValue);
        HudText.Set(TxtTimeRemaining, DateTimeExtensions.FormatTime(secs, 2, true, true, true, true, true, true));
    }

    protected override void Update()
    {
        if (!m_hasTimer || m_isHiding) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        // Tested before the count is lowered, so 0 stays on screen for one more period: with 1
        // second left, the next tick writes 0 and the one after hides the button.
        if (m_secondsRemaining <= 0)
        {
            Hide();
            return;
        }
        // Subtracts the period instead of clearing, so the excess carries over: 1.02 seconds
        // gathered leaves 0.02. A long frame is caught up one period per frame.
        m_currTime -= m_delayBeforeUpdate;
        m_secondsRemaining = Math.Max(0, m_secondsRemaining - m_delayBeforeUpdate);
        // Chosen again after each step: 3,610 seconds minus 60 gives 3,550, and from there the
        // count ticks by the second.
        m_delayBeforeUpdate = _period(m_secondsRemaining);
        _write();
        // Brings up a timer that started above a day: 86,430 minus 60 gives 86,370, which is
        // within the limit.
        if (m_secondsRemaining <= M_DAY_DELAY_SEC) TimerContainer?.SetActive(true);
    }

    /// <summary>Takes the button away with its animation, once.</summary>
    public void Hide()
    {
        if (m_isHiding) return;
        m_isHiding = true;
        // Without an animation the object is switched off at once.
        if (UnloadAnimation is not { } anim)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Viz.HasInstance) Viz.Scene?.UnregisterAnimation(anim);
        anim.OnFinish -= m_onHidden;
        anim.OnFinish += m_onHidden;
        anim.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onHidden;
        GameObject.SetActive(false);
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        SignalOnClick?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        // Must come before the fields are cleared below.
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= m_onHidden;
        SignalOnClick = null;
        (TxtPackStarter, TxtBuyNow, TxtTimeRemaining, BtnBuy, UnloadAnimation, TimerContainer, FxBtn) = (null, null, null, null, null, null, null);
    }
}
