/*
 * Checks the paid-repair confirmation popup for one worn ball: the price and bonuses it fills in,
 * when it offers a video, where its parts sit and how often its buttons act. Each test calls Layer
 * first, which puts the ball and its products in the catalog, then passes the repair state made by
 * InRepair to the popup's Init. Both helpers work on the class's shared fixture, player and fixed
 * NOW. The ads controller that some tests create is destroyed in Dispose.
 */
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Widgets;

/// <summary>The paid-repair confirmation: its price by wear, its video offer and its one repair request.</summary>
public sealed partial class RepairWidgetsTests
{
    // 10 uses, one regained every 2.4 h of repair; the product costs 100 diamonds at a repair factor of 1.
    private RectTransform Layer()
    {
        Viz.LocalDB!.Add(new CBall { Key = "Ball.Fern", Category = 0, NumUses = 10, RepairCostPCI = 1000, BonusForcePCI = 55, BonusPrecisionPCI = 129 });
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.BallFern", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Fern", PriceAmount = 100, PriceMoneyType = (int)MoneyType.SECONDARY });
        // In the catalog but not pointing at a ball, so the refusal test covers a wrong product as
        // well as a missing one.
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.Boost", Type = 2, ProductKey = "Booster.Oil" });
        return ScreenKit.CreateCentredLayer("Popups", m_f.Canvas.Transform);
    }

    /// <summary>
    /// Replaces the player's balls and repair state with a Fern at 0 uses in a single slot, and
    /// returns the player's own object. The slot was activated an hour ago, so a 24-hour one still
    /// has 23 hours to run; -1 makes it permanent.
    /// </summary>
    private PlayerAllBalls InRepair(double hoursAgo, int durationHours = -1)
    {
        var all = m_me.AllBalls!;
        all.Balls = new() { ["Fern"] = 0 };
        all.Repair = new PlayerAllBallsRepair { Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Fern", StartTS = NOW - (long)(hoursAgo * H), DurationHours = durationHours, ActivationTS = NOW - H }] };
        return all;
    }

    /// <summary>
    /// All 10 uses are missing at the start. After 12 h, 12 / 2.4 = 5 are back, so half of the 100
    /// diamonds is due; after 24 h all are back and the price is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(12.0, 50)]
    [InlineData(24.0, 0)]
    public void The_price_falls_with_the_uses_the_repair_gave_back(double hoursInRepair, int price)
    {
        var popup = ConfirmRepairPopupBuilder.Create(Layer());
        Assert.True(popup.Init("InGameProduct.BallFern", InRepair(hoursInRepair)));
        Assert.Equal(new Price(price, MoneyType.SECONDARY), popup.Price);
        // The figures are tenths cut down, not rounded: 55 is 5.5 and shows +5, 129 is 12.9 and
        // shows +12.
        Assert.Equal(("+5", "+12"), (popup.TxtForce!.Value, popup.TxtPrecision!.Value));
        Assert.Equal(hoursInRepair < 24, popup.TxtTimer!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("InGameProduct.Nothing")]
    [InlineData("InGameProduct.Boost")]
    public void A_key_that_is_not_a_ball_product_fills_nothing(string key) =>
        Assert.False(ConfirmRepairPopupBuilder.Create(Layer()).Init(key, InRepair(0)));

    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(24, true, false)]
    [InlineData(-1, false, false)]
    public void The_video_shows_only_on_a_permanent_slot_while_videos_can_be_watched(int durationHours, bool videos, bool offered)
    {
        // Without this call no ads controller exists, which is what the last case relies on to get
        // no offer on a permanent slot.
        if (videos) Golf.Features.Ads.AdsController.Create(new Golf.Features.Ads.TestAdsSdk(), 1024);
        var popup = ConfirmRepairPopupBuilder.Create(Layer());
        if (videos) popup.RepairVideoGainHours = () => 2;
        m_f.Frame();
        popup.Init("InGameProduct.BallFern", InRepair(1, durationHours));
        Assert.Equal(offered, popup.IsVideoOffered);
        if (offered) Assert.Contains("2", popup.TxtAccelerateTime!.Value);

        // The panel ends under its last button, with no band kept for a video not offered.
        popup.GameObject.SetActive(true);
        m_f.Frame();
        var panel = popup.BG!.RectTransform;
        // World size of one panel unit. Dividing by it turns the world gap below into the panel's
        // own units, so the 0 to 100 limit holds at any canvas scale.
        float unit = panel.WorldRect.Height / panel.SizeDelta.Y;
        // The accelerate button is the lowest one only when the video is offered; otherwise the
        // repair button must close the panel.
        var last = ((RectTransform)(offered ? popup.BtnAccelerate! : popup.BtnRepair!).Transform).WorldRect;
        float margin = (last.YMin - panel.WorldRect.YMin) / unit;
        Assert.True(margin >= 0 && margin <= 100, $"{margin:0} under the last button");
        Assert.True(((RectTransform)popup.TxtTitle!.Transform).WorldRect.YMax <= panel.WorldRect.YMax);
    }

    [Fact]
    public void Each_bonus_stands_under_its_name_and_over_the_timer()
    {
        var popup = ConfirmRepairPopupBuilder.Create(Layer());
        popup.Init("InGameProduct.BallFern", InRepair(1));
        popup.GameObject.SetActive(true);
        m_f.Frame();
        var bg = popup.BG!.Transform;
        Rect Of(Transform t) => ((RectTransform)t).WorldRect;
        var ball = Of(popup.ImgBall!.Transform);
        foreach (var (value, name, caption) in new[] { (popup.TxtForce!, "Force", LocaliseConstants.BALLS_POWER), (popup.TxtPrecision!, "Precision", LocaliseConstants.BALLS_PRECISION) })
        {
            var title = bg.Find("TxtTitle" + name)!;
            Assert.Equal(Golf.Game.Hud.HudText.Get(caption), title.GetComponent<Text>()!.Value);
            // Guards the line before it, which would also pass if the text lookup merely handed
            // the key back.
            Assert.NotEqual(caption, title.GetComponent<Text>()!.Value);
            var (above, figure, mark) = (Of(title), Of(value.Transform), Of(bg.Find("Icn" + name)!));
            // Y grows upwards, so "over" means a YMin at or above the other's YMax. The 1 allows
            // for touching edges that differ slightly.
            Assert.True(above.YMin >= figure.YMax - 1 && above.YMin >= mark.YMax && above.YMax <= ball.YMin, $"{name}: {above} over {figure} and {mark}, under {ball}");
            // The name spans the mark and the figure: they read as one column.
            Assert.True(mark.XMin >= above.XMin && figure.XMin < above.XMax, $"{name}: {mark} {figure} under {above}");
            Assert.True(figure.YMin >= Of(popup.TxtTimer!.Transform).YMax - 1, $"{name} over the timer");
        }
    }

    [Fact]
    public void Repair_pressed_twice_asks_once_and_hides()
    {
        var popup = ConfirmRepairPopupBuilder.Create(Layer());
        var asked = new List<string>();
        popup.SignalOnFixBall += asked.Add;
        popup.Init("InGameProduct.BallFern", InRepair(1));
        popup.Show();
        m_f.Runner.RunFor(0.6);
        // Both presses come with no frame between them, so the popup has to refuse the second one
        // itself and cannot rely on having been hidden.
        popup.BtnRepair!.OnClick.Invoke();
        popup.BtnRepair.OnClick.Invoke();
        m_f.Runner.RunFor(0.6);
        Assert.Equal(["InGameProduct.BallFern"], asked);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void A_repair_video_counts_once_the_ads_report_it_watched_not_when_it_was_asked_for()
    {
        Golf.Features.Ads.AdsController.Create(new Golf.Features.Ads.TestAdsSdk(), 1024);
        // The save's count is compared with this starting value, so the test does not depend on
        // the count being zero.
        int before = PlayerSave.Get().NumRepairAdsSeen;
        var popup = ConfirmRepairPopupBuilder.Create(Layer());
        popup.RepairVideoGainHours = () => 2;
        m_f.Frame();
        popup.Init("InGameProduct.BallFern", InRepair(1));
        popup.BtnAccelerate!.OnClick.Invoke();
        Assert.Equal(before, PlayerSave.Get().NumRepairAdsSeen);
        // A null report stands for no watched video and must leave the count alone; only the
        // repair reward type below adds one.
        PopupConfirmRepairBall.CountRepairVideo(null);
        Assert.Equal(before, PlayerSave.Get().NumRepairAdsSeen);
        PopupConfirmRepairBall.CountRepairVideo(new Golf.Features.Ads.RewardedVideoObject(default, null, null, Golf.Features.Ads.AdsRewardType.ACCELERATE_BALL_REPAIR));
        Assert.Equal(before + 1, PlayerSave.Get().NumRepairAdsSeen);
    }
}
