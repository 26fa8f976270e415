/*
 * Turns the pending prize result into a row of reward panels and hands any won cards on to a
 * reveal. Init switches every panel off, fills and switches on those the prize calls for, and only
 * then lets _layout space out the active ones. Both buttons lead to _onClose, whose path depends
 * on the card state Init left in m_hasCards and m_cards. Hide is the single place where the
 * player's pending result is cleared, so every way out should pass through it. The text fields,
 * panels and the reveal are assigned from outside and may be null, in which case their step is
 * skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// What the player won when a special ended, offered on arrival home while the result is pending: every kind won
/// shows (coins, diamonds, cards, a ball, another product as the wheel's views show it), "you lost" only when
/// nothing was. Pending cards are revealed by the first OK, which keeps the popup open; hiding it clears the
/// result, so it is not offered again.
/// </summary>
public sealed class PopupSpecialRewards : PopupResultsBase<PrizeWonResults>
{
    public Text? TxtPopupTitle, TxtPopupTitle2, TxtOk, TxtScore;
    public Button? BtnClose, BtnOk;
    public GameObject? GoldContainer, DiamondsContainer, CardsContainer, BallContainer, ProductContainer, LostContainer;
    public Text? TxtGoldAmount, TxtDiamondAmount, TxtCardsAmount, TxtBallLife, TxtBallAccuracy, TxtBallStrength, TxtBallRepairTime, TxtLost;
    public Image? BallImg;
    public SpinRewardElement? ProductElement;
    public IEndGameCardReveal? CardGiftManager;
    /// <summary>The width the shown panels are spread over, side by side.</summary>
    public float RowWidth = 820f;

    /// <summary>
    /// Both lookups are replaceable delegates that read the local database by default and give null
    /// when there is no database, which the callers treat as nothing found.
    /// </summary>
    public Func<string, InGameProduct?> FindProduct = key => Viz.LocalDB?.Get<InGameProduct>(key);
    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);

    /// <summary>
    /// True from Init until the first press of either button. It is what makes that press open the
    /// reveal and the following one hide the popup.
    /// </summary>
    private bool m_hasCards;
    private Dictionary<string, int>? m_cards;

    public bool HasCardsPending => m_hasCards;

    /// <summary>The panels shown, in their order on screen.</summary>
    public IEnumerable<string> Shown =>
        new (GameObject? Panel, string Name)[] { (GoldContainer, "gold"), (DiamondsContainer, "diamonds"), (CardsContainer, "cards"), (BallContainer, "ball"), (ProductContainer, "product"), (LostContainer, "lost") }
            .Where(p => p.Panel is { ActiveSelf: true }).Select(p => p.Name);

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    /// <summary>
    /// Deliberately empty: a tap beside the panel does nothing, so the popup is left through its
    /// buttons.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    public override bool Init(PrizeWonResults results)
    {
        _bind(BtnClose);
        _bind(BtnOk);
        // Panels may still be on from an earlier Init, and _layout and Shown read their active
        // flags, so all go off before any is chosen.
        foreach (var panel in _panels()) panel?.SetActive(false);
        (m_hasCards, m_cards) = (false, null);
        _set(TxtPopupTitle, _text("Default.PutteryZenith"));
        _set(TxtPopupTitle2, _text("Special.Treasure_hunt_title").ToUpperInvariant());
        _set(TxtScore, StringFormatUtil.FormatInteger(results.FinalPos, 0));
        _set(TxtOk, _text("Default.OK").ToUpperInvariant());
        var prize = results.PrizeWon;
        bool any = false;
        if (prize is not null)
        {
            if (prize.MoneyPrimary > 0)
            {
                _set(TxtGoldAmount, StringFormatUtil.FormatLong(prize.MoneyPrimary, 0));
                // The assignment sits inside the argument, which ?. does not evaluate on a null
                // panel. A prize therefore counts as shown only when its panel exists; the
                // diamonds and cards below work the same way.
                GoldContainer?.SetActive(any = true);
            }
            if (prize.MoneySecondary > 0)
            {
                _set(TxtDiamondAmount, StringFormatUtil.FormatLong(prize.MoneySecondary, 0));
                DiamondsContainer?.SetActive(any = true);
            }
            if (prize.CardKeysMap is { Count: > 0 } cards)
            {
                // The popup keeps its own copy, so the later reveal does not depend on the
                // result's map. The label is the total over all keys: counts 2 and 1 give "x3".
                m_cards = new Dictionary<string, int>(cards);
                m_hasCards = true;
                _set(TxtCardsAmount, "x" + cards.Values.Sum().ToString(CultureInfo.InvariantCulture));
                CardsContainer?.SetActive(any = true);
            }
            // The |= operator evaluates its right side even when any is already true; a
            // short-circuiting || would drop the ball or product next to coins.
            any |= _ballOrProduct(prize);
        }
        if (!any)
        {
            _set(TxtOk, _text("Default.OK"));
            _set(TxtLost, _text("ValentinesEvent.PopupRewardsLost"));
            LostContainer?.SetActive(true);
        }
        _layout();
        return true;
    }

    /// <summary>
    /// Fills either the ball panel or the product panel, never both, and returns whether one was
    /// filled. The ball's own key is tried first; the product key matters only when that gave no
    /// ball, and a product of type BALL leads back to a ball through its ProductKey.
    /// </summary>
    private bool _ballOrProduct(PrizeWon prize)
    {
        CBall? ball = prize.BallKey is { } ballKey ? FindBall(ballKey) : null;
        if (ball is null && prize.InGameProductKey is { Length: > 0 } key && FindProduct(key) is { } product)
        {
            if (product.TypeAsInGameProductType != InGameProductType.BALL)
            {
                if (ProductElement is null) return false;
                ProductElement.Init(new PrizeWon { InGameProductKey = key, InGameProductAmount = prize.InGameProductAmount });
                // The element decides during its Init whether it can draw the product, so its View
                // is only meaningful after that call.
                if (ProductElement.View == SpinRewardView.NONE) return false;
                ProductContainer?.SetActive(true);
                return true;
            }
            ball = product.ProductKey is { } ballKey2 ? FindBall(ballKey2) : null;
        }
        if (ball is null) return false;
        if (BallImg is not null)
        {
            BallImg.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
            BallImg.Color = Color.White;
        }
        // Whole per cent: the ratings are in thousandths.
        _set(TxtBallStrength, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture) + "%");
        _set(TxtBallAccuracy, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture) + "%");
        _set(TxtBallLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
        _set(TxtBallRepairTime, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
        BallContainer?.SetActive(true);
        return true;
    }

    // The panels shown stand side by side, centred.
    private void _layout()
    {
        var shown = _panels().Where(p => p is { ActiveSelf: true }).ToList();
        if (shown.Count == 0) return;
        // Each panel gets an equal slot and stands in its middle. With a width of 820, two panels
        // have slots of 410 and stand at -205 and 205; a single one stands at 0. The Y position is
        // kept.
        float step = RowWidth / shown.Count;
        for (int i = 0; i < shown.Count; i++)
        {
            var rt = (RectTransform)shown[i]!.Transform;
            rt.AnchoredPosition = new Vector2(-RowWidth / 2 + step * (i + 0.5f), rt.AnchoredPosition.Y);
        }
    }

    private GameObject?[] _panels() => [GoldContainer, DiamondsContainer, CardsContainer, BallContainer, ProductContainer, LostContainer];

    private void _bind(Button? button)
    {
        if (button is null) return;
        // Init can run more than once on the same popup; without removing the old listeners one
        // press would call _onClose several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_onClose);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        if (m_hasCards && m_cards is not null)
        {
            // Cleared before the reveal opens, so that the next press falls through to Hide.
            // Without a reveal the same press goes straight on to Hide.
            m_hasCards = false;
            if (CardGiftManager is { } reveal)
            {
                // The reveal takes one entry for each card, so counts are unrolled: A with 2 and B
                // with 1 become A, A, B.
                var keys = new List<string>();
                foreach (var (key, count) in m_cards)
                    for (int i = 0; i < count; i++) keys.Add(key);
                reveal.GameObject.SetActive(true);
                reveal.Show(keys, true, true, false);
                return;
            }
        }
        Hide(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        LocalPlayer.Current?.Results?.ClearPrizeResults();
    }

    private static void _set(Text? text, string value)
    {
        // Rich text is switched off, so markup characters in a value are displayed as they are.
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    /// <summary>
    /// Without a running localiser the key itself is shown instead of a translation.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        m_cards = null;
        CardGiftManager = null;
        ProductElement = null;
        base.OnDestroy();
    }
}
