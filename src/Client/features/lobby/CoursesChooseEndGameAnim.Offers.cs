using Golf.Account;
using Golf.Kit;
using Golf.Players;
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
        // Reaching a league promotion's rank starts its timer and offers its ball, when it has one; else the catalog's.
        CBall? ball = null;
        if (Array.IndexOf(M_PROMO_LEAGUE_NUMS, rank.RankDisplayNum) >= 0)
        {
            ball = Packs()?.GetLeagueBall();
            PlayerSave.Get().SetLeaguePromoTimer(AccountServices.NowUtcS);
        }
        bool special = ball is not null;
        ball ??= GetBallLeague(player, rank, p.HasFinishedPrestige);
        if (ball is null || m_ui?.BallLeagueAnim is not { } anim || !anim) return false;
        anim.SignalOnAnimationFinish -= m_onLeagueAnimDone;
        anim.SignalOnAnimationFinish += m_onLeagueAnimDone;
        anim.SignalOnShowLeaguePromo -= m_onShowLeaguePromo;
        anim.SignalOnShowLeaguePromo += m_onShowLeaguePromo;
        anim.Init(ball, special);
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

    private void _onBallLeagueAnimDone()
    {
        _clearBallLeagueAnim();
        if (m_state == CCEndGameAnimState.BALL_LEAGUE_UNLOCKED) _nextState(CCEndGameAnimState.NONE);
    }

    // The announcement's button asked for the league's pack: offered as the other packs, or on without one.
    private void _onShowLeaguePromo()
    {
        _clearBallLeagueAnim();
        if (m_state != CCEndGameAnimState.BALL_LEAGUE_UNLOCKED) return;
        if (Packs()?.GetFirstPack(PackProductType.LEAGUE_AVAILABLE, PackProductPlacementFlags.HOME) is not { } pack || !_offerPack(pack))
            _nextState(CCEndGameAnimState.NONE);
    }

    private void _clearBallLeagueAnim()
    {
        if (m_ui?.BallLeagueAnim is not { } anim) return;
        anim.SignalOnAnimationFinish -= m_onLeagueAnimDone;
        anim.SignalOnShowLeaguePromo -= m_onShowLeaguePromo;
        anim.Clear();
    }
}
