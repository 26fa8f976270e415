using Engine;
using Quorvel;

namespace Golf.Features.Ads;

public delegate void SignalOnStartAdHandler();

public delegate void SignalOnResumeAfterAdHandler(bool success, string placementName);

/// <summary>
/// The app's only contact with the advertising SDK: sets it up once with the two placements, shows
/// a placement on request (waiting for the SDK to have one ready), and turns the SDK's callbacks into
/// <see cref="SignalOnResumeAfterAd"/>. <see cref="CanShowAds"/> is what every ad offer asks first: it
/// is false without an SDK (the desktop's default) and on a device under 512 MB.
/// </summary>
public sealed class AdsController : Component, IAdsSdkListener
{
    public const string OBJECT_NAME = "AdController";
    public const int M_MIN_RAM_TO_AUTOLOAD = 512;

    private IAdsSdk? m_sdk;
    private bool m_isInited;
    private bool m_wantsToShowAnAd;
    private string? m_wantedZone;

    /// <summary>The app's one controller; none before "Init" makes it.</summary>
    public static AdsController? Instance { get; private set; }

    public event SignalOnStartAdHandler? SignalOnStartAd;
    public event SignalOnResumeAfterAdHandler? SignalOnResumeAfterAd;

    public bool CanShowAds { get; private set; }
    public bool IsAvailable { get; private set; }

    /// <summary>While set, an ad that becomes ready is not shown (the caller stopped waiting).</summary>
    public bool CancelAdsLoading { get; set; }

    /// <summary>The SDK in use; none without ads.</summary>
    public IAdsSdk? Sdk => m_sdk;

    /// <summary>A show is pending because the SDK had no ad ready.</summary>
    public bool WantsToShowAnAd => m_wantsToShowAnAd;

    /// <summary>A new object carrying a controller set up over <paramref name="sdk"/> (none: no ads).</summary>
    public static AdsController Create(IAdsSdk? sdk, long memoryMB)
    {
        var controller = new GameObject(OBJECT_NAME).AddComponent<AdsController>();
        controller.Setup(sdk, memoryMB);
        return controller;
    }

    protected override void Awake()
    {
        if (Instance is { } first && first && !ReferenceEquals(first, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        if (GetComponent<PersistentGameObject>() is null) AddComponent<PersistentGameObject>();
    }

    /// <summary>Once: ads only with an SDK and enough memory; the SDK is left alone otherwise.</summary>
    public void Setup(IAdsSdk? sdk, long memoryMB)
    {
        if (m_isInited) return;
        m_isInited = true;
        IsAvailable = true;
        CanShowAds = sdk is not null && memoryMB >= M_MIN_RAM_TO_AUTOLOAD;
        if (!CanShowAds) return;
        m_sdk = sdk;
        sdk!.Init(this);
        sdk.CreatePlacement(AdsConstants.ZONE_ID_INTERSTITIAL);
        sdk.CreatePlacement(AdsConstants.ZONE_ID_REWARDED_VIDEO);
    }

    /// <summary>Shows the placement now, or as soon as the SDK has it ready.</summary>
    public void ShowAd(string zoneId)
    {
        m_wantsToShowAnAd = false;
        m_wantedZone = zoneId;
        bool shown = m_sdk?.Show(zoneId) ?? false;
        m_wantsToShowAnAd = !shown && m_sdk is not null;
    }

    public void OnHaveAd(string placement)
    {
        // Only the placement asked for: an interstitial must never stand in for a rewarded video.
        if (m_wantsToShowAnAd && !CancelAdsLoading && placement == m_wantedZone) ShowAd(placement);
    }

    public void OnAdStarted(string placement) => SignalOnStartAd?.Invoke();

    /// <summary>
    /// A rewarded video pays only through its incentive, which comes first: a resume alone means it
    /// was closed early. Other placements end well with their resume.
    /// </summary>
    public void OnResumeAfterAd(string placement) => SignalOnResumeAfterAd?.Invoke(placement != AdsConstants.ZONE_ID_REWARDED_VIDEO, placement);

    public void OnUserEarnedIncentive(string placement) => SignalOnResumeAfterAd?.Invoke(true, placement);

    public void OnShowingEmpty(string placement) => SignalOnResumeAfterAd?.Invoke(false, placement);

    /// <summary>Drops every listener of both events.</summary>
    public void DropListeners()
    {
        SignalOnStartAd = null;
        SignalOnResumeAfterAd = null;
    }

    protected override void OnDestroy()
    {
        DropListeners();
        if (ReferenceEquals(Instance, this)) Instance = null;
        m_sdk = null;
    }
}
