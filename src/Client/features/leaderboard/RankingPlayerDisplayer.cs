/*
 * Holds the widgets and the shown player's id that player rows share. A subclass fills them, while
 * Clear blanks the widgets and switches the figures off, so whoever fills the row next has to
 * switch its figure on again.
 */
using Engine;
using Golf.Game.Players;

namespace Golf.Features.Leaderboard;

/// <summary>A player's leaderboard line: picture, name, level, rank badge and the main figure.</summary>
public abstract class RankingPlayerDisplayer : BaseRankingDisplayer
{
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtPlayerName, TxtLevel, TxtRankVictories, TxtProgressRank;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;

    /// <summary>
    /// -1 stands for no player given yet. Clear leaves the id as it is; OnDestroy sets it back.
    /// </summary>
    protected long m_golfUID = -1;
    protected bool m_isCurrentRanking;

    public long ShownGolfUID => m_golfUID;

    public override void Clear()
    {
        base.Clear();
        PlayerImageDisplayer?.Clean();
        TxtRankVictories?.GameObject.SetActive(false);
        TxtProgressRank?.GameObject.SetActive(false);
        Set(TxtPlayerName, "");
        Set(TxtLevel, "");
        Set(TxtRankVictories, "");
    }

    protected void StopLoadingImage() => PlayerImageDisplayer?.StopLoadingImage();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (PlayerImageDisplayer, TxtPlayerName, TxtLevel, TxtRankVictories, TxtProgressRank, PlayerRankingDisplayer) = (null, null, null, null, null, null);
        m_golfUID = -1;
    }
}
