using Engine;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The local player's rank inside a league view: the badge, its caption and the row of the rank's victory
/// notches (reached from the first, those past the rank's count hidden). The Zenith rank has no notches
/// and centres its row.
/// </summary>
public sealed class MyCurrentRankingDisplayer : Component
{
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public Text? TxtRanking;
    public HorizontalLayoutGroup? HorizontalLayoutGroup;
    public GameObject? VictoriesContainer;

    private List<VictoryDisplayer>? m_victories;

    public IReadOnlyList<VictoryDisplayer> Victories => m_victories ?? [];

    protected override void Awake()
    {
        if (TxtRanking is not null && Viz.HasInstance && Viz.Localise is { } texts) TxtRanking.Value = texts.Get(LocaliseConstants.LEAGUE);
    }

    public UserDTO? Player
    {
        set
        {
            if (value?.PlayerRank is { } rank) SetPlayerRank(rank);
        }
    }

    public void SetPlayerRank(PlayerRank? playerRank)
    {
        VictoriesContainer?.SetActive(true);
        if (HorizontalLayoutGroup is not null)
            HorizontalLayoutGroup.ChildAlignment = playerRank is not null && RankHelper.IsZenithRank(playerRank.RankKey) ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        PlayerRankingDisplayer?.SetPlayerRank(playerRank);
        _setNotches(playerRank);
    }

    /// <summary>A rank the player does not hold: the badge alone.</summary>
    public void SetRank(Rank rank) => PlayerRankingDisplayer?.SetRank(rank);

    public void AddVictory(VictoryDisplayer vd) => (m_victories ??= []).Add(vd);

    private void _setNotches(PlayerRank? rank)
    {
        if (rank is null || RankHelper.IsZenithRank(rank.RankKey) || m_victories is not { Count: > 0 } victories) return;
        int total = rank.RankTotalNotches;
        for (int i = 0; i < victories.Count; i++)
        {
            bool shown = i < total;
            victories[i].GameObject.SetActive(shown);
            if (shown) victories[i].HasReach = i < rank.RankNotches;
        }
    }

    protected override void OnDestroy()
    {
        m_victories = null;
        (PlayerRankingDisplayer, TxtRanking, HorizontalLayoutGroup, VictoriesContainer) = (null, null, null, null);
    }
}
