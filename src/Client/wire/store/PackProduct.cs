using System.Numerics;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A real-money offer as the player sees it ("PackProduct." + name): its promotion group, the tags
/// that make it visible, its colours, where it may be shown and its store products.
/// </summary>
public class PackProduct : CABEntity, IComparable
{
    public const string KEY_LOCATION = "PackProduct.";

    public string? GroupKey;
    public int SortPriority;
    public List<string>? ShowOnTags = [];
    public List<string>? AndHasGroupKeys = [];
    /// <summary>Top, body and dots colours as 0xRRGGBB.</summary>
    public List<long>? Colours = [];
    /// <summary>A <see cref="PackProductPlacementFlags"/> set.</summary>
    public int PlacementFlags;
    public List<PackProductIAP>? IAPs = [];

    public PackProduct()
    {
        ServerClassName = "com.quorvel.zenith.server.model.purchase.PackProduct";
        KeyLocation = KEY_LOCATION;
    }

    [JsonIgnore] public int NumIAPs => IAPs?.Count ?? 0;

    [JsonIgnore]
    public int FirstIAPBallCategory
    {
        get
        {
            foreach (var iap in IAPs ?? [])
                if (iap is not null && iap.BallCategoryType != -1) return iap.BallCategoryType;
            return -1;
        }
    }

    [JsonIgnore]
    public bool IsOnlyMoney => IAPs is null || !IAPs.Exists(iap => iap is not null && (iap.IncludesCards || iap.IncludesBall));

    [JsonIgnore] public Vector4 TopColour => _colour(0);
    [JsonIgnore] public Vector4 BodyColour => _colour(1);
    [JsonIgnore] public Vector4 DotsColour => _colour(2);

    [JsonIgnore] public PackProductPlacementFlags PlacementFlagsAsPackProductPlacementFlags => (PackProductPlacementFlags)PlacementFlags;

    private Vector4 _colour(int index) =>
        Colours is { } colours && colours.Count > index ? ColourUtil.FromFlashRGB(colours[index]) : new Vector4(0, 0, 0, 1);

    /// <summary>The first product's title; empty without texts, none without products.</summary>
    public string? GetLocalisedTitle()
    {
        if (Viz.Localise is null) return "";
        return IAPs is { Count: > 0 } iaps && iaps[0] is { } first ? first.GetLocalisedTitle() : null;
    }

    /// <summary>Smaller priority first, then fewer products, then the key; anything that is not a pack last.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is not PackProduct other) return -1;
        if (SortPriority != other.SortPriority) return SortPriority.CompareTo(other.SortPriority);
        if (NumIAPs != other.NumIAPs) return NumIAPs.CompareTo(other.NumIAPs);
        return string.CompareOrdinal(Key, other.Key);
    }

    /// <summary>The pack order for sorting lists; a missing pack sorts last, the same from either side.</summary>
    public static int Compare(PackProduct? a, PackProduct? b)
    {
        if (a is null) return b is null ? 0 : 1;
        if (b is null) return -1;
        return a.CompareTo(b);
    }

    /// <summary>The first product with that store id, in the store's pack order, and its pack; none when no pack holds it.</summary>
    public static PackProductIAP? GetByProductID(string? productID, out PackProduct? packProduct)
    {
        packProduct = null;
        if (productID is null || Viz.LocalDB is not { } db) return null;
        foreach (var pack in db.GetByLocation<PackProduct>(KEY_LOCATION, null))
            foreach (var iap in pack.IAPs ?? [])
                if (iap is not null && iap.ProductID == productID)
                {
                    packProduct = pack;
                    return iap;
                }
        return null;
    }

    public override string ToString() => "[PackProduct key: " + Key + ", group: " + GroupKey + "]";
}
