using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The whole reward list of an offer: coins, diamonds, cards, repair slots and one free item.</summary>
public sealed class PromoRewardsContainer : Component
{
    public MoneyAmountDisplayer? GoldAmountDisplayer, DiamondsAmountDisplayer;
    public PackPromoCardsContainer? PackPromoCardsContainer;
    public PackPromoUniqueCardContainer? PackPromoUniqueCardContainer;
    public RepairSlotProduct? RepairSlotProduct;

    public bool SetGold(long amount) => _money(GoldAmountDisplayer, MoneyType.PRIMARY, amount);

    public bool SetDiamonds(long amount) => _money(DiamondsAmountDisplayer, MoneyType.SECONDARY, amount);

    public bool SetCards(int numCards, bool isOnlyUpgradeCards)
    {
        if (PackPromoCardsContainer is not { } cards) return false;
        bool shown = numCards >= 1;
        if (shown) cards.Init(numCards, isOnlyUpgradeCards);
        cards.GameObject.SetActive(shown);
        return shown;
    }

    public bool SetRepairSlots(int numRepairSlots, int repairSlotHours)
    {
        if (RepairSlotProduct is not { } slot) return false;
        bool shown = numRepairSlots >= 1;
        if (shown) slot.Init(repairSlotHours);
        slot.GameObject.SetActive(shown);
        return shown;
    }

    /// <summary>The first of the offer's free tournaments, spin tickets and solo games.</summary>
    public bool SetUniqueCard(PackProductIAP iap)
    {
        if (PackPromoUniqueCardContainer is not { } card) return false;
        var (type, count) = iap.NumFreeWorldCups >= 1 ? (InGameProductType.FREE_WORLD_CUP, iap.NumFreeWorldCups)
            : iap.NumFreeSpinTickets >= 1 ? (InGameProductType.FREE_SPIN_TICKET, iap.NumFreeSpinTickets)
            : iap.NumFreeSoloGames >= 1 ? (InGameProductType.FREE_SOLO, iap.NumFreeSoloGames)
            : (InGameProductType.NONE, 0);
        if (type == InGameProductType.NONE)
        {
            card.GameObject.SetActive(false);
            return false;
        }
        card.Init(type, count);
        return true;
    }

    private static bool _money(MoneyAmountDisplayer? shown, MoneyType money, long amount)
    {
        if (shown is null) return false;
        bool show = amount > 0;
        if (show) shown.Init(money, amount);
        shown.GameObject.SetActive(show);
        return show;
    }

    protected override void OnDestroy() =>
        (GoldAmountDisplayer, DiamondsAmountDisplayer, PackPromoCardsContainer, PackPromoUniqueCardContainer, RepairSlotProduct) = (null, null, null, null, null);
}

/// <summary>
/// The draw of received cards a promotion shows; the stacked draw of the cards feature fills it, the
/// kit's own list (<see cref="CardsDrawList"/>) where none is given.
/// </summary>
public interface ICardsDraw
{
    event Action? SignalOnCanCloseNow;

    /// <summary>At most this many different cards per stack.</summary>
    int NumStack { set; }

    void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap, bool addListener);

    void ShowCards();

    void Clear();

    /// <summary>Bars whose gains held back during the draw count up when it hides; none by default.</summary>
    MoneyBarDisplayer? GoldBar { set; }

    MoneyBarDisplayer? DiamondBar { set; }

    /// <summary>Ends the draw at once: the bars count what they held back and are forgotten, then <see cref="Clear"/>.</summary>
    void HideSimply();
}

/// <summary>The cards just received, drawn once its show animation ends (at once when it has nothing to play).</summary>
public sealed class PromoShowCards : Component
{
    public event Action? SignalOnCanCloseNow;

    public LoadAnimation? AnimShow;
    public ICardsDraw? CardsShowList;

    private Dictionary<string, int>? m_cardKeysMap;
    private readonly LoadAnimation.FinishHandler m_onShown;
    private readonly Action m_onListClose;

    public PromoShowCards()
    {
        m_onShown = _draw;
        m_onListClose = () => SignalOnCanCloseNow?.Invoke();
    }

    public void Init(Dictionary<string, int>? cardKeysMap) => m_cardKeysMap = cardKeysMap;

    /// <summary>The cards to draw, or null.</summary>
    public IReadOnlyDictionary<string, int>? CardKeysMap => m_cardKeysMap;

    public void Show(bool withAnim)
    {
        if (m_cardKeysMap is null)
        {
            SignalOnCanCloseNow?.Invoke();
            return;
        }
        GameObject.SetActive(true);
        // An animation with no part to play never ends: draw at once instead.
        if (!withAnim || AnimShow is not { } anim || !(anim.MoveIn || anim.FadeIn || anim.ScaleIn || anim.RotateIn))
        {
            _draw();
            return;
        }
        anim.OnFinish -= m_onShown;
        anim.OnFinish += m_onShown;
        anim.Play();
    }

    /// <summary>Starts the draw (the show animation's end does it).</summary>
    public void Draw() => _draw();

    private void _draw()
    {
        if (AnimShow is not null) AnimShow.OnFinish -= m_onShown;
        if (CardsShowList is not { } list || m_cardKeysMap is null) return;
        list.SignalOnCanCloseNow -= m_onListClose;
        list.SignalOnCanCloseNow += m_onListClose;
        list.NumStack = 3;
        list.ShowCardRetrievalAnimation(m_cardKeysMap, true);
        list.ShowCards();
    }

    public void Clear() => CardsShowList?.Clear();

