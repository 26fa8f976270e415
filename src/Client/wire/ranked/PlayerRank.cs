using Quorvel;

namespace Golf.Wire;

/// <summary>A player's rank record.</summary>
public class PlayerRank : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.user.PlayerRank";

    public PlayerRank() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>The key of the user the rank belongs to.</summary>
    public string? Key { get; set; }
    public string? RankKey { get; set; }
    public int RankNotches { get; set; }
    public float Elo { get; set; }

    /// <summary>The id of the rank record that <see cref="RankKey"/> names; 0 when there is none.</summary>
    public int RankID { get; set; }

    /// <summary>The prestige level reached (0 before the first).</summary>
    public int Prestige { get; set; }

    /// <summary>How many notch (or Elo) losses the player has bought back; the buy-back price grows with it.</summary>
    public int NumNotchLossCancelsUsed { get; set; }

    /// <summary>When the running prestige ends, UTC milliseconds; 0 or less when none runs.</summary>
    public long PrestigeFinishTS { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsInPrestige => PrestigeFinishTS > 0;

    /// <summary>The rank number shown of <see cref="RankKey"/> in the catalog; -1 when the rank is unknown.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int RankDisplayNum => RankKey is not null && Viz.LocalDB?.Get<Rank>(RankKey) is { } rank ? rank.DisplayNum : -1;

    public virtual void UpdateFrom(PlayerRank server)
    {
        RankKey = server.RankKey;
        RankNotches = server.RankNotches;
        RankID = server.RankID;
        Elo = server.Elo;
        Prestige = server.Prestige;
        NumNotchLossCancelsUsed = server.NumNotchLossCancelsUsed;
        PrestigeFinishTS = server.PrestigeFinishTS;
    }

    public override PlayerRank Clone() =>
        new() { Key = Key, RankKey = RankKey, RankNotches = RankNotches, RankID = RankID, Elo = Elo, Prestige = Prestige,
             PrestigeFinishTS = PrestigeFinishTS, NumNotchLossCancelsUsed = NumNotchLossCancelsUsed };

    public override void Destroy() { }
}
