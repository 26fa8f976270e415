using Engine;

namespace Golf.Features.Ads;

/// <summary>
/// The SDK of the "testAds" setting: every ad is our own test video (<see cref="TestVideoPanel"/>). A
/// rewarded video that runs to its end reports the incentive, then the resume; closed early only the
/// resume; an interstitial reports the resume when it ends. <see cref="EmptyPlacements"/> makes a
/// placement report empty; <see cref="IsLoading"/> holds every show until <see cref="FinishLoading"/>.
/// </summary>
public sealed class TestAdsSdk : IAdsSdk
{
    public const float M_VIDEO_S = 5f;

    private readonly HashSet<string> m_placements = new(StringComparer.Ordinal);
    private IAdsSdkListener? m_listener;
    private TestVideoPanel? m_panel;

    public float VideoSeconds { get; set; } = M_VIDEO_S;

    public HashSet<string> EmptyPlacements { get; } = new(StringComparer.Ordinal);

    public bool IsLoading { get; set; }

    /// <summary>The panel of the ad on show, or the last one; none before the first ad.</summary>
    public TestVideoPanel? Panel => m_panel;

    public void Init(IAdsSdkListener listener) => m_listener = listener;

    public void CreatePlacement(string placement) => m_placements.Add(placement);

    public bool Show(string placement)
    {
        if (m_listener is not { } listener || !m_placements.Contains(placement) || IsLoading) return false;
        if (m_panel is { IsPlaying: true }) return false;
        if (EmptyPlacements.Contains(placement))
        {
            listener.OnShowingEmpty(placement);
            return true;
        }
        if (!m_panel) m_panel = TestVideoPanel.Create();
        Log.Info("[TestAdsSdk] playing the test video for " + placement);
        m_panel!.Play(placement, VideoSeconds, ranToEnd => _onFinished(placement, ranToEnd));
        listener.OnAdStarted(placement);
        return true;
    }

    /// <summary>The SDK has ads again: each placement reports one ready.</summary>
    public void FinishLoading(string placement)
    {
        IsLoading = false;
        m_listener?.OnHaveAd(placement);
    }

    private void _onFinished(string placement, bool ranToEnd)
    {
        Log.Info("[TestAdsSdk] the test video for " + placement + (ranToEnd ? " ran to its end" : " was closed"));
        if (ranToEnd && placement == AdsConstants.ZONE_ID_REWARDED_VIDEO) m_listener?.OnUserEarnedIncentive(placement);
        m_listener?.OnResumeAfterAd(placement);
    }
}
