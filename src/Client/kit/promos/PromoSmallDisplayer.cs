using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The shop's promotion tile: one store product of a pack with what it gives (repair slots, money, cards,
/// unlocked modes, the ball of its category, one free item), joined by plus signs, its bonus badge and
/// price. A tap with several balls opens the ball choice; with one ball (or a ball already picked) it
/// asks to buy with that ball. It never buys itself.
/// </summary>
public class PromoSmallDisplayer : BaseProductDisplayer, IPromoBallChoice
{
    public const string PROMO_ONE_CHOOSE_BALL = "Promo.OneChooseBall";

    public PopupPromoChooseBall? PopupPromoChooseBall;
    public PackBallsContainer? PackBallsContainer;
    public PackBallUniqueContainer? PackBallUniqueContainer;
    public MoneyAmountDisplayer? MoneyAmountDisplayer;
    public PackPromoCardsContainer? PackPromoCardsContainer;
    public PackPromoUniqueCardContainer? PackPromoUniqueCardContainer;
    public PromoUnlockIconDisplayer? PromoUnlockIconDisplayer;
    public RepairSlotProduct? RepairSlotProduct;
    public ReductionContainer? ReductionContainer;
    public Text? TxtPremiumPrice, TxtDefaultPrice;
    public Button? BtnPremium, BtnDefault;
    public Text? TxtTitle1;
    public Image? ImgTop, ImgPointsTop, ImgBottom;
    public List<GameObject> IcnPlus = [];
    public GameObject? LastDayContainer;
    public Text? TxtLastDay;
    /// <summary>The row of contents; scaled down when what an offer gives is wider than the tile.</summary>
    public RectTransform? ContentsRow;
    /// <summary>
    /// The row under it that a crowded offer's later contents go on to, the tile a row taller: in one row five
    /// contents read at 0.72 of their size. None keeps one row.
    /// </summary>
    public RectTransform? ContentsRow2;
    /// <summary>The least scale one row takes before its contents go on to two.</summary>
    public const float M_LEAST_ROW_SCALE = 0.9f;
    /// <summary>The app's country, for the national ball when the player has none.</summary>
    public string? AppCountry;
    /// <summary>Draws 0 ≤ i &lt; n for the random first ball.</summary>
    public Func<int, int> Next = Random.Shared.Next;

    protected List<InGameProduct> m_allBalls = [];
    protected string? m_promoPrice;
    protected InGameProduct? m_ballIGPSelected;
    private readonly Action m_onTap;
    private readonly SignalOnHiddenHandler m_onPopupHidden;

    public PromoSmallDisplayer()
    {
        m_onTap = _onClick;
        m_onPopupHidden = _onPopupHidden;
    }

    public List<InGameProduct> AllBalls => m_allBalls;
    public string? PromoPrice => m_promoPrice;
    public InGameProduct? BallIGPSelected { get => m_ballIGPSelected; set => m_ballIGPSelected = value; }

    /// <summary>The plus signs shown, by their index in <see cref="IcnPlus"/>.</summary>
    public IEnumerable<int> PlusShown => Enumerable.Range(0, IcnPlus.Count).Where(i => IcnPlus[i].ActiveSelf);

    // The base would bind the product button here; the tile binds its own tap in Init.
    protected override void Start() { }

    public virtual void Init(PackProduct packProduct, PackProductIAP iap, List<InGameProduct>? allBalls, string? price)
    {
        m_allBalls = allBalls ?? [];
        m_promoPrice = price;
        _setProduct(packProduct, iap);
        if (LastDayContainer is not null && TxtLastDay is not null) LastDayContainer.SetActive(false);
        _bindTap(BtnProduct);
        foreach (var plus in IcnPlus) plus.SetActive(false);
        int n = 0;
        if (RepairSlotProduct is not null)
        {
            bool slots = iap.NumRepairSlots >= 1;
            if (slots) RepairSlotProduct.Init(iap.RepairSlotHours);
            RepairSlotProduct.GameObject.SetActive(slots);
            if (slots) n = 1;
        }
        if (MoneyAmountDisplayer is not null)
        {
            bool money = iap.IncludesMoney;
            if (money)
            {
                bool coins = iap.PrimaryMoney > iap.SecondaryMoney;
                MoneyAmountDisplayer.Init(coins ? MoneyType.PRIMARY : MoneyType.SECONDARY, coins ? iap.PrimaryMoney : iap.SecondaryMoney);
                _plus(MoneyAmountDisplayer.Transform, n++);
            }
            MoneyAmountDisplayer.GameObject.SetActive(money);
        }
        if (PackPromoCardsContainer is not null)
        {
            bool cards = iap.NumCardsGiven > 0;
            if (cards)
            {
                PackPromoCardsContainer.Init(iap.NumCardsGiven, iap.OnlyUpgradeCards);
                _plus(PackPromoCardsContainer.Transform, n++);
            }
            PackPromoCardsContainer.GameObject.SetActive(cards);
        }
        if (PromoUnlockIconDisplayer is not null)
        {
            PromoUnlockIconDisplayer.Init(iap.UnlockedAdvantagesAsProductAdvantageFlag);
            if (PromoUnlockIconDisplayer.GameObject.ActiveSelf) _plus(PromoUnlockIconDisplayer.Transform, n++);
        }
        if (allBalls is not null) n = _initBalls(iap, n);
        else PackBallsContainer?.GameObject.SetActive(false);
        if (PackPromoUniqueCardContainer is not null)
        {
            var (type, count) = UniqueItemOf(iap);
            if (type == InGameProductType.NONE) PackPromoUniqueCardContainer.GameObject.SetActive(false);
            else
            {
                PackPromoUniqueCardContainer.Init(type, count);
                PackPromoUniqueCardContainer.GameObject.SetActive(true);
                _plus(PackPromoUniqueCardContainer.Transform, n);
            }
        }
        ReductionContainer?.Init(iap.BonusStr);
        foreach (var button in new[] { BtnPremium, BtnDefault })
        {
            button?.OnClick.RemoveAllListeners();
            button?.GameObject.SetActive(false);
        }
        bool premium = ReductionContainer?.IsPremium == true && !string.IsNullOrEmpty(iap.BonusStr);
        var (text, shown) = premium ? (TxtPremiumPrice, BtnPremium) : (TxtDefaultPrice, BtnDefault);
        HudText.Set(text, price ?? "");
        if (shown is not null)
        {
            shown.OnClick.AddListener(m_onTap);
            shown.GameObject.SetActive(true);
        }
        HudText.Set(TxtTitle1, HudText.Foreign(iap.GetLocalisedSmallTitle()));
        _colours(packProduct);
        _fitRow();
    }

