using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The offer, after a match played with a lent ball, of the pack that holds it: the ball (with its trail
/// when it has one), its force and precision in whole percent, its uses and repair time, the coins the
/// pack adds, the end of ads for a player who gets them, and the store's price. Buy reports the store
/// item and the ball at every tap and the popup stays open while the host buys; a tap beside it does
/// nothing.
/// </summary>
public sealed class PopupBuyTestBall : GamePopup
{
    public const float M_NUM_ANIMATION_S = 2f;
    public const string PRICE_TAG = "%price%";
    private const float M_GOLD_SIDE_X = 200f;

    /// <summary>The player pressed buy: the store item's id and the ball's key.</summary>
    public event Action<string?, string?>? SignalTryToBuy;

    public Button? BtnHide, BtnBuy;
    public Text? TxtPrice, TxtTitle, TxtNumGold, TxtNoAds, TxtAdditionnalGift;
    public Text? TxtStrength, TxtAccuracy, TxtLife, TxtTime;
    public GameObject? NoAdsContainer, GoldNotification, GoldContainer;
    public Text? GoldNotificationText;
    public Image? BallImage, BallImageWithTrail, BallImageTrail;

    /// <summary>Whether this player gets ads (the ads controller's answer); the host sets it.</summary>
    public Func<bool> CanShowAds = () => false;

    private string? m_trialBallKey, m_iapID;
    private float m_currTime;
    private bool m_isRewardedAnimed;
    private readonly Action m_onBuy, m_onHide;

    public PopupBuyTestBall() => (m_onBuy, m_onHide) = (_onBuy, _onHide);

    public string? ProductID => m_iapID;
    public bool IsRewardedAnimed => m_isRewardedAnimed;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    /// <summary>Fills the offer; without a ball or a product the parts that depend on it stay as they were.</summary>
    public void Init(CBall? ball, PackProductIAP? iap, string price)
    {
        if (ball is not null)
        {
            HudText.Set(TxtStrength, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture));
            HudText.Set(TxtAccuracy, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture));
            HudText.Set(TxtLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
            HudText.Set(TxtTime, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
            m_trialBallKey = ball.Key;
            var sprite = Sprites.Get(BallArt.RegisterBall(ball));
            bool trail = !string.IsNullOrEmpty(ball.TrailKey);
            if (trail && BallImageWithTrail is not null) BallImageWithTrail.Sprite = sprite;
            if (trail && BallImageTrail is not null) BallImageTrail.Color = BallArt.ColourOf(ball);
            if (!trail && BallImage is not null) BallImage.Sprite = sprite;
            BallImageWithTrail?.GameObject.SetActive(trail);
            BallImageTrail?.GameObject.SetActive(trail);
            BallImage?.GameObject.SetActive(!trail);
        }
        if (iap is not null)
        {
            HudText.Set(TxtNumGold, "+" + StringFormatUtil.FormatLong(iap.PrimaryMoney, 0));
            GoldContainer?.SetActive(iap.PrimaryMoney > 0);
            HudText.Set(TxtPrice, HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_PRICE).Replace(PRICE_TAG, price, StringComparison.Ordinal));
            m_iapID = iap.ProductID;
        }
        bool noAds = CanShowAds();
        NoAdsContainer?.SetActive(noAds);
        // The coins stand alone in the middle when no ads part stands beside them.
        if (GoldContainer?.Transform is RectTransform gold) gold.AnchoredPosition = gold.AnchoredPosition with { X = noAds ? -M_GOLD_SIDE_X : 0f };
        HudText.Set(TxtAdditionnalGift, HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_ADDITIONNAL_GIFT));
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_TITLE));
        _listen(BtnBuy, m_onBuy);
        _listen(BtnHide, m_onHide);
    }

    /// <summary>The coins received float up (when the pack gives any), and the popup hides 2 s later.</summary>
    public void ShowRewards()
    {
        if (GoldContainer?.ActiveSelf == true)
        {
            HudText.Set(GoldNotificationText, TxtNumGold?.Value ?? "");
            GoldNotification?.SetActive(true);
        }
        (m_currTime, m_isRewardedAnimed) = (0f, true);
    }

    private static void _listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        SignalTryToBuy?.Invoke(m_iapID, m_trialBallKey);
    }

    private void _onHide()
    {
        UIServices.PlayClick();
        BtnHide?.OnClick.RemoveAllListeners();
        m_isRewardedAnimed = false;
        Hide(true, true);
    }

    /// <summary>Only the two buttons answer.</summary>
    public override void OnPointerClickOnScreenBg() { }

    protected override void Update()
    {
        base.Update();
        if (!m_isRewardedAnimed) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < M_NUM_ANIMATION_S) return;
        m_isRewardedAnimed = false;
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnHide?.OnClick.RemoveAllListeners();
        SignalTryToBuy = null;
        (m_iapID, m_trialBallKey) = (null, null);
    }
}
