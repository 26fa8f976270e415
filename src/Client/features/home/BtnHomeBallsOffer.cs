using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The ball offer of the home screen: the shop's ball pack while the player still lacks a ball of its category, with those balls in a row.</summary>
public sealed class BtnHomeBallsOffer : BtnHomeDisplayer
{
    public Text? TxtTitle, TxtSee;
    public PackBallsContainer? BallsContainer;
    public Func<IShopOffers?> Offers = () => null;

    private PackProduct? m_packProduct;
    private List<InGameProduct> m_availableBalls = [];

    public IReadOnlyList<InGameProduct> AvailableBalls => m_availableBalls;

    /// <summary>Whether there is a ball to offer; it loads the pack (a pack gone keeps the balls found last).</summary>
    public override bool CanClick
    {
        get
        {
            m_packProduct = Offers()?.GetAllPromoPerType(PackProductType.BALL_AVAIALBLE, PackProductPlacementFlags.SHOP) is [var first, ..] ? first : null;
            if (m_packProduct?.IAPs is [{ } iap, ..]) m_availableBalls = OfferBalls.Available(iap.BallCategoryType);
            return m_availableBalls.Count > 0;
        }
        set => base.CanClick = value;
    }

    protected override void Start()
    {
        base.Start();
        // Started before the home screen's first read: that read's loading is done here.
        if (m_packProduct is null) _ = CanClick;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (m_packProduct is null || m_availableBalls.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        HudText.Set(TxtTitle, HudText.Foreign(m_packProduct.GetLocalisedTitle()));
        HudText.Set(TxtSee, HudText.Get("Default.GetIt"));
        if (BallsContainer is null) return;
        BallsContainer.Clear();
        BallsContainer.Init(m_availableBalls, m_availableBalls[0], PromoSmallDisplayer.PROMO_ONE_CHOOSE_BALL);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (TxtTitle, TxtSee, BallsContainer, m_packProduct) = (null, null, null, null);
        m_availableBalls = [];
    }
}
