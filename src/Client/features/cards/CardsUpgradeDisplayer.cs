using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The grid of upgrade cards of one rating: one tile per entry, in the map's order; each needs the
/// cards and coins of its next upgrade at the rating recorded when the card was last used, else at
/// the ball's own. The shines are staggered from tile to tile.
/// </summary>
public sealed class CardsUpgradeDisplayer : Component
{
    public event Action<string, int>? OnCardTouch;
    public event Action<string, int, int>? SignalOnDisplayInfo;

    public CardUpgrade? Template;
    public Transform? Container;

    /// <summary>A catalog card; the root's store by default.</summary>
    public Func<string, Card?> FindCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;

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
        foreach (var tile in m_tiles) _drop(tile);
        m_tiles.Clear();
        int index = 1;
        foreach (var (key, count) in cards) _add(PlayerCards.CatalogKey(key), count, ball, playerCards, index++);
    }

    private void _add(string key, int count, PlayerBall ball, PlayerCards? playerCards, int index)
    {
        if (Template is null || FindCard(key) is not { } card) return;
        var copy = GameObject.Instantiate(Template.GameObject);
        copy.Transform.SetParent(Container ?? Transform, false);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        if (copy.GetComponent<CardUpgrade>() is not { } tile) return;
        tile.FindBooster = Template.FindBooster;
        tile.Localise = Template.Localise;
        tile.Card = card;
        var need = ball.GetUpgradeDataForCard(card, playerCards);
        tile.Init(count, need.NumCards, need.NumCoins);
        if (copy.GetComponent<FadingComponent>() is { } fade) fade.Enabled = true;
        foreach (var shine in new[] { tile.LightEffectBtn, tile.LightEffectCard })
        {
            if (shine is null) continue;
            shine.FirstDelay = shine.Delay + index * shine.Time * 0.8f;
            shine.Delay += shine.Time * 3f;
        }
        tile.SetUsable(CardUpgrade.IsUsableOn(card, ball));
        tile.SignalOnClickToUpgrade += m_onTouch;
        tile.SignalOnDisplayInfo += m_onInfo;
        m_tiles.Add(tile);
    }

    /// <summary>Every tile's counts (from the inventory), price and usability, after a card was used.</summary>
    public void Refresh(PlayerBall ball, PlayerCards? playerCards)
    {
        foreach (var tile in m_tiles)
        {
            if (tile.Card is not { } card) continue;
            var need = ball.GetUpgradeDataForCard(card, playerCards);
            tile.Init(playerCards?.GetCardCount(card.Key) ?? 0, need.NumCards, need.NumCoins);
            tile.SetUsable(CardUpgrade.IsUsableOn(card, ball));
        }
    }

    private void _drop(CardUpgrade tile)
    {
        tile.SignalOnClickToUpgrade -= m_onTouch;
        tile.SignalOnDisplayInfo -= m_onInfo;
        GameObject.Destroy(tile.GameObject);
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
}
