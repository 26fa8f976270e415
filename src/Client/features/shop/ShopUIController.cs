using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The shop screen: back, both money bars (counting up only when the screen says so), the two tabs, and
/// the list of sections — today's offers, cards, diamonds, gold — of product tiles. It never buys: a soft
/// product raises <see cref="SignalOnBuyInGameProduct"/>, a store product <see cref="SignalOnBuyStoreProduct"/>.
/// </summary>
public sealed partial class ShopUIController : UIControllerBase
{
    /// <summary>Where the list's sections sit, as the scroll's normalised position (1 the top).</summary>
    public const float M_POS_CARD = 0.85f, M_POS_SECONDARY = 0.39f, M_POS_PRIMARY = 0f;

    public event Action<InGameProduct>? SignalOnBuyInGameProduct;
    /// <summary>A store product to buy, with the ball picked for a pack (or none).</summary>
    public event Action<PackProductIAP, string?>? SignalOnBuyStoreProduct;
    public event Action? SignalOnAnimationFinished;

    public Button? BtnBack;
    public MoneyBarDisplayer? GoldBarDisplayer, DiamondBarDisplayer;
    public TogglePromoDisplayer? TogglePromo, ToggleShop;
    public ScrollRect? ScrollRect;
    public RectTransform? ListContent;
    public ProductsContainer? OffersContainer, CardsContainer, DiamondsContainer, GoldContainer, PremiumSpinContainer;
    public const string SPIN_PREMIUM_GROUP = "Spin_Premium";
    public const int M_PREMIUM_SPIN_MIN_LEVEL = 3;
    public Text? TxtNoPurchases;
    public Text? TxtMessage;
    public PopupShop? PopupShop;
    /// <summary>The flights of coins and of diamonds from a bought tile to its bar.</summary>
    public ParticleSystem? GoldFX, DiamFX;
    /// <summary>Life of one flying coin or diamond (s), by the tile's place in its section.</summary>
    public static readonly float[] PortraitGoldDurationFX = [2f, 2f, 3f, 2.7f, 2.7f, 3f], PortraitDiamDurationFX = [2f, 3f, 2.55f, 3f, 3f, 3f];
    /// <summary>The store's price of a store product, as the shop state hands it; none without a store.</summary>
    public Func<PackProductIAP, string?> PriceOf = _ => null;
    /// <summary>Makes a tile for a section.</summary>
    public Func<Transform, ProductDisplayer> NewTile = parent => ProductTilesBuilder.CreateTile(parent);

    private readonly List<ProductDisplayer> m_tiles = [];
    private float m_messageTime;
    private float m_countWait = -1f;
    private float m_timeToWait = -1f, m_currentTime;
    private Player? m_moneyOf;
    private readonly SignalOnMoneyChangeHandler m_onMoneyChange;
    private readonly SignalOnSelectProductTileHandler m_onTile;

    private readonly Action<InGameProduct, string?> m_onPopupBuy;
    private readonly Action<bool> m_onStoreInit;
    private IShopOffers? m_storeWaitedOn;
    private bool m_askedPromo;
    private readonly SignalOnHiddenHandler m_onPopupHide;

    public ShopUIController()
    {
        m_onTile = _onTile;
        m_onPopupBuy = _onBuyInGameProduct;
        m_onPopupHide = _onPopupShopHide;
        m_onMoneyChange = _onMoneyChange;
        m_onStoreInit = _onStoreInit;
    }

    public IReadOnlyList<ProductDisplayer> Tiles => m_tiles;
    public ProductDisplayer? LastTapped { get; private set; }

