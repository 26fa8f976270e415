using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The card section of the all-balls tab: one tile per ball card, by ball category (the later card
/// of a category wins); each tile shows what the player's cards allow for that category's balls.
/// </summary>
public sealed class BallsCardsDisplayer : BaseBallsDisplayer
{
    public const int M_NUM_SLOTS = 50;

    public event Action<string?, int, int>? SignalOnGetByCards;

    /// <summary>Every catalog card; the root's store by default.</summary>
    public Func<IEnumerable<Card>> AllCards { get; set; } = CatalogCards;

    /// <summary>Finds a catalog card; the root's store by default.</summary>
    public Func<string?, Card?> FindCard { get; set; } = CatalogCard;

    /// <summary>Every card in the root's store.</summary>
    public static IEnumerable<Card> CatalogCards() => Viz.HasInstance && Viz.LocalDB is { } db ? db.GetByLocation<Card>("Card.", null) : [];

    private static Card? CatalogCard(string? key) => key is null || !Viz.HasInstance ? null : Viz.LocalDB?.Get<Card>(key);

    private List<BallCardDisplayer> m_allBallCards = [];
    private string?[] m_cardBallKeys = [];
    private bool m_isDestroyed;
    private readonly Action<string?, int, int> m_relay;

    public BallsCardsDisplayer() => m_relay = (key, owned, needed) => SignalOnGetByCards?.Invoke(key, owned, needed);

    public IReadOnlyList<BallCardDisplayer> Tiles => m_allBallCards;

    /// <summary>The card key of each ball category's slot (0 to 49).</summary>
    public IReadOnlyList<string?> CardBallKeys => m_cardBallKeys;

    public override void Init()
    {
        m_cardBallKeys = new string?[M_NUM_SLOTS];
        foreach (var card in AllCards())
            if (card.TypeAsCardType == CardType.BALL) m_cardBallKeys[Math.Clamp(card.TypeValue, 0, M_NUM_SLOTS - 1)] = card.Key;
        GameObject.SetActive(true);
        if (!m_isProductsInited) _initProductsDisplayer();
    }

    protected override void _initProductsDisplayer()
    {
        base._initProductsDisplayer();
        m_allBallCards = [];
        for (int i = 0; i < M_NUM_SLOTS; i++)
        {
            if (m_cardBallKeys[i] is not { } key || GameObjectReference is null) continue;
            var copy = GameObject.Instantiate(GameObjectReference);
            copy.SetActive(true);
            if (copy.GetComponent<BallCardDisplayer>() is not { } tile) continue;
            tile.Init(key, FindCard(key));
            tile.SignalOnGetByCards -= m_relay;
            tile.SignalOnGetByCards += m_relay;
            copy.Transform.SetParent(GridLayout?.Transform ?? Transform, false);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            m_allBallCards.Add(tile);
        }
        m_needUpdateSize = true;
    }

    /// <summary>Each tile from the player's cards and the balls on sale in its category's page.</summary>
    public void UpdateCards(IReadOnlyDictionary<BallsDisplayerType, List<InGameProduct>>? allBalls)
    {
        var cards = LocalPlayer.Current?.Cards;
        foreach (var tile in m_allBallCards)
        {
            var card = FindCard(tile.CardKey);
            int slot = card is null ? -1 : Array.IndexOf(m_cardBallKeys, tile.CardKey);
            var page = slot is >= 0 and <= 3 ? (BallsDisplayerType)(slot + 1) : BallsDisplayerType.NONE;
            int available = allBalls is not null && allBalls.TryGetValue(page, out var products) ? products.Count : -1;
            int owned = cards?.GetCardCount(tile.CardKey) ?? 0;
            int needed = cards is not null && card is not null ? cards.GetNumCardsNeededForBall(card.TypeValue) : -1;
            tile.UpdateCards(owned, needed, available);
        }
    }

    protected override void Update()
    {
        if (!m_isDestroyed) base.Update();
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        base.OnDestroy();
        foreach (var tile in m_allBallCards) tile.SignalOnGetByCards -= m_relay;
        m_allBallCards = [];
        SignalOnGetByCards = null;
    }
}
