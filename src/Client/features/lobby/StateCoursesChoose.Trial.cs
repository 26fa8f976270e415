using Golf.Account;
using Golf.Features.Ads;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

public sealed partial class StateCoursesChoose
{
    public const int M_NUM_FRAME_TO_WAIT = 10;

    /// <summary>The personal promotions' ball trials: the ball a trial tag offers, the settling of a trial's offer, the player's answer.</summary>
    public Func<IBallTrials?> Trials { get; set; }

    private bool m_shouldShowTrialBallPopup;
    private int m_numFrame;
    private StateAds? m_trialAds;
    private readonly SignalOnGetRewardedVideoObjectHandler m_onTrialReward;

    /// <summary>Before a ranked match, a promotion may offer a ball's trial for a video; the popup shows a few frames in.</summary>
    private void _manageTrialBall()
    {
        if (m_gameTypeSelected != GameType.ZENITH || LocalPlayer.Current is not { } player || player.PlayerBall is { IsTrialBall: true }
            || Trials() is not { } trials || !PopupGetMoreCards.CanOffer || UI?.PopupGetMoreCards is not { } popup) return;
        string? tag = Array.Find(Constants.ZENITH_BALL_TRIAL_TAGS, player.Tags.HasTag);
        if (tag is null || trials.BallKeyForTag(tag) is not { } key || Viz.LocalDB?.Get<CBall>(key) is not { } ball) return;
        popup.RespondToTrialOffer = (t, yes, k) => Trials()?.RespondToOffer(t, yes, k);
        popup.Init(ball, tag, m_gameTypeSelected);
        KLUI.IsScreenBlocked = true;
        (m_shouldShowTrialBallPopup, m_numFrame) = (true, 0);
        if (FSM?.GetState<StateAds>() is not { } ads) return;
        // One request, one answer: a reward of a later, unrelated video finds the handler gone.
        m_trialAds = ads;
        ads.SignalOnGetRewardedVideoBonus -= m_onTrialReward;
        ads.SignalOnGetRewardedVideoBonus += m_onTrialReward;
    }

    private void _stepTrialBall()
    {
        if (!m_shouldShowTrialBallPopup || ++m_numFrame < M_NUM_FRAME_TO_WAIT) return;
        m_shouldShowTrialBallPopup = false;
        KLUI.IsScreenBlocked = false;
        UI?.PopupGetMoreCards?.Show();
    }

    // The trial granted: the next course choice (the ads come back here) presses play with the trial ball.
    private void _onGetRewardedVideo(RewardedVideoObject? reward)
    {
        _releaseTrialReward();
        if (reward?.AdsRewardType == AdsRewardType.BALL_TRIAL) SimulateClickToPlay = true;
    }

    private void _releaseTrialReward()
    {
        if (m_trialAds is not null) m_trialAds.SignalOnGetRewardedVideoBonus -= m_onTrialReward;
        m_trialAds = null;
    }
}