    /// <summary>Fills the sections from the catalog and the store, then jumps to the section asked for.</summary>
    public void InitShop(ShopProductType section, bool showPromo = false)
    {
        HudText.Set(TxtMessage, "");
        _listenToMoney(LocalPlayer.Current);
        foreach (var tile in m_tiles) tile.GameObject.SetActive(false);
        m_tiles.Clear();
        var db = Viz.HasInstance ? Viz.LocalDB : null;
        var products = db?.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null) ?? [];
        int bonusTiles = _initBonusTiles();
        var player = LocalPlayer.Current;
        // A player without a bonus record gets no tile; without a player only cards and gold.
        if (player is { Bonus: null }) products = [];
        var offers = player is null ? [] : DailyOffers(products, QuotasOf(player, Bonuses.CanShowAds), DateTimeExtensions.LocalNow.Day,
            key => db?.Get<TimedBonus>(key));
        _fill(OffersContainer, "Shop.TitleDailyOffers", bonusTiles, offers);
        _fill(CardsContainer, "Shop.TitleCards", 0, products.Where(p => p.TypeAsInGameProductType == InGameProductType.CARDS));
        _fill(GoldContainer, "Shop.TitleGold", 0, products.Where(p => p.TypeAsInGameProductType == InGameProductType.GOLD));
        m_allBallsByCateg = null;
        m_askedPromo = showPromo;
        _initStorePart();
        _stopWaitingForStore();
        if (Offers is { IsStoreStarting: true } store)
        {
            // Its tiles come when the store answers.
            m_storeWaitedOn = store;
            store.SignalOnStoreInit += m_onStoreInit;
        }
        if (m_hasPromos) _initPromo(section == ShopProductType.PROMO);
        else _hideTabs();
        GoTo(section);
    }

    // The store's sections: diamonds and premium spin from the shop's store list, the promotions, the ball offer and the deal.
    private void _initStorePart()
    {
        var packs = Offers?.GetAllPromoPerType(PackProductType.SHOP_AVAILABLE, PackProductPlacementFlags.SHOP) ?? [];
        var iaps = packs.SelectMany(p => p.IAPs ?? []).OfType<PackProductIAP>().ToList();
        bool premium = CanShowPremiumSpin(LocalPlayer.Current);
        var spins = Offers?.GetAllPromoPerType(PackProductType.SPIN_PREMIUM_TICKET, PackProductPlacementFlags.NONE).SelectMany(p => p.IAPs ?? []).OfType<PackProductIAP>() ?? [];
        _fillStore(DiamondsContainer, "Shop.TitleDiamonds", iaps.Where(i => !_isPremiumSpin(i)));
        if (DiamondsContainer is { } diamonds && diamonds.GameObject.ActiveSelf && LocalPlayer.Current?.Tags.HasTag(DIAMONDS_OFFER_TAG) == true)
            diamonds.InitSpecialOffers(HudText.Get("Diamonds.SpecialOffer"));
        if (PremiumSpinContainer is not null)
        {
            if (premium) _fillStore(PremiumSpinContainer, "Shop.TitlePremiumSpin", iaps.Where(_isPremiumSpin).Concat(spins));
            else PremiumSpinContainer.GameObject.SetActive(false);
        }
        _initPromos(m_askedPromo);
        _managePromoBallDisplayer();
        _manageTargetedPromoDisplayer();
        _layout();
        TxtNoPurchases?.GameObject.SetActive(m_tiles.Count == 0 && m_promoTiles.Count == 0 && ProductDisplayerTargetedPromo?.GameObject.ActiveSelf != true);
        if (TxtNoPurchases is not null) TxtNoPurchases.Value = HudText.Get("Purchase.NoPurchases");
    }

    public const string DIAMONDS_OFFER_TAG = "show_diamonds_offer_1", PREMIUM_SPIN_ID = "zenith_premium_spin_pack";

    private static bool _isPremiumSpin(PackProductIAP iap) => iap.ProductID?.Contains(PREMIUM_SPIN_ID, StringComparison.Ordinal) == true;

    // The store became ready after the screen was built: its sections are filled again and shown once they hold tiles.
    private void _onStoreInit(bool success)
    {
        _stopWaitingForStore();
        if (!success) return;
        foreach (var container in new[] { DiamondsContainer, PremiumSpinContainer })
        {
            if (container?.GridLayout is not { } grid) continue;
            foreach (var tile in m_tiles.Where(t => t.Transform.Parent == grid.Transform).ToList())
            {
                tile.SignalOnSelectProductDisplayer -= m_onTile;
                tile.GameObject.SetActive(false);
                m_tiles.Remove(tile);
            }
        }
        m_allBallsByCateg = null;
        _initStorePart();
        if (m_hasPromos) _initPromo(false);
    }

    private void _stopWaitingForStore()
    {
        if (m_storeWaitedOn is { } offers) offers.SignalOnStoreInit -= m_onStoreInit;
        m_storeWaitedOn = null;
    }

    public const string EMOJI_PACK_KEY = "InGameProduct.EmojiPack1";

    /// <summary>How many emoji packs today's offers hold: one for a player ranked 16 or better (18 without a rank) who has not bought it.</summary>
    public static int EmojiQuota(Player? player)
    {
        if (player is null) return 0;
        return RankOf(player) <= 16 && !player.HasPurchasedInGameItem(EMOJI_PACK_KEY) ? 1 : 0;
    }

    // A rank the ladder does not know counts as none.
    private static int RankOf(Player player) => player.PlayerRank is { RankDisplayNum: > 0 } r ? r.RankDisplayNum : 18;

    /// <summary>Today's offers by kind: unlimited ball life, unlimited energy, emoji packs, free world cups.</summary>
    public readonly record struct DailyQuotas(int BallLife, int Energy, int Emoji, int FreeCup);

    /// <summary>
    /// The quotas of today's offers: a free cup when a video can show, it is due and tournaments are open
    /// (or level 7 is reached); the emoji pack as <see cref="EmojiQuota"/>; ball life and energy by rank,
    /// the better ranks giving up a place to each free cup and emoji offer.
    /// </summary>
    public static DailyQuotas QuotasOf(Player player, bool canShowAds)
    {
        bool tournaments = (player.UnlockedFlags & (int)ProductAdvantageFlag.UNLOCK_TOURNAMENT) != 0 || player.CurrLevel > 6;
        int w = canShowAds && player.Bonus?.CanGetFreeWorldCupRewardedVideoBonus == true && tournaments ? 1 : 0;
        int e = EmojiQuota(player), f = w + e, rank = RankOf(player);
        var (a, b) = rank <= 10 ? (2 - f, 1) : rank <= 16 ? (0, 3 - f) : (0, 0);
        return new DailyQuotas(a, b, e, w);
    }

    /// <summary>
    /// The products of today's offers, in catalog order: the timed bonuses up to their quotas (all of them at the
    /// largest quota, else those whose ordinal among their kind matches the day of the month modulo the quota),
    /// then the first emoji packs and free world cups up to theirs.
    /// </summary>
    public static List<InGameProduct> DailyOffers(IEnumerable<InGameProduct> products, DailyQuotas quotas, int dayOfMonth, Func<string, TimedBonus?> timedBonusOf)
    {
        var shown = new List<InGameProduct>();
        int ballLife = 0, energy = 0, ballLifeShown = 0, energyShown = 0, emojis = 0, cups = 0;
        foreach (var product in products.OrderBy(p => p, Comparer<InGameProduct>.Create(InGameProduct.Compare)))
        {
            switch (product.TypeAsInGameProductType)
            {
                case InGameProductType.TIMED_BONUS:
                    if (product.ProductKey is null || timedBonusOf(product.ProductKey) is not { } bonus) break;
                    if (bonus.Type == (int)PlayerTimedBonusType.UNLIMITED_BALL_LIFE)
                    {
                        if (_today(ballLife++, quotas.BallLife, 2, dayOfMonth, ref ballLifeShown)) shown.Add(product);
                    }
                    else if (bonus.Type == (int)PlayerTimedBonusType.UNLIMITED_ENERGY && _today(energy++, quotas.Energy, 3, dayOfMonth, ref energyShown))
                        shown.Add(product);
                    break;
                case InGameProductType.EMOJI when emojis < quotas.Emoji:
                    emojis++;
                    shown.Add(product);
                    break;
                case InGameProductType.FREE_WORLD_CUP when cups < quotas.FreeCup:
                    cups++;
                    shown.Add(product);
                    break;
            }
        }
        return shown;
    }

    private static bool _today(int ordinal, int quota, int all, int dayOfMonth, ref int shownSoFar)
    {
        if (shownSoFar >= quota) return false;
        if (quota != all && ordinal % quota != dayOfMonth % quota) return false;
        shownSoFar++;
        return true;
    }

    /// <summary>Premium spin packs are sold to players above level 3 who bought from the premium spin group before.</summary>
    public static bool CanShowPremiumSpin(Player? player) =>
        player is { Bonus: not null } p && p.CurrLevel > M_PREMIUM_SPIN_MIN_LEVEL && p.HasBoughtFromPromoGroup(SPIN_PREMIUM_GROUP);

    /// <summary>Scrolls to a section: cards, diamonds, gold; others stay where they are.</summary>
    public void GoTo(ShopProductType section)
    {
        if (ScrollRect is null) return;
        // No diamonds on sale (the store priced none): the jump would land on other tiles, so it says why instead.
        if (section == ShopProductType.SECONDARY && DiamondsContainer is not { GameObject.ActiveSelf: true } && m_storeWaitedOn is null)
        {
            ShowMessage(HudText.Get("Shop.NoDiamondsOnSale"), 3f);
            return;
        }
        float? at = section switch
        {
            ShopProductType.CARD => M_POS_CARD,
            ShopProductType.SECONDARY => M_POS_SECONDARY,
            ShopProductType.PRIMARY or ShopProductType.PREMIUM_SPIN => M_POS_PRIMARY,
            ShopProductType.GIFT or ShopProductType.DAILY_OFFERS => _positionOf(OffersContainer),
            _ => null,
        };
        if (at is { } y) ScrollRect.VerticalNormalizedPosition = y;
    }

    // The list's position that puts a section's top at the top of the view (the gifts are today's first offers).
    private float? _positionOf(ProductsContainer? section)
    {
        if (section is null || !section.GameObject.ActiveSelf || ListContent is null || ScrollRect is null) return null;
        float scrollable = ListContent.SizeDelta.Y - ((RectTransform)ScrollRect.Transform).SizeDelta.Y;
        if (scrollable <= 0) return 1f;
        float top = -((RectTransform)section.Transform).AnchoredPosition.Y - 20;
        return Math.Clamp(1f - top / scrollable, 0f, 1f);
    }

    public bool GotoGold { set { if (value) GoTo(ShopProductType.PRIMARY); } }
    public bool GotoDiam { set { if (value) GoTo(ShopProductType.SECONDARY); } }

    /// <param name="tilesBefore">the tiles the section already holds (the bonus tiles of today's offers)</param>
    private void _fill(ProductsContainer? container, string title, int tilesBefore, IEnumerable<InGameProduct> products)
    {
        if (container is null) return;
        HudText.Set(container.TxtTile, HudText.Get(title));
        int n = 0;
        foreach (var product in products.OrderBy(p => p, Comparer<InGameProduct>.Create(InGameProduct.Compare)))
        {
            var tile = _tile(container);
            tile.ProductName = HudText.Foreign(product.GetLocalisedTitle());
            tile.Init(product);
            n++;
        }
        container.GameObject.SetActive(n + tilesBefore > 0);
    }

    private void _fillStore(ProductsContainer? container, string title, IEnumerable<PackProductIAP> iaps)
    {
        if (container is null) return;
        HudText.Set(container.TxtTile, HudText.Get(title));
        int n = 0;
        foreach (var iap in iaps)
        {
            // The store does not sell a product it has no price for.
            if (PriceOf(iap) is not { Length: > 0 } price) continue;
            var tile = _tile(container);
            tile.Init(iap, HudText.Foreign(iap.GetLocalisedTitle()), price, iap.OfferTypeAsProductOfferType);
            n++;
        }
        container.GameObject.SetActive(n > 0);
    }

    private ProductDisplayer _tile(ProductsContainer container)
    {
        var tile = NewTile(container.GridLayout!.Transform);
        tile.SignalOnSelectProductDisplayer -= m_onTile;
        tile.SignalOnSelectProductDisplayer += m_onTile;
        // Its place among its section's tiles (the flight's duration is read by it).
        tile.IndexDisplayed = m_tiles.Count(t => t.Transform.Parent == container.GridLayout!.Transform);
        if (container == OffersContainer)
        {
            // The free cup's tile reads the bonus record and asks for its video like the hourly tiles.
            tile.Bonuses = LocalPlayer.Current?.Bonus is null ? null : Bonuses;
            m_onHourlyTile ??= _onSelectSpecialBonuses;
            tile.SignalOnSelectSpecialBonuses -= m_onHourlyTile;
            tile.SignalOnSelectSpecialBonuses += m_onHourlyTile;
        }
        m_tiles.Add(tile);
        return tile;
    }

    // Sections stacked from the top, each as tall as its rows.
    private void _layout()
    {
        if (ListContent is null) return;
        float y = -20;
        foreach (var container in new[] { ProductDisplayerTargetedPromo, PromoBallContainer, OffersContainer, CardsContainer, DiamondsContainer, GoldContainer, PremiumSpinContainer })
        {
            if (container is null || !container.GameObject.ActiveSelf || container.GridLayout is not { } grid) continue;
            int tiles = grid.Transform.Children.Count(c => c.GameObject.ActiveSelf);
            int columns = Math.Max(1, (int)((((RectTransform)grid.Transform).SizeDelta.X + 1) / (grid.CellSize.X + 20)));
            int rows = (tiles + columns - 1) / columns;
            float height = 100 + rows * (grid.CellSize.Y + grid.Spacing.Y);
            var rt = (RectTransform)container.Transform;
            UIFactory.AnchorAt(rt, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1000, height));
            var gridRect = (RectTransform)grid.Transform;
            gridRect.SizeDelta = new Vector2(gridRect.SizeDelta.X, rows * (grid.CellSize.Y + grid.Spacing.Y));
            y -= height + 20;
        }
        ListContent.SizeDelta = new Vector2(ListContent.SizeDelta.X, -y + 40);
    }

    private void _onTile(BaseProductDisplayer tile, string? ballKey)
    {
        LastTapped = tile as ProductDisplayer;
        if (tile.IAP is { } iap && tile.ProductID is not null) SignalOnBuyStoreProduct?.Invoke(iap, ballKey);
        else if (tile.InGameProduct is { } product) TryToBuyInGameProduct(product);
    }

    /// <summary>Opens the product popup for a soft product; without a popup the product is bought at once.</summary>
    public void TryToBuyInGameProduct(InGameProduct product)
    {
        if (PopupShop is not { } popup)
        {
            SignalOnBuyInGameProduct?.Invoke(product);
            return;
        }
        popup.SignalOnBuyInGameProduct -= m_onPopupBuy;
        popup.SignalOnBuyInGameProduct += m_onPopupBuy;
        popup.Init(product, HudText.Foreign(product.GetLocalisedTitle()));
        popup.Show();
    }

    private void _onBuyInGameProduct(InGameProduct product, string? cardKeyUsed)
    {
        if (PopupShop is { } popup)
        {
            popup.SignalOnBuyInGameProduct -= m_onPopupBuy;
            // A card pack stays open for its draw.
            if (product.TypeAsInGameProductType != InGameProductType.CARDS) popup.Hide(true, true);
        }
        SignalOnBuyInGameProduct?.Invoke(product);
    }

    /// <summary>Draws a bought card pack's cards in the product popup; the list hides behind it meanwhile.</summary>
    public void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap)
    {
        if (PopupShop is not { } popup) return;
        popup.SignalOnHide -= m_onPopupHide;
        popup.SignalOnHide += m_onPopupHide;
        // The bars keep the pack's money until the draw hides.
        (popup.GoldBar, popup.DiamondBar) = (GoldBarDisplayer, DiamondBarDisplayer);
        ScrollRect?.GameObject.SetActive(false);
        popup.ShowCardRetrievalAnimation(cardKeysMap);
    }

    private void _onPopupShopHide()
    {
        if (PopupShop is not null) PopupShop.SignalOnHide -= m_onPopupHide;
        ScrollRect?.GameObject.SetActive(true);
    }

    /// <summary>Closes the product popup (a card pack the player cannot afford, a refused purchase).</summary>
    public void HidePopupShop()
    {
        if (PopupShop is { } popup && popup.GameObject.ActiveSelf) popup.Hide(true, true);
    }

    /// <summary>A purchase was answered: the bought money lands in the bars (after its flight when one flies), then the screen says the animation ended.</summary>
    public void PlayPurchaseLanded()
    {
        if (IsFlying) return;
        _updateMoneyBarManually();
    }

    public bool IsFlying => m_timeToWait >= 0f;

    private void _updateMoneyBarManually()
    {
        m_timeToWait = -1f;
        GoldBarDisplayer?.UpdateIncMoneyManually();
        DiamondBarDisplayer?.UpdateIncMoneyManually();
        m_countWait = 0f;
    }

    /// <summary>The most particles of a flight: 80 once a fifth of the amount is above 80, else 0.6 of the amount.</summary>
    public static int FlightParticles(long amount) => amount / 5.0 > 80 ? 80 : (int)Math.Round(amount * 0.6, MidpointRounding.AwayFromZero);

    private void _listenToMoney(Player? player)
    {
        if (m_moneyOf is not null) m_moneyOf.SignalOnMoneyChange -= m_onMoneyChange;
        m_moneyOf = player;
        if (player is not null) player.SignalOnMoneyChange += m_onMoneyChange;
    }

    // A gain that belongs to the tile being bought flies to its bar first; any other gain shows at once, since the
    // bars hold every gain in manual mode and only a purchase's landing releases them. Payments the bars take themselves.
    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (PopupShop is { } popup && popup.GameObject.ActiveInHierarchy && popup.Enabled) return;
        if (delta <= 0 || PlayAnimationCoins(delta, type)) return;
        var bar = type switch { MoneyType.PRIMARY => GoldBarDisplayer, MoneyType.SECONDARY => DiamondBarDisplayer, _ => null };
        bar?.ShowHeldGain(delta, type);
    }

    /// <summary>Starts the flight for a money change that belongs to the tile being bought; false when it does not.</summary>
    public bool PlayAnimationCoins(long numCoinsToAdd, MoneyType type)
    {
        if (LastTapped is not { } tile) return false;
        bool ours = tile.IAP is { } iap
            ? iap.IncludesMoney && (numCoinsToAdd == iap.PrimaryMoney || numCoinsToAdd == iap.SecondaryMoney)
            : tile.InGameProduct is { } product && product.PriceMoneyType == (int)MoneyType.SECONDARY && numCoinsToAdd == product.ProductAmount;
        if (!ours) return false;
        var (fx, target, durations) = type switch
        {
            MoneyType.PRIMARY => (GoldFX, GoldBarDisplayer?.TxtMoney, PortraitGoldDurationFX),
            MoneyType.SECONDARY => (DiamFX, DiamondBarDisplayer?.TxtMoney, PortraitDiamDurationFX),
            _ => (null, null, PortraitGoldDurationFX),
        };
        float wait = 0.1f;
        if (fx is not null && target is not null)
        {
            var from = tile.Transform.Position;
            var to = target.Transform.Position;
            fx.Transform.Position = from;
            fx.Transform.Rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.295776f;
            fx.Stop(true);
            float scale = Math.Max(1e-6f, fx.Transform.LossyScale.X);
            float d = System.Numerics.Vector3.Distance(from, to) / scale;
            int index = tile.IndexDisplayed;
            float life = index >= 0 && index < durations.Length ? durations[index] : 0f;
            fx.GameObject.SetActive(true);
            int count = FlightParticles(numCoinsToAdd);
            fx.MaxParticles = count;
            fx.StartLifetime = new FloatRange(Math.Max(1e-3f, life * 0.9f), Math.Max(1e-3f, life));
            // They reach the bar at about 0.8 of their life and fade there.
            float speed = life > 0f ? d / (0.8f * life) : 0f;
            fx.StartSpeed = new FloatRange(speed * 0.9f, speed * 1.1f);
            fx.EmissionRate = count * 0.5f * 1.7f;
            fx.Play();
            // The reference canvas is about ten units tall for the flight's pace.
            wait = Math.Max(0.5f, d / 1152f);
        }
        (m_timeToWait, m_currentTime) = (wait, 0f);
        LastTapped = null;
        return true;
    }

    /// <summary>Stops the flights and the bars' end signal (the screen is left).</summary>
    public void StopAnimations()
    {
        GoldFX?.GameObject.SetActive(false);
        DiamFX?.GameObject.SetActive(false);
        m_timeToWait = -1f;
    }

    /// <summary>Forgets the tapped tile and sets the tiles up again (prices the player can now afford or not).</summary>
    public void CleanUpInGameProduct()
    {
        // An emoji pack is bought once: its tile goes for good.
        if (LastTapped is { InGameProduct.TypeAsInGameProductType: InGameProductType.EMOJI } emoji)
        {
            emoji.GameObject.SetActive(false);
            m_tiles.Remove(emoji);
            _layout();
        }
        LastTapped = null;
        foreach (var tile in m_tiles)
            if (tile.InGameProduct is { } product) tile.Init(product);
        DailyBonusDisplayer?.UpdateDailyBonus();
    }

    public void ShowMessage(string text, float seconds = 2f)
    {
        if (TxtMessage is null) return;
        TxtMessage.Value = text;
        TxtMessage.GameObject.SetActive(true);
        m_messageTime = seconds;
    }

    protected override void Update()
    {
        if (m_messageTime > 0f && (m_messageTime -= Time.DeltaTime) <= 0f) TxtMessage?.GameObject.SetActive(false);
        if (m_timeToWait >= 0f && (m_currentTime += Time.DeltaTime) >= m_timeToWait)
        {
            _updateMoneyBarManually();
            // The flight ends by itself: its emission stops once the bars count.
            GoldFX?.Stop();
            DiamFX?.Stop();
        }
        if (m_countWait < 0f) return;
        bool counting = (GoldBarDisplayer?.IsAnimating ?? false) || (DiamondBarDisplayer?.IsAnimating ?? false);
        m_countWait += Time.DeltaTime;
        // The bars start counting on their next frame; the animation ends when both are still.
        if (m_countWait < 0.1f || counting) return;
        m_countWait = -1f;
        SignalOnAnimationFinished?.Invoke();
    }

    protected override void OnDestroy()
    {
        _stopWaitingForStore();
        _listenToMoney(null);
        _removeBonusSignals();
        base.OnDestroy();
    }

    public void RemoveSignals()
    {
        _stopWaitingForStore();
        _listenToMoney(null);
        _removeBonusSignals();
        if (PopupShop is not null)
        {
            PopupShop.SignalOnBuyInGameProduct -= m_onPopupBuy;
            PopupShop.SignalOnHide -= m_onPopupHide;
        }
        SignalOnBuyInGameProduct = null;
        SignalOnBuyStoreProduct = null;
        SignalOnAnimationFinished = null;
    }
}
