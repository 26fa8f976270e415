using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>What the wheel's popup needs of the app: the bonus area, the catalogs, the store's ticket packs.</summary>
public sealed class SpinServices
{
    public Func<ISpinPrizes?> Bonus { get; init; } = () => null;

    /// <summary>Every catalog prize.</summary>
    public Func<IReadOnlyList<Prize>> Prizes { get; init; } = () => Viz.LocalDB?.GetByLocation<Prize>("Prize.", null) ?? [];

    /// <summary>Every catalog product (the ball prizes a player cannot win again are read from them).</summary>
    public Func<IReadOnlyList<InGameProduct>> Products { get; init; } = () => Viz.LocalDB?.GetByLocation<InGameProduct>("InGameProduct.", null) ?? [];

    public Func<string, CBall?> FindBall { get; init; } = key => Viz.LocalDB?.Get<CBall>(key);

    /// <summary>The ticket pack on sale: its store id and its price text; none when none is on sale.</summary>
    public Func<(string ProductID, string Price)?> TicketPack { get; init; } = () => null;

    /// <summary>The app's store purchase a ticket pack is bought through, or none (no pack can be bought).</summary>
    public Func<IStorePurchase?> Purchase { get; init; } = () => null;

    /// <summary>The money bars that count the prize up, or none.</summary>
    public Func<MoneyBarDisplayer?> GoldBar { get; init; } = () => null;
    public Func<MoneyBarDisplayer?> DiamondBar { get; init; } = () => null;

    public Action? PlayApplause { get; init; } = () => UIServices.PlaySound(s => s.GetRandomApplause());

    /// <summary>A card view in a place (the cards feature's small tile) for a product's card, or none (its card sprite shows).</summary>
    public Func<Transform, ICardTile?> CardTile { get; init; } = _ => null;
}

/// <summary>
/// The prize wheel's popup: a free spin when due, else a premium spin paid with a ticket or a ticket
/// pack. It fills ten slots with the catalog's prizes in key order, asks the bonus area for the prize,
/// lands the wheel on its slot and shows the reward; the server grants, the popup only shows. Every
/// failure unblocks the screen and says so; a prize that does not come within the wheel's wait or a
/// ticket pack the store's purchase does not see granted stops the wheel.
/// </summary>
public sealed class PopupSpinner : PopupSpinnerBase
{
    public const int M_NUM_ITEM = 10;
    public const string FREE_SPIN = "FreeSpin", PREMIUM_SPIN = "PremiumSpin";
    public const int M_OWNED_BALL_FREE_DIAMONDS = 500, M_OWNED_BALL_PREMIUM_DIAMONDS = 10_000;

    public Text? TxtTitle, TxtDesc, TxtSpin, TxtPrice, TxtMessage;
    public Button? BtnClose, BtnSpin, BtnPrizeInfo;
    public Image? SkinRuban, ImgWheel;
    public SpinWheel? SpinWheel;
    public DailySpinPrizesDisplayer? DailySpinPrizesDisplayer;
    public DailySpinRewardDisplayer? DailySpinRewardDisplayer;
    public GameObject? ImagePremiumEffect;
    public LightAnimComponent? LightAnimComponent;
    public readonly List<SpinElement> SpinElements = [];
    public readonly List<ParticleSystem> Confettis = [];

    public SpinServices Services = new();

    private readonly List<Prize> m_prizes = [];
    private bool m_canSpin;
    private bool m_isFreeSpin;
    private bool m_hasTicket;
    private bool m_hasPrizes;
    private bool m_shouldShowReward;
    private int m_rewardIndex = -1;
    private bool m_canShow = true;
    private PrizeWon? m_prizeWon;
    private string? m_ticketProductID;
    private SpinnerTemplate m_currentTemplate = SpinnerTemplate.Default;
    private ISpinPrizes? m_listening;
    private IStorePurchase? m_buying;

