namespace Golf.Features.Ads;

/// <summary>
/// An advertising SDK as the controller uses it: set up once with the receiver of its callbacks, one
/// full-screen placement per name (reloading by itself), and a show that answers at once whether it
/// showed. What happens next comes back through <see cref="IAdsSdkListener"/>.
/// </summary>
public interface IAdsSdk
{
    void Init(IAdsSdkListener listener);

    void CreatePlacement(string placement);

    /// <summary>True when the placement's ad is on show now; false when none is ready yet.</summary>
    bool Show(string placement);
}

/// <summary>The SDK's callbacks, each with its placement.</summary>
public interface IAdsSdkListener
{
    /// <summary>An ad became ready.</summary>
    void OnHaveAd(string placement);

    /// <summary>An ad is on the screen (the player sees it now).</summary>
    void OnAdStarted(string placement);

    /// <summary>The game resumes after the placement's ad.</summary>
    void OnResumeAfterAd(string placement);

    /// <summary>The placement had nothing to show.</summary>
    void OnShowingEmpty(string placement);

    /// <summary>The player earned the placement's reward (the video ran to its end).</summary>
    void OnUserEarnedIncentive(string placement);
}
