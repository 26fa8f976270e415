using Golf.Account;
using Golf.Features.Balls;
using Golf.Features.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

public sealed partial class CoursesChooseEndGameAnim
{
    /// <summary>The rank numbers whose reaching opens a league promotion.</summary>
    public static readonly int[] M_PROMO_LEAGUE_NUMS = [Constants.PROMO_LEAGUE_7_NUM, Constants.PROMO_LEAGUE_14_NUM, Constants.PROMO_LEAGUE_10_NUM, Constants.PROMO_LEAGUE_4_NUM];

    /// <summary>A rise to a new league (or a finished prestige) announces the ball it unlocks, when the player lacks it.</summary>
    private bool _initBallLeagueUnlocked(EndGameParams? p)
    {
        if (p is null || LocalPlayer.Current is not { PlayerRank: { } rank } player) return false;
        bool rose = p.PreviousRank is { } previous && rank.RankDisplayNum < previous.RankDisplayNum;
        if (!rose && !p.HasFinishedPrestige) return false;
        // The league promotion's timer starts on reaching its rank; its special ball comes with the offers,
        // so the ball is the catalog's.
        if (Array.IndexOf(M_PROMO_LEAGUE_NUMS, rank.RankDisplayNum) >= 0) PlayerSave.Get().SetLeaguePromoTimer(AccountServices.NowUtcS);
        if (GetBallLeague(player, rank, p.HasFinishedPrestige) is not { } ball || m_ui?.BallLeagueAnim is not { } anim || !anim) return false;
        anim.SignalOnAnimationFinish -= m_onLeagueAnimDone;
        anim.SignalOnAnimationFinish += m_onLeagueAnimDone;
        anim.SignalOnShowLeaguePromo -= m_onLeagueAnimDone;
        anim.SignalOnShowLeaguePromo += m_onLeagueAnimDone;
        anim.Init(ball, false);
        return true;
    }

    /// <summary>
    /// The ball a league (or a prestige level) unlocks: the first catalog candidate of its kind whose constraint
    /// is the rank's number (or the prestige); an owned candidate met first ends the search with none.
    /// </summary>
    public static CBall? GetBallLeague(Player player, PlayerRank rank, bool isPrestige)
    {
        var (category, constraint, wanted) = isPrestige
            ? (BallCategory.PRESTIGE_UNLOCK, BallConstraintType.PRESTIGE, (long)rank.Prestige)
            : (BallCategory.LEAGUE_UNLOCKS, BallConstraintType.LEAGUE, (long)rank.RankDisplayNum);
        foreach (var ball in Viz.LocalDB?.GetByLocation<CBall>("Ball.", null) ?? [])
        {
            if ((BallCategory)ball.Category != category || ball.ConstraintTypeAsBallConstraintType != constraint || ball.Key is null) continue;
            if (player.AllBalls?.HasBall(ball.Key) == true) return null;
            if (ball.Constraint == wanted) return ball;
        }
        return null;
    }

    // The announcement ended, or its button asked for the league's pack (which comes with the offers): either way on.
    private void _onBallLeagueAnimDone()
    {
        if (m_ui?.BallLeagueAnim is { } anim)
        {
            anim.SignalOnAnimationFinish -= m_onLeagueAnimDone;
            anim.SignalOnShowLeaguePromo -= m_onLeagueAnimDone;
            anim.Clear();
        }
        if (m_state == CCEndGameAnimState.BALL_LEAGUE_UNLOCKED) _nextState(CCEndGameAnimState.NONE);
    }
}
