using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Lobby.CoursesChooseEndGameAnim.CCEndGameAnimState;

namespace Golf.Features.Lobby;

public sealed partial class CoursesChooseEndGameAnim
{
    public const float M_MIN_ELO_LOSS = 1f;
    public const int M_MAX_LOSS_CANCELS = 4;

    /// <summary>Runs one step; true when it started an element and waits for its end.</summary>
    private bool _runStep(S state)
    {
        m_canHide = false;
        var p = m_endGameParams;
        switch (state)
        {
            case S.INIT_UI: return _initUI(p);
            case S.RANK_ANIM: return _rankAnim(p);
            case S.PRESTIGE_ANIM: return _prestige(p);
            case S.VICTORIES_ANIM: return _victories(p);
            case S.CARDS_ANIM: return _cards(p?.CardsWon, p?.GocCardsWonOrigValues);
            case S.SHOW_REWARDED_VIDEO: return _showRewardedVideoToGetBonus(p);
            case S.MORE_CARDS_ANIM: return _cards(m_moreCards, null);
            case S.BALL_LEAGUE_UNLOCKED: return _initBallLeagueUnlocked(p);
            case S.SHOW_BALL_TO_BUY: return _showBallToBuy(p);
            case S.SPECIAL_ADD_CARDS:
            case S.SPECIAL_ADD_MORE_CARDS:
                return _specialPoints();
            case S.RELOAD_VICTORY:
                _reload(p);
                return false;
            case S.CLEAN:
                _resetVictories();
                SignalOnAnimationFinish?.Invoke();
                return false;
            case S.PROGRESS_REWARDS:
                return _progressRewards(p);
            default:
                return false;
        }
    }

    private bool _initUI(EndGameParams? p)
    {
        if (p?.LastCoursePlayed is not { } played)
        {
            m_state = S.CLEAN - 1;
            return false;
        }
        var ui = m_ui;
        if (ui is null) return false;
        ui.BodyContainer?.SetActive(true);
        var course = played as Course;
        if (played.IsZenith || played.IsAI)
        {
            var rank = LocalPlayer.Current?.PlayerRank;
            var previous = p.PreviousRank;
            if (rank is not null && (rank.RankKey != previous?.RankKey || rank.RankNotches != previous?.RankNotches || RankHelper.IsZenithRank(rank.RankKey)))
            {
                m_hasChangeRank = true;
                if (ui.AllToursDisplayer is { } ladder && ladder)
                {
                    ladder.SignalOnCreationComplete -= m_onLadderBuilt;
                    ladder.SignalOnCreationComplete += m_onLadderBuilt;
                    ui.SetCourse(course, previous);
                    // A ladder that will never build (no course shown, no player) does not hold the sequence.
                    if (ladder.GameObject.ActiveInHierarchy && !ladder.IsCreated) return true;
                    ladder.SignalOnCreationComplete -= m_onLadderBuilt;
                    return false;
                }
            }
            ui.SetCourse(course, null);
            return false;
        }
        ui.SetCourse(course, null);
        if (p.HasWin && played.Is2v2)
        {
            m_wait = StartRoutine(_afterWin2v2());
            return true;
        }
        return false;
    }

    private bool _rankAnim(EndGameParams? p)
    {
        if (!m_hasChangeRank || LocalPlayer.Current?.PlayerRank is not { } rank || p?.PreviousRank is not { } previous
            || m_ui?.AllToursDisplayer is not { } ladder || !ladder || !ladder.IsActive) return false;
        ladder.SignalOnRankAnimationFinish -= m_onRankDone;
        ladder.SignalOnRankAnimationFinish += m_onRankDone;
        ladder.UpdateRank(previous, rank.Clone(), true);
        // An animation that ended at once has already moved the sequence on.
        return m_state == S.RANK_ANIM;
    }

    private bool _prestige(EndGameParams? p)
    {
        if (p?.HasFinishedPrestige != true || RankArea() is not { } area) return false;
        m_rankArea = area;
        area.SignalOnFinishPrestige -= m_onPrestige;
        area.SignalOnFinishPrestige += m_onPrestige;
        area.FinishPrestige();
        return m_state == S.PRESTIGE_ANIM;
    }