    public IReadOnlyList<Prize> Prizes => m_prizes;
    public bool IsFreeSpin => m_isFreeSpin;
    public bool HasTicket => m_hasTicket;
    public bool CanShow => m_canShow;
    public bool CanSpinNow => m_canSpin;
    public int RewardIndex => m_rewardIndex;
    public SpinnerTemplate Template => m_currentTemplate;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void Init(bool isPremium)
    {
        var player = LocalPlayer.Current;
        m_currentTemplate = SpinnerTemplate.For(player is null ? null : player.Tags.HasTag);
        if (player?.Bonus is not { } bonus)
        {
            m_canShow = false;
            if (GameObject.ActiveSelf) Hide();
            return;
        }
        m_isFreeSpin = !isPremium && bonus.CanGetFreeSpin(BonusHandler.BUFFER_MS);
        m_canShow = true;
        m_prizeWon = null;
        m_rewardIndex = -1;
        _bind(BtnPrizeInfo, _onPrizeInfo);
        DailySpinPrizesDisplayer?.Clean();
        DailySpinRewardDisplayer?.Clean();

        bool free = m_isFreeSpin;
        if (SkinRuban is not null) SkinRuban.Color = m_currentTemplate.GetColorRuban(free);
        if (TxtTitle is not null) TxtTitle.Color = m_currentTemplate.GetColorTxtLogo(free);
        if (TxtPrice is not null) TxtPrice.Color = m_currentTemplate.ColorTxtButtonPrice;
        if (ImgWheel is not null) ImgWheel.Color = m_currentTemplate.GetColorElement1(free);
        ImagePremiumEffect?.SetActive(!free);

        string price;
        m_ticketProductID = null;
        if (free || _tickets(player) > 0)
        {
            m_hasTicket = true;
            price = _text(LocaliseConstants.DAILY_SPIN_FREE);
        }
        else
        {
            m_hasTicket = false;
            var pack = Services.TicketPack();
            m_ticketProductID = pack?.ProductID;
            price = pack?.Price ?? "";
        }
        HomeText(TxtTitle, _text(free ? LocaliseConstants.DAILY_SPIN_FREE_TITLE : LocaliseConstants.DAILY_SPIN_PREMIUM_TITLE));
        HomeText(TxtDesc, _text(free ? LocaliseConstants.DAILY_SPIN_FREE_DESC : LocaliseConstants.DAILY_SPIN_PREMIUM_DESC));
        HomeText(TxtSpin, _text(LocaliseConstants.DAILY_SPIN_SPIN));
        HomeText(TxtPrice, price);
        _bind(BtnClose, _onClose);
        if (BtnClose is not null) BtnClose.Interactable = true;

        _fillSlots(player);
        SpinWheel?.Init(M_NUM_ITEM);
        bool canPlay = m_hasPrizes && (m_hasTicket || (m_ticketProductID is not null && Services.Purchase() is not null));
        m_canSpin = canPlay;
        _bind(BtnSpin, m_hasTicket ? _onSpin : _onBuyTicket);
        if (BtnSpin is not null) BtnSpin.Interactable = canPlay;
        // Nothing to spin with, or fewer prizes than slots: the wheel says so and stays still.
        _message(canPlay ? null : _text(LocaliseConstants.DAILY_SPIN_NO_SPIN_AVAILABLE));
    }

    private static int _tickets(Player player) => player.InGamePurchases?.GetNumItems(BonusHandler.PREMIUM_SPIN_ITEM_KEY) ?? 0;

