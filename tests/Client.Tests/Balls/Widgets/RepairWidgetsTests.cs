/*
 * Drives the repair countdown, the repair-slot cell and the repair popup with two separate sources
 * of time. The manual clock gives the time of day from which remaining time is worked out, while
 * the fixture's runner moves frames so that countdowns tick. The constructor puts two balls in the
 * catalog and makes m_me the current player; Balls then gives that player uses and repair slots
 * for each test. Dispose has to undo the static state, since the current player and the ads
 * controller would otherwise outlive the test.
 */
using Golf.Players;
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Widgets;

/// <summary>The repair state, the repair-slot cell and the repair popup on a driven clock and frame time.</summary>
public sealed partial class RepairWidgetsTests : IDisposable
{
    /// <summary>
    /// NOW is in Unix milliseconds, the unit of StartTS and ActivationTS, and H is one hour in the
    /// same unit. Slot times are written as offsets from NOW because m_clock starts there.
    /// </summary>
    private const long NOW = 1_700_000_000_000, H = PlayerAllBallsRepairSlot.M_HOUR_MS;
    private readonly WidgetFixture m_f = new(0.1);
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly Player m_me = new() { Key = "User.me" };
    // New records each test: a catalog store destroys what it holds when it goes.
    private readonly CBall m_classic = new() { Key = "Ball.Leaf", Category = 0, NumUses = 20, RepairCostPCI = 1000 };
    private readonly CBall m_legend = new() { Key = "Ball.Star", Category = 3, NumUses = 20, RepairCostPCI = 1000 };

    public RepairWidgetsTests()
    {
        // Field initialisers have already run, so the fixture and the clock exist before the
        // statics are pointed at them.
        Viz.UseClock(m_clock);
        Viz.LocalDB!.AddAll(new List<CBall> { m_classic, m_legend });
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        // The controller is found through a static and exists only if a test created it. It goes
        // before the fixture that runs the engine it lives in.
        if (Golf.Features.Ads.AdsController.Instance is { } ads) Engine.EngineObject.DestroyImmediate(ads.GameObject);
        m_f.Dispose();
    }

    /// <summary>
    /// Overwrites the current player's balls and slots and returns that same object. The dictionary
    /// keys drop the "Ball." prefix that slots and catalog records carry. Leaf has 5 of its 20 uses
    /// left and Star has none.
    /// </summary>
    private PlayerAllBalls Balls(params PlayerAllBallsRepairSlot[] slots)
    {
        var all = m_me.AllBalls!;
        all.Balls = new() { ["Leaf"] = 5, ["Star"] = 0 };
        all.Repair = new PlayerAllBallsRepair { Slots = [.. slots] };
        return all;
    }

    /// <summary>
    /// Leaf needs 18 h: after 17 h 1 min, 59 minutes are left and it ticks each second; after 13 h,
    /// 5 hours are left and it ticks each minute. Star still needs 84 h, more than a day, so its
    /// tick is -1 and it does not count down.
    /// </summary>
    [Theory]
    // 15 uses of 1.2 h missing: 18 h of repair. The legend at 0 uses with speed 2: 84 h.
    [InlineData("Ball.Leaf", 17 * 60 + 1, 1f, 59 * 60, 1)]
    [InlineData("Ball.Leaf", 13 * 60, 1f, 5 * 3600, 60)]
    [InlineData("Ball.Star", 0, 2f, 84 * 3600, -1)]
    public void The_countdown_ticks_each_second_within_an_hour_each_minute_within_a_day_and_not_beyond(string key, int minutesIn, float speed, int secsLeft, int tick)
    {
        var all = Balls(new PlayerAllBallsRepairSlot { BallKey = key, StartTS = NOW - minutesIn * 60000L, SpeedMult = speed });
        var repair = RepairWidgetsBuilder.CreateRepairComponent(m_f.Canvas.Transform, 280f);
        m_f.Frame();
        repair.BallIsRepairing(key == m_classic.Key ? m_classic : m_legend, all, true);
        Assert.Equal((secsLeft, tick, tick > 0), (repair.SecsRemaining, repair.TickSeconds, repair.IsRepairing));
        string shown = repair.TxtTimeRemaining!.Value;
        // Stops just short of the first tick, at 0.8 s or 59.8 s, where the text must not have
        // moved. The next 0.3 s crosses it. With no tick, two minutes pass to show that nothing
        // changes.
        m_f.Runner.RunFor(tick > 0 ? tick - 0.2 : 120);
        Assert.Equal(shown, repair.TxtTimeRemaining.Value);
        m_f.Runner.RunFor(0.3);
        // A tick takes off its whole length at once: 18000 s becomes 17940 s after the first
        // minute.
        Assert.Equal(tick > 0 ? secsLeft - tick : secsLeft, repair.SecsRemaining);
        Assert.Equal(tick > 0, shown != repair.TxtTimeRemaining.Value);
        Assert.Equal(("Repair now", BallsRepairComponent.M_FONT_SIZE_REPAIR_NOW), (repair.TxtRepairNow!.Value, repair.TxtRepairNow.FontSize));
    }

