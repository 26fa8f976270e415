/*
 * Builds the store tab section by section and turns scroll requests into movement of the shared
 * list. Lists come in through SetAllBallsIGP; _init hands them to the store sections and starts
 * _buildSections, which measures the content height and sets m_allStoresLoaded once its loop is
 * done. Requests made earlier wait in m_scrollToBallCategory or m_cardToScroll and are replayed at
 * the end of the build. Update steps the scroll and, on arrival, starts the card animation in the
 * section kept in m_displayerToRandomizeCards.
 */
using Golf.Players;
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The all-balls tab: the card section and one store section per sale category, built one every
/// 0.25 s after 0.2 s under the screen block; scrolls to a category or a tile, forwards the sections'
/// requests, and starts the purchase and card animations in the right section.
/// </summary>
public sealed class AllBallsScrollContainer : BallsScrollContainer
{
    public const float SCROLL_SPEED = 1.875f, M_FIRST_WAIT_S = 0.2f, M_SECTION_WAIT_S = 0.25f;

    public event Action<InGameProduct, bool>? SignalOnSelectToBuySkin;
    public event Action<InGameProduct?>? SignalOnBallWithCardsAnimFinished;
    public event Action<string?, int, int>? SignalOnGetByCards;
    public event Action<InGameProduct?, string?, bool>? SignalOnUseCards;
    public event Action<string?>? SignalOnTryBall;
    public event Action<InGameProduct, Vector3>? SignalOnAnimBallBoughtOver;

    private Dictionary<BallsDisplayerType, List<InGameProduct>>? m_allBallsIGP;
    /// <summary>
    /// Content height measured at the end of a build; 0 means not measured yet, which makes scrolls
    /// by position do nothing and card scrolls wait.
    /// </summary>
    private float m_globalSize;
    /// <summary>
    /// Section whose card animation is due when the current scroll arrives; null when the scroll
    /// has no animation to start.
    /// </summary>
    private StoreBallsDisplayer? m_displayerToRandomizeCards;
    private Card? m_cardToScroll;
    private PersonalPromoBallTrialDetails? m_currentTrial;
    private BallCategory m_scrollToBallCategory = BallCategory.NONE;
    private bool m_allStoresLoaded;
    private RoutineHandle? m_build;
    /// <summary>
    /// The handlers are kept in fields so that _unhook can remove the same delegate instances that
    /// _init added; a lambda written anew at each += could not be removed.
    /// </summary>
    private readonly Action<InGameProduct, bool> m_onSelectToBuy;
    private readonly Action<InGameProduct, Vector3> m_onBought;
    private readonly Action<InGameProduct, int> m_onUseCards;
    private readonly Action<string?> m_onTry;
    private readonly Action<Vector3> m_onGoToBall;
    private readonly Action<string?, int, int> m_onGetByCards;

    public AllBallsScrollContainer()
    {
        m_onSelectToBuy = (p, confirm) => SignalOnSelectToBuySkin?.Invoke(p, confirm);
        m_onBought = (p, at) => SignalOnAnimBallBoughtOver?.Invoke(p, at);
        m_onUseCards = (p, category) =>
        {
            // The section sends its category as a number. If no card of the catalog matches it,
            // product and key both go out as null, so listeners never get a product without its
            // card.
            var key = _getCardKey((BallCategory)category);
            SignalOnUseCards?.Invoke(key is null ? null : p, key, false);
        };
        m_onTry = key => SignalOnTryBall?.Invoke(key);
        m_onGoToBall = at => ScrollToSelectedBall(at);
        m_onGetByCards = (key, owned, needed) => SignalOnGetByCards?.Invoke(key, owned, needed);
    }

    public bool AllStoresLoaded => m_allStoresLoaded;
    public BallCategory PendingCategory => m_scrollToBallCategory;
    public IReadOnlyDictionary<BallsDisplayerType, List<InGameProduct>>? AllBallsIGP => m_allBallsIGP;

    /// <summary>The list of a section kind; the card sections recount what cards allow.</summary>
    public void SetAllBallsIGP(BallsDisplayerType type, List<InGameProduct> products)
    {
        m_allBallsIGP ??= [];
        // The caller's list itself is kept, not a copy. Store sections receive it in _init, so a
        // different list set afterwards reaches them only at the next _init.
        m_allBallsIGP[type] = products;
        foreach (var section in AllBallsDisplayers)
            if (section is BallsCardsDisplayer cards) cards.UpdateCards(m_allBallsIGP);
    }