    private float m_rowWidth = -1, m_tileHeight = -1;
    private readonly List<Transform> m_contentsOrder = [];
    private readonly List<(Transform Item, float Width)> m_shown = [];

    /// <summary>The contents on two rows (the tile a row taller).</summary>
    public bool IsTwoRows { get; private set; }

    private void _fitRow()
    {
        if (ContentsRow is null || ContentsRow.GameObject.GetComponent<HorizontalLayoutGroup>() is not { } layout) return;
        if (m_rowWidth < 0) (m_rowWidth, m_tileHeight) = (ContentsRow.SizeDelta.X, ImgBottom?.RectTransform.SizeDelta.Y ?? -1);
        // Every content back in the first row, in the order the tile was built in.
        if (m_contentsOrder.Count == 0) m_contentsOrder.AddRange(ContentsRow.Children);
        foreach (var item in m_contentsOrder)
        {
            if (item.Parent != ContentsRow) item.SetParent(ContentsRow, false);
            item.SetAsLastSibling();
        }
        m_shown.Clear();
        foreach (var child in ContentsRow.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<LayoutElement>() is { } element) m_shown.Add((child, element.PreferredWidth));
        float spacing = layout.Spacing;
        int at = -1;
        if (ContentsRow2 is not null && ImgBottom is not null && m_rowWidth / _width(0, m_shown.Count, spacing) < M_LEAST_ROW_SCALE)
        {
            // Broken at the plus sign that leaves the wider row narrowest; the sign opens the second row.
            float best = float.MaxValue;
            for (int i = 1; i < m_shown.Count - 1; i++)
            {
                if (!IcnPlus.Contains(m_shown[i].Item.GameObject)) continue;
                float wider = MathF.Max(_width(0, i, spacing), _width(i, m_shown.Count, spacing));
                if (wider < best) (best, at) = (wider, i);
            }
        }
        IsTwoRows = at > 0;
        if (IsTwoRows)
            for (int i = at; i < m_shown.Count; i++) m_shown[i].Item.SetParent(ContentsRow2, false);
        _scaleRow(ContentsRow, IsTwoRows ? _width(0, at, spacing) : _width(0, m_shown.Count, spacing));
        if (ContentsRow2 is not null)
        {
            ContentsRow2.GameObject.SetActive(IsTwoRows);
            if (IsTwoRows) _scaleRow(ContentsRow2, _width(at, m_shown.Count, spacing));
        }
        if (ImgBottom is not null && m_tileHeight > 0)
            ImgBottom.RectTransform.SizeDelta = new System.Numerics.Vector2(ImgBottom.RectTransform.SizeDelta.X, m_tileHeight + (IsTwoRows ? ContentsRow.SizeDelta.Y : 0));
        m_shown.Clear();
    }

    private float _width(int from, int to, float spacing)
    {
        float width = 0;
        for (int i = from; i < to; i++) width += m_shown[i].Width;
        return width + spacing * Math.Max(0, to - from - 1);
    }