    /// <summary>A won ranked, AI or 2v2 match with enough energy counts its victory towards the next card gift; a tap skips it.</summary>
    private bool _victories(EndGameParams? p)
    {
        m_canHide = true;
        if (p is not { HasWin: true, LastCoursePlayed: { } played } || !(played.Is2v2 || played.IsZenith || played.IsAI)) return false;
        if (!p.HasEnoughEnergy || LocalPlayer.Current is not { PlayerRank: not null } player) return false;
        if (m_ui?.ZenithUI is not { } panel || !panel || panel.VictoriesGiftDisplayer is not { } gift || !gift) return false;
        int count = player.Stats?.NumZenithCardVictories ?? 0;
        // The win that completed a gift left the count at 0: the step runs up to the full gift.
        count = count > 0 ? count - 1 : Math.Max(0, (VarConstant.instance?.ZenithCardVictoriesNumVictories ?? 0) - 1);
        panel.ShowVictoriesWithoutAnimation();
        gift.SignalOnAnimationFinish -= m_onVictoriesDone;
        gift.SignalOnAnimationFinish += m_onVictoriesDone;
        gift.NumVictories(count, true);
        gift.Animate();
        return true;
    }

    /// <summary>The victories widget stopped and back to the player's count, its end no longer awaited.</summary>
    private void _resetVictories()
    {
        if (m_ui?.ZenithUI is not { } panel || !panel || panel.VictoriesGiftDisplayer is not { } gift || !gift) return;
        gift.SignalOnAnimationFinish -= m_onVictoriesDone;
        panel.ShowVictoriesWithoutAnimation();
        gift.StopAnimation();
        gift.Clear();
    }

    private bool _cards(List<string>? cards, Dictionary<string, int>? before)
    {
        if (cards is not { Count: > 0 } || m_ui?.CardAnimation is not { } reveal || !reveal) return false;
        reveal.SignalAllCardsDisplayed -= m_onCardsDone;
        reveal.SignalAllCardsDisplayed += m_onCardsDone;
        reveal.AnimationStartPosition = m_ui.ZenithUI?.VictoriesGiftDisplayer is { } gift && gift ? gift.Transform.Position
            : m_ui.BtnGameChoosePlay is { } play && play ? play.Transform.Position : reveal.Transform.Position;
        reveal.GocCardsWonOrigValues = before;
        reveal.Show(cards, true, true, false);
        return true;
    }

    /// <summary>The event points won since the last check count up in the chest; without a running event the check closes at once and the step passes.</summary>
    private bool _specialPoints()
    {
        if (Specials() is not { } check) return false;
        m_specialCheck = check;
        (m_inSpecialCheck, m_specialClosedAtOnce) = (true, false);
        check.SignalOnClose -= m_onSpecialDone;
        check.SignalOnClose += m_onSpecialDone;
        check.Check();
        m_inSpecialCheck = false;
        return !m_specialClosedAtOnce;
    }

    /// <summary>A match that reached a progress event's step: the popup plays the step's sequence and the sequence goes on when it hides.</summary>
    private bool _progressRewards(EndGameParams? p)
    {
        if (p?.ProgressPrize is not PrizeWon prize || Golf.Api.Trellis.Host.Specials.GetSpecialActive(SpecialType.PROGRESS) is not SpecialProgress special
            || m_ui?.ProgressPopupFor(special) is not { } popup) return false;
        m_progressPopup = popup.Popup;
        m_progressPopup.SignalOnHide -= m_onProgressDone;
        m_progressPopup.SignalOnHide += m_onProgressDone;
        popup.Init(special, prize);
        popup.Show();
        return true;
    }

    /// <summary>After a lost match that cost a notch, or a point of rating on the Zenith rank while cancels are left, the buy-back shows.</summary>
    public static ReloadVictoriesParam? ReloadOffer(EndGameParams p, PlayerRank? current)
    {
        if (p.HasWin || current is null || p.PreviousRank is not { } previous || PlayerRank.Compare(current, previous, false) >= 0) return null;
        bool zenith = RankHelper.IsZenithRank(current.RankKey);
        if (zenith && (previous.Elo - current.Elo < M_MIN_ELO_LOSS || current.NumNotchLossCancelsUsed >= M_MAX_LOSS_CANCELS)) return null;
        return new ReloadVictoriesParam(true, zenith ? previous.EloDisplayNum - current.EloDisplayNum : -1);
    }

    private void _reload(EndGameParams? p)
    {
        if (p is null || m_ui?.ReloadVictories is not { } reload || ReloadOffer(p, LocalPlayer.Current?.PlayerRank) is not { } offer) return;
        m_ui.StretchMiddleForReload(true);
        reload.Init(offer);
    }
}