    private static void HomeText(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    private void _message(string? text)
    {
        if (TxtMessage is null) return;
        TxtMessage.Value = text ?? "";
        TxtMessage.GameObject.SetActive(text is not null);
    }

    private static void _bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    /// <summary>The slots: the catalog prizes of this wheel's kind, a ball the player cannot win shown as diamonds, in ordinal key order.</summary>
    private void _fillSlots(Player player)
    {
        m_prizes.Clear();
        string kind = m_isFreeSpin ? FREE_SPIN : PREMIUM_SPIN;
        var kept = new List<Prize>();
        foreach (var prize in Services.Prizes())
            if (prize.Key is { } key && key.Contains(kind, StringComparison.Ordinal))
                kept.Add(_isOwnedBall(prize, player) ? new Prize { Key = key, MoneySecondary = m_isFreeSpin ? M_OWNED_BALL_FREE_DIAMONDS : M_OWNED_BALL_PREMIUM_DIAMONDS } : prize);
        kept.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        m_hasPrizes = kept.Count >= M_NUM_ITEM;
        for (int i = 0; i < SpinElements.Count && i < M_NUM_ITEM; i++)
        {
            var slot = SpinElements[i];
            bool has = i < kept.Count && m_hasPrizes;
            slot.GameObject.SetActive(has);
            if (!has) continue;
            slot.Init(i % 2 == 0 ? m_currentTemplate.GetColorElement1(m_isFreeSpin) : m_currentTemplate.GetColorElement2(m_isFreeSpin), kept[i]);
            m_prizes.Add(kept[i]);
        }
    }

    private bool _isOwnedBall(Prize prize, Player player)
    {
        if (player.AllBalls is not { } balls) return false;
        if (prize.BallType != -1)
        {
            bool any = false;
            foreach (var product in Services.Products())
            {
                if (product.TypeAsInGameProductType != InGameProductType.BALL || product.ProductKey is null || Services.FindBall(product.ProductKey) is not { } ball
                    || ball.Category != prize.BallType) continue;
                any = true;
                if (!balls.HasBall(ball.Key!)) return false;
            }
            return any;
        }
        if (string.IsNullOrEmpty(prize.InGameProductKey)) return false;
        foreach (var product in Services.Products())
            if (product.Key == prize.InGameProductKey)
                return product.TypeAsInGameProductType == InGameProductType.BALL && product.ProductKey is { } ballKey && balls.HasBall(ballKey);
        return false;
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        BtnClose?.OnClick.RemoveAllListeners();
        Hide();
    }

    private void _startWheel()
    {
        foreach (var slot in SpinElements) slot.ActiveShadow(false);
        if (BtnClose is not null) BtnClose.Interactable = false;
        if (BtnSpin is not null) BtnSpin.Interactable = false;
        if (SpinWheel is not null)
        {
            SpinWheel.SignalOnSpinFinished -= _onSpinFinished;
            SpinWheel.SignalOnSpinFinished += _onSpinFinished;
            SpinWheel.SignalOnSpinTimedOut -= _onSpinTimedOut;
            SpinWheel.SignalOnSpinTimedOut += _onSpinTimedOut;
            SpinWheel.Play();
        }
        LightAnimComponent?.PlaySpin();
        m_canSpin = false;
        _message(null);
    }

    private void _onSpin()
    {
        if (SpinWheel is null || !SpinWheel.CanSpin || !m_canSpin) return;
        UIServices.PlayClick();
        _startWheel();
        if (m_hasTicket) _askPrize();
    }

    private void _askPrize()
    {
        if (Services.Bonus() is not { } bonus)
        {
            _onGetSpinPrize(null, false);
            return;
        }
        _stopListeningToBonus();
        m_listening = bonus;
        bonus.SignalOnGetSpinPrize += _onGetSpinPrize;
        bonus.GetSpinPrize(m_isFreeSpin);
    }

    private void _stopListeningToBonus()
    {
        if (m_listening is not null) m_listening.SignalOnGetSpinPrize -= _onGetSpinPrize;
        m_listening = null;
    }

    private void _onGetSpinPrize(PrizeWon? prizeWon, bool wasFree)
    {
        _stopListeningToBonus();
        m_rewardIndex = prizeWon is null ? -1 : m_prizes.FindIndex(p => p.Key == prizeWon.PrizeKey);
        if (prizeWon is null || m_rewardIndex < 0)
        {
            // Granted all the same when a prize came; the wheel has nothing to land on.
            _fail(LocaliseConstants.DAILY_SPIN_FAILED);
            Hide();
            return;
        }
        m_prizeWon = prizeWon;
        SpinWheel?.GetSpinPrize(m_rewardIndex);
    }

    private void _onSpinTimedOut()
    {
        _stopListeningToBonus();
        _fail(LocaliseConstants.DAILY_SPIN_FAILED);
        Init(!m_isFreeSpin);
    }

    // Every failure cleans the wheel and gives the screen back.
    private void _fail(string key)
    {
        _stopListeningToPurchase();
        SpinWheel?.Clean();
        LightAnimComponent?.Stop();
        KLUI.IsScreenBlocked = false;
        if (BtnClose is not null) BtnClose.Interactable = true;
        _message(_text(key));
    }

    private void _onSpinFinished(int slot)
    {
        if (BtnClose is not null) BtnClose.Interactable = true;
        if (SpinWheel is not null)
        {
            SpinWheel.SignalOnSpinFinished -= _onSpinFinished;
            SpinWheel.SignalOnSpinTimedOut -= _onSpinTimedOut;
        }
        LightAnimComponent?.PlayReward();
        for (int i = 0; i < SpinElements.Count; i++) SpinElements[i].ActiveShadow(i != slot);
        m_canSpin = false;
        if (DailySpinPrizesDisplayer is { IsOpen: true }) m_shouldShowReward = true;
        else _showReward();
    }

    private void _showReward()
    {
        m_shouldShowReward = false;
        if (DailySpinRewardDisplayer is not { } panel || m_prizeWon is null) return;
        panel.SignalOnHide -= _onRewardHidden;
        panel.SignalOnHide += _onRewardHidden;
        panel.Init(m_isFreeSpin, m_prizeWon, m_currentTemplate, Services.GoldBar(), Services.DiamondBar());
        Services.PlayApplause?.Invoke();
        UiConfetti.Play(Confettis);
    }

    private void _onRewardHidden()
    {
        if (DailySpinRewardDisplayer is { } panel) panel.SignalOnHide -= _onRewardHidden;
        LightAnimComponent?.Stop();
        // The next spin is offered with the wheel where it stopped: free when due, else premium.
        Init(false);
    }

    private void _onPrizeInfo()
    {
        UIServices.PlayClick();
        if (DailySpinPrizesDisplayer is not { } list) return;
        list.SignalOnHide -= _onPrizesHidden;
        list.SignalOnHide += _onPrizesHidden;
        list.Init(m_isFreeSpin, m_prizes, m_currentTemplate);
    }

    private void _onPrizesHidden()
    {
        if (DailySpinPrizesDisplayer is { } list) list.SignalOnHide -= _onPrizesHidden;
        if (m_shouldShowReward) _showReward();
    }

    private void _onBuyTicket()
    {
        if (m_ticketProductID is not { } id || Services.Purchase() is not { } purchase || !m_canSpin) return;
        UIServices.PlayClick();
        BtnSpin?.OnClick.RemoveAllListeners();
        _stopListeningToPurchase();
        KLUI.IsScreenBlocked = true;
        // One store purchase runs at a time in the app: while another runs, this one fails at once.
        if (!purchase.Start(id, null, _onPurchased))
        {
            _onPurchased(PurchaseOutcome.Failed);
            return;
        }
        m_buying = purchase;
    }

    // Granted: the ticket is the player's and pays this spin. Pending: it may still come, so the wheel is set again.
    private void _onPurchased(PurchaseOutcome outcome)
    {
        m_buying = null;
        if (outcome == PurchaseOutcome.Failed)
        {
            _fail(LocaliseConstants.DAILY_SPIN_PURCHASE_FAILED);
            Hide();
            return;
        }
        if (outcome == PurchaseOutcome.Pending)
        {
            _fail(LocaliseConstants.DAILY_SPIN_FAILED);
            Init(true);
            return;
        }
        _startWheel();
        KLUI.IsScreenBlocked = false;
        _askPrize();
    }

    // A popup that goes drops its purchase: a late grant still reaches the player, never this popup.
    private void _stopListeningToPurchase()
    {
        if (m_buying is { } purchase) purchase.Leave();
        m_buying = null;
    }

    public override void Show()
    {
        if (!m_canShow)
        {
            Hide();
            return;
        }
        Services.GoldBar()?.ManagePlayerMoneyListeners(false);
        Services.DiamondBar()?.ManagePlayerMoneyListeners(false);
        base.Show();
    }

    protected override void _cleanUpForHide()
    {
        base._cleanUpForHide();
        LightAnimComponent?.Stop();
        Services.GoldBar()?.ManagePlayerMoneyListeners(true);
        Services.DiamondBar()?.ManagePlayerMoneyListeners(true);
    }

    protected override void OnDestroy()
    {
        _stopListeningToBonus();
        _stopListeningToPurchase();
        (TxtTitle, TxtDesc, TxtSpin, TxtPrice, TxtMessage, BtnClose, BtnSpin, BtnPrizeInfo) = (null, null, null, null, null, null, null, null);
        (SkinRuban, ImgWheel, SpinWheel, DailySpinPrizesDisplayer, DailySpinRewardDisplayer, ImagePremiumEffect, LightAnimComponent) = (null, null, null, null, null, null, null);
        SpinElements.Clear();
        base.OnDestroy();
    }
}
