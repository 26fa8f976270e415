using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The balance of one money at the top of a screen. It follows the local player's balance: a payment
/// drops the label at once, a gain is counted up by <see cref="AnimationAddMoney"/>. In manual mode (the
/// shop) gains are held until <see cref="UpdateIncMoneyManually"/>, so they land after the flight of the
/// bought money. Its button opens the shop at this money's section.
/// </summary>
public sealed class MoneyBarDisplayer : Component
{
    public delegate bool SignalOnPlayAnimationHandler(long numCoinsToAdd, MoneyType type);

    public event SignalOnPlayAnimationHandler? SignalOnPlayAnimation;
    public event Action? SignalOnAnimationFinished;
    public event Action? SignalOnClick;

    public Text? TxtMoney;
    public AnimationAddCoins? AnimationAddMoney;
    public Button? BtnGoToShop;
    public MoneyType MoneyType = MoneyType.NONE;

    private bool m_isAnimate;
    private AnimationAddCoins?[]? m_currentAnimations = new AnimationAddCoins?[2];
    private long m_previousMoneyAmount;
    private bool m_moneyIncManually;
    private long m_stockMoneyAmount;
    private Player? m_player;
    private bool m_listening;
    private bool m_started;
    private readonly SignalOnMoneyChangeHandler m_onMoneyChange;
    private readonly Action m_onGoToShop;

    public MoneyBarDisplayer()
    {
        m_onMoneyChange = _onMoneyChange;
        m_onGoToShop = _onGoToShop;
    }

    public float DelayToStartAnimation { set { if (AnimationAddMoney is not null) AnimationAddMoney.DelayToStartAnimation = value; } }

    /// <summary>The amount the bar shows, or is counting towards.</summary>
    public long PreviousMoneyAmount => m_previousMoneyAmount;

    /// <summary>The gains held back in manual mode.</summary>
    public long StockMoneyAmount => m_stockMoneyAmount;

    public bool IsAnimating => m_isAnimate;

    protected override void Start()
    {
        _attach();
    }

    /// <summary>Sets the count's start delay; the screens call it when they start.</summary>
    public void Init(float delay)
    {
        if (LocalPlayer.Current is null) return;
        _attach();
        DelayToStartAnimation = delay;
    }

    // Listens, binds and shows the balance once; a builder wires the fields before the bar starts.
    private void _attach()
    {
        if (m_started) return;
        m_started = true;
        if (AnimationAddMoney is not null) AnimationAddMoney.MoneyType = MoneyType;
        if (BtnGoToShop is not null)
        {
            BtnGoToShop.OnClick.RemoveListener(m_onGoToShop);
            BtnGoToShop.OnClick.AddListener(m_onGoToShop);
        }
        ManagePlayerMoneyListeners(true);
        if (LocalPlayer.Current is { } player) SetCoins(player.GetMoneyBalance(MoneyType), MoneyType);
    }

    /// <summary>Shows the amount at once, without a count; another money's amount is ignored.</summary>
    public void SetCoins(long amount, MoneyType type)
    {
        if (type != MoneyType) return;
        // A count still running would overwrite the label on its next tick.
        _stopCounts();
        m_previousMoneyAmount = amount;
        _setText(StringFormatUtil.FormatLong(amount, 0));
    }

    /// <summary>Counts the label from currentCoins to currentCoins + numCoinsToAdd.</summary>
    public void AddCoins(long currentCoins, long numCoinsToAdd, MoneyType type)
    {
        if (numCoinsToAdd == 0 || type != MoneyType || AnimationAddMoney is not { } anim || m_currentAnimations is not { } slots) return;
        long step = (long)MathF.Ceiling(numCoinsToAdd / 150f);
        anim.InitAnimation(numCoinsToAdd, step, currentCoins, currentCoins + numCoinsToAdd, TxtMoney);
        if (slots[0] != anim && slots[1] != anim)
        {
            if (slots[0] is null) slots[0] = anim;
            else slots[1] = anim;
        }
        m_isAnimate = true;
    }

