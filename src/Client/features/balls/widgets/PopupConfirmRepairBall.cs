using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// Asks to pay for the immediate repair of a ball in a repair slot: the ball, its bonuses, the price
/// its wear gives, the time it still needs and, on a permanent slot when a video may shorten it, the
/// video button (through the ads, back to the balls screen). The money check and the request are the
/// caller's, on <see cref="BallRepairPopup.SignalOnFixBall"/>.
/// </summary>
public sealed class PopupConfirmRepairBall : BallRepairPopup
{
    public Text? TxtTimer, TxtForce, TxtPrecision, TxtAccelerateTime, TxtAccelerate;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Button? BtnAccelerate;

    /// <summary>The hours the repair video would take off, when it is offered; none otherwise.</summary>
    public Func<int?> RepairVideoGainHours { get; set; } = RepairVideoOffer.GainHours;

    private readonly Action m_onAccelerate;

    public PopupConfirmRepairBall() => m_onAccelerate = _onWantAccelerate;

    public bool IsVideoOffered => BtnAccelerate is not null && BtnAccelerate.GameObject.ActiveSelf;

    protected override void Start()
    {
        base.Start();
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.BALLS_POPUP_REPAIR_TITLE).ToUpperInvariant();
    }

    /// <summary>Fills the popup for a ball product; false (and nothing to show) when the product is not a known ball.</summary>
    public bool Init(string? ballInGameKey, PlayerAllBalls? playerAllBalls)
    {
        if (ballInGameKey is null || playerAllBalls is null || Viz.LocalDB?.Get<InGameProduct>(ballInGameKey) is not { } product
            || product.TypeAsInGameProductType != InGameProductType.BALL || product.ProductKey is null
            || AccountCatalog.Root.FindBall(product.ProductKey) is not { } ball) return false;
        m_inGameProduct = product;
        long now = AccountServices.NowUtcMs;
        int secs = playerAllBalls.GetSecsLeftForRepair(ball, now);
        if (secs != 0 && TxtTimer is not null)
        {
            TxtTimer.Value = DateTimeExtensions.FormatTime(secs, 2, true, true, false, false, true, true);
            TxtTimer.GameObject.SetActive(true);
        }
        int regained = playerAllBalls.GetNumUsesLeftFromRepair(ball, now);
        if (ImgBall is not null) ImgBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        if (TxtForce is not null) TxtForce.Value = "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture);
        if (TxtPrecision is not null) TxtPrecision.Value = "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture);
        float pc = ball.NumUses <= 0 ? 1f : Math.Clamp((float)regained / ball.NumUses, 0f, 1f);
        if (LocalPlayer.Current?.AllBalls is not null)
        {
            Price = new Price(PlayerAllBalls.GetPriceToFixBall(ball, product.PriceAmount, pc), product.PriceMoneyType);
            MoneyTypeDisplayer?.Init(Price);
        }
        _offerVideo(playerAllBalls.GetRepairingSlot(ball.Key));
        return true;
    }

    // Only a permanent slot shortens with a video, and only while videos may be watched for it.
    private void _offerVideo(PlayerAllBallsRepairSlot? slot)
    {
        if (BtnAccelerate is null) return;
        BtnAccelerate.GameObject.SetActive(false);
        _fitPanel(false);
        if (slot is not { IsPermanent: true } || !AdOffers.CanShowAds || RepairVideoGainHours() is not { } hours) return;
        _listen(BtnAccelerate, m_onAccelerate);
        if (TxtAccelerateTime is not null)
            TxtAccelerateTime.Value = _text(LocaliseConstants.REPAIR_SLOT_ACCELERATE_TIME_SMALL).Replace(LocaliseConstants.REPAIR_SLOT_ACCELERATE_TIME_TAG, hours.ToString(CultureInfo.InvariantCulture));
        if (TxtAccelerate is not null) TxtAccelerate.Value = _text(LocaliseConstants.REPAIR_SLOT_ACCELERATE).ToUpperInvariant();
        BtnAccelerate.GameObject.SetActive(true);
        _fitPanel(true);
    }

    // The panel keeps the video button's band only while the button shows.
    private void _fitPanel(bool video)
    {
        if (BG?.RectTransform is { } panel) panel.SizeDelta = panel.SizeDelta with { Y = ConfirmRepairPopupBuilder.Height(video) };
    }

    private void _onWantAccelerate()
    {
        UIServices.PlayClick();
        BtnAccelerate?.OnClick.RemoveAllListeners();
        AdOffers.WatchRewardedVideo(AdsRewardType.ACCELERATE_BALL_REPAIR, StateNames.STATE_BALLS, GameType.UNKNOWN, null, CountRepairVideo);
        Hide(true, true);
    }

    /// <summary>A repair video counts once the ads report it watched, never when the player only asked for it.</summary>
    public static void CountRepairVideo(RewardedVideoObject? reward)
    {
        if (Viz.FSM?.GetState<StateAds>() is { } ads) ads.SignalOnGetRewardedVideoBonus -= CountRepairVideo;
        if (reward is null) return;
        var save = PlayerSave.Get();
        save.NumRepairAdsSeen++;
        save.Save();
    }

    protected override void OnDestroy()
    {
        BtnAccelerate?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
