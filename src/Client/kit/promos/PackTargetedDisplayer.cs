/*
 * Lays out a targeted deal from the pack's first in-app product, with a ball drawn through
 * PackRules.RandomBall. Init does the work in order: inherited setup with the price, ball row,
 * panel heights, texts and colours, rewards, buy button, then countdown; InitForShop runs it and
 * hides the close button. The drawn ball is kept in a field, so the purchase handler reports the
 * one on display. The full heights are also kept between calls, which lets the same layout be
 * filled repeatedly.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The targeted deal's layout in the pack popup: its title and bonus, the size picture with its glow
/// effects, what it gives, the ball it gifts, its price and the countdown of its timed tag.
/// </summary>
public sealed class PackTargetedDisplayer : PackLayout
{
    public Text? TxtTitle, TxtPercentage;
    public Image? ImgBody;
    public PackBallsContainer? PackBallsContainer;
    public PromoRewardsContainer? PromoRewardsContainer;
    public GameObject? SuperDealIllu, MegaDealIllu, MassiveDealIllu;
    public GameObject? Effect1, Effect2, Effect3;
    public TimerDisplayer? TimerDisplayer;
    /// <summary>The rewards' panel, which keeps room for the ball row only when a ball is gifted.</summary>
    public RectTransform? RewardsPanel;
    /// <summary>
    /// Height taken off both the rewards panel and the whole layout when no ball is gifted.
    /// </summary>
    public const float M_BALL_ROW = 250;
    /// <summary>Seconds left of a timed tag (0 when none or over).</summary>
    public Func<string, double> TagRemainS = tag => PlayerTagsSave.Get().GetTagTimedRemainS(tag);
    /// <summary>
    /// Takes an exclusive upper bound, so Next(2) gives 0 or 1. It is a public field, so a caller
    /// can supply a fixed draw before Init.
    /// </summary>
    public Func<int, int> Next = Random.Shared.Next;

    private InGameProduct? m_ballIGPSelected;
    /// <summary>
    /// Heights with the ball row included; -1 means not measured yet.
    /// </summary>
    private float m_fullPanel = -1, m_fullBody = -1;
    private readonly Action m_onBuy;

    public PackTargetedDisplayer() => m_onBuy = _onBuyPackProduct;

    public InGameProduct? BallIGPSelected => m_ballIGPSelected;

    /// <summary>The deal's size from its product id: "Promo.SuperDeal", "Promo.MegaDeal", "Promo.MassiveDeal", or null.</summary>
    public static string? DealKey(string? productID) => productID switch
    {
        { } id when id.Contains(PackTargetedSmallDisplayer.MASSIVE_DEAL, StringComparison.Ordinal) => "Promo.MassiveDeal",
        { } id when id.Contains(PackTargetedSmallDisplayer.MEGA_DEAL, StringComparison.Ordinal) => "Promo.MegaDeal",
        { } id when id.Contains(PackTargetedSmallDisplayer.SUPER_DEAL, StringComparison.Ordinal) => "Promo.SuperDeal",
        _ => null,
    };

    public void Init(PackProduct? packProduct, List<InGameProduct>? allBalls)
    {
        // A null pack, a null or empty product list, or a null first product ends here, leaving
        // the layout as it was.
        if (packProduct?.IAPs is not [{ } iap, ..]) return;
        Init(packProduct, iap, PriceOf(iap));
        _bindClose();
        m_ballIGPSelected = PackRules.RandomBall(allBalls, Next);
        bool ball = m_ballIGPSelected?.ProductBall is not null;
        if (PackBallsContainer is not null)
        {
            // The null-forgiving marks hold because a drawn ball implies a non-empty list, and the
            // flag has checked its ball data.
            if (ball) PackBallsContainer.Init(allBalls!, m_ballIGPSelected!.ProductBall!, "PopupPromo.BallGifted");
            PackBallsContainer.GameObject.SetActive(ball);
        }
        _relayout(ball);
        HudText.Set(TxtTitle, HudText.Foreign(packProduct.GetLocalisedTitle() ?? ""));
        HudText.Set(TxtPercentage, HudText.Get("Promo.BonusPercentage").Replace("%percentage%", iap.BonusStr ?? "", StringComparison.Ordinal));
        TxtPercentage?.GameObject.SetActive(true);
        _setColors(packProduct, iap);
        if (PromoRewardsContainer is { } rewards)
        {
            rewards.SetGold(iap.PrimaryMoney);
            rewards.SetDiamonds(iap.SecondaryMoney);
            rewards.SetCards(iap.NumCardsGiven, iap.OnlyUpgradeCards);
            rewards.SetRepairSlots(iap.NumRepairSlots, iap.RepairSlotHours);
            rewards.SetUniqueCard(iap);
        }
        if (BtnProduct is not null)
        {
            // Leaves one handler however often Init runs, so one press raises one selection.
            BtnProduct.OnClick.RemoveAllListeners();
            BtnProduct.OnClick.AddListener(m_onBuy);
        }
        // The first tag with time left wins, not the longest, and the fraction is cut: remaining
        // times of 0, 90.7 and 300 give 90. With no running tag the timer gets 0.
        long left = 0;
        foreach (var tag in packProduct.ShowOnTags ?? [])
        {
            double remain = TagRemainS(tag);
            if (remain <= 0) continue;
            left = (long)remain;
            break;
        }
        TimerDisplayer?.Init(left);
    }

    // The panel fits its content: without a ball row it and the layout lose the row's height.
    private void _relayout(bool ball)
    {
        if (RewardsPanel is null || Transform is not RectTransform body) return;
        // Measured on the first call only, before any cut. Later calls subtract from these values,
        // so a panel of 900 becomes 650 without a ball, stays 650 on a second such call, and
        // returns to 900 with one.
        if (m_fullPanel < 0) (m_fullPanel, m_fullBody) = (RewardsPanel.SizeDelta.Y, body.SizeDelta.Y);
        float cut = ball ? 0 : M_BALL_ROW;
        RewardsPanel.SizeDelta = new System.Numerics.Vector2(RewardsPanel.SizeDelta.X, m_fullPanel - cut);
        body.SizeDelta = new System.Numerics.Vector2(body.SizeDelta.X, m_fullBody - cut);
    }

    /// <summary>Filled as a shop section: no close button.</summary>
    public void InitForShop(PackProduct? packProduct, List<InGameProduct>? allBalls)
    {
        Init(packProduct, allBalls);
        // Must follow Init, which binds the close button; it also runs when Init returned early.
        BtnClose?.GameObject.SetActive(false);
    }

    private void _setColors(PackProduct pack, PackProductIAP iap)
    {
        var body = pack.BodyColour;
        if (ImgBody is not null) ImgBody.Color = _colour(body);
        // The percentage takes a darker shade of the body colour with the same alpha: a channel of
        // 0.8 becomes 0.52.
        if (TxtPercentage is not null) TxtPercentage.Color = new Color(body.X * 0.65f, body.Y * 0.65f, body.Z * 0.65f, body.W);
        string id = iap.ProductID ?? "";
        bool super = id.Contains(PackTargetedSmallDisplayer.SUPER_DEAL, StringComparison.Ordinal);
        bool mega = id.Contains(PackTargetedSmallDisplayer.MEGA_DEAL, StringComparison.Ordinal);
        bool massive = id.Contains(PackTargetedSmallDisplayer.MASSIVE_DEAL, StringComparison.Ordinal);
        SuperDealIllu?.SetActive(super);
        MegaDealIllu?.SetActive(mega);
        MassiveDealIllu?.SetActive(massive);
        // Neighbouring sizes share an effect: super lights 1, mega 1 and 2, massive 2 and 3. An id
        // matching none of the sizes switches all three off, clearing what an earlier deal lit.
        Effect1?.SetActive(super || mega);
        Effect2?.SetActive(mega || massive);
        Effect3?.SetActive(massive);
    }

    /// <summary>
    /// Invokes the button's event, so it reaches _onBuyPackProduct only once Init has attached it.
    /// </summary>
    public override void PressBuy() => BtnProduct?.OnClick.Invoke();

    public override void Clean() => GameObject.SetActive(false);

    // The product button buys through the deal's own handler.
    protected override void _onClick() { }

    private void _onBuyPackProduct()
    {
        // Without a listener the press is ignored; without a ball the key passed is null.
        if (HasBuyListener) _raiseSelect(ProductID, m_ballIGPSelected?.ProductKey);
    }

    protected override void OnDestroy()
    {
        // Removes the stored delegate that Init added, leaving any other listener on the button in
        // place.
        BtnProduct?.OnClick.RemoveListener(m_onBuy);
        (TxtTitle, TxtPercentage, ImgBody, PackBallsContainer, PromoRewardsContainer, SuperDealIllu, MegaDealIllu, MassiveDealIllu) = (null, null, null, null, null, null, null, null);
        (Effect1, Effect2, Effect3, TimerDisplayer, RewardsPanel, m_ballIGPSelected) = (null, null, null, null, null, null);
        base.OnDestroy();
    }
}