    // Laid out at its full width, then shrunk about its centre to the tile's.
    private void _scaleRow(RectTransform row, float width)
    {
        float full = Math.Max(m_rowWidth, width);
        row.SizeDelta = new System.Numerics.Vector2(full, row.SizeDelta.Y);
        float scale = m_rowWidth / full;
        row.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>The first free item of an offer: world cups, then spin tickets, then solo games.</summary>
    public static (InGameProductType Type, int Count) UniqueItemOf(PackProductIAP iap) =>
        iap.NumFreeWorldCups >= 1 ? (InGameProductType.FREE_WORLD_CUP, iap.NumFreeWorldCups)
        : iap.NumFreeSpinTickets >= 1 ? (InGameProductType.FREE_SPIN_TICKET, iap.NumFreeSpinTickets)
        : iap.NumFreeSoloGames >= 1 ? (InGameProductType.FREE_SOLO, iap.NumFreeSoloGames) : (InGameProductType.NONE, 0);

    private int _initBalls(PackProductIAP iap, int n)
    {
        Component? used;
        if (PackBallUniqueContainer is not null && m_allBalls.Count == 1)
        {
            m_ballIGPSelected = m_allBalls[0];
            PackBallUniqueContainer.SetBallImage(m_allBalls[0].ProductBall);
            used = PackBallUniqueContainer;
        }
        else
        {
            if (iap.BallCategoryType == (int)BallCategory.TRENDY) m_ballIGPSelected = NationalBalls.FindDefaultProductForCountry(LocalPlayer.Current, AppCountry);
            // A ball picked earlier that is no longer offered is not kept.
            if (m_ballIGPSelected is not null && !m_allBalls.Contains(m_ballIGPSelected)) m_ballIGPSelected = null;
            m_ballIGPSelected ??= PackRules.RandomBall(m_allBalls, Next);
            if (PackBallsContainer is not null && m_ballIGPSelected is { } current) PackBallsContainer.Init(m_allBalls, current, PROMO_ONE_CHOOSE_BALL);
            used = PackBallsContainer;
        }
        if (used is null) return n;
        used.GameObject.SetActive(true);
        // The plus goes before the boxes' common parent.
        _plus(used.Transform.Parent ?? used.Transform, n);
        return n + 1;
    }

    // Plus sign n − 1 goes just before a content shown after n others.
    private void _plus(Transform content, int n)
    {
        if (n <= 0 || n >= IcnPlus.Count) return;
        var plus = IcnPlus[n - 1];
        plus.SetActive(true);
        if (plus.Transform.Parent != content.Parent) return;
        int at = content.GetSiblingIndex();
        int own = plus.Transform.GetSiblingIndex();
        plus.Transform.SetSiblingIndex(own < at ? at - 1 : at);
    }

    protected void _setProduct(PackProduct packProduct, PackProductIAP iap) => base.Init(packProduct, iap, m_promoPrice);

    // Only the tile's own tap on its button.
    protected void _bindTap(Button? button)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(m_onTap);
    }

    protected virtual void _colours(PackProduct? pack)
    {
        if (pack is null) return;
        if (ImgTop is not null) ImgTop.Color = _colour(pack.TopColour);
        if (ImgPointsTop is not null) ImgPointsTop.Color = _colour(pack.DotsColour);
        if (ImgBottom is not null) ImgBottom.Color = _colour(pack.BodyColour);
    }

    private static Color _colour(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    public virtual void TryToBoughtPromo(InGameProduct ballIGP)
    {
        m_ballIGPSelected = ballIGP;
        _onDispatchSignalSelectProduct(ballIGP.ProductKey);
    }

    protected override void _onClick()
    {
        UIServices.PlayClick();
        if (m_allBalls.Count > 1 && PopupPromoChooseBall is { } popup)
        {
            popup.SignalOnHide -= m_onPopupHidden;
            popup.SignalOnHide += m_onPopupHidden;
            popup.Show(this);
            return;
        }
        if (m_ballIGPSelected is { } ball)
        {
            _onDispatchSignalSelectProduct(ball.ProductKey);
            return;
        }
        UIServices.PlayClick();
    }

    protected virtual void _onPopupHidden()
    {
        if (PopupPromoChooseBall is not { } popup) return;
        popup.SignalOnHide -= m_onPopupHidden;
        if (popup.BallIGP is { } ball) m_ballIGPSelected = ball;
        if (m_ballIGPSelected is { } current) PackBallsContainer?.Init(m_allBalls, current, PROMO_ONE_CHOOSE_BALL);
    }

    protected override void OnDestroy()
    {
        if (PopupPromoChooseBall is not null) PopupPromoChooseBall.SignalOnHide -= m_onPopupHidden;
        BtnPremium?.OnClick.RemoveAllListeners();
        BtnDefault?.OnClick.RemoveAllListeners();
        BtnProduct?.OnClick.RemoveAllListeners();
        (PopupPromoChooseBall, PackBallsContainer, PackBallUniqueContainer, MoneyAmountDisplayer, PackPromoCardsContainer) = (null, null, null, null, null);
        (PackPromoUniqueCardContainer, PromoUnlockIconDisplayer, RepairSlotProduct, ReductionContainer) = (null, null, null, null);
        (TxtPremiumPrice, TxtDefaultPrice, BtnPremium, BtnDefault, TxtTitle1, ImgTop, ImgPointsTop, ImgBottom) = (null, null, null, null, null, null, null, null);
        (LastDayContainer, TxtLastDay, m_ballIGPSelected) = (null, null, null);
        IcnPlus = [];
        m_allBalls = [];
        base.OnDestroy();
    }
}
