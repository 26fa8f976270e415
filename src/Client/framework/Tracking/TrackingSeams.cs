using System.Globalization;

namespace Quorvel;

/// <summary>What tracking needs of the local player.</summary>
public interface ITrackingPlayer
{
    string? Key { get; }

    long GolfUID { get; }

    /// <summary>The player's A/B group, or none.</summary>
    string? ABGroup { get; }

    /// <summary>The player's country code, or none.</summary>
    string? Country { get; }

    /// <summary>The player's save record.</summary>
    ITrackingSave Save { get; }
}

/// <summary>The fields of the player's save record that tracking owns.</summary>
public interface ITrackingSave
{
    /// <summary>The analytics user id: the first user key seen on this device.</summary>
    string? TrackingUID { get; set; }

    long SessionNum { get; set; }

    void Write();
}

/// <summary>An in-game product as the purchase events describe it.</summary>
/// <param name="PriceMoneyType">0 when priced in primary money, 1 in secondary money</param>
public sealed record TrackedProduct(string Key, long PriceAmount, int PriceMoneyType);

/// <summary>A real-money pack purchase as the store reports it.</summary>
/// <param name="PriceText">the store's localised price text ("4,99 €")</param>
/// <param name="StoreCulture">the culture that the store wrote the price in; the device's when none</param>
/// <param name="ShowOnTags">the pack's tags</param>
public sealed record TrackedPack(string StoreProductId, string? PriceText, string? CurrencyCode, CultureInfo? StoreCulture,
    IReadOnlyCollection<string>? ShowOnTags);

/// <summary>The settings of the analytics and attribution services; keys empty by default (off).</summary>
public sealed record TrackingSettings
{
    public string MetrionProdKey { get; init; } = "";

    public string MetrionTestKey { get; init; } = "";

    public AnalyticsHosts MetrionHosts { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();

    /// <summary>The app's store package identifier.</summary>
    public string BundleIdentifier { get; init; } = "com.quorvel.zenith";

    public string AppVersion { get; init; } = "3.18.3";

    public override string ToString() => $"TrackingSettings {{ keys {(MetrionProdKey.Length + MetrionTestKey.Length > 0 ? "(set)" : "(none)")} }}";
}
