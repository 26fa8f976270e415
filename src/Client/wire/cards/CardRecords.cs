using Quorvel;

namespace Golf.Wire;

/// <summary>A card of the card catalog.</summary>
public class Card : CImageEntity
{
    /// <summary>The card's category: its weight in a random draw.</summary>
    public int Category;
    /// <summary>A card type number (1 force, 2 precision, 3 ball, 4 energy, ...).</summary>
    public int Type;
    /// <summary>The increment of a force or precision card, the ball category of a ball card, the energy of an energy card.</summary>
    public int TypeValue;
    /// <summary>1 to 4.</summary>
    public int Rarity;
    /// <summary>The booster, timed bonus or in-game product of a card of those types; else empty.</summary>
    public string? TypeValueKey;

    public Card()
    {
        ServerClassName = "com.quorvel.zenith.server.model.card.Card";
        KeyLocation = "Card.";
        SpritesheetPath = "Spritesheets/";
    }

    [System.Text.Json.Serialization.JsonIgnore] public CardType TypeAsCardType => (CardType)Type;

    [System.Text.Json.Serialization.JsonIgnore] public CardRarity RarityAsCardRarity => (CardRarity)Rarity;

    /// <summary>Money, booster, timed-bonus and product cards take effect at once: they are sent to the server, never held.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public bool ShouldImmediatelyUse => TypeAsCardType.ShouldImmediatelyUse();

    public override string ToString() =>
        "[Card key: " + Key + ", category: " + EnumNames.Of<CardCategory>(Category) + ", rarity: " + EnumNames.Of<CardRarity>(Rarity) +
        ", type: " + EnumNames.Of<CardType>(Type) + " (" + TypeValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")]";
}

/// <summary>What a card does.</summary>
public enum CardType
{
    NONE = 0,
    FORCE_INCREASE = 1,
    PRECISION_INCREASE = 2,
    BALL = 3,
    ENERGY_INCREASE = 4,
    MONEY_PRIMARY_INCREASE = 5,
    MONEY_SECONDARY_INCREASE = 6,
    BOOSTER = 7,
    TIMED_BONUS = 8,
    PRODUCT = 9,
    CARD_COLLECT_EVENT = 10,
    TOTAL = 11,
}

/// <summary>A pack that a draw of cards comes from, with the least number of each kind it gives.</summary>
public class CardPack : CABEntity
{
    public string? Name;
    public int NumCards;
    public int MinNumUpdateCards;
    public int MinNumBallCards;
    public int MinNumSpecialCards;
    public int MinNumSpecialCardType;

    public CardPack()
    {
        ServerClassName = "com.quorvel.zenith.server.model.card.CardPack";
        KeyLocation = "CardPack.";
    }

    public override string ToString() => "[CardPack key: " + Key + "]";
}

/// <summary>A card of the card-collection event (a sticker of one family).</summary>
public class GOCCard : CImageEntity
{
    public const int COMMON = 1;
    public const int RARE = 2;
    public const int LEGENDARY = 4;

    /// <summary>The card's family (a <see cref="GOCFamilyType"/>); -1 until read.</summary>
    public int Family = -1;
    /// <summary>COMMON 1, RARE 2 or LEGENDARY 4.</summary>
    public int Rarity;
    /// <summary>Event points to buy one copy.</summary>
    public int Cost;
    /// <summary>Event points one copy beyond the maximum is worth.</summary>
    public int Worth;

    [System.Text.Json.Serialization.JsonIgnore] public GOCFamilyType FamilyAsGOCFamilyType => (GOCFamilyType)Family;

    [System.Text.Json.Serialization.JsonIgnore] public CardRarity RarityAsCardRarity => (CardRarity)Rarity;

    public GOCCard()
    {
        ServerClassName = "com.quorvel.zenith.server.model.gameofcrowns.GOCCard";
        KeyLocation = "GOCCard.";
        SpritesheetPath = "Spritesheets/";
    }

    public override string ToString() =>
        "[GOCCard key: " + Key + ", family: " + EnumNames.Of<GOCFamilyType>(Family) + ", rarity: " + EnumNames.Of<CardRarity>(Rarity) +
        ", cost: " + Cost.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", worth: " + Worth.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
}

public class CardsJSON : Golf.Wire.DataJSON<Card>
{
}

public class CardPacksJSON : Golf.Wire.DataJSON<CardPack>
{
}

public class GOCCardsJSON : Golf.Wire.DataJSON<GOCCard>
{
}
