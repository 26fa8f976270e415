/*
 * Checks two shop popups as a player meets them: each is built on a bare popup layer, filled
 * through Init, clicked through its own button and read back from its texts and active flags. The
 * repair-slot offer hands the chosen slot to the thanks popup, so one theory walks both. The tried
 * ball's offer goes further, through its rewards and its delayed hiding. Nothing moves on its own
 * here: showing, hiding and waiting advance just as far as the root fixture's frames are run, so a
 * test runs frames before it reads a popup's visibility.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Features.Balls;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The repair-slot offer and thanks and the tried ball's offer over hand-written packs and balls.</summary>
public sealed class StoreOfferPopupsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_layer;

    /// <summary>
    /// The layer hangs under a stretched content rectangle on a fresh canvas, and one frame of zero
    /// length runs before any popup is built on it.
    /// </summary>
    public StoreOfferPopupsTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        m_root.Frame(0);
    }

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// Makes one product per figure, its id being the key followed by the hours:
    /// Slots("Pack.First", 24, 48) gives "Pack.First24" and "Pack.First48", which lets a test tell
    /// by the id alone which pack and which slot it got.
    /// </summary>
    private static PackProduct Slots(string key, params int[] hours) =>
        new() { Key = key, IAPs = [.. hours.Select(h => new PackProductIAP { ProductID = key + h, RepairSlotHours = h })] };

    [Theory]
    // hours → short time, the description's long time, the border's fill in hours
    [InlineData(24, "24h", "Repair time: 24h", 24)]
    [InlineData(72, "72h", "Repair time: 72h", 72)]
    [InlineData(96, "4 days", "Repair time: 4 days", 96)]
    [InlineData(100, "4 days", "Repair time: 4 days", 100)]
    public void A_repair_slot_reads_in_hours_up_to_three_days_then_in_whole_days(int hours, string time, string desc, int fill)
    {
        var popup = RepairSlotPopupsBuilder.CreateBuyRepairSlot(m_layer);
        // The trailing 24 only makes up the second card, since a pack with a single slot does not
        // initialise the popup. The assertions read the first card.
        popup.Init(Slots("Pack.Slots", hours, 24), null);
        // The border fills in proportion to a week of 168 hours, so 24 hours fill a seventh. It
        // follows the exact hours even where the text rounds down: 100 hours read "4 days", as 96
        // do, but fill 100/168.
        Assert.Equal((time, fill / 168f), (popup.Card1!.TxtCardTime!.Value, popup.Card1.ImgBorderCard!.FillAmount));
        Assert.EndsWith(desc, popup.Card1.TxtAdditionnalDesc!.Value, StringComparison.Ordinal);
        // The long form's figure takes a space before days and none before hours.
        Assert.Equal(hours > 72 ? " " : "", RepairSlotTime.Duration(hours).Separator);
        var thanks = RepairSlotPopupsBuilder.CreateConfirmBuyRepairSlot(m_layer);
        thanks.Init(popup.Card1.Iap, null);
        // Cutting the "Repair time: " prefix off the expected description leaves the bare
        // duration, for example "4 days", which the thanks sentence must contain word for word.
        Assert.Equal((time, "Your ball will be ready in " + desc["Repair time: ".Length..] + "."), (thanks.Card!.TxtCardTime!.Value, thanks.TxtDesc!.Value));
    }

    [Fact]
    public void A_pack_of_one_slot_leaves_the_offer_unshown_and_the_first_pack_of_two_stays_for_the_scenes_life()
    {
        var popup = RepairSlotPopupsBuilder.CreateBuyRepairSlot(m_layer);
        popup.Init(Slots("Pack.One", 24), null);
        popup.Show();
        m_root.Frames(20);
        // The refused pack leaves IsInited false, which is why the next Init still takes effect.
        // Once "Pack.First" is in, the call with "Pack.Second" changes nothing.
        Assert.False(popup.IsInited || popup.IsShowing);
        popup.Init(Slots("Pack.First", 24, 48), null);
        popup.Init(Slots("Pack.Second", 96, 168), null);
        Assert.Equal(("Pack.First24", "48h"), (popup.Card1!.Iap!.ProductID, popup.Card2!.TxtCardTime!.Value));
        var chosen = new List<string?>();
        popup.SignalOnBuyRepairSlot += iap => chosen.Add(iap.ProductID);
        popup.Show();
        m_root.Frames(20);
        // Two clicks in a row on the same button must raise the signal once, so a hasty double tap
        // asks for one purchase.
        popup.Card2.BtnBuy!.OnClick.Invoke();
        popup.Card2.BtnBuy.OnClick.Invoke();
        Assert.Equal(["Pack.First48"], chosen);
    }

    private static CBall Ball(int force, string? trail = null) =>
        new() { Key = "Ball.Tried", Category = (int)BallCategory.TRENDY, BonusForcePCI = force, BonusPrecisionPCI = 30, NumUses = 25, TrailKey = trail };

    [Theory]
    // coins of the pack, ads for the player → coins shown, no-ads shown
    [InlineData(0, false, false, false)]
    [InlineData(2500, true, true, true)]
    public void The_tried_balls_offer_shows_whole_percents_the_packs_coins_and_no_ads_only_to_a_player_who_gets_ads(long coins, bool ads, bool coinsShown, bool noAdsShown)
    {
        var popup = TestBallPopupBuilder.Create(m_layer);
        popup.CanShowAds = () => ads;
        popup.Init(Ball(55, ads ? "BallTrail.Stardust" : null), new PackProductIAP { ProductID = "trial", Money = [coins, 0] }, "4,99 €");
        // The bonuses are shown as a tenth of their stored value with the rest cut off: 55 reads
        // "+5", not "+6", and 30 reads "+3".
        Assert.Equal(("+5", "+3", "25", "Only 4,99 €"), (popup.TxtStrength!.Value, popup.TxtAccuracy!.Value, popup.TxtLife!.Value, popup.TxtPrice!.Value));
        Assert.Equal((coinsShown, noAdsShown), (popup.GoldContainer!.ActiveSelf, popup.NoAdsContainer!.ActiveSelf));
        // A ball with a trail is drawn with it; one without, alone.
        Assert.Equal((ads, !ads), (popup.BallImageTrail!.GameObject.ActiveSelf, popup.BallImage!.GameObject.ActiveSelf));
        var asked = new List<(string?, string?)>();
        popup.SignalTryToBuy += (id, ball) => asked.Add((id, ball));
        // Unlike the repair-slot offer, this button stays live after a click, and each click asks
        // again with the same product and ball.
        popup.BtnBuy!.OnClick.Invoke();
        popup.BtnBuy.OnClick.Invoke();
        Assert.Equal([("trial", "Ball.Tried"), ("trial", "Ball.Tried")], asked);
    }

    [Fact]
    public void Without_coins_the_reward_notice_stays_hidden_and_the_offer_hides_two_seconds_after_the_rewards()
    {
        var popup = TestBallPopupBuilder.Create(m_layer);
        popup.Init(Ball(50), new PackProductIAP { ProductID = "trial", Money = [0, 0] }, "1 €");
        popup.Show();
        m_root.Frames(20);
        Assert.True(popup.IsShowing);
        // A second filling without a ball or a product keeps what depends on them.
        popup.Init(null, null, "2 €");
        Assert.Equal(("+5", "Only 1 €"), (popup.TxtStrength!.Value, popup.TxtPrice!.Value));
        popup.OnPointerClickOnScreenBg();
        popup.ShowRewards();
        // Nineteen frames of 0.1 s make 1.9 s, just short of the two-second delay, so the popup
        // must still be showing. The twenty frames that follow carry it past the delay and through
        // its hiding.
        for (int i = 0; i < 19; i++) m_root.Frame(0.1);
        Assert.Equal((false, true), (popup.GoldNotification!.ActiveSelf, popup.IsShowing));
        m_root.Frames(20);
        Assert.False(popup.IsShowing);
    }
}
