using Engine;
using Golf.Api;
using Quorvel;

namespace Golf.Features.Ads;

public delegate void SignalOnGetRewardedVideoObjectHandler(RewardedVideoObject? reward);

/// <summary>
/// "Ads": runs the one ad of <see cref="AdsParam"/> over the current screen. It blocks input, shows
/// the searching message, cuts the game-server connection for the time of the ad (not for an offline
/// video), shows the placement with a 30 s fail-safe, silences the music while the ad plays,
/// reconnects, then grants or claims the reward and changes to the request's next state.
/// A rewarded video pays only when it was watched: closed early, empty or timed out it grants nothing.
/// </summary>
public sealed partial class StateAds(FeatureContext context) : State(StateNames.STATE_ADS)
{
    public const float FAIL_SAFE_TIME_S = 30f;
    public const float M_SEARCHING_SHOW_S = 0.5f;
    public const float M_SEARCHING_DELAY_S = 0.5f;

    private readonly RewardedVideoHandler m_rewardedVideoHandler = new(() => context.Api()?.Area<BonusHandler>(), () => context.Tracking());
    private AdsParam? m_adsParam;
    private AdsController? m_controller;
    private bool m_hasWork;
    private float m_time;
    private bool m_failSafeIsRunning;
    private bool m_shouldDisconnect;

    /// <summary>The facade's reconnection helper; none without an app.</summary>
    private Golf.Api.TrellisDisconnectHelper? DisconnectHelper => context.Api()?.DisconnectHelper;

    /// <summary>Raised with what a server-side video brought, or null for a card or coins video not watched; its listeners go when the state ends.</summary>
    public event SignalOnGetRewardedVideoObjectHandler? SignalOnGetRewardedVideoBonus;

    /// <summary>The pending request; a caller fills it (or writes a new one), then changes to "Ads".</summary>
    public AdsParam AdsParam
    {
        get => m_adsParam ??= new AdsParam();
        set => m_adsParam = value;
    }

    /// <summary>Whether the last ad was reported a success (a watched video, an ended interstitial).</summary>
    public bool HasWork => m_hasWork;

    public bool IsFailSafeRunning => m_failSafeIsRunning;

    public RewardedVideoHandler RewardedVideoHandler => m_rewardedVideoHandler;

    public override void Begin(object? arg)
    {
        KLUI.IsScreenBlocked = true;
        var request = AdsParam;
        Log.Info("[StateAds] " + request);
        // Without ads (the desktop's default) nothing can play: go on, nothing granted.
        if (AdsController.Instance is not { CanShowAds: true } controller)
        {
            _goToNextState();
            return;
        }
        m_controller = controller;
        PersistentUIBuilder.Ensure().ShowLoadingMessage(_text(LocaliseConstants.AD_SEARCHING_AD), M_SEARCHING_SHOW_S, M_SEARCHING_DELAY_S);
        m_shouldDisconnect = request.AdsRewardType != AdsRewardType.OFFLINE;
        if (m_shouldDisconnect) DisconnectHelper?.Disconnect(CDisconnectReason.WATCHING_AD);
        controller.SignalOnStartAd -= _onStartAd;
        controller.SignalOnStartAd += _onStartAd;
        controller.SignalOnResumeAfterAd -= _onResumeAfterAd;
        controller.SignalOnResumeAfterAd += _onResumeAfterAd;
        // The fail-safe runs before the show: an SDK may answer within the call.
        m_time = 0f;
        m_failSafeIsRunning = true;
        controller.CancelAdsLoading = false;
        controller.ShowAd(request.ZoneId ?? AdsConstants.ZONE_ID_INTERSTITIAL);
    }

    public override void Update()
    {
        if (!m_failSafeIsRunning) return;
        m_time += Engine.Time.UnscaledDeltaTime;
        if (m_time < FAIL_SAFE_TIME_S) return;
        m_failSafeIsRunning = false;
        m_time = 0f;
        if (m_controller) m_controller!.CancelAdsLoading = true;
        Log.Warning("[StateAds] no ad within " + FAIL_SAFE_TIME_S + " s: counted as not watched");
        _onResumeAfterAd(false, AdsParam.ZoneId ?? "");
    }

    private void _onStartAd()
    {
        KLUI.Persistent?.HideLoadingMessage();
        if (_isMusicOn && Viz.SoundManager is { } sounds) sounds.MusicVol = 0f;
    }

    private void _onResumeAfterAd(bool success, string placementName)
    {
        // Another placement's report (an interstitial's resume while a video waits) is not this ad's.
        if (placementName != AdsParam.ZoneId) return;
        _unlistenController();
        m_failSafeIsRunning = false;
        KLUI.Persistent?.HideLoadingMessage();
        if (_isMusicOn && Viz.SoundManager is { } sounds) sounds.MusicVol = 1f;
        m_hasWork = success;
        Log.Info("[StateAds] the ad ended " + (success ? "watched" : "not watched"));
        if (m_shouldDisconnect) _reconnect();
        else _grant();
    }

    private bool _isMusicOn => context.Service<Golf.Kit.IPlayerSettings>()?.Music ?? false;

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    private void _unlistenController()
    {
        if (m_controller is null) return;
        m_controller.SignalOnStartAd -= _onStartAd;
        m_controller.SignalOnResumeAfterAd -= _onResumeAfterAd;
    }

    public override void End()
    {
        base.End();
        KLUI.IsScreenBlocked = false;
        KLUI.Persistent?.HideLoadingMessage();
        m_rewardedVideoHandler.SignalOnGetRewardedVideoBonus -= _onGetRewardedVideoBonus;
        if (DisconnectHelper is { } helper) helper.SignalOnReconnect -= _onReconnect;
        _unlistenController();
        _stopWaitingForMessage();
        AdsParam.Clear();
        SignalOnGetRewardedVideoBonus = null;
        m_controller = null;
        m_hasWork = false;
        m_time = 0f;
        m_failSafeIsRunning = false;
        m_shouldDisconnect = false;
    }

    public override void Destroy()
    {
        m_rewardedVideoHandler.Destroy();
        base.Destroy();
    }
}
