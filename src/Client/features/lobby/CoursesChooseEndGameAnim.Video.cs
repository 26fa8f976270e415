using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Lobby.CoursesChooseEndGameAnim.CCEndGameAnimState;

namespace Golf.Features.Lobby;

// The rewarded video for more cards: offered after a won match that brought cards, again after a video
// that was not available, and taken up when the ads hand the screen back ("ContinueEndGameAnim").
public sealed partial class CoursesChooseEndGameAnim
{
    public const float M_AD_NOT_AVAILABLE_S = 2f;

    private StateAds? m_ads;
    private bool m_hasHeldReward;
    private RewardedVideoObject? m_heldReward;

    /// <summary>Step 7: the offer when the app plays videos and the match earned it; otherwise on.</summary>
    private bool _showRewardedVideoToGetBonus(EndGameParams? p) => PopupGetMoreCards.CanOffer && _offerVideo(p);

    private bool _offerVideo(EndGameParams? p)
    {
        if (m_ui?.PopupGetMoreCards is not { } popup || !popup || p is not { HasWin: true, HasEnoughEnergy: true, CardsWon.Count: > 0, LastCoursePlayed: { } played }
            || !(played.IsZenith || played.IsAI || played.Is2v2) || LocalPlayer.Current?.Bonus?.CanGetCardRewardedVideoBonus != true) return false;
        if (Viz.FSM?.GetState<StateAds>() is { } ads)
        {
            m_ads = ads;
            ads.SignalOnGetRewardedVideoBonus -= m_onWatchingRewardedVideo;
            ads.SignalOnGetRewardedVideoBonus += m_onWatchingRewardedVideo;
        }
        popup.SignalOnHide -= m_onTryToWatchRewardedVideo;
        popup.SignalOnHide -= m_onHidePopupGetMoreCards;
        popup.SignalOnHide += m_onHidePopupGetMoreCards;
        popup.Init(VarConstant.instance?.RewardedAdCardAmount ?? 0);
        popup.Show();
        return true;
    }

    // Closed without a video (or hidden after one): on, to the extra cards when the video gave some.
    private void _onHidePopupGetMoreCards()
    {
        if (m_ui?.PopupGetMoreCards is { } popup) popup.SignalOnHide -= m_onHidePopupGetMoreCards;
        _releaseAds();
        if (m_state == S.SHOW_REWARDED_VIDEO) _nextState(S.NONE);
    }

    // The ads raise the reward before handing the screen back: it is taken once they have.
    private void _onWatchingRewardedVideo(RewardedVideoObject? reward)
    {
        _releaseAds();
        (m_hasHeldReward, m_heldReward) = (true, reward);
        if (!_isInAds) _takeHeldReward();
    }

    private static bool _isInAds => Viz.FSM is { } fsm && (fsm.CurrState is StateAds || fsm.NextState is StateAds);

    private void _takeHeldReward()
    {
        var reward = m_heldReward;
        (m_hasHeldReward, m_heldReward) = (false, null);
        if (m_state != S.SHOW_REWARDED_VIDEO) return;
        var popup = m_ui?.PopupGetMoreCards is { } p && p ? p : null;
        if (reward is null)
        {
            if (popup is null)
            {
                _nextState(S.NONE);
                return;
            }
            // The hide handler goes before the retry one comes: closing now either offers again or moves on, never both.
            popup.SignalOnHide -= m_onHidePopupGetMoreCards;
            popup.ResetGetCards();
            popup.SignalOnHide -= m_onTryToWatchRewardedVideo;
            popup.SignalOnHide += m_onTryToWatchRewardedVideo;
            popup.Hide(true, true);
            return;
        }
        m_moreCards = reward.AdsRewardType == AdsRewardType.MATCH_COINS ? null : reward.CardKeys;
        if (popup is null)
        {
            _nextState(S.NONE);
            return;
        }
        if (reward.AdsRewardType == AdsRewardType.MATCH_COINS) popup.AnimGains();
        else popup.Hide(true, true);
    }

    // The video was not watched: the message says so for a moment, then the offer comes again.
    private void _onTryToWatchRewardedVideo()
    {
        if (m_ui?.PopupGetMoreCards is { } popup) popup.SignalOnHide -= m_onTryToWatchRewardedVideo;
        if (m_state != S.SHOW_REWARDED_VIDEO) return;
        if (m_ui?.UIMessageInfo is not { } message || !message)
        {
            _offerAgain();
            return;
        }
        message.SignalOnHide -= m_onCardsAdsWasntAvailable;
        message.SignalOnHide += m_onCardsAdsWasntAvailable;
        message.Show(Viz.Localise?.Get(LocaliseConstants.AD_NOT_AVAILABLE) ?? LocaliseConstants.AD_NOT_AVAILABLE, M_AD_NOT_AVAILABLE_S, false);
    }

    private void _cardsAdsWasntAvailable()
    {
        if (m_ui?.UIMessageInfo is { } message) message.SignalOnHide -= m_onCardsAdsWasntAvailable;
        if (m_state == S.SHOW_REWARDED_VIDEO) _offerAgain();
    }

    private void _offerAgain()
    {
        if (!_offerVideo(m_endGameParams)) _nextState(S.NONE);
    }

    private void _releaseAds()
    {
        if (m_ads is not null) m_ads.SignalOnGetRewardedVideoBonus -= m_onWatchingRewardedVideo;
        m_ads = null;
    }

    private void _unsubscribeVideo()
    {
        _releaseAds();
        (m_hasHeldReward, m_heldReward) = (false, null);
        if (m_ui?.PopupGetMoreCards is { } popup)
        {
            popup.SignalOnHide -= m_onHidePopupGetMoreCards;
            popup.SignalOnHide -= m_onTryToWatchRewardedVideo;
        }
        if (m_ui?.UIMessageInfo is { } message) message.SignalOnHide -= m_onCardsAdsWasntAvailable;
    }
}
