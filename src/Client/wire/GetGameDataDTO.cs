using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>The game-data request: the version of every built-in catalog (its "…Version" member), -1 for one the client lacks.</summary>
public class GetGameDataDTO : CDTOBase
{
    public int TimezoneHourOffset;

    public GetGameDataDTO()
    {
        ServerClassName = ServerClassnames.GET_GAME_DATA_DTO;
        foreach (var c in GameDataCatalogs.All)
            if (c.VersionKey is { } key) Versions[key] = -1;
    }

    /// <summary>The catalogs' members, by their wire names (written as members of the request).</summary>
    [JsonExtensionData]
    public Dictionary<string, object> Versions { get; set; } = [];

    public int Version(GameDataCatalog catalog) => catalog.VersionKey is { } key && Versions.TryGetValue(key, out var v) && v is int version ? version : -1;

    public void SetVersion(GameDataCatalog catalog, int version)
    {
        if (catalog.VersionKey is { } key) Versions[key] = version;
    }
}
