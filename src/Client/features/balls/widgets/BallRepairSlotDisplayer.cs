/*
 * Draws one repair-slot cell and counts down a temporary slot's own time. Init picks one view from
 * the slot it is given (to buy, free or repairing) and, for an activated temporary slot, also
 * starts the countdown that Update then steps. Presses come out as SignalOnBuyToRepair, with the
 * ball's key, or SignalOnBuyNewSlot, while a press on a free slot just shows a message. The cell
 * keeps no slot object, only the ball key, duration and activation time it copied, so a changed
 * slot needs another Init.
 */
using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Game.Ball.Looks;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One repair-slot cell: a slot to buy, a free slot, or a ball being repaired with its repair state
/// and, for a temporary slot, the slot's own time left. A slot whose ball the catalog lacks shows as free.
/// </summary>
public sealed class BallRepairSlotDisplayer : Component
{
    public const int M_DAY_DELAY_SEC = 86400, M_HOUR_DELAY_SEC = 3600, M_MIN_DELAY_SEC = 60, M_SEC_DELAY_SEC = 1;

    /// <summary>
    /// The hours a repair video would take off, when ads can be shown and the player's bonus allows
    /// that video; none otherwise (no ads, as on a plain desktop, none).
    /// </summary>
    public Func<int?> RepairVideoGainHours { get; set; } = RepairVideoOffer.GainHours;

    public event Action<string>? SignalOnBuyToRepair;
    public event Action? SignalOnBuyNewSlot;

    public GameObject? RepairingBallContainer, FreeRepairContainer, IAPContainer, AdditionnalRepairingSlotContainer, AccelerateContainer;
    public Image? ProdutImage, ImgBorderTime;
    public BallsRepairComponent? BallsRepairComponent;
    public Button? BtnFreeSlot, BtnBuy;
    public Text? TxtPrice, TxtTitle, TxtRemainingTime, TxtAccelerateTime;
    public LightEffect? FXLight;

    private string? m_currentBallKey;
    private bool m_repairSlotCountdownActive;
    /// <summary>
    /// -1 until a temporary slot's time first starts. Init doesn't reset it for a slot without a
    /// time, so SlotSecsRemaining may hold an older count and is to be read together with
    /// IsCountingDown.
    /// </summary>
    private int m_repairSecsRemaining = -1;
    private int m_delayBeforeUpdate = -1;
    private float m_currTime;
    private int m_currentSlotDurationHours = -1;
    private long m_currentSlotActivationMS = -1;
    private bool m_isSlotToBuy;
    /// <summary>
    /// Made once and kept, so a rebind at each Init creates no new delegates and -= takes off
    /// exactly what += added.
    /// </summary>
    private readonly Action m_onRepair, m_onBuy, m_onFree;

    public BallRepairSlotDisplayer()
    {
        m_onRepair = _onRepair;
        m_onBuy = _onBuy;
        m_onFree = _onFreeSlot;
    }

    public bool IsSlotToBuy => m_isSlotToBuy;
    public bool IsCountingDown => m_repairSlotCountdownActive;
    public int SlotSecsRemaining => m_repairSecsRemaining;

