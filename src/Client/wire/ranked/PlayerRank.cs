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


    /// <summary>The catalog rank of <see cref="RankKey"/>; the ladder's first rank for a key the catalog lacks; none without a ladder.</summary>
    [JsonIgnore]
    public Rank? Rank => (RankKey is not null ? Viz.LocalDB?.Get<Rank>(RankKey) : null) ?? RankHelper.GetStartingRank();

    /// <summary>The id of the rank; 0 when there is none.</summary>
    [JsonIgnore] public int RankID => Rank?.Id ?? 0;

    /// <summary>The rank number shown; -1 when there is no rank.</summary>
    [JsonIgnore] public int RankDisplayNum => Rank?.DisplayNum ?? -1;

    /// <summary>The victories the rank needs; 0 when there is no rank.</summary>
    [JsonIgnore] public int RankTotalNotches => Rank?.NumNotches ?? 0;

    /// <summary>The defeats that cost a notch, at least 1.</summary>
    [JsonIgnore] public int RankNumDefeatsToLoseNotch => Math.Max(1, Rank?.NumDefeatsToLoseNotch ?? 1);

    /// <summary>The place of the rating on the server's Elo scale (0 to 1); 0 without limits.</summary>
    [JsonIgnore] public float EloOverallPC => EloLimits.Current?.GetAsPC(Elo) ?? 0f;

    /// <summary>The rating to the nearest whole number, a half to the even one.</summary>
    [JsonIgnore] public int EloDisplayNum => (int)MathF.Round(Elo, MidpointRounding.ToEven);

    [JsonIgnore] public bool IsInPrestige => PrestigeFinishTS > 0;

    /// <summary>The end of the prestige as a local date, for display; the smallest date without one.</summary>
    [JsonIgnore]
    public DateTime PrestigeFinish => PrestigeFinishTS > 0 ? DateTimeExtensions.LocalFromUTCTimestampMS(PrestigeFinishTS) : DateTime.MinValue;

    [JsonIgnore] public bool CanStartPrestige => Elo >= ServerConstants.RANK_PRESTIGE_ELO_AVAILABLE_AT && PrestigeFinishTS <= 0;

    /// <summary>A prestige runs and its goal is reached or its time is over (compared in UTC).</summary>
    [JsonIgnore]
    public bool CanFinishPrestige => PrestigeFinishTS > 0 && (Elo >= RANK_PRESTIGE_ELO_FINISH || PrestigeFinishTS < Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds());

    [JsonIgnore] public bool DidSucceedPrestige => Elo >= RANK_PRESTIGE_ELO_FINISH;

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
    }

    public override PlayerRank Clone()
    {
        var copy = new PlayerRank { Key = Key };
        copy.UpdateFrom(this);
        return copy;
    }

    /// <summary>
    /// -1 when <paramref name="a"/> stands below <paramref name="b"/>, 1 above, 0 level: both on the Zenith rank by
    /// rating, on one rank by notches (then, when asked, the fewer notch-loss defeats the higher), otherwise by the
    /// rank's id. A missing record stands above (a), below (b); a missing rank as the rules of the server have it.
    /// </summary>
    public static int Compare(PlayerRank? a, PlayerRank? b, bool compareNumNotchLossDefeats)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return 1;
        if (b is null) return -1;
        if (RankHelper.IsZenithRank(a.RankKey) && RankHelper.IsZenithRank(b.RankKey) && a.Elo != b.Elo) return a.Elo < b.Elo ? -1 : 1;
        if (a.RankKey == b.RankKey)
        {
            if (a.RankNotches == b.RankNotches)
                return !compareNumNotchLossDefeats ? 0 : Math.Sign(b.NumNotchLossDefeats - a.NumNotchLossDefeats);
            return a.RankNotches < b.RankNotches ? -1 : 1;
        }
        var ra = a.Rank;
        var rb = b.Rank;
        if (ra is null) return rb is null ? 0 : 1;
        if (rb is null) return -1;
        return Math.Sign(ra.Id.CompareTo(rb.Id));
    }

    /// <summary>Whether two copies differ in rating, rank or notches (and, when asked, in notch-loss defeats); two absent copies do not.</summary>
    public static bool HasChanged(PlayerRank? rank1, PlayerRank? rank2, bool alsoUseNotchLossDefeats)
    {
        if (rank1 is null && rank2 is null) return false;
        if (rank1 is null || rank2 is null) return true;
        return rank1.Elo != rank2.Elo || rank1.RankKey != rank2.RankKey || rank1.RankNotches != rank2.RankNotches ||
            (alsoUseNotchLossDefeats && rank1.NumNotchLossDefeats != rank2.NumNotchLossDefeats);
    }

    public override string ToString() =>
        "[PlayerRank key: " + RankKey + ", notches: " + RankNotches + ", numNotchLossDefeats: " + NumNotchLossDefeats +
        ", elo: " + EloDisplayNum + ", prestige: " + Prestige + "]";

    public override void Destroy() { }
}