    [Fact]
    public void A_whole_ball_and_one_in_an_expired_temporary_slot_are_ready_and_do_not_count_down()
    {
        var repair = RepairWidgetsBuilder.CreateRepairComponent(m_f.Canvas.Transform, 280f);
        m_f.Frame();
        // The 24-hour slot ended 6 hours ago, but the ball needed only 18 hours, so its repair was
        // finished while the slot still ran.
        var all = Balls(new PlayerAllBallsRepairSlot { BallKey = "Ball.Leaf", StartTS = NOW - 30 * H, DurationHours = 24, ActivationTS = NOW - 30 * H });
        Assert.False(all.Repair!.Slots![0]!.IsActivated(NOW));
        repair.BallIsRepairing(m_classic, all, false);
        Assert.Equal((0, false, "Your ball is ready!", 42), (repair.SecsRemaining, repair.IsRepairing, repair.TxtRepairNow!.Value, repair.TxtRepairNow.FontSize));
        Assert.False(repair.TxtTimeRemaining!.GameObject.ActiveSelf);

        // Now the ball is ready because no use is missing, with no slot involved. The fill shows
        // the missing share, hence 0.
        all.SetNumUsesLeft("Ball.Leaf", 20);
        all.Repair.Slots.Clear();
        repair.BallIsRepairing(m_classic, all, true);
        Assert.Equal((false, "Your ball is ready!", 0f), (repair.IsRepairing, repair.TxtRepairNow.Value, repair.ImgFilled!.FillAmount));

        // A catalog ball without a use count is never worn: nothing missing, no NaN.
        repair.BallIsRepairing(new CBall { Key = "Ball.Leaf", NumUses = 0 }, all, true);
        Assert.Equal(0f, repair.ImgFilled.FillAmount);
    }

    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(false, 3, false)]  // a temporary slot never offers the video
    [InlineData(true, null, false)] // no ads
    public void The_repair_video_is_offered_on_permanent_slots_when_ads_can_be_shown(bool permanent, int? hours, bool offered)
    {
        var slot = RepairWidgetsBuilder.CreateRepairSlot(m_f.Canvas.Transform);
        // Set before Init, which decides on the offer; null hours mean that no video can be shown.
        slot.RepairVideoGainHours = () => hours;
        m_f.Frame();
        var record = new PlayerAllBallsRepairSlot { BallKey = "Ball.Leaf", StartTS = NOW - H, DurationHours = permanent ? -1 : 24, ActivationTS = permanent ? -1 : NOW - H };
        slot.Init(Balls(record).Repair!.Slots![0]);
        Assert.Equal(offered, slot.AccelerateContainer!.ActiveSelf);
        if (offered) Assert.Equal("-3h", slot.TxtAccelerateTime!.Value);
    }

    [Fact]
    public void A_temporary_slot_counts_its_own_time_each_second_and_its_part_goes_at_zero()
    {
        var slot = RepairWidgetsBuilder.CreateRepairSlot(m_f.Canvas.Transform);
        m_f.Frame();
        // The slot was activated 90 minutes ago for 2 hours, so 30 minutes or 1800 s remain, and
        // the border is filled to 1800 / 7200 = 0.25. It has no ball key, so it also counts as
        // free.
        var all = Balls(new PlayerAllBallsRepairSlot { DurationHours = 2, ActivationTS = NOW - 90 * 60000L });
        slot.Init(all.Repair!.Slots![0]);
        Assert.True(slot.FreeRepairContainer!.ActiveSelf); // free, but temporary
        Assert.Equal((1800, true), (slot.SlotSecsRemaining, slot.IsCountingDown));
        Assert.Equal(0.25f, slot.ImgBorderTime!.FillAmount, 3);
        Assert.True(slot.AdditionnalRepairingSlotContainer!.ActiveSelf);
        m_f.Runner.RunFor(1.05);
        Assert.Equal(1799, slot.SlotSecsRemaining);
        // The clock is moved by hand along with the frames, so the time of day also says that the
        // 2 hours are over.
        m_clock.Advance(TimeSpan.FromMinutes(30));
        m_f.Runner.RunFor(1800);
        Assert.Equal((0, false), (slot.SlotSecsRemaining, slot.IsCountingDown));
        Assert.False(slot.AdditionnalRepairingSlotContainer.ActiveSelf);

        // The same cell is filled again from another state, so Init must also switch off what the
        // earlier slot had shown. Null means a slot still to be bought.
        slot.Init(null);
        Assert.Equal((true, true, "Repair card"), (slot.IsSlotToBuy, slot.IAPContainer!.ActiveSelf, slot.TxtTitle!.Value));
        // A slot whose ball the catalog lacks shows as free.
        slot.Init(new PlayerAllBallsRepairSlot { BallKey = "Ball.Gone", StartTS = NOW });
        Assert.Equal((false, true), (slot.RepairingBallContainer!.ActiveSelf, slot.FreeRepairContainer.ActiveSelf));
    }

    [Fact]
    public void The_popup_shows_the_wear_and_price_and_its_repair_button_acts_once()
    {
        var layer = UIFactory.Stretch(UIFactory.CreateRect("Popups", m_f.Canvas.Transform));
        var popup = RepairWidgetsBuilder.CreateRepairPopup(layer);
        var product = new InGameProduct { Key = "InGameProduct.BallLeaf", ProductKey = "Ball.Leaf", PriceAmount = 400, PriceMoneyType = 1 };
        var fixes = new List<string>();
        popup.SignalOnFixBall += fixes.Add;
        // The product is handed over directly, while its ball is found through ProductKey among
        // the catalog balls added in the constructor. With 15 of 20 uses missing, 400 * 15 / 20 =
        // 300.
        popup.Init(product, Balls());
        // 5 of 20 uses: the warning gauge at a quarter and 300 diamonds.
        Assert.Equal(new Price(300, MoneyType.SECONDARY), popup.Price);
        Assert.Same(popup.JaugeWarning, popup.PcBarDisplayer!.ImagePC!.Sprite);
        popup.Show();
        m_f.Frame();
        popup.BtnRepair!.OnClick.Invoke();
        // Pressed again within the same frame; the list below must still hold one request.
        popup.BtnRepair.OnClick.Invoke();
        Assert.Equal(["InGameProduct.BallLeaf"], fixes);
    }
}
