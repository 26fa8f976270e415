using System.Numerics;
using System.Globalization;
using Engine;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>What one prize view shows.</summary>
public enum SpinRewardView
{
    NONE,
    MONEY,
    CARDS,
    BALL,
    PRODUCT_CARD,
}

/// <summary>
/// The view of one prize: a catalog prize (what it can give) or a won prize (what was granted). The
/// first that applies is shown: coins, diamonds, cards, a ball, a product; a product shows its ball or
/// the card that stands for it. Used by the wheel's slots, its prize list and its reward panel.
/// </summary>
public sealed class SpinRewardElement : Component
{
    public const string CARD_BOOSTER = "Card.BoosterRepulse", CARD_FREE_WORLD_CUP = "Card.FreeWCTournament",
        CARD_FREE_SPIN = "Card.FreePremiumSpin", CARD_FREE_SOLO = "Card.FreeSoloGame";

    public Text? TxtAmount;
    public Image? RewardImage;
    public GameObject? BallContainer;
    public Text? TxtBallStrength;
    public Text? TxtBallAccuracy;
    public Image? BallImage;
    public string SpriteGold = HomeArt.COIN;
    public string SpriteDiamond = HomeArt.DIAMOND;
    public string SpriteCard = CourseArt.CARD;
    public string SpriteRandomBall = HomeArt.BALL;

    /// <summary>The card view a product's card shows in, made on first use by <see cref="CardView"/> in the reward image's place.</summary>
    public GameObject? CardDisplayer;

    /// <summary>
    /// Makes a card view (the cards feature's tile) in a place: its object and the setter of its card. Set by the
    /// screen's builder; without it, or when it makes none, a product's card shows as the card sprite.
    /// </summary>
    public Func<RectTransform, (GameObject View, Action<Card> Show)?>? CardView;
    private Action<Card>? m_showCard;

    /// <summary>The same element, its product's card shown through <paramref name="cardView"/> (see <see cref="CardView"/>).</summary>
    public SpinRewardElement WithCardView(Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView)
    {
        CardView = cardView;
        return this;
    }

    /// <summary>A prize view: the amount over its picture, and a ball with its two ratings.</summary>
    public static SpinRewardElement Create(RectTransform parent, float icon, int textSize)
    {
        var root = UIFactory.CreateRect("SpinRewardElement", parent, new Vector2(icon + 40, icon + textSize + 40));
        var view = root.GameObject.AddComponent<SpinRewardElement>();
        view.RewardImage = UIFactory.CreateImage("RewardImage", root, null, Color.White, new Vector2(icon * 0.75f, icon * 0.75f));
        UIFactory.AnchorAt(view.RewardImage.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(icon * 0.75f, icon * 0.75f));
        view.RewardImage.RaycastTarget = false;
        view.TxtAmount = UIFactory.CreateFittedText("TxtAmount", root, textSize, UIPalette.Ink, new Vector2(0, -(icon * 0.4f)), icon + 40);
        var ball = UIFactory.CreateRect("BallContainer", root, new Vector2(icon, icon + textSize));
        view.BallContainer = ball.GameObject;
        view.BallImage = UIFactory.CreateImage("BallImage", ball, null, Color.White, new Vector2(icon * 0.6f, icon * 0.6f));
        UIFactory.AnchorAt(view.BallImage.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(icon * 0.6f, icon * 0.6f));
        view.TxtBallStrength = UIFactory.CreateFittedText("TxtBallStrength", ball, textSize * 2 / 3, UIPalette.Ink, new Vector2(-icon / 4, -icon * 0.35f), icon / 2);
        view.TxtBallAccuracy = UIFactory.CreateFittedText("TxtBallAccuracy", ball, textSize * 2 / 3, UIPalette.Ink, new Vector2(icon / 4, -icon * 0.35f), icon / 2);
        ball.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Catalog look-ups; the app's store by default.</summary>
    public Func<string, InGameProduct?> FindProduct = key => Viz.LocalDB?.Get<InGameProduct>(key);
    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);
    public Func<string, Card?> FindCard = key => Viz.LocalDB?.Get<Card>(key);

    public SpinRewardView View { get; private set; }

    /// <summary>The card a product row shows, or none.</summary>
    public string? CardKey { get; private set; }

    public void Init(Prize prize)
    {
        _hideAll();
        if (prize.MoneyPrimary > 0) _money(prize.MoneyPrimary, MoneyType.PRIMARY);
        else if (prize.MoneySecondary > 0) _money(prize.MoneySecondary, MoneyType.SECONDARY);
        else if (prize.NumCards > 0) _cards(prize.NumCards);
        else if (prize.BallType != -1) _ballCategory();
        else if (!string.IsNullOrEmpty(prize.InGameProductKey)) _product(prize.InGameProductKey, prize.InGameProductAmount);
    }

