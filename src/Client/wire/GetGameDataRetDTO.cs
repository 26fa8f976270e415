using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The game-data reply: one list per catalog (under the catalog's reply name); a missing or null
/// list means the built-in catalog is current.
/// </summary>
public class GetGameDataRetDTO : CDTOBase
{
    /// <summary>End of the free world cups of a special event, UTC ms; -1 when absent.</summary>
    public long FreeWCEndTS = -1;

    public GetGameDataRetDTO()
    {
        ServerClassName = ServerClassnames.GET_GAME_DATA_RET_DTO;
    }

    /// <summary>The catalogs' lists as received, typed when asked for (<see cref="Records"/>).</summary>
    [JsonExtensionData]
    public JsonObject? Lists { get; set; }

    /// <summary>The server's records of a catalog, nulls left out; null when the built-in catalog is current.</summary>
    public List<CEntity>? Records(GameDataCatalog catalog)
    {
        if (Lists is null) return null;
        // Member names are matched as the wire reader matches them: case aside.
        foreach (var (name, node) in Lists)
            if (string.Equals(name, catalog.ReplyKey, StringComparison.OrdinalIgnoreCase)) return catalog.ReadReply(node);
        return null;
    }

    /// <summary>Only drops the lists: the entities belong to the store once stored.</summary>
    public override void Destroy() => Lists = null;
}
