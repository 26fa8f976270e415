using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The ball purchase popup, a plain one until the shop's popups come: the ball, its name, its price
/// with the money icon, buy and close. Buy reports the product (no card key), marked when the ball is the league promotion's.
/// </summary>
public sealed class PopupBuyBall : GamePopup
{
    /// <summary>The balls screen's offers: the league promotion's ball, sold in its pack.</summary>
    public Func<Balls.IBallsOffers?> Offers { get; set; } = () => null;

    public event Action<InGameProduct, string?, bool>? SignalOnBuyInGameProduct;

    public Image? ProdutImage;
    public Text? TxtTitle, TxtName;
    /// <summary>What the ball adds to the player's ratings and how many matches it lasts.</summary>
    public Text? TxtRatings;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Button? BtnBuy, BtnClose;

    private InGameProduct? m_product;

    public InGameProduct? InGameProduct
    {
        get => m_product;
        set
        {
            m_product = value;
            var ball = value is null ? null : AccountServices.FindBall(value.ProductKey);
            if (ProdutImage is not null)
            {
                if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
                ProdutImage.GameObject.SetActive(ball is not null);
            }
            HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.BALLS_BUY_BALL));
            HudText.Set(TxtName, value is null ? "" : HudText.Foreign(value.GetLocalisedTitle()));
            HudText.Set(TxtRatings, ball is null ? "" : RatingsLine(ball));
            if (value is not null) MoneyTypeDisplayer?.Init(value.Price);
        }
    }

    /// <summary>"Power +6   Precision +0   Life 20": the ball's bonuses in rating points and its uses.</summary>
    public static string RatingsLine(CBall ball) => HudText.Get(LocaliseConstants.BALLS_RATINGS_LINE)
        .Replace(LocaliseConstants.BOOSTER_TAG_FORCE, (ball.BonusForcePCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace(LocaliseConstants.BOOSTER_TAG_PRECISION, (ball.BonusPrecisionPCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace(LocaliseConstants.BALLS_RATINGS_LINE_LIFE_TAG, ball.NumUses.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    protected override void Start()
    {
        BtnBuy?.OnClick.AddListener(_onBuy);
        BtnClose?.OnClick.AddListener(() => Hide());
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        if (m_product is not { } product) return;
        // The league promotion's ball is sold in its pack.
        bool goToPromo = product.ProductKey is { } key && Offers()?.LeagueBall()?.Key == key;
        SignalOnBuyInGameProduct?.Invoke(product, null, goToPromo);
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnBuyInGameProduct = null;
        m_product = null;
        base.OnDestroy();
    }
}
