using Engine;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The local player's rank inside a league view: the badge, its caption and the row of the rank's victory
/// notches (reached from the first, those past the rank's count hidden). The Zenith rank has no notches
/// and centres its row. The notch animator plays a change of reached notches and the widget reports its end.
/// </summary>
public sealed class MyCurrentRankingDisplayer : Component
{
    public delegate void SignalOnRankAnimationFinishHandler(Rank? rank);
    public event SignalOnRankAnimationFinishHandler? SignalOnRankAnimationFinish;

    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public Text? TxtRanking;
    public HorizontalLayoutGroup? HorizontalLayoutGroup;
    public GameObject? VictoriesContainer;
    public PlayerVictoriesAnimation? PlayerVictoriesAnimation;

    private List<VictoryDisplayer>? m_victories;
    private readonly PlayerVictoriesAnimation.SignalOnRankAnimationFinishHandler m_onAnimatorFinish;

    public MyCurrentRankingDisplayer() => m_onAnimatorFinish = _onAnimatorFinish;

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

    /// <summary>Destroys the notches made so far, so that a view set up again does not double its row.</summary>
    public void ClearVictories()
    {
        if (m_victories is null) return;
        foreach (var notch in m_victories)
            if (notch) DestroyImmediate(notch.GameObject);
        m_victories.Clear();
    }

    public GameObject? ScaleParentContainer
    {
        set { if (PlayerVictoriesAnimation is not null) PlayerVictoriesAnimation.ScaleParentContainer = value; }
    }

    /// <summary>Animates the row from the badge's copy of the rank to <paramref name="numNotches"/> reached notches.</summary>
    public void UpdateVictories(int numNotches, bool shouldPlaySound)
    {
        if (m_victories is not { Count: > 0 } victories || PlayerVictoriesAnimation is not { } animator) return;
        animator.ShouldPlaySounds = shouldPlaySound;
        animator.VictoryDisplayers = victories;
        animator.SignalOnRankAnimationFinish -= m_onAnimatorFinish;
        animator.SignalOnRankAnimationFinish += m_onAnimatorFinish;
        animator.UpdateRank(PlayerRankingDisplayer?.PlayerRank, numNotches);
    }

    public void StopAnimation(bool force)
    {
        if (PlayerVictoriesAnimation is not { } animator) return;
        animator.VictoryDisplayers = m_victories;
        animator.StopAnimation(force);
    }

    public void StopAnimation(bool force, int numNotches)
    {
        if (PlayerVictoriesAnimation is not { } animator) return;
        animator.NumNotchesReach = numNotches;
        StopAnimation(force);
    }

    private void _onAnimatorFinish(Rank? rank)
    {
        if (PlayerVictoriesAnimation is { } animator) animator.SignalOnRankAnimationFinish -= m_onAnimatorFinish;
        SignalOnRankAnimationFinish?.Invoke(rank);
    }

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
        if (PlayerVictoriesAnimation is { } animator) animator.SignalOnRankAnimationFinish -= m_onAnimatorFinish;
        (SignalOnRankAnimationFinish, PlayerVictoriesAnimation) = (null, null);
        m_victories = null;
        (PlayerRankingDisplayer, TxtRanking, HorizontalLayoutGroup, VictoriesContainer) = (null, null, null, null);
    }
}