    public void SetIfMoneyIncManually(bool value) => m_moneyIncManually = value;

    /// <summary>Counts up what manual mode held back.</summary>
    public void UpdateIncMoneyManually()
    {
        AddCoins(m_previousMoneyAmount, m_stockMoneyAmount, MoneyType);
        m_previousMoneyAmount += m_stockMoneyAmount;
        m_stockMoneyAmount = 0;
    }

    /// <summary>
    /// Shows one gain of manual mode at once and no longer holds it; the gains still held stay for
    /// <see cref="UpdateIncMoneyManually"/>. The held sum is only a sum, so this may come before or after the bar's own handler.
    /// </summary>
    public void ShowHeldGain(long numCoinsToAdd, MoneyType type)
    {
        if (type != MoneyType || numCoinsToAdd == 0) return;
        m_stockMoneyAmount -= numCoinsToAdd;
        SetCoins(m_previousMoneyAmount + numCoinsToAdd, type);
    }

    public void ManagePlayerMoneyListeners(bool shouldActive)
    {
        if (m_listening && m_player is not null) m_player.SignalOnMoneyChange -= m_onMoneyChange;
        m_listening = false;
        m_player = LocalPlayer.Current;
        if (!shouldActive || m_player is null) return;
        m_player.SignalOnMoneyChange += m_onMoneyChange;
        m_listening = true;
    }

    /// <summary>Opens the shop with no section chosen, unless it is the current screen.</summary>
    public void OnClickToPurchase()
    {
        SignalOnClick?.Invoke();
        UIServices.PlayClick();
        if (Viz.FSM is { } fsm && fsm.CurrState?.Name != StateNames.STATE_SHOP) fsm.ChangeState(StateNames.STATE_SHOP);
    }

    private void _onGoToShop()
    {
        if (!Viz.HasInstance || Viz.FSM is not { } fsm) return;
        UIServices.PlayClick();
        if (fsm.GetState(StateNames.STATE_SHOP) is IShopSection shop) shop.ShopProductType = MoneyType.GetShopTypeByMoneyType();
        fsm.ChangeState(StateNames.STATE_SHOP);
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (delta < 0)
        {
            SetCoins(amount, type);
            return;
        }
        if (delta > 0 && m_moneyIncManually)
        {
            if (type == MoneyType) m_stockMoneyAmount += delta;
            return;
        }
        m_stockMoneyAmount = 0;
        if (type != MoneyType) return;
        if (AnimationAddMoney is { IsRunning: true }) m_isAnimate = false;
        AddCoins(m_previousMoneyAmount, amount - m_previousMoneyAmount, MoneyType);
        m_previousMoneyAmount = amount;
    }

    protected override void Update()
    {
        if (!m_isAnimate || m_currentAnimations is not { } slots) return;
        bool done = true;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } anim) continue;
            if (!anim.IsRunning)
            {
                SignalOnPlayAnimation?.Invoke(anim.NumCoinsToAdd, anim.MoneyType);
                anim.Play();
            }
            if (anim.UpdateTxt()) slots[i] = null;
            else done = false;
        }
        if (!done) return;
        m_isAnimate = false;
        SignalOnAnimationFinished?.Invoke();
        if (Viz.HasInstance) Viz.SoundManager?.StopSFX();
    }

    private void _stopCounts()
    {
        if (m_currentAnimations is { } slots) slots[0] = slots[1] = null;
        if (AnimationAddMoney is not null) AnimationAddMoney.Enabled = false;
        m_isAnimate = false;
    }

    private void _setText(string value)
    {
        if (TxtMoney is not null && TxtMoney.Value != value) TxtMoney.Value = value;
    }

    protected override void OnDestroy()
    {
        ManagePlayerMoneyListeners(false);
        BtnGoToShop?.OnClick.RemoveAllListeners();
        m_currentAnimations = null;
        SignalOnPlayAnimation = null;
        SignalOnAnimationFinished = null;
        SignalOnClick = null;
        (TxtMoney, AnimationAddMoney, BtnGoToShop, m_player) = (null, null, null, null);
    }
}
