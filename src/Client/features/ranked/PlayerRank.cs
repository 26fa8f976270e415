using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>A player's rank record.</summary>
public class PlayerRank : CDTOBase
{
    public string? RankKey { get; set; }
    public int RankNotches { get; set; }

    /// <summary>The id of the rank record that <see cref="RankKey"/> names; 0 when there is none.</summary>
    public int RankID { get; set; }

    public virtual void UpdateFrom(PlayerRank server)
    {
        RankKey = server.RankKey;
        RankNotches = server.RankNotches;
        RankID = server.RankID;
    }
}
