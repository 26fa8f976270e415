/*
 * Shows cards as tiles, one per card key, held in m_shownCards. Assigning Cards runs AddCard for
 * each card: a key already shown only raises its tile's counter, and a new one gets a copy of
 * Template under Container, or under this object when Container is null. A touch on a tile passes
 * through m_onTouch to OnCardTouch, so the methods that drop tiles detach that handler first.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>A list of card tiles that stacks repeated cards into one tile with a counter.</summary>
public sealed class CardsDisplayer : Component
{
    public CardDisplayer? Template;
    public Transform? Container;

    public event Action<CardDisplayer>? OnCardTouch;

    private Dictionary<string, CardDisplayer>? m_shownCards;
    /// <summary>
    /// Inactive copy of Template, made when Cards is assigned and none is held yet. It is not in
    /// m_shownCards, so Shown leaves it out and Clear does not destroy it.
    /// </summary>
    private CardDisplayer? m_tempRemplacementCardDisplayer;
    /// <summary>
    /// One stored delegate for all tiles, because -= only removes a handler equal to the one that
    /// was added.
    /// </summary>
    private readonly Action<CardDisplayer> m_onTouch;

    public CardsDisplayer() => m_onTouch = tile => OnCardTouch?.Invoke(tile);

    public IEnumerable<CardDisplayer> Shown => m_shownCards?.Values ?? Enumerable.Empty<CardDisplayer>();

    /// <summary>Objects under the container, the hidden spare included.</summary>
    public int NumCards => Container?.ChildCount ?? 0;

    public IEnumerable<Card> Cards
    {
        // Adds to the tiles already shown without clearing them, so assigning the same card twice
        // gives one tile with counter 2.
        set
        {
            m_shownCards ??= [];
            foreach (var card in value) AddCard(card, false);
            if (m_tempRemplacementCardDisplayer is not null || Template is null) return;
            var spare = GameObject.Instantiate(Template.GameObject);
            spare.Transform.SetParent(Container ?? Transform, false);
            spare.Transform.LocalScale = System.Numerics.Vector3.One;
            spare.SetActive(false);
            m_tempRemplacementCardDisplayer = spare.GetComponent<CardDisplayer>();
        }
    }

    public void AddCard(Card card, bool needBump)
    {
        if (card.Key is not { } key) return;
        m_shownCards ??= [];
        if (m_shownCards.TryGetValue(key, out var shown))
        {
            if (needBump) _bump(shown);
            // A counter below 1 is taken as one card, so a second copy leads to at least 2.
            shown.ForceCounter = Math.Max(1, shown.ForceCounter) + 1;
            return;
        }
        if (Template is null) return;
        var copy = GameObject.Instantiate(Template.GameObject);
        copy.Transform.SetParent(Container ?? Transform, false);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        if (copy.GetComponent<CardDisplayer>() is not { } tile) return;
        (tile.FindBooster, tile.FindTimedBonus, tile.Localise) = (Template.FindBooster, Template.FindTimedBonus, Template.Localise);
        tile.Card = card;
        if (tile.Text is not null) tile.Text.FontSize = 40;
        tile.ForceCounter = 1;
        if (copy.GetComponent<FadingComponent>() is { } fade) fade.Enabled = true;
        if (needBump) _bump(tile);
        m_shownCards[key] = tile;
        tile.OnTouch += m_onTouch;
    }

    private static void _bump(CardDisplayer tile)
    {
        if (tile.GameObject.GetComponent<BumpComponent>() is not { } bump) return;
        bump.TimeDelay = 0f;
        // Switched off first so that switching it on is a change even when the bump is already
        // enabled.
        bump.Enabled = false;
        bump.Enabled = true;
    }

    public void Clear()
    {
        foreach (var tile in m_shownCards?.Values ?? Enumerable.Empty<CardDisplayer>())
        {
            tile.OnTouch -= m_onTouch;
            GameObject.Destroy(tile.GameObject);
        }
        m_shownCards?.Clear();
    }

    public void DestroyCardDisplayer(CardDisplayer? cardDisplayer, bool shouldRemoveFromDictionnary)
    {
        if (cardDisplayer is null) return;
        cardDisplayer.OnTouch -= m_onTouch;
        if (shouldRemoveFromDictionnary && cardDisplayer.Card?.Key is { } key) m_shownCards?.Remove(key);
        GameObject.Destroy(cardDisplayer.GameObject);
    }

    /// <summary>The last tile whose counter reaches <paramref name="numCardNeed"/>, else the highest counter (the later one on ties).</summary>
    public CardDisplayer? GetRaretyCard(int numCardNeed)
    {
        if (m_shownCards is not { Count: > 0 } shown) return null;
        CardDisplayer? chosen = null;
        // With counters 1, 4, 2 in this order, a need of 2 returns the tile with 2, the last to
        // reach it, and a need of 5 returns the tile with 4.
        foreach (var tile in shown.Values)
            if (chosen is null || tile.ForceCounter >= numCardNeed || tile.ForceCounter >= chosen.ForceCounter) chosen = tile;
        return chosen;
    }

    protected override void OnDestroy()
    {
        foreach (var tile in m_shownCards?.Values ?? Enumerable.Empty<CardDisplayer>()) tile.OnTouch -= m_onTouch;
        m_shownCards = null;
        m_tempRemplacementCardDisplayer = null;
        OnCardTouch = null;
    }
}
