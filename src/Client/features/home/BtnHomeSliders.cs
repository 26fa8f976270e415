using Engine;
using Golf.Players;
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

/// <summary>
/// The premium-spin slider, to the shop's premium-spin packs: shown to a player who may spin (above
/// level 3) and has bought from the "Spin_Premium" group before; hidden otherwise.
/// </summary>
public sealed class BtnHomeSliderSpinPremiumPromo : BtnHomeDisplayer
{
    public const string PROMO_GROUP = "Spin_Premium";

    public Text? TxtAdditionnal;

    public override bool CanClick
    {
        get => LocalPlayer.Current is { Bonus: not null } p && p.CurrLevel > HomeArrival.M_SPIN_MIN_LEVEL && p.HasBoughtFromPromoGroup(PROMO_GROUP);
        set { }
    }

    protected override void Start()
    {
        if (!CanClick)
        {
            GameObject.SetActive(false);
            return;
        }
        base.Start();
        if (TxtAdditionnal is not null) HomeText.Set(TxtAdditionnal, Text(Quorvel.LocaliseConstants.GET_A_PACK));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtAdditionnal = null;
    }
}
