/*
 * Runs the daily card pick from laying out the row to the last reveal. Init shows a card for each
 * slot still free and listens for its tap; a tap hands the card to the stage, whose confirm starts
 * the draw and whose cancel puts the card back. The draw's answer and the added card arrive as two
 * separate events, and the reveal that follows leads either to a new price or to closing. Hide
 * empties the row, so the next showing needs a fresh Init.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Bonuses;

/// <summary>What the daily card pick needs of the app: the bonus area, the tunables, the weekday, the notifications.</summary>
public sealed class DailyBonusServices
{
    /// <summary>
    /// The default yields no bonus area, and a draw then ends as FAILED without a request.
    /// </summary>
    public Func<IDailyBonusCards?> Bonus { get; init; } = () => null;
    public Func<VarConstant?> Tunables { get; init; } = () => VarConstant.instance;
    public Func<Day> Today { get; init; } = DayExtensions.Today;
    public Action<NotificationTypeEnum> ScheduleNotif { get; init; } = _ => { };
    public Action<CDisconnectReason> OnDisconnected { get; init; } = _ => { };
}

/// <summary>
/// The daily card pick: a row of face-down cards, the first of the day free and each further one
/// dearer. The player picks a card, the stage lifts it and asks to pay when it has a price; the server
/// decides which card lies under the slot, the reveal turns it. A slot leaves the saved free list when
/// it is confirmed; closing only clears the saved wish to show the popup again.
/// </summary>
public sealed class PopupDailyBonus : GamePopup, IDailyBonusPopup
{
    public Text? TxtTitle, TxtWeeklySpecial, TxtSpecialCard, TxtGetCard;
    public readonly List<CardDailyBonus> AllCards = [];
    public Button? BtnClose;
    public GameObject? StarsEffectContainer;
    public IDailyCardReveal? CardGiftManager;
    public IDailyCardStage? CardSelectedContainer;

    public DailyBonusServices Services = new();

    /// <summary>
    /// Cards in play today, indexed by CardIndex. A picked card is hidden but stays in the list, so
    /// the other cards' indexes hold until Init or Hide clears it.
    /// </summary>
    private readonly List<CardDailyBonus> m_cardsUsed = [];
    private int m_indexSelected = -1;
    private CardRarity m_currentCardRarity = CardRarity.COMMON;
    private bool m_cantAfford;
    private DailyDrawRefusal m_refusal;
    private IDailyBonusCards? m_bonus;
    private PlayerCards? m_cards;

    public bool CantAfford => m_cantAfford;
    /// <summary>The last draw came back without a card: no card today (0 drawn) or a failure (-1).</summary>
    public DailyDrawRefusal Refusal => m_refusal;
    public IReadOnlyList<CardDailyBonus> CardsUsed => m_cardsUsed;
    public int IndexSelected => m_indexSelected;
    public CardRarity CurrentCardRarity => m_currentCardRarity;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.POPUP_DAILY_BONUS_TITLE).ToUpperInvariant();
    }

    /// <summary>
    /// Falls back to the key itself when no texts are loaded, so labels can be built without them.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    private static PlayerBonus? _bonus => LocalPlayer.Current?.Bonus;

    /// <summary>Lays the row out for today.</summary>
    public void Init()
    {
        if (LocalPlayer.Current is null || _bonus is not { } bonus) return;
        foreach (var card in AllCards)
        {
            card.Reset();
            // Dropped here and added again below only for free slots, so a second Init does not
            // make one tap select twice.
            card.SignalOnCardIsSelected -= _onSelectCard;
        }
        m_cardsUsed.Clear();
        (m_indexSelected, m_cantAfford, m_refusal) = (-1, false, DailyDrawRefusal.NONE);

        var tunables = Services.Tunables();
        // With 5 cards a day and 2 drawn, 3 are left. Without tunables max is 0, so no card is
        // shown.
        int max = tunables?.DailyBonusMaxCards ?? 0, left = Math.Max(0, max - bonus.DailyNumCardsDrawn);
        var save = PlayerSave.Get();
        if (save.DailyCardsFree is null)
        {
            save.DailyCardsFree = [.. Enumerable.Range(0, left)];
            save.Save();
        }
        else if (save.DailyCardsFree.Count != left) save.DailyCardsFree = [.. Enumerable.Range(0, left)];

        for (int i = 0; i < max && i < AllCards.Count; i++)
        {
            var card = AllCards[i];
            if (!save.DailyCardsFree.Contains(i))
            {
                card.GameObject.SetActive(false);
                continue;
            }
            (card.IndexFree, card.CardIndex) = (i, m_cardsUsed.Count);
            card.SignalOnCardIsSelected += _onSelectCard;
            card.Init();
            m_cardsUsed.Add(card);
        }
        // Hides built cards beyond today's maximum; the lower bound of 0 keeps a negative maximum
        // from indexing before the list.
        for (int i = Math.Max(0, max); i < AllCards.Count; i++) AllCards[i].GameObject.SetActive(false);

        bool weekly = tunables is not null && (int)Services.Today() == tunables.DailyBonusWeeklySpecialCardDay;
        if (TxtWeeklySpecial is not null)
        {
            if (weekly) TxtWeeklySpecial.Value = _text(LocaliseConstants.POPUP_DAILY_SPECIAL_WEEKLY).Replace("%day%", Services.Today().ToLocalisedString(), StringComparison.Ordinal).ToUpperInvariant();
            TxtWeeklySpecial.GameObject.SetActive(weekly);
        }
        StarsEffectContainer?.SetActive(weekly);
        // The weekly rarity wins only on its day and only when it is not 0; otherwise the ordinary
        // special rarity applies.
        m_currentCardRarity = tunables is null ? CardRarity.COMMON
            : (CardRarity)(weekly && tunables.DailyBonusWeeklySpecialCardRarity != 0 ? tunables.DailyBonusWeeklySpecialCardRarity : tunables.DailyBonusSpecialCardRarity);
        if (TxtSpecialCard is not null)
        {
            // The three rarities form one pattern, so the not-yet-seen condition applies to each
            // of them.
            bool hint = !bonus.DailyHasSeenSpecial && m_currentCardRarity is CardRarity.RARE or CardRarity.EPIC or CardRarity.LEGENDARY;
            if (hint) TxtSpecialCard.Value = _text(LocaliseConstants.POPUP_DAILY_BONUS_POSSIBLE_RARE_CARD).Replace("%rarety%", m_currentCardRarity.GetColouredRarityLocalisation(), StringComparison.Ordinal);
            TxtSpecialCard.GameObject.SetActive(hint);
        }
        _refreshPrice();
    }

    /// <summary>
    /// Worked out anew on each call from the player's bonus record, so it follows the number of
    /// cards drawn; without a player it is 0.
    /// </summary>
    private Price _price() => _bonus?.GetDailyBonusCardPrice(Services.Tunables()) ?? new Price(0, MoneyType.SECONDARY);

    private void _refreshPrice()
    {
        var price = _price();
        if (TxtGetCard is not null)
        {
            // The amount with its money's name: "5" alone does not say coins or diamonds.
            string amount = _text(price.MoneyType == MoneyType.PRIMARY ? LocaliseConstants.PROMO_REWARDS_GOLD : LocaliseConstants.PROMO_REWARDS_DIAMONDS)
                .Replace("%amount%", StringFormatUtil.FormatLong(price.Value, 0), StringComparison.Ordinal);
            if (price.Value != 0) TxtGetCard.Value = _text(LocaliseConstants.POPUP_DAILY_BONUS_GET_CARD).Replace("%moneyAmount%", amount, StringComparison.Ordinal);
            TxtGetCard.GameObject.SetActive(price.Value != 0);
        }
        // A new price means no card is being picked, so the selection is dropped with it.
        m_indexSelected = -1;
    }

    // A tap on the dimmed background leaves the row open.
    public override void OnPointerClickOnScreenBg() { }

    private void _onSelectCard(int cardIndex, int freeIndex)
    {
        if (m_isDestroyed || cardIndex < 0 || cardIndex >= m_cardsUsed.Count || CardSelectedContainer is not { } stage) return;
        m_indexSelected = cardIndex;
        // Removing the handlers first keeps a single subscription when cards are selected one
        // after another.
        _stopListeningToStage();
        stage.SignalOnUnselectCard += _onUnselectCard;
        stage.SignalOnSelectCard += _onGetCard;
        // Runs after the handlers are attached, so a signal raised inside the stage's Init is
        // heard too.
        stage.Init(m_cardsUsed[cardIndex].Transform, freeIndex, _price());
    }

    private void _stopListeningToStage()
    {
        if (CardSelectedContainer is not { } stage) return;
        stage.SignalOnUnselectCard -= _onUnselectCard;
        stage.SignalOnSelectCard -= _onGetCard;
    }

    private void _onUnselectCard()
    {
        _stopListeningToStage();
        // The stage lets go first, then the card returns to its own place in the row.
        CardSelectedContainer?.Reset();
        if (m_indexSelected >= 0 && m_indexSelected < m_cardsUsed.Count) m_cardsUsed[m_indexSelected].Reset();
        m_indexSelected = -1;
    }

    private void _onGetCard(int freeIndex)
    {
        _stopListeningToStage();
        var save = PlayerSave.Get();
        // Out of the saved list before the price check: a refused card leaves it too, and the next
        // opening sees the count differ and refills the list.
        if (save.DailyCardsFree is { } free && free.Remove(freeIndex)) save.Save();
        var player = LocalPlayer.Current;
        // Hiding here leaves ShouldShowDailyBonus alone, unlike closing, so the saved wish to show
        // the popup survives a card the player could not pay for.
        if (player is null || !player.CanAfford(_price()))
        {
            m_cantAfford = true;
            Hide(true, true);
            return;
        }
        if (freeIndex == -1) return;
        // Keeps further taps out while the draw is pending; the added card, a refusal or Hide
        // lifts it.
        KLUI.IsScreenBlocked = true;
        if (player.Cards is not { } cards)
        {
            Services.OnDisconnected(CDisconnectReason.CLIENT_ERROR);
            return;
        }
        _stopListeningToServer();
        (m_cards, m_bonus) = (cards, Services.Bonus());
        // Both subscriptions precede the request, so an answer raised during the call is not
        // missed.
        cards.SignalOnCardAddedOrUsed += _onCardAdded;
        if (m_bonus is null)
        {
            // Uses the refusal path with -1, which drops the card subscription, unblocks the
            // screen and hides the popup.
            _onGetDailyBonusCard(null, new Price(0, MoneyType.SECONDARY), -1);
            return;
        }
        m_bonus.SignalOnGetDailyBonusCard += _onGetDailyBonusCard;
        m_bonus.GetDailyBonusCard(freeIndex);
    }

    /// <summary>
    /// Unsubscribes from the very objects stored when the draw began, even if the player or the
    /// area has since been replaced.
    /// </summary>
    private void _stopListeningToServer()
    {
        if (m_cards is not null) m_cards.SignalOnCardAddedOrUsed -= _onCardAdded;
        if (m_bonus is not null) m_bonus.SignalOnGetDailyBonusCard -= _onGetDailyBonusCard;
        (m_cards, m_bonus) = (null, null);
    }

    private void _onGetDailyBonusCard(string? cardKey, Price cardPrice, int numCardsDrawn)
    {
        if (m_bonus is not null) m_bonus.SignalOnGetDailyBonusCard -= _onGetDailyBonusCard;
        // Notifications are scheduled only when the count is 1, the day's first card; later draws
        // skip them.
        if (numCardsDrawn == 1)
        {
            Services.ScheduleNotif(NotificationTypeEnum.DAILY_BONUS);
            Services.ScheduleNotif(NotificationTypeEnum.ADS_WORLD_CUP_AVAILABLE);
        }
        // A card goes on through the cards' event.
        if (cardKey is not null) return;
        // Reached only without a card: a count of 0 gives NO_CARD_TODAY, and any other count, such
        // as -1, gives FAILED.
        m_refusal = numCardsDrawn == 0 ? DailyDrawRefusal.NO_CARD_TODAY : DailyDrawRefusal.FAILED;
        _stopListeningToServer();
        KLUI.IsScreenBlocked = false;
        if (IsShowing) Hide(true, true);
    }

    private void _onCardAdded(Card card)
    {
        _stopListeningToServer();
        KLUI.IsScreenBlocked = false;
        if (m_indexSelected >= 0 && m_indexSelected < m_cardsUsed.Count && CardGiftManager is { } reveal)
        {
            var picked = m_cardsUsed[m_indexSelected];
            picked.SignalOnCardIsSelected -= _onSelectCard;
            // Read before Reset, which moves the card back to the row; the reveal starts from
            // where the stage held it.
            var at = picked.Transform.Position;
            picked.Reset();
            picked.GameObject.SetActive(false);
            m_indexSelected = -1;
            if (_bonus is { DailyHasSeenSpecial: true }) TxtSpecialCard?.GameObject.SetActive(false);
            reveal.AnimationStartPosition = at;
            // Removed before being added, so one hidden reveal advances the popup once.
            reveal.SignalOnCardHidden -= _onCardHidden;
            reveal.SignalOnCardHidden += _onCardHidden;
            reveal.Flip(card, true, true, true, true);
            return;
        }
        // With no reveal or no valid selection, the flow goes straight to the step that follows a
        // reveal.
        _onCardHidden();
    }

    private void _onCardHidden()
    {
        if (CardGiftManager is { } reveal)
        {
            reveal.SignalOnCardHidden -= _onCardHidden;
            reveal.Hide();
        }
        CardSelectedContainer?.Reset();
        var tunables = Services.Tunables();
        // With a maximum of 5, a count of 3 keeps the row open at the next price; a count of 5
        // clears the saved wish and closes.
        if (_bonus is { } bonus && bonus.DailyNumCardsDrawn != (tunables?.DailyBonusMaxCards ?? 0) && m_cardsUsed.Count > 0)
        {
            _refreshPrice();
            return;
        }
        _dontShowAgain();
        Hide(true, true);
    }

    private static void _dontShowAgain()
    {
        var save = PlayerSave.Get();
        // Returns early when the flag is already off, which avoids a needless save.
        if (!save.ShouldShowDailyBonus) return;
        save.ShouldShowDailyBonus = false;
        save.Save();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        _dontShowAgain();
        Hide(true, true);
    }

    /// <summary>
    /// Common end of every path. Cards are unsubscribed before the list is cleared, because the
    /// loop needs it, and the stage is silenced before its Reset so that no signal from it comes
    /// back here.
    /// </summary>
    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        StopAllRoutines();
        KLUI.IsScreenBlocked = false;
        foreach (var card in m_cardsUsed) card.SignalOnCardIsSelected -= _onSelectCard;
        m_cardsUsed.Clear();
        _stopListeningToStage();
        CardSelectedContainer?.Reset();
        CardGiftManager?.Hide();
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        _stopListeningToServer();
        _stopListeningToStage();
        if (CardGiftManager is { } reveal) reveal.SignalOnCardHidden -= _onCardHidden;
        // Walks AllCards because Hide may already have emptied m_cardsUsed.
        foreach (var card in AllCards) card.SignalOnCardIsSelected -= _onSelectCard;
        (TxtTitle, TxtWeeklySpecial, TxtSpecialCard, TxtGetCard, BtnClose, StarsEffectContainer, CardGiftManager, CardSelectedContainer) = (null, null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
