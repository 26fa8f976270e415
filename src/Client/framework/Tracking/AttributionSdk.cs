namespace Quorvel;

/// <summary>The install-attribution SDK, as the game calls it. Calls return nothing; their outcome is not examined.</summary>
public interface IAttributionSdk
{
    void SetCustomerUserID(string? customerUserID);

    void SetAppsFlyerKey(string devKey);

    void SetAppID(string appID);

    void SetAndroidIdData(string androidID);

    void SetCollectIMEI(bool collect);

    /// <summary>Starts the SDK; <paramref name="callbackObjectName"/> names the scene object that receives its callbacks.</summary>
    void Init(string devKey, string callbackObjectName);

    void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties);
}

/// <summary>Where the attribution stand-in sends events, and its developer key; both empty (off) by default.</summary>
public sealed record AttributionSettings
{
    /// <summary>Scheme and host of the attribution collector, "https://attribution.example".</summary>
    public string EndpointUrl { get; init; } = "";

    public string DevKey { get; init; } = "";

    public bool IsOn => EndpointUrl.Length > 0 && DevKey.Length > 0;

    public override string ToString() => $"AttributionSettings {{ EndpointUrl = {EndpointUrl}, DevKey = {(DevKey.Length > 0 ? "(set)" : "(none)")} }}";
}