    /// <summary>What the server granted: the gains the balances took, the cards, the product.</summary>
    public void Init(PrizeWon prize)
    {
        _hideAll();
        if (prize.MoneyPrimary > 0) _money(prize.MoneyPrimary, MoneyType.PRIMARY);
        else if (prize.MoneySecondary > 0) _money(prize.MoneySecondary, MoneyType.SECONDARY);
        else if (prize.CardKeysMap is { } cards) _cards(cards.Values.Sum());
        else if (!string.IsNullOrEmpty(prize.InGameProductKey)) _product(prize.InGameProductKey, prize.InGameProductAmount);
    }

    private void _hideAll()
    {
        View = SpinRewardView.NONE;
        CardKey = null;
        TxtAmount?.GameObject.SetActive(false);
        RewardImage?.GameObject.SetActive(false);
        BallContainer?.SetActive(false);
        CardDisplayer?.SetActive(false);
    }

    private static string _format(long amount) => amount.ToString("N0", CultureInfo.CurrentCulture);

    private void _show(string text, string sprite, Color tint)
    {
        if (TxtAmount is not null)
        {
            TxtAmount.Value = text;
            TxtAmount.GameObject.SetActive(true);
        }
        if (RewardImage is not null)
        {
            RewardImage.Sprite = Sprites.TryGet(sprite);
            RewardImage.Color = tint;
            RewardImage.GameObject.SetActive(true);
        }
    }

    private void _money(long amount, MoneyType type)
    {
        View = SpinRewardView.MONEY;
        _show("+" + _format(amount), type == MoneyType.SECONDARY ? SpriteDiamond : SpriteGold, Color.White);
    }

    private void _cards(int count)
    {
        View = SpinRewardView.CARDS;
        _show("+" + count.ToString(CultureInfo.InvariantCulture), SpriteCard, UIPalette.Accent);
    }

    private void _ballCategory()
    {
        if (BallImage is null) return;
        View = SpinRewardView.BALL;
        if (TxtBallStrength is not null) TxtBallStrength.Value = "+ ??";
        if (TxtBallAccuracy is not null) TxtBallAccuracy.Value = "+ ??";
        BallImage.Sprite = Sprites.TryGet(SpriteRandomBall);
        BallContainer?.SetActive(true);
    }

    private void _product(string productKey, int amount)
    {
        if (FindProduct(productKey) is not { } product) return;
        string? cardKey = product.TypeAsInGameProductType switch
        {
            InGameProductType.BOOSTER => CARD_BOOSTER,
            InGameProductType.FREE_WORLD_CUP => CARD_FREE_WORLD_CUP,
            InGameProductType.FREE_SPIN_TICKET => CARD_FREE_SPIN,
            InGameProductType.FREE_SOLO => CARD_FREE_SOLO,
            _ => null,
        };
        if (product.TypeAsInGameProductType == InGameProductType.BALL)
        {
            if (product.ProductKey is null || FindBall(product.ProductKey) is not { } ball || BallImage is null) return;
            View = SpinRewardView.BALL;
            // Whole per cent: the ratings are in thousandths.
            if (TxtBallStrength is not null) TxtBallStrength.Value = "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture);
            if (TxtBallAccuracy is not null) TxtBallAccuracy.Value = "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture);
            BallImage.Sprite = Sprites.TryGet(ball.ResourcesURL) ?? Sprites.TryGet(SpriteRandomBall);
            BallContainer?.SetActive(true);
            return;
        }
        if (cardKey is null || FindCard(cardKey) is not { } card) return;
        View = SpinRewardView.PRODUCT_CARD;
        CardKey = cardKey;
        _show("x" + _format(amount), SpriteCard, _tintOf(product.TypeAsInGameProductType));
        if (_cardDisplayer() is not { } show) return;
        RewardImage?.GameObject.SetActive(false);
        show(card);
        CardDisplayer!.SetActive(true);
    }

    // The card view, made once in the reward image's place and fitted inside it.
    private Action<Card>? _cardDisplayer()
    {
        if (m_showCard is not null || CardView is null || RewardImage is null) return m_showCard;
        var place = RewardImage.RectTransform;
        if (place.Parent is not RectTransform parent || CardView(parent) is not { } made) return null;
        (CardDisplayer, m_showCard) = made;
        if (CardDisplayer.Transform is RectTransform view)
        {
            (view.AnchorMin, view.AnchorMax, view.Pivot, view.AnchoredPosition) = (place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition);
            float k = MathF.Min(place.SizeDelta.X / view.SizeDelta.X, place.SizeDelta.Y / view.SizeDelta.Y);
            view.LocalScale = new Vector3(k, k, 1);
        }
        return m_showCard;
    }

    private static Color _tintOf(InGameProductType type) => type switch
    {
        InGameProductType.BOOSTER => UIPalette.Accent,
        InGameProductType.FREE_SPIN_TICKET => UIPalette.Alert,
        _ => UIPalette.Grass,
    };

    protected override void OnDestroy()
    {
        (TxtAmount, RewardImage, BallContainer, TxtBallStrength, TxtBallAccuracy, BallImage) = (null, null, null, null, null, null);
        (CardDisplayer, CardView, m_showCard) = (null, null, null);
        base.OnDestroy();
    }
}
