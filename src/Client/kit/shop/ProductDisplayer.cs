/*
 * Fills one shop tile and keeps its countdown. The store, soft-currency, daily and hourly entry
 * points start with Clean and _badges, because a tile can be filled again and must not keep parts
 * of its last offer; they then set the head, the picture and the button. A tile that has to wait
 * calls _startCountdown, Update ticks it down each second, and at the end the same kind of setup
 * runs again to see whether the offer is open. The fields m_isDaily, m_hourlyMoney and
 * m_adsRewardType record which bonus the tile holds, and the last one also decides where a click
 * goes.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The adsRewardType is one of the tile's ADS_ values; isForRewardedVideo is false when the bonus
/// can be taken without a video.
/// </summary>
public delegate void SignalOnSelectSpecialBonusesHandler(BaseProductDisplayer productDisplayer, int adsRewardType, bool isForRewardedVideo);

/// <summary>
/// The shop's tile: a store product (money pack, premium spin pack) with its store price, a soft-currency
/// product with its price in coins or diamonds, the daily card and the hourly bonuses, each with its head
/// colour, texts, badges, and a countdown while it waits.
/// </summary>
public sealed class ProductDisplayer : BaseProductDisplayer
{
    /// <summary>
    /// FromHex gives a nullable colour and Value unwraps it at type initialisation, so a malformed
    /// literal here would make the whole class fail to load.
    /// </summary>
    public static readonly Color RedColor = Color.FromHex("#EF4F4F")!.Value;
    public static readonly Color GreenColor = Color.FromHex("#06863C")!.Value;
    public static readonly Color CardTopBgColor = Color.FromHex("#37666F")!.Value;
    public static readonly Color DiamTopBgColor = Color.FromHex("#019AD2")!.Value;
    public static readonly Color GoldTopBgColor = Color.FromHex("#FCBF03")!.Value;
    public static readonly Color LegendaryTopBgColor = new(0.71f, 0.3f, 0.88f, 1f);
    public const string PercentReduction = "-33%";
    public const string ProductIDFree = "zenith_pack_xxxx_large_diam";
    public const string ProductIDRedcution = "zenith_pack_xx_large_diam";
    public const int RedcutionFontSize = 34;
    public const string PREMIUM_SPIN_PACK = "zenith_premium_spin_pack";
    public const string BONUS_GOLD = "#FDC000";

    /// <summary>The video kinds a bonus tile reports (the ads' reward types).</summary>
    public const int ADS_NONE = -1, ADS_HOURLY_SECONDARY = 1, ADS_HOURLY = 2, ADS_FREE_WORLD_CUP = 7;

    public event SignalOnSelectSpecialBonusesHandler? SignalOnSelectSpecialBonuses;

    public Text? TxtProductName;
    public Image? BackgroundTop;
    public GameObject? BestOfferContainer;
    public Text? TxtBestOffer;
    public GameObject? ThumbUp;
    public GameObject? IcnCardEffect;
    public ProductItemDisplayer? ProductPurchaseDisplayer, CardDisplayer, FreeItemDisplayer, EmojiDisplayer, FreeWorldCupDisplayer, PremiumSpinDisplayer;
    public ProductItemBallDisplayer? UnlimitedBallDisplayer;
    /// <summary>The amount before a bonus, struck through by a line of its own (the text has no strike-through).</summary>
    public Text? TxtOldAmount;
    public GameObject? TimerContainer;
    public Text? TxtTimer;
    public ProductButtonDisplayer? ButtonDisplayer;
    public GetCoinsAnimation? GetCoinsAnimation;
    public RotateShake? RotateShake;
    public Text? TxtAdditionnalDesc;
    public GameObject? CardsCollectEventAdditionalStickers;
    public Text? TxtAdditionalStickers;
    /// <summary>The bonus record and ads, for the daily and hourly tiles.</summary>
    public IShopBonusFacts? Bonuses;

    /// <summary>From the tile's top to the foot of the best-offer ribbon and of the thumbs-up, which stand over the head.</summary>
    public const float M_TITLE_UNDER_RIBBON = 44f, M_TITLE_UNDER_THUMB = 58f;

    /// <summary>
    /// The top of the title's box as first measured, before a badge moved it; null until then.
    /// </summary>
    private float? m_titleTop;
    private int m_secondsRemaining;
    private bool m_startCountdown;
    /// <summary>
    /// Seconds gathered since the last tick, with the remainder carried over to the next.
    /// </summary>
    private float m_timer;
    private bool m_isForRewardedVideo;
    /// <summary>
    /// ADS_NONE sends a click down the ordinary product path; another value sends it to
    /// SignalOnSelectSpecialBonuses.
    /// </summary>
    private int m_adsRewardType = ADS_NONE;
    /// <summary>
    /// NONE means the tile is not an hourly one; Update reads this to know what to set up again.
    /// </summary>
    private MoneyType m_hourlyMoney = MoneyType.NONE;
    private bool m_isDaily;

    public string ProductName { set => HudText.Set(TxtProductName, value); }
    public int AdsRewardType => m_adsRewardType;
    public bool IsForRewardedVideo => m_isForRewardedVideo;
    public bool IsCountingDown => m_startCountdown;
    public int SecondsRemaining => m_secondsRemaining;

    /// <summary>The amount lines of a store product: the amount before its bonus (null without one) and the shown line.</summary>
    public static (string? Old, string Line) AmountText(PackProductIAP iap)
    {
        // Coins win over diamonds: the secondary amount is read only when the pack holds no
        // primary money.
        long amount = iap.PrimaryMoney > 0 ? iap.PrimaryMoney : iap.SecondaryMoney;
        string shown = StringFormatUtil.FormatLong(amount, 0);
        string? bonus = iap.BonusStr;
        // The last character is cut before parsing, so "20%" gives 20, while a text with its sign
        // elsewhere, such as "%20", fails to parse and takes the plain line below. The bound above
        // -100 keeps the divisor in the next step positive.
        if (bonus is not null && bonus.Contains('%', StringComparison.Ordinal)
            && int.TryParse(bonus[..^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) && p > -100)
        {
            // In doubles: 1,200 at 20 % must give back exactly 1,000.
            long before = (long)Math.Floor(amount / (p / 100.0 + 1) + 1e-6);
            // The pack's amount already includes the bonus, so the old amount is worked back from
            // it: 1,200 with "20%" gives 1,200 / 1.2 = 1,000 as the old amount, and a line of a
            // gold "+20%" followed by the 1,200.
            return (StringFormatUtil.FormatLong(before, 0), "<color=" + BONUS_GOLD + ">+" + bonus + "</color> " + shown);
        }
        // Without a usable percentage there is no old amount, and the caller leaves the
        // struck-through text hidden.
        return (null, "+" + shown);
    }

    /// <summary>The head colour of a premium spin pack by its tickets; null keeps the scene's.</summary>
    public static Color? SpinColour(int tickets) =>
        tickets <= 10 ? GreenColor : tickets <= 20 ? DiamTopBgColor : tickets <= 50 ? LegendaryTopBgColor : null;

    /// <summary>A store product.</summary>
    public void Init(PackProductIAP iap, string? productName, string? price, ProductOfferType offerType)
    {
        Clean();
        _badges();
        var (old, line) = AmountText(iap);
        string id = iap.ProductID ?? "";
        if (id.Contains(PREMIUM_SPIN_PACK, StringComparison.Ordinal))
        {
            // The picture and the tile's colour follow the ticket count: 10 is green, 20 blue, 50
            // purple, and 51 or more leaves the head unpainted.
            int n = iap.NumFreeSpinTickets;
            if (SpinColour(n) is { } colour && BackgroundTop is not null) BackgroundTop.Color = colour;
            // The ribbon goes only to packs of 21 to 50 tickets that carry a bonus text, the same
            // band that gets the purple head.
            if (n > 20 && n <= 50 && iap.BonusStr is not null) _bestOffer(iap.BonusStr);
            PremiumSpinDisplayer?.Init(null, "x" + n.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            if (BackgroundTop is not null) BackgroundTop.Color = DiamTopBgColor;
            ProductPurchaseDisplayer?.Init(ShopPictures.Of(iap), line);
            if (TxtOldAmount is not null && old is not null)
            {
                TxtOldAmount.Value = old;
                TxtOldAmount.GameObject.SetActive(true);
            }
        }
        if (TxtProductName is not null) TxtProductName.Value = productName ?? "";
        if (id.Contains(ProductIDFree, StringComparison.Ordinal) || id.Contains(ProductIDRedcution, StringComparison.Ordinal))
        {
            // Only the exact id takes the reduction ribbon. An id that merely contains one of the
            // two names, for example with a suffix, takes the thumbs-up instead.
            if (id == ProductIDRedcution)
            {
                _bestOffer(PercentReduction);
                ThumbUp?.SetActive(false);
            }
            else ThumbUp?.SetActive(true);
        }
        ButtonDisplayer?.Init(price);
        // Has to come after the ribbon and the thumbs-up are decided, because it reads which of
        // them is active to place the title.
        _titleClearOfBadges();
        base.Init(iap, price);
    }

    /// <summary>A soft-currency product.</summary>
    public override void Init(InGameProduct inGameProduct)
    {
        Clean();
        _badges();
        var picture = ShopPictures.Of(inGameProduct);
        switch (inGameProduct.TypeAsInGameProductType)
        {
            case InGameProductType.CARDS:
                CardDisplayer?.Init(picture, "+" + (inGameProduct.ProductCardPack?.NumCards ?? 0).ToString(CultureInfo.InvariantCulture));
                _head(CardTopBgColor);
                // The effect is set both ways here, so a tile refilled with another card pack
                // loses it.
                IcnCardEffect?.SetActive(inGameProduct.ProductKey is "CardPack.Pack4" or "CardPack.Pack3");
                ButtonDisplayer?.Init(inGameProduct);
                break;
            case InGameProductType.TIMED_BONUS:
                _timedBonus(inGameProduct, picture);
                break;
            case InGameProductType.EMOJI:
                HudText.Set(TxtProductName, HudText.Get("Default.NewEmojisAvailable"));
                _head(GoldTopBgColor);
                EmojiDisplayer?.Init(picture, null);
                ButtonDisplayer?.Init(inGameProduct);
                break;
            case InGameProductType.FREE_WORLD_CUP:
                HudText.Set(TxtProductName, HudText.Get("ProductName.FreeWorldCup"));
                HudText.Set(FreeWorldCupDisplayer?.TxtDesc, HudText.Get("Default.Free"));
                _head(CardTopBgColor);
                FreeWorldCupDisplayer?.Init();
                // Without a player or a bonus record there is nothing to decide between video and
                // waiting, so the tile keeps its head and texts only and base.Init is not reached.
                if (LocalPlayer.Current is null || Bonuses is not { } bonuses) return;
                m_isForRewardedVideo = false;
                // Both the ads and the day's free entry must allow it. Otherwise the tile goes
                // dead, loses its button and counts down to the next day.
                if (bonuses.CanShowAds && bonuses.CanGetFreeWorldCupVideo)
                {
                    // Set only when a video can be watched, so a waiting tile stays at the
                    // ADS_NONE that Clean left.
                    m_adsRewardType = ADS_FREE_WORLD_CUP;
                    m_isForRewardedVideo = true;
                    if (BtnProduct is not null) BtnProduct.Interactable = true;
                    ButtonDisplayer?.InitRewardedVideo();
                }
                else
                {
                    if (BtnProduct is not null) BtnProduct.Interactable = false;
                    _startCountdown(bonuses.SecondsUntilNextDaily);
                    ButtonDisplayer?.Clean();
                }
                base.Init(inGameProduct);
                return;
            // Kinds without a case of their own are shown as an amount of money on the gold head.
            default:
                ProductPurchaseDisplayer?.Init(picture, "+" + StringFormatUtil.FormatLong(inGameProduct.ProductAmount, 0));
                _head(GoldTopBgColor);
                ButtonDisplayer?.Init(inGameProduct);
                break;
        }
        base.Init(inGameProduct);
    }

    /// <summary>
    /// Draws a timed bonus, then offers it or counts down to the next purchase. A product whose
    /// bonus is not in the local database still gets its picture and price, with an empty duration.
    /// </summary>
    private void _timedBonus(InGameProduct product, Sprite? picture)
    {
        _head(CardTopBgColor);
        var bonus = Viz.HasInstance ? Viz.LocalDB?.Get<TimedBonus>(product.ProductKey) : null;
        string duration = "";
        if (bonus is not null)
            duration = TimedBonusText.Duration(bonus.DurationS);
        // A tile with a description line shows the product's text there and blanks the duration
        // under the picture; a tile without that line keeps the duration.
        if (TxtAdditionnalDesc is not null)
        {
            TxtAdditionnalDesc.Value = HudText.Foreign(product.GetLocalisedDesc(true));
            TxtAdditionnalDesc.GameObject.SetActive(true);
            duration = "";
        }
        // With no bonus found the comparison with 2 is false, so the ordinary purchase part is
        // used.
        ProductItemDisplayer? part = bonus?.Type == 2 ? UnlimitedBallDisplayer : ProductPurchaseDisplayer;
        part?.Init(picture, duration);
        var player = LocalPlayer.Current;
        // The price stands when the bonus or the player is unknown, since the limit cannot be
        // checked then. Only a known player who may not buy yet loses the button.
        if (bonus is null || player is null || player.CanBuyTimedBonus(bonus)) ButtonDisplayer?.Init(product);
        else
        {
            ButtonDisplayer?.Clean();
            // The wait is worked out from the player's own timed bonuses, so without that list the
            // tile shows neither button nor timer.
            if (player.TimedBonuses is not null) _startCountdown(player.SecsLeftForNextPurchase(bonus));
        }
    }

    /// <summary>The daily bonus card.</summary>
    public void InitDailyBonus()
    {
        Clean();
        _badges();
        // Must follow Clean, which resets it; Update needs it to reopen the tile when the
        // countdown ends.
        m_isDaily = true;
        HudText.Set(TxtProductName, HudText.Get("ProductName.DailyBonus"));
        CardDisplayer?.Init(null, "+1");
        _head(CardTopBgColor);
        UpdateDailyBonus();
    }

    /// <summary>
    /// Decides again between offering the card and waiting, without resetting the tile's texts.
    /// Button and shaking are put off first, so the early returns leave a quiet tile.
    /// </summary>
    public void UpdateDailyBonus()
    {
        ButtonDisplayer?.Clean();
        if (RotateShake is not null) RotateShake.Enabled = false;
        if (LocalPlayer.Current is null || Bonuses is not { } bonuses) return;
        // No card left disables the tile and counts down to the next day; its button stays hidden.
        if (bonuses.DailyCardsLeft < 1)
        {
            if (BtnProduct is not null) BtnProduct.Interactable = false;
            _startCountdown(bonuses.SecondsUntilNextDaily);
            return;
        }
        if (BtnProduct is not null) BtnProduct.Interactable = true;
        var price = bonuses.DailyBonusCardPrice;
        // The tile shakes only for a card that costs nothing; one with a price stands still.
        if (RotateShake is not null) RotateShake.Enabled = price.Value == 0;
        ButtonDisplayer?.Init(price);
    }

    /// <summary>The hourly bonus of coins or diamonds.</summary>
    public void InitHourlyBonus(MoneyType moneyType)
    {
        Clean();
        _badges();
        // Set after Clean, which clears it, and before ShowHourlyAmount, which picks the pile of
        // coins or diamonds from it.
        m_hourlyMoney = moneyType;
        HudText.Set(TxtProductName, HudText.Get(moneyType == MoneyType.PRIMARY ? "ProductName.HourlyBonusGold" : "ProductName.HourlyBonusDiamond"));
        ShowHourlyAmount(Bonuses?.HourlyAmount(moneyType) ?? 0);
        _head(CardTopBgColor);
        UpdateHourlyBonus(moneyType);
    }

    /// <summary>The hourly tile's amount under its pile: the one known ahead, or the one just given; none when 0.</summary>
    public void ShowHourlyAmount(long amount)
    {
        // On a tile not set up as hourly the pile falls back to coins.
        var money = m_hourlyMoney == MoneyType.NONE ? MoneyType.PRIMARY : m_hourlyMoney;
        ProductPurchaseDisplayer?.Init(ShopPictures.Pile(money, amount), amount > 0 ? "+" + StringFormatUtil.FormatLong(amount, 0) : "");
    }

    /// <summary>
    /// Tries three states in order: the bonus free to take, the bonus against a video, then a
    /// countdown. The free one comes first, so a video is offered only while the free bonus is
    /// still waiting.
    /// </summary>
    public void UpdateHourlyBonus(MoneyType moneyType)
    {
        ButtonDisplayer?.Clean();
        m_isForRewardedVideo = false;
        // Written before the checks below, so a click on an hourly tile is reported as a bonus and
        // not as a product.
        m_adsRewardType = moneyType == MoneyType.PRIMARY ? ADS_HOURLY : ADS_HOURLY_SECONDARY;
        // A period of zero or less means the hourly rhythm is not known, so the tile stays without
        // button or timer.
        if (LocalPlayer.Current is null || Bonuses is not { } bonuses || bonuses.HourlyPeriodMs <= 0) return;
        long period = bonuses.HourlyPeriodMs;
        if (bonuses.CanGetHourly(moneyType, period))
        {
            if (BtnProduct is not null) BtnProduct.Interactable = true;
            ButtonDisplayer?.Init();
        }
        else if (bonuses.CanShowAds && moneyType is MoneyType.PRIMARY or MoneyType.SECONDARY && bonuses.CanGetHourlyVideo(moneyType))
        {
            m_isForRewardedVideo = true;
            if (BtnProduct is not null) BtnProduct.Interactable = true;
            ButtonDisplayer?.InitRewardedVideo();
        }
        else
        {
            if (BtnProduct is not null) BtnProduct.Interactable = false;
            // Reached when neither the free bonus nor a video is open; at the end of this wait
            // Update calls this method again with the same money.
            _startCountdown(bonuses.SecondsUntilNextHourly(moneyType, period));
        }
    }

    public void InitCardsCollectionEvent()
    {
        HudText.Set(TxtAdditionalStickers, HudText.Get("CardsCollectEvent.ShopStickersAdditional"));
        CardsCollectEventAdditionalStickers?.SetActive(true);
    }

    /// <summary>
    /// The animation is cleared and given its amount before its object is shown and played; a tile
    /// without one does nothing.
    /// </summary>
    public void ShowGiftAnimation(Price price)
    {
        if (GetCoinsAnimation is not { } gain) return;
        gain.Clear();
        gain.SetGift(price);
        gain.GameObject.SetActive(true);
        gain.Play(true, 80f);
    }

    /// <summary>Back to a neutral tile: every part hidden, no countdown, no bonus.</summary>
    public void Clean()
    {
        // The array is typed as nullable because a scene may leave parts unwired. The badges are
        // not touched here, which is why the setups call _badges straight after.
        foreach (var part in new ProductItemDisplayer?[] { ProductPurchaseDisplayer, CardDisplayer, FreeItemDisplayer, EmojiDisplayer, UnlimitedBallDisplayer, PremiumSpinDisplayer, FreeWorldCupDisplayer })
            part?.Clean();
        TxtAdditionnalDesc?.GameObject.SetActive(false);
        TxtOldAmount?.GameObject.SetActive(false);
        _stopCountdown();
        // Forgets the kind of bonus, so a tile refilled with a plain product sends its clicks to
        // the base class and is not set up again as a bonus.
        m_adsRewardType = ADS_NONE;
        (m_hourlyMoney, m_isDaily) = (MoneyType.NONE, false);
    }

    /// <summary>
    /// Splits clicks by m_adsRewardType. The daily card has no video kind, so it goes the ordinary
    /// way through the base class.
    /// </summary>
    protected override void _onClick()
    {
        if (m_adsRewardType == ADS_NONE)
        {
            base._onClick();
            return;
        }
        UIServices.PlayClick();
        SignalOnSelectSpecialBonuses?.Invoke(this, m_adsRewardType, m_isForRewardedVideo);
    }

    protected override void Update()
    {
        if (!m_startCountdown) return;
        // At most one second is taken off per frame. After a frame of 2.5 s the count drops by 1
        // and 1.5 s stay in the timer, so the next frame takes the second one.
        m_timer += Time.DeltaTime;
        if (m_timer <= 1f) return;
        m_secondsRemaining--;
        _timerText();
        m_timer -= 1f;
        if (m_secondsRemaining > 0) return;
        // Comes before the new setup, because that setup may start a fresh countdown, which
        // stopping afterwards would end at once. It also hides the timer when the offer has
        // opened.
        _stopCountdown();
        // Set up again: the tile's offer is open once more (or waits for the shop's refresh).
        if (InGameProduct is { } product && product.TypeAsInGameProductType is InGameProductType.TIMED_BONUS or InGameProductType.FREE_WORLD_CUP) Init(product);
        else if (m_isDaily) UpdateDailyBonus();
        else if (m_hourlyMoney != MoneyType.NONE) UpdateHourlyBonus(m_hourlyMoney);
    }

    /// <summary>
    /// A start at zero or less still runs for one tick: the count passes below zero, the countdown
    /// stops and the tile is set up again about a second later.
    /// </summary>
    private void _startCountdown(int seconds)
    {
        m_secondsRemaining = seconds;
        m_timer = 0f;
        // Written before the container is shown, so the timer does not appear with the text of an
        // earlier wait.
        _timerText();
        m_startCountdown = true;
        TimerContainer?.SetActive(true);
    }

    /// <summary>
    /// Leaves the remaining seconds as they are; IsCountingDown tells whether they still count.
    /// </summary>
    private void _stopCountdown()
    {
        m_startCountdown = false;
        TimerContainer?.SetActive(false);
    }

    // Each second while the shop stands: no string made.
    private void _timerText()
    {
        if (TxtTimer is null) return;
        TxtTimer.SupportRichText = false;
        // The clamp covers a countdown begun at zero, whose first tick takes the count to -1.
        DateTimeExtensions.ShowTime(TxtTimer, Math.Max(0, m_secondsRemaining), 2, true, true, true, true, true, true);
    }

    private void _badges()
    {
        BestOfferContainer?.SetActive(false);
        ThumbUp?.SetActive(false);
        IcnCardEffect?.SetActive(false);
        _titleClearOfBadges();
    }

    /// <summary>
    /// The badges sit on the head's top corners: while one shows, the title's box starts below it (its fit shrinks the
    /// text), so no badge hides a word of it.
    /// </summary>
    private void _titleClearOfBadges()
    {
        if (TxtProductName is null) return;
        var rt = TxtProductName.RectTransform;
        // Measured once only: later calls find the box already moved, and measuring again would
        // keep the title low after the badges are gone.
        m_titleTop ??= rt.OffsetMax.Y;
        float top = m_titleTop.Value;
        // Min keeps the lower edge. With a top of -10 the ribbon gives -44, the thumbs-up -58, and
        // both together -58; a title already at -70 is not moved.
        if (BestOfferContainer?.ActiveSelf == true) top = Math.Min(top, -M_TITLE_UNDER_RIBBON);
        if (ThumbUp?.ActiveSelf == true) top = Math.Min(top, -M_TITLE_UNDER_THUMB);
        rt.OffsetMax = new System.Numerics.Vector2(rt.OffsetMax.X, top);
    }

    /// <summary>
    /// Only shows the ribbon; the caller must still run _titleClearOfBadges to move the title from
    /// under it.
    /// </summary>
    private void _bestOffer(string text)
    {
        if (TxtBestOffer is not null)
        {
            TxtBestOffer.Value = text;
            TxtBestOffer.FontSize = RedcutionFontSize;
        }
        BestOfferContainer?.SetActive(true);
    }

    private void _head(Color colour)
    {
        if (BackgroundTop is not null) BackgroundTop.Color = colour;
    }

    protected override void OnDestroy()
    {
        // Drops the subscribers and the bonus record, then the scene references. Since the tile's
        // methods test their parts for null, the parts dropped here are skipped afterwards.
        SignalOnSelectSpecialBonuses = null;
        Bonuses = null;
        (TxtProductName, BackgroundTop, BestOfferContainer, TxtBestOffer, ThumbUp, IcnCardEffect) = (null, null, null, null, null, null);
        (ProductPurchaseDisplayer, CardDisplayer, FreeItemDisplayer, EmojiDisplayer, FreeWorldCupDisplayer, PremiumSpinDisplayer, UnlimitedBallDisplayer) = (null, null, null, null, null, null, null);
        (TxtOldAmount, TimerContainer, TxtTimer, ButtonDisplayer, GetCoinsAnimation, RotateShake) = (null, null, null, null, null, null);
        (TxtAdditionnalDesc, CardsCollectEventAdditionalStickers, TxtAdditionalStickers) = (null, null, null);
        base.OnDestroy();
    }
}
