/*
 * Opens the no-more-energy popup through the energy button and checks what it offers and reports.
 * Tests first prepare what the popup depends on, such as the ads controller, the tunables, the
 * saved video time and the clock, then call the fixture's Show, then open the popup. Opened from
 * the "+", its need is the energy missing to the maximum and it has no Play; opened with
 * ShowPopupNoMoreEnergyWithBtnPlay, the need is the number passed. Frames drive slides and
 * countdowns, so the number run before a check matters.
 */
using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Energy;
using Golf.Wire;
using Quorvel;
using static Client.Tests.Energy.EnergyPopupFixture;

namespace Client.Tests.Energy;

/// <summary>The no-more-energy popup opened from the energy button: which options show, the video's cooldown, Play, and what the button reports.</summary>
public sealed class NoMoreEnergyPopupTests : IDisposable
{
    private readonly EnergyPopupFixture m_f = new();

    /// <summary>
    /// The fixture also destroys the ads controller a test created; left alive, it would offer a
    /// video in later tests.
    /// </summary>
    public void Dispose() => m_f.Dispose();

    // The ad controller over the test video, as the "testAds" setting makes it; without one no video is offered.
    private static void Ads(bool on)
    {
        if (on) AdsController.Create(new TestAdsSdk(), 4096);
    }

    /// <summary>
    /// With settle false the popup has had just the one frame that Click runs. The cooldown tests
    /// need that, since settling takes 90 frames, 1.5 seconds of countdown.
    /// </summary>
    private PopupNoMoreEnergy OpenFromPlus(bool settle = true)
    {
        m_f.Click(m_f.Button.Btn);
        if (settle) m_f.Settle();
        Assert.True(m_f.Button.IsPopupOpen);
        return m_f.Popup;
    }

    [Fact]
    public void The_plus_shows_only_at_zero_and_opens_the_popup_without_play_for_the_energy_missing_to_the_maximum()
    {
        m_f.Show(1);
        Assert.False(Shown(m_f.Button.Btn));
        // Dropping from 1 to 0 must bring up the "+" on the existing button, without building it
        // again.
        m_f.Me.UpdateMoney(MoneyType.ENERGY, -1, false);
        Assert.True(Shown(m_f.Button.Btn));
        var popup = OpenFromPlus();
        // The maximum of 5 less the balance of 0.
        Assert.Equal(5, popup.NumEnergyRequired);
        Assert.False(Shown(popup.BtnPlay));
    }

    [Fact]
    public void Cards_that_cover_the_need_are_the_only_option_and_take_what_fits_under_the_maximum()
    {
        // Three cards of 1 for a need of 2, with room for 2 (3 of 5).
        m_f.Show(3, cards: new() { ["Energy1"] = 3, ["Coins100"] = 4 });
        m_f.Button.ShowPopupNoMoreEnergyWithBtnPlay(2);
        m_f.Settle();
        var popup = m_f.Popup;
        var cards = popup.CardsContainer!;
        Assert.True(Shown(cards));
        Assert.False(popup.NoCardsContainer!.ActiveSelf);
        Assert.Equal("+2", cards.TxtAmount!.Value);
        Assert.Equal("2", cards.TxtNumCardsToUse!.Value);
        Assert.Equal(new Dictionary<string, int> { ["Energy1"] = 2 }, cards.CardsUsed);
        // Counts the energy of the cards owned, three of 1, and not just the two to be used; the
        // coin cards add nothing to it.
        Assert.Equal(3, cards.NumTotalEnergy);
        Assert.Contains("3", cards.TxtNumAllEnergies!.Value);
        Assert.Equal("cards +2, play", popup.OptionsShown());
    }

    [Theory]
    [InlineData(false, "diamonds +5 for 10 SECONDARY")]
    [InlineData(true, "diamonds +5 for 10 SECONDARY, video")]
    public void Cards_short_of_the_need_leave_the_product_and_the_video_where_ads_can_be_shown_but_never_the_gift_without_a_social_network(bool ads, string options)
    {
        Ads(ads);
        // One card of 1 cannot cover the need of 5, so the cards option gives way to the others.
        m_f.Show(0, cards: new() { ["Energy1"] = 1 });
        var popup = OpenFromPlus();
        Assert.False(Shown(popup.CardsContainer));
        Assert.True(popup.NoCardsContainer!.ActiveSelf);
        Assert.Equal(options, popup.OptionsShown());
        Assert.Equal(new Price(10, MoneyType.SECONDARY), popup.DiamondsContainer!.MoneyTypeCost!.Shown);
    }