    public void SetTrialBall(PersonalPromoBallTrialDetails? trial) => m_currentTrial = trial;

    /// <summary>The store section of the bought ball's category plays its purchase animation.</summary>
    public void BuyItem(InGameProduct? igp)
    {
        if (igp is null || AccountCatalog.Root.FindBall(igp.ProductKey) is not { } ball) return;
        foreach (var store in _stores())
            if ((int)store.BallCategory == ball.Category) store.Refresh(igp);
    }

    /// <summary>Remembered until the sections are built.</summary>
    public void ScrollToCategory(BallCategory category)
    {
        if (!m_allStoresLoaded)
        {
            m_scrollToBallCategory = category;
            return;
        }
        m_scrollToBallCategory = BallCategory.NONE;
        if (_getStoreBallsDisplayer(category) is { } store) _scrollToPlace(((RectTransform)store.Transform).AnchoredPosition.Y);
    }

    public void ScrollToSelectedBall(Vector3 ballPosition) => _scrollToPlace(ballPosition.Y);

    public void ScrollToRandomizeBalls(Card card)
    {
        if (m_globalSize != 0f) _scrollToRandomizeBalls(card);
        else m_cardToScroll = card;
    }

    private void _scrollToPlace(float y)
    {
        // Before the first build the height is 0, and the division below would give no usable
        // position.
        if (m_globalSize == 0f) return;
        // Turns a distance from the top into a scroll position, 1 at the top and 0 at the full
        // height: with a height of 4000, a section at -1000 gives (4000 - 1000) / 4000 = 0.75.
        // Places beyond the height clamp to 0.
        _startScroll(Math.Clamp((m_globalSize - MathF.Abs(y)) / m_globalSize, 0f, 1f));
    }

    private void _scrollToRandomizeBalls(Card card)
    {
        (m_displayerToRandomizeCards, m_cardToScroll) = (null, null);
        // Card rarities 1 to 4 map to the category value one lower, so rarity 3 gives value 2; any
        // other rarity gives NONE.
        var category = card.Rarity is >= 1 and <= 4 ? (BallCategory)(card.Rarity - 1) : BallCategory.NONE;
        if (_getStoreBallsDisplayer(category) is not { } store)
        {
            // With no section to scroll to, the end of the animation is reported at once with
            // null, so a listener waiting for it can go on.
            SignalOnBallWithCardsAnimFinished?.Invoke(null);
            return;
        }
        m_displayerToRandomizeCards = store;
        _scrollToPlace(((RectTransform)store.Transform).AnchoredPosition.Y);
    }

    protected override void _init()
    {
        m_allStoresLoaded = false;
        foreach (var section in AllBallsDisplayers)
        {
            _listenToSize(section);
            if (section is StoreBallsDisplayer store)
            {
                _unhook(store);
                store.SignalOnAnimBallBoughtOver += m_onBought;
                store.SignalOnSelectToBuySkin += m_onSelectToBuy;
                store.SignalOnUseCards += m_onUseCards;
                store.SignalOnTryBall += m_onTry;
                store.SignalOnGoToBall += m_onGoToBall;
                store.Scroll = ScrollRect;
                store.Skins = m_allBallsIGP is not null && m_allBallsIGP.TryGetValue(store.BallsDisplayerType, out var list) ? list : [];
            }
            else if (section is BallsCardsDisplayer cards)
            {
                cards.SignalOnGetByCards -= m_onGetByCards;
                cards.SignalOnGetByCards += m_onGetByCards;
            }
            section.GameObject.SetActive(false);
        }
        GameObject.SetActive(true);
        // An earlier build still running is stopped first, or two routines would initialise the
        // same sections and both switch the screen block.
        m_build?.Stop();
        m_build = BaseBallsDisplayer.RunOnRoot(this, _buildSections());
    }

