using Golf.Kit;
using System.Collections;
using Engine;
using Golf.Api;
using Golf.Features.Ads;
using Golf.Features.Promos;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// What a match brought, played on the course choice one step at a time: the ladder at the rank before
/// the match and the marker moving to the new one, a finished prestige, the victory towards a card gift,
/// the cards won, a video for more cards, a ball the new league unlocks, the tested ball or a pack to buy,
/// the buy-back of a lost victory. Each step starts its element and waits for that element's end, or moves on at once when
/// there is nothing to show; a missing element skips its step. The end is <see cref="SignalOnAnimationFinish"/>.
/// </summary>
public sealed partial class CoursesChooseEndGameAnim : Component
{
    public const float M_WAIT_2V2_S = 0.5f;

    /// <summary>The steps in the order they run.</summary>
    public enum CCEndGameAnimState
    {
        NONE, INIT_UI, RANK_ANIM, PRESTIGE_ANIM, VICTORIES_ANIM, CARDS_ANIM, SPECIAL_ADD_CARDS, SHOW_REWARDED_VIDEO, MORE_CARDS_ANIM,
        SPECIAL_ADD_MORE_CARDS, BALL_LEAGUE_UNLOCKED, SHOW_BALL_TO_BUY, PROGRESS_REWARDS, RELOAD_VICTORY, SHOW_MOBILE_POPUP, CLEAN,
    }

    /// <summary>The rank area of the facade, for the finish-prestige request; none without a session. The scene sets it from its context.</summary>
    public Func<RankTrellisConnection?> RankArea { get; set; } = () => null;
    /// <summary>The event points' chest check, played in the two points steps while an event runs.</summary>
    public Func<ISpecialAnimationCheck?> Specials { get; set; } = () => null;

    public event Action? SignalOnAnimationFinish;

    private bool m_isDestroying;
    private bool m_canHide;
    private CCEndGameAnimState m_state;
    private EndGameParams? m_endGameParams;
    private CoursesChooseUIController? m_ui;
    private List<string>? m_moreCards;
    private bool m_hasChangeRank;
    private RoutineHandle? m_wait;
    private RankTrellisConnection? m_rankArea;
    private readonly Action m_onLadderBuilt, m_onRankDone, m_onCardsDone, m_onLeagueAnimDone, m_onVictoriesDone, m_onSpecialDone;
    private readonly SignalOnHiddenHandler m_onProgressDone;
    private GamePopup? m_progressPopup;
    private ISpecialAnimationCheck? m_specialCheck;
    private bool m_inSpecialCheck, m_specialClosedAtOnce;
    private readonly Action<bool> m_onPrestige;
    private readonly SignalOnHiddenHandler m_onHidePopupGetMoreCards, m_onTryToWatchRewardedVideo, m_onCardsAdsWasntAvailable, m_onHidePopupBuy, m_onHideConfirmPurchase;
    private readonly SignalOnGetRewardedVideoObjectHandler m_onWatchingRewardedVideo;
    private readonly Action m_onShowLeaguePromo;
    private readonly Action<string?, string?> m_onTryToBuyPack;
    private readonly SignalOnSelectProductDisplayerHandler m_onSelectProduct;
    private readonly Action<PurchaseOutcome> m_onPurchaseEnded;
    private readonly SignalOnStoreGrantHandler m_onGranted;

    public CoursesChooseEndGameAnim()
    {
        m_onLadderBuilt = () => _done(() => m_ui?.AllToursDisplayer?.SignalOnCreationComplete -= m_onLadderBuilt);
        m_onRankDone = () => _done(() => m_ui?.AllToursDisplayer?.SignalOnRankAnimationFinish -= m_onRankDone);
        m_onCardsDone = () => _done(() => m_ui?.CardAnimation?.SignalAllCardsDisplayed -= m_onCardsDone);
        m_onVictoriesDone = () => _done(() => m_ui?.ZenithUI?.VictoriesGiftDisplayer?.SignalOnAnimationFinish -= m_onVictoriesDone);
        m_onSpecialDone = () =>
        {
            m_specialCheck?.SignalOnClose -= m_onSpecialDone;
            m_specialCheck = null;
            if (m_inSpecialCheck) m_specialClosedAtOnce = true;
            else _done(() => { });
        };
        m_onProgressDone = () => _done(() =>
        {
            if (m_progressPopup is { } popup) popup.SignalOnHide -= m_onProgressDone;
            m_progressPopup = null;
        });
        m_onPrestige = _onFinishPrestige;
        m_onLeagueAnimDone = _onBallLeagueAnimDone;
        m_onShowLeaguePromo = _onShowLeaguePromo;
        (m_onHidePopupGetMoreCards, m_onTryToWatchRewardedVideo, m_onCardsAdsWasntAvailable) = (_onHidePopupGetMoreCards, _onTryToWatchRewardedVideo, _cardsAdsWasntAvailable);
        m_onWatchingRewardedVideo = _onWatchingRewardedVideo;
        (m_onHidePopupBuy, m_onHideConfirmPurchase) = (_onHidePopupBuy, _onHideConfirmPurchase);
        (m_onTryToBuyPack, m_onSelectProduct) = (_onTryToBuyPack, _onTryToBuyPack);
        (m_onPurchaseEnded, m_onGranted) = (_onPurchaseEnded, _onGranted);
    }

    public CCEndGameAnimState State => m_state;

