using Golf.Account;
using Golf.Features.Ads;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// Trying a ball: a rewarded video whose reward is the trial, then a ranked match with it.
public sealed partial class StateBalls
{
    private static TrialAnswer? s_pendingTrial;

    /// <summary>A trial of the ball after a rewarded video, then the ranked course choice.</summary>
    internal void _onTryBall(string? ballKey)
    {
        if (ballKey is null || Viz.FSM?.GetState(StateNames.STATE_ADS) is not StateAds ads) return;
        var param = new AdsParam();
        param.Init(AdsConstants.ZONE_ID_REWARDED_VIDEO, StateNames.STATE_COURSES_CHOOSE, GameType.ZENITH, ballKey, AdsRewardType.BALL_TRIAL);
        ads.AdsParam = param;
        s_pendingTrial?.Release();
        s_pendingTrial = new TrialAnswer(ads, m_currentTrialTagActive, ballKey, UI?.Offers);
        Viz.FSM.ChangeState(StateNames.STATE_ADS);
    }

    /// <summary>
    /// The answer to a trial offer, heard after this screen has gone: only a watched video that made the
    /// ball the trial ball counts as accepted and presses play on the course choice; an unwatched one
    /// leaves the offer open and the course choice waiting for the player.
    /// </summary>
    private sealed class TrialAnswer
    {
        private readonly StateAds m_ads;
        private readonly string? m_tag;
        private readonly string m_ballKey;
        private readonly IBallsOffers? m_offers;
        private readonly SignalOnGetRewardedVideoObjectHandler m_onReward;

        // The offers are the screen's, kept since the answer comes after the screen has gone.
        public TrialAnswer(StateAds ads, string? tag, string ballKey, IBallsOffers? offers)
        {
            (m_ads, m_tag, m_ballKey, m_offers) = (ads, tag, ballKey, offers);
            m_onReward = _onReward;
            ads.SignalOnGetRewardedVideoBonus += m_onReward;
        }

        public void Release()
        {
            m_ads.SignalOnGetRewardedVideoBonus -= m_onReward;
            if (ReferenceEquals(s_pendingTrial, this)) s_pendingTrial = null;
        }

        private void _onReward(RewardedVideoObject? reward)
        {
            Release();
            if (reward?.AdsRewardType != AdsRewardType.BALL_TRIAL || LocalPlayer.Current?.PlayerBall is not { IsTrialBall: true } ball || ball.BallKey != m_ballKey) return;
            m_offers?.RespondToOffer(m_tag, true, m_ballKey);
            if (Viz.FSM?.GetState(StateNames.STATE_COURSES_CHOOSE) is Golf.Kit.ICourseChoiceState courses) courses.SimulateClickToPlay = true;
        }
    }
}
