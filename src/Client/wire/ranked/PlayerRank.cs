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

    /// <summary>When the running prestige ends, UTC milliseconds; 0 or less when none runs.</summary>
    public long PrestigeFinishTS { get; set; }

    /// <summary>Notch or rating losses the player bought back so far.</summary>
    public int NumNotchLossCancelsUsed { get; set; }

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
        PrestigeFinishTS = server.PrestigeFinishTS;
        NumNotchLossCancelsUsed = server.NumNotchLossCancelsUsed;
    }

    private const int M_MAX_PRICED_CANCELS = 6;

    /// <summary>Buying back a lost notch: the starter price plus one increment per cancel used, counted up to six.</summary>
    public Price getCancelNotchLossPrice()
    {
        var tunables = VarConstant.instance;
        if (tunables is null) return Price.Zero;
        double price = tunables.RankNotchLossStarterPrice + (double)tunables.RankNotchLossIncrement * Math.Min(NumNotchLossCancelsUsed, M_MAX_PRICED_CANCELS);
        return new Price((long)Math.Round(price), tunables.RankNotchLossPriceMoneyType);
    }

    /// <summary>Buying back lost rating costs twice a notch.</summary>
    public Price getCancelEloLossPrice() => getCancelNotchLossPrice() is var notch ? new Price(notch.Value * 2, notch.MoneyType) : Price.Zero;

    public override PlayerRank Clone() =>
        new() { Key = Key, RankKey = RankKey, RankNotches = RankNotches, RankID = RankID, Elo = Elo, Prestige = Prestige, PrestigeFinishTS = PrestigeFinishTS,
            NumNotchLossCancelsUsed = NumNotchLossCancelsUsed };

    public override void Destroy() { }
}