    /// <summary>The steps that waited for their element, in order, for the log and the tests.</summary>
    public List<CCEndGameAnimState> Waited { get; } = [];

    /// <summary>Starts a run from the first step.</summary>
    public void InitEndLevel(CoursesChooseUIController ui, EndGameParams endGameParams)
    {
        (m_ui, m_endGameParams) = (ui, endGameParams);
        m_state = CCEndGameAnimState.NONE;
        m_moreCards = null;
        m_hasChangeRank = false;
        (m_hasHeldReward, m_heldReward) = (false, null);
        (m_offerStep, m_offerPopup) = (CCEndGameAnimState.NONE, null);
        _dropPurchase();
        Waited.Clear();
        _nextState(CCEndGameAnimState.NONE);
    }

    /// <summary>Back to the start: routines stopped, element handlers removed.</summary>
    public void Clean()
    {
        StopAnimations();
        _unsubscribe();
        m_ui?.CardAnimation?.Hide();
        m_ui?.PopupGetMoreCards?.Clean();
        m_canHide = false;
        m_state = CCEndGameAnimState.NONE;
    }

    public void StopAnimations()
    {
        m_wait?.Stop();
        m_wait = null;
    }

    protected override void Update()
    {
        if (m_hasHeldReward && !_isInAds) _takeHeldReward();
        if (!m_canHide || !Engine.Input.AnyPressDown) return;
        m_canHide = false;
        _nextState(m_state + 1);
    }

    /// <summary>The step engine: the forced step or the next one, then each step that has nothing to show passes on.</summary>
    private void _nextState(CCEndGameAnimState forceState)
    {
        if (m_isDestroying) return;
        var state = forceState != CCEndGameAnimState.NONE ? forceState : m_state + 1;
        if (forceState is CCEndGameAnimState.CARDS_ANIM or CCEndGameAnimState.MORE_CARDS_ANIM or CCEndGameAnimState.SHOW_MOBILE_POPUP) _resetVictories();
        while (!m_isDestroying && state is > CCEndGameAnimState.NONE and <= CCEndGameAnimState.CLEAN)
        {
            m_state = state;
            if (_runStep(state))
            {
                Waited.Add(state);
                return;
            }
            if (state == CCEndGameAnimState.CLEAN) return;
            state = m_state + 1;
        }
    }

    /// <summary>An element ended: its handler is removed, then the sequence goes on (never after the end).</summary>
    private void _done(Action unsubscribe)
    {
        unsubscribe();
        if (m_state is CCEndGameAnimState.NONE or CCEndGameAnimState.CLEAN) return;
        _nextState(CCEndGameAnimState.NONE);
    }

    private IEnumerator _afterWin2v2()
    {
        yield return new WaitForSeconds(M_WAIT_2V2_S);
        m_wait = null;
        if (!m_isDestroying) _nextState(CCEndGameAnimState.VICTORIES_ANIM);
    }

    private void _onFinishPrestige(bool validated)
    {
        if (m_rankArea is not null) m_rankArea.SignalOnFinishPrestige -= m_onPrestige;
        m_rankArea = null;
        if (m_state != CCEndGameAnimState.PRESTIGE_ANIM) return;
        // A validated prestige is celebrated; the sequence goes on when the celebration ends.
        if (validated && m_ui?.PrestigeLevelUpAnim is { } anim && anim && Golf.Account.LocalPlayer.Current?.PlayerRank is { } rank)
        {
            void Done()
            {
                anim.SignalOnAnimationFinish -= Done;
                if (!m_isDestroying && m_state == CCEndGameAnimState.PRESTIGE_ANIM) _nextState(CCEndGameAnimState.NONE);
            }
            anim.SignalOnAnimationFinish += Done;
            anim.Play(rank.Prestige);
            return;
        }
        _nextState(CCEndGameAnimState.NONE);
    }

    private void _unsubscribe()
    {
        if (m_ui is { } ui)
        {
            if (ui.AllToursDisplayer is { } ladder)
            {
                ladder.SignalOnCreationComplete -= m_onLadderBuilt;
                ladder.SignalOnRankAnimationFinish -= m_onRankDone;
                ladder.PlayerRankAnimation?.Clean();
            }
            if (ui.CardAnimation is { } cards) cards.SignalAllCardsDisplayed -= m_onCardsDone;
            m_specialCheck?.SignalOnClose -= m_onSpecialDone;
            m_specialCheck = null;
            if (m_progressPopup is { } progress) progress.SignalOnHide -= m_onProgressDone;
            m_progressPopup = null;
            if (ui.ZenithUI?.VictoriesGiftDisplayer is { } gift) gift.SignalOnAnimationFinish -= m_onVictoriesDone;
            if (ui.BallLeagueAnim is { } league)
            {
                league.SignalOnAnimationFinish -= m_onLeagueAnimDone;
                league.SignalOnShowLeaguePromo -= m_onShowLeaguePromo;
            }
        }
        _unsubscribeVideo();
        _unsubscribeOffers();
        if (m_rankArea is not null) m_rankArea.SignalOnFinishPrestige -= m_onPrestige;
        m_rankArea = null;
    }

    protected override void OnDestroy()
    {
        m_isDestroying = true;
        m_endGameParams?.Destroy();
        StopAnimations();
        _unsubscribe();
        SignalOnAnimationFinish = null;
        (m_endGameParams, m_ui, m_moreCards) = (null, null, null);
    }
}