    private IEnumerator _buildSections()
    {
        KLUI.IsScreenBlocked = true;
        yield return new WaitForSeconds(M_FIRST_WAIT_S);
        if (LocalPlayer.Current?.Cards is null)
        {
            // Never leave the screen blocked, even without a player to show.
            m_build = null;
            KLUI.IsScreenBlocked = false;
            yield break;
        }
        var trialCategory = _trialCategory();
        foreach (var section in AllBallsDisplayers)
        {
            // The card section is built in any case, the others only with a non-empty list. The
            // continue comes before the wait, so a skipped section costs no time: six built
            // sections take 0.2 + 6 × 0.25 = 1.7 s.
            if (section.BallsDisplayerType != BallsDisplayerType.BALLS_CARDS
                && (m_allBallsIGP is null || !m_allBallsIGP.TryGetValue(section.BallsDisplayerType, out var list) || list.Count == 0)) continue;
            section.Init();
            if (section.GameObject.ActiveInHierarchy && section is BallsCardsDisplayer cards) cards.UpdateCards(m_allBallsIGP);
            if (trialCategory != BallCategory.NONE && section is StoreBallsDisplayer store && store.BallCategory == trialCategory)
                store.CanTryBall(m_currentTrial?.BallKey);
            yield return new WaitForSeconds(M_SECTION_WAIT_S);
        }
        m_build = null;
        // Measured after the loop because each section built can still change the content's
        // height, and scroll positions are fractions of the whole.
        if (GlobalContainer is not null) m_globalSize = GlobalContainer.SizeDelta.Y - GlobalContainer.AnchoredPosition.Y;
        if (m_cardToScroll is { } card) _scrollToRandomizeBalls(card);
        KLUI.IsScreenBlocked = false;
        m_allStoresLoaded = true;
        // Must come after m_allStoresLoaded is set, as ScrollToCategory would otherwise only store
        // the category again.
        if (m_scrollToBallCategory != BallCategory.NONE) ScrollToCategory(m_scrollToBallCategory);
    }

    private BallCategory _trialCategory()
    {
        // The trial's own category wins; when that is NONE, the ball is looked up by key in the
        // catalog. No trial, no key or an unknown ball gives NONE, and then no section is offered
        // the trial.
        if (m_currentTrial is not { } trial) return BallCategory.NONE;
        if (trial.Category != BallCategory.NONE) return trial.Category;
        return !string.IsNullOrEmpty(trial.BallKey) && AccountCatalog.Root.FindBall(trial.BallKey) is { } ball ? (BallCategory)ball.Category : BallCategory.NONE;
    }

    /// <summary>The first ball card whose rarity matches the category (classic common … legend legendary).</summary>
    public static string? _getCardKey(BallCategory category)
    {
        if (category is < BallCategory.CLASSIC or > BallCategory.LEGEND) return null;
        foreach (var card in BallsCardsDisplayer.CatalogCards())
            if (card.TypeAsCardType == CardType.BALL && card.Rarity == category.ToCardRarity()) return card.Key;
        return null;
    }

    private StoreBallsDisplayer? _getStoreBallsDisplayer(BallCategory category) => _stores().FirstOrDefault(s => s.BallCategory == category);

    private IEnumerable<StoreBallsDisplayer> _stores() => AllBallsDisplayers.OfType<StoreBallsDisplayer>();

    protected override void Update()
    {
        base.Update();
        // The step stands first in the condition, so the scroll advances on each frame even with
        // no animation pending. The section is cleared before its animation starts, so one arrival
        // starts it once.
        if (!_stepScroll(SCROLL_SPEED) || m_displayerToRandomizeCards is not { } store) return;
        m_displayerToRandomizeCards = null;
        store.RandomizeCards();
    }

    private void _unhook(StoreBallsDisplayer store)
    {
        store.SignalOnAnimBallBoughtOver -= m_onBought;
        store.SignalOnSelectToBuySkin -= m_onSelectToBuy;
        store.SignalOnUseCards -= m_onUseCards;
        store.SignalOnTryBall -= m_onTry;
        store.SignalOnGoToBall -= m_onGoToBall;
    }

    public override void RemoveSignals()
    {
        base.RemoveSignals();
        foreach (var section in AllBallsDisplayers)
        {
            if (section is StoreBallsDisplayer store) _unhook(store);
            else if (section is BallsCardsDisplayer cards) cards.SignalOnGetByCards -= m_onGetByCards;
        }
    }

    protected override void OnDestroy()
    {
        m_build?.Stop();
        base.OnDestroy();
        SignalOnTryBall = null;
        SignalOnSelectToBuySkin = null;
        SignalOnGetByCards = null;
        SignalOnAnimBallBoughtOver = null;
        SignalOnUseCards = null;
        SignalOnBallWithCardsAnimFinished = null;
        (m_allBallsIGP, m_displayerToRandomizeCards, m_cardToScroll, m_currentTrial) = (null, null, null, null);
    }
}
