/*
 * Feeds won cards one by one to a CardGiftDisplayer and works out the total its gauge should reach
 * for each. There are two queues, a list of cards and a map of keys to amounts, and each has its
 * own handler on the view's SignalOnHide: when a card has gone, the subscribed handler takes the
 * next entry or closes the queue through _done. The list queue first counts the copies of each key
 * in _prepare, and _getTheNewNumCard uses those counts to work back from what the player holds
 * now. The view must be assigned before a Show, or the queue closes at once.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The queue of won cards, revealed one at a time by its <see cref="CardGiftDisplayer"/>: each card shows
/// the number held once it is counted (the copies of a key in a list count up to the player's present
/// amount), the next follows when the view reports the card hidden, and <see cref="SignalAllCardsDisplayed"/>
/// closes the queue. Keys name a catalog card or, failing that, an event card; others are skipped.
/// Each <c>Show</c> starts with fresh counters.
/// </summary>
public sealed class CardGiftManager : Component, IEndGameCardReveal, Golf.Kit.IDailyCardReveal
{
    public CardGiftDisplayer? CardGiftDisplayer;

    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;
    public Func<string, GOCCard?> FindGocCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<GOCCard>(key) : null;
    public Func<Player?> Player = () => LocalPlayer.Current;

    public event Action? SignalOnCardHidden;
    public event Action? SignalAllCardsDisplayed;

    private List<Card?>? m_listCards;
    private Dictionary<string, int>? m_dictionnaryCards;
    /// <summary>
    /// The keys still to be shown from the map; entries leave this list while the map itself is
    /// only read.
    /// </summary>
    private readonly List<string> m_listIndexDictionnary = [];
    private bool m_shouldPlayMoneyAnimation = true, m_shouldPlayJauge = true, m_automaticalyHide;
    /// <summary>
    /// Both start as copies per key in the list; m_numByCards goes down as cards are shown, while
    /// m_fixedNumByCards keeps the full count for event cards.
    /// </summary>
    private Dictionary<string, int> m_numByCards = new(StringComparer.Ordinal), m_fixedNumByCards = new(StringComparer.Ordinal);
    private Dictionary<string, int>? m_gocCardsWonOrigValues;
    /// <summary>
    /// Whichever of these is subscribed to the view decides which queue goes on after a hide.
    /// </summary>
    private readonly Action<string?> m_onList, m_onMap;

    public CardGiftManager()
    {
        m_onList = _playListCardAnimation;
        m_onMap = _playDictionnaryCardAnimation;
    }

    /// <summary>
    /// Event card counts from before the win, by key. They are read as each card comes up, the
    /// first one inside Show itself, so set them beforehand.
    /// </summary>
    public Dictionary<string, int>? GocCardsWonOrigValues { set => m_gocCardsWonOrigValues = value; }

    public Vector3 AnimationStartPosition
    {
        set
        {
            if (CardGiftDisplayer is not null) CardGiftDisplayer.AnimationStartPosition = value;
        }
    }

    public Vector2 AnimationEndPosition
    {
        set
        {
            if (CardGiftDisplayer is not null) CardGiftDisplayer.AnimationEndPosition = value;
        }
    }

    public bool IsFinished => CardGiftDisplayer?.IsFinished ?? false;
    /// <summary>
    /// With no view there is nothing on screen, so this reads true while IsFinished reads false.
    /// </summary>
    public bool IsHidingOrHidden => CardGiftDisplayer?.IsHidingOrHidden ?? true;

    public void Show(Card? card, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide) =>
        Show([card], shouldPlayMoneyAnimation, shouldPlayJauge, automaticalyHide);

    public void Show(List<Card?>? cards, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide)
    {
        GameObject.SetActive(true);
        // The list is kept, not copied, and each card is removed from it as it is shown, so the
        // caller's own list empties during the reveal.
        m_listCards = cards;
        _prepare(shouldPlayMoneyAnimation, shouldPlayJauge, automaticalyHide);
        _playListCardAnimation(null);
    }

    public void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide)
    {
        var cards = new List<Card?>();
        foreach (var key in cardKeys)
            if (_card(key) is { } card) cards.Add(card);
        Show(cards, shouldPlayMoneyAnimation, shouldPlayJauge, automaticalyHide);
    }

    public void Show(Dictionary<string, int>? cards, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide)
    {
        GameObject.SetActive(true);
        m_dictionnaryCards = cards;
        m_listIndexDictionnary.Clear();
        if (cards is not null) m_listIndexDictionnary.AddRange(cards.Keys);
        (m_shouldPlayMoneyAnimation, m_shouldPlayJauge, m_automaticalyHide) = (shouldPlayMoneyAnimation, shouldPlayJauge, automaticalyHide);
        // The counts stay empty for a map: a key is shown once with its whole amount, so the gauge
        // goes straight to the player's present total.
        m_numByCards = new(StringComparer.Ordinal);
        m_fixedNumByCards = new(StringComparer.Ordinal);
        _playDictionnaryCardAnimation(null);
    }

    /// <summary>One card turned in place (the daily pick); the list queue goes on when it hides.</summary>
    public void Flip(Card? card, bool shouldPlayMoneyAnimation, bool shouldPlaySound, bool shouldPlayJauge, bool automaticalyHide)
    {
        m_automaticalyHide = automaticalyHide;
        GameObject.SetActive(true);
        if (CardGiftDisplayer is not { } view) return;
        view.AutomaticalyHide = automaticalyHide;
        view.SignalOnHide -= m_onList;
        // Subscribed before the view is called, since a null card makes it signal from inside
        // Flip.
        view.SignalOnHide += m_onList;
        view.Flip(card, shouldPlayMoneyAnimation, shouldPlaySound, shouldPlayJauge, card is null ? 0 : _getTheNewNumCard(card), 1);
    }

    /// <summary>Lets the list queue go and asks the view to hide its card (the map queue stays).</summary>
    public void Clear()
    {
        if (CardGiftDisplayer is not { } view) return;
        view.SignalOnHide -= m_onList;
        // A view that has been reset is inactive but no longer marked as hidden; without the
        // ActiveSelf test, Hide() would start a leave for a card that is not on screen.
        if (!view.IsHidingOrHidden && view.GameObject.ActiveSelf) view.Hide();
    }

    /// <summary>Drops both queues and the card on screen at once (the caller skips the reveal).</summary>
    public void Hide()
    {
        m_listCards = null;
        m_listIndexDictionnary.Clear();
        if (CardGiftDisplayer is { } view)
        {
            // With both handlers gone and the view reset directly, neither SignalOnCardHidden nor
            // SignalAllCardsDisplayed is raised, so a caller that skips must carry on by itself.
            view.SignalOnHide -= m_onList;
            view.SignalOnHide -= m_onMap;
            view.Clear();
        }
        GameObject.SetActive(false);
    }

    private void _prepare(bool money, bool jauge, bool autoHide)
    {
        (m_shouldPlayMoneyAnimation, m_shouldPlayJauge, m_automaticalyHide) = (money, jauge, autoHide);
        m_numByCards = new(StringComparer.Ordinal);
        m_fixedNumByCards = new(StringComparer.Ordinal);
        // m_listCards must already hold the new list here. Null entries and cards without a key
        // are not counted, and a null list counts as empty.
        foreach (var card in m_listCards ?? [])
        {
            if (card?.Key is not { } key) continue;
            m_numByCards[key] = m_numByCards.GetValueOrDefault(key) + 1;
            m_fixedNumByCards[key] = m_fixedNumByCards.GetValueOrDefault(key) + 1;
        }
    }

    private Card? _card(string? key)
    {
        if (key is null) return null;
        return FindCard(key) ?? CardWrapperGOC.Of(FindGocCard(key));
    }

    private void _playListCardAnimation(string? cardKey)
    {
        // Null comes from the first call in Show and from entries without a card or key, none of
        // which is reported as a hidden card.
        if (cardKey is not null) SignalOnCardHidden?.Invoke();
        if (m_listCards is { Count: > 0 } queue && CardGiftDisplayer is { } view)
        {
            var card = queue[0];
            queue.RemoveAt(0);
            int newNum = card is null ? 0 : _getTheNewNumCard(card);
            view.SignalOnHide -= m_onList;
            // Removing first keeps a single subscription however many cards are played; a second
            // one would take two cards from the queue per hide. It must precede view.Show, which
            // signals at once for a null card and so re-enters this method for the next.
            view.SignalOnHide += m_onList;
            view.AutomaticalyHide = m_automaticalyHide;
            view.Show(card, m_shouldPlayMoneyAnimation, m_shouldPlayJauge, newNum, 1);
            return;
        }
        if (CardGiftDisplayer is { } last) last.SignalOnHide -= m_onList;
        _done();
    }

    private void _playDictionnaryCardAnimation(string? cardKey)
    {
        if (cardKey is not null) SignalOnCardHidden?.Invoke();
        while (m_listIndexDictionnary.Count > 0 && CardGiftDisplayer is { } view)
        {
            string key = m_listIndexDictionnary[0];
            m_listIndexDictionnary.RemoveAt(0);
            // The key has already left the list, so an unknown one is passed over without a signal
            // and the loop is sure to end.
            if (_card(key) is not { } card) continue;
            int won = m_dictionnaryCards?.GetValueOrDefault(key) ?? 1;
            view.SignalOnHide -= m_onMap;
            view.SignalOnHide += m_onMap;
            view.AutomaticalyHide = m_automaticalyHide;
            view.Show(card, m_shouldPlayMoneyAnimation, m_shouldPlayJauge, _getTheNewNumCard(card), won);
            return;
        }
        if (CardGiftDisplayer is { } last) last.SignalOnHide -= m_onMap;
        _done();
    }

    // The queue is empty: the holder goes (the view has hidden itself already).
    private void _done()
    {
        // A view that is still active keeps its holder on; it would disappear with it.
        if (CardGiftDisplayer is not { } view || !view.GameObject.ActiveSelf) GameObject.SetActive(false);
        SignalAllCardsDisplayed?.Invoke();
    }

    /// <summary>What the player holds once this card is counted: coins and diamonds by balance, boosters, items and event stickers by their own counts.</summary>
    private int _getTheNewNumCard(Card card)
    {
        // Without a player the gauge's target is 0 and the copy count is left as it was.
        if (Player() is not { } player) return 0;
        int current, step = 1;
        switch (card.TypeAsCardType)
        {
            case CardType.MONEY_PRIMARY_INCREASE:
                // Capped before the cast, so a balance beyond the int range shows as 2147483647
                // rather than wrapping to a wrong number.
                current = (int)Math.Min(int.MaxValue, player.GetMoneyBalance(MoneyType.PRIMARY));
                step = card.TypeValue;
                break;
            case CardType.MONEY_SECONDARY_INCREASE:
                current = (int)Math.Min(int.MaxValue, player.GetMoneyBalance(MoneyType.SECONDARY));
                step = card.TypeValue;
                break;
            case CardType.BOOSTER:
                current = player.Boosters?.GetBoosterCount(card.TypeValueKey) ?? 0;
                break;
            case CardType.PRODUCT:
                current = player.InGamePurchases?.GetNumItems(card.TypeValueKey) ?? 0;
                break;
            case CardType.CARD_COLLECT_EVENT:
                var goc = card.Key is null ? null : FindGocCard(card.Key);
                current = goc is not null && player.GOCCards is { } record ? record.GetCurrNumCards(goc) : 0;
                if (card.Key is { } key && m_gocCardsWonOrigValues?.TryGetValue(key, out int before) == true)
                {
                    // The number is worked out before the view is told to show the card, so the
                    // gauge has its earlier count by the time it starts.
                    if (CardGiftDisplayer?.JaugeDisplayer is { } jauge) jauge.OriginalMaxGOCCard = before;
                    // An unchanged count means the record does not include the win yet, so all the
                    // copies are added. With 4 before, 4 now and two copies this gives 6, and the
                    // step back below turns that into 5 for the first card and 6 for the second.
                    if (current == before) current += m_fixedNumByCards.GetValueOrDefault(key);
                }
                break;
            default:
                current = player.Cards?.GetCardCount(card.Key) ?? 0;
                break;
        }
        if (card.Key is { } k && m_numByCards.TryGetValue(k, out int b))
        {
            m_numByCards[k] = b - 1;
            // Takes off the copies still to come. Holding 10 with three copies won, the cards show
            // 8, 9 and 10; for coins the step is the card's value, so two cards of 50 with a
            // balance of 1000 show 950, then 1000.
            return current - step * (b - 1);
        }
        return current;
    }

    protected override void OnDestroy()
    {
        // The view is a separate component and may outlive this one, so it must not keep handlers
        // that lead back here.
        if (CardGiftDisplayer is { } view)
        {
            view.SignalOnHide -= m_onList;
            view.SignalOnHide -= m_onMap;
        }
        SignalOnCardHidden = null;
        SignalAllCardsDisplayed = null;
        CardGiftDisplayer = null;
        m_listCards = null;
        m_dictionnaryCards = null;
    }
}
