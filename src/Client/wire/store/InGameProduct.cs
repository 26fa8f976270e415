using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A product bought with game money ("InGameProduct." + name): what it gives (<see cref="Type"/>,
/// <see cref="ProductAmount"/>, the key of the ball, card pack, booster or timed bonus sold) and its price.
/// </summary>
public class InGameProduct : CImageEntity, IComparable
{
    public const string KEY_LOCATION = "InGameProduct.";

    /// <summary>An <see cref="InGameProductType"/> number.</summary>
    public int Type;
    public int ProductAmount;
    /// <summary>The key of the ball, card pack, booster or timed bonus sold; null for none.</summary>
    public string? ProductKey;
    public int PriceAmount;
    /// <summary>A <see cref="MoneyType"/> number: 0 coins, 1 diamonds, 2 energy.</summary>
    public int PriceMoneyType;
    public bool CantBuy;

    public InGameProduct()
    {
        ServerClassName = "com.quorvel.zenith.server.model.purchase.InGameProduct";
        KeyLocation = KEY_LOCATION;
        SpritesheetPath = Booster.SPRITESHEET_PATH;
    }

    [JsonIgnore]
    public InGameProductType TypeAsInGameProductType => (InGameProductType)Type;

    [JsonIgnore]
    public Price Price => new(PriceAmount, PriceMoneyType);

    [JsonIgnore]
    public CBall? ProductBall => ProductOf<CBall>(InGameProductType.BALL);

    [JsonIgnore]
    public CardPack? ProductCardPack => ProductOf<CardPack>(InGameProductType.CARDS);

    [JsonIgnore]
    public Booster? ProductBooster => ProductOf<Booster>(InGameProductType.BOOSTER);

    private T? ProductOf<T>(InGameProductType type) where T : CEntity =>
        TypeAsInGameProductType == type && ProductKey is not null ? Viz.LocalDB?.Get<T>(ProductKey) : null;

    /// <summary>The localised text of the key + "Title"; empty when there is none.</summary>
    public string GetLocalisedTitle() =>
        Key is null || Viz.Localise is not { } texts ? "" : texts.Get(Key + LocaliseConstants.INGAMEPRODUCT_TITLE_STUB);

    /// <summary>
    /// The localised text of the key; card packs list what a draw gives instead, gold products put in
    /// their amount. Empty when the key has no text, whatever the type.
    /// </summary>
    public string GetLocalisedDesc(bool shouldColourCardRarities)
    {
        if (Key is null || Viz.Localise is not { } texts) return "";
        string own = texts.Get(Key);
        if (string.IsNullOrEmpty(own)) return "";
        switch (TypeAsInGameProductType)
        {
            case InGameProductType.CARDS:
                return ProductCardPack is { } pack ? CardPackDesc(texts, pack, shouldColourCardRarities) : own;
            case InGameProductType.GOLD:
                return own.Replace(LocaliseConstants.INGAMEPRODUCT_TAG_NUM_GOLD, ProductAmount.ToFormattedString());
            default:
                return own;
        }
    }

    private static string CardPackDesc(LocaliseManager texts, CardPack pack, bool coloured)
    {
        var text = new StringBuilder();
        void Section(int count, string one, string many, string tag)
        {
            if (count < 1) return;
            if (text.Length > 0) text.Append('\n');
            text.Append(count == 1 ? texts.Get(one) : texts.Get(many));
            text.Replace(tag, count.ToString(CultureInfo.InvariantCulture));
        }
        Section(pack.MinNumUpdateCards, LocaliseConstants.INGAMEPRODUCT_PACKCARD_UPDATE_CARD,
            LocaliseConstants.INGAMEPRODUCT_PACKCARD_UPDATE_CARDS, LocaliseConstants.INGAMEPRODUCT_TAG_NUM_UPDATE_CARDS);
        Section(pack.MinNumBallCards, LocaliseConstants.INGAMEPRODUCT_PACKCARD_BALL_CARD,
            LocaliseConstants.INGAMEPRODUCT_PACKCARD_BALL_CARDS, LocaliseConstants.INGAMEPRODUCT_TAG_NUM_BALL_CARDS);
        Section(pack.MinNumSpecialCards, LocaliseConstants.INGAMEPRODUCT_PACKCARD_SPECIAL_CARD,
            LocaliseConstants.INGAMEPRODUCT_PACKCARD_SPECIAL_CARDS, LocaliseConstants.INGAMEPRODUCT_TAG_NUM_SPECIAL_CARDS);
        if (pack.MinNumSpecialCards >= 1)
            text.Replace(LocaliseConstants.INGAMEPRODUCT_TAG_SPECIAL_CARD_TYPE, (coloured ? ((CardRarity)pack.MinNumSpecialCardType).GetColouredRarityLocalisation(texts) : ((CardRarity)pack.MinNumSpecialCardType).GetRarityLocalisation(texts)));
        return text.ToString();
    }

    /// <summary>
    /// The catalog order: type, money, price, then the key ignoring case. A missing or foreign object
    /// comes after every product, from both sides, so a sort never sees inconsistent answers.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is not InGameProduct other) return -1;
        int c = Type.CompareTo(other.Type);
        if (c == 0) c = PriceMoneyType.CompareTo(other.PriceMoneyType);
        if (c == 0) c = PriceAmount.CompareTo(other.PriceAmount);
        if (c != 0) return Math.Sign(c);
        return string.Compare(Key, other.Key, CultureInfo.CurrentCulture, CompareOptions.IgnoreCase);
    }

    /// <summary>A comparison for sorting lists that may hold nulls: nulls last.</summary>
    public static int Compare(InGameProduct? a, InGameProduct? b) =>
        a is null ? (b is null ? 0 : 1) : b is null ? -1 : a.CompareTo(b);

    public override string ToString() =>
        $"[InGameProduct key: {Key}, type: {ProductAmount} {TypeAsInGameProductType} (key: {ProductKey}), price: {PriceAmount} {(MoneyType)PriceMoneyType}]";
}

public class InGameProductsJSON : DataJSON<InGameProduct>
{
    /// <summary>Empty optional texts of the file stand for none.</summary>
    public override void OnDeserialise()
    {
        foreach (var product in entities ?? [])
        {
            if (product is null) continue;
            if (string.IsNullOrEmpty(product.SpriteName)) product.SpriteName = null;
            if (string.IsNullOrEmpty(product.SpritesheetName)) product.SpritesheetName = null;
            if (string.IsNullOrEmpty(product.ProductKey)) product.ProductKey = null;
        }
    }
}
