using Golf.Account;

namespace Golf.Features.Home;

/// <summary>The upgrade slider: shown only when the current ball can be upgraded with cards when the screen starts.</summary>
public sealed class BtnHomeSliderUpgradePerformance : BtnHomeDisplayer
{
    private bool? m_decided;

    public override bool CanClick
    {
        get => m_decided ??= LocalPlayer.Current is { } p && HomeBallCards.CanUpgradeByCards(p);
        set { }
    }

    protected override void Start()
    {
        if (CanClick) base.Start();
        else GameObject.SetActive(false);
    }
}

/// <summary>The ball-action slider: never shown.</summary>
public sealed class BtnHomeSliderBallActionAvailable : BtnHomeDisplayer
{
    public override bool CanClick
    {
        get => false;
        set { }
    }

    protected override void Start() => GameObject.SetActive(false);
}
