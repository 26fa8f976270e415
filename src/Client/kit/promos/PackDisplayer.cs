/*
 * Shows an offer pack on two pages, the details with one tile per store product and the list of
 * balls, and turns the player's taps into one select event. PackDisplayer.Init must run first: it
 * wires both pages and fills them, with the preview ball given to the details page before that
 * page is filled. A tile raises its product ID, PackDetailsDisplayer passes it up, and
 * PackDisplayer either raises the select event or opens the ball list when a ball is still to be
 * chosen. The chosen ball is kept in PackDisplayer until Clean, while m_choosing says which page
 * is open.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// PackDisplayer passes a null ballKey when no ball has been chosen and the ball list is missing or
/// offers none, so a listener has to accept a product without a ball.
/// </summary>
public delegate void SignalOnSelectPackProductHandler(string productID, string? ballKey);

/// <summary>One store product inside a pack's details: its money, cards, single item, repair slots, badge and price.</summary>
public sealed class PromoInPackDisplayer : Component
{
    public const int M_PREMIUM_TEXT_SIZE = 60;

    public event Action<string>? SignalOnChoose;

    public Button? BtnSelect;
    public GameObject? ContainerPremium, ContainerPrice, ContainerPricePremium, ContainerPlus;
    public Text? TxtPrice, TxtPricePremium;
    public MoneyAmountDisplayer? MoneyAmountDisplayer;
    public PackPromoCardsContainer? PackPromoCardsContainer;
    public PackPromoUniqueCardContainer? PackPromoUniqueCardContainer;
    public ReductionContainer? ReductionContainer;
    public RepairSlotProduct? RepairSlotProduct;
    public Image? ImgBackground;
    public Sprite? SpriteDefault, SpritePremium;

    /// <summary>
    /// Null until Init has accepted a product, and again after Clean; _onSelect raises nothing
    /// while it is null.
    /// </summary>
    private string? m_productID;
    private readonly Action m_onSelect;

    public PromoInPackDisplayer() => m_onSelect = _onSelect;

    public string? ProductID => m_productID;

    /// <summary>Fills the tile; without a price (the store does not know the product) it stays as it was.</summary>
    public void Init(PackProductIAP iap, PackProduct? packProduct, string? price)
    {
        // Leaves before anything is touched, so a refused call keeps the earlier product ID, texts
        // and button listener together rather than mixing two products.
        if (packProduct is null || string.IsNullOrEmpty(price)) return;
        // A non-empty bonus text is all that makes a tile premium; the flag then picks the price
        // container, the larger type and the background sprite.
        bool premium = !string.IsNullOrEmpty(iap.BonusStr);
        ContainerPremium?.SetActive(premium);
        ContainerPricePremium?.SetActive(premium);
        ContainerPrice?.SetActive(!premium);
        m_productID = iap.ProductID;
        bool money = iap.IncludesMoney;
        if (MoneyAmountDisplayer is not null)
        {
            if (money)
            {
                // The tile has room for one amount, so the larger of the two is shown and a tie
                // goes to the secondary money: 500 and 20 show 500 primary, 50 and 50 show 50
                // secondary.
                bool coins = iap.PrimaryMoney > iap.SecondaryMoney;
                MoneyAmountDisplayer.Init(coins ? MoneyType.PRIMARY : MoneyType.SECONDARY, coins ? iap.PrimaryMoney : iap.SecondaryMoney);
                if (premium && MoneyAmountDisplayer.TxtAmount is not null) MoneyAmountDisplayer.TxtAmount.FontSize = M_PREMIUM_TEXT_SIZE;
            }
            MoneyAmountDisplayer.GameObject.SetActive(money);
        }
        bool cards = iap.NumCardsGiven > 0;
        if (PackPromoCardsContainer is not null)
        {
            if (cards)
            {
                PackPromoCardsContainer.Init(iap.NumCardsGiven, iap.OnlyUpgradeCards);
                if (premium && PackPromoCardsContainer.TxtNumCards is not null) PackPromoCardsContainer.TxtNumCards.FontSize = M_PREMIUM_TEXT_SIZE;
            }
            PackPromoCardsContainer.GameObject.SetActive(cards);
        }
        if (PackPromoUniqueCardContainer is not null)
        {
            // The first kind with a count of at least 1 wins, in the order world cup, spin ticket,
            // solo game. With 0 world cups, 3 tickets and 2 solo games the tile shows 3 spin
            // tickets and leaves the solo games out.
            var (type, count) = iap.NumFreeWorldCups >= 1 ? (InGameProductType.FREE_WORLD_CUP, iap.NumFreeWorldCups)
                : iap.NumFreeSpinTickets >= 1 ? (InGameProductType.FREE_SPIN_TICKET, iap.NumFreeSpinTickets)
                : iap.NumFreeSoloGames >= 1 ? (InGameProductType.FREE_SOLO, iap.NumFreeSoloGames) : (InGameProductType.NONE, 0);
            if (type == InGameProductType.NONE) PackPromoUniqueCardContainer.GameObject.SetActive(false);
            else PackPromoUniqueCardContainer.Init(type, count);
        }
        if (RepairSlotProduct is not null)
        {
            if (iap.NumRepairSlots >= 1) RepairSlotProduct.Init(iap.RepairSlotHours);
            RepairSlotProduct.GameObject.SetActive(iap.NumRepairSlots >= 1);
        }
        // The plus sign joins two things, so it needs both the money and the cards to be on show.
        ContainerPlus?.SetActive(money && cards);
        ReductionContainer?.Init(iap.BonusStr);
        HudText.Set(TxtPrice, price);
        HudText.Set(TxtPricePremium, price);
        // The pattern also tests the sprite for null, so a layout without the matching sprite
        // keeps the background it has.
        if (ImgBackground is not null && (premium ? SpritePremium : SpriteDefault) is { } sprite) ImgBackground.Sprite = sprite;
        if (BtnSelect is null) return;
        BtnSelect.GameObject.SetActive(true);
        // A tile can be filled again for another product; clearing first keeps a single listener,
        // so one tap raises one choice.
        BtnSelect.OnClick.RemoveAllListeners();
        BtnSelect.OnClick.AddListener(m_onSelect);
    }

    public void Clean() => m_productID = null;

    private void _onSelect()
    {
        UIServices.PlayClick();
        if (m_productID is not null) SignalOnChoose?.Invoke(m_productID);
    }

    protected override void OnDestroy()
    {
        BtnSelect?.OnClick.RemoveAllListeners();
        SignalOnChoose = null;
        (BtnSelect, ContainerPremium, ContainerPrice, ContainerPricePremium, ContainerPlus, TxtPrice, TxtPricePremium) = (null, null, null, null, null, null, null);
        (MoneyAmountDisplayer, PackPromoCardsContainer, PackPromoUniqueCardContainer, ReductionContainer, RepairSlotProduct, ImgBackground) = (null, null, null, null, null, null);
    }
}

/// <summary>The ball area of a pack: one ball with its stats, or the row of balls to choose from.</summary>
public sealed class PackBallContainer : Component
{
    public event Action? SignalOnClickToSelectBall;

    public PackBallUniqueContainer? PackBallUniqueContainer;
    public PackBallsContainer? PackBallsContainer;
    public Button? BtnChooseBall;
    public Text? TxtChooseBall;
    public GameObject? ChooseBallContainer, BtnChooseBallSmall;
    public Image? BackgroundTop, BackgroundBottom;

    /// <summary>
    /// Written only by _show and read by Init, so a ball has to be set before Init for it to appear
    /// in the single view or in the row.
    /// </summary>
    private CBall? m_currentBall;

    public CBall? CurrentBall => m_currentBall;

    /// <summary>
    /// Exactly one ball gives the single view with its button disabled; any other count gives the
    /// row and the choose button. A null list takes the row branch as an empty list, and
    /// PackDetailsDisplayer then hides the whole area.
    /// </summary>
    public void Init(List<InGameProduct>? allBalls)
    {
        if (BtnChooseBall is not null)
        {
            BtnChooseBall.OnClick.RemoveAllListeners();
            BtnChooseBall.OnClick.AddListener(() =>
            {
                UIServices.PlayClick();
                SignalOnClickToSelectBall?.Invoke();
            });
        }
        if (TxtChooseBall is not null) TxtChooseBall.Value = HudText.Get("Promo.BallBtnChoose").ToUpperInvariant();
        if (allBalls is { Count: 1 })
        {
            if (BtnChooseBall is not null) BtnChooseBall.Interactable = false;
            PackBallUniqueContainer?.SetBallImage(m_currentBall);
            PackBallUniqueContainer?.GameObject.SetActive(true);
            PackBallsContainer?.GameObject.SetActive(false);
            ChooseBallContainer?.SetActive(false);
            return;
        }
        if (BtnChooseBall is not null) BtnChooseBall.Interactable = true;
        if (PackBallsContainer is not null)
        {
            // The row is filled around the current ball, so with none set yet it is shown without
            // being filled.
            if (m_currentBall is not null) PackBallsContainer.Init(allBalls ?? [], m_currentBall, "Promo.OneChooseBall");
            PackBallsContainer.GameObject.SetActive(true);
        }
        PackBallUniqueContainer?.GameObject.SetActive(false);
        ChooseBallContainer?.SetActive(true);
        BtnChooseBallSmall?.SetActive(false);
    }

    public void SetBallImage(InGameProduct? ball)
    {
        // The product only brings a key, and the ball's record comes from the local database. When
        // the instance, the database or the record is missing, the view keeps the ball it had.
        if (ball is null || !Viz.HasInstance || Viz.LocalDB?.Get<CBall>(ball.ProductKey) is not { } record) return;
        _show(record);
        // Once a ball is shown in place of the row, the large choose button gives way to the small
        // one. Init puts the large one back when there are several balls.
        if (ChooseBallContainer is not null && BtnChooseBallSmall is not null && ChooseBallContainer.ActiveSelf)
        {
            BtnChooseBallSmall.SetActive(true);
            ChooseBallContainer.SetActive(false);
        }
    }

    public void SetBallImage(CBall? ball)
    {
        if (ball is not null) _show(ball);
    }

    private void _show(CBall ball)
    {
        m_currentBall = ball;
        PackBallUniqueContainer?.SetBallImage(ball);
        PackBallUniqueContainer?.GameObject.SetActive(true);
        PackBallsContainer?.GameObject.SetActive(false);
        // The colour is packed as 0xRRGGBB and each cast keeps the low 8 bits: 0x3366CC gives red
        // 51, green 102 and blue 204, and bits above the 24th are dropped.
        var colour = Color.FromBytes((byte)(ball.SpriteColourRaw >> 16), (byte)(ball.SpriteColourRaw >> 8), (byte)ball.SpriteColourRaw);
        // The two halves take the same ball colour, moved a tenth towards black above and a tenth
        // towards white below.
        if (BackgroundTop is not null) BackgroundTop.Color = Color.Lerp(colour, Color.Black, 0.1f);
        if (BackgroundBottom is not null) BackgroundBottom.Color = Color.Lerp(colour, Color.White, 0.1f);
    }

    protected override void OnDestroy()
    {
        BtnChooseBall?.OnClick.RemoveAllListeners();
        SignalOnClickToSelectBall = null;
        (PackBallUniqueContainer, PackBallsContainer, BtnChooseBall, TxtChooseBall, ChooseBallContainer, BtnChooseBallSmall, BackgroundTop, BackgroundBottom) = (null, null, null, null, null, null, null, null);
    }
}

/// <summary>The details page of a pack: its ball area, what it unlocks, one tile per store product, the time left.</summary>
public sealed class PackDetailsDisplayer : Component
{
    public event Action? SignalOnClickToSelectBall;
    public event Action<string>? SignalOnChoosePack;

    public PackBallContainer? PackBallContainer;
    public PromoUnlockContainer? PromoUnlockContainer;
    public List<PromoInPackDisplayer> PromoDisplayers = [];
    public Text? TxtTimeRemaining;
    public LoadAnimation? AnimShow;
    public UnloadAnimation? AnimLeave;
    /// <summary>The store's price text of a product, as the layout's owner hands it; none without a store.</summary>
    public Func<PackProductIAP, string?> PriceOf = _ => null;
    /// <summary>The player's active league tag of a pack group, or null.</summary>
    public Func<string?, string?> LeagueTagOf = _ => null;
    /// <summary>Seconds left of a timed tag (0 when none or over).</summary>
    public Func<string, double> TagRemainS = tag => PlayerTagsSave.Get().GetTagTimedRemainS(tag);

    /// <summary>
    /// The same delegate objects serve for adding and removing, which lets Init unsubscribe before
    /// it subscribes and Clean find them again. They read the event when called, so a listener
    /// added later is still reached.
    /// </summary>
    private readonly Action m_onSelectBall;
    private readonly Action<string> m_onChoose;

    public PackDetailsDisplayer()
    {
        m_onSelectBall = () => SignalOnClickToSelectBall?.Invoke();
        m_onChoose = id => SignalOnChoosePack?.Invoke(id);
    }

    public InGameProduct? BallIGPSelected { set => PackBallContainer?.SetBallImage(value); }

    public CBall? Ball { set => PackBallContainer?.SetBallImage(value); }

    public void Init(PackProduct packProduct, List<InGameProduct>? allBalls, int forceCurrentIAPIndex)
    {
        if (PackBallContainer is { } area)
        {
            area.Init(allBalls);
            area.SignalOnClickToSelectBall -= m_onSelectBall;
            area.SignalOnClickToSelectBall += m_onSelectBall;
            area.GameObject.SetActive(allBalls is not null);
        }
        bool ads = UnlockedModes.PlayerGetsAds(LocalPlayer.Current);
        var iaps = packProduct.IAPs ?? [];
        // -1 asks for every product, and an index past the end falls back to every product too.
        // Index 1 of three products gives a list of one, so that product lands in the first tile.
        var shown = forceCurrentIAPIndex != -1 && forceCurrentIAPIndex < iaps.Count ? [iaps[forceCurrentIAPIndex]] : iaps;
        // The unlock line speaks for the whole page but is taken from the first shown product
        // alone.
        if (shown.Count > 0 && shown[0] is { } first) PromoUnlockContainer?.Init(first.UnlockedAdvantagesAsProductAdvantageFlag, ads);
        for (int i = 0; i < PromoDisplayers.Count && i < shown.Count; i++)
        {
            // A null entry is skipped without closing the gap, so tile i still stands for product
            // i.
            if (shown[i] is not { } iap) continue;
            var tile = PromoDisplayers[i];
            tile.Init(iap, packProduct, PriceOf(iap));
            tile.SignalOnChoose -= m_onChoose;
            tile.SignalOnChoose += m_onChoose;
            tile.GameObject.SetActive(true);
        }
        _setTimeRemaining(packProduct);
        // Has to follow the loop, because the centring counts the tiles that are active by then.
        _centreTiles();
    }

    // Written once: the league offer's time left does not count down here.
    private void _setTimeRemaining(PackProduct packProduct)
    {
        if (TxtTimeRemaining is null) return;
        // Without an active league tag for the pack's group the time is 0, which hides the label
        // below.
        double left = LeagueTagOf(packProduct.GroupKey) is { } tag ? TagRemainS(tag) : 0;
        if (left > 0)
            TxtTimeRemaining.Value = HudText.Get("PopupPromo.RemainingTime").Replace("%time%",
                DateTimeExtensions.FormatTime((int)Math.Min(left, int.MaxValue), 1, true, true, true, true, false, true), StringComparison.Ordinal);
        TxtTimeRemaining.GameObject.SetActive(left > 0);
    }

    // The shown tiles sit centred side by side, whatever their number.
    private void _centreTiles()
    {
        // Only active tiles take a place, so hidden ones leave no hole in the row.
        var shown = PromoDisplayers.Where(t => t.GameObject.ActiveSelf).ToList();
        if (shown.Count == 0) return;
        float w = ((RectTransform)shown[0].Transform).SizeDelta.X, gap = 20f;
        // Centre of the first tile, measured from the page's middle, with the first tile's width
        // used for all. Three tiles of 280 with gaps of 20 span 880, so start is -440 + 140 = -300
        // and the centres fall at -300, 0 and 300.
        float start = -(shown.Count * w + (shown.Count - 1) * gap) / 2 + w / 2;
        for (int i = 0; i < shown.Count; i++)
        {
            var rt = (RectTransform)shown[i].Transform;
            // Anchor and pivot both sit at the bottom centre, which is what makes the computed x a
            // distance from the middle and 30 a height above the bottom edge.
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0f);
            rt.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            rt.AnchoredPosition = new System.Numerics.Vector2(start + i * (w + gap), 30);
        }
    }

    public void Show(bool withAnim)
    {
        // A leave animation still running would go on fading the page that is being opened, so it
        // is cleared first.
        if (AnimLeave is { IsPlaying: true }) AnimLeave.Clear();
        ActiveRayCast(true);
        GameObject.SetActive(true);
        if (withAnim) AnimShow?.Play();
    }

    /// <summary>Leaves at once, or plays the leave animation (the page stays active, faded out and taking no touch).</summary>
    public void Leave(bool withAnim)
    {
        // Touches are cut before the animation starts, so no tile can be tapped while the page
        // fades.
        ActiveRayCast(false);
        if (!withAnim || AnimLeave is null) GameObject.SetActive(false);
        else AnimLeave.Play();
    }

    public void ActiveRayCast(bool active)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = active;
    }

    /// <summary>The show animation plays only when asked, never on activation.</summary>
    public void DeactiveAnimShow()
    {
        if (AnimShow is null) return;
        AnimShow.ShouldPlayOnAwake = false;
        AnimShow.ShouldPlayOnActivate = false;
    }

    public void Clean()
    {
        PackBallContainer?.GameObject.SetActive(false);
        foreach (var tile in PromoDisplayers)
        {
            tile.SignalOnChoose -= m_onChoose;
            tile.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        SignalOnClickToSelectBall = null;
        SignalOnChoosePack = null;
        (PackBallContainer, PromoUnlockContainer, TxtTimeRemaining, AnimShow, AnimLeave) = (null, null, null, null, null);
        PromoDisplayers = [];
    }
}

/// <summary>
/// An offer pack with its store products side by side: a header in the pack's colours, a tile per
/// product, the ball it gives and the list the player picks it from. It never buys: a buy raises
/// <see cref="SignalOnSelectPackProductDisplayer"/> with the product and the chosen ball.
/// </summary>
public class PackDisplayer : PackLayout
{
    public Text? TxtTitle1, TxtTitle2;
    public Image? ImgTop, ImgPointsTop, ImgBottom;
    public PromoBallsChooseDisplayer? PromoBallsChooseDisplayer;
    public PackDetailsDisplayer? PackDetailsDisplayer;
    public GameObject? LastDayContainer;
    public Text? TxtLastDay;
    public Image? ImgNY, ImgParis, ImgLondon;
    public GameObject? ImgGameOfCrown;
    /// <summary>The app's country, for the national ball of a trendy pack.</summary>
    public Func<string?> AppCountry = () => null;
    /// <summary>Draws an index below its bound (the random preview ball).</summary>
    public Func<int, int> Random = bound => System.Random.Shared.Next(bound);

    /// <summary>
    /// The ball the buy will carry. It stays null while the player only sees a preview, and that
    /// null is what sends the first buy tap to the ball list.
    /// </summary>
    private InGameProduct? m_ballIGPSelected;
    private bool m_choosing;
    // Each copy follows its own pages.
    [NotCopied] private readonly LeavingPage m_leavingPage;
    private readonly SignalOnChooseBallHandler m_onChooseBall;
    private readonly Action m_onSelectBall;
    private readonly Action<string> m_onChoosePack;

    public PackDisplayer()
    {
        m_onChooseBall = _onChooseBall;
        m_onSelectBall = () => _displayChooseBall(true);
        m_onChoosePack = _onChoosePack;
        // The lambda reads m_choosing and the page fields when it is called, so it yields the page
        // open at that moment and not the one open at construction.
        m_leavingPage = new LeavingPage(() => m_choosing ? PromoBallsChooseDisplayer?.GameObject : PackDetailsDisplayer?.GameObject);
    }

    protected override void Awake() => PackDetailsDisplayer?.DeactiveAnimShow();

    public InGameProduct? BallIGPSelected => m_ballIGPSelected;

    /// <summary>The ball list is the page shown.</summary>
    public bool IsChoosingBall => m_choosing && PromoBallsChooseDisplayer is not null;

    public virtual void Init(PackProduct packProduct, List<InGameProduct>? allBalls, int currentIndex)
    {
        _bindClose();
        // A single ball leaves nothing to choose, so it counts as chosen at once and a buy tap
        // goes straight through.
        if (allBalls is { Count: 1 }) m_ballIGPSelected = allBalls[0];
        // The preview is only drawn. It is not stored as the selected ball, so the player still
        // has to pick from a longer list.
        var preview = PackRules.PreviewBall(packProduct.FirstIAPBallCategory, allBalls, LocalPlayer.Current, AppCountry(), Random);
        if (LastDayContainer is not null && TxtLastDay is not null)
        {
            bool lastDay = packProduct.Key?.Contains("2018", StringComparison.Ordinal) == true && LocalPlayer.Current?.Tags.HasTag("last_day") == true;
            if (lastDay) TxtLastDay.Value = HudText.Get("Default.LastDay").ToUpperInvariant();
            LastDayContainer.SetActive(lastDay);
        }
        if (PromoBallsChooseDisplayer is { } list)
        {
            list.BallIGP = preview;
            list.Init(allBalls);
            list.GameObject.SetActive(false);
            list.SignalOnChooseBall -= m_onChooseBall;
            list.SignalOnChooseBall += m_onChooseBall;
        }
        if (PackDetailsDisplayer is { } details)
        {
            // These two lines come before details.Init, which reads the current ball to fill the
            // ball area and PriceOf to fill each tile.
            details.BallIGPSelected = preview;
            details.PriceOf = PriceOf;
            details.Init(packProduct, allBalls, currentIndex);
            details.SignalOnClickToSelectBall -= m_onSelectBall;
            details.SignalOnClickToSelectBall += m_onSelectBall;
            details.SignalOnChoosePack -= m_onChoosePack;
            details.SignalOnChoosePack += m_onChoosePack;
        }
        _displayDetails();
        _setText(packProduct);
        _setColors(packProduct);
    }

    public void InitForShop(PackProduct packProduct, List<InGameProduct>? allBalls)
    {
        Init(packProduct, allBalls, -1);
        BtnClose?.GameObject.SetActive(false);
    }

    /// <summary>Back to the details page.</summary>
    public override void Clear() => _displayDetails();

    /// <summary>
    /// Invokes the click of the first tile's button, so it runs the same path as a tap, including
    /// the detour to the ball list.
    /// </summary>
    public override void PressBuy() => PackDetailsDisplayer?.PromoDisplayers.FirstOrDefault()?.BtnSelect?.OnClick.Invoke();

    /// <summary>
    /// Undoes what Init wired on both pages and forgets the chosen ball; another Init is needed
    /// before the layout can be used again.
    /// </summary>
    public override void Clean()
    {
        if (PromoBallsChooseDisplayer is { } list)
        {
            list.SignalOnChooseBall -= m_onChooseBall;
            list.Clean();
            list.GameObject.SetActive(false);
        }
        if (PackDetailsDisplayer is { } details)
        {
            details.SignalOnClickToSelectBall -= m_onSelectBall;
            details.SignalOnChoosePack -= m_onChoosePack;
            details.Clean();
            details.GameObject.SetActive(false);
        }
        GameObject.SetActive(false);
        m_ballIGPSelected = null;
    }

    protected virtual void _setText(PackProduct packProduct)
    {
        // The league title needs a pack group, a special league pack and a player who holds at
        // least one of the pack's ShowOnTags tags.
        bool league = packProduct.GroupKey is { } group && LocalPlayer.Current?.Tags is { } tags && PackRules.IsSpecialLeaguePromo(packProduct)
            && (packProduct.ShowOnTags ?? []).Exists(t => tags.HasTag(t));
        HudText.Set(TxtTitle1, HudText.Get(league ? "BallLeagueAnim.SpecialOffer" : "Promo.SpecialOffer"));
        HudText.Set(TxtTitle2, HudText.Foreign(packProduct.IAPs is { Count: > 0 } ? packProduct.GetLocalisedTitle() ?? "" : ""));
    }

    protected virtual void _setColors(PackProduct packProduct)
    {
        var top = _colour(packProduct.TopColour);
        if (ImgTop is not null) ImgTop.Color = top;
        if (ImgPointsTop is not null)
        {
            ImgPointsTop.Color = _colour(packProduct.DotsColour);
            ImgPointsTop.GameObject.SetActive(true);
        }
        // Each case also asks for its image, so a layout without that picture just keeps the plain
        // header. The New York case hides the dots, which is why the dots are switched on before
        // the switch.
        switch (packProduct.GroupKey)
        {
            case "promo_league_14" when ImgNY is not null:
                ImgNY.Color = top;
                ImgNY.GameObject.SetActive(true);
                ImgPointsTop?.GameObject.SetActive(false);
                break;
            case "promo_league_4" when ImgParis is not null:
                ImgParis.GameObject.SetActive(true);
                break;
            case "promo_league_10" when ImgLondon is not null:
                ImgLondon.GameObject.SetActive(true);
                break;
            case { } g when g.Contains("gameOfCrown_2019", StringComparison.Ordinal) && ImgGameOfCrown is not null:
                ImgGameOfCrown.SetActive(true);
                break;
        }
        if (ImgBottom is not null) ImgBottom.Color = _colour(packProduct.BodyColour);
    }

    private void _onChoosePack(string productID)
    {
        // The tapped product is not remembered here: after picking a ball the player returns to
        // the details page and taps a product again.
        if (m_ballIGPSelected is null && PromoBallsChooseDisplayer is not null && PromoBallsChooseDisplayer.NumAvailableBalls > 0)
        {
            _displayChooseBall(true);
            return;
        }
        _raiseSelect(productID, m_ballIGPSelected?.ProductKey);
    }

    private void _onChooseBall(InGameProduct? ball, bool isPreselect)
    {
        if (ball is null) return;
        m_ballIGPSelected = ball;
        if (PackDetailsDisplayer is not null) PackDetailsDisplayer.BallIGPSelected = ball;
        // A preselected ball is taken over without a page change; only a real pick leads back to
        // the details page.
        if (!isPreselect) _displayDetails(true);
    }

    protected void _displayChooseBall(bool withAnim)
    {
        // Set before Follow, so the page lambda of m_leavingPage already yields the page being
        // opened while the other one leaves.
        m_choosing = true;
        m_leavingPage.Follow(withAnim ? PackDetailsDisplayer?.AnimLeave : null);
        PackDetailsDisplayer?.Leave(withAnim);
        PromoBallsChooseDisplayer?.Show(false, withAnim);
    }

    private void _displayDetails(bool withAnim = false)
    {
        m_choosing = false;
        m_leavingPage.Follow(withAnim ? PromoBallsChooseDisplayer?.AnimLeave : null);
        PromoBallsChooseDisplayer?.Leave(withAnim);
        PackDetailsDisplayer?.Show(withAnim);
    }

    protected override void OnDestroy()
    {
        // The list and the leaving page are let go while the fields still hold them;
        // base.OnDestroy then drops the layout's own listeners.
        if (PromoBallsChooseDisplayer is not null) PromoBallsChooseDisplayer.SignalOnChooseBall -= m_onChooseBall;
        m_leavingPage.Follow(null);
        (TxtTitle1, TxtTitle2, ImgTop, ImgPointsTop, ImgBottom, PromoBallsChooseDisplayer, PackDetailsDisplayer) = (null, null, null, null, null, null, null);
        (LastDayContainer, TxtLastDay, ImgNY, ImgParis, ImgLondon, ImgGameOfCrown, m_ballIGPSelected) = (null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
