/*
 * Counts the displayed coins and cards up from their current values to newly set totals. The
 * setters only add the difference to what is still owed; Update then moves it into the shown
 * amounts, money by an eased step per frame and cards one per fixed interval. For both, shown
 * amount plus amount still owed equals the last total set, so a new total may arrive in the middle
 * of a count. Hide deactivates the object once its animation ends.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The big tournament's prize pool (or the player's winnings) in coins and cards, counting up towards each new total.</summary>
public sealed class TournamentJackpotContainer : Component
{
    public const int M_NUM_SEC_TO_UPDATE_MONEY = 1;
    public const float M_NUM_SEC_TO_UPDATE_CARD = 0.2f;

    public Text? TxtTitle;
    public GainContainer? GainContainer;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;
    public BumpComponent? BumpIconMoney, BumpIconCard;

    private int m_totalCards, m_currentCardAmount, m_cardToReach;
    private long m_currentMoneyAmount, m_totalMoney, m_moneyToReach;
    private float m_currMoneyTime, m_currCardTime;
    private int m_moneyPerSecondToAdd = 10;

    public long MoneyShown => m_currentMoneyAmount;
    public int CardsShown => m_currentCardAmount;
    public int Speed => m_moneyPerSecondToAdd;

    public string TextTitle
    {
        set
        {
            if (TxtTitle is not null) TxtTitle.Value = value.ToUpperInvariant();
        }
    }

    public long SetMoney
    {
        set
        {
            // Adds the change, not the whole value, so an unfinished count carries on: with a
            // total of 500 and 300 still to add, setting 600 leaves 400 to add.
            m_moneyToReach += value - m_totalMoney;
            m_moneyPerSecondToAdd = _speed(m_moneyToReach);
            m_currMoneyTime = 0f;
            if (BumpIconMoney is not null) BumpIconMoney.Enabled = true;
            m_totalMoney = value;
        }
    }

    public int SetCards
    {
        set
        {
            // An idle counter starts with its interval already full, so the first card lands on
            // the next Update; a count under way keeps its rhythm.
            if (m_cardToReach == 0) m_currCardTime = M_NUM_SEC_TO_UPDATE_CARD;
            m_cardToReach += value - m_totalCards;
            m_totalCards = value;
        }
    }

    public BigTournamentGains? BigTournamentGains
    {
        set
        {
            if (value is null) return;
            SetCards = value.TotalCards;
            SetMoney = value.TotalPrimary;
        }
    }

    /// <summary>
    /// Picks the step by what is left, so the count slows near the end: 1500 gives 1000, 999 gives
    /// 100 and 99 gives 10.
    /// </summary>
    private static int _speed(long remaining) => remaining < 100 ? 10 : remaining < 1000 ? 100 : 1000;

    public void Show()
    {
        GameObject.SetActive(true);
        LoadAnimation?.Play();
    }

    public void Hide()
    {
        if (UnloadAnimation is null) return;
        // Removed before it is added, so repeated calls leave one subscription.
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_moneyToReach != 0) _moneyStep(dt);
        if (m_cardToReach != 0) _cardStep(dt);
    }

    private void _moneyStep(float dt)
    {
        m_currMoneyTime += dt;
        float e = Transitions.getTransition(Transitions.EASE_OUT, Math.Min(1f, m_currMoneyTime / M_NUM_SEC_TO_UPDATE_MONEY));
        long a = (long)(m_moneyPerSecondToAdd * e);
        if (m_moneyToReach >= a)
        {
            m_currentMoneyAmount += a;
            m_moneyToReach -= a;
            m_moneyPerSecondToAdd = _speed(m_moneyToReach);
        }
        else
        {
            // A remainder smaller than the step is added whole, so the count ends exactly on the
            // total. A lowered total leaves a negative remainder, which also lands here in a
            // single step.
            m_currentMoneyAmount += m_moneyToReach;
            m_moneyToReach = 0;
        }
        if (GainContainer?.MoneyTypeDisplayer?.TxtMoney is { } text) text.Value = StringFormatUtil.FormatLong(m_currentMoneyAmount, 0);
        // Restarts the easing each second and keeps the excess, so 1.02 becomes 0.02.
        if (m_currMoneyTime > M_NUM_SEC_TO_UPDATE_MONEY) m_currMoneyTime -= M_NUM_SEC_TO_UPDATE_MONEY;
    }

    private void _cardStep(float dt)
    {
        m_currCardTime += dt;
        if (m_currCardTime < M_NUM_SEC_TO_UPDATE_CARD) return;
        if (m_cardToReach > 0)
        {
            m_currentCardAmount++;
            m_cardToReach--;
        }
        else
        {
            // Only a negative remainder gets here, since Update skips zero: a lowered total is
            // applied at once.
            m_currentCardAmount += m_cardToReach;
            m_cardToReach = 0;
        }
        if (GainContainer?.TxtNumCards is { } text) text.Value = m_currentCardAmount.ToString(CultureInfo.InvariantCulture);
        if (BumpIconCard is not null) BumpIconCard.Enabled = true;
        m_currCardTime = 0f;
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
    }
}
