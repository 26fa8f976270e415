/*
 * Fills the league offer popup from a pack's first in-app product and the first ball of the list
 * it is given. Init is the entry point: it stores the ball and, when there is a price, the product
 * id, then writes texts, pictures and rewards into whichever widgets are assigned. A press on the
 * buy button, or PressBuy, later runs _onBuyPackProduct, which raises the selection from that
 * stored id and ball. Init must therefore run before a purchase, and OnDestroy drops the listeners
 * and references.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The special league pack's layout: the welcome into the league and its city, the gifted ball (the first
/// of its category) with its stats, the money and cards given, the price with its reduction and one buy button.
/// </summary>
public sealed class PackPromoLeagueDisplayer : PackLayout
{
    public Text? TxtTitle1, TxtTitle2, TxtPrice, TxtBallDesc;
    public Text? TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime;
    public Image? Background, ImgLeague, BallDisplayer;
    public Sprite? SpriteParis, SpriteLondon, SpriteNewYork, SpriteSanFrancisco;
    public Button? BtnPrize;
    public ReductionContainer? ReductionContainer;
    public MoneyAmountDisplayer? MoneyAmountDisplayer;
    public PackPromoCardsContainer? CardsDisplayer;

    /// <summary>
    /// Set on each Init and read again at purchase time, so the ball shown is the ball reported to
    /// the buy listener; null when the list was null or empty.
    /// </summary>
    private InGameProduct? m_ballIGPSelected;
    private readonly Action m_onBuy;

    public PackPromoLeagueDisplayer() => m_onBuy = _onBuyPackProduct;

    public InGameProduct? BallIGPSelected => m_ballIGPSelected;

    public void Init(PackProduct packProduct, List<InGameProduct>? allBalls)
    {
        _bindClose();
        m_ballIGPSelected = allBalls is { Count: > 0 } ? allBalls[0] : null;
        var iap = packProduct.IAPs is { Count: > 0 } iaps ? iaps[0] : null;
        // The background depends on the pack alone, so it is coloured even when there is no
        // product or price.
        if (Background is not null) Background.Color = _colour(packProduct.TopColour);
        // Without a store price the price, buy button and titles stay as they were.
        if (iap is not null && PriceOf(iap) is { } price)
        {
            ProductID = iap.ProductID;
            HudText.Set(TxtPrice, HudText.Get("PopupPromo.OnlyPrice").Replace("%price%", price, StringComparison.Ordinal));
            ReductionContainer?.Init(iap.BonusStr);
            if (BtnPrize is not null)
            {
                // Clearing first keeps a repeated Init from stacking handlers, which would raise
                // the selection twice on one press.
                BtnPrize.OnClick.RemoveAllListeners();
                BtnPrize.OnClick.AddListener(m_onBuy);
            }
            HudText.Set(TxtTitle1, HudText.Get("PopupPromo.WelcomeInLeague"));
            HudText.Set(TxtTitle2, HudText.Foreign((iap.GetLocalisedTitle() ?? "").ToUpperInvariant()));
            HudText.Set(TxtBallDesc, HudText.Get("PopupPromo.BallGifted"));
        }
        // Rewards sit outside the price check, so a product without a store price still shows its
        // money and cards.
        if (iap is not null) _setRewards(iap);
        // With no ball, or a product without ball data, the stat texts and picture keep their
        // previous content.
        if (m_ballIGPSelected?.ProductBall is { } ball)
        {
            HudText.Set(TxtBallForce, BallStatsText.Force(ball));
            HudText.Set(TxtBallPrecision, BallStatsText.Precision(ball));
            HudText.Set(TxtBallLife, BallStatsText.Life(ball));
            HudText.Set(TxtBallRepairTime, BallStatsText.RepairTime(ball));
            if (BallDisplayer is not null) BallDisplayer.Sprite = BallStatsText.Picture(ball);
        }
        if (packProduct.GroupKey is { } group && ImgLeague is not null)
        {
            // LeagueSprite tests for a substring: "promo_league_14" does not match
            // "promo_league_4", since a 1 follows the last underscore, and so reaches the New York
            // case.
            var city = LeagueSprite(group) switch
            {
                PackArt.PARIS => SpriteParis,
                PackArt.LONDON => SpriteLondon,
                PackArt.NEW_YORK => SpriteNewYork,
                PackArt.SAN_FRANCISCO => SpriteSanFrancisco,
                _ => null,
            };
            if (city is not null) ImgLeague.Sprite = city;
            // An unknown group or an unassigned city sprite hides the picture instead of showing
            // an earlier city; a null group key skips this block and leaves it untouched.
            ImgLeague.GameObject.SetActive(city is not null);
        }
    }

    /// <summary>The city picture of a league group (the key contains it; first match wins), or null.</summary>
    public static string? LeagueSprite(string groupKey) =>
        groupKey.Contains("promo_league_4", StringComparison.Ordinal) ? PackArt.PARIS
        : groupKey.Contains("promo_league_10", StringComparison.Ordinal) ? PackArt.LONDON
        : groupKey.Contains("promo_league_14", StringComparison.Ordinal) ? PackArt.NEW_YORK
        : groupKey.Contains("promo_league_7", StringComparison.Ordinal) ? PackArt.SAN_FRANCISCO
        : null;

    private void _setRewards(PackProductIAP iap)
    {
        if (MoneyAmountDisplayer is not null)
        {
            bool money = iap.IncludesMoney;
            if (money)
            {
                // One currency is shown, the larger amount, and a tie goes to the secondary: 1000
                // primary with 50 secondary shows 1000 primary, while 500 of each shows 500
                // secondary.
                bool diamonds = iap.SecondaryMoney >= iap.PrimaryMoney;
                MoneyAmountDisplayer.Init(diamonds ? MoneyType.SECONDARY : MoneyType.PRIMARY, diamonds ? iap.SecondaryMoney : iap.PrimaryMoney);
            }
            MoneyAmountDisplayer.GameObject.SetActive(money);
        }
        if (CardsDisplayer is null) return;
        if (iap.NumCardsGiven >= 1) CardsDisplayer.Init(iap.NumCardsGiven, iap.OnlyUpgradeCards);
        // The container is switched both ways, so a later pack with cards brings back a row that a
        // pack with 0 cards had hidden.
        CardsDisplayer.GameObject.SetActive(iap.NumCardsGiven >= 1);
    }

    /// <summary>
    /// Goes through the button's own event, so it follows the same path as a press and does nothing
    /// when the button is null.
    /// </summary>
    public override void PressBuy() => BtnPrize?.OnClick.Invoke();

    public override void Clean() => GameObject.SetActive(false);

    private void _onBuyPackProduct()
    {
        UIServices.PlayClick();
        // The ball key is null when no ball was selected, and the product is still raised.
        if (HasBuyListener) _raiseSelect(ProductID, m_ballIGPSelected?.ProductKey);
    }

    protected override void OnDestroy()
    {
        // Has to come before the fields are nulled, or the null check would skip it and leave the
        // handler attached.
        BtnPrize?.OnClick.RemoveAllListeners();
        (TxtTitle1, TxtTitle2, TxtPrice, TxtBallDesc, TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime) = (null, null, null, null, null, null, null, null);
        (Background, ImgLeague, BallDisplayer, SpriteParis, SpriteLondon, SpriteNewYork, SpriteSanFrancisco) = (null, null, null, null, null, null, null);
        (BtnPrize, ReductionContainer, MoneyAmountDisplayer, CardsDisplayer, m_ballIGPSelected) = (null, null, null, null, null);
        base.OnDestroy();
    }
}
