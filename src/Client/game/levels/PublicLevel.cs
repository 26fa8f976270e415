using System.Text.Json.Serialization;

namespace Golf.Game.Levels;

/// <summary>A level that a level server hands out by id, with a publication status and a lifetime.</summary>
public sealed class PublicLevel : Level
{
    public PublicLevel(string name) : base(name) { }

    /// <summary>Milliseconds since 1970 (UTC) until which the level lives on the server; −1 for none.</summary>
    public long TTL { get; set; } = -1;

    public DateTime TimeToLive => TTL < 0 ? DateTime.MinValue : Quorvel.DateTimeExtensions.LocalFromUTCTimestampMS(TTL);

    public bool IsOwner => Status == LevelStatus.NOT_PUBLISHED;

    public override string ToString() => $"[PublicLevel ID:{Name}, display name:{DisplayName}]";
}

/// <summary>The level server's answer to "level/get".</summary>
public sealed class GetLevelsJSON
{
    [JsonPropertyName("success")] public bool success { get; set; }
    [JsonPropertyName("levels")] public List<LevelJSON>? levels { get; set; }
    [JsonPropertyName("msg")] public string? msg { get; set; }
}

public sealed class LevelJSON
{
    [JsonPropertyName("_id")] public string? _id { get; set; }
    [JsonPropertyName("status")] public int status { get; set; } = -1;

    /// <summary>Expiry in seconds since 1970 (UTC); −1 when missing.</summary>
    [JsonPropertyName("ttl")] public long ttl { get; set; } = -1;

    [JsonPropertyName("data")] public string? data { get; set; }

    [JsonIgnore]
    public LevelStatus statusAsLevelStatus =>
        Enum.IsDefined(typeof(LevelStatus), status) ? (LevelStatus)status : LevelStatus.NOT_LOADED;
}
