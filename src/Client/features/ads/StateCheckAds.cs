using Golf.Kit;
using System.Net.NetworkInformation;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ads;

/// <summary>
/// "CheckAds": between the end of a match (or an offline level) and the next screen. After an online
/// match a player tagged "ads" or "ads_android" sees an interstitial (never after spectating or the
/// daily challenge); in offline play every 5th level end with a network shows a rewarded video. Without
/// an ad it goes straight to the screen the finished match calls for.
/// </summary>
public sealed class StateCheckAds() : State(StateNames.STATE_CHECK_ADS), Golf.Kit.ITutoSoloAds, Golf.Kit.IAfterMatchAds
{
    public const int M_FREQ_OFFLINE_REWARDED = 5;

    /// <summary>The one player id whose offline levels earn videos (what the server means by it is its own).</summary>
    public const int M_PID_OFFLINE_VIDEOS = 2;

    private GameType m_gameTypeSelected = GameType.UNKNOWN;
    private int m_numOfflineVideoRequested;

    public bool WasSpectator { get; set; }
    public bool WasTeamGame { get; set; }
    public bool WasOfflineGame { get; set; }
    public bool WasSoloTutorial { get; set; }
    public ChallengeBase? ChallengeToPlay { get; set; }

    /// <summary>Whether the device has any network connection; the platform's answer unless a test fixes it.</summary>
    public static Func<bool> HasNetwork { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The eligible offline level ends counted in this run.</summary>
    public int NumOfflineVideoRequested => m_numOfflineVideoRequested;

    public override void Begin(object? arg)
    {
        m_gameTypeSelected = arg is GameType boxed ? boxed : GameType.ZENITH;
        if (_shouldShowAd())
        {
            _requestAd();
            return;
        }
        var (next, nextArg) = NextWithoutAd(m_gameTypeSelected);
        MatchFlow.ChangeOrHome(next, nextArg);
    }

    private bool _shouldShowAd()
    {
        if (WasSpectator || m_gameTypeSelected == GameType.DAILY_CHALLENGE)
        {
            WasSpectator = false;
            return false;
        }
        if (WasOfflineGame)
        {
            if (!HasNetwork() || PlayerSave.Get().Pid != M_PID_OFFLINE_VIDEOS) return false;
            m_numOfflineVideoRequested++;
            if (m_numOfflineVideoRequested % M_FREQ_OFFLINE_REWARDED != 0) return false;
        }
        else if (LocalPlayer.Current?.Tags.HasTagsAds() != true) return false;
        return AdOffers.CanShowAds && FSM?.GetState<StateAds>() is not null;
    }

    private void _requestAd()
    {
        var ads = FSM!.GetState<StateAds>()!;
        var (next, nextArg) = NextAfterAd(m_gameTypeSelected);
        bool offline = WasOfflineGame;
        ads.AdsParam.Init(offline ? AdsConstants.ZONE_ID_REWARDED_VIDEO : AdsConstants.ZONE_ID_INTERSTITIAL, next, nextArg, null,
            offline ? AdsRewardType.OFFLINE : AdsRewardType.NONE);
        FSM.ChangeState(StateNames.STATE_ADS, m_gameTypeSelected);
    }

    /// <summary>The next state and its argument when no advert is shown.</summary>
    public (string State, object? Arg) NextWithoutAd(GameType type)
    {
        if (ChallengeToPlay is not null || WasTeamGame || WasOfflineGame) return _nextForChallengeTeamOrOffline(type, false);
        if (WasSoloTutorial) return (StateNames.STATE_INIT_AI_GAME, null);
        return type switch
        {
            GameType.SOLO_CHALLENGE => (StateNames.STATE_COURSES_CHOOSE, type),
            GameType.TOURNAMENT => (StateNames.STATE_HOME, null),
            GameType.FRIENDS => (StateNames.STATE_FRIENDS, null),
            _ => (StateNames.STATE_END_GAME, type),
        };
    }

    /// <summary>The state the ad leads to, and its argument.</summary>
    public (string State, object? Arg) NextAfterAd(GameType type)
    {
        if (ChallengeToPlay is not null || WasTeamGame || WasOfflineGame) return _nextForChallengeTeamOrOffline(type, true);
        return type switch
        {
            GameType.SOLO_CHALLENGE => (StateNames.STATE_SOLO_CHALLENGE, type),
            GameType.TOURNAMENT => (StateNames.STATE_HOME, type),
            GameType.FRIENDS => (StateNames.STATE_FRIENDS, type),
            _ => (StateNames.STATE_END_GAME, type),
        };
    }

    private (string State, object? Arg) _nextForChallengeTeamOrOffline(GameType type, bool afterAd)
    {
        if (ChallengeToPlay is { } challenge)
            return GameTypeExtension.IsSoloChallenge(challenge.Type)
                ? (StateNames.STATE_LOAD_LEVELS, challenge)
                : (StateNames.STATE_PLAY_GAME, challenge);
        if (WasTeamGame) return (StateNames.STATE_TEAM, afterAd ? type : null);
        return (StateNames.STATE_LOAD_LEVELS, null);
    }

    public override void End()
    {
        ChallengeToPlay = null;
        WasSpectator = WasTeamGame = WasOfflineGame = WasSoloTutorial = false;
    }
}
