using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

public static class CardNames
{
    /// <summary>The card's kind (a product card: its product's title) in the player's language when the catalog knows the card; else its key without the collection.</summary>
    public static string Of(string key)
    {
        var card = Viz.HasInstance ? Viz.LocalDB?.Get<Card>(key) : null;
        string? textKey = card?.TypeAsCardType switch
        {
            // A product card (a free cup, solo game or spin) is named by its product's title.
            CardType.PRODUCT when card.TypeValueKey is { Length: > 0 } product => product + LocaliseConstants.INGAMEPRODUCT_TITLE_STUB,
            CardType.FORCE_INCREASE => LocaliseConstants.CARDS_POWER_INCREASE,
            CardType.PRECISION_INCREASE => LocaliseConstants.CARDS_PRECISION_INCREASE,
            CardType.BALL => LocaliseConstants.CARDS_BALL,
            CardType.ENERGY_INCREASE => LocaliseConstants.CARDS_ENERGY_INCREASE,
            CardType.MONEY_PRIMARY_INCREASE => LocaliseConstants.CARDS_MONEY_PRIMARY_INCREASE,
            CardType.MONEY_SECONDARY_INCREASE => LocaliseConstants.CARDS_MONEY_SECONDARY_INCREASE,
            _ => null,
        };
        if (textKey is not null && Viz.Localise?.Get(textKey) is { Length: > 0 } text && text != textKey) return text;
        return key.StartsWith(Constants.CARD_COLLECTION_NAME, StringComparison.Ordinal) ? key[Constants.CARD_COLLECTION_NAME.Length..] : key;
    }
}