    public void Init(PlayerAllBallsRepairSlot? repairSlot)
    {
        long now = AccountServices.NowUtcMs;
        // To buy means no slot at all, or one that is neither activated nor holding a ball. A slot
        // that isn't activated but still holds a ball fails the last test, so its ball stays on
        // show, without a countdown.
        m_isSlotToBuy = repairSlot is null || (!repairSlot.IsActivated(now) && repairSlot.BallKey is null);
        m_repairSlotCountdownActive = false;
        // Hidden up front because only _showBall turns it on again; a reused cell would otherwise
        // keep the last slot's video offer.
        AccelerateContainer?.SetActive(false);
        if (m_isSlotToBuy)
        {
            RepairingBallContainer?.SetActive(false);
            FreeRepairContainer?.SetActive(false);
            AdditionnalRepairingSlotContainer?.SetActive(false);
            IAPContainer?.SetActive(true);
            _listen(BtnBuy, m_onBuy);
            if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.REPAIR_SLOT_CARD_TITLE);
            if (TxtPrice is not null) TxtPrice.Value = _text(LocaliseConstants.REPAIR_SLOT_UNLOCK);
            return;
        }
        // Not null here: a null slot counts as one to buy and has already returned.
        var slot = repairSlot!;
        var ball = slot.BallKey is { } key ? AccountCatalog.Root.FindBall(key) : null;
        if (ball is not null) _showBall(slot, ball, now);
        else
        {
            m_currentBallKey = null;
            RepairingBallContainer?.SetActive(false);
            IAPContainer?.SetActive(false);
            _listen(BtnFreeSlot, m_onFree);
            FreeRepairContainer?.SetActive(true);
        }
        if (!slot.IsPermanent && slot.IsActivated(now)) _startSlotTime(slot, now);
        else AdditionnalRepairingSlotContainer?.SetActive(false);
    }

    private void _showBall(PlayerAllBallsRepairSlot slot, CBall ball, long now)
    {
        m_currentBallKey = ball.Key;
        IAPContainer?.SetActive(false);
        FreeRepairContainer?.SetActive(false);
        RepairingBallContainer?.SetActive(true);
        if (ProdutImage is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        if (BallsRepairComponent is { } repair)
        {
            repair.BallIsRepairing(ball, LocalPlayer.Current?.AllBalls, slot.IsActivated(now));
            // Init may run again on the same cell, so the handler comes off before it goes on: one
            // press gives one request however often the cell was redrawn.
            repair.SignalOnRepair -= m_onRepair;
            repair.SignalOnRepair += m_onRepair;
        }
        // The repair video is offered on permanent slots only.
        if (slot.IsPermanent && RepairVideoGainHours() is { } hours)
        {
            AccelerateContainer?.SetActive(true);
            if (TxtAccelerateTime is not null)
                TxtAccelerateTime.Value = _text(LocaliseConstants.REPAIR_SLOT_ACCELERATE_TIME_SMALL)
                    .Replace(LocaliseConstants.REPAIR_SLOT_ACCELERATE_TIME_TAG, hours.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Expects a temporary, activated slot, as Init checks. The time left comes from the clock: a
    /// 24-hour slot activated 1 hour ago has 86,400,000 - 3,600,000 = 82,800,000 ms left, so 82,800
    /// seconds. The integer division drops any part second.
    /// </summary>
    private void _startSlotTime(PlayerAllBallsRepairSlot slot, long now)
    {
        m_currentSlotDurationHours = slot.DurationHours;
        m_currentSlotActivationMS = slot.ActivationTS;
        _border(now);
        long durationMs = slot.DurationHours * PlayerAllBallsRepairSlot.M_HOUR_MS;
        m_repairSecsRemaining = (int)((durationMs - (now - slot.ActivationTS)) / 1000);
        if (TxtRemainingTime is not null) TxtRemainingTime.Value = BallsRepairComponent.TimeText(m_repairSecsRemaining);
        m_delayBeforeUpdate = BallsRepairComponent.TickFor(m_repairSecsRemaining);
        m_currTime = 0f;
        // A step of 0 or less leaves the countdown off, since Update would take nothing off at
        // each step and never reach zero.
        m_repairSlotCountdownActive = m_delayBeforeUpdate > 0;
        AdditionnalRepairingSlotContainer?.SetActive(true);
    }

    /// <summary>
    /// The fill is the share of time still left: 6 hours into a 24-hour slot gives 1 - 0.25 = 0.75.
    /// A duration of 0 or less returns early, as it can't be divided by, and the cast to float
    /// keeps the fraction that a whole-number division would lose.
    /// </summary>
    private void _border(long now)
    {
        if (ImgBorderTime is null || m_currentSlotDurationHours <= 0) return;
        ImgBorderTime.FillAmount = 1f - (float)(now - m_currentSlotActivationMS) / (m_currentSlotDurationHours * PlayerAllBallsRepairSlot.M_HOUR_MS);
    }

    protected override void Update()
    {
        if (!m_repairSlotCountdownActive) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        // Takes off the step rather than zeroing the timer, so a late frame's overshoot counts
        // towards the next step: 60.4 with a step of 60 leaves 0.4.
        m_currTime -= m_delayBeforeUpdate;
        // Held at 0 when the step is longer than the time left: 40 seconds less 60 gives 0, not
        // -20.
        m_repairSecsRemaining = Math.Max(m_repairSecsRemaining - m_delayBeforeUpdate, 0);
        _border(AccountServices.NowUtcMs);
        if (TxtRemainingTime is not null) TxtRemainingTime.Value = BallsRepairComponent.TimeText(m_repairSecsRemaining);
        if (m_repairSecsRemaining > 0) return;
        // Only the slot's time goes away at zero; the ball or free view stays until the next Init.
        m_repairSlotCountdownActive = false;
        AdditionnalRepairingSlotContainer?.SetActive(false);
    }

    /// <summary>The cell's highlight, for its animation.</summary>
    public void _showFX()
    {
        if (FXLight is null) return;
        FXLight.Transform.Parent?.GameObject.SetActive(true);
        FXLight.Begin();
    }

    /// <summary>
    /// Clears the button's listeners before adding the one, so repeated Inits don't stack handlers.
    /// </summary>
    private static void _listen(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void _onRepair()
    {
        UIServices.PlayClick();
        if (m_currentBallKey is { } key) SignalOnBuyToRepair?.Invoke(key);
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        SignalOnBuyNewSlot?.Invoke();
    }

    private void _onFreeSlot()
    {
        UIServices.PlayClick();
        KLUI.CurrController?.UIMessageInfo?.Show(_text(LocaliseConstants.REPAIR_SLOT_SELECT_BALL_TO_REPAIR), 1.5f, true);
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnFreeSlot?.OnClick.RemoveAllListeners();
        // Must come before the field is nulled below, or the component would keep a handler into
        // this destroyed cell.
        if (BallsRepairComponent is not null) BallsRepairComponent.SignalOnRepair -= m_onRepair;
        SignalOnBuyToRepair = null;
        SignalOnBuyNewSlot = null;
        BallsRepairComponent = null;
    }

    /// <summary>
    /// Falls back to the key itself when there is no Viz, no Localise or no text for the key.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
