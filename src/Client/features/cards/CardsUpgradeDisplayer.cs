using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The grid of upgrade cards of one rating (a plain stand-in): one tile per held card, in map order;
/// each needs the cards and coins of its next upgrade at the rating recorded when it was last used.
/// </summary>
public sealed class CardsUpgradeDisplayer : Component
{
    public event Action<string, int>? OnCardTouch;
    public event Action<string, int, int>? SignalOnDisplayInfo;

    public GameObject? Template;
    public Transform? Grid;

    /// <summary>A catalog card; the root's store by default.</summary>
    public static Func<string, Card?> FindCard { get; set; } = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;

    private readonly List<CardUpgrade> m_tiles = [];
    private readonly Action<string, int> m_onTouch;
    private readonly Action<string, int, int> m_onInfo;

    public CardsUpgradeDisplayer()
    {
        m_onTouch = (key, price) => OnCardTouch?.Invoke(key, price);
        m_onInfo = (key, owned, needed) => SignalOnDisplayInfo?.Invoke(key, owned, needed);
    }

    public IReadOnlyList<CardUpgrade> Tiles => m_tiles;

    public void SetCards(IReadOnlyDictionary<string, int> cards, PlayerBall ball, PlayerCards? playerCards)
    {
        foreach (var tile in m_tiles) GameObject.Destroy(tile.GameObject);
        m_tiles.Clear();
        foreach (var key in cards.Keys)
        {
            if (Template is null) break;
            var copy = GameObject.Instantiate(Template);
            copy.SetActive(true);
            copy.Transform.SetParent(Grid ?? Transform, false);
            if (copy.GetComponent<CardUpgrade>() is not { } tile) continue;
            tile.CardKey = key.Contains('.') ? key : PlayerCards.GetDBKey(key);
            tile.SignalOnClickToUpgrade += m_onTouch;
            tile.SignalOnDisplayInfo += m_onInfo;
            m_tiles.Add(tile);
        }
        Refresh(ball, playerCards);
    }

    /// <summary>Every tile's counts, price and whether the ball's rating of its kind can still rise.</summary>
    public void Refresh(PlayerBall ball, PlayerCards? playerCards)
    {
        foreach (var tile in m_tiles)
        {
            if (tile.CardKey is not { } key || FindCard(key) is not { } card) continue;
            bool force = card.TypeAsCardType == CardType.FORCE_INCREASE;
            var need = ball.GetUpgradeDataForCard(card, playerCards);
            tile.IsUsable = force ? !ball.IsAtMaxForce() : !ball.IsAtMaxPrecision();
            tile.Init(playerCards?.GetCardCount(key) ?? 0, need.NumCards, need.NumCoins);
            if (tile.TxtUpgrade is not null)
                tile.TxtUpgrade.Value = _text(force ? LocaliseConstants.PERFORMANCES_UPGRADE_X_FORCE : LocaliseConstants.PERFORMANCES_UPGRADE_X_PRECISION)
                    .Replace(LocaliseConstants.PERFORMANCES_UPGRADE_X_TAG, card.TypeValue.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var tile in m_tiles)
        {
            tile.SignalOnClickToUpgrade -= m_onTouch;
            tile.SignalOnDisplayInfo -= m_onInfo;
        }
        m_tiles.Clear();
        OnCardTouch = null;
        SignalOnDisplayInfo = null;
    }

    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
