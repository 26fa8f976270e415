using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>What the store knows of its products: localised prices and titles, by store id.</summary>
public interface IStoreTexts
{
    string? GetLocalisedPriceStr(string? productID);
    string? GetLocalisedTitle(string? productID);
}

/// <summary>One store product of a pack: its store id and what buying it gives.</summary>
public class PackProductIAP : CImageEntity
{
    public string? ProductID;
    /// <summary>A <see cref="PackProductIAPType"/> number.</summary>
    public int Type;
    public bool ShowOnGroupKey;
    public bool CanBuyMultiple;
    /// <summary>A <see cref="ProductOfferType"/> number.</summary>
    public int OfferType;
    public string? BonusStr;
    /// <summary>Coins at 0, diamonds at 1.</summary>
    public List<long>? Money;
    /// <summary>A <see cref="BallCategory"/> number; -1 for no ball.</summary>
    public int BallCategoryType = -1;
    public int NumCardsGiven;
    public bool OnlyUpgradeCards = true;
    public int NumRepairSlots;
    public int RepairSlotHours;
    public int NumFreeWorldCups;
    public int NumFreeSpinTickets;
    public int NumFreeSoloGames;
    /// <summary>A <see cref="ProductAdvantageFlag"/> set.</summary>
    public int UnlockedAdvantages;
    /// <summary>The store's price with two decimals, once the store is ready.</summary>
    public string? Price;
    public string? CurrencyCode;

    public PackProductIAP()
    {
        ServerClassName = "com.quorvel.zenith.server.model.purchase.PackProductIAP";
        SpritesheetPath = "Spritesheets/";
    }

    [JsonIgnore] public PackProductIAPType TypeAsPackProductIAPType => (PackProductIAPType)Type;
    [JsonIgnore] public ProductOfferType OfferTypeAsProductOfferType => (ProductOfferType)OfferType;
    [JsonIgnore] public BallCategory BallCategoryTypeAsBallCategory => (BallCategory)BallCategoryType;
    [JsonIgnore] public ProductAdvantageFlag UnlockedAdvantagesAsProductAdvantageFlag => (ProductAdvantageFlag)UnlockedAdvantages;

    [JsonIgnore] public bool IncludesBall => BallCategoryType != -1;
    [JsonIgnore] public bool IncludesCards => NumCardsGiven > 0;
    [JsonIgnore] public bool IncludesMoney => Money is not null && Money.Exists(m => m > 0);
    [JsonIgnore] public long PrimaryMoney => Money is { Count: > 0 } money ? money[0] : 0;
    [JsonIgnore] public long SecondaryMoney => Money is { Count: > 1 } money ? money[1] : 0;

    /// <summary>The pack that holds this very record, or none.</summary>
    [JsonIgnore]
    public PackProduct? PackProduct
    {
        get
        {
            if (Viz.LocalDB is not { } db) return null;
            foreach (var pack in db.GetByLocation<PackProduct>(PackProduct.KEY_LOCATION, null))
                if (pack.IAPs is { } iaps && iaps.Exists(iap => ReferenceEquals(iap, this))) return pack;
            return null;
        }
    }

    /// <summary>The game's title: a word of the store id picks it (upper case), else a diamond size, else the id's own text.</summary>
    public string GetLocalisedTitle() => PackTitles.Title(ProductID, Viz.Localise);

    /// <summary>The promotion tiles' short title.</summary>
    public string GetLocalisedSmallTitle() => PackTitles.SmallTitle(ProductID, Viz.Localise);

    public override string ToString() => "[PackProductIAP type: " + TypeAsPackProductIAPType + ", productID: " + ProductID + "]";
}
