/*
 * Fills the shop tile of a ball offer in place of the base tile's Init. It stores the balls and
 * the price, binds the tap, draws a random ball, then shows the single-ball box for a list of
 * exactly one ball and the several-balls box otherwise.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The shop's single ball offer: the balls of the offer's category, a random one first, its title and "super promo" line, the store price on the tile's own price.</summary>
public sealed class PromoBallDisplayer : PromoSmallDisplayer
{
    public Text? TxtSuperPromo;

    public override void Init(PackProduct packProduct, PackProductIAP iap, List<InGameProduct>? allBalls, string? price)
    {
        m_allBalls = allBalls ?? [];
        m_promoPrice = price;
        _setProduct(packProduct, iap);
        _bindTap(BtnProduct);
        // Reset before the draw, so that a null list does not leave the ball of an earlier filling
        // selected.
        m_ballIGPSelected = null;
        if (LastDayContainer is not null && TxtLastDay is not null) LastDayContainer.SetActive(false);
        if (allBalls is not null) m_ballIGPSelected = PackRules.RandomBall(m_allBalls, Next);
        // A tile without a single-ball box falls through to the several-balls box even for one
        // ball.
        if (PackBallUniqueContainer is not null && m_allBalls.Count == 1)
        {
            PackBallUniqueContainer.SetBallImage(m_allBalls[0].ProductBall);
            PackBallUniqueContainer.GameObject.SetActive(true);
        }
        else if (PackBallsContainer is not null)
        {
            if (m_ballIGPSelected?.ProductBall is { } ball) PackBallsContainer.Init(m_allBalls, ball, PROMO_ONE_CHOOSE_BALL);
            PackBallsContainer.GameObject.SetActive(true);
        }
        HudText.Set(TxtTitle1, HudText.Foreign(iap.GetLocalisedSmallTitle()));
        HudText.Set(TxtSuperPromo, HudText.Get("Default.SuperPromo"));
        _colours(packProduct);
    }

    protected override void OnDestroy()
    {
        TxtSuperPromo = null;
        base.OnDestroy();
    }
}