    protected override void OnDestroy()
    {
        if (AnimShow is not null) AnimShow.OnFinish -= m_onShown;
        if (CardsShowList is not null) CardsShowList.SignalOnCanCloseNow -= m_onListClose;
        (AnimShow, CardsShowList, m_cardKeysMap) = (null, null, null);
        SignalOnCanCloseNow = null;
    }
}

/// <summary>
/// A simple draw of received cards: one stack of up to <see cref="NumStack"/> cards per tap, each with
/// its name and count; after the last stack a tap ends the draw.
/// </summary>
public sealed class CardsDrawList : Component, ICardsDraw, IPointerClickHandler
{
    public event Action? SignalOnCanCloseNow;

    public List<Text> Lines = [];
    /// <summary>The card faces, one per line, shown with their line.</summary>
    public List<GameObject> Cards = [];
    public Text? TxtHint;

    private readonly List<(string Key, int Count)> m_cards = [];
    private int m_next;
    private bool m_listening;
    private bool m_done;

    public int NumStack { private get; set; } = 3;

    /// <summary>The cards shown so far.</summary>
    public int NumShown => m_next;

    public bool IsDone => m_done;

    public void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap, bool addListener)
    {
        m_cards.Clear();
        foreach (var (key, count) in cardKeysMap.OrderBy(p => p.Key, StringComparer.Ordinal)) m_cards.Add((key, count));
        (m_next, m_listening, m_done) = (0, addListener, false);
    }

    public void ShowCards()
    {
        GameObject.SetActive(true);
        _nextStack();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!m_listening || m_done) return;
        UIServices.PlayClick();
        if (m_next >= m_cards.Count)
        {
            m_done = true;
            SignalOnCanCloseNow?.Invoke();
            return;
        }
        _nextStack();
    }

    private void _nextStack()
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            bool shown = i < NumStack && m_next < m_cards.Count;
            Lines[i].GameObject.SetActive(shown);
            if (i < Cards.Count) Cards[i].SetActive(shown);
            if (!shown) continue;
            var (key, count) = m_cards[m_next++];
            Lines[i].Value = "x" + count.ToString(CultureInfo.InvariantCulture) + "  " + CardNames.Of(key);
        }
        HudText.Set(TxtHint, HudText.Get(m_next >= m_cards.Count ? "Default.Continue" : "Promo.TapForNextCards"));
    }

    public MoneyBarDisplayer? GoldBar { private get; set; }

    public MoneyBarDisplayer? DiamondBar { private get; set; }

    public void HideSimply()
    {
        GoldBar?.UpdateIncMoneyManually();
        DiamondBar?.UpdateIncMoneyManually();
        (GoldBar, DiamondBar) = (null, null);
        Clear();
    }

    public void Clear()
    {
        m_cards.Clear();
        (m_next, m_done) = (0, false);
        foreach (var line in Lines) line.GameObject.SetActive(false);
        foreach (var card in Cards) card.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SignalOnCanCloseNow = null;
        (Lines, Cards, TxtHint, GoldBar, DiamondBar) = ([], [], null, null, null);
    }
}

/// <summary>A number of cards, with a button to the ball upgrades.</summary>
public sealed class PromoCardsContainer : Component
{
    public Text? TxtNumCards, TxtDesc, TxtBtnUpgrade;
    public Button? BtnUpgrade;
    public bool IsValidPurchase;

    public void Init(int numCards)
    {
        string n = numCards.ToString(CultureInfo.InvariantCulture);
        HudText.Set(TxtNumCards, "x" + n);
        HudText.Set(TxtDesc, IsValidPurchase ? HudText.Get("PromoConfirmation.CardsDesc") : HudText.Get("PopupPromo.CardsDesc").Replace("%numCards%", n, StringComparison.Ordinal));
        HudText.Set(TxtBtnUpgrade, HudText.Get("PromoConfirmation.UseCards"));
        if (BtnUpgrade is null) return;
        BtnUpgrade.OnClick.RemoveListener(_onUpgrade);
        BtnUpgrade.OnClick.AddListener(_onUpgrade);
    }

    private void _onUpgrade()
    {
        UIServices.PlayClick();
        if (Viz.HasInstance) Viz.FSM?.ChangeState(StateNames.STATE_PERFORMANCES);
    }

    protected override void OnDestroy()
    {
        BtnUpgrade?.OnClick.RemoveAllListeners();
        (TxtNumCards, TxtDesc, TxtBtnUpgrade, BtnUpgrade) = (null, null, null, null);
    }
}

/// <summary>An amount of coins or diamonds with its description.</summary>
public sealed class PromoCoinsContainer : Component
{
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Text? TxtDesc;

    public void Init(Price price)
    {
        MoneyTypeDisplayer?.Init(price);
        if (TxtDesc is null) return;
        string amount = price.MoneyType is MoneyType.PRIMARY or MoneyType.SECONDARY
            ? StringFormatUtil.FormatLong(price.Value, 0) : price.Value.ToString(CultureInfo.InvariantCulture);
        string text = price.MoneyType switch
        {
            MoneyType.PRIMARY => HudText.Get("Promo.CoinsGoldDesc"),
            MoneyType.SECONDARY => HudText.Get("Promo.CoinsDiamDesc"),
            _ => "%numCoins%",
        };
        TxtDesc.Value = text.Replace("%numCoins%", amount, StringComparison.Ordinal);
    }

    protected override void OnDestroy() => (MoneyTypeDisplayer, TxtDesc) = (null, null);
}

/// <summary>A last-day banner; no offer sets one up, so it hides itself.</summary>
public sealed class PromoLastDayContainer : Component
{
    public Text? TxtLastDay;

    public void Init(string? packProductKey) => GameObject.SetActive(false);

    protected override void OnDestroy() => TxtLastDay = null;
}
