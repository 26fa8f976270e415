using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The offer to keep the ball just tried, a plain one until the shop's popups come: the ball with its
/// ratings, uses and repair time, what its pack adds, the store's price, buy and close. Buy reports the
/// store item and the ball; the popup stays open while the purchase runs.
/// </summary>
public sealed class PopupBuyTestBall : GamePopup
{
    public const string PRICE_TAG = "%price%";

    /// <summary>The player pressed buy: the store item's id and the ball's key.</summary>
    public event Action<string, string>? SignalTryToBuy;

    public Image? ImgBall;
    public Text? TxtTitle, TxtStrength, TxtAccuracy, TxtLife, TxtTime, TxtGift, TxtPrice;
    public Button? BtnBuy, BtnClose;

    private string? m_iapID, m_ballKey;

    public string? ProductID => m_iapID;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public void Init(CBall ball, PackProductIAP iap, string price)
    {
        (m_iapID, m_ballKey) = (iap.ProductID, ball.Key);
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_TITLE));
        HudText.Set(TxtStrength, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture));
        HudText.Set(TxtAccuracy, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture));
        HudText.Set(TxtLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
        HudText.Set(TxtTime, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
        HudText.Set(TxtGift, _gift(iap));
        HudText.Set(TxtPrice, HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_PRICE).Replace(PRICE_TAG, price, StringComparison.Ordinal));
        if (ImgBall is not null) ImgBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnBuy?.OnClick.AddListener(_onBuy);
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(_onClose);
    }

    /// <summary>What the pack adds to the ball: its title and its cards, each when it has one; empty when neither.</summary>
    private static string _gift(PackProductIAP iap)
    {
        var parts = new List<string>(2);
        if (HudText.Foreign(iap.GetLocalisedTitle()) is { Length: > 0 } title) parts.Add(title);
        if (iap.NumCardsGiven > 0) parts.Add(StringFormatUtil.FormatInteger(iap.NumCardsGiven, 0) + " " + HudText.Get(LocaliseConstants.CARDS));
        return parts.Count == 0 ? "" : HudText.Get(LocaliseConstants.POPUP_BUY_TEST_BALL_ADDITIONNAL_GIFT) + ": " + string.Join(", ", parts);
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        if (m_iapID is { } id && m_ballKey is { } ball) SignalTryToBuy?.Invoke(id, ball);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    /// <summary>Only the two buttons answer.</summary>
    public override void OnPointerClickOnScreenBg() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalTryToBuy = null;
        (m_iapID, m_ballKey) = (null, null);
    }
}
