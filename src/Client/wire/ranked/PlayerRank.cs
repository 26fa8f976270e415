using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A player's rank record: the rank on the ladder, its notches, the Elo rating and the prestige.
/// The server owns it; the client takes each copy it receives with <see cref="UpdateFrom"/>.
/// </summary>
public partial class PlayerRank : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.user.PlayerRank";

    /// <summary>The Elo that completes a prestige.</summary>
    public const float RANK_PRESTIGE_ELO_FINISH = 5000f;

    public PlayerRank() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>The key of the user the rank belongs to.</summary>
    public string? Key { get; set; }
    public float Elo { get; set; }

    /// <summary>The rating that stands for the player while a prestige runs.</summary>
    public float OriginalElo { get; set; }

    /// <summary>The prestige level reached (0 before the first).</summary>
    public int Prestige { get; set; }

    /// <summary>The end of the running prestige, UTC ms; 0 or less when none was started.</summary>
    public long PrestigeFinishTS { get; set; }

    public string? RankKey { get; set; }
    public int RankNotches { get; set; }
    public int NumNotchLossDefeats { get; set; }

    /// <summary>Notch losses cancelled by payment; each raises the next cancel's price.</summary>
    public int NumNotchLossCancelsUsed { get; set; }

    public bool? HasReachedQualifThisSeason { get; set; }

    /// <summary>The id of the rank record that <see cref="RankKey"/> names; 0 when there is none.</summary>
    public int RankID { get; set; }

    /// <summary>The catalog rank of <see cref="RankKey"/>; the ladder's first rank for a key the catalog lacks; none without a ladder.</summary>
    [JsonIgnore]
    public Rank? Rank => (RankKey is not null ? Viz.LocalDB?.Get<Rank>(RankKey) : null) ?? RankHelper.GetStartingRank();

    /// <summary>The rank number shown; -1 when there is no rank.</summary>
    [JsonIgnore] public int RankDisplayNum => Rank?.DisplayNum ?? -1;

    /// <summary>The rating to the nearest whole number, a half to the even one.</summary>
    [JsonIgnore] public int EloDisplayNum => (int)MathF.Round(Elo, MidpointRounding.ToEven);

    [JsonIgnore] public bool IsInPrestige => PrestigeFinishTS > 0;

    /// <summary>A prestige runs and its goal is reached or its time is over.</summary>
    [JsonIgnore]
    public bool CanFinishPrestige => PrestigeFinishTS > 0 && (Elo >= RANK_PRESTIGE_ELO_FINISH || PrestigeFinishTS < Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>Takes the server's fields (not the owner's key); nothing for none.</summary>
    public virtual void UpdateFrom(PlayerRank? server)
    {
        if (server is null) return;
        Elo = server.Elo;
        OriginalElo = server.OriginalElo;
        Prestige = server.Prestige;
        PrestigeFinishTS = server.PrestigeFinishTS;
        RankKey = server.RankKey;
        RankNotches = server.RankNotches;
        NumNotchLossDefeats = server.NumNotchLossDefeats;
        NumNotchLossCancelsUsed = server.NumNotchLossCancelsUsed;
        HasReachedQualifThisSeason = server.HasReachedQualifThisSeason;
        RankID = server.RankID;
    }

    public override PlayerRank Clone()
    {
        var copy = new PlayerRank { Key = Key };
        copy.UpdateFrom(this);
        return copy;
    }

    /// <summary>
    /// Negative when <paramref name="a"/> ranks below <paramref name="b"/>: both on the Zenith rank by rating, on one
    /// rank by notches (then, when asked, by fewer notch-loss defeats), otherwise by the rank's id; an absent rank sorts last.
    /// </summary>
    public static int Compare(PlayerRank? a, PlayerRank? b, bool compareNumNotchLossDefeats)
    {
        if (a?.Rank is not { } ra) return b?.Rank is null ? 0 : -1;
        if (b?.Rank is not { } rb) return 1;
        if (ra.Key == rb.Key)
        {
            if (RankHelper.IsZenithRank(ra.Key)) return a.Elo.CompareTo(b.Elo);
            int notches = a.RankNotches.CompareTo(b.RankNotches);
            return notches != 0 || !compareNumNotchLossDefeats ? notches : b.NumNotchLossDefeats.CompareTo(a.NumNotchLossDefeats);
        }
        return ra.Id.CompareTo(rb.Id);
    }

    public override string ToString() =>
        "[PlayerRank key: " + RankKey + ", notches: " + RankNotches + ", numNotchLossDefeats: " + NumNotchLossDefeats +
        ", elo: " + EloDisplayNum + ", prestige: " + Prestige + "]";

    public override void Destroy() { }
}
