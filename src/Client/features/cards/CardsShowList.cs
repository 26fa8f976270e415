/*
 * Runs a draw as a chain of taps, flights and waits. ShowCardRetrievalAnimation resets the state
 * in _begin, groups the cards in _add, then sorts them and arms the deck button in _order.
 * _showCards cuts one stack, _createCards makes its hidden tiles, and _showNextCard,
 * _onDrawAnimFinished and _next take turns until each key has landed. The next tap goes through
 * _clear and back to _showCards. m_cardCategoriesOrder tells what is still to be cut, m_shownCards
 * what belongs to the current stack, and m_shownCardsKey what has yet to land.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// Many won cards drawn at once from a deck: grouped by category (7 … 1, then the event's 8), sorted by
/// rarity, and shown in stacks of at most <see cref="NumStack"/> different cards. Each card flies face
/// down from the deck into the next slot of the grid, then its tile shows with its count and gauge.
/// A tap starts, a tap speeds a stack up, a tap clears it for the next; after the last card the draw
/// lifts its input block and raises <see cref="SignalOnCanCloseNow"/>. The input block belongs to the
/// draw: it ends with the draw, with <see cref="Clear"/> and when the view is destroyed.
/// </summary>
public sealed class CardsShowList : Component, ICardsDraw
{
    public const int M_MAX_STACK_DEFAULT = 6;
    public const float M_TWEEN_BAR_PC_SPEED_SHOP = 0.2f;
    public const float DELAY_TO_UPDATE_TXT_NUM = CardDisplayer.M_COUNT_STEP_S;
    public const float M_FLIGHT_S = 0.4f, M_FLIGHT_FAST_S = 0.1f;

    public Button? BtnInGameProduct;
    public Transform? GridCards;
    public CardDisplayer? CardTemplate;
    public DrawCardAnimDisplayer? DrawCardAnim;
    public RotateShake? RotateShake;
    public Text? TxtNumCardsToDiscover;
    public GameObject? CardCounterContainer, ContainerGoldDiams;

    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;
    public Func<string, GOCCard?> FindGocCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<GOCCard>(key) : null;
    public Func<Player?> Player = () => LocalPlayer.Current;
    public Action<string, LogLevel>? SendClientLog;
    public Action<string> PlaySound = name => UIServices.PlaySound(s => name == SOUND_GAIN ? s.SOUND_GAIN_END : s.SOUND_CARD_APPAER);
    public const string SOUND_GAIN = "gain", SOUND_APPEAR = "appear";

    public event Action? SignalOnCanCloseNow;
    public event Action<bool, bool>? SignalOnShouldHide;

    /// <summary>
    /// Cards by category. Stacks are cut from the front of a list, but the last cut leaves its list
    /// filled, so m_cardCategoriesOrder, not this map, says what is left.
    /// </summary>
    private readonly Dictionary<int, List<Card>> m_cardsWonOrderByCategories = [];
    private readonly List<int> m_cardCategoriesOrder = [];
    /// <summary>
    /// Draw order of the categories; _order queues only the categories listed here.
    /// </summary>
    private static readonly int[] s_categorySort = [7, 6, 5, 4, 3, 2, 1, 8];
    private readonly List<(string Key, CardDisplayer Tile)> m_shownCards = [];
    private readonly Dictionary<string, int> m_shownCardsCounts = new(StringComparer.Ordinal);
    private readonly List<string> m_shownCardsKey = [];
    private DrawCardAnimDisplayer? m_drawCardAnim;
    private int m_numStack = M_MAX_STACK_DEFAULT, m_numOfCardsRemaining = -1, m_numNumCardsShowed;
    /// <summary>
    /// m_timeOpened stays negative until the first _showCards of a draw; m_clock is the running sum
    /// of frame times from Update.
    /// </summary>
    private float m_timeOpened = -1f, m_clock;
    private bool m_speedReveal, m_isDestroyed;
    private Dictionary<string, int>? m_gocCardsWonOrigValues;
    private RoutineHandle? m_shake, m_wait, m_clearing;
    private readonly Action<string, DrawCardAnimDisplayer> m_onLanded;

    public CardsShowList() => m_onLanded = _onDrawAnimFinished;

    /// <summary>
    /// At least 1: with 0, _showCards would stop before the first card and cut an empty stack.
    /// </summary>
    public int NumStack { set => m_numStack = Math.Max(1, value); }
    public Dictionary<string, int>? GocCardsWonOrigValues { set => m_gocCardsWonOrigValues = value; }
    public bool IsCoinsLeft => false;
    public bool IsSpeeding => m_speedReveal;
    public DrawCardAnimDisplayer? Flying => m_drawCardAnim;
    public IReadOnlyList<CardDisplayer> Tiles => [.. m_shownCards.Select(t => t.Tile)];

    public int NumOfCardsRemaining
    {
        get => m_numOfCardsRemaining;
        set
        {
            m_numOfCardsRemaining = value;
            if (TxtNumCardsToDiscover is not null) TxtNumCardsToDiscover.Value = "x" + value.ToString(CultureInfo.InvariantCulture);
            CardCounterContainer?.SetActive(true);
        }
    }

    public void ShowCardRetrievalAnimation(List<string> cardKeys, bool addListener)
    {
        _begin();
        NumOfCardsRemaining = cardKeys.Count;
        m_numNumCardsShowed = cardKeys.Count;
        foreach (var key in cardKeys) _add(key, 1);
        _order(addListener);
    }

    public void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap, bool addListener)
    {
        _begin();
        int total = 0;
        foreach (var (key, n) in cardKeysMap)
        {
            // Negative counts add nothing here, in step with _add, which skips them.
            total += Math.Max(0, n);
            _add(key, n);
        }
        NumOfCardsRemaining = total;
        m_numNumCardsShowed = total;
        _order(addListener);
    }

    private void _begin()
    {
        KLUI.BlockScreen(this);
        m_shownCards.Clear();
        m_shownCardsCounts.Clear();
        m_shownCardsKey.Clear();
        m_cardsWonOrderByCategories.Clear();
        m_cardCategoriesOrder.Clear();
        m_timeOpened = -1f;
        m_numNumCardsShowed = 0;
    }

    private void _add(string key, int n)
    {
        // A catalog card is looked for first, then an event card in its wrapper. A key that
        // neither knows adds nothing, and _order corrects the counter for it.
        if (n <= 0 || (FindCard(key) ?? CardWrapperGOC.Of(FindGocCard(key))) is not { } card) return;
        if (!m_cardsWonOrderByCategories.TryGetValue(card.Category, out var list)) m_cardsWonOrderByCategories[card.Category] = list = [];
        for (int i = 0; i < n; i++) list.Add(card);
    }

    private void _order(bool addListener)
    {
        // Cards the draw does not know are not left to draw: the counter reaches 0.
        int known = m_cardsWonOrderByCategories.Values.Sum(l => l.Count);
        // For example, 5 cards announced with one copy unknown give known = 4, and the counter
        // starts from 4.
        if (known < m_numOfCardsRemaining) NumOfCardsRemaining = known;
        foreach (int c in s_categorySort)
            if (m_cardsWonOrderByCategories.TryGetValue(c, out var list) && list.Count > 0) m_cardCategoriesOrder.Add(c);
        // Ties on rarity are broken by key so that copies of one card lie side by side; _showCards
        // counts different cards by comparing each key with the one before it.
        foreach (var list in m_cardsWonOrderByCategories.Values)
            list.Sort((a, b) => a.Rarity != b.Rarity ? a.Rarity.CompareTo(b.Rarity) : string.CompareOrdinal(a.Key, b.Key));
        m_speedReveal = false;
        _deck(null);
        // A draw of nothing: nothing to wait for.
        if (m_cardCategoriesOrder.Count == 0)
        {
            KLUI.UnblockScreen(this);
            SignalOnCanCloseNow?.Invoke();
            return;
        }
        // Without the listener the caller starts the first stack through ShowCards, and the input
        // block stays on until a later shake, the last landing or Clear lifts it.
        if (!addListener) return;
        _deck(_showCards);
        // With a shaking deck the block is lifted by _shakeRoutine half a second later, otherwise
        // here at once.
        if (RotateShake is not null) _startShake();
        else KLUI.UnblockScreen(this);
    }

    /// <summary>
    /// Gives the deck button a single tap action by removing the earlier listeners first; null
    /// leaves it enabled with no action.
    /// </summary>
    private void _deck(Action? onTap)
    {
        if (BtnInGameProduct is null) return;
        BtnInGameProduct.OnClick.RemoveAllListeners();
        BtnInGameProduct.Enabled = true;
        BtnInGameProduct.Interactable = true;
        if (onTap is not null) BtnInGameProduct.OnClick.AddListener(onTap);
    }

    public void ShowCards()
    {
        BtnInGameProduct?.OnClick.RemoveAllListeners();
        _showCards();
    }

    private void _showCards()
    {
        if (m_timeOpened < 0f) m_timeOpened = m_clock;
        if (m_cardCategoriesOrder.Count == 0) return;
        _deck(_speedUp);
        // The last stack still lies on the grid: _clear fades it out, empties m_shownCards and
        // calls this method again, which then goes on to cut the next stack.
        if (m_shownCards.Count > 0)
        {
            m_clearing?.Stop();
            m_clearing = StartRoutine(_clear());
            return;
        }
        int c = m_cardCategoriesOrder[0];
        var list = m_cardsWonOrderByCategories[c];
        int k = 0, different = 0;
        string? previous = null;
        // Stops at the first card that would be one different card too many, so copies are not
        // split over two stacks. With a stack size of 2 and keys A, A, B, C it stops at k = 3: the
        // stack is A, A, B, and C waits.
        for (; k < list.Count; k++)
        {
            if (list[k].Key != previous)
            {
                if (different == m_numStack) break;
                different++;
                previous = list[k].Key;
            }
        }
        if (Player() is { } player)
            SendClientLog?.Invoke("[CardsShowList] Player " + player + " is showing " + list.Count.ToString(CultureInfo.InvariantCulture) + " cards from category:" + EnumNames.Of<CardCategory>(c), LogLevel.INFO);
        List<Card> stack;
        // Cards left over keep the category at the head of the queue for the next stack; it leaves
        // only when its list is taken whole.
        if (k < list.Count)
        {
            stack = list.GetRange(0, k);
            list.RemoveRange(0, k);
        }
        else
        {
            stack = [.. list];
            m_cardCategoriesOrder.RemoveAt(0);
        }
        _createCards(stack);
    }

    private void _createCards(List<Card> cards)
    {
        foreach (var card in cards)
        {
            string key = card.Key ?? "";
            // A further copy only raises the count, so a stack holds one tile and one flight per
            // key.
            if (m_shownCardsCounts.TryGetValue(key, out int n))
            {
                m_shownCardsCounts[key] = n + 1;
                continue;
            }
            if (CardTemplate is null) continue;
            var copy = GameObject.Instantiate(CardTemplate.GameObject);
            copy.Transform.SetParent(GridCards ?? Transform, false);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            // Stays hidden until its flight lands and _showTile activates it.
            copy.SetActive(false);
            if (copy.GetComponent<CardDisplayer>() is not { } tile) continue;
            (tile.FindBooster, tile.FindTimedBonus, tile.Localise) = (CardTemplate.FindBooster, CardTemplate.FindTimedBonus, CardTemplate.Localise);
            tile.BigCard = true;
            tile.Card = card;
            if (tile.GameObject.GetComponent<Button>() is { } button) button.Interactable = false;
            if (tile.Jauge is { } j) (j.Player, j.FindGocCard) = (Player, FindGocCard);
            m_shownCardsCounts[key] = 1;
            m_shownCardsKey.Add(key);
            m_shownCards.Add((key, tile));
        }
        var player = Player();
        // A second pass, because the counts are final only when the whole stack has gone through
        // the loop above.
        foreach (var (key, tile) in m_shownCards)
        {
            if (tile.Jauge is not { } jauge || tile.Card is not { } card) continue;
            if (card.TypeAsCardType is CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE or CardType.TIMED_BONUS)
            {
                jauge.GameObject.SetActive(false);
                continue;
            }
            int n = m_shownCardsCounts[key];
            int amount;
            // Boosters and ordinary cards take the player's count as the inventory holds it now.
            // Event cards take the count recorded before the draw plus the copies in this stack,
            // so 3 before and 2 drawn give 5.
            switch (card.TypeAsCardType)
            {
                case CardType.BOOSTER:
                    amount = player?.Boosters?.GetBoosterCount(card.TypeValueKey) ?? 0;
                    break;
                case CardType.CARD_COLLECT_EVENT:
                    // With no map, no recorded count or an unknown event card, the gauge has
                    // nothing to start from and is hidden.
                    if (m_gocCardsWonOrigValues?.TryGetValue(key, out int before) != true || FindGocCard(key) is null)
                    {
                        jauge.GameObject.SetActive(false);
                        continue;
                    }
                    jauge.OriginalMaxGOCCard = before;
                    amount = before + n;
                    break;
                default:
                    amount = player?.Cards?.GetCardCount(key) ?? 0;
                    break;
            }
            jauge.InitWithCard(card, n, n * M_TWEEN_BAR_PC_SPEED_SHOP, 0.2f, amount);
        }
        _showNextCard();
    }

    private IEnumerator _clear()
    {
        int objects = Math.Max(1, GridCards?.ChildCount ?? 1);
        // Half a second shared among the grid's objects: 5 objects give 0.1 s each, or 0.025 s
        // when speeding. The share is fixed here, so a tap during the clearing shortens only the
        // coin waits below.
        float d = 0.5f / objects * (m_speedReveal ? 0.25f : 1f);
        bool flew = false;
        foreach (var (_, tile) in m_shownCards)
        {
            tile.CardFX?.SetActive(false);
            tile.Jauge?.GameObject.SetActive(false);
            if (tile.Card?.TypeAsCardType is CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE)
            {
                tile.PlayCoinsAnimation();
                flew = true;
                yield return new WaitForSeconds(m_speedReveal ? 0.02f : 0.2f);
                // The view can be destroyed during a wait, so the flag is read again after each
                // one before the tiles are touched.
                if (m_isDestroyed) yield break;
            }
            if (tile.GameObject.GetComponent<FadingComponent>() is { } fade)
            {
                fade.FadingDuration = d;
                fade.Enabled = true;
            }
            yield return new WaitForSeconds(d);
            if (m_isDestroyed) yield break;
        }
        if (flew) yield return new WaitForSeconds(0.2f);
        if (m_isDestroyed) yield break;
        _destroyGrid();
        // The list must be empty before _showCards runs, or it would start another clearing
        // instead of the next stack.
        m_shownCards.Clear();
        m_shownCardsCounts.Clear();
        m_shownCardsKey.Clear();
        m_speedReveal = false;
        m_clearing = null;
        _showCards();
    }

    /// <summary>
    /// Starts the flight of the first waiting key; the key stays in m_shownCardsKey until
    /// _onDrawAnimFinished removes it.
    /// </summary>
    private void _showNextCard()
    {
        if (DrawCardAnim is null || m_shownCardsKey.Count == 0) return;
        var copy = GameObject.Instantiate(DrawCardAnim.GameObject);
        copy.Transform.SetParent(GridCards ?? Transform, false);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        if (copy.GetComponent<DrawCardAnimDisplayer>() is not { } flight) return;
        flight.FindCard = FindCard;
        flight.SignalOnAnimFinished -= m_onLanded;
        flight.SignalOnAnimFinished += m_onLanded;
        m_drawCardAnim = flight;
        var start = RotateShake is not null ? RotateShake.Transform.Position : Transform.Position;
        flight.StartAnim(start, m_shownCardsKey[0], m_speedReveal ? M_FLIGHT_FAST_S : M_FLIGHT_S);
        PlaySound(SOUND_GAIN);
        // Also cancels a shake still in its half-second pause, and with it that routine's unblock;
        // a later shake, the last landing or Clear then lifts the block.
        _stopShake();
    }

    private void _onDrawAnimFinished(string cardKey, DrawCardAnimDisplayer caller)
    {
        caller.SignalOnAnimFinished -= m_onLanded;
        m_drawCardAnim = null;
        CardDisplayer? tile = null;
        // Remove fails for a key no longer awaited, for instance after Clear; then no tile is
        // shown and the counter stays as it is.
        if (m_shownCardsKey.Remove(cardKey))
        {
            tile = m_shownCards.Find(t => t.Key == cardKey).Tile;
            if (tile is not null)
            {
                int count = m_shownCardsCounts[cardKey];
                tile.ForceCounter = count;
                _showTile(tile, count);
            }
        }
        float w = 0.2f;
        if (tile is not null)
        {
            tile.CardFX?.SetActive(true);
            // A visible gauge gets time to fill: with Counter at 3 the wait is 3 * 0.2 + 0.5 = 1.1
            // s. When speeding, the wait is 0.05 s whatever the gauge.
            if (tile.Jauge is { } jauge && jauge.GameObject.ActiveSelf) w = tile.Counter * 0.2f + 0.5f;
        }
        if (m_shownCardsKey.Count > 0)
        {
            _stopShake();
            m_wait?.Stop();
            m_wait = StartRoutine(_next(m_speedReveal ? 0.05f : w));
            return;
        }
        // The stack is complete and no category is queued, so the draw is over; otherwise the deck
        // is armed below for the tap that clears this stack.
        if (m_cardCategoriesOrder.Count == 0)
        {
            if (Player() is { } player)
                SendClientLog?.Invoke("[CardsShowList] Player " + player + " has seen " + m_numNumCardsShowed.ToString(CultureInfo.InvariantCulture) +
                    " cards, time oppened:" + (m_clock - m_timeOpened).ToString("0.##", CultureInfo.InvariantCulture) + "s", LogLevel.INFO);
            KLUI.UnblockScreen(this);
            SignalOnCanCloseNow?.Invoke();
            return;
        }
        _deck(_showCards);
        _startShake();
    }

    /// <summary>The wait after a landing, in seconds (the next flight starts after it).</summary>
    public float LastWait { get; private set; }

    private IEnumerator _next(float wait)
    {
        LastWait = wait;
        yield return new WaitForSeconds(wait);
        if (m_isDestroyed) yield break;
        m_shake?.Stop();
        m_clearing?.Stop();
        m_wait = null;
        _showNextCard();
    }

    private void _showTile(CardDisplayer tile, int count)
    {
        tile.GameObject.SetActive(true);
        // The fade runs from where the alpha stands: from 0 it fades the tile in.
        if (tile.GameObject.GetComponent<FadingComponent>() is { } fade)
        {
            fade.Enabled = false;
            fade.Alpha = 0f;
            fade.Enabled = true;
        }
        // All copies of the card leave the counter at once, as one tile stands for them.
        NumOfCardsRemaining = m_numOfCardsRemaining - count;
        PlaySound(SOUND_APPEAR);
    }

    /// <summary>
    /// Shortens the flight under way as well as later flights and waits. It lasts until the stack
    /// has been cleared or a new draw begins.
    /// </summary>
    private void _speedUp()
    {
        m_speedReveal = true;
        if (m_drawCardAnim is { } flight) flight.Duration = M_FLIGHT_FAST_S;
    }

    private void _startShake()
    {
        m_shake?.Stop();
        m_shake = StartRoutine(_shakeRoutine());
    }

    private IEnumerator _shakeRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        KLUI.UnblockScreen(this);
        if (!m_isDestroyed && RotateShake is not null) RotateShake.Enabled = true;
    }

    private void _stopShake()
    {
        m_shake?.Stop();
        m_shake = null;
        if (RotateShake is not null) RotateShake.Enabled = false;
    }

    protected override void Update() => m_clock += Time.DeltaTime;

    private void _destroyGrid()
    {
        if (GridCards is null) return;
        // Runs from the last child down, so the indexes still to visit stay valid even if a child
        // leaves the list at once.
        for (int i = GridCards.ChildCount - 1; i >= 0; i--) GameObject.Destroy(GridCards.GetChild(i).GameObject);
    }

    public void Clear()
    {
        if (BtnInGameProduct is not null)
        {
            BtnInGameProduct.OnClick.RemoveAllListeners();
            BtnInGameProduct.Interactable = false;
        }
        _stopShake();
        m_shownCards.Clear();
        m_shownCardsCounts.Clear();
        m_shownCardsKey.Clear();
        // Written to the field, not the property, so that the counter's text and container are
        // left alone.
        m_numOfCardsRemaining = -1;
        ContainerGoldDiams?.SetActive(false);
        KLUI.UnblockScreen(this);
    }

    /// <summary>The screen's bars: what they held back during the draw (its money cards) counts up when it hides.</summary>
    public MoneyBarDisplayer? GoldBar { private get; set; }

    public MoneyBarDisplayer? DiamondBar { private get; set; }

    public void HideSimply()
    {
        _releaseBars();
        _destroyGrid();
        Clear();
    }

    /// <summary>
    /// Drops the references after use, so a second call does nothing until new bars are set.
    /// </summary>
    private void _releaseBars()
    {
        GoldBar?.UpdateIncMoneyManually();
        DiamondBar?.UpdateIncMoneyManually();
        (GoldBar, DiamondBar) = (null, null);
    }

    /// <summary>The hide after a draw, run on a host that outlives the view; it stops touching a destroyed view.</summary>
    public void HideSequence(bool shouldDeactivateGO, bool shouldDispatchSignal)
    {
        var host = GameServices.Root() ?? this;
        host.StartRoutine(_hideRoutine(shouldDeactivateGO, shouldDispatchSignal));
    }

    private IEnumerator _hideRoutine(bool deactivate, bool dispatch)
    {
        yield return new WaitForSeconds(m_speedReveal ? 0.1f : 0.5f);
        if (m_isDestroyed) yield break;
        _destroyGrid();
        SignalOnShouldHide?.Invoke(deactivate, dispatch);
        Clear();
        // Clear leaves m_speedReveal as it is, so a sped-up draw shortens this wait too.
        yield return new WaitForSeconds(m_speedReveal ? 0.1f : 0.65f);
        if (!m_isDestroyed) _releaseBars();
    }

    protected override void OnDestroy()
    {
        // The hide routine may run on another host, where stopping this view's own routines does
        // not reach it; this flag is what makes it end.
        m_isDestroyed = true;
        m_shake?.Stop();
        m_wait?.Stop();
        m_clearing?.Stop();
        Clear();
        BtnInGameProduct?.OnClick.RemoveAllListeners();
        SignalOnShouldHide = null;
        SignalOnCanCloseNow = null;
        m_drawCardAnim = null;
        (GoldBar, DiamondBar) = (null, null);
    }
}
