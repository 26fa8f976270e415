using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// A balance on the top bar: the money's icon, the amount (counted up or down when it changes) and a
/// "+" that opens the shop. Shown for the local player's coins or diamonds.
/// </summary>
public sealed class MoneyBarDisplayer : Component
{
    public MoneyType MoneyType = MoneyType.PRIMARY;
    public Text? TxtAmount;
    public Button? BtnPlus;
    public AnimationAddCoins? Counter;

    private long m_shown;
    private float m_delay;
    private bool m_counting;
    private Player? m_player;
    private readonly SignalOnMoneyChangeHandler m_onMoneyChange;
    private readonly Action m_onPlus;

    public MoneyBarDisplayer()
    {
        m_onMoneyChange = _onMoneyChange;
        m_onPlus = _onPlus;
    }

    /// <summary>The amount on screen now (the count's current value while it runs).</summary>
    public long Shown => m_shown;

    /// <summary>Shows the balance, and counts changes after <paramref name="startDelay"/> seconds.</summary>
    public void Init(float startDelay)
    {
        m_delay = startDelay;
        _unsubscribe();
        m_player = LocalPlayer.Current;
        m_shown = m_player?.GetMoneyBalance(MoneyType) ?? 0;
        HomeTextSet(StringFormatUtil.FormatLong(m_shown, 0));
        if (m_player is not null) m_player.SignalOnMoneyChange += m_onMoneyChange;
        if (BtnPlus is not null)
        {
            BtnPlus.OnClick.RemoveListener(m_onPlus);
            BtnPlus.OnClick.AddListener(m_onPlus);
        }
    }

    /// <summary>The bar stops following the balance (a prize granted now is counted up later, on screen).</summary>
    public void StopFollowingMoney() => _unsubscribe();

    /// <summary>The bar follows the balance again, from the balance.</summary>
    public void FollowMoney()
    {
        if (m_player is null) Init(0f);
    }

    /// <summary>Counts up from <paramref name="from"/> by <paramref name="amount"/>.</summary>
    public void AddCoins(long from, long amount)
    {
        m_shown = from;
        HomeTextSet(StringFormatUtil.FormatLong(from, 0));
        _onMoneyChange(from + amount, MoneyType, false, amount);
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (type != MoneyType || amount == m_shown) return;
        if (Counter is null)
        {
            m_shown = amount;
            HomeTextSet(StringFormatUtil.FormatLong(amount, 0));
            return;
        }
        Counter.InitAnimation(amount - m_shown, AnimationAddCoins.StepFor(amount - m_shown), m_shown, amount, TxtAmount);
        Counter.DelayToStartAnimation = m_delay;
        Counter.Play();
        m_counting = true;
        m_shown = amount;
    }

    protected override void Update()
    {
        if (m_delay > 0f) m_delay = Math.Max(0f, m_delay - Time.DeltaTime);
        if (m_counting && Counter is not null && Counter.UpdateTxt()) m_counting = false;
    }

    private void _onPlus()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState(StateNames.STATE_SHOP);
    }

    private void HomeTextSet(string value)
    {
        if (TxtAmount is not null && TxtAmount.Value != value) TxtAmount.Value = value;
    }

    private void _unsubscribe()
    {
        if (m_player is not null) m_player.SignalOnMoneyChange -= m_onMoneyChange;
        m_player = null;
    }

    protected override void OnDestroy()
    {
        _unsubscribe();
        BtnPlus?.OnClick.RemoveListener(m_onPlus);
        TxtAmount = null;
        BtnPlus = null;
        Counter = null;
    }
}
