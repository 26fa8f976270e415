using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The ball purchase popup: the ball, its name, its force, precision and uses (gold when they add
/// something), its category, and either its price or its lock (the league, course or prestige it opens
/// at). The league promotion's ball shows "go to the ball" and its buy is marked to open its pack.
/// A tap beside it does nothing; shown without a product it stays hidden.
/// </summary>
public sealed class PopupBuyBall : GamePopup
{
    public static readonly Color M_GOLD_COLOR = new(250f / 255f, 250f / 255f, 0f, 1f);

    /// <summary>The balls screen's offers: the league promotion's ball, sold in its pack.</summary>
    public Func<Balls.IBallsOffers?> Offers { get; set; } = () => null;

    public event Action<InGameProduct, string?, bool>? SignalOnBuyInGameProduct;

    public Image? ProdutImage;
    /// <summary>The ball turning by itself and under a finger; where it is set the flat picture stays hidden.</summary>
    public Ball3DDisplayer? Ball3DDisplayer;
    public Text? TxtTitle, TxtName;
    /// <summary>What the ball adds to the player's ratings and how many matches it lasts.</summary>
    public Text? TxtRatings;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Button? BtnBuy, BtnClose;
    public Text? TxtStrength, TxtPrecision, TxtLife, TxtTitleStrength, TxtTitlePrecision, TxtTitleLife;
    public GameObject? FxBall, LockedContainer;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public Text? TxtPrestigeLocked;
    /// <summary>Takes the price's place for the league promotion's ball.</summary>
    public Text? TxtGoToBall;
    public Text? TxtCategory;
    /// <summary>The player's rank the locks read; none never locks.</summary>
    public Func<PlayerRank?> Rank = () => LocalPlayer.Current?.PlayerRank;

    private InGameProduct? m_product;
    private bool m_isCurrentPromoBall;

    public bool IsCurrentPromoBall => m_isCurrentPromoBall;
    public bool IsLocked => LockedContainer?.ActiveSelf == true;

    public InGameProduct? InGameProduct
    {
        get => m_product;
        set
        {
            _clearDisplayer();
            m_product = value;
            if (value is not null) _initForBallSkin(value);
        }
    }

    /// <summary>A bonus in per mille as rating points with one decimal at most (55 gives 5.5).</summary>
    public static string BonusText(int pci) => (pci / 1000.0 * 100).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the ball is locked for a rank: by league or course when the rank's number is above the constraint, by prestige below it; never without a rank.</summary>
    public static bool IsLockedFor(CBall ball, PlayerRank? rank) => rank is not null && ball.ConstraintTypeAsBallConstraintType switch
    {
        BallConstraintType.LEAGUE or BallConstraintType.COURSE => rank.RankDisplayNum > ball.Constraint,
        BallConstraintType.PRESTIGE => rank.Prestige < ball.Constraint,
        _ => false,
    };

    private void _initForBallSkin(InGameProduct product)
    {
        m_isCurrentPromoBall = false;
        MoneyTypeDisplayer?.Init(product.Price);
        if (product.TypeAsInGameProductType != InGameProductType.BALL) return;
        var ball = AccountCatalog.Root.FindBall(product.ProductKey);
        Ball3DDisplayer?.GameObject.SetActive(false);
        if (ball is not null && Ball3DDisplayer is not null)
        {
            Ball3DDisplayer.SetBall(ball, ball.InGameRotation);
            Ball3DDisplayer.GameObject.SetActive(true);
        }
        if (ProdutImage is not null)
        {
            if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
            ProdutImage.GameObject.SetActive(ball is not null && Ball3DDisplayer is null);
        }
        FxBall?.SetActive(true);
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.BALLS_BUY_BALL));
        HudText.Set(TxtName, HudText.Foreign(product.GetLocalisedTitle()));
        if (ball is null) return;
        HudText.Set(TxtRatings, "");
        _rating(TxtStrength, ball.BonusForcePCI);
        _rating(TxtPrecision, ball.BonusPrecisionPCI);
        if (TxtLife is not null && ball.NumUses > 0)
        {
            TxtLife.Value = ball.NumUses.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TxtLife.Color = M_GOLD_COLOR;
        }
        var type = ball.ConstraintTypeAsBallConstraintType;
        bool locked = IsLockedFor(ball, Rank());
        if (BtnBuy is not null) BtnBuy.Interactable = !locked;
        if (PlayerRankingDisplayer is not null)
        {
            var badge = locked && type.CanBeUnlockedByLeague() ? RankHelper.GetSortedRanks()?.Find(r => r.DisplayNum == ball.Constraint) : null;
            if (badge is not null) PlayerRankingDisplayer.SetRank(badge);
            PlayerRankingDisplayer.GameObject.SetActive(badge is not null);
        }
        if (TxtPrestigeLocked is not null)
        {
            bool prestige = locked && type.CanBeUnlockedByPrestige();
            if (prestige) TxtPrestigeLocked.Value = HudText.Get("Prestige.BallUnlockedInfo").Replace("%numPrestige%", ball.Constraint.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            TxtPrestigeLocked.GameObject.SetActive(prestige);
        }
        LockedContainer?.SetActive(locked);
        if (!locked && Offers()?.LeagueBall()?.Key == ball.Key) m_isCurrentPromoBall = true;
        MoneyTypeDisplayer?.GameObject.SetActive(!locked && !m_isCurrentPromoBall);
        if (TxtGoToBall is not null)
        {
            TxtGoToBall.Value = HudText.Get("BallLeagueAnim.GoToBall");
            TxtGoToBall.GameObject.SetActive(m_isCurrentPromoBall);
        }
        BtnBuy?.GameObject.SetActive(!locked);
        if (TxtCategory is not null)
        {
            TxtCategory.Value = HudText.Get(((BallCategory)ball.Category).ToBallCategoryName());
            TxtCategory.Color = CardRarityColour(ball);
        }
    }

    private static Color CardRarityColour(CBall ball) =>
        Color.FromHex(((CardRarity)((BallCategory)ball.Category).ToCardRarity()).GetRarityColorCode()) ?? UIPalette.Paper;

    private static void _rating(Text? text, int pci)
    {
        if (text is null) return;
        text.Value = "+" + BonusText(pci);
        text.Color = pci > 0 ? M_GOLD_COLOR : Color.White;
    }

    private void _clearDisplayer()
    {
        foreach (var text in new[] { TxtTitle, TxtStrength, TxtPrecision, TxtLife, TxtName, TxtRatings }) HudText.Set(text, "");
        m_isCurrentPromoBall = false;
        LockedContainer?.SetActive(false);
        FxBall?.SetActive(false);
        TxtGoToBall?.GameObject.SetActive(false);
        Ball3DDisplayer?.Clear();
        Ball3DDisplayer?.GameObject.SetActive(false);
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>Shown only with a product.</summary>
    public override void InternalShow()
    {
        if (m_product is null) return;
        _bind();
        base.InternalShow();
    }

    /// <summary>"Power +6   Precision +0   Life 20": the ball's bonuses in rating points and its uses.</summary>
    public static string RatingsLine(CBall ball) => HudText.Get(LocaliseConstants.BALLS_RATINGS_LINE)
        .Replace(LocaliseConstants.BOOSTER_TAG_FORCE, (ball.BonusForcePCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace(LocaliseConstants.BOOSTER_TAG_PRECISION, (ball.BonusPrecisionPCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace(LocaliseConstants.BALLS_RATINGS_LINE_LIFE_TAG, ball.NumUses.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
        HudText.Set(TxtTitleStrength, HudText.Get("Balls.Power"));
        HudText.Set(TxtTitlePrecision, HudText.Get("Balls.Precision"));
        HudText.Set(TxtTitleLife, HudText.Get("Balls.Life"));
    }

    public override void Show()
    {
        _bind();
        base.Show();
    }

    // Bound again at every showing: hosts may queue the popup without Show.
    private void _bind()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnBuy?.OnClick.AddListener(_onBuy);
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(_onClose);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onBuy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        if (m_product is not { } product) return;
        // The league promotion's ball is sold in its pack.
        SignalOnBuyInGameProduct?.Invoke(product, null, m_isCurrentPromoBall);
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
