using System.Globalization;
using Engine;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// A player's rank: the rank's number (or the top league's name) and the rating. A plain stand-in of
/// the ranked area's badge until that area draws its own.
/// </summary>
public sealed class PlayerRankingDisplayer : Component, IPlayerRankDisplayer
{
    public Text? TxtRank, TxtElo;

    public UserDTO? Player
    {
        set
        {
            Clean();
            if (value?.PlayerRank is { } rank) SetPlayerRank(rank);
        }
    }

    public void SetPlayerRank(PlayerRank rank)
    {
        bool zenith = RankHelper.IsZenithRank(rank.RankKey);
        if (TxtRank is not null)
            TxtRank.Value = zenith ? Text(LocaliseConstants.ZENITH).ToUpperInvariant()
                : rank.RankDisplayNum >= 0 ? rank.RankDisplayNum.ToString(CultureInfo.InvariantCulture) : "-";
        if (TxtElo is not null) TxtElo.Value = rank.EloDisplayNum.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    public void Clean()
    {
        if (TxtRank is not null) TxtRank.Value = "";
        if (TxtElo is not null) TxtElo.Value = "";
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy() => (TxtRank, TxtElo) = (null, null);
}