    [Fact]
    public void Without_an_energy_product_in_the_catalog_the_diamonds_option_hides()
    {
        // Changing the type keeps the entry in the catalog but leaves none of the energy type.
        // With no cards and no ads controller either, the list of options is empty.
        Viz.LocalDB!.Get<InGameProduct>("InGameProduct.EnergyRefill")!.Type = (int)InGameProductType.GOLD;
        m_f.Show(0);
        Assert.Equal("", OpenFromPlus().OptionsShown());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Play_shows_only_where_a_match_may_be_played_short_of_energy(bool blocked, bool shown)
    {
        // The fixture's player reads Tunables through a delegate, so swapping the whole object
        // takes effect.
        m_f.Tunables = new VarConstant { MaxEnergy = 5, IsBlockedIfNoEnergy = blocked };
        m_f.Show(0);
        m_f.Button.ShowPopupNoMoreEnergyWithBtnPlay(1);
        m_f.Settle();
        Assert.Equal(shown, Shown(m_f.Popup.BtnPlay));
    }

    [Theory]
    // Seconds after a video watched at 12:00:00: 13:59:59 still cools down, 14:00:00 is available.
    [InlineData(7199, false)]
    [InlineData(7200, true)]
    public void The_video_cools_down_for_two_hours(int after, bool available)
    {
        Ads(true);
        // The saved time is in Unix seconds, unlike the bonus times, which are in milliseconds.
        PlayerSave.Get().UpdateStartTimestampWatchAds(m_f.Clock.Now.ToUnixTimeSeconds());
        m_f.Clock.Advance(TimeSpan.FromSeconds(after));
        m_f.Show(0);
        var ads = OpenFromPlus(settle: false).AdsContainer!;
        Assert.Equal(available, ads.IsAvailable);
        Assert.Equal(!available, ads.TimerContainer!.ActiveSelf);
        Assert.Equal(available ? 1f : 0.3f, ads.CanvasGroup!.Alpha);
        // The rest follows the cooling case to its end: 7200 - 7199 leaves one second.
        if (available) return;
        Assert.Equal("00m 01s", ads.TxtTimer!.Value);
        // One second of frames plus one to spare. The clock is not moved here, so the frames alone
        // run the timer out.
        m_f.Ui.Frames(61);
        Assert.True(ads.IsAvailable);
        Assert.False(ads.TimerContainer.ActiveSelf);
        Assert.Equal("+2", ads.TxtAmount!.Value);
    }

    [Fact]
    public void Above_an_hour_the_video_timer_refreshes_each_minute_then_each_second()
    {
        Ads(true);
        PlayerSave.Get().UpdateStartTimestampWatchAds(m_f.Clock.Now.ToUnixTimeSeconds());
        // 3599 seconds have passed, leaving 3601, just above the hour where the refresh rate
        // changes.
        m_f.Clock.Advance(TimeSpan.FromSeconds(7200 - 3601));
        m_f.Show(0);
        var ads = OpenFromPlus(settle: false).AdsContainer!;
        Assert.Equal(3601, ads.ReloadSecsRemaining);
        // After 59 seconds the value has not moved; the 60th takes off the whole minute, 3601 - 60
        // = 3541. That is under an hour, so the next second shows as 3540.
        m_f.Ui.Frames(60 * 59);
        Assert.Equal(3601, ads.ReloadSecsRemaining);
        m_f.Ui.Frames(60);
        Assert.Equal(3541, ads.ReloadSecsRemaining);
        m_f.Ui.Frames(61);
        Assert.Equal(3540, ads.ReloadSecsRemaining);
    }

    /// <summary>
    /// Watching a video also closes the popup without a match, so "cancelled" follows "video".
    /// </summary>
    public static TheoryData<string, string[]> Choices => new()
    {
        { "close", ["cancelled"] },
        { "play", ["play True"] },
        { "video", ["video", "cancelled"] },
    };

    [Theory, MemberData(nameof(Choices))]
    public void The_button_reports_the_choice_once_the_popup_has_hidden(string choice, string[] events)
    {
        Ads(true);
        m_f.Show(0);
        var seen = new List<string>();
        var button = m_f.Button;
        // The suffix makes the comparison fail if an event fires before the popup has hidden,
        // which would let a listener act while it is still open.
        button.SignalOnGameCancelled += () => seen.Add("cancelled" + (button.IsPopupOpen ? " while open" : ""));
        button.SignalOnPlayerWantToPlay += without => seen.Add("play " + without + (button.IsPopupOpen ? " while open" : ""));
        button.SignalOnPlayerWatchAds += () => seen.Add("video" + (button.IsPopupOpen ? " while open" : ""));
        button.ShowPopupNoMoreEnergyWithBtnPlay(1);
        m_f.Settle();
        var popup = m_f.Popup;
        m_f.Click(choice switch { "close" => popup.BtnClose, "play" => popup.BtnPlay, _ => popup.AdsContainer!.BtnRefill });
        if (choice == "video") Assert.True(KLUI.IsScreenBlocked);
        // Long enough for the popup to slide out and for the test video to end and release the
        // screen.
        m_f.Settle();
        Assert.Equal(events, seen);
        Assert.False(button.IsPopupOpen);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void A_money_change_lifts_the_block_of_a_video_or_gift_refill_and_leaves_another_part_blocked()
    {
        m_f.Show(0);
        // Blocks are held per owner; this object stands for some other part of the app that is
        // blocking at the same time.
        var other = new object();
        KLUI.BlockScreen(other);
        KLUI.BlockScreen(GetEnergyBase.RefillBlock);
        m_f.Me.UpdateMoney(MoneyType.SECONDARY, 1, false);
        Assert.False(KLUI.IsBlockedBy(GetEnergyBase.RefillBlock));
        Assert.True(KLUI.IsScreenBlocked);
        KLUI.UnblockScreen(other);
        Assert.False(KLUI.IsScreenBlocked);
        // The plain block and its lifting stay as every screen uses them.
        KLUI.BlockScreen(other);
        // Setting the flag to false lifts the block without naming its owner.
        KLUI.IsScreenBlocked = false;
        Assert.False(KLUI.IsScreenBlocked);
    }
}
